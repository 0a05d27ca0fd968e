namespace Orbfall.Engine;

/// <summary>Routine wait while the predicate is true, checked once a frame from the next frame on.</summary>
public sealed class WaitWhile
{
    public WaitWhile(Func<bool> predicate) => Predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));

    public Func<bool> Predicate { get; }
}

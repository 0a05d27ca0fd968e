namespace Orbfall.Engine;

/// <summary>Routine wait of N real seconds, unaffected by the time scale. A wait of 0 lasts one frame. Reusable.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

namespace Orbfall.Game;

/// <summary>Pooled particle effects that return to their pool by themselves.</summary>
/// <remarks>Lifecycle: made on first use and kept for the process. Main thread only.</remarks>
public sealed class EffectCtrl
{
    private static EffectCtrl? sInstance;

    public static EffectCtrl I => sInstance ??= new EffectCtrl();

    /// <summary>Forgets the held object; the next <see cref="I"/> makes a fresh one.</summary>
    public static void Destroy() => sInstance = null;
}

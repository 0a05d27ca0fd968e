using Orbfall.Core;

namespace Orbfall.Game;

/// <summary>Pooled particle effects that return to their pool by themselves.</summary>
/// <remarks>Lifecycle: made on first use and kept for the process. Main thread only.</remarks>
public sealed class EffectCtrl
{

    public static EffectCtrl I => GameContext.Current.Get<EffectCtrl>();

    /// <summary>Forgets the held object; the next <see cref="I"/> makes a fresh one.</summary>
    public static void Destroy() => GameContext.Current.Drop<EffectCtrl>();
}

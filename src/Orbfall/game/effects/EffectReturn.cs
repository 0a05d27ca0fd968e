using Orbfall.Engine;

namespace Orbfall.Game;

/// <summary>
/// Sends a pooled effect back to its pool when its play ends. Made once per effect object, so an effect played
/// for every popped ball makes no closure.
/// </summary>
public sealed class EffectReturn : Behaviour
{
    private string pool = string.Empty;
    private Action? back;

    /// <summary>The call that returns this effect to <paramref name="poolName"/>.</summary>
    public Action To(string poolName)
    {
        pool = poolName;
        return Bound(ref back, static (EffectReturn r) => r.Return);
    }

    private void Return() => EasyPoolMgr.I?.PutTarget(pool, GameObject);
}

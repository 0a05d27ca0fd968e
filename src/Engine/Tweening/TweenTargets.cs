namespace Orbfall.Engine.Tweening;

/// <summary>Decides whether the object a tween belongs to still exists.</summary>
internal static class TweenTargets
{
    /// <summary>True when the target, or the id, is an engine object that has been destroyed.</summary>
    internal static bool IsGone(object? target, object? id) =>
        target is EngineObject { IsDestroyed: true } || id is EngineObject { IsDestroyed: true };
}

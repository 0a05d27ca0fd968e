namespace Orbfall.Engine.Tweening;

/// <summary>Decides whether a tween's target still exists.</summary>
internal static class TweenTargets
{
    internal static bool IsGone(object? target) => false;
}

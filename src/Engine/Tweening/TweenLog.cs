namespace Orbfall.Engine.Tweening;

/// <summary>Where the tween library reports what it copes with instead of throwing.</summary>
internal static class TweenLog
{
    internal static void Warning(string message) => Console.Error.WriteLine("[warn] **Tweens** " + message);

    internal static void Exception(Exception exception, string context) =>
        Console.Error.WriteLine("[error] **Tweens** " + context + ": " + exception);
}

namespace Orbfall.Engine.Tweening;

/// <summary>Where the tween library reports what it copes with instead of throwing.</summary>
internal static class TweenLog
{
    private const string Prefix = "**Tweens** ";

    internal static void Warning(string message) => Log.Warning(Prefix + message);

    /// <summary>A tween callback threw: logged (and rethrown under the headless host, so tests see it).</summary>
    internal static void Exception(Exception exception, string context) => World.ReportException(exception, Prefix + context);
}

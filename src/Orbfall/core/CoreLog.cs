/*
 * Forwards log messages, tagged with their level, to one shared delegate.
 */
namespace Orbfall.Core;

// Temporary sink until the engine log lands.
internal static class CoreLog
{
    /// <summary>
    /// Receives level, then message; while null, messages are silently dropped.
    /// </summary>
    public static Action<string, string>? Sink;

    public static void Info(string message) => Sink?.Invoke("info", message);

    public static void Warning(string message) => Sink?.Invoke("warning", message);

    public static void Error(string message) => Sink?.Invoke("error", message);
}

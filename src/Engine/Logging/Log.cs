namespace Orbfall.Engine;

/// <summary>
/// The engine log. Lines carry a level and, optionally, a caller prefix such as "**OverSeaRPManager** ".
/// The game switches the log off once start-up is done (<see cref="Enabled"/> = false); the debug flag
/// (<see cref="DebugMode"/>, set by <c>--debug</c> or ORBFALL_DEBUG=1) keeps it on regardless.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();

    /// <summary>When false nothing is written, unless <see cref="DebugMode"/> is set.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Keeps the log on even after the game switches it off; also lets Debug lines through.</summary>
    public static bool DebugMode { get; set; }

    /// <summary>Lowest level written (Debug lines need <see cref="DebugMode"/> as well).</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>
    /// Where lines go; stderr by default. Tests replace it to observe what was logged.
    /// The sink receives the level and the finished line (prefix included).
    /// </summary>
    public static Action<LogLevel, string> Sink { get; set; } = WriteToStandardError;

    /// <summary>True when a line of this level would be written now.</summary>
    public static bool IsOn(LogLevel level)
    {
        if (!Enabled && !DebugMode)
        {
            return false;
        }

        if (level == LogLevel.Debug)
        {
            return DebugMode;
        }

        return level >= MinimumLevel;
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception thrown by game code that the engine caught, with its stack.</summary>
    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, context + ": " + exception);

    /// <summary>Writes one line if the level is on.</summary>
    public static void Write(LogLevel level, string message)
    {
        if (!IsOn(level))
        {
            return;
        }

        lock (Gate)
        {
            Sink(level, message);
        }
    }

    /// <summary>Restores the defaults (used when a host resets the engine).</summary>
    internal static void ResetDefaults()
    {
        Enabled = true;
        MinimumLevel = LogLevel.Info;
        Sink = WriteToStandardError;
    }

    private static void WriteToStandardError(LogLevel level, string message)
    {
        string tag = level switch
        {
            LogLevel.Debug => "[debug] ",
            LogLevel.Info => "[info] ",
            LogLevel.Warning => "[warn] ",
            _ => "[error] ",
        };
        Console.Error.WriteLine(tag + message);
    }
}

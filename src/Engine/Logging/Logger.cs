namespace Orbfall.Engine;

/// <summary>A log channel that puts a fixed prefix before each line, e.g. <c>new Logger("**OverSeaRPManager** ")</c>.</summary>
public readonly struct Logger
{
    public Logger(string prefix) => Prefix = prefix;

    public string Prefix { get; }

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    private void Write(LogLevel level, string message)
    {
        // Skip the concatenation when the line would be dropped anyway.
        if (Log.IsOn(level))
        {
            Log.Write(level, Prefix + message);
        }
    }
}

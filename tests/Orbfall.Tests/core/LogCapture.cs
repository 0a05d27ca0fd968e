/*
 * Swaps the static Log.Sink for one that appends to a list, so tests can assert on messages.
 * Nested captures must be disposed in reverse order, because each puts back the sink and enabled
 * flag it found.
 */
using Orbfall.Engine;

namespace Orbfall.Tests.Core;

/// <summary>Collects what the engine log writes while it lives, then puts the log back.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> _previousSink;
    private readonly bool _previousEnabled;

    public LogCapture()
    {
        _previousSink = Log.Sink;
        _previousEnabled = Log.Enabled;
        Log.Enabled = true;
        Log.Sink = (level, line) => Lines.Add((level, line));
    }

    public List<(LogLevel Level, string Text)> Lines { get; } = [];

    public List<string> Of(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Text).ToList();

    public void Dispose()
    {
        Log.Sink = _previousSink;
        Log.Enabled = _previousEnabled;
    }
}

using Engine.Storage;

namespace Engine.Tests.Imaging;

/// <summary>Collects log lines written while it is alive (the log is process-wide, so filter by text).</summary>
sealed class LogCapture : ILogSink, IDisposable
{
    readonly List<(LogLevel Level, string Text)> _lines = [];
    public LogCapture() => Log.AddSink(this);
    public void Write(LogLevel level, string text) { lock (_lines) _lines.Add((level, text)); }
    public void Dispose() => Log.RemoveSink(this);

    public bool Has(LogLevel level, string fragment)
    {
        lock (_lines) return _lines.Any(l => l.Level == level && l.Text.Contains(fragment, StringComparison.Ordinal));
    }

    public int Count(LogLevel level, string fragment)
    {
        lock (_lines) return _lines.Count(l => l.Level == level && l.Text.Contains(fragment, StringComparison.Ordinal));
    }
}

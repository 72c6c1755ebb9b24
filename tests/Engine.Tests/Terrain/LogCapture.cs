/*
 * Test helpers: a log sink that registers itself on construction and unregisters on dispose, and
 * an array filler. Write and Lines lock the same list, and Lines returns a copy, so callers can
 * enumerate it while other threads log.
 */
using Engine.Storage;

namespace Engine.Tests.TerrainTests;

/// <summary>Collects log lines written while it is alive (other tests' lines may appear too).</summary>
sealed class LogCapture : ILogSink, IDisposable
{
    readonly List<(LogLevel Level, string Text)> _lines = [];
    public LogCapture() => Log.AddSink(this);
    public void Write(LogLevel level, string text) { lock (_lines) _lines.Add((level, text)); }
    public List<(LogLevel Level, string Text)> Lines { get { lock (_lines) return [.. _lines]; } }
    public void Dispose() => Log.RemoveSink(this);
}

static class ArrayFill
{
    public static T[,] Fill<T>(this T[,] a, T value)
    {
        for (int r = 0; r < a.GetLength(0); r++)
            for (int c = 0; c < a.GetLength(1); c++) a[r, c] = value;
        return a;
    }
}

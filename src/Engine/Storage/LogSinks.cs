/*
 * Log sinks that keep lines in a text or gzip file, or in memory. Log.Write hands each line to the
 * added sinks; the file sink filters by level, formats through Log.FormatLine and writes under a
 * lock, while the capture sink stores level and raw text unfiltered. Disposing a file sink closes
 * its file but does not remove it from Log.
 */
using System.IO.Compression;
using System.Text;

namespace Engine.Storage;

/// <summary>Appends log lines to a text file (UTF-8, flushed per line). Not installed by default.</summary>
public class FileLogSink : ILogSink, IDisposable
{
    readonly object _gate = new();
    TextWriter? _writer;

    public LogLevel MinLevel { get; set; } = LogLevel.Info;

    public FileLogSink(string path) : this(OpenFile(path, append: true)) { }

    protected FileLogSink(Stream stream)
    {
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    static FileStream OpenFile(string path, bool append)
    {
        // The full path gives a bare name such as game.log a folder, the current one; a root path
        // gives null and skips the creation.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        return new FileStream(path, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.Read);
    }

    public void Write(LogLevel level, string text)
    {
        if (level < MinLevel) return;
        // Log.Write walks a snapshot of the sinks, so a line can still arrive after removal and
        // disposal; the null writer drops it.
        lock (_gate) _writer?.WriteLine(Log.FormatLine(level, text));
    }

    public void Dispose()
    {
        lock (_gate)
        {
            // Closing the writer also closes the stream it was given; a GZipStream writes its
            // trailer only then. A second call finds null and does nothing.
            _writer?.Dispose();
            _writer = null;
        }
    }

    /// <summary>A file sink whose file is one gzip member; complete once disposed. Off unless added.</summary>
    public static FileLogSink Gzip(string path) =>
        new GzipFileLogSink(new GZipStream(OpenFile(path, append: false), CompressionLevel.Fastest));

    sealed class GzipFileLogSink(Stream stream) : FileLogSink(stream);
}

/// <summary>Records every line for exact-text checks.</summary>
public sealed class CaptureLogSink : ILogSink
{
    readonly List<(LogLevel Level, string Text)> _lines = [];

    public void Write(LogLevel level, string text) { lock (_lines) _lines.Add((level, text)); }

    /// <summary>
    /// A copy taken under the lock, so a caller can enumerate it while other threads log.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Text)> Lines { get { lock (_lines) return _lines.ToArray(); } }

    public IReadOnlyList<string> Texts(LogLevel level) { lock (_lines) return _lines.Where(l => l.Level == level).Select(l => l.Text).ToArray(); }

    public bool Contains(LogLevel level, string text) { lock (_lines) return _lines.Contains((level, text)); }

    public bool Any(LogLevel level, string fragment)
    {
        lock (_lines) return _lines.Any(l => l.Level == level && l.Text.Contains(fragment, StringComparison.Ordinal));
    }

    public void Clear() { lock (_lines) _lines.Clear(); }

    /// <summary>Adds a capture sink to the log until the returned handle is disposed.</summary>
    public static CaptureScope Attach() => new(new CaptureLogSink());

    public sealed class CaptureScope : IDisposable
    {
        public CaptureLogSink Sink { get; }
        internal CaptureScope(CaptureLogSink sink) { Sink = sink; Log.AddSink(sink); }
        public void Dispose() => Log.RemoveSink(Sink);
    }
}

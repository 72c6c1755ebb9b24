/*
 * Checks the file, gzip and capture log sinks by writing entries and reading the result back. The
 * file sinks have to be disposed before their output is read.
 */
using System.IO.Compression;
using Engine.Storage;

namespace Engine.Tests.Storage;

public class LogSinkTests
{
    [Fact]
    public void FileSinkAppendsLinesWithLevelPrefix()
    {
        using var dir = new TempDir();
        var path = dir.Path + "/logs/game.log";
        // Debug entries are dropped at the default level, and Info lines get no prefix. The next
        // sink reopens the same path and must append.
        using (var sink = new FileLogSink(path)) { sink.Write(LogLevel.Info, "one"); sink.Write(LogLevel.Error, "two"); sink.Write(LogLevel.Debug, "hidden"); }
        using (var sink = new FileLogSink(path)) sink.Write(LogLevel.Warning, "three");
        Assert.Equal(["one", "[error] two", "[warn] three"], File.ReadAllLines(path));
    }

    [Fact]
    public void GzipSinkWritesAReadableMember()
    {
        using var dir = new TempDir();
        var path = dir.Path + "/game.log.gz";
        using (var sink = FileLogSink.Gzip(path)) sink.Write(LogLevel.Info, "compressed line");
        using var gz = new GZipStream(File.OpenRead(path), CompressionMode.Decompress);
        Assert.Equal("compressed line" + Environment.NewLine, new StreamReader(gz).ReadToEnd());
    }

    [Fact]
    public void CaptureScopeRecordsUntilDisposed()
    {
        // Held outside the scope so that its records can still be queried once the capture has
        // been detached.
        CaptureLogSink sink;
        using (var scope = CaptureLogSink.Attach())
        {
            sink = scope.Sink;
            Log.Error("captured 7f3a");
        }
        Log.Error("after 7f3a");
        Assert.True(sink.Contains(LogLevel.Error, "captured 7f3a"));
        Assert.False(sink.Any(LogLevel.Error, "after 7f3a"));
    }
}

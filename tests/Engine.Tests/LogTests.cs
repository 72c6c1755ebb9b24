/*
 * Checks what log sinks receive, how lines are formatted, how LogThrottle holds back repeats, and
 * how the window library's messages reach the log. The throttle test drives its own clock; sinks
 * added to the shared Log are detached when their test ends.
 */
using Engine.Storage;

namespace Engine.Tests;

public class LogTests
{
    sealed class Capture : ILogSink
    {
        public readonly List<(LogLevel, string)> Lines = [];
        /// <summary>
        /// Log is shared by the whole process, so other threads may write while this sink is
        /// attached; List.Add needs the lock.
        /// </summary>
        public void Write(LogLevel level, string text) { lock (Lines) Lines.Add((level, text)); }
    }

    [Fact]
    public void SinkReceivesExactText()
    {
        var c = new Capture();
        Log.AddSink(c);
        try { Log.Warning("exact text 1"); }
        finally { Log.RemoveSink(c); }
        Assert.Contains((LogLevel.Warning, "exact text 1"), c.Lines);
    }

    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("room '\u202Eoor'", "room '\\u202Eoor'")]
    [InlineData("a\u200Bb\rc\u0007", "a\\u200Bb\\u000Dc\\u0007")]
    [InlineData("line\n[error] forged", "line\n  [error] forged")]
    [InlineData("tag \U000E0041", "tag \\U000E0041")]
    public void Lines_escape_control_and_formatting_characters(string text, string line)
    {
        Assert.Equal(line, Log.FormatLine(LogLevel.Info, text));
        Assert.Equal("[warn] " + line, Log.FormatLine(LogLevel.Warning, text));
    }
}

public class LogThrottleTests
{
    [Fact]
    public void ARepeatedLineGoesOncePerWindowAndTheNextOneCountsTheRepeats()
    {
        long now = 0;
        var throttle = new LogThrottle(() => now, windowMs: 1000);
        var passed = new List<(string, int)>();
        void Offer(string line) { if (throttle.Pass(line, out int held)) passed.Add((line, held)); }
        for (int i = 0; i < 50; i++) Offer("bad datagram");
        Offer("other");
        now = 1000;
        Offer("bad datagram");
        Offer("bad datagram");
        // Of 50 offers at time 0 the first passes and 49 are held. At 1000 ms a new window has
        // begun, so the next one passes and reports 49; the last offer is held again.
        Assert.Equal([("bad datagram", 0), ("other", 0), ("bad datagram", 49)], passed);
    }
}

// The window library's log hook is process-wide and its lines come from whichever thread draws: kept
// apart from the window tests, which draw on their own thread.
[Collection("Window")]
public class WindowLibraryLogTests
{
    [Fact]
    public void TheWindowLibrarysOwnLinesReachTheLogWithTheirLevel()
    {
        using var capture = CaptureLogSink.Attach();
        Engine.Rendering.Raylib.RaylibLog.Install();
        Raylib_cs.Raylib.TraceLog(Raylib_cs.TraceLogLevel.Warning, "probe of the window library " + Guid.NewGuid().ToString("N"));
        // The hook adds the "Raylib: " prefix and maps the level.
        Assert.Contains(capture.Sink.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Raylib: probe of the window library ", StringComparison.Ordinal));
    }
}

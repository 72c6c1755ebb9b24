using Engine.Storage;

namespace Engine.Tests;

public class LogTests
{
    sealed class Capture : ILogSink
    {
        public readonly List<(LogLevel, string)> Lines = [];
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
}

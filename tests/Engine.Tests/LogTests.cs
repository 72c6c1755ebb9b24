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

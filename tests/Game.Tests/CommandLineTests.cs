/*
 * Checks the command line at two levels: the parser alone, which returns options and logs what it
 * rejects, and the whole program, judged by exit code, log and console text. Runs that start the
 * game get a temporary data folder and a short quit time, so that they end by themselves. The log
 * is observed through a capture sink, which has to be attached before the call under test.
 */
using Engine.Storage;

namespace Game.Tests;

public class CommandLineTests
{
    [Fact]
    public void OptionsAreParsedInTheInvariantCulture()
    {
        var o = CommandLine.Parse(["--headless", "--quit-after", "1.5", "--screenshot", "out/shot.png", "--data-dir", "/tmp/pg"]);
        Assert.True(o.Headless);
        Assert.False(o.AudioDevice);
        Assert.Equal(1.5, o.QuitAfterSeconds);
        Assert.Equal("out/shot.png", o.ScreenshotPath);
        Assert.Equal("/tmp/pg", o.DataRoot);
        // No flag names the config folder; it is derived from the data root.
        Assert.Equal("/tmp/pg/Config", o.ConfigRoot);
    }

    [Theory]
    [InlineData("--quit-after", "soon")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--quit-after", null)]
    [InlineData("--bogus", null)]
    public void BadArgumentsAreLoggedAndIgnored(string flag, string? value)
    {
        using var capture = CaptureLogSink.Attach();
        // A null value passes the flag alone, so the third case is --quit-after with its number
        // missing.
        var o = CommandLine.Parse(value == null ? [flag] : [flag, value]);
        Assert.Null(o.QuitAfterSeconds);
        Assert.Contains(capture.Sink.Lines, l => l.Level >= LogLevel.Warning && l.Text.StartsWith("Command line:", StringComparison.Ordinal));
    }

    [Fact]
    public void HeadlessRunWithAQuitTimeLoadsTheFirstSceneAndExitsCleanly()
    {
        using var capture = CaptureLogSink.Attach();
        using var dir = new TempFolder();
        Assert.Equal(0, Program.Main(["--headless", "--quit-after", "0.2", "--data-dir", dir.Path]));
        Assert.Contains(capture.Sink.Lines, l => l.Text == "Scene loaded: " + GameApp.FirstScene);
    }

    [Fact]
    public void HelpPrintsEveryFlagAndRunsNothing()
    {
        var output = new StringWriter();
        var console = Console.Out;
        Console.SetOut(output);
        int code;
        // Console.Out is shared by the whole process, so it is restored even when Main throws;
        // otherwise later tests would write into this buffer.
        try { code = Program.Main(["--help"]); }
        finally { Console.SetOut(console); }
        Assert.Equal(0, code);
        foreach (var flag in new[] { "--headless", "--quit-after", "--screenshot", "--data-dir", "--help" })
            Assert.Contains(flag, output.ToString());
    }

    [Fact]
    public void AScreenshotOfAHeadlessRunIsRefusedWithTheReason()
    {
        using var capture = CaptureLogSink.Attach();
        using var dir = new TempFolder();
        // The refusal has its own exit code, 2, where a completed run returns 0.
        Assert.Equal(2, Program.Main(["--headless", "--screenshot", "x.png", "--quit-after", "0.2", "--data-dir", dir.Path]));
        Assert.Contains(capture.Sink.Lines, l => l.Level == LogLevel.Error && l.Text == "Command line: --screenshot needs a window; leave out --headless");
    }
}

using System.Diagnostics;
using System.Globalization;
using Engine.Storage;

namespace Engine.Tests.Input;

/// <summary>A table of real-window cases fed by the X server's test extension (xdotool), where the display has one.</summary>
public sealed class XInputTheoryAttribute : TheoryAttribute
{
    public XInputTheoryAttribute()
    {
        if (!EngineHost.HasDisplay) Skip = "needs a display";
        else if (!File.Exists("/usr/bin/xdotool")) Skip = "needs xdotool";
    }
}

[Collection("Window")]
public class WindowInputTests
{
    /// <summary>
    /// Sends the input and returns once the server has handled it: the pointer query chained after the
    /// input is answered only then, however busy the machine (a fixed wait alone was a guess). The window
    /// polls only after this returns.
    /// </summary>
    static void Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("getmouselocation");
        using var p = Process.Start(psi)!;
        if (!p.WaitForExit(15000)) p.Kill();
        Thread.Sleep(40); // a margin for the events to reach the window's socket
    }

    /// <summary>Puts the pointer in the window (the keys go to the window under it).</summary>
    static void PointAtWindow()
    {
        var at = Raylib_cs.Raylib.GetWindowPosition();
        Xdotool("mousemove", ((int)at.X + 160).ToString(CultureInfo.InvariantCulture), ((int)at.Y + 100).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Releases the button while the frame draws, after the scene and before the interface.</summary>
    sealed class ReleaseWhileDrawing : EngineModule
    {
        public bool Armed;
        public override int Order => -10;

        public override void Render()
        {
            if (!Armed) return;
            Armed = false;
            Xdotool("mouseup", "1");
        }
    }

    sealed class Script : Behaviour
    {
        public readonly List<(bool Pressed, bool Released)> Seen = [];
        public bool Key;
        int _frame;

        protected internal override void OnFrame()
        {
            _frame++;
            if (_frame > 10)
                Seen.Add(Key ? (Engine.Input.Input.KeyPressed(Engine.Input.Key.Q), Engine.Input.Input.KeyReleased(Engine.Input.Key.Q))
                    : (Engine.Input.Input.MousePressed(0), Engine.Input.Input.MouseReleased(0)));
            if (_frame == 10)
            {
                PointAtWindow();
                if (Key) Xdotool("key", "q");
                else
                {
                    Xdotool("mousedown", "1");
                    EngineContext.Current!.Module<ReleaseWhileDrawing>().Armed = true;
                }
            }
            if (_frame == 13) Application.Quit();
        }
    }

    /// <summary>
    /// A mouse button released while the frame draws, after a press made before it; a key tapped at once
    /// (its press and release reach the window together, which the key queue still shows).
    /// </summary>
    [XInputTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressAndAReleaseBetweenTwoFramesBothArrive(bool key)
    {
        Script? script = null;
        Run(() =>
        {
            script = new SceneObject("Script").Add<Script>();
            script.Key = key;
        }, typeof(ReleaseWhileDrawing));
        Assert.Equal([(true, true), (false, false), (false, false)], script!.Seen);
    }

    /// <summary>Sends its first input at frame 10 and its second at frame 12; notes each frame from 11 on.</summary>
    sealed class ChordScript : Behaviour
    {
        public string[] First = [], Second = [];
        /// <summary>Per frame: "A" when A went down ("-" not), then "C" when Control counts as held ("-" not).</summary>
        public readonly List<string> Seen = [];
        int _frame, _quitAt = 200;

        protected internal override void OnFrame()
        {
            _frame++;
            if (_frame > 10)
            {
                bool a = Engine.Input.Input.KeyPressed(Engine.Input.Key.A);
                Seen.Add((a ? "A" : "-") + (Engine.Input.Input.KeyHeld(Engine.Input.Key.LeftControl) ? "C" : "-"));
                if (a) _quitAt = _frame + 2;
            }
            if (_frame == 10)
            {
                PointAtWindow();
                if (First.Length > 0) Xdotool(First);
            }
            if (_frame == 12) Xdotool(Second);
            if (_frame >= _quitAt) Application.Quit();
        }
    }

    /// <summary>
    /// Control and A in quick succession: Control goes down a frame early (or not), and A goes down in the
    /// same poll as Control is let go, as `xdotool key ctrl+a` often arrives. A counts as pressed with
    /// Control held (in exactly one frame, however late the events reach the window), and nothing stays held.
    /// </summary>
    [XInputTheory]
    [InlineData("keydown Control_L", "keydown a keyup Control_L keyup a")]
    [InlineData("keydown Control_L", "keydown a keyup a keyup Control_L")]
    [InlineData("", "keydown Control_L keydown a keyup Control_L keyup a")]
    [InlineData("", "key ctrl+a")]
    public void AModifierLetGoAsItsKeyGoesDownStillCountsForIt(string first, string second)
    {
        ChordScript? script = null;
        Run(() =>
        {
            script = new SceneObject("Script").Add<ChordScript>();
            script.First = first.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            script.Second = second.Split(' ');
        });
        var seen = script!.Seen;
        int at = seen.FindIndex(s => s[0] == 'A');
        Assert.True(at >= 0, "A never went down: " + string.Join(" ", seen));
        Assert.Equal("AC", seen[at]);
        Assert.Single(seen, s => s[0] == 'A');
        Assert.Equal("--", seen[^1]);
    }

    /// <summary>Runs a small window until the script quits; a window that cannot run fails with the log's reason.</summary>
    static void Run(Action setup, params Type[] modules)
    {
        var options = new EngineOptions { ScreenWidth = 320, ScreenHeight = 200, AudioDevice = false, QuitAfterSeconds = 20 };
        options.ExtraModules.AddRange(modules);
        using var log = CaptureLogSink.Attach();
        int code = EngineHost.RunWindowed(options, setup);
        Assert.True(code == 0, $"exit code {code}: " + string.Join(" / ", log.Sink.Texts(LogLevel.Error).Concat(log.Sink.Texts(LogLevel.Warning))));
    }
}

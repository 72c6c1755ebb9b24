using System.Diagnostics;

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
    static void Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.WaitForExit(5000);
        Thread.Sleep(40); // let the server's events reach the window's connection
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
                var at = Raylib_cs.Raylib.GetWindowPosition();
                Xdotool("mousemove", "--sync", ((int)at.X + 160).ToString(System.Globalization.CultureInfo.InvariantCulture), ((int)at.Y + 100).ToString(System.Globalization.CultureInfo.InvariantCulture));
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
        var options = new EngineOptions { ScreenWidth = 320, ScreenHeight = 200, AudioDevice = false, QuitAfterSeconds = 20 };
        options.ExtraModules.Add(typeof(ReleaseWhileDrawing));
        int code = EngineHost.RunWindowed(options, () =>
        {
            script = new SceneObject("Script").Add<Script>();
            script.Key = key;
        });
        Assert.Equal(0, code);
        Assert.Equal([(true, true), (false, false), (false, false)], script!.Seen);
    }
}

/*
 * Checks the frame rate overlay, frame cap buttons, music player, cursor capture and log
 * component, each on bare scene objects instead of a full game scene. xUnit creates a new instance
 * of the class for each test case, so each case has its own harness, disposed afterwards. Changes
 * are made inside g.Run, and Step or StepSeconds then lets the components react before the result
 * is checked.
 */
using Engine;
using Engine.Audio;
using Engine.Input;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Frontend;
using QuenzarStudio.Extensions;

namespace Game.Tests.Shell.Startup;

public class ShellComponentTests : IDisposable
{
    readonly GameHarness g = new();

    public void Dispose() => g.Dispose();

    [Fact]
    public void FramerateIsZeroUntilAFrameIsMeasuredThenFollowsTheSmoothedFrameTime()
    {
        Assert.Equal(0, g.Run(() => FPS_Draw.Framerate));
        g.Run(() => new SceneObject("fps").Add<FPS_Draw>());
        // The rate is smoothed, so 200 steps let it settle before the exact value is compared.
        g.Step(200);
        Assert.Equal(61, g.Run(() => FPS_Draw.Framerate));
    }

    /// <summary>
    /// A cap of 0 leaves the measured rate as it is, while a cap of 130 turns 125 into 120. The
    /// rows at 15 and 14 fix the border between poor and bad; the border between good and poor is
    /// only known to lie above 20.
    /// </summary>
    [Theory]
    [InlineData(125, 130, 120, "good")]
    [InlineData(125, 0, 125, "good")]
    [InlineData(20, 0, 20, "poor")]
    [InlineData(15, 0, 15, "poor")]
    [InlineData(14, 0, 14, "bad")]
    public void OverlayValueStaysBelowTheCapAndIsColouredByRate(int measured, int cap, int shown, string colour)
    {
        Assert.Equal(shown, FPS_Draw.Shown(measured, cap));
        var expected = colour switch { "good" => FPS_Draw.Good, "poor" => FPS_Draw.Poor, _ => FPS_Draw.Bad };
        Assert.Equal(expected, FPS_Draw.ColorFor(shown));
    }

    [Fact]
    public void ShowFpsPreferenceShowsTheOverlayWithinASecondAndHidingClearsIt()
    {
        var (fps, all, label) = g.Run(() =>
        {
            // The root is inactive while the overlay and its text are assigned, so FPS_Draw starts
            // with both references in place.
            var root = new SceneObject("fps") { Active = false };
            var overlay = new SceneObject("overlay");
            overlay.Transform.SetParent(root.Transform, false);
            var text = overlay.Add<UiText>();
            var f = root.Add<FPS_Draw>();
            f.All = overlay;
            f.text = text;
            root.Active = true;
            return (f, overlay, text);
        });
        g.Step(3);
        Assert.False(all.Active);
        g.Run(() => MonoExtensions.SetBool("ShowFPS", true));
        // The preference is picked up within a second, not at once; 1.15 seconds leaves a margin
        // over that.
        g.H.StepSeconds(1.15);
        Assert.True(all.Active);
        Assert.StartsWith("FPS: ", label.Text);
        g.Run(() => MonoExtensions.SetBool("ShowFPS", false));
        g.H.StepSeconds(1.15);
        Assert.False(all.Active);
        Assert.Equal("", label.Text);
        // A second overlay component must remove itself within one step and leave the first as the
        // shared instance.
        var second = g.Run(() => new SceneObject("fps 2").Add<FPS_Draw>());
        g.Step();
        Assert.False(second.IsAlive);
        Assert.Same(fps, g.Run(() => FPS_Draw.instance));
    }

    [Fact]
    public void FrameCapButtonStoresItsCapAndLightsUpForIt()
    {
        var (cap60, cap0) = g.Run(() =>
        {
            var a = new SceneObject("60").Add<MaxFramerate>();
            a.myValue = 60;
            a.Image = a.Object.Add<UiImage>();
            var b = new SceneObject("none").Add<MaxFramerate>();
            b.myValue = 0;
            b.AndZero = true;
            return (a, b);
        });
        Assert.Equal(130, g.Run(() => Application.TargetFrameRate));
        g.Run(() => cap60.SetFramerate(60));
        g.Step();
        Assert.Equal(60, g.Run(() => Prefs.GetInt("MaxFPS")));
        Assert.True(cap60.IsSelected);
        Assert.Equal(cap60.Hightlight, cap60.Image!.Color);
        Assert.False(cap0.IsSelected);
        g.Run(() => cap0.SetFramerate(0));
        // No step comes before this check, so IsSelected must follow the stored cap immediately.
        Assert.True(cap0.IsSelected);
    }

    /// <summary>
    /// Builds a player on an inactive object so that source, pool and stop flag are set before it
    /// starts. Each clip has 44100 * 30 samples at 44100 Hz, 30 seconds, so a tune outlasts the
    /// fade. Passing 0 clips gives an empty pool and thus a silent player.
    /// </summary>
    MusicController PlayerOf(bool stopAtOnce, int clips = 1) => g.Run(() =>
    {
        var o = new SceneObject("music") { Active = false };
        var m = o.Add<MusicController>();
        m.go = o;
        m.Source = o.Add<AudioSource>();
        m.StopImminently = stopAtOnce;
        m.MusicPool = Enumerable.Range(0, clips).Select(i => AudioClip.Create("tune " + i, 44100 * 30, 1, 44100, false)!).ToArray();
        o.Active = true;
        return m;
    });

    [Fact]
    public void ANewMusicPlayerFadesTheOldOneOverTwoSeconds()
    {
        var old = PlayerOf(false);
        g.Step(2);
        Assert.True(old.Source!.IsPlaying);
        Assert.Equal(1f, old.currentVolume);
        // The new volume must reach the playing source within a step. It is also where the fade
        // starts: halfway through the two seconds 0.5 has dropped to about 0.25, inside the range
        // checked below.
        g.Run(() => Prefs.SetFloat("MusicVolume", 0.5f));
        g.Step();
        Assert.Equal(0.5f, old.Source.Volume);

        var next = PlayerOf(false);
        Assert.Same(next, g.Run(() => MusicController.instance));
        g.H.StepSeconds(1);
        Assert.True(old.IsAlive);
        Assert.InRange(old.Source.Volume, 0.2f, 0.3f);
        // In total 2.1 seconds have passed since the new player came, just beyond the fade.
        g.H.StepSeconds(1.1);
        Assert.False(old.IsAlive);
        Assert.True(next.IsAlive);
    }

    /// <summary>
    /// Two separate reasons skip the fade: the new player has StopImminently set, or the old one
    /// has no clips. Either way the old player must be gone after one step instead of two seconds.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheOldPlayerGoesAtOnceWhenToldOrSilent(bool stopAtOnce, int clipsOfOld)
    {
        var old = PlayerOf(false, clipsOfOld);
        g.Step(2);
        PlayerOf(stopAtOnce);
        g.Step();
        Assert.False(old.IsAlive);
    }

    [Fact]
    public void EscapeFreesTheCapturedCursorAndASecondPressCapturesItAgain()
    {
        g.Run(() => new SceneObject("mouse").Add<HideMouse>());
        g.Step(2);
        Assert.Equal((CursorLockMode.Locked, false), g.Run(() => (Cursor.Lock, Cursor.Visible)));
        g.H.Input.Tap(Key.Escape);
        g.Step();
        Assert.Equal((CursorLockMode.Free, true), g.Run(() => (Cursor.Lock, Cursor.Visible)));
        g.H.Input.Tap(Key.Escape);
        g.Step();
        Assert.Equal((CursorLockMode.Locked, false), g.Run(() => (Cursor.Lock, Cursor.Visible)));
    }

    [Fact]
    public void LogComponentRemovesItselfAndStaticCallsWriteTheLog()
    {
        var kitten = g.Run(() => new SceneObject("log").Add<LogKitten>());
        g.Step();
        Assert.False(kitten.IsAlive);
        // The component is already gone here, so the static call must work without a live
        // LogKitten.
        g.Run(() => LogKitten.Warning("careful"));
        Assert.Contains(g.H.Log.Lines, l => l.Text == "careful" && l.Level == LogLevel.Warning);
    }
}

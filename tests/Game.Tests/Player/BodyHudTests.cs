/*
 * Tests the walking HUD without a window, on a single offline body. Rig builds a BodyRig,
 * optionally with a target box in view, and lays the HUD over it; the tests then press keys or set
 * state, step frames and read the HUD's rects, colours and texts. The crosshair and read-out
 * follow the body frame by frame, so frames must be stepped between a change and its check. The
 * last test does without BodyRig and wires a read-out to a rigid body by hand, to feed it exact
 * velocities.
 */
using Engine;
using Engine.Input;
using Engine.Platform;
using Engine.Testing;
using Engine.UI;

namespace Game.Tests.Player;

/// <summary>The walking HUD as drawn from the own body: the crosshair's reticle, marker and colour, and the speed read-out.</summary>
public class BodyHudTests
{
    /// <summary>
    /// The box has sides of one unit, so its near face stands at z = 4.5 and it spans heights 1.16
    /// to 2.16 in front of a body that starts at the origin.
    /// </summary>
    static readonly Vector3 BoxCentre = new(0f, 1.66f, 5f);

    /// <summary>A body with the HUD; <paramref name="target"/> puts a box 5 units in front of its eyes, damageable and aggressive or not.</summary>
    static (BodyRig Rig, BodyHud.Parts Hud) Rig(bool? target = null)
    {
        // A world passed to BodyRig replaces the default floor, so Flat has to be called here or
        // the body would fall.
        var rig = new BodyRig(world: w =>
        {
            BodyRig.Flat(w);
            // Null means no box at all, while false still places one, only a calm one.
            if (target is not { } aggressive) return;
            var box = PlayerKit.Solid(w, "Target", BoxCentre, Vector3.One, PlayerKit.Mat(Color.Red)).Object;
            box.Add<Damager>().Agresive = aggressive;
        });
        // The HUD is built after the body exists and gets two frames to pick up its state. The
        // caller owns the returned rig and must dispose it.
        var hud = rig.H.Run(() => BodyHud.Build());
        rig.H.StepFrames(2);
        return (rig, hud);
    }

    static Rect R(SceneObject o) => o.Get<UiRect>()!.CanvasRect;

    [Theory]
    [InlineData("rest", 15f, true, false, "normal")]
    [InlineData("walking", 30f, true, false, "normal")]
    [InlineData("aiming", 15f, false, false, "normal")]
    [InlineData("hit", 15f, true, true, "normal")]
    [InlineData("hit over", 15f, true, false, "normal")]
    [InlineData("over an aggressive target", 15f, true, false, "aggressive")]
    [InlineData("over a calm target", 15f, true, false, "calm")]
    public void TheCrosshairIsDrawnFromTheOwnBodysState(string state, float gap, bool reticle, bool marker, string colour)
    {
        // Only names that begin with "over" place a target: "over a calm target" gives false,
        // while "hit over" begins with "hit" and gives null. Renaming a case can therefore change
        // its set-up.
        var (rig, hud) = Rig(state.StartsWith("over", StringComparison.Ordinal) ? state.Contains("aggressive", StringComparison.Ordinal) : null);
        using var _ = rig;
        var crosshair = rig.H.Run(() => rig.Body.Get<CrosshairController>()!);
        switch (state)
        {
            case "walking": rig.Press(Key.W); break;
            case "aiming":
                // Aiming lasts while the aim button is held.
                rig.Press(Key.Mouse1);
                rig.H.Run(() => rig.Body.Get<AimController>()!.aim = true);
                break;
        }
        // One second lets the gap settle at its new width, such as 30 while walking, before it is
        // measured.
        rig.H.StepSeconds(1);
        if (state.StartsWith("hit", StringComparison.Ordinal))
        {
            rig.H.Run(crosshair.ShowHit);
            // The two waits bracket the marker's lifetime: still shown after 0.05 seconds, gone
            // after 0.15.
            rig.H.StepSeconds(state == "hit" ? 0.05 : 0.15);
        }
        var view = hud.View;
        rig.H.Run(() =>
        {
            Assert.True(view.Crosshair!.ActiveInTree);
            Assert.Equal(reticle, view.Reticle!.ActiveInTree);
            Assert.Equal(marker, view.HitMarker!.ActiveInTree);
            var r = R(view.Reticle);
            // The width is checked even when aiming hides the reticle, since its rect keeps its
            // size while inactive.
            Assert.Equal(gap, r.Width, 0.5);
            Assert.Equal(Theme.Reference / 2, r.Center);
            // The ticks stand out from the edges of the gap.
            Assert.Equal(r.XMin, R(view.Ticks[0].Transform.Parent!.Object).XMax, 0.01);
            Assert.Equal(r.YMax, R(view.Ticks[2].Transform.Parent!.Object).YMin, 0.01);
            var expected = colour switch { "aggressive" => Theme.Warning, "calm" => Theme.Good, _ => Theme.Text };
            Assert.All(view.Ticks, t => Assert.Equal(expected, t.Color));
        });
    }

    [Fact]
    public void TheCrosshairShowsOnlyInTheGameViewAndOnlyWhileTheOwnBodyLives()
    {
        var (rig, hud) = Rig();
        using var _ = rig;
        rig.H.Run(() => rig.Menu.OpenMenu());
        rig.H.Step();
        Assert.False(rig.H.Run(() => hud.View.Crosshair!.Active));
        // OpenMenu works as a toggle: the first call hid the crosshair, and this second one must
        // bring it back.
        rig.H.Run(() => rig.Menu.OpenMenu());
        rig.H.Step();
        Assert.True(rig.H.Run(() => hud.View.Crosshair!.Active));
        rig.H.Run(() => Virtual.Destroy(rig.Body));
        rig.H.StepFrames(2);
        Assert.False(rig.H.Run(() => hud.View.Crosshair!.Active));
        Assert.False(rig.H.Run(() => hud.View.Speed!.Active));
    }

    [Theory]
    [InlineData(OsLanguage.English, "Speed ")]
    [InlineData(OsLanguage.Russian, "Скорость ")]
    public void TheSpeedReadOutShowsTenTimesTheBodysSpeedOnSpeedMapsOnly(OsLanguage language, string label)
    {
        using var rig = new BodyRig();
        var hud = rig.H.Run(() =>
        {
            // The language is set before Build so that the labels are created under it.
            Translator.SystemLanguage = language;
            return BodyHud.Build();
        });
        rig.H.StepFrames(2);
        Assert.False(rig.H.Run(() => hud.View.ShowSpeed), "an offline room plays no speed mode");
        Assert.False(rig.H.Run(() => hud.View.Speed!.Active));
        // Switched on by hand, since the offline room has just been shown to leave the read-out
        // off.
        rig.H.Run(() => hud.View.ShowSpeed = true);
        rig.Press(Key.W);
        rig.H.StepSeconds(2);
        var speed = hud.View.Velocity!;
        rig.H.Run(() =>
        {
            Assert.True(hud.View.Speed!.Active);
            // Walking settles at about 8 units a second, shown as 80. Because the number is
            // truncated, a speed of 7.99 reads 79, hence the range.
            Assert.InRange(speed.Shown, 79, 80);
            // The bar is full at a shown value of 1000, so 80 fills 0.08 of it. The 2 is a number
            // of decimal places, not a tolerance.
            Assert.Equal(speed.Shown / 1000f, speed.Fill, 2);
            Assert.Equal(label + speed.Shown, speed.ShowHere!.Text);
            Assert.Equal(speed.Fill, speed.FillImage!.FillAmount);
        });
    }

    /// <summary>
    /// Worked cases: 12.34 × 10 = 123.4 shows 123, and 99.99 gives 999.9 and shows 999, not 1000.
    /// In the second case z becomes 4, so (0, -3, 4) has length 5 and shows 50, which proves that
    /// falling speed counts too.
    /// </summary>
    [Theory]
    [InlineData(12.34f, 0f, 123)]
    [InlineData(0f, -3f, 50)]
    [InlineData(0f, 0f, 0)]
    [InlineData(99.99f, 0f, 999)]
    public void TheSpeedIsTruncatedAfterTimesTen(float x, float y, int shown)
    {
        using var h = HeadlessHarness.Create(TestOptions.Fresh());
        var readout = h.Run(() =>
        {
            // With time stopped and gravity off, the physics cannot change the velocity during the
            // two frames stepped before the text is read.
            Time.Scale = 0f;
            var o = new SceneObject("Body");
            var body = o.Add<Engine.Physics.Rigidbody>();
            body.UseGravity = false;
            body.Velocity = new Vector3(x, y, 4f * (y != 0f ? 1f : 0f));
            var hud = new SceneObject("Read-out");
            var text = hud.Add<UiText>();
            var r = hud.Add<ShowVelocity>();
            r.ShowHere = text;
            r.VelocityText = Translator.Add(new SceneObject("Label"), "Speed", "Скорость");
            r.Controller = o.Add<Controller>();
            r.Controller.m_RigidBody = body;
            return r;
        });
        h.StepFrames(2);
        Assert.Equal("Speed " + shown, h.Run(() => readout.ShowHere!.Text));
    }
}

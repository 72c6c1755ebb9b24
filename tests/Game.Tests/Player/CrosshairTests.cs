/*
 * Runs a whole body in a headless world and checks what its crosshair and PhysicsCaster make of
 * the box ahead. Rig builds the world with or without a Damager on the box, Crosshair fetches the
 * controller, and the tests then step frames and read the state back through H.Run. The caster's
 * centre ray finds the box, and the crosshair takes its colour from what was hit. Further tests
 * cover the size, the hit marker and the click events, which depend on how many frames have been
 * stepped.
 */
using Engine;
using Engine.Input;
using Engine.UI;

namespace Game.Tests.Player;

/// <summary>The centre ray and the crosshair's state, with a box 5 units in front of the body's eyes.</summary>
public class CrosshairTests
{
    static readonly Vector3 BoxCentre = new(0f, 1.66f, 5f);

    /// <summary>
    /// The Damager sits on the box itself, or, when linked, on a separate Owner object that the box
    /// reaches through ToDamager. With damageable false the method returns before adding either, so
    /// the other two flags have no effect.
    /// </summary>
    static BodyRig Rig(bool aggressive, bool linked, bool damageable = true) => new(world: w =>
    {
        BodyRig.Flat(w);
        var box = PlayerKit.Solid(w, "Target", BoxCentre, Vector3.One, PlayerKit.Mat(Color.Red)).Object;
        if (!damageable) return;
        var damager = (linked ? new SceneObject("Owner") : box).Add<Damager>();
        damager.Agresive = aggressive;
        if (linked) box.Add<ToDamager>().MainDamager = damager;
    });

    static CrosshairController Crosshair(BodyRig rig) => rig.H.Run(() => rig.Body.Get<CrosshairController>()!);

    [Theory]
    [InlineData(true, false, true, CrosshairController.CrosshairColor.Aggresive)]
    [InlineData(false, true, true, CrosshairController.CrosshairColor.NotAggresive)]
    [InlineData(true, true, true, CrosshairController.CrosshairColor.Aggresive)]
    [InlineData(false, false, false, CrosshairController.CrosshairColor.None)]
    public void TheColourFollowsTheDamageableObjectUnderTheCentreRay(bool aggressive, bool linked, bool damageable, CrosshairController.CrosshairColor expected)
    {
        using var rig = Rig(aggressive, linked, damageable);
        var crosshair = Crosshair(rig);
        var image = rig.H.Run(() =>
        {
            var i = new SceneObject("Crosshair image").Add<UiImage>();
            crosshair.AimImages.Add(i);
            // Starts from a state other than the expected one, so the assertion can pass only if
            // the controller changes it: expecting Aggresive starts at None, and anything else
            // starts at Aggresive.
            crosshair.LastCrosshair = CrosshairController.CrosshairColor.Aggresive == expected ? CrosshairController.CrosshairColor.None : CrosshairController.CrosshairColor.Aggresive;
            return i;
        });
        rig.H.StepFrames(2);
        var caster = rig.H.Run(() => rig.Body.Get<PhysicsCaster>()!);
        // Without this check the None case would also pass if the ray missed the box altogether.
        Assert.True(rig.H.Run(() => caster.HitedCenter));
        Assert.Equal(expected, rig.H.Run(() => crosshair.LastCrosshair));
        rig.H.Run(() =>
        {
            Assert.Equal(crosshair.AimColor, image.Color);
            // SetAimColor repaints the images only when the state changes. The image is blackened
            // by hand and the current state is passed again with blue, so black must remain.
            image.Color = Color.Black;
            crosshair.SetAimColor(Color.Blue, expected);
            Assert.Equal(Color.Black, image.Color);
        });
    }

    /// <summary>
    /// The size rests at 15. A shot's AddSize(3) brings it to the limit of 30 within 12 frames, and
    /// 1.5 seconds later FireValue is exactly 0 and the size is back at 15. Walking alone also
    /// reaches 30.
    /// </summary>
    [Fact]
    public void TheSizeGrowsWithWalkingAndFiringUpToItsLimitAndTheSpreadDecays()
    {
        using var rig = Rig(false, false, false);
        var crosshair = Crosshair(rig);
        rig.H.StepSeconds(1);
        Assert.Equal(15f, rig.H.Run(() => crosshair.lastScale.X), 1);
        rig.H.Run(() => crosshair.AddSize(3f));
        rig.H.StepFrames(12);
        Assert.Equal(30f, rig.H.Run(() => crosshair.lastScale.X), 1);
        rig.H.StepSeconds(1.5);
        Assert.Equal(0f, rig.H.Run(() => crosshair.FireValue));
        Assert.Equal(15f, rig.H.Run(() => crosshair.lastScale.X), 1);
        rig.Press(Key.W);
        rig.H.StepSeconds(1);
        Assert.Equal(30f, rig.H.Run(() => crosshair.lastScale.X), 1);
    }

    [Fact]
    public void AimingHidesTheCrosshairAndAHitShowsTheMarkerForATenthOfASecond()
    {
        using var rig = Rig(false, false, false);
        var crosshair = Crosshair(rig);
        var (main, hit) = rig.H.Run(() =>
        {
            crosshair.MainImage = new SceneObject("Main");
            crosshair.Hit = new SceneObject("Hit");
            // The button stays down to the end of the test while the aim flag is switched by hand,
            // so the main image's return below shows that it follows the flag and not the button.
            rig.H.Input.Press(Key.Mouse1);
            rig.Body.Get<AimController>()!.aim = true;
            return (crosshair.MainImage, crosshair.Hit);
        });
        rig.H.Step();
        Assert.False(rig.H.Run(() => main.Active));
        rig.H.Run(() => rig.Body.Get<AimController>()!.aim = false);
        rig.H.Step();
        Assert.True(rig.H.Run(() => main.Active));
        // A frame is a sixtieth of a second, so a tenth is 6 frames. The second ShowHit comes at
        // frame 4 and restarts the time: at frame 8 the marker is still up, though the first call
        // would have ended, and at frame 12, 8 frames after the second call, it is gone.
        rig.H.Run(crosshair.ShowHit);
        rig.H.StepFrames(4);
        rig.H.Run(crosshair.ShowHit);
        rig.H.StepFrames(4);
        Assert.True(rig.H.Run(() => hit.Active && crosshair.HitShown));
        rig.H.StepFrames(4);
        Assert.False(rig.H.Run(() => hit.Active || crosshair.HitShown));
    }

    [Fact]
    public void AClickRaisesTheCentreHitAndThePointerRay()
    {
        using var rig = Rig(false, false, false);
        var caster = rig.H.Run(() => rig.Body.Get<PhysicsCaster>()!);
        int centre = 0, clicks = 0, pointer = 0;
        // The counters separate the events: the centre hit is raised in each of the three frames
        // with the box in view, the two click events only in the frame of the click.
        rig.H.Run(() =>
        {
            caster.OnCameraCenterHited += (hit, node) => centre++;
            caster.OnCameraClickHited += (hit, node) => clicks++;
            caster.OnCameraMouseClickHited += (hit, node) => pointer++;
        });
        rig.H.Run(() => rig.Menu.LockMouse());
        rig.H.Input.MoveMouse(new Vector2(640f, 360f));
        rig.H.StepFrames(3);
        Assert.Equal(3, centre);
        Assert.Equal(0, clicks);
        rig.H.Input.Tap(Key.Mouse0);
        rig.H.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(1, pointer);
        // The pointer at the screen's centre looks where the centre ray looks (from the near plane).
        float centreDistance = rig.H.Run(() => caster.HitCenter.Distance);
        Assert.InRange(rig.H.Run(() => caster.HitMousePosition.Distance), centreDistance - 0.1f, centreDistance);
    }
}

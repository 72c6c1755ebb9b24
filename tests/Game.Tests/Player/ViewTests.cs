/*
 * Drives a single body in a BodyRig with keys and mouse movement and checks its cameras: switching
 * views, turning, orbiting and zooming. Changes to components go through H.Run, and the harness
 * must then be stepped before their effect can be read. Smoothed movements get extra frames to
 * settle, except where the state halfway is the point of the test.
 */
using Engine;
using Engine.Input;
using Engine.Storage;

namespace Game.Tests.Player;

public class ViewTests
{
    [Theory]
    [InlineData(true, true, Person.ThirdPerson)]
    [InlineData(true, false, Person.FirstPerson)]
    [InlineData(false, false, Person.FirstPerson)]
    public void VSwitchesTheViewWithinTheBodysRules(bool first, bool third, Person afterV)
    {
        using var rig = new BodyRig();
        var events = new List<string>();
        rig.H.Run(() =>
        {
            var rules = rig.Body.Get<PlayerRules>()!;
            rules.FirstPerson = first;
            rules.ThirdPerson = third;
            // Subscribed before the key press, so the list holds just what V causes.
            rig.Person.OnStartPersonChange += (t, c) => events.Add($"start {t} {c}");
            rig.Person.OnPersonChanged += p => events.Add($"changed {p}");
        });
        rig.H.Input.Tap(Key.V);
        rig.H.Step();
        Assert.Equal(afterV, rig.H.Run(() => rig.Person.CurrentPerson));
        // The start event carries the view asked for and the current one, the second event the
        // outcome. With third person forbidden, it still starts towards ThirdPerson but ends with
        // "changed FirstPerson".
        Assert.Equal(["start ThirdPerson FirstPerson", $"changed {afterV}"], events);
        bool fp = afterV == Person.FirstPerson;
        rig.H.Run(() =>
        {
            var p = rig.Person;
            Assert.Equal(fp ? p.FirstCameraAttach : p.ThirdCameraAttach, p.CameraTransform!.Parent);
            Assert.Equal(fp ? BodyTuning.FirstPersonMask : BodyTuning.ThirdPersonMask, p.Camera!.CullingMask);
            Assert.Equal(fp, p.WeaponCamera!.Enabled);
            Assert.Equal(fp, p.MouseFirst.All(c => c.Enabled));
            Assert.Equal(!fp, p.MouseThird.All(c => c.Enabled));
            p.ChangePerson(Person.FirstPerson);
            // A forbidden first person turns into third person, even in the last case, where the
            // rules allow neither.
            Assert.Equal(first ? Person.FirstPerson : Person.ThirdPerson, p.CurrentPerson);
            p.ChangePerson(Person.FreeFly);
        });
        rig.H.Input.Tap(Key.V);
        rig.H.Step();
        // From free fly, V must do nothing.
        Assert.Equal(Person.FreeFly, rig.H.Run(() => rig.Person.CurrentPerson));
    }

    [Fact]
    public void MouseXTurnsTheBodyAndMouseYTiltsTheHeadWithinItsLimit()
    {
        using var rig = new BodyRig();
        for (int i = 0; i < 30; i++)
        {
            // Vertically this is four times the horizontal movement, 6 degrees a frame or 180 in
            // total, far past the limit of 85.
            rig.H.Input.MoveMouseBy(new Vector2(10f, 40f));
            rig.H.Step();
        }
        // Without further input, the smoothing catches up with its target.
        rig.H.StepFrames(20);
        var (yaw, pitch) = rig.H.Run(() => (rig.Body.Transform.EulerAngles.Y, rig.Person.CameraFirstPositionTransform!.GetChild(0).LocalEulerAngles.X));
        // 30 frames of 1 unit at sensitivity 0.5 and smoothing 3: 45 degrees of yaw; the pitch stops at 85 degrees up.
        Assert.Equal(45f, yaw, 1);
        // Euler angles are read from 0 to 360, so 85 degrees up appears as 275.
        Assert.Equal(360f - 85f, pitch, 1);
    }

    [Theory]
    [InlineData(null, 0.5f)]
    [InlineData(0f, 0.1f)]
    [InlineData(-3f, 0.1f)]
    [InlineData(1.5f, 1.5f)]
    public void SensitivityIsHalfWhenUnsetAndNeverBelowATenth(float? stored, float expected)
    {
        using var rig = new BodyRig();
        var read = rig.H.Run(() =>
        {
            // A null case leaves the key unwritten, which gives the default of 0.5; 0 and -3 are
            // stored and raised to 0.1 on reading.
            if (stored is { } v) Prefs.SetFloat(Sensitivity.XKey, v);
            return Sensitivity.Read().X;
        });
        Assert.Equal(expected, read);
    }

    [Fact]
    public void TheOrbitCameraKeepsItsPitchWithinItsLimitsAndStaysOutOfWalls()
    {
        using var rig = new BodyRig(world: w =>
        {
            BodyRig.Flat(w);
            // The wall is centred at z = -2 and 0.5 thick, so the face towards the body is at -2 +
            // 0.25 = -1.75.
            PlayerKit.Solid(w, "Wall behind", new Vector3(0f, 2f, -2f), new Vector3(10f, 4f, 0.5f), PlayerKit.Mat(Color.Gray));
        });
        rig.H.Input.Tap(Key.V);
        var orbit = rig.H.Run(() => rig.Person.MouseThird[0] as MouseOrbit)!;
        for (int i = 0; i < 120; i++)
        {
            // Sixty frames one way and sixty back push the pitch against both limits, while the
            // steady sideways motion makes the yaw wrap.
            rig.H.Input.MoveMouseBy(new Vector2(25f, i < 60 ? 40f : -40f));
            rig.H.Step();
            var (y, x) = rig.H.Run(() => (orbit.y, orbit.x));
            Assert.InRange(y, -60f, 90f);
            Assert.InRange(x, -180f, 180f);
        }
        rig.H.StepFrames(30);
        var camera = rig.H.Run(() => rig.Person.CameraTransform!.Position);
        Assert.True(camera.Z > -1.75f, $"camera at {camera}, wall face at -1.75");
    }

    [Fact]
    public void AimingZoomsTheViewToTheAimPointAndReleasingWidensItAgain()
    {
        using var rig = new BodyRig();
        var (aim, zoom, point) = rig.H.Run(() =>
        {
            var holder = rig.Body.Get<WeaponController>()!;
            var point = new SceneObject("Aim point").Transform;
            point.SetParent(holder.FirstPersonCamera, false);
            point.LocalPosition = new Vector3(0f, -0.1f, 0.3f);
            holder.CurrentWeapon.AimPoint = point;
            return (rig.Body.Get<AimController>()!, rig.Body.Get<LerpCamera>()!, point);
        });
        rig.Press(Key.Mouse1);
        rig.H.Run(() => aim.aim = true);
        rig.H.StepFrames(3);
        float midway = rig.H.Run(() => zoom.Cam!.FieldOfView);
        // After three frames the view must be between the wide and the aimed angle, which shows
        // that the zoom is gradual.
        Assert.InRange(midway, BodyTemplates.AimFieldOfView + 1f, 59f);
        rig.H.StepSeconds(0.3);
        rig.H.Run(() =>
        {
            Assert.Equal(BodyTemplates.AimFieldOfView, zoom.Cam!.FieldOfView);
            Assert.Equal(point, zoom.CameraPosition!.Parent);
            Assert.True((zoom.CameraPosition.Position - point.Position).Length < 1e-4f);
            aim.aim = false;
        });
        // Aiming is toggled again before the zoom can finish, so the final release has to restore
        // the default view from an interrupted state.
        rig.H.StepFrames(3);
        rig.H.Run(() => aim.aim = true);
        rig.H.StepFrames(3);
        rig.H.Run(() => aim.aim = false);
        rig.H.StepSeconds(0.3);
        rig.H.Run(() =>
        {
            Assert.Equal(BodyTemplates.FieldOfView, zoom.Cam!.FieldOfView);
            Assert.Equal(zoom.Default, zoom.CameraPosition!.Parent);
            Assert.False(zoom.ZoomInProgress);
        });
    }

    [Fact]
    public void AWeaponWithoutAnAimPointZoomsAtOnceAndKeepsTheCameraAtItsAnchor()
    {
        using var rig = new BodyRig();
        var zoom = rig.H.Run(() =>
        {
            // No aim point is set on the weapon here, so a single step must reach the full zoom,
            // with no gradual move and no change of parent.
            rig.Body.Get<AimController>()!.aim = true;
            return rig.Body.Get<LerpCamera>()!;
        });
        rig.H.Step();
        rig.H.Run(() =>
        {
            Assert.Equal(BodyTemplates.AimFieldOfView, zoom.Cam!.FieldOfView);
            Assert.Equal(zoom.Default, zoom.CameraPosition!.Parent);
        });
    }
}

/*
 * Checks the body mover's speeds, jumps, surfing, crouching and swimming by holding keys on a
 * BodyRig and measuring the rigidbody after some simulated time. Most tests wait for a steady
 * state before they measure, so the step times are part of what is checked.
 * TargetSpeedsFollowTheInputTheGroundAndTheSpeed leaves the rig out and asks MovementSettings
 * directly. Ramp builds the slope for the surf test, and HoldSpace counts jumps for the two jump
 * tests.
 */
using Engine;
using Engine.Input;
using Engine.Physics;

namespace Game.Tests.Player;

/// <summary>The body mover on the real physics: 100 steps a second, gravity 9.81.</summary>
public class MovementTests
{
    /// <summary>A ramp of <paramref name="degrees"/> rising towards -x around the origin, tagged or not.</summary>
    static Action<Transform> Ramp(float degrees, string tag) => world =>
    {
        BodyRig.Flat(world);
        var ramp = PlayerKit.Solid(world, "Ramp", new Vector3(0f, 3f, 0f), new Vector3(12f, 0.6f, 30f), PlayerKit.Mat(Color.White), Quaternion.AngleAxis(degrees, Vector3.Forward));
        ramp.Object.Tag = tag;
    };

    [Fact]
    public void WalkingSettlesAtEightUnitsASecondAndRunningIsNoFaster()
    {
        using var rig = new BodyRig();
        rig.Press(Key.W);
        rig.H.StepSeconds(2);
        Assert.InRange(rig.HorizontalSpeed, 7.9f, 8.1f);
        // Shift doubles the walk vector and IsRun reports true, yet the speed stays within the
        // same range around 8.
        rig.Press(Key.LeftShift);
        rig.H.StepSeconds(1);
        Assert.Equal(new Vector2(0f, 2f), rig.H.Run(() => rig.Input.Walk));
        Assert.True(rig.H.Run(() => rig.Mover.IsRun()));
        Assert.InRange(rig.HorizontalSpeed, 7.9f, 8.1f);
        rig.Release(Key.W);
        rig.Release(Key.LeftShift);
        rig.H.StepSeconds(1.5);
        // The speed has to die out fully once the keys are up. Any remaining push from the mover
        // would keep the body awake.
        Assert.True(rig.H.Run(() => rig.Mover.m_RigidBody!.IsSleeping), "a body at rest with no input sleeps");
    }

    /// <summary>
    /// Sideways and backward input give 40 on the ground against 8 for forward. Crouching halves
    /// the result, and sideways decides for (1, 1): 40 / 2 = 20. In the air, forward gives 6 at
    /// speed 5 but 0 at speed 12, so it cannot push a fast body further, while sideways still gives
    /// 40.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, "ground", 8f)]
    [InlineData(1f, 0f, 5f, "ground", 40f)]
    [InlineData(0f, -1f, 5f, "ground", 40f)]
    [InlineData(1f, 1f, 5f, "crouched", 20f)]
    [InlineData(0f, 1f, 5f, "landing", 6f)]
    [InlineData(0f, -1f, 5f, "surf", 90f)]
    [InlineData(0f, 1f, 5f, "surf", 87.84f)]
    [InlineData(0f, 1f, 5f, "air", 6f)]
    [InlineData(0f, 1f, 12f, "air", 0f)]
    [InlineData(-1f, 0f, 12f, "air", 40f)]
    public void TargetSpeedsFollowTheInputTheGroundAndTheSpeed(float x, float y, float speed, string where, float expected)
    {
        using var h = Engine.Testing.HeadlessHarness.Create(TestOptions.Fresh());
        float target = h.Run(() =>
        {
            // The settings read the current speed from rg, so it has to be set before the update.
            // No physics step runs, and the velocity stays as given.
            var settings = new MovementSettings { AirSpeed = 1f, rg = new SceneObject("Body").Add<Rigidbody>() };
            settings.rg.Velocity = new Vector3(0f, 0f, speed);
            // Crouched and landing count as standing on the ground, while surf and air do not.
            bool ground = where is "ground" or "crouched" or "landing";
            settings.UpdateDesiredTargetSpeed(new Vector2(x, y), ground, where == "landing", where == "surf", where == "crouched");
            return settings.CurrentTargetSpeed;
        });
        Assert.Equal(expected, target, 2);
    }

    /// <summary>Steps <paramref name="seconds"/> with space held; the take-offs counted and the highest feet height.</summary>
    static (int Jumps, float Apex) HoldSpace(BodyRig rig, double seconds)
    {
        rig.Press(Key.Space);
        int jumps = 0;
        float apex = 0f, floorY = rig.Position.Y;
        bool wasUp = false;
        // One step is a sixtieth of a second, so 4.2 seconds are about 252 steps.
        for (int i = 0; i < seconds * 60; i++)
        {
            rig.H.Step();
            var p = rig.Position;
            bool up = rig.Velocity.Y > 1f;
            // A take-off is the change from a vertical speed of at most 1 to one above it. The
            // many frames of one rise therefore count once, and the body must slow down or fall
            // before the next jump can count.
            if (up && !wasUp) jumps++;
            wasUp = up;
            apex = MathF.Max(apex, p.Y - floorY);
        }
        rig.Release(Key.Space);
        return (jumps, apex);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 4)]
    public void HeldSpaceJumpsOnceOrAtEveryLandingWithBunnyHop(bool bhop, int expected)
    {
        using var rig = new BodyRig(bhop: bhop);
        var (jumps, apex) = HoldSpace(rig, 4.2);
        Assert.Equal(expected, jumps);
        // The height of a throw without drag, v² / 2g, with JumpForce as the take-off speed. A
        // speed of 5, for example, would give 25 / 19.62 = 1.27. With bunny hop the highest of the
        // four jumps must still fit, so hops do not gain height.
        float height = BodyTuning.JumpForce * BodyTuning.JumpForce / (2f * 9.81f);
        Assert.InRange(apex, height - 0.1f, height + 0.1f);
    }

    [Fact]
    public void EachBunnyHopWithForwardInputAddsSpeed()
    {
        using var rig = new BodyRig(bhop: true);
        rig.Press(Key.W);
        rig.H.StepSeconds(2);
        // Measured after two seconds, when walking has settled. W stays down during the jumps,
        // since HoldSpace presses and releases only space, and forward input is what the hops need
        // to add speed.
        float running = rig.HorizontalSpeed;
        HoldSpace(rig, 4.6);
        Assert.True(rig.HorizontalSpeed > running + 0.6f, $"{running} -> {rig.HorizontalSpeed}");
    }

    /// <summary>
    /// The same ramp is tried with two tags, so any difference comes from the tag alone. With the
    /// surf tag the body is not grounded and has no drag, otherwise it is grounded with a drag of
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(Controller.SurfTag)]
    [InlineData("Untagged")]
    public void ARampTaggedSurfIsNotGroundAndTheBodySlidesDownWithoutDrag(string tag)
    {
        using var rig = new BodyRig(BodyTemplates.Surfer, Ramp(BodyArena.RampAngle, tag), new Vector3(0.5f, 6.5f, 0f));
        rig.H.StepSeconds(0.4);
        bool surf = tag == Controller.SurfTag;
        Assert.Equal(surf, rig.H.Run(() => rig.Mover.surfActive));
        Assert.Equal(!surf, rig.H.Run(() => rig.Mover.Grounded));
        Assert.Equal(surf ? 0f : 5f, rig.H.Run(() => rig.Mover.m_RigidBody!.Drag));
        var v = rig.Velocity;
        // Downhill on this ramp is towards -x, so both parts of the velocity must be negative in
        // either case. The drag then tells them apart: above 3 when surfing, below 2.5 when not.
        Assert.True(v.X < 0f && v.Y < 0f, $"sliding down the ramp: {v}");
        Assert.True(surf ? v.Length > 3f : v.Length < 2.5f, $"speed {v.Length}");
    }

    [Fact]
    public void CrouchingHalvesTheCapsuleAndLowersTheCameraPoint()
    {
        using var rig = new BodyRig();
        // C switches between crouching and standing with each tap, while LeftControl, further
        // down, crouches only as long as it is held.
        rig.H.Input.Tap(Key.C);
        // The camera point moves over some frames, so the test waits before reading its height.
        rig.H.StepSeconds(0.6);
        Assert.Equal(PlayerState.Crouch, rig.State);
        Assert.Equal(PersonController.CrouchHeight, rig.Capsule.Height);
        Assert.Equal(new Vector3(0f, -0.5f, 0f), rig.Capsule.Center);
        Assert.Equal(BodyTuning.SeatHeight, rig.H.Run(() => rig.Person.CameraFirstPositionTransform!.LocalPosition.Y), 3);
        rig.Press(Key.W);
        rig.H.StepSeconds(1.5);
        // Half the walking speed of 8, as crouching halves the target speed.
        Assert.InRange(rig.HorizontalSpeed, 3.9f, 4.1f);
        rig.H.Input.Tap(Key.C);
        rig.H.StepSeconds(0.6);
        Assert.Equal(PlayerState.Stay, rig.State);
        Assert.Equal(PersonController.StandHeight, rig.Capsule.Height);
        rig.Press(Key.LeftControl);
        rig.H.StepFrames(2);
        Assert.Equal(PlayerState.Crouch, rig.State);
        rig.Release(Key.LeftControl);
        rig.H.StepFrames(2);
        Assert.Equal(PlayerState.Stay, rig.State);
    }

    /// <summary>
    /// The body starts out crouched. Neither the second tap of C nor the release of LeftControl,
    /// both of which make other bodies stand up, may change that.
    /// </summary>
    [Fact]
    public void ABodyThatMayNotStandStaysCrouchedWhateverTheKeys()
    {
        using var rig = new BodyRig(canStand: false);
        Assert.Equal(PlayerState.Crouch, rig.State);
        rig.H.Input.Tap(Key.C);
        rig.H.StepFrames(5);
        rig.H.Input.Tap(Key.C);
        rig.Press(Key.LeftControl);
        rig.H.StepFrames(5);
        rig.Release(Key.LeftControl);
        rig.H.StepFrames(5);
        Assert.Equal(PlayerState.Crouch, rig.State);
        Assert.Equal(PersonController.CrouchHeight, rig.Capsule.Height);
    }

    [Theory]
    [InlineData(true, PlayerState.Stay)]
    [InlineData(false, PlayerState.Crouch)]
    public void WalkingIntoThePoolSwimsAndLeavingItStandsOnlyWhereStandingIsAllowed(bool canStand, PlayerState after)
    {
        using var rig = new BodyRig(world: BodyArena.BuildWorld, at: new Vector3(14f, 1.02f, -7f), canStand: canStand);
        rig.Press(Key.W);
        rig.H.StepSeconds(3.5);
        Assert.True(rig.Position.Y < BodyArena.WaterTop, $"in the pool at {rig.Position}");
        Assert.Equal(PlayerState.Swim, rig.State);
        // Swimming shares the animator's Crouch value and is told apart by the number 2.
        Assert.Equal(2f, rig.H.Run(() => rig.Body.Get<ModelController>()!.ModelAnimator!.GetFloat("Crouch")));
        rig.Release(Key.W);
        // The body is put straight back on dry floor. Leaving the water must choose the state
        // anew, and a body that may not stand goes to Crouch instead of Stay.
        rig.H.Run(() => rig.Body.Transform.Position = new Vector3(0f, 1.02f, 0f));
        rig.H.StepSeconds(1.2);
        Assert.Equal(after, rig.State);
    }

    [Fact]
    public void WhileTheChatHoldsTheKeyboardTheBodyNeitherWalksNorJumps()
    {
        using var rig = new BodyRig();
        rig.Press(Key.W);
        rig.Press(Key.Space);
        for (int i = 0; i < 60; i++)
        {
            // The lock is set again before each step, as a chat that keeps the keyboard would do,
            // for one second in all.
            rig.H.Run(() => rig.Menu.LockInput());
            rig.H.Step();
        }
        // The lock does not hide the held key itself: GetKey still reports W, while Walk is zero
        // and the body stays in place.
        Assert.True(rig.H.Run(() => rig.Input.GetKey(Key.W)));
        Assert.False(rig.H.Run(() => rig.Input.GetKeyDown(Key.W)));
        Assert.Equal(Vector2.Zero, rig.H.Run(() => rig.Input.Walk));
        Assert.True(rig.HorizontalSpeed < 0.01f && MathF.Abs(rig.Velocity.Y) < 0.1f, $"velocity {rig.Velocity}");
    }
}

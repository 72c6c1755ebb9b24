/*
 * Checks the editor's fly camera headless: its speed, its bounds, mouse look and key bindings.
 * Most tests start from Flying, which empties the map, gives the camera a Steering as its input
 * and hands over a rig that the test must dispose. A test sets Steering's fields, steps frames of
 * 0.01 seconds and reads the velocity or pose back. The last test keeps the scene's own input and
 * presses keys on the rig instead.
 */
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Storage;

namespace Game.Tests.Editor;

public class FlyCameraTests
{
    /// <summary>Fly input that walks and looks as told, afresh before every physics step.</summary>
    sealed class Steering : Behaviour, IFlyInput
    {
        public Vector2 Wanted, Look;
        public HashSet<Key> Held = [];

        public Vector2 MouseRaw => Look;
        public Vector2 Walk { get; set; }
        public bool GetKey(Key key) => Held.Contains(key);

        /// <summary>
        /// Copied again on every physics step, so a request in Wanted lasts until the test changes
        /// it, whatever happens to Walk in between.
        /// </summary>
        protected internal override void OnFixedStep() => Walk = Wanted;
    }

    /// <summary>
    /// The editor with an empty map, the camera looking along +z from (50, 20, 50), flown by <see cref="Steering"/>;
    /// one physics step a frame.
    /// </summary>
    static (EditorRig Rig, LevelEditor_Mouse Fly, Steering Input) Flying()
    {
        // The fixed delta turns frame counts into time: Step(20) is 0.2 seconds.
        var rig = new EditorRig(options: o => o.FixedFrameDelta = 0.01);
        // Cleared because objects ahead of the camera slow it, which would upset the speeds
        // measured here.
        rig.Clear();
        var (fly, input) = rig.Run(() =>
        {
            var fly = World.FindFirst<LevelEditor_Mouse>()!;
            var input = fly.Object.Add<Steering>();
            fly.input = input;
            fly.Transform.Position = new Vector3(50f, 20f, 50f);
            fly.Transform.Rotation = Quaternion.Identity;
            return (fly, input);
        });
        rig.Step();
        return (rig, fly, input);
    }

    /// <summary>
    /// Forward velocity as a share of the current speed. Dividing by DeltaSpeed cancels the growth
    /// while a key is held: 10 at a speed of 20 gives 0.5. Z counts as forward because the camera
    /// looks along +z.
    /// </summary>
    static float ForwardSpeed(EditorRig rig, LevelEditor_Mouse fly, Vector2 walk, Steering input)
    {
        rig.Run(() => input.Wanted = walk);
        // The walk reaches the camera from the second step on; the first one it flies at that speed.
        rig.Step(2);
        return rig.Run(() => fly.rg!.Velocity.Z / fly.DeltaSpeed);
    }

    /// <summary>
    /// A distance of 0 stands for no wall. The two slowdowns multiply: a wall at 2 gives 0.5, and
    /// Control halves that to 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 1f)]
    [InlineData(10f, false, 1f)]
    [InlineData(4f, false, 0.8f)]
    [InlineData(2f, false, 0.5f)]
    [InlineData(2f, true, 0.25f)]
    [InlineData(0f, true, 0.5f)]
    public void TheWalkSlowsNearWhatTheCameraLooksAtAndHalvesWithControl(float wallAhead, bool control, float factor)
    {
        var (rig, fly, input) = Flying();
        using var _ = rig;
        if (wallAhead > 0f)
            rig.Run(() =>
            {
                var wall = new SceneObject("Wall");
                // The box is 2 deep, so its centre goes one unit past the wanted distance: for 4
                // the centre is at z 55 and the near face at 54, which is 4 from the camera.
                wall.Transform.Position = new Vector3(50f, 20f, 50f + wallAhead + 1f);
                wall.Add<BoxCollider>().Size = new Vector3(10f, 10f, 2f);
            });
        if (control) rig.Run(() => input.Held.Add(Key.LeftControl));
        Assert.Equal(factor, ForwardSpeed(rig, fly, new Vector2(0f, 1f), input), 2);
    }

    [Fact]
    public void SpeedGrowsTenPercentASecondWhileAKeyIsHeldAndDropsBackAtOnce()
    {
        var (rig, fly, input) = Flying();
        using var _ = rig;
        rig.Run(() => input.Wanted = new Vector2(1f, 0f));
        rig.H.StepSeconds(2);
        // The range is 23.8 to 24.6, which takes in both plain growth (24.0) and compound growth
        // (24.2) over two seconds.
        Assert.InRange(rig.Run(() => fly.DeltaSpeed), 20f * 1.19f, 20f * 1.23f);
        rig.Run(() => input.Wanted = Vector2.Zero);
        rig.Step(2);
        Assert.Equal(20f, rig.Run(() => fly.DeltaSpeed));
        // With no walk wanted, E alone must lift the camera, and at the base speed again.
        rig.Run(() => input.Held.Add(Key.E));
        rig.Step(2);
        Assert.Equal(20f, rig.Run(() => fly.rg!.Velocity.Y));
    }

    [Fact]
    public void TheCameraCannotLeaveItsBox()
    {
        var (rig, fly, _) = Flying();
        using var __ = rig;
        // Outside on all three axes, below the box in X and above it in Y and Z, so one frame
        // shows the lower and the upper limits.
        rig.Run(() => fly.Transform.Position = new Vector3(-5f, 500f, 2000f));
        rig.Step();
        Assert.Equal(new Vector3(0f, fly.CameraLimitation.Y, fly.CameraLimitation.Z), rig.Run(() => fly.Transform.Position));
    }

    [Fact]
    public void OutsideTheGameViewTheCameraStandsStill()
    {
        var (rig, fly, input) = Flying();
        using var _ = rig;
        rig.Run(() => input.Wanted = new Vector2(0f, 1f));
        // Flying first gives the camera a velocity and a raised speed, so the zero and the 20
        // below prove a reset. The walk is still wanted while the menu is open.
        rig.Step(20);
        rig.Run(() => CurrentMenu.instance!.OpenMenu());
        rig.Step(2);
        Assert.Equal((Vector3.Zero, 20f), rig.Run(() => (fly.rg!.Velocity, fly.DeltaSpeed)));
    }

    static float PitchAfterLookingUp(EditorRig rig, LevelEditor_Mouse fly, Steering input)
    {
        rig.Run(() => input.Look = new Vector2(0f, 2f));
        rig.Input.Press(Key.Mouse1);
        rig.Step(10);
        rig.Input.Release(Key.Mouse1);
        rig.Run(() => input.Look = Vector2.Zero);
        rig.Step();
        // Angles above 180 are turned into negative ones, so 350 becomes -10; looking up is then
        // below zero.
        float x = rig.Run(() => fly.Transform.EulerAngles.X);
        return x > 180f ? x - 360f : x;
    }

    [Fact]
    public void MovingTheMouseUpLooksUpAndTheInvertSettingTurnsItWithinASecond()
    {
        var (rig, fly, input) = Flying();
        using var _ = rig;
        rig.Input.MoveMouse(new Vector2(900f, 400f));
        Assert.True(PitchAfterLookingUp(rig, fly, input) < -1f);
        // Levelled again, so the second pitch is not added to the first.
        rig.Run(() => fly.Transform.Rotation = Quaternion.Identity);
        rig.Run(() => Prefs.SetInt("InvertYB", 1));
        // The camera takes up the changed setting after a delay, so the test waits just over a
        // second before looking again.
        rig.H.StepSeconds(1.05);
        Assert.True(PitchAfterLookingUp(rig, fly, input) > 1f);
    }

    [Fact]
    public void OverAPanelOrWithoutTheRightButtonTheViewDoesNotTurn()
    {
        var (rig, fly, input) = Flying();
        using var _ = rig;
        rig.AddPalettePanel();
        // The panel is 320 wide at the left, so x 100 lies over it and x 900 does not. The first
        // half holds the right button over the panel; the second moves off it but holds no button.
        rig.Input.MoveMouse(new Vector2(100f, 400f));
        Assert.Equal(0f, PitchAfterLookingUp(rig, fly, input), 3);
        rig.Input.MoveMouse(new Vector2(900f, 400f));
        rig.Run(() => input.Look = new Vector2(3f, 3f));
        rig.Step(10);
        Assert.True(rig.Run(() => fly.Transform.Rotation == Quaternion.Identity));
    }

    [Fact]
    public void TheSceneFliesOnTheSpectatorsInputThroughThePlayersBindingsAndNotWhileTyping()
    {
        using var rig = new EditorRig(options: o => o.FixedFrameDelta = 0.01);
        rig.Clear();
        var fly = rig.Run(() =>
        {
            // A new list keeps earlier bindings out. Forward is looked up with W and then given I,
            // after which W must do nothing.
            var bindings = SaveController.instance!.Data!.Input = new InputList();
            bindings.GetifHas("Forward", Key.W);
            bindings.AddKey("Forward", Key.I);
            var fly = World.FindFirst<LevelEditor_Mouse>()!;
            fly.Transform.Position = new Vector3(50f, 20f, 50f);
            fly.Transform.Rotation = Quaternion.Identity;
            return fly;
        });
        Assert.IsType<SpectatorFlyInput>(rig.Run(() => fly.input));
        // Holds a key for three frames and reads the speed, then lets three more pass after the
        // release so that the next call starts from rest.
        float Forward(Key key)
        {
            rig.Input.Press(key);
            rig.Step(3);
            float z = rig.Run(() => fly.rg!.Velocity.Z);
            rig.Input.Release(key);
            rig.Step(3);
            return z;
        }
        Assert.True(Forward(Key.I) > 1f, "the bound key flies forward");
        Assert.Equal(0f, Forward(Key.W));
        rig.Run(() =>
        {
            var canvas = Ui.Canvas("Form");
            var field = Ui.Field(Ui.Column(canvas.Object), "Map name", "Имя карты");
            field.Focus();
        });
        Assert.Equal(0f, Forward(Key.I));
    }
}

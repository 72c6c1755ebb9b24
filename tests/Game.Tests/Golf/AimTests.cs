/*
 * Plays mouse input against a real ball and golf camera and checks the stroke that results. The
 * nested Aiming class sets the input mode and drag direction, waits for the camera, and turns
 * world points into screen points so that tests can place the pointer. A test then moves, presses,
 * drags and releases with frames stepped between, and reads the stroke count, power and direction
 * afterwards. Power and direction come from the aim's last attack vector, so they are read only
 * after the release has been handled.
 */
using Engine;
using Engine.Input;
using QuenzarStudio.Golf;

namespace Game.Tests.Golf;

/// <summary>Aiming through the pointer in each input mode, on a ball at rest behind its golf camera.</summary>
public class AimTests
{
    static readonly string[] Green = ["...", "...", ".C.", "...", "...", "...", ".T.", "..."];

    sealed class Aiming : IDisposable
    {
        public readonly BallRig Rig = new(Green);
        public Golf_Ball_Direction Aim => Rig.Ball.DirectionController!;
        public TestInput Input => Rig.H.Input;

        public Aiming(Golf_ForceLineEnableType mode, Golf_ForceLineType drag)
        {
            Rig.H.Run(() =>
            {
                // Both settings live in the save's golf section, so they are written there and not
                // on the ball.
                var golf = SaveController.instance!.Data!.GolfHandler!;
                golf.LineEnableType = mode;
                golf.ForceLineType = drag;
            });
            Rig.H.StepSeconds(2); // the camera settles behind the ball
        }

        /// <summary>
        /// Drags are given as multiples of this radius, so the expected powers hold whatever its
        /// size in pixels.
        /// </summary>
        public float R => Rig.H.Run(() => Aim.MouseRadius);

        /// <summary>Where a world point is on the screen (pixels, bottom left).</summary>
        public Vector2 Screen(Vector3 world) => Rig.H.Run(() =>
        {
            var s = Golf_Camera_Controller.instance!.TheCamera!.WorldToScreen(world);
            return new Vector2(s.X, s.Y);
        });

        /// <summary>
        /// The spot where the ball touches the ground, one radius below its centre, as a screen
        /// point.
        /// </summary>
        public Vector2 BallFoot => Screen(Rig.Position - new Vector3(0f, BallTuning.Radius, 0f));

        /// <summary>The camera's view along the ground.</summary>
        public Vector3 Ahead => Rig.H.Run(() =>
        {
            // The camera looks down at an angle; dropping Y and normalising leaves a pure heading
            // that can be compared with a shot's.
            var f = Golf_Camera_Controller.instance!.Transform.Forward;
            return new Vector3(f.X, 0f, f.Z).Normalized;
        });

        /// <summary>
        /// Lets the game handle one input change before the next, so that press, drag and release
        /// do not fall into the same frame.
        /// </summary>
        public void Frames(int n = 2) => Rig.H.StepFrames(n);

        public void Gate(bool open) => Rig.H.Run(() => Rig.Ball.EnableDirectionNaw = open);

        public float ShotPower => Rig.H.Run(() => Aim.PowerOf(Aim.LastFrame_AttackVector));

        /// <summary>
        /// The cosine between the shot and the view along the ground: 1 is straight ahead, -1 is
        /// straight back towards the camera.
        /// </summary>
        public float ShotAlongView
        {
            get
            {
                var f = Rig.H.Run(() => Aim.LastFrame_AttackVector);
                return Vector3.Dot(new Vector3(f.X, 0f, f.Z).Normalized, Ahead);
            }
        }

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>Press on the ball, drag s × R on the screen, release: power (s² × 5 clamped to 0.1..5) / 5.</summary>
    [Theory]
    [InlineData(Golf_ForceLineType.Forward, -0.5f, 0.25f, 1f)]
    [InlineData(Golf_ForceLineType.Forward, -1f, 1f, 1f)]
    [InlineData(Golf_ForceLineType.Forward, -2f, 1f, 1f)]
    [InlineData(Golf_ForceLineType.Forward, 0.6f, 0.36f, -1f)]
    [InlineData(Golf_ForceLineType.Backward, 0.7f, 0.49f, 1f)]
    public void PressingOnTheBallShootsWithThePowerOfTheDrag(Golf_ForceLineType drag, float up, float power, float along)
    {
        // With up = -0.5 the power is 0.5² × 5 = 1.25, and 1.25 / 5 = 0.25; with -2 the 20 is
        // clamped to 5, giving 1. In Forward mode a drag down the screen shoots ahead and a drag
        // up shoots back, while Backward mode turns this round.
        using var a = new Aiming(Golf_ForceLineEnableType.PressOnTheBall, drag);
        var start = a.BallFoot;
        a.Input.MoveMouse(start);
        a.Frames();
        a.Input.Press(Key.Mouse0);
        a.Frames();
        a.Input.MoveMouse(start + new Vector2(0f, up * a.R));
        a.Frames();
        a.Input.Release(Key.Mouse0);
        a.Frames();
        Assert.Equal(1, a.Rig.Strokes);
        Assert.Equal(power, a.ShotPower, 0.02f);
        Assert.Equal(along, a.ShotAlongView, 0.05f);
        Assert.Equal(power > Golf_Ball_Direction.FullStrengthAbove, a.Rig.H.Run(() => a.Aim.fullStrength));
    }

    [Fact]
    public void ReleasingBackOnTheBallCancelsTheShot()
    {
        using var a = new Aiming(Golf_ForceLineEnableType.PressOnTheBall, Golf_ForceLineType.Forward);
        var start = a.BallFoot;
        a.Input.MoveMouse(start);
        a.Frames();
        a.Input.Press(Key.Mouse0);
        a.Frames();
        // The pointer first goes well out, so a real shot is being aimed before it returns to the
        // ball.
        a.Input.MoveMouse(start - new Vector2(0f, 0.8f * a.R));
        a.Frames();
        a.Input.MoveMouse(start);
        a.Frames();
        a.Input.Release(Key.Mouse0);
        // The extra frames give an unwanted stroke time to show.
        a.Frames(4);
        Assert.Equal(0, a.Rig.Strokes);
    }

    /// <summary>The line runs from the ball to the pointer's point on the ground, as long as that distance.</summary>
    [Theory]
    [InlineData(Golf_ForceLineType.Backward, 2f, 0.4f, 1f)]
    [InlineData(Golf_ForceLineType.Forward, 1.5f, 0.3f, -1f)]
    [InlineData(Golf_ForceLineType.Backward, 9f, 1f, 1f)]
    public void InTheAlwaysModeTheShotIsTheLineToThePointer(Golf_ForceLineType drag, float metres, float power, float along)
    {
        using var a = new Aiming(Golf_ForceLineEnableType.Always, drag);
        // A point on the ground the given distance ahead of the ball. Power is that distance over
        // 5: 2 m gives 0.4, 1.5 m gives 0.3, and 9 m is capped at 1.
        var ground = a.Rig.Position + a.Ahead * metres - new Vector3(0f, BallTuning.Radius, 0f);
        a.Input.MoveMouse(a.Screen(ground));
        a.Frames();
        a.Input.Press(Key.Mouse0);
        a.Frames();
        a.Input.Release(Key.Mouse0);
        a.Frames();
        Assert.Equal(1, a.Rig.Strokes);
        Assert.Equal(power, a.ShotPower, 0.02f);
        Assert.Equal(along, a.ShotAlongView, 0.05f);
    }

    /// <summary>With a locked cursor the shot goes where the camera looks; pulling the mouse back adds power.</summary>
    [Theory]
    [InlineData(Golf_ForceLineType.Forward, -0.5f, 0.25f)]
    [InlineData(Golf_ForceLineType.Backward, 0.8f, 0.64f)]
    [InlineData(Golf_ForceLineType.Forward, -3f, 1f)]
    public void WithALockedCursorTheMousesTravelIsThePower(Golf_ForceLineType drag, float mouseY, float power)
    {
        using var a = new Aiming(Golf_ForceLineEnableType.PressMouse, drag);
        a.Input.Press(Key.Mouse0);
        a.Frames();
        // Dividing by the axis scaling makes the travel count as mouseY × R, so 0.8 gives 0.8² =
        // 0.64 and -3 reaches the cap.
        a.Input.MoveMouseBy(new Vector2(0f, mouseY * a.R / (25f * Engine.Input.InputState.DefaultMouseAxisScale)));
        a.Frames();
        a.Input.Release(Key.Mouse0);
        a.Frames();
        Assert.Equal(1, a.Rig.Strokes);
        Assert.Equal(power, a.ShotPower, 0.02f);
        // The heading is the camera's for both drag types; the type only decides which way the
        // mouse must travel.
        Assert.Equal(1f, a.ShotAlongView, 0.05f);
    }

    /// <summary>
    /// A press made while aiming is closed (here by the ball's own switch, as during a fly-over), or one
    /// whose aiming closed before the release, fires nothing when aiming opens again.
    /// </summary>
    [Theory]
    [InlineData(Golf_ForceLineEnableType.PressOnTheBall, true)]
    [InlineData(Golf_ForceLineEnableType.Always, true)]
    [InlineData(Golf_ForceLineEnableType.PressMouse, true)]
    [InlineData(Golf_ForceLineEnableType.PressOnTheBall, false)]
    [InlineData(Golf_ForceLineEnableType.Always, false)]
    [InlineData(Golf_ForceLineEnableType.PressMouse, false)]
    public void APressWhileAimingIsClosedFiresNothing(Golf_ForceLineEnableType mode, bool closedAtThePress)
    {
        using var a = new Aiming(mode, Golf_ForceLineType.Forward);
        // In the Always mode the line to the pointer is the shot, so the pointer starts on the
        // ground two metres ahead; the other modes start on the ball.
        var start = mode == Golf_ForceLineEnableType.Always ? a.Screen(a.Rig.Position + a.Ahead * 2f - new Vector3(0f, BallTuning.Radius, 0f)) : a.BallFoot;
        a.Input.MoveMouse(start);
        a.Frames();
        // When closed at the press, the button is still held as aiming reopens and is released
        // only then. Otherwise the press and drag happen while aiming is open, and the release
        // comes while it is closed.
        if (closedAtThePress) a.Gate(false);
        a.Input.Press(Key.Mouse0);
        a.Frames();
        a.Input.MoveMouse(start - new Vector2(0f, 0.6f * a.R));
        a.Frames();
        a.Gate(false);
        a.Frames();
        if (!closedAtThePress) a.Input.Release(Key.Mouse0);
        a.Frames();
        a.Gate(true);
        a.Frames();
        if (closedAtThePress) a.Input.Release(Key.Mouse0);
        a.Frames(4);
        Assert.Equal(0, a.Rig.Strokes);
    }
}

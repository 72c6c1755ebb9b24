/*
 * Plays short golf scenes and measures where the camera ends up. The first two tests use a
 * `BallRig` with one small green and look at the flag and the cup; the last uses three connected
 * clients to follow the switch to spectating. Each sets up a situation, steps time so the camera
 * can settle, and then compares positions.
 */
using Engine;
using QuenzarStudio.Golf;

namespace Game.Tests.Golf;

/// <summary>The golf camera on the own ball keeps clear of the course near the cup.</summary>
public class GolfCameraTests
{
    static readonly string[] Green = ["...", ".C.", "...", "...", ".T.", "..."];

    static Vector3 Cup(BallRig rig) => rig.H.Run(() => World.FindAll<Golf_HoleTransformer>(includeInactive: true).First().Transform.Position);

    static Vector3 CameraAt(BallRig rig) => rig.H.Run(() => Golf_Camera_Controller.instance!.Transform.Position);

    /// <summary>
    /// Height is left out, since the pole stands upright and only the sideways distance to it
    /// matters.
    /// </summary>
    static float FromPole(Vector3 p, Vector3 cup) => new Vector2(p.X - cup.X, p.Z - cup.Z).Length;

    [Fact]
    public void WithTheFlagBetweenTheBallAndTheCameraTheArmStopsInFrontOfIt()
    {
        using var rig = new BallRig(Green);
        rig.H.Run(() => rig.Record.SpawnedPlayer = rig.Ball.Object);
        rig.H.StepSeconds(1.2);
        var cup = Cup(rig);
        rig.H.Run(() =>
        {
            var camera = Golf_Camera_Controller.instance!;
            camera.angleH = 0f;
            camera.angleV = -15f;
            // The ball rests on the turf 0.8 beyond the cup along Z, which puts the pole in the
            // way of the camera's arm.
            rig.Ball.Transform.Position = new Vector3(cup.X, BallTuning.Radius + HoleBuilder.TurfLift, cup.Z + 0.8f);
            rig.Ball.rg!.Velocity = Vector3.Zero;
        });
        rig.H.StepSeconds(2);
        var ball = rig.Position;
        var at = CameraAt(rig);
        // The camera must stay on the ball's side of the pole and nearer to the ball than the pole
        // is.
        Assert.True(at.Z > cup.Z + 0.05f && (at - ball).Length < 0.8f, $"camera at {at}, ball at {ball}, cup at {cup}");
    }

    [Fact]
    public void AfterTheBallDropsTheCameraStaysOutOfTheCupAndThePoleAndWatchesIt()
    {
        using var rig = new BallRig(Green);
        rig.H.Run(() => rig.Record.SpawnedPlayer = rig.Ball.Object);
        rig.H.StepSeconds(1.2);
        rig.Shoot(BallRig.Full(Vector3.Forward) * 0.55f);
        rig.H.StepSeconds(4);
        // The shot must have ended the hole, or the camera checks below would say nothing about a
        // holed ball.
        Assert.False(rig.H.Run(() => rig.Record.activePlayer));
        var cup = Cup(rig);
        var at = CameraAt(rig);
        Assert.True(at.Y > 0.3f && FromPole(at, cup) > 0.5f, $"camera at {at}, cup at {cup}");
        var forward = rig.H.Run(() => Golf_Camera_Controller.instance!.Transform.Forward);
        // A dot product above 0.95 allows about 18 degrees between the view and the ball's
        // direction.
        Assert.True(Vector3.Dot(forward, (rig.Position - at).Normalized) > 0.95f, $"camera looks along {forward}");
    }

    [Fact]
    public void AfterItsHoleTheCameraFollowsAnotherBallAndQAndESwitchBetweenThePlayers()
    {
        using var rig = new GolfMatchRig(3);
        rig.Open();
        rig.HoleOut(0, 2);
        rig.StepSeconds(0.5);
        // Players are told apart by their index in the records sorted by `ViewID`; index 0 stands
        // for client 0 itself.
        int Spectated() => rig.Get(0, () => GolfMatchRig.Records.IndexOf(Golf_Spectrator_Controller.instance!.SpectratePlayer!));
        int first = Spectated();
        Assert.NotEqual(0, first);
        rig.Run(0, () =>
        {
            var spectator = Golf_Spectrator_Controller.instance!;
            Assert.True(Golf_Spectrator_Controller.SpectrateEnabled && spectator.All!.Active);
            Assert.Same(spectator.SpectratePlayer!.SpawnedPlayer!.Transform, spectator.SpectratePlayerTransform);
            Assert.Equal(spectator.SpectratePlayer.Name, spectator.PlayerName!.Text);
        });
        rig.StepSeconds(1);
        float distance = rig.Get(0, () => (Golf_Camera_Controller.instance!.Transform.Position - Golf_Spectrator_Controller.instance!.SpectratePlayerTransform!.Position).Length);
        Assert.InRange(distance, 0.5f, 7.5f);
        var order = new List<int> { first };
        foreach (var key in new[] { Engine.Input.Key.E, Engine.Input.Key.E, Engine.Input.Key.Q })
        {
            rig.Run(0, () => rig[0].Input.Tap(key));
            rig.Cluster.StepFrames(2);
            order.Add(Spectated());
        }
        // E moves one player on and Q one back, wrapping at three: starting from 1 the order is 1,
        // 2, 0, 1.
        Assert.Equal([first, (first + 1) % 3, (first + 2) % 3, (first + 1) % 3], order);
    }
}

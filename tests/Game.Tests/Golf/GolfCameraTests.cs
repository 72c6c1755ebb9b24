using Engine;
using QuenzarStudio.Golf;

namespace Game.Tests.Golf;

/// <summary>The golf camera on the own ball keeps clear of the course near the cup.</summary>
public class GolfCameraTests
{
    static readonly string[] Green = ["...", ".C.", "...", "...", ".T.", "..."];

    static Vector3 Cup(BallRig rig) => rig.H.Run(() => World.FindAll<Golf_HoleTransformer>(includeInactive: true).First().Transform.Position);

    static Vector3 CameraAt(BallRig rig) => rig.H.Run(() => Golf_Camera_Controller.instance!.Transform.Position);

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
            rig.Ball.Transform.Position = new Vector3(cup.X, BallTuning.Radius + HoleBuilder.TurfLift, cup.Z + 0.8f);
            rig.Ball.rg!.Velocity = Vector3.Zero;
        });
        rig.H.StepSeconds(2);
        var ball = rig.Position;
        var at = CameraAt(rig);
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
        Assert.False(rig.H.Run(() => rig.Record.activePlayer));
        var cup = Cup(rig);
        var at = CameraAt(rig);
        Assert.True(at.Y > 0.3f && FromPole(at, cup) > 0.5f, $"camera at {at}, cup at {cup}");
        var forward = rig.H.Run(() => Golf_Camera_Controller.instance!.Transform.Forward);
        Assert.True(Vector3.Dot(forward, (rig.Position - at).Normalized) > 0.95f, $"camera looks along {forward}");
    }
}

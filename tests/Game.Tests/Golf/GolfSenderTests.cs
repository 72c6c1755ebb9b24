/*
 * Checks that network calls from the wrong sender or with a bad hole number change nothing, that a
 * room survives losing its master, and that two room settings reach the ball. The sender tests
 * call methods by name on network views, as a misbehaving peer would. The setting tests open the
 * room with a ServerGameSetting, wait out the fly-over, then feed a shot through the ball's
 * direction controller.
 */
using Engine;
using Engine.Net;
using QuenzarStudio.Golf;

namespace Game.Tests.Golf;

public class GolfSenderTests
{
    [Fact]
    public void PeersCannotChargeScoresOrMoveTheCourseAndOutOfRangeHolesAreDropped()
    {
        using var rig = new GolfMatchRig(2);
        rig.Open();
        int joiner = rig.Get(1, () => GolfMatchRig.Me!.ViewID);
        rig.Run(1, () =>
        {
            // Client 1 is not the master, so all three calls must be ignored, even the first,
            // which targets its own record.
            GolfMatchRig.Me!.View!.Call("FillEmptyScore", CallTarget.All, 3);
            GolfMatchRig.Course!.PView!.Call("SyncHole", CallTarget.Others, 2);
            GolfMatchRig.Records[0].View!.Call("SyncHoleScore", CallTarget.Others, 0, 9);
        });
        // The master may move the course, so this call passes the sender check and is dropped only
        // because hole 40 is beyond the three holes.
        rig.Run(0, () => GolfMatchRig.Course!.PView!.Call("SyncHole", CallTarget.Others, 40));
        rig.StepSeconds(0.5);
        Assert.True(rig.All(() => GolfMatchRig.Course!.CurrentHoleNumber == 0));
        Assert.True(rig.All(() => GolfMatchRig.Records.All(r => r.HoleScore.SequenceEqual([0, 0, 0]))));
        Assert.True(rig[1].Log.Contains(Engine.Storage.LogLevel.Warning, "SyncHole: hole 40 is not on the course; dropped"));
        Assert.Equal(joiner, rig.Get(0, () => GolfMatchRig.Records[1].ViewID));
    }

    [Fact]
    public void WhenTheMasterLeavesMidHoleNobodySpawnsAgainAndTheMapVoteBegins()
    {
        using var rig = new GolfMatchRig(3);
        rig.Open();
        rig.Cluster.Kill(0);
        // The last argument leaves client 0 out of the check, since it has been killed.
        rig.Cluster.RunUntil(() => rig.All(() => GolfMatchRig.Mode != null && GolfMatchRig.Mode.PlayerSpawnDisabled, 0), 1500);
        rig.Cluster.RunUntil(() => rig.All(() => MapChanger.instance!.MapChangeInProgress, 0), 600);
        // The extra seconds give a late respawn time to show up before the final check.
        rig.StepSeconds(6);
        Assert.True(rig.All(() => GolfMatchRig.Me!.SpawnedPlayer == null && SpectratorCamera.instance!.Spectating, 0));
    }
}

public class GolfSettingTests
{
    [Theory]
    [InlineData("true", GameLayers.BallToBall)]
    [InlineData("false", GolfContent.BallLayer)]
    public void TheCollisionSettingPutsEveryCopyOfAShotBallOnTheBallToBallLayer(string collision, int layer)
    {
        using var rig = new GolfMatchRig(2);
        rig.Open(new ServerGameSetting("Collision", collision));
        rig.StepSeconds(4.5); // the fly-over
        int ball = rig.Get(0, () => Golf_Ball_Controller.MyBall!.PView!.ViewId);
        rig.Run(0, () =>
        {
            var aim = Golf_Ball_Controller.MyBall!.DirectionController!;
            // Sets the aim state that a released shot leaves behind, so the ball is hit without
            // mouse input.
            aim.LastFrame_AttackVector = Vector3.Forward;
            aim.LastFrame_Attack = true;
        });
        rig.StepSeconds(1);
        // The view id is the same on both clients, so each one finds its own copy of client 0's
        // ball.
        Assert.True(rig.All(() => Engine.Net.Net.FindView(ball)!.Object.Get<Golf_Ball_Controller>()!.MyColliderOBJ!.Layer == layer));
        Assert.Equal(1, rig.Get(1, () => GolfMatchRig.Records[0].HoleScore[0]));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void AClickWhileTheBallRollsJumpsItOnlyWhenTheRoomAllowsJumping(string allow, bool jumps)
    {
        using var rig = new GolfMatchRig(1);
        rig.Open(new ServerGameSetting("AllowJumping", allow));
        rig.StepSeconds(4.5); // the fly-over
        // The height at rest is the baseline for the jump and must be read before the shot moves
        // the ball.
        float rest = rig.Get(0, () => Golf_Ball_Controller.MyBall!.Transform.Position.Y);
        rig.Run(0, () =>
        {
            var aim = Golf_Ball_Controller.MyBall!.DirectionController!;
            aim.LastFrame_AttackVector = Vector3.Forward * 2f;
            aim.LastFrame_Attack = true;
        });
        // The ball has to be rolling when the click comes, as a click on a resting ball is not the
        // case under test.
        rig.Cluster.StepFrames(6);
        rig.Run(0, () => rig[0].Input.Tap(Engine.Input.Key.Mouse0));
        float top = rest;
        for (int i = 0; i < 40; i++)
        {
            rig.Cluster.Step();
            // Keeps the highest point of the 40 steps, because the ball may have landed again by
            // the last one.
            top = MathF.Max(top, rig.Get(0, () => Golf_Ball_Controller.MyBall!.Transform.Position.Y));
        }
        // The margin of 0.15 keeps small bumps of a rolling ball from counting as a jump.
        Assert.Equal(jumps, top > rest + 0.15f);
    }
}

/*
 * Runs several game clients in one GolfMatchRig and follows the balls from one hole to the next.
 * Test code enters a client through rig.Run or rig.Get, and what it reads there is that client's
 * own view, so a ball can be compared between its owner and its copies. PlayHoleZero first leaves
 * a ball in the locked state that the next hole has to undo. The tests cover late joiners, a
 * leaving player and a penalty return after the change of hole.
 */
using Engine;
using Engine.Net;
using QuenzarStudio.Golf;

namespace Game.Tests.Golf;

/// <summary>Each player keeps one ball for the whole course: at a new hole it tees off again on every client.</summary>
public class BallReuseTests
{
    /// <summary>
    /// Reads the current client's course, so call it inside rig.Run or rig.Get.
    /// </summary>
    static Vector3 Tee(int hole) => GolfMatchRig.Course!.HoleList![hole].SpawnPoint!.Position;

    /// <summary>Every ball this client shows, by view id: where it is and how its collider and body stand.</summary>
    static Dictionary<int, (Vector3 At, bool Collider, int Layer, bool Kinematic, bool Gravity)> Balls() =>
        World.FindAll<Golf_Ball_Controller>().ToDictionary(b => b.PView!.ViewId,
            b => (b.Transform.Position, b.MyCollider!.Enabled, b.MyColliderOBJ!.Layer, b.rg!.IsKinematic, b.rg.UseGravity));

    /// <summary>
    /// Sets the aim and raises the shot flag in one visit to the client, so the ball finds both
    /// together on its next frame. The aim has length 1, about a fifth of the 4.875 that BallRig
    /// uses as full strength.
    /// </summary>
    static void Shoot(GolfMatchRig rig, int client) => rig.Run(client, () =>
    {
        var aim = Golf_Ball_Controller.MyBall!.DirectionController!;
        aim.LastFrame_AttackVector = Vector3.Forward;
        aim.LastFrame_Attack = true;
    });

    /// <summary>
    /// Hole 0 with collisions on: client 0 shoots (its ball moves to the ball-to-ball layer), holes out and
    /// its resting ball locks (collider off, kinematic), both buffered; client 1 holes out at once.
    /// </summary>
    static void PlayHoleZero(GolfMatchRig rig)
    {
        rig.StepSeconds(4.5); // the fly-over
        Shoot(rig, 0);
        rig.StepSeconds(1);
        rig.HoleOut(0, 1);
        rig.Run(0, () => Golf_Ball_Controller.MyBall!.AwaitStopToLock());
        rig.HoleOut(1, 1);
        // Waits on client 1, not on the owner, so the lock is known to have crossed the network
        // before the test goes on.
        rig.Cluster.RunUntil(() => rig.Get(1, () => Balls().Values.Count(b => !b.Collider) == 1), 600);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheKeptBallsTeeOffAtTheNextHoleOnEveryClientAndForALateJoinerBetweenOrDuringTheHoles(bool joinBetween)
    {
        using var rig = new GolfMatchRig(2);
        rig.Open(new ServerGameSetting("Collision", "true"));
        // Noted before any hole is played, to prove later that the balls are the same ones and not
        // new spawns.
        var kept = Enumerable.Range(0, 2).Select(i => rig.Get(i, () => Golf_Ball_Controller.MyBall!.PView!.ViewId)).ToArray();
        PlayHoleZero(rig);
        rig.Cluster.RunUntil(() => rig.All(() => !GolfMatchRig.Mode!.RoundInProgress), 200);
        int late = rig.AddClient();
        if (joinBetween) rig.Join(late);
        // The late client is left out of this wait because in one of the two cases it has not
        // joined yet; the wait after the join includes it.
        rig.WaitHole(1, skip: late);
        if (!joinBetween) rig.Join(late);
        rig.WaitHole(1);
        rig.StepSeconds(1);

        var tee = rig.Get(0, () => Tee(1));
        int fresh = rig.Get(late, () => Golf_Ball_Controller.MyBall!.PView!.ViewId);
        for (int c = 0; c < rig.Count; c++)
        {
            var balls = rig.Get(c, Balls);
            // The ids are compared in ascending order, so this also expects the late joiner's id
            // to be the highest.
            Assert.Equal([.. kept, fresh], balls.Keys.Order());
            foreach (var (view, ball) in balls)
            {
                bool own = rig.Get(c, () => Golf_Ball_Controller.MyBall!.PView!.ViewId) == view;
                Assert.True(Vector3.Distance(ball.At, tee) < 0.1f, $"client {c}: ball {view} at {ball.At}, the tee is at {tee}");
                // The lock and the layer change of hole 0 must be gone. Client 0's ball is
                // non-kinematic on client 0 and kinematic on the others, where it is only a copy.
                Assert.Equal((true, GolfContent.BallLayer, !own, true), (ball.Collider, ball.Layer, ball.Kinematic, ball.Gravity));
            }
        }
    }

    [Fact]
    public void AKeptBallsCopiesJumpToTheTeeWithTheirTrailStartedAfreshAndALeaverTakesHisBall()
    {
        using var rig = new GolfMatchRig(3);
        // Chosen before the match opens, so it is in the save when the balls are spawned.
        rig.Run(0, () => SaveController.instance!.Data!.MiscInfo!.Trail = new SaveItem("Trail_Fire", "Standard"));
        rig.Open();
        int ball = rig.Get(0, () => Golf_Ball_Controller.MyBall!.PView!.ViewId);
        int leaver = rig.Get(2, () => Golf_Ball_Controller.MyBall!.PView!.ViewId);
        for (int i = 0; i < 3; i++) rig.HoleOut(i, 2);
        // The finished ball waits 2 m above the next tee: closer than a copy's own jump distance, so only the tee call makes it jump.
        var tee = rig.Get(0, () => Tee(1));
        var spot = tee + Vector3.Up * 2f;
        rig.Run(0, () =>
        {
            var own = Golf_Ball_Controller.MyBall!;
            // Kinematic and without speed, the ball hangs at the spot instead of falling to the
            // tee by itself.
            own.rg!.IsKinematic = true;
            own.rg.Velocity = Vector3.Zero;
            own.Transform.Position = spot;
        });
        rig.StepSeconds(1);
        Assert.True(rig.Get(1, () => Vector3.Distance(Net.FindView(ball)!.Transform.Position, spot)) < 0.01f);

        var seen = new List<Vector3>();
        // Records the copy on every frame for up to 15 seconds, until it is at the tee. The Count
        // test comes first because seen[^1] throws on an empty list.
        for (int frame = 0; frame < 60 * 15 && (seen.Count == 0 || Vector3.Distance(seen[^1], tee) > 0.1f); frame++)
        {
            rig.Cluster.Step();
            seen.Add(rig.Get(1, () => Net.FindView(ball)!.Transform.Position));
        }
        // A copy that glided would be caught halfway, say 1 m above the tee, which is near neither
        // point.
        Assert.All(seen, p => Assert.True(Vector3.Distance(p, spot) < 0.01f || Vector3.Distance(p, tee) < 0.1f, $"the copy passed {p} between {spot} and {tee}"));
        rig.StepSeconds(0.25);
        Assert.Equal(ball, rig.Get(0, () => Golf_Ball_Controller.MyBall!.PView!.ViewId));
        // An empty position list shows that the trail was cleared, so no streak is drawn from the
        // old spot to the tee.
        Assert.All(rig.Get(1, () => Net.FindView(ball)!.Object.GetAllInChildren<TrailController>().Select(t => t.PositionList.Count).ToArray()), n => Assert.Equal(0, n));

        rig.Cluster.Kill(2);
        rig.Cluster.RunUntil(() => rig.All(() => Net.FindView(leaver) == null, 2), 1500);
        Assert.Equal(2, rig.Get(1, () => World.FindAll<Golf_Ball_Controller>().Count));
    }

    [Fact]
    public void AKeptBallOutOfBoundsReturnsToTheNewTeeWithOnePenaltyStroke()
    {
        using var rig = new GolfMatchRig(1);
        rig.Open();
        rig.StepSeconds(4.5);
        // This shot gives the ball a return position on hole 0, which must not be used once hole 1
        // has begun.
        Shoot(rig, 0);
        rig.StepSeconds(2);
        rig.HoleOut(0, 3);
        rig.WaitHole(1);
        rig.StepSeconds(4.5);
        var tee = rig.Get(0, () => Tee(1));
        rig.Run(0, () =>
        {
            var ball = Golf_Ball_Controller.MyBall!;
            ball.Transform.Position = tee + new Vector3(3f, 0.5f, 0f);
            ball.ReturnToBeforePosition();
        });
        rig.StepSeconds(0.5);
        Assert.True(rig.Get(0, () => Vector3.Distance(Golf_Ball_Controller.MyBall!.Transform.Position, tee)) < 0.1f);
        // Three strokes from hole 0, one penalty on hole 1, and hole 2 not yet played.
        Assert.Equal([3, 1, 0], rig.Get(0, () => GolfMatchRig.Me!.HoleScore));
        Assert.True(rig.Get(0, () => Golf_Ball_Controller.MyBall!.EnableInput));
    }
}

/*
 * Checks that hazards decided by the master look the same to the whole room, for rolling balls and
 * for a floor that falls part by part. Setup puts both workers in one scene, and a test begins
 * only the one it needs, on each client through a MinigameDriver. The cluster is then stepped
 * frame by frame while ball counts or floor states are sampled. Ending the driver on one client at
 * a time separates a local reset from one that counts for the room. Balls, Floor, BallCount and
 * FloorState read the client that is current.
 */
using Engine;
using Engine.Net;
using Engine.Storage;

namespace Game.Tests.Modes.Scripts;

/// <summary>The minigames whose hazards the master decides for the room: rolling balls and the falling floor.</summary>
public class MinigameRoomTests
{
    const string Ball = "MinigameTest/Ball";
    /// <summary>
    /// Floor parts are numbered 0 to 5, so Parts itself serves as the first index that does not
    /// exist.
    /// </summary>
    const int BallsView = 60, FloorView = 61, Parts = 6;

    /// <summary>
    /// The ball life sets what is tested: 0.5 s clears each batch before the next, 1000 s keeps the
    /// balls until a reset. Floor tests do not depend on it.
    /// </summary>
    static ModeSetup Setup(float ballLife) => new()
    {
        Content = () => Assets.RegisterPrefab(Ball, ctx =>
        {
            var o = ctx.Create("Ball");
            o.Add<NetView>();
            var life = o.Add<DestroyAfter>();
            life.Time = ballLife;
            // With round starts ruled out, a ball can go only by its life time or the worker's
            // reset.
            life.DestroyInNewRound = false;
            return o;
        }),
        Scene = ctx =>
        {
            var balls = ctx.Create("Balls");
            ctx.SceneViewId(balls, BallsView);
            var go = balls.Add<Minigame_BallGo>();
            go.BallObjects = [Ball];
            go.SpawnPoints = [ctx.Create("Spawn A").Transform, ctx.Create("Spawn B").Transform];
            var floor = ctx.Create("Floor");
            ctx.SceneViewId(floor, FloorView);
            var fall = floor.Add<FloorFallMain>();
            fall.FloorList = [.. Enumerable.Range(0, Parts).Select(i =>
            {
                var all = ctx.Create("Part " + i, floor.Transform);
                var warning = ctx.Create("Warning", all.Transform);
                // Standing on and warning off is the pair that FloorState reads as S, so the floor
                // starts intact.
                warning.Active = false;
                return new FloorFallMain.FloorPart { All = all, ObjActive = ctx.Create("Standing", all.Transform), ObjDeactivating = warning };
            })];
        },
    };

    static Minigame_BallGo Balls => World.FindAll<Minigame_BallGo>()[0];
    static FloorFallMain Floor => World.FindAll<FloorFallMain>()[0];
    /// <summary>
    /// Counts balls through DestroyAfter, which only the ball prefab carries in this setup.
    /// </summary>
    static int BallCount => World.FindAll<DestroyAfter>().Count;

    /// <summary>Each part as S (standing), W (warning) or _ (gone), from its flags and its objects.</summary>
    static string FloorState => string.Concat(Floor.FloorList.Select(p =>
        p.Active && p.ObjActive!.Active && !p.ObjDeactivating!.Active ? 'S'
        : p.DestroyInProgress && !p.ObjActive!.Active && p.ObjDeactivating!.Active ? 'W'
        : !p.Active && !p.ObjActive!.Active && !p.ObjDeactivating!.Active ? '_' : '?'));

    /// <summary>
    /// The worker is passed as a function because it must be looked up in each client's own world.
    /// </summary>
    static void Start(MatchRig rig, Func<MinigamesBaseScript> worker)
    {
        for (var i = 0; i < rig.Count; i++) rig.Run(i, () => MinigameDriver.For(worker()).Begin());
    }

    [Fact]
    public void The_master_rolls_one_or_two_balls_at_a_time_each_spawn_a_second_sooner()
    {
        using var rig = new MatchRig(2, Setup(ballLife: 0.5f));
        rig.Open();
        var start = rig.Get(0, () => Time.Now);
        Start(rig, () => Balls);
        var spawns = new List<(float At, int Count)>();
        var seen = 0;
        for (var frame = 0; frame < 60 * 25; frame++)
        {
            rig.Cluster.Step();
            var (now, pool) = rig.Get(0, () => (Time.Now, Balls.ActivePool.Count));
            // Only the master keeps the pool; the other client's stays empty throughout.
            Assert.Equal(0, rig.Get(1, () => Balls.ActivePool.Count));
            // A life of 0.5 s is shorter than the smallest interval of 1 s, so the pool empties
            // between batches and its growth is the batch size.
            if (pool > seen) spawns.Add((now, pool - seen));
            seen = pool;
        }
        Assert.All(spawns, s => Assert.InRange(s.Count, 1, 2));
        // Each spawn comes when the clock passes the start plus the intervals of the balls before it: 5, 4, 3, 2, 1, 1…
        var due = start;
        var interval = 5f;
        foreach (var (at, count) in spawns)
        {
            Assert.InRange(at - due, 0f, 0.05f);
            // Each ball in a batch uses up one interval. One ball at the start makes the next due
            // at 5 s; two balls then add 4 and 3, so the following batch is due at 12 s.
            for (var b = 0; b < count; b++) { due += interval; interval = MathF.Max(1f, interval - 1f); }
        }
        // Batches of two spread out most: 0, 9, 14, 16, 18, 20, 22 and 24 s give eight spawns in
        // 25 s, so seven leaves one to spare.
        Assert.True(spawns.Count >= 7, $"{spawns.Count} spawns");
    }

    [Fact]
    public void At_most_four_balls_roll_and_the_masters_reset_removes_them_for_the_room()
    {
        using var rig = new MatchRig(2, Setup(ballLife: 1000f));
        rig.Open();
        Start(rig, () => Balls);
        // Even one at a time, a fourth ball would be due after 5 + 4 + 3 = 12 s, so after 30 s the
        // limit on balls holds the count, not the clock.
        rig.StepSeconds(30);
        var alive = rig.Get(0, () => BallCount);
        Assert.InRange(alive, 3, 4);
        Assert.Equal(alive, rig.Get(1, () => BallCount));
        // Client 1 is not the master, so ending its driver must leave the balls in place.
        rig.Run(1, () => World.FindAll<MinigameDriver>()[0].End());
        rig.StepSeconds(0.5);
        Assert.Equal(alive, rig.Get(0, () => BallCount));
        rig.Run(0, () => World.FindAll<MinigameDriver>()[0].End());
        rig.StepSeconds(0.5);
        Assert.True(rig.All(() => BallCount == 0 && Balls.ActivePool.Count == 0));
    }

    [Fact]
    public void The_floor_drops_the_same_parts_everywhere_ever_faster_and_a_reset_restores_it()
    {
        using var rig = new MatchRig(2, Setup(ballLife: 1f));
        rig.Open();
        Start(rig, () => Floor);
        var warned = new List<float>();
        var states = new List<string>();
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            rig.Cluster.Step();
            var (now, state) = rig.Get(0, () => (Time.Now, FloorState));
            // Warned and gone parts are added together, so a part is recorded once, when its
            // warning starts; its later fall from W to _ leaves the sum unchanged.
            if (states.Count > 0 && state.Count(c => c == 'W') + state.Count(c => c == '_') > states[^1].Count(c => c == 'W') + states[^1].Count(c => c == '_'))
                warned.Add(now);
            if (states.Count == 0 || states[^1] != state) states.Add(state);
        }
        Assert.Equal(new string('_', Parts), states[^1]);
        // A question mark would mean that a part's flags and its objects disagree.
        Assert.DoesNotContain(states, s => s.Contains('?'));
        Assert.Equal(Parts, warned.Count);
        // From the fourth gap on the routines start exactly a second apart.
        for (var i = 4; i < warned.Count; i++) Assert.InRange(warned[i] - warned[i - 1], 0.95f, 1.05f);
        Cluster(rig, () => Assert.Equal(new string('_', Parts), FloorState));

        // Ending on client 1 restores only its own floor. The late joiner below still finds the
        // parts gone, so the room's state was not touched.
        rig.Run(1, () => World.FindAll<MinigameDriver>()[0].End());
        Assert.Equal(new string('S', Parts), rig.Get(1, () => FloorState));
        var late = rig.AddClient();
        rig.Join(late);
        rig.Cluster.RunUntil(() => rig.Get(late, () => World.FindAll<FloorFallMain>().Count == 1 && FloorState == new string('_', Parts)), 300);

        rig.Run(0, () => World.FindAll<MinigameDriver>()[0].End());
        var again = rig.AddClient();
        rig.Join(again);
        rig.Cluster.RunUntil(() => rig.Get(again, () => World.FindAll<FloorFallMain>().Count == 1), 300);
        // A fresh scene already shows S, so the extra second gives any leftover floor state time
        // to arrive before the check.
        rig.StepSeconds(1);
        Assert.Equal(new string('S', Parts), rig.Get(again, () => FloorState));
    }

    [Fact]
    public void A_floor_call_from_another_player_or_for_a_missing_part_is_dropped()
    {
        using var rig = new MatchRig(2, Setup(ballLife: 1f));
        rig.Open();
        // Part 0 exists, so this call can be refused only for its sender; the next one comes from
        // the master and fails only on its index.
        rig.Run(1, () => Floor.PView!.Call(nameof(FloorFallMain.SyncPrepare), CallTarget.All, 0));
        rig.Run(0, () => Floor.PView!.Call(nameof(FloorFallMain.SyncDeactivate), CallTarget.All, Parts));
        rig.StepSeconds(0.5);
        Assert.True(rig.All(() => FloorState == new string('S', Parts)));
        Assert.True(rig[1].Log.Contains(LogLevel.Warning, $"SyncDeactivate: floor part {Parts} is not on the floor; dropped"));
    }

    static void Cluster(MatchRig rig, Action check)
    {
        for (var i = 0; i < rig.Count; i++) rig.Run(i, check);
    }
}

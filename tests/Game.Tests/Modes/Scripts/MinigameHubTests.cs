/*
 * Checks that a minigame hub keeps simulated clients in step when portals are entered, rounds
 * start and unwanted calls arrive. Setup describes the hub, its portals and the counting workers;
 * Open spawns one runner per client and waits until hub and local player are ready. A test then
 * moves a body into a portal, advances the cluster until the networked start has landed, and reads
 * the Probe counters. Hub, Worker and Me resolve against the client whose context is current, so
 * they are read inside rig.Run, rig.Get or rig.All.
 */
using Engine;
using Engine.Net;
using Engine.Physics;
using Engine.Storage;

namespace Game.Tests.Modes.Scripts;

/// <summary>The hub on two clients: portals start a minigame everywhere, round starts reset it.</summary>
public class MinigameHubTests
{
    const string Runner = "HubTest/Runner";
    const int HubView = 70;
    static readonly Vector3[] PortalAt = [new(0f, 0f, 40f), new(10f, 0f, 40f)];
    static readonly Vector3[] ArenaAt = [new(0f, 0f, 200f), new(100f, 0f, 200f)];

    /// <summary>A worker that counts what the hub asks of it.</summary>
    public sealed class Probe : MinigamesBaseScript
    {
        /// <summary>
        /// Each client builds its own probe, so a count tells what that client's hub asked for, not
        /// a total for the room.
        /// </summary>
        public int Activated, Steps, Resets;
        public override void Activate() => Activated++;
        public override void DoUpdate() => Steps++;
        public override void ResetToDefault() => Resets++;
    }

    static ModeSetup Setup() => new()
    {
        Content = () => Assets.RegisterPrefab(Runner, ctx =>
        {
            var o = ctx.Create("Runner");
            o.Add<NetView>();
            o.Add<SphereCollider>().Radius = 0.4f;
            o.Add<Rigidbody>().UseGravity = false;
            o.Add<Game.Player.PlayerGameModeController>().PlayerTransform = o.Transform;
            return o;
        }),
        Scene = ctx =>
        {
            var hubObject = ctx.Create("Hub");
            ctx.SceneViewId(hubObject, HubView);
            var hub = hubObject.Add<MinigamesMainSystem>();
            // List order matters: the first test expects the portals to carry MinigameID 0 and 1
            // in this order.
            hub.MinigameList = [.. Enumerable.Range(0, 2).Select(i =>
            {
                var portal = ctx.Create("Portal " + i);
                portal.Transform.Position = PortalAt[i];
                // The box reaches one unit either way, so portal 0 covers x from -1 to 1 and
                // portal 1 from 9 to 11. Runners start at z 0 and touch neither.
                var box = portal.Add<BoxCollider>();
                (box.Size, box.IsTrigger) = (new Vector3(2f, 2f, 2f), true);
                var door = portal.Add<MinigamesPortal>();
                // One point per runner, three units apart: minigame 1 gets (100, 0, 200) and (103,
                // 0, 200).
                door.TeleportHere = [.. Arrivals(i).Select((at, n) =>
                {
                    var point = ctx.Create($"Arrival {i}.{n}").Transform;
                    point.Position = at;
                    return point;
                })];
                return new MinigamesPack { Portal = door, Workers = [ctx.Create("Worker " + i).Add<Probe>()] };
            })];
        },
    };

    /// <summary>Minigame <paramref name="i"/>'s arrival points, one for each player of the rig.</summary>
    static Vector3[] Arrivals(int i) => [ArenaAt[i], ArenaAt[i] + new Vector3(3f, 0f, 0f)];

    static MinigamesMainSystem Hub => MinigamesMainSystem.instance!;
    static Probe Worker(int i) => (Probe)Hub.MinigameList[i].Workers[0]!;
    static Vector3 Me => Virtual.instance!.PlayerGameModeControllerBase!.PlayerTransform!.Position;

    /// <summary>
    /// Runners start at x 0 and x 3 so that their bodies do not overlap. The wait is needed because
    /// tests dereference the hub and the local player without null checks.
    /// </summary>
    static MatchRig Open(int clients)
    {
        var rig = new MatchRig(clients, Setup());
        rig.Open();
        for (var i = 0; i < clients; i++) rig.Run(i, () => Virtual.Instantiate(Runner, new Vector3(i * 3f, 0f, 0f), Quaternion.Identity));
        rig.Cluster.RunUntil(() => rig.All(() => Hub.MinigameReady && Virtual.instance!.PlayerGameModeControllerBase != null));
        return rig;
    }

    /// <summary>Every client's body stands on an arrival point of minigame <paramref name="game"/>, each on its own.</summary>
    static void AssertEachOnAnArrivalOf(MatchRig rig, int game)
    {
        var at = Enumerable.Range(0, rig.Count).Select(i => rig.Get(i, () => Me)).ToArray();
        Assert.True(at.All(p => Arrivals(game).Any(a => Vector3.Distance(p, a) < 0.01f)), "a body stayed outside the arena: " + string.Join(" ", at));
        // Distance alone would accept two bodies on the same point, so the positions must also
        // differ.
        Assert.Equal(at.Length, at.Distinct().Count());
    }

    /// <summary>
    /// Only places the body inside the trigger; the minigame starts in later steps, so callers must
    /// run the cluster before they check anything.
    /// </summary>
    static void Enter(MatchRig rig, int client, int portal) =>
        rig.Run(client, () => Virtual.instance!.PlayerGameModeControllerBase!.PlayerTransform!.Position = PortalAt[portal]);

    [Fact]
    public void A_portal_starts_its_minigame_on_every_client_and_the_masters_round_start_resets_it()
    {
        using var rig = Open(2);
        Assert.True(rig.All(() => Hub.MinigameList.Select(p => p.Portal!.MinigameID).SequenceEqual([0, 1])));
        Enter(rig, 1, 0);
        // More than ten steps on both clients shows that the worker is updated repeatedly, while
        // Activated must still be exactly one.
        rig.Cluster.RunUntil(() => rig.All(() => Hub.MinigameActive && Worker(0).Steps > 10));
        Assert.True(rig.All(() => Worker(0).Activated == 1 && Worker(1).Activated == 0 && Hub.ActiveMinigame == 0));
        AssertEachOnAnArrivalOf(rig, 0);

        // The master never entered a portal; its round start still resets the room.
        for (var i = 0; i < rig.Count; i++) rig.Run(i, () => MatchRig.Mode!.InvokeOnStartingNewRound());
        rig.StepSeconds(0.3);
        Assert.True(rig.All(() => !Hub.MinigameActive && Worker(0).Resets == 1));
        var steps = rig.Get(0, () => Worker(0).Steps);
        rig.StepSeconds(0.3);
        // An unchanged count over another 0.3 s proves that the reset also stopped the updates.
        Assert.Equal(steps, rig.Get(0, () => Worker(0).Steps));
    }

    [Fact]
    public void A_second_portal_moves_everyone_on_and_the_first_minigame_keeps_its_state()
    {
        using var rig = Open(2);
        Enter(rig, 0, 0);
        rig.Cluster.RunUntil(() => rig.All(() => Hub.MinigameActive && Hub.ActiveMinigame == 0));
        // The other client enters this time, so a portal works for master and non-master alike,
        // and also while a minigame is already running.
        Enter(rig, 1, 1);
        rig.Cluster.RunUntil(() => rig.All(() => Hub.ActiveMinigame == 1 && Worker(1).Steps > 5));
        // Moving on must not call ResetToDefault on the minigame left behind.
        Assert.True(rig.All(() => Worker(0).Resets == 0));
        AssertEachOnAnArrivalOf(rig, 1);
        var late = rig.AddClient();
        rig.Join(late);
        // The null check comes first because Hub cannot be read until the late client has its
        // scene.
        rig.Cluster.RunUntil(() => rig.Get(late, () => MinigamesMainSystem.instance != null && Hub.MinigameReady), 300);
        Assert.False(rig.Get(late, () => Hub.MinigameActive));
    }

    [Fact]
    public void Minigame_ids_outside_the_list_and_resets_from_others_are_refused()
    {
        using var rig = Open(2);
        // The list holds two minigames, so 5 lies above the valid ids 0 and 1, and -1 in the next
        // call lies below them.
        rig.Run(1, () => Hub.View!.Call(nameof(MinigamesMainSystem.startMinigame), CallTarget.All, 5));
        rig.Run(0, () => Hub.View!.Call(nameof(MinigamesMainSystem.resetMinigames), CallTarget.All, -1));
        rig.StepSeconds(0.3);
        Assert.True(rig[0].Log.Contains(LogLevel.Error, "Too low games count"));
        Assert.True(rig[1].Log.Contains(LogLevel.Error, "Too low games count"));
        Enter(rig, 0, 0);
        rig.Cluster.RunUntil(() => rig.All(() => Hub.MinigameActive));
        // Id 0 is valid and running, so the sender, who is not the master, is the only ground left
        // for refusing this reset.
        rig.Run(1, () => Hub.View!.Call(nameof(MinigamesMainSystem.resetMinigames), CallTarget.All, 0));
        rig.StepSeconds(0.3);
        Assert.True(rig.Get(0, () => Hub.MinigameActive && Worker(0).Resets == 0));
    }
}

/*
 * Tests what the room keeps for clients that join late and in what order clients see spawns,
 * calls, despawns and departures. A typical test acts as one client, settles the cluster so that
 * messages arrive, then compares the strings its Probe recorded or looks up a view by id. Several
 * tests add a further client at the end, whose Probe shows exactly what was buffered. Doors built
 * by a scene need care: the scene has to be registered, loaded and stepped on a client before that
 * client enters the room.
 */
using Engine.Net;
using Engine.Storage;
using N = Engine.Net.Net;

namespace Engine.Tests.Net;

/// <summary>
/// The literal view ids follow from who made the object. Scene views use 1 to 99999, and a client's
/// spawns count up from its actor id times 100000. So 100_001 is the first spawn of client 0,
/// 100_002 its second, room objects included, and 200_001 the first of client 1.
/// </summary>
public class NetBufferTests
{
    /// <summary>Pauses dispatch as soon as the room is joined, like a client that then loads the map.</summary>
    sealed class PauseOnJoin : INetEvents
    {
        public List<string> Seen = new();
        /// <summary>
        /// Pausing inside the callback holds back whatever follows the join, so the view count
        /// taken here must still be 0.
        /// </summary>
        public void OnRoomJoined() { N.PauseDispatch(true); Seen.Add($"joined views={World.FindAll<Probe>().Count}"); }
    }

    [Fact]
    public void Scene_view_ids_outside_the_range_or_used_twice_in_a_scene_are_build_errors()
    {
        using var h = global::Engine.Testing.HeadlessHarness.Create();
        var views = h.Run(() =>
        {
            var made = new List<NetView>();
            Scenes.Register("Map", ctx =>
            {
                // B repeats the id of A, 0 and 100000 lie just outside the range on either side,
                // and 99999 is the highest id allowed.
                foreach (var (name, id) in new[] { ("A", 5), ("B", 5), ("C", 0), ("D", 100_000), ("E", 99_999) })
                    made.Add(ctx.SceneViewId(ctx.Create(name), id));
            });
            Scenes.Load("Map");
            return made;
        });
        // The list is the one the scene builder fills, and it is examined after a step so that the
        // build and its errors are complete.
        h.Step();
        // A refused id leaves the view at 0, while the first holder of id 5 keeps it.
        Assert.Equal([5, 0, 0, 0, 99_999], views.Select(v => v.ViewId));
        Assert.True(h.Log.Contains(LogLevel.Error, "Build error: scene view id 5 on 'B' is already used by 'A'"));
        Assert.Equal(2, h.Log.Texts(LogLevel.Error).Count(t => t.EndsWith("is outside 1..99999", StringComparison.Ordinal)));
        Assert.Same(views[0], h.Run(() => N.FindView(5)));
    }

    /// <summary>
    /// Both scenes give their door view id 5 but a different name, so a test can switch maps and
    /// tell which door holds the id. Scenes are registered per client, so a late joiner needs this
    /// call too.
    /// </summary>
    static void RegisterDoorScenes(ClusterRig rig, int client)
    {
        rig.Run(client, () =>
        {
            foreach (var name in new[] { "A", "B" })
                Scenes.Register(name, ctx =>
                {
                    var door = ctx.Create("Door " + name);
                    ctx.SceneViewId(door, 5);
                    door.Add<Probe>();
                });
        });
    }

    [Fact]
    public void Late_joiner_gets_the_replay_only_after_resuming_in_original_order_then_last_state()
    {
        using var rig = new ClusterRig(3);
        int ball = 0;
        rig.Run(0, () =>
        {
            var v = N.Spawn("Ball", Vector3.Zero, Quaternion.Identity)!.Get<NetView>()!;
            ball = v.ViewId;
            // Score 1 is replaced by Score 2, which takes the later place after Hit 10. Hit 99 is
            // not buffered, so the late joiner never gets it.
            v.Call("Score", CallTarget.AllBuffered, 1);
            v.Call("Hit", CallTarget.AllBuffered, 10);
            v.Call("Score", CallTarget.AllBuffered, 2);
            v.Call("Hit", CallTarget.Others, 99);
        });
        rig.Run(1, () => N.Spawn("Ball", Vector3.One, Quaternion.Identity)!.Get<NetView>()!.Call("Hit", CallTarget.OthersBuffered, 20));
        rig.Settle();
        // Clears the calls on client 1's own ball. The ball itself is still replayed to the
        // joiner, with an empty call list.
        rig.Run(1, () => N.ClearBufferedCalls(N.FindView(200_001)));
        rig.Run(0, () => N.FindView(ball)!.Call("Hit", CallTarget.AllBufferedViaServer, 11));
        rig.Settle();

        rig.AddClient();
        var pause = new PauseOnJoin();
        // The listener must be added before joining, or the pause would come too late to hold back
        // the replay.
        rig.Run(3, () => { N.AddEvents(pause); N.JoinRoom("r"); });
        rig.Settle();
        Assert.Equal(["joined views=0"], pause.Seen);
        // While dispatch is paused the replay has created nothing, not even the spawned objects.
        Assert.Null(rig.ProbeOf(3, ball));
        rig.Run(3, () => N.PauseDispatch(false));
        rig.Settle();
        Assert.Equal(["Hit 10", "Score 2", "Hit 11"], rig.ProbeOf(3, ball)!.Calls);
        Assert.Empty(rig.ProbeOf(3, 200_001)!.Calls);
    }

    [Fact]
    public void Despawned_scene_view_stays_gone_for_joiners_and_despawn_drops_its_buffered_calls()
    {
        using var rig = new ClusterRig(2, inRoom: false);
        for (int i = 0; i < 2; i++) RegisterDoorScenes(rig, i);
        rig.Run(0, () => Scenes.Load("A"));
        rig.Run(1, () => Scenes.Load("A"));
        rig.Cluster.Step();
        rig.Run(0, () => N.CreateRoom("r"));
        rig.Settle();
        rig.Join(1);
        rig.Run(0, () =>
        {
            // The call is buffered and its view despawned straight after, so a joiner must receive
            // the removal without the call.
            N.FindView(5)!.Call("Hit", CallTarget.AllBuffered, 1);
            N.Despawn(N.FindView(5));
        });
        rig.Settle();
        Assert.Null(rig.ProbeOf(1, 5));
        int extra = rig.AddClient();
        RegisterDoorScenes(rig, extra);
        rig.Run(extra, () => Scenes.Load("A"));
        rig.Cluster.Step();
        // The late client's own scene has built the door; it is the replayed despawn, on joining,
        // that takes it away.
        Assert.NotNull(rig.ProbeOf(extra, 5));
        rig.Join(extra);
        Assert.Null(rig.ProbeOf(extra, 5));
        // A leftover buffered Hit would arrive for a view that no longer exists and log this
        // warning.
        Assert.False(rig.Log(extra).Any(LogLevel.Warning, "Remote call 'Hit'"));
    }

    [Fact]
    public void Non_owner_despawn_is_ignored_with_a_log()
    {
        using var rig = new ClusterRig(3);
        rig.Run(1, () => N.Spawn("Ball", Vector3.Zero, Quaternion.Identity));
        rig.Settle();
        // Client 2 neither owns the ball nor is master, so the request is dropped with a warning
        // and all copies stay.
        rig.Run(2, () => N.Despawn(N.FindView(200_001)));
        rig.Settle();
        Assert.True(rig.Log(2).Any(LogLevel.Warning, "Net.Despawn: view 200001"));
        Assert.All(Enumerable.Range(0, 3), i => Assert.NotNull(rig.ProbeOf(i, 200_001)));
        // The master may despawn an object that another player owns.
        rig.Run(0, () => N.Despawn(N.FindView(200_001)));
        rig.Settle();
        Assert.All(Enumerable.Range(0, 3), i => Assert.Null(rig.ProbeOf(i, 200_001)));
    }

    [Fact]
    public void Paused_messages_wait_across_a_scene_switch_and_reach_the_new_scene_views()
    {
        using var rig = new ClusterRig(2, inRoom: false);
        RegisterDoorScenes(rig, 0);
        RegisterDoorScenes(rig, 1);
        rig.Run(0, () => Scenes.Load("A"));
        rig.Run(1, () => Scenes.Load("A"));
        rig.Cluster.Step();
        rig.Run(0, () => N.CreateRoom("r"));
        rig.Settle();
        rig.Join(1);
        // Client 1 pauses and switches scene before the call is sent, so the message is held and
        // finds its target by id when dispatch resumes. By then id 5 belongs to the door of scene
        // B.
        rig.Run(1, () => { N.PauseDispatch(true); Scenes.Load("B"); });
        rig.Run(0, () => N.FindView(5)!.Call("Hit", CallTarget.Others, 3));
        rig.Settle();
        Assert.Equal("Door B", rig.Get(1, () => N.FindView(5)!.Name));
        Assert.Empty(rig.ProbeOf(1, 5)!.Calls);
        rig.Run(1, () => N.PauseDispatch(false));
        rig.Settle();
        Assert.Equal(["Hit 3"], rig.ProbeOf(1, 5)!.Calls);
    }

    [Fact]
    public void Messages_of_an_old_epoch_never_reach_scene_views_of_the_new_map()
    {
        // The longer delay ensures that client 1 sends its call before it has heard of the
        // DespawnAll.
        using var rig = new ClusterRig(2, inRoom: false, latency: 3);
        RegisterDoorScenes(rig, 0);
        RegisterDoorScenes(rig, 1);
        rig.Run(0, () => Scenes.Load("A"));
        rig.Run(1, () => Scenes.Load("A"));
        rig.Cluster.Step();
        rig.Run(0, () => N.CreateRoom("r"));
        rig.Settle();
        rig.Join(1);
        rig.Run(0, () => N.Spawn("Ball", Vector3.Zero, Quaternion.Identity));
        rig.Settle();
        rig.Run(0, () => N.DespawnAll());
        // This call still belongs to the epoch that DespawnAll ended, so client 0 must drop it
        // even though its door with id 5 still exists.
        rig.Run(1, () => N.FindView(5)!.Call("Hit", CallTarget.OthersBuffered, 1));
        rig.Settle();
        rig.Run(0, () => N.FindView(5)!.Call("Hit", CallTarget.Others, 2));
        rig.Settle();
        // Hit 1 is missing here for another reason: an OthersBuffered call does not run on its
        // sender.
        Assert.Equal(["Hit 2"], rig.ProbeOf(1, 5)!.Calls);
        Assert.Empty(rig.ProbeOf(0, 5)!.Calls);
        Assert.Null(rig.ProbeOf(1, 100_001));
    }

    /// <summary>Records what a client sees at each step of a master's leave.</summary>
    sealed class LeaveWatcher(int ball, int roomObject) : INetEvents
    {
        public readonly List<string> Seen = new();
        /// <summary>
        /// Reads the state during the callback itself, which is what fixes the order of removal,
        /// ownership change and report. A missing room object prints as an empty value.
        /// </summary>
        string Snapshot() => $"ball={(N.FindView(ball) != null)} roomObjectMine={N.FindView(roomObject)?.IsMine}";
        public void OnMasterChanged(NetPlayer m) => Seen.Add($"master {m.ActorId} {Snapshot()}");
        public void OnPlayerLeft(NetPlayer p) => Seen.Add($"left {p.ActorId} {Snapshot()}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Master_leave_removes_its_objects_then_moves_ownership_then_reports_the_leave(bool killed)
    {
        using var rig = new ClusterRig(3);
        rig.Run(0, () =>
        {
            N.Spawn("Ball", Vector3.Zero, Quaternion.Identity);
            // The room object outlives the player who made it, while the ball from the line before
            // goes with its owner.
            N.SpawnRoomObject("Ball", Vector3.Zero, Quaternion.Identity)!.Get<NetView>()!.Call("Hit", CallTarget.AllBuffered, 4);
        });
        rig.Settle();
        var watcher = new LeaveWatcher(100_001, 100_002);
        rig.Run(1, () => N.AddEvents(watcher));
        if (killed) rig.Cluster.Kill(0); else rig.Run(0, () => N.LeaveRoom());
        rig.Settle();
        // At the first callback the ball is already gone and the room object already belongs to
        // client 1. The leave of actor 1 is reported last.
        Assert.Equal(["master 2 ball=False roomObjectMine=True", "left 1 ball=False roomObjectMine=True"], watcher.Seen);
        Assert.Equal(killed ? "disconnected Timeout" : "lobby", rig.Logs[0].Lines[^1]);
        // The one who leaves is told while both objects still exist; the next check shows that
        // they are gone afterwards.
        Assert.Equal("left objects=2", rig.Logs[0].Lines.First(l => l.StartsWith("left", StringComparison.Ordinal)));
        Assert.Equal(0, rig.Get(0, () => World.FindAll<Probe>().Count));
        int late = rig.AddClient();
        rig.Join(late);
        // A buffered call on a room object is kept after its sender has left, and the ball is not
        // replayed at all.
        Assert.Equal(["Hit 4"], rig.ProbeOf(late, 100_002)!.Calls);
        Assert.Null(rig.ProbeOf(late, 100_001));
    }

    [Fact]
    public void Master_sends_buffered_call_leaves_joiner_still_runs_it_and_a_non_masters_call_is_refused_even_after_it_leaves()
    {
        using var rig = new ClusterRig(3);
        int id = rig.Get(0, () => N.SpawnRoomObject("Ball", Vector3.Zero, Quaternion.Identity)!.Get<NetView>()!.ViewId);
        rig.Settle();
        rig.Run(0, () =>
        {
            N.FindView(id)!.Call("MasterOnly", CallTarget.OthersBuffered, 1);
            N.FindView(id)!.Call("OwnerOnly", CallTarget.AllBufferedViaServer, 2);
        });
        // Client 1 is neither master nor owner, so receivers refuse both calls. They stay in the
        // buffer all the same, and the late joiner has to refuse them again.
        rig.Run(1, () =>
        {
            N.FindView(id)!.Call("MasterOnly", CallTarget.AllBufferedViaServer, 3);
            N.FindView(id)!.Call("OwnerOnly", CallTarget.OthersBuffered, 4);
        });
        rig.Settle();
        rig.Cluster.Kill(0);
        // With clients 0 and 1 gone, client 2 is master, which makes its later MasterOnly call
        // valid.
        rig.Run(1, () => N.LeaveRoom());
        rig.Settle();
        rig.Run(2, () => N.FindView(id)!.Call("MasterOnly", CallTarget.OthersBuffered, 5));
        rig.Settle();
        int late = rig.AddClient();
        rig.Join(late);
        // Each call is judged by the sender's role when it was sent: those of the departed master
        // still run, and those of actor 2 stay refused although it was master for a moment later
        // on.
        Assert.Equal(["MasterOnly 1", "OwnerOnly 2", "MasterOnly 5"], rig.ProbeOf(late, id)!.Calls);
        // Client 2 has no MasterOnly 5 because it sent that call to the others.
        Assert.Equal(["MasterOnly 1", "OwnerOnly 2"], rig.ProbeOf(2, id)!.Calls);
        Assert.True(rig.Log(late).Contains(LogLevel.Warning, "Refused MasterOnly from 2"));
        Assert.True(rig.Log(late).Contains(LogLevel.Warning, "Refused OwnerOnly from 2"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Calls_made_in_a_spawned_objects_created_hook_follow_its_spawn(bool roomObject, bool paused)
    {
        using var rig = new ClusterRig(2);
        // A room object is spawned by the master, client 0; an ordinary spawn is tried from client
        // 1, which is not master.
        int sender = roomObject ? 0 : 1, other = 1 - sender;
        int id = rig.Get(sender, () =>
        {
            if (paused) N.PauseDispatch(true);
            var o = roomObject ? N.SpawnRoomObject("Greeter", Vector3.Zero, Quaternion.Identity) : N.Spawn("Greeter", Vector3.Zero, Quaternion.Identity);
            return o!.Get<NetView>()!.ViewId;
        });
        rig.Settle();
        if (paused)
        {
            // Pausing the sender also holds back its spawn and greeting, so the other client sees
            // neither until dispatch resumes.
            Assert.Null(rig.ProbeOf(other, id));
            rig.Run(sender, () => N.PauseDispatch(false));
            rig.Settle();
        }
        int late = rig.AddClient();
        rig.Join(late);
        string said = $"Say hello from {sender + 1}";
        // One greeting per client shows that the call ran once on the sender, once live on the
        // other client and once from the replay.
        Assert.All(new[] { sender, other, late }, i => Assert.Equal([said], rig.ProbeOf(i, id)!.Calls));
        // A call that overtook its spawn would find no view and log this warning, even if the
        // recorded lists looked right.
        Assert.All(new[] { other, late }, i => Assert.False(rig.Log(i).Any(LogLevel.Warning, "unknown view")));
    }
}

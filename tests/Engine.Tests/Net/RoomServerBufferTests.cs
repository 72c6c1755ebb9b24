/*
 * Checks what a room server relays live and what it stores for players who join later. Most tests
 * send spawns, calls, despawns or state from a host and other clients, step the server, then let a
 * late client join and compare its Replay with an expected list. Replay and Describe turn raw
 * packets into short strings, so order and content are compared together. A marker byte in each
 * call tells otherwise equal calls apart. Actors are numbered in order of joining: the host is 1,
 * the next client 2.
 */
using Engine.Net;
using Engine.Net.Server;
using Engine.Net.Wire;
using Engine.Storage;

namespace Engine.Tests.Net;

public class RoomServerBufferTests
{
    static readonly float[] Pose = [0, 0, 0, 0, 0, 0, 1];
    /// <summary>
    /// The marker is the last byte; Describe skips the three before it to read it back.
    /// </summary>
    static byte[] Args(byte marker) => [1, 0, (byte)ValueTag.Byte, marker];

    /// <summary>
    /// View ids are built from the actor number, so actor 2 with n 1 gives 200_001. The actor must
    /// be the one who sends the packet, or the id lies in a foreign range.
    /// </summary>
    static byte[] Spawn(int actor, int n, ushort epoch = 0, bool roomObject = false) =>
        ClientPackets.Spawn(epoch, roomObject, "Thing", Pose, 0, [actor * 100_000 + n], Val.Null);

    /// <summary>
    /// Epoch 0 fits a room until its first DespawnAll; after that a caller has to pass the new one.
    /// </summary>
    static byte[] Call(int view, CallTarget target, string method, byte marker, bool coalesce = false, ushort epoch = 0) =>
        ClientPackets.Call(view, epoch, (byte)target, coalesce ? NetProtocol.FlagCoalesce : (byte)0, [], method, Args(marker));

    /// <summary>What a late joiner is replayed: (type, view, method or "", marker).</summary>
    static List<string> Replay(FakeClient c) => c.Packets.SkipWhile(p => p[0] != (byte)MessageType.Joined)
        .Where(p => p[0] is (byte)MessageType.RelaySpawn or (byte)MessageType.RelayCall or (byte)MessageType.RelayDespawn or (byte)MessageType.RelayState)
        .Select(Describe).ToList();

    static string Describe(byte[] p)
    {
        // Fields can only be read in wire order, so those that are not wanted are still read to
        // reach the next one. The 28 bytes skipped in a spawn are the seven floats of the pose.
        var r = new WireReader(p.AsSpan(1));
        r.I32();
        switch ((MessageType)p[0])
        {
            case MessageType.RelaySpawn:
                r.U16(); r.Bool(); r.Str(); r.Bytes(28); r.U8();
                return "spawn " + r.I32Array(10)[0];
            case MessageType.RelayCall:
                r.I64();
                int view = r.I32();
                r.U16(); r.U8(); r.U8(); r.I32Array(10);
                var m = r.Str();
                r.U16(); r.U8();
                return $"call {view} {m} {r.U8()}";
            case MessageType.RelayDespawn: return "despawn " + r.I32();
            default: return "state " + r.I32();
        }
    }

    [Fact]
    public void Late_joiner_gets_spawns_calls_and_scene_despawns_in_one_global_order()
    {
        using var f = new ServerFixture();
        var m = f.Host("m", "room");
        var b = f.Connect("b");
        b.Send(ClientPackets.JoinRoom("room", null));
        f.Step();
        m.Send(Spawn(1, 1));
        b.Send(Spawn(2, 1));
        f.Step();
        // The two clients take turns within one step, and the expected list keeps that order
        // across senders. Sorting by client or by view would fail it.
        m.Send(Call(200_001, CallTarget.AllBuffered, "Hit", 1));
        b.Send(Call(100_001, CallTarget.OthersBuffered, "Hit", 2));
        m.Send(Call(5, CallTarget.AllBufferedViaServer, "Open", 3));
        m.Send(Call(100_001, CallTarget.All, "NotStored", 4));
        // View 7 belongs to no spawn, so removing a stored entry cannot tell joiners that it is
        // gone; the despawn itself is stored. The call to 7 that follows is not.
        m.Send(ClientPackets.Despawn(7, 0));
        m.Send(Call(7, CallTarget.AllBuffered, "ToDespawned", 5));
        f.Step();
        b.Send(Call(5, CallTarget.AllBuffered, "Open", 6));
        f.Step();
        var late = f.Connect("late");
        late.Send(ClientPackets.JoinRoom("room", null));
        f.Step();
        Assert.Equal(["spawn 100001", "spawn 200001", "call 200001 Hit 1", "call 100001 Hit 2", "call 5 Open 3", "despawn 7", "call 5 Open 6"], Replay(late));
        Assert.Contains("call 5 Open 3", b.Packets.Select(Describe).Where(s => s.StartsWith("call", StringComparison.Ordinal)));
        // The sender hears its own call back from the server with this target.
        Assert.Contains("call 5 Open 3", m.Packets.Where(p => p[0] == (byte)MessageType.RelayCall).Select(Describe));
    }

    [Fact]
    public void Coalescing_clearing_and_despawn_remove_buffered_calls()
    {
        using var f = new ServerFixture();
        var m = f.Host("m", "room");
        m.Send(Spawn(1, 1));
        m.Send(Spawn(1, 2));
        m.Send(Call(100_001, CallTarget.AllBuffered, "Score", 1, coalesce: true));
        m.Send(Call(100_002, CallTarget.AllBuffered, "Keep", 2));
        // Replaces the stored "Score" 1 and takes a new place at the end, so the replay has "Keep"
        // 2 before "Score" 3.
        m.Send(Call(100_001, CallTarget.AllBuffered, "Score", 3, coalesce: true));
        m.Send(Call(9, CallTarget.AllBuffered, "Scene", 4));
        m.Send(Call(9, CallTarget.AllBuffered, "Scene", 5));
        // Removes both calls stored for view 9 so far. The one sent next is stored as usual.
        m.Send(ClientPackets.ClearBuffered(9, 0));
        m.Send(Call(9, CallTarget.AllBuffered, "Scene", 6));
        f.Step();
        var late = f.Connect("late");
        late.Send(ClientPackets.JoinRoom("room", null));
        f.Step();
        Assert.Equal(["spawn 100001", "spawn 100002", "call 100002 Keep 2", "call 100001 Score 3", "call 9 Scene 6"], Replay(late));

        m.Send(ClientPackets.Despawn(100_001, 0));
        f.Step();
        var later = f.Connect("later");
        later.Send(ClientPackets.JoinRoom("room", null));
        f.Step();
        // Despawning a spawned view takes its spawn and its calls out of the buffer and leaves no
        // despawn entry, since a joiner never learns of that view.
        Assert.Equal(["spawn 100002", "call 100002 Keep 2", "call 9 Scene 6"], Replay(later));
    }

    [Fact]
    public void Despawn_all_bumps_the_epoch_clears_the_buffer_and_drops_stale_messages()
    {
        using var f = new ServerFixture();
        var m = f.Host("m", "room");
        var b = f.Connect("b");
        b.Send(ClientPackets.JoinRoom("room", null));
        f.Step();
        m.Send(Spawn(1, 1));
        m.Send(Call(3, CallTarget.AllBuffered, "Old", 1));
        // Moves the room from epoch 0 to 1. The next two messages from b still carry 0 and are
        // dropped, while the call sent with epoch 1 counts although it arrives in the same step.
        m.Send(ClientPackets.DespawnAll());
        b.Send(Call(3, CallTarget.AllBuffered, "Stale", 2));
        b.Send(Spawn(2, 1));
        m.Send(Call(3, CallTarget.AllBuffered, "New", 3, epoch: 1));
        f.Step();
        var r = new WireReader(b.Last(MessageType.RelayDespawnAll).AsSpan(1));
        // The message holds the sender's actor number and then the new epoch.
        Assert.Equal((1, (ushort)1), (r.I32(), r.U16()));
        Assert.DoesNotContain(m.Packets.Select(p => p[0]), t => t == (byte)MessageType.RelaySpawn);
        var late = f.Connect("late");
        late.Send(ClientPackets.JoinRoom("room", null));
        f.Step();
        Assert.Equal(["call 3 New 3"], Replay(late));
        // The epoch follows the first string in Joined, so a newcomer starts with the current one
        // and its messages are not taken as stale.
        var joined = new WireReader(late.Last(MessageType.Joined).AsSpan(1));
        joined.Str();
        Assert.Equal(1, joined.U16());
    }

    [Fact]
    public void Last_observed_state_of_each_view_is_kept_for_joiners_and_only_owners_send_it()
    {
        using var f = new ServerFixture();
        var m = f.Host("m", "room");
        var b = f.Connect("b");
        b.Send(ClientPackets.JoinRoom("room", null));
        f.Step();
        b.Send(Spawn(2, 1));
        b.Send(ClientPackets.State(200_001, 0, [1]), NetChannel.State);
        b.Send(ClientPackets.State(200_001, 0, [2]), NetChannel.State);
        // The host is master but does not own this view, so its 9 must not replace the owner's 2.
        m.Send(ClientPackets.State(200_001, 0, [9]), NetChannel.State);
        f.Step();
        var late = f.Connect("late");
        late.Send(ClientPackets.JoinRoom("room", null));
        f.Step();
        var state = late.Last(MessageType.RelayState);
        Assert.Equal(2, state[^1]);
        // The state comes after the spawn, so the view exists by the time the joiner applies it.
        Assert.Equal(["spawn 200001", "state 200001"], Replay(late));
    }

    [Fact]
    public void Calls_go_to_exactly_their_targets()
    {
        using var f = new ServerFixture();
        var a = f.Host("a", "room");
        var b = f.Connect("b");
        var c = f.Connect("c");
        b.Send(ClientPackets.JoinRoom("room", null));
        c.Send(ClientPackets.JoinRoom("room", null));
        f.Step();
        // Drops the packets from joining, so that only the calls below are counted.
        foreach (var x in new[] { a, b, c }) x.Clear();
        b.Send(Call(4, CallTarget.Others, "O", 1));
        b.Send(Call(4, CallTarget.Master, "M", 2));
        b.Send(Call(4, CallTarget.AllBufferedViaServer, "V", 3));
        // Actor 3 is listed twice but gets the call once, and the unknown actor 99 is passed over.
        b.Send(ClientPackets.Call(4, 0, NetProtocol.ActorsTarget, 0, [3, 3, 99], "T", Args(4)));
        f.Step();
        string Calls(FakeClient x) => string.Join(",", x.Of(MessageType.RelayCall).Select(p => Describe(p).Split(' ')[2]));
        // a is the master and c is actor 3. The sender b hears only "V", the call that goes by way
        // of the server.
        Assert.Equal("O,M,V", Calls(a));
        Assert.Equal("V", Calls(b));
        Assert.Equal("O,V,T", Calls(c));
    }

    [Fact]
    public void Beyond_the_buffer_cap_calls_are_forwarded_but_not_stored()
    {
        using var f = new ServerFixture(new NetLimits { MaxBufferEntries = 2 });
        var m = f.Host("m", "room");
        var b = f.Connect("b");
        b.Send(ClientPackets.JoinRoom("room", null));
        f.Step();
        for (byte i = 1; i <= 3; i++) m.Send(Call(4, CallTarget.AllBuffered, "Hit", i));
        f.Step();
        Assert.Equal(3, b.Of(MessageType.RelayCall).Count());
        var late = f.Connect("late");
        late.Send(ClientPackets.JoinRoom("room", null));
        f.Step();
        // The earliest entries stay and the newest is left out; a full buffer does not push old
        // calls out.
        Assert.Equal(["call 4 Hit 1", "call 4 Hit 2"], Replay(late));
    }

    [Fact]
    public void Past_the_servers_total_buffered_calls_are_refused_to_the_sender_and_nothing_stored_is_lost()
    {
        using var log = CaptureLogSink.Attach();
        // This budget spans rooms: four of the "Hit" calls below fit into it, and then the other
        // room cannot store anything either.
        using var f = new ServerFixture(budgets: new ServerBudgets { MaxTotalBufferBytes = 140 });
        var m = f.Host("m", "room");
        var b = f.Connect("b");
        b.Send(ClientPackets.JoinRoom("room", null));
        var other = f.Host("o", "other");
        f.Step();
        for (byte i = 1; i <= 6; i++) m.Send(Call(4, CallTarget.AllBuffered, "Hit", i));
        // Coalescing gives no way around the budget. This call is refused too, and the stored
        // "Hit" calls must survive the attempt.
        m.Send(Call(4, CallTarget.AllBuffered, "Hit", 1, coalesce: true));
        other.Send(Call(4, CallTarget.AllBufferedViaServer, "Elsewhere", 9));
        // Not buffered, so it costs nothing and is relayed even while the budget is used up.
        m.Send(Call(4, CallTarget.All, "Live", 7));
        f.Step();
        Assert.True(f.Server.BufferedBytes <= 140);
        var relayed = b.Of(MessageType.RelayCall).Select(Describe).ToList();
        Assert.Equal(["call 4 Hit 1", "call 4 Hit 2", "call 4 Hit 3", "call 4 Hit 4", "call 4 Live 7"], relayed);
        // The fifth and sixth "Hit" and the coalescing one. Refused calls are not relayed live
        // either, so players present and later joiners agree on what happened.
        Assert.Equal(3, m.Of(MessageType.CallRefused).Count());
        Assert.Single(other.Of(MessageType.CallRefused));
        Assert.Empty(other.Of(MessageType.RelayCall));
        Assert.Equal(1, log.Sink.Texts(LogLevel.Warning).Count(t => t.Contains("Refused buffered calls in 'room'")));

        var late = f.Connect("late");
        late.Send(ClientPackets.JoinRoom("room", null));
        f.Step();
        Assert.Equal(["call 4 Hit 1", "call 4 Hit 2", "call 4 Hit 3", "call 4 Hit 4"], Replay(late));
        // With the last player gone the room's stored calls are given back to the budget, while
        // the other room stays open.
        foreach (var c in new[] { m, b, late }) c.Send(ClientPackets.Leave());
        f.Step();
        Assert.True(f.Server.BufferedBytes < 100);
    }
}

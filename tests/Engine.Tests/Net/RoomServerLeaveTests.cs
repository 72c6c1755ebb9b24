/*
 * Checks what the room server sends to the remaining clients when a player leaves, and who may
 * remove a spawned object. Each test queues raw client packets through a ServerFixture and calls
 * Step, which makes the server handle them and the clients record the replies. The assertions then
 * read those recorded packets, so arrival order matters.
 */
using Engine.Net;
using Engine.Net.Wire;

namespace Engine.Tests.Net;

public class RoomServerLeaveTests
{
    static readonly float[] Pose = [0, 0, 0, 0, 0, 0, 1];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Master_leaving_sends_despawns_then_new_master_then_player_left(bool timeout)
    {
        using var f = new ServerFixture();
        var m = f.Host("m", "room");
        var b = f.Connect("b");
        var c = f.Connect("c");
        b.Send(ClientPackets.JoinRoom("room", null));
        c.Send(ClientPackets.JoinRoom("room", null));
        f.Step();
        m.Send(ClientPackets.Spawn(0, false, "Mine", Pose, 0, [100_001], Val.Null));
        m.Send(ClientPackets.Spawn(0, true, "RoomThing", Pose, 0, [100_002], Val.Null));
        m.Send(ClientPackets.Spawn(0, false, "Mine2", Pose, 0, [100_003, 100_004], Val.Null));
        m.Send(ClientPackets.Call(100_002, 0, (byte)CallTarget.AllBuffered, 0, [], "Set", [0, 0]));
        f.Step();
        // Drops the packets from joining and spawning, so the exact list checked below holds just
        // what the departure caused.
        b.Clear();
        if (timeout) m.Transport.Kill(); else m.Send(ClientPackets.Leave());
        f.Step();
        // Three spawns give two despawns: "Mine" and "Mine2" go with their owner, with one message
        // for "Mine2" despite its two ids, while "RoomThing", spawned with true, stays.
        Assert.Equal([MessageType.RelayDespawn, MessageType.RelayDespawn, MessageType.MasterChanged, MessageType.PlayerLeft], b.Types);
        Assert.Equal(2, new WireReader(b.Last(MessageType.MasterChanged).AsSpan(1)).I32());
        var late = f.Connect("late");
        late.Send(ClientPackets.JoinRoom("room", null));
        f.Step();
        // The surviving spawn and its buffered call must be replayed after Joined, spawn first; a
        // replay sent earlier would be skipped here and fail the test.
        Assert.Equal([MessageType.RelaySpawn, MessageType.RelayCall], late.Types.SkipWhile(t => t != MessageType.Joined).Where(t => t is MessageType.RelaySpawn or MessageType.RelayCall));
    }

    [Fact]
    public void Despawn_by_neither_owner_nor_master_is_refused_quietly()
    {
        using var f = new ServerFixture();
        var m = f.Host("m", "room");
        var b = f.Connect("b");
        var c = f.Connect("c");
        b.Send(ClientPackets.JoinRoom("room", null));
        c.Send(ClientPackets.JoinRoom("room", null));
        f.Step();
        b.Send(ClientPackets.Spawn(0, false, "B", Pose, 0, [200_001], Val.Null));
        f.Step();
        c.Send(ClientPackets.Despawn(200_001, 0));
        c.Send(ClientPackets.Despawn(12, 0));
        c.Send(ClientPackets.ClearBuffered(200_001, 0));
        f.Step();
        Assert.Empty(m.Of(MessageType.RelayDespawn));
        Assert.Empty(c.Of(MessageType.Refused));
        m.Send(ClientPackets.Despawn(200_001, 0));
        f.Step();
        // b's packets were never cleared, so a single despawn also shows that c's attempts relayed
        // nothing to b.
        Assert.Single(b.Of(MessageType.RelayDespawn));
    }

    [Fact]
    public void Last_player_leaving_closes_the_room()
    {
        using var f = new ServerFixture();
        var m = f.Host("m", "room");
        m.Send(ClientPackets.Leave());
        f.Step();
        Assert.Single(m.Of(MessageType.Left));
        Assert.Equal(0, f.Server.RoomCount);
    }
}

/*
 * Checks that a room server contains clients that send broken, excessive or forbidden messages.
 * Each test drives FakeClients through a ServerFixture: Send queues raw packets, Step lets the
 * server handle them, and the replies are then looked up by message type. A second client or a
 * later message shows that service goes on after the refusals. Actor numbers follow the order of
 * joining, so the host is actor 1 and owns view ids from 100_001.
 */
using Engine.Net;
using Engine.Net.Wire;

namespace Engine.Tests.Net;

public class RoomServerAbuseTests
{
    /// <summary>
    /// Three position floats followed by an identity rotation.
    /// </summary>
    static readonly float[] Pose = [0, 0, 0, 0, 0, 0, 1];

    /// <summary>
    /// The size cases go just past a limit: 65 characters, 16 KB + 1, 4097 bytes (0x10 0x01) and 64
    /// KB + 1. Of the view ids, 200_001 lies in actor 2's range, and 100_001 is taken because the
    /// test spawns it first.
    /// </summary>
    public static TheoryData<string, byte[]> BadPackets => new()
    {
        { "unknown type", [200, 1, 2] },
        { "truncated", [(byte)MessageType.Call, 0, 0] },
        { "bad value tag", ClientPackets.SetProps([Val.P("k", [99])]) },
        { "method too long", ClientPackets.Call(5, 0, 0, 0, [], new string('m', 65), []) },
        { "args too large", ClientPackets.Call(5, 0, 0, 0, [], "M", new byte[16 * 1024 + 1]) },
        { "foreign view id", ClientPackets.Spawn(0, false, "X", Pose, 0, [200_001], Val.Null) },
        { "view id reused", ClientPackets.Spawn(0, false, "X", Pose, 0, [100_001], Val.Null) },
        { "spawn data too large", ClientPackets.Spawn(0, false, "X", Pose, 0, [100_009], [(byte)ValueTag.ByteArray, 0x10, 0x01, .. new byte[4097]]) },
        { "packet too large", new byte[64 * 1024 + 1] },
    };

    [Theory]
    [MemberData(nameof(BadPackets))]
    public void Twenty_malformed_messages_disconnect_only_the_sender(string what, byte[] packet)
    {
        using var f = new ServerFixture();
        var bad = f.Host("bad", "room");
        var good = f.Connect("good");
        good.Send(ClientPackets.JoinRoom("room", null));
        bad.Send(ClientPackets.Spawn(0, false, "X", Pose, 0, [100_001], Val.Null));
        f.Step();
        // Nineteen are tolerated, so the sender must still be connected after this step. The
        // twentieth, sent below, ends the connection.
        for (int i = 0; i < 19; i++) bad.Send(packet);
        f.Step();
        Assert.True(bad.IsConnected, what);
        Assert.Empty(good.Of(MessageType.RelayCall));
        bad.Send(packet);
        // Sent in the same step as the last bad packet, so the Pong shows that the server kept
        // serving others while it dropped the sender.
        good.Send(ClientPackets.Ping(5));
        f.Step();
        Assert.Equal(DisconnectReason.ProtocolError, (DisconnectReason)bad.Last(MessageType.Refused)[1]);
        Assert.False(bad.IsConnected);
        Assert.True(good.IsConnected);
        Assert.Single(good.Of(MessageType.Pong));
        Assert.Single(good.Of(MessageType.PlayerLeft));
    }

    [Fact]
    public void More_than_the_rate_limit_in_one_second_is_dropped()
    {
        using var log = Engine.Storage.CaptureLogSink.Attach();
        using var f = new ServerFixture(new NetLimits { MaxMessagesPerSecond = 10 });
        var c = f.Connect("c");
        for (int i = 0; i < 15; i++) c.Send(ClientPackets.Ping(i));
        f.Step();
        // One message of the ten is already used up when Connect returns, which leaves nine pings
        // answered and six dropped.
        Assert.Equal(9, c.Of(MessageType.Pong).Count());
        Assert.Single(log.Sink.Texts(Engine.Storage.LogLevel.Warning), t => t.Contains("sends over 10 messages a second; dropping the rest of this second"));
        // A new second opens a new allowance, so the next ping brings the total to 9 + 1 = 10.
        // Going over the rate costs messages, not the connection.
        f.AdvanceMs(1000);
        c.Send(ClientPackets.Ping(99));
        f.Step();
        Assert.Equal(10, c.Of(MessageType.Pong).Count());
        Assert.True(c.IsConnected);
    }

    [Fact]
    public void Only_the_master_changes_room_properties_unless_anyone_may()
    {
        using var f = new ServerFixture();
        var m = f.Host("m", "room");
        var b = f.Connect("b");
        b.Send(ClientPackets.JoinRoom("room", null));
        f.Step();
        b.Send(ClientPackets.SetProps([Val.P("map", Val.Str("x"))]));
        b.Send(ClientPackets.SetFlags(1, false, true, 0));
        // 200_001 is in b's own range, so the id is no ground for refusal; what b lacks is the
        // right to spawn a room object.
        b.Send(ClientPackets.Spawn(0, true, "RoomThing", Pose, 0, [200_001], Val.Null));
        b.Send(ClientPackets.DespawnAll());
        f.Step();
        Assert.Empty(m.Of(MessageType.PropsChanged));
        Assert.Empty(m.Of(MessageType.FlagsChanged));
        Assert.Empty(m.Of(MessageType.RelaySpawn));
        Assert.Empty(m.Of(MessageType.RelayDespawnAll));
        // The same kind of message from the master gets through, which shows that the empty
        // results above come from b's role.
        m.Send(ClientPackets.SetProps([Val.P("map", Val.Str("y"))]));
        f.Step();
        Assert.Single(b.Of(MessageType.PropsChanged));
    }
}

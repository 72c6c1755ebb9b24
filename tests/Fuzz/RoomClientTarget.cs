/*
 * Two networked clients are staged in one room, and mutated server packets are handed to the
 * second one, the guest. Run puts the bytes straight into the guest's client, steps the cluster,
 * and lets ErrorWatch throw if a remote call logged an exception. The seeds come from a separate
 * ServerStage, whose peers record what the server sends them. The cluster lives on from input to
 * input until Reset replaces it, so one packet can affect how the next is received.
 */
using Engine;
using Engine.Net;
using Engine.Net.Transport;
using Engine.Net.Wire;
using Engine.Testing;
using N = Engine.Net.Net;

namespace Fuzz;

/// <summary>Receivers for the calls the seeds carry.</summary>
public class FuzzProbe : Behaviour
{
    /// <summary>
    /// Seeds name these receivers by string, so renaming a method here means changing the calls in
    /// Record as well.
    /// </summary>
    public int Calls;
    [RemoteReceiver] void Hit(int n) => Calls++;
    [RemoteReceiver(Coalesce = true)] void Score(string s, int[] a) => Calls++;
    [RemoteReceiver] void Open(object?[] a) => Calls++;
    [RemoteReceiver(From = Sender.Owner)] void Say(string s, CallInfo info) => Calls++;
}

/// <summary>
/// Every server message type, mutated, as the second player of a room receives it: the client must
/// log and carry on. Seeds are what a real server sends in a scripted session.
/// </summary>
sealed class RoomClientTarget : FuzzTarget
{
    /// <summary>
    /// Field initialisers run in text order, so the first stage is up before the error watch is
    /// attached.
    /// </summary>
    TestCluster _cluster = Stage();
    readonly ErrorWatch _errors = ErrorWatch.Attach("Remote call");

    public override string Name => "room service messages (client)";
    public override IReadOnlyList<byte[]> Seeds { get; } = Record();

    static TestCluster Stage()
    {
        var c = TestCluster.Create(2);
        for (int i = 0; i < 2; i++)
        {
            // Lambdas share a for loop's variable, so each client's callback needs its own copy of
            // the index.
            int me = i;
            c.Run(i, () =>
            {
                Assets.RegisterPrefab("Ball", ctx =>
                {
                    var o = ctx.Create("Ball");
                    o.Add<NetView>();
                    o.Add<FuzzProbe>();
                    return o;
                });
                N.NickName = me == 0 ? "host" : "guest";
                N.Connect(NetSettings.LocalRegion);
            });
        }
        // Both clients must be ready first, and the host must be in the room before it spawns. The
        // guest joins after the ball exists.
        c.RunUntil(() => c.Run(0, () => N.IsReady) && c.Run(1, () => N.IsReady));
        c.Run(0, () => N.CreateRoom("r", new RoomOptions { Properties = { ["map"] = "1" }, LobbyKeys = { "map" } }));
        c.RunUntil(() => c.Run(0, () => N.InRoom));
        c.Run(0, () => N.Spawn("Ball", Vector3.Zero, Quaternion.Identity));
        c.Run(1, () => N.JoinRoom("r"));
        c.RunUntil(() => c.Run(1, () => N.InRoom));
        c.StepFrames(4);
        return c;
    }

    /// <summary>What the guest and a lobby watcher get from a real server while the host plays.</summary>
    static List<byte[]> Record()
    {
        using var stage = new ServerStage();
        // These positions follow the order in which ServerStage connects its peers; index 2 is the
        // owner of the locked room.
        var (host, guest, watcher) = (stage.Peers[0], stage.Peers[1], stage.Peers[3]);
        // An object array passed alone becomes the parameter array itself: new object?[] { 1, "x"
        // } is written as two values, while "a" with an int array is a string and an array.
        byte[] Args(params object?[] a)
        {
            var w = new WireWriter();
            ValueCodec.WriteArgs(w, a, new NetTypeRegistry(), NetLimits.Default);
            return w.ToArray();
        }
        host.Send(ClientPackets.Call(100_001, 0, 1, 0, [], "Hit", Args(3)));
        host.Send(ClientPackets.Call(100_001, 0, 3, 1, [], "Score", Args("a", new[] { 1, 2 })));
        host.Send(ClientPackets.Call(5, 0, 5, 0, [], "Open", Args(new object?[] { 1, "x" })));
        host.Send(ClientPackets.Call(100_001, 0, NetProtocol.ActorsTarget, 0, [2], "Say", Args("hi")));
        host.Send(ClientPackets.State(100_001, 0, [1, 2, 3, 4]));
        host.Send(ClientPackets.SetProps([new("map", ServerStage.Str("2"))]));
        host.Send(ClientPackets.SetFlags(7, true, true, 6));
        guest.Send(ClientPackets.FindFriends(["host", "nobody"]));
        guest.Send(ClientPackets.Ping(7));
        guest.Send(ClientPackets.SetNickName("host"));
        guest.Send(ClientPackets.JoinRoom("locked", "wrong"));
        stage.Step();
        host.Send(ClientPackets.Despawn(100_002, 0));
        host.Send(ClientPackets.Despawn(5, 0));
        stage.Step();
        host.Send(ClientPackets.Leave());
        stage.Step();
        host.Send(ClientPackets.JoinRoom("r", null));
        stage.Step();
        guest.Send(ClientPackets.DespawnAll());
        // Sixty steps move the server's clock on by 1200 ms, so what it sends within that time is
        // recorded too.
        for (int i = 0; i < 60; i++) stage.Step();
        // Groups by the type byte and keeps at most four packets of each type, the guest's first.
        // Empty packets must go before p[0] is read.
        var seeds = guest.Packets.Concat(watcher.Packets).Concat(host.Packets).Where(p => p.Length > 0)
            .GroupBy(p => p[0]).SelectMany(g => g.Take(4)).ToList();
        // Two messages are written field by field, so their types are among the seeds whatever the
        // session recorded. The order of the writes is the wire layout.
        var refused = new WireWriter();
        refused.Type(MessageType.CallRefused); refused.I32(100_001); refused.Str("Hit"); refused.U8(10); refused.Str("full");
        seeds.Add(refused.ToArray());
        var delta = new WireWriter();
        delta.Type(MessageType.RoomListDelta); delta.U16(1); delta.Str("gone"); delta.U16(1);
        delta.Str("r"); delta.U8(2); delta.U8(8); delta.Bool(true); delta.Bool(false); delta.U16(1); delta.Str("map"); delta.Bytes(ServerStage.Str("5"));
        seeds.Add(delta.ToArray());
        return seeds;
    }

    /// <summary>Nine times in ten the message keeps its type, so that the bodies get the mutations.</summary>
    public override byte[] Prepare(byte[] mutated, byte[] from, Random random)
    {
        // Changes the mutated array in place. With either array empty there is no type byte to
        // carry over, and no random number is drawn.
        if (mutated.Length > 0 && from.Length > 0 && random.Next(10) != 0) mutated[0] = from[0];
        return mutated;
    }

    public override string Kind(byte[] input) => input.Length == 0 ? "empty" : Enum.IsDefined((MessageType)input[0]) ? ((MessageType)input[0]).ToString() : "unknown type";

    public override bool Run(byte[] input)
    {
        // An earlier packet may have put the guest out of the room. The stage is then rebuilt and
        // this input is returned as refused without being delivered.
        if (!_cluster.Run(1, () => N.InRoom)) { Reset(); return false; }
        _cluster.Run(1, () =>
        {
            var client = (IClientTransportEvents)EngineContext.Current!.TryModule<NetModule>()!.Client;
            client.Received(input, NetChannel.Reliable);
        });
        // Stepping comes before the check, so errors logged during the step count against this
        // input.
        _cluster.Step();
        _errors.Check();
        return _cluster.Run(1, () => N.InRoom);
    }

    /// <summary>
    /// A 1000-byte input may allocate 256,000 + 4,194,304 = 4,450,304 bytes.
    /// </summary>
    public override long AllocationBound(byte[] input) => 256L * input.Length + 4 * 1024 * 1024;

    public override void Reset()
    {
        // The error watch stays attached, so a matching error logged while the new stage starts is
        // thrown by the next Check.
        _cluster.Dispose();
        _cluster = Stage();
    }

    public override void Dispose()
    {
        _cluster.Dispose();
        _errors.Dispose();
    }
}

/*
 * A real room server runs on an in-memory network and receives mutated client packets from
 * scripted peers. ServerStage builds the rooms and moves everything by hand: each Step pumps the
 * server, polls the peers, advances the network and adds 20 ms to the clock. RoomServerTarget
 * sends each input from the next peer in turn, steps once, and has ErrorWatch turn a logged
 * exception into a thrown one. The stage is kept between inputs, so server state builds up until
 * Reset replaces it.
 */
using Engine.Net;
using Engine.Net.Server;
using Engine.Net.Transport;
using Engine.Net.Wire;
using Engine.Storage;

namespace Fuzz;

/// <summary>A scripted connection on the memory network that records what the server sends it.</summary>
sealed class Peer(MemoryClientTransport transport) : IClientTransportEvents
{
    public MemoryClientTransport Transport { get; } = transport;
    public List<byte[]> Packets { get; } = new();
    /// <summary>
    /// Changes through the two callbacks below, so it shows the state as of the last Poll.
    /// </summary>
    public bool IsConnected { get; private set; }
    public void Connected() => IsConnected = true;
    public void Disconnected(DisconnectReason reason) => IsConnected = false;
    /// <summary>
    /// A span can't be stored, so the packet is copied. After 4096 packets later ones are dropped,
    /// which bounds memory on a long-lived stage.
    /// </summary>
    public void Received(ReadOnlySpan<byte> packet, NetChannel channel) { if (Packets.Count < 4096) Packets.Add(packet.ToArray()); }
    public void Send(byte[] packet) => Transport.Send(packet, NetChannel.Reliable);
}

/// <summary>A room server with a host and a guest in room "r", a locked room and a lobby watcher, stepped by hand.</summary>
sealed class ServerStage : IDisposable
{
    static readonly float[] Pose = [0, 0, 0, 0, 0, 0, 1];
    readonly MemoryNetwork _net = new();
    /// <summary>
    /// The server's clock reads this instead of real time, so a slow machine does not change what
    /// the server sees: 50 steps are one second.
    /// </summary>
    long _ms;
    public readonly RoomServer Server;
    public readonly List<Peer> Peers = new();

    public ServerStage()
    {
        // The message rate and malformed-packet limits are set very high so that a stream of
        // mutated input does not get peers cut off for those reasons. Buffers may total 64 MiB.
        Server = new RoomServer(new RoomServerOptions
        {
            ClockMs = () => _ms,
            Limits = new NetLimits { MaxMessagesPerSecond = 1_000_000, MaxMalformed = int.MaxValue },
            Budgets = new ServerBudgets { MaxTotalBufferBytes = 64L << 20 },
        });
        Server.AddTransport(_net.Server);
        // The connection order fixes the indexes in Peers (host 0, guest 1, locker 2, watcher 3),
        // and RoomClientTarget picks its peers by them.
        var host = Connect("host");
        host.Send(ClientPackets.CreateRoom("r", 8, true, true, false, [new("map", Str("1"))], ["map"], null));
        var guest = Connect("guest");
        var locked = Connect("locker");
        locked.Send(ClientPackets.CreateRoom("locked", 4, true, true, false, [], [], "secret"));
        var watcher = Connect("watcher");
        watcher.Send(ClientPackets.JoinLobby(true));
        Step();
        // The steps around this join put it between the room's creation and the spawns, which need
        // both players in the room.
        guest.Send(ClientPackets.JoinRoom("r", null));
        Step();
        host.Send(ClientPackets.Spawn(0, false, "Ball", Pose, 0, [100_001, 100_002], Str("data")));
        guest.Send(ClientPackets.Spawn(0, false, "Ball", Pose, 0, [200_001], Null));
        Step();
    }

    /// <summary>
    /// Encodes a property or spawn value: the type tag, then the string.
    /// </summary>
    public static byte[] Str(string s) { var w = new WireWriter(); w.U8((byte)ValueTag.String); w.Str(s); return w.ToArray(); }
    /// <summary>
    /// A null value is its tag alone. The array is shared by its users, so don't write to it.
    /// </summary>
    public static readonly byte[] Null = [(byte)ValueTag.Null];

    Peer Connect(string nick)
    {
        var p = new Peer(_net.CreateClient());
        // The peer must be listed before Step, which polls the peers in this list; otherwise it
        // would not hear that it is connected before sending Hello.
        Peers.Add(p);
        p.Transport.Connect(NetProtocol.ConnectionKey(NetDefaults.AppVersion));
        Step();
        p.Send(ClientPackets.Hello(NetDefaults.AppVersion, nick));
        Step();
        return p;
    }

    public void Step()
    {
        Server.Pump();
        // The list must not change during this loop, so a peer can't be added from a callback.
        foreach (var p in Peers) p.Transport.Poll(p);
        _net.Advance();
        _ms += 20;
    }

    public void Dispose() => Server.Dispose();
}

/// <summary>
/// Every client message type, mutated, sent by the host, the guest or the lobby watcher: the server
/// must log and carry on, whatever arrives.
/// </summary>
sealed class RoomServerTarget : FuzzTarget
{
    static readonly float[] Pose = [0, 0, 0, 0, 0, 0, 1];
    ServerStage _stage = new();
    readonly ErrorWatch _errors = ErrorWatch.Attach("Room server:");
    /// <summary>
    /// Counts inputs to choose the sender, and carries on across Reset.
    /// </summary>
    int _sender;

    public override string Name => "room service messages (server)";
    public override IReadOnlyList<byte[]> Seeds { get; } = MakeSeeds();

    static byte[] Args(params object?[] args)
    {
        var w = new WireWriter();
        ValueCodec.WriteArgs(w, args, new NetTypeRegistry(), NetLimits.Default);
        return w.ToArray();
    }

    /// <summary>
    /// Room names and object ids match what ServerStage sets up: "r" and "locked", 100_001 spawned
    /// by the host and 200_001 by the guest. Change them together, or the unmutated seeds would
    /// miss their targets. "guess" is deliberately not the locked room's password.
    /// </summary>
    static List<byte[]> MakeSeeds() =>
    [
        ClientPackets.Hello(NetDefaults.AppVersion, "late"),
        ClientPackets.SetNickName("renamed"),
        ClientPackets.JoinLobby(false),
        ClientPackets.CreateRoom("new", 4, true, true, true, [new("map", ServerStage.Str("2")), new("mode", ServerStage.Str("golf"))], ["map", "mode"], "pw"),
        ClientPackets.JoinRoom("locked", "guess"),
        ClientPackets.JoinRoom("r", null),
        ClientPackets.JoinRandom([new("map", ServerStage.Str("1"))], 8),
        ClientPackets.Leave(),
        ClientPackets.SetProps([new("map", ServerStage.Str("3")), new("gone", ServerStage.Null)]),
        ClientPackets.SetFlags(7, true, false, 6),
        ClientPackets.FindFriends(["host", "guest", "nobody"]),
        ClientPackets.Spawn(0, false, "Ball", Pose, 0, [100_010, 100_011], ServerStage.Str("x")),
        ClientPackets.Spawn(0, true, "RoomThing", Pose, 1, [100_020], ServerStage.Null),
        ClientPackets.Despawn(100_001, 0),
        ClientPackets.Despawn(5, 0),
        ClientPackets.DespawnAll(),
        ClientPackets.ClearBuffered(100_001, 0),
        ClientPackets.Call(100_001, 0, 1, 0, [], "Hit", Args(3)),
        ClientPackets.Call(100_001, 0, 3, 1, [], "Score", Args("a", new[] { 1, 2 })),
        ClientPackets.Call(5, 0, 5, 0, [], "Open", Args(new object?[] { 1, "x" })),
        ClientPackets.Call(200_001, 0, NetProtocol.ActorsTarget, 0, [1, 2, 99], "Say", Args("hi")),
        ClientPackets.State(100_001, 0, [1, 2, 3, 4, 5, 6, 7, 8]),
        ClientPackets.Ping(12345),
    ];

    /// <summary>Nine times in ten the message keeps its type, so that the bodies get the mutations.</summary>
    public override byte[] Prepare(byte[] mutated, byte[] from, Random random)
    {
        if (mutated.Length > 0 && from.Length > 0 && random.Next(10) != 0) mutated[0] = from[0];
        return mutated;
    }

    public override string Kind(byte[] input) => input.Length == 0 ? "empty" : Enum.IsDefined((MessageType)input[0]) ? ((MessageType)input[0]).ToString() : "unknown type";

    public override bool Run(byte[] input)
    {
        // Throws an error left from before this input, such as one logged while Reset built a new
        // stage.
        _errors.Check();
        var peers = _stage.Peers;
        // Four peers take turns, so the fifth input comes from the host again. What an input does
        // can therefore depend on how many came before it.
        var from = peers[_sender++ % peers.Count];
        // A sender the server has dropped can't deliver, so the stage is rebuilt and the input
        // counts as refused.
        if (!from.IsConnected) { Reset(); return false; }
        from.Send(input);
        _stage.Step();
        _errors.Check();
        return from.IsConnected;
    }

    public override long AllocationBound(byte[] input) => 256L * input.Length + 2 * 1024 * 1024;

    public override void Reset()
    {
        _stage.Dispose();
        _stage = new ServerStage();
    }

    public override void Dispose()
    {
        _stage.Dispose();
        _errors.Dispose();
    }
}

/// <summary>Turns a logged exception of the code under test into a finding.</summary>
sealed class ErrorWatch : ILogSink, IDisposable
{
    readonly string _prefix;
    string? _seen;

    ErrorWatch(string prefix) { _prefix = prefix; }

    /// <summary>
    /// Registers the watch with the log; it stays there until Dispose.
    /// </summary>
    public static ErrorWatch Attach(string prefix)
    {
        var w = new ErrorWatch(prefix);
        Log.AddSink(w);
        return w;
    }

    public void Write(LogLevel level, string text)
    {
        // An error needs the prefix and a stack trace line ("   at ") to count, so plain error
        // messages pass. The first match is kept until Check takes it; later ones are ignored.
        if (level == LogLevel.Error && text.StartsWith(_prefix, StringComparison.Ordinal) && text.Contains("   at ", StringComparison.Ordinal))
            Interlocked.CompareExchange(ref _seen, text, null);
    }

    /// <summary>Throws (once) what was logged since the last check.</summary>
    public void Check()
    {
        // Reads and clears in one atomic step, so a write from another thread is neither lost nor
        // reported twice.
        var seen = Interlocked.Exchange(ref _seen, null);
        if (seen != null) throw new InvalidOperationException("logged exception: " + seen.Split('\n')[0]);
    }

    public void Dispose() => Log.RemoveSink(this);
}

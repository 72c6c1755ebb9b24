/*
 * Runs a RoomServer on an in-memory network with a simulated clock, so a test decides exactly when
 * packets move and time passes. ServerFixture creates the clients and keeps them in a list, and
 * its Step pumps the server and then polls each of them. FakeClient records what arrives and
 * offers lookups by message type, while Val encodes the property values that go into requests.
 */
using Engine.Net;
using Engine.Net.Server;
using Engine.Net.Transport;
using Engine.Net.Wire;

namespace Engine.Tests.Net;

/// <summary>A room server on the memory network with scripted clients that send raw packets.</summary>
sealed class ServerFixture : IDisposable
{
    readonly List<FakeClient> _clients = new();
    long _ms;

    public ServerFixture(NetLimits? limits = null, ServerBudgets? budgets = null)
    {
        // The clock lambda reads _ms at each call, so changing the field moves the server's time.
        // Network already exists here because property initializers run before the constructor
        // body.
        Server = new RoomServer(new RoomServerOptions
        {
            ClockMs = () => _ms, Limits = limits ?? NetLimits.Default, RoomListIntervalMs = 1000, Budgets = budgets ?? ServerBudgets.Default,
        });
        Server.AddTransport(Network.Server);
    }

    public MemoryNetwork Network { get; } = new();
    public RoomServer Server { get; }

    /// <summary>
    /// Takes two frames, one in Open and one after Hello, and returns the client even if the server
    /// turned it down. The version goes into Hello only and does not alter the connection key.
    /// </summary>
    public FakeClient Connect(string nick, string? key = null, string version = NetDefaults.AppVersion, string? host = null)
    {
        var c = Open(host, key);
        c.Send(ClientPackets.Hello(version, nick));
        Step();
        return c;
    }

    /// <summary>A connection that has said nothing yet.</summary>
    public FakeClient Open(string? host = null, string? key = null)
    {
        var c = new FakeClient(Network.CreateClient(host));
        _clients.Add(c);
        c.Transport.Connect(key ?? NetProtocol.ConnectionKey(NetDefaults.AppVersion));
        Step();
        return c;
    }

    /// <summary>Server pump, then every client polls, then the clock moves one frame.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // Pumping before polling means that a request sent before Step has its reply recorded
            // when Step returns.
            Server.Pump();
            foreach (var c in _clients) c.Transport.Poll(c);
            Network.Advance();
            _ms += 16;
        }
    }

    /// <summary>
    /// Moves only the clock; the server acts on the new time at the next Step.
    /// </summary>
    public void AdvanceMs(long ms) => _ms += ms;

    /// <summary>Creates a room as <paramref name="nick"/> with optional properties and password.</summary>
    public FakeClient Host(string nick, string room, string? password = null, byte max = 0,
        IReadOnlyList<KeyValuePair<string, byte[]>>? props = null, string[]? lobbyKeys = null, string? host = null)
    {
        var c = Connect(nick, host: host);
        c.Send(ClientPackets.CreateRoom(room, max, true, true, false, props ?? [], lobbyKeys ?? [], password));
        Step();
        return c;
    }

    public void Dispose() => Server.Dispose();
}

/// <summary>Records every packet and event it gets.</summary>
sealed class FakeClient(MemoryClientTransport transport) : IClientTransportEvents
{
    public MemoryClientTransport Transport { get; } = transport;
    public List<byte[]> Packets { get; } = new();
    public bool IsConnected { get; private set; }
    public DisconnectReason? Ended { get; private set; }

    public void Connected() => IsConnected = true;
    public void Disconnected(DisconnectReason reason) { IsConnected = false; Ended = reason; }
    /// <summary>
    /// The span cannot be stored beyond this call, so the packet is copied.
    /// </summary>
    public void Received(ReadOnlySpan<byte> packet, NetChannel channel) => Packets.Add(packet.ToArray());

    /// <summary>
    /// Needs a real memory transport. The UDP tests construct this class with null and use it
    /// purely as a recorder, sending through their own transports.
    /// </summary>
    public void Send(byte[] packet, NetChannel channel = NetChannel.Reliable) => Transport.Send(packet, channel);

    public IEnumerable<MessageType> Types => Packets.Select(p => (MessageType)p[0]);
    public IEnumerable<byte[]> Of(MessageType t) => Packets.Where(p => p[0] == (byte)t);
    /// <summary>
    /// Throws if no packet of this type has arrived, which fails the test.
    /// </summary>
    public byte[] Last(MessageType t) => Of(t).Last();
    public void Clear() => Packets.Clear();

    /// <summary>The failure code and text of the last *Failed or Refused message of this type.</summary>
    public (NetErrorCode Code, string Text) Failure(MessageType t)
    {
        var r = new WireReader(Last(t).AsSpan(1));
        // Refused has a disconnect reason ahead of the code; the *Failed messages start with the
        // code.
        if (t == MessageType.Refused) r.U8();
        return ((NetErrorCode)r.U8(), r.Str());
    }

    /// <summary>Actor id of this client from its last Joined message.</summary>
    public int Actor
    {
        get
        {
            var r = new WireReader(Last(MessageType.Joined).AsSpan(1));
            // The room name and a 16-bit field come before the actor id.
            r.Str(); r.U16();
            return r.I32();
        }
    }
}

/// <summary>
/// Each encoded value is a tag byte followed by its payload, if it has one.
/// </summary>
static class Val
{
    public static byte[] Str(string s) { var w = new WireWriter(); w.U8((byte)ValueTag.String); w.Str(s); return w.ToArray(); }
    public static byte[] Int(int v) { var w = new WireWriter(); w.U8((byte)ValueTag.Int); w.I32(v); return w.ToArray(); }
    public static readonly byte[] Null = [(byte)ValueTag.Null];
    public static KeyValuePair<string, byte[]> P(string k, byte[] v) => new(k, v);
}

/*
 * Drives the server from Pump: it fixes the time, polls the transports, drops silent connections,
 * pushes lobby updates and flushes. While polling, transports call back into Events, which admits
 * peers, detaches lost ones and passes packets to OnPacket; that checks rate, size and hello
 * before Handle picks the handler. A client leaves through Drop, or through the disconnect
 * callback, and both use Forget and Detach to clear it from the tables and its room. The state,
 * including the clock value and the packet writer, is shared without locks, so calls into the
 * server must not overlap.
 */
using System.Diagnostics;
using Engine.Net.Transport;
using Engine.Net.Wire;
using Engine.Storage;

namespace Engine.Net.Server;

/// <summary>
/// Transport-independent room server: lobby, rooms, players, view records, buffers and master
/// choice. Every received message is handled completely, one at a time, in arrival order.
/// </summary>
public sealed partial class RoomServer : IDisposable
{
    readonly RoomServerOptions _options;
    readonly NetLimits _limits;
    readonly Func<long> _clock;
    readonly List<IServerTransport> _transports = new();
    /// <summary>
    /// Keyed by transport and peer together, so the same peer number on two transports means two
    /// clients.
    /// </summary>
    readonly Dictionary<(IServerTransport, int), ServerClient> _clients = new();
    readonly Dictionary<string, ServerClient> _byNick = new(StringComparer.Ordinal);
    readonly Dictionary<string, ServerRoom> _rooms = new(StringComparer.Ordinal);
    /// <summary>
    /// One writer serves the packets started with Packet, and each start wipes the one before.
    /// </summary>
    readonly WireWriter _w = new(1024);
    readonly Events _events;
    readonly ServerBudgets _budgets;
    readonly BufferBudget _bufferBudget;
    readonly BurstLog _refusals;
    /// <summary>
    /// _now is read once per pump, so all messages handled in one pump carry the same server time.
    /// </summary>
    long _now, _roomOrder;
    int _nextClientId;
    bool _disposed;

    public RoomServer(RoomServerOptions? options = null)
    {
        _options = options ?? new RoomServerOptions();
        _limits = _options.Limits;
        _budgets = _options.Budgets;
        _bufferBudget = new BufferBudget(_budgets.MaxTotalBufferBytes);
        _refusals = new BurstLog(_budgets.RefusalLogWindowMs);
        if (_options.ClockMs != null) _clock = _options.ClockMs;
        else
        {
            var sw = Stopwatch.StartNew();
            _clock = () => sw.ElapsedMilliseconds;
        }
        _events = new Events(this);
        // Gives NowMs a value before the first pump.
        _now = _clock();
    }

    public string AppVersion => _options.AppVersion;
    public int ConnectionCount => _clients.Count;
    /// <summary>
    /// Connections that have not finished their hello are in ConnectionCount but not here.
    /// </summary>
    public int PlayerCount => _clients.Values.Count(c => c.Welcomed);
    public int RoomCount => _rooms.Count;
    public int PlayersInRooms => _rooms.Values.Sum(r => r.Players.Count);
    public long NowMs => _now;
    /// <summary>Bytes that all rooms' buffers hold together.</summary>
    public long BufferedBytes => _bufferBudget.Used;

    /// <summary>Adds a listening transport; the server owns it from now on.</summary>
    public void AddTransport(IServerTransport transport)
    {
        // Set before the transport is first polled; the key is derived from the game version.
        transport.ConnectionKey = NetProtocol.ConnectionKey(_options.AppVersion);
        _transports.Add(transport);
        _polled = null;
    }

    public void RemoveTransport(IServerTransport transport)
    {
        // A transport that was never added is left alone and not disposed.
        if (!_transports.Remove(transport)) return;
        _polled = null;
        // Copied to a list because Drop removes entries from _clients during the loop. No
        // disconnect is sent through the transport, which is disposed right after.
        foreach (var c in _clients.Values.Where(c => c.Transport == transport).ToList()) Drop(c, null, viaTransport: false);
        transport.Dispose();
    }

    /// <summary>Handles everything received since the last pump, pushes lobby updates, then flushes; returns the packets handled.</summary>
    public int Pump()
    {
        if (_disposed) return 0;
        _now = _clock();
        _handled = 0;
        // A snapshot, so that a transport added or removed while polling waits for the next pump.
        foreach (var t in _polled ??= [.. _transports]) t.Poll(_events);
        // Runs after polling, so a hello that arrived in this pump is handled before its
        // connection is judged silent.
        DropSilentConnections();
        PushLobby();
        // Comes last so that replies, relays and lobby updates of this pump all leave with it.
        foreach (var t in _transports) t.Flush();
        return _handled;
    }

    int _handled;
    /// <summary>
    /// The transports as an array, rebuilt by Pump when null; adding or removing a transport clears
    /// it, and otherwise it is reused without a new allocation.
    /// </summary>
    IServerTransport[]? _polled;

    sealed class Events(RoomServer s) : IServerTransportEvents
    {
        public void PeerConnected(IServerTransport t, int peer, string address) => s.Admit(t, peer, address);

        public void PeerDisconnected(IServerTransport t, int peer, DisconnectReason reason)
        {
            // Drop has already forgotten the clients it disconnects, so a callback for one of them
            // finds nothing and the clean-up doesn't run twice.
            if (!s._clients.TryGetValue((t, peer), out var c)) return;
            s.Forget(c);
            if (c.Welcomed) Log.Info($"Disconnected client {c.Label} ({reason})");
            s.Detach(c);
        }

        public void Received(IServerTransport t, int peer, ReadOnlySpan<byte> packet, NetChannel channel)
        {
            // Counts packets from unknown peers too, as Pump reports what arrived rather than what
            // was acted on.
            s._handled++;
            if (s._clients.TryGetValue((t, peer), out var c)) s.OnPacket(c, packet);
        }
    }

    void OnPacket(ServerClient c, ReadOnlySpan<byte> packet)
    {
        // More packets of a client may follow in the same poll after it was dropped; they are
        // ignored.
        if (c.Closing) return;
        // Counts in fixed seconds of server time: 1999 ms falls in window 1 and 2000 ms in window
        // 2, where the count starts again. RateWindow begins at -1, so the first packet opens a
        // window.
        long window = _now / 1000;
        if (window != c.RateWindow) { c.RateWindow = window; c.RateCount = 0; }
        if (++c.RateCount > _limits.MaxMessagesPerSecond)
        {
            // True for just one packet per window, so a flood logs one warning a second instead of
            // one per packet.
            if (c.RateCount == _limits.MaxMessagesPerSecond + 1)
                Log.Warning($"Client {c.Label} sends over {_limits.MaxMessagesPerSecond} messages a second; dropping the rest of this second");
            return;
        }
        // Must come before the type is read from byte 0.
        if (packet.Length == 0) { Malformed(c, "empty packet"); return; }
        var type = (MessageType)packet[0];
        if (packet.Length > _limits.MaxPacketBytes) { Malformed(c, $"{type} packet of {packet.Length} bytes"); return; }
        // Ping is answered even before hello; any other type needs a welcomed client.
        if (!c.Welcomed && type is not (MessageType.Hello or MessageType.Ping)) { Malformed(c, $"{type} before hello"); return; }
        // The type byte is cut off, so the payloads that handlers slice and relay don't contain it
        // and get a relay type instead.
        var r = new WireReader(packet[1..]);
        try { Handle(c, type, ref r); }
        catch (WireFormatException ex) { Malformed(c, $"{type}: {ex.Message}"); }
        catch (Exception ex) { Log.Exception(ex, $"Room server: {type} from client {c.Label}"); Malformed(c, $"{type}: {ex.Message}"); }
    }

    void Handle(ServerClient c, MessageType type, ref WireReader r)
    {
        switch (type)
        {
            case MessageType.Hello: OnHello(c, ref r); break;
            // Returns the client's own number followed by the server time. A ping too short to
            // read throws with the packet half built, which does no harm as the next Packet call
            // resets the writer.
            case MessageType.Ping: Send(c, Packet(MessageType.Pong).I64(r.I64()).I64(_now).Done()); break;
            case MessageType.SetNickName: OnSetNickName(c, ref r); break;
            case MessageType.JoinLobby: OnJoinLobby(c, ref r); break;
            case MessageType.FindFriends: OnFindFriends(c, ref r); break;
            case MessageType.CreateRoom: OnCreateRoom(c, ref r); break;
            case MessageType.JoinRoom: OnJoinRoom(c, ref r); break;
            case MessageType.JoinRandom: OnJoinRandom(c, ref r); break;
            case MessageType.Leave: OnLeave(c); break;
            case MessageType.SetProps: OnSetProps(c, ref r); break;
            case MessageType.SetFlags: OnSetFlags(c, ref r); break;
            case MessageType.Spawn: OnSpawn(c, ref r); break;
            case MessageType.Despawn: OnDespawn(c, ref r); break;
            case MessageType.DespawnAll: OnDespawnAll(c); break;
            case MessageType.ClearBuffered: OnClearBuffered(c, ref r); break;
            case MessageType.Call: OnCall(c, ref r); break;
            case MessageType.State: OnState(c, ref r); break;
            default: Malformed(c, $"unknown message type {(byte)type}"); break;
        }
    }

    /// <summary>
    /// Adds to the connection's count and drops the client once it reaches the limit: with a limit
    /// of 3, the third bad message ends it.
    /// </summary>
    void Malformed(ServerClient c, string why)
    {
        c.Malformed++;
        Log.Warning($"Malformed message from client {c.Label}: {why}");
        if (c.Malformed >= _limits.MaxMalformed)
            Refuse(c, DisconnectReason.ProtocolError, NetErrorCode.None, $"{c.Malformed} malformed messages");
    }

    /// <summary>Tells the client why, then drops it.</summary>
    void Refuse(ServerClient c, DisconnectReason reason, NetErrorCode code, string text)
    {
        Log.Info($"Refused client {c.Label} ({c.Address}): {text}");
        Drop(c, RefusedPacket(reason, code, text));
    }

    void Drop(ServerClient c, byte[]? farewell, bool viaTransport = true)
    {
        // Set first, so that nothing sent while the client leaves its room goes to it. The
        // farewell is handed straight to Disconnect, because Send would now discard it.
        c.Closing = true;
        Forget(c);
        Detach(c);
        if (viaTransport) c.Transport.Disconnect(c.Peer, farewell);
    }

    void Forget(ServerClient c)
    {
        // The host's count falls only when the entry was really removed, so calling this twice for
        // one client can't lower it twice.
        if (_clients.Remove((c.Transport, c.Peer))) Count(_connectionsByHost, c.Host, -1);
    }

    /// <summary>Removes a gone client from its room, the lobby and the nickname table.</summary>
    void Detach(ServerClient c)
    {
        if (c.Room != null) LeaveRoom(c);
        ForgetNick(c);
        c.InLobby = false;
        c.Lobby = null;
        if (c.Welcomed) _listDirty = true;
    }

    void Send(ServerClient c, ReadOnlySpan<byte> packet, NetChannel channel = NetChannel.Reliable)
    {
        // A closing client is skipped silently, so callers needn't check for it.
        if (!c.Closing) c.Transport.Send(c.Peer, packet, channel);
    }

    void SendOthers(ServerRoom room, ServerClient except, ReadOnlySpan<byte> packet, NetChannel channel = NetChannel.Reliable)
    {
        // Loops over the live player list, so sending must not add or remove players.
        foreach (var p in room.Players) if (p != except) Send(p, packet, channel);
    }

    void SendAll(ServerRoom room, ReadOnlySpan<byte> packet)
    {
        foreach (var p in room.Players) Send(p, packet);
    }

    /// <summary>Starts a packet in the shared writer; <see cref="PacketBuilder.Done"/> copies it out.</summary>
    PacketBuilder Packet(MessageType type)
    {
        // Overwrites whatever the writer held: finish one packet with Done, or send its Span,
        // before starting another.
        _w.Reset();
        _w.Type(type);
        return new PacketBuilder(_w);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Clients get no farewell here, but their rooms are still left in the usual way; the flush
        // below then pushes out what that queued before the transports are disposed.
        foreach (var c in _clients.Values.ToList()) Drop(c, null, viaTransport: false);
        foreach (var t in _transports) { t.Flush(); t.Dispose(); }
        _transports.Clear();
        _polled = null;
    }
}

/// <summary>Fluent helper over a <see cref="WireWriter"/> for short server packets.</summary>
internal readonly struct PacketBuilder(WireWriter w)
{
    /// <summary>
    /// Each method writes into the shared writer and returns this struct, so the order of the
    /// chained calls is the order of fields on the wire.
    /// </summary>
    public WireWriter Writer => w;
    public PacketBuilder U8(byte v) { w.U8(v); return this; }
    public PacketBuilder Bool(bool v) { w.Bool(v); return this; }
    public PacketBuilder U16(ushort v) { w.U16(v); return this; }
    public PacketBuilder I32(int v) { w.I32(v); return this; }
    public PacketBuilder I64(long v) { w.I64(v); return this; }
    public PacketBuilder Str(string v) { w.Str(v); return this; }
    public PacketBuilder Bytes(ReadOnlySpan<byte> b) { w.Bytes(b); return this; }
    /// <summary>
    /// Makes an array of its own, which can be kept, as the room buffers do with spawn packets.
    /// </summary>
    public byte[] Done() => w.ToArray();
    /// <summary>The packet in the shared writer, valid until the next packet starts (transports copy it on send).</summary>
    public ReadOnlySpan<byte> Span => w.Written;
}

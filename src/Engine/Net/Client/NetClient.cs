/*
 * Runs the connection to the server and routes its packets. Each tick, Network runs deferred
 * callbacks, finishes a requested disconnect, drains held messages and polls the transport, which
 * calls back into Received and from there Handle; Flush later sends what Send collected in the
 * outbox. ConnectTo opens the transport, the hello goes out once it connects, and OnWelcome makes
 * the client usable. However a connection closes while the client runs, Ended is the common exit
 * that resets state and raises OnDisconnected; Shutdown skips the callbacks.
 */
using Engine.Net.Transport;
using Engine.Net.Wire;
using Engine.Storage;

namespace Engine.Net;

/// <summary>
/// Client side of the room service for one context: connection, lobby, room state, the pause
/// queues and the send queue. Network objects and calls live in <see cref="NetViews"/>.
/// </summary>
internal sealed partial class NetClient : IClientTransportEvents
{
    readonly NetModule _m;
    readonly Outbox _outbox = new();
    readonly WireWriter _ping = new(16);
    readonly Queue<Action> _deferred = new();
    /// <summary>
    /// Null means no connection: Send then passes packets to offline mode or drops them, and Flush
    /// empties the outbox.
    /// </summary>
    IClientTransport? _transport;
    (DisconnectReason Reason, NetErrorCode Code)? _refusal;
    /// <summary>
    /// Set by Disconnect so that Ended, with its callbacks, runs in the next Network call rather
    /// than inside the caller.
    /// </summary>
    DisconnectReason? _endRequested;
    bool _welcomed, _bestRegionMode;
    /// <summary>
    /// Makes the first ping due at once. Halving avoids overflow: 0 - long.MinValue would wrap to a
    /// negative number and the ping would never be due.
    /// </summary>
    long _lastPingMs = long.MinValue / 2;

    public NetClient(NetModule module) { _m = module; }

    NetSettings S => _m.Settings;
    NetLimits L => _m.Settings.Limits;

    public NetState State { get; private set; }
    internal IClientTransport? Transport => _transport;
    public NetRegion? Region { get; private set; }
    public int PingMs { get; private set; }
    public string NickName { get; private set; } = "";
    public NetStatistics Statistics { get; } = new();
    public bool IsReady => State is NetState.Connected or NetState.InLobby;
    public bool InRoom => State == NetState.InRoom;

    /// <summary>Runs in phase 2: due callbacks, probes, the transport's events and the held room messages.</summary>
    public void Network()
    {
        // The count is taken first, so callbacks queued by these callbacks wait for the next tick.
        // The second test covers a callback that clears the queue.
        for (int n = _deferred.Count; n > 0 && _deferred.Count > 0; n--) _deferred.Dequeue()();
        PollProbes();
        if (_endRequested is { } end) { _endRequested = null; Ended(end); }
        // Older held messages go out before new ones are polled. The second drain handles a
        // callback during the poll that ended a pause.
        DrainHeld();
        _transport?.Poll(this);
        DrainHeld();
        if (_welcomed && _m.NowMs - _lastPingMs >= 1000)
        {
            _lastPingMs = _m.NowMs;
            Send(ClientPackets.Ping(_ping, _m.NowMs));
        }
    }

    /// <summary>Runs in phase 10: hands queued packets to the transport.</summary>
    public void Flush()
    {
        if (_transport == null) { _outbox.Clear(); return; }
        for (int i = 0; i < _outbox.Count; i++)
        {
            var p = _outbox.Packet(i, out var c);
            _transport.Send(p, c);
            Statistics.Sent(p.Length);
        }
        _outbox.Clear();
        _transport.Flush();
    }

    /// <summary>Callbacks caused by a call outside phase 2 run at the next phase 2.</summary>
    void Later(Action a) => _deferred.Enqueue(a);

    /// <summary>
    /// An oversized packet is logged and dropped without telling the caller. Accepted packets leave
    /// at the next Flush, not here.
    /// </summary>
    internal void Send(ReadOnlySpan<byte> packet, NetChannel channel = NetChannel.Reliable)
    {
        if (packet.Length > L.MaxPacketBytes)
        {
            Log.Error($"Net: a {(MessageType)packet[0]} message of {packet.Length} bytes is over the {L.MaxPacketBytes}-byte limit; not sent");
            return;
        }
        if (_transport != null) _outbox.Add(packet, channel);
        else if (OfflineMode) OfflineSent(packet);
    }

    public bool Connect(string code)
    {
        var region = S.Regions.Find(r => r.Code == code);
        if (region == null) { Log.Error($"Net: unknown region '{code}'"); return false; }
        return ConnectTo(region, bestRegion: false);
    }

    bool ConnectTo(NetRegion region, bool bestRegion)
    {
        if (OfflineMode) { Log.Error("Net: cannot connect in offline mode"); return false; }
        // Needs the Disconnected state, except while region probes are running.
        if (State != NetState.Disconnected && !_probing) { Log.Warning($"Net: already {State}"); return false; }
        var t = CreateTransport(region.Address);
        if (t == null) return false;
        _transport = t;
        Region = region;
        _bestRegionMode = bestRegion;
        // Clears what the previous connection left behind, so an old refusal cannot be reported as
        // the reason this one ends.
        _welcomed = false;
        _refusal = null;
        State = NetState.Connecting;
        t.Connect(NetProtocol.ConnectionKey(S.AppVersion));
        return true;
    }

    internal IClientTransport? CreateTransport(string address)
    {
        if (address == "inproc") return _m.Host.CreateClient(S.Endpoint);
        // The port follows the last colon: "host:7000" gives host and 7000. A missing colon, an
        // empty host or a port outside 1 to 65535 is refused.
        int colon = address.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(address[(colon + 1)..], out int port) || port is <= 0 or > 65535)
        {
            Log.Error($"Net: bad region address '{address}'");
            return null;
        }
        // The send rate becomes an interval: 30 per second gives 1000 / 30 = 33 ms. A rate of 0 is
        // treated as 1, which avoids a division by zero.
        return new LiteNetClientTransport(address[..colon], port, new LiteNetOptions
        {
            UpdateTimeMs = 1000 / Math.Max(1, S.SendRate),
            DisconnectTimeoutMs = S.DisconnectTimeoutMs,
            Crc = S.Crc,
        });
    }

    public void Disconnect()
    {
        if (OfflineMode || State is NetState.Disconnected or NetState.Disconnecting) return;
        State = NetState.Disconnecting;
        _endRequested = DisconnectReason.ClientRequest;
        // Hands queued packets to the transport before it disconnects; Ended would discard them.
        Flush();
        _transport?.Disconnect();
    }

    /// <summary>Context going away: leave without callbacks and release the transport and probes.</summary>
    public void Shutdown()
    {
        if (State is not (NetState.Disconnected or NetState.Disconnecting)) { Flush(); _transport?.Disconnect(); }
        _transport?.Dispose();
        _transport = null;
        if (_probes != null) foreach (var p in _probes) p.Close();
        _probes = null;
        State = NetState.Disconnected;
    }

    /// <summary>
    /// Uses the nickname stored so far, which is why SetNickName keeps it locally before the
    /// welcome.
    /// </summary>
    void IClientTransportEvents.Connected() => Send(ClientPackets.Hello(S.AppVersion, NickName));

    void IClientTransportEvents.Disconnected(DisconnectReason reason)
    {
        // A refusal received earlier explains the closure better than the transport's own reason.
        // A timeout before the welcome, after a best-region choice, is reported as no region
        // reachable.
        if (_refusal is { } r) reason = r.Reason;
        else if (_bestRegionMode && !_welcomed && reason == DisconnectReason.Timeout) reason = DisconnectReason.NoRegionReachable;
        Ended(reason);
    }

    void IClientTransportEvents.Received(ReadOnlySpan<byte> packet, NetChannel channel)
    {
        Statistics.Received(packet.Length);
        if (packet.Length == 0) return;
        // A malformed packet is dropped and the connection goes on. Changes made before the
        // exception remain.
        try { Handle(packet); }
        catch (WireFormatException ex) { Log.Error($"Net: malformed {(MessageType)packet[0]} from the server dropped: {ex.Message}"); }
    }

    /// <summary>Connection over: leave the room as a leave would, then report the reason.</summary>
    void Ended(DisconnectReason reason)
    {
        // Nothing is left to end, so no second OnDisconnected is raised.
        if (State == NetState.Disconnected && _transport == null) return;
        var t = _transport;
        _transport = null;
        t?.Dispose();
        _outbox.Clear();
        _welcomed = false;
        // The state changes before any callback, so handlers see a disconnected client. A non-null
        // Local shows that a room was entered and needs its own ending.
        State = NetState.Disconnected;
        DropHeld();
        if (Local != null) RoomEnded();
        ClearLobby();
        if (reason != DisconnectReason.ClientRequest) Log.Info($"Net: disconnected ({reason})");
        _m.Events.Raise(e => e.OnDisconnected(reason));
    }

    void Handle(ReadOnlySpan<byte> packet)
    {
        var type = (MessageType)packet[0];
        var r = new WireReader(packet[1..]);
        switch (type)
        {
            case MessageType.Welcome: OnWelcome(ref r); break;
            case MessageType.Refused: OnRefused(ref r); break;
            // The pong holds a time that is subtracted from now: 5000 read at 5040 gives 40 ms.
            // The clamp keeps a negative or huge difference within int.
            case MessageType.Pong: PingMs = (int)Math.Clamp(_m.NowMs - r.I64(), 0, int.MaxValue); break;
            case MessageType.NickNameResult: OnNickNameResult(ref r); break;
            case MessageType.RoomList: OnRoomList(ref r); break;
            case MessageType.RoomListDelta: OnRoomListDelta(ref r); break;
            case MessageType.CallRefused:
                int view = r.I32();
                var method = r.Str();
                r.U8();
                Log.Warning($"Net: the server refused the buffered call '{method}' on view {view}: {r.Str()}");
                break;
            case MessageType.LobbyStats: LobbyStats = new LobbyStatistics(r.Str(), r.I32(), r.I32()); _m.Events.Raise(e => e.OnLobbyStatsChanged()); break;
            case MessageType.AppStats: AppStats = new AppStatistics(r.I32(), r.I32(), r.I32()); break;
            case MessageType.Friends: OnFriends(ref r); break;
            case MessageType.Joined: OnJoined(ref r); break;
            case MessageType.CreateFailed or MessageType.JoinFailed or MessageType.RandomFailed: OnJoinFailed(type, ref r); break;
            // Ignored unless a leave is in progress, so a stray message cannot end the current
            // room.
            case MessageType.Left: if (State == NetState.Leaving) LeftRoom(); break;
            // When no join is being assembled, PlayerJoined falls to the default case and goes
            // through Room, where a pause can hold it.
            case MessageType.PlayerJoined when _joining != null: OnJoiningPlayer(ref r); break;
            default:
                if (IsRoomMessage(type)) Room(packet);
                else Log.Warning($"Net: unexpected {type} from the server");
                break;
        }
    }

    void OnWelcome(ref WireReader r)
    {
        NickName = r.Str();
        _welcomed = true;
        State = NetState.Connected;
        _m.Events.Raise(e => e.OnConnected());
        // The callback may already have started a join or disconnected; the lobby is requested
        // only if the state is unchanged.
        if (State == NetState.Connected) RequestLobby();
    }

    void OnRefused(ref WireReader r)
    {
        var reason = (DisconnectReason)r.U8();
        var code = (NetErrorCode)r.U8();
        var text = r.Str();
        // Only recorded here. The connection ends when the transport reports it, and that handler
        // takes its reason from this field.
        _refusal = (reason, code);
        Log.Warning($"Net: refused by the server: {text}");
        if (code != NetErrorCode.None) _m.Events.Raise(e => e.OnError(code));
    }
}

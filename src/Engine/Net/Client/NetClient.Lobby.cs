/*
 * Covers what the client does outside a room: the lobby's room list, the nickname, friend lookups
 * and the choice of a region. RequestLobby asks for the list, OnRoomList gathers its parts until
 * the final one marks the lobby as joined, and OnRoomListDelta then edits it. ConnectToBestRegion
 * opens a probe per usable region, and PollProbes, run from Network, waits for them and hands the
 * fastest to ConnectTo. Answers reach the game as events, deferred with Later where no server
 * message triggers them.
 */
using Engine.Net.Transport;
using Engine.Net.Wire;
using Engine.Storage;

namespace Engine.Net;

internal sealed partial class NetClient
{
    /// <summary>
    /// Rooms from list packets seen so far; RoomList is not touched until the final part arrives.
    /// </summary>
    List<RoomInfo> _roomListParts = new();
    /// <summary>
    /// _lobbyPending means the lobby was requested and its final list has not come; _inLobby means
    /// deltas are accepted. _inLobby also tells OnJoinFailed which state to return to.
    /// </summary>
    bool _probing, _lobbyPending, _inLobby;

    void RequestLobby()
    {
        _lobbyPending = true;
        _inLobby = false;
        Send(ClientPackets.JoinLobby(LobbyStatsEnabled));
    }
    List<RegionProbe>? _probes;
    /// <summary>
    /// In milliseconds on the _m.NowMs clock.
    /// </summary>
    long _probeDeadline;

    public IReadOnlyList<RoomInfo> RoomList { get; private set; } = [];
    public bool LobbyStatsEnabled { get; set; }
    public LobbyStatistics? LobbyStats { get; private set; }
    public AppStatistics? AppStats { get; private set; }

    void ClearLobby()
    {
        _lobbyPending = _inLobby = false;
        RoomList = [];
        _roomListParts = new();
    }

    /// <summary>Before connecting: sent with the hello. Connected: asks the server, which refuses a used name.</summary>
    public void SetNickName(string name)
    {
        // Null counts as the empty name, which passes without the checks below.
        name ??= "";
        if (name.Length > 0 && (!NetNames.IsAllowed(name, L.MaxNickNameChars) || NetNames.Key(name).Length == 0))
        {
            Log.Error($"Net: nickname refused: more than {L.MaxNickNameChars} characters, blank, or with control, invisible or bidirectional characters");
            Later(() => _m.Events.Raise(e => e.OnError(NetErrorCode.InvalidNickName)));
            return;
        }
        // Once welcomed, NickName stays unchanged until OnNickNameResult brings the server's
        // answer. Before that the name is stored and goes out with the hello.
        if (_welcomed) Send(ClientPackets.SetNickName(name));
        else NickName = name;
    }

    void OnNickNameResult(ref WireReader r)
    {
        var code = (NetErrorCode)r.U8();
        // The packet carries a name whether or not the code reports an error, and that name is
        // adopted in both cases.
        NickName = r.Str();
        if (Local != null) Local.NickName = NickName;
        if (code != NetErrorCode.None) _m.Events.Raise(e => e.OnError(code));
    }

    /// <summary>
    /// The reads follow the wire order, so they must not be rearranged.
    /// </summary>
    RoomInfo ReadRoom(ref WireReader r)
    {
        var name = r.Str();
        int count = r.U8(), max = r.U8();
        bool open = r.Bool(), password = r.Bool();
        return new RoomInfo(name, count, max, open, password, ReadProps(ref r));
    }

    /// <summary>Rooms gone, then rooms new or changed (a new one goes last, a changed one keeps its place).</summary>
    void OnRoomListDelta(ref WireReader r)
    {
        if (!_inLobby) return;
        // Editing a copy keeps lists given to earlier callbacks unchanged, and a malformed delta
        // throws before RoomList is replaced. From A, B, C, a delta that drops A, changes C and
        // adds D gives B, C, D.
        var list = new List<RoomInfo>(RoomList);
        for (int i = r.Count(L.MaxRooms, 2); i > 0; i--)
        {
            var gone = r.Str();
            list.RemoveAll(x => x.Name == gone);
        }
        for (int i = r.Count(L.MaxRooms, 6); i > 0; i--)
        {
            var room = ReadRoom(ref r);
            int at = list.FindIndex(x => x.Name == room.Name);
            if (at >= 0) list[at] = room;
            else list.Add(room);
        }
        RoomList = list;
        _m.Events.Raise(e => e.OnRoomListChanged(list));
    }

    void OnRoomList(ref WireReader r)
    {
        bool final = r.Bool();
        int n = r.U16();
        for (int i = 0; i < n; i++) _roomListParts.Add(ReadRoom(ref r));
        if (!final) return;
        RoomList = _roomListParts;
        _roomListParts = new();
        if (_lobbyPending)
        {
            _lobbyPending = false;
            _inLobby = true;
            // If a join has already begun, the state stays Joining; _inLobby still records the
            // lobby, so a failed join returns to InLobby.
            if (State == NetState.Connected) State = NetState.InLobby;
            _m.Events.Raise(e => e.OnJoinedLobby());
        }
        var list = RoomList;
        _m.Events.Raise(e => e.OnRoomListChanged(list));
    }

    /// <summary>Decoded property table; a value that does not decode is left out with a log.</summary>
    Dictionary<string, object?> ReadProps(ref WireReader r)
    {
        int n = r.U16();
        var d = new Dictionary<string, object?>(n);
        for (int i = 0; i < n; i++)
        {
            var key = r.Str();
            // Takes the value's bytes off the packet before decoding them, so a value that fails
            // to decode costs one entry and the reader still stands at the next key. Null values
            // are kept, since OnPropsChanged reads them as deletions.
            var raw = r.RawValue(L);
            try
            {
                var vr = new WireReader(raw);
                d[key] = ValueCodec.Read(ref vr, _m.Types, L);
            }
            catch (WireFormatException ex) { Log.Error($"Net: room property '{key}' dropped: {ex.Message}"); }
        }
        return d;
    }

    public void FindFriends(IReadOnlyList<string> names)
    {
        if (OfflineMode)
        {
            // With no server to ask, each name is answered with false flags and an empty string.
            var offline = names.Select(n => new FriendInfo(n, false, false, "")).ToList();
            Later(() => _m.Events.Raise(e => e.OnFriendsFound(offline)));
            return;
        }
        if (!_welcomed) { Log.Error("Net: FindFriends needs a connection"); return; }
        try { Send(ClientPackets.FindFriends(names)); }
        catch (WireFormatException ex) { Log.Error($"Net: FindFriends refused: {ex.Message}"); }
    }

    void OnFriends(ref WireReader r)
    {
        int n = r.U16();
        var list = new List<FriendInfo>(n);
        // Arguments are evaluated left to right, which matches the field order on the wire.
        for (int i = 0; i < n; i++) list.Add(new FriendInfo(r.Str(), r.Bool(), r.Bool(), r.Str()));
        _m.Events.Raise(e => e.OnFriendsFound(list));
    }

    /// <summary>Pings every region once and connects to the fastest (ties by list order).</summary>
    public bool ConnectToBestRegion()
    {
        if (OfflineMode) { Log.Error("Net: cannot connect in offline mode"); return false; }
        if (State != NetState.Disconnected) { Log.Warning($"Net: already {State}"); return false; }
        var regions = S.Regions;
        if (regions.Count == 0)
        {
            Later(() => _m.Events.Raise(e => e.OnDisconnected(DisconnectReason.NoRegionReachable)));
            return false;
        }
        // A single region needs no comparison, so it is connected to directly.
        if (regions.Count == 1) return ConnectTo(regions[0], bestRegion: true);
        _probes = new List<RegionProbe>();
        foreach (var region in regions)
        {
            var t = CreateTransport(region.Address);
            // A region with a bad address is skipped. If none is left, the next PollProbes finds
            // nothing pending and reports NoRegionReachable.
            if (t == null) continue;
            var probe = new RegionProbe(region, t, this);
            _probes.Add(probe);
            t.Connect(NetProtocol.ConnectionKey(S.AppVersion));
        }
        _probing = true;
        _probeDeadline = _m.NowMs + (long)(S.RegionProbeSeconds * 1000);
        State = NetState.Connecting;
        return true;
    }

    void PollProbes()
    {
        if (!_probing || _probes == null) return;
        foreach (var p in _probes) p.Poll();
        // Waits until no probe is pending or the deadline passes; a probe still unanswered then
        // keeps -1 and drops out below.
        if (_probes.Any(p => p.Pending) && _m.NowMs < _probeDeadline) return;
        _probing = false;
        // MinBy returns the first of equal minimums: for 40, -1 and 40 ms the first region wins.
        // With no answers at all it returns null.
        var best = _probes.Where(p => p.RoundTripMs >= 0).MinBy(p => p.RoundTripMs);
        foreach (var p in _probes) p.Close();
        _probes = null;
        // ConnectTo accepts only a disconnected client once _probing is false, so the state goes
        // back before the call.
        State = NetState.Disconnected;
        if (best == null || !ConnectTo(best.Region, bestRegion: true))
            _m.Events.Raise(e => e.OnDisconnected(DisconnectReason.NoRegionReachable));
    }

    /// <summary>One ping to a region: connect, ping, note the round trip, close.</summary>
    sealed class RegionProbe(NetRegion region, IClientTransport transport, NetClient owner) : IClientTransportEvents
    {
        /// <summary>
        /// -1 until the transport connects; Received ignores a pong before then.
        /// </summary>
        long _sentAt = -1;
        bool _done;
        public NetRegion Region => region;
        public int RoundTripMs { get; private set; } = -1;
        public bool Pending => !_done;

        public void Poll()
        {
            if (_done) return;
            transport.Poll(this);
            // Sends the ping that Connected may have queued during the poll just above.
            transport.Flush();
        }

        public void Connected()
        {
            _sentAt = owner._m.NowMs;
            transport.Send(ClientPackets.Ping(_sentAt), NetChannel.Reliable);
        }

        /// <summary>
        /// RoundTripMs stays -1 if no pong came first, which excludes the region from the choice.
        /// </summary>
        public void Disconnected(DisconnectReason reason) => _done = true;

        public void Received(ReadOnlySpan<byte> packet, NetChannel channel)
        {
            if (packet.Length == 0 || packet[0] != (byte)MessageType.Pong || _sentAt < 0) return;
            RoundTripMs = (int)(owner._m.NowMs - _sentAt);
            _done = true;
        }

        public void Close()
        {
            _done = true;
            transport.Dispose();
        }
    }
}

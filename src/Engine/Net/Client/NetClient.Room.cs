/*
 * Creates, joins and leaves rooms, and owns the state of the current one. A request moves the
 * client to Joining; the server's answer starts a PendingJoin in OnJoined, and OnJoiningPlayer
 * adds players until the announced number is reached. FinishJoin then calls EnterRoom, which
 * publishes everything at once and tells the views. Leaving passes through the Leaving state until
 * LeftRoom runs, and RoomEnded clears the room both there and when the connection ends.
 */
using Engine.Net.Wire;
using Engine.Storage;

namespace Engine.Net;

internal sealed partial class NetClient
{
    sealed class PendingJoin
    {
        public string Name = "";
        public ushort Epoch;
        public int Actor, Master;
        public byte Max;
        public bool Open, Visible, Anyone, Created;
        public Dictionary<string, object?> Props = new();
        /// <summary>
        /// How many player messages follow the Joined header before the join is complete.
        /// </summary>
        public int Expected;
        public readonly List<NetPlayer> Players = new();
    }

    /// <summary>
    /// Set from the Joined header until the last expected player. While it is set, Handle sends
    /// PlayerJoined to OnJoiningPlayer instead of treating it as a newcomer.
    /// </summary>
    PendingJoin? _joining;

    public string RoomName { get; private set; } = "";
    public byte MaxPlayers { get; private set; }
    public bool RoomOpen { get; private set; }
    public bool RoomVisible { get; private set; }
    public bool AnyoneSetsProperties { get; private set; }
    public Dictionary<string, object?> Properties { get; private set; } = new();
    public List<NetPlayer> Players { get; } = new();
    public NetPlayer? Local { get; private set; }
    public NetPlayer? Master { get; private set; }
    public ushort Epoch { get; internal set; }
    public bool IsMaster => InRoom && Master != null && Master == Local;

    /// <summary>
    /// Returns null for an unknown actor; callers use that to detect duplicates and players already
    /// gone.
    /// </summary>
    public NetPlayer? Player(int actor)
    {
        foreach (var p in Players)
            if (p.ActorId == actor) return p;
        return null;
    }

    public bool CreateRoom(string name, RoomOptions? o)
    {
        o ??= new RoomOptions();
        if (!CanJoin("CreateRoom")) return false;
        if (string.IsNullOrEmpty(name) || !NetNames.IsAllowed(name, L.MaxRoomNameChars))
        {
            Log.Error($"Net: CreateRoom: room names are 1 to {L.MaxRoomNameChars} printable characters without invisible or bidirectional ones");
            return false;
        }
        List<KeyValuePair<string, byte[]>> props;
        byte[] packet;
        // Encoding comes before the state change, so a refused table leaves the client free to try
        // again.
        try
        {
            props = EncodeProps(o.Properties);
            packet = ClientPackets.CreateRoom(name, o.MaxPlayers, o.IsOpen, o.IsVisible, o.AnyoneSetsProperties, props, o.LobbyKeys.ToList(), o.Password);
        }
        catch (WireFormatException ex) { Log.Error($"Net: CreateRoom refused: {ex.Message}"); return false; }
        State = NetState.Joining;
        if (OfflineMode) { OfflineCreate(name, o, props); return true; }
        Send(packet);
        return true;
    }

    public bool JoinRoom(string name, string? password)
    {
        if (!CanJoin("JoinRoom")) return false;
        // No room can be found offline. True means the request was accepted; the failure follows
        // as a callback.
        if (OfflineMode) { OfflineFail(NetErrorCode.NotFound, "not found", random: false); return true; }
        State = NetState.Joining;
        Send(ClientPackets.JoinRoom(name ?? "", password));
        return true;
    }

    public bool JoinRandom(IDictionary<string, object?>? expected, byte maxPlayers)
    {
        if (!CanJoin("JoinRandom")) return false;
        if (OfflineMode) { OfflineFail(NetErrorCode.NoMatch, "no match", random: true); return true; }
        byte[] packet;
        try { packet = ClientPackets.JoinRandom(EncodeProps(expected ?? new Dictionary<string, object?>()), maxPlayers); }
        catch (WireFormatException ex) { Log.Error($"Net: JoinRandom refused: {ex.Message}"); return false; }
        State = NetState.Joining;
        Send(packet);
        return true;
    }

    /// <summary>
    /// Passes in Connected or InLobby, so a second request during Joining is refused.
    /// </summary>
    bool CanJoin(string what)
    {
        if (IsReady) return true;
        Log.Error($"Net: {what} needs a connection outside a room (state {State})");
        return false;
    }

    /// <summary>Encodes a property table; over a limit (a value, the count, or the whole table, which must fit one packet) it throws.</summary>
    List<KeyValuePair<string, byte[]>> EncodeProps(IEnumerable<KeyValuePair<string, object?>> props)
    {
        var list = new List<KeyValuePair<string, byte[]>>();
        var w = new WireWriter();
        // Starts with the 2-byte count that ReadProps reads first. Each entry adds 2, its key
        // bytes and its value bytes: a 3-byte key with a 5-byte value brings the total to 2 + 2 +
        // 3 + 5 = 12.
        int total = 2;
        foreach (var (key, value) in props)
        {
            int keyBytes = System.Text.Encoding.UTF8.GetByteCount(key);
            if (keyBytes > L.MaxPropertyKeyBytes) throw new WireFormatException($"property key '{key}' over {L.MaxPropertyKeyBytes} bytes");
            // One writer serves all values; ToArray below takes the bytes out before the next
            // reset.
            w.Reset();
            ValueCodec.Write(w, value, _m.Types, L);
            if (w.Length > L.MaxPropertyValueBytes) throw new WireFormatException($"property '{key}' over {L.MaxPropertyValueBytes} bytes");
            total += 2 + keyBytes + w.Length;
            if (total > L.MaxPropertyTableBytes) throw new WireFormatException($"properties over {L.MaxPropertyTableBytes} bytes");
            list.Add(new(key, w.ToArray()));
        }
        if (list.Count > L.MaxProperties) throw new WireFormatException($"more than {L.MaxProperties} properties");
        return list;
    }

    void OnJoined(ref WireReader r)
    {
        // Initializers run in the order written, which is the wire order, so moving a member here
        // would misread the packet.
        var j = new PendingJoin
        {
            Name = r.Str(), Epoch = r.U16(), Actor = r.I32(), Master = r.I32(), Max = r.U8(),
            Open = r.Bool(), Visible = r.Bool(), Anyone = r.Bool(), Created = r.Bool(),
        };
        // An unused field that must be read to reach the properties.
        r.I64();
        j.Props = ReadProps(ref r);
        j.Expected = r.U16();
        _joining = j;
        // Without expected players no further message would trigger the finish.
        if (j.Expected == 0) FinishJoin();
    }

    void OnJoiningPlayer(ref WireReader r)
    {
        var j = _joining!;
        int actor = r.I32();
        var nick = r.Str();
        // Comparing with the actor id from the header marks which player is the local one.
        j.Players.Add(new NetPlayer(actor, nick, actor == j.Actor));
        if (j.Players.Count >= j.Expected) FinishJoin();
    }

    void FinishJoin()
    {
        var j = _joining!;
        // Cleared before the callbacks, so a later PlayerJoined is handled as an ordinary room
        // message.
        _joining = null;
        EnterRoom(j.Name, j.Max, j.Open, j.Visible, j.Anyone, j.Props, j.Players, j.Actor, j.Master, j.Epoch);
        // The creator gets OnRoomCreated first, then OnRoomJoined like anyone else.
        if (j.Created) _m.Events.Raise(e => e.OnRoomCreated());
        _m.Events.Raise(e => e.OnRoomJoined());
    }

    /// <summary>
    /// Players is filled first because Local and Master are looked up in it. The state becomes
    /// InRoom before the views are told, so InRoom already holds for them.
    /// </summary>
    void EnterRoom(string name, byte max, bool open, bool visible, bool anyone, Dictionary<string, object?> props,
        IEnumerable<NetPlayer> players, int actor, int master, ushort epoch)
    {
        RoomName = name;
        MaxPlayers = max;
        RoomOpen = open;
        RoomVisible = visible;
        AnyoneSetsProperties = anyone;
        Properties = props;
        Players.Clear();
        Players.AddRange(players.OrderBy(p => p.ActorId));
        // If the list lacks the local actor, a player is made for it and added, so Local is in
        // Players and SetMaster can find it.
        Local = Player(actor) ?? new NetPlayer(actor, NickName, true);
        if (!Players.Contains(Local)) Players.Add(Local);
        SetMaster(master);
        Epoch = epoch;
        _inLobby = _lobbyPending = false;
        State = NetState.InRoom;
        _m.Views.JoinedRoom();
    }

    /// <summary>
    /// For an actor not in Players, no player keeps the flag and Master becomes null.
    /// </summary>
    void SetMaster(int actor)
    {
        foreach (var p in Players) p.IsMaster = p.ActorId == actor;
        Master = Player(actor);
    }

    void OnJoinFailed(MessageType type, ref WireReader r)
    {
        var code = (NetErrorCode)r.U8();
        var text = r.Str();
        // A failure that arrives after the client has left Joining raises its callback without
        // disturbing the newer state.
        if (State == NetState.Joining) State = _inLobby ? NetState.InLobby : NetState.Connected;
        RaiseJoinFailed(type, code, text);
    }

    void RaiseJoinFailed(MessageType type, NetErrorCode code, string text)
    {
        switch (type)
        {
            case MessageType.CreateFailed: _m.Events.Raise(e => e.OnCreateRoomFailed(code, text)); break;
            case MessageType.JoinFailed: _m.Events.Raise(e => e.OnJoinRoomFailed(code, text)); break;
            default: _m.Events.Raise(e => e.OnJoinRandomFailed(code, text)); break;
        }
    }

    /// <summary>
    /// Held incoming messages are dropped, but held outgoing ones are queued ahead of the leave
    /// packet, so the server gets them while the client is still in the room. Offline there is
    /// nobody to send them to, and LeftRoom is deferred.
    /// </summary>
    public void LeaveRoom()
    {
        if (State != NetState.InRoom) { Log.Warning($"Net: LeaveRoom outside a room (state {State})"); return; }
        State = NetState.Leaving;
        _heldIn.Clear();
        if (OfflineMode) { _heldOut.Clear(); Later(LeftRoom); return; }
        foreach (var (packet, channel) in _heldOut) _outbox.Add(packet, channel);
        _heldOut.Clear();
        Send(ClientPackets.Leave());
    }

    void LeftRoom()
    {
        State = NetState.Connected;
        RoomEnded();
        // The room ended the lobby membership in EnterRoom, so it is requested again.
        if (!OfflineMode) RequestLobby();
    }

    /// <summary>Not in the room any more: room state cleared, callback, then the room's objects go.</summary>
    void RoomEnded()
    {
        _joining = null;
        RoomName = "";
        MaxPlayers = 0;
        Properties = new();
        Players.Clear();
        Local = Master = null;
        // Handlers already see an empty room here, while the views are cleaned up only afterwards.
        _m.Events.Raise(e => e.OnRoomLeft());
        _m.Views.LeftRoom();
    }
}

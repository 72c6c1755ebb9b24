using Engine.Net.Wire;

namespace Engine.Net.Server;

/// <summary>What one lobby client has been sent of the room list, and its byte allowance.</summary>
internal sealed class LobbyView(long now, int bytesPerSecond)
{
    /// <summary>Room name → listing version last sent.</summary>
    public readonly Dictionary<string, long> Sent = new(StringComparer.Ordinal);
    public long SeenEpoch = -1;
    public bool SnapshotSent;
    /// <summary>Where the next round of updates starts, so that constant changes reach every room in turn.</summary>
    public int Cursor;
    public long NextPushAt = now;
    double _tokens = bytesPerSecond;
    long _refilledAt = now;

    public double Tokens => _tokens;

    public void Refill(long time, int bytesPerSecond)
    {
        _tokens = Math.Min(bytesPerSecond, _tokens + (time - _refilledAt) * (bytesPerSecond / 1000.0));
        _refilledAt = time;
    }

    public void Spend(int bytes) => _tokens -= bytes;
}

public sealed partial class RoomServer
{
    long _listEpoch, _listSerial, _listedEpoch = -1;
    readonly List<ServerRoom> _listed = new();
    readonly HashSet<string> _listedNames = new(StringComparer.Ordinal);

    /// <summary>The room's lobby entry changed (or the room appeared, hid or closed).</summary>
    void Relist(ServerRoom room)
    {
        room.ListVersion = ++_listSerial;
        room.ListEntry = null;
        _listEpoch++;
    }

    /// <summary>Open, visible rooms in creation order.</summary>
    List<ServerRoom> Listed()
    {
        if (_listedEpoch == _listEpoch) return _listed;
        _listedEpoch = _listEpoch;
        _listed.Clear();
        _listed.AddRange(_rooms.Values.Where(r => r.Open && r.Visible).OrderBy(r => r.Order));
        _listedNames.Clear();
        foreach (var r in _listed) _listedNames.Add(r.Name);
        return _listed;
    }

    byte[] ListEntry(ServerRoom room)
    {
        if (room.ListEntry != null) return room.ListEntry;
        var entry = new WireWriter(256);
        entry.Str(room.Name);
        entry.U8((byte)Math.Min(room.Players.Count, 255));
        entry.U8(room.MaxPlayers);
        entry.Bool(room.Open);
        entry.Bool(room.HasPassword);
        room.Props.Write(entry, room.LobbyKeys);
        return room.ListEntry = entry.ToArray();
    }

    void PushRoomLists()
    {
        foreach (var c in _clients.Values)
            if (c is { Welcomed: true, Closing: false, InLobby: true, Lobby: { } v }) PushRoomList(c, v);
    }

    /// <summary>
    /// First the list as it stands (room-list packets, the last one final), then only what changed since
    /// (deltas: rooms gone, rooms new in list order, then changed ones in turn from where the last push
    /// stopped), at most once per interval and within the client's byte allowance; what does not fit
    /// goes in a later push.
    /// </summary>
    void PushRoomList(ServerClient c, LobbyView v)
    {
        if ((v.SnapshotSent && v.SeenEpoch == _listEpoch) || _now < v.NextPushAt) return;
        v.Refill(_now, _budgets.LobbyBytesPerSecond);
        if (v.Tokens <= 0) return;
        v.NextPushAt = _now + _options.RoomListIntervalMs;
        var listed = Listed();
        // Packets of a quarter second's allowance at most, so one does not overdraw it by much.
        int packetBytes = Math.Clamp(_budgets.LobbyBytesPerSecond / 4, 1024, _limits.MaxPacketBytes - 16);
        var packer = new ListPacker(this, c, v, packetBytes);
        bool complete = true;
        if (v.SnapshotSent)
            foreach (var name in v.Sent.Keys.Where(n => !_listedNames.Contains(n)).ToList())
                if (!packer.Removed(name)) { complete = false; break; }
        if (complete)
            foreach (var room in listed)
            {
                if (v.Sent.ContainsKey(room.Name)) continue;
                if (!packer.Entry(room.Name, room.ListVersion, ListEntry(room))) { complete = false; break; }
            }
        for (int k = 0; complete && k < listed.Count; k++)
        {
            int i = (v.Cursor + k) % listed.Count;
            var room = listed[i];
            if (v.Sent.TryGetValue(room.Name, out var seen) && seen == room.ListVersion) continue;
            if (!packer.Entry(room.Name, room.ListVersion, ListEntry(room))) { complete = false; v.Cursor = i; }
        }
        packer.Finish();
        v.SnapshotSent = true;
        if (complete) v.SeenEpoch = _listEpoch;
    }

    /// <summary>Fills packets of at most <paramref name="max"/> bytes; a full one goes out while the allowance lasts.</summary>
    sealed class ListPacker(RoomServer s, ServerClient c, LobbyView v, int max)
    {
        readonly MessageType _type = v.SnapshotSent ? MessageType.RoomListDelta : MessageType.RoomList;
        WireWriter? _w;
        int _removedAt, _entriesAt;
        ushort _removed, _entries;
        bool _stopped;

        public bool Removed(string name)
        {
            int size = 2 + System.Text.Encoding.UTF8.GetByteCount(name);
            if (!Room(size, removal: true)) return false;
            _w!.Str(name);
            _removed++;
            v.Sent.Remove(name);
            return true;
        }

        public bool Entry(string name, long version, byte[] entry)
        {
            if (!Room(entry.Length, removal: false)) return false;
            _w!.Bytes(entry);
            _entries++;
            v.Sent[name] = version;
            return true;
        }

        /// <summary>Room in the current packet, else sends it and starts another if the allowance is left.</summary>
        bool Room(int size, bool removal)
        {
            if (_stopped) return false;
            if (_w != null && (_w.Length + size > max) && (_removed + _entries) > 0)
            {
                bool last = v.Tokens - _w.Length <= 0;
                Send(final: last);
                if (last) { _stopped = true; return false; }
            }
            if (_w == null) Start();
            if (!removal && _type == MessageType.RoomListDelta && _entriesAt < 0) _entriesAt = _w!.ReserveU16();
            return true;
        }

        void Start()
        {
            _w = new WireWriter(1024);
            _w.Type(_type);
            if (_type == MessageType.RoomList) { _w.Bool(false); _removedAt = -1; _entriesAt = _w.ReserveU16(); }
            else { _removedAt = _w.ReserveU16(); _entriesAt = -1; }
            _removed = _entries = 0;
        }

        void Send(bool final)
        {
            var w = _w!;
            if (_type == MessageType.RoomListDelta && _entriesAt < 0) _entriesAt = w.ReserveU16();
            if (_removedAt >= 0) w.PatchU16(_removedAt, _removed);
            w.PatchU16(_entriesAt, _entries);
            var p = w.ToArray();
            if (_type == MessageType.RoomList && final) p[1] = 1;
            s.Send(c, p);
            v.Spend(p.Length);
            _w = null;
        }

        /// <summary>The last packet; a snapshot always ends with a final one, even an empty one.</summary>
        public void Finish()
        {
            if (_stopped) return;
            if (_w == null && _type == MessageType.RoomList) Start();
            if (_w != null) Send(final: true);
        }
    }
}

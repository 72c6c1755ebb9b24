/*
 * Moves room messages between the network and the game, and applies changes to the room's
 * properties and flags. Incoming packets enter through Room, which either dispatches them or
 * copies them into _heldIn; DrainHeld, run by Network before and after the transport is polled,
 * empties that queue once dispatch resumes. DispatchRoom decodes a packet and updates the state
 * shared with the other halves of the class, or passes it to the views. Outgoing packets take
 * SendRoom, which fills _heldOut during a pause.
 */
using Engine.Net.Wire;
using Engine.Storage;

namespace Engine.Net;

internal sealed partial class NetClient
{
    readonly HeldQueue _heldIn = new();
    readonly List<(byte[] Packet, NetChannel Channel)> _heldOut = new();

    /// <summary>While paused, room messages in both directions wait in arrival order.</summary>
    public bool Paused { get; private set; }

    public void PauseDispatch(bool paused) => Paused = paused;

    static bool IsRoomMessage(MessageType t) => t is MessageType.PlayerJoined or MessageType.PlayerLeft or MessageType.MasterChanged
        or MessageType.PropsChanged or MessageType.FlagsChanged or MessageType.RelaySpawn or MessageType.RelayDespawn
        or MessageType.RelayCall or MessageType.RelayState or MessageType.RelayDespawnAll;

    /// <summary>A room message goes at once unless paused or older ones still wait.</summary>
    void Room(ReadOnlySpan<byte> packet)
    {
        if (State != NetState.InRoom) return;
        if (Paused || _heldIn.Count > 0)
        {
            // The span is only valid during this call, so a packet that waits needs its own array.
            _heldIn.Enqueue(packet.ToArray());
            return;
        }
        DispatchRoom(packet);
    }

    /// <summary>
    /// Incoming messages go first, then the outgoing ones. The loop tests its conditions on each
    /// pass because a callback raised by DispatchRoom may pause again or leave the room; after a
    /// new pause the rest stays queued.
    /// </summary>
    void DrainHeld()
    {
        while (!Paused && _heldIn.Count > 0 && State == NetState.InRoom) DispatchRoom(_heldIn.Dequeue());
        if (Paused || _heldOut.Count == 0) return;
        foreach (var (p, c) in _heldOut) Send(p, c);
        _heldOut.Clear();
    }

    /// <summary>
    /// Clears the deferred callbacks too, so nothing queued under the old connection runs later.
    /// Network's callback loop rechecks its count because a callback can empty that queue.
    /// </summary>
    void DropHeld()
    {
        _heldIn.Clear();
        _heldOut.Clear();
        _deferred.Clear();
    }

    /// <summary>Sends a room message, or holds it while dispatch is paused.</summary>
    internal void SendRoom(ReadOnlySpan<byte> packet, NetChannel channel = NetChannel.Reliable)
    {
        if (Paused) _heldOut.Add((packet.ToArray(), channel));
        else Send(packet, channel);
    }

    void DispatchRoom(ReadOnlySpan<byte> packet)
    {
        var type = (MessageType)packet[0];
        var r = new WireReader(packet[1..]);
        // Held packets arrive here from DrainHeld, outside the try in Received, so malformed input
        // has to be caught here as well.
        try
        {
            switch (type)
            {
                case MessageType.PlayerJoined: OnPlayerJoined(ref r); break;
                case MessageType.PlayerLeft: OnPlayerLeft(r.I32()); break;
                case MessageType.MasterChanged: OnMasterChanged(r.I32()); break;
                // The leading integer is not used, but it must be read to reach the property
                // table.
                case MessageType.PropsChanged: r.I32(); OnPropsChanged(ReadProps(ref r)); break;
                case MessageType.FlagsChanged:
                    r.I32();
                    RoomOpen = r.Bool();
                    RoomVisible = r.Bool();
                    MaxPlayers = r.U8();
                    break;
                default: _m.Views.Handle(type, ref r); break;
            }
        }
        catch (WireFormatException ex) { Log.Error($"Net: malformed {type} from the server dropped: {ex.Message}"); }
    }

    void OnPlayerJoined(ref WireReader r)
    {
        int actor = r.I32();
        // The third argument marks the local player, which is false for someone joining later. An
        // actor already listed is ignored without a callback.
        var p = new NetPlayer(actor, r.Str(), false);
        if (Player(actor) != null) return;
        Players.Add(p);
        Players.Sort((a, b) => a.ActorId.CompareTo(b.ActorId));
        _m.Events.Raise(e => e.OnPlayerJoined(p));
    }

    void OnPlayerLeft(int actor)
    {
        var p = Player(actor);
        if (p == null) return;
        // The views handle the departure while the player is still in Players; the callback comes
        // after the removal.
        _m.Views.PlayerLeft(actor);
        Players.Remove(p);
        _m.Events.Raise(e => e.OnPlayerLeft(p));
    }

    /// <summary>Room objects and scene views follow the master, so ownership has moved before the callback.</summary>
    void OnMasterChanged(int actor)
    {
        SetMaster(actor);
        if (Master is { } m) _m.Events.Raise(e => e.OnMasterChanged(m));
    }

    /// <summary>
    /// A null value deletes its key. The callback receives the changes themselves, nulls included,
    /// not the merged table.
    /// </summary>
    void OnPropsChanged(Dictionary<string, object?> changed)
    {
        foreach (var (k, v) in changed)
            if (v == null) Properties.Remove(k);
            else Properties[k] = v;
        _m.Events.Raise(e => e.OnRoomPropertiesChanged(changed));
    }

    bool MayChangeRoom(string what)
    {
        if (!InRoom) { Log.Error($"Net: {what} outside a room"); return false; }
        if (IsMaster || AnyoneSetsProperties) return true;
        Log.Warning($"Net: {what} refused: only the master changes the room");
        return false;
    }

    /// <summary>Merge (null deletes): applied here at once, then sent to the others.</summary>
    public void SetProperties(IDictionary<string, object?> changes)
    {
        if (!MayChangeRoom("SetProperties")) return;
        List<KeyValuePair<string, byte[]>> encoded;
        // The whole table is encoded before anything changes, so one value over a limit leaves the
        // room as it was.
        try { encoded = EncodeProps(changes); }
        catch (WireFormatException ex) { Log.Error($"Net: SetProperties refused: {ex.Message}"); return; }
        var decoded = new Dictionary<string, object?>();
        foreach (var (k, v) in encoded)
        {
            var r = new WireReader(v);
            // Reading the encoded bytes back gives the local table the values the codec yields,
            // not the caller's own objects.
            decoded[k] = ValueCodec.Read(ref r, _m.Types, L);
        }
        foreach (var (k, v) in decoded)
            if (v == null) Properties.Remove(k);
            else Properties[k] = v;
        Later(() => _m.Events.Raise(e => e.OnRoomPropertiesChanged(decoded)));
        SendRoom(ClientPackets.SetProps(encoded));
    }

    public void SetFlags(bool? open, bool? visible, byte? maxPlayers)
    {
        if (!MayChangeRoom("Room flag change")) return;
        if (open is { } o) RoomOpen = o;
        if (visible is { } v) RoomVisible = v;
        if (maxPlayers is { } m) MaxPlayers = m;
        // Bit 1 stands for open, 2 for visible, 4 for the player limit: setting open and
        // maxPlayers gives 1 | 4 = 5. The packet carries the current value of all three, and the
        // mask tells which were set.
        byte mask = (byte)((open != null ? 1 : 0) | (visible != null ? 2 : 0) | (maxPlayers != null ? 4 : 0));
        SendRoom(ClientPackets.SetFlags(mask, RoomOpen, RoomVisible, MaxPlayers));
    }
}

/// <summary>
/// Held room messages in arrival order. A newer observed state of a view replaces the held one in
/// place, so a long pause keeps one state per view, still after that view's spawn.
/// </summary>
internal sealed class HeldQueue
{
    /// <summary>
    /// A state packet has its view id in bytes 5 to 8, so it needs at least 9 bytes to be indexed.
    /// </summary>
    const int StateViewOffset = 5;
    readonly List<byte[]> _items = new();
    /// <summary>
    /// Maps a view id to the absolute index of its held state in _items. Those indexes stay valid
    /// because dequeuing advances _head instead of removing entries.
    /// </summary>
    readonly Dictionary<int, int> _stateAt = new();
    int _head;

    public int Count => _items.Count - _head;

    public void Enqueue(byte[] packet)
    {
        if (packet[0] == (byte)MessageType.RelayState && packet.Length >= StateViewOffset + 4)
        {
            int view = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(packet.AsSpan(StateViewOffset));
            // With a spawn at index 0, view 7's state at 1 and a call at 2, a newer state for 7
            // overwrites index 1 and Count stays 3.
            if (_stateAt.TryGetValue(view, out int i)) { _items[i] = packet; return; }
            _stateAt[view] = _items.Count;
        }
        _items.Add(packet);
    }

    /// <summary>
    /// Needs Count above zero. Taking the last entry resets the whole queue; otherwise a state
    /// leaves the index, so the next one for that view is appended rather than written behind
    /// _head.
    /// </summary>
    public byte[] Dequeue()
    {
        var p = _items[_head++];
        if (_head == _items.Count) Clear();
        else if (p[0] == (byte)MessageType.RelayState)
            _stateAt.Remove(System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(p.AsSpan(StateViewOffset)));
        return p;
    }

    public void Clear()
    {
        _items.Clear();
        _stateAt.Clear();
        _head = 0;
    }
}

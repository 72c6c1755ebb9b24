/*
 * Handles a room's life: creating, joining, leaving, and changing its properties and flags. Each
 * handler reads its whole message, then checks the request, and only then changes the room; the
 * create and join handlers all end in Join. LeaveRoom undoes a membership and closes the room with
 * its last player. Changes to what the lobby shows call Relist for the room list and set
 * _listDirty for the statistics, while the players inside are told directly. The master, one actor
 * per room, may change properties and flags; others need AnyoneSetsProperties.
 */
using Engine.Net.Wire;
using Engine.Storage;

namespace Engine.Net.Server;

public sealed partial class RoomServer
{
    /// <summary>
    /// Callers pass logged as false when a throttled warning through _refusals has already covered
    /// the refusal.
    /// </summary>
    void Fail(ServerClient c, MessageType type, NetErrorCode code, string text, string room, bool logged = true)
    {
        if (logged) Log.Info($"Refused {type switch { MessageType.CreateFailed => "create", MessageType.JoinFailed => "join", _ => "random join" }} of '{Trim(room)}' by client {c.Label}: {text}");
        Send(c, Packet(type).U8((byte)code).Str(text).Done());
    }

    bool ValidRoomName(string name) => name.Length > 0 && NetNames.IsAllowed(name, _limits.MaxRoomNameChars);

    /// <summary>
    /// The room enters _rooms only after the last check, so a refused request leaves neither a room
    /// nor a count against the host.
    /// </summary>
    void OnCreateRoom(ServerClient c, ref WireReader r)
    {
        var name = r.Str(_limits.MaxStringChars);
        byte max = r.U8();
        bool open = r.Bool(), visible = r.Bool(), anyone = r.Bool();
        var props = PropertyTable.Read(ref r, _limits);
        var keys = r.StrArray(_limits.MaxProperties, _limits.MaxPropertyKeyBytes);
        var password = r.Str(_limits.MaxStringChars);
        const MessageType F = MessageType.CreateFailed;
        if (c.Room != null) { Fail(c, F, NetErrorCode.InvalidRequest, "already in a room", name); return; }
        if (!ValidRoomName(name)) { Fail(c, F, NetErrorCode.InvalidRequest, "invalid name", name); return; }
        if (_rooms.ContainsKey(name)) { Fail(c, F, NetErrorCode.NameTaken, "name taken", name); return; }
        if (_rooms.Count >= _limits.MaxRooms) { Fail(c, F, NetErrorCode.ServerFull, "too many rooms", name); return; }
        if (!MayCreateRoom(c))
        {
            _refusals.Warning(_now, "rooms " + c.Host, $"Refused rooms from {c.Host}: over {_budgets.MaxRoomsPerAddress} at once");
            Fail(c, F, NetErrorCode.ServerFull, "too many rooms from this address", name, logged: false);
            return;
        }
        var room = new ServerRoom(name, ++_roomOrder, _limits, _bufferBudget, c.Host)
        {
            MaxPlayers = max, Open = open, Visible = visible, AnyoneSetsProperties = anyone,
            LobbyKeys = keys.Distinct(StringComparer.Ordinal).ToArray(),
        };
        // Merging first drops encoded nulls and collapses repeated keys, so the size check
        // measures what the room would really keep.
        room.Props.Merge(props);
        if (room.Props.EncodedBytes() > _limits.MaxPropertyTableBytes) { Fail(c, F, NetErrorCode.InvalidRequest, "properties too large", name); return; }
        room.SetPassword(password);
        _rooms[name] = room;
        // Counted under the creator's host, which the room remembers, so LeaveRoom can release the
        // same count even if someone else leaves last.
        Count(_roomsByHost, room.CreatorHost, +1);
        Log.Info($"Room '{name}' created by client {c.Label}");
        Join(c, room, created: true);
    }

    void OnJoinRoom(ServerClient c, ref WireReader r)
    {
        var name = r.Str(_limits.MaxStringChars);
        var password = r.Str(_limits.MaxStringChars);
        const MessageType F = MessageType.JoinFailed;
        if (c.Room != null) { Fail(c, F, NetErrorCode.InvalidRequest, "already in a room", name); return; }
        if (!_rooms.TryGetValue(name, out var room)) { Fail(c, F, NetErrorCode.NotFound, "not found", name); return; }
        // Checked before Open and IsFull, so a wrong password is answered as such, and counted as
        // a failure, even when the room is closed or full.
        if (!PasswordAccepted(c, room, password, out var refusal)) { Fail(c, F, NetErrorCode.WrongPassword, refusal, name, logged: false); return; }
        if (!room.Open) { Fail(c, F, NetErrorCode.Closed, "closed", name); return; }
        // Join only counts NextActor upwards, so a room that has used up its actor ids takes
        // nobody else, even with places free.
        if (room.IsFull || room.NextActor > NetProtocol.MaxActorId) { Fail(c, F, NetErrorCode.Full, "full", name); return; }
        Join(c, room, created: false);
    }

    void OnJoinRandom(ServerClient c, ref WireReader r)
    {
        var expected = PropertyTable.Read(ref r, _limits);
        byte max = r.U8();
        const MessageType F = MessageType.RandomFailed;
        if (c.Room != null) { Fail(c, F, NetErrorCode.InvalidRequest, "already in a room", ""); return; }
        // Picks the oldest room that fits. Rooms with a password are left out because this request
        // carries none; a max of 0 accepts any size, and an empty property list matches every
        // room.
        var room = _rooms.Values
            .Where(x => x.Open && x.Visible && !x.IsFull && !x.HasPassword && x.NextActor <= NetProtocol.MaxActorId
                        && (max == 0 || x.MaxPlayers == max) && x.Props.Matches(expected))
            .MinBy(x => x.Order);
        if (room == null) { Fail(c, F, NetErrorCode.NoMatch, "no match", ""); return; }
        Join(c, room, created: false);
    }

    /// <summary>Adds the player; the joiner gets the room state, the players, the buffer in order, then the last states.</summary>
    void Join(ServerClient c, ServerRoom room, bool created)
    {
        c.ActorId = room.NextActor++;
        c.LastViewN = 0;
        c.Room = room;
        // Lobby pushes stop here; after leaving, the client must ask for the lobby again and then
        // starts from a new snapshot.
        c.InLobby = false;
        c.Lobby = null;
        room.Players.Add(c);
        // True only for the creator, since a room is removed as soon as it is empty.
        if (room.Players.Count == 1) room.MasterActor = c.ActorId;
        _listDirty = true;
        Relist(room);

        var w = Packet(MessageType.Joined).Writer;
        w.Str(room.Name);
        w.U16(room.Epoch);
        w.I32(c.ActorId);
        w.I32(room.MasterActor);
        w.U8(room.MaxPlayers);
        w.Bool(room.Open);
        w.Bool(room.Visible);
        w.Bool(room.AnyoneSetsProperties);
        w.Bool(created);
        w.I64(_now);
        room.Props.Write(w);
        w.U16((ushort)room.Players.Count);
        Send(c, w.ToArray());
        // Includes the joiner, who was added to Players above, so it receives its own entry too.
        foreach (var p in room.Players) Send(c, PlayerPacket(p, existing: true));
        SendOthers(room, c, PlayerPacket(c, existing: false));
        // Replayed in the original send order, so a stored spawn arrives before later calls to its
        // view; the states come last, when those objects have been announced.
        foreach (var packet in room.Buffer.Packets()) Send(c, packet);
        foreach (var state in room.States.Values) Send(c, state);
    }

    byte[] PlayerPacket(ServerClient p, bool existing) =>
        Packet(MessageType.PlayerJoined).I32(p.ActorId).Str(p.NickName).Bool(existing).Done();

    /// <summary>
    /// Without a room there is no answer. Otherwise the confirmation goes out after the others have
    /// been told.
    /// </summary>
    void OnLeave(ServerClient c)
    {
        if (c.Room == null) return;
        LeaveRoom(c);
        Send(c, Packet(MessageType.Left).Done());
    }

    /// <summary>The others get: despawns of the leaver's objects, the new master if needed, then player-left.</summary>
    void LeaveRoom(ServerClient c)
    {
        var room = c.Room!;
        // Kept because ActorId is zeroed below, while the despawns, the master check and the
        // player-left message still need it.
        int actor = c.ActorId;
        room.Players.Remove(c);
        c.Room = null;
        c.ActorId = 0;
        _listDirty = true;
        // Also covers closing: the raised list epoch makes the next push rebuild the list, by
        // which time an emptied room is gone from _rooms.
        Relist(room);
        // Nobody is left to notify, so closing skips the despawns and the choice of a master.
        if (room.Players.Count == 0)
        {
            _rooms.Remove(room.Name);
            room.ClearAll();
            Count(_roomsByHost, room.CreatorHost, -1);
            Log.Info($"Room '{room.Name}' closed");
            return;
        }
        // Objects marked RoomObject outlive their creator. The list is copied because RemoveSpawn
        // runs inside the loop.
        foreach (var rec in room.Spawns.Where(s => !s.RoomObject && s.Creator == actor).ToList())
        {
            room.RemoveSpawn(rec);
            SendAll(room, Packet(MessageType.RelayDespawn).I32(actor).I32(rec.Root).U16(room.Epoch).Done());
        }
        if (room.MasterActor == actor)
        {
            // Actor ids rise with each join, so the lowest is the player who has been in longest:
            // if 2 leaves 5 and 7 behind, 5 takes over.
            room.MasterActor = room.Players.Min(p => p.ActorId);
            SendAll(room, Packet(MessageType.MasterChanged).I32(room.MasterActor).Done());
        }
        SendAll(room, Packet(MessageType.PlayerLeft).I32(actor).Done());
    }

    bool MaySetRoom(ServerClient c, ServerRoom room, string what)
    {
        if (room.AnyoneSetsProperties || room.MasterActor == c.ActorId) return true;
        Log.Info($"Refused {what} in '{room.Name}' by actor {c.ActorId}: not the master");
        return false;
    }

    void OnSetProps(ServerClient c, ref WireReader r)
    {
        var changes = PropertyTable.Read(ref r, _limits);
        var room = c.Room;
        if (room == null || !MaySetRoom(c, room, "property change")) return;
        // Tried on a copy, so a refusal leaves the room untouched. Limits apply to the result: a
        // table at its maximum count may still delete one key and add another in the same request.
        var merged = room.Props.Clone();
        merged.Merge(changes);
        if (merged.Count > _limits.MaxProperties || merged.EncodedBytes() > _limits.MaxPropertyTableBytes)
        {
            Log.Info($"Refused property change in '{room.Name}' by actor {c.ActorId}: over the property limits");
            return;
        }
        room.Props.Merge(changes);
        _listDirty = true;
        // Other keys do not appear in the lobby entry, so changing them needs no new listing.
        if (changes.Any(kv => room.LobbyKeys.Contains(kv.Key))) Relist(room);
        // Relays the changes themselves rather than the table, because an encoded null has to
        // reach the others for them to delete the key. The sender gets no echo.
        var w = Packet(MessageType.PropsChanged).Writer;
        w.I32(c.ActorId);
        w.U16((ushort)changes.Count);
        foreach (var (key, value) in changes) { w.Str(key); w.Bytes(value); }
        SendOthers(room, c, w.ToArray());
    }

    void OnSetFlags(ServerClient c, ref WireReader r)
    {
        // Says which of the values that follow apply: a mask of 5 sets Open and MaxPlayers and
        // leaves Visible as it was.
        byte mask = r.U8();
        bool open = r.Bool(), visible = r.Bool();
        byte max = r.U8();
        var room = c.Room;
        if (room == null || !MaySetRoom(c, room, "flag change")) return;
        if ((mask & 1) != 0) room.Open = open;
        if ((mask & 2) != 0) room.Visible = visible;
        if ((mask & 4) != 0) room.MaxPlayers = max;
        _listDirty = true;
        Relist(room);
        // Sends all three resulting values, whatever the mask, so receivers need not combine them
        // with older ones.
        SendOthers(room, c, Packet(MessageType.FlagsChanged).I32(c.ActorId).Bool(room.Open).Bool(room.Visible).U8(room.MaxPlayers).Done());
    }
}

/*
 * Lets the players of a room spawn and despawn views, call methods on them and send their state. A
 * typical handler reads its message, has RoomFor match room and epoch, checks the sender's right
 * to the view, updates the room's records and buffer, then relays the message with the sender's
 * actor id put in front. A WireFormatException thrown here ends in OnPacket, which counts it
 * against the client; stale or refused messages are dropped without that penalty. Packets are
 * built in two reused buffers, the shared writer behind Packet and the array behind Relay, so a
 * span from either must be sent or copied before the next one starts.
 */
using Engine.Net.Wire;
using Engine.Storage;

namespace Engine.Net.Server;

public sealed partial class RoomServer
{
    /// <summary>The sender's room when the message belongs to its current epoch; else logged and null.</summary>
    ServerRoom? RoomFor(ServerClient c, ushort epoch, MessageType type)
    {
        var room = c.Room;
        if (room == null) { Log.Debug($"{type} from client {c.Label} outside a room dropped"); return null; }
        // OnDespawnAll raises the epoch, so a message sent before its sender learned of the wipe
        // still carries the old number. With the room at epoch 4, a call marked 3 is dropped
        // instead of reaching views that came later.
        if (epoch != room.Epoch) { Log.Debug($"{type} from actor {c.ActorId} of old epoch {epoch} dropped"); return null; }
        return room;
    }

    /// <summary>A live view: a spawned one the room knows, or a scene view not despawned.</summary>
    static bool ViewExists(ServerRoom room, int view) =>
        room.Views.ContainsKey(view) || (NetProtocol.IsSceneViewId(view) && !room.DespawnedSceneViews.Contains(view));

    /// <summary>
    /// Logs once per filling: CapLogged stays set until ClearAll resets it, so a full room doesn't
    /// write a line for each further entry.
    /// </summary>
    void CapReached(ServerRoom room)
    {
        if (room.CapLogged) return;
        room.CapLogged = true;
        Log.Warning($"Room '{room.Name}' buffer is full ({room.Buffer.Count} entries, {room.Buffer.Bytes + room.Buffer.ExtraBytes} bytes): further entries are forwarded, not stored");
    }

    /// <summary>
    /// The fields are read to check them and to find where the payload ends; the others receive the
    /// same bytes unchanged.
    /// </summary>
    void OnSpawn(ServerClient c, ref WireReader r)
    {
        int start = r.Position;
        ushort epoch = r.U16();
        bool roomObject = r.Bool();
        r.Str(_limits.MaxStringChars);
        // These 28 bytes and the one after them are only stepped over here, yet they stay in the
        // payload slice and reach the other players.
        r.Bytes(12 + 16);
        r.U8();
        var ids = r.I32Array(_limits.MaxArrayLength);
        if (r.RawValue(_limits).Length > _limits.MaxSpawnDataBytes) throw new WireFormatException($"spawn data over {_limits.MaxSpawnDataBytes} bytes");
        var payload = r.Slice(start, r.Position);
        // Looked up only after parsing, so a badly formed spawn counts as malformed even when its
        // epoch is old. The view ids are checked afterwards, because a stale spawn should simply
        // be dropped.
        var room = RoomFor(c, epoch, MessageType.Spawn);
        if (room == null) return;
        if (ids.Length == 0) throw new WireFormatException("spawn without views");
        // Ids must rise strictly, within the message and from one spawn to the next, so none is
        // repeated. With a span of 100,000, actor 3 and LastViewN 4, the ids 300005 and 300007
        // give n = 5 and 7 and pass; sending 300007 again gives 7 <= 7 and throws.
        int last = c.LastViewN;
        foreach (var id in ids)
        {
            int n = id - c.ActorId * NetProtocol.ActorIdSpan;
            if (n <= last || n >= NetProtocol.ActorIdSpan) throw new WireFormatException($"view id {id} outside the range of actor {c.ActorId}");
            last = n;
        }
        if (roomObject && c.ActorId != room.MasterActor)
        {
            Log.Info($"Refused room object spawn in '{room.Name}' by actor {c.ActorId}: not the master");
            return;
        }
        // Committed only once nothing can refuse the spawn any more, so a refused one uses up no
        // ids.
        c.LastViewN = last;
        var relay = Packet(MessageType.RelaySpawn).I32(c.ActorId).Bytes(payload).Done();
        var rec = new SpawnRecord(ids, c.ActorId, roomObject);
        // Every id leads to the same record, so any view of the object is enough to find and
        // remove the whole of it.
        foreach (var id in ids) room.Views[id] = rec;
        room.Spawns.Add(rec);
        // Null means the buffer did not take the entry. The object is live and relayed all the
        // same, and RemoveSpawn copes with the missing node.
        rec.Node = room.Buffer.Add(new BufferEntry(BufferKind.Spawn, rec.Root, relay));
        if (rec.Node == null) CapReached(room);
        SendOthers(room, c, relay);
    }

    /// <summary>
    /// OwnerOf names the master for room objects and scene views, so for those only the master
    /// passes; a client object also accepts its creator.
    /// </summary>
    bool OwnerOrMaster(ServerClient c, ServerRoom room, int view, string what)
    {
        if (c.ActorId == room.MasterActor || c.ActorId == room.OwnerOf(view)) return true;
        Log.Info($"Refused {what} of view {view} in '{room.Name}' by actor {c.ActorId}: neither owner nor master");
        return false;
    }

    void OnDespawn(ServerClient c, ref WireReader r)
    {
        int view = r.I32();
        var room = RoomFor(c, r.U16(), MessageType.Despawn);
        if (room == null) return;
        // Naming any view of a spawned object removes all of it, and the relay carries the root:
        // for ids 300005 and 300007, a despawn of 300007 goes out as 300005.
        if (room.Views.TryGetValue(view, out var rec))
        {
            if (!OwnerOrMaster(c, room, view, "despawn")) return;
            room.RemoveSpawn(rec);
            SendOthers(room, c, Packet(MessageType.RelayDespawn).I32(c.ActorId).I32(rec.Root).U16(room.Epoch).Done());
        }
        else if (ViewExists(room, view))
        {
            if (!OwnerOrMaster(c, room, view, "despawn")) return;
            // A scene view has no spawn record to delete, so its absence is itself recorded: in
            // this set for ViewExists, and as a buffer entry. Its calls and state go first, which
            // frees their bytes before that entry is added.
            room.DespawnedSceneViews.Add(view);
            room.Buffer.RemoveCallsTo(view);
            room.DropState(view);
            var relay = Packet(MessageType.RelayDespawn).I32(c.ActorId).I32(view).U16(room.Epoch).Done();
            if (room.Buffer.Add(new BufferEntry(BufferKind.SceneDespawn, view, relay)) == null) CapReached(room);
            SendOthers(room, c, relay);
        }
        else Log.Debug($"Despawn of unknown view {view} by actor {c.ActorId} dropped");
    }

    void OnDespawnAll(ServerClient c)
    {
        var room = c.Room;
        if (room == null) return;
        if (c.ActorId != room.MasterActor)
        {
            Log.Info($"Refused despawn of everything in '{room.Name}' by actor {c.ActorId}: not the master");
            return;
        }
        // The relay below carries the new epoch, while messages still marked with the old one now
        // fail in RoomFor. Raising it after building the packet would announce the wrong number.
        room.Epoch++;
        room.ClearAll();
        SendOthers(room, c, Packet(MessageType.RelayDespawnAll).I32(c.ActorId).U16(room.Epoch).Done());
    }

    void OnClearBuffered(ServerClient c, ref WireReader r)
    {
        int view = r.I32();
        var room = RoomFor(c, r.U16(), MessageType.ClearBuffered);
        if (room == null || !ViewExists(room, view) || !OwnerOrMaster(c, room, view, "buffer clearing")) return;
        // Removes stored calls only; the spawn entry and the last state stay, and the other
        // players are not told.
        room.Buffer.RemoveCallsTo(view);
    }

    void OnCall(ServerClient c, ref WireReader r)
    {
        int start = r.Position;
        int view = r.I32();
        ushort epoch = r.U16();
        byte target = r.U8();
        byte flags = r.U8();
        // The actor list is on the wire for every target, so its count has to be read even when it
        // must be zero; otherwise the name length would be read from the wrong place.
        var actors = target == NetProtocol.ActorsTarget ? r.I32Array(_limits.MaxArrayLength) : SkipActors(ref r);
        int nameBytes = r.U16();
        if (nameBytes == 0 || nameBytes > _limits.MaxMethodNameBytes) throw new WireFormatException("bad method name");
        var name = r.Bytes(nameBytes);
        if (r.Remaining > _limits.MaxCallArgsBytes) throw new WireFormatException($"call arguments over {_limits.MaxCallArgsBytes} bytes");
        if (target > NetProtocol.ActorsTarget) throw new WireFormatException($"bad call target {target}");
        // Moves the reader to the end, so that the slice taken below includes the arguments, which
        // are not parsed here.
        r.Rest();
        var room = RoomFor(c, epoch, MessageType.Call);
        if (room == null) return;
        if (!ViewExists(room, view)) { Log.Debug($"Call '{System.Text.Encoding.UTF8.GetString(name)}' for unknown view {view} from actor {c.ActorId} dropped"); return; }
        var relay = Relay(MessageType.RelayCall, c.ActorId, _now, r.Slice(start, r.Position));
        // Judged now, so a buffered copy keeps the sender's standing after it leaves or loses the master.
        NetProtocol.StampCall(relay, c.ActorId == room.MasterActor, c.ActorId == room.OwnerOf(view));
        // Only a stored call needs a packet of its own; the others go out of the reused relay buffer.
        switch ((CallTarget)target)
        {
            // Neither target sends the call back to its sender; only AllBufferedViaServer, further
            // down, includes the sender.
            case CallTarget.All or CallTarget.Others:
                SendOthers(room, c, relay);
                break;
            case CallTarget.Master:
                // The master may be the sender, which then gets its own call back. With no master
                // present the call goes nowhere.
                if (room.Master is { } m) Send(m, relay);
                break;
            case CallTarget.AllBuffered or CallTarget.OthersBuffered:
                // Store returns true even when the room is full, so the call is still relayed;
                // only the server-wide budget stops it. ToArray is needed because the buffer keeps
                // the packet after the relay array is reused.
                if (Store(room, view, System.Text.Encoding.UTF8.GetString(name), c, flags, relay.ToArray())) SendOthers(room, c, relay);
                break;
            case CallTarget.AllBufferedViaServer:
                if (Store(room, view, System.Text.Encoding.UTF8.GetString(name), c, flags, relay.ToArray())) SendAll(room, relay);
                break;
            default:
                // Duplicates are removed and absent actors skipped: the list 2, 2, 9 in a room
                // without actor 9 sends one packet, to actor 2.
                foreach (var a in actors.Distinct())
                    if (room.Actor(a) is { } p) Send(p, relay);
                break;
        }
    }

    /// <summary>Actor lists only matter for explicit targets; others must send an empty one.</summary>
    static int[] SkipActors(ref WireReader r)
    {
        if (r.U16() != 0) throw new WireFormatException("target actors given for a target set");
        return [];
    }

    byte[] _relay = new byte[256];

    /// <summary>type, stamped sender, server time, then the sender's payload unchanged; in a reused buffer, valid until the next relay.</summary>
    Span<byte> Relay(MessageType type, int sender, long time, ReadOnlySpan<byte> payload)
    {
        // The header takes 13 bytes: 1 for the type, 4 for the sender, 8 for the time. Growth at
        // least doubles the array: from 256, a payload of 300 needs 313 and gets 512, while one of
        // 1000 gets exactly 1013.
        if (_relay.Length < 13 + payload.Length) _relay = new byte[Math.Max(13 + payload.Length, _relay.Length * 2)];
        var p = _relay.AsSpan(0, 13 + payload.Length);
        p[0] = (byte)type;
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(p[1..], sender);
        System.Buffers.Binary.BinaryPrimitives.WriteInt64BigEndian(p[5..], time);
        payload.CopyTo(p[13..]);
        return p;
    }

    /// <summary>
    /// Stores a buffered call; over the room's cap it is still relayed. Past the server's total it is
    /// refused: the sender is told, nobody gets it and what the room holds stays as it was.
    /// </summary>
    bool Store(ServerRoom room, int view, string method, ServerClient c, byte flags, byte[] relay)
    {
        // The result tells OnCall whether to relay. The coalesce flag is passed on to the buffer
        // together with view, method and sender.
        switch (room.Buffer.AddCall(view, method, c.ActorId, (flags & NetProtocol.FlagCoalesce) != 0, relay))
        {
            case StoreResult.RoomFull: CapReached(room); return true;
            case StoreResult.ServerFull:
                _refusals.Warning(_now, "budget " + room.Name,
                    $"Refused buffered calls in '{room.Name}': the server's buffers hold {_bufferBudget.Used} of {_bufferBudget.Max} bytes");
                // Built in the shared writer, not in the relay array, and sent to the caller alone
                // with the view and method it tried to call.
                Send(c, Packet(MessageType.CallRefused).I32(view).Str(method).U8((byte)NetErrorCode.ServerFull).Str("the server's buffers are full").Done());
                return false;
            default: return true;
        }
    }

    void OnState(ServerClient c, ref WireReader r)
    {
        int start = r.Position;
        int view = r.I32();
        ushort epoch = r.U16();
        if (r.Remaining > _limits.MaxStateBytes) throw new WireFormatException($"state over {_limits.MaxStateBytes} bytes");
        r.Rest();
        var room = RoomFor(c, epoch, MessageType.State);
        if (room == null || !ViewExists(room, view)) return;
        // Stricter than OwnerOrMaster: the master may not send state for an object that another
        // client owns.
        if (room.OwnerOf(view) != c.ActorId) { Log.Debug($"State of view {view} from non-owner {c.ActorId} dropped"); return; }
        // Span avoids a copy for these packets, so no other packet may be started until SendOthers
        // is through; SetState makes its own copy.
        var relay = Packet(MessageType.RelayState).I32(c.ActorId).Bytes(r.Slice(start, r.Position)).Span;
        // When the new state doesn't fit the room or the server budget, SetState drops the stored
        // one rather than keep an outdated packet; the relay goes out either way.
        room.SetState(view, relay);
        SendOthers(room, c, relay, NetChannel.State);
    }
}

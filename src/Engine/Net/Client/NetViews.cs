/*
 * Keeps the table from view id to live view and, for spawned objects, a second table from each of
 * their ids to one shared record. Spawn and OnSpawn both end in Build, which fills the tables;
 * despawns, leaving players and leaving the room end in Remove, which empties them. Handle takes
 * relayed messages and passes each to its handler. The room epoch, raised by a despawn of
 * everything, lets handlers drop messages from before it.
 */
using Engine.Net.Wire;
using Engine.Storage;

namespace Engine.Net;

/// <summary>A spawned network object on this client: its root and its views' ids.</summary>
internal sealed class SpawnedObject(SceneObject root, int[] ids, int creator, bool roomObject)
{
    public readonly SceneObject Root = root;
    public readonly int[] Ids = ids;
    public readonly int Creator = creator;
    public readonly bool RoomObject = roomObject;
}

/// <summary>Views of one context: the id table, spawning and despawning, calls and observed state.</summary>
internal sealed partial class NetViews
{
    readonly NetModule _m;
    readonly Dictionary<int, NetView> _views = new();
    readonly Dictionary<int, SpawnedObject> _spawned = new();
    /// <summary>
    /// Ids this player has used up in the current room; it only grows until a join or leave resets
    /// it, so a despawned object's ids are not handed out again.
    /// </summary>
    int _nextN;

    public NetViews(NetModule module) { _m = module; }

    NetClient C => _m.Client;
    NetLimits L => _m.Settings.Limits;

    /// <summary>
    /// A view destroyed but still in the table counts as missing.
    /// </summary>
    public NetView? Find(int id) => _views.TryGetValue(id, out var v) && EngineObject.Exists(v) ? v : null;
    public IEnumerable<NetView> All => _views.Values;

    /// <summary>
    /// Needs VId set beforehand, and replaces whatever view held that id.
    /// </summary>
    public void Register(NetView v)
    {
        _views[v.VId] = v;
        foreach (var c in v.Object.Components) ReceiverCache.Warm(c.GetType());
    }

    public void Unregister(NetView v)
    {
        // The id may have passed to another view since; comparing the instance keeps a late call
        // from removing the newer entry.
        if (v.VId == 0 || !_views.TryGetValue(v.VId, out var cur) || cur != v) return;
        _views.Remove(v.VId);
        _spawned.Remove(v.VId);
    }

    public void JoinedRoom() => _nextN = 0;

    public void LeftRoom()
    {
        DestroySpawned(_ => true);
        _nextN = 0;
    }

    /// <summary>A leaver's own objects that the server's despawns did not already remove.</summary>
    public void PlayerLeft(int actor) => DestroySpawned(s => s.Creator == actor && !s.RoomObject);

    void DestroySpawned(Func<SpawnedObject, bool> which)
    {
        // A record sits under each of its ids, so an object with three views would come up three
        // times without Distinct. ToList is needed because Remove edits the dictionary being
        // walked.
        foreach (var s in _spawned.Values.Distinct().Where(which).ToList()) Remove(s, null);
    }

    /// <summary>The spawned object holding a view, if the view belongs to one.</summary>
    SpawnedObject? SpawnOf(NetView v) => _spawned.GetValueOrDefault(v.VId);

    public void Handle(MessageType type, ref WireReader r)
    {
        // The sender comes first in each message and has to be read even where the handler ignores
        // it.
        int sender = r.I32();
        switch (type)
        {
            case MessageType.RelaySpawn: OnSpawn(sender, ref r); break;
            case MessageType.RelayDespawn: OnDespawn(r.I32(), r.U16()); break;
            case MessageType.RelayDespawnAll: OnDespawnAll(r.U16()); break;
            case MessageType.RelayCall: OnCall(sender, ref r); break;
            case MessageType.RelayState: OnState(sender, ref r); break;
        }
    }

    /// <summary>
    /// Copies the template inactive, gives its views ids, owner and data, then activates it so
    /// that the created hooks already see them.
    /// </summary>
    SceneObject? Build(SceneObject template, Vector3 pos, Quaternion rot, int[] ids, int creator, bool roomObject, object?[]? data)
    {
        bool wasActive = template.Active;
        SceneObject copy;
        // The copy takes over the inactive state, so its hooks wait until ids and data are set;
        // the finally restores the template even if instantiating throws.
        template.Active = false;
        try { copy = World.Instantiate(template, pos, rot); }
        finally { template.Active = wasActive; }
        var views = copy.GetAllInChildren<NetView>(includeInactive: true);
        for (int i = 0; i < views.Count; i++)
        {
            var v = views[i];
            v.Module = _m;
            // Ids pair with views by position: three views with two ids leave view 2 unregistered.
            if (i >= ids.Length) { Log.Error($"Net: '{template.Name}' has more views than ids sent; view {i} stays without id"); continue; }
            v.VId = ids[i];
            v.Creator = creator;
            v.RoomObject = roomObject;
            v.Data = data;
            Register(v);
        }
        var record = new SpawnedObject(copy, ids, creator, roomObject);
        foreach (var id in ids) _spawned[id] = record;
        copy.Active = wasActive;
        return copy;
    }

    static bool TemplateFor(string path, out SceneObject? template, out int viewCount)
    {
        template = Assets.Load<SceneObject>(path);
        viewCount = template == null ? 0 : template.GetAllInChildren<NetView>(includeInactive: true).Count;
        return template != null && viewCount > 0;
    }

    public SceneObject? Spawn(string path, Vector3 pos, Quaternion rot, byte group, object?[]? data, bool roomObject)
    {
        string what = roomObject ? "SpawnRoomObject" : "Spawn";
        if (!C.InRoom) { Log.Error($"Net.{what}('{path}') outside a room"); return null; }
        if (roomObject && !C.IsMaster) { Log.Error($"Net.SpawnRoomObject('{path}') needs the master"); return null; }
        if (!TemplateFor(path, out var template, out int count))
        {
            Log.Error(template == null ? $"Net.{what}: no template at '{path}'" : $"Net.{what}: template '{path}' has no NetView");
            return null;
        }
        // Keeps the per-player number below the span, so an id can't run into the next actor's
        // range. If the span were 1000, one view after 998 used ids would get 999, and two would
        // be refused.
        if (_nextN + count >= NetProtocol.ActorIdSpan) { Log.Error($"Net.{what}: this player has used up its view ids"); return null; }
        var w = new WireWriter();
        try
        {
            // Encoded before ids are taken, so refused data uses none up.
            ValueCodec.Write(w, data, _m.Types, L);
            if (w.Length > L.MaxSpawnDataBytes) throw new WireFormatException($"spawn data over {L.MaxSpawnDataBytes} bytes");
        }
        catch (WireFormatException ex) { Log.Error($"Net.{what}('{path}') refused: {ex.Message}"); return null; }
        int actor = C.Local!.ActorId;
        var ids = new int[count];
        // For actor 3 with 4 ids used, two views get 3 * span + 5 and 3 * span + 6.
        for (int i = 0; i < count; i++) ids[i] = actor * NetProtocol.ActorIdSpan + ++_nextN;
        Span<float> pose = [pos.X, pos.Y, pos.Z, rot.X, rot.Y, rot.Z, rot.W];
        // Queued before the created hooks run, so calls those hooks make follow the spawn.
        C.SendRoom(ClientPackets.Spawn(C.Epoch, roomObject, path, pose, group, ids, w.Written));
        // Decoding the sent bytes gives the local object its own copy of the data, in the form
        // other clients receive.
        return Build(template!, pos, rot, ids, actor, roomObject, DecodeData(w.ToArray(), path));
    }

    /// <summary>
    /// Returns null for null or malformed data, the latter logged without stopping the spawn; a
    /// single value that is not an array is wrapped in one.
    /// </summary>
    object?[]? DecodeData(byte[] encoded, string path)
    {
        try
        {
            var r = new WireReader(encoded);
            return ValueCodec.Read(ref r, _m.Types, L) switch
            {
                null => null,
                object?[] a => a,
                var one => [one],
            };
        }
        catch (WireFormatException ex) { Log.Error($"Net: spawn data of '{path}' dropped: {ex.Message}"); return null; }
    }

    void OnSpawn(int sender, ref WireReader r)
    {
        ushort epoch = r.U16();
        bool roomObject = r.Bool();
        var path = r.Str();
        // C# evaluates arguments left to right, so these reads follow the wire order; reordering
        // them would shift each later field.
        var pos = new Vector3(r.F32(), r.F32(), r.F32());
        var rot = new Quaternion(r.F32(), r.F32(), r.F32(), r.F32());
        r.U8();
        var ids = r.I32Array(L.MaxArrayLength);
        var data = DecodeData(r.RawValue(L).ToArray(), path);
        if (epoch != C.Epoch || ids.Length == 0) return;
        // Registering over a live view would take its table entry and leave it unreachable by id.
        if (ids.Any(id => Find(id) != null)) { Log.Error($"Net: spawn of '{path}' by actor {sender} reuses a view id; dropped"); return; }
        if (!TemplateFor(path, out var template, out int count))
        {
            Log.Error($"Net: spawn by actor {sender}: no template with a NetView at '{path}'");
            return;
        }
        // Only a warning: Build leaves views beyond the ids without one, and surplus ids lead to
        // the record but to no view.
        if (count != ids.Length) Log.Warning($"Net: spawn of '{path}' by actor {sender} sent {ids.Length} view ids for {count} views");
        Build(template!, pos, rot, ids, sender, roomObject, data);
    }

    bool OwnerOrMaster(NetView v) => C.IsMaster || v.OwnerActorId == C.Local?.ActorId;

    public void Despawn(NetView? v)
    {
        if (!EngineObject.Exists(v)) return;
        // Without a room or an id there is nobody to tell, so the object is just destroyed here.
        if (!C.InRoom || v!.VId == 0)
        {
            World.Destroy(v!.Object);
            return;
        }
        if (!OwnerOrMaster(v)) { Log.Warning($"Net.Despawn: {v} belongs to actor {v.OwnerActorId}; only its owner or the master may despawn it"); return; }
        var s = SpawnOf(v);
        // Whichever view was passed in, the whole spawned object goes, and its first id stands for
        // it on the wire.
        int id = s?.Ids[0] ?? v.VId;
        Remove(s, v);
        C.SendRoom(ClientPackets.Despawn(id, C.Epoch));
    }

    void Remove(SpawnedObject? s, NetView? v)
    {
        if (s != null)
        {
            // The ids leave both tables before the root is destroyed, so lookups made during
            // destruction no longer find these views.
            foreach (var id in s.Ids) { _spawned.Remove(id); _views.Remove(id); }
            if (EngineObject.Exists(s.Root)) World.Destroy(s.Root);
        }
        else if (v != null)
        {
            _views.Remove(v.VId);
            World.Destroy(v.Object);
        }
    }

    void OnDespawn(int viewId, ushort epoch)
    {
        var v = Find(viewId);
        if (v == null) { Log.Debug($"Net: despawn of unknown view {viewId} dropped"); return; }
        // A scene view keeps its id across epochs, so an old despawn could otherwise hit it.
        if (v.IsSceneView && epoch != C.Epoch) return;
        Remove(SpawnOf(v), v);
    }

    public void ClearBufferedCalls(NetView? v)
    {
        if (!EngineObject.Exists(v) || !C.InRoom || v!.VId == 0) return;
        if (!OwnerOrMaster(v)) { Log.Warning($"Net.ClearBufferedCalls: {v} belongs to actor {v.OwnerActorId}; only its owner or the master may clear it"); return; }
        C.SendRoom(ClientPackets.ClearBuffered(v.VId, C.Epoch));
    }

    public void DespawnAll()
    {
        if (!C.InRoom) { Log.Error("Net.DespawnAll outside a room"); return; }
        if (!C.IsMaster) { Log.Error("Net.DespawnAll needs the master"); return; }
        C.SendRoom(ClientPackets.DespawnAll());
        // Applied here without waiting for the server's relay; the cast wraps 65535 to 0.
        OnDespawnAll((ushort)(C.Epoch + 1));
    }

    void OnDespawnAll(ushort epoch)
    {
        // Set before destroying, so anything sent by code that runs during the destruction carries
        // the new epoch.
        C.Epoch = epoch;
        DestroySpawned(_ => true);
    }
}

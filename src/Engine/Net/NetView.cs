using Engine.Storage;

namespace Engine.Net;

/// <summary>How an owned view sends its observed components.</summary>
public enum NetSync { Off, Unreliable, UnreliableOnChange }

/// <summary>
/// A networked identity on an object: a room-unique id that is never reused, an owner and the
/// entry point of remote calls. Spawned ids are actor × 100 000 + n; scene views are 1..99 999.
/// </summary>
public sealed partial class NetView : Component
{
    [NonCloned] internal int VId;
    [NonCloned] internal int Creator;
    [NonCloned] internal bool RoomObject;
    [NonCloned] internal object?[]? Data;
    [NonCloned] internal NetModule? Module;
    [NonCloned] internal byte[]? LastSentState;

    public int ViewId => VId;
    public bool IsSceneView => Wire.NetProtocol.IsSceneViewId(VId);
    public bool IsRoomObject => RoomObject;
    public int CreatorActorId => Creator;
    /// <summary>Instantiation data given to <c>Net.Spawn</c>, as every client decoded it.</summary>
    public object?[]? SpawnData => Data;
    public NetSync Sync { get; set; }
    /// <summary>Components sending state; empty = every <see cref="INetStateSync"/> component of the object.</summary>
    public List<Component> Observed { get; } = new();

    NetClient? Client => Module?.Client;

    /// <summary>Room objects and scene views belong to the current master, spawned objects to their creator.</summary>
    public int OwnerActorId
    {
        get
        {
            var c = Client;
            if (c == null || !c.InRoom) return Creator;
            return IsSceneView || RoomObject ? c.Master?.ActorId ?? 0 : Creator;
        }
    }

    public new NetPlayer? Owner => Client?.Player(OwnerActorId);

    /// <summary>Owned by this client; outside a room every view counts as this client's own.</summary>
    public bool IsMine
    {
        get
        {
            var c = Client;
            if (c == null || !c.InRoom) return true;
            return c.Local != null && OwnerActorId == c.Local.ActorId;
        }
    }

    internal override void EngineAttached()
    {
        VId = 0;
        Creator = 0;
        RoomObject = false;
        Data = null;
        LastSentState = null;
        Module = EngineContext.Current?.TryModule<NetModule>();
    }

    internal override void EngineDestroyed() => Module?.Views.Unregister(this);

    /// <summary>Gives a scene object its fixed id (1..99 999); builders and map data set it, never local state.</summary>
    public void AssignSceneId(int id)
    {
        if (!Wire.NetProtocol.IsSceneViewId(id)) { Log.Error($"NetView: scene view id {id} on '{Name}' is outside 1..99999"); return; }
        if (VId == id) return;
        if (VId != 0) { Log.Error($"NetView: '{Name}' already has view id {VId}"); return; }
        Module ??= EngineContext.Current?.TryModule<NetModule>();
        if (Object.IsTemplate || Module == null) { VId = id; return; }
        if (Module.Views.Find(id) is { } other && other != this && other.Object.Scene == Object.Scene)
        {
            Log.Error($"Build error: scene view id {id} on '{Name}' is already used by '{other.Name}'");
            return;
        }
        VId = id;
        Module.Views.Register(this);
    }

    public void Call(string method, CallTarget target, params object?[]? args) => Module?.Views.Call(this, method, target, args ?? []);
    /// <summary>A call of one plain value (a number, a flag, a vector): sent without boxing it.</summary>
    public void Call<T>(string method, CallTarget target, T arg) where T : struct => Module?.Views.Call(this, method, target, arg);
    /// <summary>A call of two plain values: sent without boxing them.</summary>
    public void Call<T1, T2>(string method, CallTarget target, T1 arg1, T2 arg2) where T1 : struct where T2 : struct => Module?.Views.Call(this, method, target, arg1, arg2);
    public void CallTo(NetPlayer player, string method, params object?[]? args) => Module?.Views.CallTo(this, [player], method, args ?? []);
    public void CallTo(IEnumerable<NetPlayer> players, string method, params object?[]? args) => Module?.Views.CallTo(this, players.ToList(), method, args ?? []);
    public void CallOwner(string method, params object?[]? args) => Module?.Views.CallOwner(this, method, args ?? []);

    public override string ToString() => $"view {VId} on '{Name}'";
}

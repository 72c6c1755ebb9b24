using Engine.Storage;

namespace Engine.Net;

/// <summary>The room service of the current context: connection, lobby, rooms, players, network objects.</summary>
public static class Net
{
    static NetModule M => EngineContext.Current?.TryModule<NetModule>() ?? throw new InvalidOperationException("Net needs a current engine context");
    static NetClient C => M.Client;

    // Connection
    public static List<NetRegion> Regions => M.Settings.Regions;
    public static bool ConnectToBestRegion() => C.ConnectToBestRegion();
    public static bool Connect(string regionCode) => C.Connect(regionCode);
    public static void Disconnect() => C.Disconnect();
    public static NetState State => C.State;
    public static string StateText => C.State.ToString();
    /// <summary>Connected and outside a room: room operations can be asked for.</summary>
    public static bool IsReady => C.IsReady;
    public static bool InRoom => C.InRoom;
    public static NetRegion? Region => C.Region;
    public static int PingMs => C.PingMs;
    /// <summary>Settable only while disconnected; switching off needs leaving the room first.</summary>
    public static bool OfflineMode { get => C.OfflineMode; set => C.OfflineMode = value; }
    /// <summary>The in-process host of region "local".</summary>
    public static NetHost Host => M.Host;

    // Identity
    /// <summary>Unique among connected players; a used name is refused (<c>OnError(NickNameTaken)</c>) and the old one kept.</summary>
    public static string NickName { get => C.NickName; set => C.SetNickName(value); }

    // Lobby
    public static IReadOnlyList<RoomInfo> RoomList => C.RoomList;
    public static bool LobbyStatsEnabled { get => C.LobbyStatsEnabled; set => C.LobbyStatsEnabled = value; }
    public static LobbyStatistics? LobbyStats => C.LobbyStats;
    public static AppStatistics? AppStats => C.AppStats;
    public static NetStatistics Statistics => C.Statistics;

    // Rooms
    public static bool CreateRoom(string name, RoomOptions? options = null) => C.CreateRoom(name, options);
    public static bool JoinRoom(string name, string? password = null) => C.JoinRoom(name, password);
    public static bool JoinRandom(IDictionary<string, object?>? expected = null, byte maxPlayers = 0) => C.JoinRandom(expected, maxPlayers);
    public static void LeaveRoom() => C.LeaveRoom();
    public static NetRoom Room => new(C);
    public static IReadOnlyList<NetPlayer> Players => C.InRoom ? C.Players.ToList() : [];
    public static IReadOnlyList<NetPlayer> Others => C.InRoom ? C.Players.Where(p => !p.IsLocal).ToList() : [];
    public static NetPlayer? LocalPlayer => C.InRoom ? C.Local : null;
    public static NetPlayer? Master => C.InRoom ? C.Master : null;
    public static bool IsMaster => C.IsMaster;

    // Friends and callbacks
    public static void FindFriends(IReadOnlyList<string> names) => C.FindFriends(names);
    public static void AddEvents(INetEvents target) => M.Events.Add(target);
    public static void RemoveEvents(INetEvents target) => M.Events.Remove(target);

    // Network objects
    public static NetView? FindView(int viewId) => M.Views.Find(viewId);

    /// <summary>Copies the template at <paramref name="path"/> for everyone, owned by this client; usable at once.</summary>
    public static SceneObject? Spawn(string path, Vector3 position, Quaternion rotation, byte group = 0, object?[]? data = null) =>
        M.Views.Spawn(path, position, rotation, group, data, roomObject: false);

    /// <summary>Master only: a spawned object owned by the room; it stays when its creator leaves.</summary>
    public static SceneObject? SpawnRoomObject(string path, Vector3 position, Quaternion rotation, byte group = 0, object?[]? data = null) =>
        M.Views.Spawn(path, position, rotation, group, data, roomObject: true);

    public static void Despawn(NetView? view) => M.Views.Despawn(view);

    public static void Despawn(SceneObject? obj)
    {
        if (!EngineObject.Exists(obj)) return;
        var v = obj!.GetInChildren<NetView>(includeInactive: true);
        if (v == null)
        {
            if (C.InRoom) Log.Warning($"Net.Despawn: '{obj.Name}' has no NetView; destroyed here only");
            World.Destroy(obj);
            return;
        }
        M.Views.Despawn(v);
    }

    /// <summary>Removes every buffered call to the view from the room, whoever sent it (owner or master).</summary>
    public static void ClearBufferedCalls(NetView? view) => M.Views.ClearBufferedCalls(view);

    /// <summary>Master: clears the room's buffer, starts a new epoch; every client destroys all spawned objects.</summary>
    public static void DespawnAll() => M.Views.DespawnAll();

    /// <summary>Holds incoming room messages and outgoing calls and spawns until resumed; nothing is dropped.</summary>
    public static void PauseDispatch(bool paused) => C.PauseDispatch(paused);
    public static bool IsDispatchPaused => C.Paused;
}

/// <summary>The current room (empty values outside one).</summary>
public readonly struct NetRoom
{
    readonly NetClient _c;
    internal NetRoom(NetClient c) { _c = c; }

    public string Name => _c.InRoom ? _c.RoomName : "";
    /// <summary>0 outside a room; a room made with 0 holds 255.</summary>
    public int MaxPlayers => _c.InRoom ? _c.MaxPlayers : 0;
    public int PlayerCount => _c.InRoom ? _c.Players.Count : 0;
    public bool IsOpen => _c.InRoom && _c.RoomOpen;
    public bool IsVisible => _c.InRoom && _c.RoomVisible;
    public IReadOnlyDictionary<string, object?> Properties => _c.InRoom ? _c.Properties : new Dictionary<string, object?>();
    public void SetProperties(IDictionary<string, object?> changes) => _c.SetProperties(changes);
    public void SetOpen(bool open) => _c.SetFlags(open, null, null);
    public void SetVisible(bool visible) => _c.SetFlags(null, visible, null);
    public void SetMaxPlayers(byte max) => _c.SetFlags(null, null, max);
}

using Engine;
using Engine.Net;
using Engine.Storage;
using QuenzarStudio.Extensions;

namespace Game.Shell;

public partial class Virtual
{
    /// <summary>This client is the room's master client.</summary>
    public static bool isServer => Net.InRoom && Net.IsMaster;

    /// <summary>This client is in a room.</summary>
    public static bool onServer => Net.InRoom;

    public static bool ConnectedToNetwork => Net.IsReady;
    public static bool NetworkReady => Net.IsReady;

    /// <summary>A room exists for this client (master or not).</summary>
    public static bool inNetwork => Net.InRoom;

    /// <summary>The room service runs offline; settable only while disconnected.</summary>
    public static bool offlineMode { get => Net.OfflineMode; set => Net.OfflineMode = value; }

    public static int PlayerListCount() => Net.Room.PlayerCount;

    /// <summary>
    /// Creates the room named <paramref name="ServerName"/> (an empty name gets a unique one). Online while
    /// not connected it only starts the connection. A taken name is refused by the service; the outcome
    /// comes through the room callbacks.
    /// </summary>
    public static void CreateServer(bool Online, string ServerName, byte MaxPlayers, int GamemodeID, int MapID, string MapName,
        string AddativeData, string Password, bool usePassword, ServerGameSetting[]? GameSettings, ServerShowType ServerType)
    {
        if (Online && !Net.IsReady)
        {
            Net.ConnectToBestRegion();
            Log.Info("Connecting");
            return;
        }
        var passwordInUse = usePassword && !string.IsNullOrEmpty(Password);
        if (!Online && !Net.OfflineMode && Net.State != NetState.Disconnected)
        {
            Net.Disconnect();
            AfterDisconnect.Schedule(() => CreateRoom(false, ServerName, MaxPlayers, GamemodeID, MapID, MapName, AddativeData,
                Password, passwordInUse, GameSettings, ServerType));
            return;
        }
        CreateRoom(Online, ServerName, MaxPlayers, GamemodeID, MapID, MapName, AddativeData, Password, passwordInUse, GameSettings, ServerType);
    }

    static void CreateRoom(bool Online, string ServerName, byte MaxPlayers, int GamemodeID, int MapID, string MapName,
        string AddativeData, string Password, bool passwordInUse, ServerGameSetting[]? GameSettings, ServerShowType ServerType)
    {
        if (!Online) Net.OfflineMode = true;
        var modes = Gamemodes;
        if (GamemodeID == -1 && modes.Length > 0) GamemodeID = Rand.Range(0, modes.Length);
        Log.Info("Gamemode " + GamemodeID);
        if (GamemodeID < 0 || GamemodeID >= modes.Length || modes[GamemodeID] == null)
        {
            Log.Error("CreateServer: no game mode at index " + GamemodeID);
            return;
        }
        var mode = modes[GamemodeID];
        if (MapID == -1) MapID = mode.Maps.Length > 0 ? Rand.Range(0, mode.Maps.Length) : 0;
        var props = RoomProperties.Build(MapID, MapName, AddativeData, ServerType, mode.GamemodeID, passwordInUse, GameSettings, out var error);
        if (props is null)
        {
            Log.Error("CreateServer: " + error);
            return;
        }
        var options = new RoomOptions
        {
            MaxPlayers = MaxPlayers,
            IsOpen = true,
            IsVisible = true,
            LobbyKeys = [.. RoomProperties.LobbyKeys],
            Password = passwordInUse ? Password : null,
        };
        foreach (var (key, value) in props) options.Properties[key] = value;
        Net.CreateRoom(string.IsNullOrEmpty(ServerName) ? Guid.NewGuid().ToString("N") : ServerName, options);
        Log.Info("Start Game");
    }

    /// <summary>Runs one action once the room service has finished disconnecting.</summary>
    sealed class AfterDisconnect(Action action) : INetEvents
    {
        public static void Schedule(Action action) => Net.AddEvents(new AfterDisconnect(action));

        void INetEvents.OnDisconnected(DisconnectReason reason)
        {
            Net.RemoveEvents(this);
            action();
        }
    }

    /// <summary>Joins a listed room by its name; the typed password is checked by the server.</summary>
    public static void Join(RoomInfo room, string? password = null)
    {
        if (room is null) return;
        Net.JoinRoom(room.Name, password);
    }

    /// <summary>Stores "ConnectionLost" (outside offline mode), then leaves the room.</summary>
    public static void Disconnect(bool ConnectionLost)
    {
        if (!Net.OfflineMode) MonoExtensions.SetBool("ConnectionLost", ConnectionLost);
        Net.LeaveRoom();
    }

    public static void DisconnectNetwork() => Net.Disconnect();

    /// <summary>Pauses (false) or resumes (true) incoming room messages and outgoing sends.</summary>
    public static void SetMessageSending(bool enabled) => Net.PauseDispatch(!enabled);
}

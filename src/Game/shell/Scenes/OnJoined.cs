using System.Globalization;
using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Frontend;
using Game.Modes;

namespace Game.Shell;

/// <summary>
/// Room-service callbacks of the scene rooms are entered from (the main menu; see
/// <see cref="ShellContent.AddRoomEntry"/>): on connecting, the service nickname becomes the friend
/// token; on entering a room, dispatch pauses and the room's map scene loads through "Connection",
/// and the entry is reported to analytics.
/// </summary>
public class OnJoined : Behaviour, INetEvents
{
    void INetEvents.OnConnected()
    {
        var token = FriendsHander.MyToken;
        if (token.Length == 0)
        {
            Log.Warning("No friend token yet: the service nickname stays " + Net.NickName);
            return;
        }
        if (Net.NickName != token) Net.NickName = token;
    }

    void INetEvents.OnRoomJoined() => OnJoinedRoom();

    public void OnJoinedRoom()
    {
        Log.Info("Joined");
        if (!DoLoading()) return;
        ReportEntry();
    }

    /// <summary>Pauses room messages and switches to the room's map scene; false (room left) when the room's properties do not name one.</summary>
    public bool DoLoading()
    {
        Log.Info("Loading ");
        try
        {
            var map = Virtual.getMapID;
            Virtual.SetMessageSending(false);
            if (map == RoomProperties.WorkshopMapId)
            {
                var mode = Virtual.getGamemode;
                if (mode == null) throw new InvalidOperationException("The room's game mode is not in the catalogue");
                var name = Virtual.ServerMapName;
                if (UserMaps.Find(name) is null) throw new InvalidOperationException("User map not found: " + name);
                SceneLoadingManager.LoadWorkshopScene(mode.GlobalName + "_Empty", name, UserMapDownloadInfo);
            }
            else
            {
                var name = Virtual.ServerMapName;
                SceneLoadingManager.LoadLocalScene(name, name);
            }
            return true;
        }
        catch (InvalidOperationException ex)
        {
            Log.Error(ex.Message);
            Virtual.SetMessageSending(true);
            Virtual.Disconnect(true);
            return false;
        }
    }

    /// <summary>The download information of a user-map room: there is no direct-transport server record, so none.</summary>
    public static string UserMapDownloadInfo => "";

    /// <summary>"ServerCreated" for the room's master, else "ServerJoined".</summary>
    static void ReportEntry()
    {
        var map = Virtual.getMap;
        var mode = Virtual.getGamemode;
        PhoneAnalytics.SendBoth(Virtual.isServer ? "ServerCreated" : "ServerJoined",
            ("UTC_Time", Clock.UtcNow.ToString(CultureInfo.InvariantCulture)),
            ("Region", Net.Region?.Code ?? ""),
            ("IsOffile", Net.OfflineMode),
            ("ServerName", Virtual.ServerName),
            ("MaxPlayers", Virtual.MaxPlayers),
            ("Map", map == null ? "" : map.GlobalName),
            ("Gamemode", mode == null ? "" : mode.GlobalName),
            ("PlayerName", Virtual.GetMyName));
    }
}

using Engine;
using Engine.Net;
using Engine.Storage;

namespace Game;

/// <summary>
/// The room-entered callback: pauses incoming room messages and switches to the room's map scene,
/// or for a user map to the game mode's empty scene.
/// </summary>
public class OnJoined : Behaviour, INetEvents
{
    void INetEvents.OnRoomJoined() => OnJoinedRoom();

    public void OnJoinedRoom()
    {
        Virtual.SetMessageSending(false);
        try
        {
            if (!Virtual.isWorkshopMap)
            {
                var map = Virtual.ServerMapName;
                SceneLoadingManager.LoadLocalScene(map, map);
                return;
            }
            var name = Virtual.ServerMapName;
            var mode = Virtual.getGamemode;
            if (MenuWorkshopHelper.GetMapContainer(name) is null || mode == null)
            {
                Log.Error("User map not found: " + name);
                Leave();
                return;
            }
            SceneLoadingManager.LoadWorkshopScene(mode.GlobalName + "_Empty", name, "");
        }
        catch (InvalidOperationException ex)
        {
            Log.Error("Room has no playable map: " + ex.Message);
            Leave();
        }
    }

    static void Leave()
    {
        Virtual.SetMessageSending(true);
        Virtual.Disconnect(true);
        SceneLoadingManager.LoadLocalScene("Menu");
    }
}

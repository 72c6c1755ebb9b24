using Engine;
using Engine.UI;
using Game.Modes;
using Game.Shell;

namespace Game.Rooms;

/// <summary>A row template of the browser and its row component.</summary>
[Serializable]
public class ServerlistPool
{
    public SceneObject? Object;
    public ServerListPrefab? Controller;

    public ServerlistPool() { }
    public ServerlistPool(SceneObject obj, ServerListPrefab controller)
    {
        Object = obj;
        Controller = controller;
    }
}

/// <summary>One row of the browser: room name, mode, map picture and name, lock and players; its button joins.</summary>
public class ServerListPrefab : Behaviour
{
    public UiText? ServerName;
    public UiText? Map;
    public UiText? Players;
    public UiText? Gamemode;
    public UiImage? MapImage;
    public UiImage? LockedImage;
    public int myID;
    public ServerView? Main;
    public GamemodeDB? GamemodeDB;
    public ConnectQueueController? ConnectQueue;
    public ListedRoom? thisRoom;
    public UiButton? JoinButton;

    protected override void OnCreated()
    {
        if (JoinButton != null) JoinButton.OnClick.Add(ConnectToThis);
    }

    /// <summary>Room names come from peers and show literally; a map outside the mode's list shows an empty label.</summary>
    public void SetData(ListedRoom room)
    {
        thisRoom = room;
        var db = ObjectInPool.GamemodesDB;
        GamemodeDB = db == null ? null : db.FindGamemode(room.GamemodeID);
        var map = GamemodeDB != null && room.Map >= 0 && room.Map < GamemodeDB.Maps.Length ? GamemodeDB.Maps[room.Map] : null;
        if (ServerName != null) ServerName.Text = UiText.Escape(room.Name);
        if (MapImage != null) MapImage.Sprite = map != null ? map.Icon2x1 : RoomPictures.Default2x1;
        if (Map != null) Map.Text = map != null ? UiText.Escape(map.ShowName) : "";
        if (LockedImage != null) LockedImage.Enabled = room.UsePassword;
        if (Gamemode != null) Gamemode.Text = GamemodeDB != null ? UiText.Escape(GamemodeDB.ShowName) : "";
        if (Players != null) Players.Text = room.Room.PlayerCount + "/" + room.Room.MaxPlayers;
    }

    public void ConnectToThis()
    {
        if (thisRoom != null && ConnectQueue != null) ConnectQueue.Connect(thisRoom);
    }
}

using Engine.Net;
using Engine.Rendering;
using Engine.Storage;
using Game.Frontend;
using Game.Shell;

namespace Game.Rooms;

/// <summary>One friend as the last presence reply showed it.</summary>
[Serializable]
public class FriendContainer
{
    public string Name = "";
    public FriendInfo? Friend;
    public bool isOnline;
    public bool isOnServer;
    public string Avatar = "";
    public string Token { get; set; } = "";
    public string ServerName = "";

    /// <summary>The friend's square picture; the default one until it is loaded.</summary>
    public Sprite? GetAvatar
    {
        get
        {
            var db = SpriteDatabase.instance;
            return db == null ? null : db.FindOrStartLoadAvatarSprite(Avatar, IconType.Scale1x1);
        }
    }

    /// <summary>Follows the friend into its room; from inside a room it only leaves it.</summary>
    public void Connect()
    {
        if (!isOnline || !isOnServer) return;
        if (Virtual.onServer)
        {
            Virtual.Disconnect(false);
            return;
        }
        Log.Info("Following a friend into " + ServerName);
        Net.JoinRoom(ServerName);
    }
}

using Engine.Net;
using Engine.Rendering;
using Engine.Storage;

namespace Game;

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

    /// <summary>The friend's picture (the default one while avatars are not available).</summary>
    public Sprite? GetAvatar => FriendAvatars.Square(Avatar);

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

/// <summary>Avatar pictures of friends.</summary>
public static class FriendAvatars
{
    /// <summary>No avatar pictures in this build: the rows show their own placeholder.</summary>
    public static Sprite? Square(string url) => null;
}

using Engine.Net;
using Engine.Storage;
using Game.Shell;

namespace Game.Player;

/// <summary>Sender checks of remote calls that name a player: the sender's registered per-player object.</summary>
public static class PlayerSenders
{
    /// <summary>The sender's registered per-player object; none (logged) drops the call.</summary>
    public static PlayerOnServer_Main? PlayerOf(CallInfo info, string method)
    {
        var root = MainModeLoad.instance;
        var player = root == null ? null : root.GetPlayerByOwnerID(info.SenderActorId);
        if (player == null) Log.Warning($"Refused {method} from {info.SenderActorId}: no player object");
        return player;
    }

    /// <summary>A player id argument must be the world (0) or the sender's own per-player object.</summary>
    public static bool IsSenderOrWorld(int playerViewId, CallInfo info, string method)
    {
        if (playerViewId == 0) return true;
        var player = PlayerOf(info, method);
        if (player == null) return false;
        if (player.ViewID == playerViewId) return true;
        Log.Warning($"Refused {method} from {info.SenderActorId}: names player {playerViewId}");
        return false;
    }
}

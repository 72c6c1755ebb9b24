using Engine.Net;
using Engine.Storage;
using Game.Player;

namespace Game.Shell;

/// <summary>Sender checks of remote calls beyond the engine's per-receiver rules.</summary>
public static class RemoteSenders
{
    /// <summary>
    /// The sender was the master when it sent the call (stamped by the room server), so a former
    /// master's buffered calls still replay for late joiners. Refusals are logged.
    /// </summary>
    public static bool FromMaster(CallInfo info, string method)
    {
        if (!info.SenderWasMaster) Log.Warning($"Refused {method} from {info.SenderActorId}: not the master");
        return info.SenderWasMaster;
    }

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

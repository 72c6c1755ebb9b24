using Engine.Net;
using Engine.Storage;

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
}

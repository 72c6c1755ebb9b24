using Engine.Net;

namespace Game.Shell;

/// <summary>
/// A networked system of a match as the match root sees it: a ready flag it waits for before the
/// first round, and the hooks it forwards on a master switch and when a player leaves. The game
/// modes' systems derive from it.
/// </summary>
public abstract class MatchSystem : CustomBehaviour
{
    /// <summary>The system is ready for the first round.</summary>
    public bool ReadyToStart;

    /// <summary>This client is the new master client and takes over.</summary>
    public virtual void ReadyToChangeMasterClient(NetPlayer newMasterClient) { }

    /// <summary>A player has left the room.</summary>
    public virtual void PlayerDisconnected() { }
}

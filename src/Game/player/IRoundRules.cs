using Game.Modes;
using Game.Shell;

namespace Game.Player;

/// <summary>What a per-player object follows of the round controller: the roles, the default team, the spawn rule and the round starts.</summary>
public interface IRoundRules
{
    RoleInfo[] Teams { get; }
    int DefaultTeam { get; }
    GamemodeSpawnType SpawnType { get; }
    bool RoundInProgress { get; }
    /// <summary>A held jump key jumps again at every landing.</summary>
    bool EnableBhop { get; }
    event VoidMethod? OnStartingNewRound;
}

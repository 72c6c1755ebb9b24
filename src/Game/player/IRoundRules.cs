using Engine;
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
    /// <summary>Removes <paramref name="obj"/> when the round ends: over the network, or on this client only.</summary>
    void ClearOnRoundEnd(SceneObject obj, bool networked);
}

/// <summary>What the body reads of the round clock and adds to it when the local player dies.</summary>
public interface IRoundClock
{
    /// <summary>The round's length in seconds.</summary>
    int RoundTime { get; }
    /// <summary>Seconds left in the round.</summary>
    int LastTimeInSeconds { get; }
    /// <summary>Lengthens the later rounds of the map.</summary>
    void AddTime(int time);
}

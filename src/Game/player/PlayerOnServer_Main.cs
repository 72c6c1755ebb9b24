namespace Game;

/// <summary>
/// The per-player network object of one client in a match. This part registers it with the match
/// root and the context; the player's own data and replication come with the player subsystem.
/// </summary>
public partial class PlayerOnServer_Main : CustomBehaviour
{
    /// <summary>Id of its network view, set when it starts; identifies the player across clients.</summary>
    public int ViewID;
    /// <summary>The player's display name (hides the component's object name).</summary>
    public new string Name = "";
    /// <summary>Index into the running mode's teams; -1 for none.</summary>
    public int team = -1;

    /// <summary>Raised when this player's body has started.</summary>
    public event VoidMethod? OnPlayerSpawned;

    public void InvokeOnPlayerSpawned() => OnPlayerSpawned?.Invoke();

    /// <summary>The entry <see cref="team"/> of the running mode's teams, or none.</summary>
    public RoleInfo? getMyRole
    {
        get
        {
            var ctx = Virtual.instance;
            var mode = ctx == null ? null : ctx.GameModeBase;
            return team >= 0 && mode != null && team < mode.Teams.Length ? mode.Teams[team] : null;
        }
    }

    public RoleInfo? Role => getMyRole;
}

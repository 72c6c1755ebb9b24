namespace Game.Shell;

/// <summary>The damage record of every damage call.</summary>
[Serializable]
public class AttackerInfo
{
    public string? Weapon;
    public string[]? HelpInfo;
    public float DMG;
    public bool Flamethrower;
    /// <summary>View id of the attacker's per-player object; 0 for the environment.</summary>
    public int AtackerPlayerID;
}

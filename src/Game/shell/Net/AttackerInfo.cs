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

    public AttackerInfo() { }

    public AttackerInfo(string weapon, float dmg, bool flamethrower, int Attacker) : this(weapon, dmg, flamethrower, Attacker, []) { }

    public AttackerInfo(string weapon, float dmg, bool flamethrower, int Attacker, string[] helpInfo)
    {
        Weapon = weapon;
        DMG = dmg;
        Flamethrower = flamethrower;
        AtackerPlayerID = Attacker;
        HelpInfo = helpInfo;
    }
}

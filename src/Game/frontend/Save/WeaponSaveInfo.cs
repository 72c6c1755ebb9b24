namespace Game.Frontend;

/// <summary>The saved loadout: weapon and skin of each of the four weapon slots.</summary>
[Serializable]
public class WeaponSaveInfo
{
    public SaveItem[]? Weapon;

    /// <summary>Leaves <see cref="Weapon"/> unset (the stored form fills it).</summary>
    public WeaponSaveInfo() { }

    /// <summary>The new-game loadout (the argument carries nothing).</summary>
    public WeaponSaveInfo(int v) => Weapon = [NewSlot(0), NewSlot(1), NewSlot(2), NewSlot(3)];

    /// <summary>The new-game entry of loadout slot <paramref name="slot"/>.</summary>
    public static SaveItem NewSlot(int slot) => new(slot switch { 0 => "AM-48", 1 => "MK", 3 => "Knife", _ => "None" }, "Standard");
}

using Engine.Physics;

namespace Game.Player;

/// <summary>One carried weapon handed to the weapon holder: its name and skin.</summary>
[Serializable]
public class LastWeapon
{
    public string Weapon = "";
    public string Skin = "";

    public LastWeapon() { }

    public LastWeapon(string Weapon, string Skin)
    {
        this.Weapon = Weapon;
        this.Skin = Skin;
    }
}

/// <summary>Which ammunition number of a slot an operation addresses.</summary>
public enum InventoryHowMuchField
{
    AmmoIN = 0,
    AmmoHas = 1,
    MaxAmmo = 2,
}

/// <summary>How a world item meets the inventory: taken into a slot, or used where it stands.</summary>
public enum ItemDataType
{
    ItemBase = 0,
    MilitaryItem = 1,
    InvokeMe = 2,
}

public delegate void VoidInventoryItem(bool has, ItemDataBase? item);

/// <summary>A weapon's ray or flame hit something.</summary>
public delegate void HitedSomething(RayHit hit);

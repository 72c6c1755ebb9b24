using Engine;

namespace Game.Frontend;

public enum AppearanceType
{
    None = 0,
    MainWeapon = 1,
    SecondWeapon = 2,
    GrenadeWeapon = 3,
    MeleeWeapon = 4,
    Hat = 5,
    PlayerModel = 6,
    Trail = 7,
    GolfBall = 8,
}

/// <summary>Skin rarities, lowest first; quality colour lists are indexed by the value.</summary>
public enum WeaponQualityType { Standard = 0, IndustrialClass = 1, Special = 2, Limited = 3, Secret = 4, Arcane = 5, ExtraRare = 6 }

/// <summary>How a skin is obtained.</summary>
public enum MenuWeaponBuyType { HereGray = 0, HereGold = 1, DropInCase = 2 }

/// <summary>The table of one appearance kind, loaded as the kind's name followed by "_DB".</summary>
public class AppearanceDB : DataAsset
{
    public AppearanceType Type;
    /// <summary>The items, in display order.</summary>
    public List<MenuWeaponInfo> DB = [];
    /// <summary>The bundle the items' spawn objects are looked up under.</summary>
    public string Bundle = "";

    /// <summary>The spawn object of the first item saved under <paramref name="name"/>; the name itself when none is.</summary>
    public string ConvertSavedNameToSpawnObject(string name)
    {
        foreach (var item in DB)
            if (item != null && item.SaveName == name) return item.SpawnObject;
        return name;
    }
}

/// <summary>One item of an appearance table.</summary>
[Serializable]
public class MenuWeaponInfo
{
    public string ShowName = "";
    /// <summary>The name stored in the saved game; "None" marks the "no item" entry.</summary>
    public string SaveName = "";
    public float AmmoInMax = 30f;
    public float Magazines = 3f;
    public float Damage = 20f;
    public float FireRate = 0.7f;
    public float Recoil = 0.6f;
    public float AcuurateRange = 200f;
    public float Mobility = 0.8f;
    public float Penetration = 100f;
    /// <summary>Resource path of the item's object inside the table's bundle.</summary>
    public string SpawnObject = "";
    public List<SkinPack> SkinPacks = [];
    /// <summary>Run-time mark: the player owns the item.</summary>
    public bool isBuyed;
    public bool NeedHas = true;
    /// <summary>Euler angles of the preview object, in degrees.</summary>
    public Vector3 LocalRotation;

    public MenuWeaponInfo Clone() => (MenuWeaponInfo)MemberwiseClone();
}

/// <summary>One skin of an item.</summary>
[Serializable]
public class SkinPack
{
    public string SkinName = "";
    public WeaponQualityType Quality;
    public bool NeedHas = true;
    /// <summary>Run-time mark: the player owns this skin.</summary>
    public bool IsHas;
    public float Cost = 1000f;
    public MenuWeaponBuyType BuyType;
}

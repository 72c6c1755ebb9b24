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

/// <summary>Skin qualities, lowest first.</summary>
public enum WeaponQualityType
{
    Standard = 0,
    IndustrialClass = 1,
    Special = 2,
    Limited = 3,
    Secret = 4,
    Arcane = 5,
    ExtraRare = 6,
}

/// <summary>How a skin is obtained.</summary>
public enum MenuWeaponBuyType
{
    HereGray = 0,
    HereGold = 1,
    DropInCase = 2,
}

/// <summary>One appearance kind's table: its items in display order, loaded as the kind's name followed by "_DB".</summary>
public class AppearanceDB : DataAsset
{
    public AppearanceType Type;
    public List<MenuWeaponInfo> DB = [];
    public string Bundle = "";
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
    public float Cost = 1000;
    public MenuWeaponBuyType BuyType;
}

/// <summary>The item record of the appearance tables: names, shown statistics, preview and skins.</summary>
[Serializable]
public class MenuWeaponInfo
{
    public string ShowName = "";
    /// <summary>The name stored in the saved game; "None" marks the "no item" entry.</summary>
    public string SaveName = "";
    public float AmmoInMax = 30;
    public float Magazines = 3;
    public float Damage = 20;
    public float FireRate = 0.7f;
    public float Recoil = 0.6f;
    public float AcuurateRange = 200;
    public float Mobility = 0.8f;
    public float Penetration = 100;
    public string SpawnObject = "";
    public List<SkinPack> SkinPacks = [];
    /// <summary>Run-time mark: the player owns the item.</summary>
    public bool isBuyed;
    public bool NeedHas = true;
    public Vector3 LocalRotation;

    public MenuWeaponInfo Clone() => (MenuWeaponInfo)MemberwiseClone();
}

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

/// <summary>An appearance table.</summary>
public class AppearanceDB : DataAsset
{
    public string Bundle = "";
}

/// <summary>The item record of the appearance tables.</summary>
[Serializable]
public class MenuWeaponInfo
{
    public string Name = "";
}

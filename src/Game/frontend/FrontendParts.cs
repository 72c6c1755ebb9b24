using Engine;
using Engine.Rendering;
using Engine.Storage;

namespace Game;

/// <summary>Pictures of the game: weapon icons, avatars, loading screens.</summary>
public static class SpriteDatabase
{
    /// <summary>Not available yet: logs and gives no picture.</summary>
    public static Sprite? RandomMenuLoadingScreen()
    {
        Log.Warning("SpriteDatabase.RandomMenuLoadingScreen is not available yet; no loading picture");
        return null;
    }
}

/// <summary>The in-match menu state.</summary>
public class CurrentMenu : Behaviour;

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

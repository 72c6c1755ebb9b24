using Engine;
using Engine.Rendering;

namespace Game.Frontend;

/// <summary>Shape of a picture slot.</summary>
public enum IconType { Scale2x1 = 0, Scale1x2 = 1, Scale1x1 = 2 }

public enum SpriteLoadingError { WrongURL = 0, WrongSize = 1 }

public delegate void VoidSpriteLoadingError(string url, SpriteLoadingError error);

/// <summary>One weapon of the icon tables with its skins' icons.</summary>
[Serializable]
public class WeaponSpriteData
{
    public string Weapon = "";
    public List<WeaponSpriteSkined> SkinList = [];
}

/// <summary>The icon of one skin, loaded from its resource on first use.</summary>
[Serializable]
public class WeaponSpriteSkined
{
    public string Skin = "";
    public string ResourcePath = "";
    public Sprite? ReadySprite;
    public bool isLoaded;

    public WeaponSpriteSkined() { }

    public WeaponSpriteSkined(string skin, string path)
    {
        Skin = skin;
        ResourcePath = path;
    }

    /// <summary>Loads once; a missing resource leaves the sprite empty and is not tried again.</summary>
    public void DoLoad()
    {
        if (isLoaded) return;
        ReadySprite = Assets.Load<Sprite>(ResourcePath);
        isLoaded = true;
    }
}

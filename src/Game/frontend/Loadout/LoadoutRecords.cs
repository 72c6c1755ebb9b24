using Engine;
using Engine.UI;

namespace Game.Frontend;

/// <summary>The loadout's sub-pages; they travel as the value's name.</summary>
public enum WeaponPage
{
    Select = 0,
    MainWeapon = 1,
    SecondWeapon = 2,
    Grenade = 3,
    MeleeWeapon = 4,
    Hat = 5,
    PlayerModel = 6,
    Tail = 7,
    Case = 8,
    Golf_Ball = 9,
    Golf_BallColor = 10,
    Shop = 11,
}

/// <summary>One loadout sub-page: the objects it shows and the page scripts told when it opens and closes.</summary>
[Serializable]
public class WeaponPagePack
{
    public WeaponPage PageValue;
    public List<SceneObject> EnableObjects = [];
    public List<MenuBaseScript> BaseScripts = [];
}

/// <summary>The colours of one skin quality: the skin name's and the page background's top and bottom.</summary>
[Serializable]
public class WeaponQualityColor
{
    public WeaponQualityType Quality;
    public Color Color;
    public Color UpColor;
    public Color DownColor;
}

/// <summary>The statistics panel of the weapon page.</summary>
[Serializable]
public class MenuWeaponInfoShow
{
    public UiText? Damage;
    public UiImage? DamageInfo;
    public UiText? Ammo;
    public UiText? FireRate;
    public UiImage? FireRateInfo;
    public UiText? Recoil;
    public UiImage? RecoilInfo;
    public UiText? Mobility;
    public UiImage? MobilityInfo;
    public UiText? Ponetration;

    /// <summary>Damage is shown on a 0–100 bar; the fractions on 0–1 bars.</summary>
    public const float DamageScale = 100f;

    public void SetValues(float DMG, float AmmoIn, float fireRate, float Magazins, float Recoil, float Mobility, float Ponetration)
    {
        SetText(Damage, Number(DMG));
        SetText(Ammo, Number(AmmoIn) + "/" + Number(AmmoIn * Magazins));
        SetText(FireRate, Number(fireRate * 100f));
        SetText(this.Recoil, Number(Recoil * 100f));
        SetText(this.Mobility, Number(Mobility * 100f));
        SetText(this.Ponetration, Number(Ponetration));
        SetBar(DamageInfo, DMG / DamageScale);
        SetBar(FireRateInfo, fireRate);
        SetBar(RecoilInfo, Recoil);
        SetBar(MobilityInfo, Mobility);
    }

    /// <summary>A number in general format (no fixed decimals), invariant culture.</summary>
    public static string Number(float value) => value.ToString("G7", System.Globalization.CultureInfo.InvariantCulture);

    static void SetText(UiText? text, string value)
    {
        if (text != null) text.Text = value;
    }

    static void SetBar(UiImage? bar, float value)
    {
        if (bar != null) bar.FillAmount = value;
    }
}

using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;

namespace Game.Frontend;

/// <summary>One case: how many entries of each kind it holds, the coin ranges and the price of a paid opening.</summary>
[Serializable]
public class CaseParametres
{
    public int Money;
    public int Industrial;
    public int Special;
    public int Limited;
    public int Secret;
    public int Arcane;
    public int ExtraRare;
    /// <summary>A gray coin entry gives 1 to <see cref="MaxSilver"/> - 1 coins; a gold one 1 to <see cref="MaxGold"/> - 1.</summary>
    public int MaxSilver;
    public int MaxGold;
    public int PriceGold;
    public int PriceSilver;

    public int Entries => Money + Industrial + Special + Limited + Secret + Arcane + ExtraRare;
}

/// <summary>One entry of an opened case: a skin (a copy of its item holding just that skin, with its weapon page) or coins.</summary>
public class ItemWeaponData
{
    public MenuWeaponInfo WeaponInfo;
    /// <summary>The weapon page the skin came from; none for coins.</summary>
    public MenuWeaponSelectBase? Link;

    public ItemWeaponData(MenuWeaponInfo info, MenuWeaponSelectBase? page)
    {
        WeaponInfo = info;
        Link = page;
    }

    public bool IsCoins => WeaponInfo.SaveName is CaseController.GoldName or CaseController.SilverName;
}

/// <summary>A named icon looked up by an item's saved name before the sprite database.</summary>
[Serializable]
public class ItemSpriteBase
{
    public string Name = "";
    public Sprite? Icon;
}

/// <summary>A tile on the case strip.</summary>
public class CaseReady
{
    public SceneObject All = null!;
    public UiRect Position = null!;
    public CaseHelper Helper = null!;
}

/// <summary>On a strip tile: its icon, quality colour, name and glow.</summary>
public class CaseHelper : Behaviour
{
    public const float IconSize = 200f;

    public UiImage? Icon;
    public UiImage? Quality;
    /// <summary>The tile's name line (the object's own name is <see cref="Component.Name"/>'s).</summary>
    public new UiText? Name;
    public UiRect? ImageTransform;
    public UiImage? Aura;

    public void SetData(Sprite? icon, Color quality, string Name)
    {
        if (icon == null) Log.Info("Wrong icon " + Name + " " + quality);
        if (Icon != null) Icon.Sprite = icon;
        if (Quality != null) Quality.Color = quality;
        if (Aura != null) Aura.Color = quality.WithAlpha(0.28f);
        if (this.Name != null) this.Name.Text = Name;
        if (ImageTransform == null || icon == null) return;
        var r = icon.Rect;
        bool square = r.Height > 0 && MathF.Abs(r.Width / r.Height - 1f) < 0.001f;
        ImageTransform.Object.Size(square ? IconSize : r.Width, square ? IconSize : r.Height);
    }
}

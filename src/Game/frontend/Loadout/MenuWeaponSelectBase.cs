/*
 * Keeps two positions in step: the shown weapon, handled by the base page, and currentSkinID
 * within that weapon's skins. UpdateWeapon runs when the weapon changes: it rebuilds the preview,
 * picks a sensible skin index and calls ApplySkin. ApplySkin alone runs when only the skin
 * changes, repainting the existing preview through ActiveWeaponHelper and setting the buttons from
 * the skin's ownership.
 */
using Engine;
using Engine.UI;

namespace Game.Frontend;

/// <summary>
/// A weapon page: steps through the weapons of its slot and each weapon's skins on a turning preview,
/// shows the weapon's statistics and the skin's price, buys skins and equips the shown weapon and skin.
/// </summary>
public class MenuWeaponSelectBase : LoadoutItemPage
{
    /// <summary>
    /// Index into the shown weapon's SkinPacks. It may be out of range after a weapon change, until
    /// CurrentSkin is read.
    /// </summary>
    public int currentSkinID = -1;
    public UiText? SkinName;
    /// <summary>The buy button's face: <see cref="NormalButton"/> when the balance pays, else <see cref="RedButton"/>.</summary>
    public UiImage? BuyKey;
    public Color NormalButton = Theme.Accent, RedButton = Theme.Locked;
    public MenuWeaponInfoShow WeaponInfo = new();
    public MenuWeaponHelperBase? Helper;
    /// <summary>
    /// Painter on the current preview. It is cleared wherever the preview is destroyed, so
    /// ApplySkin cannot paint a model that is gone.
    /// </summary>
    public SkinHelper? ActiveWeaponHelper;

    public override LoadoutSlot? Slot => Helper;

    public override SkinPack? CurrentSkin
    {
        get
        {
            var skins = CurrentWeapon?.SkinPacks;
            if (skins == null || skins.Count == 0) return null;
            // Reading the property also corrects the stored index: -1 becomes 0, and 8 on a weapon
            // with five skins becomes 4.
            currentSkinID = Math.Clamp(currentSkinID, 0, skins.Count - 1);
            return skins[currentSkinID];
        }
    }

    public override void TheMenuOpened()
    {
        StartLook(OpenColorLerp());
        var my = Helper == null ? null : Helper.GetMyWeapon();
        FindEquipped();
        var item = CurrentWeapon;
        if (item != null && my != null)
        {
            // Selects the equipped skin by name; if the weapon has no such skin, the index stays
            // as it was. This precedes UpdateWeapon, which paints whatever the index points at.
            int skin = item.SkinPacks.FindIndex(p => p != null && p.SkinName == my.SkinName);
            if (skin >= 0) currentSkinID = skin;
        }
        UpdateHasItems();
        UpdateWeapon();
    }

    public override void TheMenuClosed()
    {
        StartLook(CloseColorLerp());
        DestroyPreview();
        ActiveWeaponHelper = null;
    }

    public override void UpdateWeapon()
    {
        DestroyPreview();
        ActiveWeaponHelper = null;
        var item = CurrentWeapon;
        if (item == null || item.SaveName == "None")
        {
            if (WeaponName != null) WeaponName.Text = item == null ? "" : NameOf(item);
            Show(AllInfo, false);
            Show(BuyButton, false);
            Show(WeaponPriceAll, false);
            Show(SetButton, item != null && !CompareActiveAndThis(item.SaveName, CurrentSkin?.SkinName ?? SkinHelper.DefaultSkin));
            Refresh();
            return;
        }
        Show(AllInfo, true);
        var copy = SpawnPreview(item, RotateObject, Vector3.Zero, inert: false);
        if (WeaponName != null) WeaponName.Text = NameOf(item);
        ActiveWeaponHelper = copy == null ? null : copy.Get<SkinHelper>();
        // An owned weapon opens on a skin the player has: with skins 2 and 5 owned and the index
        // at 3, it moves to 2. If none is owned the index stays. A weapon not yet bought starts at
        // its first skin.
        if (item.isBuyed && CurrentSkin is { IsHas: false })
        {
            int owned = item.SkinPacks.FindIndex(p => p != null && p.IsHas);
            if (owned >= 0) currentSkinID = owned;
        }
        else if (!item.isBuyed) currentSkinID = 0;
        ApplySkin();
        WeaponInfo.SetValues(item.Damage, item.AmmoInMax, item.FireRate, item.Magazines, item.Recoil, item.Mobility, item.Penetration);
    }

    public override void ApplySkin()
    {
        var item = CurrentWeapon;
        var skin = CurrentSkin;
        if (item == null || skin == null)
        {
            Refresh();
            return;
        }
        var q = QualityOf(skin);
        ColorsOf(skin);
        if (ActiveWeaponHelper != null) ActiveWeaponHelper.SetSkin(skin.SkinName);
        if (SkinName != null)
        {
            SkinName.Text = LoadoutTexts.SkinName(skin.SkinName);
            if (q != null) SkinName.Color = q.Color;
        }
        bool equipped = CompareActiveAndThis(item.SaveName, skin.SkinName);
        // Ownership of the skin, not of the weapon, decides the buttons. A case-only skin that is
        // not owned shows neither button.
        Show(BuyButton, skin.BuyType != MenuWeaponBuyType.DropInCase && !skin.IsHas);
        Show(SetButton, skin.IsHas && !equipped);
        Show(WeaponPriceAll, !skin.IsHas);
        // A balance that falls short only recolours the button; it stays visible.
        if (ShowPrice(skin) && BuyKey != null) BuyKey.Color = Balance(skin) >= skin.Cost ? NormalButton : RedButton;
        Refresh();
    }

    /// <summary>Steps through the shown weapon's skins, wrapping round; the preview is painted again.</summary>
    public void MoveSkinNumber(int Where)
    {
        var count = CurrentWeapon?.SkinPacks.Count ?? 0;
        currentSkinID = Step(currentSkinID, Where, count);
        // Calls ApplySkin rather than UpdateWeapon, which would jump from an unowned skin back to
        // an owned one and make it impossible to browse skins for sale.
        ApplySkin();
    }

    public override void BuyWeapon() => Buy();
}

using System.Collections;
using Engine;
using Engine.UI;

namespace Game.Frontend;

/// <summary>
/// The character model page: the cosmetic page's twin for the model worn in matches. The preview copy is
/// inert (none of its behaviours run), it turns per frame while dragged, and the buy key turns red when the
/// balance cannot pay.
/// </summary>
public class MenuModelSelect : LoadoutItemPage
{
    public MenuItemHelperBase? Helper;
    public Transform? AttachObject;
    public Vector3 Zero = new(0f, -0.5f, 0f);
    /// <summary>Scales the vertical turn.</summary>
    public float YPower = 1f;
    public UiImage? BuyKey;
    public Color NormalButton = Theme.Accent, RedButton = Theme.Locked;

    public MenuModelSelect() => Appearance = AppearanceType.PlayerModel;

    public override LoadoutSlot? Slot => Helper;

    protected override float VerticalPower => YPower;

    public override void TheMenuOpened()
    {
        StartLook(OpenColorLerp());
        FindEquipped();
        UpdateHasItems();
        UpdateWeapon();
    }

    public override void TheMenuClosed()
    {
        StartLook(CloseColorLerp());
        DestroyPreview();
    }

    /// <summary>Always from the closed look, without finishing a fade out still under way.</summary>
    public override IEnumerator OpenColorLerp() => LoadoutFades.OpenFromClosed(BackgroundUIMaterial);

    public override void UpdateWeapon()
    {
        DestroyPreview();
        var item = CurrentWeapon;
        var skin = CurrentSkin;
        if (item == null || skin == null || item.SaveName == "None")
        {
            ColorsOf(skin);
            if (WeaponName != null) WeaponName.Text = item == null ? "" : NameOf(item);
            Show(AllInfo, false);
            Show(BuyButton, false);
            Show(WeaponPriceAll, false);
            Show(SetButton, item != null && !CompareActiveAndThis(item.SaveName, skin?.SkinName ?? SkinHelper.DefaultSkin));
            Refresh();
            return;
        }
        Show(AllInfo, true);
        SpawnPreview(item, AttachObject, Zero, inert: true);
        if (WeaponName != null) WeaponName.Text = NameOf(item);
        ApplySkin();
        Show(WeaponPriceAll, !item.isBuyed);
        Show(BuyButton, skin.BuyType != MenuWeaponBuyType.DropInCase && !skin.IsHas && !item.isBuyed);
        Show(SetButton, item.isBuyed && !CompareActiveAndThis(item.SaveName, skin.SkinName));
        Refresh();
    }

    public override void ApplySkin()
    {
        if (!ShowItemState(out var item, out var skin)) return;
        if (ShowPrice(skin) && BuyKey != null) BuyKey.Color = Balance(skin) >= skin.Cost ? NormalButton : RedButton;
        Refresh();
    }

    public override void BuyWeapon() => Buy();
}

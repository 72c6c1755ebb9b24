/*
 * Runs a cosmetic page between TheMenuOpened and TheMenuClosed. Opening starts the fade, finds the
 * equipped item and refreshes ownership before UpdateWeapon, which reads both results.
 * UpdateWeapon replaces the preview, calls ApplySkin for the parts that depend on the skin, then
 * settles the price, coins, buttons and no-money hint itself. The hint belongs to the running
 * platform's entry, so each use of NoMoney goes through PlatformSettings.
 */
using Engine;
using Game.Shell;

namespace Game.Frontend;

/// <summary>
/// A cosmetic item page (hats, trails, golf balls): steps through the items of its kind on a turning
/// preview, shows an item's price, buys it with gold or gray coins and equips it (stored at once).
/// </summary>
public class MenuHatSelect : LoadoutItemPage
{
    /// <summary>What a platform's page shows when the balance cannot pay for the shown item.</summary>
    [Serializable]
    public class HatSelectByPlatform
    {
        public GamePlatform Platform;
        public SceneObject? NoMoney;
    }

    public MenuItemHelperBase? Helper;
    /// <summary>The preview's parent under <see cref="LoadoutItemPage.RotateObject"/>.</summary>
    public Transform? AttachObject;
    public Vector3 Zero = new(0f, -0.5f, 0f);
    /// <summary>
    /// Index into AllPlatformSettings; a negative value means not chosen yet. A value set
    /// beforehand skips the search and is used as it stands, so it must be below the list's count.
    /// </summary>
    public int PlatformID = -1;
    public List<HatSelectByPlatform> AllPlatformSettings = [];

    public MenuHatSelect() => Appearance = AppearanceType.Hat;

    public override LoadoutSlot? Slot => Helper;

    protected override bool TurnsPerFrame => false;

    /// <summary>The entry of the running platform, chosen at the first use (else the first); its hint starts hidden.</summary>
    public HatSelectByPlatform? PlatformSettings
    {
        get
        {
            if (AllPlatformSettings.Count == 0) return null;
            if (PlatformID < 0)
            {
                // Set before the search so that the first entry is the fallback and the search
                // runs only once. Only a matched entry has its hint hidden here.
                PlatformID = 0;
                int at = AllPlatformSettings.FindIndex(p => p != null && p.Platform == Virtual.Platform);
                if (at >= 0)
                {
                    PlatformID = at;
                    Show(AllPlatformSettings[at].NoMoney, false);
                }
            }
            return AllPlatformSettings[PlatformID];
        }
    }

    public SceneObject? NoMoney => PlatformSettings?.NoMoney;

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

    public override void UpdateWeapon()
    {
        DestroyPreview();
        var item = CurrentWeapon;
        var skin = CurrentSkin;
        // An item without a SpawnObject has nothing to preview or sell, but it can still be
        // equipped: the set button depends only on whether it is already active, and a missing
        // skin is compared as the default one.
        if (item == null || skin == null || string.IsNullOrEmpty(item.SpawnObject))
        {
            ColorsOf(skin);
            if (WeaponName != null) WeaponName.Text = item == null ? "" : NameOf(item);
            Show(AllInfo, false);
            Show(BuyButton, false);
            Show(NoMoney, false);
            Show(WeaponPriceAll, false);
            Show(SetButton, item != null && !CompareActiveAndThis(item.SaveName, skin?.SkinName ?? SkinHelper.DefaultSkin));
            Refresh();
            return;
        }
        Show(AllInfo, true);
        SpawnPreview(item, AttachObject, Zero, inert: false);
        if (WeaponName != null) WeaponName.Text = NameOf(item);
        // Must come before the Show calls below: both touch the price, hint and buy button, and
        // the values set here last are the ones that stay.
        ApplySkin();
        Show(WeaponPriceAll, !item.isBuyed);
        if (!item.isBuyed && WeaponPrice != null) WeaponPrice.Text = LoadoutTexts.Price(skin.Cost);
        bool gray = skin.BuyType == MenuWeaponBuyType.HereGray;
        Show(GrayCoin, gray && !item.isBuyed);
        Show(GoldCoin, !gray && !item.isBuyed);
        bool buyable = skin.BuyType != MenuWeaponBuyType.DropInCase && !item.isBuyed;
        // An exact balance pays. With a cost of 300, a balance of 300 shows the buy button, while
        // 299 shows the hint in its place; a case-only skin shows neither.
        bool pays = Balance(skin) >= skin.Cost;
        Show(BuyButton, buyable && pays);
        Show(NoMoney, buyable && !pays);
        Show(SetButton, item.isBuyed && !CompareActiveAndThis(item.SaveName, skin.SkinName));
        Refresh();
    }

    public override void ApplySkin()
    {
        // On false the method ends without a Refresh, and item and skin are not used.
        if (!ShowItemState(out var item, out var skin)) return;
        if (item.isBuyed)
        {
            Show(GoldCoin, false);
            Show(GrayCoin, false);
            Show(NoMoney, false);
            if (WeaponPrice != null) WeaponPrice.Text = "";
            Show(WeaponPriceAll, false);
        }
        else if (ShowPrice(skin))
        {
            bool pays = Balance(skin) >= skin.Cost;
            Show(NoMoney, !pays);
            Show(BuyButton, pays);
        }
        else Show(NoMoney, false);
        Refresh();
    }

    public override void BuyWeapon() => Buy();
}

using System.Diagnostics.CodeAnalysis;
using Engine;
using Engine.Storage;
using Engine.UI;
using Game.Shell;

namespace Game.Frontend;

/// <summary>
/// What the weapon, cosmetic and model pages share: the item list of one appearance table, the shown
/// item, ownership marks from the saved game, stepping, buying, the turning preview and the background.
/// </summary>
public abstract partial class LoadoutItemPage : MenuBaseScript
{
    public AppearanceType Appearance = AppearanceType.MainWeapon;
    public List<MenuWeaponInfo> weaponList = [];
    /// <summary>Set when <see cref="weaponList"/> is the list to show; otherwise the table's items are.</summary>
    public bool ListReady;
    public int currentItemID = -1;

    public Transform? RotateObject;
    public UiText? WeaponName, WeaponPrice;
    public SceneObject? WeaponPriceAll, BuyButton, SetButton, GrayCoin, GoldCoin, AllInfo;
    public Translator? DropInCaseText;
    /// <summary>Indexed by the quality's value, lowest first.</summary>
    public List<WeaponQualityColor> QualityColors = [];
    public MenuSwitcher? MenuSwitcher;
    /// <summary>The tiles, quality and status lines that show the list beside the preview.</summary>
    public LoadoutItemView? View;

    /// <summary>The page's saved slot.</summary>
    public abstract LoadoutSlot? Slot { get; }

    public List<MenuWeaponInfo> WeaponList
    {
        get
        {
            if (ListReady) return weaponList;
            var db = DB;
            weaponList = db == null ? [] : db.DB;
            return weaponList;
        }
    }

    public AppearanceDB? DB => ObjectInPool.FindAppearance(Appearance);

    /// <summary>The shown item; none while the index is unset or the list empty.</summary>
    public MenuWeaponInfo? CurrentWeapon
    {
        get
        {
            var list = WeaponList;
            return currentItemID >= 0 && currentItemID < list.Count ? list[currentItemID] : null;
        }
    }

    /// <summary>The shown skin: a cosmetic item shows its first.</summary>
    public virtual SkinPack? CurrentSkin => CurrentWeapon?.SkinPacks.FirstOrDefault();

    public WeaponQualityColor? QualityOf(SkinPack? skin) =>
        skin != null && (int)skin.Quality >= 0 && (int)skin.Quality < QualityColors.Count ? QualityColors[(int)skin.Quality] : null;

    /// <summary>Shows the equipped item: its index when the list holds it, else the one shown before, else the first.</summary>
    protected void FindEquipped()
    {
        var equipped = Slot == null ? null : Slot.Equipped;
        var list = WeaponList;
        int at = equipped == null ? -1 : list.FindIndex(i => i != null && i.SaveName == equipped.Name);
        if (at >= 0) currentItemID = at;
        else if (currentItemID < 0 || currentItemID >= list.Count) currentItemID = list.Count > 0 ? 0 : -1;
    }

    /// <summary>Marks the items and skins the saved game owns; marks are only ever set.</summary>
    public void UpdateHasItems()
    {
        var list = WeaponList;
        foreach (var owned in Slot == null ? [] : Slot.GetClassItems())
        {
            if (owned == null) continue;
            var item = list.FirstOrDefault(i => i != null && i.SaveName == owned.WeaponName);
            if (item == null) continue;
            if (owned.isBuyed) item.isBuyed = true;
            foreach (var skin in owned.Skins ?? [])
            {
                var pack = skin == null ? null : item.SkinPacks.FirstOrDefault(p => p != null && p.SkinName == skin.SkinName);
                if (pack != null) pack.IsHas = true;
            }
        }
    }

    /// <summary>True when the slot's equipped entry has exactly this name and skin.</summary>
    public bool CompareActiveAndThis(string weapon, string skin)
    {
        var my = Slot == null ? null : Slot.Equipped;
        return my != null && my.Name == weapon && my.SkinName == skin;
    }

    /// <summary>Steps to the next (positive) or previous (negative) item, wrapping round.</summary>
    public void MoveWeaponNumber(int Where)
    {
        currentItemID = Step(currentItemID, Where, WeaponList.Count);
        UpdateWeapon();
    }

    /// <summary>Shows item <paramref name="index"/> (a tile was pressed).</summary>
    public void Select(int index)
    {
        if (index < 0 || index >= WeaponList.Count) return;
        currentItemID = index;
        UpdateWeapon();
    }

    protected static int Step(int index, int where, int count)
    {
        if (count <= 0) return -1;
        if (where > 0) return index + 1 >= count || index < 0 ? 0 : index + 1;
        if (where < 0) return index <= 0 || index > count ? count - 1 : index - 1;
        return index;
    }

    public abstract void UpdateWeapon();
    public abstract void ApplySkin();

    /// <summary>
    /// The part of <see cref="ApplySkin"/> shared by pages whose items are bought whole: colours, and the
    /// buy and equip buttons. False, after a refresh, when no item or skin is shown.
    /// </summary>
    protected bool ShowItemState([NotNullWhen(true)] out MenuWeaponInfo? item, [NotNullWhen(true)] out SkinPack? skin)
    {
        item = CurrentWeapon;
        skin = CurrentSkin;
        if (item == null || skin == null)
        {
            Refresh();
            return false;
        }
        ColorsOf(skin);
        Show(BuyButton, skin.BuyType != MenuWeaponBuyType.DropInCase && !item.isBuyed);
        Show(SetButton, item.isBuyed && !CompareActiveAndThis(item.SaveName, skin.SkinName));
        return true;
    }
    public abstract void BuyWeapon();

    /// <summary>Equips the shown item and skin.</summary>
    public virtual void SetCurrent()
    {
        var item = CurrentWeapon;
        var skin = CurrentSkin;
        if (item == null || skin == null || Slot == null) return;
        Slot.SetMyWeapon(item.SaveName, skin.SkinName);
        ApplySkin();
    }

    /// <summary>
    /// Buys the shown skin of the shown item: refused, with nothing charged, for an unknown item, a skin only
    /// cases give, too few coins of its currency, or a skin already owned; then the game is stored at once.
    /// </summary>
    protected bool Buy()
    {
        var item = CurrentWeapon;
        var skin = CurrentSkin;
        var profile = SaveController.LoadedData()?.Profile;
        var inventory = Slot == null ? null : Slot.Inventory;
        if (item == null || skin == null || profile == null || inventory == null)
        {
            Log.Info($"Loadout: nothing to buy on the {Appearance} page");
            return false;
        }
        string what = item.SaveName + " " + skin.SkinName;
        if (skin.BuyType == MenuWeaponBuyType.DropInCase)
        {
            Log.Info($"Loadout: {what} comes only from cases");
            return false;
        }
        bool gold = skin.BuyType == MenuWeaponBuyType.HereGold;
        float balance = gold ? profile.GoldCoins : profile.GrayCoins;
        if (!(skin.Cost <= balance))
        {
            Log.Info($"Loadout: {what} costs {MenuWeaponInfoShow.Number(skin.Cost)} {(gold ? "gold" : "gray")}, the balance is {MenuWeaponInfoShow.Number(balance)}");
            return false;
        }
        if (!inventory.AddItem(item, skin))
        {
            Log.Info($"Loadout: {what} is owned already");
            return false;
        }
        if (gold) profile.GoldCoins -= skin.Cost;
        else profile.GrayCoins -= skin.Cost;
        UpdateHasItems();
        ApplySkin();
        var save = SaveController.instance;
        if (save != null) save.SaveAll();
        return true;
    }

    /// <summary>The balance of a skin's currency: gold for <see cref="MenuWeaponBuyType.HereGold"/>, else gray.</summary>
    protected static float Balance(SkinPack skin)
    {
        var profile = SaveController.LoadedData()?.Profile;
        if (profile == null) return 0f;
        return skin.BuyType == MenuWeaponBuyType.HereGold ? profile.GoldCoins : profile.GrayCoins;
    }

    /// <summary>
    /// The price line of a skin that is not owned: the case's text for a case drop, else the price with its
    /// currency's coin. Returns whether the skin is bought here (and so whether a buy rule applies).
    /// </summary>
    protected bool ShowPrice(SkinPack skin)
    {
        bool here = skin.BuyType != MenuWeaponBuyType.DropInCase;
        bool gold = skin.BuyType == MenuWeaponBuyType.HereGold;
        Show(GoldCoin, here && gold);
        Show(GrayCoin, here && !gold);
        if (WeaponPrice != null) WeaponPrice.Text = here ? LoadoutTexts.Price(skin.Cost) : DropInCaseText != null ? DropInCaseText.LastText : "";
        return here;
    }

    protected static void Show(SceneObject? o, bool on)
    {
        if (o != null && o.Active != on) o.Active = on;
    }

    /// <summary>The tiles and status follow the shown item.</summary>
    protected void Refresh()
    {
        if (View != null) View.Show(this);
    }

    protected static string NameOf(MenuWeaponInfo item) => LoadoutTexts.ItemName(item);
}

/*
 * Builds the loadout's item sub-pages and connects their widgets to the page scripts.
 * WeaponItemPage, ModelItemPage and LookItemPage each call ItemPage, which creates the sub-page,
 * its script and its save slot and then runs Layout for the common widgets. Each builder then adds
 * its own pieces to the returned ItemLayout and sets the script's Helper, so Layout must not
 * depend on the helper. Control flows back through the callbacks given to the buttons and the
 * stage view, while the stage, the menu's background materials and the picture source come from
 * the Parts passed in and are shared by the pages built from it.
 */
using Engine;
using Engine.UI;

namespace Game.Frontend;

public static partial class LoadoutPage
{
    /// <summary>The pieces every item sub-page has: the preview with its name lines and steppers, the tiles, the price and the buttons.</summary>
    public sealed class ItemLayout
    {
        /// <summary>
        /// Layout fills these before it returns, so callers don't meet the null starting values.
        /// The builders use Preview, Details, PriceLine and Holder as the places for their own
        /// pieces.
        /// </summary>
        public SceneObject Root = null!, Preview = null!, Steppers = null!, Side = null!, Details = null!, Price = null!, PriceLine = null!;
        public UiText Name = null!;
        public UiImage GoldCoin = null!, GrayCoin = null!;
        public UiText PriceText = null!;
        public UiButton Buy = null!, Equip = null!;
        public LoadoutStageView View = null!;
        public LoadoutItemView Items = null!;
        public Transform Holder = null!;
    }

    /// <summary>Lays out an item sub-page for <paramref name="page"/> and wires its pieces into the page script.</summary>
    public static ItemLayout Layout(Parts parts, SceneObject root, WeaponPage sub, LoadoutItemPage page)
    {
        var l = new ItemLayout { Root = root };
        var row = Ui.Row(l.Root, Theme.GapLarge, "Item").Grow();
        row.Get<UiRow>()!.ChildAlignment = UiAlignment.UpperLeft;

        var preview = l.Preview = Ui.Column(row, Theme.GapSmall, "Preview").Grow();
        l.Name = Ui.Text(preview, TextStyle.Heading, name: "Name");
        l.Name.HorizontalOverflow = HorizontalOverflow.Overflow;
        var lines = Ui.Row(preview, Theme.Gap, "Quality line");
        var quality = Ui.Text(lines, TextStyle.Caption, name: "Quality");
        quality.Font = Theme.Bold;
        quality.HorizontalOverflow = HorizontalOverflow.Overflow;
        var status = Ui.Text(lines, TextStyle.Caption, Tone.Dim, name: "Status");
        status.HorizontalOverflow = HorizontalOverflow.Overflow;
        var area = Ui.Node(preview, "Stage").Grow();
        var image = Ui.View(Ui.Layer(area, "View holder"), null, "View");
        image.UiRect.Stretch();
        image.Color = Color.White;
        l.View = image.Object.Add<LoadoutStageView>();
        l.View.Stage = parts.Stage;
        l.View.Image = image;
        // On pages that turn per frame, a drag step sets a speed that lasts until the release
        // zeroes it: a step of 10 pixels turns the preview 3.5 degrees each frame. Without the
        // Released callback it would go on turning.
        l.View.Dragged = page.Drag;
        l.View.Released = page.SetMouseZero;
        Ui.Label(preview, "Drag to turn", "Потяните, чтобы повернуть", TextStyle.Tiny, Tone.Dim, UiAlignment.MiddleCenter, "Hint");
        var steppers = l.Steppers = Ui.Row(preview, Theme.Gap, "Steppers");
        Ui.GlyphButton(steppers, "<", () => page.MoveWeaponNumber(-1), "Previous");
        Ui.Spacer(steppers);
        Ui.GlyphButton(steppers, ">", () => page.MoveWeaponNumber(1), "Next").Object.Transform.MoveToLast();

        var side = l.Side = Ui.Column(row, Theme.Gap, "Side").Width(Theme.ShopSideWidth);
        // Relies on the column already having a layout hint; without one this line throws.
        side.Get<UiLayoutHint>()!.FlexibleHeight = 1;
        var listCard = Ui.Card(side, "Items", pad: Theme.PadSmall).Grow();
        var list = Ui.ScrollList(listCard, Theme.Gap, "List", Theme.Card.WithAlpha(0f));
        list.Frame.Grow();
        var grid = Ui.Grid(list.Rows, Theme.TileSize, 0, Theme.Gap, "Tiles");
        var view = l.Items = l.Root.Add<LoadoutItemView>();
        // Until the grid is set, the view's Build makes no tiles and Show has none to paint.
        view.Tiles = grid;
        view.Pictures = parts.Pictures;
        view.Quality = quality;
        view.Status = status;
        view.EquippedText = Ui.Words(l.Root, "Equipped", "Надето", "Equipped");
        view.OwnedText = Ui.Words(l.Root, "Owned", "Есть", "Owned");
        view.CasesText = Ui.Words(l.Root, "From cases", "Из кейсов", "Cases only");
        view.TooFewText = Ui.Words(l.Root, "Not enough coins", "Не хватает монет", "Too few");
        view.NothingText = Ui.Words(l.Root, "Nothing here yet", "Здесь пока пусто", "Nothing");

        var actions = Ui.Card(side, "Actions", pad: Theme.PadSmall);
        l.Details = Ui.Column(actions, Theme.Gap, "Details");
        // The price row sits inside a wider line. The page gets the inner row as WeaponPriceAll,
        // so a label placed in the outer line, as LookItemPage does, isn't hidden along with the
        // price.
        var priceLine = l.PriceLine = Ui.Row(actions, Theme.Gap, "Price line");
        var price = l.Price = Ui.Row(priceLine, Theme.GapTight, "Price");
        // Both coins are made up front; ShowPrice turns on one at most, and neither for a skin
        // that comes from cases.
        l.GoldCoin = Ui.Picture(price, CoinBadge.Icon(CoinType.Gold), "Gold").Size(Theme.CoinIcon, Theme.CoinIcon);
        l.GrayCoin = Ui.Picture(price, CoinBadge.Icon(CoinType.Silver), "Gray").Size(Theme.CoinIcon, Theme.CoinIcon);
        l.PriceText = Ui.Text(price, TextStyle.Heading, name: "Price text");
        l.PriceText.HorizontalOverflow = HorizontalOverflow.Overflow;
        Ui.Spacer(priceLine);
        var buttons = Ui.ButtonRow(actions);
        // BuyWeapon is abstract in the base page, so the press runs the rule of the concrete page;
        // SetCurrent likewise uses an override where there is one.
        l.Buy = Ui.PrimaryButton(buttons, "Buy", "Купить", page.BuyWeapon, "Buy");
        l.Equip = Ui.Button(buttons, "Equip", "Выбрать", page.SetCurrent, name: "Equip");

        l.Holder = parts.Stage.Holder(sub + " holder");
        // The page's OnFrame overwrites this transform's rotation each frame, so a rotation set on
        // the holder elsewhere is lost; models need their own rotation on a child.
        page.RotateObject = l.Holder;
        page.Stage = parts.Stage;
        page.MenuSwitcher = parts.Menu;
        // The pages work on the menu's own materials, not on ones of their own. A colour change
        // starts from the colours found there, so a newly shown page blends on from the look the
        // last one left.
        page.BackgroundMaterial = parts.Menu.BackgroundMaterial;
        page.BackgroundUIMaterial = parts.Menu.BacgkroundUIMaterial;
        page.WeaponName = l.Name;
        page.WeaponPrice = l.PriceText;
        page.WeaponPriceAll = price;
        page.GoldCoin = l.GoldCoin.Object;
        page.GrayCoin = l.GrayCoin.Object;
        page.BuyButton = l.Buy.Object;
        page.SetButton = l.Equip.Object;
        page.AllInfo = l.Details;
        page.DropInCaseText = Ui.Words(l.Root, "Won in cases", "Выпадает из кейсов", "Drop in case");
        // The page's Refresh does nothing until this is set, so the tiles can't follow the shown
        // item before here.
        page.View = view;
        return l;
    }

    /// <summary>
    /// Gives a page a transform of its own below the holder: it turns with the holder, yet can be
    /// placed without touching the one OnFrame rewrites. It takes the holder's layer, as a new
    /// object would not have it by itself.
    /// </summary>
    static Transform Attach(Transform holder)
    {
        var o = new SceneObject("Attach") { Layer = holder.Object.Layer };
        o.Transform.SetParent(holder, false);
        return o.Transform;
    }

    /// <summary>A sub-page showing one kind of item, with the save slot it equips into and its layout.</summary>
    static (TPage Page, TSlot Slot, ItemLayout Layout) ItemPage<TPage, TSlot>(Parts parts, WeaponPage sub, AppearanceType type, int slot,
        string en, string ru, List<WeaponQualityColor> quality) where TPage : LoadoutItemPage, new() where TSlot : LoadoutSlot, new()
    {
        var host = parts.AddSubPage(sub, en, ru);
        var page = host.Add<TPage>();
        parts.AddScripts(sub, page);
        // Picks the table that WeaponList reads; until it is set, the page would list the main
        // weapons, the field's starting value.
        page.Appearance = type;
        // The list is held by reference and indexed by quality value; a quality past its end has
        // no colour, and QualityOf returns null.
        page.QualityColors = quality;
        var helper = host.Add<TSlot>();
        // One number picks both the equipped entry and the inventory of owned items, so a wrong
        // slot would equip and buy into another page's place.
        helper.myWeaponID = slot;
        helper.ItemClass = type.ToString();
        return (page, helper, Layout(parts, host, sub, page));
    }

    static MenuWeaponSelectBase WeaponItemPage(Parts parts, WeaponPage sub, AppearanceType type, int slot, string en, string ru, List<WeaponQualityColor> quality)
    {
        var (page, helper, l) = ItemPage<MenuWeaponSelectBase, MenuWeaponHelperBase>(parts, sub, type, slot, en, ru, quality);
        page.Helper = helper;
        page.BuyKey = l.Buy.Object.Get<UiImage>();

        // The skins of the shown weapon step on their own line above the weapons' steppers.
        var skins = Ui.Row(l.Preview, Theme.GapSmall, "Skins");
        // The new row is added last and then takes the steppers' place: if they stand at 4, the
        // skins move to 4 and the steppers to 5.
        skins.Transform.SiblingIndex = l.Steppers.Transform.SiblingIndex;
        Ui.GlyphButton(skins, "<", () => page.MoveSkinNumber(-1), "Previous skin");
        page.SkinName = Ui.Text(skins, TextStyle.Lead, align: UiAlignment.MiddleCenter, name: "Skin");
        page.SkinName.Font = Theme.Bold;
        page.SkinName.Object.Grow();
        Ui.GlyphButton(skins, ">", () => page.MoveSkinNumber(1), "Next skin");

        var stats = Ui.Column(l.Details, Theme.GapSmall, "Statistics");
        // The order of these entries matters: the initializer runs from top to bottom, so it sets
        // the order of the rows, and each Stat call must come before the member that reads its out
        // variable. Ammunition and penetration have no bar, so their null fill is discarded.
        page.WeaponInfo = new MenuWeaponInfoShow
        {
            Damage = Stat(stats, "Damage", "Урон", out var damage), DamageInfo = damage,
            FireRate = Stat(stats, "Fire rate", "Скорострельность", out var rate), FireRateInfo = rate,
            Recoil = Stat(stats, "Recoil", "Отдача", out var recoil), RecoilInfo = recoil,
            Mobility = Stat(stats, "Mobility", "Мобильность", out var mobility), MobilityInfo = mobility,
            Ammo = Stat(stats, "Ammunition", "Патроны", out _, bar: false),
            Ponetration = Stat(stats, "Penetration", "Пробивание", out _, bar: false),
        };
        return page;
    }

    /// <summary>One statistic: its name, its value and, for fractions, a bar.</summary>
    static UiText Stat(SceneObject parent, string en, string ru, out UiImage? fill, bool bar = true)
    {
        var row = Ui.Row(parent, Theme.Gap, en);
        // Fixed widths for name and value keep the rows aligned: with a ButtonMinWidth of 100 they
        // take 160 and 60, and the bar gets what is left. Without a bar, a spacer fills the gap so
        // the value stays at the right.
        Ui.Label(row, en, ru, TextStyle.Small, Tone.Dim, name: "Name").Width(Theme.ButtonMinWidth * 1.6f);
        fill = bar ? Ui.ProgressBar(Ui.Column(row, 0, "Bar").Grow()) : null;
        if (!bar) Ui.Spacer(row);
        var value = Ui.Text(row, TextStyle.Small, Tone.Normal, UiAlignment.MiddleRight, "Value").Width(Theme.ButtonMinWidth * 0.6f);
        value.Font = Theme.Bold;
        return value;
    }

    /// <summary>
    /// Table and save slot are fixed here, as there is one character page. Its helper stores the
    /// game as soon as an item is equipped, while the weapon helper changes memory and leaves
    /// storing to later saves.
    /// </summary>
    static MenuModelSelect ModelItemPage(Parts parts, List<WeaponQualityColor> quality)
    {
        var (page, helper, l) = ItemPage<MenuModelSelect, MenuItemHelperBase>(parts, WeaponPage.PlayerModel, AppearanceType.PlayerModel,
            MiscSaveInfo.ModelIndex, "Character", "Персонаж", quality);
        page.Helper = helper;
        page.AttachObject = Attach(l.Holder);
        page.Zero = Vector3.Zero;
        page.BuyKey = l.Buy.Object.Get<UiImage>();
        return page;
    }

    static MenuHatSelect LookItemPage(Parts parts, WeaponPage sub, AppearanceType type, int slot, string en, string ru, List<WeaponQualityColor> quality)
    {
        var (page, helper, l) = ItemPage<MenuHatSelect, MenuItemHelperBase>(parts, sub, type, slot, en, ru, quality);
        page.Helper = helper;
        page.AttachObject = Attach(l.Holder);
        page.Zero = Vector3.Zero;
        var noMoney = Ui.Label(l.PriceLine, "Not enough coins", "Не хватает монет", TextStyle.Body, Tone.Warning, UiAlignment.MiddleRight, "No money");
        noMoney.HorizontalOverflow = HorizontalOverflow.Overflow;
        // Both platform entries point to the same label, so hiding or showing it through one entry
        // does so for the other too.
        page.AllPlatformSettings =
        [
            new MenuHatSelect.HatSelectByPlatform { Platform = Game.Shell.GamePlatform.PC, NoMoney = noMoney.Object },
            new MenuHatSelect.HatSelectByPlatform { Platform = Game.Shell.GamePlatform.Android, NoMoney = noMoney.Object },
        ];
        return page;
    }
}

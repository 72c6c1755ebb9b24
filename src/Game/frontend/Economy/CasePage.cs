/*
 * Lays out the case-opening page and wires it to one CaseController, which is handed the case
 * contents, the weapon pages, the coin icons and the objects of the strip. Build creates the
 * sub-page and the controller, fills in the data, then adds a card per case and last the hidden
 * spinner. A card's button passes the case's index to the controller, so the cards and
 * controller.Cases must keep the same order. Tile is handed over as a function, so no strip tile
 * is built here.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Frontend;

/// <summary>Builds the loadout's case page: a card per case with its odds and price, and the strip that spins over the screen.</summary>
public static class CasePage
{
    /// <summary>
    /// The controller sits on the menu's object, not on the sub-page, and is returned only after
    /// Spinner has set its strip, marker and result fields.
    /// </summary>
    public static CaseController Build(LoadoutPage.Parts parts)
    {
        var root = parts.AddSubPage(WeaponPage.Case, "Cases", "Кейсы");
        var controller = parts.Menu.Object.Add<CaseController>();
        var cases = EconomyContent.Cases();
        // Cards and controller share the same CaseParametres objects, because EconomyContent.Cases
        // builds new ones at each call and is called once here. Place i in this list must be the
        // case of card i.
        controller.Cases = [.. cases.Select(c => c.Contents)];
        controller.Weapons = [.. parts.Items.Values.OfType<MenuWeaponSelectBase>()];
        controller.Pictures = parts.Pictures;
        controller.Silver = Ui.Words(root, "Gray coins", "Серые монеты", "Silver");
        controller.Gold = Ui.Words(root, "Gold coins", "Золотые монеты", "Gold");
        // A coin entry carries one of these two names as its SaveName, the same constants
        // ItemWeaponData.IsCoins tests, so a different name here would leave coin tiles without
        // their icon.
        controller.ReadySprites =
        [
            new ItemSpriteBase { Name = CaseController.GoldName, Icon = CoinBadge.Icon(CoinType.Gold) },
            new ItemSpriteBase { Name = CaseController.SilverName, Icon = CoinBadge.Icon(CoinType.Silver) },
        ];
        controller.ShopSystem = Shop.instance;
        parts.Switcher.Cases = controller;

        Ui.Label(root, "Spin the strip: whatever stops under the marker is yours. Some skins come only from cases.",
            "Запустите ленту: что остановится под меткой, то ваше. Некоторые раскраски выпадают только из кейсов.", TextStyle.Lead, Tone.Dim, name: "Lead");
        var row = Ui.Row(root, Theme.GapLarge, "Cases");
        row.Get<UiRow>()!.ChildAlignment = UiAlignment.UpperLeft;
        for (int i = 0; i < cases.Count; i++) CaseCard(row, controller, cases[i], i);
        Spinner(parts, controller);
        return controller;
    }

    /// <summary>
    /// The index is the case's place in controller.Cases. The card takes its texts from the same
    /// contents the controller opens, so a changed count shows up in the odds without an edit here.
    /// </summary>
    static void CaseCard(SceneObject row, CaseController controller, EconomyContent.Case @case, int index)
    {
        var card = Ui.Card(row, @case.En).Share();
        var head = Ui.Row(card, Theme.Gap, "Head");
        var picture = Ui.Picture(head, Assets.Load<Sprite>(EconomyArt.Case), "Picture").Size(Theme.CategoryPicture, Theme.CategoryPicture);
        picture.Color = @case.Tint;
        var titles = Ui.Column(head, Theme.GapTight, "Titles").Grow();
        Ui.Label(titles, @case.En, @case.Ru, TextStyle.Heading, name: "Name");
        Ui.Label(titles, $"{@case.Contents.Entries} items in the strip", $"{@case.Contents.Entries} предметов в ленте", TextStyle.Small, Tone.Dim, name: "Count");

        var odds = Ui.Column(card, Theme.GapTight, "Odds");
        var c = @case.Contents;
        // Coins get a line even at zero, while a skin quality is listed only when the case holds
        // some. The standard case has 40 coin entries of 100, shown as "40 %", and no ExtraRare
        // line.
        Odds(odds, Theme.Gold, "Coins", "Монеты", c.Money, c.Entries);
        (WeaponQualityType Quality, int Count)[] skins =
        [
            (WeaponQualityType.IndustrialClass, c.Industrial), (WeaponQualityType.Special, c.Special), (WeaponQualityType.Limited, c.Limited),
            (WeaponQualityType.Secret, c.Secret), (WeaponQualityType.Arcane, c.Arcane), (WeaponQualityType.ExtraRare, c.ExtraRare),
        ];
        foreach (var (quality, count) in skins)
        {
            // The quality's numeric value is the index into both LoadoutTexts.Qualities and
            // Theme.Qualities, so a new quality needs an entry at its own place in each.
            var (en, ru) = LoadoutTexts.Qualities[(int)quality];
            if (count > 0) Odds(odds, Theme.Qualities[(int)quality], en, ru, count, c.Entries);
        }

        var foot = Ui.Row(card, Theme.Gap, "Price");
        // A price of 0 means the case is not sold for that coin. The standard case shows only 500
        // silver, the premium one only 25 gold; a case with both prices would show both.
        if (c.PriceGold > 0) Price(foot, CoinType.Gold, c.PriceGold);
        if (c.PriceSilver > 0) Price(foot, CoinType.Silver, c.PriceSilver);
        Ui.Spacer(foot);
        var buttons = foot;
        int at = index;
        Ui.PrimaryButton(buttons, "Open", "Открыть", () => controller.OpenWeaponCase(at), "Open");
        // The preference is read once, while the card is built, so switching it later does not add
        // or remove this button.
        if (index == 0 && Shop.DebugAds) Ui.Button(buttons, "Open for an ad", "Открыть за рекламу", () => controller.OpenWeaponCaseWithAd(at), name: "Ad");
    }

    /// <summary>
    /// The total is the case's Entries, the sum of all seven counts, so the lines of one card add
    /// up to 100 % apart from rounding.
    /// </summary>
    static void Odds(SceneObject parent, Color color, string en, string ru, int count, int total)
    {
        var line = Ui.Row(parent, Theme.GapSmall, en);
        Ui.Swatch(line, color, Theme.SwatchSize * 0.6f);
        Ui.Label(line, en, ru, TextStyle.Body, name: "Kind").Grow();
        var share = Ui.Text(line, TextStyle.Body, Tone.Dim, UiAlignment.MiddleRight, "Share");
        // The 100f makes this a float division, so 1 of 8 gives "12.5 %" and not 0. At most one
        // decimal is kept, with a point in either language, and an empty case shows 0 instead of
        // dividing by zero.
        share.Text = (total <= 0 ? 0f : 100f * count / total).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + " %";
        share.HorizontalOverflow = HorizontalOverflow.Overflow;
    }

    static void Price(SceneObject parent, CoinType coin, int amount)
    {
        var row = Ui.Row(parent, Theme.GapTight, coin + " price");
        Ui.Picture(row, CoinBadge.Icon(coin), "Coin").Size(Theme.CoinIcon, Theme.CoinIcon);
        var text = Ui.Text(row, TextStyle.Heading, coin == CoinType.Gold ? Tone.Gold : Tone.Normal, name: "Amount");
        text.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.HorizontalOverflow = HorizontalOverflow.Overflow;
    }

    /// <summary>The strip over the whole screen, its marker, and the result with its Take button.</summary>
    static void Spinner(LoadoutPage.Parts parts, CaseController controller)
    {
        var shade = Ui.Layer(parts.Screen.Top, "Case strip").Add<UiImage>();
        shade.Color = Theme.Shade;
        // CaseAll is the root of the overlay: the shade, the strip, the marker and the result all
        // lie under it, so its Active flag shows or hides them together.
        var all = controller.CaseAll = shade.Object;
        var column = Ui.FlowLayer(all, "Spinner", gap: Theme.GapLarge);
        column.Get<UiColumn>()!.ChildAlignment = UiAlignment.MiddleCenter;
        column.Get<UiColumn>()!.Padding = Theme.SafeArea;
        Ui.Spacer(column);
        Ui.Label(column, "Opening the case…", "Открываем кейс…", TextStyle.PageTitle, Tone.Normal, UiAlignment.MiddleCenter, "Title");
        var band = Ui.Surface(column, "Band", Theme.Panel, 0);
        band.Object.Height(Theme.CaseStripHeight);
        var strip = Ui.Strip(band.Object, Theme.CaseStripHeight, Theme.Gap, "Window");
        // Taken out of the band's layout, the strip window is stretched over the band instead of
        // being placed and sized by it.
        strip.Window.Get<UiLayoutHint>()!.IgnoreLayout = true;
        strip.Window.Get<UiRect>()!.Stretch();
        controller.Parrent = strip.Row;
        controller.CasePositier = strip.Slider;
        var marker = Ui.Layer(band.Object, "Marker");
        var bar = Ui.Surface(Ui.Dock(marker, Anchor.Centre, "Line"), "Bar", Theme.Accent, Theme.StripWidth / 2);
        bar.Object.Size(Theme.StripWidth, Theme.CaseStripHeight);
        bar.HitTarget = false;
        // The controller gets the rect of the visible bar itself, so the place it works with and
        // the line the player sees cannot drift apart.
        controller.CenterOfScreen = bar.UiRect;
        // This is the method, not a finished tile: each call builds a new tile under the parent it
        // is given.
        controller.SpritePreset = Tile;

        // The result comes under the strip, centred, once it stops.
        var result = Ui.Row(column, 0, "Result");
        Ui.Spacer(result);
        var win = Ui.Card(result, "Result card", Theme.Panel);
        Ui.Spacer(result);
        win.Get<UiColumn>()!.ChildAlignment = UiAlignment.UpperCenter;
        Ui.Label(win, "You got", "Вам выпало", TextStyle.Subheading, Tone.Dim, UiAlignment.MiddleCenter, "Caption");
        var image = controller.WinImage = Ui.Picture(win, null, "Prize");
        controller.WinImageTransform = image.UiRect;
        image.Object.Size(CaseHelper.IconSize, CaseHelper.IconSize);
        var text = controller.WinText = Ui.Text(win, TextStyle.Heading, Tone.Gold, UiAlignment.MiddleCenter, "Prize name");
        text.HorizontalOverflow = HorizontalOverflow.Overflow;
        Ui.PrimaryButton(Ui.ButtonRow(win), "Take", "Забрать", controller.CloseCase, "Take");
        // The whole row is the result object, spacers included, so hiding it hides the card with
        // its picture, name and button.
        controller.WinObject = result;
        Ui.Spacer(column);
        // The overlay and the result are switched off separately, so turning on CaseAll alone
        // shows the strip without a prize.
        all.Active = false;
        controller.WinObject.Active = false;
    }

    /// <summary>A strip tile: a glow in the quality's colour behind the icon, the name, and a quality bar.</summary>
    static CaseReady Tile(SceneObject parent)
    {
        var face = Ui.Surface(parent, "Tile", Theme.Card, Theme.Radius);
        face.Object.Size(Theme.CaseTile.X, Theme.CaseTile.Y);
        face.HitTarget = false;
        var aura = Ui.Surface(Ui.Layer(face.Object, "Aura holder"), "Aura", Theme.Track, Theme.Radius);
        aura.UiRect.Stretch();
        aura.HitTarget = false;
        var column = Ui.FlowLayer(face.Object, "Content", gap: Theme.GapTight);
        column.Get<UiColumn>()!.ChildAlignment = UiAlignment.UpperCenter;
        column.Get<UiColumn>()!.Padding = new UiPadding(Theme.GapSmall);
        var icon = Ui.Picture(column, null, "Icon");
        var name = Ui.Text(column, TextStyle.Tiny, Tone.Normal, UiAlignment.MiddleCenter, "Name");
        // A long skin name shrinks to fit the tile, from Theme.TinySize down to 14 at the
        // smallest.
        name.BestFit = true;
        name.MinSize = 14;
        name.MaxSize = Theme.TinySize;
        Ui.Spacer(column);
        var quality = Ui.Surface(column, "Quality", Theme.Track, Theme.QualityStrip / 2);
        quality.Object.Height(Theme.QualityStrip);
        // CaseHelper.SetData skips a part that is null without a word, so a reference forgotten
        // here shows up only as a tile missing its name, colour or glow.
        var helper = face.Object.Add<CaseHelper>();
        helper.Icon = icon;
        helper.ImageTransform = icon.UiRect;
        helper.Name = name;
        helper.Quality = quality;
        helper.Aura = aura;
        // A starting size of 200 * 0.7 = 140. SetData replaces it when it gets an icon: 200 by 200
        // for a square one, the sprite's own size for another shape; with a null icon the size
        // stays.
        icon.Object.Size(CaseHelper.IconSize * 0.7f, CaseHelper.IconSize * 0.7f);
        return new CaseReady { All = face.Object, Position = face.UiRect, Helper = helper };
    }
}

/*
 * Lays out the coin shop's interface and connects it to a Shop object. Build adds that Shop to the
 * menu's own object and registers the main-menu page; BuildSubPage puts a second copy of the panel
 * into the loadout and takes its Shop from Shop.instance, so it needs one to be set beforehand.
 * Both get their content from Panel, which hands back the ShowPlayerProgress it created so that
 * the caller can register it beside the Shop as a script of its page.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Frontend;

/// <summary>
/// Builds the shop: the main-menu page and the loadout's coin sub-page share one panel with the balances,
/// the level, where coins come from and where they go. The video rewards show only with the stand-in
/// ad service on (there is no ad service in this edition).
/// </summary>
public static class ShopPage
{
    /// <summary>The main-menu page "Shop"; its script runs on the menu's canvas, so a pending reward is granted whatever page is open.</summary>
    public static Shop Build(UiScreen screen, MenuSwitcher menu)
    {
        var page = Ui.Page(screen, "Shop", "Shop", "Магазин", back: () => menu.OpenPage(nameof(MainMenuPage.Menu)));
        var shop = menu.Object.Add<Shop>();
        shop.MenuController = menu;
        shop.Sound = menu.Sound;
        // An instance that is already set stays; the new Shop fills only an empty slot.
        // BuildSubPage reads this slot, so it has to be filled before the loadout is built.
        Shop.instance ??= shop;
        // Index 0 and then 1 put gold first and silver right behind it, ahead of anything the
        // actions row already holds.
        CoinBadge.Build(page.Actions, CoinType.Gold).Object.Transform.SiblingIndex = 0;
        CoinBadge.Build(page.Actions, CoinType.Silver).Object.Transform.SiblingIndex = 1;
        var level = Panel(page.Body, shop, menu);
        // Registration comes last because the entry needs the progress script that Panel returns.
        menu.Pages.Add(new MenuPage { PageValue = MainMenuPage.Shop, EnableObjects = [page.Object], BaseScripts = [shop, level], NeedBack = false });
        return shop;
    }

    /// <summary>The loadout's coin sub-page: the same panel.</summary>
    public static void BuildSubPage(LoadoutPage.Parts parts)
    {
        var root = parts.AddSubPage(WeaponPage.Shop, "Coins", "Монеты");
        var shop = Shop.instance;
        // The sub-page already exists at this point, so without a Shop it stays empty and gets no
        // scripts.
        if (shop == null) return;
        var level = Panel(root, shop, parts.Menu);
        parts.AddScripts(WeaponPage.Shop, shop, level);
    }

    /// <summary>The balances with the level, how to earn coins, where to spend them, and the video rewards.</summary>
    static ShowPlayerProgress Panel(SceneObject parent, Shop shop, MenuSwitcher menu)
    {
        var row = Ui.Row(parent, Theme.GapLarge, "Shop");
        // The three cards differ in height; this alignment keeps their tops level.
        row.Get<UiRow>()!.ChildAlignment = UiAlignment.UpperLeft;

        var wallet = Ui.Card(row, "Wallet").Share();
        Ui.Label(wallet, "Your coins", "Ваши монеты", TextStyle.Heading, name: "Title");
        CoinBadge.Build(wallet, CoinType.Gold, TextStyle.PageTitle, Theme.CoinIcon * 1.6f);
        Ui.Label(wallet, "Gold coins buy the rarest looks and premium cases.", "Золото — для самых редких вещей и премиум-кейсов.",
            TextStyle.Small, Tone.Dim, name: "Gold note");
        CoinBadge.Build(wallet, CoinType.Silver, TextStyle.PageTitle, Theme.CoinIcon * 1.6f);
        Ui.Label(wallet, "Gray coins buy most skins, hats, trails and balls.", "Серые монеты — для большинства раскрасок, шляп, шлейфов и мячей.",
            TextStyle.Small, Tone.Dim, name: "Gray note");
        var levelLine = Ui.Row(wallet, Theme.Gap, "Level line");
        Ui.Label(levelLine, "Level", "Уровень", TextStyle.Subheading, Tone.Dim, name: "Caption").Grow();
        var levelText = Ui.Text(levelLine, TextStyle.Heading, Tone.Accent, UiAlignment.MiddleRight, "Level");
        levelText.Font = Theme.Bold;
        // Each panel gets its own progress script, tied to the level text and bar of this wallet
        // card, so the menu page and the loadout don't share one.
        var progress = wallet.Add<ShowPlayerProgress>();
        progress.Level = levelText;
        progress.Progress = Ui.ProgressBar(wallet, "Experience");

        var earn = Ui.Card(row, "Earn").Share();
        Ui.Label(earn, "Earn coins", "Как заработать", TextStyle.Heading, name: "Title");
        Way(earn, EconomyArt.GiftPrefix + "4", "Daily gift", "Ежедневный подарок",
            "Come back every day: the gift grows with your streak.", "Заходите каждый день: подарок растёт с серией.");
        Way(earn, EconomyArt.GrayCoin, "Mini golf", "Мини-гольф",
            "Every hole you finish pays gray coins.", "Каждая пройденная лунка приносит серые монеты.");
        Way(earn, EconomyArt.Case, "Cases", "Кейсы",
            "A case can hold coins as well as skins.", "В кейсе бывают не только раскраски, но и монеты.");
        // Read once, while the panel is built: switching the flag later neither adds nor removes
        // the buttons of a finished panel.
        if (Shop.DebugAds)
        {
            var ads = Ui.Column(earn, Theme.Gap, "Videos");
            // The amount is joined into both captions here, so an AdCaseAddGold of 5 reads "Video:
            // +5 gold" and keeps reading so if the field changes later.
            Ui.Button(ads, "Video: +" + shop.AdCaseAddGold + " gold", "Видео: +" + shop.AdCaseAddGold + " золота", shop.ShowGoldAd, name: "Gold ad");
            Ui.Button(ads, "Video: +" + shop.AdCaseAddGray + " gray", "Видео: +" + shop.AdCaseAddGray + " серых", shop.ShowGrayAd, name: "Gray ad");
        }

        var spend = Ui.Card(row, "Spend").Share();
        Ui.Label(spend, "Spend them", "Как потратить", TextStyle.Heading, name: "Title");
        // The skins that cannot be bought are those with MenuWeaponBuyType.DropInCase; the other
        // two buy types cost gray or gold coins.
        Ui.Label(spend, "Weapon skins, character models, hats, trails and golf balls wait in the loadout; cases hold skins you cannot buy.",
            "Раскраски оружия, персонажи, шляпы, шлейфы и мячи ждут в снаряжении; в кейсах — раскраски, которых не купить.",
            TextStyle.Body, Tone.Dim, name: "Body");
        Ui.Spacer(spend);
        var go = Ui.ButtonRow(spend);
        // Both buttons open the loadout through the menu passed in and differ only in the sub-page
        // they land on.
        Ui.PrimaryButton(go, "Loadout", "Снаряжение", () => LoadoutPage.Open(menu, WeaponPage.Select), "Loadout");
        Ui.Button(go, "Cases", "Кейсы", () => LoadoutPage.Open(menu, WeaponPage.Case), name: "Cases");
        return progress;
    }

    /// <summary>
    /// Adds one row to the "Earn" card: a picture beside a name with a note under it. The picture
    /// argument is a resource path, and the English name also serves as the row's object name.
    /// </summary>
    static void Way(SceneObject parent, string picture, string en, string ru, string noteEn, string noteRu)
    {
        var line = Ui.Row(parent, Theme.Gap, en);
        Ui.Picture(line, Assets.Load<Sprite>(picture), "Picture").Size(Theme.CoinIcon * 1.5f, Theme.CoinIcon * 1.5f);
        var text = Ui.Column(line, Theme.GapTight, "Text").Grow();
        Ui.Label(text, en, ru, TextStyle.Subheading, name: "Name");
        Ui.Label(text, noteEn, noteRu, TextStyle.Small, Tone.Dim, name: "Note");
    }
}

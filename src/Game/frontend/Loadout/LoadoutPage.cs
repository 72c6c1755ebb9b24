using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Frontend;

/// <summary>
/// Builds the main menu's loadout page: the overview of every place, the weapon pages of the four slots,
/// the character model, hat, trail and golf ball pages on one preview stage, the cases and the shop's
/// rewards. Subsystems above the front end add their own sub-pages (<see cref="Extend"/>).
/// </summary>
public static partial class LoadoutPage
{
    /// <summary>What the page built, for the code that looks at it and for the sub-pages added later.</summary>
    public sealed class Parts
    {
        public MenuSwitcher Menu = null!;
        public UiScreen Screen = null!;
        public WeaponSwitcher Switcher = null!;
        public UiPage Page = null!;
        public LoadoutStage Stage = null!;
        public ItemPictures Pictures = null!;
        public LoadoutOverview Overview = null!;
        /// <summary>Where the sub-pages' roots go: each fills the page body.</summary>
        public SceneObject Body = null!;
        public readonly Dictionary<WeaponPage, LoadoutItemPage> Items = [];
        public readonly Dictionary<WeaponPage, SceneObject> Roots = [];
        public readonly Dictionary<WeaponPage, Translator> Titles = [];
        public CaseController Case = null!;

        /// <summary>Adds a sub-page: its root, its title and the scripts told when it opens and closes.</summary>
        public SceneObject AddSubPage(WeaponPage page, string titleEn, string titleRu, params MenuBaseScript[] scripts)
        {
            var root = Ui.FlowLayer(Body, page.ToString());
            root.Active = false;
            Roots[page] = root;
            Titles[page] = Ui.Words(root, titleEn, titleRu, "Title");
            Switcher.Pages.Add(new WeaponPagePack { PageValue = page, EnableObjects = [root], BaseScripts = [.. scripts] });
            return root;
        }

        public void AddScripts(WeaponPage page, params MenuBaseScript[] scripts)
        {
            var pack = Switcher.Pages.First(p => p.PageValue == page);
            pack.BaseScripts.AddRange(scripts);
        }
    }

    static readonly ContextStatic<Parts?> built = new();
    static readonly ContextStatic<List<(string Name, Action<Parts> Build)>> extensions = new(() => []);

    public static Parts? Built => built.Value;

    /// <summary>Adds what a higher subsystem builds into the loadout once it exists; a second extension of the same name replaces the first.</summary>
    public static void Extend(string name, Action<Parts> build)
    {
        var list = extensions.Value;
        int at = list.FindIndex(e => e.Name == name);
        if (at >= 0) list[at] = (name, build);
        else list.Add((name, build));
    }

    /// <summary>The weapon pages: sub-page, appearance table, saved slot and title.</summary>
    static readonly (WeaponPage Page, AppearanceType Type, int Slot, string En, string Ru)[] WeaponPages =
    [
        (WeaponPage.MainWeapon, AppearanceType.MainWeapon, 0, "Main weapon", "Основное оружие"),
        (WeaponPage.SecondWeapon, AppearanceType.SecondWeapon, 1, "Pistol", "Пистолет"),
        (WeaponPage.Grenade, AppearanceType.GrenadeWeapon, 2, "Grenade", "Граната"),
        (WeaponPage.MeleeWeapon, AppearanceType.MeleeWeapon, 3, "Melee", "Ближний бой"),
    ];

    /// <summary>The cosmetic pages: sub-page, appearance table, saved misc slot and title.</summary>
    static readonly (WeaponPage Page, AppearanceType Type, int Slot, string En, string Ru)[] LookPages =
    [
        (WeaponPage.Hat, AppearanceType.Hat, MiscSaveInfo.HatIndex, "Hats", "Шляпы"),
        (WeaponPage.Tail, AppearanceType.Trail, MiscSaveInfo.TrailIndex, "Trails", "Шлейфы"),
        (WeaponPage.Golf_Ball, AppearanceType.GolfBall, MiscSaveInfo.GolfBallModelIndex, "Golf balls", "Мячи для гольфа"),
    ];

    public static Parts Build(UiScreen screen, MenuSwitcher menu)
    {
        var parts = new Parts { Menu = menu, Screen = screen };
        menu.BackgroundMaterial ??= new Material((Shader?)null) { Name = "Loadout background" };
        menu.BacgkroundUIMaterial ??= new Material((Shader?)null) { Name = "Loadout background fade" };
        menu.BacgkroundUIMaterial.SetFloat(LoadoutFades.Progress, 1f);
        LoadoutBackdrop.Build(screen.Back, menu);

        var page = parts.Page = Ui.Page(screen, "Weapon", "Loadout", "Снаряжение", back: () => Back(parts));
        var switcher = parts.Switcher = page.Object.Add<WeaponSwitcher>();
        switcher.MenuController = menu;
        switcher.Sound = page.Object.Add<UI_ButtonSound>();
        CoinBadge.Build(page.Actions, CoinType.Gold).Object.Transform.SiblingIndex = 0;
        CoinBadge.Build(page.Actions, CoinType.Silver).Object.Transform.SiblingIndex = 1;
        parts.Body = page.Body;
        parts.Stage = LoadoutStage.Create();
        parts.Pictures = page.Object.Add<ItemPictures>();
        var quality = LoadoutTexts.QualityColors();

        parts.Overview = BuildOverview(parts);
        foreach (var (sub, type, slot, en, ru) in WeaponPages)
            parts.Items[sub] = WeaponItemPage(parts, sub, type, slot, en, ru, quality);
        parts.Items[WeaponPage.PlayerModel] = ModelItemPage(parts, quality);
        foreach (var (sub, type, slot, en, ru) in LookPages)
            parts.Items[sub] = LookItemPage(parts, sub, type, slot, en, ru, quality);
        parts.Case = CasePage.Build(parts);
        ShopPage.BuildSubPage(parts);

        switcher.PageOpened += sub => ShowTitle(parts, sub);
        menu.Pages.Add(new MenuPage { PageValue = MainMenuPage.Weapon, EnableObjects = [page.Object], BaseScripts = [switcher] });
        built.Value = parts;
        foreach (var (_, build) in extensions.Value) build(parts);
        parts.Overview.Cards.Sort((a, b) => a.Order.CompareTo(b.Order));
        foreach (var card in parts.Overview.Cards) card.Root.Transform.MoveToLast();
        return parts;
    }

    /// <summary>Back and Escape: a sub-page returns to the overview, the overview to the main page.</summary>
    static void Back(Parts parts)
    {
        if (parts.Switcher.CurrentPage != WeaponPage.Select) parts.Switcher.OpenPage(nameof(WeaponPage.Select));
        else parts.Menu.OpenPage(nameof(MainMenuPage.Menu));
    }

    /// <summary>Opens the loadout at one of its sub-pages (from the main page and the shop).</summary>
    public static void Open(MenuSwitcher menu, WeaponPage sub)
    {
        if (menu.CurrentPage != MainMenuPage.Weapon) menu.OpenPage(nameof(MainMenuPage.Weapon));
        if (Built is { } parts && sub != WeaponPage.Select) parts.Switcher.OpenPage(sub.ToString());
    }

    static void ShowTitle(Parts parts, WeaponPage sub)
    {
        var title = parts.Titles.TryGetValue(sub, out var t) ? t.LastText : parts.Page.Title.Object.Get<Translator>()!.LastText;
        parts.Page.Title.Text = title.ToUpperInvariant();
    }
}

/// <summary>Paints the loadout's gradient behind the pages from the menu's background materials, faded by their progress.</summary>
public sealed class LoadoutBackdrop : Behaviour
{
    public MenuSwitcher? Menu;
    public UiGradient? Gradient;

    public static LoadoutBackdrop Build(SceneObject back, MenuSwitcher menu)
    {
        var gradient = Ui.Gradient(back, Theme.Backdrop, Theme.Backdrop, "Loadout backdrop");
        var backdrop = gradient.Object.Add<LoadoutBackdrop>();
        backdrop.Menu = menu;
        backdrop.Gradient = gradient;
        menu.BackgroundMaterial!.SetColor(LoadoutFades.Top, Theme.Backdrop);
        menu.BackgroundMaterial.SetColor(LoadoutFades.Bottom, Theme.Backdrop);
        return backdrop;
    }

    protected override void OnLateFrame()
    {
        if (Menu == null || Gradient == null || Menu.BackgroundMaterial is not { } colours || Menu.BacgkroundUIMaterial is not { } fade) return;
        float shown = 1f - Math.Clamp(fade.GetFloat(LoadoutFades.Progress), 0f, 1f);
        Gradient.Top = colours.GetColor(LoadoutFades.Top).WithAlpha(shown);
        Gradient.Bottom = colours.GetColor(LoadoutFades.Bottom).WithAlpha(shown);
    }
}

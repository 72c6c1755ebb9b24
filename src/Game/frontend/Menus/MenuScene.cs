using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Content;
using Game.Shell;

namespace Game.Frontend;

/// <summary>The scene "Menu": the rotating background, the main and nickname pages, the quit prompt and the connection-lost notice.</summary>
public static partial class MenuScene
{
    public const string Name = "Menu";

    /// <summary>What the scene built, for the code that looks at it.</summary>
    public sealed class Parts
    {
        public MenuSwitcher Switcher = null!;
        public UiScreen Screen = null!;
        public SceneObject MainPage = null!, NamePage = null!;
        public UiTextField NameField = null!;
        public SceneObject WrongNick = null!;
        public UiButton Confirm = null!;
        public SceneObject MainButtons = null!;
        public MenuPreloader Preloader = null!;
        public UiButton? NameCancel;
        public SettingsMenu.Parts Settings = null!;
        public GamesPages.Parts Games = null!;
        public WorkshopPages.Parts Workshop = null!;
    }

    static readonly ContextStatic<Parts?> built = new();
    static readonly ContextStatic<List<(string Name, Action<UiScreen, MenuSwitcher> Build)>> pages = new(() => []);

    /// <summary>
    /// Adds a page that a subsystem above the front end builds into the menu's screen (the multiplayer
    /// page, the single-player golf page), after the earlier ones; a second page of the same name replaces the first.
    /// </summary>
    public static void AddPage(string name, Action<UiScreen, MenuSwitcher> build)
    {
        var list = pages.Value;
        int at = list.FindIndex(p => p.Name == name);
        if (at >= 0) list[at] = (name, build);
        else list.Add((name, build));
    }

    /// <summary>A page built into the whole canvas above the page frame, placing itself.</summary>
    public static void AddPage(string name, Action<SceneObject, MenuSwitcher> build) => AddPage(name, (UiScreen screen, MenuSwitcher menu) => build(screen.Whole, menu));

    /// <summary>The parts of the last built menu.</summary>
    public static Parts? Built => built.Value;

    public static void Register() => Scenes.Register(Name, ctx =>
    {
        ShellContent.AddPersistentObject(ctx);
        ShellContent.AddRoomEntry(ctx);
        built.Value = Build();
    });

    public static Parts Build()
    {
        var parts = new Parts();
        var screen = parts.Screen = Ui.Screen("Menu");
        var canvas = screen.Object;
        FrontendContent.AddClickPlayer(canvas);
        var switcher = parts.Switcher = canvas.Add<MenuSwitcher>();
        switcher.Sound = canvas.Add<UI_ButtonSound>();
        BuildBackground(screen.Back);
        parts.MainPage = BuildMainPage(screen, switcher, parts);
        parts.NamePage = BuildNamePage(screen, switcher, parts);
        parts.Settings = SettingsMenu.BuildForMenu(screen, switcher);
        parts.Games = GamesPages.Build(screen, switcher);
        parts.Workshop = BuildWorkshopPage(screen, switcher);
        // Made before the pages, so it wakes first and sets up those that hand it their parts.
        parts.Preloader = new SceneObject("Preloader").Add<MenuPreloader>();
        foreach (var page in pages.Value) page.Build(screen, switcher);
        switcher.QuitMessage = BuildQuitPrompt(screen, switcher);
        switcher.ConnectionLostMessage = Ui.Notice(screen, "ConnectionLostMessage", "The connection to the room was lost.",
            "Соединение с комнатой потеряно.", switcher.HideConnectionLostMessage);
        BuildOverlay();
        return parts;
    }

    static void BuildBackground(SceneObject back)
    {
        var root = Ui.Layer(back, "Background");
        var controller = root.Add<BackgroundController>();
        controller.Container = Enumerable.Range(0, FrontendContent.BackgroundCount)
            .Select(i => new BackgroundController.BackgroundContainer { Path = FrontendContent.BackgroundPrefix + i }).ToArray();
        for (int i = 0; i < 2; i++)
        {
            var slot = Ui.Layer(root, "Picture " + (i + 1));
            var group = slot.Add<UiGroup>();
            group.BlocksHits = false;
            var image = slot.Add<UiImage>();
            image.HitTarget = false;
            var resizer = slot.Add<ResizeBackground>();
            resizer.All = slot;
            resizer.RTransform = slot.Get<UiRect>();
            resizer.Group = group;
            resizer.Speed = 5;
            resizer.Limit = 160;
            resizer.BackgroundController = controller;
            resizer.StaticMono = controller;
            controller.BackgroundPool.Add(new BackgroundController.BackgroundData
            {
                All = slot, Image = image, RectTransform = slot.Get<UiRect>(), Resizer = resizer,
            });
        }
        var shade = Ui.Layer(back, "Shade").Add<UiImage>();
        shade.Sprite = Assets.Load<Sprite>(FrontendContent.SideShade);
        shade.HitTarget = false;
    }

    static SceneObject BuildQuitPrompt(UiScreen screen, MenuSwitcher switcher)
    {
        var (root, card) = Ui.Dialog(screen, "QuitMessage", "Leave the game?", "Выйти из игры?", "Your progress is saved.", "Ваш прогресс сохранён.");
        var buttons = Ui.ButtonRow(card);
        Ui.PrimaryButton(buttons, "Stay", "Остаться", switcher.HideQuitMessage, "Stay");
        Ui.Button(buttons, "Quit", "Выйти", switcher.DoQuitFromTheGame, name: "Quit");
        return root;
    }

    /// <summary>The frame-rate corner and the toasts; the overlay stays for the rest of the run.</summary>
    static void BuildOverlay()
    {
        var overlay = Ui.Overlay();
        var fps = overlay.Canvas.Object.Add<FPS_Draw>();
        fps.All = overlay.FpsCorner;
        fps.text = overlay.FpsText;
    }
}

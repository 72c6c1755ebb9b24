using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Shell;
using static Game.Frontend.MenuUi;

namespace Game.Frontend;

/// <summary>The scene "Menu": the rotating background, the page frame with the main and nickname pages, the quit prompt and the connection-lost note.</summary>
public static partial class MenuScene
{
    public const string Name = "Menu";

    /// <summary>What the scene built, for the code that looks at it.</summary>
    public sealed class Parts
    {
        public MenuSwitcher Switcher = null!;
        public SceneObject MainPage = null!, NamePage = null!;
        public UiTextField NameField = null!;
        public SceneObject WrongNick = null!;
        public UiButton Confirm = null!;
        public SceneObject MainButtons = null!;
        public MenuPreloader Preloader = null!;
    }

    static readonly ContextStatic<Parts?> built = new();
    static readonly ContextStatic<List<(string Name, Action<SceneObject, MenuSwitcher> Build)>> pages = new(() => []);

    /// <summary>
    /// Adds a page that a subsystem above the front end builds into the menu's canvas (the multiplayer
    /// page, the single-player golf page), after the earlier ones; a second page of the same name replaces the first.
    /// </summary>
    public static void AddPage(string name, Action<SceneObject, MenuSwitcher> build)
    {
        var list = pages.Value;
        int at = list.FindIndex(p => p.Name == name);
        if (at >= 0) list[at] = (name, build);
        else list.Add((name, build));
    }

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
        var canvas = Canvas("Menu").Object;
        FrontendContent.AddClickPlayer(canvas);
        var switcher = parts.Switcher = canvas.Add<MenuSwitcher>();
        switcher.Sound = canvas.Add<UI_ButtonSound>();
        BuildBackground(canvas);
        parts.MainPage = BuildMainPage(canvas, switcher, parts);
        parts.NamePage = BuildNamePage(canvas, switcher, parts);
        // Made before the pages, so it wakes first and sets up those that hand it their parts.
        parts.Preloader = new SceneObject("Preloader").Add<MenuPreloader>();
        foreach (var page in pages.Value) page.Build(canvas, switcher);
        switcher.QuitMessage = BuildQuitPrompt(canvas, switcher);
        switcher.ConnectionLostMessage = BuildConnectionLost(canvas, switcher);
        BuildFrameRate();
        return parts;
    }

    static void BuildBackground(SceneObject canvas)
    {
        var root = Node("Background", canvas);
        root.GetOrAdd<UiRect>().Stretch();
        var controller = root.Add<BackgroundController>();
        controller.Container = Enumerable.Range(0, FrontendContent.BackgroundCount)
            .Select(i => new BackgroundController.BackgroundContainer { Path = FrontendContent.BackgroundPrefix + i }).ToArray();
        for (int i = 0; i < 2; i++)
        {
            var slot = Node("Picture " + (i + 1), root);
            slot.GetOrAdd<UiRect>().Stretch();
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
        var shade = Picture("Shade", canvas, Assets.Load<Sprite>(FrontendContent.SideShade));
        shade.UiRect.Stretch();
    }

    static SceneObject BuildQuitPrompt(SceneObject canvas, MenuSwitcher switcher)
    {
        var (root, card) = Modal("QuitMessage", canvas, new Vector2(860, 360));
        Place(Label("Title", card, "Leave the game?", "Выйти из игры?", MenuStyle.Heading, UiAlignment.MiddleCenter, bold: true).Object,
            new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -48), new Vector2(760, 70));
        Place(Label("Body", card, "Your progress is saved.", "Ваш прогресс сохранён.", MenuStyle.Body, UiAlignment.MiddleCenter, MenuStyle.TextDim).Object,
            new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -128), new Vector2(760, 60));
        var stay = Button("Stay", card, "Stay", "Остаться", accent: true);
        Place(stay.Object, new Vector2(0, 0), new Vector2(0, 0), new Vector2(48, 48), new Vector2(360, MenuStyle.ButtonHeight));
        stay.OnClick.Add(switcher.HideQuitMessage);
        var quit = Button("Quit", card, "Quit", "Выйти");
        Place(quit.Object, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-48, 48), new Vector2(360, MenuStyle.ButtonHeight));
        quit.OnClick.Add(switcher.DoQuitFromTheGame);
        root.Active = false;
        return root;
    }

    static SceneObject BuildConnectionLost(SceneObject canvas, MenuSwitcher switcher)
    {
        var note = Panel("ConnectionLostMessage", canvas, MenuStyle.Card, 18).Object;
        Place(note, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(1000, 110));
        var strip = Panel("Strip", note, MenuStyle.Warning, 4);
        Place(strip.Object, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(8, 64));
        Place(Label("Text", note, "The connection to the room was lost.", "Соединение с комнатой потеряно.",
            MenuStyle.Body, UiAlignment.MiddleLeft).Object, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(52, 0), new Vector2(700, 80));
        var ok = Button("Close", note, "OK", "ОК");
        Place(ok.Object, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(180, 70));
        ok.OnClick.Add(switcher.HideConnectionLostMessage);
        note.Active = false;
        return note;
    }

    static void BuildFrameRate()
    {
        var root = Canvas("FrameRate");
        root.SortOrder = 100;
        var overlay = Node("Overlay", root.Object);
        Place(overlay, new Vector2(0, 1), new Vector2(0, 1), new Vector2(16, -12), new Vector2(240, 44));
        var text = Text("Text", overlay, MenuStyle.Small, UiAlignment.MiddleLeft, MenuStyle.Good, bold: true);
        text.UiRect.Stretch();
        var fps = root.Object.Add<FPS_Draw>();
        fps.All = overlay;
        fps.text = text;
    }
}

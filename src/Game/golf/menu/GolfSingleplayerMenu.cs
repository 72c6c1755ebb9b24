using Engine;
using Engine.UI;
using Game.Frontend;
using Game.Golf;
using Game.Rooms;
using Game.Shell;
using static Game.Frontend.MenuUi;

namespace QuenzarStudio.Golf;

/// <summary>
/// Builds the single-player golf page into the main menu: a card to continue the open course, a card
/// to start a new one, and the new-course panel with the map list and the room settings.
/// </summary>
public static class GolfSingleplayerMenu
{
    static readonly (string Key, string En, string Ru)[] Settings =
    [
        ("AllowJumping", "Balls can jump", "Мячи могут прыгать"),
        ("Collision", "Balls collide with each other", "Мячи сталкиваются друг с другом"),
    ];

    public sealed class Parts
    {
        public Golf_Singleplayer Switcher = null!;
        public Golf_MenuContinue Continue = null!;
        public Golf_MenuNewField NewField = null!;
        public UiButton ContinueButton = null!, NewButton = null!, StartButton = null!;
    }

    static readonly ContextStatic<Parts?> built = new();

    public static Parts? Built => built.Value;

    public static Parts Build(SceneObject canvas, MenuSwitcher menu)
    {
        var parts = new Parts();
        var root = StartHidden(Group("Singleplayer", canvas));
        var switcher = parts.Switcher = root.Add<Golf_Singleplayer>();
        switcher.MenuSwitcher = menu;
        switcher.Sound = root.Add<UI_ButtonSound>();
        switcher.openPage = false;
        At(Label("Title", root, "Mini golf", "Мини-гольф", MenuStyle.Heading, UiAlignment.MiddleLeft, bold: true, autoBig: true).Object, 120, 60, 900, 80);
        At(Label("Subtitle", root, "Play a course on your own", "Пройдите поле в одиночку", MenuStyle.Body, UiAlignment.MiddleLeft, MenuStyle.TextDim).Object, 124, 130, 900, 44);
        var back = Button("Back", root, "Back", "Назад");
        Place(back.Object, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-120, -70), new Vector2(260, MenuStyle.ButtonHeight));
        back.OnClick.Add(() => switcher.OpenPage(nameof(GolfSingleplayerPage.Select)));

        var select = Group("Select", root);
        var newgame = Group("Newgame", root, hidden: true);
        BuildSelect(select, switcher, parts);
        BuildNewgame(newgame, parts);
        switcher.Pages =
        [
            new GolfSingleplayerPageContainer { PageValue = GolfSingleplayerPage.Select, EnableObjects = [select], NeedBack = true, BaseScripts = [] },
            new GolfSingleplayerPageContainer { PageValue = GolfSingleplayerPage.Newgame, EnableObjects = [newgame], BaseScripts = [parts.NewField] },
        ];
        menu.Pages.Add(new MenuPage { PageValue = MainMenuPage.Singleplayer, EnableObjects = [root], BaseScripts = [switcher] });
        FinishBuild(root);
        built.Value = parts;
        if (World.FindFirst<MenuPreloader>() is { } preloader)
        {
            preloader.MenuNewField = parts.NewField;
            preloader.MenuContinue = parts.Continue;
            preloader.MenuSingleplayer = parts.Switcher;
        }
        return parts;
    }

    static void BuildSelect(SceneObject page, Golf_Singleplayer switcher, Parts parts)
    {
        var continueCard = Panel("Continue", page, MenuStyle.Card, 22).Object;
        At(continueCard, 120, 230, 780, 640);
        // Set up once the cards have woken: the component sits on the page's last child.
        var resume = parts.Continue = new SceneObject("Continue set-up").Add<Golf_MenuContinue>();
        resume.All = continueCard;
        resume.MyRect = continueCard.Get<UiRect>();
        resume.Servername = Words("Room", page, "Practice", "Тренировка");
        var picture = Picture("Map", continueCard, null);
        At(picture.Object, 30, 30, 720, 360);
        picture.PreserveAspect = true;
        resume.Map = picture;
        At(Label("Caption", continueCard, "Continue your course", "Продолжить поле", MenuStyle.Body, UiAlignment.MiddleLeft, bold: true).Object, 30, 404, 500, 44);
        resume.MapName = Text("Map name", continueCard, MenuStyle.Small, UiAlignment.MiddleLeft, MenuStyle.TextDim);
        At(resume.MapName.Object, 30, 452, 500, 36);
        At(Label("Hole caption", continueCard, "Hole", "Лунка", MenuStyle.Small, UiAlignment.MiddleRight, MenuStyle.TextDim, autoBig: true).Object, 470, 404, 160, 44);
        resume.HoleNumber = Text("Hole number", continueCard, MenuStyle.Heading, UiAlignment.MiddleRight, MenuStyle.Accent, bold: true);
        At(resume.HoleNumber.Object, 640, 396, 110, 60);
        var play = parts.ContinueButton = Button("Play", continueCard, "Continue", "Продолжить", accent: true);
        Place(play.Object, new Vector2(0, 0), new Vector2(0, 0), new Vector2(30, 36), new Vector2(720, MenuStyle.ButtonHeight));
        play.OnClick.Add(resume.PlayLastHole);

        var newCard = Panel("New", page, MenuStyle.Card, 22).Object;
        resume.Transform.SetParent(page.Transform, false);
        At(newCard, 960, 230, 780, 640);
        resume.ReRect = newCard.Get<UiRect>();
        At(Label("Caption", newCard, "New course", "Новое поле", MenuStyle.Heading, UiAlignment.MiddleLeft, bold: true).Object, 30, 40, 700, 60);
        var body = Label("Text", newCard, "Pick a course and the rules, then play it hole by hole. Leave any time: the course waits for you at the hole you left.",
            "Выберите поле и правила и проходите его лунка за лункой. Можно выйти в любой момент: поле подождёт вас на той же лунке.",
            MenuStyle.Body, UiAlignment.UpperLeft, MenuStyle.TextDim);
        At(body.Object, 30, 120, 720, 300);
        var open = parts.NewButton = Button("Open", newCard, "Choose a course", "Выбрать поле", accent: true);
        Place(open.Object, new Vector2(0, 0), new Vector2(0, 0), new Vector2(30, 36), new Vector2(720, MenuStyle.ButtonHeight));
        open.OnClick.Add(() => switcher.OpenPage(nameof(GolfSingleplayerPage.Newgame)));
    }

    static void BuildNewgame(SceneObject page, Parts parts)
    {
        var left = Panel("Rules", page, MenuStyle.Panel, 24).Object;
        At(left, 120, 230, 600, 760);
        var right = Panel("Maps", page, MenuStyle.Panel, 24).Object;
        At(right, 760, 230, 1040, 760);
        var field = parts.NewField = new SceneObject("New course set-up").Add<Golf_MenuNewField>();
        field.AnyText = Words("Any", page, "Any course", "Любое поле");
        field.AnyMap = RoomPictures.AnyMap;
        field.Servername = Words("Room", page, "Practice", "Тренировка");

        Caption(left, "Rules", "Правила", 40, 32);
        for (int i = 0; i < Settings.Length; i++)
        {
            var (key, en, ru) = Settings[i];
            var toggle = Check(key, left, en, ru);
            At(toggle.Object, 40, 80 + i * 70, 520, 50);
            var setting = toggle.Object.Add<ServerSingleplayerGameSetting>();
            setting.Key = key;
            setting.MyToggle = toggle;
            setting.Singleplayer = field;
            toggle.OnValueChanged.AddPersistent(setting, nameof(ServerSingleplayerGameSetting.StateChanged), UiArg.Dynamic);
        }
        var start = parts.StartButton = Button("Start", left, "Play", "Играть", accent: true);
        Place(start.Object, new Vector2(0, 0), new Vector2(0, 0), new Vector2(40, 40), new Vector2(520, MenuStyle.ButtonHeight));
        start.OnClick.Add(field.StartGame);

        Caption(right, "Course", "Поле", 40, 32);
        var variant = Group("PC", right);
        var maps = SelectGrid.Build(variant, 3, "Maps", new Vector2(300, 220));
        At(maps.Object, 40, 76, 960, 640);
        field.Objects = [new Golf_MenuNewField.NewFieldObjects { All = variant, Platform = GamePlatform.PC, Maps = maps }];
        field.Transform.SetParent(page.Transform, false);
    }
}

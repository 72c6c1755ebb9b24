/*
 * Assembles the mini-golf single-player page for the main menu and wires its buttons, rule toggles
 * and map list to the components that act on them. Build makes the page root, has BuildSelect and
 * BuildNewgame fill its two rows, registers the page with the MenuSwitcher and passes the key
 * components to a MenuPreloader if the world has one. The builders write into one shared Parts
 * object that the later steps read, so they have to run first. Golf_Singleplayer switches between
 * the rows, Golf_MenuContinue resumes the open course and Golf_MenuNewField starts a new one.
 */
using Engine;
using Engine.UI;
using Game.Frontend;
using Game.Golf;
using Game.Rooms;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>
/// Builds the single-player golf page into the main menu: a card to continue the open course, a card
/// to start a new one, and the new-course panel with the rules and the course list.
/// </summary>
public static class GolfSingleplayerMenu
{
    /// <summary>
    /// One entry per rule toggle, shown in this order. Key goes unchanged into
    /// ServerSingleplayerGameSetting.Key and also names the toggle object, so changing it changes
    /// the setting that is addressed, not just a label.
    /// </summary>
    static readonly (string Key, string En, string Ru)[] Settings =
    [
        ("AllowJumping", "Balls can jump", "Мячи могут прыгать"),
        ("Collision", "Balls collide with each other", "Мячи сталкиваются друг с другом"),
    ];

    /// <summary>
    /// Handles to the pieces of the built page. The fields start as null! and are filled step by
    /// step during Build, so the compiler does not warn when one is read too early.
    /// </summary>
    public sealed class Parts
    {
        public UiPage Page = null!;
        public Golf_Singleplayer Switcher = null!;
        public Golf_MenuContinue Continue = null!;
        public Golf_MenuNewField NewField = null!;
        public UiButton ContinueButton = null!, NewButton = null!, StartButton = null!;
        public SceneObject Select = null!, Newgame = null!;
    }

    /// <summary>
    /// Set only near the end of Build, so a reader gets either null or a Parts whose fields are
    /// filled.
    /// </summary>
    static readonly ContextStatic<Parts?> built = new();

    public static Parts? Built => built.Value;

    /// <summary>
    /// Adds the page to the given menu and returns its parts. A second call would add another
    /// Singleplayer entry to menu.Pages and replace Built.
    /// </summary>
    public static Parts Build(UiScreen screen, MenuSwitcher menu)
    {
        var parts = new Parts();
        Golf_Singleplayer? switcher = null;
        // The back action needs the switcher, but the switcher is a component on the page's own
        // root and cannot exist yet. The lambda captures the variable, not its present null, and
        // so finds the switcher assigned below, provided that back is first invoked after that.
        var page = parts.Page = Ui.Page(screen, "Singleplayer", "Mini golf", "Мини-гольф",
            back: () => switcher!.OpenPage(nameof(GolfSingleplayerPage.Select)));
        var root = page.Object;
        root.Active = true;
        switcher = parts.Switcher = root.Add<Golf_Singleplayer>();
        switcher.MenuSwitcher = menu;
        switcher.Sound = root.Add<UI_ButtonSound>();
        switcher.openPage = false;
        Ui.Label(page.Heading, "Play a course on your own", "Пройдите поле в одиночку", TextStyle.Lead, Tone.Dim, name: "Subtitle");

        var select = parts.Select = Ui.Row(page.Body, Theme.GapLarge, "Select");
        select.Get<UiRow>()!.ChildAlignment = UiAlignment.UpperLeft;
        var newgame = parts.Newgame = Ui.Row(page.Body, Theme.GapLarge, "Newgame").Grow();
        newgame.Get<UiRow>()!.ChildAlignment = UiAlignment.UpperLeft;
        // Both calls must come before the page table and the preloader hand-over: BuildSelect sets
        // parts.Continue and BuildNewgame sets parts.NewField, and each would still be null if
        // read earlier.
        BuildSelect(select, switcher, parts);
        BuildNewgame(newgame, parts);
        // Two levels of paging meet here: the main menu knows one Singleplayer page, the root,
        // while this table tells the switcher which of the root's two rows belongs to Select and
        // which to Newgame.
        switcher.Pages =
        [
            new GolfSingleplayerPageContainer { PageValue = GolfSingleplayerPage.Select, EnableObjects = [select], NeedBack = true, BaseScripts = [] },
            new GolfSingleplayerPageContainer { PageValue = GolfSingleplayerPage.Newgame, EnableObjects = [newgame], BaseScripts = [parts.NewField] },
        ];
        menu.Pages.Add(new MenuPage { PageValue = MainMenuPage.Singleplayer, EnableObjects = [root], BaseScripts = [switcher] });
        // The select row is left out of this list on purpose of the layout: root and newgame are
        // the objects to hide, and select stays as the view inside the root.
        Ui.HideWhenCreated(root, [root, newgame]);
        built.Value = parts;
        // The preloader is optional; without one the page is still complete, because
        // Golf_MenuContinue also initializes itself in OnCreated.
        if (World.FindFirst<MenuPreloader>() is { } preloader)
        {
            preloader.MenuNewField = parts.NewField;
            preloader.MenuContinue = parts.Continue;
            preloader.MenuSingleplayer = parts.Switcher;
        }
        return parts;
    }

    /// <summary>The open course's card (hidden without one, the new course's card then comes first) and the new course's card.</summary>
    static void BuildSelect(SceneObject page, Golf_Singleplayer switcher, Parts parts)
    {
        var continueCard = Ui.Card(page, "Continue").Width(Theme.ChoiceCardWidth);
        // The set-up sits beside the cards: it hides the card it fills and shows it again when the page opens.
        var setup = new SceneObject("Continue set-up");
        setup.Transform.SetParent(page.Transform, false);
        var resume = parts.Continue = setup.Add<Golf_MenuContinue>();
        // Refresh switches this card on and off. If the component sat on the card itself, hiding
        // the card would also stop the OnEnabled call that brings it back.
        resume.All = continueCard;
        resume.Servername = Ui.Words(page, "Practice", "Тренировка", "Room");
        // Half the card's inner width gives the 2:1 shape of the Icon2x1 sprite that Refresh puts
        // here. With a card 400 wide and a pad of 20, the picture would be 360 by 180.
        resume.Map = Ui.Picture(continueCard, null, "Map").Height((Theme.ChoiceCardWidth - 2 * Theme.Pad) / 2);
        var info = Ui.Row(continueCard, Theme.Gap, "Info");
        var names = Ui.Column(info, Theme.GapTight, "Names").Grow();
        Ui.Label(names, "Continue your course", "Продолжить поле", TextStyle.Subheading, name: "Caption");
        resume.MapName = Ui.Text(names, TextStyle.Body, Tone.Dim, name: "Map name");
        var hole = Ui.Column(info, 0, "Hole");
        Ui.Label(hole, "Hole", "Лунка", TextStyle.Caption, Tone.Dim, UiAlignment.MiddleRight, "Hole caption");
        resume.HoleNumber = Ui.Text(hole, TextStyle.PageTitle, Tone.Accent, UiAlignment.MiddleRight, "Hole number");
        // Lets a wide number run past its narrow column instead of being wrapped.
        resume.HoleNumber.HorizontalOverflow = HorizontalOverflow.Overflow;
        Ui.Spacer(continueCard);
        parts.ContinueButton = Ui.PrimaryButton(continueCard, "Continue", "Продолжить", resume.PlayLastHole, "Play");

        var newCard = Ui.Card(page, "New").Width(Theme.ChoiceCardWidth);
        Ui.Label(newCard, "New course", "Новое поле", TextStyle.Heading, name: "Caption");
        Ui.Label(newCard, "Pick a course and the rules, then play it hole by hole. Leave any time: the course waits for you at the hole you left.",
            "Выберите поле и правила и проходите его лунка за лункой. Можно выйти в любой момент: поле подождёт вас на той же лунке.",
            TextStyle.Body, Tone.Dim, UiAlignment.UpperLeft, "Text");
        Ui.Spacer(newCard);
        // OpenPage takes the page as a string, so nameof ties it to the enum member and a rename
        // cannot leave a stale name behind.
        parts.NewButton = Ui.PrimaryButton(newCard, "Choose a course", "Выбрать поле", () => switcher.OpenPage(nameof(GolfSingleplayerPage.Newgame)), "Open");
        // The set-up object was parented before the new course's card existed and would otherwise
        // stand between the two cards in the row's child order.
        setup.Transform.MoveToLast();
    }

    /// <summary>The rules with the play button, beside the list of courses (any course first).</summary>
    static void BuildNewgame(SceneObject page, Parts parts)
    {
        var left = Ui.Card(page, "Rules", Theme.Panel).Width(Theme.RulesWidth);
        var right = Ui.Card(page, "Maps", Theme.Panel).Grow();
        // The component sits on the rules card, while the map list it reads is built on the other
        // card and attached at the end of this method.
        var field = parts.NewField = left.Add<Golf_MenuNewField>();
        field.AnyText = Ui.Words(left, "Any course", "Любое поле", "Any");
        field.AnyMap = RoomPictures.AnyMap;
        field.Servername = Ui.Words(left, "Practice", "Тренировка", "Room");

        Ui.Label(left, "Rules", "Правила", TextStyle.Caption, Tone.Dim, name: "Caption");
        // Each toggle gets its own setting component on the same object, and all of them point to
        // the one field component. The listener is added last, after Key, MyToggle and
        // Singleplayer are set, so a change never reaches a half-filled setting.
        foreach (var (key, en, ru) in Settings)
        {
            var toggle = Ui.Toggle(left, en, ru, name: key);
            var setting = toggle.Object.Add<ServerSingleplayerGameSetting>();
            setting.Key = key;
            setting.MyToggle = toggle;
            setting.Singleplayer = field;
            toggle.OnValueChanged.AddPersistent(setting, nameof(ServerSingleplayerGameSetting.StateChanged), UiArg.Dynamic);
        }
        Ui.Spacer(left);
        parts.StartButton = Ui.PrimaryButton(left, "Play", "Играть", field.StartGame, "Start");

        Ui.Label(right, "Course", "Поле", TextStyle.Caption, Tone.Dim, name: "Caption");
        var maps = SelectGrid.Build(right, 3, "Maps", Theme.MapTile);
        maps.Object.Grow();
        // A single entry, for PC: the same grid serves as the object to show and as the map list.
        field.Objects = [new Golf_MenuNewField.NewFieldObjects { All = maps.Object, Platform = GamePlatform.PC, Maps = maps }];
    }
}

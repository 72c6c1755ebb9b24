using Engine;
using Engine.UI;
using static Game.Frontend.MenuUi;

namespace Game.Frontend;

public static partial class MenuScene
{
    static SceneObject BuildMainPage(SceneObject canvas, MenuSwitcher switcher, Parts parts)
    {
        var page = Node("MainPage", canvas);
        page.GetOrAdd<UiRect>().Stretch();
        Place(Label("Title", page, "Party Game", "Party Game", MenuStyle.Title, UiAlignment.MiddleLeft, bold: true, autoBig: true).Object,
            new Vector2(0, 1), new Vector2(0, 1), new Vector2(120, -110), new Vector2(1100, 120));
        var greeting = Text("Greeting", page, MenuStyle.Body + 4, UiAlignment.MiddleLeft, MenuStyle.TextDim);
        Place(greeting.Object, new Vector2(0, 1), new Vector2(0, 1), new Vector2(124, -228), new Vector2(1000, 56));
        var hello = greeting.Object.Add<ShowTimeHelloPlayername>();
        hello.text = greeting;
        hello.Morning = Words("Morning", greeting.Object, "Good morning,", "Доброе утро,");
        hello.Noon = Words("Noon", greeting.Object, "Good day,", "Добрый день,");
        hello.Afrernoon = Words("Afternoon", greeting.Object, "Good afternoon,", "Добрый день,");
        hello.Evening = Words("Evening", greeting.Object, "Good evening,", "Добрый вечер,");
        hello.Night = Words("Night", greeting.Object, "Good night,", "Доброй ночи,");

        var column = Node("Buttons", page);
        Place(column, new Vector2(0, 0.5f), new Vector2(0, 1), new Vector2(120, 120), new Vector2(520, 520));
        var layout = column.Add<UiColumn>();
        layout.Spacing = 18;
        layout.ControlChildSize = true;
        layout.ForceExpand = new UiAxes(true, false);
        parts.MainButtons = column;
        MainButton(column, "Singleplayer", "Mini golf", "Мини-гольф", () => switcher.OpenPage(nameof(MainMenuPage.Singleplayer)));
        MainButton(column, "Multiplayer", "Multiplayer", "Сетевая игра", () => switcher.OpenPage(nameof(MainMenuPage.Multiplayer)));
        MainButton(column, "LevelEditor", "Level editor", "Редактор уровней", () => switcher.OpenPage(nameof(MainMenuPage.LevelEditor)));
        MainButton(column, "Nickname", "Change nickname", "Сменить никнейм", () => switcher.OpenPage(nameof(MainMenuPage.PlayerName)));
        MainButton(column, "Leaderboards", "Leaderboards", "Таблицы рекордов", switcher.OpenLeaderboard);
        MainButton(column, "Achievements", "Achievements", "Достижения", switcher.OpenAchievements);
        MainButton(column, "Exit", "Quit", "Выйти", () => switcher.OpenPage(nameof(MainMenuPage.Exit)));

        var (name, progress) = BuildProfileCard(page);
        var version = Text("Version", page, MenuStyle.Small, UiAlignment.MiddleRight, MenuStyle.TextDim);
        Place(version.Object, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-40, 28), new Vector2(400, 40));
        version.Object.Add<UI_Version>().Version = version;

        switcher.Pages.Add(new MenuPage { PageValue = MainMenuPage.Menu, EnableObjects = [page], BaseScripts = [name, progress] });
        page.Active = false;
        return page;
    }

    static void MainButton(SceneObject column, string name, string en, string ru, Action click)
    {
        var b = Button(name, column, en, ru, accent: false);
        b.Object.Add<UiLayoutHint>().PreferredHeight = MenuStyle.ButtonHeight;
        b.OnClick.Add(click);
    }

    static (ShowPlayerName, ShowPlayerProgress) BuildProfileCard(SceneObject page)
    {
        var card = Panel("Profile", page, MenuStyle.Card, 22).Object;
        Place(card, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-80, -70), new Vector2(600, 200));
        var avatar = Picture("Avatar", card, null);
        Place(avatar.Object, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(144, 144));
        avatar.PreserveAspect = true;
        avatar.Object.Add<ShowMyAvatar>().Here = avatar;

        var nameText = Text("Name", card, 40, UiAlignment.MiddleLeft, MenuStyle.Text, bold: true);
        nameText.BestFit = true;
        nameText.MinSize = 22;
        nameText.MaxSize = 40;
        Place(nameText.Object, new Vector2(0, 1), new Vector2(0, 1), new Vector2(200, -30), new Vector2(372, 56));
        var name = card.Add<ShowPlayerName>();
        name.Text = nameText;

        Place(Label("LevelCaption", card, "Level", "Уровень", MenuStyle.Small, UiAlignment.MiddleLeft, MenuStyle.TextDim, autoBig: true).Object,
            new Vector2(0, 1), new Vector2(0, 1), new Vector2(200, -96), new Vector2(220, 36));
        var level = Text("Level", card, MenuStyle.Body, UiAlignment.MiddleRight, MenuStyle.Accent, bold: true);
        Place(level.Object, new Vector2(0, 1), new Vector2(0, 1), new Vector2(452, -96), new Vector2(120, 36));
        var track = Panel("Track", card, MenuStyle.Track, 7);
        Place(track.Object, new Vector2(0, 1), new Vector2(0, 1), new Vector2(200, -146), new Vector2(372, 14));
        var fill = Panel("Fill", track.Object, MenuStyle.Accent, 0);
        fill.UiRect.Stretch();
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        var progress = card.Add<ShowPlayerProgress>();
        progress.Progress = fill;
        progress.Level = level;
        return (name, progress);
    }

    static SceneObject BuildNamePage(SceneObject canvas, MenuSwitcher switcher, Parts parts)
    {
        var page = Node("NamePage", canvas);
        page.GetOrAdd<UiRect>().Stretch();
        var card = Panel("Card", page, MenuStyle.Panel, 24).Object;
        Place(card, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 500));
        Place(Label("Title", card, "Choose a nickname", "Выберите никнейм", MenuStyle.Heading, UiAlignment.MiddleLeft, bold: true).Object,
            new Vector2(0, 1), new Vector2(0, 1), new Vector2(64, -52), new Vector2(772, 70));
        Place(Label("Body", card, "This is the name other players will see.", "Под этим именем вас будут видеть другие игроки.",
            MenuStyle.Body, UiAlignment.MiddleLeft, MenuStyle.TextDim).Object,
            new Vector2(0, 1), new Vector2(0, 1), new Vector2(64, -130), new Vector2(772, 60));
        var field = Node("Nickname", card).Add<UiTextField>();
        Place(field.Object, new Vector2(0, 1), new Vector2(0, 1), new Vector2(64, -212), new Vector2(772, 84));
        field.FontSize = 34;
        field.Placeholder = Words("Placeholder", card, "Your nickname", "Ваш никнейм").LastText;
        parts.NameField = field;

        var warning = Node("WrongNick", card);
        Place(warning, new Vector2(0, 1), new Vector2(0, 1), new Vector2(64, -306), new Vector2(772, 44));
        Label("Text", warning, "Please enter a nickname.", "Пожалуйста, введите никнейм.", MenuStyle.Small, UiAlignment.MiddleLeft, MenuStyle.Warning)
            .UiRect.Stretch();
        warning.Active = false;
        parts.WrongNick = warning;

        var confirm = Button("Confirm", card, "Continue", "Продолжить", accent: true);
        Place(confirm.Object, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-64, 52), new Vector2(340, MenuStyle.ButtonHeight));
        parts.Confirm = confirm;

        var script = page.Add<MenuPlayerName>();
        script.InputField = field;
        script.WrongNick = warning;
        script.MenuController = switcher;
        confirm.OnClick.Add(script.NickSelected);
        field.OnSubmit.Add(_ => script.NickSelected());

        switcher.Pages.Add(new MenuPage { PageValue = MainMenuPage.PlayerName, EnableObjects = [page], BaseScripts = [script] });
        page.Active = false;
        return page;
    }
}

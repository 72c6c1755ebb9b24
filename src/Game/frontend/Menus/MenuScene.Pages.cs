/*
 * Builds the main page with its profile card, the nickname page and the community page, as steps
 * of MenuScene.Build. Each builder creates the objects, connects the scripts that fill them and
 * adds a MenuPage to the switcher, whose PageValue is the name that buttons pass to OpenPage.
 * Controls that other code needs are left in the shared Parts, so that object must exist before
 * the main and nickname builders run.
 */
using Engine;
using Engine.UI;
using Game.Content;

namespace Game.Frontend;

public static partial class MenuScene
{
    static SceneObject BuildMainPage(UiScreen screen, MenuSwitcher switcher, Parts parts)
    {
        var page = Ui.Page(screen, "MainPage", "Party Game", "Party Game", hero: true);
        var greeting = Ui.Text(page.Heading, TextStyle.Lead, Tone.Dim, name: "Greeting");
        var hello = greeting.Object.Add<ShowTimeHelloPlayername>();
        hello.text = greeting;
        hello.Morning = Ui.Words(greeting.Object, "Good morning,", "Доброе утро,", "Morning");
        hello.Noon = Ui.Words(greeting.Object, "Good day,", "Добрый день,", "Noon");
        hello.Afrernoon = Ui.Words(greeting.Object, "Good afternoon,", "Добрый день,", "Afternoon");
        hello.Evening = Ui.Words(greeting.Object, "Good evening,", "Добрый вечер,", "Evening");
        hello.Night = Ui.Words(greeting.Object, "Good night,", "Доброй ночи,", "Night");
        // Both scripts are kept until the end of the method, where they join the page's
        // BaseScripts and so are told of each opening.
        var (name, progress) = BuildProfileCard(page.Actions);

        var body = page.Body;
        Ui.Spacer(body);
        var column = parts.MainButtons = Ui.Column(body, Theme.Gap, "Buttons").Width(Theme.MenuWidth);
        // The page is looked up at the click, not here, so it may be added later: Build runs the
        // builders registered through AddPage after this one.
        Ui.PrimaryButton(column, "Mini golf", "Мини-гольф", () => switcher.OpenPage(nameof(MainMenuPage.Singleplayer)), name: "Singleplayer");
        MainButton(column, "Multiplayer", "Multiplayer", "Сетевая игра", () => switcher.OpenPage(nameof(MainMenuPage.Multiplayer)));
        // The less frequent places go two to a row, so the column stays within small screens.
        var maps = Ui.Row(column, Theme.Gap, "Maps");
        MainButton(maps, "LevelEditor", "Level editor", "Редактор карт", () => switcher.OpenPage(nameof(MainMenuPage.LevelEditor))).Object.Share();
        MainButton(maps, "Workshop", "Player maps", "Карты игроков", () => switcher.OpenPage(nameof(MainMenuPage.Workshop))).Object.Share();
        MainButton(column, "Settings", "Settings", "Настройки", () => switcher.OpenPage(nameof(MainMenuPage.Options)));
        var records = Ui.Row(column, Theme.Gap, "Records");
        // Leaderboards and achievements go through NativeController instead of naming a page,
        // unlike the other buttons.
        MainButton(records, "Leaderboards", "Leaderboards", "Рекорды", switcher.OpenLeaderboard).Object.Share();
        MainButton(records, "Achievements", "Achievements", "Достижения", switcher.OpenAchievements).Object.Share();
        var own = Ui.Row(column, Theme.Gap, "Own");
        MainButton(own, "Nickname", "Nickname", "Никнейм", () => switcher.OpenPage(nameof(MainMenuPage.PlayerName))).Object.Share();
        MainButton(own, "Exit", "Quit", "Выйти", () => switcher.OpenPage(nameof(MainMenuPage.Exit))).Object.Share();
        Ui.Spacer(body, 2);
        // Docked to the page object rather than placed in the body, so it takes no room from the
        // button column.
        var version = Ui.Text(Ui.Dock(page.Object, Anchor.BottomRight, "Corner"), TextStyle.Small, Tone.Dim, UiAlignment.MiddleRight, "Version");
        version.HorizontalOverflow = HorizontalOverflow.Overflow;
        version.Object.Add<UI_Version>().Version = version;

        // NeedBack stays false because this is the page that Escape returns to from the others.
        switcher.Pages.Add(new MenuPage { PageValue = MainMenuPage.Menu, EnableObjects = [page.Object], BaseScripts = [name, progress] });
        return page.Object;
    }

    /// <summary>The community page: browsing the maps on this device and sharing one's own.</summary>
    static WorkshopPages.Parts BuildWorkshopPage(UiScreen screen, MenuSwitcher switcher)
    {
        var parts = WorkshopPages.Build(screen, switcher);
        // The dialog layer is listed beside the root so that it is shown and hidden together with
        // the page.
        switcher.Pages.Add(new MenuPage
        {
            PageValue = MainMenuPage.Workshop,
            EnableObjects = [parts.Root, parts.DialogLayer],
            BaseScripts = [parts.Switcher, parts.Browse],
        });
        return parts;
    }

    /// <summary>
    /// The name goes to the object only and does not choose the page: the button named Settings
    /// opens Options. The target comes from the click action alone.
    /// </summary>
    static UiButton MainButton(SceneObject column, string name, string en, string ru, Action click) =>
        Ui.Button(column, en, ru, click, name: name);

    /// <summary>The avatar beside the nickname, the level and the progress to the next one.</summary>
    static (ShowPlayerName, ShowPlayerProgress) BuildProfileCard(SceneObject parent)
    {
        var card = Ui.Card(parent, "Profile", pad: Theme.PadSmall).Width(Theme.ProfileWidth);
        var row = Ui.Row(card, Theme.Gap + Theme.GapSmall, "Line");
        var avatar = Ui.Picture(row, null, "Avatar").Size(Theme.AvatarSize, Theme.AvatarSize);
        // The picture starts empty; the script receives it through Here.
        avatar.Object.Add<ShowMyAvatar>().Here = avatar;
        var info = Ui.Column(row, Theme.GapSmall, "Info").Grow();

        var nameText = Ui.Text(info, TextStyle.Heading, name: "Name");
        nameText.HorizontalOverflow = HorizontalOverflow.Overflow;
        // The name is fitted between SmallSize and HeadingSize - 6 while the line height below
        // stays fixed, so a long nickname shrinks without changing the card's height.
        nameText.BestFit = true;
        nameText.MinSize = Theme.SmallSize;
        nameText.MaxSize = Theme.HeadingSize - 6;
        nameText.Height(Theme.HeadingSize + Theme.GapSmall);
        var name = card.Add<ShowPlayerName>();
        name.Text = nameText;

        var levelLine = Ui.Row(info, Theme.Gap, "Level line");
        Ui.Label(levelLine, "Level", "Уровень", TextStyle.Caption, Tone.Dim, name: "LevelCaption").Grow();
        var level = Ui.Text(levelLine, TextStyle.Body, Tone.Accent, UiAlignment.MiddleRight, "Level");
        level.Font = Theme.Bold;
        var fill = Ui.ProgressBar(info);
        var progress = card.Add<ShowPlayerProgress>();
        progress.Progress = fill;
        progress.Level = level;
        return (name, progress);
    }

    /// <summary>
    /// Builds the page where MenuPlayerName checks and stores the nickname.
    /// </summary>
    static SceneObject BuildNamePage(UiScreen screen, MenuSwitcher switcher, Parts parts)
    {
        var (page, card) = Ui.CardPage(screen, "NamePage");
        Ui.Label(card, "Choose a nickname", "Выберите никнейм", TextStyle.Heading, name: "Title");
        Ui.Label(card, "This is the name other players will see.", "Под этим именем вас будут видеть другие игроки.",
            TextStyle.Body, Tone.Dim, name: "Body");
        var field = parts.NameField = Ui.Field(card, "Your nickname", "Ваш никнейм", name: "Nickname");
        field.FontSize = Theme.LeadSize;

        // The warning's line keeps its room, so the card does not jump when it shows.
        var slot = Ui.Node(card, "Warning line").Height(Theme.SmallSize * 1.6f);
        // Only this inner layer is switched on and off; the slot around it keeps its height.
        var warning = parts.WrongNick = Ui.Layer(slot, "WrongNick");
        Ui.Label(warning, "Please enter a nickname.", "Пожалуйста, введите никнейм.", TextStyle.Small, Tone.Warning, name: "Text").UiRect.Stretch();
        // Must start hidden, since the script shows it only for the two seconds after a refused
        // name.
        warning.Active = false;

        var buttons = Ui.Row(card, Theme.Gap, "Buttons");
        Ui.Spacer(buttons);
        // Added before the buttons because Cancel needs its CancelName as the click action; its
        // fields are filled once the controls exist.
        var script = page.Add<MenuPlayerName>();
        var cancel = parts.NameCancel = Ui.Button(buttons, "Cancel", "Отмена", script.CancelName, name: "Cancel");
        var confirm = parts.Confirm = Ui.PrimaryButton(buttons, "Continue", "Продолжить", name: "Confirm");

        script.InputField = field;
        script.WrongNick = warning;
        script.MenuController = switcher;
        // The script shows this object only when a name was confirmed before, so a new player sees
        // no Cancel.
        script.Cancel = cancel.Object;
        confirm.OnClick.Add(script.NickSelected);
        // Submitting the field takes the same path as Continue, with the same refusal check. The
        // passed text is ignored because NickSelected reads the field itself.
        field.OnSubmit.Add(_ => script.NickSelected());

        // NeedBack stays false because the script handles Escape itself: CancelName does nothing
        // until a name has been confirmed, so a new player cannot skip this page.
        switcher.Pages.Add(new MenuPage { PageValue = MainMenuPage.PlayerName, EnableObjects = [page], BaseScripts = [script] });
        return page;
    }
}

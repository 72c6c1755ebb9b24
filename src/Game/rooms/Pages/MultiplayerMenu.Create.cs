/*
 * Builds the room-creation page, and the two-card layout and mode and map grids that quick join
 * shares. BuildCreatePage adds a ServerCreator first, since the inputs bind to its methods, and at
 * the end gives it the widgets as one ServerCreatorObjects entry. Each entry of SettingToggles
 * becomes a toggle with a ServerMPGameSetting that links its key and default to the creator. The
 * creator is also stored in Parts.Creator, which the quick-join page reads, so this page must be
 * built before that one.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Frontend;
using Game.Shell;

namespace Game.Rooms;

public static partial class MultiplayerMenu
{
    /// <summary>The room sizes offered on the create page.</summary>
    static readonly int[] RoomSizes = [4, 8, 12, 16, 24];

    /// <summary>The game-setting toggles of the create page: key, default, texts.</summary>
    static readonly (string Key, bool Default, string En, string Ru)[] SettingToggles =
    [
        ("AllowJumping", false, "Balls can jump", "Мячи могут прыгать"),
        ("Collision", false, "Balls collide with each other", "Мячи сталкиваются друг с другом"),
    ];

    /// <summary>Two cards side by side, the second wider; the row is the page's desktop variant.</summary>
    static (SceneObject Variant, SceneObject Narrow, SceneObject Wide) TwoCards(SceneObject body, bool wideFirst)
    {
        var variant = Ui.Row(body, Theme.GapLarge, "PC").Grow();
        variant.Get<UiRow>()!.ChildAlignment = UiAlignment.UpperLeft;
        SceneObject narrow, wide;
        if (wideFirst)
        {
            // Shares of 3 and 2 split the width into fifths: of 1000 units after the gap, the wide
            // card gets 600 and the narrow one 400.
            wide = Ui.Card(variant, "Choice").Share(3);
            narrow = Ui.Card(variant, "Settings").Share(2);
        }
        else
        {
            // Same cards and shares, created in the other order, because the order of creation
            // decides which one is on the left.
            narrow = Ui.Card(variant, "Settings").Share(2);
            wide = Ui.Card(variant, "Choice").Share(3);
        }
        // Narrow always comes before wide here, whichever was created first, so callers must
        // unpack by width and not by position.
        return (variant, narrow, wide);
    }

    /// <summary>The mode grid, and under it the map grid with its caption (hidden while the mode is "Any").</summary>
    static (UI_SelectBase Modes, SceneObject MapBox, UI_SelectBase Maps) ModeAndMapGrids(SceneObject card, string mapBoxName)
    {
        var modes = SelectGrid.Build(Captioned(card, "Game mode", "Режим"), 0, "Gamemode");
        // The box with its caption is returned apart from the grid, so hiding it removes both.
        var mapBox = Captioned(card, "Map", "Карта", mapBoxName).Grow();
        var maps = SelectGrid.Build(mapBox, 0, "Maps");
        return (modes, mapBox, maps);
    }

    static MultiplayerPage BuildCreatePage(Frame f)
    {
        var page = f.Add(MPMenuPage.Create, "Create a room", "Создать комнату", out var body);
        var (variant, left, right) = TwoCards(body, wideFirst: false);
        var creator = f.Parts.Creator = body.Add<ServerCreator>();
        page.BaseScripts.Add(creator);
        creator.Switcher = f.Switcher;
        creator.AnyText = Ui.Words(body, "Any", "Любой", "Any");
        creator.AnyGamemode = RoomPictures.AnyGamemode;
        creator.AnyMap = RoomPictures.AnyMap;

        var name = Ui.Field(Captioned(left, "Room name", "Название комнаты"), "Room name", "Название комнаты", 40, "RoomName");
        // Each edit goes straight to the creator, as with the password below, so it has the
        // current text when "Create room" is pressed.
        name.OnValueChanged.Add(creator.SetRoomName);

        // Turns each size into the (English, Russian, value) form that QuickSizes also has: 8
        // becomes ("8", "8", 8). The index i finds the number again after the first Select has
        // made it text.
        var sizes = RoomSizes.Select(n => n.ToString(CultureInfo.InvariantCulture)).Select((t, i) => (t, t, RoomSizes[i])).ToArray();
        PlayerCountButtons.Build(Captioned(left, "Players", "Игроков"), sizes, creator, creator.ChangePlayers);

        var privacy = Ui.Row(Captioned(left, "Privacy", "Доступ"), Theme.Gap, "Privacy").Height(Theme.FieldHeight);
        // Starts from the creator's own usePassword, so the toggle and the component agree before
        // the first click.
        Ui.Toggle(privacy, "Ask for a password", "Вход по паролю", creator.usePassword, creator.ChangePasswordState, "UsePassword");
        var password = Ui.Field(privacy, "Password", "Пароль", 32, "PasswordObject").Grow();
        password.ContentType = ContentType.Password;
        password.OnValueChanged.Add(creator.SetPassword);

        var golf = Captioned(left, "Game settings", "Настройки игры", "GolfSettings");
        // The list starts with the captioned group and then gets each toggle, so the two settings
        // give three entries.
        var golfSettings = new List<SceneObject?> { golf };
        foreach (var (key, on, en, ru) in SettingToggles)
        {
            var toggle = Ui.Toggle(golf, en, ru, name: key);
            golfSettings.Add(toggle.Object);
            var setting = toggle.Object.Add<ServerMPGameSetting>();
            setting.Key = key;
            setting.Default = on;
            setting.MyToggle = toggle;
            setting.ServerCreator = creator;
            // Wired once the key, the default, the toggle and the creator are set, so StateChanged
            // finds them filled. Dynamic passes on the toggle's new state instead of a fixed
            // argument.
            toggle.OnValueChanged.AddPersistent(setting, nameof(ServerMPGameSetting.StateChanged), UiArg.Dynamic);
        }
        // Takes the free height, so the create button stays at the bottom of the card.
        Ui.Spacer(left);
        var create = f.Parts.CreateButton = Ui.PrimaryButton(left, "Create room", "Создать комнату", creator.CreateServer, "CreateRoom");

        var (modes, mapBox, maps) = ModeAndMapGrids(right, "MapSelectAll");
        // One entry for the one layout built here, the PC row. It needs widgets from both cards,
        // so it comes last; the spread copies golfSettings, so later additions to that list would
        // not reach it.
        creator.Objects =
        [
            new ServerCreatorObjects
            {
                All = variant, Platform = GamePlatform.PC, Maps = maps, Gamemode = modes,
                PasswordObject = password.Object, ServerName = name, MapSelectAll = mapBox, GolfSettings = [.. golfSettings],
            },
        ];
        return page;
    }
}

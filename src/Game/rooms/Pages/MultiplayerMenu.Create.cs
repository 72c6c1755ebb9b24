using Engine;
using Engine.UI;
using Game.Frontend;
using Game.Shell;
using static Game.Frontend.MenuUi;
using static Game.Rooms.RoomUi;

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

    static readonly Vector2 ModeCell = new(210, 160), MapCell = new(210, 160);

    /// <summary>A page of two panels side by side in its desktop variant.</summary>
    static (SceneObject Page, SceneObject Variant, SceneObject Left, SceneObject Right) TwoPanels(SceneObject root, string name, float split)
    {
        var page = Group(name, root, hidden: true);
        var variant = Group("PC", page);
        var left = Panel("Left", variant, MenuStyle.Panel, 24).Object;
        At(left, 120, 170, split - 160, 850);
        var right = Panel("Right", variant, MenuStyle.Panel, 24).Object;
        At(right, split, 170, 1800 - split, 850);
        return (page, variant, left, right);
    }

    /// <summary>The mode grid, and under it the map grid in its container with its caption.</summary>
    static (UI_SelectBase Modes, SceneObject MapBox, UI_SelectBase Maps) ModeAndMapGrids(SceneObject panel, string mapBoxName)
    {
        Caption(panel, "Game mode", "Режим", 40, 32);
        var modes = SelectGrid("Gamemode", panel, ModeCell, 4);
        At(modes.Object, 40, 70, 900, 352);
        var mapBox = Node(mapBoxName, panel);
        At(mapBox, 40, 446, 900, 390);
        Caption(mapBox, "Map", "Карта", 0, 0);
        var maps = SelectGrid("Maps", mapBox, MapCell, 4);
        At(maps.Object, 0, 38, 900, 352);
        return (modes, mapBox, maps);
    }

    static SceneObject BuildCreatePage(SceneObject root, MultiplayerSwitcher mp, Parts parts)
    {
        var (page, variant, left, right) = TwoPanels(root, "Create", 820);

        var creator = parts.Creator = page.Add<ServerCreator>();
        creator.Switcher = mp;
        creator.AnyText = Words("Any", page, "Any", "Любой");
        creator.AnyGamemode = RoomPictures.AnyGamemode;
        creator.AnyMap = RoomPictures.AnyMap;

        Caption(left, "Room name", "Название комнаты", 40, 32);
        var name = Field("RoomName", left, "Room name", "Название комнаты", 40);
        At(name.Object, 40, 70, 580, 72);
        name.OnValueChanged.Add(creator.SetRoomName);

        Caption(left, "Players", "Игроков", 40, 170);
        var sizes = PlayerCountButtons.Build(left, [.. RoomSizes.Select(n => (n.ToString(System.Globalization.CultureInfo.InvariantCulture), n.ToString(System.Globalization.CultureInfo.InvariantCulture), n))], creator, creator.ChangePlayers);
        At(sizes, 40, 208, 580, MenuStyle.ButtonHeight);

        Caption(left, "Privacy", "Доступ", 40, 302);
        var locked = Check("UsePassword", left, "Ask for a password", "Вход по паролю");
        At(locked.Object, 40, 340, 580, 50);
        locked.SetValueSilently(creator.usePassword);
        locked.OnValueChanged.Add(creator.ChangePasswordState);
        var passwordBox = Node("PasswordObject", left);
        At(passwordBox, 40, 404, 580, 72);
        var password = Field("Password", passwordBox, "Password", "Пароль", 32);
        password.ContentType = ContentType.Password;
        Stretch(password.Object);
        password.OnValueChanged.Add(creator.SetPassword);

        var golfSettings = new List<SceneObject?> { Caption(left, "Game settings", "Настройки игры", 40, 506).Object };
        for (int i = 0; i < SettingToggles.Length; i++)
        {
            var (key, on, en, ru) = SettingToggles[i];
            var toggle = Check(key, left, en, ru);
            golfSettings.Add(toggle.Object);
            At(toggle.Object, 40, 544 + i * 62, 580, 50);
            var setting = toggle.Object.Add<ServerMPGameSetting>();
            setting.Key = key;
            setting.Default = on;
            setting.MyToggle = toggle;
            setting.ServerCreator = creator;
            toggle.OnValueChanged.AddPersistent(setting, nameof(ServerMPGameSetting.StateChanged), UiArg.Dynamic);
        }

        var (modes, mapBox, maps) = ModeAndMapGrids(right, "MapSelectAll");

        var create = parts.CreateButton = Button("CreateRoom", left, "Create room", "Создать комнату", accent: true);
        Place(create.Object, new Vector2(0, 0), new Vector2(0, 0), new Vector2(40, 36), new Vector2(580, MenuStyle.ButtonHeight));
        create.OnClick.Add(creator.CreateServer);

        creator.Objects =
        [
            new ServerCreatorObjects
            {
                All = variant, Platform = GamePlatform.PC, Maps = maps, Gamemode = modes,
                PasswordObject = passwordBox, ServerName = name, MapSelectAll = mapBox, GolfSettings = [.. golfSettings],
            },
        ];
        return page;
    }
}

using Engine;
using Engine.UI;
using static Game.MenuUi;
using static Game.RoomUi;

namespace Game;

public static partial class MultiplayerMenu
{
    /// <summary>Room sizes of quick join; 0 takes a room of any size.</summary>
    static readonly (string En, string Ru, int Value)[] QuickSizes = [("Any", "Любой", 0), ("8", "8", 8), ("16", "16", 16), ("24", "24", 24)];

    static SceneObject BuildQuickPage(SceneObject root, MultiplayerSwitcher mp, Parts parts)
    {
        var page = Group("Random", root, hidden: true);
        var variant = Group("PC", page);
        var left = Panel("Choice", variant, MenuStyle.Panel, 24).Object;
        At(left, 120, 170, 980, 850);
        var right = Panel("Find", variant, MenuStyle.Panel, 24).Object;
        At(right, 1140, 170, 660, 850);

        var quick = parts.Quick = page.Add<RandomRoom>();
        quick.Players = 0;
        quick.ServerCreator = parts.Creator;
        quick.ServerList = parts.Browser;
        quick.Any = Words("Any", page, "Any", "Любой");
        quick.AnyGamemode = RoomPictures.AnyGamemode;
        quick.AnyMap = RoomPictures.AnyMap;

        Caption(left, "Game mode", "Режим", 40, 32);
        var modes = SelectGrid("Gamemode", left, ModeCell, 4);
        At(modes.Object, 40, 70, 900, 352);
        At(Label("MapHint", left, "Pick a game mode to choose its map.", "Выберите режим, чтобы выбрать карту.",
            MenuStyle.Body, UiAlignment.MiddleCenter, MenuStyle.TextDim).Object, 40, 560, 900, 120);
        var mapBox = Node("MapAll", left);
        At(mapBox, 40, 446, 900, 390);
        Caption(mapBox, "Map", "Карта", 0, 0);
        var maps = SelectGrid("Maps", mapBox, MapCell, 4);
        At(maps.Object, 0, 38, 900, 352);

        At(Label("Heading", right, "Quick join", "Быстрая игра", MenuStyle.Heading, bold: true).Object, 40, 40, 580, 70);
        At(Label("Hint", right, "We pick a random open room without a password that matches your choice.",
            "Мы выберем случайную открытую комнату без пароля под ваш выбор.", MenuStyle.Small + 2, UiAlignment.UpperLeft, MenuStyle.TextDim).Object, 40, 120, 580, 110);
        Caption(right, "Room size", "Размер комнаты", 40, 250);
        var sizes = Chips("Players", right, QuickSizes, quick.Players, quick.SetPlayers);
        At(sizes[0].Object.Transform.Parent!.Object, 40, 288, 580, 66);
        var find = parts.FindButton = Button("FindRoom", right, "Find a room", "Найти комнату", accent: true);
        At(find.Object, 40, 620, 580, MenuStyle.ButtonHeight);
        find.OnClick.Add(quick.FindRoom);
        var toCreate = Button("ToCreate", right, "Create this room instead", "Создать такую комнату");
        At(toCreate.Object, 40, 720, 580, MenuStyle.ButtonHeight);
        toCreate.OnClick.Add(() =>
        {
            quick.ThrowSettingsToCreate();
            mp.OpenPage(nameof(MPMenuPage.Create));
        });

        var (notFound, card) = Modal("NotFindMessage", page, new Vector2(860, 380));
        Place(Label("Title", card, "No room found", "Комната не найдена", MenuStyle.Heading, UiAlignment.MiddleCenter, bold: true).Object,
            new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -48), new Vector2(760, 70));
        Place(Label("Body", card, "Try other settings, or create a room yourself.", "Попробуйте другие настройки или создайте комнату сами.",
            MenuStyle.Body, UiAlignment.MiddleCenter, MenuStyle.TextDim).Object, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(760, 90));
        var ok = Button("Close", card, "OK", "ОК");
        Place(ok.Object, new Vector2(0, 0), new Vector2(0, 0), new Vector2(48, 48), new Vector2(360, MenuStyle.ButtonHeight));
        ok.OnClick.Add(quick.CloseNotFind);
        var create = Button("Create", card, "Create a room", "Создать комнату", accent: true);
        Place(create.Object, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-48, 48), new Vector2(360, MenuStyle.ButtonHeight));
        create.OnClick.Add(() =>
        {
            quick.CloseNotFind();
            quick.ThrowSettingsToCreate();
            mp.OpenPage(nameof(MPMenuPage.Create));
        });
        StartHidden(notFound);

        quick.Objects =
        [
            new RandomRoomObjects { All = variant, Platform = GamePlatform.PC, Gamemode = modes, Maps = maps, MapAll = mapBox, NotFindMessage = notFound },
        ];
        return page;
    }
}

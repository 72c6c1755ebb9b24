using Engine;
using Engine.UI;
using Game.Frontend;
using Game.Shell;
using static Game.Frontend.MenuUi;
using static Game.Rooms.RoomUi;

namespace Game.Rooms;

public static partial class MultiplayerMenu
{
    /// <summary>Room sizes of quick join; 0 takes a room of any size.</summary>
    static readonly (string En, string Ru, int Value)[] QuickSizes = [("Any", "Любой", 0), ("8", "8", 8), ("16", "16", 16), ("24", "24", 24)];

    static SceneObject BuildQuickPage(SceneObject root, MultiplayerSwitcher mp, Parts parts)
    {
        var (page, variant, left, right) = TwoPanels(root, "Random", 1140);

        var quick = parts.Quick = page.Add<RandomRoom>();
        quick.Players = 0;
        quick.ServerCreator = parts.Creator;
        quick.ServerList = parts.Browser;
        quick.Any = Words("Any", page, "Any", "Любой");
        quick.AnyGamemode = RoomPictures.AnyGamemode;
        quick.AnyMap = RoomPictures.AnyMap;

        At(Label("MapHint", left, "Pick a game mode to choose its map.", "Выберите режим, чтобы выбрать карту.",
            MenuStyle.Body, UiAlignment.MiddleCenter, MenuStyle.TextDim).Object, 40, 560, 900, 120);
        var (modes, mapBox, maps) = ModeAndMapGrids(left, "MapAll");

        At(Label("Heading", right, "Quick join", "Быстрая игра", MenuStyle.Heading, bold: true).Object, 40, 40, 580, 70);
        At(Label("Hint", right, "We pick a random open room without a password that matches your choice.",
            "Мы выберем случайную открытую комнату без пароля под ваш выбор.", MenuStyle.Small + 2, UiAlignment.UpperLeft, MenuStyle.TextDim).Object, 40, 120, 580, 110);
        Caption(right, "Room size", "Размер комнаты", 40, 250);
        var sizes = PlayerCountButtons.Build(right, QuickSizes, quick, quick.SetPlayers, random: true);
        At(sizes, 40, 288, 580, MenuStyle.ButtonHeight);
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

        var (notFound, card) = Dialog("NotFindMessage", page, new Vector2(860, 380), "No room found", "Комната не найдена",
            "Try other settings, or create a room yourself.", "Попробуйте другие настройки или создайте комнату сами.");
        DialogButton(card, "Close", "OK", "ОК", right: false, quick.CloseNotFind);
        DialogButton(card, "Create", "Create a room", "Создать комнату", right: true, () =>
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

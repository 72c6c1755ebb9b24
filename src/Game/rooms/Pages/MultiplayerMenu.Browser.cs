using Engine;
using Engine.UI;
using Game.Frontend;
using static Game.Frontend.MenuUi;
using static Game.Rooms.RoomUi;

namespace Game.Rooms;

public static partial class MultiplayerMenu
{
    const float RowHeight = 104;

    static SceneObject BuildBrowserPage(SceneObject root, MultiplayerSwitcher mp, Parts parts)
    {
        var page = Group("Serverlist", root, hidden: true);
        var panel = Panel("Panel", page, MenuStyle.Panel, 24).Object;
        At(panel, 120, 170, 1680, 850);

        Caption(panel, "Game mode", "Режим", 40, 28);
        var modes = Dropdown("Modes", panel);
        At(modes.Object, 40, 66, 380, 66);
        var mapFilter = Node("MapFilter", panel);
        At(mapFilter, 440, 28, 380, 104);
        Caption(mapFilter, "Map", "Карта", 0, 0);
        var maps = Dropdown("Maps", mapFilter);
        At(maps.Object, 0, 38, 380, 66);

        var prev = GlyphButton("Previous", panel, "<");
        At(prev.Object, 1060, 66, 80, 66);
        var pageLabel = Text("Text", panel, MenuStyle.Body, UiAlignment.MiddleCenter, MenuStyle.Text, bold: true);
        At(pageLabel.Object, 1150, 66, 180, 66);
        var next = GlyphButton("Next", panel, ">");
        At(next.Object, 1340, 66, 80, 66);
        var create = Button("Create", panel, "Create", "Создать", accent: true);
        At(create.Object, 1440, 66, 200, 66);
        create.OnClick.Add(() => mp.OpenPage(nameof(MPMenuPage.Create)));

        var frame = Panel("List", panel, MenuStyle.Track, 16);
        At(frame.Object, 40, 160, 1600, 600);
        var content = ScrollColumn(frame.Object, 8).Object;
        content.Add<ColumnHeight>();

        var empty = Node("ServersNotFound", frame.Object);
        Stretch(empty);
        Label("Text", empty, "No open rooms yet. Create one and invite your friends!", "Открытых комнат пока нет. Создайте свою и позовите друзей!",
            MenuStyle.Body, UiAlignment.MiddleCenter, MenuStyle.TextDim).UiRect.Stretch();
        StartHidden(empty);

        var stats = new ConnectionStatistics
        {
            PingToServer = StatLabel(panel, "Ping", 40),
            ServersOnline = StatLabel(panel, "Rooms", 340),
            PlayersOnline = StatLabel(panel, "Players", 640),
        };
        stats.Ping = Words("PingCaption", panel, "Ping, ms:", "Пинг, мс:");
        stats.Server = Words("RoomsCaption", panel, "Rooms:", "Комнат:");
        stats.Players = Words("PlayersCaption", panel, "Players:", "Игроков:");

        var template = BuildRowTemplate(frame.Object, parts.Queue);
        StartHidden(template.Object);
        var view = parts.Browser = page.Add<ServerView>();
        view.Statistics = stats;
        view.ReadyList = new ServerlistPool(template.Object, template);
        view.Parent = content.Transform;
        view.PoolListInfo = pageLabel;
        view.ServersNotFound = empty;
        view.Gamemode = modes;
        view.Any = Words("Any", panel, "Any", "Любой");
        prev.OnClick.Add(() => view.ChangePackID(-1));
        next.OnClick.Add(() => view.ChangePackID(1));

        var filter = mapFilter.Add<ServerBrowserMapController>();
        filter.ServerView = view;
        filter.Map = maps;
        filter.All = mapFilter;
        return page;
    }

    static UiText StatLabel(SceneObject panel, string name, float x)
    {
        var t = Text("Text", panel, MenuStyle.Small, UiAlignment.MiddleLeft, MenuStyle.TextDim);
        At(t.Object, x, 782, 290, 44);
        return t;
    }

    static ServerListPrefab BuildRowTemplate(SceneObject parent, ConnectQueueController queue)
    {
        var row = Panel("Row", parent, MenuStyle.Card, 14);
        row.Object.Add<UiLayoutHint>().PreferredHeight = RowHeight;
        var prefab = row.Object.Add<ServerListPrefab>();
        prefab.ConnectQueue = queue;
        prefab.MapImage = Picture("MapImage", row.Object, null);
        At(prefab.MapImage.Object, 12, 12, 160, 80);
        prefab.ServerName = Text("Name", row.Object, MenuStyle.Body, UiAlignment.MiddleLeft, MenuStyle.Text, bold: true);
        At(prefab.ServerName.Object, 196, 10, 620, 46);
        prefab.Gamemode = Text("Text", row.Object, MenuStyle.Small, UiAlignment.MiddleLeft, MenuStyle.Accent, bold: true);
        At(prefab.Gamemode.Object, 196, 56, 300, 38);
        prefab.Map = Text("Text", row.Object, MenuStyle.Small, UiAlignment.MiddleLeft, MenuStyle.TextDim);
        At(prefab.Map.Object, 510, 56, 420, 38);
        prefab.LockedImage = Picture("Locked", row.Object, RoomPictures.Lock);
        prefab.LockedImage.Color = MenuStyle.TextDim;
        At(prefab.LockedImage.Object, 1000, 30, 44, 44);
        prefab.Players = Text("Text", row.Object, MenuStyle.Body, UiAlignment.MiddleRight, MenuStyle.Text, bold: true);
        At(prefab.Players.Object, 1070, 28, 180, 48);
        var join = prefab.JoinButton = Button("Join", row.Object, "Join", "Войти", accent: true);
        At(join.Object, 1300, 17, 250, 70);
        return prefab;
    }
}

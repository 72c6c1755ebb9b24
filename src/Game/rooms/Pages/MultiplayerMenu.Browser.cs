/*
 * Builds the page that lists open rooms. BuildBrowserPage lays out the filters, page arrows, list
 * and statistics line, then hands them to a ServerView, which drives them from there. The rows
 * come from one hidden card made by BuildRowTemplate and given to a ServerlistPool. Parts.Queue
 * must be set before this runs, since the template takes it, and the quick-join page must be built
 * later, since it reads the Parts.Browser set here.
 */
using Engine;
using Engine.UI;
using Game.Frontend;

namespace Game.Rooms;

public static partial class MultiplayerMenu
{
    /// <summary>The filters and page arrows, the list of rooms (it fills the page and scrolls) and the lobby statistics.</summary>
    static MultiplayerPage BuildBrowserPage(Frame f)
    {
        var page = f.Add(MPMenuPage.Serverlist, "Server list", "Список комнат", out var body, Theme.Gap);
        var parts = f.Parts;
        var tools = Ui.Row(body, Theme.Gap, "Filters");
        // The filters carry a caption and are taller than the buttons; aligning to the bottom puts
        // the arrows and Create level with the dropdown boxes, not with the captions.
        tools.Get<UiRow>()!.ChildAlignment = UiAlignment.LowerLeft;
        var modes = Ui.Dropdown(Captioned(tools, "Game mode", "Режим", "ModeFilter").Width(Theme.FilterWidth), "Modes");
        var mapFilter = Captioned(tools, "Map", "Карта", "MapFilter").Width(Theme.FilterWidth);
        var maps = Ui.Dropdown(mapFilter, "Maps");
        Ui.Spacer(tools);
        var prev = Ui.GlyphButton(tools, "<", name: "Previous");
        // The fixed width keeps the arrows in place when the page text grows or shrinks.
        var pageLabel = Ui.Text(tools, TextStyle.Button, Tone.Normal, UiAlignment.MiddleCenter, "Page").Width(Theme.StatWidth).Height(Theme.ButtonHeight);
        var next = Ui.GlyphButton(tools, ">", name: "Next");
        // Pages are opened by the enum member's name as a string; nameof keeps it in step with a
        // rename.
        Ui.PrimaryButton(tools, "Create", "Создать", () => f.Switcher.OpenPage(nameof(MPMenuPage.Create)), "Create");

        var list = Ui.ScrollList(body, name: "List");
        list.Frame.Grow();
        // Laid over the list's frame, not among its rows, so it neither scrolls nor takes a row's
        // place.
        var empty = Ui.Layer(list.Frame, "ServersNotFound");
        Ui.Label(empty, "No open rooms yet. Create one and invite your friends!", "Открытых комнат пока нет. Создайте свою и позовите друзей!",
            TextStyle.Lead, Tone.Dim, UiAlignment.MiddleCenter).UiRect.Stretch();
        // Goes through Hidden instead of being switched off here, so its label wakes once before
        // it is hidden.
        f.Hidden.Add(empty);

        var line = Ui.Row(body, Theme.Section, "Statistics");
        // The three texts appear in the row in the order they are written here, as initializers
        // run top to bottom. The Ui.Words entries are translated captions for the view to read,
        // not further labels.
        var stats = new ConnectionStatistics
        {
            PingToServer = Ui.Text(line, TextStyle.Small, Tone.Dim, name: "Ping"),
            ServersOnline = Ui.Text(line, TextStyle.Small, Tone.Dim, name: "Rooms"),
            PlayersOnline = Ui.Text(line, TextStyle.Small, Tone.Dim, name: "Players"),
            Ping = Ui.Words(line, "Ping, ms:", "Пинг, мс:", "PingCaption"),
            Server = Ui.Words(line, "Rooms:", "Комнат:", "RoomsCaption"),
            Players = Ui.Words(line, "Players:", "Игроков:", "PlayersCaption"),
        };
        // The line keeps its height while the statistics are empty.
        line.Height(Theme.SmallSize + Theme.GapSmall);

        var template = BuildRowTemplate(list.Rows, parts.Queue);
        var view = parts.Browser = body.Add<ServerView>();
        view.Statistics = stats;
        view.ReadyList = new ServerlistPool(template.Object, template);
        view.Parent = list.Rows.Transform;
        view.PoolListInfo = pageLabel;
        view.ServersNotFound = empty;
        view.Gamemode = modes;
        view.Any = Ui.Words(body, "Any", "Любой", "Any");
        // The arrows send a step of -1 or 1, not a page number; the current page is the view's own
        // state.
        prev.OnClick.Add(() => view.ChangePackID(-1));
        next.OnClick.Add(() => view.ChangePackID(1));

        // All is the captioned column, so the caption and the dropdown can be treated as one.
        var filter = mapFilter.Add<ServerBrowserMapController>();
        filter.ServerView = view;
        filter.Map = maps;
        filter.All = mapFilter;
        return page;
    }

    /// <summary>The hidden row the browser copies: map picture, room name over mode and map, lock, players and Join.</summary>
    static ServerListPrefab BuildRowTemplate(SceneObject parent, ConnectQueueController queue)
    {
        var row = Ui.Card(parent, "Row", Theme.Card, Theme.GapSmall);
        var line = Ui.Row(row, Theme.Gap, "Line");
        var prefab = row.Add<ServerListPrefab>();
        // Set on the template, so that the copies refer to the one controller that also runs the
        // password and queue dialogs.
        prefab.ConnectQueue = queue;
        prefab.MapImage = Ui.Picture(line, null, "MapImage").Size(Theme.Thumb.X, Theme.Thumb.Y);
        // Growing pushes the lock, the player count and Join to the right edge, and the one-line
        // name keeps a long title from making its row taller.
        var info = Ui.Column(line, Theme.GapTight, "Info").Grow();
        prefab.ServerName = Ui.Text(info, TextStyle.Body, name: "Name").OneLine();
        prefab.ServerName.Font = Theme.Bold;
        var about = Ui.Row(info, Theme.Gap, "About");
        prefab.Gamemode = Ui.Text(about, TextStyle.Small, Tone.Accent, name: "Mode");
        prefab.Gamemode.Font = Theme.Bold;
        prefab.Map = Ui.Text(about, TextStyle.Small, Tone.Dim, name: "Map").Grow();
        prefab.LockedImage = Ui.Picture(line, RoomPictures.Lock, "Locked").Size(Theme.IconSize, Theme.IconSize);
        prefab.LockedImage.Color = Theme.TextDim;
        // Fixed width and right alignment keep the counts in one column from row to row, however
        // many digits they have.
        prefab.Players = Ui.Text(line, TextStyle.Body, Tone.Normal, UiAlignment.MiddleRight, "Players").Width(Theme.StatWidth);
        prefab.Players.Font = Theme.Bold;
        prefab.JoinButton = Ui.PrimaryButton(line, "Join", "Войти", name: "Join");
        Ui.Template(row);
        return prefab;
    }
}

/*
 * Builds a small lobby for tests that need several clients but not the real menu pages. The
 * constructor registers content and scenes on each client, connects it, loads "Menu" and returns
 * only when all are ready and hold a friend token. Loading that scene runs BuildLobby, which wires
 * the queue, browser and map filter by hand and ends with BuildFriends. Tests then act through
 * Run, Get and Find, while Create, WaitForList and StepSeconds advance all clients together.
 */
using Engine;
using Engine.Net;
using Engine.Testing;
using Engine.UI;

namespace Game.Tests.Rooms;

/// <summary>
/// Clients of one in-process room server, each in a "Menu" scene holding the lobby components with bare
/// controls, and map scenes for the golf maps of the authored catalogue.
/// </summary>
public sealed class LobbyRig : IDisposable
{
    /// <summary>Catalogue position of the golf mode.</summary>
    public const int Golf = 0;

    /// <summary>
    /// Stepping it moves every client, so a test that waits on one client also lets the others and
    /// the server do their work.
    /// </summary>
    public readonly TestCluster Cluster;

    public LobbyRig(int clients)
    {
        Cluster = TestCluster.Create(clients, new EngineOptions());
        for (var i = 0; i < clients; i++)
        {
            // A for loop shares one i between its turns, so the closure takes a copy that stays
            // fixed for this client.
            var n = i;
            Run(i, () =>
            {
                // Registration comes first because Scenes.Load needs "Menu" to be known, and the
                // name is set before Connect so that the connection starts with it.
                Register();
                Net.NickName = "p" + n;
                Net.Connect(NetSettings.LocalRegion);
                Scenes.Load("Menu");
            });
        }
        // An empty token would make the friends tests compare nothing, so readiness of the
        // connection alone is not enough.
        Cluster.RunUntil(() => Enumerable.Range(0, clients).All(i => Get(i, () => Net.IsReady && FriendsSystem.MyGlobalToken.Length > 0)));
        // Two further frames let work that waits for the next frame finish before a test acts.
        Cluster.StepFrames(2);
    }

    public static void Register()
    {
        ModeCatalogue.Register();
        ShellContent.Register();
        VoiceObjects.Register();
        Scenes.Register("Menu", ctx =>
        {
            ShellContent.AddPersistentObject(ctx);
            BuildLobby();
        });
        // Map scenes hold just a marker, so a client can enter a room without building a real
        // course.
        foreach (var map in new[] { "Golf_Meadow", "Golf_Dunes" })
            Scenes.Register(map, ctx => ctx.Create("MapMarker").Add<MatchStandIn>());
    }

    /// <summary>
    /// Children start switched off unless asked otherwise: notices, dialogs and templates rely on
    /// that to be hidden, while working controls pass true.
    /// </summary>
    static SceneObject Child(SceneObject parent, string name, bool active = false)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Active = active;
        return o;
    }

    static void BuildLobby()
    {
        var lobby = new SceneObject("Lobby");
        lobby.Add<OnJoined>();
        var queue = lobby.Add<ConnectQueueController>();
        queue.EnterToQueue = Child(lobby, "EnterToQueue");
        queue.YouAreInQueue = Child(lobby, "YouAreInQueue");
        queue.PasswordRequired = Child(lobby, "PasswordRequired");
        // The field itself is active but its parent is not, so switching PasswordRequired on is
        // enough to show both.
        queue.PasswordField = Child(queue.PasswordRequired, "Field", true).Add<UiTextField>();
        queue.WrongPassword = Child(lobby, "WrongPassword");

        var browser = Child(lobby, "Browser", true);
        var rows = Child(browser, "Rows", true);
        // The template stays inactive so that it is not mistaken for a listed room; the pool below
        // receives it together with its row component.
        var template = Child(browser, "Template");
        var row = template.Add<ServerListPrefab>();
        row.ServerName = Child(template, "Name", true).Add<UiText>();
        row.Map = Child(template, "Map", true).Add<UiText>();
        row.Players = Child(template, "Players", true).Add<UiText>();
        row.Gamemode = Child(template, "Mode", true).Add<UiText>();
        row.MapImage = Child(template, "MapImage", true).Add<UiImage>();
        row.LockedImage = Child(template, "Lock", true).Add<UiImage>();
        row.ConnectQueue = queue;
        var modes = Child(browser, "Modes", true).Add<UiDropdown>();
        // ServerView is added before its references exist, but they are filled in the same build
        // call, so no frame runs with them unset.
        var view = browser.Add<ServerView>();
        view.ReadyList = new ServerlistPool(template, row);
        view.Parent = rows.Transform;
        view.PoolListInfo = Child(browser, "Page", true).Add<UiText>();
        view.ServersNotFound = Child(browser, "NotFound");
        view.Gamemode = modes;
        view.Any = Translator.Add(Child(browser, "Any", true), "Any", "Любой");
        view.Statistics = new ConnectionStatistics
        {
            PingToServer = Child(browser, "Ping", true).Add<UiText>(),
            Ping = Translator.Add(Child(browser, "PingCaption", true), "Ping:", "Пинг:"),
            ServersOnline = Child(browser, "Rooms", true).Add<UiText>(),
            Server = Translator.Add(Child(browser, "RoomsCaption", true), "Rooms:", "Комнаты:"),
            PlayersOnline = Child(browser, "Players", true).Add<UiText>(),
            Players = Translator.Add(Child(browser, "PlayersCaption", true), "Players:", "Игроки:"),
        };
        var filter = Child(browser, "MapFilter", true);
        var maps = Child(filter, "Maps", true).Add<UiDropdown>();
        // The filter works on the browser's view, so it has to be wired after that view has been
        // created.
        var mapFilter = filter.Add<ServerBrowserMapController>();
        mapFilter.ServerView = view;
        mapFilter.Map = maps;
        mapFilter.All = filter;
        BuildFriends();
    }

    static void BuildFriends()
    {
        var main = new SceneObject("Friends");
        var panel = Child(main, "Panel");
        var list = Child(panel, "List", true);
        list.Add<UiColumn>();
        // The row template hangs under main rather than the list, so the column does not lay it
        // out among real rows.
        var template = Child(main, "Row");
        var row = template.Add<FriendsHelper>();
        row.All = template;
        row.PlayerName = Child(template, "Name", true).Add<UiText>();
        row.Avatar = Child(template, "Avatar", true).Add<UiImage>();
        row.JoinButton = Child(template, "Join");
        row.Online = Child(template, "Online");
        row.Offline = Child(template, "Offline");
        row.RemoveButton = Child(template, "Remove");
        var friends = main.Add<FriendsSystem>();
        friends.Main = main;
        friends.ActiveObject = panel;
        friends.FriendsPreset = row;
        friends.Parrent = list.Get<UiRect>();
        // The hint belongs to the template, which is why it can be added only after the template
        // exists; 90 is the least height of a row.
        friends.Element = template.Add<UiLayoutHint>();
        friends.Element.MinHeight = 90;
        friends.Online = Child(panel, "OnlineCount", true).Add<UiText>();
        friends.AllFriends = Child(panel, "AllCount", true).Add<UiText>();
        // The add button is a child of the list itself, so the column places it along with the
        // friend rows.
        friends.AddFriendButton = Child(list, "AddFriend", true);
        friends.YourTokenMenu = Child(panel, "YourToken");
        friends.YouToken = Child(friends.YourTokenMenu, "Token", true).Add<UiTextField>();
        friends.AddPlayerByTokenMenu = Child(panel, "AddToken");
        friends.AddToken = Child(friends.AddPlayerByTokenMenu, "Field", true).Add<UiTextField>();
        friends.CheckID = Child(friends.AddPlayerByTokenMenu, "CheckID");
    }

    /// <summary>
    /// Statics such as Net and Virtual refer to client i only while code runs inside this call, so
    /// tests must not read them directly.
    /// </summary>
    public void Run(int i, Action a) => Cluster.Run(i, a);
    public T Get<T>(int i, Func<T> f) => Cluster.Run(i, f);
    /// <summary>
    /// Inactive objects are searched too, since much of the lobby starts hidden. A missing
    /// component comes back as null despite the return type.
    /// </summary>
    public T Find<T>(int i) where T : Component => Get(i, () => World.FindFirst<T>(includeInactive: true)!);
    public HeadlessHarness this[int i] => Cluster[i];

    /// <summary>
    /// Counts 60 frames to a second and rounds up, so 0.1 gives 6 frames and 0.01 still gives 1.
    /// </summary>
    public void StepSeconds(double seconds) => Cluster.StepFrames((int)Math.Ceiling(seconds * 60));

    /// <summary>Client <paramref name="i"/> makes an online room through the global context and waits to be in it.</summary>
    public void Create(int i, string name, int mode, int map, byte max = 16, string password = "", ServerGameSetting[]? settings = null)
    {
        // The password flag follows from the text, so an empty password makes an open room, and
        // null settings become an empty array.
        Run(i, () => Virtual.CreateServer(true, name, max, mode, map, "", "", password, password.Length > 0, settings ?? [], ServerShowType.Public));
        Cluster.RunUntil(() => Get(i, () => Virtual.onServer));
    }

    /// <summary>Steps until client <paramref name="i"/> lists <paramref name="rooms"/> rooms.</summary>
    public void WaitForList(int i, int rooms) => Cluster.RunUntil(() => Get(i, () => Net.RoomList.Count) == rooms, 300);

    /// <summary>
    /// First throws when no room has that name, so call WaitForList beforehand.
    /// </summary>
    public ListedRoom Listed(int i, string name) => Get(i, () => ListedRoom.Read(Net.RoomList.First(r => r.Name == name))!);

    public void Dispose() => Cluster.Dispose();
}

/// <summary>Stands in for a match root: resumes room messages when the map scene is built.</summary>
public class MatchStandIn : Behaviour
{
    protected internal override void OnCreated() => Virtual.SetMessageSending(true);
}

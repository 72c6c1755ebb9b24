/*
 * Runs the game's registered content on several clients and gives tests shortcuts through its
 * multiplayer menu. The constructor loads the menu on each client and waits for its parts and the
 * save data, but connects nobody. A test calls Connect for a client first, and can then use Open
 * to change pages or CreateRoom to fill in the create page and enter a room.
 */
using Engine;
using Engine.Net;
using Engine.Platform;
using Engine.Testing;

namespace Game.Tests.Rooms;

/// <summary>Clients of one in-process room server running the game's own content, each in "Menu".</summary>
public sealed class PagesRig : IDisposable
{
    public readonly TestCluster Cluster;

    public PagesRig(int clients)
    {
        var options = new EngineOptions();
        // The version has to be in the options before the cluster is created from them.
        options.Net.AppVersion = RoomRegions.AppVersion;
        Cluster = TestCluster.Create(clients, options);
        for (int i = 0; i < clients; i++)
            Run(i, () =>
            {
                // The language is pinned so that tests comparing shown text do not depend on the
                // machine.
                Translator.SystemLanguage = OsLanguage.English;
                GameApp.Register();
                // Two modes may name the same map and the content may already have its scene, so
                // only names still unknown get a marker scene.
                foreach (var map in Assets.Load<GamemodesDB>(GamemodesDB.ResourcePath)!.AllGamemodes.SelectMany(m => m.Maps))
                    if (!Scenes.Exists(map.GlobalName)) Scenes.Register(map.GlobalName, ctx => ctx.Create("MapMarker").Add<MatchStandIn>());
                Scenes.Load(MenuScene.Name);
            });
        Cluster.RunUntil(() => Enumerable.Range(0, clients).All(i => Get(i, () => MultiplayerMenu.Built != null && SaveController.instance?.Data != null)));
        Cluster.StepFrames(2);
    }

    public Engine.Testing.HeadlessHarness this[int i] => Cluster[i];
    public void Run(int i, Action a) => Cluster.Run(i, a);
    public T Get<T>(int i, Func<T> f) => Cluster.Run(i, f);
    public MultiplayerMenu.Parts Parts(int i) => Get(i, () => MultiplayerMenu.Built!);
    public MPMenuPage Page(int i) => Get(i, () => MultiplayerMenu.Built!.Switcher.CurrentPage);
    public void StepSeconds(double s) => Cluster.StepFrames((int)Math.Ceiling(s * 60));

    /// <summary>Opens the multiplayer menu, connects to this computer and waits for the selection page.</summary>
    public void Connect(int i)
    {
        Run(i, () => MenuScene.Built!.Switcher.OpenPage(nameof(MainMenuPage.Multiplayer)));
        Cluster.StepFrames(2);
        Run(i, () => Parts(i).Local.Connect());
        Cluster.RunUntil(() => Page(i) == MPMenuPage.Select, 120);
    }

    /// <summary>
    /// OpenPage takes the page's name, and the enum value's text is that same name.
    /// </summary>
    public void Open(int i, MPMenuPage page) => Run(i, () => Parts(i).Switcher.OpenPage(page.ToString()));

    /// <summary>Client <paramref name="i"/> presses Create on the create page and waits to be in the room.</summary>
    public void CreateRoom(int i, string name, Action<ServerCreator>? setup = null)
    {
        // Needs a connected client. The setup action runs after the name is filled in and before
        // the button is pressed, so it can change any field, the name included.
        Open(i, MPMenuPage.Create);
        Run(i, () =>
        {
            var creator = Parts(i).Creator;
            creator.ServerName!.Text = name;
            setup?.Invoke(creator);
            Parts(i).CreateButton.Press();
        });
        Cluster.RunUntil(() => Get(i, () => Net.InRoom), 120);
    }

    public void Dispose() => Cluster.Dispose();
}

using Engine;
using Engine.Net;
using Engine.Testing;

namespace Game.Tests.Modes;

/// <summary>What a test mode's game-mode object is built with.</summary>
public sealed class ModeSetup
{
    public int MinimalPlayers = 3;
    public int RoundTime = 300;
    public float TimeBeforeNextRound = 10;
    public float TimeBeforeStartMapChange = 10;
    public int RoundsOnMap = 10;
    public GamemodeSpawnType SpawnType = GamemodeSpawnType.OnRoundStarts;
    public int DefaultTeam;
    public bool NeedRoundPrepare;
    public float RoundPrepareTime = 30;
    public Func<RoleInfo[]> Roles = () => MatchContent.HuntersAndRunners();
    /// <summary>The game-mode object's round controller of the kind under test, before the settings below.</summary>
    public Func<PrefabBuildContext, Gamemode_Main> Build = ctx => GameModeTemplate.Build<Gamemode_Main>(ctx, "GameMode");
    /// <summary>What else the game-mode object carries (victory check, panels, categories).</summary>
    public Action<Gamemode_Main>? Dress;
    /// <summary>Bodies carry the player's voice and each scene has a spectator camera, which spawns the spectators' voice.</summary>
    public bool Voice;
    /// <summary>More resources of a test, registered on every client.</summary>
    public Action? Content;
    /// <summary>More objects of a test, added to every match scene.</summary>
    public Action<SceneBuildContext>? Scene;
}

/// <summary>A test catalogue with one round mode and its maps, match scenes with spawn points, and the network resources.</summary>
public static class MatchContent
{
    public const string GameModeResource = "MatchTest/GameMode";
    public const string PlayerResource = "MatchTest/Player";
    public const string BodyResource = "MatchTest/Body";
    public static readonly string[] Maps = ["Alpha", "Beta", "Gamma", "Delta", "Epsilon", "Zeta", "Eta"];
    public static readonly Vector3[] TeamSpawns = [new(10, 0, 0), new(-10, 0, 0)];
    public const int VoiceListView = 3;

    /// <summary>A priority role for a third of the room (one at most) and a role for everyone else.</summary>
    public static RoleInfo[] HuntersAndRunners() =>
    [
        new RoleInfo { Name = "Hunter", isPriority = true, PersentOfAll = 0.34f, hasMaximal = true, TeamMaximal = 1, PlayerResource = BodyResource, VoiceNumber = 1 },
        new RoleInfo { Name = "Runner", PersentOfAll = 1, MyTeamNameInPriority = "Hunter", PlayerResource = BodyResource, VoiceNumber = 2 },
    ];

    public static void Register(ModeSetup setup, int maps)
    {
        ShellContent.Register();
        VoiceObjects.Register();
        Assets.RegisterAsset(GamemodesDB.ResourcePath, () => new GamemodesDB
        {
            AllGamemodes =
            [
                new GamemodeDB { GamemodeType = GamemodeType.Surf, GlobalName = "Surf", Maps = [.. Maps.Take(maps).Select(m => new GamemodeMapDB { GlobalName = m })] },
            ],
        });
        Scenes.Register("Menu", ctx => { ShellContent.AddPersistentObject(ctx); ShellContent.AddRoomEntry(ctx); });
        setup.Content?.Invoke();
        foreach (var map in Maps)
            Scenes.Register(map, ctx => BuildMatchScene(ctx, setup));
        Assets.RegisterPrefab(GameModeResource, ctx =>
        {
            var mode = setup.Build(ctx);
            mode.MinimalPlayersForThisGamemode = setup.MinimalPlayers;
            mode.TimeBeforeNextRound = setup.TimeBeforeNextRound;
            mode.TimeBeforeStartMapChange = setup.TimeBeforeStartMapChange;
            mode.RoundsOnMap = setup.RoundsOnMap;
            mode.SpawnType = setup.SpawnType;
            mode.DefaultTeam = setup.DefaultTeam;
            mode.NeedRoundPrepare = setup.NeedRoundPrepare;
            mode.RoundPrepareTime = setup.RoundPrepareTime;
            mode.Teams = setup.Roles();
            mode.Get<TimeUpdater>()!.RoundTime = setup.RoundTime;
            setup.Dress?.Invoke(mode);
            return mode.Object;
        });
        Assets.RegisterPrefab(PlayerResource, ctx =>
        {
            var o = ctx.Create("PlayerOnServer");
            o.Add<NetView>();
            o.Add<PlayerOnServer_Main>();
            return o;
        });
        Assets.RegisterPrefab(BodyResource, ctx =>
        {
            var o = ctx.Create("Body");
            o.Add<NetView>();
            o.Add<InvokeOnPlayerSpawned>();
            if (setup.Voice) VoiceObjects.AddTo(o);
            return o;
        });
    }

    static void BuildMatchScene(SceneBuildContext ctx, ModeSetup setup)
    {
        var root = ctx.Create("MainModeLoad");
        ctx.SceneViewId(root, 1);
        var load = root.Add<MainModeLoad>();
        load.GameModeResources = GameModeResource;
        load.PlayerOnServerResource = PlayerResource;
        MatchPanels.Build(ctx, 2);
        VoiceChatPanel.Build(ctx, VoiceListView);
        if (setup.Voice) ctx.Create("Spectator camera").Add<SpectratorCamera>();
        for (var team = 0; team < TeamSpawns.Length; team++)
        {
            var point = ctx.Create("Spawn " + team);
            point.Transform.Position = TeamSpawns[team];
            point.Add<SpawnPointIndificator>().ForTeam = team;
        }
        setup.Scene?.Invoke(ctx);
    }
}

/// <summary>Clients of one in-process room server, in a running match of the test mode.</summary>
public sealed class MatchRig : IDisposable
{
    public readonly TestCluster Cluster;
    readonly ModeSetup setup;
    readonly int maps;

    public MatchRig(int clients, ModeSetup? setup = null, int maps = 3)
    {
        this.setup = setup ?? new ModeSetup();
        this.maps = maps;
        Cluster = TestCluster.Create(0, TestOptions.Fresh());
        for (var i = 0; i < clients; i++) AddClient();
    }

    public int Count => Cluster.Count;

    /// <summary>A new client in "Menu", connected, with its saved game named "Player i".</summary>
    public int AddClient()
    {
        var i = Cluster.AddClient();
        Run(i, () =>
        {
            MatchContent.Register(setup, maps);
            Net.NickName = "p" + i;
            Net.Connect(NetSettings.LocalRegion);
            Scenes.Load("Menu");
        });
        Cluster.RunUntil(() => Get(i, () => Net.IsReady && SaveController.instance != null && SaveController.instance.Data != null));
        Run(i, () => SaveController.instance!.Data!.Profile!.PlayerName = "Player " + i);
        return i;
    }

    public void Run(int i, Action a) => Cluster.Run(i, a);
    public T Get<T>(int i, Func<T> f) => Cluster.Run(i, f);
    public HeadlessHarness this[int i] => Cluster[i];

    public IEnumerable<int> Alive(params int[] dead) => Enumerable.Range(0, Count).Except(dead);

    public bool All(Func<bool> f, params int[] dead) => Alive(dead).All(i => Get(i, f));

    /// <summary>Client 0 creates the room on <paramref name="map"/>, the others join; waits until every registry holds everyone.</summary>
    public void Open(int map = 0)
    {
        Run(0, () => Virtual.CreateServer(true, "room", 8, 0, map, MatchContent.Maps[map], "", "", false, [], ServerShowType.Public));
        Cluster.RunUntil(() => Get(0, () => Virtual.onServer));
        for (var i = 1; i < Count; i++) Join(i);
        WaitRegistries();
    }

    public void Join(int i)
    {
        Run(i, () => Net.JoinRoom("room"));
        Cluster.RunUntil(() => Get(i, () => Virtual.onServer));
    }

    public void WaitRegistries(params int[] dead) =>
        Cluster.RunUntil(() => All(() => Root != null && Root.PlayersOnServer.Count(p => p != null) == Count - dead.Length
            && Root.PlayersOnServer.All(p => p != null && p.hasGamemode), dead), 900);

    /// <summary>Runs until the controller of every listed client is in a round with <paramref name="roundsLeft"/> rounds left before the map change.</summary>
    public void WaitRound(int roundsLeft, int maxFrames = 1500, params int[] dead) =>
        Cluster.RunUntil(() => All(() => Mode != null && Mode.RoundInProgress && Mode.RoundsOnMap == roundsLeft, dead), maxFrames);

    public void StepSeconds(double seconds) => Cluster.StepFrames((int)Math.Ceiling(seconds * 60));

    public static MainModeLoad? Root => MainModeLoad.instance;
    public static Gamemode_Main? Mode => Virtual.instance == null ? null : Virtual.instance.GameModeBase;
    public static string MyToken => SaveController.instance!.Data!.FriendsHander!.MyFriendID!;
    public static ChatControl Chat => ChatControl.instance!;

    /// <summary>The chat's held lines, oldest first.</summary>
    public static List<string> Lines => ChatControl.instance == null ? [] : [.. Chat.Helpers.Select(h => h.Helper!).Where(h => h.CurrentActive)
        .OrderBy(h => h.Transform.SiblingIndex).Select(h => h.text!.Text)];

    public static PlayerOnServer_Main Me => Virtual.instance!.MyPlayer!;
    public static List<PlayerOnServer_Main> Players => [.. Root!.PlayersOnServer.Where(p => p != null).OrderBy(p => p.ViewID)];
    public static PlayerOnServer_Main PlayerOf(int viewId) => Root!.GetPlayer(viewId)!;

    public void Dispose() => Cluster.Dispose();
}

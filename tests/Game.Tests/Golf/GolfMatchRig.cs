using Engine;
using Engine.Net;
using Engine.Testing;
using QuenzarStudio.Golf;

namespace Game.Tests.Golf;

/// <summary>
/// Clients of one in-process room server with the real catalogue and golf templates; the first golf
/// map is a short test course of three holes (par 2, limit 5, 4 and 6).
/// </summary>
public sealed class GolfMatchRig : IDisposable
{
    /// <summary>The golf mode's position in the catalogue.</summary>
    public static int GolfModeIndex => ObjectInPool.GamemodesDB!.FindGamemodeID(GamemodeType.Golf);

    public static readonly CourseLayout ShortCourse = new(MeadowCourse.Course.MapName, "Short", "Короткое", MeadowCourse.Theme, "Golf_Short", [
        new("One", "Один", 2, 5, ["...", ".C.", "...", "...", ".T.", "..."]),
        new("Two", "Два", 2, 4, ["...", ".C.", "...", "...", ".T.", "..."]),
        new("Three", "Три", 2, 6, ["...", ".C.", "...", "...", ".T.", "..."]),
    ]);

    public readonly TestCluster Cluster;

    static int ShortCourseMapIndex => ObjectInPool.GamemodesDB!.FindGamemode(GamemodeType.Golf)!.FindMapID(ShortCourse.MapName);

    readonly bool _connect;
    readonly Action? _register;

    /// <param name="connect">False for single-player tests: the clients stay offline.</param>
    /// <param name="register">More of the game to register in each client before its menu loads.</param>
    public GolfMatchRig(int clients, bool connect = true, Action? register = null)
    {
        _connect = connect;
        _register = register;
        Cluster = TestCluster.Create(0, TestOptions.Fresh());
        for (int i = 0; i < clients; i++) AddClient();
    }

    public int Count => Cluster.Count;

    public int AddClient()
    {
        var i = Cluster.AddClient();
        Run(i, () =>
        {
            ModeCatalogue.Register();
            ShellContent.Register();
            VoiceObjects.Register();
            GolfContent.RegisterTemplates();
            Scenes.Register(ShortCourse.MapName, ctx => CourseScene.Build(ctx, ShortCourse));
            Scenes.Register("Menu", ctx => { ShellContent.AddPersistentObject(ctx); ShellContent.AddRoomEntry(ctx); });
            _register?.Invoke();
            Net.NickName = "p" + i;
            if (_connect) Net.Connect(NetSettings.LocalRegion);
            Scenes.Load("Menu");
        });
        Cluster.RunUntil(() => Get(i, () => (Net.IsReady || !_connect) && SaveController.instance != null && SaveController.instance.Data != null));
        Run(i, () => SaveController.instance!.Data!.Profile!.PlayerName = "Golfer " + i);
        return i;
    }

    public void Run(int i, Action a) => Cluster.Run(i, a);
    public T Get<T>(int i, Func<T> f) => Cluster.Run(i, f);
    public HeadlessHarness this[int i] => Cluster[i];
    public bool All(Func<bool> f, params int[] skip) => Enumerable.Range(0, Count).Except(skip).All(i => Get(i, f));

    /// <summary>Client 0 opens an online golf room with these settings; the others join; waits for every ball of hole 0.</summary>
    public void Open(params ServerGameSetting[] settings)
    {
        Run(0, () => Virtual.CreateServer(true, "golf", 8, GolfModeIndex, ShortCourseMapIndex, ShortCourse.MapName, "", "", false, settings, ServerShowType.Public));
        Cluster.RunUntil(() => Get(0, () => Virtual.onServer));
        for (int i = 1; i < Count; i++) Join(i);
        WaitHole(0);
    }

    /// <summary>Client 0 starts a single-player course (an offline hidden room for two) with the saved golf record as it is.</summary>
    public void OpenSinglePlayer()
    {
        Run(0, () => Virtual.CreateServer(false, "Solo", 2, GolfModeIndex, ShortCourseMapIndex, ShortCourse.MapName, "", "", true,
            SaveController.instance!.Data!.GolfHandler!.TempSettings ?? [], ServerShowType.Hiden));
        Cluster.RunUntil(() => Get(0, () => Virtual.onServer && Net.OfflineMode));
    }

    public static GolfHander Golf => SaveController.instance!.Data!.GolfHandler!;

    public void Join(int i)
    {
        Run(i, () => Net.JoinRoom("golf"));
        Cluster.RunUntil(() => Get(i, () => Virtual.onServer));
    }

    /// <summary>Until every listed client plays hole <paramref name="hole"/> with its own ball.</summary>
    public void WaitHole(int hole, int maxFrames = 2400, params int[] skip) =>
        Cluster.RunUntil(() => All(() => Course != null && Course.CurrentHoleNumber == hole && Mode != null && Mode.RoundInProgress
            && Me != null && Me.activePlayer && Golf_Ball_Controller.MyBall != null, skip), maxFrames);

    /// <summary>Ends client <paramref name="i"/>'s hole as the cup would, with that many strokes.</summary>
    public void HoleOut(int i, int strokes) => Run(i, () =>
    {
        Golf_Ball_Controller.MyBall!.SyncStroke(strokes);
        Me!.EndHole(HoleEnd.Holed);
    });

    public void StepSeconds(double seconds) => Cluster.StepFrames((int)Math.Ceiling(seconds * 60));

    public static Golf_Main_Controller? Course => Golf_Main_Controller.instance;
    public static Gamemode_Golf? Mode => Gamemode_Golf.instance;
    public static PlayerOnServer_Golf? Me => Virtual.instance == null ? null : Virtual.instance.MyPlayer as PlayerOnServer_Golf;
    public static List<PlayerOnServer_Golf> Records => MainModeLoad.instance == null ? [] : [.. MainModeLoad.instance.PlayersOnServer.OfType<PlayerOnServer_Golf>().OrderBy(p => p.ViewID)];

    public void Dispose() => Cluster.Dispose();
}

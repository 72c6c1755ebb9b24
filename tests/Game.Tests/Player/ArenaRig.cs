using Engine;
using Engine.Net;
using Engine.Testing;

namespace Game.Tests.Player;

/// <summary>
/// Clients of one in-process room server in a match on the arena (or another walking map, the firing range),
/// whose mode gives every player a body.
/// </summary>
public sealed class ArenaRig : IDisposable
{
    public readonly TestCluster Cluster;
    readonly string scene;

    public ArenaRig(int clients, EngineOptions? options = null, string scene = BodyArena.SceneName)
    {
        this.scene = scene;
        Cluster = TestCluster.Create(0, options ?? TestOptions.Fresh());
        for (int i = 0; i < clients; i++) AddClient();
    }

    public int Count => Cluster.Count;

    public int AddClient()
    {
        var i = Cluster.AddClient();
        Run(i, () =>
        {
            ShellContent.Register();
            PlayerContent.Register();
            BodyArena.Register();
            FireRange.Register();
            WalkMaps.Register();
            Assets.RegisterAsset(GamemodesDB.ResourcePath, () => new GamemodesDB
            {
                AllGamemodes = [new GamemodeDB { GamemodeType = GamemodeType.Surf, GlobalName = "Surf", Maps = [new GamemodeMapDB { GlobalName = scene }] }],
            });
            Scenes.Register("Menu", ctx => { ShellContent.AddPersistentObject(ctx); ctx.Create("Joined").Add<OnJoined>(); });
            Net.NickName = "p" + i;
            Net.Connect(NetSettings.LocalRegion);
            Scenes.Load("Menu");
        });
        Cluster.RunUntil(() => Get(i, () => Net.IsReady && SaveController.instance != null && SaveController.instance.Data != null));
        Run(i, () => SaveController.instance!.Data!.Profile!.PlayerName = "Runner " + i);
        return i;
    }

    public void Run(int i, Action a) => Cluster.Run(i, a);
    public T Get<T>(int i, Func<T> f) => Cluster.Run(i, f);
    public HeadlessHarness this[int i] => Cluster[i];
    public bool All(Func<bool> f) => Enumerable.Range(0, Count).All(i => Get(i, f));

    /// <summary>Client 0 creates the room, the others join; waits until every client sees every body.</summary>
    public void Open()
    {
        Run(0, () => Virtual.CreateServer(true, "arena", 8, 0, 0, scene, "", "", false, [], ServerShowType.Public));
        Cluster.RunUntil(() => Get(0, () => Virtual.onServer));
        for (int i = 1; i < Count; i++) Join(i);
        WaitBodies();
    }

    public void Join(int i)
    {
        Run(i, () => Net.JoinRoom("arena"));
        Cluster.RunUntil(() => Get(i, () => Virtual.onServer));
    }

    public void WaitBodies(int maxFrames = 1800) =>
        Cluster.RunUntil(() => All(() => Bodies.Count == Count && MyBody != null && Bodies.All(b => b.Get<ModelController>()!.hasAnimator)), maxFrames);

    public void StepSeconds(double seconds) => Cluster.StepFrames((int)Math.Ceiling(seconds * 60));

    /// <summary>Every body this client knows, by view id.</summary>
    public static List<SceneObject> Bodies => [.. World.FindAll<Controller>().Select(c => c.Object).OrderBy(o => o.Get<NetView>()!.ViewId)];
    public static SceneObject? MyBody => Bodies.FirstOrDefault(b => b.Get<NetView>()!.IsMine);
    /// <summary>This client's copy of the body that the actor <paramref name="actor"/> owns.</summary>
    public static SceneObject BodyOf(int actor) => Bodies.First(b => b.Get<NetView>()!.OwnerActorId == actor);

    public void Dispose() => Cluster.Dispose();
}

/*
 * Checks rules that other code relies on around the player registry, leaving a match, and the
 * spawn notice. A headless harness starts in the Boot scene and steps frames by hand. Work on game
 * objects goes through h.Run, which executes it inside that harness's context. The room tests
 * first wait for Virtual.onServer before they use the room.
 */
using Engine;
using Engine.Net;
using Engine.Storage;
using Engine.Testing;
using Game.Tests.Shell.Net;

namespace Game.Tests.Shell;

public class ContractTests : IDisposable
{
    /// <summary>
    /// Content is registered before Boot is loaded, as the scene must be known by then.
    /// </summary>
    readonly HeadlessHarness h = HeadlessHarness.Create(TestOptions.Fresh(), () =>
    {
        TestContent.Register();
        Scenes.Load("Boot");
    });

    /// <summary>
    /// Two frames let Boot settle before each test body.
    /// </summary>
    public ContractTests() => h.StepFrames(2);

    public void Dispose() => h.Dispose();

    [Fact]
    public void ContractsNotBuiltYetLogAndDoNothing()
    {
        Assert.True(MenuWorkshopHelper.GetMapContainer("Any") is null);
    }

    PlayerOnServer_Main PlayerOf(string name) => h.Run(() =>
    {
        var o = new SceneObject(name);
        return o.Add<PlayerOnServer_Main>();
    });

    [Fact]
    public void RegistryKeepsOneEntryPerPlayer()
    {
        var root = h.Run(() => new SceneObject("root").Add<MainModeLoad>());
        var (a, b) = (PlayerOf("a"), PlayerOf("b"));
        h.Run(() =>
        {
            root.AddPlayer(a);
            root.AddPlayer(a);
            root.AddPlayer(b);
        });
        Assert.Equal(2, root.PlayersOnServer.Count);
        // Assigning the list directly gets round AddPlayer, which refuses a second entry, and so
        // creates duplicates. CheckPlayers reduces [a, b, a, a] to [b, a], keeping the last entry
        // of a.
        root.PlayersOnServer = [a, b, a, a];
        Assert.Equal(3, root.CountPlayer(a));
        root.CheckPlayers();
        Assert.Equal([b, a], root.PlayersOnServer);
        h.Run(() => root.RemovePlayer(a));
        Assert.Equal([b], root.PlayersOnServer);
    }

    [Fact]
    public void MasterUnloadingAMatchWithoutChatThrowsNothing()
    {
        h.Run(() => Virtual.CreateServer(false, "", 2, 1, 0, "Forest", "", "", false, [], ServerShowType.Hiden));
        h.RunUntil(() => Virtual.onServer);
        // The gate is opened before loading so that the scene's gated hooks run as it comes up.
        h.Run(() => { CustomBehaviour.SceneAwaked = true; Scenes.Load("Forest"); });
        h.RunUntil(() => MainModeLoad.instance != null && MainModeLoad.instance.PlayersOnServer.Count == 1, 200);
        h.Run(() => Scenes.Load("Menu"));
        h.StepFrames(3);
        // Exceptions in scene hooks may show up only in the log, so the log is searched for
        // errors.
        Assert.DoesNotContain(h.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void BodyStartTellsOnlyTheOwnersPerPlayerObject()
    {
        h.Run(() => Virtual.CreateServer(false, "", 2, 1, 0, "Forest", "", "", false, [], ServerShowType.Hiden));
        h.RunUntil(() => Virtual.onServer);
        var player = PlayerOf("me");
        var calls = 0;
        h.Run(() =>
        {
            Virtual.instance!.MyPlayer = player;
            player.OnPlayerSpawned += () => calls++;
            // This object has no NetView, so it is nobody's own body and must leave the counter at
            // 0.
            var scene = new SceneObject("scene body");
            scene.Add<InvokeOnPlayerSpawned>();
        });
        h.StepFrames(2);
        Assert.Equal(0, calls);
        h.Run(() =>
        {
            // The prefab adds a NetView, and instantiating it through Virtual makes it the local
            // player's, so the event fires exactly once.
            Assets.RegisterPrefab("Test/Body", ctx => { var o = ctx.Create("Body"); o.Add<NetView>(); o.Add<InvokeOnPlayerSpawned>(); return o; });
            Virtual.Instantiate("Test/Body", Vector3.Zero, Quaternion.Identity);
        });
        h.StepFrames(2);
        Assert.Equal(1, calls);
    }
}

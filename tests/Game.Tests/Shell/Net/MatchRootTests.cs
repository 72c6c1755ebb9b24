/*
 * Checks the match root: its two readiness stages, its player registry, and how it handles late
 * joiners, a lost master and readiness calls from the wrong client. The first class times the
 * protocol with two clients. The second uses three, and StartMatch brings the chosen number of
 * them to full readiness before a test joins or kills one. What the systems were told is read from
 * the ProbeSystem objects that TestContent places in the scene and in the game-mode prefab.
 */
using Engine;
using Engine.Storage;

namespace Game.Tests.Shell.Net;

public class MatchRootTests
{
    /// <summary>
    /// Null until the match scene has created its root, so polls must test it before use.
    /// </summary>
    static MainModeLoad? Root() => MainModeLoad.instance;

    [Fact]
    public void MatchStartsThroughTheLoadingSceneAndRunsTheReadinessProtocol()
    {
        using var rig = new ShellRig(2);
        rig.OpenGolfRoom();
        rig.Cluster.RunUntil(() => rig.All(() => Scenes.Active.Name == "Forest" && Root() != null));
        Assert.True(rig[0].Log.Contains(LogLevel.Info, "Load Local scene 2: Forest"));
        Assert.True(rig[1].Log.Contains(LogLevel.Info, "Start Game") == false);

        var readyFrames = rig.Cluster.RunUntil(() => rig.All(() => Root()!.GamemodeReady));
        // The rig counts 60 frames to a second, so 70 to 100 frames is roughly 1.2 to 1.7 seconds.
        Assert.InRange(readyFrames, 70, 100);
        Assert.True(rig.All(() => Root()!.PlayersOnServer.Count == 2));
        // GamemodeReady has to come first; the second flag must still be down at this point.
        Assert.False(rig.Get(1, () => Root()!.SyncAllWeAreReady));

        var syncFrames = rig.Cluster.RunUntil(() => rig.All(() => Root()!.SyncAllWeAreReady));
        Assert.InRange(syncFrames, 290, 320);
        Assert.True(rig.All(() => Root()!.GameMode != null));
        Assert.True(rig.All(() => Virtual.instance!.MyPlayer is { } me && me.View!.IsMine));
    }
}

public class MatchRootRoomTests : IDisposable
{
    readonly ShellRig rig = new(3);

    public void Dispose() => rig.Dispose();

    static MainModeLoad Root() => MainModeLoad.instance!;

    /// <summary>
    /// Collects by object name: "SceneSystem" stands in the map scene, "RoundSystem" comes with the
    /// game-mode prefab.
    /// </summary>
    static List<string> Heard(string objectName) =>
        World.FindAll<ProbeSystem>().Where(p => p.Object.Name == objectName).SelectMany(p => p.Heard).ToList();

    void StartMatch(int joiners)
    {
        rig.OpenGolfRoom(joiners: joiners);
        // Polls only the creator and the joiners. Clients outside the room stay in Menu and have
        // no match root, so including them would never succeed.
        rig.Cluster.RunUntil(() => Enumerable.Range(0, joiners + 1).All(i => rig.Get(i, () => MainModeLoad.instance != null && Root().SyncAllWeAreReady)), 900);
    }

    [Fact]
    public void LateJoinerGetsBothReadinessCallsAndEveryRegistryHoldsEveryone()
    {
        StartMatch(joiners: 1);
        rig.Join(2);
        rig.Cluster.RunUntil(() => rig.Get(2, () => MainModeLoad.instance != null && Root().SyncAllWeAreReady), 300);
        Assert.True(rig.Get(2, () => Root().GamemodeReady));
        rig.Cluster.RunUntil(() => rig.All(() => Root().PlayersOnServer.Count == 3), 300);
        // Sorted by view ID, so the comparison checks who is registered and not in which order
        // each client added them.
        var ids = rig.Get(0, () => Root().PlayersOnServer.Select(p => p.ViewID).Order().ToList());
        Assert.All(Enumerable.Range(1, 2), i => Assert.Equal(ids, rig.Get(i, () => Root().PlayersOnServer.Select(p => p.ViewID).Order().ToList())));
        Assert.True(rig.Get(2, () => Root().GetPlayer(ids[0]) != null && Root().ArePlayerOnServer(ids[1]) && Root().GetPlayer(-5) == null));
    }

    [Fact]
    public void LeaverIsGoneBeforeSystemsHearAndOnlyTheNewMasterTakesOver()
    {
        StartMatch(joiners: 2);
        rig.Cluster.Kill(0);
        rig.Cluster.RunUntil(() => rig.Get(1, () => Virtual.isServer) && rig.Get(2, () => Heard("SceneSystem").Count > 0), 1200);
        // The two numbers mean different things. "master 2" is the new master's actor ID, while
        // "left 2" is the registry size: three players less the leaver, who was therefore removed
        // before the call.
        Assert.Equal(["master 2", "left 2"], rig.Get(1, () => Heard("RoundSystem")));
        Assert.Equal(["master 2", "left 2"], rig.Get(1, () => Heard("SceneSystem")));
        Assert.Empty(rig.Get(2, () => Heard("RoundSystem")));
        Assert.Equal(["left 2"], rig.Get(2, () => Heard("SceneSystem")));
    }

    [Fact]
    public void ReadinessFromANonMasterIsRefused()
    {
        rig.OpenGolfRoom(joiners: 2);
        rig.Cluster.RunUntil(() => rig.All(() => MainModeLoad.instance != null && Scenes.Active.Name == "Forest"));
        rig.Run(1, () => Root().View!.Call("SyncReady", Engine.Net.CallTarget.All));
        rig.Run(2, () => Root().View!.Call("InvokeGamemodeReady", Engine.Net.CallTarget.AllBuffered));
        // Ten frames is far below the 70 or more that regular readiness takes, so a raised flag
        // would come from the calls above.
        rig.Cluster.StepFrames(10);
        Assert.False(rig.All(() => Root().SyncAllWeAreReady || Root().GamemodeReady));
    }

    [Fact]
    public void JoinerAfterTheMasterLeftStillGetsTheReadinessCalls()
    {
        StartMatch(joiners: 1);
        rig.Cluster.Kill(0);
        rig.Cluster.RunUntil(() => rig.Get(1, () => Virtual.isServer), 1200);
        // Client 2 joins only after client 1 has become master, so the first master is no longer
        // there to answer it.
        rig.Join(2);
        rig.Cluster.RunUntil(() => rig.Get(2, () => MainModeLoad.instance != null && Root().SyncAllWeAreReady && Root().GamemodeReady), 300);
    }
}

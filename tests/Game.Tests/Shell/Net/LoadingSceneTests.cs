/*
 * Drives one headless client through scene switches and checks what the loading scene picked
 * before the target became active. Tests that need a room open one with InGolfRoom, then fire a
 * SceneLoadingManager entry point. SwitchAndWatch polls the client until the target scene is
 * active and hands back the last picture and gate value it sampled. xUnit builds a new instance
 * for each test, so the rig starts fresh and Dispose ends it.
 */
using Engine;
using Engine.Storage;

namespace Game.Tests.Shell.Net;

public class LoadingSceneTests : IDisposable
{
    readonly ShellRig rig = new(1);

    public void Dispose() => rig.Dispose();

    void InGolfRoom()
    {
        rig.OpenGolfRoom();
        rig.Cluster.RunUntil(() => rig.Get(0, () => Scenes.Active.Name == "Forest"));
    }

    /// <summary>Runs a switch and reports what the loading scene chose before it loaded the target.</summary>
    (GamemodeMapDB? picture, bool gate) SwitchAndWatch(Action entry, string target)
    {
        (GamemodeMapDB?, bool) seen = (null, false);
        // Starts the switch first, then samples on each poll. Later samples overwrite earlier
        // ones, so the result is the last state seen while a LoadingManager existed.
        rig.Run(0, entry);
        rig.Cluster.RunUntil(() => rig.Get(0, () =>
        {
            var loading = World.FindFirst<LoadingManager>();
            if (loading != null) seen = (loading.BackgroundMap, CustomBehaviour.SceneAwaked);
            return Scenes.Active.Name == target;
        }));
        return seen;
    }

    [Fact]
    public void DisconnectionInARoomLeavesShowsAMenuPictureAndLoadsTheMenu()
    {
        InGolfRoom();
        var (picture, gate) = SwitchAndWatch(SceneLoadingManager.Disconnection, "Menu");
        Assert.True(picture == null && gate);
        // Waits separately, because an active Menu scene does not yet show that the room has been
        // left.
        rig.Cluster.RunUntil(() => !rig.Get(0, () => Virtual.onServer), 30);
        Assert.Equal(SceneTarget.LocalScene, rig.Get(0, () => SceneLoadingManager.CurrentTarget));
        Assert.True(rig[0].Log.Contains(LogLevel.Info, "Disconnection!"));
    }

    [Fact]
    public void MatchSwitchShowsTheMapIconAndMenuSwitchesAMenuPicture()
    {
        InGolfRoom();
        var (picture, _) = SwitchAndWatch(() => SceneLoadingManager.LoadLocalScene("Desert", "Desert"), "Desert");
        Assert.Equal("Desert", picture!.GlobalName);
        (picture, _) = SwitchAndWatch(() => SceneLoadingManager.LoadLocalScene("NotListed", "Forest"), "Forest");
        // The first argument picks the picture and the second the scene: "NotListed" is in no
        // catalogue entry, so Forest loads without a map icon.
        Assert.True(picture == null);
        (picture, _) = SwitchAndWatch(() => SceneLoadingManager.LoadLocalScene("Menu"), "Menu");
        Assert.True(picture == null);
        Assert.True(rig.Get(0, () => Virtual.onServer));
    }

    [Theory]
    [InlineData(SceneTarget.SceneFromFolder, false)]
    [InlineData(SceneTarget.EditorScene, false)]
    [InlineData(SceneTarget.GameScene, true)]
    public void GateStaysClosedForScenesBuiltFromAMap(SceneTarget target, bool open)
    {
        // Presets the opposite of the expected value, so a sampled flag that the switch had left
        // alone would fail the test.
        rig.Run(0, () => CustomBehaviour.SceneAwaked = !open);
        Action entry = target switch
        {
            SceneTarget.SceneFromFolder => () => SceneLoadingManager.LoadSceneFromFolder("Town", "/tmp/PlayOnMap/"),
            SceneTarget.EditorScene => () => SceneLoadingManager.LoadWorkshopScene("Town", "MyMap", ""),
            _ => () => SceneLoadingManager.LoadLocalScene("Town", "Town"),
        };
        Assert.Equal(open, SwitchAndWatch(entry, "Town").gate);
    }

    [Fact]
    public void MissingTargetSceneLeavesTheRoomAndLoadsTheMenu()
    {
        InGolfRoom();
        rig.Run(0, () => SceneLoadingManager.LoadLocalScene("Nowhere", "Nowhere"));
        rig.Cluster.RunUntil(() => rig.Get(0, () => Scenes.Active.Name == "Menu" && !Virtual.onServer));
        Assert.True(rig[0].Log.Contains(LogLevel.Error, "Scene not found: Nowhere"));
        Assert.True(rig.Get(0, () => QuenzarStudio.Extensions.MonoExtensions.GetBool("ConnectionLost")));
    }

    [Fact]
    public void MatchRootOutsideARoomGoesBackToTheMenu()
    {
        rig.Run(0, () => Scenes.Load("Forest"));
        // The rig already starts in Menu, so the wait below could be met before Forest had loaded.
        // The log line proves that the match root asked to go back.
        rig.Cluster.RunUntil(() => rig[0].Log.Contains(LogLevel.Info, "Load Local scene: Menu"));
        rig.Cluster.RunUntil(() => rig.Get(0, () => Scenes.Active.Name == "Menu"));
    }
}

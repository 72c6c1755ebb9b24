/*
 * Checks the platform parts that stay inert here: the store front manager, the desktop and iOS
 * controllers, rich presence and the store page probe. They must still answer harmlessly, with a
 * signed-out state, an empty container or their own removal. The tests share one harness per test
 * instance and reach the static members through h.Run where engine state is involved.
 */
using Engine;
using Engine.Testing;
using QuenzarStudio;

namespace Game.Tests.Shell.Platform;

public class SwitchedOffTests : IDisposable
{
    readonly HeadlessHarness h = HeadlessHarness.Create(TestOptions.Fresh());

    public void Dispose() => h.Dispose();

    [Fact]
    public void TheStoreFrontManagerIsMadeOnceAndNeverInitialised()
    {
        Assert.False(h.Run(() => SteamManager.Initialized));
        // Reading Initialized is what creates the manager, so the second read checks that no
        // second object appears.
        Assert.False(h.Run(() => SteamManager.Initialized));
        Assert.Single(h.Run(() => World.FindAll<SteamManager>()));
        Assert.Equal("SteamManager", h.Run(() => SteamManager.s_instance!.Object.Name));
        Assert.Equal(262144, new SteamManager.AvatarSaved().buffer.Length);
    }

    [Fact]
    public void TheDesktopControllerCountsSaveNamesToNineAndAnswersSignedOut()
    {
        // Reading the name advances the counter. Eleven reads are needed to see it pass 9, reach 0
        // and start again at 1.
        Assert.Equal(["Savecontainer1", "Savecontainer2", "Savecontainer3", "Savecontainer4", "Savecontainer5", "Savecontainer6",
            "Savecontainer7", "Savecontainer8", "Savecontainer9", "Savecontainer0", "Savecontainer1"],
            h.Run(() => Enumerable.Range(0, 11).Select(_ => SteamSystemController.CurrentSaveName).ToArray()));
        Assert.False(SteamSystemController.Connected);
        Assert.Same(PlaySystemController.Link, h.Run(() => NativeController.Controller));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UnreadableContainersGiveTheOtherControllersAnEmptyOne(bool desktop)
    {
        // Three bytes that form no container must not throw. The controller then reports a save
        // whose SavedData is null, so readers have to handle null as well as an empty list.
        h.Run(() =>
        {
            if (desktop) SteamSystemController.LoadContainer([1, 2, 3]);
            else IosSystemController.LoadContainer([1, 2, 3]);
        });
        var (has, container) = desktop
            ? h.Run(() => (SteamSystemController.HasSave, SteamSystemController.Container))
            : h.Run(() => (IosSystemController.HasSave, IosSystemController.Container));
        Assert.True(has);
        Assert.Null(container!.SavedData);
    }

    [Fact]
    public void TheRichPresenceControllerRemovesItselfAndKnowsNoApplication()
    {
        var discord = h.Run(() =>
        {
            var o = new SceneObject("Discord");
            // AppIds has to be filled before the component wakes on activation.
            o.Active = false;
            var d = o.Add<DiscordController>();
            d.AppIds = [new DiscordController.ApplicationID { Application = "Desktop", ID = "1" }];
            o.Active = true;
            return d;
        });
        Assert.Null(discord.CurrentAppID);
        // The component still exists until the harness steps, which is why CurrentAppID is read
        // first.
        h.Step();
        Assert.False(EngineObject.Exists(discord));
    }

    /// <summary>
    /// Whitespace is removed inside the version as well as around it: a space, a no-break space and
    /// a tab surround or split the text, and 2.4.1 remains.
    /// </summary>
    [Fact]
    public void TheStorePageProbeTakesTheVersionText() =>
        Assert.Equal("2.4.1", StorePageVersion.Extract("<div class=x \"softwareVersion\"> 2.4\u00A0.1\t</div>"));
}

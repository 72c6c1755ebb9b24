/*
 * Plays the game's start from the policy, logo and boot scenes through to the menu. Each test
 * builds its own MenuRig from a first scene and, where needed, a delegate that prepares stored
 * preferences or the network state. Scene objects and preferences are reached inside rig.Run, and
 * Step, RunUntil and RunUntilScene move the game on before the scene, log lines and preferences
 * are checked.
 */
using Engine;
using Engine.Platform;
using Engine.Storage;
using Game.Tests.Frontend;

namespace Game.Tests.Shell.Startup;

public class BootFlowTests
{
    [Fact]
    public void FirstStartAcceptsThePolicyShowsTheLogoAndOpensTheNicknamePageThenTheMainPage()
    {
        using var rig = new MenuRig(StartupScenes.PolicyScene);
        // Thirty steps without an accept show that the policy scene does not move on by itself.
        rig.Step(30);
        Assert.Equal(StartupScenes.PolicyScene, rig.Scene);
        rig.Run(() => World.FindFirst<PreLogo>()!.Accept());
        rig.Step(2);
        Assert.Equal(1, rig.Run(() => Prefs.GetInt("Policy")));
        Assert.Equal(StartupScenes.LogoScene, rig.Scene);

        var logo = rig.Run(() => World.FindFirst<LogoStart>()!);
        // The saved game must not load before sign-in: no save controller before the boot scene.
        Assert.False(rig.Run(() => EngineObject.Exists(World.FindFirst<SaveController>())));
        // The scene time is read as soon as Started turns true, so the range pins the logo's delay
        // to about seven seconds; steps added in between would shift the reading.
        rig.G.H.RunUntil(() => logo.Started, 600);
        Assert.InRange(rig.Run(() => Time.SceneTime), 6.9f, 7.2f);
        rig.RunUntilScene(MenuScene.Name);

        // The joined log is only the failure message, so a wrong order shows all the lines that
        // were written.
        Assert.True(MenuRig.InOrder(rig.Lines,
            "Start scene loading", "Start scene loading async", "Scene loaded: " + StartupScenes.BootScene), string.Join("\n", rig.Lines));
        // On a list of strings this looks for a whole equal line, so "Scene loaded: " followed by
        // a scene name does not trip it. The exception check below uses a predicate to search
        // inside lines instead.
        Assert.DoesNotContain("Scene loaded", rig.Lines);
        Assert.DoesNotContain("Waiting network", rig.Lines);
        Assert.DoesNotContain(rig.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
        Assert.Contains(rig.Lines, l => l.StartsWith("analytics: GameOpened UTC_Time=", StringComparison.Ordinal));
        Assert.Contains("analytics: Platform Platform=PC", rig.Lines);
        Assert.Contains(rig.Lines, l => l.StartsWith("phone analytics: GameOpened UTC_Time=", StringComparison.Ordinal));
        Assert.Contains("phone analytics: Platform Platform=PC", rig.Lines);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, rig.Run(() => Prefs.GetInt("LoadTarget", -1)));
        Assert.True(rig.Run(() => CustomBehaviour.SceneAwaked));

        rig.Step();
        Assert.Equal(MainMenuPage.PlayerName, rig.Page);
        Assert.True(rig.Menu.NamePage.Active);
        Assert.Equal("Tester", rig.Menu.NameField.Text);

        rig.Run(() =>
        {
            rig.Menu.NameField.Text = "Ann";
            rig.Menu.Confirm.Press();
        });
        rig.RunUntilScene(QuenzarStudio.Golf.GolfContent.TutorialScene);
        Assert.Equal("Ann", rig.Save.Profile!.PlayerName);
        Assert.True(rig.Save.NameWriteEnded);
        var tutorial = rig.Run(() => World.FindFirst<QuenzarStudio.Golf.Golf_Tutorial>()!);
        // Ball and tee are read in one Run, so no step can move the ball between the two readings.
        var (ball, tee) = rig.Run(() => (World.FindByName("Ball")!.Transform.Position, World.FindFirst<QuenzarStudio.Golf.Golf_Hole_Controller>()!.HoleStartPoint!.Position));
        Assert.Equal(tee, ball);
        int pages = rig.Run(() => tutorial.Pages.Length);
        Assert.True(pages >= 3);
        // With three pages the button reads NEXT, NEXT, PLAY. The call on the last page is the one
        // that leaves the tutorial, which the wait for the menu scene below relies on.
        for (int i = 0; i < pages; i++)
        {
            Assert.Equal(i, rig.Run(() => Array.FindIndex(tutorial.Pages, p => p!.Active)));
            Assert.Equal(i == pages - 1 ? "PLAY" : "NEXT", rig.Run(() => tutorial.ButtonText!.Text));
            rig.Run(tutorial.OpenNextPage);
            rig.Step();
        }
        rig.RunUntilScene(MenuScene.Name);
        rig.Step(2);
        Assert.True(rig.Save.TutorialEnded);
        // The first start's daily gift, then the main page once its amount has faded.
        Assert.Equal(MainMenuPage.Gift, rig.Page);
        rig.Run(() => World.FindFirst<DayGift>()!.TakeGift());
        rig.G.H.StepSeconds(5);
        Assert.Equal(MainMenuPage.Menu, rig.Page);
        Assert.False(rig.Menu.NamePage.Active);
        Assert.True(rig.Menu.MainPage.Active);
    }

    [Fact]
    public void AnAcceptedPolicyGoesStraightToTheLogo()
    {
        using var rig = new MenuRig(StartupScenes.PolicyScene, () => MenuRig.Store("Policy", 1));
        rig.Step(2);
        Assert.Equal(StartupScenes.LogoScene, rig.Scene);
    }

    [Fact]
    public void WithoutNetworkTheNoticeShowsAndNothingLoadsUntilTheNetworkComes()
    {
        using var rig = new MenuRig(StartupScenes.LogoScene, () => Reachability.Current = NetworkReachability.None);
        rig.Step();
        var logo = rig.Run(() => World.FindFirst<LogoStart>()!);
        rig.G.H.RunUntil(() => logo.Started, 600);
        // The extra steps after Started give a wrongly begun load time to show up in the scene or
        // the log.
        rig.Step(30);
        Assert.Equal(StartupScenes.LogoScene, rig.Scene);
        Assert.True(logo.NoNetwork!.Active);
        Assert.Contains("Waiting network", rig.Lines);
        Assert.DoesNotContain("Start scene loading async", rig.Lines);

        // A returning network only swaps the notice for the connect prompt; the menu is reached
        // after Connect is called.
        rig.Run(() => Reachability.Current = NetworkReachability.ViaLocalNetwork);
        rig.Step(2);
        Assert.False(logo.NoNetwork.Active);
        Assert.True(logo.NeedToConnect!.Active);
        Assert.Contains("Need to connect", rig.Lines);
        Assert.Contains("Waiting connection ending", rig.Lines);
        rig.Run(logo.Connect);
        rig.RunUntilScene(MenuScene.Name);
    }

    /// <summary>
    /// Null leaves LoadTarget unwritten, because the pattern in the set-up delegate matches only a
    /// value. With 3 or 1 stored beforehand, the boot scene must overwrite it with 0.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(3)]
    [InlineData(1)]
    public void TheBootSceneLoadsTheMenuOutsideARoomAndStoresTargetZero(int? stored)
    {
        using var rig = new MenuRig(StartupScenes.BootScene, () => { if (stored is { } s) MenuRig.Store("LoadTarget", s); });
        rig.RunUntilScene(MenuScene.Name, 60);
        Assert.Equal(0, rig.Run(() => Prefs.GetInt("LoadTarget", -1)));
    }
}

public class AlternativeLoadingStepTests
{
    [Fact]
    public void TheStepWaitsForTheFirstCloudReadAtMostAMinute()
    {
        using var rig = new MenuRig(StartupScenes.PolicyScene, () => MenuRig.Store("Policy", 0));
        rig.Step(2);
        var step = rig.Run(() =>
        {
            // The object stays inactive until NextScene is set, so the component does not become
            // active without its target.
            var o = new SceneObject("step") { Active = false };
            var s = o.Add<LoadIosAssetBundles>();
            s.NextScene = MenuScene.Name;
            o.Active = true;
            return s;
        });
        // The limit is 60 * 62 = 3720, which at 60 steps a second is 62 seconds: the minute in the
        // test's name plus a small margin.
        rig.RunUntilScene(MenuScene.Name, 60 * 62);
        Assert.Contains("BundleWorker Request ODR", rig.Lines);
        Assert.True(step.MenuReady);
    }
}

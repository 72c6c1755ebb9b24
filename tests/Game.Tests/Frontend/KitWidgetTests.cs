/*
 * Runs the menu scene in a MenuRig and checks its small widgets: tips, greeting, profile display,
 * button sound, version label, background pictures and text rescaler. Widgets are taken from the
 * running scene with World.FindFirst, or, for the tips and the rescaler, built by hand on an
 * object that stays inactive until it is set up. Changes to scene objects go through rig.Run,
 * while sounds and fades move on only when rig.G.H advances time.
 */
using Engine;
using Engine.Storage;
using Engine.UI;
using QuenzarStudio.Extensions;

namespace Game.Tests.Frontend;

public class KitWidgetTests : IDisposable
{
    readonly MenuRig rig = new(MenuScene.Name);

    /// <summary>
    /// Two frames pass before a test body starts, so the scene has been entered and the lookups,
    /// which assume a result, have something to find.
    /// </summary>
    public KitWidgetTests() => rig.Step(2);

    public void Dispose() => rig.Dispose();

    TipController Tips(int count, params TipController.TipContainer[] containers) => rig.Run(() =>
    {
        // The object stays inactive until MainText and Containers are set, so the controller does
        // not start up without them. Activation must remain the last step.
        var o = new SceneObject("tips") { Active = false };
        var text = o.Add<UiText>();
        var t = o.Add<TipController>();
        t.MainText = text;
        // Containers passed in replace the default and count is then ignored. Otherwise a single
        // PC container gets count tips, named "Tip 0" upwards.
        t.Containers = containers.Length > 0 ? containers :
            [new TipController.TipContainer { Platform = GamePlatform.PC, Tips = Enumerable.Range(0, count).Select(i => Ui.Words(o, "Tip " + i, "Совет " + i, "t" + i)).ToArray() }];
        o.Active = true;
        return t;
    });

    /// <summary>
    /// The stored number is the tip shown last, and the next one is that plus 1, back to 0 past the
    /// end. With three tips 1 gives 2, 2 gives 0, and 3 or 7, already out of range, give 0. With
    /// nothing stored the result is 1, as if 0 had been shown.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(7, 0)]
    public void EachLoadShowsTheNextTip(int? stored, int shown)
    {
        rig.Run(() => { if (stored is { } s) Prefs.SetInt("LastTip", s); });
        var tips = Tips(3);
        Assert.Equal("Tip " + shown, tips.MainText!.Text);
        // The index shown is written back, which is what lets the next load go on from it.
        Assert.Equal(shown, rig.Run(() => Prefs.GetInt("LastTip")));
    }

    [Fact]
    public void APlatformWithoutItsOwnTipsUsesTheLastList()
    {
        TipController.TipContainer Of(GamePlatform p, string text) => rig.Run(() =>
            new TipController.TipContainer { Platform = p, Tips = [Ui.Words(new SceneObject(text), text, text, text)] });
        // Neither container is for PC, so the last in the array is used. lastID equals that
        // container's index, 1, although its list holds a single tip.
        var tips = Tips(0, Of(GamePlatform.Android, "phone"), Of(GamePlatform.Ios, "tablet"));
        Assert.Equal("tablet", tips.MainText!.Text);
        Assert.Equal(1, tips.lastID);
    }

    /// <summary>
    /// The hours sit around the changes of greeting: 4 is still night and 5 morning, 11 is still
    /// morning and 12 noon, 21 is still evening and 22 night.
    /// </summary>
    [Theory]
    [InlineData(4, "Night")]
    [InlineData(5, "Morning")]
    [InlineData(11, "Morning")]
    [InlineData(12, "Noon")]
    [InlineData(16, "Afternoon")]
    [InlineData(21, "Evening")]
    [InlineData(22, "Night")]
    public void GreetingFollowsTheHour(int hour, string part)
    {
        // The greeting belongs to the main page while the menu starts on the nickname page, so the
        // search has to include inactive objects.
        var hello = rig.Run(() => World.FindFirst<ShowTimeHelloPlayername>(includeInactive: true)!);
        var expected = part switch
        {
            "Night" => hello.Night, "Morning" => hello.Morning, "Noon" => hello.Noon, "Afternoon" => hello.Afrernoon, _ => hello.Evening,
        };
        Assert.Same(expected, hello.GreetingFor(hour));
    }

    [Fact]
    public void ProfileWidgetsShowTheNameLevelAndProgressWithThePeerTextEscaped()
    {
        rig.ConfirmName("<color=red>x");
        // The level is stored from zero and shown from one, so 0 appears as "1". A Progress of 75
        // at this level gives a fill of 0.5, so the value is not a percentage.
        rig.Run(() => { rig.Save.Profile!.Level = 0; rig.Save.Profile.Progress = 75; });
        // The profile was changed behind the widgets' backs. Going to another page and back
        // switches them on again so that they show the new values; opening the page that is
        // already open would do nothing.
        rig.Run(() => { rig.Menu.Switcher.OpenPage("PlayerName"); rig.Menu.Switcher.OpenPage("Menu"); });
        rig.G.H.StepSeconds(1.1);
        var name = rig.Run(() => World.FindFirst<ShowPlayerName>()!.Text!);
        var progress = rig.Run(() => World.FindFirst<ShowPlayerProgress>()!);
        Assert.Equal("<color=red>x", name.ShownText);
        Assert.Equal("1", progress.Level!.Text);
        Assert.Equal(0.5f, progress.Progress!.FillAmount);
        var greeting = rig.Run(() => World.FindFirst<ShowTimeHelloPlayername>()!.text!);
        Assert.EndsWith(", <color=red>x", greeting.ShownText);
    }

    [Fact]
    public void ButtonsClickOnlyWhileClicksAreOnAndTheVersionNamesBothVersions()
    {
        rig.ConfirmName("Ann");
        var main = rig.Run(() => UI_ButtonSoundMain.instance!);
        var button = rig.Run(() => rig.Menu.MainButtons.GetAllInChildren<UiButton>().First(b => b.Object.Name == "Leaderboards"));
        rig.Run(button.Press);
        Assert.True(main.Source!.IsPlaying);
        // The first click needs time to end. If it were still playing, the later check that no
        // sound plays would fail even with clicks switched off.
        rig.G.H.StepSeconds(0.2);
        rig.Run(() => MonoExtensions.SetBool("MenuButtonClickEnabled", false));
        rig.Run(button.Press);
        Assert.False(main.Source.IsPlaying);
        var version = rig.Run(() => World.FindFirst<UI_Version>()!.Version!.Text);
        Assert.Equal(Application.Version + "/5", version);
    }

    [Fact]
    public void TheBackgroundNeverRepeatsAPictureAndFadesTheNextOneIn()
    {
        var bg = rig.Run(() => World.FindFirst<BackgroundController>()!);
        var seen = new List<int> { bg.currentBackgroundContainer };
        for (int i = 0; i < 3; i++)
        {
            // Waits for the index to differ from the last one recorded, for at most 60 * 40 = 2400
            // frames per change.
            rig.G.H.RunUntil(() => bg.currentBackgroundContainer != seen[^1], 60 * 40);
            seen.Add(bg.currentBackgroundContainer);
        }
        // Pairs each index with its successor: four entries give three pairs. A picture may come
        // back later; only neighbours must differ.
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.NotEqual(p.First, p.Second));
        // After this wait the fade has to be finished, with one pool entry left active and at full
        // alpha.
        rig.G.H.StepSeconds(1.1);
        var shown = bg.BackgroundPool.Where(b => b.All!.Active).ToList();
        Assert.Single(shown);
        Assert.Equal(1f, shown[0].Resizer!.Group!.Alpha);
    }

    [Fact]
    public void TheRescalerGrowsTextOnlyOnThePhonePlatforms()
    {
        var text = rig.Run(() =>
        {
            var o = new SceneObject("text") { Active = false };
            var t = o.Add<UiText>();
            t.FontSize = 8;
            o.Add<UI_Text_Rescaler>();
            o.Active = true;
            return t;
        });
        Assert.Equal(8, text.FontSize);
        // Calling the method directly bypasses the platform condition that left the size at 8, so
        // the growth to 24 can be checked without running on a phone.
        rig.Run(() => text.Object.Get<UI_Text_Rescaler>()!.RescaleOnThis());
        Assert.Equal(24, text.FontSize);
        Assert.Equal(HorizontalOverflow.Overflow, text.HorizontalOverflow);
    }
}

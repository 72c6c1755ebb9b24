using Engine;
using Engine.Platform;
using Engine.UI;
using Game.Tests.Frontend;
using QuenzarStudio.Golf;

namespace Game.Tests.Golf;

/// <summary>What the golf HUD tells the player, on a single-player course of the real game.</summary>
public class GolfHudTests
{
    /// <summary>"Pull back" shoots against the drag (away from the pointer), "Push" along it: each has its own hint.</summary>
    [Theory]
    [InlineData(Golf_ForceLineEnableType.PressOnTheBall)]
    [InlineData(Golf_ForceLineEnableType.PressMouse)]
    [InlineData(Golf_ForceLineEnableType.Always)]
    public void TheAimHintChangesWithTheDragDirection(Golf_ForceLineEnableType mode)
    {
        using var course = new GolfLayoutTests.Course("Golf_Meadow");
        string[] Shown(Golf_ForceLineType drag)
        {
            course.G.Run(() =>
            {
                GolfSettings.LineEnableType = mode;
                GolfSettings.ForceLineType = drag;
            });
            course.G.Step(150);
            return course.G.Run(() => GolfLayoutTests.Course.Hud.Playing.GetAllInChildren<UiText>()
                .Where(t => t.Object.ActiveInTree && t.Object.Name.StartsWith("Text", StringComparison.Ordinal))
                .Select(t => t.Text).ToArray());
        }
        var pullBack = Assert.Single(Shown(Golf_ForceLineType.Forward));
        var push = Assert.Single(Shown(Golf_ForceLineType.Backward));
        Assert.NotEqual(pullBack, push);
    }

    /// <summary>A hole's reward goes to the gray coins (the reward panel credits them): its banner shows that coin.</summary>
    [Fact]
    public void TheHoleBannerShowsTheGrayCoinItsRewardPays()
    {
        using var course = new GolfLayoutTests.Course("Golf_Meadow");
        var coin = course.G.Run(() => World.FindFirst<Golf_UI_Victory>(true)!.Object.GetAllInChildren<UiImage>(true)
            .Single(i => i.Object.Name == "Coin").Sprite);
        Assert.Same(course.G.Run(() => CoinBadge.Icon(CoinType.Silver)), coin);
    }

    /// <summary>The HUD is built before the round controller that runs the hurry timer: until a timer runs, none shows.</summary>
    [Fact]
    public void NoHurryTimerShowsBeforeOneRuns()
    {
        using var g = GameHarness.Menu(1280, 720, OsLanguage.English);
        g.Step(3);
        g.Run(() => GolfHud.Build(null!, MeadowCourse.Course));
        g.Step(5);
        Assert.False(g.Run(() => GolfHud.Built!.Hurry.ActiveInTree));
    }
}

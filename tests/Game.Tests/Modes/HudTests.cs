/*
 * Checks the clock text and the start panel of the round display, first the plain formatting and
 * then a whole prepare phase in an offline match.
 */
using Engine;

namespace Game.Tests.Modes;

public class HudTests
{
    /// <summary>
    /// Neither part is padded: 65 seconds is 1 minute and 5 seconds, shown as "1:5".
    /// </summary>
    [Theory]
    [InlineData(65, "1:5")]
    [InlineData(600, "10:0")]
    [InlineData(299, "4:59")]
    [InlineData(0, "0:0")]
    public void TimeShowsMinutesAndSecondsWithoutLeadingZeros(int seconds, string shown) => Assert.Equal(shown, ShowTime.Format(seconds));

    [Fact]
    public void PrepareTextCoversTheClockUntilThePrepareEndsThenTheStartPanelShowsForFiveSeconds()
    {
        using var m = new OfflineMatch(new ModeSetup { MinimalPlayers = 1, RoundTime = 300, NeedRoundPrepare = true, RoundPrepareTime = 3 });
        var time = m.Run(() => World.FindFirst<ShowTime>()!);
        var start = m.Run(() => World.FindFirst<ShowStartInfo>()!);
        m.H.RunUntil(() => OfflineMatch.Mode.RoundInProgress, 900);
        m.StepSeconds(1.1);
        Assert.Equal("Get ready", time.CurrentTime!.Text);
        Assert.False(start.All!.Active);
        m.H.RunUntil(() => OfflineMatch.Mode.RoundPrepareEnded, 300);
        Assert.True(start.All!.Active);
        m.StepSeconds(1.05);
        // The 300-second clock has just begun to count, so "4:59" is typical; the pattern leaves
        // room for a few ticks.
        Assert.Matches("^4:5[0-9]$", time.CurrentTime!.Text);
        // Together with the 1.05 seconds above this is 5.55 after the prepare ended, just past the
        // panel's five seconds.
        m.StepSeconds(4.5);
        Assert.False(start.All!.Active);
    }
}

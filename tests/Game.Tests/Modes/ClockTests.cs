/*
 * Follows the round clock in an offline match by recording its events, to pin the order of the
 * last tick and the effect of added time. Handlers are attached only once a round is running, so
 * the first tick heard is one below RoundTime.
 */
using static Game.Tests.Modes.OfflineMatch;

namespace Game.Tests.Modes;

public class ClockTests
{
    [Fact]
    public void RoundEndsOnTheLastTickWhichSendsZeroAfterTheTimeOut()
    {
        using var m = new OfflineMatch(new ModeSetup { MinimalPlayers = 1, RoundTime = 5, TimeBeforeNextRound = 60 });
        m.H.RunUntil(() => Mode.RoundInProgress, 900);
        var heard = new List<string>();
        m.Run(() =>
        {
            RoundClock.OnTimeUpdated += t => heard.Add(t.ToString(System.Globalization.CultureInfo.InvariantCulture));
            RoundClock.OnTimeOut += () => heard.Add("out " + Mode.RoundInProgress);
        });
        m.StepSeconds(5.5);
        // With five seconds the ticks are 4, 3, 2, 1; on the last one the time-out is raised
        // first, with the round already over, and 0 follows.
        Assert.Equal(["4", "3", "2", "1", "out False", "0"], heard);
        Assert.False(Mode.RoundInProgress);
        Assert.True(Mode.ReStartInProgress);
        // The 60-second pause keeps the next round away, so a seventh entry could only come from a
        // clock that kept running.
        m.StepSeconds(3);
        Assert.Equal(6, heard.Count);
    }

    [Fact]
    public void AddedTimeLengthensOnlyTheLaterRounds()
    {
        using var m = new OfflineMatch(new ModeSetup { MinimalPlayers = 1, RoundTime = 4, TimeBeforeNextRound = 1 });
        m.H.RunUntil(() => Mode.RoundInProgress, 900);
        var ticks = new List<int>();
        m.Run(() =>
        {
            // The running round still counts 3, 2, 1, 0. The next one lasts 4 + 30 = 34 seconds,
            // so its first tick is 33.
            RoundClock.AddTime(30);
            RoundClock.OnTimeUpdated += ticks.Add;
        });
        m.H.RunUntil(() => !Mode.RoundInProgress, 400);
        Assert.Equal([3, 2, 1, 0], ticks);
        m.H.RunUntil(() => Mode.RoundInProgress && Mode.RoundsOnMap == 8, 400);
        m.StepSeconds(1.1);
        Assert.Equal(33, ticks[^1]);
    }
}

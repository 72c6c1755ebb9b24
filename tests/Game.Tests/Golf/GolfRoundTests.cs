/*
 * Plays whole golf matches over several simulated clients and checks how holes end, how the map
 * vote follows, how late players are charged and when the hurry timer runs. The tests open a
 * GolfMatchRig, hole balls out by client index, then step simulated time or run until a condition
 * holds. Asserts read state from inside a chosen client, so many of them also check that a change
 * reached the other copies. Client 0 starts as the master, so round control and the watchdog run
 * there.
 */
using QuenzarStudio.Golf;

namespace Game.Tests.Golf;

public class GolfRoundTests
{
    [Fact]
    public void ACourseOfThreeHolesPlaysHoleByHoleWithTheScoreboardBetweenAndTheVoteAfterTheLast()
    {
        using var rig = new GolfMatchRig(2);
        rig.Open();
        Assert.Equal(2, rig.Get(1, () => GolfMatchRig.Mode!.roundsBeforeChangeMap));
        for (int hole = 0; hole < 3; hole++)
        {
            if (hole > 0) rig.WaitHole(hole);
            // The count falls by one per hole, 2, 1, 0 for holes 0, 1, 2, and the loop reads it on
            // client 0 after the next hole has come up.
            Assert.Equal(2 - hole, rig.Get(0, () => GolfMatchRig.Mode!.roundsBeforeChangeMap));
            rig.HoleOut(0, 2);
            rig.HoleOut(1, 3);
            // Both clients must see the round over first, or the scoreboard asserts could read a
            // client that is still in the hole.
            rig.Cluster.RunUntil(() => rig.All(() => !GolfMatchRig.Mode!.RoundInProgress), 200);
            rig.StepSeconds(0.5);
            Assert.True(rig.All(() => Golf_Playerlist.instance!.ShowLocked));
            // The countdown leads to a next hole, so it runs after holes 0 and 1 but not after
            // hole 2.
            Assert.Equal(hole < 2, rig.Get(1, () => Golf_Playerlist.instance!.timerActive));
        }
        // Client 0's scores are read on client 1 and the other way round, which proves that they
        // were replicated.
        Assert.Equal([2, 2, 2], rig.Get(1, () => GolfMatchRig.Records[0].HoleScore));
        Assert.Equal([3, 3, 3], rig.Get(0, () => GolfMatchRig.Records[1].HoleScore));
        rig.StepSeconds(10.5);
        Assert.True(rig.All(() => MapChanger.instance!.MapChangeInProgress));
    }

    /// <summary>"/rtv" of more than half of the room ends the course after the running hole, as the chat announces.</summary>
    [Fact]
    public void TheRoomsVoteForANewMapEndsTheCourseAfterTheRunningHole()
    {
        using var rig = new GolfMatchRig(2);
        rig.Open();
        for (int i = 0; i < 2; i++) rig.Run(i, () => MapChanger.instance!.RTVCommandReaded("rtv", ""));
        rig.StepSeconds(1);
        // The vote takes the count from 2 straight to 0 while hole 0 is still being played; the
        // hole itself goes on.
        Assert.Equal(0, rig.Get(0, () => GolfMatchRig.Mode!.roundsBeforeChangeMap));
        rig.HoleOut(0, 2);
        rig.HoleOut(1, 3);
        rig.Cluster.RunUntil(() => rig.All(() => !GolfMatchRig.Mode!.RoundInProgress), 200);
        rig.StepSeconds(10.5);
        Assert.True(rig.All(() => MapChanger.instance!.MapChangeInProgress));
        // Hole 0 is still current, so the vote replaced hole 1 instead of following it.
        Assert.True(rig.All(() => GolfMatchRig.Course!.CurrentHoleNumber == 0));
    }

    [Fact]
    public void APlayerStillPlayingWhenTheHoleChangesIsChargedItsLimit()
    {
        using var rig = new GolfMatchRig(2);
        rig.Open();
        rig.HoleOut(0, 2);
        // Client 1 has one stroke and no ball in the cup when the master ends the round, so its
        // record must show the limit of 5, not 1.
        rig.Run(1, () => Golf_Ball_Controller.MyBall!.SyncStroke(1));
        rig.Run(0, () => GolfMatchRig.Mode!.EndRound());
        rig.WaitHole(1);
        Assert.True(rig.All(() => GolfMatchRig.Records[1].HoleScore[0] == 5));
    }

    [Fact]
    public void ALateJoinerIsChargedForTheHolesPlayedAndStartsTheCurrentOneFromZero()
    {
        using var rig = new GolfMatchRig(2);
        rig.Open();
        rig.HoleOut(0, 1);
        rig.HoleOut(1, 1);
        rig.WaitHole(1);
        var late = rig.AddClient();
        rig.Join(late);
        rig.WaitHole(1);
        rig.StepSeconds(1);
        // The hole missed before joining costs 4, less than the 5 given to a player who was
        // present but did not finish.
        for (int i = 0; i < 3; i++)
            Assert.Equal("4 0 0", rig.Get(i, () => string.Join(" ", GolfMatchRig.Records[2].HoleScore)));
    }

    [Fact]
    public void TheWatchdogHurriesTheLastIdlePlayersAndGivesThemTheLimitAtZero()
    {
        using var rig = new GolfMatchRig(3);
        rig.Open();
        rig.HoleOut(0, 2);
        rig.StepSeconds(32);
        Assert.True(rig.All(() => Golf_TimeController.instance!.TimerActive));
        Assert.True(rig.Get(2, () => Golf_UI_HurryTime.instance!.All!.Active));
        // Together with the 32 seconds before, this outlasts the 60 second countdown that the
        // first idle stretch started.
        rig.StepSeconds(61);
        Assert.True(rig.All(() => GolfMatchRig.Records.Select(r => r.HoleScore[0]).SequenceEqual([2, 5, 5])));
        // Passes both when the round is over and when the next hole has already begun.
        Assert.False(rig.Get(0, () => GolfMatchRig.Mode!.RoundInProgress && GolfMatchRig.Course!.CurrentHoleNumber == 0));
        Assert.Equal("60", rig.Get(1, () => Golf_UI_HurryTime.instance!.Text!.Text));
    }

    static bool Hurried(GolfMatchRig rig) => rig.Get(0, () => Golf_TimeController.instance!.TimerActive);

    [Fact]
    public void IdleTimeBeforeAnotherPlayerArrivedNeverHurriesAnybody()
    {
        using var rig = new GolfMatchRig(1);
        rig.Open();
        // Forty seconds would be enough to start the timer in a room of two or more, so a timer
        // running after the join would mean that the time alone was counted.
        rig.StepSeconds(40);
        rig.Join(rig.AddClient());
        rig.WaitHole(0);
        rig.StepSeconds(2);
        Assert.False(Hurried(rig));
        rig.HoleOut(1, 2);
        // Ten seconds after client 1 finishes is too early; the 25 after that bring client 0's
        // wait to 35, past the threshold.
        rig.StepSeconds(10);
        Assert.False(Hurried(rig));
        rig.StepSeconds(25);
        Assert.True(Hurried(rig));
    }

    [Fact]
    public void ANewMasterTakesTheWatchdogOver()
    {
        using var rig = new GolfMatchRig(2);
        rig.Open();
        Assert.Equal([true, false], Enumerable.Range(0, 2).Select(i => rig.Get(i, () => Golf_TimeController.instance!.Watching)));
        rig.Cluster.Kill(0);
        rig.Cluster.RunUntil(() => rig.Get(1, () => Golf_TimeController.instance!.Watching), 600);
    }

    /// <summary>
    /// Part seconds round up, so 7.05 shows 8 and 0.2 shows 1; "0" appears only when no time is
    /// left, and negative time is held at 0.
    /// </summary>
    [Theory]
    [InlineData(60f, "60")]
    [InlineData(59.98f, "60")]
    [InlineData(7.05f, "8")]
    [InlineData(0.2f, "1")]
    [InlineData(0f, "0")]
    [InlineData(-3f, "0")]
    public void TheHurryTimerShowsWholeSecondsLeft(float seconds, string text) => Assert.Equal(text, Golf_TimeController.TimeText(seconds));
}

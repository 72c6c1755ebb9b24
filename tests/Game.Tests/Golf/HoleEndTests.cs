/*
 * Ends a hole by cup, stroke limit or hurry timer and checks that score, statistics, coins,
 * analytics and banner record it exactly once. The small helpers each trigger one ending or a late
 * message, and the Endings table lets the theory pick the first by name. The main test takes
 * baselines, fires one ending, waits until the player is inactive, then fires others that must
 * change nothing. The remaining tests cover a scene without the banner and the rewards for given
 * results.
 */
using Engine;
using Engine.Platform;
using QuenzarStudio.Golf;

namespace Game.Tests.Golf;

/// <summary>Every way a player's hole ends goes through the golf record once, whatever arrives after it.</summary>
public class HoleEndTests
{
    /// <summary>Client 1 drops its ball into the armed cup of hole 0.</summary>
    static void DropIntoCup(GolfMatchRig rig) => rig.Run(1, () =>
    {
        var cup = World.FindAll<Golf_HoleTransformer>(includeInactive: true).First(c => c.HoleNumber == 0);
        var ball = Golf_Ball_Controller.MyBall!;
        // Leftover speed could carry the ball out of the cup before the hole counts.
        ball.rg!.Velocity = Vector3.Zero;
        ball.Transform.Position = cup.Transform.Position + new Vector3(0f, HoleBuilder.CupDepth, 0f);
    });

    static void ReachLimit(GolfMatchRig rig) => rig.Run(1, () => Golf_Ball_Controller.MyBall!.SyncStroke(Golf_Ball_Controller.MaxStrokeCount));

    /// <summary>The master's hurry timer runs out.</summary>
    static void TimeRunsOut(GolfMatchRig rig) => rig.Run(0, () =>
    {
        // The timer is set nearly run out on the master, so the normal expiry code ends the hole
        // without a 60 second wait.
        var timer = Golf_TimeController.instance!;
        timer.TimerActive = true;
        timer.CurrentTime = 0.01f;
    });

    /// <summary>A give-up that reaches the owner after his hole ended (the master's copy was still active).</summary>
    static void LateGiveUp(GolfMatchRig rig) => rig.Run(0, () => GolfMatchRig.Records[1].SpawnedPlayer!.Get<Golf_Ball_Controller>()!.SyncBadVictory());

    static readonly Dictionary<string, Action<GolfMatchRig>> Endings = new()
    {
        ["cup"] = DropIntoCup,
        ["limit"] = ReachLimit,
        ["hurry"] = TimeRunsOut,
    };

    /// <summary>
    /// The cup keeps the 2 strokes already played, while the limit and the hurry timer both give 5.
    /// </summary>
    [Theory]
    [InlineData("cup", 2)]
    [InlineData("limit", 5)]
    [InlineData("hurry", 5)]
    public void EachEndingRecordsTheHoleOnceAndTheOthersAfterItDoNothing(string first, int strokes)
    {
        using var rig = new GolfMatchRig(2);
        rig.Open();
        // Client 0 is done first, so client 1's ending is the one that finishes the round.
        rig.HoleOut(0, 3);
        rig.Run(1, () =>
        {
            // Events recorded earlier would break the check for a single HoleCompleted below.
            Analytics.ClearRecorded();
            Golf_Ball_Controller.MyBall!.SyncStroke(2);
        });
        int before = rig.Get(1, () => SaveController.instance!.Data!.Stats!.Golf!.StrokeCount!.Sum());
        float coins = rig.Get(1, () => SaveController.instance!.Data!.Profile!.GoldCoins);
        rig.StepSeconds(1.2); // the cup arms within a second

        Endings[first](rig);
        // The late endings must arrive after the first has been handled on the owner, or they
        // would compete with it instead of following it.
        rig.Cluster.RunUntil(() => rig.Get(1, () => !GolfMatchRig.Me!.activePlayer), 300);
        DropIntoCup(rig);
        LateGiveUp(rig);
        rig.StepSeconds(1);

        rig.Run(1, () =>
        {
            var hole = Assert.Single(Analytics.Recorded, e => e.Name == "HoleCompleted");
            Assert.Equal(strokes.ToString(System.Globalization.CultureInfo.InvariantCulture), hole["Strokes"]);
            // The statistics count holes, so one more hole adds 1 whatever its strokes.
            Assert.Equal(before + 1, SaveController.instance!.Data!.Stats!.Golf!.StrokeCount!.Sum());
            Assert.Equal(strokes, GolfMatchRig.Me!.HoleScore[0]);
            // The expected banner kind comes from the strokes and the par of 2, and its coins must
            // have been paid once.
            var kind = Golf_UI_Victory.instance!.KindFor(strokes, 2);
            Assert.Same(kind, Golf_UI_Victory.instance.LastKind);
            Assert.Equal(coins + kind.Coins, SaveController.instance.Data.Profile!.GoldCoins);
        });
        // Client 0 finished earlier, so with client 1 inactive on both copies the round must be
        // over.
        Assert.True(rig.All(() => GolfMatchRig.Records[1].HoleScore[0] == strokes && !GolfMatchRig.Records[1].activePlayer));
        Assert.False(rig.Get(0, () => GolfMatchRig.Mode!.RoundInProgress));
    }

    [Fact]
    public void AHoleEndsWithoutAResultBannerInTheScene()
    {
        using var rig = new BallRig("...", ".C.", "...", ".T.", "...");
        rig.H.Run(() =>
        {
            // With the banner gone, ending the hole must not depend on it; the player still has to
            // become inactive.
            World.Destroy(Golf_UI_Victory.instance!.Object);
            // Writing the score straight into the record brings on the end of the hole without a
            // shot.
            rig.Record.HoleScore[0] = 12;
        });
        rig.H.StepFrames(3);
        Assert.False(rig.H.Run(() => rig.Record.activePlayer));
    }

    /// <summary>On the short course's first hole (par 2, limit 5), alone in an online room.</summary>
    [Theory]
    [InlineData(1, "HOLE IN ONE!", 50, "Golf_HoleInOne")]
    [InlineData(2, "PAR", 5, "")]
    [InlineData(3, "BOGEY", 2, "")]
    [InlineData(5, "TRIPLE BOGEY", 0, "")]
    public void TheBannerShowsTheResultAndTheRecordCreditsItsCoinsAchievementAndAnalytics(int strokes, string title, int coins, string achievement)
    {
        using var rig = new GolfMatchRig(1);
        rig.Open();
        float before = rig.Get(0, () => SaveController.instance!.Data!.Profile!.GoldCoins);
        rig.Run(0, Analytics.ClearRecorded);
        rig.HoleOut(0, strokes);
        rig.StepSeconds(0.5);
        rig.Run(0, () =>
        {
            var banner = Golf_UI_Victory.instance!;
            Assert.True(banner.All!.Active);
            Assert.Equal(title, banner.Title!.Text);
            // A result worth no coins leaves the text empty instead of showing "+0", as with 5
            // strokes.
            Assert.Equal(coins > 0 ? "+" + coins : "", banner.CoinsText!.Text);
            Assert.Equal(before + coins, SaveController.instance!.Data!.Profile!.GoldCoins);
            if (achievement.Length > 0)
                Assert.Equal(100, GamesService.Local.AchievementProgress(PlaySystemController.ConvertLocalToGlobal(achievement)));
            var hole = Assert.Single(Analytics.Recorded, e => e.Name == "HoleCompleted");
            // One player in an online room still counts as online, so IsOffline is "False"
            // although nobody else is there.
            Assert.Equal(("2", strokes.ToString(System.Globalization.CultureInfo.InvariantCulture), "Golfer 0", "1", "False"),
                (hole["Par"], hole["Strokes"], hole["PlayerName"], hole["Players"], hole["IsOffline"]));
        });
    }
}

/*
 * Checks the rules of a hole on a single offline BallRig: dropping into the cup, penalty returns,
 * the stroke limit and the boost pad. Each test shoots or places the ball, steps the rig, then
 * reads the stroke count, the ball's position and the record's activePlayer, which turns false
 * when the player's hole is over. Map rows run from the far end to the near one, so the last row
 * is z 0 and a forward shot goes up the map.
 */
using Engine;
using QuenzarStudio.Golf;

namespace Game.Tests.Golf;

public class BallRulesTests
{
    /// <summary>A short green: the cup 3 m straight ahead of the tee.</summary>
    static readonly string[] Green = [
        "...",
        ".C.",
        "...",
        "...",
        ".T.",
        "...",
    ];

    static bool Active(BallRig rig) => rig.H.Run(() => rig.Record.activePlayer);

    [Fact]
    public void APuttDropsIntoTheCupOfTheCurrentHoleAndEndsThePlayersHole()
    {
        using var rig = new BallRig(Green);
        rig.H.StepSeconds(1.2); // the cup arms within a second
        rig.Shoot(BallRig.Full(Vector3.Forward) * 0.55f);
        rig.H.StepSeconds(3);
        Assert.False(Active(rig));
        Assert.Equal(1, rig.Strokes);
        // On the turf the ball's centre is about one radius above zero, so a negative height means
        // it is down in the cup.
        Assert.True(rig.Position.Y < -0.1f, $"ball at {rig.Position}");
    }

    /// <summary>Set down at rest beside the cup's centre, with the flag raised over it.</summary>
    [Theory]
    [InlineData(0f, 0.2f, false)]
    [InlineData(0.17f, 0.17f, false)]
    [InlineData(0.23f, 0f, false)]
    [InlineData(-0.08f, -0.22f, false)]
    [InlineData(0f, 0.34f, true)]
    [InlineData(0.26f, 0.26f, true)]
    public void ABallOverTheDrawnHoleDropsAndOnTheTurfBesideItStays(float x, float z, bool stays)
    {
        using var rig = new BallRig(Green);
        rig.H.Run(() => rig.Record.SpawnedPlayer = rig.Ball.Object);
        rig.H.StepSeconds(1.2); // the cup arms and the flag rises
        var cup = rig.H.Run(() => World.FindAll<Golf_HoleTransformer>(includeInactive: true).First().Transform.Position);
        rig.H.Run(() =>
        {
            // The height puts the ball in touch with the turf, without a fall. The cases set the
            // edge between 0.24 from the centre, as (0.17, 0.17) drops, and 0.34, which stays.
            rig.Ball.Transform.Position = new Vector3(cup.X + x, BallTuning.Radius + HoleBuilder.TurfLift, cup.Z + z);
            rig.Ball.rg!.Velocity = Vector3.Zero;
        });
        rig.H.StepSeconds(2);
        Assert.Equal(stays, Active(rig));
        Assert.Equal(stays, rig.Position.Y > 0f);
    }

    [Fact]
    public void TheSameBallRollsOverTheCupOfAHoleThatIsNotCurrent()
    {
        using var rig = new BallRig(new HoleLayout("Other", "Другая", 3, 12, Green), holeIndex: 1);
        rig.H.StepSeconds(1.2);
        // The same strength drops into the cup when the hole is current, so only the hole index
        // can make the difference.
        rig.Shoot(BallRig.Full(Vector3.Forward) * 0.55f);
        rig.RunToRest();
        Assert.True(Active(rig));
        // The cup is in the second of six rows, which is z 4 counted from the near end.
        Assert.True(rig.Position.Z > rig.CellCentre(1, 4).Z, $"ball at {rig.Position}");
        Assert.InRange(rig.Position.Y, 0.05f, 0.2f);
    }

    [Fact]
    public void ReturnsGoBackOneShotEachDownToTheSpawnWithAPenaltyEach()
    {
        using var rig = new BallRig(Green);
        var spawn = rig.Position;
        rig.Shoot(BallRig.Full(Vector3.Right) * 0.3f);
        rig.RunToRest();
        var second = rig.Position;
        rig.Shoot(BallRig.Full(Vector3.Left) * 0.3f);
        rig.RunToRest();
        // The two shots were played from the spawn and from the second place, so returns undo them
        // in reverse. The third has no earlier shot left and stays at the spawn.
        var expected = new[] { second, spawn, spawn };
        for (int i = 0; i < 3; i++)
        {
            rig.H.Run(rig.Ball.ReturnToBeforePosition);
            Assert.True((rig.Position - expected[i]).Length < 0.02f, $"return {i + 1} at {rig.Position}");
        }
        // Two shots and three penalties.
        Assert.Equal(5, rig.Strokes);
        rig.H.StepFrames(10);
        Assert.True(rig.H.Run(() => rig.Ball.isSleeping));
    }

    [Fact]
    public void ABallThatFallsOntoTheLawnComesBackToItsShotWithAPenalty()
    {
        // The bridge shrinks away at once, so a ball played over it falls.
        using var rig = new BallRig(".C.", "...", " = ", " = ", "...", ".T.", "...");
        var spawn = rig.Position;
        rig.Shoot(BallRig.Full(Vector3.Forward) * 0.6f);
        rig.H.StepSeconds(2.5);
        // One for the shot and one for the fall.
        Assert.Equal(2, rig.Strokes);
        Assert.True((rig.Position - spawn).Length < 0.05f, $"ball at {rig.Position}");
        Assert.True(Active(rig));
    }

    [Fact]
    public void TheStrokeLimitEndsTheHoleOnceTheBallRestsAndCapsTheCount()
    {
        using var rig = new BallRig(Green);
        // From 11, the shot makes 12 and the return 13. The layout's limit is 12, so the count is
        // cut back to that once the ball rests.
        rig.H.Run(() => rig.Record.HoleScore[0] = 11);
        rig.Shoot(BallRig.Full(Vector3.Right) * 0.3f);
        // Gives the raised shot flag time to fire, so that the return has a shot to go back to.
        rig.H.StepFrames(3);
        rig.H.Run(rig.Ball.ReturnToBeforePosition); // the penalty takes the count above the limit
        Assert.Equal(13, rig.Strokes);
        rig.RunToRest();
        rig.H.Step();
        Assert.Equal(12, rig.Strokes);
        Assert.False(Active(rig));
    }

    [Fact]
    public void ABoostPadSendsTheOwnBallAlongItsArrows()
    {
        using var rig = new BallRig("C....", ".....", ".T>..", ".....");
        rig.Shoot(BallRig.Full(Vector3.Right) * 0.35f);
        // The pad's push fades as the ball rolls on, so the peak over one second is compared. The
        // narrow upper bound shows that the pad's speed is not added to the shot's.
        float best = 0f;
        for (int i = 0; i < 60; i++)
        {
            rig.H.Step();
            best = MathF.Max(best, rig.Velocity.X);
        }
        Assert.InRange(best, BallTuning.PadSpeed - 0.3f, BallTuning.PadSpeed + 0.01f);
    }
}

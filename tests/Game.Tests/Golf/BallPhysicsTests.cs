/*
 * Checks how a shot ball moves: how far it rolls, when it rests and how it rebounds from a rail.
 * The first two tests build a BallRig on the same lane, shoot, and step the rig while reading the
 * ball's position and speed. The last one calls the rest test directly with bare velocities.
 */
using Engine;
using QuenzarStudio.Golf;

namespace Game.Tests.Golf;

public class BallPhysicsTests
{
    /// <summary>A straight lane 3 m wide and 27 m long, the cup in a far corner out of the ball's way.</summary>
    static readonly string[] Lane = [
        "C..",
        "...",
        "...",
        "...",
        "...",
        "...",
        "...",
        "...",
        "...",
        "...",
        "...",
        "...",
        "...",
        "...",
        "...",
        "...",
        "...",
        "...",
        "...",
        "...",
        "...",
        "...",
        "...",
        "...",
        "...",
        ".T.",
        "...",
    ];

    /// <summary>
    /// The tee is 25.5 m from the far end, so even the longest allowed roll of 18 m stops on open
    /// turf. A ball that never rests comes back from RunToRest with about 20 s and fails the limit
    /// of 8.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 11f, 18f)]
    [InlineData(0.5f, 2.5f, 6.5f)]
    [InlineData(0.2f, 0.3f, 1.6f)]
    public void AShotRollsBrakesAndRestsWithinAFewSeconds(float strength, float minMetres, float maxMetres)
    {
        using var rig = new BallRig(Lane);
        var start = rig.Position;
        rig.Shoot(BallRig.Full(Vector3.Forward) * strength);
        float seconds = rig.RunToRest();
        float travelled = (rig.Position - start).Length;
        Assert.InRange(travelled, minMetres, maxMetres);
        Assert.InRange(seconds, 0.3f, 8f);
        Assert.Equal(1, rig.Strokes);
        Assert.InRange(rig.Position.Y, BallTuning.Radius - 0.01f, BallTuning.Radius + 0.02f);
    }

    [Fact]
    public void AFullStrengthShotIntoTheRailBouncesBackInsteadOfPassingThrough()
    {
        using var rig = new BallRig(Lane);
        var start = rig.Position;
        rig.Shoot(BallRig.Full(Vector3.Back));
        float minZ = float.MaxValue, maxBackSpeed = 0f;
        // 240 frames are 4 seconds. The shot goes towards negative Z, so a positive Z speed can
        // only come from the rebound.
        for (int i = 0; i < 240; i++)
        {
            rig.H.Step();
            minZ = MathF.Min(minZ, rig.Position.Z);
            maxBackSpeed = MathF.Max(maxBackSpeed, rig.Velocity.Z);
        }
        // The rail is centred on the hole's edge, so its inner face lies half a thickness further
        // in.
        float railInside = rig.H.Run(() => rig.Hole.Transform.Position.Z) + HoleBuilder.RailThickness / 2f;
        Assert.True(minZ > railInside, $"ball reached z {minZ}, rail inside at {railInside}");
        Assert.True(maxBackSpeed > 2.5f, $"rebound speed {maxBackSpeed}");
        Assert.True(rig.Position.Z > start.Z - 2f);
    }

    /// <summary>
    /// The cases close in on the limit from both sides: 0.149 rests and 0.16 does not.
    /// </summary>
    [Theory]
    [InlineData(0.14f, true)]
    [InlineData(0.149f, true)]
    [InlineData(0.16f, false)]
    [InlineData(0.25f, false)]
    public void TheBallRestsBelowASpeedOfAboutFifteenCentimetresPerSecond(float speed, bool rests) =>
        Assert.Equal(rests, Golf_Ball_Controller.RestTest(new Vector3(0f, 0f, speed)));
}

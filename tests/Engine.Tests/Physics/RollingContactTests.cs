/*
 * Rolls a small ball over static boxes and checks that contact with them is steady. Each test
 * builds its own PhysicsWorld, settles the ball for 20 steps so that the landing is not measured,
 * then adds forward speed in a single velocity change and watches the steps that follow. The cases
 * are a long floor, the seam between two boxes and the edge of one.
 */
using Engine.Physics;
using static Engine.Tests.PhysicsTests.PhysicsWorld;

namespace Engine.Tests.PhysicsTests;

public class RollingContactTests
{
    [Theory]
    [InlineData(2f)]
    [InlineData(8f)]
    public void ABallRollingFastKeepsItsFloorContactEveryStep(float speed)
    {
        using var w = new PhysicsWorld();
        Box(new Vector3(0f, -0.5f, 20f), new Vector3(4f, 1f, 50f), "Floor");
        var ball = Ball(new Vector3(0f, 0.12f, 0f), radius: 0.12f);
        // Rolling at 8 m/s with a 0.12 radius needs 8 / 0.12, about 67 rad/s, so a limit of 200
        // leaves room to roll without slipping.
        ball.MaxAngularVelocity = 200f;
        var probe = ball.Object.Add<HookProbe>();
        w.Step(20);
        probe.Seen.Clear();
        ball.AddForce(new Vector3(0f, 0f, speed), ForceKind.VelocityChange);
        w.Step(60);
        // Folded must give a single Stay entry: one Exit or Enter among the 60 steps would show up
        // as a further entry.
        Assert.Equal(["CollisionStay:Floor"], probe.Folded());
        Assert.Equal(60, probe.Seen.Count);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    [InlineData(8f)]
    public void ABallRollsAcrossTheSeamOfTwoBoxesWithoutAHop(float speed)
    {
        using var w = new PhysicsWorld();
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f), "Near");
        Box(new Vector3(0f, -0.5f, 12f), new Vector3(4f, 1f, 20f), "Far");
        var ball = Ball(new Vector3(0f, 0.12f, 1.2f), radius: 0.12f);
        ball.MaxAngularVelocity = 200f;
        w.Step(20);
        ball.AddForce(new Vector3(0f, 0f, speed), ForceKind.VelocityChange);
        float up = 0f;
        // The boxes meet at z = 2, so the run covers the seam and ends at z = 6 or after 150
        // steps, keeping the highest upward speed seen.
        for (int i = 0; i < 150 && ball.Transform.Position.Z < 6f; i++)
        {
            w.Step();
            up = MathF.Max(up, ball.Velocity.Y);
        }
        Assert.True(ball.Transform.Position.Z > 2.2f, $"ball stopped at {ball.Transform.Position.Z}");
        Assert.True(up < 0.05f, $"hop of {up} m/s at the seam");
    }

    [Fact]
    public void ABallStillRollsOffTheEdgeOfABox()
    {
        using var w = new PhysicsWorld();
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f), "Table");
        var ball = Ball(new Vector3(0f, 0.12f, 1.2f), radius: 0.12f);
        ball.MaxAngularVelocity = 200f;
        w.Step(20);
        ball.AddForce(new Vector3(0f, 0f, 2f), ForceKind.VelocityChange);
        w.Step(150);
        Assert.True(ball.Transform.Position.Y < -1f);
    }
}

/*
 * Checks rigid bodies against the real physics step: forces, drag, gravity, teleports, layers, bad
 * input, sleep and contact materials. PhysicsWorld sets up the world for one test, and its helpers
 * Ball, Box and Floor place the objects. A step covers 0.01 s, so expected values follow from the
 * number of steps, as in 50 steps for half a second. Values set on a body or on Physics take
 * effect through the next Step, so the tests change something, step, and then read velocities and
 * transforms.
 */
using Engine.Physics;
using Engine.Storage;
using static Engine.Tests.PhysicsTests.PhysicsWorld;

namespace Engine.Tests.PhysicsTests;

using Physics = Engine.Physics.Physics;

public class BodyTests
{
    /// <summary>
    /// The layer test also passes this number to SetLayersCollide as a plain 14, so the two must
    /// change together.
    /// </summary>
    const int BallLayer = 14;

    /// <summary>
    /// The ball weighs 2 kg, so an impulse of 1 gives 0.5, while a velocity change of 1 gives 1
    /// whatever the mass.
    /// </summary>
    [Theory]
    [InlineData(ForceKind.Impulse, 1f, 0.5f)]
    [InlineData(ForceKind.VelocityChange, 1f, 1f)]
    [InlineData(ForceKind.Force, 100f, 0.5f)]        // 100 N · 0.01 s / 2 kg
    [InlineData(ForceKind.Acceleration, 100f, 1f)]   // 100 m/s² · 0.01 s
    public void ForcesChangeVelocityOnlyAfterTheNextStep(ForceKind kind, float amount, float expectedDv)
    {
        using var w = new PhysicsWorld();
        Physics.Gravity = Vector3.Zero;
        var ball = Ball(Vector3.Zero, mass: 2f);
        ball.AngularDrag = 0f;
        w.Step();
        ball.AddForce(new Vector3(amount, 0f, 0f), kind);
        Assert.Equal(0f, ball.Velocity.X);
        w.Step();
        Assert.Equal(expectedDv, ball.Velocity.X, 4);
        // A second step with no new force must leave the speed as it is, so a force acts for one
        // step and is then used up.
        w.Step();
        Assert.Equal(expectedDv, ball.Velocity.X, 4);
    }

    [Fact]
    public void DragDampsVelocityPerStep()
    {
        using var w = new PhysicsWorld();
        Physics.Gravity = Vector3.Zero;
        var ball = Ball(Vector3.Zero);
        ball.Drag = 2f;
        ball.Velocity = new Vector3(10f, 0f, 0f);
        w.Step();
        // One step takes off drag times step length: 2 · 0.01 is 2 percent, so 10 becomes 9.8.
        Assert.Equal(10f * (1f - 2f * 0.01f), ball.Velocity.X, 3);
    }

    [Fact]
    public void TorqueImpulseUsesInverseInertia()
    {
        using var w = new PhysicsWorld();
        Physics.Gravity = Vector3.Zero;
        var ball = Ball(Vector3.Zero, radius: 1f, mass: 5f);
        // Set to zero so that damping cannot lower the spin that is measured after the step.
        ball.AngularDrag = 0f;
        w.Step();
        ball.AddTorque(new Vector3(0f, 2f, 0f), ForceKind.Impulse);
        w.Step();
        // The inertia is 0.4 · 5 · 1 = 2, so an impulse of 2 gives a spin of 1 radian per second.
        Assert.Equal(2f / (0.4f * 5f * 1f), ball.AngularVelocity.Y, 2); // solid sphere I = 2/5 m r²
    }

    [Fact]
    public void GravityMovesTheTransformAndConstraintsFreezeAxes()
    {
        using var w = new PhysicsWorld();
        var free = Ball(new Vector3(0f, 10f, 0f));
        var frozen = Ball(new Vector3(5f, 10f, 0f));
        frozen.Constraints = RigidbodyConstraints.FreezePositionY;
        var still = Ball(new Vector3(10f, 10f, 0f));
        still.UseGravity = false;
        w.Step(50);
        // Half a second of free fall is 0.5 · 9.81 · 0.25, about 1.23, so the ball should be near
        // 8.77. The margin of 0.1 leaves room for the small extra drop that comes from moving in
        // steps.
        Assert.InRange(free.Transform.Position.Y, 10f - 0.5f * 9.81f * 0.25f - 0.1f, 10f - 0.5f * 9.81f * 0.25f + 0.1f);
        Assert.Equal(10f, frozen.Transform.Position.Y, 4);
        Assert.Equal(10f, still.Transform.Position.Y, 4);
    }

    [Fact]
    public void TeleportMovesThroughWhileMovePositionPushes()
    {
        using var w = new PhysicsWorld();
        Physics.Gravity = Vector3.Zero;
        var mover = new SceneObject("Mover");
        mover.Add<BoxCollider>();
        var rb = mover.Add<Rigidbody>();
        rb.IsKinematic = true;
        var a = Ball(new Vector3(2f, 0f, 0f), name: "A");
        w.Step();

        mover.Transform.Position = new Vector3(4f, 0f, 0f); // teleport past the ball
        // The query comes before any step, so it must already see the collider at the place the
        // transform was just given.
        Assert.True(Physics.CheckSphere(new Vector3(4f, 0f, 0f), 0.1f));
        w.Step();
        // The mover crossed the ball's place without a push, because setting the transform jumps
        // and does not sweep.
        Assert.Equal(0f, a.Velocity.Length, 3);

        // The centres start 1.4 apart, and ten moves of 0.05 would bring them to 0.9, so the ball
        // has to give way.
        var b = Ball(new Vector3(5.4f, 0f, 0f), name: "B");
        w.Step();
        for (int i = 1; i <= 10; i++)
        {
            rb.MovePosition(new Vector3(4f + 0.05f * i, 0f, 0f));
            // Before step i the transform still stands at the target of the move before: 4 for the
            // first, 4.05 for the second.
            Assert.Equal(4f + 0.05f * (i - 1), mover.Transform.Position.X, 4); // reached during the step
            w.Step();
        }
        Assert.Equal(4.5f, mover.Transform.Position.X, 4);
        // The mover travels 0.05 in 0.01 s, which is 5 per second, so a pushed ball should be well
        // above 1.
        Assert.True(b.Velocity.X > 1f);
        Assert.Equal(0f, a.Velocity.Length, 3);
    }

    [Fact]
    public void BallsOnALayerThatIgnoresItselfPassEachOtherFromTheNextStep()
    {
        using var w = new PhysicsWorld();
        Physics.Gravity = Vector3.Zero;
        var left = Ball(new Vector3(-2f, 0f, 0f), name: "Left");
        var right = Ball(new Vector3(2f, 0f, 0f), name: "Right");
        left.Object.Layer = right.Object.Layer = BallLayer;
        left.Velocity = new Vector3(4f, 0f, 0f);
        right.Velocity = new Vector3(-4f, 0f, 0f);
        Physics.SetLayersCollide(BallLayer, BallLayer, false);
        Assert.False(Physics.LayersCollide(BallLayer, BallLayer));
        w.Step(100);
        // One second at speed 4 takes the balls from -2 to 2 and from 2 to -2, straight through
        // each other. The limit of 1.5 leaves some slack.
        Assert.True(left.Transform.Position.X > 1.5f);
        Assert.True(right.Transform.Position.X < -1.5f);

        Physics.SetLayersCollide(14, 14, true);
        left.Velocity = new Vector3(-4f, 0f, 0f);
        right.Velocity = new Vector3(4f, 0f, 0f);
        w.Step(100);
        // Colliding again and sent back towards each other, the balls must stay on the sides they
        // had reached. Passing through would put left below right.
        Assert.True(left.Transform.Position.X > right.Transform.Position.X + 0.9f);
    }

    [Fact]
    public void NonFiniteInputIsRefusedWithALog()
    {
        using var w = new PhysicsWorld();
        var ball = Ball(new Vector3(0f, 5f, 0f));
        w.Step();
        ball.AddForce(new Vector3(float.NaN, 0f, 0f));
        ball.Velocity = new Vector3(0f, float.PositiveInfinity, 0f);
        ball.Transform.Position = new Vector3(float.NaN, 0f, 0f);
        w.Step();
        Assert.True(JFinite(ball.Transform.Position) && JFinite(ball.Velocity));
        // The bad pose is dropped and the old one kept: the ball is still close to its start at 5,
        // having fallen only a little in two steps.
        Assert.InRange(ball.Transform.Position.Y, 4.5f, 5f);
        // These checks match parts of the log messages, and the last one includes the object's
        // name, so rewording a message breaks the test.
        Assert.True(w.H.Log.Any(LogLevel.Error, "non-finite force"));
        Assert.True(w.H.Log.Any(LogLevel.Error, "non-finite velocity"));
        Assert.True(w.H.Log.Any(LogLevel.Error, "non-finite pose of 'Ball' refused"));
    }

    static bool JFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    [Fact]
    public void BodiesSleepAndWake()
    {
        using var w = new PhysicsWorld();
        Floor();
        var ball = Ball(new Vector3(0f, 0.5f, 0f));
        w.Step(300);
        Assert.True(ball.IsSleeping);
        // The force alone must wake the body. Gravity takes about 0.1 from the upward speed of 1
        // in the one step, which leaves it well over 0.5.
        ball.AddForce(Vector3.Up, ForceKind.VelocityChange);
        w.Step();
        Assert.False(ball.IsSleeping);
        Assert.True(ball.Velocity.Y > 0.5f);
    }

    [Fact]
    public void BouncinessCombinesIntoTheContact()
    {
        using var w = new PhysicsWorld();
        Floor();
        // Combining by maximum makes the ball's full bounce count, whatever the floor's own
        // bounciness is.
        var bouncy = new PhysicsMaterial("Bouncy") { Bounciness = 1f, BounceCombine = CombineMode.Maximum };
        var ball = Ball(new Vector3(0f, 2f, 0f));
        ball.Object.Get<SphereCollider>()!.Material = bouncy;
        float peak = 0f;
        bool landed = false;
        for (int i = 0; i < 150; i++)
        {
            w.Step();
            if (ball.Transform.Position.Y < 0.6f) landed = true;
            // The peak is taken only after landing, since the starting height of 2 would otherwise
            // pass the check without any bounce. The fall and the rise take about 1.1 s of the 1.5
            // s simulated.
            if (landed) peak = MathF.Max(peak, ball.Transform.Position.Y);
        }
        Assert.True(landed);
        Assert.True(peak > 1.5f, $"peak {peak}");
    }

    [Fact]
    public void ALandingContactUsesTheCombinedFrictionFromItsFirstStep()
    {
        using var w = new PhysicsWorld();
        Floor();
        var o = Box(new Vector3(0f, 1.5f, 0f), Vector3.One, "Slider");
        // Zero friction combined by minimum gives zero against any floor. The material applies
        // from the moment of landing, which is where the speed could be lost.
        o.Get<BoxCollider>()!.Material = new PhysicsMaterial("Ice") { DynamicFriction = 0f, StaticFriction = 0f, FrictionCombine = CombineMode.Minimum };
        var body = o.Add<Rigidbody>();
        // Keeps the box flat, so that a tilt on landing cannot turn forward speed into spin.
        body.FreezeRotation = true;
        body.Velocity = new Vector3(10f, 0f, 0f);
        // Falling from 1.5 to the resting height of 0.5 takes about 0.45 s, so the 0.6 s hold both
        // the landing and a short slide.
        w.Step(60);
        Assert.InRange(body.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(body.Velocity.X > 9.9f, $"speed after landing {body.Velocity.X}");
    }

    [Theory]
    [InlineData(CombineMode.Average, CombineMode.Average, 0.5f)]
    [InlineData(CombineMode.Minimum, CombineMode.Average, 0.2f)]
    [InlineData(CombineMode.Multiply, CombineMode.Minimum, 0.16f)]
    [InlineData(CombineMode.Average, CombineMode.Maximum, 0.8f)]
    public void CombineModesTakeTheHigherRule(CombineMode a, CombineMode b, float expected)
    {
        // With 0.2 and 0.8, average gives 0.5, minimum 0.2, multiply 0.16 and maximum 0.8. When
        // the modes differ, one of them wins outright: minimum over average, multiply over
        // minimum, maximum over average.
        Assert.Equal(expected, PhysicsMaterial.Combine(0.2f, 0.8f, a, b), 5);
    }
}

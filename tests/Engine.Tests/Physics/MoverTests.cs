/*
 * Drives a CharacterMover over floors, ramps, stairs, walls and loose bodies and checks where it
 * ends up. A walking test calls Move and then steps the world once per frame, with a small
 * downward part in each move to hold the player to the ground. The last test uses the same world
 * to resize a plain capsule.
 */
using Engine.Physics;
using static Engine.Tests.PhysicsTests.PhysicsWorld;

namespace Engine.Tests.PhysicsTests;

using Physics = Engine.Physics.Physics;

public class MoverTests
{
    static CharacterMover PlayerOf(Vector3 pos)
    {
        var o = new SceneObject("Player");
        o.Transform.Position = pos;
        return o.Add<CharacterMover>();
    }

    /// <summary>A long plank rising along +z at the given angle, starting at z = 1 on the ground.</summary>
    static void Ramp(float degrees)
    {
        float rad = degrees * MathX.Deg2Rad;
        var along = new Vector3(0f, MathF.Sin(rad), MathF.Cos(rad));
        var up = new Vector3(0f, MathF.Cos(rad), -MathF.Sin(rad));
        var o = Box(Vector3.Zero, new Vector3(6f, 0.2f, 20f), "Ramp");
        o.Transform.Rotation = Quaternion.LookAlong(along, up);
        // Places the box so that its top surface, not its centre, starts at z 1 on the ground:
        // half the length (10) forward along the slope, then half the thickness (0.1) down from
        // the surface. At 30 degrees the centre lands near y 4.91, z 9.71.
        o.Transform.Position = new Vector3(0f, 0f, 1f) + along * 10f - up * 0.1f;
    }

    /// <summary>
    /// Returns the position after the last frame. The distance asked for is frames times speed, so
    /// 80 frames at 0.05 make 4 along z unless something blocks the way.
    /// </summary>
    static Vector3 Walk(CharacterMover m, PhysicsWorld w, int frames, float speed = 0.05f)
    {
        for (int i = 0; i < frames; i++)
        {
            m.Move(new Vector3(0f, -0.05f, speed));
            w.Step();
        }
        return m.Transform.Position;
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void SlopesAreClimbedOnlyUpToTheSlopeLimit(float degrees, bool climbs)
    {
        using var w = new PhysicsWorld();
        Floor();
        Ramp(degrees);
        var m = PlayerOf(new Vector3(0f, 1.1f, 0f));
        var end = Walk(m, w, 80);
        if (climbs)
        {
            Assert.True(end.Y > 2f, $"y {end.Y}");
            // Takes the capsule's half height of 1 and the ramp's height at this z from the
            // player's y, leaving the gap to the surface. At z 4 on 30 degrees the ramp is 3 x
            // 0.577 = 1.73 high.
            Assert.InRange(end.Y - 1f - (end.Z - 1f) * MathF.Tan(degrees * MathX.Deg2Rad), -0.2f, 0.6f);
        }
        else
        {
            Assert.InRange(end.Y, 1f, 1.5f);
            Assert.InRange(end.Z, 0f, 1.2f);
        }
        Assert.True(m.IsGrounded);
    }

    [Fact]
    public void StairsWithinTheStepOffsetAreClimbed()
    {
        using var w = new PhysicsWorld();
        Floor();
        for (int i = 0; i < 5; i++)
        {
            // Each box stands on the ground and runs back to z 10, so the boxes overlap into a
            // staircase. The fronts go from 2 to 3.6 and the tops from 0.2 to 1, which puts a
            // player on the last step at y 2.
            float top = 0.2f * (i + 1), front = 2f + 0.4f * i;
            Box(new Vector3(0f, top / 2f, (front + 10f) / 2f), new Vector3(4f, top, 10f - front), $"Step{i}");
        }
        var m = PlayerOf(new Vector3(0f, 1.1f, 0f));
        var end = Walk(m, w, 120);
        Assert.True(end.Z > 4f, $"z {end.Z}");
        Assert.InRange(end.Y, 1.9f, 2.2f);
        Assert.True(m.IsGrounded);
    }

    [Fact]
    public void AWallHigherThanTheStepOffsetStopsAndSlides()
    {
        using var w = new PhysicsWorld();
        Floor();
        Box(new Vector3(0f, 0.5f, 3f), new Vector3(10f, 1f, 1f), "Wall");
        var m = PlayerOf(new Vector3(0f, 1.1f, 0f));
        MoveFlags flags = MoveFlags.None;
        // The flags are gathered over all the moves because a single move may report only some of
        // them. Sideways the moves add up to 1.2, so an x above 1 shows that the wall hardly
        // slowed the slide.
        for (int i = 0; i < 60; i++) { flags |= m.Move(new Vector3(0.02f, -0.05f, 0.1f)); w.Step(); }
        var end = m.Transform.Position;
        Assert.InRange(end.Z, 1.9f, 2.01f);
        Assert.True(end.X > 1f);
        Assert.Equal(MoveFlags.Sides | MoveFlags.Below, flags & (MoveFlags.Sides | MoveFlags.Below));
    }

    [Fact]
    public void TinyMovesDoNothingAndOverlapsArePushedOut()
    {
        using var w = new PhysicsWorld();
        Floor();
        var m = PlayerOf(new Vector3(0f, 0.8f, 0f)); // sunk 0.2 into the floor
        // A move this small is dropped before any overlap is resolved, so y stays exactly 0.8. The
        // next move, of 0.01, is large enough to push the player out.
        Assert.Equal(MoveFlags.None, m.Move(new Vector3(0.0005f, 0f, 0f)));
        Assert.Equal(0.8f, m.Transform.Position.Y);
        m.Move(new Vector3(0f, 0.01f, 0f));
        Assert.InRange(m.Transform.Position.Y, 1f, 1.05f);
    }

    [Fact]
    public void TheMoverPushesDynamicBodies()
    {
        using var w = new PhysicsWorld();
        Floor();
        var ball = Ball(new Vector3(0f, 0.5f, 1.5f));
        var m = PlayerOf(new Vector3(0f, 1.1f, 0f));
        Walk(m, w, 40);
        Assert.True(ball.Transform.Position.Z > 2.2f, $"ball z {ball.Transform.Position.Z}");
        Assert.True(m.Transform.Position.Z > 1f);
    }

    [Fact]
    public void ACapsuleResizedEveryFrameIsHitAtItsCurrentSize()
    {
        using var w = new PhysicsWorld();
        var pillar = new SceneObject("Pillar");
        var capsule = pillar.Add<CapsuleCollider>();
        // The height stays above twice the radius throughout (1 against 0.6 at first, 3.3 against
        // 1.06 at last), so the top is at half the height. The rays run before the step, so the
        // new size must count at once.
        for (int frame = 0; frame < 24; frame++)
        {
            capsule.Height = 1f + 0.1f * frame;
            capsule.Radius = 0.3f + 0.01f * frame;
            Assert.True(Physics.RayCast(new Vector3(0f, 10f, 0f), Vector3.Down, out var top));
            Assert.Equal(capsule.Height / 2f, top.Point.Y, 3);
            Assert.True(Physics.RayCast(new Vector3(5f, 0f, 0f), Vector3.Left, out var side));
            Assert.Equal(capsule.Radius, side.Point.X, 3);
            w.Step();
        }
    }
}

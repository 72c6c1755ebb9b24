using static Engine.Tests.PhysicsTests.PhysicsWorld;

namespace Engine.Tests.PhysicsTests;

using Physics = Engine.Physics.Physics;

public class PoseWriteBackTests
{
    /// <summary>
    /// A body writing its simulated pose to its transform has nothing to push back: its child collider
    /// rides along on the body, and a pose set by hand afterwards still moves the body.
    /// </summary>
    [Fact]
    public void AFallingBodyCarriesItsChildColliderAndAHandSetPoseStillMovesIt()
    {
        using var w = new PhysicsWorld();
        var ball = Ball(new Vector3(0f, 10f, 0f));
        var child = Box(new Vector3(3f, 10f, 0f), Vector3.One, "Child");
        child.Transform.SetParent(ball.Transform);
        w.Step(60);
        float childY = child.Transform.Position.Y;
        Assert.True(childY < 9f, $"the child is at {childY}");
        Assert.True(Physics.RayCast(new Vector3(3f, 20f, 0f), Vector3.Down, out var hit));
        Assert.Equal(childY + 0.5f, hit.Point.Y, 2);

        ball.Transform.Position = new Vector3(0f, 20f, 0f);
        w.Step();
        Assert.True(ball.Transform.Position.Y > 19.9f, $"the ball is at {ball.Transform.Position.Y}");
        Assert.True(Physics.RayCast(new Vector3(3f, 30f, 0f), Vector3.Down, out hit));
        Assert.Equal(child.Transform.Position.Y + 0.5f, hit.Point.Y, 2);
    }
}

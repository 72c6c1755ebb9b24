using Engine.Physics;
using Engine.Rendering;
using static Engine.Tests.PhysicsTests.PhysicsWorld;

namespace Engine.Tests.PhysicsTests;

public class StaticBodyTests
{
    static SceneObject MeshFloor()
    {
        var o = new SceneObject("Floor");
        o.Add<MeshCollider>().SharedMesh = new Mesh
        {
            Vertices = [new(-20f, 0f, -20f), new(-20f, 0f, 20f), new(20f, 0f, 20f), new(20f, 0f, -20f)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        return o;
    }

    /// <summary>
    /// An awake static body has all its shapes refitted in the broadphase every step (a course's every
    /// triangle): placed or moved, it is asleep by the next step, and moving it still wakes what rests on it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StaticBodiesSleepFromTheirFirstStepAndStillWakeWhatRestsOnThemWhenMoved(bool mesh)
    {
        using var w = new PhysicsWorld();
        var floor = mesh ? MeshFloor() : Floor();
        var ball = Ball(new Vector3(0f, 0.5f, 0f));
        w.Step(2);
        var floorBody = floor.Get<Collider>()!.Core!.Host!.Body;
        Assert.False(floorBody.IsActive);
        w.Step(300);
        Assert.True(ball.IsSleeping);

        floor.Transform.Position += new Vector3(0f, -3f, 0f);
        w.Step(2);
        Assert.False(floorBody.IsActive);
        Assert.False(ball.IsSleeping);
        w.Step(40);
        Assert.True(ball.Transform.Position.Y < 0f, $"the ball fell to {ball.Transform.Position.Y}");
    }
}

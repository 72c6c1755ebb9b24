/*
 * Checks that disabling the last colliders still delivers the end of an open contact, and that the
 * physics step count then stands still while frames go on.
 */
using Engine.Physics;
using static Engine.Tests.PhysicsTests.PhysicsWorld;

namespace Engine.Tests.PhysicsTests;

public class EmptyWorldTests
{
    [Fact]
    public void ContactsOpenWhenTheLastCollidersLeaveStillEndThenTheEmptyWorldIsNotStepped()
    {
        using var w = new PhysicsWorld();
        var floor = Floor();
        var probe = floor.Add<HookProbe>();
        var ball = Ball(new Vector3(0f, 0.5f, 0f));
        w.Step(5);
        floor.Get<Collider>()!.Enabled = false;
        ball.Object.Get<Collider>()!.Enabled = false;
        World.Destroy(ball);
        // These frames deliver the pending end, so the count must be read only after them.
        w.Step(2);
        Assert.Equal("CollisionEnd:Ball", probe.Seen[^1]);
        int Steps() => w.H.Run(() => EngineContext.Current!.Module<PhysicsModule>().Space.StepCount);
        int before = Steps();
        w.Step(3);
        Assert.Equal(before, Steps());
    }
}

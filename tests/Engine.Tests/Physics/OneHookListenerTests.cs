using Engine.Physics;
using static Engine.Tests.PhysicsTests.PhysicsWorld;

namespace Engine.Tests.PhysicsTests;

/// <summary>A behaviour overriding one physics hook is enough for the world to report contacts to it, on an added component and on a copy.</summary>
public class OneHookListenerTests
{
    public abstract class OneHook : Behaviour
    {
        public int Heard;
    }

    public sealed class HearsCollisionBegin : OneHook { protected internal override void OnCollisionBegin(Collision c) => Heard++; }
    public sealed class HearsCollisionStay : OneHook { protected internal override void OnCollisionStay(Collision c) => Heard++; }
    public sealed class HearsCollisionEnd : OneHook { protected internal override void OnCollisionEnd(Collision c) => Heard++; }
    public sealed class HearsTriggerBegin : OneHook { protected internal override void OnTriggerBegin(Collider other) => Heard++; }
    public sealed class HearsTriggerStay : OneHook { protected internal override void OnTriggerStay(Collider other) => Heard++; }
    public sealed class HearsTriggerEnd : OneHook { protected internal override void OnTriggerEnd(Collider other) => Heard++; }

    [Theory]
    [InlineData(typeof(HearsCollisionBegin), false)]
    [InlineData(typeof(HearsCollisionStay), false)]
    [InlineData(typeof(HearsCollisionEnd), true)]
    [InlineData(typeof(HearsTriggerBegin), true)]
    [InlineData(typeof(HearsTriggerStay), false)]
    [InlineData(typeof(HearsTriggerEnd), true)]
    public void TheOnlyListenerOfTheWorldHearsItsOneHook(Type hook, bool onACopy)
    {
        using var w = new PhysicsWorld();
        Floor();
        Trigger(new Vector3(0f, 5f, 0f), new Vector3(2f, 1f, 2f));
        var ball = Ball(new Vector3(0f, 7f, 0f));
        OneHook listener;
        if (onACopy)
        {
            // The original stays out of the world: only the copy's set-up can tell physics of the listener.
            ball.Object.Active = false;
            ball.Object.Add(hook);
            var copy = World.Instantiate(ball.Object);
            copy.Active = true;
            ball = copy.Get<Rigidbody>()!;
            listener = (OneHook)copy.Get<Behaviour>()!;
        }
        else listener = (OneHook)ball.Object.Add(hook)!;
        // Through the trigger onto the floor, then lifted off it.
        w.Step(200);
        ball.Transform.Position = new Vector3(0f, 50f, 0f);
        w.Step(2);
        Assert.True(listener.Heard > 0, hook.Name + " heard nothing");
    }
}

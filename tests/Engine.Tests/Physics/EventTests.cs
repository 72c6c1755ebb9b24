/*
 * Pins down which contact hooks physics sends, to whom, in what order and with what data. A test
 * builds a world, puts HookProbe or a local behaviour on the objects, steps a known number of 0.01
 * s frames and compares the recorded strings. Listeners are attached before the first step,
 * because the begin of a contact is sent once and a late listener would miss it. Leave supplies
 * the ways of breaking a contact that the two theories share.
 */
using Engine.Physics;
using static Engine.Tests.PhysicsTests.PhysicsWorld;

namespace Engine.Tests.PhysicsTests;

using Physics = Engine.Physics.Physics;

public class EventTests
{
    [Fact]
    public void ContactNormalsPointTowardTheReceiverAndRelativeVelocityIsOtherMinusThis()
    {
        using var w = new PhysicsWorld();
        // Without gravity the approach is purely along x, so normals, impulses and velocities can
        // be checked on that axis alone.
        Physics.Gravity = Vector3.Zero;
        var a = Ball(new Vector3(-1.2f, 0f, 0f), name: "A");
        var b = Ball(new Vector3(0f, 0f, 0f), name: "B");
        var pa = a.Object.Add<HookProbe>();
        var pb = b.Object.Add<HookProbe>();
        a.Velocity = new Vector3(5f, 0f, 0f);
        // The surfaces start 0.2 apart (centres 1.2 apart, radii 0.5 each) and close by 0.05 per
        // step, so contact comes after about four steps. Stopping there keeps both collisions at
        // their first contact.
        w.H.RunUntil(() => pa.LastCollision != null, 50);

        var ca = pa.Collisions[0];
        var cb = pb.Collisions[0];
        Assert.Equal("CollisionBegin:B", pa.Seen[0]);
        Assert.Equal("CollisionBegin:A", pb.Seen[0]);
        Assert.InRange(ca.ContactCount, 1, 4);
        Assert.True(ca.GetContact(0).Normal.X < -0.99f);   // from B toward A
        Assert.True(cb.GetContact(0).Normal.X > 0.99f);    // from A toward B
        Assert.Same(a.Object.Get<SphereCollider>(), ca.GetContact(0).ThisCollider);
        Assert.Same(b.Object.Get<SphereCollider>(), ca.GetContact(0).OtherCollider);
        // Each side sees other minus this: about 0 - 5 = -5 for A and 5 - 0 = 5 for B, so the two
        // must cancel.
        Assert.Equal(-cb.RelativeVelocity.X, ca.RelativeVelocity.X, 4);
        Assert.Same(b, ca.Rigidbody);
        Assert.True(ca.Impulse.X <= 0f && cb.Impulse.X >= 0f);
        // At contact A's centre is near x -1 and B's near 0, which puts the touching point near
        // -0.5.
        Assert.InRange(ca.GetContact(0).Point.X, -0.65f, -0.35f);
    }

    [Fact]
    public void ABallFallingThroughATriggerBeginsStaysAndEnds()
    {
        using var w = new PhysicsWorld();
        var trigger = Trigger(new Vector3(0f, 5f, 0f), new Vector3(2f, 1f, 2f));
        var ball = Ball(new Vector3(0f, 7f, 0f));
        var onTrigger = trigger.Add<HookProbe>();
        var onBall = ball.Object.Add<HookProbe>();
        // The trigger spans y 4.5 to 5.5, so a ball of radius 0.5 overlaps it while its centre
        // falls from 6 to 4. 1.5 s is ample for that, and there is no floor to stop the ball
        // inside.
        w.Step(150);
        Assert.Equal(["TriggerBegin:Ball", "TriggerStay:Ball", "TriggerEnd:Ball"], onTrigger.Folded());
        Assert.Equal(["TriggerBegin:Trigger", "TriggerStay:Trigger", "TriggerEnd:Trigger"], onBall.Folded());
    }

    /// <summary>
    /// BecomeTrigger is used only by the collision theory: it ends the solid contact but leaves the
    /// shapes overlapping, so a trigger contact takes its place.
    /// </summary>
    public enum Exit { Teleport, DisableCollider, DeactivateObject, Destroy, BecomeTrigger }

    [Theory]
    [InlineData(Exit.Teleport)]
    [InlineData(Exit.DisableCollider)]
    [InlineData(Exit.DeactivateObject)]
    [InlineData(Exit.Destroy)]
    public void TriggerEndsFollowEveryWayOfLeaving(Exit exit)
    {
        using var w = new PhysicsWorld();
        var trigger = Trigger(Vector3.Zero, new Vector3(4f, 4f, 4f));
        var probe = trigger.Add<HookProbe>();
        var ball = Ball(Vector3.Zero);
        // With gravity off the ball stays at the trigger's centre, so the end can only come from
        // the exit under test.
        ball.UseGravity = false;
        w.Step(3);
        Leave(ball.Object, exit);
        w.Step(2);
        Assert.Equal(["TriggerBegin:Ball", "TriggerStay:Ball", "TriggerEnd:Ball"], probe.Folded());
    }

    [Theory]
    [InlineData(Exit.Teleport)]
    [InlineData(Exit.DisableCollider)]
    [InlineData(Exit.Destroy)]
    [InlineData(Exit.BecomeTrigger)]
    public void CollisionEndsFollowEveryWayOfLeaving(Exit exit)
    {
        using var w = new PhysicsWorld();
        var floor = Floor();
        var probe = floor.Add<HookProbe>();
        var ball = Ball(new Vector3(0f, 0.5f, 0f));
        w.Step(5);
        Leave(ball.Object, exit);
        w.Step(2);
        // The filter drops trigger entries, which BecomeTrigger adds to the same record, so one
        // expected list fits all the exits.
        Assert.Equal(["CollisionBegin:Ball", "CollisionStay:Ball", "CollisionEnd:Ball"],
            probe.Folded().Where(s => s.StartsWith("Collision", StringComparison.Ordinal)));
        // Turning into a trigger is the only exit that keeps the ball in the floor, so a trigger
        // begin must appear in that case and in no other.
        Assert.Equal(exit == Exit.BecomeTrigger, probe.Seen.Contains("TriggerBegin:Ball"));
    }

    [Fact]
    public void ABodyHearsTheEndWhenItsChildColliderIsSwitchedOff()
    {
        using var w = new PhysicsWorld();
        Floor();
        var body = new SceneObject("Body");
        body.Transform.Position = new Vector3(0f, 0.5f, 0f);
        body.Add<Rigidbody>();
        var shape = new SceneObject("Shape");
        // The child keeps its local pose and so sits on the body at y 0.5, where its sphere of
        // radius 0.5 just touches the floor's top at y 0.
        shape.Transform.SetParent(body.Transform, false);
        var sphere = shape.Add<SphereCollider>();
        sphere.Radius = 0.5f;
        // The probe sits on the body and not on the object that owns the collider, so what it
        // hears has been passed up from the child.
        var probe = body.Add<HookProbe>();
        w.Step(5);
        sphere.Enabled = false;
        w.Step(2);
        Assert.Equal(["CollisionBegin:Floor", "CollisionStay:Floor", "CollisionEnd:Floor"], probe.Folded());
    }

    [Fact]
    public void ABallThatBouncesOffAWallBeginsWithTheSpeedItStruckAt()
    {
        using var w = new PhysicsWorld();
        Physics.Gravity = Vector3.Zero;
        var wall = Box(new Vector3(1f, 0f, 0f), new Vector3(0.2f, 4f, 4f), "Wall");
        // The ball is given no material of its own. Combining by maximum keeps the wall's 1
        // against any lower value from the other side, so the speed is not damped away.
        wall.Get<BoxCollider>()!.Material = new PhysicsMaterial("Rubber") { Bounciness = 1f, BounceCombine = CombineMode.Maximum };
        var ball = Ball(Vector3.Zero, radius: 0.1f);
        var probe = ball.Object.Add<HookProbe>();
        ball.Velocity = new Vector3(8f, 0f, 0f);
        // The wall's near face is at x 0.9 and the ball's radius is 0.1, so they meet when the
        // centre reaches 0.8. At 0.08 per step that takes about 10 steps, and the rest let the
        // ball get clear so that the end is sent.
        w.Step(20);
        Assert.Equal(("CollisionBegin:Wall", "CollisionEnd:Wall"), (probe.Seen[0], probe.Seen[^1]));
        Assert.True(ball.Velocity.X < -4f, $"the ball bounced back at {ball.Velocity}");
        // The values copied during the hook are needed here, since the stored Collision may have
        // been refilled by later steps. The expected speed is other minus this, 0 - 8 = -8, taken
        // before the bounce turned it round.
        var begin = probe.Read[0];
        Assert.InRange(begin.RelativeVelocity.X, -8.05f, -7.95f);
        Assert.True(begin.Contacts > 0 && begin.FirstNormal.X < -0.99f);
    }

    /// <summary>
    /// Breaks a contact in the chosen way. The teleport target is 20 above the floor and far
    /// outside the trigger, so the few steps that follow cannot bring the object back into contact.
    /// </summary>
    static void Leave(SceneObject o, Exit exit)
    {
        switch (exit)
        {
            case Exit.Teleport: o.Transform.Position = new Vector3(50f, 20f, 50f); break;
            case Exit.DisableCollider: o.Get<Collider>()!.Enabled = false; break;
            case Exit.DeactivateObject: o.Active = false; break;
            case Exit.Destroy: World.Destroy(o); break;
            case Exit.BecomeTrigger: o.Get<Collider>()!.IsTrigger = true; break;
        }
    }

    [Fact]
    public void StaysContinueWhileTheBodySleeps()
    {
        using var w = new PhysicsWorld();
        var probe = Floor().Add<HookProbe>();
        var ball = Ball(new Vector3(0f, 0.5f, 0f));
        w.H.RunUntil(() => ball.IsSleeping, 600);
        // Counted only once the ball sleeps, so the ten entries that follow, one per step, all
        // belong to the sleeping time.
        int before = probe.Seen.Count;
        w.Step(10);
        Assert.True(ball.IsSleeping);
        Assert.Equal(Enumerable.Repeat("CollisionStay:Ball", 10), probe.Seen.Skip(before));
    }

    [Fact]
    public void AMoverEntersAndLeavesATrigger()
    {
        using var w = new PhysicsWorld();
        Floor();
        var trigger = Trigger(new Vector3(0f, 1f, 3f), new Vector3(2f, 2f, 1f));
        var probe = trigger.Add<HookProbe>();
        var player = new SceneObject("Player");
        player.Transform.Position = new Vector3(0f, 1.1f, 0f);
        var mover = player.Add<CharacterMover>();
        // 60 moves of 0.1 carry the player to about z 6, well past the trigger, which spans z 2.5
        // to 3.5. The player has no Rigidbody, so the mover alone must make the trigger report it.
        for (int i = 0; i < 60; i++)
        {
            mover.Move(new Vector3(0f, -0.05f, 0.1f));
            w.Step();
        }
        Assert.Equal(["TriggerBegin:Player", "TriggerStay:Player", "TriggerEnd:Player"], probe.Folded());
    }

    /// <summary>Counts hooks; put on a child collider's object and on the body's object.</summary>
    sealed class Counter : Behaviour
    {
        public int Begins;
        protected internal override void OnCollisionBegin(Collision c) => Begins++;
    }

    [Fact]
    public void HooksReachTheColliderObjectAndTheBodyObjectOnceAndSkipDisabledBehaviours()
    {
        using var w = new PhysicsWorld();
        Floor();
        var body = new SceneObject("Body");
        body.Transform.Position = new Vector3(0f, 1f, 0f);
        var rb = body.Add<Rigidbody>();
        var child = new SceneObject("Child");
        child.Transform.SetParent(body.Transform, false);
        child.Add<SphereCollider>();
        var onBody = body.Add<Counter>();
        var onChild = child.Add<Counter>();
        // This counter shares its object with onChild, so being disabled is the only thing that
        // can keep it at 0.
        var disabled = child.Add<Counter>();
        disabled.Enabled = false;
        w.Step(100);
        // Exactly 1 rules out both a hook delivered twice and a contact that was lost and begun
        // again while the body settled.
        Assert.Equal(1, onBody.Begins);
        Assert.Equal(1, onChild.Begins);
        Assert.Equal(0, disabled.Begins);
        Assert.Same(rb, child.Get<SphereCollider>()!.AttachedRigidbody);
    }

    /// <summary>Appends every hook with its receiver to a shared list.</summary>
    sealed class OrderProbe : Behaviour
    {
        /// <summary>
        /// Must be set before the first step, because the hooks append to it without a null check.
        /// </summary>
        public List<string> Log = null!;
        protected internal override void OnCollisionBegin(Collision c) => Log.Add($"CB {Object.Name}<{c.Object.Name}");
        protected internal override void OnCollisionEnd(Collision c) => Log.Add($"CE {Object.Name}<{c.Object.Name}");
        protected internal override void OnTriggerBegin(Collider o) => Log.Add($"TB {Object.Name}<{o.Object.Name}");
        protected internal override void OnTriggerEnd(Collider o) => Log.Add($"TE {Object.Name}<{o.Object.Name}");
    }

    [Fact]
    public void EventsOfAStepRunTriggersFirstThenCollisionsEndsBeforeBeginsByColliderId()
    {
        using var w = new PhysicsWorld();
        Physics.Gravity = Vector3.Zero;
        var log = new List<string>();
        var wall = Box(new Vector3(0f, 0f, 0f), Vector3.One, "Wall");
        var zone = Trigger(new Vector3(10f, 0f, 0f), Vector3.One, "Zone");
        // The ball reaches back to z 0.45 and the wall's face is at 0.5, so they overlap from the
        // first step.
        var ball = Ball(new Vector3(0f, 0f, 0.95f), name: "Ball");
        foreach (var o in new[] { wall, zone, ball.Object }) o.Add<OrderProbe>().Log = log;
        w.Step();
        Assert.Equal(["CB Wall<Ball", "CB Ball<Wall"], log);
        // Emptied so that the next comparison sees the second step only.
        log.Clear();
        // One teleport makes two changes in a single step: the wall contact ends and the zone
        // contact begins. The trigger hooks come first although they belong to the newer contact,
        // and within a pair the object created earlier hears first.
        ball.Transform.Position = new Vector3(10f, 0f, 0f);
        w.Step();
        Assert.Equal(["TB Zone<Ball", "TB Ball<Zone", "CE Wall<Ball", "CE Ball<Wall"], log);
    }

    [Fact]
    public void APairBegunAfterAnotherEndedReportsOnlyItsOwnColliders()
    {
        // Ended pairs are reused for later contacts: the new one must begin afresh with its own sides.
        using var w = new PhysicsWorld();
        var floor = Floor();
        var first = Ball(new Vector3(0f, 0.5f, 0f), name: "First");
        var onFirst = first.Object.Add<HookProbe>();
        w.Step(5);
        // From y 50 the ball falls far less than a metre in the steps that remain, so First cannot
        // touch the floor again and blur the result.
        first.Transform.Position = new Vector3(0f, 50f, 0f);
        w.Step(2);
        Assert.Equal("CollisionEnd:Floor", onFirst.Seen[^1]);
        var second = Ball(new Vector3(5f, 0.5f, 0f), name: "Second");
        var onSecond = second.Object.Add<HookProbe>();
        w.H.RunUntil(() => onSecond.Seen.Count > 0, 20);

        // A single begin and no stay shows that the second contact did not carry on the state of
        // the ended one.
        Assert.Equal(["CollisionBegin:Floor"], onSecond.Seen);
        var c = onSecond.Collisions[0];
        Assert.Same(floor.Get<BoxCollider>(), c.Collider);
        Assert.Null(c.Rigidbody);
        Assert.InRange(c.ContactCount, 1, 4);
        Assert.Same(second.Object.Get<SphereCollider>(), c.GetContact(0).ThisCollider);
        Assert.True(c.GetContact(0).Normal.Y > 0.99f);
        // Second rests at x 5 and First rested at x 0, so a point left over from the old contact
        // would fall outside this range.
        Assert.InRange(c.GetContact(0).Point.X, 4.5f, 5.5f);
        Assert.Equal("CollisionEnd:Floor", onFirst.Seen[^1]);
    }
}

/*
 * Checks ray casts, sweeps and overlap tests against small hand-placed scenes: what they hit, what
 * they skip, and in which order results come back. Many tests query without stepping first, so
 * objects just created, moved or resized must already count. Expected distances follow from the
 * face of a box, which is its centre less half its size.
 */
using Engine.Physics;
using static Engine.Tests.PhysicsTests.PhysicsWorld;

namespace Engine.Tests.PhysicsTests;

using Physics = Engine.Physics.Physics;

public class QueryTests
{
    [Fact]
    public void GroundSphereCastFromInsideTheOwnCapsuleHitsTheFloor()
    {
        using var w = new PhysicsWorld();
        var floor = Floor();
        var player = new SceneObject("Player");
        player.Transform.Position = new Vector3(0f, 1f, 0f);
        player.Add<CapsuleCollider>();
        player.Add<Rigidbody>().IsKinematic = true;

        // The cast starts at the capsule's own centre and must not report it. The sphere's lowest
        // point is at 1 - 0.4 = 0.6 above the floor, which is the distance it travels.
        Assert.True(Physics.SphereCast(player.Transform.Position, 0.4f, Vector3.Down, out var hit, 2f));
        Assert.Same(floor.Get<BoxCollider>(), hit.Collider);
        Assert.Equal(0.6f, hit.Distance, 3);
        Assert.Equal(0f, hit.Point.Y, 3);
        Assert.Equal(Vector3.Up, hit.Normal);
    }

    [Fact]
    public void RayStartingInsideABoxIgnoresIt()
    {
        using var w = new PhysicsWorld();
        var inside = Box(Vector3.Zero, new Vector3(2f, 2f, 2f), "Inside");
        var wall = Box(new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 1f), "Wall");

        Assert.True(Physics.RayCast(Vector3.Zero, Vector3.Forward, out var hit));
        Assert.Same(wall.Get<BoxCollider>(), hit.Collider);
        // The wall is centred at z 5 and is 1 thick, so its near face is at 4.5.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, -1f), hit.Normal);
        Assert.DoesNotContain(Physics.RayCastAll(Vector3.Zero, Vector3.Forward), h => h.Collider.Object == inside);
    }

    /// <summary>
    /// The first and third cases show that Default follows the world's setting. The other two show
    /// that Ignore and Include override it, each against the opposite setting.
    /// </summary>
    [Theory]
    [InlineData(TriggerQuery.Default, true, "Trigger")]
    [InlineData(TriggerQuery.Ignore, true, "Wall")]
    [InlineData(TriggerQuery.Default, false, "Wall")]
    [InlineData(TriggerQuery.Include, false, "Trigger")]
    public void TriggersAreHitByDefault(TriggerQuery query, bool queriesHitTriggers, string expected)
    {
        using var w = new PhysicsWorld();
        // The trigger stands in front of the wall, so the name of the nearest hit tells whether
        // triggers were counted.
        Trigger(new Vector3(0f, 0f, 3f), Vector3.One);
        Box(new Vector3(0f, 0f, 6f), Vector3.One, "Wall");
        Physics.QueriesHitTriggers = queriesHitTriggers;

        Assert.True(Physics.RayCast(Vector3.Zero, Vector3.Forward, out var hit, 100f, Physics.DefaultMask, query));
        Assert.Equal(expected, hit.Collider.Object.Name);
        Assert.Equal(expected == "Trigger", hit.IsTrigger);
    }

    [Fact]
    public void AllHitsAreSortedByDistanceThenColliderId()
    {
        using var w = new PhysicsWorld();
        var far = Box(new Vector3(0f, 0f, 8f), Vector3.One, "Far");
        // The twins share one position and so tie on distance. TwinB is created first and must
        // come first, which shows that the tie is broken by collider id and not by name.
        var twinB = Box(new Vector3(0f, 0f, 4f), Vector3.One, "TwinB");
        var twinA = Box(new Vector3(0f, 0f, 4f), Vector3.One, "TwinA");
        var near = Box(new Vector3(0f, 0f, 2f), Vector3.One, "Near");

        var names = Physics.RayCastAll(Vector3.Zero, Vector3.Forward).Select(h => h.Collider.Object.Name);
        Assert.Equal(["Near", "TwinB", "TwinA", "Far"], names);
        // The sweep reaches z 6 plus its radius of 0.2, short of Far's near face at 7.5.
        var swept = Physics.SphereCastAll(Vector3.Zero, 0.2f, Vector3.Forward, 6f).Select(h => h.Collider.Object.Name);
        Assert.Equal(["Near", "TwinB", "TwinA"], swept);
    }

    [Fact]
    public void OverlapsListEachColliderOfABodyOnceByColliderId()
    {
        using var w = new PhysicsWorld();
        var body = new SceneObject("Body");
        var sphere = body.Add<SphereCollider>();
        var child = new SceneObject("Child");
        child.Transform.SetParent(body.Transform);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var box = child.Add<BoxCollider>();
        body.Add<Rigidbody>().UseGravity = false;
        var other = Box(new Vector3(10f, 0f, 0f), Vector3.One, "Other");

        // Both colliders belong to one body, yet each is listed by itself, once. The sphere was
        // added first and so leads.
        Assert.Equal(new Collider[] { sphere, box }, Physics.OverlapSphere(new Vector3(0.5f, 0f, 0f), 1f));
        Assert.Equal(new Collider[] { box }, Physics.OverlapBox(new Vector3(1.6f, 0f, 0f), new Vector3(0.2f, 0.2f, 0.2f), Quaternion.Identity));
        // Other's face is at z 0.5. A sphere of radius 0.5 reaches back to 0.4 from z 0.9 and
        // touches it, but only to 0.7 from z 1.2.
        Assert.True(Physics.CheckSphere(new Vector3(10f, 0f, 0.9f), 0.5f));
        Assert.False(Physics.CheckSphere(new Vector3(10f, 0f, 1.2f), 0.5f));
        Assert.Same(body.Get<Rigidbody>(), sphere.AttachedRigidbody);
        Assert.Same(body.Get<Rigidbody>(), box.AttachedRigidbody);
        Assert.Null(other.Get<BoxCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void MasksAndTheNoRayHitsLayerFilterQueries()
    {
        using var w = new PhysicsWorld();
        var hidden = Box(new Vector3(0f, 0f, 2f), Vector3.One, "Hidden");
        hidden.Layer = Physics.NoRayHitsLayer;
        var wall = Box(new Vector3(0f, 0f, 4f), Vector3.One, "Wall");
        wall.Layer = 5;

        Assert.Equal("Wall", Physics.RayCastAll(Vector3.Zero, Vector3.Forward).Single().Collider.Object.Name);
        // This mask holds layer 3 alone, so the wall on layer 5 is passed over although it lies
        // within range.
        Assert.False(Physics.RayCast(Vector3.Zero, Vector3.Forward, 10f, 1 << 3));
        // Only rays skip the hidden box by default; the overlap still lists it.
        Assert.Equal(["Hidden", "Wall"], Physics.OverlapBox(new Vector3(0f, 0f, 3f), new Vector3(1f, 1f, 2f)).Select(c => c.Object.Name));
    }

    [Fact]
    public void AStaticBoxResizedEveryStepIsHitAtItsCurrentSize()
    {
        using var w = new PhysicsWorld();
        var box = Box(new Vector3(0f, 0f, 3f), Vector3.One);
        var collider = box.Get<BoxCollider>()!;
        for (int i = 0; i < 12; i++)
        {
            // The width grows from 1 to 12, so on the last pass the half width is 6 and the rays
            // run at x 5.95 and 6.05. A collider one size behind would fail the inside ray.
            float width = 1f + i;
            collider.Size = new Vector3(width, 1f, 1f);
            w.Step(1);
            // Rays along z at x just inside and just outside the current half width.
            Assert.True(Physics.RayCast(new Vector3(width / 2f - 0.05f, 0f, 0f), Vector3.Forward), $"inside at width {width}");
            Assert.False(Physics.RayCast(new Vector3(width / 2f + 0.05f, 0f, 0f), Vector3.Forward), $"outside at width {width}");
        }
        // Shrinks with no step in between. The ray at x 2 lies inside the former half width of 6
        // but outside the new 0.5.
        collider.Size = Vector3.One;
        Assert.False(Physics.RayCast(new Vector3(2f, 0f, 0f), Vector3.Forward));
    }

    [Fact]
    public void TeleportsAreSeenByQueriesAtOnce()
    {
        using var w = new PhysicsWorld();
        var box = Box(new Vector3(0f, 0f, 3f), Vector3.One);
        Assert.True(Physics.RayCast(Vector3.Zero, Vector3.Forward));
        box.Transform.Position = new Vector3(5f, 0f, 3f);
        Assert.False(Physics.RayCast(Vector3.Zero, Vector3.Forward));
        // Centred at x 5 and 20 wide, the box now spans x -5 to 15 and covers the ray again,
        // though it has not moved back.
        box.Get<BoxCollider>()!.Size = new Vector3(20f, 1f, 1f);
        Assert.True(Physics.RayCast(Vector3.Zero, Vector3.Forward));
        box.Get<BoxCollider>()!.Enabled = false;
        Assert.False(Physics.RayCast(Vector3.Zero, Vector3.Forward));
    }
}

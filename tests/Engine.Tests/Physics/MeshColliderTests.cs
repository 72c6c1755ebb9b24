/*
 * Checks how mesh colliders answer rays and carry bodies: edges and back faces, scale, convex
 * hulls, broken meshes and later edits. Most tests assign a mesh and cast rays at once, with no
 * step between, so the collider must be up to date when a query runs.
 */
using Engine.Physics;
using Engine.Rendering;
using Engine.Storage;
using static Engine.Tests.PhysicsTests.PhysicsWorld;

namespace Engine.Tests.PhysicsTests;

using Physics = Engine.Physics.Physics;

public class MeshColliderTests
{
    /// <summary>
    /// A 2 by 2 square in the plane y 0. The winding makes the front faces point up: for the first
    /// triangle (0,0,2) x (2,0,2) = (0,4,0). Reversing it would turn the downward rays into
    /// back-face misses.
    /// </summary>
    static Mesh Square() => new()
    {
        Vertices = [new(-1f, 0f, -1f), new(-1f, 0f, 1f), new(1f, 0f, 1f), new(1f, 0f, -1f)],
        Triangles = [0, 1, 2, 0, 2, 3],
    };

    [Fact]
    public void RaysAlongSharedTriangleEdgesStillHitAndBackFacesAreCulled()
    {
        using var w = new PhysicsWorld();
        new SceneObject("Ground").Add<MeshCollider>().SharedMesh = Square();
        Assert.True(Physics.RayCast(new Vector3(0.3f, 2f, 0.3f), Vector3.Down, out var hit)); // on the diagonal
        Assert.Equal(2f, hit.Distance, 4);
        Assert.True(Physics.RayCast(new Vector3(1f, 2f, 1f), Vector3.Down));                  // on a corner
        Assert.False(Physics.RayCast(new Vector3(0.3f, -2f, 0.3f), Vector3.Up));               // back face
    }

    [Fact]
    public void MeshesFollowScaleAndMirroringKeepsFrontFaces()
    {
        using var w = new PhysicsWorld();
        var o = new SceneObject("Ground");
        // The negative x scale mirrors the square and reverses its winding, so the first ray hits
        // only if that is made up for. The scaled square reaches 3 each way, hence a hit at 2.5
        // and a miss at 3.5.
        o.Transform.LocalScale = new Vector3(-3f, 1f, 3f);
        o.Add<MeshCollider>().SharedMesh = Square();
        Assert.True(Physics.RayCast(new Vector3(2.5f, 2f, 2.5f), Vector3.Down));
        Assert.False(Physics.RayCast(new Vector3(3.5f, 2f, 0f), Vector3.Down));
    }

    [Fact]
    public void ADynamicBodyUsesTheHullAndSwitchesBackToTrianglesWhenKinematic()
    {
        using var w = new PhysicsWorld();
        Floor();
        var crate = new SceneObject("Crate");
        crate.Transform.Position = new Vector3(0f, 3f, 0f);
        crate.Add<MeshCollider>().SharedMesh = Mesh.Cube();
        var rb = crate.Add<Rigidbody>();
        // Two seconds cover the fall of 2.5 and the settling on the floor.
        w.Step(200);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1); // a unit cube resting on its hull
        rb.IsKinematic = true;
        Assert.True(Physics.RayCast(new Vector3(0.2f, 5f, 0.2f), Vector3.Down, out var top));
        Assert.Same(crate.Get<MeshCollider>(), top.Collider);
        // The cube's centre rests at 0.5, so its top face is at 1.
        Assert.Equal(1f, top.Point.Y, 1);
    }

    [Theory]
    [InlineData(false, "has no usable triangles")]
    [InlineData(true, "spans no volume")]
    public void DegenerateMeshesGiveAnEmptyColliderWithALog(bool convex, string message)
    {
        using var w = new PhysicsWorld();
        // The three points lie on one line, so the triangle has no area and the hull no volume.
        // Each value of Convex must log its own message.
        var flat = new Mesh { Vertices = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f)], Triangles = [0, 1, 2] };
        var o = new SceneObject("Broken");
        var mc = o.Add<MeshCollider>();
        mc.Convex = convex;
        mc.SharedMesh = flat;
        Assert.False(Physics.RayCast(new Vector3(1f, 1f, 0f), Vector3.Down));
        Assert.True(w.H.Log.Any(LogLevel.Error, message));
        w.Step(); // the world keeps stepping
    }

    [Fact]
    public void MeshEditsRebuildTheCollider()
    {
        using var w = new PhysicsWorld();
        var mesh = Square();
        new SceneObject("Ground").Add<MeshCollider>().SharedMesh = mesh;
        Assert.True(Physics.RayCast(new Vector3(0.5f, 2f, 0.5f), Vector3.Down, out var before));
        // The same square raised by 1. Assigning a new array to the mesh in use must reach the
        // collider, so the ray's distance drops from 2 to 1.
        mesh.Vertices = [new(-1f, 1f, -1f), new(-1f, 1f, 1f), new(1f, 1f, 1f), new(1f, 1f, -1f)];
        Assert.True(Physics.RayCast(new Vector3(0.5f, 2f, 0.5f), Vector3.Down, out var after));
        Assert.Equal(before.Distance - 1f, after.Distance, 4);
    }
}

/*
 * Puts the same seeded random questions to two models of one terrain and demands the same answers.
 * Rough makes the heights; one copy becomes a Terrain object queried through Physics, the other a
 * ShapeTerrain that asks Jitter2's tree directly. Both must use the same position and sample step,
 * or the comparison means nothing. Rays, sweeps and sphere overlaps are compared in turn, and a
 * separate test covers layer masks and triggers without the reference.
 */
using Engine.Physics;
using Engine.Terrain;
using Engine.Tests.PhysicsTests;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Tests.TerrainTests;

using Physics = Engine.Physics.Physics;
using Terrain = Engine.Terrain.Terrain;

/// <summary>
/// Terrain queries answered from the height grid against the same terrain as one triangle shape per
/// triangle in a bare Jitter2 world's tree (how the terrain collided before): same hits, distances,
/// points and normals.
/// </summary>
public class TerrainQueryTests
{
    /// <summary>
    /// Used for the terrain object and for the reference bodies alike. No component is zero, so a
    /// query that forgets the object's position shows up on any axis.
    /// </summary>
    static readonly Vector3 At = new(-30f, 2f, 12f);

    /// <summary>
    /// Fractions run from 0.3 to 0.71, so with a height of 24 the surface stays between 7.2 and
    /// about 17 m. The small noise on each sample keeps neighbouring triangles out of one plane,
    /// which makes edges and normals count.
    /// </summary>
    static TerrainData Rough(int resolution, float size)
    {
        var d = new TerrainData { HeightResolution = resolution, Size = new Vector3(size, 24f, size) };
        var h = new float[resolution, resolution];
        var rnd = new Random(3);
        for (int r = 0; r < resolution; r++)
            for (int c = 0; c < resolution; c++)
                h[r, c] = 0.5f + 0.2f * MathF.Sin(r * 0.21f) * MathF.Cos(c * 0.13f) + 0.01f * (float)rnd.NextDouble();
        d.SetHeights(0, 0, h);
        return d;
    }

    /// <summary>The terrain as per-triangle shapes on static chunk bodies of a bare world.</summary>
    sealed class ShapeTerrain : IDisposable
    {
        public readonly Jitter2.World World = new();

        public ShapeTerrain(TerrainData data, int step)
        {
            var chunks = new TerrainChunks(data, step);
            var core = new ColliderCore(1);
            for (int r = 0; r < chunks.ChunksPerSide; r++)
                for (int c = 0; c < chunks.ChunksPerSide; c++)
                {
                    var (verts, indices, own) = chunks.Build(r * TerrainChunks.ChunkCells, c * TerrainChunks.ChunkCells, TerrainChunks.ChunkCells);
                    var mesh = new TriangleMesh(verts, indices, false);
                    var body = World.CreateRigidBody();
                    body.MotionType = MotionType.Static;
                    body.Position = At.ToJ();
                    // Only the first own triangles of a chunk become shapes; any others in its
                    // mesh are left out. Preserve leaves the mass as it is, as a static body needs
                    // none from its triangles.
                    body.AddShapes(Enumerable.Range(0, own).Select(i => (RigidBodyShape)new OwnedTriangleShape(core, mesh, i)), MassInertiaUpdateMode.Preserve);
                }
        }

        /// <summary>
        /// The directions passed in have length 1, so lambda is the distance in metres.
        /// </summary>
        public bool Ray(Vector3 o, Vector3 d, out float lambda, out Vector3 normal)
        {
            bool hit = World.DynamicTree.RayCast(o.ToJ(), d.ToJ(), null, null, out _, out var n, out lambda);
            normal = n.ToEngine();
            return hit;
        }

        /// <summary>
        /// A half length above 0 selects a capsule, otherwise a sphere is swept. The filter drops
        /// results with lambda 0, where the shape already touches a triangle at its start, so the
        /// sweep goes on to a later hit.
        /// </summary>
        public bool Sweep(Vector3 o, float radius, float half, Quaternion rot, Vector3 d, out float lambda, out Vector3 point, out Vector3 normal)
        {
            JVector pb, n;
            bool hit = half > 0f
                ? World.DynamicTree.SweepCastCapsule(radius, half, rot.ToJ(), o.ToJ(), d.ToJ(), 1e30f, null, r => r.Lambda > 0f, out _, out _, out pb, out n, out lambda)
                : World.DynamicTree.SweepCastSphere(radius, o.ToJ(), d.ToJ(), 1e30f, null, r => r.Lambda > 0f, out _, out _, out pb, out n, out lambda);
            point = pb.ToEngine();
            // The sweep's normal points the opposite way to RayHit.Normal, so it is turned round
            // here.
            normal = (-n).ToEngine();
            return hit;
        }

        /// <summary>
        /// The tree finds shapes by bounding box only, which also returns triangles that are merely
        /// near; the narrow phase then tests each one exactly.
        /// </summary>
        public bool Overlap(Vector3 center, float radius)
        {
            var sphere = SupportPrimitives.CreateSphere(radius);
            var q = JQuaternion.Identity;
            ShapeHelper.CalculateBoundingBox(sphere, q, center.ToJ(), out JBoundingBox box);
            var found = new List<IDynamicTreeProxy>();
            World.DynamicTree.Query(found, box);
            return found.OfType<RigidBodyShape>().Any(s => NarrowPhase.Overlap(sphere, s, q, s.RigidBody!.Orientation, center.ToJ(), s.RigidBody.Position));
        }

        public void Dispose() => World.Dispose();
    }

    [Theory]
    [InlineData(129, 96f, 1)]  // 4 × 4 chunks of 32 cells
    [InlineData(130, 80f, 2)]  // every other sample, a narrower last cell
    public void GridQueriesMatchPerTriangleShapes(int resolution, float size, int step)
    {
        using var w = new PhysicsWorld();
        // Set before the terrain is created, and the same step goes to the reference, so both use
        // the same triangles.
        Physics.TerrainCollisionStep = step;
        var data = Rough(resolution, size);
        var o = Terrain.CreateObject(data);
        o.Transform.Position = At;
        var collider = o.Get<TerrainCollider>()!;
        using var reference = new ShapeTerrain(data, step);
        // All three loops draw from this one generator. Adding, removing or reordering a draw
        // changes every case after it.
        var rnd = new Random(11);
        // Starts at least 18 m above the terrain's base, over its highest point of about 17 m.
        // Rays therefore start above the surface, though a large sphere or capsule may already
        // touch it.
        Vector3 Above() => At + new Vector3((float)rnd.NextDouble() * size, 18f + 10f * (float)rnd.NextDouble(), (float)rnd.NextDouble() * size);
        // A larger value points more steeply down: 4 gives at least 70° below the horizon, 0.08
        // nearly grazes. A negative value points up, as used for the capsule's axis.
        Vector3 Heading(float down) => new Vector3((float)rnd.NextDouble() * 2f - 1f, -down, (float)rnd.NextDouble() * 2f - 1f).Normalized;
        int hits = 0;
        for (int i = 0; i < 400; i++)
        {
            // Steep, oblique and grazing rays; some start outside the terrain's square.
            var origin = Above() + (i % 7 == 0 ? new Vector3(-size * 0.6f, 0f, 0f) : Vector3.Zero);
            var dir = Heading(i % 3 == 0 ? 4f : i % 3 == 1 ? 0.6f : 0.08f);
            bool expected = reference.Ray(origin, dir, out float lambda, out var normal);
            Assert.Equal(expected, Physics.RayCast(origin, dir, out var hit));
            if (!expected) continue;
            hits++;
            Assert.Same(collider, hit.Collider);
            Assert.Equal(lambda, hit.Distance, 3);
            Assert.True(Vector3.Dot(normal, hit.Normal) > 0.9999f, $"ray {i}: normal {hit.Normal} against {normal}");
            // The collider's own ray cast is a second way in and must agree with the query on the
            // whole world.
            Assert.True(collider.RayCast(new Ray(origin, dir), out var own));
            Assert.Equal(lambda, own.Distance, 3);
        }
        // Two models that missed everything would agree as well, so enough real hits are required.
        Assert.True(hits > 200, $"{hits} ray hits");
        for (int i = 0; i < 200; i++)
        {
            var origin = Above();
            var dir = Heading(i % 2 == 0 ? 2f : 0.3f);
            float radius = 0.2f + 1.3f * (float)rnd.NextDouble();
            // Every third case is a capsule with a half length of 0.5 to 1.5; the rest are
            // spheres.
            float half = i % 3 == 0 ? 0.5f + (float)rnd.NextDouble() : 0f;
            var rot = Quaternion.FromTo(Vector3.Up, Heading(-0.5f));
            bool expected = reference.Sweep(origin, radius, half, rot, dir, out float lambda, out var point, out var normal);
            RayHit hit;
            if (half > 0f)
            {
                // CapsuleCast takes the centres of both ends, while the reference takes the
                // middle, a rotation and a half length.
                var axis = rot * Vector3.Up * half;
                Assert.Equal(expected, Physics.CapsuleCast(origin - axis, origin + axis, radius, dir, out hit));
            }
            else Assert.Equal(expected, Physics.SphereCast(origin, radius, dir, out hit));
            if (!expected) continue;
            Assert.Same(collider, hit.Collider);
            Assert.Equal(lambda, hit.Distance, 3);
            if (half == 0f) Assert.True((point - hit.Point).Length < 2e-3f, $"sweep {i}: point {hit.Point} against {point}");
            else
            {
                // A capsule's side meeting an edge touches along a segment: any point of it will do.
                var axis = rot * Vector3.Up * half;
                var centre = origin + dir * lambda;
                Assert.Equal(radius, DistanceToSegment(hit.Point, centre - axis, centre + axis), 2);
            }
            Assert.True(Vector3.Dot(normal, hit.Normal) > 0.999f, $"sweep {i}: normal {hit.Normal} against {normal}");
        }
        for (int i = 0; i < 200; i++)
        {
            var p = Above();
            // HeightAt is relative to the object, so At.Y is added. The centre lies within 1.5 m
            // above or below the surface and the radius is 0.1 to 1.1, which gives both overlaps
            // and misses.
            p.Y = At.Y + o.Get<Terrain>()!.HeightAt(p) + (float)rnd.NextDouble() * 3f - 1.5f;
            float radius = 0.1f + (float)rnd.NextDouble();
            Assert.Equal(reference.Overlap(p, radius), Physics.CheckSphere(p, radius));
        }
    }

    /// <summary>
    /// Projects p onto the line and clamps to the ends: on a 2 m segment, a point 1 m past b gives
    /// t = 1.5, cut to 1, and so the distance to b. The ends must differ, or the division is 0 / 0;
    /// the capsules here are at least 1 m long.
    /// </summary>
    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = System.Math.Clamp(Vector3.Dot(p - a, ab) / Vector3.Dot(ab, ab), 0f, 1f);
        return (p - (a + ab * t)).Length;
    }

    [Fact]
    public void LayersAndTriggersGateTerrainQueriesAndTriggerOverlaps()
    {
        using var w = new PhysicsWorld();
        var o = Terrain.CreateObject(Rough(65, 64f));
        var collider = o.Get<TerrainCollider>()!;
        var top = new Vector3(20f, 60f, 20f);
        o.Layer = 9;
        // The mask selects layers by bit: ~(1 << 9) is every layer except the terrain's, 1 << 9
        // only that one. The 100 m reach is ample from a height of 60, so a miss comes from the
        // mask.
        Assert.False(Physics.RayCast(top, Vector3.Down, 100f, ~(1 << 9)));
        Assert.True(Physics.RayCast(top, Vector3.Down, 100f, 1 << 9));
        Assert.Empty(Physics.OverlapSphere(new Vector3(20f, 12f, 20f), 30f, ~(1 << 9)));

        collider.IsTrigger = true;
        Assert.False(Physics.RayCast(top, Vector3.Down, 100f, Physics.AllLayers, TriggerQuery.Ignore));
        Assert.True(Physics.RayCast(top, Vector3.Down, out var hit, 100f, Physics.AllLayers, TriggerQuery.Include));
        Assert.True(hit.IsTrigger);
        // A ball falls through a trigger terrain, reporting the overlap; none of its tiles is built.
        var ball = PhysicsWorld.Ball(new Vector3(20f, 16f, 20f), radius: 0.5f);
        var probe = ball.Object.Add<HookProbe>();
        w.Step(250);
        // Below 0 the ball is under the lowest possible surface of 7.2 m, so it has left the
        // terrain and the end of the overlap must have been reported too.
        Assert.True(ball.Transform.Position.Y < 0f, $"y {ball.Transform.Position.Y}");
        Assert.Contains("TriggerBegin:Terrain", probe.Seen);
        Assert.Contains("TriggerEnd:Terrain", probe.Seen);
        Assert.Equal(0, collider.TilesInWorld);
    }
}

/*
 * Exercises terrain collision through the static Physics queries and through stepped balls. Every
 * test opens a PhysicsWorld before it creates a terrain and holds it until the end, since the
 * queries and the steps run against that world. Heights go in as fractions of Size.Y through
 * TerrainData, Terrain.CreateObject turns the data into an object with a Terrain and a
 * TerrainCollider, and the asserts compare hits with Terrain.HeightAt or with values worked out by
 * hand. Tests that edit heights keep the TerrainData, because the collider follows changes made to
 * it.
 */
using Engine.Terrain;
using Engine.Tests.PhysicsTests;

namespace Engine.Tests.TerrainTests;

using Physics = Engine.Physics.Physics;
using Terrain = Engine.Terrain.Terrain;

public class TerrainColliderTests
{
    /// <summary>
    /// Waves of 0.25 around 0.5 keep the fractions within 0.25 to 0.75, so with a height of 20 the
    /// surface lies between 5 and 15 m and nothing is clamped. Both size and resolution pairs used
    /// here give 1 m cells: 128 / (129 - 1) and 32 / (33 - 1).
    /// </summary>
    static TerrainData Hills(int resolution = 129, float size = 128f)
    {
        var d = new TerrainData { HeightResolution = resolution, Size = new Vector3(size, 20f, size) };
        var h = new float[resolution, resolution];
        for (int r = 0; r < resolution; r++)
            for (int c = 0; c < resolution; c++)
                h[r, c] = 0.5f + 0.25f * MathF.Sin(r * 0.31f) * MathF.Cos(c * 0.17f);
        d.SetHeights(0, 0, h);
        return d;
    }

    [Fact]
    public void SampledHeightEqualsADownwardRayHitEverywhere()
    {
        using var w = new PhysicsWorld();
        var o = Terrain.CreateObject(Hills());
        o.Transform.Position = new Vector3(-10f, 3f, 5f);
        var terrain = o.Get<Terrain>()!;
        // The fixed seed makes a failing point repeatable.
        var rnd = new Random(7);
        for (int i = 0; i < 300; i++)
        {
            // Fractional points, grid lines and cell diagonals.
            float x = rnd.Next(0, 128) + (i % 3 == 0 ? 0f : (float)rnd.NextDouble());
            // Equal x and z put the point on the diagonal from (r, c) to (r + 1, c + 1), where the
            // two triangles of a cell meet. When i is a multiple of 15, x is whole as well and the
            // ray meets a grid vertex.
            float z = i % 5 == 0 ? x : rnd.Next(0, 128) + (i % 2 == 0 ? 0f : (float)rnd.NextDouble());
            var p = new Vector3(-10f + x, 50f, 5f + z);
            Assert.True(Physics.RayCast(p, Vector3.Down, out var hit), $"miss at {x}, {z}");
            // HeightAt leaves out the object's own height, so its 3 m are taken off the world hit
            // before comparing.
            Assert.Equal(terrain.HeightAt(p), hit.Point.Y - 3f, 3);
            Assert.Same(o.Get<TerrainCollider>(), hit.Collider);
        }
    }

    [Fact]
    public void SphereCastsLandOnTheSurface()
    {
        using var w = new PhysicsWorld();
        var o = Terrain.CreateObject(new TerrainData { HeightResolution = 65, Size = new Vector3(64f, 10f, 64f) });
        // No heights were written, so the surface is flat at 0. The centre starts at 10 and stops
        // one radius above it, at 0.5, after 9.5 m.
        Assert.True(Physics.SphereCast(new Vector3(20.5f, 10f, 30.25f), 0.5f, Vector3.Down, out var hit));
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.True(hit.Normal == Vector3.Up);
        // The sphere reaches 0.2 m below the surface. Single also demands that the terrain is
        // reported once, however many triangles the sphere touches.
        Assert.Single(Physics.OverlapSphere(new Vector3(20f, 0.3f, 30f), 0.5f), c => c == o.Get<TerrainCollider>());
    }

    [Fact]
    public void ACopyOfATerrainCollidesAndEditsLikeTheOriginal()
    {
        using var world = new PhysicsWorld();
        var data = Hills();
        var original = Terrain.CreateObject(data);
        Assert.True(Physics.RayCast(new Vector3(10f, 100f, 10f), Vector3.Down));
        var copy = World.Instantiate(original, new Vector3(500f, 0f, 0f), Quaternion.Identity);
        // The original ends at x = 128, so a hit at 510.25 can come only from the copy. In the
        // copy's own space the probe is at (10.25, 10.5), inside the cell whose corner sample (10,
        // 10) is edited below.
        var probe = new Vector3(510.25f, 100f, 10.5f);
        Assert.True(Physics.RayCast(probe, Vector3.Down, out var hit));
        Assert.Same(copy.Get<TerrainCollider>(), hit.Collider);
        // The edit goes to the data the original was made from, and the copy must still answer
        // rays after it.
        data.SetHeightsDeferred(10, 10, new float[1, 1].Fill(1f));
        data.ApplyDeferred();
        Assert.True(Physics.RayCast(probe, Vector3.Down));
        World.DestroyNow(copy);
        Assert.False(Physics.RayCast(probe, Vector3.Down));
    }

    [Theory]
    [InlineData(40, 40, 1, 1, 1)]   // inside one chunk
    [InlineData(64, 40, 1, 1, 2)]   // on a chunk border column
    [InlineData(64, 64, 1, 1, 4)]   // on a chunk corner
    [InlineData(0, 0, 129, 129, 16)]
    public void HeightEditsRebuildOnlyTheChunksTheyTouch(int x, int y, int w, int h, int expected)
    {
        using var world = new PhysicsWorld();
        var data = Hills();
        var o = Terrain.CreateObject(data);
        var collider = o.Get<TerrainCollider>()!;
        // The offsets put the probe in the triangle that has sample (x, y) as a corner, at weight
        // 1 - 0.5 = 0.5, so raising that one sample already lifts the hit point.
        var probe = new Vector3(x + 0.25f, 100f, y + 0.5f);
        Assert.True(Physics.RayCast(probe, Vector3.Down));

        data.SetHeightsDeferred(x, y, new float[h, w].Fill(1f));
        Assert.True(Physics.RayCast(probe, Vector3.Down, out var before));
        Assert.True(before.Point.Y < 19f);
        data.ApplyDeferred();
        Assert.True(Physics.RayCast(probe, Vector3.Down, out var after));
        // A strict rise also proves that the deferred write stayed hidden until ApplyDeferred: had
        // the earlier ray seen it, both heights would be equal.
        Assert.True(after.Point.Y > before.Point.Y);
        // Chunks are 32 cells wide, so 128 cells give 4 × 4 = 16. Neighbours share their border
        // samples, which is why column 64 counts for two chunks and sample (64, 64) for four.
        Assert.Equal(expected, collider.LastRebuiltChunks);
    }

    [Fact]
    public void ABallRollsSmoothlyOverInnerAndChunkEdges()
    {
        using var w = new PhysicsWorld();
        // A plane falling 1 in 4 along +x, across the chunk border at x = 32.
        var data = new TerrainData { HeightResolution = 129, Size = new Vector3(128f, 32f, 128f) };
        var h = new float[129, 129];
        for (int r = 0; r < 129; r++)
            for (int c = 0; c < 129; c++) h[r, c] = 1f - c / 128f;
        data.SetHeights(0, 0, h);
        Terrain.CreateObject(data);
        float slope = 0.25f, cos = 1f / MathF.Sqrt(1f + slope * slope);
        // Touching the slope takes 0.5 / cos, about 0.515 m, of height above it, so 0.52 lets the
        // ball drop only a few millimetres.
        var ball = PhysicsWorld.Ball(new Vector3(20f, 32f - slope * 20f + 0.52f, 60.3f), radius: 0.5f);
        // Rolling without slipping turns a 0.5 m ball at twice its speed, so this limit leaves
        // room up to 50 m/s.
        ball.MaxAngularVelocity = 100f;
        float maxGap = 0f;
        for (int i = 0; i < 500; i++)
        {
            w.Step();
            var p = ball.Transform.Position;
            if (i < 20) continue; // settle
            float surface = 32f - slope * p.X;
            // The vertical distance times cos is the distance at right angles to the plane; its
            // difference from the radius shows a hop or a sinking at an edge.
            maxGap = MathF.Max(maxGap, MathF.Abs((p.Y - surface) * cos - 0.5f));
        }
        Assert.True(ball.Transform.Position.X > 40f, $"x {ball.Transform.Position.X}");
        Assert.True(maxGap < 0.006f, $"gap {maxGap}");
        // The plane has no tilt along z, so sideways drift would mean that a triangle edge had
        // pushed the ball.
        Assert.InRange(ball.Transform.Position.Z, 59.8f, 60.8f);
    }

    [Fact]
    public void TerrainFindsAndHeightsFollowTheObject()
    {
        using var w = new PhysicsWorld();
        var a = Terrain.CreateObject(new TerrainData { HeightResolution = 33, Size = new Vector3(32f, 10f, 32f) });
        var b = Terrain.CreateObject(new TerrainData { HeightResolution = 33, Size = new Vector3(32f, 10f, 32f) });
        a.Get<Terrain>()!.Enabled = false;
        Assert.Same(b.Get<Terrain>(), Terrain.Active);
        Assert.Equal([b.Get<Terrain>()!], Terrain.AllActive);
        var data = b.Get<Terrain>()!.Data!;
        data.SetHeights(4, 2, new[,] { { 0.5f } });
        // Sample column 4, row 2 moves to world (104, 2). HeightAt still gives 5, while the ray
        // hits at 5 - 2 = 3.
        b.Transform.Position = new Vector3(100f, -2f, 0f);
        var top = new Vector3(104f, 50f, 2f);
        Assert.Equal(5f, b.Get<Terrain>()!.HeightAt(top), 4);
        Assert.Equal(new Vector2(4f, 2f), b.Get<Terrain>()!.WorldToGrid(top));
        Assert.True(Physics.RayCast(top, Vector3.Down, out var hit));
        Assert.Equal(3f, hit.Point.Y, 3);
    }

    [Fact]
    public void ProjectorsDrapeOntoTheTerrainOnly()
    {
        using var w = new PhysicsWorld();
        var o = Terrain.CreateObject(Hills(33, 32f));
        // The box hangs between the projector at 40 and the surface, which stays below 15, so a
        // projection that accepted any collider would stop on it.
        PhysicsWorld.Box(new Vector3(16f, 30f, 16f), new Vector3(0.5f, 0.5f, 0.5f), "Blocker");
        var p = new SceneObject("Decal").Add<Engine.Rendering.Projector>();
        p.Transform.Position = new Vector3(16f, 40f, 16f);
        p.Transform.Rotation = Quaternion.LookAlong(Vector3.Down, Vector3.Forward);
        p.OrthoSize = 3f;
        p.Far = 100f;
        var terrain = o.Get<Terrain>()!;
        foreach (var point in p.Grid().ToArray())
            Assert.Equal(terrain.HeightAt(point), point.Y - 0.02f, 3);
    }
}

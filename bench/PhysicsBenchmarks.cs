/*
 * Compares physics stepping through the engine's layer with bare Jitter2 on the same scene, and
 * times the building of a large terrain collider. Ground and Drops compute the scene from fixed
 * formulas, so both sides start from equal positions. Setup and cleanup run around every
 * iteration, and with one invocation per iteration each measurement starts from a fresh world.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Terrain;
using Engine.Testing;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bench;

/// <summary>500 dynamic spheres dropped on a 2,000-triangle static mesh, 100 steps of 0.01 s: our layer against bare Jitter2.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15, invocationCount: 1)]
public class PhysicsStepBenchmark
{
    const int Steps = 100;
    const int Cells = 25 * 40; // 1,000 quads = 2,000 triangles
    HeadlessHarness? _harness;
    PhysicsModule? _module;
    Jitter2.World? _bare;

    /// <summary>
    /// Builds a wavy grid of 41 × 26 vertices, stored row by row along x and centred on the origin,
    /// spanning -20 to 20 in x and -12.5 to 12.5 in z.
    /// </summary>
    internal static (Vector3[] vertices, int[] indices) Ground()
    {
        const int nx = 40, nz = 25;
        var v = new Vector3[(nx + 1) * (nz + 1)];
        for (int z = 0; z <= nz; z++)
            for (int x = 0; x <= nx; x++)
                v[z * (nx + 1) + x] = new Vector3(x - nx / 2f, 0.3f * MathF.Sin(x * 0.7f) * MathF.Cos(z * 0.5f), z - nz / 2f);
        var idx = new List<int>();
        for (int z = 0; z < nz; z++)
            for (int x = 0; x < nx; x++)
            {
                // a is a cell's corner and b the one above it in the next z row. The first cell
                // has a = 0 and b = 41, giving triangles 0, 41, 42 and 0, 42, 1, wound so that
                // their right-hand normals point up.
                int a = z * (nx + 1) + x, b = a + nx + 1;
                idx.AddRange([a, b, b + 1, a, b + 1, a + 1]);
            }
        return (v, idx.ToArray());
    }

    internal static IEnumerable<Vector3> Drops()
    {
        // Five layers of 100 balls, each 20 along x by 5 along z, shifted slightly so they do not
        // stack exactly. Ball 123 starts at x -6.4, y 2.1, z -0.9.
        for (int i = 0; i < 500; i++)
            yield return new Vector3((i % 20) - 9.5f + 0.1f * (i / 100), 1f + (i / 100) * 1.1f, ((i / 20) % 5) * 1.1f - 2.2f + 0.05f * (i % 7));
    }

    [IterationSetup(Target = nameof(Wrapper))]
    public void SetupWrapper()
    {
        _harness = HeadlessHarness.Create(new EngineOptions { FixedFrameDelta = 0.01 });
        var (v, idx) = Ground();
        var mesh = new Mesh { Vertices = v, Triangles = idx };
        new SceneObject("Ground").Add<MeshCollider>().SharedMesh = mesh;
        foreach (var p in Drops())
        {
            var o = new SceneObject("Ball");
            o.Transform.Position = p;
            o.Add<SphereCollider>().Radius = 0.5f;
            o.Add<Rigidbody>();
        }
        _module = _harness.Context.Module<PhysicsModule>();
        // Runs before timing starts, so the work Sync does for new objects stays out of the
        // measured steps.
        _module.Sync();
    }

    [IterationCleanup(Target = nameof(Wrapper))]
    public void CleanupWrapper() => _harness?.Dispose();

    [Benchmark(Baseline = true)]
    public void Bare()
    {
        // Passing false keeps Jitter2 on the calling thread.
        for (int i = 0; i < Steps; i++) _bare!.Step(0.01f, false);
    }

    [Benchmark]
    public void Wrapper()
    {
        for (int i = 0; i < Steps; i++) _module!.Step(0.01f);
    }

    [IterationSetup(Target = nameof(Bare))]
    public void SetupBare()
    {
        _bare = new Jitter2.World();
        var (v, idx) = Ground();
        var jv = v.Select(p => new JVector(p.X, p.Y, p.Z)).ToArray();
        var tm = new TriangleMesh(jv, idx, true);
        var ground = _bare.CreateRigidBody();
        ground.MotionType = MotionType.Static;
        // Preserve leaves the mass data alone; the ground is static and its flat triangles have no
        // volume to derive mass from.
        ground.AddShapes(TriangleShape.CreateAllShapes(tm), MassInertiaUpdateMode.Preserve);
        foreach (var p in Drops())
        {
            var b = _bare.CreateRigidBody();
            b.AddShape(new SphereShape(0.5f));
            // Must follow AddShape, because the inertia for the given mass is worked out from the
            // attached shapes.
            b.SetMassInertia(1f);
            b.Position = new JVector(p.X, p.Y, p.Z);
            // The same body settings our layer uses by default.
            b.Damping = (0f, 0.0005f);
            b.Friction = 0.6f;
            b.DeactivationThreshold = (0.1f, 0.1f);
        }
    }

    [IterationCleanup(Target = nameof(Bare))]
    public void CleanupBare() => _bare?.Dispose();
}

/// <summary>Building the collider of a 513 × 513 terrain (256 chunks, 524,288 triangles).</summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class TerrainColliderBuildBenchmark
{
    HeadlessHarness? _harness;
    TerrainData? _data;

    [IterationSetup]
    public void Setup()
    {
        _harness = HeadlessHarness.Create(new EngineOptions { FixedFrameDelta = 0.01 });
        _data = new TerrainData { HeightResolution = 513, Size = new Vector3(512f, 60f, 512f) };
        // Heights run between 0.2 and 0.8, and 513 samples over 512 units put them one unit apart.
        var h = new float[513, 513];
        for (int r = 0; r < 513; r++)
            for (int c = 0; c < 513; c++) h[r, c] = 0.5f + 0.3f * MathF.Sin(r * 0.05f) * MathF.Cos(c * 0.07f);
        _data.SetHeights(0, 0, h);
    }

    [IterationCleanup]
    public void Cleanup() => _harness?.Dispose();

    [Benchmark]
    public void Build513()
    {
        // The timing covers creating the terrain object as well as the Sync that brings it into
        // physics.
        Terrain.CreateObject(_data!);
        _harness!.Context.Module<PhysicsModule>().Sync();
    }
}

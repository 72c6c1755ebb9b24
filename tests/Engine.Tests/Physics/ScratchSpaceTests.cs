/*
 * Prints what PhysicsSpace queries and terrain collision return, for a person to read; it asserts
 * nothing, so it fails only when something throws. Three static boxes are placed first and probed
 * with rays, sweeps and an overlap. Then a wavy terrain is cut into chunks, attached to the same
 * space and timed, and 200 downward rays are compared with the interpolated height. All the stages
 * share the space, the id counter and the hit variable.
 */
using Engine.Physics;
using Engine.Terrain;
using Jitter2.Dynamics;
using Xunit.Abstractions;

namespace Engine.Tests.Physics;

public class ScratchSpaceTests(ITestOutputHelper o)
{
    [Fact]
    public void Scratch()
    {
        using var s = new PhysicsSpace(); using var cap = new LogCapture();
        int id = 1;
        // Gives each box a static host and a core of its own; the captured id grows with each
        // call, so no two boxes share an id.
        ColliderCore Box(Vector3 pos, Vector3 size, int layer = 0, bool trigger = false)
        {
            var core = new ColliderCore(id++) { Layer = layer, IsTrigger = trigger };
            var h = s.CreateHost(HostKind.Static, MotionType.Static, null);
            h.Body.Position = pos.ToJ();
            h.Attach(core, [ShapeFactory.Box(core, Vector3.Zero, size, ShapePose.Identity)]);
            return core;
        }
        // The floor's top lies at y = 0, the solid box fills y 0.5 to 1.5 around the origin, and
        // the trigger is the same size but 5 units further along z.
        var floor = Box(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var box = Box(new Vector3(0, 1, 0), new Vector3(1, 1, 1));
        var trig = Box(new Vector3(0, 1, 5), new Vector3(1, 1, 1), 0, true);
        // The ray starts at the solid box's centre, so the output shows whether a shape that holds
        // the origin is reported or the floor below it.
        o.WriteLine($"ray from inside box: {s.RayCast(new Vector3(0, 1, 0), Vector3.Down, float.PositiveInfinity, -1, null, out var hit)} {hit}");
        o.WriteLine($"ray forward: {s.RayCast(new Vector3(0, 1, -5), Vector3.Forward, float.PositiveInfinity, -1, null, out hit)} {hit}");
        var all = s.RayCastAll(new Vector3(0, 1, -5), Vector3.Forward, 100, -1, null);
        o.WriteLine("all: " + string.Join(", ", all));
        o.WriteLine($"sweep down from inside box: {s.Sweep(new Vector3(0, 1, 0), 0.3f, 0, Quaternion.Identity, Vector3.Down, 10, -1, null, out hit)} {hit}");
        o.WriteLine($"capsule sweep: {s.Sweep(new Vector3(3, 1.5f, 0), 0.3f, 0.5f, Quaternion.Identity, Vector3.Down, 10, -1, null, out hit)} {hit}");
        var ov = s.Overlap(Jitter2.Collision.SupportPrimitives.CreateSphere(2f), new Vector3(0, 1, 2), Quaternion.Identity, -1, null);
        o.WriteLine("overlap: " + string.Join(", ", ov));

        var d = new TerrainData { HeightResolution = 513, Size = new Vector3(512, 50, 512) };
        var hs = new float[513, 513];
        // The wave keeps samples between 0.2 and 0.8, which is 10 to 40 units once multiplied by
        // the terrain height of 50.
        for (int r = 0; r < 513; r++) for (int c = 0; c < 513; c++) hs[r, c] = 0.5f + 0.3f * MathF.Sin(r * 0.05f) * MathF.Cos(c * 0.07f);
        d.SetHeights(0, 0, hs);
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var chunks = new TerrainChunks(d, 1);
        var tcore = new ColliderCore(id++);
        // Every chunk becomes a static host with its own shapes. The core is replaced after each
        // attach by a new one with the same id, so chunks have separate cores but one identity.
        for (int cr = 0; cr < chunks.ChunksPerSide; cr++)
            for (int cc = 0; cc < chunks.ChunksPerSide; cc++)
            {
                var (v, idx, own) = chunks.Build(cr, cc);
                var mesh = new Jitter2.Collision.Shapes.TriangleMesh(v, idx, false);
                var shapes = new List<Jitter2.Collision.Shapes.RigidBodyShape>(own);
                // Only the first own triangles of the chunk's mesh become shapes; own is the count
                // that Build returns beside the vertices and indices.
                for (int i = 0; i < own; i++) shapes.Add(new OwnedTriangleShape(tcore, mesh, i));
                var h = s.CreateHost(HostKind.Terrain, MotionType.Static, null);
                // The terrain is moved 100 along x, away from the boxes, which is why the rays
                // below add 100 to x while the height lookup does not.
                h.Body.Position = new Jitter2.LinearMath.JVector(100, 0, 0);
                h.Attach(tcore, shapes); tcore = new ColliderCore(tcore.Id);
            }
        o.WriteLine($"terrain build {sw.ElapsedMilliseconds} ms");
        // The second pass repeats the chunk work without attaching anything to the space, so the
        // vertex build, the mesh and the shape creation can be summed separately.
        sw.Restart(); long tb = 0, tm = 0, ts = 0;
        for (int cr = 0; cr < chunks.ChunksPerSide; cr++)
            for (int cc = 0; cc < chunks.ChunksPerSide; cc++)
            {
                long t0 = sw.ElapsedTicks;
                var (v, idx, own) = chunks.Build(cr, cc);
                long t1 = sw.ElapsedTicks; tb += t1 - t0;
                var mesh = new Jitter2.Collision.Shapes.TriangleMesh(v, idx, false);
                long t2 = sw.ElapsedTicks; tm += t2 - t1;
                var shapes = new List<Jitter2.Collision.Shapes.RigidBodyShape>(own);
                for (int i = 0; i < own; i++) shapes.Add(new OwnedTriangleShape(tcore, mesh, i));
                ts += sw.ElapsedTicks - t2;
            }
        // Ticks times 1000 over the stopwatch frequency gives whole milliseconds; the integer
        // division drops the fraction.
        o.WriteLine($"build {tb * 1000 / System.Diagnostics.Stopwatch.Frequency} mesh {tm * 1000 / System.Diagnostics.Stopwatch.Frequency} shapes {ts * 1000 / System.Diagnostics.Stopwatch.Frequency}");
        // Of at most 40 bodies only indices 0, 7, 14 and so on up to 35 are printed, so six lines
        // at the most.
        foreach (var b in s.World.RigidBodies.ToList().Skip(3).Take(40).Where((_, k) => k % 7 == 0)) o.WriteLine($"body {b.Position} shapes {b.Shapes.Count} first bb {b.Shapes[0].WorldBoundingBox} last {b.Shapes[^1].WorldBoundingBox}");
        float maxErr = 0;
        // The fixed seed makes each run probe the same points.
        var rnd = new Random(1);
        for (int i = 0; i < 200; i++)
        {
            // Whole numbers are mixed in on purpose: x has no fraction on every third sample and z
            // none on every second. Every fifth sample sets z to x. Rays therefore land on
            // whole-unit lines and on the diagonal as well as at arbitrary points.
            float x = rnd.Next(0, 512) + (i % 3 == 0 ? 0 : (float)rnd.NextDouble()), z = rnd.Next(0, 512) + (i % 2 == 0 ? 0 : (float)rnd.NextDouble());
            if (i % 5 == 0) z = x;
            float expect = d.InterpolatedHeight(x, z) * 50;
            // The ray runs from y = 100 down to -100, past the whole height range. A miss is left
            // out of the maximum error, and the first five samples explain theirs: the tree is
            // queried with a column 0.02 wide, then each candidate triangle is cast against
            // directly, in world space and relative to its body, to tell a broadphase miss from a
            // triangle miss.
            if (!s.RayCast(new Vector3(100 + x, 100, z), Vector3.Down, 200, -1, null, out hit)) { if (i < 5) { var proxies = new List<Jitter2.Collision.IDynamicTreeProxy>(); s.World.DynamicTree.Query(proxies, new Jitter2.LinearMath.JBoundingBox(new(100 + x - 0.01f, -100, z - 0.01f), new(100 + x + 0.01f, 200, z + 0.01f))); o.WriteLine($"MISS at {x},{z} candidates {proxies.Count} " + string.Join(";", proxies.Take(3).Select(p => ((Jitter2.Collision.Shapes.TriangleShape)p).WorldBoundingBox.ToString()))); foreach (var p in proxies) { var t = (OwnedTriangleShape)p; var org = new Jitter2.LinearMath.JVector(100 + x, 100, z); var dir = new Jitter2.LinearMath.JVector(0,-1,0); o.WriteLine($"  direct {t.RayCast(org, dir, out var nn, out var ll)} {ll} local {t.LocalRayCast(org - t.RigidBody!.Position, dir, out nn, out ll)} {ll}"); } } continue; }
            maxErr = MathF.Max(maxErr, MathF.Abs(hit.Point.Y - expect));
        }
        o.WriteLine($"max terrain err {maxErr}"); foreach (var l in cap.Lines.Take(3)) o.WriteLine(l.Text.Substring(0, System.Math.Min(600, l.Text.Length)));
    }
}

/*
 * Times one sphere drop on two sides, the engine's physics module and bare Jitter2, both fed from
 * PhysicsStepBenchmark.Ground and Drops and the shared Throw velocity. Run builds a new Ours or
 * Bare for each round, so a run starts from fresh bodies and an empty Reader, with construction
 * left out of the timing. In Ours the engine calls a Listener, which passes the event to Reader;
 * in Bare, Collect runs after each world step and calls Reader itself. Captured locals carry event
 * counts and allocations out to the final line.
 */
using System.Diagnostics;
using Engine;
using Engine.Physics;
using Engine.Testing;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bench;

/// <summary>
/// 500 spheres thrown onto a 2,000-triangle wavy mesh, 300 steps of 0.01 s (fall, impact, rolling), with
/// contact events: in ours a listener on every sphere reads each begin, stay and end (contact count,
/// first point and normal, impulse); on bare Jitter2 (its own defaults) the same pairs and points are
/// gathered by hand from the world's contacts after each step and handed to the same reader.
/// Prints milliseconds per 300 steps for both in alternating rounds, and the events each side saw.
/// </summary>
internal static class PhysicsContactBench
{
    const int Steps = 300;
    const float Dt = 0.01f;
    static readonly Vector3 Throw = new(1.5f, 0f, 0.6f);

    /// <summary>What a listener does with an event: reads what a game reads.</summary>
    sealed class Reader
    {
        public long Events, Points;
        public double Sum;

        /// <summary>
        /// Begin, stay and end count alike here. An end handed over with zero points raises Events
        /// by one and leaves Points as it was.
        /// </summary>
        public void Read(int points, Vector3 point, Vector3 normal, Vector3 impulse)
        {
            Events++;
            Points += points;
            Sum += point.Y + normal.Y + impulse.Y;
        }
    }

    sealed class Listener : Behaviour
    {
        /// <summary>
        /// Must be set straight after Add, before the first step, since the handlers use it without
        /// a null check.
        /// </summary>
        public Reader Reader = null!;

        protected internal override void OnCollisionBegin(Collision c) => Read(c);
        protected internal override void OnCollisionStay(Collision c) => Read(c);
        protected internal override void OnCollisionEnd(Collision c) => Read(c);

        void Read(Collision c)
        {
            var p = c.ContactCount > 0 ? c.GetContact(0) : default;
            Reader.Read(c.ContactCount, p.Point, p.Normal, c.Impulse);
        }
    }

    sealed class Ours : IDisposable
    {
        readonly HeadlessHarness _h;
        readonly PhysicsModule _module;
        public readonly Reader Reader = new();

        public Ours()
        {
            _h = HeadlessHarness.Create(new EngineOptions { FixedFrameDelta = Dt });
            var (v, idx) = PhysicsStepBenchmark.Ground();
            _h.Run(() =>
            {
                new SceneObject("Ground").Add<MeshCollider>().SharedMesh = new Engine.Rendering.Mesh { Vertices = v, Triangles = idx };
                foreach (var p in PhysicsStepBenchmark.Drops())
                {
                    var o = new SceneObject("Ball");
                    o.Transform.Position = p;
                    o.Add<SphereCollider>().Radius = 0.5f;
                    o.Add<Rigidbody>().Velocity = Throw;
                    // One Reader serves all the spheres, so its totals are for the whole scene.
                    o.Add<Listener>().Reader = Reader;
                }
            });
            _module = _h.Context.Module<PhysicsModule>();
            _h.Run(_module.Sync);
        }

        public double Run()
        {
            long start = Stopwatch.GetTimestamp();
            // The loop sits inside a single harness call, so the cost of entering the harness is
            // paid once per run and not 300 times.
            _h.Run(() => { for (int i = 0; i < Steps; i++) _module.Step(Dt); });
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        public void Dispose() => _h.Dispose();
    }

    /// <summary>Bare Jitter2: contacts read from the world after each step, begin/stay/end by a pair table.</summary>
    sealed class Bare : IDisposable
    {
        readonly Jitter2.World _world = new();
        public readonly Reader Reader = new();
        /// <summary>
        /// Maps a pair key to the number of the last step in which the pair touched; Collect finds
        /// ended pairs by a stale number.
        /// </summary>
        readonly Dictionary<long, int> _seen = [];
        readonly List<long> _ended = [];
        readonly Dictionary<RigidBody, int> _ids = [];
        int _step;

        public Bare()
        {
            var (v, idx) = PhysicsStepBenchmark.Ground();
            var tm = new TriangleMesh(v.Select(p => new JVector(p.X, p.Y, p.Z)).ToArray(), idx, true);
            var ground = _world.CreateRigidBody();
            ground.MotionType = MotionType.Static;
            ground.AddShapes(TriangleShape.CreateAllShapes(tm), MassInertiaUpdateMode.Preserve);
            _ids[ground] = 0;
            foreach (var p in PhysicsStepBenchmark.Drops())
            {
                var b = _world.CreateRigidBody();
                b.AddShape(new SphereShape(0.5f));
                b.Position = new JVector(p.X, p.Y, p.Z);
                b.Velocity = new JVector(Throw.X, Throw.Y, Throw.Z);
                // Count is read before the entry is added: the ground already holds 0, so the
                // first sphere gets 1 and the next 2.
                _ids[b] = _ids.Count;
            }
        }

        public double Run()
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < Steps; i++)
            {
                // False keeps the step on the calling thread, which is also the only thread the
                // allocation counter in Run measures.
                _world.Step(Dt, false);
                Collect();
            }
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        void Collect()
        {
            _step++;
            foreach (ref var cd in _world.RawData.Contacts)
            {
                // A pair with no occupied contact slot is not touching. Skipping it before the
                // stamp below lets it count as ended.
                if ((cd.UsageMask & ContactData.MaskContactAll) == 0) continue;
                if (!_world.GetArbiter(cd.Key.Key1, cd.Key.Key2, out var arbiter)) continue;
                int a = _ids[arbiter.Body1], b = _ids[arbiter.Body2];
                // The smaller id goes in the high 32 bits, so a pair has one key whichever body
                // comes first: ids 7 and 3 give 3 * 2^32 + 7 = 12884901895 either way.
                long key = a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
                _seen[key] = _step;
                // One event per side, as each sphere's listener gets it.
                var p1 = arbiter.Body1.Position;
                int points = 0;
                JVector point = default, normal = default;
                float impulse = 0;
                for (int k = 0; k < 4; k++)
                {
                    // Bit k marks slot k as occupied. With bits 1 and 3 set, points ends at 2, the
                    // point and normal come from slot 1, and the impulse is the sum of both.
                    if ((cd.UsageMask & (1u << k)) == 0) continue;
                    ref var c = ref Slot(ref cd, k);
                    if (points++ == 0) { point = p1 + c.RelativePosition1; normal = c.Normal; }
                    impulse += c.Impulse;
                }
                var pt = new Vector3(point.X, point.Y, point.Z);
                var n = new Vector3(normal.X, normal.Y, normal.Z);
                // The normal is negated for Body1 and used as stored for Body2. The static ground
                // gets no event, so a touching sphere and ground give one read, two spheres give
                // two.
                if (arbiter.Body1.MotionType == MotionType.Dynamic) Reader.Read(points, pt, -n, -n * impulse);
                if (arbiter.Body2.MotionType == MotionType.Dynamic) Reader.Read(points, pt, n, n * impulse);
            }
            _ended.Clear();
            // A pair last stamped in step 42 is found here in step 43. Removing it stops the end
            // being read again and lets a later touch start afresh.
            foreach (var (key, step) in _seen)
                if (step != _step) _ended.Add(key);
            foreach (var key in _ended)
            {
                _seen.Remove(key);
                Reader.Read(0, default, default, default);
            }
        }

        static ref ContactData.Contact Slot(ref ContactData cd, int i)
        {
            switch (i)
            {
                case 0: return ref cd.Contact0;
                case 1: return ref cd.Contact1;
                case 2: return ref cd.Contact2;
                default: return ref cd.Contact3;
            }
        }

        public void Dispose() => _world.Dispose();
    }

    public static int Run(string[] args)
    {
        int rounds = Rounds.Arg(args, "--rounds", 9);
        Engine.Storage.ConsoleLogSink.MinLevel = Engine.Storage.LogLevel.Error;
        long oursEvents = 0, bareEvents = 0;
        double oursBytes = 0, bareBytes = 0;
        // One warm-up of each so both paths are compiled before timing.
        using (var o = new Ours()) o.Run();
        using (var b = new Bare()) b.Run();
        Rounds.Compare($"physics, 500 spheres on a 2,000-triangle mesh, {Steps} steps with contact events", "ms", rounds,
            () =>
            {
                using var o = new Ours();
                long before = GC.GetAllocatedBytesForCurrentThread();
                double ms = o.Run();
                // Overwritten each round, so the closing line reports the last round only. The
                // starting count is taken after construction, which keeps scene building out of
                // the figure.
                oursBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Steps;
                oursEvents = o.Reader.Events;
                return ms;
            },
            () =>
            {
                using var b = new Bare();
                long before = GC.GetAllocatedBytesForCurrentThread();
                double ms = b.Run();
                bareBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Steps;
                bareEvents = b.Reader.Events;
                return ms;
            });
        Console.WriteLine($"  contact events read: project {oursEvents}, bare {bareEvents}; allocated per step: project {oursBytes:F0} B, bare {bareBytes:F0} B");
        return 0;
    }
}

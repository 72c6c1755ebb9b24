using System.Diagnostics;
using Engine;
using Engine.Physics;
using Engine.Terrain;
using Engine.Testing;

namespace Bench;

/// <summary>
/// A golf ball's roll on a gently waved 513² terrain (200 m, 0.39 m cells, as the map-load bench's):
/// the terrain is made, the ball dropped, left to settle for 100 steps and pushed, then 600 physics
/// steps of 0.01 s are timed one by one (the ball crosses several collider tiles), after two warm-up
/// rounds. Prints the first step (where the terrain collider is built), the median, the slowest and
/// the total of the timed steps. Run it against a build of an earlier commit, both with
/// DOTNET_TC_CallCountingDelayMs=0: otherwise a build whose first step is fast keeps running its step
/// code unoptimised for the whole short run, while a slow first step gives the JIT time to optimise.
/// </summary>
internal static class TerrainRollBench
{
    const int R = 513, Steps = 600;

    public static int Run(string[] args)
    {
        int rounds = Rounds.Arg(args, "--rounds", 5);
        var firsts = new List<double>();
        var medians = new List<double>();
        var slowest = new List<double>();
        var totals = new List<double>();
        for (int round = -2; round < rounds; round++)
        {
            using var h = HeadlessHarness.Create(new EngineOptions { FixedFrameDelta = 0.01, Seed = 1 });
            var module = h.Run(() => EngineContext.Current!.Module<PhysicsModule>());
            h.Run(() =>
            {
                var data = new TerrainData { HeightResolution = R, Size = new Vector3(200f, 30f, 200f) };
                var heights = new float[R, R];
                for (int y = 0; y < R; y++)
                    for (int x = 0; x < R; x++) heights[y, x] = 0.5f + 0.02f * MathF.Sin(x * 0.05f) * MathF.Cos(y * 0.04f);
                data.SetHeights(0, 0, heights);
                var terrain = Terrain.CreateObject(data);
                var start = new Vector3(40f, 0f, 60f);
                start.Y = terrain.Get<Terrain>()!.HeightAt(start) + 0.6f;
                var ball = new SceneObject("Ball");
                ball.Transform.Position = start;
                ball.Add<SphereCollider>().Radius = 0.05f;
                var rb = ball.Add<Rigidbody>();
                rb.Mass = 0.045f;
                rb.MaxAngularVelocity = 1000f;
            });
            var times = new List<double>(Steps);
            double first = Time(h, module);
            for (int i = 0; i < 100; i++) Time(h, module);
            h.Run(() => World.FindAll<Rigidbody>().Single().Velocity = new Vector3(9f, 0f, 4f));
            for (int i = 0; i < Steps; i++) times.Add(Time(h, module));
            var end = h.Run(() => World.FindAll<Rigidbody>().Single().Transform.Position);
            if (round < 0) continue;
            firsts.Add(first);
            medians.Add(Rounds.Median(times));
            slowest.Add(times.Max());
            totals.Add(times.Sum());
            Console.WriteLine($"round {round}: first step {first:F2} ms, median {Rounds.Median(times) * 1000:F1} µs, slowest {times.Max():F2} ms, {Steps} steps {times.Sum():F1} ms; ball at {end}");
        }
        Console.WriteLine($"terrain roll: first step {Rounds.Median(firsts):F2} ms, step median {Rounds.Median(medians) * 1000:F1} µs, slowest step {Rounds.Median(slowest):F2} ms, {Steps} steps {Rounds.Median(totals):F1} ms (medians of {rounds} rounds)");
        return 0;
    }

    /// <summary>One physics step, timed alone (pose sync, world step, events).</summary>
    static double Time(HeadlessHarness h, PhysicsModule module) => h.Run(() =>
    {
        long start = Stopwatch.GetTimestamp();
        module.Step(0.01f);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    });
}

using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Net;
using Engine.Testing;
using QuenzarStudio.Golf;
using Game.Rooms;

namespace Bench;

/// <summary>
/// A headless golf hole with 16 balls shot at once on the 18-hole course, 100 physics steps and 60
/// frames a second, balls colliding with each other. The runner prints how many times faster than
/// real time the hole plays; the benchmark measures one simulated second.
/// </summary>
[MemoryDiagnoser]
public class GolfHoleBench
{
    public const int Balls = 16;
    HeadlessHarness _h = null!;
    List<Golf_Ball_Controller> _balls = [];

    [GlobalSetup]
    public void Setup() => (_h, _balls) = Prepare();

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();

    [IterationSetup]
    public void Shoot() => ShootAll(_h, _balls, 0);

    [Benchmark(Description = "one simulated second")]
    public void OneSecond() => _h.StepFrames(60);

    /// <summary>An offline room on the 18-hole course with 16 of this client's balls round the widest hole's tee.</summary>
    public static (HeadlessHarness, List<Golf_Ball_Controller>) Prepare()
    {
        Engine.Storage.ConsoleLogSink.MinLevel = Engine.Storage.LogLevel.Error;
        var root = Path.Combine(Path.GetTempPath(), "golf-bench-" + Guid.NewGuid().ToString("N"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { Directory.Delete(root, true); } catch (IOException) { } };
        var h = HeadlessHarness.Create(new EngineOptions { FixedFrameDelta = 1.0 / 60, Seed = 1, DataRoot = root, ConfigRoot = Path.Combine(root, "c") });
        h.Run(() =>
        {
            Net.OfflineMode = true;
            Net.CreateRoom("Bench");
        });
        h.StepFrames(2);
        var course = DunesCourse.Course;
        var hole = Array.FindIndex(course.Holes, x => x.Name == "Pinball");
        var balls = h.Run(() =>
        {
            ShellContent.Register();
            VoiceObjects.Register();
            GolfContent.RegisterTemplates();
            CustomBehaviour.SceneAwaked = true;
            Time.FixedDelta = 0.01f;
            new SceneObject("Context").Add<Virtual>();
            CourseWorld.Build(course.Theme, CourseScene.BuildCourse(null, course));
            new SceneObject("Banner").Add<Golf_UI_Victory>();
            var record = Virtual.Instantiate(GolfContent.PlayerResource, Vector3.Zero, Quaternion.Identity)!.Get<PlayerOnServer_Golf>()!;
            return (record, hole);
        });
        h.StepFrames(2);
        var list = h.Run(() =>
        {
            var (record, index) = balls;
            var main = Golf_Main_Controller.instance!;
            main.CheckHoleList();
            main.CurrentHoleNumber = index;
            record.HoleScore = [.. new int[main.HoleCount]];
            record.activePlayer = true;
            GolfContent.ApplyLayers();
            var start = main.CurrentHole!.SpawnPoint!.Position;
            var result = new List<Golf_Ball_Controller>();
            for (int i = 0; i < Balls; i++)
            {
                var at = start + new Vector3((i % 4 - 1.5f) * 0.5f, 0f, (i / 4) * 0.5f - 0.4f);
                var ball = Virtual.Instantiate(GolfContent.BallResource, at, Quaternion.Identity)!.Get<Golf_Ball_Controller>()!;
                ball.MyColliderOBJ!.Layer = GameLayers.BallToBall;
                if (i > 0) LookAsCopy(ball);
                result.Add(ball);
            }
            return result;
        });
        h.StepFrames(30);
        return (h, list);
    }

    /// <summary>
    /// Only the first ball keeps the owner's camera and aim: on a client the other players' balls
    /// are copies. Their bodies stay simulated here, so the world steps 16 rolling balls.
    /// </summary>
    static void LookAsCopy(Golf_Ball_Controller ball)
    {
        var camera = ball.Object.GetInChildren<Golf_Camera_Controller>()!;
        camera.Enabled = false;
        if (camera.TheCamera != null) camera.TheCamera.Enabled = false;
        if (ball.DirectionController != null) ball.DirectionController.Enabled = false;
    }

    /// <summary>Every ball shot at once, towards the far end at different strengths and angles.</summary>
    public static void ShootAll(HeadlessHarness h, List<Golf_Ball_Controller> balls, int seed) => h.Run(() =>
    {
        var random = new Random(seed);
        foreach (var ball in balls)
        {
            ball.rg!.Velocity = Vector3.Zero;
            float angle = (random.NextSingle() - 0.5f) * 50f;
            var aim = Quaternion.AngleAxis(angle, Vector3.Up) * Vector3.Forward * (2f + random.NextSingle() * 2.875f);
            ball.DirectionController!.LastFrame_AttackVector = aim;
            ball.DirectionController.LastFrame_Attack = true;
        }
    });

    public static int Run(string[] args)
    {
        int seconds = NetRelayBench.Arg(args, "--seconds", 30);
        var (h, balls) = Prepare();
        using (h)
        {
            ShootAll(h, balls, 1);
            h.StepFrames(60);
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int s = 0; s < seconds; s++)
            {
                if (s % 6 == 0) ShootAll(h, balls, s + 2);
                h.StepFrames(60);
            }
            watch.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            double ratio = seconds / watch.Elapsed.TotalSeconds;
            var moving = h.Run(() => balls.Count(b => b.rg!.Velocity.Length > 0.15f));
            Console.WriteLine($"golf hole: {Balls} balls, {seconds} s of play (100 Hz physics, 60 frames a second) in {watch.Elapsed.TotalSeconds:F2} s: {ratio:F1}x real time ({moving} still rolling at the end; {allocated / seconds / 1024} KiB allocated per simulated second)");
        }
        return 0;
    }
}

using System.Diagnostics;
using Engine;
using Engine.Net;
using Engine.Testing;
using Game.Frontend;
using Game.Modes;
using Game.Player;
using QuenzarStudio.Golf;

namespace Bench;

/// <summary>
/// A real 16-player golf hole, headless: 16 clients in one process on the in-memory room service, one
/// online room on a built-in course, each client owning its ball and player record, the master's
/// watchdog and hurry timer running. Each client's bot shoots its own ball at the cup when the ball
/// rests (after a short think), until every ball is holed or timed out and the course moves on.
/// Prints simulated seconds per wall second and bytes allocated per simulated second (all clients and
/// the server run on this thread), per hole played and their medians.
/// </summary>
internal static class GolfHoleBench
{
    public const int Players = 16;

    /// <summary>Aims at the current hole's cup with a strength by distance and a little spread.</summary>
    sealed class Bot : Behaviour
    {
        public int Seed;
        public int Shots;
        Random _random = null!;
        float _readyAt = -1;
        Golf_HoleTransformer? _cup;
        int _cupHole = -1;

        protected internal override void OnStarted() => _random = new Random(Seed);

        protected internal override void OnFrame()
        {
            var ball = Golf_Ball_Controller.MyBall;
            var course = Golf_Main_Controller.instance;
            if (ball == null || course == null || !ball.EnableInput || ball.DirectionController == null) { _readyAt = -1; return; }
            if (_readyAt < 0) { _readyAt = Time.Now + 0.5f + (float)_random.NextDouble() * 1.5f; return; }
            if (Time.Now < _readyAt) return;
            _readyAt = -1;
            var cup = Cup(course.CurrentHoleNumber);
            if (cup == null) return;
            var to = cup.Transform.Position - ball.Transform.Position;
            to.Y = 0;
            float distance = to.Length;
            if (distance < 1e-3f) return;
            float strength = Math.Clamp(0.35f + distance * 0.28f, 0.3f, ball.DirectionController.MaxDistance);
            float spread = ((float)_random.NextDouble() - 0.5f) * 12f;
            var aim = Quaternion.AngleAxis(spread, Vector3.Up) * (to / distance) * strength * (0.9f + 0.2f * (float)_random.NextDouble());
            ball.DirectionController.LastFrame_AttackVector = aim;
            ball.DirectionController.LastFrame_Attack = true;
            Shots++;
        }

        /// <summary>Finds the current hole's cup ahead, so the scene search stays out of the measured frames.</summary>
        public void FindCup()
        {
            if (Golf_Main_Controller.instance is { } course) Cup(course.CurrentHoleNumber);
        }

        Golf_HoleTransformer? Cup(int hole)
        {
            if (_cupHole == hole && _cup != null) return _cup;
            _cupHole = hole;
            _cup = null;
            foreach (var c in World.FindAll<Golf_HoleTransformer>(includeInactive: true))
                if (c.HoleNumber == hole) _cup = c;
            return _cup;
        }
    }

    sealed class Table(TestCluster cluster)
    {
        public readonly TestCluster Cluster = cluster;
        public readonly List<Bot> Bots = [];
        public T Get<T>(int i, Func<T> f) => Cluster.Run(i, f);
        public bool All(Func<bool> f) => Enumerable.Range(0, Cluster.Count).All(i => Get(i, f));
    }

    static Table Prepare(string map)
    {
        Engine.Storage.ConsoleLogSink.MinLevel = Engine.Storage.LogLevel.Error;
        var root = Path.Combine(Path.GetTempPath(), "golf-bench-" + Guid.NewGuid().ToString("N"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { Directory.Delete(root, true); } catch (IOException) { } };
        var cluster = TestCluster.Create(0, new EngineOptions { FixedFrameDelta = 1.0 / 60, DataRoot = Path.Combine(root, "Data"), ConfigRoot = Path.Combine(root, "Config") });
        var table = new Table(cluster);
        for (int n = 0; n < Players; n++)
        {
            int i = cluster.AddClient();
            cluster.Run(i, () =>
            {
                ModeCatalogue.Register();
                ShellContent.Register();
                GolfContent.Register();
                Scenes.Register("Menu", ctx => { ShellContent.AddPersistentObject(ctx); ctx.Create("Joined").Add<OnJoined>(); });
                Net.NickName = "p" + i;
                Net.Connect(NetSettings.LocalRegion);
                Scenes.Load("Menu");
                var bot = new SceneObject("Bot");
                Scenes.MakePersistent(bot);
                var b = bot.Add<Bot>();
                b.Seed = 17 + i;
                table.Bots.Add(b);
            });
            cluster.RunUntil(() => table.Get(i, () => Net.IsReady && SaveController.instance != null && SaveController.instance.Data != null), 1200);
            cluster.Run(i, () =>
            {
                var save = SaveController.instance!.Data!;
                save.Profile!.PlayerName = "Golfer " + i;
                save.NameWriteEnded = true;
                save.TutorialEnded = true;
            });
        }
        cluster.Run(0, () =>
        {
            var db = ObjectInPool.GamemodesDB!;
            var mode = db.FindGamemode(GamemodeType.Golf)!;
            Virtual.CreateServer(true, "golf", Players, db.FindGamemodeID(GamemodeType.Golf), mode.FindMapID(map), map, "", "", false, [], ServerShowType.Public);
        });
        cluster.RunUntil(() => table.Get(0, () => Virtual.onServer), 1200);
        for (int i = 1; i < Players; i++)
        {
            int k = i;
            cluster.Run(k, () => Net.JoinRoom("golf"));
            cluster.RunUntil(() => table.Get(k, () => Virtual.onServer), 1200);
        }
        return table;
    }

    /// <summary>This thread's allocations; with clients on other threads, the whole process's.</summary>
    static long Allocated(bool parallel) => parallel ? GC.GetTotalAllocatedBytes(precise: true) : GC.GetAllocatedBytesForCurrentThread();

    static int Hole(Table t) => t.Get(0, CurrentHole);

    static int CurrentHole() => Golf_Main_Controller.instance == null ? -1 : Golf_Main_Controller.instance.CurrentHoleNumber;

    /// <summary>Every client plays <paramref name="hole"/> with its own ball.</summary>
    static bool Playing(Table t, int hole) => t.All(() =>
        Golf_Main_Controller.instance is { } c && c.CurrentHoleNumber == hole && Gamemode_Golf.instance is { RoundInProgress: true }
        && Virtual.instance != null && Virtual.instance.MyPlayer is PlayerOnServer_Golf { activePlayer: true } && Golf_Ball_Controller.MyBall != null);

    public static int Run(string[] args)
    {
        string map = args.SkipWhile(a => a != "--map").Skip(1).FirstOrDefault() ?? MeadowCourse.Course.MapName;
        int holes = Rounds.Arg(args, "--holes", 3);
        // Each client's frame and the server's on threads of their own (as real clients run on their own
        // machines), up to a frame apart; reported apart.
        bool parallel = args.Contains("--parallel");
        using var sampler = args.Contains("--types") ? new AllocationSampler() : null;
        var table = Prepare(map);
        using var cluster = table.Cluster;
        if (Rounds.Arg(args, "--threads", 0) is > 0 and var threads) cluster.ParallelThreads = threads;
        // The stepping threads start here, not inside the first hole measured.
        if (parallel) cluster.StepParallel(0);
        var speeds = new List<double>();
        var bytes = new List<double>();
        var cpuSpeeds = new List<double>();
        for (int h = 0; h < holes; h++)
        {
            cluster.RunUntil(() => Playing(table, h), 60 * 120);
            for (int i = 0; i < cluster.Count; i++) cluster.Run(i, table.Bots[i].FindCup);
            int shotsBefore = table.Bots.Sum(b => b.Shots);
            long before = Allocated(parallel);
            var pauseBefore = GC.GetTotalPauseDuration();
            int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
            var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
            var jitBefore = System.Runtime.JitInfo.GetCompilationTime();
            long jitMethods = System.Runtime.JitInfo.GetCompiledMethodCount();
            var watch = Stopwatch.StartNew();
            if (sampler != null) sampler.Recording = true;
            int frames = 0;
            if (parallel) frames = cluster.StepParallel(60 * 600, () => CurrentHole() != h);
            else
            {
                while (Hole(table) == h && frames < 60 * 600)
                {
                    cluster.Step();
                    frames++;
                }
            }
            watch.Stop();
            sampler?.Dump(40);
            double simulated = frames / 60.0;
            double speed = simulated / watch.Elapsed.TotalSeconds;
            double perSecond = (Allocated(parallel) - before) / simulated;
            speeds.Add(speed);
            bytes.Add(perSecond);
            int shots = table.Bots.Sum(b => b.Shots) - shotsBefore;
            double pause = (GC.GetTotalPauseDuration() - pauseBefore).TotalSeconds;
            double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalSeconds;
            cpuSpeeds.Add(simulated / cpu);
            Console.WriteLine($"golf hole {h + 1} of {map}, {Players} players: {simulated:F1} s simulated in {watch.Elapsed.TotalSeconds:F2} s ({speed:F1}x real time), {shots} shots, {perSecond / 1024:F1} KiB allocated per simulated second{(frames >= 60 * 600 ? " (stopped at the limit)" : "")}{(parallel ? $", {cluster.SteppingThreads} threads stepping at the end" : "")}");
            Console.WriteLine($"  collections gen0 {GC.CollectionCount(0) - gen0}, gen1 {GC.CollectionCount(1) - gen1}, gen2 {GC.CollectionCount(2) - gen2}; {simulated / cpu:F1}x real time per second of processor time; paused {pause:F2} s ({pause / watch.Elapsed.TotalSeconds:P0} of the wall time), heap {GC.GetTotalMemory(false) / (1 << 20)} MiB");
            // The runtime's own warm-up: methods first run, or run hot enough to be compiled again optimised, in this hole.
            Console.WriteLine($"  compiled {System.Runtime.JitInfo.GetCompiledMethodCount() - jitMethods} methods, {(System.Runtime.JitInfo.GetCompilationTime() - jitBefore).TotalMilliseconds:F0} ms compiling (the runtime's warm-up, on its own threads or the stepping ones)");
        }
        if (parallel) Console.WriteLine($"(clients' and server's frames in parallel on {Math.Min(cluster.ParallelThreads, cluster.Count + 1)} threads, of {Environment.ProcessorCount} processors)");
        Console.WriteLine($"golf hole, {Players} players: project {Rounds.Median(speeds):F1}x real time (bare: real time, 1.0x), {Rounds.Median(cpuSpeeds):F1}x per processor second, {Rounds.Median(bytes) / 1024:F1} KiB allocated per simulated second (medians of {holes} holes)");
        return 0;
    }
}

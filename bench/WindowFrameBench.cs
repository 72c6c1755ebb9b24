using System.Diagnostics;
using System.Reflection;
using Engine;
using Game;
using Game.Frontend;
using Game.Modes;
using QuenzarStudio.Golf;

namespace Bench;

/// <summary>
/// The game in its real window: the main menu, then a single-player course, each measured over a run
/// of frames once it has settled (frame time median, bytes allocated per frame on the main thread and
/// draw calls per frame). Prints one RESULT line per scene for the driver script. Needs a display.
/// Uses only the game's public surface, so the same file builds against an older commit for comparison.
/// </summary>
internal static class WindowFrameBench
{
    sealed class Script : Behaviour
    {
        public string Map = "Golf_Meadow";
        /// <summary>Quit after the menu (a menu screenshot).</summary>
        public bool MenuOnly;
        public int Settle = 120, Measure = 300;
        int _frames, _phase, _start = -1;
        long _lastTicks, _lastBytes;
        TimeSpan _cpuStart;
        double _mainStart;
        readonly List<double> _ms = [];
        readonly List<long> _bytes = [];
        readonly List<int> _draws = [];

        protected internal override void OnFrame()
        {
            _frames++;
            // A cap far above any frame rate here: 0 reads "no cap" in older builds but "the display's rate" now.
            Application.TargetFrameRate = 1000;
            var save = SaveController.instance == null ? null : SaveController.instance.Data;
            switch (_phase)
            {
                case 0 when save != null && Scenes.Active.Name == MenuScene.Name && _frames > 5:
                    save.Profile!.PlayerName = "Alex";
                    save.NameWriteEnded = true;
                    save.TutorialEnded = true;
                    _phase = 1;
                    _start = _frames + Settle;
                    break;
                case 1 when _frames >= _start:
                    if (Sample())
                    {
                        Report("menu");
                        _phase = 2;
                        if (MenuOnly) Application.Quit();
                        else Launch();
                    }
                    break;
                case 2 when Golf_Ball_Controller.MyBall != null && !Golf_CameraAnimator.FlyOverRunning && Golf_Camera_Controller.instance != null:
                    _phase = 3;
                    _start = _frames + Settle;
                    break;
                case 3 when _frames >= _start:
                    if (Sample()) { Report("course " + Map); Application.Quit(); }
                    break;
            }
        }

        void Launch()
        {
            var mode = ObjectInPool.GamemodesDB!.FindGamemode(GamemodeType.Golf)!;
            Virtual.CreateServer(false, "Practice", 2, ObjectInPool.GamemodesDB.FindGamemodeID(GamemodeType.Golf), mode.FindMapID(Map), Map, "", "", true, [], ServerShowType.Hiden);
        }

        /// <summary>One frame of the sample; true when the sample is complete.</summary>
        bool Sample()
        {
            long ticks = Stopwatch.GetTimestamp(), bytes = GC.GetAllocatedBytesForCurrentThread();
            if (_ms.Count == 0) { _cpuStart = Process.GetCurrentProcess().TotalProcessorTime; _mainStart = ThreadClock.Milliseconds(); }
            if (_ms.Count < Measure && _lastTicks != 0 && _frames > _start)
            {
                _ms.Add((ticks - _lastTicks) * 1000.0 / Stopwatch.Frequency);
                _bytes.Add(bytes - _lastBytes);
                _draws.Add(DrawCalls());
            }
            _lastTicks = ticks;
            _lastBytes = GC.GetAllocatedBytesForCurrentThread();
            if (Sampler != null) Sampler.Recording = _ms.Count < Measure && _lastTicks != 0;
            return _ms.Count >= Measure;
        }

        void Report(string scene)
        {
            double ms = Rounds.Median(_ms);
            double bytes = _bytes.Sum() / (double)_bytes.Count;
            int allocating = _bytes.Count(b => b > 0);
            double draws = Rounds.Median(_draws.Select(d => (double)d).ToList());
            // Processor time of the whole process (the software rasteriser's threads too) per frame: steadier than wall time on a busy machine.
            double cpu = (Process.GetCurrentProcess().TotalProcessorTime - _cpuStart).TotalMilliseconds / _ms.Count;
            // The main thread's share: the game, and the GL driver's vertex and set-up work before the rasteriser's threads start.
            double main = (ThreadClock.Milliseconds() - _mainStart) / _ms.Count;
            Sampler?.Dump();
            Console.WriteLine(FormattableString.Invariant($"RESULT {scene}: frame {ms:F2} ms (median of {_ms.Count}), {bytes:F0} B allocated per frame (mean), {(draws < 0 ? "n/a" : draws.ToString("F0", System.Globalization.CultureInfo.InvariantCulture))} draw calls per frame, {cpu:F1} ms processor time per frame, {main:F1} ms on the main thread; {allocating} of {_bytes.Count} frames allocated, median {Rounds.Median(_bytes.Select(b => (double)b).ToList()):F0} B"));
            _ms.Clear(); _bytes.Clear(); _draws.Clear();
            _lastTicks = 0;
        }
    }

    /// <summary>Draw calls of the last frame, where the engine counts them (-1 where it does not).</summary>
    static int DrawCalls()
    {
        var t = typeof(Engine.Rendering.Camera).Assembly.GetType("Engine.Rendering.RenderStats");
        var p = t?.GetProperty("DrawCalls", BindingFlags.Public | BindingFlags.Static);
        return p?.GetValue(null) is int n ? n : -1;
    }

    /// <summary>Samples allocation events and prints the types allocated most (about one sample per 100 KB).</summary>
    static AllocationSampler? Sampler;

    public static int Run(string[] args)
    {
        string map = args.SkipWhile(a => a != "--map").Skip(1).FirstOrDefault() ?? "Golf_Meadow";
        int frames = Rounds.Arg(args, "--frames", 300);
        using var sampler = Sampler = args.Contains("--types") ? new AllocationSampler() : null;
        var root = Path.Combine(Path.GetTempPath(), "pg-window-bench-" + Guid.NewGuid().ToString("N"));
        var options = new EngineOptions
        {
            AudioDevice = false, QuitAfterSeconds = 300, DataRoot = root, ConfigRoot = Path.Combine(root, "Config"),
            FirstScene = MenuScene.Name, ScreenWidth = 1280, ScreenHeight = 720,
            // The engine's default is 4x multisampling; --no-msaa measures the window without it.
            Msaa = !args.Contains("--no-msaa"),
        };
        if (args.SkipWhile(a => a != "--screenshot").Skip(1).FirstOrDefault() is { } shot)
        {
            // A fixed frame time makes the captured frame the same from run to run (and build to build).
            options.ScreenshotPath = shot;
            options.FixedFrameDelta = 1.0 / 60;
        }
        Engine.Storage.ConsoleLogSink.MinLevel = Engine.Storage.LogLevel.Error;
        int code = EngineHost.RunWindowed(options, () =>
        {
            Translator.SystemLanguage = Engine.Platform.OsLanguage.English;
            GameApp.Register();
            var s = new SceneObject("bench");
            Scenes.MakePersistent(s);
            var script = s.Add<Script>();
            script.Map = map;
            script.Measure = frames;
            script.MenuOnly = args.Contains("--menu-only");
        });
        try { Directory.Delete(root, true); } catch (IOException) { }
        return code;
    }
}

using System.Diagnostics;
using Engine.Storage;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine;

public static partial class EngineHost
{
    /// <summary>Whether a window can be opened here (on Linux: an X11 or Wayland display is set).</summary>
    public static bool HasDisplay => !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Opens the window and runs frames until it is closed, <see cref="Application.Quit"/> is called
    /// or the options' quit time passes. Escape never closes it. Returns the exit code.
    /// </summary>
    public static int RunWindowed(EngineOptions options, Action? setup = null)
    {
        UseInvariantCulture();
        options.Headless = false;
        if (!HasDisplay)
        {
            // Without a display the window library ends the process; refuse instead.
            Log.Error("The window could not be opened: no display (DISPLAY or WAYLAND_DISPLAY is unset)");
            return 1;
        }
        Rendering.Raylib.RaylibLog.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!OpenWindow(options)) return 1;
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.FullScreen) Raylib.ToggleBorderlessWindowed();
        bool audio = false;
        if (options.AudioDevice)
        {
            Raylib.InitAudioDevice();
            audio = Raylib.IsAudioDeviceReady();
            if (!audio) Log.Warning("No audio device; audio is silent");
        }

        var ctx = new EngineContext(options);
        using (ctx.Enter())
        {
            Rendering.Quality.VSyncCount = options.VSync ? 1 : 0;
            Rendering.Quality.AntiAliasing = options.Msaa ? 4 : 0;
        }
        var run = new WindowRun(ctx, options);
        ctx.RenderPhase = run.Render;
        Boot(ctx, setup);
        run.Loop();
        if (options.ScreenshotPath != null && !run.Captured) run.DrawFinalFrame();
        ctx.RunQuit();
        ctx.Dispose();
        if (audio) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Opens the window with the asked multisampling and vertical sync.</summary>
    static bool OpenWindow(EngineOptions options)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        // A display now and then refuses a window opened right after another one closed (about one
        // in twelve back to back on a virtual X display); a second try a moment later connects.
        for (int attempt = 1; ; attempt++)
        {
            Raylib.InitWindow(options.ScreenWidth, options.ScreenHeight, options.ProductName);
            if (Raylib.IsWindowReady()) return true;
            if (attempt == 2) break;
            Thread.Sleep(300);
        }
        Log.Error("The window could not be opened");
        return false;
    }

    sealed class WindowRun(EngineContext ctx, EngineOptions options)
    {
        readonly Stopwatch _watch = Stopwatch.StartNew();
        int _fps = -1;
        bool _vsync;
        bool _focused = true, _minimised;
        public bool Captured;

        bool QuitDue => ctx.QuitRequested || (options.QuitAfterSeconds is { } s && _watch.Elapsed.TotalSeconds >= s);

        public void Loop()
        {
            long last = _watch.ElapsedTicks;
            _vsync = options.VSync;
            while (!ctx.HasQuit && !Raylib.WindowShouldClose())
            {
                Pace();
                ReportFocus();
                long now = _watch.ElapsedTicks;
                double delta = options.FixedFrameDelta ?? (now - last) / (double)Stopwatch.Frequency;
                last = now;
                bool quitting = QuitDue;
                ctx.RunFrame(delta);
                if (quitting || QuitDue) break;
            }
        }

        /// <summary>
        /// Vertical sync waits for the display and paces at its rate, whatever the cap; without it the cap paces
        /// (0: the display's rate). The pacing stays on with vertical sync, for drivers that ignore the wait.
        /// </summary>
        void Pace()
        {
            bool vsync;
            using (ctx.Enter()) vsync = Rendering.Quality.VSyncCount > 0;
            if (vsync != _vsync)
            {
                _vsync = vsync;
                if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
                else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
                _fps = -1;
            }
            int fps = vsync ? 0 : ctx.TargetFrameRate;
            if (_fps != fps) { _fps = fps; Raylib.SetTargetFPS(fps > 0 ? fps : DisplayRate()); }
        }

        /// <summary>The display's refresh rate, 60 where it is not known: "no cap" still never spins the CPU.</summary>
        static int DisplayRate()
        {
            int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            return rate is >= 24 and <= 500 ? rate : 60;
        }

        void ReportFocus()
        {
            bool focused = Raylib.IsWindowFocused(), minimised = Raylib.IsWindowMinimized();
            if (focused != _focused) { _focused = focused; ctx.Objects.QueueFocus(focused); }
            if (minimised != _minimised) { _minimised = minimised; ctx.Objects.QueuePause(minimised); }
        }

        /// <summary>Phase 12: draw the frame; on the last frame keep a screenshot of it.</summary>
        public void Render() => Draw(options.ScreenshotPath != null && QuitDue);

        /// <summary>The window closed before a capture: draw one more frame and keep it.</summary>
        public void DrawFinalFrame()
        {
            using (ctx.Enter()) Draw(true);
        }

        /// <summary>
        /// The input is polled before drawing and after each render module as well as by the window library
        /// at the end: at a low frame rate a quick click falls between two frames, and only several polls
        /// see its press and its release.
        /// </summary>
        void Draw(bool capture)
        {
            var input = Input;
            input.PollWindow();
            // The render module clears the window (black, or not at all where a camera clears all of it).
            Raylib.BeginDrawing();
            ctx.RenderModules(_pollWindow ??= input.PollWindow);
            DrawLabels();
            if (capture) Capture();
            Raylib.EndDrawing();
            input.WindowPolled();
        }

        Input.InputModule Input => _input ??= ctx.Module<Input.InputModule>();
        Input.InputModule? _input;
        /// <summary>Made once: a method group passed each frame would be a new delegate each frame.</summary>
        Action? _pollWindow;

        void DrawLabels()
        {
            var labels = ctx.Objects.CollectImmediateGui();
            int height = Raylib.GetScreenHeight();
            foreach (var (r, text) in labels.Items)
            {
                int size = Math.Max(10, (int)MathF.Min(r.Height, 20f));
                Raylib.DrawText(text, (int)r.X, height - (int)(r.Y + r.Height), size, new RColor(255, 255, 255, 255));
            }
        }

        void Capture()
        {
            var path = options.ScreenshotPath!;
            try
            {
                var dir = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                // Draw what is still batched, or the capture misses the frame's last draw calls.
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                bool ok = Raylib.ExportImage(image, path);
                Raylib.UnloadImage(image);
                if (ok) Captured = true;
                else Log.Error($"Screenshot: could not write '{path}'");
            }
            catch (Exception ex) { Log.Exception(ex, "Screenshot"); }
        }
    }
}

using Engine.Storage;

namespace Engine.Testing;

/// <summary>
/// Deterministic headless frames for tests: every <see cref="Step"/> is one frame of
/// <c>FixedFrameDelta</c> (default 1/60 s) of game and real time; the wall clock is a <see cref="FakeClock"/>.
/// The log lines written inside this context are captured in <see cref="Log"/>.
/// </summary>
public sealed partial class HeadlessHarness : IDisposable
{
    readonly ILogSink _routing;
    readonly long _deltaUs;
    readonly string? _tempRoot;

    HeadlessHarness(EngineOptions options)
    {
        Clock = options.WallClock as FakeClock ?? new FakeClock();
        options.WallClock = Clock;
        options.FixedFrameDelta ??= 1.0 / 60.0;
        _deltaUs = TimeState.ToMicros(options.FixedFrameDelta.Value);
        Log = new CaptureLogSink();
        _tempRoot = UseTempRoots(options);
        Context = new EngineContext(PrepareOptions(options));
        _routing = new ContextLogSink(Context, Log);
        Storage.Log.AddSink(_routing);
    }

    /// <summary>
    /// Tests never touch the user's folders: without explicit roots or the environment overrides,
    /// the context stores under a fresh temp folder that is removed on dispose.
    /// </summary>
    static string? UseTempRoots(EngineOptions o)
    {
        bool dataSet = !string.IsNullOrWhiteSpace(o.DataRoot) || !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(FolderRoots.DataVariable));
        bool configSet = !string.IsNullOrWhiteSpace(o.ConfigRoot) || !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(FolderRoots.ConfigVariable));
        if (dataSet && configSet) return null;
        string root = Path.Combine(Path.GetTempPath(), "engine-harness", Guid.NewGuid().ToString("N"));
        if (!dataSet) o.DataRoot = Path.Combine(root, "Data");
        if (!configSet) o.ConfigRoot = Path.Combine(root, "Config");
        return root;
    }

    static EngineOptions PrepareOptions(EngineOptions o)
    {
        EngineHost.UseInvariantCulture();
        o.Headless = true;
        return o;
    }

    /// <summary>Creates the context and makes it current on the calling thread.</summary>
    public static HeadlessHarness Create(EngineOptions? options = null, Action? setup = null)
    {
        var h = new HeadlessHarness(options ?? new EngineOptions());
        h.Context.Enter();
        h.Run(() =>
        {
            setup?.Invoke();
            if (h.Context.Options.FirstScene is { } first) Scenes.Load(first);
        });
        return h;
    }

    public EngineContext Context { get; }
    public CaptureLogSink Log { get; }
    public FakeClock Clock { get; }

    /// <summary>Seconds per frame.</summary>
    public double FrameDelta => TimeState.ToSeconds(_deltaUs);

    /// <summary>One frame.</summary>
    public void Step()
    {
        Clock.Advance(TimeSpan.FromTicks(_deltaUs * 10));
        Context.RunFrame(_deltaUs);
    }

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames && !Context.HasQuit; i++) Step();
    }

    /// <summary>Frames until at least <paramref name="seconds"/> of game time at scale 1 have passed.</summary>
    public void StepSeconds(double seconds)
    {
        long target = TimeState.ToMicros(seconds);
        for (long done = 0; done < target && !Context.HasQuit; done += _deltaUs) Step();
    }

    /// <summary>Steps until the condition holds (checked inside the context before each frame); throws at the limit.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int frames = 0; ; frames++)
        {
            if (Run(condition)) return frames;
            if (frames >= maxFrames || Context.HasQuit)
                throw new TimeoutException($"RunUntil: condition not met within {maxFrames} frames");
            Step();
        }
    }

    public void Run(Action action) => Context.Run(action);
    public T Run<T>(Func<T> func) => Context.Run(func);

    /// <summary>Delivers OnPause(paused) in phase 0 of the next frame.</summary>
    public void SimulatePause(bool paused) => Context.Objects.QueuePause(paused);

    /// <summary>Delivers OnFocus(focused) in phase 0 of the next frame.</summary>
    public void SimulateFocus(bool focused) => Context.Objects.QueueFocus(focused);

    /// <summary>Runs the quit sequence now (quit hooks, destroy hooks, module shutdown).</summary>
    public void Quit() => Context.RunQuit();

    public void Dispose()
    {
        Storage.Log.RemoveSink(_routing);
        Context.Dispose();
        EngineContext.LeaveIfCurrent(Context);
        if (_tempRoot != null)
        {
            try { Directory.Delete(_tempRoot, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}

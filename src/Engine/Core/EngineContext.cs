using System.Collections.Concurrent;
using Engine.Storage;

namespace Engine;

/// <summary>
/// One running game: its objects, clocks, scenes, assets and modules. Several contexts can live
/// in one process (tests, clusters); <see cref="Current"/> is the one whose frame runs on this thread.
/// </summary>
public sealed partial class EngineContext : IDisposable
{
    [ThreadStatic] static EngineContext? _current;
    static int _staticSlots;
    static int _contextIds;

    object?[] _statics = new object?[64];
    readonly ConcurrentQueue<Action> _mainQueue = new();

    /// <summary>The context whose frame runs on this thread (null outside any context).</summary>
    public static EngineContext? Current => _current;

    internal static EngineContext Require =>
        _current ?? throw new InvalidOperationException("No engine context is current on this thread.");

    public int Id { get; } = Interlocked.Increment(ref _contextIds);
    public EngineOptions Options { get; }
    public bool IsHeadless => Options.Headless;
    public bool IsDisposed { get; private set; }
    /// <summary>True once the quit sequence ran.</summary>
    public bool HasQuit { get; private set; }
    /// <summary>Set by <see cref="Application.Quit"/>; the quit sequence runs at the end of the frame.</summary>
    public bool QuitRequested { get; internal set; }

    internal readonly ObjectSystem Objects;
    internal readonly TimeState Clock;
    internal readonly TimerQueue Timers;
    internal readonly RoutineScheduler Routines;
    internal readonly SceneSystem SceneState;
    internal readonly AssetStore AssetState;
    internal readonly RandomSource Random;
    internal readonly IClock WallClock;
    internal int TargetFrameRate;
    /// <summary>Counts pose changes of physics transforms, layer and collider shape changes; physics skips its sync while it stands still.</summary>
    internal int PoseEpoch;
    /// <summary>Physics-watched transforms whose pose changed since physics last looked (each once per mark).</summary>
    internal readonly List<Transform> MovedPhysics = new();
    internal int MovedMark = 1;
    /// <summary>
    /// The transform a body is writing its simulated pose to: physics has nothing to push back for it,
    /// so it is not noted (its descendants still are).
    /// </summary>
    internal Transform? PhysicsWriteBack;

    /// <summary>Something physics reads on this transform's object changed (pose, layer, shape).</summary>
    internal void NotePhysicsChange(Transform t)
    {
        if (t == PhysicsWriteBack) return;
        PoseEpoch++;
        if (t.MovedMark == MovedMark) return;
        t.MovedMark = MovedMark;
        MovedPhysics.Add(t);
    }
    /// <summary>Phase 12 for windowed hosts (begin drawing, modules, end drawing); null headless.</summary>
    internal Action? RenderPhase;

    internal EngineContext(EngineOptions options)
    {
        Options = options;
        WallClock = options.WallClock ?? SystemClock.Instance;
        Objects = new ObjectSystem();
        Clock = new TimeState();
        Timers = new TimerQueue(this);
        Routines = new RoutineScheduler(this);
        SceneState = new SceneSystem(this);
        AssetState = new AssetStore(this);
        Random = new RandomSource(options.Seed ?? System.Random.Shared.Next());
        using (Enter())
        {
            CreateModules();
            foreach (var m in _modules) CallModule(m, "Initialize", static x => x.Initialize());
        }
    }

    internal static int AllocateStaticSlot() => Interlocked.Increment(ref _staticSlots) - 1;

    internal StaticBox<T> StaticBox<T>(int slot)
    {
        var arr = _statics;
        if (slot >= arr.Length)
        {
            Array.Resize(ref _statics, Math.Max(slot + 1, arr.Length * 2));
            arr = _statics;
        }
        if (arr[slot] is StaticBox<T> box) return box;
        var created = new StaticBox<T>();
        arr[slot] = created;
        return created;
    }

    /// <summary>Makes this context current on the calling thread until the scope is disposed.</summary>
    public Scope Enter()
    {
        var previous = _current;
        _current = this;
        return new Scope(previous);
    }

    /// <summary>Runs with no current context (objects made here belong to none).</summary>
    internal static T Detached<T>(Func<T> make)
    {
        var saved = _current;
        _current = null;
        try { return make(); }
        finally { _current = saved; }
    }

    internal static void LeaveIfCurrent(EngineContext ctx)
    {
        if (ReferenceEquals(_current, ctx)) _current = null;
    }

    public readonly struct Scope(EngineContext? previous) : IDisposable
    {
        public void Dispose() => _current = previous;
    }

    /// <summary>Runs an action inside this context.</summary>
    public void Run(Action action)
    {
        using (Enter()) action();
    }

    public T Run<T>(Func<T> func)
    {
        using (Enter()) return func();
    }

    /// <summary>Queues an action for phase 0 of the next frame; callable from any thread.</summary>
    public void Post(Action action) => _mainQueue.Enqueue(action);

    void DrainMainQueue()
    {
        int n = _mainQueue.Count;
        while (n-- > 0 && _mainQueue.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception ex) { Log.Exception(ex, "MainThread.Post"); }
        }
    }

    /// <summary>Shuts the modules down (if the quit sequence did not already).</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        if (HasQuit) return;
        using (Enter()) ShutdownModules();
    }
}

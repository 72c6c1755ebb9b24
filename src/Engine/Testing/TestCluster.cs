using Engine.Net;
using Engine.Net.Server;
using Engine.Net.Transport;

namespace Engine.Testing;

/// <summary>
/// One room server on the memory network and N headless clients, stepped deterministically:
/// <see cref="Step"/> pumps the server, then runs each client's frame in order. Packets take
/// <see cref="LatencyFrames"/> frames each way; <see cref="DropRate"/> loses state packets only.
/// <see cref="StepParallel(int, Func{bool}?, int)"/> plays the same frames on several threads.
/// </summary>
public sealed class TestCluster : IDisposable
{
    readonly List<HeadlessHarness> _clients = new();
    readonly List<MemoryEndpoint> _endpoints = new();
    readonly NetHost _host;
    readonly System.Runtime.CompilerServices.StrongBox<long> _frames;
    readonly EngineOptions _options;
    ClusterPipeline? _pipeline;

    TestCluster(NetHost host, System.Runtime.CompilerServices.StrongBox<long> frames, EngineOptions options)
    {
        _host = host;
        _frames = frames;
        _options = options;
    }

    public static TestCluster Create(int clients, EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        double delta = options.FixedFrameDelta ?? 1.0 / 60.0;
        options.FixedFrameDelta = delta;
        var frames = new System.Runtime.CompilerServices.StrongBox<long>();
        var host = new NetHost(options.Net.AppVersion, options.Net.Limits, () => (long)(frames.Value * delta * 1000), pumpedByOwner: true);
        var cluster = new TestCluster(host, frames, options) { LatencyFrames = 1 };
        for (int i = 0; i < clients; i++) cluster.AddClient();
        return cluster;
    }

    /// <summary>One more client (a late joiner); returns its index.</summary>
    public int AddClient()
    {
        var at = _host.Network.CreateEndpoint();
        _endpoints.Add(at);
        _clients.Add(HeadlessHarness.Create(_options.CopyForCluster(_host, at)));
        return _clients.Count - 1;
    }

    public RoomServer Server => _host.Server;
    public int Count => _clients.Count;
    public HeadlessHarness this[int i] => _clients[i];
    public IReadOnlyList<HeadlessHarness> Clients => _clients;

    public int LatencyFrames
    {
        get => _host.Network.LatencyFrames;
        set => _host.Network.LatencyFrames = Math.Max(0, value);
    }

    public double DropRate
    {
        get => _host.Network.DropRate;
        set => _host.Network.DropRate = Math.Clamp(value, 0, 1);
    }

    public void Step()
    {
        _host.Pump();
        foreach (var c in _clients) c.Step();
        _host.EndFrame();
        _frames.Value++;
    }

    /// <summary>
    /// Threads <see cref="StepParallel(int, Func{bool}?, int)"/> may step on, the calling one included: one per
    /// processor by default. While other work keeps the processors busy fewer of them step (not fewer than half the processors).
    /// </summary>
    public int ParallelThreads { get; set; } = Math.Max(2, Environment.ProcessorCount);

    /// <summary>Threads the last parallel steps ended with taking units: fewer than <see cref="ParallelThreads"/> while the machine is busy.</summary>
    public int SteppingThreads => _pipeline?.ActiveThreads ?? 0;

    /// <summary>Decides how many threads step when the stepping threads are next made; the default judges the machine's load.</summary>
    internal BusyGauge? Gauge { get; set; }

    /// <summary>One frame as <see cref="Step"/> plays it, the clients' frames (and the server's, when packets take a frame) on threads of their own.</summary>
    public void StepParallel() => StepParallel(1);

    /// <summary>
    /// Up to <paramref name="frames"/> frames as <see cref="Step"/> plays them, on threads of their own
    /// (each context keeps to itself, as a real client and server would on their own machines): each
    /// client's frame and the server's run as soon as what they will be handed exists, so clients run up
    /// to a frame apart when packets take a frame or more. Whatever the threads' timing, each is handed
    /// what it would be stepped in turn: what a client sends waits on its machine until the server's
    /// next frame takes it in client order (lost state packets drawn in that order), what the server
    /// sends waits until the client's next frame.
    /// With <paramref name="until"/> (checked inside client <paramref name="watch"/> first and after each
    /// of its frames), stops after the first frame at whose end it holds, as <see cref="RunUntil"/> would.
    /// Returns the frames stepped. The threads are made on first use and kept.
    /// </summary>
    public int StepParallel(int frames, Func<bool>? until = null, int watch = 0)
    {
        if (until != null && _clients[watch].Run(until)) return 0;
        if (_pipeline is { } old && (old.ClientCount != _clients.Count || old.Threads != Math.Clamp(ParallelThreads, 1, _clients.Count + 1))) { old.Dispose(); _pipeline = null; }
        _pipeline ??= new ClusterPipeline(_clients.Count, ParallelThreads, _clientFrame ??= ClientFrame, _serverFrame ??= ServerFrame, _check ??= (c, f) => _clients[c].Run(f), Gauge);
        bool alongside = LatencyFrames > 0;
        _serverContext = EngineContext.Current;
        _host.Network.BeginStaging(serverToo: alongside);
        try { return _pipeline.Run(frames, serverFirst: !alongside, until, watch); }
        finally
        {
            _host.Network.EndStaging();
            _serverContext = null;
            foreach (var at in _endpoints)
            {
                at.EndFrames();
                at.Commit(at.Tick - 1);
            }
        }
    }

    Action<int>? _clientFrame;
    Action? _serverFrame;
    Func<int, Func<bool>, bool>? _check;
    EngineContext? _serverContext;

    void ClientFrame(int c)
    {
        var at = _endpoints[c];
        at.BeginFrame();
        try { _clients[c].Step(); }
        finally { at.Advance(); }
    }

    /// <summary>The server's frame: what the clients sent in their last frame, in client order, then its pump.</summary>
    void ServerFrame()
    {
        long last = _host.Network.Tick - 1;
        foreach (var at in _endpoints) at.Commit(last);
        // Its log lines go where they go when it pumps on the stepping thread.
        var scope = _serverContext?.Enter();
        try { _host.Pump(); }
        finally
        {
            scope?.Dispose();
            _host.Network.AdvanceServer();
            _frames.Value++;
        }
    }

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps until the condition holds (checked before each step); throws at the limit.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int frames = 0; ; frames++)
        {
            if (condition()) return frames;
            if (frames >= maxFrames) throw new TimeoutException($"RunUntil: condition not met within {maxFrames} frames");
            Step();
        }
    }

    public void Run(int client, Action action) => _clients[client].Run(action);
    public T Run<T>(int client, Func<T> func) => _clients[client].Run(func);

    /// <summary>Client i vanishes: the server and the client both see a timeout.</summary>
    public void Kill(int client) => _clients[client].Run(() =>
    {
        if (EngineContext.Current!.Module<NetModule>().Client.Transport is MemoryClientTransport t) t.Kill();
    });

    public void Dispose()
    {
        _pipeline?.Dispose();
        _pipeline = null;
        foreach (var c in _clients) c.Dispose();
        _host.Dispose();
    }
}

using Engine.Net;
using Engine.Net.Server;
using Engine.Net.Transport;

namespace Engine.Testing;

/// <summary>
/// One room server on the memory network and N headless clients, stepped deterministically:
/// <see cref="Step"/> pumps the server, then runs each client's frame in order. Packets take
/// <see cref="LatencyFrames"/> frames each way; <see cref="DropRate"/> loses state packets only.
/// </summary>
public sealed class TestCluster : IDisposable
{
    readonly List<HeadlessHarness> _clients = new();
    readonly NetHost _host;
    readonly System.Runtime.CompilerServices.StrongBox<long> _frames;
    readonly EngineOptions _options;
    ClusterWorkers? _workers;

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
        _clients.Add(HeadlessHarness.Create(_options.CopyForCluster(_host)));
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
    /// Threads <see cref="StepParallel"/> may step clients on, the calling one included: one per
    /// processor by default. Only as many run as the fewest rounds of clients need.
    /// </summary>
    public int ParallelThreads { get; set; } = Math.Max(2, Environment.ProcessorCount);

    /// <summary>
    /// As <see cref="Step"/>, the clients' frames on threads of their own at once (each context keeps
    /// to itself, as a real client and server would on their own machines). What the clients send is
    /// handed to the server in client order after their frames, so the frame plays as <see cref="Step"/> plays it.
    /// When packets take a frame or more, the server pumps alongside the clients' frames, which would
    /// not read what it sends before the next frame; what it sends is handed over after them.
    /// The threads are made on first use and kept; each takes the next client not yet stepped.
    /// </summary>
    public void StepParallel()
    {
        if (_workers is { } old && (old.ClientCount != _clients.Count || old.Threads != ParallelThreads)) { old.Dispose(); _workers = null; }
        _workers ??= new ClusterWorkers(_clients, ParallelThreads);
        bool alongside = LatencyFrames > 0;
        if (!alongside) _host.Pump();
        _host.Network.BeginStaging(serverToo: alongside);
        try { _workers.Step(alongside ? _pump ??= _host.Pump : null); }
        finally { _host.Network.EndStaging(); }
        _host.EndFrame();
        _frames.Value++;
    }

    Action? _pump;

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
        _workers?.Dispose();
        _workers = null;
        foreach (var c in _clients) c.Dispose();
        _host.Dispose();
    }
}

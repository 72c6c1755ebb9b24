namespace Engine.Testing;

/// <summary>
/// Threads that step a cluster's clients together: a frame hands every thread its go, each takes the
/// next client not yet taken until none is left (the calling thread too, so a thread the machine holds
/// back delays no more than its own client), and the frame ends when all are done. Nothing is
/// allocated per frame, where a parallel loop made its tasks and states each time.
/// </summary>
internal sealed class ClusterWorkers : IDisposable
{
    readonly IReadOnlyList<HeadlessHarness> _clients;
    readonly Thread[] _threads;
    readonly Barrier _barrier;
    readonly Exception?[] _failures;
    volatile bool _stopping;
    int _next;

    /// <summary>How many clients there were when the threads were shared out (a late joiner needs a new set).</summary>
    public int ClientCount { get; }

    /// <summary>Threads stepping clients, the calling one included.</summary>
    public int Threads { get; }

    /// <param name="threads">Threads stepping clients, the calling one included.</param>
    public ClusterWorkers(IReadOnlyList<HeadlessHarness> clients, int threads)
    {
        _clients = clients;
        ClientCount = clients.Count;
        Threads = threads;
        int n = Math.Max(1, Math.Min(clients.Count, threads) - 1);
        _failures = new Exception?[n];
        _barrier = new Barrier(n + 1);
        _threads = new Thread[n];
        for (int t = 0; t < n; t++)
        {
            int slot = t;
            _threads[t] = new Thread(() => Work(slot)) { IsBackground = true, Name = "Cluster client " + t };
            _threads[t].Start();
        }
    }

    /// <summary>Steps every client once; a client's failure is thrown here once all have finished.</summary>
    public void Step()
    {
        _next = -1;
        _barrier.SignalAndWait();
        Exception? mine = null;
        try { TakeClients(); }
        catch (Exception ex) { mine = ex; }
        _barrier.SignalAndWait();
        List<Exception>? failed = mine == null ? null : [mine];
        for (int t = 0; t < _failures.Length; t++)
        {
            if (_failures[t] is not { } ex) continue;
            (failed ??= []).Add(ex);
            _failures[t] = null;
        }
        if (failed != null) throw new AggregateException(failed);
    }

    void Work(int slot)
    {
        while (true)
        {
            _barrier.SignalAndWait();
            if (_stopping) return;
            try { TakeClients(); }
            catch (Exception ex) { _failures[slot] = ex; }
            _barrier.SignalAndWait();
        }
    }

    void TakeClients()
    {
        for (int i = Interlocked.Increment(ref _next); i < _clients.Count; i = Interlocked.Increment(ref _next)) _clients[i].Step();
    }

    public void Dispose()
    {
        _stopping = true;
        _barrier.SignalAndWait();
        foreach (var t in _threads) t.Join();
        _barrier.Dispose();
    }
}

using System.Diagnostics;

namespace Engine.Testing;

/// <summary>
/// Threads that step a cluster's clients together: a frame publishes a new go number, each thread
/// takes the next client not yet taken until none is left (the calling thread too, so a thread the
/// machine holds back delays no more than its own client), and the frame ends as soon as every
/// client is done, without waiting for threads that found none left.
/// Between frames a thread spins, yielding to anything runnable, before it sleeps: a frame takes
/// about a millisecond, and waking sleeping threads through a barrier twice a frame cost a third of it.
/// Nothing is allocated per frame.
/// </summary>
internal sealed class ClusterWorkers : IDisposable
{
    /// <summary>How long a thread with nothing to do spins before it sleeps (a few frames).</summary>
    static readonly long SpinTicks = Stopwatch.Frequency / 200;

    readonly IReadOnlyList<HeadlessHarness> _clients;
    readonly Thread[] _threads;
    readonly Exception?[] _failures;
    readonly object _gate = new();
    readonly Counters _c = new();
    volatile bool _stopping;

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
        _failures = new Exception?[ClientCount];
        int n = Math.Max(1, Needed(ClientCount, threads) - 1);
        _threads = new Thread[n];
        for (int t = 0; t < n; t++)
        {
            _threads[t] = new Thread(Work) { IsBackground = true, Name = "Cluster client " + t };
            _threads[t].Start();
        }
    }

    /// <summary>
    /// The fewest threads that step <paramref name="clients"/> in as few rounds as <paramref name="threads"/>
    /// would (16 clients on 15 threads take two rounds, as on 8): the others would only wait.
    /// </summary>
    internal static int Needed(int clients, int threads)
    {
        int most = Math.Clamp(threads, 1, Math.Max(1, clients));
        int rounds = Math.Max(1, (clients + most - 1) / most);
        return Math.Max(1, (clients + rounds - 1) / rounds);
    }

    /// <summary>
    /// Steps every client once, running <paramref name="alongside"/> on the calling thread first while
    /// the others start; a failure is thrown here once all have finished.
    /// </summary>
    public void Step(Action? alongside = null)
    {
        // A thread still on its way out of the last frame may take a client as soon as the count is
        // reset, which is right: the last frame is over, this one's clients are ready to step.
        Interlocked.Exchange(ref _c.Done, 0);
        Interlocked.Exchange(ref _c.Next, -1);
        Interlocked.Increment(ref _c.Go);
        if (Volatile.Read(ref _c.Sleepers) > 0) lock (_gate) Monitor.PulseAll(_gate);
        List<Exception>? failed = null;
        try { alongside?.Invoke(); }
        catch (Exception ex) { failed = [ex]; }
        TakeClients();
        var spin = new SpinWait();
        while (Volatile.Read(ref _c.Done) < ClientCount) spin.SpinOnce(sleep1Threshold: -1);
        for (int i = 0; i < _failures.Length; i++)
        {
            if (_failures[i] is not { } ex) continue;
            (failed ??= []).Add(ex);
            _failures[i] = null;
        }
        if (failed != null) throw new AggregateException(failed);
    }

    void Work()
    {
        int seen = Volatile.Read(ref _c.Go);
        while (true)
        {
            seen = WaitForGo(seen);
            if (_stopping) return;
            TakeClients();
        }
    }

    /// <summary>The next go number after <paramref name="seen"/>: spins a while, then sleeps until woken.</summary>
    int WaitForGo(int seen)
    {
        var spin = new SpinWait();
        long until = Stopwatch.GetTimestamp() + SpinTicks;
        while (true)
        {
            int go = Volatile.Read(ref _c.Go);
            if (go != seen || _stopping) return go;
            if (Stopwatch.GetTimestamp() < until) { spin.SpinOnce(sleep1Threshold: -1); continue; }
            lock (_gate)
            {
                // Counted before the check, the go counted before the wake-up check: one of the two sees the other.
                Interlocked.Increment(ref _c.Sleepers);
                while (Volatile.Read(ref _c.Go) == seen && !_stopping) Monitor.Wait(_gate);
                Interlocked.Decrement(ref _c.Sleepers);
            }
        }
    }

    void TakeClients()
    {
        for (int i = Interlocked.Increment(ref _c.Next); i < ClientCount; i = Interlocked.Increment(ref _c.Next))
        {
            try { _clients[i].Step(); }
            catch (Exception ex) { _failures[i] = ex; }
            Interlocked.Increment(ref _c.Done);
        }
    }

    public void Dispose()
    {
        _stopping = true;
        Interlocked.Increment(ref _c.Go);
        lock (_gate) Monitor.PulseAll(_gate);
        foreach (var t in _threads) t.Join();
    }

    /// <summary>The shared counters, on a cache line of their own away from the fields the threads only read.</summary>
    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Explicit, Size = 192)]
    sealed class Counters
    {
        [System.Runtime.InteropServices.FieldOffset(64)] public int Go;
        [System.Runtime.InteropServices.FieldOffset(68)] public int Sleepers;
        [System.Runtime.InteropServices.FieldOffset(128)] public int Next;
        [System.Runtime.InteropServices.FieldOffset(132)] public int Done;
    }
}

using System.Diagnostics;

namespace Engine.Testing;

/// <summary>
/// Runs a cluster's frames on long-lived threads, the calling one included, each unit (one client's
/// frame, or the server's) as soon as everything it will be handed exists:
/// <list type="bullet">
/// <item>the server's frame f takes what every client sent in frame f - 1, so it waits for all of them;</item>
/// <item>a client's frame f reads what the server sent in its frame f - 1 (in frame f when packets take no
/// frame) and nothing another client did in that frame, so clients run up to a frame apart.</item>
/// </list>
/// Both sides hold packets by the frame they were sent in (<see cref="Engine.Net.Transport.MemoryEndpoint"/>),
/// so each unit is handed exactly what it would be stepped in turn, whatever the threads' timing.
/// The server goes first when ready (every client's next frame but one waits for it), then the watched
/// client, then the clients furthest behind. A thread with nothing to do spins, yielding, a few frames'
/// time, then sleeps until a unit is ready. On a busy machine <see cref="BusyGauge"/> lets fewer threads
/// step (never fewer than half the processors). Nothing is allocated per frame.
/// </summary>
internal sealed class ClusterPipeline : IDisposable
{
    /// <summary>How long a thread with nothing to do spins before it sleeps.</summary>
    static readonly long SpinTicks = Stopwatch.Frequency / 200;

    readonly Action<int> _client;
    readonly Action _server;
    readonly Func<int, Func<bool>, bool> _check;
    readonly Thread[] _threads;
    readonly object _gate = new();
    readonly int _n;

    // The run's state, under _gate: frames each client and the server have finished, who is running.
    readonly int[] _clientDone;
    readonly bool[] _clientBusy;
    int _serverDone;
    bool _serverBusy;
    int _end, _reached;
    bool _serverFirst;
    int _watch;
    Func<bool>? _until;
    List<Exception>? _failures;

    // Read outside the lock by waiting threads.
    volatile int _ready;
    volatile bool _finished = true;
    volatile bool _stopping;
    readonly ManualResetEventSlim[] _wakes;
    readonly bool[] _parked;
    readonly BusyGauge _gauge;

    /// <param name="client">Runs one frame of client c.</param>
    /// <param name="server">Runs one frame of the server.</param>
    /// <param name="check">Runs a stop condition inside client c.</param>
    /// <param name="threads">Threads stepping units, the calling one included.</param>
    /// <param name="gauge">Decides how many threads step; by default one that never lets fewer than half the processors step.</param>
    public ClusterPipeline(int clients, int threads, Action<int> client, Action server, Func<int, Func<bool>, bool> check, BusyGauge? gauge = null)
    {
        _n = clients;
        _client = client;
        _server = server;
        _check = check;
        _clientDone = new int[clients];
        _clientBusy = new bool[clients];
        ClientCount = clients;
        Threads = Math.Clamp(threads, 1, clients + 1);
        _threads = new Thread[Threads - 1];
        _wakes = new ManualResetEventSlim[_threads.Length];
        _parked = new bool[_threads.Length];
        _gauge = gauge ?? new BusyGauge(Threads, Math.Max(2, Environment.ProcessorCount / 2));
        for (int t = 0; t < _threads.Length; t++)
        {
            int thread = t;
            _wakes[t] = new ManualResetEventSlim(false);
            _threads[t] = new Thread(() => Work(thread)) { IsBackground = true, Name = "Cluster stepper " + t };
            _threads[t].Start();
        }
    }

    /// <summary>How many clients there were when the threads were made (a late joiner needs a new set).</summary>
    public int ClientCount { get; }

    /// <summary>Threads stepping units, the calling one included.</summary>
    public int Threads { get; }

    /// <summary>Threads that may take units now (fewer on a busy machine), the calling one included.</summary>
    public int ActiveThreads => _gauge.Active;

    /// <summary>The caller always steps; stepping thread t while the gauge allows t + 2 threads.</summary>
    bool MayStep(int thread) => thread < _gauge.Active - 1;

    /// <summary>
    /// Runs up to <paramref name="frames"/> frames of every client and the server; with
    /// <paramref name="until"/>, checked inside client <paramref name="watch"/> after each of its frames,
    /// stops after the first frame at whose end it holds. Returns the frames run; a failure is thrown
    /// once every unit has reached the same frame.
    /// </summary>
    /// <param name="serverFirst">Packets take no frame: a client's frame reads what the server sent in the same frame.</param>
    public int Run(int frames, bool serverFirst, Func<bool>? until = null, int watch = 0)
    {
        lock (_gate)
        {
            Array.Clear(_clientDone);
            _serverDone = _reached = 0;
            _end = Math.Max(0, frames);
            _serverFirst = serverFirst;
            _until = until;
            _watch = until == null ? -1 : watch;
            _failures = null;
            _finished = false;
            Update();
        }
        Work(-1);
        List<Exception>? failed;
        lock (_gate)
        {
            failed = _failures;
            _failures = null;
            _until = null;
        }
        if (failed != null) throw new AggregateException(failed);
        return _end;
    }

    void Work(int thread)
    {
        bool caller = thread < 0;
        var spin = new SpinWait();
        long idleSince = Stopwatch.GetTimestamp();
        while (true)
        {
            // A thread with nothing to do never queues on the lock: the threads finishing units need it,
            // and one of them preempted in a queue of idle ones would hold everybody up.
            int unit = -1;
            bool may = MayStep(thread);
            if (may && _ready > 0 && Monitor.TryEnter(_gate))
            {
                try { unit = Claim(); }
                finally { Monitor.Exit(_gate); }
            }
            if (unit >= 0)
            {
                RunFrom(unit, thread);
                spin = default;
                idleSince = Stopwatch.GetTimestamp();
                continue;
            }
            if (caller ? _finished : _stopping) return;
            if (!caller && (!may || Stopwatch.GetTimestamp() - idleSince > SpinTicks))
            {
                Sleep(thread);
                idleSince = Stopwatch.GetTimestamp();
                continue;
            }
            // Yielding lets a stepping thread that was pushed off this processor back on sooner.
            spin.SpinOnce(sleep1Threshold: -1);
        }
    }

    /// <summary>Runs <paramref name="unit"/>, then whatever is ready next, until nothing is or this thread may no longer step.</summary>
    void RunFrom(int unit, int thread)
    {
        long switches = _gauge.Read();
        while (unit >= 0)
        {
            bool stop = false;
            Exception? failure = null;
            try
            {
                if (unit == _n) _server();
                else
                {
                    _client(unit);
                    if (unit == _watch && _until is { } until) stop = _check(unit, until);
                }
            }
            catch (Exception ex) { failure = ex; }
            long before = switches;
            switches = _gauge.Read();
            lock (_gate)
            {
                if (switches >= 0) _gauge.Note(switches > before);
                Finish(unit, stop, failure);
                unit = MayStep(thread) ? Claim() : -1;
            }
        }
    }

    /// <summary>Parks this thread until <see cref="Update"/> finds a unit for it (each parked thread has its own event: waking one needs no lock).</summary>
    void Sleep(int thread)
    {
        var wake = _wakes[thread];
        lock (_gate)
        {
            if (_stopping || (_ready > 0 && MayStep(thread))) return;
            wake.Reset();
            _parked[thread] = true;
        }
        wake.Wait();
    }

    bool ServerReady()
    {
        if (_serverBusy || _serverDone >= _end) return false;
        foreach (int done in _clientDone)
            if (done < _serverDone) return false;
        return true;
    }

    bool ClientReady(int c)
    {
        int frame = _clientDone[c];
        if (_clientBusy[c] || frame >= _end) return false;
        if (_serverDone < frame + (_serverFirst ? 1 : 0)) return false;
        // Nobody passes the watched client: a stop after its frame must find every other unit short of the next.
        return _watch < 0 || c == _watch || _clientDone[_watch] > frame;
    }

    /// <summary>The unit to run next, marked running, or -1.</summary>
    int Claim()
    {
        int unit = -1;
        if (ServerReady()) unit = _n;
        else
        {
            for (int c = 0; c < _n; c++)
            {
                if (!ClientReady(c)) continue;
                if (c == _watch) { unit = c; break; }
                if (unit < 0 || _clientDone[c] < _clientDone[unit]) unit = c;
            }
        }
        if (unit < 0) return -1;
        int frame;
        if (unit == _n) { _serverBusy = true; frame = _serverDone; }
        else { _clientBusy[unit] = true; frame = _clientDone[unit]; }
        _reached = Math.Max(_reached, frame + 1);
        Update();
        return unit;
    }

    void Finish(int unit, bool stop, Exception? failure)
    {
        if (unit == _n) { _serverBusy = false; _serverDone++; }
        else { _clientBusy[unit] = false; _clientDone[unit]++; }
        // Every unit ends on the same frame: no further than any has started.
        if (stop) _end = Math.Min(_end, Math.Max(_clientDone[unit], _reached));
        if (failure != null) { (_failures ??= []).Add(failure); _end = Math.Min(_end, _reached); }
        Update();
    }

    /// <summary>Counts the units ready for the waiting threads, wakes sleeping ones, and marks the run over when it is.</summary>
    void Update()
    {
        int ready = ServerReady() ? 1 : 0;
        bool over = !_serverBusy && _serverDone >= _end;
        for (int c = 0; c < _n; c++)
        {
            if (ClientReady(c)) ready++;
            if (_clientBusy[c] || _clientDone[c] < _end) over = false;
        }
        _ready = ready;
        if (over) _finished = true;
        // As many threads as there are units, of those that may step; a thread running or spinning may take one first.
        for (int t = 0; ready > 0 && MayStep(t); t++)
        {
            if (!_parked[t]) continue;
            _parked[t] = false;
            _wakes[t].Set();
            ready--;
        }
    }

    public void Dispose()
    {
        _stopping = true;
        lock (_gate)
        {
            for (int t = 0; t < _parked.Length; t++)
            {
                _parked[t] = false;
                _wakes[t].Set();
            }
        }
        foreach (var t in _threads) t.Join();
        foreach (var w in _wakes) w.Dispose();
    }
}

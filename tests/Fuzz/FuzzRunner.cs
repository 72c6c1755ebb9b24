/*
 * Runs a fuzz target on mutated inputs for a set time and reports what went wrong. Run tries each
 * seed, then loops: it picks an input from the corpus, mutates it, lets the target adjust it and
 * hands it to One, which runs it, measures time and allocation and records any problem. Accepted
 * mutants may join the corpus and so become the base for later ones. A timer thread shares
 * _startedTicks and _current with the loop to catch an input that does not return. FuzzReport
 * carries the totals and formats them as one line.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Storage;

namespace Fuzz;

/// <summary>What one fuzz run found.</summary>
sealed record FuzzReport(string Target, TimeSpan Ran, long Inputs, long Accepted, long MaxAllocated, double MaxInputMs,
    IReadOnlyList<string> Findings, IReadOnlyDictionary<string, long> Kinds)
{
    public override string ToString()
    {
        var kinds = Kinds.Count == 0 ? "" : " [" + string.Join(", ", Kinds.OrderBy(k => k.Key).Select(k => $"{k.Key} {k.Value}")) + "]";
        // At most five findings are spelled out, though the count covers them all.
        var verdict = Findings.Count == 0 ? "nothing found" : $"{Findings.Count} findings: " + string.Join("; ", Findings.Take(5));
        return string.Create(CultureInfo.InvariantCulture,
            $"{Target}: {Ran.TotalSeconds:0} s, {Inputs} inputs ({Accepted} accepted), slowest {MaxInputMs:0.0} ms, most allocated {MaxAllocated} bytes; {verdict}{kinds}");
    }
}

/// <summary>
/// Runs mutated seeds through a target for a while on one thread: every input must finish within the
/// hang limit, allocate within the target's bound and throw nothing the target does not document.
/// Inputs that find something are written to the findings folder.
/// </summary>
sealed class FuzzRunner(FuzzTarget target, int seed, string findingsDir)
{
    /// <summary>
    /// A run longer than this is a finding once it returns; one that reaches three times this, 30 s
    /// by default, is ended by the watchdog.
    /// </summary>
    public double HangSeconds { get; init; } = 10;
    public int ResetEvery { get; init; } = 500;
    public int MaxInputBytes { get; init; } = 1 << 20;

    /// <summary>
    /// Timestamp of the run in progress, or 0 when there is none. The watchdog reads it from
    /// another thread, hence the Volatile calls.
    /// </summary>
    long _startedTicks;
    volatile byte[]? _current;

    public FuzzReport Run(TimeSpan duration)
    {
        var mutator = new Mutator(seed, MaxInputBytes);
        var corpus = new List<byte[]>(target.Seeds);
        var findings = new List<string>();
        var kinds = new Dictionary<string, long>();
        long inputs = 0, accepted = 0, maxAllocated = 0;
        double maxMs = 0;
        var clock = Stopwatch.StartNew();
        using var watchdog = new Timer(_ => CheckHang(), null, 1000, 1000);
        // Seeds can add to accepted and to findings, while inputs counts the loop's mutations
        // alone.
        foreach (var s in target.Seeds) One(s, seedInput: true);
        while (clock.Elapsed < duration && findings.Count < 20)
        {
            var baseInput = corpus[mutator.Random.Next(corpus.Count)];
            One(target.Prepare(mutator.Mutate(baseInput, corpus), baseInput, mutator.Random), seedInput: false);
            if (++inputs % ResetEvery == 0) target.Reset();
        }
        _current = null;
        return new FuzzReport(target.Name, clock.Elapsed, inputs, accepted, maxAllocated, maxMs, findings, kinds);

        void One(byte[] input, bool seedInput)
        {
            var kind = target.Kind(input);
            if (kind.Length > 0) kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
            // Set before the start time, so that a watchdog that sees a running input also finds
            // its bytes.
            _current = input;
            Volatile.Write(ref _startedTicks, Stopwatch.GetTimestamp());
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool ok = false;
            string? problem = null;
            try { ok = target.Run(input); }
            catch (Exception ex) when (target.Expected(ex)) { }
            catch (Exception ex) { problem = $"{ex.GetType().Name}: {ex.Message}"; }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            double ms = Stopwatch.GetElapsedTime(Volatile.Read(ref _startedTicks)).TotalMilliseconds;
            Volatile.Write(ref _startedTicks, 0);
            maxAllocated = Math.Max(maxAllocated, allocated);
            maxMs = Math.Max(maxMs, ms);
            // Asked for after the counters are read, so what the target allocates to work out the
            // bound is not charged to the input.
            long bound = target.AllocationBound(input);
            // First runs of a code path also build caches and load types: an allocation counts only when it repeats.
            if (problem == null && allocated > bound && Rerun(input) is long again && again > bound)
                problem = $"allocated {again} bytes, bound {bound}";
            if (problem == null && ms > HangSeconds * 1000) problem = $"took {ms:0} ms";
            if (problem != null)
            {
                findings.Add(problem);
                Save(input, problem);
                // A failed run may leave the target half changed, so the next input starts after a
                // reset.
                target.Reset();
            }
            else if (ok)
            {
                accepted++;
                // About one accepted mutant in eight is kept, until the corpus holds 512. Seeds
                // are in it from the start.
                if (!seedInput && corpus.Count < 512 && mutator.Random.Next(8) == 0) corpus.Add(input);
            }
        }
    }

    /// <summary>
    /// Repeats the input and returns the bytes this thread allocated. Exceptions are dropped
    /// because the count is what matters; the caller already has the outcome of the first run.
    /// </summary>
    long? Rerun(byte[] input)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        try { target.Run(input); }
        catch (Exception) { }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>An input that runs past the hang limit is saved and the process ends: nothing can stop it.</summary>
    void CheckHang()
    {
        long started = Volatile.Read(ref _startedTicks);
        if (started == 0 || Stopwatch.GetElapsedTime(started).TotalSeconds < HangSeconds * 3) return;
        var input = _current;
        if (input != null) Save(input, "hang");
        Console.Error.WriteLine($"{target.Name}: an input ran past {HangSeconds * 3} s (saved to {findingsDir})");
        // FailFast ends the process without running finally blocks, so the input and the message
        // have to be written before it.
        Environment.FailFast($"fuzz hang in {target.Name}");
    }

    void Save(byte[] input, string why)
    {
        try
        {
            Directory.CreateDirectory(findingsDir);
            // Twelve hex digits of the content hash go into the name, so the same input found
            // again overwrites its own pair of files. "value codec" gives "value-codec-" and the
            // digits.
            var name = $"{Safe(target.Name)}-{Convert.ToHexStringLower(System.Security.Cryptography.SHA1.HashData(input))[..12]}";
            File.WriteAllBytes(Path.Combine(findingsDir, name + ".bin"), input);
            File.WriteAllText(Path.Combine(findingsDir, name + ".txt"), why);
        }
        catch (IOException ex) { Log.Warning($"Fuzz: cannot save a finding: {ex.Message}"); }
    }

    static string Safe(string s) => string.Concat(s.Select(c => char.IsLetterOrDigit(c) ? c : '-'));
}

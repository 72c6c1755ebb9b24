using System.Runtime.InteropServices;

namespace Engine.Testing;

/// <summary>
/// How many of the cluster's stepping threads may step, judged by how often the system takes the processor
/// from a thread in the middle of a unit. Every client's next frame waits for the server's, which waits for
/// every client's, so one thread pushed off its processor holds all of them up for a time slice: on a busy
/// machine fewer threads go faster. After each <see cref="Window"/> units the count drops by one when
/// <see cref="ShedAt"/> or more of them were interrupted, and grows by one after <see cref="GrowAfter"/>
/// windows in a row with at most <see cref="QuietAt"/>, between the floor and all the threads. Where a
/// thread's interruptions cannot be read (<see cref="Read"/> is negative) nothing is noted and every
/// thread steps.
/// </summary>
/// <param name="interruptions">Reads the calling thread's interruptions so far; the system's count by default.</param>
internal sealed class BusyGauge(int threads, int floor, Func<long>? interruptions = null)
{
    public const int Window = 128, ShedAt = 6, QuietAt = 2, GrowAfter = 4;

    readonly int _threads = Math.Max(1, threads);
    readonly int _floor = Math.Clamp(floor, 1, Math.Max(1, threads));
    int _units, _interrupted, _quiet;
    volatile int _active = Math.Max(1, threads);

    readonly Func<long> _read = interruptions ?? Interruptions;

    /// <summary>Threads that may take units now, the calling one included.</summary>
    public int Active => _active;

    /// <summary>The calling thread's interruptions so far, or -1 where they cannot be read.</summary>
    public long Read() => _read();

    /// <summary>One unit finished; <paramref name="interrupted"/>: the system switched its thread out while it ran. Not thread-safe.</summary>
    public void Note(bool interrupted)
    {
        _units++;
        if (interrupted) _interrupted++;
        if (_units < Window) return;
        int active = _active;
        if (_interrupted >= ShedAt)
        {
            active = Math.Max(_floor, active - 1);
            _quiet = 0;
        }
        else if (_interrupted > QuietAt) _quiet = 0;
        else if (++_quiet >= GrowAfter)
        {
            active = Math.Min(_threads, active + 1);
            _quiet = 0;
        }
        _active = active;
        _units = _interrupted = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct Usage
    {
        public long UserSeconds, UserMicros, SystemSeconds, SystemMicros;
        public long MaxRss, SharedRss, DataRss, StackRss, MinorFaults, MajorFaults, Swaps, BlockIn, BlockOut,
            MessagesSent, MessagesReceived, Signals, VoluntarySwitches, InvoluntarySwitches;
    }

    const int UsageOfThread = 1;

#pragma warning disable SYSLIB1054 // a plain import: the out struct is blittable and the call is rare enough
    [DllImport("libc", EntryPoint = "getrusage")]
    static extern int GetUsage(int who, out Usage usage);
#pragma warning restore SYSLIB1054

    static readonly bool Readable = OperatingSystem.IsLinux() && Probe();

    static bool Probe()
    {
        try { return GetUsage(UsageOfThread, out _) == 0; }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    /// <summary>Times the system has switched the calling thread out while it could still run (Linux), or -1.</summary>
    public static long Interruptions() => Readable && GetUsage(UsageOfThread, out var u) == 0 ? u.InvoluntarySwitches : -1;
}

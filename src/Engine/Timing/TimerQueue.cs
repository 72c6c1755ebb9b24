using Engine.Storage;

namespace Engine;

internal sealed class TimerEntry
{
    public Behaviour? Owner;
    public string? Method;
    public Func<object, object?>? Invoker;
    public Action? Action;
    public long DueUs, IntervalUs, Seq;
    public bool Repeating, Cancelled;
    /// <summary>The heap that numbered this entry, and its number there (kept across reuse).</summary>
    internal TimerHeap? HeapOwner;
    internal int HeapSlot = -1;

    public void Reset()
    {
        Owner = null;
        Method = null;
        Invoker = null;
        Action = null;
        DueUs = IntervalUs = Seq = 0;
        Repeating = Cancelled = false;
    }
}

/// <summary>
/// Delayed calls of one context, run in phase 7: every call due by then runs in scheduling order,
/// whatever its due time. Calls scheduled during the pass, and repeats, wait for the next pass.
/// Entries are reused once they have left the queue for good: a game that re-arms its calls every
/// frame schedules without allocating.
/// </summary>
internal sealed class TimerQueue(EngineContext ctx)
{
    readonly TimerHeap _queue = new();
    readonly List<TimerEntry> _due = [];
    readonly Stack<TimerEntry> _free = new();
    long _seq;

    public int Count => _queue.Count;

    /// <summary>A blank entry, reused when one is free.</summary>
    public TimerEntry Rent() => _free.TryPop(out var e) ? e : new TimerEntry();

    void Recycle(TimerEntry e)
    {
        e.Reset();
        _free.Push(e);
    }

    public TimerEntry Schedule(TimerEntry e)
    {
        e.Seq = ++_seq;
        _queue.Push(e, e.DueUs, e.Seq);
        return e;
    }

    /// <summary>Runs an action after a game-time delay (engine use, e.g. delayed destroys).</summary>
    public void After(long delayUs, Action action)
    {
        var e = Rent();
        e.Action = action;
        e.DueUs = ctx.Clock.CurrentUs + Math.Max(0, delayUs);
        Schedule(e);
    }

    public void Run()
    {
        long now = ctx.Clock.NowUs;
        while (_queue.TryPeekDue(out long due) && due <= now)
        {
            var e = _queue.Pop();
            if (!e.Cancelled) _due.Add(e);
            else Recycle(e);
        }
        if (_due.Count == 0) return;
        if (!InSequence(_due)) _due.Sort(static (a, b) => a.Seq.CompareTo(b.Seq));
        try
        {
            // A call may cancel one that is due later in this pass.
            foreach (var e in _due)
            {
                if (e.Cancelled) Recycle(e);
                else if (Fire(e)) Recycle(e);
            }
        }
        finally { _due.Clear(); }
    }

    /// <summary>Calls due at one time leave the queue in scheduling order already: most passes need no sort.</summary>
    static bool InSequence(List<TimerEntry> due)
    {
        for (int i = 1; i < due.Count; i++)
            if (due[i - 1].Seq > due[i].Seq) return false;
        return true;
    }

    /// <summary>Runs the call; true when the entry is done with (not re-queued as a repeat).</summary>
    bool Fire(TimerEntry e)
    {
        bool done = !e.Repeating;
        if (done)
        {
            e.Cancelled = true;
            e.Owner?.ForgetCall(e);
        }
        else
        {
            e.DueUs += e.IntervalUs;
            _queue.Push(e, e.DueUs, e.Seq);
        }
        if (e.Action != null)
        {
            try { e.Action(); }
            catch (Exception ex) { Log.Exception(ex, "Delayed action"); }
            return done;
        }
        var owner = e.Owner!;
        try { MethodLookup.Invoke(e.Invoker!, owner); }
        catch (Exception ex) { HookFailure.Report(ex, e.Method!, owner); }
        return done;
    }
}

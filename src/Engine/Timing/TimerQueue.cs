using System.Reflection;
using Engine.Storage;

namespace Engine;

internal sealed class TimerEntry
{
    public Behaviour? Owner;
    public string? Method;
    public MethodInvoker? Invoker;
    public Action? Action;
    public long DueUs, IntervalUs, Seq;
    public bool Repeating, Cancelled;
}

/// <summary>
/// Delayed calls of one context, run in phase 7: every call due by then runs in scheduling order,
/// whatever its due time. Calls scheduled during the pass, and repeats, wait for the next pass.
/// </summary>
internal sealed class TimerQueue(EngineContext ctx)
{
    readonly PriorityQueue<TimerEntry, (long Due, long Seq)> _queue = new();
    readonly List<TimerEntry> _due = [];
    long _seq;

    public int Count => _queue.Count;

    public TimerEntry Schedule(TimerEntry e)
    {
        e.Seq = ++_seq;
        _queue.Enqueue(e, (e.DueUs, e.Seq));
        return e;
    }

    /// <summary>Runs an action after a game-time delay (engine use, e.g. delayed destroys).</summary>
    public void After(long delayUs, Action action) =>
        Schedule(new TimerEntry { Action = action, DueUs = ctx.Clock.CurrentUs + Math.Max(0, delayUs) });

    public void Run()
    {
        long now = ctx.Clock.NowUs;
        while (_queue.TryPeek(out _, out var priority) && priority.Due <= now)
        {
            var e = _queue.Dequeue();
            if (!e.Cancelled) _due.Add(e);
        }
        if (_due.Count == 0) return;
        _due.Sort(static (a, b) => a.Seq.CompareTo(b.Seq));
        try
        {
            // A call may cancel one that is due later in this pass.
            foreach (var e in _due)
                if (!e.Cancelled) Fire(e);
        }
        finally { _due.Clear(); }
    }

    void Fire(TimerEntry e)
    {
        if (e.Repeating)
        {
            e.DueUs += e.IntervalUs;
            _queue.Enqueue(e, (e.DueUs, e.Seq));
        }
        else
        {
            e.Cancelled = true;
            e.Owner?.ForgetCall(e);
        }
        if (e.Action != null)
        {
            try { e.Action(); }
            catch (Exception ex) { Log.Exception(ex, "Delayed action"); }
            return;
        }
        var owner = e.Owner!;
        try { MethodLookup.Invoke(e.Invoker!, owner); }
        catch (Exception ex) { HookFailure.Report(ex, e.Method!, owner); }
    }
}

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
    public int Stamp;
    public bool Repeating, Cancelled;
}

/// <summary>
/// Delayed calls of one context, run in phase 7 by due time, ties by scheduling order. Calls
/// scheduled during the pass, and repeats, wait for the next pass.
/// </summary>
internal sealed class TimerQueue(EngineContext ctx)
{
    readonly PriorityQueue<TimerEntry, (long Due, long Seq)> _queue = new();
    readonly List<TimerEntry> _deferred = [];
    long _seq;
    int _pass;

    public int Count => _queue.Count;

    public TimerEntry Schedule(TimerEntry e)
    {
        e.Seq = ++_seq;
        e.Stamp = _pass;
        _queue.Enqueue(e, (e.DueUs, e.Seq));
        return e;
    }

    /// <summary>Runs an action after a game-time delay (engine use, e.g. delayed destroys).</summary>
    public void After(long delayUs, Action action) =>
        Schedule(new TimerEntry { Action = action, DueUs = ctx.Clock.CurrentUs + Math.Max(0, delayUs) });

    public void Run()
    {
        _pass++;
        long now = ctx.Clock.NowUs;
        while (_queue.TryPeek(out var e, out var priority) && priority.Due <= now)
        {
            _queue.Dequeue();
            if (e.Cancelled) continue;
            if (e.Stamp == _pass) { _deferred.Add(e); continue; }
            Fire(e);
        }
        foreach (var e in _deferred) _queue.Enqueue(e, (e.DueUs, e.Seq));
        _deferred.Clear();
    }

    void Fire(TimerEntry e)
    {
        if (e.Repeating)
        {
            e.DueUs += e.IntervalUs;
            e.Stamp = _pass;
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

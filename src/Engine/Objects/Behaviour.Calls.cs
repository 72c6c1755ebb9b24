/*
 * Runs a component's methods by name after a delay. Schedule resolves the name, fills an entry
 * rented from the context's timers, and puts it both in this component's list and in the timers.
 * The list serves cancelling and asking by name, and ForgetCall takes a finished entry out of it.
 * Both sides share the same entry object, so a cancel reaches the timers through its flag.
 */
using Engine.Storage;

namespace Engine;

public abstract partial class Behaviour
{
    List<TimerEntry>? _calls;

    /// <summary>Calls this component's parameterless method <paramref name="method"/> after a game-time delay.</summary>
    public void CallLater(string method, float delay) => Schedule(nameof(CallLater), method, delay, 0f, false);

    /// <summary>Calls the method at now + first, then every interval from the previous due time.</summary>
    public void CallRepeating(string method, float first, float interval)
    {
        // Each due time is the previous one plus the interval, so an interval of 0 would never
        // move it forward.
        if (interval <= 0f)
        {
            Log.Warning($"CallRepeating: interval {Fmt.G(interval)} for '{method}' on {GetType().Name} is not positive; calling once");
            Schedule(nameof(CallRepeating), method, first, 0f, false);
            return;
        }
        Schedule(nameof(CallRepeating), method, first, interval, true);
    }

    public void CancelCalls(string method)
    {
        if (_calls == null) return;
        foreach (var e in _calls)
            if (e.Method == method) e.Cancelled = true;
        // Dropping the entry here does not take it out of the timers, which is why the flag is set
        // first.
        _calls.RemoveAll(e => e.Cancelled);
    }

    public void CancelAllCalls()
    {
        if (_calls == null) return;
        foreach (var e in _calls) e.Cancelled = true;
        _calls.Clear();
    }

    public bool IsCallPending(string method)
    {
        if (_calls == null) return false;
        foreach (var e in _calls)
            if (!e.Cancelled && e.Method == method) return true;
        return false;
    }

    void Schedule(string api, string method, float delay, float interval, bool repeating)
    {
        // A component that is no longer alive schedules nothing and logs nothing, while an unknown
        // method name is logged as an error.
        if (!Alive) return;
        var type = GetType();
        var (invoker, enumerator) = MethodLookup.Lookup(type, method);
        if (invoker == null)
        {
            Log.Error($"{api}: no parameterless method '{method}' on {type.Name}");
            return;
        }
        if (enumerator)
            Log.Warning($"{api}: '{method}' on {type.Name} returns an IEnumerator; it is called, not started as a routine");
        var ctx = Context;
        var entry = ctx.Timers.Rent();
        entry.Owner = this;
        entry.Method = method;
        entry.Invoker = invoker;
        // A negative delay counts as 0: the call is due at the current time, not in the past.
        entry.DueUs = ctx.Clock.CurrentUs + Math.Max(0, TimeState.ToMicros(delay));
        entry.IntervalUs = TimeState.ToMicros(interval);
        entry.Repeating = repeating;
        (_calls ??= []).Add(entry);
        ctx.Timers.Schedule(entry);
    }

    /// <summary>Drops a finished call by reference, newest first (a call that re-arms itself is usually the last one).</summary>
    internal void ForgetCall(TimerEntry e)
    {
        // Compares references because the same method may be pending several times, so its name
        // does not tell which entry finished.
        var calls = _calls;
        if (calls == null) return;
        for (int i = calls.Count - 1; i >= 0; i--)
            if (ReferenceEquals(calls[i], e)) { calls.RemoveAt(i); return; }
    }
}

/*
 * Hosts routines on a component and ends them with it. Every start passes through
 * StartRoutineCore, which checks the host, lists the routine and runs its first step. _routines
 * holds the hosted routines, so they can be stopped one by one, by method name, or all together
 * when the host goes away. A refused start logs an error and returns an empty Routine, not null.
 */
using System.Collections;
using Engine.Storage;

namespace Engine;

public abstract partial class Behaviour
{
    List<Routine>? _routines;

    /// <summary>Starts a routine hosted by this component; its body runs at once up to the first yield.</summary>
    public Routine StartRoutine(IEnumerator routine) => StartRoutineCore(routine, null);

    /// <summary>Starts the parameterless IEnumerator method <paramref name="method"/> of this component.</summary>
    public Routine StartRoutine(string method)
    {
        var type = GetType();
        var invoker = MethodLookup.Find(type, method);
        if (invoker == null || !MethodLookup.ReturnsEnumerator(type, method))
        {
            Log.Error($"StartRoutine: no parameterless IEnumerator method '{method}' on {type.Name}");
            return new Routine();
        }
        // Checked before the method is invoked, so a refused host runs none of its code.
        // StartRoutineCore checks again, since that call may itself have deactivated the object.
        if (!CanHostRoutines(method)) return new Routine();
        IEnumerator? body;
        try { body = MethodLookup.Invoke(invoker, this) as IEnumerator; }
        catch (Exception ex) { HookFailure.Report(ex, method, this); return new Routine(); }
        return body == null ? new Routine() : StartRoutineCore(body, method);
    }

    public void StopRoutine(Routine routine)
    {
        // Ignores null and routines hosted by another component.
        if (routine is null || !ReferenceEquals(routine.Host, this)) return;
        ForgetRoutine(routine);
        routine.Stop();
    }

    /// <summary>Stops the routines started by this method name.</summary>
    public void StopRoutine(string method)
    {
        if (_routines == null) return;
        // Works on a copy because StopRoutine removes from _routines, which would break a loop
        // over the list itself.
        foreach (var r in _routines.Where(r => r.MethodName == method).ToArray()) StopRoutine(r);
    }

    public void StopAllRoutines()
    {
        if (_routines == null) return;
        foreach (var r in _routines.ToArray()) StopRoutine(r);
    }

    internal Routine StartRoutineCore(IEnumerator body, string? method)
    {
        if (!CanHostRoutines(method ?? body.GetType().Name)) return new Routine();
        var r = new Routine(this, body, method);
        (_routines ??= []).Add(r);
        // Listed before the first step, because the body runs here and may already stop its own
        // routines.
        r.Step();
        return r;
    }

    bool CanHostRoutines(string what)
    {
        if (Alive && Owner.ActiveInTreeFlag && Owner.HooksAllowed) return true;
        Log.Error($"StartRoutine: '{what}' refused, '{Name}' ({GetType().Name}) is inactive or destroyed");
        return false;
    }

    /// <summary>Host deactivated or destroyed: every routine ends, then parents elsewhere resume.</summary>
    internal void StopRoutinesOfHost()
    {
        if (_routines == null || _routines.Count == 0) return;
        var all = _routines.ToArray();
        // Emptied before anything is stopped. The two passes then make sure that no parent is
        // notified while a sibling routine has yet to be stopped.
        _routines.Clear();
        foreach (var r in all) r.Stop(notify: false);
        foreach (var r in all) r.NotifyStopped();
    }

    internal void ForgetRoutine(Routine r) => _routines?.Remove(r);
}

using System.Collections;
namespace Engine;

/// <summary>
/// A running iterator hosted by a behaviour. The body runs at once up to its first yield, then
/// resumes in the timer phase (or at frame end) when its wait is over.
/// </summary>
public sealed class Routine : IAsyncOp
{
    readonly IEnumerator? _body;
    readonly EngineContext? _ctx;
    List<Routine>? _waiters;
    internal readonly Behaviour? Host;
    internal readonly string? MethodName;

    // Current wait.
    internal Wait? WaitOn;
    internal long WaitFrame, WaitStartUs;

    public bool IsDone { get; private set; }
    public bool IsFaulted { get; private set; }
    public Exception? Exception { get; private set; }
    public bool WasStopped { get; private set; }

    internal Routine(Behaviour host, IEnumerator body, string? methodName)
    {
        Host = host;
        _body = body;
        _ctx = host.Context;
        MethodName = methodName;
    }

    /// <summary>A routine that never ran (refused start).</summary>
    internal Routine() => IsDone = true;

    /// <summary>Advances the body until it waits or ends.</summary>
    internal void Step()
    {
        while (!IsDone)
        {
            bool moved;
            WaitOn = null;
            try { moved = _body!.MoveNext(); }
            catch (Exception ex)
            {
                Fault(ex);
                return;
            }
            if (IsDone) return;
            if (!moved) { Finish(); return; }
            if (Yielded(_body.Current)) return;
        }
    }

    /// <summary>Registers the wait for a yielded value; false when the body continues at once.</summary>
    bool Yielded(object? value)
    {
        var ctx = _ctx!;
        switch (value)
        {
            case null:
                ctx.Routines.Register(this, Wait.NextFrame);
                return true;
            case Wait w:
                ctx.Routines.Register(this, w);
                return true;
            case Routine child:
                if (child.IsDone) return false;
                child.AddWaiter(this);
                return true;
            case IEnumerator nested:
                var started = Host!.StartRoutineCore(nested, null);
                if (started.IsDone) return false;
                started.AddWaiter(this);
                return true;
            case IAsyncOp op:
                ctx.Routines.Register(this, Wait.For(op));
                return true;
            default:
                ctx.Routines.Register(this, Wait.NextFrame);
                return true;
        }
    }

    internal void Fault(Exception ex)
    {
        HookFailure.Report(ex, "Routine", Host!);
        IsFaulted = true;
        Exception = ex;
        Finish();
    }

    void AddWaiter(Routine parent) => (_waiters ??= []).Add(parent);

    void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        WaitOn = null;
        Host?.ForgetRoutine(this);
        ResumeWaiters();
    }

    void ResumeWaiters()
    {
        if (_waiters == null) return;
        var waiters = _waiters;
        _waiters = null;
        foreach (var w in waiters) w.Step();
    }

    /// <summary>Ends the routine; it never resumes. Waiting parents resume unless <paramref name="notify"/> is false.</summary>
    internal void Stop(bool notify = true)
    {
        if (IsDone) return;
        WasStopped = true;
        IsDone = true;
        WaitOn = null;
        if (notify) ResumeWaiters();
    }

    internal void NotifyStopped() => ResumeWaiters();
}

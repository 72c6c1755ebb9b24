/*
 * Holds routines between a yield and their next step. A yielded wait arrives through Register,
 * RunFramePhase polls the main list, and RunEndOfFrame empties the other. Stepping a routine can
 * call Register again, so both passes tolerate new entries while they run, and each swaps two
 * lists to reuse their storage.
 */
namespace Engine;

/// <summary>Waiting routines of one context: timer-phase waits in registration order, and end-of-frame waits.</summary>
internal sealed class RoutineScheduler(EngineContext ctx)
{
    List<Routine?> _waiting = [], _spare = [];
    List<Routine> _endOfFrame = [], _endSpare = [];

    public int WaitingCount => _waiting.Count;

    public void Register(Routine r, Wait w)
    {
        r.WaitOn = w;
        r.WaitFrame = ctx.Clock.FrameCount;
        // The start must come from the same clock that Ready compares with.
        r.WaitStartUs = w.Kind == WaitKind.RealSeconds ? ctx.Clock.RealUs : ctx.Clock.NowUs;
        if (w.Kind == WaitKind.EndOfFrame) _endOfFrame.Add(r);
        else _waiting.Add(r);
    }

    /// <summary>Phase 7 (after the delayed calls): resumes routines whose wait is over.</summary>
    public void RunFramePhase()
    {
        // Waits registered during the pass land beyond n and are first polled next frame.
        int n = _waiting.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _waiting[i];
            if (r == null) continue;
            var w = r.WaitOn;
            // Stopping a routine only marks it done; its entry is dropped here.
            if (r.IsDone || w == null) { _waiting[i] = null; continue; }
            bool ready;
            // Until and While conditions run caller code, so an exception faults that routine
            // alone and the pass continues.
            try { ready = Ready(r, w); }
            catch (Exception ex)
            {
                _waiting[i] = null;
                r.Fault(ex);
                continue;
            }
            if (!ready) continue;
            // Cleared before the step, because the routine may register again at the end and would
            // otherwise be listed twice.
            _waiting[i] = null;
            r.Step();
        }
        // Keep the survivors in order, then anything registered during the pass.
        _spare.Clear();
        foreach (var r in _waiting)
            if (r != null && !r.IsDone) _spare.Add(r);
        (_waiting, _spare) = (_spare, _waiting);
    }

    bool Ready(Routine r, Wait w)
    {
        var clock = ctx.Clock;
        // A wait lasts at least until the next frame, even one of zero seconds. A two-second wait
        // started at 5000000 is ready from 7000000.
        if (clock.FrameCount <= r.WaitFrame) return false;
        return w.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.Seconds => clock.NowUs >= r.WaitStartUs + w.Micros,
            WaitKind.RealSeconds => clock.RealUs >= r.WaitStartUs + w.Micros,
            WaitKind.Until => w.Condition!(),
            WaitKind.While => !w.Condition!(),
            WaitKind.For => w.Operation == null || w.Operation.IsDone,
            _ => true,
        };
    }

    /// <summary>Phase 13: routines that yielded an end-of-frame wait before this phase.</summary>
    public void RunEndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        var batch = _endOfFrame;
        // Swapped before stepping, so a routine that yields another end-of-frame wait joins the
        // other list and resumes next frame instead of changing the list being enumerated.
        _endOfFrame = _endSpare;
        foreach (var r in batch)
            if (!r.IsDone && r.WaitOn?.Kind == WaitKind.EndOfFrame) r.Step();
        batch.Clear();
        _endSpare = batch;
    }
}

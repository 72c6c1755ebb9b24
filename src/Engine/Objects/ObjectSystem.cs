namespace Engine;

/// <summary>Per-context bookkeeping of components: hook lists, starts, destroys, quit, pause and focus.</summary>
internal sealed partial class ObjectSystem
{
    int _nextId;

    public readonly HookList FixedHooks = new(HookMask.FixedStep);
    public readonly HookList FrameHooks = new(HookMask.Frame);
    public readonly HookList LateHooks = new(HookMask.LateFrame);
    public readonly List<Behaviour> Unstarted = [];
    readonly List<Behaviour> _created = [];
    readonly List<Behaviour> _startBatch = [];
    readonly List<(HookMask Hook, bool Value)> _flagEvents = [];

    public int NextId() => ++_nextId;

    readonly List<Behaviour> _gui = [];
    readonly GuiLabels _labels = new();

    /// <summary>Only behaviours with a quit, pause or focus hook are kept: no other pass needs every created one.</summary>
    const HookMask KeptHooks = HookMask.Quit | HookMask.Pause | HookMask.Focus;
    int _createdSwept;

    public void AddCreated(Behaviour b)
    {
        if ((b.Hooks & KeptHooks) != 0)
        {
            // Destroyed ones leave on a sweep once the list has doubled, so it stays bounded without a quit or pause.
            if (_created.Count >= 2 * _createdSwept + 64)
            {
                _created.RemoveAll(static x => !x.Alive);
                _createdSwept = _created.Count;
            }
            _created.Add(b);
        }
        if ((b.Hooks & HookMask.ImmediateGui) != 0) _gui.Add(b);
    }

    public void UpdateRunnable(Behaviour b)
    {
        bool want = b.Started && b.Live;
        if (want == b.Runnable) return;
        b.Runnable = want;
        var h = b.Hooks;
        if (!want)
        {
            FixedHooks.Remove(b);
            FrameHooks.Remove(b);
            LateHooks.Remove(b);
            return;
        }
        if ((h & HookMask.FixedStep) != 0) FixedHooks.Add(b);
        if ((h & HookMask.Frame) != 0) FrameHooks.Add(b);
        if ((h & HookMask.LateFrame) != 0) LateHooks.Add(b);
    }

    /// <summary>Phase 3: started hooks of live, unstarted behaviours; ones made eligible meanwhile start too.</summary>
    public void RunStarts()
    {
        while (true)
        {
            _startBatch.Clear();
            Unstarted.RemoveAll(b => b.Started || !b.Alive);
            foreach (var b in Unstarted)
                if (b.Live) _startBatch.Add(b);
            if (_startBatch.Count == 0) return;
            _startBatch.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
            foreach (var b in _startBatch)
            {
                if (b.Started || !b.Live) continue;
                b.Started = true;
                if ((b.Hooks & HookMask.Started) != 0) b.Call(HookMask.Started);
                UpdateRunnable(b);
            }
        }
    }

    /// <summary>Created, alive behaviours on objects active in the tree, in creation order.</summary>
    List<Behaviour> ActiveCreated()
    {
        _created.RemoveAll(b => !b.Alive);
        _created.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
        return _created.Where(b => b.Owner.ActiveInTreeFlag && b.Owner.HooksAllowed).ToList();
    }

    public void RunQuitHooks()
    {
        foreach (var b in ActiveCreated())
            if (b.Alive && (b.Hooks & HookMask.Quit) != 0) b.Call(HookMask.Quit);
    }

    /// <summary>Labels of live behaviours overriding the immediate-GUI hook, in creation order.</summary>
    /// <remarks>The labels object is reused: it holds this frame's labels until the next call.</remarks>
    public GuiLabels CollectImmediateGui()
    {
        var labels = _labels;
        labels.Clear();
        if (_gui.Count == 0) return labels;
        _gui.RemoveAll(static b => !b.Alive);
        if (!IsSorted(_gui)) _gui.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
        for (int i = 0; i < _gui.Count; i++)
        {
            var b = _gui[i];
            if (!b.Live || !b.Owner.ActiveInTreeFlag || !b.Owner.HooksAllowed) continue;
            try { b.OnImmediateGui(labels); }
            catch (Exception ex) { HookFailure.Report(ex, "OnImmediateGui", b); }
        }
        return labels;
    }

    static bool IsSorted(List<Behaviour> list)
    {
        for (int i = 1; i < list.Count; i++)
            if (list[i - 1].Serial > list[i].Serial) return false;
        return true;
    }

    public void QueuePause(bool paused) => _flagEvents.Add((HookMask.Pause, paused));
    public void QueueFocus(bool focused) => _flagEvents.Add((HookMask.Focus, focused));

    /// <summary>Phase 0: pause and focus changes reported since the last frame.</summary>
    public void DeliverPauseAndFocus()
    {
        if (_flagEvents.Count == 0) return;
        var events = _flagEvents.ToArray();
        _flagEvents.Clear();
        foreach (var (hook, value) in events)
            foreach (var b in ActiveCreated())
                if (b.Alive && (b.Hooks & hook) != 0) b.CallFlag(hook, value);
    }
}

namespace Engine;

internal interface IHookCall
{
    static abstract HookMask Hook { get; }
    static abstract void Call(Behaviour b);
}

internal struct FixedCall : IHookCall
{
    public static HookMask Hook => HookMask.FixedStep;
    public static void Call(Behaviour b) => b.OnFixedStep();
}

internal struct FrameCall : IHookCall
{
    public static HookMask Hook => HookMask.Frame;
    public static void Call(Behaviour b) => b.OnFrame();
}

internal struct LateCall : IHookCall
{
    public static HookMask Hook => HookMask.LateFrame;
    public static void Call(Behaviour b) => b.OnLateFrame();
}

/// <summary>
/// Behaviours receiving one per-frame hook, kept in creation order. A behaviour that stops being
/// runnable leaves an inert placeholder (so a pass never tests entries) that is dropped later;
/// entries added during a pass join after it.
/// </summary>
internal sealed class HookList(HookMask hook)
{
    static readonly Behaviour Inert = EngineContext.Detached(static () => new InertBehaviour());

    Behaviour[] _items = new Behaviour[64];
    int[] _ids = new int[64];
    int _count, _cursor;
    bool _iterating, _holes;
    readonly List<Behaviour> _pending = [];

    public int Count => _count;

    sealed class InertBehaviour : Behaviour;

    public void Add(Behaviour b)
    {
        if ((b.InLists & hook) != 0) return;
        b.InLists |= hook;
        if (_iterating) _pending.Add(b);
        else Insert(b);
    }

    public void Remove(Behaviour b)
    {
        if ((b.InLists & hook) == 0) return;
        b.InLists &= ~hook;
        int i = IndexOf(b.Serial);
        if (i >= 0 && ReferenceEquals(_items[i], b))
        {
            _items[i] = Inert;
            _holes = true;
        }
        else _pending.Remove(b);
    }

    public void Run<TCall>() where TCall : struct, IHookCall
    {
        if (_holes) Compact();
        _iterating = true;
        var items = _items;
        int n = _count;
        int i = 0;
        while (i < n)
        {
            // One protected region around the whole loop; after a throw the loop resumes past the thrower.
            try
            {
                CallFrom<TCall>(this, items, i, n);
                i = n;
            }
            catch (Exception ex)
            {
                i = _cursor;
                HookFailure.Report(ex, HookCache.Name(TCall.Hook), items[i]);
                i++;
            }
        }
        _iterating = false;
        if (_holes) Compact();
        if (_pending.Count > 0)
        {
            foreach (var b in _pending) Insert(b);
            _pending.Clear();
        }
    }

    /// <summary>
    /// The hot loop, kept out of the protected region so its index stays in a register (a local live
    /// across a catch lives in memory); the index of the call in progress is only stored, for the catch.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static void CallFrom<TCall>(HookList self, Behaviour[] items, int start, int n) where TCall : struct, IHookCall
    {
        for (int i = start; i < n; i++)
        {
            self._cursor = i;
            TCall.Call(items[i]);
        }
    }

    void Compact()
    {
        _holes = false;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            if (ReferenceEquals(_items[r], Inert)) continue;
            _items[w] = _items[r];
            _ids[w] = _ids[r];
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
    }

    int IndexOf(int id)
    {
        int i = Array.BinarySearch(_ids, 0, _count, id);
        return i;
    }

    void Insert(Behaviour b)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
            Array.Resize(ref _ids, _count * 2);
        }
        int id = b.Serial;
        int pos = _count;
        if (pos > 0 && _ids[pos - 1] >= id)
        {
            int found = Array.BinarySearch(_ids, 0, _count, id);
            if (found >= 0)
            {
                // The hole this behaviour left when it was removed earlier, not yet compacted.
                _items[found] = b;
                return;
            }
            pos = ~found;
            Array.Copy(_items, pos, _items, pos + 1, _count - pos);
            Array.Copy(_ids, pos, _ids, pos + 1, _count - pos);
        }
        _items[pos] = b;
        _ids[pos] = id;
        _count++;
    }
}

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
/// Behaviours receiving one per-frame hook, kept in creation order. Entries that stop being
/// runnable are skipped and dropped after the pass; entries added during a pass join after it.
/// </summary>
internal sealed class HookList(HookMask hook)
{
    Behaviour[] _items = new Behaviour[64];
    int _count;
    bool _iterating, _holes;
    readonly List<Behaviour> _pending = [];

    public int Count => _count;

    public void Add(Behaviour b)
    {
        if ((b.InLists & hook) != 0) return;
        b.InLists |= hook;
        if (_iterating) _pending.Add(b);
        else Insert(b);
    }

    public void Run<TCall>() where TCall : struct, IHookCall
    {
        _iterating = true;
        var items = _items;
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            var b = items[i];
            if (!b.Runnable) { _holes = true; continue; }
            try { TCall.Call(b); }
            catch (Exception ex) { HookFailure.Report(ex, HookCache.Name(TCall.Hook), b); }
        }
        _iterating = false;
        if (_holes) Compact();
        if (_pending.Count > 0)
        {
            foreach (var b in _pending) Insert(b);
            _pending.Clear();
        }
    }

    void Compact()
    {
        _holes = false;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var b = _items[r];
            if (b.Runnable) _items[w++] = b;
            else b.InLists &= ~hook;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
    }

    void Insert(Behaviour b)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        int pos = _count;
        int id = b.Serial;
        if (pos > 0 && _items[pos - 1].Serial > id)
        {
            int lo = 0, hi = _count - 1;
            while (lo < hi)
            {
                int mid = (lo + hi) >> 1;
                if (_items[mid].Serial < id) lo = mid + 1; else hi = mid;
            }
            pos = lo;
            Array.Copy(_items, pos, _items, pos + 1, _count - pos);
        }
        _items[pos] = b;
        _count++;
    }
}

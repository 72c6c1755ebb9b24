using Engine.Storage;

namespace Engine.Net;

/// <summary>
/// Receivers of <see cref="INetEvents"/> in registration order: live enabled behaviours that
/// implement it (picked up when an event is raised, newcomers in find order) and objects added with
/// <c>Net.AddEvents</c>. Behaviours report becoming live, so a raise never walks the scene for them.
/// </summary>
internal sealed class NetEventHub
{
    readonly List<(INetEvents Target, bool Auto)> _list = new();
    /// <summary>Behaviours implementing the events that became live since the last raise.</summary>
    readonly List<Behaviour> _joined = new();
    readonly List<Behaviour> _fresh = new();
    readonly Stack<List<(INetEvents Target, bool Auto)>> _copies = new();

    public void NoteLive(Behaviour b)
    {
        _joined.Add(b);
        // Receivers toggled often between raises: take them in now rather than keep a long backlog.
        if (_joined.Count > 1024) Refresh();
    }

    bool Listed(INetEvents t)
    {
        foreach (var e in _list)
            if (ReferenceEquals(e.Target, t)) return true;
        return false;
    }

    public void Add(INetEvents target)
    {
        if (!_list.Exists(e => ReferenceEquals(e.Target, target))) _list.Add((target, false));
    }

    public void Remove(INetEvents target) => _list.RemoveAll(e => ReferenceEquals(e.Target, target));

    void Refresh()
    {
        _list.RemoveAll(static e => e.Auto && !(e.Target is Behaviour b && b.EnabledInTree));
        if (_joined.Count == 0) return;
        _fresh.Clear();
        foreach (var b in _joined)
            if (b.EnabledInTree && b is INetEvents t && !Listed(t) && !_fresh.Contains(b)) _fresh.Add(b);
        _joined.Clear();
        if (_fresh.Count > 1) SortInFindOrder(_fresh);
        foreach (var b in _fresh) _list.Add(((INetEvents)b, true));
        _fresh.Clear();
    }

    /// <summary>Several newcomers at once (a scene build): in the order a find would list them.</summary>
    static void SortInFindOrder(List<Behaviour> list)
    {
        var order = new Dictionary<Behaviour, int>(ReferenceEqualityComparer.Instance);
        foreach (var b in World.FindAll<Behaviour>()) order.TryAdd(b, order.Count);
        list.Sort((a, b) => order.GetValueOrDefault(a, int.MaxValue).CompareTo(order.GetValueOrDefault(b, int.MaxValue)));
    }

    public void Raise(Action<INetEvents> call)
    {
        Refresh();
        // A copy: a receiver may add or remove receivers, or raise another event.
        var copy = _copies.Count > 0 ? _copies.Pop() : new List<(INetEvents Target, bool Auto)>();
        copy.AddRange(_list);
        try
        {
            foreach (var (target, auto) in copy)
            {
                if (auto && !(target is Behaviour b && b.EnabledInTree)) continue;
                try { call(target); }
                catch (Exception ex) { Log.Exception(ex, HookFailure.Context("Net callback", target)); }
            }
        }
        finally
        {
            copy.Clear();
            _copies.Push(copy);
        }
    }
}

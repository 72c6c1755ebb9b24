using Engine.Storage;

namespace Engine.Net;

/// <summary>
/// Receivers of <see cref="INetEvents"/> in registration order: live enabled behaviours that
/// implement it (picked up when an event is raised) and objects added with <c>Net.AddEvents</c>.
/// </summary>
internal sealed class NetEventHub
{
    readonly List<(INetEvents Target, bool Auto)> _list = new();

    public void Add(INetEvents target)
    {
        if (!_list.Exists(e => ReferenceEquals(e.Target, target))) _list.Add((target, false));
    }

    public void Remove(INetEvents target) => _list.RemoveAll(e => ReferenceEquals(e.Target, target));

    void Refresh()
    {
        _list.RemoveAll(e => e.Auto && !(e.Target is Behaviour b && b.EnabledInTree));
        foreach (var b in World.FindAll<Behaviour>())
            if (b is INetEvents t && b.EnabledInTree && !_list.Exists(e => ReferenceEquals(e.Target, t))) _list.Add((t, true));
    }

    public void Raise(Action<INetEvents> call)
    {
        Refresh();
        foreach (var (target, auto) in _list.ToArray())
        {
            if (auto && !(target is Behaviour b && b.EnabledInTree)) continue;
            try { call(target); }
            catch (Exception ex) { Log.Exception(ex, HookFailure.Context("Net callback", target)); }
        }
    }
}

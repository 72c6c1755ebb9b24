using System.Collections;

namespace Engine;

/// <summary>
/// The live members of one kind (renderers, lights, colliders), in the order they were added or, with
/// <see cref="AddInCreationOrder"/>, in creation order. Membership is a hash lookup and removals are
/// swept out on the next read, so building or clearing a scene of thousands of components stays linear.
/// An add sweeps only when it brings back a member removed since the last sweep (it must move to the end);
/// a removal sweeps once removed members outnumber live ones three to one, so a set nobody reads stays bounded and
/// clearing a scene does not leave its components held (and their sweep waiting) until the next add.
/// </summary>
internal sealed class LiveSet<T> : IReadOnlyList<T> where T : EngineObject
{
    List<T> _items = [];
    readonly HashSet<T> _members = new(ReferenceEqualityComparer.Instance);
    /// <summary>Removed members still in <see cref="_items"/> until the next sweep.</summary>
    readonly HashSet<T> _stale = new(ReferenceEqualityComparer.Instance);
    readonly Predicate<T> _gone;

    public LiveSet() => _gone = _stale.Contains;

    public int Count => _members.Count;

    public T this[int index]
    {
        get
        {
            Sweep();
            return _items[index];
        }
    }

    public bool Contains(T item) => _members.Contains(item);

    /// <summary>Adds at the end; false when already a member.</summary>
    public bool Add(T item)
    {
        if (!_members.Add(item)) return false;
        SweepBeforeAdd(item);
        _items.Add(item);
        return true;
    }

    /// <summary>Adds before every later-created member (components are mostly added in creation order, so this is the end).</summary>
    public bool AddInCreationOrder(T item)
    {
        if (!_members.Add(item)) return false;
        SweepBeforeAdd(item);
        int id = item.InstanceId;
        int i = _items.Count;
        while (i > 0 && _items[i - 1].InstanceId > id) i--;
        _items.Insert(i, item);
        return true;
    }

    public bool Remove(T item)
    {
        if (!_members.Remove(item)) return false;
        _stale.Add(item);
        if (_stale.Count > 3 * _members.Count) SweepIntoNewList();
        return true;
    }

    public void Clear()
    {
        _items.Clear();
        _members.Clear();
        _stale.Clear();
    }

    /// <summary>Copies the members to the end of <paramref name="into"/> without allocating.</summary>
    public void AppendTo(List<T> into)
    {
        Sweep();
        into.AddRange(_items);
    }

    /// <summary>Called with <paramref name="item"/> already a member again: its old place, if any, is swept out before it is placed.</summary>
    void SweepBeforeAdd(T item)
    {
        if (_stale.Count > 0 && _stale.Contains(item)) Sweep();
    }

    /// <summary>
    /// The sweep of a removal: the live members go to a new list, so a walk of the set that is under way
    /// (a removal made by a member's own hook) goes on over the old one as before. Each such sweep walks
    /// at most 4/3 of the removals since the last one: linear overall.
    /// </summary>
    void SweepIntoNewList()
    {
        var live = new List<T>(_members.Count);
        foreach (var x in _items)
            if (!_stale.Contains(x)) live.Add(x);
        _items = live;
        _stale.Clear();
    }

    void Sweep()
    {
        if (_stale.Count == 0) return;
        _items.RemoveAll(_gone);
        _stale.Clear();
    }

    public List<T>.Enumerator GetEnumerator()
    {
        Sweep();
        return _items.GetEnumerator();
    }

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

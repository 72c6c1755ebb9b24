using System.Collections;

namespace Engine;

/// <summary>
/// The live members of one kind (renderers, lights, colliders), in the order they were added or, with
/// <see cref="AddInCreationOrder"/>, in creation order. Membership is two bits on the member itself (no
/// hash lookups): whether it is a member, and whether it still has a place in the list. Removals are swept
/// out on the next read, so building or clearing a scene of thousands of components stays linear.
/// An add sweeps only when it brings back a member removed since the last sweep (it must move to the end);
/// a removal sweeps once removed members outnumber live ones three to one, so a set nobody reads stays bounded and
/// clearing a scene does not leave its components held (and their sweep waiting) until the next add.
/// </summary>
internal sealed class LiveSet<T> : IReadOnlyList<T> where T : EngineObject
{
    /// <summary>Sets per member: an object can be in this many sets at once, each with its own slot.</summary>
    public const int Slots = 4;

    List<T> _items = [];
    int _count;
    /// <summary>Removed members still in <see cref="_items"/> until the next sweep.</summary>
    int _stale;
    /// <summary>The most places the list has held.</summary>
    int _peak;
    readonly byte _member, _listed;
    readonly Predicate<T> _gone;

    /// <summary>
    /// A set using bit pair <paramref name="slot"/> (0 to <see cref="Slots"/> − 1) of its members: sets that can
    /// hold the same object need different slots.
    /// </summary>
    public LiveSet(int slot)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(slot, Slots);
        _member = (byte)(1 << (2 * slot));
        _listed = (byte)(2 << (2 * slot));
        _gone = Unlist;
    }

    public int Count => _count;

    public T this[int index]
    {
        get
        {
            Sweep();
            return _items[index];
        }
    }

    public bool Contains(T item) => (item.LiveSetBits & _member) != 0;

    /// <summary>Adds at the end; false when already a member.</summary>
    public bool Add(T item)
    {
        if (!Join(item)) return false;
        Grow();
        _items.Add(item);
        return true;
    }

    /// <summary>Adds before every later-created member (components are mostly added in creation order, so this is the end).</summary>
    public bool AddInCreationOrder(T item)
    {
        if (!Join(item)) return false;
        Grow();
        int id = item.InstanceId;
        int i = _items.Count;
        while (i > 0 && _items[i - 1].InstanceId > id) i--;
        _items.Insert(i, item);
        return true;
    }

    public bool Remove(T item)
    {
        if ((item.LiveSetBits & _member) == 0) return false;
        item.LiveSetBits &= (byte)~_member;
        _count--;
        _stale++;
        if (_stale > 3 * _count) SweepIntoNewList();
        return true;
    }

    public void Clear()
    {
        byte both = (byte)~(_member | _listed);
        foreach (var x in _items) x.LiveSetBits &= both;
        _items.Clear();
        _count = _stale = 0;
    }

    /// <summary>Copies the members to the end of <paramref name="into"/> without allocating.</summary>
    public void AppendTo(List<T> into)
    {
        Sweep();
        into.AddRange(_items);
    }

    /// <summary>Marks a new member, first sweeping out its old place if it was removed since the last sweep; false for a member.</summary>
    bool Join(T item)
    {
        byte bits = item.LiveSetBits;
        if ((bits & _member) != 0) return false;
        if ((bits & _listed) != 0) Sweep();
        item.LiveSetBits |= (byte)(_member | _listed);
        _count++;
        return true;
    }

    /// <summary>
    /// Room for one more; a set that held more before (a cleared map's) gets its old size back at once instead
    /// of growing to it one doubling at a time.
    /// </summary>
    void Grow()
    {
        int n = _items.Count;
        if (n == _items.Capacity && n < _peak) _items.Capacity = _peak;
        else if (n >= _peak) _peak = n + 1;
    }

    /// <summary>True for a removed member, whose place is given up.</summary>
    bool Unlist(T x)
    {
        if ((x.LiveSetBits & _member) != 0) return false;
        x.LiveSetBits &= (byte)~_listed;
        return true;
    }

    /// <summary>
    /// The sweep of a removal: the live members go to a new list, so a walk of the set that is under way
    /// (a removal made by a member's own hook) goes on over the old one as before. Each such sweep walks
    /// at most 4/3 of the removals since the last one: linear overall.
    /// </summary>
    void SweepIntoNewList()
    {
        var live = new List<T>(_count);
        foreach (var x in _items)
            if (!Unlist(x)) live.Add(x);
        _items = live;
        _stale = 0;
    }

    void Sweep()
    {
        if (_stale == 0) return;
        _items.RemoveAll(_gone);
        _stale = 0;
    }

    public List<T>.Enumerator GetEnumerator()
    {
        Sweep();
        return _items.GetEnumerator();
    }

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

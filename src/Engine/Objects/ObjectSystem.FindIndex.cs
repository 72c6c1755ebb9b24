namespace Engine;

/// <summary>
/// Every behaviour of a <see cref="FindIndexedAttribute"/> kind that has joined an object, from the
/// moment it joins (before any created hook, inactive objects and templates included). Destroyed ones
/// are swept out when the index is read, and by an add once the list has doubled since the last sweep,
/// so an index nobody reads stays bounded.
/// </summary>
internal sealed class FindIndex
{
    readonly List<Behaviour> _items = [];
    int _sweepAt = 64;

    public void Add(Behaviour b)
    {
        _items.Add(b);
        if (_items.Count < _sweepAt) return;
        _items.RemoveAll(static x => !x.Alive);
        _sweepAt = Math.Max(64, 2 * _items.Count);
    }

    /// <summary>The live members, in the order they joined.</summary>
    public List<Behaviour> Live()
    {
        _items.RemoveAll(static x => !x.Alive);
        return _items;
    }
}

internal sealed partial class ObjectSystem
{
    public readonly FindIndex FindIndex = new();
}

namespace Engine;

/// <summary>
/// The originals of one copy and what they became, by identity. Most copied trees hold a few dozen
/// objects, where a search along a short list costs less than hashing each one in and out; a tree that
/// grows past the list is moved into a hash table.
/// </summary>
internal sealed class CopyMap<T> where T : class
{
    const int ListLimit = 32;

    readonly T[] _keys = new T[ListLimit];
    readonly T[] _values = new T[ListLimit];
    int _listed;
    Dictionary<T, T>? _table;
    bool _hashed;

    public int Count => _hashed ? _table!.Count : _listed;

    /// <summary>Notes what <paramref name="original"/> became; each original is noted once per copy.</summary>
    public void Add(T original, T copy)
    {
        if (_hashed) { _table![original] = copy; return; }
        if (_listed == ListLimit)
        {
            var table = _table ??= new Dictionary<T, T>(ListLimit * 4, ReferenceEqualityComparer.Instance);
            for (int i = 0; i < _listed; i++) table[_keys[i]] = _values[i];
            table[original] = copy;
            _hashed = true;
            return;
        }
        _keys[_listed] = original;
        _values[_listed++] = copy;
    }

    public bool TryGetValue(T original, out T copy)
    {
        if (_hashed) return _table!.TryGetValue(original, out copy!);
        var keys = _keys;
        for (int i = 0; i < _listed; i++)
        {
            if (ReferenceEquals(keys[i], original))
            {
                copy = _values[i];
                return true;
            }
        }
        copy = null!;
        return false;
    }

    public T this[T original] => TryGetValue(original, out var copy) ? copy : throw new KeyNotFoundException();

    public void Clear()
    {
        Array.Clear(_keys, 0, _listed);
        Array.Clear(_values, 0, _listed);
        _listed = 0;
        if (_hashed) _table!.Clear();
        _hashed = false;
    }
}

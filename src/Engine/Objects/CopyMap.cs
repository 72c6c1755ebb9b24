namespace Engine;

/// <summary>
/// The originals of one copy and what they became, by identity. Most copied trees hold a few dozen
/// objects, where a search along a short list costs less than hashing each one in and out; a tree that
/// grows past the list is moved into a hash table.
/// </summary>
internal sealed class CopyMap<T>(int listLimit) where T : class
{
    // Pairs in a struct array: storing into them needs none of the type checks a store into a T[] takes.
    struct Pair
    {
        public T Original, Copy;
    }

    // Made with the first pair: a copy of an asset may note nothing.
    Pair[]? _list;
    int _listed;
    Dictionary<T, T>? _table;
    bool _hashed;

    public int Count => _hashed ? _table!.Count : _listed;

    /// <summary>Notes what <paramref name="original"/> became; each original is noted once per copy.</summary>
    public void Add(T original, T copy)
    {
        if (_hashed) { _table![original] = copy; return; }
        _list ??= new Pair[listLimit];
        if (_listed == _list.Length)
        {
            var table = _table ??= new Dictionary<T, T>(_listed * 4, ReferenceEqualityComparer.Instance);
            for (int i = 0; i < _listed; i++) table[_list[i].Original] = _list[i].Copy;
            table[original] = copy;
            _hashed = true;
            return;
        }
        ref var pair = ref _list[_listed++];
        pair.Original = original;
        pair.Copy = copy;
    }

    public bool TryGetValue(T original, out T copy)
    {
        if (_hashed) return _table!.TryGetValue(original, out copy!);
        var list = _list!;
        for (int i = 0; i < _listed; i++)
        {
            if (ReferenceEquals(list[i].Original, original))
            {
                copy = list[i].Copy;
                return true;
            }
        }
        copy = null!;
        return false;
    }

    public void Clear()
    {
        if (_list != null) Array.Clear(_list, 0, _listed);
        _listed = 0;
        if (_hashed) _table!.Clear();
        _hashed = false;
    }
}

/*
 * Stores a room's properties as encoded bytes, so the server can compare, keep and relay values
 * without decoding them. Read takes a client's list off the wire under the limits, Merge applies
 * such a list to a table, and Write sends the table back out as a count followed by its pairs.
 * Callers test size after merging, with EncodedBytes, because replaced and deleted keys change the
 * total.
 */
using Engine.Net.Wire;

namespace Engine.Net.Server;

/// <summary>Room properties as the server keeps them: keys in insertion order with their encoded values.</summary>
internal sealed class PropertyTable
{
    /// <summary>
    /// Keys stay unique because Merge looks a key up before adding it; lookups scan the list in
    /// order.
    /// </summary>
    readonly List<KeyValuePair<string, byte[]>> _items = new();

    public int Count => _items.Count;
    public IEnumerable<KeyValuePair<string, byte[]>> Items => _items;

    public int EncodedBytes()
    {
        int n = 2;
        foreach (var kv in _items) n += 2 + System.Text.Encoding.UTF8.GetByteCount(kv.Key) + kv.Value.Length;
        return n;
    }

    public byte[]? Get(string key)
    {
        foreach (var kv in _items) if (kv.Key == key) return kv.Value;
        return null;
    }

    /// <summary>Merges changes; an encoded null deletes the key.</summary>
    public void Merge(IReadOnlyList<KeyValuePair<string, byte[]>> changes)
    {
        foreach (var (key, value) in changes)
        {
            int i = _items.FindIndex(kv => kv.Key == key);
            // A replaced value keeps its key's place, while a key that is deleted and set again
            // moves to the end. Deleting an absent key does nothing.
            bool delete = value.Length == 1 && value[0] == (byte)ValueTag.Null;
            if (delete) { if (i >= 0) _items.RemoveAt(i); }
            else if (i >= 0) _items[i] = new(key, value);
            else _items.Add(new(key, value));
        }
    }

    /// <summary>
    /// Copies the list but shares the value arrays, which works because Merge swaps whole entries
    /// and does not edit bytes in place.
    /// </summary>
    public PropertyTable Clone()
    {
        var t = new PropertyTable();
        t._items.AddRange(_items);
        return t;
    }

    /// <summary>Every expected pair is present with the same encoded value.</summary>
    public bool Matches(IReadOnlyList<KeyValuePair<string, byte[]>> expected)
    {
        foreach (var (key, value) in expected)
        {
            var have = Get(key);
            // Merge stores no nulls, so an expected null is met only by a missing key.
            bool wantNull = value.Length == 1 && value[0] == (byte)ValueTag.Null;
            if (have == null ? !wantNull : !have.AsSpan().SequenceEqual(value)) return false;
        }
        return true;
    }

    public void Write(WireWriter w, IReadOnlyCollection<string>? onlyKeys = null)
    {
        // The count is patched in afterwards because onlyKeys may skip entries.
        int at = w.ReserveU16();
        ushort n = 0;
        foreach (var (key, value) in _items)
        {
            if (onlyKeys != null && !onlyKeys.Contains(key)) continue;
            w.Str(key);
            w.Bytes(value);
            n++;
        }
        w.PatchU16(at, n);
    }

    /// <summary>Reads a property table, checking counts and sizes; values stay encoded.</summary>
    public static List<KeyValuePair<string, byte[]>> Read(ref WireReader r, NetLimits limits)
    {
        int n = r.Count(limits.MaxProperties, 3);
        var list = new List<KeyValuePair<string, byte[]>>(n);
        for (int i = 0; i < n; i++)
        {
            var key = r.Str(limits.MaxPropertyKeyBytes);
            // Characters outside ASCII take several bytes in UTF-8, so the encoded size is checked
            // here as well.
            if (System.Text.Encoding.UTF8.GetByteCount(key) > limits.MaxPropertyKeyBytes)
                throw new WireFormatException($"property key over {limits.MaxPropertyKeyBytes} bytes");
            var value = r.RawValue(limits);
            if (value.Length > limits.MaxPropertyValueBytes)
                throw new WireFormatException($"property '{key}' over {limits.MaxPropertyValueBytes} bytes");
            list.Add(new(key, value.ToArray()));
        }
        return list;
    }
}

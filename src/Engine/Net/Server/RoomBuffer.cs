using Engine.Net.Wire;

namespace Engine.Net.Server;

internal enum BufferKind { Spawn, Call, SceneDespawn }

/// <summary>One stored message: the packet exactly as it was relayed.</summary>
internal sealed class BufferEntry(BufferKind kind, int view, byte[] packet)
{
    public readonly BufferKind Kind = kind;
    public readonly int View = view;
    public readonly byte[] Packet = packet;
    public (int View, string Method, int Sender)? CoalesceKey;
}

/// <summary>Bytes that all rooms' buffers hold together, against the server's total.</summary>
internal sealed class BufferBudget(long max)
{
    public long Max => max;
    public long Used { get; private set; }
    public bool HasRoom(long bytes) => Used + bytes <= max;
    public void Add(long bytes) => Used += bytes;
}

/// <summary>Why a buffered call was not stored.</summary>
internal enum StoreResult { Stored, RoomFull, ServerFull }

/// <summary>
/// A room's stored spawns, buffered calls and scene-view despawns in one global send order,
/// with indexes for clearing a view's calls and for coalescing. Over the room's caps nothing is
/// stored; past the server's total, buffered calls are refused.
/// </summary>
internal sealed class RoomBuffer(NetLimits limits, BufferBudget budget)
{
    readonly LinkedList<BufferEntry> _order = new();
    readonly Dictionary<int, List<LinkedListNode<BufferEntry>>> _callsByView = new();
    readonly Dictionary<(int, string, int), LinkedListNode<BufferEntry>> _coalesced = new();
    long _bytes, _extra;

    public int Count => _order.Count;
    public BufferBudget Budget => budget;
    public long Bytes { get => _bytes; private set { budget.Add(value - _bytes); _bytes = value; } }
    /// <summary>Bytes held outside the ordered list (last observed states) that count against the cap.</summary>
    public long ExtraBytes { get => _extra; set { budget.Add(value - _extra); _extra = value; } }

    public bool HasRoom(int bytes) => _order.Count < limits.MaxBufferEntries && Bytes + ExtraBytes + bytes <= limits.MaxBufferBytes;

    public IEnumerable<byte[]> Packets()
    {
        foreach (var e in _order) yield return e.Packet;
    }

    public LinkedListNode<BufferEntry>? Add(BufferEntry entry)
    {
        if (!HasRoom(entry.Packet.Length) || !budget.HasRoom(entry.Packet.Length)) return null;
        var node = _order.AddLast(entry);
        Bytes += entry.Packet.Length;
        return node;
    }

    /// <summary>
    /// Stores a buffered call; a coalescing one first drops the earlier call with the same key. Past the
    /// server's total nothing changes, the earlier call included.
    /// </summary>
    public StoreResult AddCall(int view, string method, int sender, bool coalesce, byte[] packet)
    {
        var key = (view, method, sender);
        var old = coalesce ? _coalesced.GetValueOrDefault(key) : null;
        if (!budget.HasRoom(packet.Length - (old?.Value.Packet.Length ?? 0))) return StoreResult.ServerFull;
        if (old != null) Remove(old);
        var node = Add(new BufferEntry(BufferKind.Call, view, packet) { CoalesceKey = coalesce ? key : null });
        if (node == null) return StoreResult.RoomFull;
        if (!_callsByView.TryGetValue(view, out var list)) _callsByView[view] = list = new();
        list.Add(node);
        if (coalesce) _coalesced[key] = node;
        return StoreResult.Stored;
    }

    public void Remove(LinkedListNode<BufferEntry> node)
    {
        if (node.List != _order) return;
        var e = node.Value;
        if (e.Kind == BufferKind.Call && _callsByView.TryGetValue(e.View, out var list))
        {
            list.Remove(node);
            if (list.Count == 0) _callsByView.Remove(e.View);
        }
        if (e.CoalesceKey is { } k && _coalesced.TryGetValue(k, out var n) && n == node) _coalesced.Remove(k);
        _order.Remove(node);
        Bytes -= e.Packet.Length;
    }

    /// <summary>Removes every buffered call to the view, whoever sent it.</summary>
    public int RemoveCallsTo(int view)
    {
        if (!_callsByView.Remove(view, out var list)) return 0;
        foreach (var node in list)
        {
            if (node.Value.CoalesceKey is { } k) _coalesced.Remove(k);
            _order.Remove(node);
            Bytes -= node.Value.Packet.Length;
        }
        return list.Count;
    }

    public void Clear()
    {
        _order.Clear();
        _callsByView.Clear();
        _coalesced.Clear();
        Bytes = 0;
    }
}

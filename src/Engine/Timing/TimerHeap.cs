using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Min-heap of timer entries by (due time, scheduling sequence). The nodes hold the keys and the
/// entry's slot number rather than the entry, so moving a node is a plain copy with no write barrier.
/// A pop walks the hole down to a leaf by the smaller child without branching on the comparison (which
/// way is a coin toss) and drops the last node in from there: that skips the comparisons with the last
/// node on the way down, which nearly always belongs low.
/// </summary>
internal sealed class TimerHeap
{
    struct Node
    {
        public long Due, Seq;
        public int Slot;
    }

    Node[] _nodes = new Node[64];
    TimerEntry[] _slots = new TimerEntry[64];
    int _count, _slotCount;

    public int Count => _count;

    // Branch-free: ties on the due time are common (calls armed together), so a short-circuit mispredicts.
    static bool Less(in Node a, in Node b) => (a.Due < b.Due) | ((a.Due == b.Due) & (a.Seq < b.Seq));

    public void Push(TimerEntry e, long due, long seq)
    {
        if (e.HeapSlot < 0 || e.HeapOwner != this) Register(e);
        if (_count == _nodes.Length) Array.Resize(ref _nodes, _count * 2);
        SiftUp(_count++, new Node { Due = due, Seq = seq, Slot = e.HeapSlot });
    }

    /// <summary>Gives a new entry its slot once; entries are pooled, so slots are few and reused with them.</summary>
    void Register(TimerEntry e)
    {
        if (_slotCount == _slots.Length) Array.Resize(ref _slots, _slotCount * 2);
        e.HeapOwner = this;
        e.HeapSlot = _slotCount;
        _slots[_slotCount++] = e;
    }

    void SiftUp(int i, Node node)
    {
        var nodes = _nodes;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!Less(node, nodes[parent])) break;
            nodes[i] = nodes[parent];
            i = parent;
        }
        nodes[i] = node;
    }

    /// <summary>The earliest due time, or false when empty.</summary>
    public bool TryPeekDue(out long due)
    {
        if (_count == 0) { due = 0; return false; }
        due = _nodes[0].Due;
        return true;
    }

    public TimerEntry Pop()
    {
        var nodes = _nodes;
        var top = _slots[nodes[0].Slot];
        int n = --_count;
        if (n == 0) return top;
        var last = nodes[n];
        int i = 0, child;
        // The slot after the last node stands in as a right child that never wins.
        nodes[n] = new Node { Due = long.MaxValue, Seq = long.MaxValue };
        while ((child = 2 * i + 1) < n)
        {
            bool right = Less(nodes[child + 1], nodes[child]);
            child += Unsafe.As<bool, byte>(ref right);
            nodes[i] = nodes[child];
            i = child;
        }
        SiftUp(i, last);
        return top;
    }
}

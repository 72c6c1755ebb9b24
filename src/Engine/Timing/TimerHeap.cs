namespace Engine;

/// <summary>
/// Min-heap of timer entries by (due time, scheduling sequence), the keys kept beside the entries so
/// a sift compares two longs instead of going through a generic comparer.
/// </summary>
internal sealed class TimerHeap
{
    struct Node
    {
        public long Due, Seq;
        public TimerEntry Entry;
    }

    Node[] _nodes = new Node[64];
    int _count;

    public int Count => _count;

    static bool Less(in Node a, in Node b) => a.Due < b.Due || (a.Due == b.Due && a.Seq < b.Seq);

    public void Push(TimerEntry e, long due, long seq)
    {
        if (_count == _nodes.Length) Array.Resize(ref _nodes, _count * 2);
        var node = new Node { Due = due, Seq = seq, Entry = e };
        int i = _count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!Less(node, _nodes[parent])) break;
            _nodes[i] = _nodes[parent];
            i = parent;
        }
        _nodes[i] = node;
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
        var top = _nodes[0].Entry;
        int n = --_count;
        var last = _nodes[n];
        _nodes[n] = default;
        if (n > 0)
        {
            int i = 0;
            while (true)
            {
                int child = 2 * i + 1;
                if (child >= n) break;
                if (child + 1 < n && Less(_nodes[child + 1], _nodes[child])) child++;
                if (!Less(_nodes[child], last)) break;
                _nodes[i] = _nodes[child];
                i = child;
            }
            _nodes[i] = last;
        }
        return top;
    }
}

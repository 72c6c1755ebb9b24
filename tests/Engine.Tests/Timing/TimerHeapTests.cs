/*
 * Tests TimerHeap, a priority queue of timer entries ordered by due time and then by sequence
 * number. One test compares it with a sorted set through a long random run of pushes and pops, and
 * the other moves an entry between two heaps.
 */
namespace Engine.Tests.Timing;

public class TimerHeapTests
{
    /// <summary>
    /// Pushes and pops interleaved at random, entries reused after they leave (as the timer queue's pool
    /// does), many due times shared: every pop must be the least (due, sequence) still held.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 2_000)]
    [InlineData(2, 40, 5_000)]
    [InlineData(3, 1_000_000, 5_000)]
    public void PopsComeOutByDueTimeThenSchedulingOrder(int seed, int dueSpread, int operations)
    {
        var rng = new Random(seed);
        var heap = new TimerHeap();
        var held = new SortedSet<(long Due, long Seq)>();
        var byKey = new Dictionary<(long, long), TimerEntry>();
        var free = new Stack<TimerEntry>();
        long seq = 0;
        for (int op = 0; op < operations; op++)
        {
            // An empty heap forces a push. Otherwise three draws in five push, so the heap grows
            // by about a fifth of the operations, to around 1,000 entries after 5,000.
            if (held.Count == 0 || rng.Next(5) < 3)
            {
                var e = free.Count > 0 ? free.Pop() : new TimerEntry();
                // The sequence number goes up with each push, so keys stay unique even when due
                // times match. The tuple's natural order, due time first, is the order that the
                // heap must follow.
                var key = ((long)rng.Next(dueSpread), ++seq);
                heap.Push(e, key.Item1, key.Item2);
                held.Add(key);
                byKey[key] = e;
                continue;
            }
            var least = held.Min;
            Assert.True(heap.TryPeekDue(out long due));
            Assert.Equal(least.Due, due);
            Assert.Same(byKey[least], heap.Pop());
            held.Remove(least);
            // Reusing a popped entry exposes any position or key left in it from its earlier stay.
            free.Push(byKey[least]);
        }
        Assert.Equal(held.Count, heap.Count);
    }

    [Fact]
    public void AnEntryNumberedByOneHeapCanBeQueuedInAnother()
    {
        var (first, second) = (new TimerHeap(), new TimerHeap());
        var a = new TimerEntry();
        var b = new TimerEntry();
        first.Push(a, 5, 1);
        first.Push(b, 1, 2);
        Assert.Same(b, first.Pop());
        // The entry has already been through the first heap, which still holds another one. Each
        // heap must track its own contents, so b leaves the second first (3 before 4) and a
        // remains in the first.
        second.Push(b, 3, 3);
        second.Push(new TimerEntry(), 4, 4);
        Assert.Same(b, second.Pop());
        Assert.Same(a, first.Pop());
        Assert.False(first.TryPeekDue(out _));
    }
}

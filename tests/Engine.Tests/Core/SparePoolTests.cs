/*
 * Tests a pool of spare objects that threads share through Take and Give. One test has eight
 * threads borrow and return objects at once and counts any object held by two of them, then
 * empties the pool to see what it kept. The other fills a pool of two on a single thread to pin
 * down the full and empty cases.
 */
namespace Engine.Tests.Core;

public class SparePoolTests
{
    sealed class Scratch { public int Holders; }

    [Fact]
    public void SparesAreHandedToOneHolderAtATimeAndNeverMoreThanTheSlotsAreKept()
    {
        const int Slots = 3, Threads = 8, Rounds = 20_000;
        var pool = new SparePool<Scratch>(Slots);
        var made = new System.Collections.Concurrent.ConcurrentBag<Scratch>();
        int shared = 0;
        using var start = new Barrier(Threads);
        var workers = Enumerable.Range(0, Threads).Select(_ => new Thread(() =>
        {
            // Holds each thread until all eight have started, so that their rounds overlap.
            start.SignalAndWait();
            for (int i = 0; i < Rounds; i++)
            {
                var s = pool.Take();
                if (s == null) made.Add(s = new Scratch());
                // A result above 1 means another thread holds the same object at this moment.
                if (Interlocked.Increment(ref s.Holders) != 1) Interlocked.Increment(ref shared);
                Thread.SpinWait(i % 7);
                // Must come before Give: once returned, the object may be taken by another thread,
                // which would then count two holders.
                Interlocked.Decrement(ref s.Holders);
                pool.Give(s);
            }
        })).ToArray();
        foreach (var w in workers) w.Start();
        foreach (var w in workers) w.Join();

        Assert.Equal(0, shared);
        var kept = new HashSet<Scratch>(ReferenceEqualityComparer.Instance);
        // Compares by reference and drains until null, so an object stored in two slots fails at
        // its second Take.
        for (var s = pool.Take(); s != null; s = pool.Take()) Assert.True(kept.Add(s), "a spare was kept twice");
        Assert.InRange(kept.Count, 1, Slots);
        Assert.All(kept, s => Assert.Contains(s, made));
    }

    [Fact]
    public void AFullPoolDropsWhatIsGivenAndAnEmptyOneHandsOutNothing()
    {
        var pool = new SparePool<Scratch>(2);
        Assert.Null(pool.Take());
        Scratch a = new(), b = new(), c = new();
        Assert.True(pool.Give(a));
        Assert.True(pool.Give(b));
        Assert.False(pool.Give(c));
        Assert.Equal(new[] { a, b }.ToHashSet(), new[] { pool.Take()!, pool.Take()! }.ToHashSet());
        Assert.Null(pool.Take());
    }
}

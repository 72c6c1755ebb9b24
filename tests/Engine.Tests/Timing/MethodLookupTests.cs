/*
 * Tests MethodLookup.Find, which turns a type and a method name into a delegate taking the target
 * object. One test hammers it from several threads and checks that each delegate calls the right
 * method on the right type, and the other checks that a repeated lookup allocates nothing. Both
 * rely on Probe, whose methods return a tag naming their type argument and number.
 */
namespace Engine.Tests.Timing;

public class MethodLookupTests
{
    /// <summary>
    /// Each closed version, such as Probe&lt;int&gt;, is a distinct type with the same method
    /// names. A lookup that confused types or names would therefore return a wrong tag, such as
    /// "Byte.3" in place of "Int32.3".
    /// </summary>
    sealed class Probe<T>
    {
        public string M0() => Tag(0);
        public string M1() => Tag(1);
        public string M2() => Tag(2);
        public string M3() => Tag(3);
        public string M4() => Tag(4);
        public string M5() => Tag(5);
        public string M6() => Tag(6);
        public string M7() => Tag(7);
        static string Tag(int n) => typeof(T).Name + "." + n;
    }

    /// <summary>
    /// The index must equal the number that the method passes to Tag, because the threaded test
    /// builds the expected tag from it.
    /// </summary>
    static readonly string[] Names = ["M0", "M1", "M2", "M3", "M4", "M5", "M6", "M7"];

    static readonly Type[] Args =
    [
        typeof(bool), typeof(byte), typeof(sbyte), typeof(short), typeof(ushort), typeof(int), typeof(uint), typeof(long),
        typeof(ulong), typeof(float), typeof(double), typeof(decimal), typeof(char), typeof(string), typeof(object), typeof(Guid),
    ];

    [Fact]
    public void LookupsOnManyThreadsAtOnceEachCallTheirOwnMethod()
    {
        // 128 (type, name) pairs over 64 recent slots: threads keep replacing each other's slots.
        var targets = Args.Select(a => Activator.CreateInstance(typeof(Probe<>).MakeGenericType(a))!).ToArray();
        int wrong = 0;
        Parallel.For(0, 8, new ParallelOptions { MaxDegreeOfParallelism = 8 }, worker =>
        {
            // Random is not thread-safe, so each worker has its own. Seeding by worker number
            // repeats the draws, though not how the threads interleave.
            var random = new Random(worker);
            for (int i = 0; i < 40_000; i++)
            {
                int t = random.Next(targets.Length), n = random.Next(Names.Length);
                var target = targets[t];
                var call = MethodLookup.Find(target.GetType(), Names[n]);
                // A null delegate also counts as wrong, since a null result is not a string.
                // Several workers may count at once, hence the interlocked increment.
                if (call?.Invoke(target) is not string tag || tag != Args[t].Name + "." + n) Interlocked.Increment(ref wrong);
            }
        });
        Assert.Equal(0, wrong);
    }

    [Fact]
    public void AKnownMethodIsFoundByAnyCopyOfItsNameWithoutAllocating()
    {
        var target = new Probe<int>();
        // This first lookup also warms the cache, so the loop below measures repeated lookups and
        // not the initial reflection work.
        Assert.Equal("Int32.3", MethodLookup.Find(target.GetType(), "M3")!(target));
        // String literals are interned, so a new instance is built to show that names match by
        // content. Comparing references alone would miss the cache on the even turns.
        string copy = new("M3".AsSpan());
        Assert.NotSame("M3", copy);
        // The counter covers this thread alone, so tests running elsewhere cannot disturb it. The
        // delegate is called after the measurement because the tag it builds is a new string.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Func<object, object?>? found = null;
        for (int i = 0; i < 100; i++) found = MethodLookup.Find(target.GetType(), i % 2 == 0 ? copy : "M3");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Int32.3", found!(target));
    }
}

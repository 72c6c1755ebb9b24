/*
 * Exercises NrbfWriter and NrbfDecoderAllowList together, mostly by writing an object to bytes
 * with a schema and reading it back with the same or another one. One test decodes the bytes with
 * .NET's own NrbfDecoder, so the format is checked against an independent reader. Others cover
 * allocation, parallel writes, limits, refused classes and the logged fallback. The schema acts as
 * the list of permitted types on both sides: the writer throws for types outside it, and the
 * reader refuses names it does not hold.
 */
using System.Formats.Nrbf;
using Engine.Storage;

namespace Engine.Tests.Storage;

public class NrbfTests
{
    /// <summary>
    /// Caps input at 1 MiB and keeps the other limits at their defaults; individual tests tighten
    /// or raise one with a with expression.
    /// </summary>
    static readonly NrbfLimits Limits = new(1 << 20);

    /// <summary>
    /// Both schemas default to a fresh NrbfModel.Schema(), so writer and reader share names but no
    /// schema instance.
    /// </summary>
    static T RoundTrip<T>(T value, NrbfSchema? writeSchema = null, NrbfSchema? readSchema = null) where T : class =>
        NrbfDecoderAllowList.Read<T>(new MemoryStream(NrbfWriter.ToBytes(value, writeSchema ?? NrbfModel.Schema())), readSchema ?? NrbfModel.Schema(), Limits);

    [Fact]
    public void GraphRoundTripsWithSharedReferencesAndCycles()
    {
        var back = RoundTrip(NrbfModel.Sample());

        Assert.Equal((true, (byte)200, long.MinValue, 0.1f, 63_000_000_000.25, 12.5m), (back.Flag, back.Day, back.Big, back.Coins, back.Last, back.Money));
        // DateTime equality compares ticks and ignores Kind, so Kind needs its own comparison.
        Assert.Equal((new DateTime(2024, 2, 29, 23, 59, 58, DateTimeKind.Utc), DateTimeKind.Utc), (back.When, back.When.Kind));
        Assert.Equal((TimeSpan.FromMilliseconds(1500), 'Ж', "Игрок"), (back.Span, back.Letter, back.Name));
        Assert.Equal("AM-48,,,Knife", string.Join(",", back.Items!.Select(i => i?.WeaponName)));
        // Same, not Equal: the knife was written once and both places must point to one object
        // after reading.
        Assert.Same(back.Items![3], back.Equipped);
        Assert.Equal("Standard", back.Equipped!.Skins!.Single().SkinName);
        Assert.True(back.Equipped.isBuyed);
        Assert.Null(back.Equipped.DropName);
        Assert.Same(back, back.Self);

        var golf = back.Golf!;
        // An empty array must come back empty, while the History and DropName checks show that
        // null stays null.
        Assert.Empty(golf.Score!);
        Assert.Equal(2, golf.History!.Count);
        Assert.Same(golf.History[0], golf.History[1]);
        Assert.Equal([3, 4], golf.History[0].Score!);
        Assert.Equal((LineKind.Backward, Small.Nine), (golf.History[0].Line, golf.History[0].Tiny));
        Assert.Null(golf.History[0].History);
        Assert.Empty(golf.History[0].Keys!);
        Assert.Equal(new Dictionary<string, LineKind> { ["Jump"] = LineKind.Backward, ["Fire"] = LineKind.Forward }, golf.Keys);
        Assert.Equal("back", golf.Names![LineKind.Backward]);
        // Temp is excluded by the schema and Cache by NonSerialized, so both come back at their
        // type defaults although Sample sets them.
        Assert.Null(golf.Temp);
        Assert.Equal(0, golf.Cache);

        Assert.Equal(new byte[] { 1, 2, 255 }, back.Blob);
        Assert.Equal("a,,Standard", string.Join(",", back.Tags!));
        Assert.Null(back.Tags![1]);
        Assert.Equal([5, "Standard", null, 2.5f], back.Mixed![..4]);
        // The list and the object array are separate containers, yet both must resolve to the same
        // hole instance.
        Assert.Same(golf.History[0], back.Mixed[4]);
    }

    [Fact]
    public void StreamHasTheStandardRecordShapes()
    {
        var bytes = NrbfWriter.ToBytes(NrbfModel.Sample(), NrbfModel.Schema());
        // The records dictionary holds the decoded records by id, which lets the end of the test
        // count how often something was really written.
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes), out var records);

        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, root.RecordType);
        Assert.Equal("SaveLike", root.TypeName.FullName);
        Assert.Equal("TestGame, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", root.TypeName.AssemblyName!.FullName);
        Assert.Equal(["Flag", "Day", "Big", "Coins", "Last", "Money", "When", "Span", "Letter", "Name", "Items", "Equipped", "Golf", "Blob", "Tags", "Mixed", "Self"], root.MemberNames);

        var golf = root.GetClassRecord("Golf")!;
        Assert.Equal(["MapName", "Score", "History", "Line", "Tiny", "Keys", "Names"], golf.MemberNames);
        // An enum is stored as a class record with a single value__ member in its underlying type:
        // an int here, a byte for Small below.
        var line = golf.GetClassRecord("Line")!;
        Assert.Equal(("Golf.LineKind", "value__", 0), (line.TypeName.FullName, line.MemberNames.Single(), line.GetInt32("value__")));
        var tiny = golf.GetClassRecord("History")!.GetArrayRecord("_items")!;
        Assert.Equal(SerializationRecordType.BinaryArray, tiny.RecordType);
        Assert.Equal((byte)9, ((ClassRecord)((SZArrayRecord<SerializationRecord>)tiny).GetArray()[0]!).GetClassRecord("Tiny")!.GetByte("value__"));
        var history = golf.GetClassRecord("History")!;
        Assert.Equal(SerializationRecordType.SystemClassWithMembersAndTypes, history.RecordType);
        Assert.StartsWith("System.Collections.Generic.List`1[[Progress, TestGame, Version=0.0.0.0", history.TypeName.FullName);
        Assert.Equal(["_items", "_size", "_version"], history.MemberNames);
        var keys = golf.GetClassRecord("Keys")!;
        Assert.Equal(["Version", "Comparer", "HashSize", "KeyValuePairs"], keys.MemberNames);
        // Golf's Keys holds two entries, so a hash size below 2 could not describe it.
        Assert.True(keys.GetInt32("HashSize") >= 2);
        Assert.Equal(SerializationRecordType.ArraySinglePrimitive, root.GetArrayRecord("Blob")!.RecordType);
        Assert.Equal(SerializationRecordType.ArraySingleString, root.GetArrayRecord("Tags")!.RecordType);
        Assert.Equal(SerializationRecordType.ArraySingleObject, root.GetArrayRecord("Mixed")!.RecordType);
        Assert.Equal(SerializationRecordType.BinaryArray, root.GetArrayRecord("Items")!.RecordType);

        var owned = records.Values.OfType<ClassRecord>().Where(r => r.TypeName.FullName == "OwnedItem").ToList();
        // Two records stand for the AM-48 item and the knife. The knife is one record despite its
        // several references, and the second record reuses the first one's class layout through
        // ClassWithId.
        Assert.Equal(2, owned.Count);
        Assert.Single(owned, r => r.RecordType == SerializationRecordType.ClassWithId);
        // The text occurs four times in the sample, in two skins, Tags and Mixed, but must be
        // stored as one string that the other places refer to.
        Assert.Single(records.Values, r => r is PrimitiveTypeRecord { Value: "Standard" });
        Assert.Single(records.Values, r => r.RecordType == SerializationRecordType.BinaryLibrary);
    }

    [Fact]
    public void InheritedFieldsFollowOwnFieldsUnderTheBaseName()
    {
        var schema = NrbfModel.Schema();
        // A type's own fields come first, then the base fields as base stream name, plus sign and
        // field name, which keeps equal names in the two classes apart.
        Assert.Equal(["Ammo", "ItemBase+Name", "ItemBase+Empty"], schema.MemberNames(typeof(Item)));
        var back = RoundTrip(new Item { Ammo = 30, Name = "MK", Empty = true });
        Assert.Equal((30, "MK", true), (back.Ammo, back.Name, back.Empty));
    }

    [Fact]
    public void AWriteCarriesNothingOfTheWritesBeforeIt()
    {
        var small = NrbfWriter.ToBytes(new Skin { SkinName = "one" }, NrbfModel.Schema());
        var big = NrbfWriter.ToBytes(NrbfModel.Sample(), NrbfModel.Schema());
        // Repeating the small write after the big one would expose ids, strings or class layouts
        // left over from an earlier graph.
        Assert.Equal(small, NrbfWriter.ToBytes(new Skin { SkinName = "one" }, NrbfModel.Schema()));
        Assert.Equal(big, NrbfWriter.ToBytes(NrbfModel.Sample(), NrbfModel.Schema()));

        var stream = new MemoryStream();
        // A leading byte puts the stream at position 1, so the test shows that Write appends there
        // and leaves existing content alone.
        stream.WriteByte(0xEE);
        NrbfWriter.Write(stream, new Skin { SkinName = "one" }, NrbfModel.Schema());
        Assert.Equal([0xEE, .. small], stream.ToArray());
    }

    [Fact]
    public void WritesOnManyThreadsAtOnceGiveTheBytesOfAWriteAlone()
    {
        var schema = NrbfModel.Schema();
        // The expected bytes are made on one thread before the parallel part starts, through the
        // same schema instance that the workers then share.
        var small = NrbfWriter.ToBytes(new Skin { SkinName = "one" }, schema);
        var big = NrbfWriter.ToBytes(NrbfModel.Sample(), schema);
        int wrong = 0;
        Parallel.For(0, 8, new ParallelOptions { MaxDegreeOfParallelism = 8 }, t =>
        {
            for (int i = 0; i < 200; i++)
            {
                // Mixes sizes on each worker, with about one write in three being the large graph,
                // so state shared between writes would show up as differing bytes.
                bool isBig = (i + t) % 3 == 0;
                var bytes = NrbfWriter.ToBytes(isBig ? NrbfModel.Sample() : new Skin { SkinName = "one" }, schema);
                // Workers may find a mismatch at the same moment, so the counter needs an atomic
                // increment. The assertion stays outside, after Parallel.For has returned.
                if (!bytes.AsSpan().SequenceEqual(isBig ? big : small)) Interlocked.Increment(ref wrong);
            }
        });
        Assert.Equal(0, wrong);
    }

    [Fact]
    public void ClassFieldsAndPrimitiveArraysAreWrittenWithoutBoxingAndReadBackTheSame()
    {
        var rows = Enumerable.Range(0, 300).Select(i => new Progress { MapName = "Hole", Score = [i, 2, 3, 4], Line = (LineKind)(i % 2), Tiny = i % 3 == 0 ? Small.Nine : Small.Zero }).ToArray();
        var items = Enumerable.Range(0, 300).Select(i => new Item { Ammo = i, Empty = i % 2 == 0, Name = "MK" }).ToArray();
        var schema = NrbfModel.Schema();
        // These first writes are not measured. They let one-time costs such as JIT compilation and
        // first-use caches happen before the allocation counter is read.
        NrbfWriter.Write(Stream.Null, rows, schema);
        NrbfWriter.Write(Stream.Null, items, schema);
        long before = GC.GetAllocatedBytesForCurrentThread();
        NrbfWriter.Write(Stream.Null, rows, schema);
        NrbfWriter.Write(Stream.Null, items, schema);
        // The counter covers the current thread, which works because Write runs synchronously. On
        // a 64-bit runtime a boxed value takes at least 24 bytes, so boxing one field of 300 rows
        // would cost 7,200 bytes and break the 1,024 budget.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024);   // nothing per object

        var backRows = RoundTrip(rows);
        Assert.Equal(rows.Select(r => (r.MapName, r.Line, r.Tiny, r.Score![0])), backRows.Select(r => (r.MapName, r.Line, r.Tiny, r.Score![0])));
        var backItems = RoundTrip(items);
        Assert.Equal(items.Select(r => (r.Ammo, r.Empty, r.Name)), backItems.Select(r => (r.Ammo, r.Empty, r.Name)));
    }

    [Fact]
    public void DecodeStopsAtTheMessageEndAndLeavesTheStreamOpen()
    {
        var first = NrbfWriter.ToBytes(new Skin { SkinName = "one" }, NrbfModel.Schema());
        var second = NrbfWriter.ToBytes(new Skin { SkinName = "two" }, NrbfModel.Schema());
        // Two messages back to back plus a stray byte. Reading past a message end would spoil the
        // next read or the position checks, and closing the stream would make them throw.
        var stream = new MemoryStream([.. first, .. second, 0xEE]);

        Assert.Equal("one", NrbfDecoderAllowList.Read<Skin>(stream, NrbfModel.Schema(), Limits).SkinName);
        Assert.Equal(first.Length, stream.Position);
        Assert.Equal("two", NrbfDecoderAllowList.Read<Skin>(stream, NrbfModel.Schema(), Limits).SkinName);
        Assert.Equal(first.Length + second.Length, stream.Position);
        Assert.Equal(0xEE, stream.ReadByte());
    }

    public class RecordV1 { public int A; public string? B; public int C; }
    /// <summary>
    /// Against RecordV1 the order is changed, B is gone and D is new, with an initializer.
    /// </summary>
    public class RecordV2 { public int C; public int D = 7; public int A; }

    [Fact]
    public void MembersMatchByNameMissingKeepDefaultsUnknownAreSkipped()
    {
        var v1 = new NrbfSchema(NrbfModel.Library).Add<RecordV1>("Record");
        var v2 = new NrbfSchema(NrbfModel.Library).Add<RecordV2>("Record");
        var back = NrbfDecoderAllowList.Read<RecordV2>(new MemoryStream(NrbfWriter.ToBytes(new RecordV1 { A = 1, B = "b", C = 3 }, v1)), v2, Limits);
        // D comes back as 0, not the 7 of its initializer, so a member missing from the stream
        // gets its type's default. A and C match by name despite the new order, and B is dropped.
        Assert.Equal((3, 0, 1), (back.C, back.D, back.A));
    }

    public class Foreign { public string? Payload; }
    public class Holder { public object? Anything; public int Kept; }

    public static TheoryData<string> ForeignCases => ["root", "nested in a skipped member", "other library"];

    [Theory]
    [MemberData(nameof(ForeignCases))]
    public void ForeignClassIsRefused(string where)
    {
        byte[] bytes = where switch
        {
            "root" => NrbfWriter.ToBytes(new Foreign { Payload = "x" }, new NrbfSchema(NrbfModel.Library).Add<Foreign>("Foreign")),
            "nested in a skipped member" => NrbfWriter.ToBytes(new Holder { Anything = new Foreign(), Kept = 1 },
                new NrbfSchema(NrbfModel.Library).Add<Holder>("Skin").Add<Foreign>("Evil.Payload")),
            _ => NrbfWriter.ToBytes(new Skin { SkinName = "x" }, new NrbfSchema("OtherLib").Add<Skin>("SaveSkin")),
        };
        var readAs = where == "root" ? typeof(SaveLike) : typeof(Skin);
        // The type argument is chosen at run time, so Read is called through reflection. Looking
        // it up by name alone needs Read to stay without public overloads, since GetMethod throws
        // on an ambiguous match.
        var read = typeof(NrbfDecoderAllowList).GetMethod(nameof(NrbfDecoderAllowList.Read))!.MakeGenericMethod(readAs);
        var ex = Assert.Throws<System.Reflection.TargetInvocationException>(() => read.Invoke(null, [new MemoryStream(bytes), NrbfModel.Schema(), Limits]));
        // Reflection wraps what the called method throws, so the real exception has to be taken
        // from InnerException.
        Assert.IsType<NrbfFormatException>(ex.InnerException);
        Assert.Contains("is not allowed", ex.InnerException!.Message);
    }

    public class Chain { public Chain? Next; public string? Text; public int[]? Numbers; }

    public static TheoryData<string, NrbfLimits> LimitCases => new()
    {
        { "depth", Limits with { MaxDepth = 10 } },
        { "array", Limits with { MaxArrayLength = 99 } },
        { "string", Limits with { MaxStringLength = 999 } },
        { "input", new NrbfLimits(500) },
    };

    [Theory]
    [MemberData(nameof(LimitCases))]
    public void LimitsAreEnforced(string kind, NrbfLimits limits)
    {
        var schema = new NrbfSchema(NrbfModel.Library).Add<Chain>("Chain");
        var chain = new Chain { Text = new string('t', 1000), Numbers = new int[100] };
        // Wraps the chain from the inside out, so the text and the numbers end up in the innermost
        // of 21 nested objects.
        for (int i = 0; i < 20; i++) chain = new Chain { Next = chain };
        var bytes = NrbfWriter.ToBytes(chain, schema);

        // The same bytes must pass under the normal limits first; otherwise the failure below
        // could come from the data and not from the tightened limit.
        Assert.NotNull(NrbfDecoderAllowList.Read<Chain>(new MemoryStream(bytes), schema, Limits));
        var ex = Assert.Throws<NrbfFormatException>(() => NrbfDecoderAllowList.Read<Chain>(new MemoryStream(bytes), schema, limits));
        Assert.Contains(kind switch { "depth" => "deeper", "input" => "larger than", _ => "over the limit" }, ex.Message);
    }

    public class Sparse { public Chain?[]? A; public Chain?[]? B; public Chain?[]? C; }

    [Fact]
    public void Runs_of_nulls_count_against_a_total_of_array_elements()
    {
        var schema = new NrbfSchema(NrbfModel.Library).Add<Chain>("Chain").Add<Sparse>("Sparse");
        var bytes = NrbfWriter.ToBytes(new Sparse { A = new Chain?[90_000], B = new Chain?[90_000], C = new Chain?[90_000] }, schema);
        // A run of nulls is stored as a count, so three arrays of 90,000 elements fit in under
        // 1000 bytes. The input size limit therefore cannot stop them, and a total over the arrays
        // is needed.
        Assert.True(bytes.Length < 1000);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var ex = Assert.Throws<NrbfFormatException>(() => NrbfDecoderAllowList.Read<Sparse>(new MemoryStream(bytes), schema, Limits));
        Assert.Contains("elements in all", ex.Message);
        // On a 64-bit runtime one array of 90,000 references takes about 720,000 bytes, so this
        // bound leaves room for one but not two. The reader must refuse before allocating the
        // rest.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024 * 1024);
        // 3 * 90,000 = 270,000 elements, so a total equal to the limit is still accepted.
        Assert.NotNull(NrbfDecoderAllowList.Read<Sparse>(new MemoryStream(bytes), schema, Limits with { MaxTotalArrayElements = 270_000 }));
    }

    [Theory]
    [InlineData("unknown class")]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("wrong root")]
    public void BadStreamIsLoggedAndGivesTheFallback(string kind)
    {
        var good = NrbfWriter.ToBytes(NrbfModel.Sample(), NrbfModel.Schema());
        byte[] bytes = kind switch
        {
            "unknown class" => NrbfWriter.ToBytes(new Foreign(), new NrbfSchema(NrbfModel.Library).Add<Foreign>("Foreign")),
            "truncated" => good[..(good.Length / 2)],
            "garbage" => [0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 9, 9, 9],
            _ => NrbfWriter.ToBytes(new Skin(), NrbfModel.Schema()),
        };
        var fallback = new SaveLike { Name = "new game" };
        using var log = CaptureLogSink.Attach();
        // The caller must get its own fallback instance back, not a copy or a partly filled
        // object.
        Assert.Same(fallback, NrbfDecoderAllowList.ReadOrDefault(new MemoryStream(bytes), NrbfModel.Schema(), Limits, fallback));
        Assert.True(log.Sink.Any(LogLevel.Error, "NRBF: cannot read SaveLike"));
    }

    /// <summary>
    /// Member stays null in the test below, so the writer has to refuse without meeting a Foreign
    /// instance.
    /// </summary>
    public class Unregistered { public Foreign? Member; }

    [Fact]
    public void WritingATypeOutsideTheSchemaIsAProgrammingError() =>
        Assert.Throws<InvalidOperationException>(() => NrbfWriter.ToBytes(new Unregistered(), new NrbfSchema(NrbfModel.Library).Add<Unregistered>()));
}

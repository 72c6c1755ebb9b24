/*
 * Round-trips values through the packet codec and pins its format: the numeric code of each type,
 * the payload size and the errors for bad input. WriteModification turns a value into a
 * DataPocket, ReadModification turns it back, and the stream variants carry the same bytes. Types
 * outside the table travel with their type name instead of a code. The codec's tables belong to
 * the harness context, so Init has to run inside it before table codes work.
 */
using Engine;
using Engine.Testing;
using QuenzarStudio.Helper;

namespace Game.Tests.Content;

public class ValueCodecTests : IDisposable
{
    readonly HeadlessHarness h = HeadlessHarness.Create(TestOptions.Fresh());

    /// <summary>
    /// xUnit creates the class anew for each case, so each one gets a fresh harness and fills that
    /// harness's tables here.
    /// </summary>
    public ValueCodecTests() => h.Run(() => { ReadModification.Init(); WriteModification.Init(); });

    public void Dispose() => h.Dispose();

    /// <summary>
    /// The last column is the payload size in bytes. Arrays begin with a 4-byte count, so two
    /// Vector3 take 4 + 2 * 12 = 28. Strings add a 4-byte length each and are UTF-8: "a" takes 4 +
    /// 1 and the two Cyrillic letters take 4 + 4.
    /// </summary>
    public static TheoryData<object, short, int> Values => new()
    {
        { new Vector3(1f, 2f, 3f), 0, 12 },
        { new[] { new Vector3(1f, 2f, 3f), new Vector3(-4f, 5f, 6f) }, 1, 4 + 24 },
        { new Quaternion(0.1f, 0.2f, 0.3f, 0.9f), 2, 16 },
        { new[] { Quaternion.Identity }, 3, 4 + 16 },
        { new Color(0.25f, 0.5f, 0.75f, 1f), 4, 16 },
        { new[] { Color.White, Color.Black, new Color(0.1f, 0.2f, 0.3f, 0.4f) }, 5, 4 + 48 },
        { new Color32(1, 2, 3, 4), 6, 4 },
        { new[] { new Color32(1, 2, 3, 4), new Color32(250, 251, 252, 253) }, 7, 4 + 8 },
        { new Vector2(7f, -8f), 8, 8 },
        { Array.Empty<Vector2>(), 9, 4 },
        { new Vector4(1f, 2f, 3f, 4f), 10, 16 },
        { new[] { new Vector4(1f, 2f, 3f, 4f) }, 11, 4 + 16 },
        { Array.Empty<string>(), 12, 4 },
        { new[] { "a", "Бб" }, 12, 4 + 4 + 1 + 4 + 4 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void EachTypeHasItsCodeAndPayloadAndReadsBackEqual(object value, short code, int payload) => h.Run(() =>
    {
        var pocket = WriteModification.CreateDataPacket(value, value.GetType());
        Assert.Equal((code, payload), (pocket.PocketInfo, pocket.Pocket!.Length));
        Assert.Equal(value, ReadModification.ReadObject(pocket));
    });

    [Fact]
    public void AWrappedStringArrayIsCode13AndStreamWritersWriteThePocketsOwnBytes() => h.Run(() =>
    {
        // The container has its own code, 13, although a bare string array with the same content
        // has 12.
        var wrapped = WriteModification.CreateDataPacket(new StringContainer(["x", "y"]), typeof(StringContainer));
        Assert.Equal(13, wrapped.PocketInfo);
        Assert.Equal(["x", "y"], ((StringContainer)ReadModification.ReadObject(wrapped)!).Array);

        var colours = new[] { new Color32(9, 8, 7, 6), new Color32(5, 4, 3, 2) };
        using var stream = new MemoryStream();
        WriteModification.Color32ArrayWrite(colours, stream);
        using var expected = new MemoryStream();
        // The expected bytes come from the pocket form written to a second stream, so both ways of
        // writing are held to the same format.
        Writers.WriteDataPocket(WriteModification.color32ArrayWrite(colours), expected);
        Assert.Equal(expected.ToArray(), stream.ToArray());
        stream.Position = 0;
        Assert.Equal(colours, ReadModification.Color32ArrayRead(stream));
    });

    [Fact]
    public void OtherTypesTravelSelfDescribedAndAStreamReaderDecodesAnyCodeAsItsOwnType() => h.Run(() =>
    {
        // int has no code in the table, so the pocket carries the type's name and the reader finds
        // the type through it.
        var pocket = WriteModification.CreateDataPacket(42, typeof(int));
        Assert.Equal(DataPocket.SelfDescribing, pocket.PocketInfo);
        Assert.Equal(42, ReadModification.ReadObject(pocket));

        using var stream = new MemoryStream();
        WriteModification.Vector4Write(new Vector4(1f, 2f, 3f, 4f), stream);
        stream.Position = 0;
        // Both types are four floats, and the reader decodes them as its own type without refusing
        // the Vector4 code, so the caller must know what was written.
        Assert.Equal(new Quaternion(1f, 2f, 3f, 4f), ReadModification.QuaternionRead(stream));
    });

    public static TheoryData<string, Type> SelfDescribedNames => new()
    {
        { "System.IO.FileInfo", typeof(IOException) },
        { "Engine.Vector3", typeof(ArgumentException) },
        { "System.Int32, System.Private.CoreLib", typeof(ArgumentException) },
        { "", typeof(ArgumentException) },
    };

    [Theory]
    [MemberData(nameof(SelfDescribedNames))]
    public void ASelfDescribedNameResolvesOnlyAmongTheCodecsOwnTypes(string name, Type error) => h.Run(() =>
    {
        using var w = new MessageWriter();
        w.Write(System.Text.Encoding.UTF8.GetBytes(name));
        w.Write(1);
        var pocket = new DataPocket { PocketInfo = DataPocket.SelfDescribing, Pocket = w.GetMessageBytes() };
        // Derived exceptions count as a match, while no exception at all gives null and fails.
        Assert.IsAssignableFrom(error, Record.Exception(() => ReadModification.ReadObject(pocket)));
    });

    [Theory]
    [InlineData(1, -1)]
    [InlineData(1, int.MaxValue)]
    [InlineData(7, 1_000_000)]
    [InlineData(12, int.MaxValue)]
    public void ACountBelowZeroOrBeyondThePayloadFailsBeforeAnythingIsAllocated(short code, int count) => h.Run(() =>
    {
        using var w = new MessageWriter();
        w.Write(count);
        // The payload is only the count and one float, 8 bytes, so none of the counts can be met.
        // At 12 bytes per Vector3, int.MaxValue elements would also overflow a 32-bit size, so the
        // size check must not wrap.
        w.Write(1f);
        var pocket = new DataPocket { PocketInfo = code, Pocket = w.GetMessageBytes() };
        // The counter covers the current thread only, so the read has to happen on this thread
        // between the two samples. The 64 KiB allowance leaves room for the exception but not for
        // the 4 MB that a million Color32 would need.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(Record.Exception(() => ReadModification.ReadObject(pocket)) is IOException or InvalidDataException);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64 * 1024);
    });

    [Fact]
    public void BeforeInitTheTablesAreEmpty()
    {
        // The constructor's Init filled the tables of h, not of this second harness.
        using var fresh = HeadlessHarness.Create(TestOptions.Fresh());
        fresh.Run(() =>
        {
            Assert.Equal(DataPocket.SelfDescribing, WriteModification.CreateDataPacket(new[] { "a" }, typeof(string[])).PocketInfo);
            // Twelve bytes would be a valid Vector3, so the failure comes from the missing reader
            // and not from the size. The type lists still hold their 14 entries, codes 0 to 13,
            // because they do not depend on Init.
            Assert.Throws<InvalidDataException>(() => ReadModification.ReadObject(new DataPocket { PocketInfo = 0, Pocket = new byte[12] }));
            Assert.Equal(14, ReadModification.DataPocketTypes.Count);
            Assert.Equal(14, WriteModification.DataPocketTypes.Count);
        });
    }
}

/*
 * Pins down how the message codec fails: which exception each bad input raises, how many bytes are
 * consumed first, and which inputs give null instead of an error. ReadOne drives the registered
 * read functions directly over a stream, so the position can be observed, while other tests go
 * through MessageReader and MessageWriter. The tables hold the cases, and the single facts cover
 * behaviour that needs follow-up reads, allocation counts or message texts. Self-describing
 * pockets are tested at the end with hand-built payloads.
 */
using QuenzarStudio.Helper;

namespace Game.Tests.Shell;

public class CodecFailureTests
{
    /// <summary>
    /// Spaces only group the fields for reading and are removed before parsing.
    /// </summary>
    static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>Reads one value with the registered function and reports the stream position after it.</summary>
    static (object? value, Exception? error, long position) ReadOne(string hex, Type t)
    {
        using var stream = new MemoryStream(Hex(hex));
        // Tuple elements are evaluated left to right, so the position is taken after the read has
        // finished. The catch branch reads the same stream, which shows how far a failed read got.
        try { return (MessageReader.registeredTypes[t](stream), null, stream.Position); }
        catch (Exception ex) { return (null, ex, stream.Position); }
    }

    /// <summary>
    /// Each row is input, type to read, expected exception and bytes consumed. In the string array
    /// row the count takes 4 bytes, the first string 4 + 1, and the second length 4, giving 13
    /// before the missing text is noticed. The two full-length decimal rows consume all 16 bytes
    /// and then fail on the last word: one sets a bit that decimal does not allow, the other asks
    /// for scale 0x1D = 29, above the limit of 28.
    /// </summary>
    public static TheoryData<string, Type, Type, long> ReadFailures => new()
    {
        // fixed-width values with too few bytes: error, position unchanged
        { "000000", typeof(int), typeof(EndOfStreamException), 0 },
        { "", typeof(bool), typeof(EndOfStreamException), 0 },
        { "00000000000000", typeof(double), typeof(EndOfStreamException), 0 },
        // decimal: the words before the missing one stay consumed
        { "0000000F 0000", typeof(decimal), typeof(EndOfStreamException), 4 },
        { "0000000F 00000000 00000000 00000001", typeof(decimal), typeof(ArgumentException), 16 },
        { "0000000F 00000000 00000000 001D0000", typeof(decimal), typeof(ArgumentException), 16 },
        // string and sbyte array longer than the input: error, count consumed
        { "00000005 6162", typeof(string), typeof(EndOfStreamException), 4 },
        { "00000005 6162", typeof(sbyte[]), typeof(EndOfStreamException), 4 },
        // other arrays: error at the first element that does not fit
        { "00000003 00000001 0000", typeof(int[]), typeof(EndOfStreamException), 8 },
        { "00000002 00000001 61 00000009", typeof(string[]), typeof(EndOfStreamException), 13 },
        { "00000002 0000000F 00000000 00000000 00000000 0000", typeof(decimal[]), typeof(EndOfStreamException), 20 },
        // negative counts and lengths
        { "FFFFFFFF", typeof(byte[]), typeof(InvalidDataException), 4 },
        { "FFFFFFFE", typeof(float[]), typeof(InvalidDataException), 4 },
        { "FFFFFFFF", typeof(string), typeof(InvalidDataException), 4 },
        { "0001 FFFFFFFF", typeof(DataPocket), typeof(InvalidDataException), 6 },
    };

    [Theory, MemberData(nameof(ReadFailures))]
    public void ReadFailuresRaiseAndConsumeAsDocumented(string hex, Type t, Type error, long position)
    {
        var (_, ex, after) = ReadOne(hex, t);
        // Accepts subclasses of the listed exception too, so a row may name a base type.
        Assert.IsAssignableFrom(error, ex);
        Assert.Equal(position, after);
    }

    [Fact]
    public void ByteArrayLongerThanTheInputIsNoValueAndLeavesThePayload()
    {
        // The count claims 10 bytes but 3 follow. The read gives null and consumes just the 4-byte
        // count, so the next reads return 1, 2 and 3.
        using var reader = new MessageReader(Hex("0000000A 010203"));
        Assert.Null(reader.Read<byte[]>());
        Assert.Equal(1, reader.Read<byte>());
        Assert.Equal(2, reader.Read<byte>());
        Assert.Equal(3, reader.Read<byte>());
    }

    [Fact]
    public void PocketWithATooLongPayloadHasNoPayloadAndKeepsKindAndLengthConsumed()
    {
        // The kind takes 2 bytes and the length 4, hence position 6. The length of 9 exceeds the 2
        // bytes left, so the payload is null and AA BB stay unread.
        var (value, ex, position) = ReadOne("0004 00000009 AABB", typeof(DataPocket));
        Assert.Null(ex);
        var pocket = Assert.IsType<DataPocket>(value);
        Assert.Equal(4, pocket.PocketInfo);
        Assert.Null(pocket.Pocket);
        Assert.Equal(6, position);
    }

    [Fact]
    public void HugeDeclaredCountFailsWithoutAHugeAllocation()
    {
        var data = new byte[100];
        // Counts are big-endian, so these bytes declare 2147483647 elements while only 96 bytes
        // follow.
        data[0] = 0x7F; data[1] = 0xFF; data[2] = 0xFF; data[3] = 0xFF;
        // The per-thread counter leaves out allocations made by tests running on other threads.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var t in new[] { typeof(float[]), typeof(string[]), typeof(bool[]), typeof(decimal[]) })
            Assert.ThrowsAny<Exception>(() => new MessageReader(data).Read(t));
        // A byte array is checked apart from the loop because an oversized count yields null there
        // rather than an exception.
        Assert.Null(new MessageReader(data).Read<byte[]>());
        // The limit is 1 MiB for the five reads together, far below what reserving the declared
        // count would take.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);
    }

    [Fact]
    public void ReaderOverAMissingArrayFailsWithTheKnownText()
    {
        var ex = Assert.Throws<NullReferenceException>(() => new MessageReader(null!));
        Assert.Equal("Message reader cannot be instantated with an empty byte[]", ex.Message);
    }

    [Fact]
    public void ReaderOverAnEmptyArrayIsCreatedAndItsFirstReadFails()
    {
        var reader = new MessageReader([]);
        // An empty array is accepted by the constructor, unlike null, so the error surfaces only
        // at the first read.
        Assert.Throws<EndOfStreamException>(() => reader.Read<byte>());
    }

    [Fact]
    public void UnsupportedTypesFailBeforeAnythingIsRead()
    {
        // Four bytes are supplied so that the later int read can prove the refused reads consumed
        // nothing.
        using var reader = new MessageReader(Hex("00000007"));
        Assert.Equal("Type not supported", Assert.Throws<IOException>(() => reader.Read<DateTime>()).Message);
        Assert.Equal("Type not supported", Assert.Throws<IOException>(() => reader.Read(typeof(object))).Message);
        Assert.Equal(7, reader.Read<int>());
        using var writer = new MessageWriter();
        Assert.Equal("Type not supported", Assert.Throws<IOException>(() => writer.Write(new List<int>())).Message);
        // The value is an int, which is supported, but the lookup goes by the type argument,
        // object, and so fails.
        Assert.Equal("Type not supported", Assert.Throws<IOException>(() => writer.Write<object>(1)).Message);
        Assert.Throws<ArgumentNullException>(() => reader.Read(null!));
        Assert.Throws<ArgumentNullException>(() => writer.Write(1, null!));
        // Refused writes must leave no partial bytes behind, or a caller that catches the error
        // would send a damaged message.
        Assert.Empty(writer.GetMessageBytes());
    }

    /// <summary>
    /// Rows give the value, the type it is written as, and the expected exception. Null is refused
    /// even for int, and a boxed long is not converted to int although 5 would fit. The pocket row
    /// has a kind but a null payload, which is refused like a null pocket.
    /// </summary>
    public static TheoryData<object?, Type, Type> WriteFailures => new()
    {
        { null, typeof(int[]), typeof(ArgumentNullException) },
        { null, typeof(byte[]), typeof(ArgumentNullException) },
        { null, typeof(DataPocket), typeof(ArgumentNullException) },
        { new DataPocket { PocketInfo = 1 }, typeof(DataPocket), typeof(ArgumentNullException) },
        { null, typeof(int), typeof(ArgumentNullException) },
        { 5L, typeof(int), typeof(InvalidCastException) },
        { "x", typeof(byte[]), typeof(InvalidCastException) },
    };

    [Theory, MemberData(nameof(WriteFailures))]
    public void WriteFailuresRaise(object? value, Type t, Type error)
    {
        using var writer = new MessageWriter();
        Assert.IsAssignableFrom(error, Record.Exception(() => writer.Write(value, t)));
    }

    [Fact]
    public void WriteFunctionsRefuseValuesOfAnotherType() =>
        Assert.Throws<InvalidCastException>(() => Writers.WriteFloat(1, new MemoryStream()));

    /// <summary>
    /// Builds a self-describing payload by hand: the type name as a counted byte array, then an int
    /// as the value. Going round the DataPocket constructor lets the tests name types that do not
    /// exist or that the constructor refuses.
    /// </summary>
    static DataPocket PocketNamed(string name)
    {
        using var writer = new MessageWriter();
        writer.Write(IPocket.utf8Encoder.GetBytes(name));
        writer.Write(1);
        return new DataPocket { PocketInfo = DataPocket.SelfDescribing, Pocket = writer.GetMessageBytes() };
    }

    /// <summary>
    /// A null error means the read must succeed. Plain System.Int32 works, but the same type with
    /// an assembly name added must be refused, so a pocket cannot pick the assembly to load from.
    /// </summary>
    [Theory]
    [InlineData("No.Such.Type", typeof(ArgumentException))]
    [InlineData("System.Int32, System.Private.CoreLib", typeof(ArgumentException))]
    [InlineData("Game.Program", typeof(IOException))]
    [InlineData("System.DateTime", typeof(IOException))]
    [InlineData("System.IO.FileInfo", typeof(IOException))]
    [InlineData("System.Int32", null)]
    public void SelfDescribingNamesResolveOnlyToTableTypes(string name, Type? error)
    {
        var ex = Record.Exception(() => PocketNamed(name).ReadMe());
        if (error is null) Assert.Null(ex);
        else Assert.IsType(error, ex);
    }

    /// <summary>
    /// The type is checked when the pocket is built, so the sender sees the error before anything
    /// is sent.
    /// </summary>
    [Fact]
    public void SelfDescribingPocketOfAnUnsupportedTypeIsRefused() =>
        Assert.Equal("Type not supported", Assert.Throws<IOException>(() => new DataPocket(DateTime.Now, typeof(DateTime))).Message);
}

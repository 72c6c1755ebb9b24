/*
 * Fixes the bytes the codec writes and checks that values survive a round trip. Written turns a
 * value into bytes through MessageWriter, and the tests either compare these with literal hex or
 * hand them to MessageReader. Numbers and counts are big-endian, so a changed byte order breaks
 * the wire examples even where the round trips would still pass. The last tests cover pockets that
 * carry their own type name.
 */
using QuenzarStudio.Helper;

namespace Game.Tests.Shell;

public class CodecTests
{
    static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>
    /// Takes the type separately because a null value has none of its own.
    /// </summary>
    static byte[] Written(object? value, Type t)
    {
        using var writer = new MessageWriter();
        writer.Write(value, t);
        return writer.GetMessageBytes();
    }

    /// <summary>
    /// The decimal row shows the layout: 1.5 is 15 with scale 1, so the low word is 0F, the next
    /// two are zero and the last holds the scale in 00010000. A null string is written like an
    /// empty one, and a lone surrogate becomes the replacement character EF BF BD.
    /// </summary>
    public static TheoryData<object?, Type, string> WireExamples => new()
    {
        { 1, typeof(int), "00000001" },
        { (short)-2, typeof(short), "FFFE" },
        { 1.0f, typeof(float), "3F800000" },
        { true, typeof(bool), "01" },
        { "abc", typeof(string), "00000003 616263" },
        { "", typeof(string), "00000000" },
        { null, typeof(string), "00000000" },
        { Array.Empty<byte>(), typeof(byte[]), "00000000" },
        { new[] { 1, 2 }, typeof(int[]), "00000002 00000001 00000002" },
        { 1.5m, typeof(decimal), "0000000F 00000000 00000000 00010000" },
        { new DataPocket { PocketInfo = 3, Pocket = [0xAA] }, typeof(DataPocket), "0003 00000001 AA" },
        { "\uD800", typeof(string), "00000003 EFBFBD" },
        { new string?[] { "a", null }, typeof(string[]), "00000002 00000001 61 00000000" },
        { 'A', typeof(char), "0041" },
        { -1L, typeof(long), "FFFFFFFFFFFFFFFF" },
    };

    [Theory, MemberData(nameof(WireExamples))]
    public void WritesTheWireForm(object? value, Type t, string hex) => Assert.Equal(Hex(hex), Written(value, t));

    /// <summary>
    /// Null strings are left out since they would read back as empty ones.
    /// </summary>
    public static TheoryData<object> RoundTrips => new()
    {
        true, (byte)200, (sbyte)-100, (short)-12345, (ushort)65000, 'Ж', -7, 4000000000u, -2.5f, long.MinValue,
        ulong.MaxValue, Math.PI, -79228162514264337593543950335m, 0.0000000000000000000000000001m,
        new byte[] { 1, 2, 3 }, new sbyte[] { -1, 5 }, "héllo ✓", new[] { true, false }, new[] { 'x', 'y' },
        new short[] { -1, 2 }, new ushort[] { 1, 65535 }, new[] { int.MinValue }, new[] { 1u }, new[] { 3L },
        new[] { 4UL }, new[] { 1.5f }, new[] { 2.5 }, new[] { 1.5m, -3m }, new[] { "a", "", "ü" },
    };

    [Theory, MemberData(nameof(RoundTrips))]
    public void EverySupportedTypeReadsBackEqual(object value)
    {
        using var reader = new MessageReader(Written(value, value.GetType()));
        var back = reader.Read(value.GetType());
        // Checks the runtime type as well, so a value returned in another numeric type does not
        // pass.
        Assert.IsType(value.GetType(), back);
        Assert.Equal(value, back);
    }

    [Fact]
    public void EmptyByteArrayAtTheVeryEndReadsBackEmpty()
    {
        // After the int, the count of zero ends the input exactly. It must give an empty array,
        // not the null used for a payload that is too long.
        using var reader = new MessageReader(Hex("00000001 00000000"));
        Assert.Equal(1, reader.Read<int>());
        Assert.Empty(reader.Read<byte[]>());
    }

    [Fact]
    public void GenericReadOfAnArrayTypeGivesThatArrayType()
    {
        using var reader = new MessageReader(Hex("00000001 3F800000"));
        float[] values = reader.Read<float[]>();
        Assert.Equal([1.0f], values);
    }

    [Fact]
    public void MalformedUtf8BecomesReplacementAndByteOrderMarkIsKept()
    {
        // The 5 bytes hold an invalid FF, a byte order mark and the letter a. The first decodes to
        // U+FFFD and the mark stays in the text as U+FEFF.
        using var reader = new MessageReader(Hex("00000005 FF EFBBBF 61"));
        Assert.Equal("\uFFFD\uFEFFa", reader.Read<string>());
    }

    [Fact]
    public void SelfDescribingPocketCarriesTheTypeNameThenTheValue()
    {
        var pocket = new DataPocket(5, typeof(int));
        var name = IPocket.utf8Encoder.GetBytes(typeof(int).FullName!);
        Assert.Equal(DataPocket.SelfDescribing, pocket.PocketInfo);
        // The payload is the counted UTF-8 name followed directly by the value's own wire form,
        // with no length for the value.
        Assert.Equal([.. Written(name, typeof(byte[])), .. Hex("00000005")], pocket.Pocket!);
        Assert.Equal(5, pocket.ReadMe());
        // The same payload under another kind, 7, is not interpreted, and ReadMe returns null.
        Assert.Null(new DataPocket { PocketInfo = 7, Pocket = pocket.Pocket }.ReadMe());
    }

    [Theory]
    [InlineData(typeof(string[]))]
    [InlineData(typeof(DataPocket))]
    [InlineData(typeof(decimal))]
    public void SelfDescribingPocketsRoundTripTableTypes(Type t)
    {
        object value = t == typeof(string[]) ? new[] { "x" } : t == typeof(decimal) ? 2.25m : new DataPocket { PocketInfo = 1, Pocket = [9] };
        var back = new DataPocket(value, t).ReadMe();
        Assert.IsType(t, back);
        // Pockets are compared by payload, the other values by Equal.
        if (back is DataPocket p) Assert.Equal([9], p.Pocket);
        else Assert.Equal(value, back);
    }
}

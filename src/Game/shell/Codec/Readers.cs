/*
 * Decodes the wire form of the supported types from a stream and returns the results boxed, so
 * that MessageReader can hold the functions in one table. Fixed-width values go through Take,
 * which fetches the bytes and puts them in host order. Variable-length values start with an int32
 * count, read by ReadCount. Strings and sbyte arrays build on ReadByteArray, while the other
 * arrays, apart from byte[], go through ReadArray with an element reader. The stream must support
 * Length and Position, since the bytes left are checked before storage is reserved.
 */
namespace QuenzarStudio.Helper;

/// <summary>One static read function per supported type, the inverse of <see cref="Writers"/>.</summary>
public static class Readers
{
    /// <summary>The next <paramref name="length"/> bytes, or null (nothing consumed) when fewer remain.</summary>
    public static byte[]? GetBytesFromStream(Stream inputStream, int length)
    {
        if (length < 0) throw new InvalidDataException("Negative length " + length);
        // Checked before the allocation, so a huge stored length cannot reserve memory that the
        // stream has no data for.
        if (inputStream.Length - inputStream.Position < length) return null;
        var bytes = new byte[length];
        inputStream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// Reverses the whole block, so width must be that of a single value. On a little-endian host
    /// the bytes 00 00 01 02 become 02 01 00 00, which BitConverter reads as 258.
    /// </summary>
    static byte[] Take(Stream input, int width) =>
        IPocket.ReverseIfLittleEndian(GetBytesFromStream(input, width)
            ?? throw new EndOfStreamException($"{width}-byte value runs past the end"));

    /// <summary>
    /// Any non-zero byte counts as true, although WriteBool emits just 0 or 1.
    /// </summary>
    public static object ReadBool(Stream inputStream) => Take(inputStream, 1)[0] != 0;
    public static object ReadByte(Stream inputStream) => Take(inputStream, 1)[0];
    /// <summary>
    /// Keeps the bit pattern, so 0xFF becomes -1.
    /// </summary>
    public static object ReadSByte(Stream inputStream) => unchecked((sbyte)Take(inputStream, 1)[0]);
    public static object ReadShort(Stream inputStream) => BitConverter.ToInt16(Take(inputStream, 2));
    public static object ReadUShort(Stream inputStream) => BitConverter.ToUInt16(Take(inputStream, 2));
    public static object ReadChar(Stream inputStream) => (char)BitConverter.ToUInt16(Take(inputStream, 2));
    public static object ReadInt(Stream inputStream) => BitConverter.ToInt32(Take(inputStream, 4));
    public static object ReadUInt(Stream inputStream) => BitConverter.ToUInt32(Take(inputStream, 4));
    public static object ReadFloat(Stream inputStream) => BitConverter.ToSingle(Take(inputStream, 4));
    public static object ReadLong(Stream inputStream) => BitConverter.ToInt64(Take(inputStream, 8));
    public static object ReadULong(Stream inputStream) => BitConverter.ToUInt64(Take(inputStream, 8));
    public static object ReadDouble(Stream inputStream) => BitConverter.ToDouble(Take(inputStream, 8));

    /// <summary>Four int32 words: low, middle, high magnitude, flags (checked by the decimal itself).</summary>
    public static object ReadDecimal(Stream inputStream)
    {
        var words = new int[4];
        for (var i = 0; i < 4; i++) words[i] = (int)ReadInt(inputStream);
        // For example, the words 15, 0, 0, 65536 give 1.5, because the scale of 1 sits in bits 16
        // to 23 of the flags.
        return new decimal(words);
    }

    static int ReadCount(Stream input)
    {
        var count = (int)ReadInt(input);
        if (count < 0) throw new InvalidDataException("Negative count " + count);
        return count;
    }

    /// <summary>The count, then the bytes; null when the count exceeds the bytes left.</summary>
    public static object? ReadByteArray(Stream inputStream) => GetBytesFromStream(inputStream, ReadCount(inputStream));

    /// <summary>
    /// Turns the null that ReadByteArray gives for a short stream into an exception, for callers
    /// that cannot pass a null on.
    /// </summary>
    static byte[] ReadRequiredBytes(Stream input) =>
        (byte[]?)ReadByteArray(input) ?? throw new EndOfStreamException("Byte count runs past the end");

    public static object ReadSByteArray(Stream inputStream)
    {
        var bytes = ReadRequiredBytes(inputStream);
        var values = new sbyte[bytes.Length];
        Buffer.BlockCopy(bytes, 0, values, 0, bytes.Length);
        return values;
    }

    /// <summary>
    /// The stored count is in UTF-8 bytes, not characters: "é" has a count of 2.
    /// </summary>
    public static object ReadString(Stream inputStream) => IPocket.utf8Encoder.GetString(ReadRequiredBytes(inputStream));

    /// <summary>
    /// Reads a counted array. Storage is reserved only when the elements can fit in the bytes left;
    /// otherwise the elements are read one by one until the first that does not fit fails.
    /// </summary>
    static T[] ReadArray<T>(Stream input, int minElementSize, Func<Stream, object> element)
    {
        var count = ReadCount(input);
        // The product is taken as long because it can overflow int: 1,073,741,824 elements of 4
        // bytes would wrap to 0 and pass the test.
        if ((long)count * minElementSize > input.Length - input.Position)
        {
            // Fails with the element reader's own exception. With a count of 3 ints and 8 bytes
            // left, 12 exceeds 8, two ints are read and the third throws. The elements need more
            // bytes than remain, so the loop cannot finish normally as long as minElementSize is a
            // true minimum.
            for (var i = 0; i < count; i++) element(input);
            throw new EndOfStreamException("Array runs past the end");
        }
        var values = new T[count];
        for (var i = 0; i < count; i++) values[i] = (T)element(input);
        return values;
    }

    public static object ReadBoolArray(Stream inputStream) => ReadArray<bool>(inputStream, 1, ReadBool);
    public static object ReadCharArray(Stream inputStream) => ReadArray<char>(inputStream, 2, ReadChar);
    public static object ReadShortArray(Stream inputStream) => ReadArray<short>(inputStream, 2, ReadShort);
    public static object ReadUShortArray(Stream inputStream) => ReadArray<ushort>(inputStream, 2, ReadUShort);
    public static object ReadIntArray(Stream inputStream) => ReadArray<int>(inputStream, 4, ReadInt);
    public static object ReadUIntArray(Stream inputStream) => ReadArray<uint>(inputStream, 4, ReadUInt);
    public static object ReadLongArray(Stream inputStream) => ReadArray<long>(inputStream, 8, ReadLong);
    public static object ReadULongArray(Stream inputStream) => ReadArray<ulong>(inputStream, 8, ReadULong);
    public static object ReadFloatArray(Stream inputStream) => ReadArray<float>(inputStream, 4, ReadFloat);
    public static object ReadDoubleArray(Stream inputStream) => ReadArray<double>(inputStream, 8, ReadDouble);
    public static object ReadDecimalArray(Stream inputStream) => ReadArray<decimal>(inputStream, 16, ReadDecimal);
    /// <summary>
    /// The minimum is 4 because an empty string is just its count. Longer strings can still run out
    /// of bytes later, and ReadRequiredBytes then throws.
    /// </summary>
    public static object ReadStringArray(Stream inputStream) => ReadArray<string>(inputStream, 4, ReadString);

    /// <summary>int16 kind, int32 length, payload; the payload is null when it runs past the end.</summary>
    public static object ReadDataPocket(Stream inputStream)
    {
        var kind = (short)ReadShort(inputStream);
        // The payload stays as raw bytes whatever the kind; DataPocket.ReadMe decodes it on
        // request, so nested pockets cause no recursion here.
        return new DataPocket { PocketInfo = kind, Pocket = (byte[]?)ReadByteArray(inputStream) };
    }
}

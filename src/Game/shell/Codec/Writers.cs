/*
 * Encodes boxed values of the supported types onto a stream, in the layout that Readers expects.
 * Multi-byte numbers pass through Put, which turns host order into big-endian. Variable-length
 * values start with an int32 count: bytes for strings and byte arrays, elements for the arrays
 * written by WriteArray. MessageWriter calls these functions through its table after checking the
 * type, and a change of layout here needs the matching change in Readers.
 */
namespace QuenzarStudio.Helper;

/// <summary>One static write function per supported type; every number goes out big-endian.</summary>
public static class Writers
{
    /// <summary>
    /// Reverses the array in place, so pass it a fresh one such as BitConverter returns, never a
    /// caller's data. On a little-endian host 258 arrives as 02 01 00 00 and goes out as 00 00 01
    /// 02.
    /// </summary>
    static void Put(byte[] hostOrder, Stream output) => output.Write(IPocket.ReverseIfLittleEndian(hostOrder));

    public static void WriteBool(object inputData, Stream outputStream) => outputStream.WriteByte((bool)inputData ? (byte)1 : (byte)0);
    public static void WriteByte(object inputData, Stream outputStream) => outputStream.WriteByte((byte)inputData);
    /// <summary>
    /// The bits are kept, so -1 goes out as 0xFF; unchecked stops the conversion from throwing in a
    /// checked build.
    /// </summary>
    public static void WriteSByte(object inputData, Stream outputStream) => outputStream.WriteByte(unchecked((byte)(sbyte)inputData));
    public static void WriteShort(object inputData, Stream outputStream) => Put(BitConverter.GetBytes((short)inputData), outputStream);
    public static void WriteUShort(object inputData, Stream outputStream) => Put(BitConverter.GetBytes((ushort)inputData), outputStream);
    /// <summary>
    /// Writes one UTF-16 code unit in two bytes, so half of a surrogate pair survives, which UTF-8
    /// text would not allow.
    /// </summary>
    public static void WriteChar(object inputData, Stream outputStream) => Put(BitConverter.GetBytes((ushort)(char)inputData), outputStream);
    public static void WriteInt(object inputData, Stream outputStream) => Put(BitConverter.GetBytes((int)inputData), outputStream);
    public static void WriteUInt(object inputData, Stream outputStream) => Put(BitConverter.GetBytes((uint)inputData), outputStream);
    public static void WriteFloat(object inputData, Stream outputStream) => Put(BitConverter.GetBytes((float)inputData), outputStream);
    public static void WriteLong(object inputData, Stream outputStream) => Put(BitConverter.GetBytes((long)inputData), outputStream);
    public static void WriteULong(object inputData, Stream outputStream) => Put(BitConverter.GetBytes((ulong)inputData), outputStream);
    public static void WriteDouble(object inputData, Stream outputStream) => Put(BitConverter.GetBytes((double)inputData), outputStream);

    /// <summary>Low, middle and high magnitude words, then the flags word, each as an int32.</summary>
    public static void WriteDecimal(object inputData, Stream outputStream)
    {
        // The scale is kept: 1.50 goes out as 150, 0, 0, 131072 and reads back with both decimals.
        foreach (var word in decimal.GetBits((decimal)inputData)) WriteInt(word, outputStream);
    }

    public static void WriteByteArray(object inputData, Stream outputStream)
    {
        // The null check comes before the count, so a failure leaves the stream untouched.
        var bytes = (byte[])inputData ?? throw new ArgumentNullException(nameof(inputData));
        WriteInt(bytes.Length, outputStream);
        // The bytes go out in their own order, without Put, which would reverse the caller's
        // array. An empty array is four zero bytes.
        outputStream.Write(bytes);
    }

    public static void WriteSByteArray(object inputData, Stream outputStream)
    {
        var values = (sbyte[])inputData ?? throw new ArgumentNullException(nameof(inputData));
        var bytes = new byte[values.Length];
        // Copies the raw bits; the length works as a byte count because an sbyte is one byte wide.
        Buffer.BlockCopy(values, 0, bytes, 0, values.Length);
        WriteByteArray(bytes, outputStream);
    }

    /// <summary>A missing string is written as the empty string.</summary>
    public static void WriteString(object? inputData, Stream outputStream) =>
        WriteByteArray(IPocket.utf8Encoder.GetBytes((string?)inputData ?? ""), outputStream);

    /// <summary>
    /// Writes the element count, then the elements with no separators. A short[] of 1 and 2 becomes
    /// 00 00 00 02 00 01 00 02. The element writer must match the element reader that Readers uses
    /// for the same array type.
    /// </summary>
    static void WriteArray<T>(object inputData, Stream outputStream, Action<object, Stream> element)
    {
        var values = (T[])inputData ?? throw new ArgumentNullException(nameof(inputData));
        WriteInt(values.Length, outputStream);
        foreach (var value in values) element(value!, outputStream);
    }

    public static void WriteBoolArray(object inputData, Stream outputStream) => WriteArray<bool>(inputData, outputStream, WriteBool);
    public static void WriteCharArray(object inputData, Stream outputStream) => WriteArray<char>(inputData, outputStream, WriteChar);
    public static void WriteShortArray(object inputData, Stream outputStream) => WriteArray<short>(inputData, outputStream, WriteShort);
    public static void WriteUShortArray(object inputData, Stream outputStream) => WriteArray<ushort>(inputData, outputStream, WriteUShort);
    public static void WriteIntArray(object inputData, Stream outputStream) => WriteArray<int>(inputData, outputStream, WriteInt);
    public static void WriteUIntArray(object inputData, Stream outputStream) => WriteArray<uint>(inputData, outputStream, WriteUInt);
    public static void WriteLongArray(object inputData, Stream outputStream) => WriteArray<long>(inputData, outputStream, WriteLong);
    public static void WriteULongArray(object inputData, Stream outputStream) => WriteArray<ulong>(inputData, outputStream, WriteULong);
    public static void WriteFloatArray(object inputData, Stream outputStream) => WriteArray<float>(inputData, outputStream, WriteFloat);
    public static void WriteDoubleArray(object inputData, Stream outputStream) => WriteArray<double>(inputData, outputStream, WriteDouble);
    public static void WriteDecimalArray(object inputData, Stream outputStream) => WriteArray<decimal>(inputData, outputStream, WriteDecimal);
    /// <summary>
    /// A null element is written as an empty string, so the count still matches and the element
    /// reads back as "".
    /// </summary>
    public static void WriteStringArray(object inputData, Stream outputStream) => WriteArray<string?>(inputData, outputStream, WriteString!);

    /// <summary>int16 kind, int32 payload length, payload.</summary>
    public static void WriteDataPocket(object inputData, Stream outputStream)
    {
        var pocket = (DataPocket)inputData ?? throw new ArgumentNullException(nameof(inputData));
        // Checked before the kind is written, so a pocket without a payload leaves no partial
        // output. A pocket that ReadDataPocket returned with a null payload therefore cannot be
        // written again.
        var payload = pocket.Pocket ?? throw new ArgumentNullException(nameof(inputData), "Pocket has no payload");
        WriteShort(pocket.PocketInfo, outputStream);
        // The length prefix lets a reader take the payload whole without understanding its kind.
        WriteByteArray(payload, outputStream);
    }
}

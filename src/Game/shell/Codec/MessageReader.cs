/*
 * Decodes a message by wrapping its bytes in a read-only stream and looking up a read function for
 * the requested type in a fixed table. The data carries no type tags, so the caller must ask for
 * the types in the order MessageWriter received them. The stream position is the shared state, and
 * each read moves it on. DataPocket.ReadMe uses this class to unpack a nested payload.
 */
using System.Collections.Frozen;

namespace QuenzarStudio.Helper;

/// <summary>Reads typed values, in the order they were written, from a byte array.</summary>
public sealed class MessageReader : IDisposable
{
    /// <summary>
    /// CodecTypes.Resolve also checks these keys, so a type added here can be named by a
    /// self-describing pocket. Keep the keys equal to those of MessageWriter.registeredTypes.
    /// </summary>
    internal static readonly FrozenDictionary<Type, Func<Stream, object?>> registeredTypes = CodecTypes.Table<Func<Stream, object?>>(
        (typeof(bool), Readers.ReadBool), (typeof(bool[]), Readers.ReadBoolArray),
        (typeof(byte), Readers.ReadByte), (typeof(byte[]), Readers.ReadByteArray),
        (typeof(sbyte), Readers.ReadSByte), (typeof(sbyte[]), Readers.ReadSByteArray),
        (typeof(char), Readers.ReadChar), (typeof(char[]), Readers.ReadCharArray),
        (typeof(decimal), Readers.ReadDecimal), (typeof(decimal[]), Readers.ReadDecimalArray),
        (typeof(double), Readers.ReadDouble), (typeof(double[]), Readers.ReadDoubleArray),
        (typeof(float), Readers.ReadFloat), (typeof(float[]), Readers.ReadFloatArray),
        (typeof(int), Readers.ReadInt), (typeof(int[]), Readers.ReadIntArray),
        (typeof(uint), Readers.ReadUInt), (typeof(uint[]), Readers.ReadUIntArray),
        (typeof(long), Readers.ReadLong), (typeof(long[]), Readers.ReadLongArray),
        (typeof(ulong), Readers.ReadULong), (typeof(ulong[]), Readers.ReadULongArray),
        (typeof(short), Readers.ReadShort), (typeof(short[]), Readers.ReadShortArray),
        (typeof(ushort), Readers.ReadUShort), (typeof(ushort[]), Readers.ReadUShortArray),
        (typeof(string), Readers.ReadString), (typeof(string[]), Readers.ReadStringArray),
        (typeof(DataPocket), Readers.ReadDataPocket));

    readonly MemoryStream messageStream;

    public MessageReader(byte[] messageData)
    {
        if (messageData is null) throw new NullReferenceException("Message reader cannot be instantated with an empty byte[]");
        // The stream wraps the caller's array without copying it, so later changes to that array
        // show up in what is read.
        messageStream = new MemoryStream(messageData, writable: false);
    }

    /// <summary>The next value as <typeparamref name="T"/>; a byte array may come back null.</summary>
    public T Read<T>() => (T)Read(typeof(T))!;

    /// <summary>The next value as <paramref name="t"/>, boxed.</summary>
    public object? Read(Type t)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (!registeredTypes.TryGetValue(t, out var read)) throw CodecTypes.NotSupported();
        // A failed read does not rewind. A byte array whose count is too large yields null with
        // the four count bytes already consumed.
        return read(messageStream);
    }

    public void Dispose() => messageStream.Dispose();
}

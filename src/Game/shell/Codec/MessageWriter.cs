/*
 * Encodes values one after another into a memory buffer, picking the write function from a table
 * keyed by the declared type. The output holds no type tags or separators, so MessageReader must
 * be asked for the same types in the same order. DataPocket uses a writer of its own to build a
 * payload, putting the type name first and the value second.
 */
using System.Collections.Frozen;

namespace QuenzarStudio.Helper;

/// <summary>Appends typed values in their big-endian wire form to a growing buffer.</summary>
public sealed class MessageWriter : IDisposable
{
    /// <summary>
    /// CodecTypes.NameOf refuses a type missing from these keys, so a type must be listed here
    /// before it can go into a self-describing pocket.
    /// </summary>
    internal static readonly FrozenDictionary<Type, Action<object, Stream>> registeredTypes = CodecTypes.Table<Action<object, Stream>>(
        (typeof(bool), Writers.WriteBool), (typeof(bool[]), Writers.WriteBoolArray),
        (typeof(byte), Writers.WriteByte), (typeof(byte[]), Writers.WriteByteArray),
        (typeof(sbyte), Writers.WriteSByte), (typeof(sbyte[]), Writers.WriteSByteArray),
        (typeof(char), Writers.WriteChar), (typeof(char[]), Writers.WriteCharArray),
        (typeof(decimal), Writers.WriteDecimal), (typeof(decimal[]), Writers.WriteDecimalArray),
        (typeof(double), Writers.WriteDouble), (typeof(double[]), Writers.WriteDoubleArray),
        (typeof(float), Writers.WriteFloat), (typeof(float[]), Writers.WriteFloatArray),
        (typeof(int), Writers.WriteInt), (typeof(int[]), Writers.WriteIntArray),
        (typeof(uint), Writers.WriteUInt), (typeof(uint[]), Writers.WriteUIntArray),
        (typeof(long), Writers.WriteLong), (typeof(long[]), Writers.WriteLongArray),
        (typeof(ulong), Writers.WriteULong), (typeof(ulong[]), Writers.WriteULongArray),
        (typeof(short), Writers.WriteShort), (typeof(short[]), Writers.WriteShortArray),
        (typeof(ushort), Writers.WriteUShort), (typeof(ushort[]), Writers.WriteUShortArray),
        (typeof(string), Writers.WriteString!), (typeof(string[]), Writers.WriteStringArray),
        (typeof(DataPocket), Writers.WriteDataPocket));

    readonly MemoryStream messageStream = new();

    /// <summary>Appends <paramref name="input"/> in the wire form of the static type <typeparamref name="T"/>.</summary>
    public void Write<T>(T input) => Write(input, typeof(T));

    /// <summary>Appends <paramref name="input"/> in the wire form of <paramref name="t"/>.</summary>
    public void Write(object? input, Type t)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (!registeredTypes.TryGetValue(t, out var write)) throw CodecTypes.NotSupported();
        // A null string passes because WriteString turns it into an empty one, so null and "" read
        // back alike.
        if (input is null && t != typeof(string))
            throw new ArgumentNullException(nameof(input), "Missing value of type " + t.Name);
        // The match is exact, with no widening: a boxed int written as long fails here. It also
        // stops a uint[] passed as int[], which the runtime would let through a plain cast.
        if (input is not null && input.GetType() != t)
            throw new InvalidCastException($"Value of type {input.GetType().Name} written as {t.Name}");
        write(input!, messageStream);
    }

    /// <summary>A new array with everything written so far.</summary>
    public byte[] GetMessageBytes() => messageStream.ToArray();

    public void Dispose() => messageStream.Dispose();
}

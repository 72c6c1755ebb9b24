using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Engine;
using QuenzarStudio.Helper;

namespace Game.Content;

/// <summary>
/// Reads a record in the binary codec's encoding (big-endian int32 and float32, a bool as one byte,
/// strings and byte arrays as an int32 count and their bytes) over a slice of a file. Nested records
/// come back as slices, never copied, so deep nesting costs no more than the file. Running out of bytes
/// throws <see cref="EndOfStreamException"/>; every count is checked against the bytes left before
/// anything is allocated (<see cref="InvalidDataException"/>).
/// </summary>
public sealed class RecordReader
{
    readonly ReadOnlyMemory<byte> _data;
    // The array under the slice when there is one: spans over it are cheaper than the slice's own.
    readonly byte[]? _array;
    readonly int _offset;
    int _position;

    public RecordReader(ReadOnlyMemory<byte> data)
    {
        _data = data;
        if (MemoryMarshal.TryGetArray(data, out var segment))
        {
            _array = segment.Array;
            _offset = segment.Offset;
        }
    }

    public int Remaining => _data.Length - _position;

    ReadOnlySpan<byte> Take(int count)
    {
        if (count > Remaining) throw new EndOfStreamException($"{count}-byte value runs past the end of the record");
        var span = _array != null ? new ReadOnlySpan<byte>(_array, _offset + _position, count) : _data.Span.Slice(_position, count);
        _position += count;
        return span;
    }

    public bool Bool() => Take(1)[0] != 0;
    public byte Byte() => Take(1)[0];
    public int Int() => BinaryPrimitives.ReadInt32BigEndian(Take(4));
    public float Float() => BinaryPrimitives.ReadSingleBigEndian(Take(4));

    /// <summary>
    /// A count of items that take at least <paramref name="minItemBytes"/> each: it must be
    /// non-negative and its items must fit in the bytes left.
    /// </summary>
    public int Count(int minItemBytes, string what = "items")
    {
        int count = Int();
        if (count < 0) throw new InvalidDataException($"negative count {count} of {what}");
        if ((long)count * minItemBytes > Remaining)
            throw new InvalidDataException($"{count} {what} cannot fit in the {Remaining} bytes left");
        return count;
    }

    /// <summary>A counted byte array, as a slice of this record.</summary>
    public ReadOnlyMemory<byte> Bytes()
    {
        int count = Int();
        if (count < 0) throw new InvalidDataException("negative byte count " + count);
        if (count > Remaining) throw new EndOfStreamException($"{count}-byte array runs past the end of the record");
        var slice = _data.Slice(_position, count);
        _position += count;
        return slice;
    }

    public string String()
    {
        int start = _position;
        var bytes = Bytes();
        return IPocket.utf8Encoder.GetString(_array != null ? new ReadOnlySpan<byte>(_array, _offset + start + 4, bytes.Length) : bytes.Span);
    }

    /// <summary>The UTF-8 bytes of a string at the start of <paramref name="record"/>, undecoded (for lookups that need no string).</summary>
    public static ReadOnlySpan<byte> LeadingStringBytes(ReadOnlyMemory<byte> record)
    {
        var span = record.Span;
        if (span.Length < 4) throw new EndOfStreamException("4-byte value runs past the end of the record");
        int count = BinaryPrimitives.ReadInt32BigEndian(span);
        if (count < 0) throw new InvalidDataException("negative byte count " + count);
        if (count > span.Length - 4) throw new EndOfStreamException($"{count}-byte array runs past the end of the record");
        return span.Slice(4, count);
    }

    /// <summary>Steps over a string (or byte array) without decoding it.</summary>
    public void Skip() => Bytes();

    public string[] StringArray()
    {
        var values = new string[Count(4, "strings")];
        for (int i = 0; i < values.Length; i++) values[i] = String();
        return values;
    }

    public int[] IntArray()
    {
        var values = new int[Count(4, "integers")];
        for (int i = 0; i < values.Length; i++) values[i] = Int();
        return values;
    }

    public Vector2 Vec2() => new(Float(), Float());
    public Vector3 Vec3() => new(Float(), Float(), Float());
    public Vector4 Vec4() => new(Float(), Float(), Float(), Float());
    public Quaternion Quat() => new(Float(), Float(), Float(), Float());
    public Color Rgba() => new(Float(), Float(), Float(), Float());
    public Color32 Rgba32() => new(Byte(), Byte(), Byte(), Byte());

    /// <summary>A count, then that many items of at least <paramref name="itemBytes"/> bytes each.</summary>
    public T[] Array<T>(int itemBytes, Func<RecordReader, T> item, string what)
    {
        var values = new T[Count(itemBytes, what)];
        for (int i = 0; i < values.Length; i++) values[i] = item(this);
        return values;
    }
}

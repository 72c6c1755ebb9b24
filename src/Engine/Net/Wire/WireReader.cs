using System.Buffers.Binary;
using System.Text;

namespace Engine.Net.Wire;

/// <summary>Big-endian reader over one packet; throws <see cref="WireFormatException"/> on short or bad data.</summary>
public ref struct WireReader
{
    readonly ReadOnlySpan<byte> _data;
    int _pos;

    public WireReader(ReadOnlySpan<byte> data) { _data = data; _pos = 0; }

    public readonly int Position => _pos;

    /// <summary>Goes back to an earlier <see cref="Position"/> (to read a value again another way).</summary>
    internal void Rewind(int position) => _pos = Math.Clamp(position, 0, _pos);
    public readonly int Remaining => _data.Length - _pos;
    public readonly bool AtEnd => _pos >= _data.Length;

    ReadOnlySpan<byte> Take(int n)
    {
        if (n < 0 || _pos + n > _data.Length) throw new WireFormatException("packet ends early");
        var s = _data.Slice(_pos, n);
        _pos += n;
        return s;
    }

    public byte U8() => Take(1)[0];
    public bool Bool() => U8() switch { 0 => false, 1 => true, var b => throw new WireFormatException($"bad bool {b}") };
    public ushort U16() => BinaryPrimitives.ReadUInt16BigEndian(Take(2));
    public short I16() => BinaryPrimitives.ReadInt16BigEndian(Take(2));
    public int I32() => BinaryPrimitives.ReadInt32BigEndian(Take(4));
    public long I64() => BinaryPrimitives.ReadInt64BigEndian(Take(8));
    public float F32() => BinaryPrimitives.ReadSingleBigEndian(Take(4));
    public double F64() => BinaryPrimitives.ReadDoubleBigEndian(Take(8));
    public ReadOnlySpan<byte> Bytes(int n) => Take(n);
    public ReadOnlySpan<byte> Rest() => Take(Remaining);
    public ReadOnlySpan<byte> Slice(int from, int to) => _data[from..to];

    /// <summary>
    /// A u16 element count, checked against the limit and against the bytes left: each element takes
    /// at least <paramref name="elementBytes"/>, so a short packet cannot make the reader allocate a large array.
    /// </summary>
    public int Count(int max, int elementBytes = 1)
    {
        int n = U16();
        if (n > max) throw new WireFormatException($"array of {n} over the limit of {max}");
        if ((long)n * elementBytes > Remaining) throw new WireFormatException($"array of {n} longer than the {Remaining} bytes left");
        return n;
    }

    public string Str(int maxChars = 16_384)
    {
        int n = U16();
        var s = Encoding.UTF8.GetString(Take(n));
        if (s.Length > maxChars) throw new WireFormatException($"string of {s.Length} chars over the limit of {maxChars}");
        return s;
    }

    /// <summary>As <see cref="Str(int)"/>, the string taken from <paramref name="names"/> when it is known there.</summary>
    internal string Str(int maxChars, WireNames names)
    {
        int n = U16();
        var s = names.Get(Take(n));
        if (s.Length > maxChars) throw new WireFormatException($"string of {s.Length} chars over the limit of {maxChars}");
        return s;
    }

    /// <summary>Reads past a u16-counted array of i32 with the checks of <see cref="I32Array"/>.</summary>
    public void SkipI32Array(int max) => Take(Count(max, 4) * 4);

    public ReadOnlySpan<byte> Blob(int max)
    {
        int n = U16();
        if (n > max) throw new WireFormatException($"{n} bytes over the limit of {max}");
        return Take(n);
    }

    public int[] I32Array(int max)
    {
        var a = new int[Count(max, 4)];
        for (int i = 0; i < a.Length; i++) a[i] = I32();
        return a;
    }

    public string[] StrArray(int maxCount, int maxChars = 16_384)
    {
        var a = new string[Count(maxCount, 2)];
        for (int i = 0; i < a.Length; i++) a[i] = Str(maxChars);
        return a;
    }

    /// <summary>Skips one tagged value without decoding it (custom types included) and returns its bytes.</summary>
    public ReadOnlySpan<byte> RawValue(NetLimits limits, int depth = 0)
    {
        int start = _pos;
        SkipValue(limits, depth);
        return _data[start.._pos];
    }

    void SkipValue(NetLimits limits, int depth)
    {
        var tag = (ValueTag)U8();
        switch (tag)
        {
            case ValueTag.Null: case ValueTag.False: case ValueTag.True: return;
            case ValueTag.Byte: Take(1); return;
            case ValueTag.Short: Take(2); return;
            case ValueTag.Int: case ValueTag.Float: Take(4); return;
            case ValueTag.Long: case ValueTag.Double: Take(8); return;
            case ValueTag.String: Str(limits.MaxStringChars); return;
            case ValueTag.StringArray:
                for (int i = Count(limits.MaxArrayLength, 2); i > 0; i--) Str(limits.MaxStringChars);
                return;
            case ValueTag.IntArray: case ValueTag.FloatArray: Take(4 * Count(limits.MaxArrayLength, 4)); return;
            case ValueTag.ByteArray: Take(Count(limits.MaxArrayLength)); return;
            case ValueTag.Vector3: Take(12); return;
            case ValueTag.Quaternion: case ValueTag.Color: Take(16); return;
            case ValueTag.ObjectArray:
                if (depth >= limits.MaxObjectDepth) throw new WireFormatException("object arrays nested too deep");
                for (int i = Count(limits.MaxArrayLength); i > 0; i--) SkipValue(limits, depth + 1);
                return;
            case ValueTag.Custom: Take(1); Take(U16()); return;
            case ValueTag.CustomArray:
                Take(1);
                for (int i = Count(limits.MaxArrayLength, 2); i > 0; i--) Take(U16());
                return;
            default: throw new WireFormatException($"unknown value tag {(byte)tag}");
        }
    }
}

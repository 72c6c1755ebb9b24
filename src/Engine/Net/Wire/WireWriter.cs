/*
 * Builds one packet in a buffer that grows on demand. Appending goes through Grow, which claims
 * the next bytes, moves the end forward and returns the span to fill. The numbers are laid out as
 * WireReader reads them. Limits are checked before a length or count is written, so a refused
 * string or blob adds nothing, but an array refused at a later string keeps the items before it.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Net.Wire;

/// <summary>Growable big-endian packet writer. Strings are u16 byte length + UTF-8, arrays u16 count.</summary>
public sealed class WireWriter
{
    byte[] _buf;
    int _len;

    public WireWriter(int capacity = 256) { _buf = new byte[Math.Max(16, capacity)]; }

    public int Length => _len;
    /// <summary>
    /// A view of the live buffer, not a copy: writes after Reset overwrite it, so use ToArray for
    /// bytes that must outlast the next packet.
    /// </summary>
    public ReadOnlySpan<byte> Written => _buf.AsSpan(0, _len);
    public void Reset() => _len = 0;
    public byte[] ToArray() => _buf.AsSpan(0, _len).ToArray();

    Span<byte> Grow(int n)
    {
        // Doubles, or takes the exact need if that is larger: 10 bytes used of 16 and 40 more
        // asked gives max(32, 50) = 50. A resize leaves earlier spans on the old array, so fill
        // each span before the next Grow.
        if (_len + n > _buf.Length) Array.Resize(ref _buf, Math.Max(_buf.Length * 2, _len + n));
        var s = _buf.AsSpan(_len, n);
        _len += n;
        return s;
    }

    public WireWriter Type(MessageType t) { U8((byte)t); return this; }
    public void U8(byte v) => Grow(1)[0] = v;
    public void Bool(bool v) => U8(v ? (byte)1 : (byte)0);
    public void U16(ushort v) => BinaryPrimitives.WriteUInt16BigEndian(Grow(2), v);
    public void I16(short v) => BinaryPrimitives.WriteInt16BigEndian(Grow(2), v);
    public void I32(int v) => BinaryPrimitives.WriteInt32BigEndian(Grow(4), v);
    public void I64(long v) => BinaryPrimitives.WriteInt64BigEndian(Grow(8), v);
    public void F32(float v) => BinaryPrimitives.WriteSingleBigEndian(Grow(4), v);
    public void F64(double v) => BinaryPrimitives.WriteDoubleBigEndian(Grow(8), v);
    public void Bytes(ReadOnlySpan<byte> b) => b.CopyTo(Grow(b.Length));

    /// <summary>u16 count, checked against the array limit.</summary>
    public void Count(int n, int max)
    {
        if (n > max || n > ushort.MaxValue) throw new WireFormatException($"array of {n} over the limit of {max}");
        U16((ushort)n);
    }

    public void Str(string? s, int maxChars = 16_384)
    {
        s ??= "";
        if (s.Length > maxChars) throw new WireFormatException($"string of {s.Length} chars over the limit of {maxChars}");
        // The limit counts chars but the prefix counts bytes. A char takes at most 3 bytes, so the
        // default 16,384 chars need at most 49,152 and fit; a larger maxChars may not.
        int n = Encoding.UTF8.GetByteCount(s);
        if (n > ushort.MaxValue) throw new WireFormatException("string too long");
        U16((ushort)n);
        Encoding.UTF8.GetBytes(s, Grow(n));
    }

    /// <summary>u16 length + bytes.</summary>
    public void Blob(ReadOnlySpan<byte> b, int max)
    {
        if (b.Length > max || b.Length > ushort.MaxValue) throw new WireFormatException($"{b.Length} bytes over the limit of {max}");
        U16((ushort)b.Length);
        Bytes(b);
    }

    public void I32Array(IReadOnlyList<int> a, int max)
    {
        Count(a.Count, max);
        foreach (var v in a) I32(v);
    }

    public void StrArray(IReadOnlyList<string> a, int maxCount, int maxChars = 16_384)
    {
        Count(a.Count, maxCount);
        foreach (var v in a) Str(v, maxChars);
    }

    /// <summary>Reserves a u16 to be filled by <see cref="PatchU16"/>.</summary>
    public int ReserveU16() { int at = _len; Grow(2); return at; }
    /// <summary>
    /// Takes an offset because the buffer may have been replaced since the reserve. The length does
    /// not change.
    /// </summary>
    public void PatchU16(int at, ushort v) => BinaryPrimitives.WriteUInt16BigEndian(_buf.AsSpan(at, 2), v);
}

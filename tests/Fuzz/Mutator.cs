/*
 * Mutate copies the seed into a list, has Apply edit that copy a few times and cuts the result to
 * maxBytes, so the seed array stays as it was. Apply draws one offset and one edit per call, and
 * hands 2- and 4-byte number writes to Word. The draws share one seeded generator, so the same
 * calls in the same order give the same bytes.
 */
using System.Buffers.Binary;

namespace Fuzz;

/// <summary>Seeded mutations of valid inputs: bit flips, interesting values, cuts, copies and splices.</summary>
sealed class Mutator(int seed, int maxBytes)
{
    readonly Random _r = new(seed);
    static readonly byte[] Bytes = [0x00, 0x01, 0x02, 0x7F, 0x80, 0xFE, 0xFF];
    static readonly uint[] Words = [0, 1, 2, 0x7F, 0x80, 0xFF, 0x100, 0x3FFF, 0x4000, 0x7FFF, 0x8000, 0xFFFF, 0x10000, 0x7FFF_FFFF, 0x8000_0000, 0xFFFF_FFFF];

    /// <summary>
    /// Hands out the generator itself, so a caller's draws shift the mutations that follow.
    /// </summary>
    public Random Random => _r;

    public byte[] Mutate(byte[] seed, IReadOnlyList<byte[]> corpus)
    {
        var b = new List<byte>(seed);
        // One input in eight gets 1 to 16 edits, the others 1 to 4.
        int ops = _r.Next(8) == 0 ? 1 + _r.Next(16) : 1 + _r.Next(4);
        for (int i = 0; i < ops; i++) Apply(b, corpus);
        if (b.Count > maxBytes) b.RemoveRange(maxBytes, b.Count - maxBytes);
        return [.. b];
    }

    void Apply(List<byte> b, IReadOnlyList<byte[]> corpus)
    {
        int at = b.Count == 0 ? 0 : _r.Next(b.Count);
        // An edit whose guard fails falls to default: a draw of 4 on a 3-byte list nudges one byte
        // instead. On an empty list, random insertion and the splice can still add bytes.
        switch (_r.Next(11))
        {
            case 0 when b.Count > 0: b[at] ^= (byte)(1 << _r.Next(8)); break;
            case 1 when b.Count > 0: b[at] = (byte)_r.Next(256); break;
            case 2 when b.Count > 0: b[at] = Bytes[_r.Next(Bytes.Length)]; break;
            case 3 when b.Count >= 2: Word(b, _r.Next(b.Count - 1), 2); break;
            case 4 when b.Count >= 4: Word(b, _r.Next(b.Count - 3), 4); break;
            case 5 when b.Count > 1: b.RemoveRange(at, Math.Min(b.Count - at, 1 + _r.Next(Math.Min(64, b.Count)))); break;
            case 6 when b.Count > 0:
            {
                int n = Math.Min(b.Count - at, 1 + _r.Next(256));
                b.InsertRange(_r.Next(b.Count + 1), b.GetRange(at, n));
                break;
            }
            case 7:
            {
                var extra = new byte[1 + _r.Next(16)];
                _r.NextBytes(extra);
                b.InsertRange(at, extra);
                break;
            }
            case 8 when b.Count > 1: b.RemoveRange(at, b.Count - at); break;
            case 9 when corpus.Count > 0:
            {
                var other = corpus[_r.Next(corpus.Count)];
                if (other.Length == 0) break;
                int from = _r.Next(other.Length);
                // Keeps the bytes before the offset and appends the other input's tail: at 4 and
                // from 2 with a 6-byte other give 4 + 4 = 8 bytes.
                b.RemoveRange(at, b.Count - at);
                b.AddRange(other.AsSpan(from).ToArray());
                break;
            }
            default:
                // The sum wraps in a byte: 2 - 5 becomes 253.
                if (b.Count > 0) b[at] = (byte)(b[at] + _r.Next(-8, 9));
                break;
        }
    }

    void Word(List<byte> b, int at, int size)
    {
        uint v = Words[_r.Next(Words.Length)];
        if (_r.Next(4) == 0) v = (uint)_r.Next(int.MinValue, int.MaxValue);
        Span<byte> w = stackalloc byte[4];
        if (_r.Next(2) == 0) BinaryPrimitives.WriteUInt32BigEndian(w, v);
        else BinaryPrimitives.WriteUInt32LittleEndian(w, v);
        for (int i = 0; i < size; i++) b[at + i] = size == 2 ? w[2 + i] : w[i];
    }
}

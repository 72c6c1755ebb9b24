/*
 * Makes damaged variants of valid files for feeding to a reader. Mutate copies a random seed and
 * applies one to four random changes through Once; the same seeds and an equally seeded Random
 * give the same result again.
 */
namespace Game.Tests.Content;

/// <summary>Seeded mutations of valid inputs: bit flips, boundary bytes and integers, cut, repeated and spliced ranges.</summary>
public static class Mutator
{
    static readonly byte[] Bytes = [0, 1, 0x7F, 0x80, 0xFF];
    static readonly int[] Ints = [0, 1, -1, 2, 3, 255, 256, 4096, 4097, 8193, 65535, 65536, 1 << 24, int.MaxValue, int.MinValue, int.MaxValue - 3];

    public static byte[] Mutate(IReadOnlyList<byte[]> seeds, Random rng)
    {
        // The list is a copy, so the seed arrays stay untouched.
        var data = new List<byte>(seeds[rng.Next(seeds.Count)]);
        int rounds = 1 + rng.Next(4);
        for (int i = 0; i < rounds; i++) Once(data, seeds, rng);
        return [.. data];
    }

    static void Once(List<byte> d, IReadOnlyList<byte[]> seeds, Random rng)
    {
        // Position 0 also suits an empty list, where case 6 can still insert.
        int at = d.Count == 0 ? 0 : rng.Next(d.Count);
        switch (rng.Next(8))
        {
            case 0 when d.Count > 0: d[at] ^= (byte)(1 << rng.Next(8)); break;
            case 1 when d.Count > 0: d[at] = Bytes[rng.Next(Bytes.Length)]; break;
            case 2 when d.Count >= 4:
                // One time in three the number lies near the data's length, from -16 to 15 above
                // it, to hit length checks.
                int v = rng.Next(3) == 0 ? rng.Next(-16, d.Count + 16) : Ints[rng.Next(Ints.Length)];
                at = Math.Min(at, d.Count - 4);
                // Highest byte first: 256 becomes 0, 0, 1, 0.
                d[at] = (byte)(v >> 24); d[at + 1] = (byte)(v >> 16); d[at + 2] = (byte)(v >> 8); d[at + 3] = (byte)v;
                break;
            case 3 when d.Count > 0: d.RemoveRange(at, Math.Min(d.Count - at, 1 + rng.Next(16))); break;
            case 4 when d.Count > 0:
                int len = Math.Min(d.Count - at, 1 + rng.Next(64));
                d.InsertRange(rng.Next(d.Count), d.GetRange(at, len));
                break;
            case 5 when d.Count > 0: d.RemoveRange(at, d.Count - at); break;
            case 6:
                var other = seeds[rng.Next(seeds.Count)];
                if (other.Length == 0) break;
                int from = rng.Next(other.Length);
                d.InsertRange(at, other.Skip(from).Take(1 + rng.Next(64)));
                break;
            // A case whose guard fails also lands here, and empty data stays empty.
            default: if (d.Count > 0) d.Insert(at, (byte)rng.Next(256)); break;
        }
    }
}

/*
 * Draws random values from a generator held by the current engine context, so the same seed
 * followed by the same calls repeats the same values. Rand shapes the generator's 32-bit outputs
 * into ranges, points, rotations and colours, and an added or removed draw shifts the results
 * after it. Secure stands apart: it uses the cryptographic generator and ignores the seed.
 */
using System.Security.Cryptography;

namespace Engine;

/// <summary>Seedable generator of one context (xoshiro128**).</summary>
internal sealed class RandomSource
{
    /// <summary>
    /// Next advances these four words together. If all were zero it would return zero forever.
    /// </summary>
    uint _a, _b, _c, _d;

    public RandomSource(int seed) => Seed(seed);

    public void Seed(int seed)
    {
        // Going through uint stops sign extension: seed -1 becomes 4294967295.
        ulong s = (ulong)(uint)seed;
        _a = Mix(ref s); _b = Mix(ref s); _c = Mix(ref s); _d = Mix(ref s);
    }

    /// <summary>
    /// Advances s through the reference, so successive calls from one seed give different words,
    /// then scrambles the sum and keeps bits 16 to 47.
    /// </summary>
    static uint Mix(ref ulong s)
    {
        ulong z = s += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (uint)((z ^ (z >> 31)) >> 16);
    }

    public uint Next()
    {
        // The result and t both need _b from before the exclusive-ors below, whose order matters
        // too: _b and _a take in the already updated _c and _d.
        uint result = System.Numerics.BitOperations.RotateLeft(_b * 5, 7) * 9;
        uint t = _b << 9;
        _c ^= _a; _d ^= _b; _b ^= _c; _a ^= _d;
        _c ^= t;
        _d = System.Numerics.BitOperations.RotateLeft(_d, 11);
        return result;
    }

    /// <summary>[0, 1] inclusive, 24-bit steps.</summary>
    public float Value() => (Next() >> 8) / 16777215f;
}

/// <summary>Random numbers of the current context; seeded by <c>EngineOptions.Seed</c>.</summary>
public static class Rand
{
    static RandomSource S => EngineContext.Require.Random;

    public static void Seed(int seed) => S.Seed(seed);

    /// <summary>[min, max); max ≤ min gives min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        // Subtracting as long keeps the widest range from overflowing: int.MinValue to
        // int.MaxValue spans 4294967295.
        ulong span = (ulong)((long)max - min);
        // Scales one draw by the span and keeps the high half. For Range(0, 10), a draw of
        // 2147483648 gives 5; the largest draw gives 9.
        return (int)(min + (long)((S.Next() * span) >> 32));
    }

    /// <summary>[a, b] inclusive, in either order.</summary>
    public static float Range(float a, float b) => a + (b - a) * S.Value();

    /// <summary>[0, 1] inclusive.</summary>
    public static float Value => S.Value();

    public static Vector3 InSphere
    {
        get
        {
            var s = S;
            while (true)
            {
                // Points in the cube outside the unit ball are rejected, so about half the tries
                // fail and the number of draws varies, three per try.
                var v = new Vector3(s.Value() * 2f - 1f, s.Value() * 2f - 1f, s.Value() * 2f - 1f);
                if (v.LengthSquared <= 1f) return v;
            }
        }
    }

    public static Vector3 OnSphere
    {
        get
        {
            while (true)
            {
                var v = InSphere;
                float l = v.Length;
                // Retries near the centre, where dividing by a tiny or zero length would give a
                // poor direction or NaN.
                if (l > 1e-4f) return v / l;
            }
        }
    }

    public static Vector2 InCircle
    {
        get
        {
            var s = S;
            while (true)
            {
                var v = new Vector2(s.Value() * 2f - 1f, s.Value() * 2f - 1f);
                if (v.X * v.X + v.Y * v.Y <= 1f) return v;
            }
        }
    }

    public static Quaternion Rotation => Quaternion.Euler(Range(0f, 360f), Range(0f, 360f), Range(0f, 360f));

    /// <summary>A colour with hue, saturation, value and alpha drawn from the given ranges.</summary>
    public static Color Hsv(float hMin = 0f, float hMax = 1f, float sMin = 0f, float sMax = 1f,
        float vMin = 0f, float vMax = 1f, float aMin = 1f, float aMax = 1f)
    {
        // Hue, saturation, value and then alpha take one draw each, even when a range is a single
        // value.
        float h = Range(hMin, hMax), s = Range(sMin, sMax), v = Range(vMin, vMax);
        var c = Color.HsvToRgb(h, s, v);
        c.A = Range(aMin, aMax);
        return c;
    }

    /// <summary>Cryptographic randomness (tokens, identifiers).</summary>
    public static class Secure
    {
        /// <summary>
        /// GetInt32 throws on an empty range; the guard returns min instead, as the seeded Range
        /// does.
        /// </summary>
        public static int Range(int min, int max) => max <= min ? min : RandomNumberGenerator.GetInt32(min, max);
        public static byte[] Bytes(int count) => RandomNumberGenerator.GetBytes(count);
    }
}

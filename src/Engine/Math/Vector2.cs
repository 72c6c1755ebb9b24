/*
 * Two-component float vector with the usual arithmetic, measures and blends. Methods return new
 * values, apart from Normalize and the indexer setter, which change the vector in place. The ==
 * operator accepts a small distance while Equals and GetHashCode are exact, so two vectors can be
 * == and still be separate dictionary keys. Implicit conversions link it with Vector3.
 */
namespace Engine;

public struct Vector2 : IEquatable<Vector2>
{
    public float X, Y;

    public Vector2(float x, float y) { X = x; Y = y; }

    public static Vector2 Zero => new(0f, 0f);
    public static Vector2 One => new(1f, 1f);
    public static Vector2 Up => new(0f, 1f);
    public static Vector2 Down => new(0f, -1f);
    public static Vector2 Left => new(-1f, 0f);
    public static Vector2 Right => new(1f, 0f);

    public float this[int i]
    {
        readonly get => i switch { 0 => X, 1 => Y, _ => throw new IndexOutOfRangeException() };
        set { switch (i) { case 0: X = value; break; case 1: Y = value; break; default: throw new IndexOutOfRangeException(); } }
    }

    /// <summary>
    /// Skips the square root, which is enough for comparing lengths when the limit is squared as
    /// well.
    /// </summary>
    public readonly float LengthSquared => X * X + Y * Y;
    public readonly float Length => MathF.Sqrt(X * X + Y * Y);

    /// <summary>Unit vector, or zero when the length is at most 1e-5.</summary>
    public readonly Vector2 Normalized
    {
        get
        {
            float len = Length;
            return len > 1e-5f ? new Vector2(X / len, Y / len) : Zero;
        }
    }

    public void Normalize() => this = Normalized;

    public static float Dot(Vector2 a, Vector2 b) => a.X * b.X + a.Y * b.Y;
    public static float Distance(Vector2 a, Vector2 b) => (a - b).Length;
    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.X * b.X, a.Y * b.Y);
    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, MathX.Clamp01(t));
    /// <summary>
    /// t outside 0 to 1 extrapolates past a or b.
    /// </summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
    /// <summary>
    /// A quarter turn counter-clockwise: (1, 0) becomes (0, 1).
    /// </summary>
    public static Vector2 Perpendicular(Vector2 v) => new(-v.Y, v.X);
    /// <summary>
    /// Expects a unit normal. (1, -1) against (0, 1) has dot -1 and gives (1, 1).
    /// </summary>
    public static Vector2 Reflect(Vector2 dir, Vector2 normal) => dir - 2f * Dot(normal, dir) * normal;

    public static Vector2 StepTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        Vector2 d = target - current;
        float sq = d.LengthSquared;
        // Equal points would divide by zero below. The sign test is needed because squaring hides
        // it: a limit of -5 would otherwise pass as 5 and snap to target instead of moving away.
        if (sq == 0f || (maxDelta >= 0f && sq <= maxDelta * maxDelta)) return target;
        // From (0, 0) to (3, 4) with a limit of 2 the direction is (0.6, 0.8) and the result (1.2,
        // 1.6).
        return current + d / MathF.Sqrt(sq) * maxDelta;
    }

    public static Vector2 ClampLength(Vector2 v, float maxLength)
    {
        float sq = v.LengthSquared;
        // The root is taken only for vectors that are too long; a zero vector comes back as it is,
        // without a division.
        return sq > maxLength * maxLength ? v / MathF.Sqrt(sq) * maxLength : v;
    }

    /// <summary>Unsigned angle in degrees, 0..180; 0 when either vector is about zero.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        float la = from.LengthSquared, lb = to.LengthSquared;
        // Squared form of the 1e-5 length limit in Normalized.
        if (la < 1e-10f || lb < 1e-10f) return 0f;
        float den = MathF.Sqrt(la * lb);
        // Rounding can carry the cosine of parallel vectors past 1, and Acos would return NaN.
        return MathF.Acos(MathX.Clamp(Dot(from, to) / den, -1f, 1f)) * MathX.Rad2Deg;
    }

    /// <summary>Angle in degrees, positive counter-clockwise from 'from' to 'to'.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
        => Angle(from, to) * MathX.Sign(from.X * to.Y - from.Y * to.X);

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Vector2 operator -(Vector2 a) => new(-a.X, -a.Y);
    public static Vector2 operator *(Vector2 a, float d) => new(a.X * d, a.Y * d);
    public static Vector2 operator *(float d, Vector2 a) => new(a.X * d, a.Y * d);
    public static Vector2 operator *(Vector2 a, Vector2 b) => new(a.X * b.X, a.Y * b.Y);
    /// <summary>
    /// Float division by zero gives infinity or NaN and throws nothing.
    /// </summary>
    public static Vector2 operator /(Vector2 a, float d) => new(a.X / d, a.Y / d);
    public static Vector2 operator /(Vector2 a, Vector2 b) => new(a.X / b.X, a.Y / b.Y);

    /// <summary>Equal when the squared distance is below 1e-10.</summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).LengthSquared < 1e-10f;
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    /// <summary>
    /// Drops z silently, so a Vector3 can be passed where a Vector2 is expected.
    /// </summary>
    public static implicit operator Vector2(Vector3 v) => new(v.X, v.Y);
    public static implicit operator Vector3(Vector2 v) => new(v.X, v.Y, 0f);

    public readonly bool Equals(Vector2 other) => X.Equals(other.X) && Y.Equals(other.Y);
    public override readonly bool Equals(object? obj) => obj is Vector2 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y);
    public override readonly string ToString() => $"({Fmt.G(X)}, {Fmt.G(Y)})";
}

/*
 * Core of the three-component vector: storage, constants, products, projections, angles and
 * operators. Normalized, Project and Angle guard against near-zero vectors and return a fixed
 * result instead of NaN. The == operator tolerates a small distance, while Equals and GetHashCode
 * compare components exactly, as hashed collections need. Most members leave their inputs alone;
 * Normalize, Set and the indexer setter write to the vector itself.
 */
namespace Engine;

/// <summary>3D vector in the left-handed, y-up world (+x right, +z forward).</summary>
public partial struct Vector3 : IEquatable<Vector3>
{
    public float X, Y, Z;

    public Vector3(float x, float y, float z) { X = x; Y = y; Z = z; }
    public Vector3(float x, float y) { X = x; Y = y; Z = 0f; }

    /// <summary>
    /// Each constant is built anew on access, so changing a returned copy can't alter the constant.
    /// </summary>
    public static Vector3 Zero => new(0f, 0f, 0f);
    public static Vector3 One => new(1f, 1f, 1f);
    public static Vector3 Up => new(0f, 1f, 0f);
    public static Vector3 Down => new(0f, -1f, 0f);
    public static Vector3 Left => new(-1f, 0f, 0f);
    public static Vector3 Right => new(1f, 0f, 0f);
    public static Vector3 Forward => new(0f, 0f, 1f);
    public static Vector3 Back => new(0f, 0f, -1f);
    /// <summary>
    /// Neutral start for a running Min, as NegativeInfinity is for Max: the first finite vector
    /// replaces it.
    /// </summary>
    public static Vector3 PositiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
    public static Vector3 NegativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public float this[int i]
    {
        // An index outside 0 to 2 throws, on reading and on writing.
        readonly get => i switch { 0 => X, 1 => Y, 2 => Z, _ => throw new IndexOutOfRangeException() };
        set
        {
            switch (i)
            {
                case 0: X = value; break;
                case 1: Y = value; break;
                case 2: Z = value; break;
                default: throw new IndexOutOfRangeException();
            }
        }
    }

    public readonly float LengthSquared => X * X + Y * Y + Z * Z;
    public readonly float Length => MathF.Sqrt(X * X + Y * Y + Z * Z);

    /// <summary>Unit vector, or zero when the length is at most 1e-5.</summary>
    public readonly Vector3 Normalized
    {
        get
        {
            float len = Length;
            // Dividing by a tiny length would magnify rounding noise or give NaN, so callers test
            // for the zero result instead.
            return len > 1e-5f ? new Vector3(X / len, Y / len, Z / len) : Zero;
        }
    }

    /// <summary>
    /// Overwrites this vector; use Normalized to get a copy.
    /// </summary>
    public void Normalize() => this = Normalized;
    public void Set(float x, float y, float z) { X = x; Y = y; Z = z; }

    public static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;
    /// <summary>
    /// Order matters, since swapping a and b negates the result. Right x Up is Forward, and the
    /// length is the product of both lengths and the sine of the angle between them.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b)
        => new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);
    public static float Distance(Vector3 a, Vector3 b) => (a - b).Length;
    public static Vector3 Normalize(Vector3 v) => v.Normalized;
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);
    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Min(a.Z, b.Z));
    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Max(a.Z, b.Z));
    /// <summary>
    /// Expects a unit normal, because its length enters the result squared.
    /// </summary>
    public static Vector3 Reflect(Vector3 dir, Vector3 normal) => dir - 2f * Dot(normal, dir) * normal;

    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float sq = onNormal.LengthSquared;
        // Dividing by the squared length lets onNormal have any usable length: (3, 4, 0) on (2, 0,
        // 0) has dot 6 and sq 4, giving (3, 0, 0).
        return sq < MathX.Epsilon ? Zero : onNormal * (Dot(v, onNormal) / sq);
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal)
    {
        float sq = planeNormal.LengthSquared;
        // Removes the part along the normal: (3, 4, 0) with normal (2, 0, 0) leaves (0, 4, 0). A
        // near-zero normal defines no plane, so v is returned whole.
        return sq < MathX.Epsilon ? v : v - planeNormal * (Dot(v, planeNormal) / sq);
    }

    public static Vector3 ClampLength(Vector3 v, float maxLength)
    {
        float sq = v.LengthSquared;
        // Comparing squares avoids a root for vectors already within the limit.
        return sq > maxLength * maxLength ? v / MathF.Sqrt(sq) * maxLength : v;
    }

    /// <summary>Unsigned angle in degrees, 0..180; 0 when either vector is about zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float la = from.LengthSquared, lb = to.LengthSquared;
        if (la < 1e-10f || lb < 1e-10f) return 0f;
        // One root of the product replaces two separate lengths.
        float den = MathF.Sqrt(la * lb);
        // The clamp keeps rounding from pushing the cosine outside the domain of Acos.
        return MathF.Acos(MathX.Clamp(Dot(from, to) / den, -1f, 1f)) * MathX.Rad2Deg;
    }

    /// <summary>Angle in degrees, signed by which side of axis the turn from 'from' to 'to' lies.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
        => Angle(from, to) * MathX.Sign(Dot(axis, Cross(from, to)));

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Vector3 operator -(Vector3 a) => new(-a.X, -a.Y, -a.Z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.X * d, a.Y * d, a.Z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.X * d, a.Y * d, a.Z * d);
    /// <summary>
    /// A zero divisor gives infinity or NaN, not an exception.
    /// </summary>
    public static Vector3 operator /(Vector3 a, float d) => new(a.X / d, a.Y / d, a.Z / d);

    /// <summary>Equal when the squared distance is below 1e-10.</summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).LengthSquared < 1e-10f;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    /// <summary>
    /// Exact, with no tolerance: vectors 1e-6 apart are == but not Equals.
    /// </summary>
    public readonly bool Equals(Vector3 other) => X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z);
    public override readonly bool Equals(object? obj) => obj is Vector3 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z);
    public override readonly string ToString() => $"({Fmt.G(X)}, {Fmt.G(Y)}, {Fmt.G(Z)})";
}

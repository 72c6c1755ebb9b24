/*
 * Stores a rotation as four floats and builds, combines, compares and applies such rotations.
 * AngleAxis, LookAlong and FromTo make unit quaternions from angles or directions, with FromBasis
 * turning three axes into one for LookAlong. Applying a rotation and measuring an angle assume
 * unit length, so call Normalize after changing components by hand. Both q and -q stand for the
 * same rotation, which is why comparisons use the absolute dot product.
 */
namespace Engine;

/// <summary>Rotation (x, y, z, w); positive angles turn clockwise looking along the axis.</summary>
public partial struct Quaternion : IEquatable<Quaternion>
{
    public float X, Y, Z, W;

    public Quaternion(float x, float y, float z, float w) { X = x; Y = y; Z = z; W = w; }

    /// <summary>
    /// Differs from default(Quaternion), whose four components are 0; Normalize turns that into
    /// this value.
    /// </summary>
    public static Quaternion Identity => new(0f, 0f, 0f, 1f);

    public float this[int i]
    {
        readonly get => i switch { 0 => X, 1 => Y, 2 => Z, 3 => W, _ => throw new IndexOutOfRangeException() };
        set
        {
            switch (i)
            {
                case 0: X = value; break;
                case 1: Y = value; break;
                case 2: Z = value; break;
                case 3: W = value; break;
                default: throw new IndexOutOfRangeException();
            }
        }
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        Vector3 n = axis.Normalized;
        // Normalized returns zero for an axis too short to have a direction, so there is nothing
        // to turn about.
        if (n.LengthSquared == 0f) return Identity;
        // Quaternions hold the half angle: 90 degrees about +y gives (0, 0.707, 0, 0.707).
        float half = degrees * MathX.Deg2Rad * 0.5f;
        float s = MathF.Sin(half);
        return new Quaternion(n.X * s, n.Y * s, n.Z * s, MathF.Cos(half));
    }

    public readonly void ToAngleAxis(out float degrees, out Vector3 axis)
    {
        Quaternion q = Normalize(this);
        // Rounding may leave w just outside [-1, 1], which would make Acos and the square root
        // below return NaN.
        float w = MathX.Clamp(q.W, -1f, 1f);
        // Acos spans 0 to pi, so the angle lies in 0 to 360 and can exceed 180 when w is negative.
        degrees = 2f * MathF.Acos(w) * MathX.Rad2Deg;
        float s = MathF.Sqrt(1f - w * w);
        // s is the sine of the half angle. Near zero the axis is undefined, so +x stands in and
        // the division is skipped.
        axis = s < 1e-6f ? Vector3.Right : new Vector3(q.X / s, q.Y / s, q.Z / s);
    }

    public static float Dot(Quaternion a, Quaternion b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;

    /// <summary>Unit quaternion; identity when the length is about zero.</summary>
    public static Quaternion Normalize(Quaternion q)
    {
        float len = MathF.Sqrt(Dot(q, q));
        return len < MathX.Epsilon * 8f ? Identity : new Quaternion(q.X / len, q.Y / len, q.Z / len, q.W / len);
    }

    public void Normalize() => this = Normalize(this);
    public readonly Quaternion Normalized => Normalize(this);

    public static Quaternion Inverse(Quaternion q)
    {
        float sq = Dot(q, q);
        if (sq < MathX.Epsilon * 8f) return Identity;
        // Dividing the conjugate by the squared length makes this the true inverse for non-unit
        // input too.
        return new Quaternion(-q.X / sq, -q.Y / sq, -q.Z / sq, q.W / sq);
    }

    /// <summary>Rotation that turns +z to forward with up as close to the given up as possible.</summary>
    public static Quaternion LookAlong(Vector3 forward, Vector3 up)
    {
        Vector3 z = forward.Normalized;
        if (z.LengthSquared == 0f) return Identity;
        // In this left-handed frame up x forward is right: (0, 1, 0) x (0, 0, 1) = (1, 0, 0).
        Vector3 x = Vector3.Cross(up, z).Normalized;
        // up is zero or parallel to forward, so it can't fix the roll; the shortest arc from +z is
        // used instead.
        if (x.LengthSquared == 0f) return FromTo(Vector3.Forward, z);
        // z and x are perpendicular unit vectors, so y needs no normalising.
        Vector3 y = Vector3.Cross(z, x);
        return FromBasis(x, y, z);
    }

    public static Quaternion LookAlong(Vector3 forward) => LookAlong(forward, Vector3.Up);

    /// <summary>Shortest-arc rotation turning direction a to direction b.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        Vector3 a = from.Normalized, b = to.Normalized;
        if (a.LengthSquared == 0f || b.LengthSquared == 0f) return Identity;
        float dot = Vector3.Dot(a, b);
        // For opposite directions both the cross product and 1 + dot vanish, so a half turn about
        // an arbitrary perpendicular is used.
        if (dot < -0.999999f) return AngleAxis(180f, Vector3.AnyPerpendicular(a));
        Vector3 c = Vector3.Cross(a, b);
        // (sin, 1 + cos) of the full angle is a multiple of (sin, cos) of the half angle, so
        // normalising finishes the job. Right to up gives (0, 0, 1, 1), then (0, 0, 0.707, 0.707),
        // a 90 degree turn about z.
        return Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + dot));
    }

    /// <summary>Rotation whose matrix has the given orthonormal columns.</summary>
    internal static Quaternion FromBasis(Vector3 x, Vector3 y, Vector3 z)
    {
        float m00 = x.X, m10 = x.Y, m20 = x.Z;
        float m01 = y.X, m11 = y.Y, m21 = y.Z;
        float m02 = z.X, m12 = z.Y, m22 = z.Z;
        float trace = m00 + m11 + m22;
        Quaternion q;
        // Each branch first finds a component that is at least about 0.5, with s four times that
        // component, so the divisions stay well away from zero. A half turn about y has diagonal
        // (-1, 1, -1): the trace is -1, the m11 branch gives s = 4 and the result is (0, 1, 0, 0).
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            float s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            float s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            float s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return Normalize(q);
    }

    /// <summary>Angle in degrees between two rotations; 0 when they are equal.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // Ignoring the sign treats q and -q as equal and keeps the result within 0 to 180.
        float dot = MathF.Abs(Dot(a, b));
        if (dot > 0.999999f) return 0f;
        return 2f * MathF.Acos(MathF.Min(dot, 1f)) * MathX.Rad2Deg;
    }

    /// <summary>Composition: rotate by b, then by a.</summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.W * b.X + a.X * b.W + a.Y * b.Z - a.Z * b.Y,
        a.W * b.Y + a.Y * b.W + a.Z * b.X - a.X * b.Z,
        a.W * b.Z + a.Z * b.W + a.X * b.Y - a.Y * b.X,
        a.W * b.W - a.X * b.X - a.Y * b.Y - a.Z * b.Z);

    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // These products are the entries of the rotation matrix for a unit q; another length would
        // distort the vector. A 90 degree turn about +y takes (0, 0, 1) to (1, 0, 0).
        float x2 = q.X * 2f, y2 = q.Y * 2f, z2 = q.Z * 2f;
        float xx = q.X * x2, yy = q.Y * y2, zz = q.Z * z2;
        float xy = q.X * y2, xz = q.X * z2, yz = q.Y * z2;
        float wx = q.W * x2, wy = q.W * y2, wz = q.W * z2;
        return new Vector3(
            (1f - (yy + zz)) * v.X + (xy - wz) * v.Y + (xz + wy) * v.Z,
            (xy + wz) * v.X + (1f - (xx + zz)) * v.Y + (yz - wx) * v.Z,
            (xz - wy) * v.X + (yz + wx) * v.Y + (1f - (xx + yy)) * v.Z);
    }

    /// <summary>Same rotation when |dot| &gt; 0.999999.</summary>
    public static bool operator ==(Quaternion a, Quaternion b) => MathF.Abs(Dot(a, b)) > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    /// <summary>
    /// Exact per component, unlike ==: q and -q are == but not Equals. GetHashCode agrees with this
    /// method, so hashed collections use the exact rule.
    /// </summary>
    public readonly bool Equals(Quaternion o) => X.Equals(o.X) && Y.Equals(o.Y) && Z.Equals(o.Z) && W.Equals(o.W);
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z, W);
    public override readonly string ToString() => $"({Fmt.G(X)}, {Fmt.G(Y)}, {Fmt.G(Z)}, {Fmt.G(W)})";
}

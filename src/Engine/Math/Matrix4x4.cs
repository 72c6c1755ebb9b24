/*
 * Builds, combines, applies and takes apart 4x4 transforms. Vectors stand on the right of the
 * matrix, so in a * b the transform b acts first. The first three columns hold the rotated and
 * scaled axes and the fourth holds the translation; TRS writes this layout, and Translation,
 * LossyScale and Rotation read it back. Storage runs along rows, while the single-index accessor
 * counts down columns, so the two orders must not be mixed.
 */
namespace Engine;

/// <summary>4x4 matrix for column vectors: Mrc is row r, column c; points transform as M·(p, 1).</summary>
public partial struct Matrix4x4 : IEquatable<Matrix4x4>
{
    /// <summary>
    /// The declaration order matters: Elements reads these fields as one span starting at M00, for
    /// both inversion and equality.
    /// </summary>
    public float M00, M01, M02, M03;
    public float M10, M11, M12, M13;
    public float M20, M21, M22, M23;
    public float M30, M31, M32, M33;

    public static Matrix4x4 Identity => new() { M00 = 1f, M11 = 1f, M22 = 1f, M33 = 1f };
    public static Matrix4x4 Zero => default;

    public float this[int row, int column]
    {
        // Row 2, column 3 becomes 2 + 3·4 = 14, which is M23. Row and column must each be 0..3, as
        // the range check sees the combined index alone.
        readonly get => this[row + column * 4];
        set => this[row + column * 4] = value;
    }

    /// <summary>Column-major index (row + 4·column).</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => M00, 1 => M10, 2 => M20, 3 => M30,
            4 => M01, 5 => M11, 6 => M21, 7 => M31,
            8 => M02, 9 => M12, 10 => M22, 11 => M32,
            12 => M03, 13 => M13, 14 => M23, 15 => M33,
            _ => throw new IndexOutOfRangeException(),
        };
        set
        {
            switch (index)
            {
                case 0: M00 = value; break; case 1: M10 = value; break; case 2: M20 = value; break; case 3: M30 = value; break;
                case 4: M01 = value; break; case 5: M11 = value; break; case 6: M21 = value; break; case 7: M31 = value; break;
                case 8: M02 = value; break; case 9: M12 = value; break; case 10: M22 = value; break; case 11: M32 = value; break;
                case 12: M03 = value; break; case 13: M13 = value; break; case 14: M23 = value; break; case 15: M33 = value; break;
                default: throw new IndexOutOfRangeException();
            }
        }
    }

    /// <summary>
    /// Column 3 is the translation with M33 as its last component.
    /// </summary>
    public readonly Vector4 GetColumn(int c) => new(this[0, c], this[1, c], this[2, c], this[3, c]);
    public readonly Vector4 GetRow(int r) => new(this[r, 0], this[r, 1], this[r, 2], this[r, 3]);
    public void SetColumn(int c, Vector4 v) { this[0, c] = v.X; this[1, c] = v.Y; this[2, c] = v.Z; this[3, c] = v.W; }
    public void SetRow(int r, Vector4 v) { this[r, 0] = v.X; this[r, 1] = v.Y; this[r, 2] = v.Z; this[r, 3] = v.W; }

    public static Matrix4x4 Translate(Vector3 t)
    {
        var m = Identity;
        m.M03 = t.X; m.M13 = t.Y; m.M23 = t.Z;
        return m;
    }

    /// <summary>
    /// M33 must be set because the initializer starts from zeros; without it a point's w would
    /// become 0.
    /// </summary>
    public static Matrix4x4 Scale(Vector3 s) => new() { M00 = s.X, M11 = s.Y, M22 = s.Z, M33 = 1f };

    /// <summary>
    /// Expects a unit quaternion, since nothing is normalised here. A quarter turn about Z has Z =
    /// W ≈ 0.7071, so zz and wz are about 1; M00 becomes 0, M01 -1 and M10 1, which takes the X
    /// axis to Y.
    /// </summary>
    public static Matrix4x4 Rotate(Quaternion q)
    {
        float x2 = q.X * 2f, y2 = q.Y * 2f, z2 = q.Z * 2f;
        float xx = q.X * x2, yy = q.Y * y2, zz = q.Z * z2;
        float xy = q.X * y2, xz = q.X * z2, yz = q.Y * z2;
        float wx = q.W * x2, wy = q.W * y2, wz = q.W * z2;
        return new Matrix4x4
        {
            M00 = 1f - (yy + zz), M01 = xy - wz, M02 = xz + wy,
            M10 = xy + wz, M11 = 1f - (xx + zz), M12 = yz - wx,
            M20 = xz - wy, M21 = yz + wx, M22 = 1f - (xx + yy),
            M33 = 1f,
        };
    }

    /// <summary>Translation · rotation · scale.</summary>
    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // Multiplying each rotation column by its scale factor gives rotation · scale without a
        // full matrix product. The translation is written afterwards and stays unscaled: scale 2,
        // no rotation and position x = 5 take x = 1 to 7.
        var m = Rotate(rotation);
        m.M00 *= scale.X; m.M10 *= scale.X; m.M20 *= scale.X;
        m.M01 *= scale.Y; m.M11 *= scale.Y; m.M21 *= scale.Y;
        m.M02 *= scale.Z; m.M12 *= scale.Z; m.M22 *= scale.Z;
        m.M03 = position.X; m.M13 = position.Y; m.M23 = position.Z;
        return m;
    }

    public readonly Vector3 Translation => new(M03, M13, M23);
    /// <summary>
    /// Column lengths are never negative, so a mirroring scale of -2 reads as 2, and under shear
    /// the lengths are not the full description of the matrix.
    /// </summary>
    public readonly Vector3 LossyScale => new(
        new Vector3(M00, M10, M20).Length, new Vector3(M01, M11, M21).Length, new Vector3(M02, M12, M22).Length);

    /// <summary>Rotation part, assuming no shear.</summary>
    public readonly Quaternion Rotation
    {
        get
        {
            // Normalising the columns strips the scale and leaves the directions of the axes.
            Vector3 x = new Vector3(M00, M10, M20).Normalized;
            Vector3 y = new Vector3(M01, M11, M21).Normalized;
            Vector3 z = new Vector3(M02, M12, M22).Normalized;
            // A negative triple product means the axes are mirrored, which no rotation can
            // express, so X is flipped. Since LossyScale drops signs as well, TRS on the extracted
            // parts does not rebuild a mirrored matrix.
            if (Vector3.Dot(Vector3.Cross(x, y), z) < 0f) x = -x;
            return Quaternion.FromBasis(x, y, z);
        }
    }

    /// <summary>
    /// Names on the right read this matrix and those on the left fill the new one. For a pure
    /// rotation the result equals the inverse.
    /// </summary>
    public readonly Matrix4x4 Transpose => new()
    {
        M00 = M00, M01 = M10, M02 = M20, M03 = M30,
        M10 = M01, M11 = M11, M12 = M21, M13 = M31,
        M20 = M02, M21 = M12, M22 = M22, M23 = M32,
        M30 = M03, M31 = M13, M32 = M23, M33 = M33,
    };

    public readonly Vector3 MultiplyPoint(Vector3 p)
    {
        float x = M00 * p.X + M01 * p.Y + M02 * p.Z + M03;
        float y = M10 * p.X + M11 * p.Y + M12 * p.Z + M13;
        float z = M20 * p.X + M21 * p.Y + M22 * p.Z + M23;
        float w = M30 * p.X + M31 * p.Y + M32 * p.Z + M33;
        // Affine matrices give w = 1 and skip the division; projections need it, so (4, 2, 6) with
        // w = 2 becomes (2, 1, 3). For w = 0 the undivided result is returned instead of
        // infinities.
        return w == 1f || w == 0f ? new Vector3(x, y, z) : new Vector3(x / w, y / w, z / w);
    }

    /// <summary>Affine transform of a point (the bottom row is ignored).</summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 p) => new(
        M00 * p.X + M01 * p.Y + M02 * p.Z + M03,
        M10 * p.X + M11 * p.Y + M12 * p.Z + M13,
        M20 * p.X + M21 * p.Y + M22 * p.Z + M23);

    /// <summary>
    /// Leaves out the translation, which suits directions, but scale still changes the length.
    /// Surface normals under non-uniform scale need the inverse transpose instead.
    /// </summary>
    public readonly Vector3 MultiplyVector(Vector3 v) => new(
        M00 * v.X + M01 * v.Y + M02 * v.Z,
        M10 * v.X + M11 * v.Y + M12 * v.Z,
        M20 * v.X + M21 * v.Y + M22 * v.Z);

    /// <summary>
    /// Does not divide by w, so after a projection the caller must. An input w of 1 picks up the
    /// translation and a w of 0 ignores it.
    /// </summary>
    public static Vector4 operator *(Matrix4x4 m, Vector4 v) => new(
        m.M00 * v.X + m.M01 * v.Y + m.M02 * v.Z + m.M03 * v.W,
        m.M10 * v.X + m.M11 * v.Y + m.M12 * v.Z + m.M13 * v.W,
        m.M20 * v.X + m.M21 * v.Y + m.M22 * v.Z + m.M23 * v.W,
        m.M30 * v.X + m.M31 * v.Y + m.M32 * v.Z + m.M33 * v.W);

    /// <summary>
    /// Each element is a row of a times a column of b. Order matters: for x = 1, Translate by 5
    /// times Scale by 2 gives 7, while the reverse product gives 12.
    /// </summary>
    public static Matrix4x4 operator *(in Matrix4x4 a, in Matrix4x4 b) => new()
    {
        M00 = a.M00 * b.M00 + a.M01 * b.M10 + a.M02 * b.M20 + a.M03 * b.M30,
        M01 = a.M00 * b.M01 + a.M01 * b.M11 + a.M02 * b.M21 + a.M03 * b.M31,
        M02 = a.M00 * b.M02 + a.M01 * b.M12 + a.M02 * b.M22 + a.M03 * b.M32,
        M03 = a.M00 * b.M03 + a.M01 * b.M13 + a.M02 * b.M23 + a.M03 * b.M33,
        M10 = a.M10 * b.M00 + a.M11 * b.M10 + a.M12 * b.M20 + a.M13 * b.M30,
        M11 = a.M10 * b.M01 + a.M11 * b.M11 + a.M12 * b.M21 + a.M13 * b.M31,
        M12 = a.M10 * b.M02 + a.M11 * b.M12 + a.M12 * b.M22 + a.M13 * b.M32,
        M13 = a.M10 * b.M03 + a.M11 * b.M13 + a.M12 * b.M23 + a.M13 * b.M33,
        M20 = a.M20 * b.M00 + a.M21 * b.M10 + a.M22 * b.M20 + a.M23 * b.M30,
        M21 = a.M20 * b.M01 + a.M21 * b.M11 + a.M22 * b.M21 + a.M23 * b.M31,
        M22 = a.M20 * b.M02 + a.M21 * b.M12 + a.M22 * b.M22 + a.M23 * b.M32,
        M23 = a.M20 * b.M03 + a.M21 * b.M13 + a.M22 * b.M23 + a.M23 * b.M33,
        M30 = a.M30 * b.M00 + a.M31 * b.M10 + a.M32 * b.M20 + a.M33 * b.M30,
        M31 = a.M30 * b.M01 + a.M31 * b.M11 + a.M32 * b.M21 + a.M33 * b.M31,
        M32 = a.M30 * b.M02 + a.M31 * b.M12 + a.M32 * b.M22 + a.M33 * b.M32,
        M33 = a.M30 * b.M03 + a.M31 * b.M13 + a.M32 * b.M23 + a.M33 * b.M33,
    };

    public static bool operator ==(Matrix4x4 a, Matrix4x4 b) => a.Equals(b);
    public static bool operator !=(Matrix4x4 a, Matrix4x4 b) => !a.Equals(b);

    public readonly bool Equals(Matrix4x4 o)
    {
        // Compares exactly, without tolerance, so matrices reached by different calculations may
        // differ in the last bits. float.Equals makes NaN equal to NaN, and the == and !=
        // operators follow the same rule.
        ReadOnlySpan<float> a = Elements(in this), b = Elements(in o);
        for (int i = 0; i < 16; i++)
            if (!a[i].Equals(b[i])) return false;
        return true;
    }

    public override readonly bool Equals(object? obj) => obj is Matrix4x4 m && Equals(m);
    /// <summary>
    /// Covers all sixteen elements, one column at a time.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(GetColumn(0), GetColumn(1), GetColumn(2), GetColumn(3));
    public override readonly string ToString()
        => $"{GetRow(0)}\n{GetRow(1)}\n{GetRow(2)}\n{GetRow(3)}";
}

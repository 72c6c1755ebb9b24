/*
 * Finds the determinant and the inverse in one elimination: a working copy is reduced to the
 * identity while the same row operations turn an identity into the inverse. Determinant and
 * Inverse each run the whole elimination and keep one of its two results. Elements supplies the
 * flat view of the fields that the elimination and the equality test read.
 */
using System.Runtime.InteropServices;

namespace Engine;

public partial struct Matrix4x4
{
    /// <summary>
    /// Narrowing to float can give 0 although Inverse succeeds: a scale of 1e-16 on three axes has
    /// determinant 1e-48, below float range.
    /// </summary>
    public readonly float Determinant => (float)Eliminate(this, out _);

    /// <summary>Inverse; the zero matrix when this one is singular.</summary>
    public readonly Matrix4x4 Inverse
    {
        get
        {
            double det = Eliminate(this, out Matrix4x4 inv);
            return det == 0 ? Zero : inv;
        }
    }

    public static Matrix4x4 Invert(Matrix4x4 m) => m.Inverse;

    // Gauss-Jordan elimination with partial pivoting in double precision; returns the determinant.
    static double Eliminate(in Matrix4x4 source, out Matrix4x4 inverse)
    {
        Span<double> a = stackalloc double[16];
        Span<double> b = stackalloc double[16];
        // The fields lie in row order, so element r·4 + c is row r, column c.
        var m = Elements(in source);
        for (int i = 0; i < 16; i++)
        {
            a[i] = m[i];
            // Indexes 0, 5, 10 and 15 form the diagonal.
            b[i] = i % 5 == 0 ? 1 : 0;
        }
        double det = 1;
        for (int col = 0; col < 4; col++)
        {
            // Taking the largest entry in the column limits rounding error and handles a zero on
            // the diagonal of an invertible matrix.
            int pivot = col;
            for (int r = col + 1; r < 4; r++)
                if (Math.Abs(a[r * 4 + col]) > Math.Abs(a[pivot * 4 + col])) pivot = r;
            double p = a[pivot * 4 + col];
            if (Math.Abs(p) < 1e-30)
            {
                inverse = Zero;
                // Exactly 0 is the signal that Inverse tests for.
                return 0;
            }
            if (pivot != col)
            {
                // Swapping two rows flips the determinant's sign.
                det = -det;
                for (int c = 0; c < 4; c++)
                {
                    (a[col * 4 + c], a[pivot * 4 + c]) = (a[pivot * 4 + c], a[col * 4 + c]);
                    (b[col * 4 + c], b[pivot * 4 + c]) = (b[pivot * 4 + c], b[col * 4 + c]);
                }
            }
            det *= p;
            for (int c = 0; c < 4; c++) { a[col * 4 + c] /= p; b[col * 4 + c] /= p; }
            for (int r = 0; r < 4; r++)
            {
                // Rows above and below the pivot are both cleared, so no back-substitution is
                // needed.
                if (r == col) continue;
                // Copied first, because the loop below overwrites this element.
                double f = a[r * 4 + col];
                if (f == 0) continue;
                for (int c = 0; c < 4; c++)
                {
                    a[r * 4 + c] -= f * a[col * 4 + c];
                    b[r * 4 + c] -= f * b[col * 4 + c];
                }
            }
        }
        inverse = default;
        var into = MemoryMarshal.CreateSpan(ref inverse.M00, 16);
        for (int i = 0; i < 16; i++) into[i] = (float)b[i];
        return det;
    }

    /// <summary>
    /// Depends on the sixteen fields staying adjacent and in row order. The span points into m, so
    /// it must not outlive it.
    /// </summary>
    static ReadOnlySpan<float> Elements(in Matrix4x4 m) => MemoryMarshal.CreateReadOnlySpan(in m.M00, 16);
}

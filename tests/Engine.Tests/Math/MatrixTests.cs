/*
 * Checks how Matrix4x4 composes, inverts and decomposes transforms, using Near where rounding
 * rules out exact equality.
 */
namespace Engine.Tests.Math;

public class MatrixTests
{
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f)
        => Assert.True((expected - actual).Length < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void TrsAppliesScaleThenRotationThenTranslation()
    {
        var m = Matrix4x4.TRS(new Vector3(1f, 2f, 3f), Quaternion.Euler(0f, 90f, 0f), new Vector3(2f, 1f, 1f));
        // Scale makes the point (2, 0, 0), the 90° yaw turns it to (0, 0, -2), and translation
        // gives (1, 2, 1). MultiplyVector leaves the translation out.
        Near(new Vector3(1f, 2f, 1f), m.MultiplyPoint(Vector3.Right));
        Near(new Vector3(0f, 0f, -2f), m.MultiplyVector(Vector3.Right));
        Near(m.MultiplyPoint(Vector3.One),
            (Matrix4x4.Translate(new Vector3(1f, 2f, 3f)) * Matrix4x4.Rotate(Quaternion.Euler(0f, 90f, 0f))
             * Matrix4x4.Scale(new Vector3(2f, 1f, 1f))).MultiplyPoint(Vector3.One));
    }

    [Fact]
    public void InverseUndoesTrs()
    {
        var m = Matrix4x4.TRS(new Vector3(-4f, 2f, 9f), Quaternion.Euler(30f, 60f, 90f), new Vector3(0.5f, 3f, 2f));
        var p = new Vector3(7f, -1f, 0.25f);
        Near(p, m.Inverse.MultiplyPoint(m.MultiplyPoint(p)));
        var id = m * m.Inverse;
        for (int i = 0; i < 16; i++) Assert.Equal(Matrix4x4.Identity[i], id[i], 4);
        // Rotation and translation do not change the determinant, so it is the product of the
        // scales: 0.5 · 3 · 2 = 3.
        Assert.Equal(3f, m.Determinant, 3);
    }

    /// <summary>
    /// A zero scale on y makes the determinant 0; the result is the zero matrix, not an exception.
    /// </summary>
    [Fact]
    public void SingularInverseIsZero() => Assert.Equal(Matrix4x4.Zero, Matrix4x4.Scale(new Vector3(1f, 0f, 1f)).Inverse);

    [Fact]
    public void DecomposesRotation()
    {
        // The uneven scale must not leak into the extracted rotation.
        Quaternion q = Quaternion.Euler(20f, 200f, 10f);
        Assert.True(Matrix4x4.TRS(Vector3.One, q, new Vector3(2f, 3f, 4f)).Rotation == q);
    }
}

using N = System.Numerics;

namespace Engine;

/// <summary>
/// Conversions at the Raylib edge. Raylib is right-handed, so z is mirrored: S = diag(1, 1, -1).
/// Raylib's matrices travel as System.Numerics.Matrix4x4 holding its own memory order, which is our
/// matrix with rows and columns swapped (M14 is translation x).
/// </summary>
internal static class RaylibConvert
{
    public static N.Vector3 ToRl(Vector3 v) => new(v.X, v.Y, -v.Z);
    public static Vector3 FromRl(N.Vector3 v) => new(v.X, v.Y, -v.Z);

    public static N.Vector2 ToRl(Vector2 v) => new(v.X, v.Y);
    public static Vector2 FromRl(N.Vector2 v) => new(v.X, v.Y);

    public static N.Quaternion ToRl(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);
    public static Quaternion FromRl(N.Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>S·M·S in Raylib's layout.</summary>
    public static N.Matrix4x4 ToRl(in Matrix4x4 m) => new(
        m.M00, m.M01, -m.M02, m.M03,
        m.M10, m.M11, -m.M12, m.M13,
        -m.M20, -m.M21, m.M22, -m.M23,
        m.M30, m.M31, -m.M32, m.M33);

    public static Matrix4x4 FromRl(in N.Matrix4x4 r) => new()
    {
        M00 = r.M11, M01 = r.M12, M02 = -r.M13, M03 = r.M14,
        M10 = r.M21, M11 = r.M22, M12 = -r.M23, M13 = r.M24,
        M20 = -r.M31, M21 = -r.M32, M22 = r.M33, M23 = -r.M34,
        M30 = r.M41, M31 = r.M42, M32 = -r.M43, M33 = r.M44,
    };

    public static Raylib_cs.Color ToRl(Color c)
    {
        Color32 b = c;
        return new Raylib_cs.Color(b.R, b.G, b.B, b.A);
    }

    public static Raylib_cs.Color ToRl(Color32 c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Screen y between our bottom-left origin and Raylib's top-left one (same both ways).</summary>
    public static float FlipY(float y, float height) => height - y;
}

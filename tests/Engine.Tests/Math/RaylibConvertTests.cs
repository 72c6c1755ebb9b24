/*
 * Checks that RaylibConvert carries points, rotations and matrices into Raylib's types and back
 * without changing their meaning. One test projects the same point with the engine's maths and
 * with Raylib's camera functions and compares the pixels. The other compares transformed points
 * and round trips.
 */
using Raylib_cs;
using N = System.Numerics;

namespace Engine.Tests.Math;

public class RaylibConvertTests
{
    const float W = 1280f, H = 720f, Fov = 60f, Near = 0.1f, Far = 100f;

    // Left-handed camera looking along +z; returns pixels with the origin bottom-left.
    static Vector2 ProjectOurs(Vector3 camPos, Quaternion camRot, Vector3 p)
    {
        // The inverse camera transform gives camera space, where z is the distance ahead; the
        // point must have positive z for the division below.
        Vector3 v = Matrix4x4.TRS(camPos, camRot, Vector3.One).Inverse.MultiplyPoint(p);
        // This is 1 / tan 30°, about 1.732, for the 60° vertical field of view; only x is also
        // divided by the aspect ratio.
        float f = 1f / MathF.Tan(Fov * MathX.Deg2Rad / 2f);
        float nx = v.X / v.Z * f / (W / H), ny = v.Y / v.Z * f;
        return new Vector2((nx + 1f) / 2f * W, (ny + 1f) / 2f * H);
    }

    // Raylib's own camera matrices; returns pixels with the origin top-left.
    static N.Vector2 ProjectRaylib(N.Vector3 pos, N.Vector3 target, N.Vector3 up, N.Vector3 p)
    {
        N.Matrix4x4 view = Raymath.MatrixLookAt(pos, target, up);
        N.Matrix4x4 proj = Raymath.MatrixPerspective(Fov * MathX.Deg2Rad, W / H, Near, Far);
        // The view goes first so that it applies before the projection.
        N.Vector4 clip = Transform4(Raymath.MatrixMultiply(view, proj), p);
        return new N.Vector2((clip.X / clip.W + 1f) / 2f * W, (1f - clip.Y / clip.W) / 2f * H);
    }

    // Raylib layout: rows hold our rows, so x' = M11·x + M12·y + M13·z + M14.
    static N.Vector4 Transform4(N.Matrix4x4 m, N.Vector3 p) => new(
        m.M11 * p.X + m.M12 * p.Y + m.M13 * p.Z + m.M14,
        m.M21 * p.X + m.M22 * p.Y + m.M23 * p.Z + m.M24,
        m.M31 * p.X + m.M32 * p.Y + m.M33 * p.Z + m.M34,
        m.M41 * p.X + m.M42 * p.Y + m.M43 * p.Z + m.M44);

    /// <summary>
    /// In the third row the camera looks along +x, so the point lies 6 ahead, 0.4 to the right and
    /// 0.3 up.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, -5f, 10f, 20f, 0f, 1f, 2f, 3f)]
    [InlineData(3f, 2f, 1f, -15f, 135f, 5f, -2f, 0.5f, -3f)]
    [InlineData(-4f, 0f, 0f, 0f, 90f, 0f, 2f, 0.3f, -0.4f)]
    public void ConversionKeepsProjections(float cx, float cy, float cz, float pitch, float yaw, float roll,
        float px, float py, float pz)
    {
        var camPos = new Vector3(cx, cy, cz);
        Quaternion camRot = Quaternion.Euler(pitch, yaw, roll);
        var point = new Vector3(px, py, pz);

        Vector2 ours = ProjectOurs(camPos, camRot, point);
        // Raylib wants a target position, not a rotation, so a point one unit ahead is computed in
        // engine space and then converted.
        N.Vector2 rl = ProjectRaylib(RaylibConvert.ToRl(camPos), RaylibConvert.ToRl(camPos + camRot * Vector3.Forward),
            RaylibConvert.ToRl(camRot * Vector3.Up), RaylibConvert.ToRl(point));

        Assert.Equal(ours.X, rl.X, 1);
        // The two origins are at opposite vertical edges, so Y is flipped before comparing.
        Assert.Equal(ours.Y, RaylibConvert.FlipY(rl.Y, H), 1);
    }

    [Fact]
    public void MatrixAndQuaternionAgreeWithRaylibMath()
    {
        Quaternion q = Quaternion.Euler(20f, 70f, -30f);
        Matrix4x4 m = Matrix4x4.TRS(new Vector3(1f, 2f, 3f), q, new Vector3(2f, 1f, 0.5f));
        var p = new Vector3(0.3f, -4f, 2f);

        N.Vector3 viaMatrix = Raymath.Vector3Transform(RaylibConvert.ToRl(p), RaylibConvert.ToRl(m));
        N.Vector3 viaQuat = Raymath.Vector3RotateByQuaternion(RaylibConvert.ToRl(p), RaylibConvert.ToRl(q));
        Assert.True((RaylibConvert.FromRl(viaMatrix) - m.MultiplyPoint(p)).Length < 1e-4f);
        Assert.True((RaylibConvert.FromRl(viaQuat) - q * p).Length < 1e-4f);
        Assert.True(RaylibConvert.FromRl(RaylibConvert.ToRl(q)) == q);
        Assert.Equal(m, RaylibConvert.FromRl(RaylibConvert.ToRl(m)));
        // Pins the layout Transform4 relies on: translation sits in the last column, whereas
        // System.Numerics itself puts it in the last row.
        Assert.Equal(1f, Raymath.MatrixTranslate(1f, 2f, 3f).M14);
    }
}

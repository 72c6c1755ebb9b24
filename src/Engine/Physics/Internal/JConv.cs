/*
 * Copies vectors, quaternions and boxes between the two math libraries component by component, and
 * supplies the finiteness tests that guard CharacterMover.Move.
 */
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>Conversions between engine math and Jitter2 math. Coordinates pass unchanged.</summary>
internal static class JConv
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToEngine(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToEngine(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// A single NaN or infinite component fails the whole vector; Move tests its delta and its
    /// final position with this before writing the transform.
    /// </summary>
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    public static bool IsFinite(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    public static Bounds ToBounds(in JBoundingBox box)
    {
        var b = new Bounds();
        b.SetMinMax(box.Min.ToEngine(), box.Max.ToEngine());
        return b;
    }
}

/*
 * Blends and steps between rotations. Each clamped method limits t and calls its unclamped twin,
 * and StepTowards turns an angle limit into a t for SlerpUnclamped.
 */
namespace Engine;

public partial struct Quaternion
{
    /// <summary>Normalised linear blend along the shorter path; t clamped to [0, 1].</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, MathX.Clamp01(t));

    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        // q and -q are the same rotation; flipping b when the dot is negative takes the shorter
        // way round.
        if (Dot(a, b) < 0f) b = new Quaternion(-b.X, -b.Y, -b.Z, -b.W);
        return Normalize(new Quaternion(
            a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t));
    }

    /// <summary>Constant-speed blend along the shorter arc; t clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, MathX.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        a = Normalize(a);
        b = Normalize(b);
        float dot = Dot(a, b);
        if (dot < 0f) { b = new Quaternion(-b.X, -b.Y, -b.Z, -b.W); dot = -dot; }
        // Below about 1.8 degrees between the quaternions sin(theta) is too small to divide by,
        // and the linear blend is nearly identical.
        if (dot > 0.9995f) return LerpUnclamped(a, b, t);
        double theta = Math.Acos(Math.Min(dot, 1f));
        double sin = Math.Sin(theta);
        float wa = (float)(Math.Sin((1 - t) * theta) / sin);
        float wb = (float)(Math.Sin(t * theta) / sin);
        return Normalize(new Quaternion(
            a.X * wa + b.X * wb, a.Y * wa + b.Y * wb, a.Z * wa + b.Z * wb, a.W * wa + b.W * wb));
    }

    /// <summary>Turns from towards to by at most maxDegrees.</summary>
    public static Quaternion StepTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        // Avoids dividing by zero; Angle reports 0 below roughly 0.16 degrees, so the last sliver
        // snaps to the target.
        if (angle == 0f) return to;
        // For 90 degrees apart and a 30 degree limit t is 1/3; a negative limit turns away from
        // the target.
        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegrees / angle));
    }
}

/*
 * Moves, turns and eases vectors over time. Slerp and RotateTowards handle direction and length
 * separately, turning the unit direction with Quaternion.AngleAxis about the cross product of the
 * two vectors. AnyPerpendicular supplies an axis when the vectors are opposite. CriticalDamp is
 * called once per step and needs the same velocity variable each time.
 */
namespace Engine;

public partial struct Vector3
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, MathX.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t)
        => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t);

    /// <summary>Direction rotated by the fraction t of the angle between a and b; length lerped.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t) => SlerpUnclamped(a, b, MathX.Clamp01(t));

    public static Vector3 SlerpUnclamped(Vector3 a, Vector3 b, float t)
    {
        float la = a.Length, lb = b.Length;
        // A vector this short has no usable direction, so blend the components.
        if (la < 1e-5f || lb < 1e-5f) return LerpUnclamped(a, b, t);
        Vector3 da = a / la, db = b / lb;
        float length = la + (lb - la) * t;
        float dot = MathX.Clamp(Dot(da, db), -1f, 1f);
        // Under about 0.8 degrees the cross product is too small to give a reliable axis; a
        // normalised linear blend is close enough.
        if (dot > 0.9999f) return LerpUnclamped(da, db, t).Normalized * length;
        Vector3 axis = Cross(da, db);
        if (axis.LengthSquared < 1e-12f) axis = AnyPerpendicular(da);
        float angle = MathF.Acos(dot) * MathX.Rad2Deg;
        // From (1, 0, 0) to (0, 3, 0) at t = 0.5 this turns 45 degrees at length 2, about (1.41,
        // 1.41, 0).
        return Quaternion.AngleAxis(angle * t, axis) * da * length;
    }

    /// <summary>Moves current towards target by at most maxDistance.</summary>
    public static Vector3 StepTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 d = target - current;
        float sq = d.LengthSquared;
        if (sq == 0f || (maxDistance >= 0f && sq <= maxDistance * maxDistance)) return target;
        return current + d / MathF.Sqrt(sq) * maxDistance;
    }

    /// <summary>Rotates current towards target by at most maxRadians and changes its length by at most maxLengthDelta.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians, float maxLengthDelta)
    {
        float lc = current.Length, lt = target.Length;
        float length = MathX.StepTowards(lc, lt, maxLengthDelta);
        if (lc < 1e-5f || lt < 1e-5f) return StepTowards(current, target, maxLengthDelta);
        float angle = Angle(current, target) * MathX.Deg2Rad;
        // The target direction is within reach, so take it exactly; the length still obeys its own
        // limit.
        if (angle <= maxRadians || angle < 1e-6f) return target / lt * length;
        Vector3 axis = Cross(current, target);
        if (axis.LengthSquared < 1e-12f) axis = AnyPerpendicular(current / lc);
        return Quaternion.AngleAxis(maxRadians * MathX.Rad2Deg, axis) * (current / lc) * length;
    }

    /// <summary>Critically damped approach of target (no overshoot); velocity is carried between calls.</summary>
    public static Vector3 CriticalDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime,
        float maxSpeed, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Rational approximation of exp(-x). With deltaTime 0 it is 1, and current and velocity
        // stay as they were.
        float k = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        // Keeps the real target, because target is overwritten below when the distance is clamped.
        Vector3 goal = target;
        // Limiting the remaining distance is what enforces maxSpeed; an infinite maxSpeed leaves
        // it untouched.
        Vector3 change = ClampLength(current - target, maxSpeed * smoothTime);
        target = current - change;
        Vector3 temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * k;
        Vector3 output = target + (change + temp) * k;
        // A positive dot means output lies beyond the goal as seen from current, so it stops there
        // and drops the velocity.
        if (Dot(goal - current, output - goal) > 0f)
        {
            output = goal;
            velocity = Zero;
        }
        return output;
    }

    public static Vector3 CriticalDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime)
        => CriticalDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, Time.Delta);

    public static Vector3 CriticalDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed)
        => CriticalDamp(current, target, ref velocity, smoothTime, maxSpeed, Time.Delta);

    internal static Vector3 AnyPerpendicular(Vector3 unit)
    {
        // Crossing with a nearly parallel vector would give almost zero, so Up replaces Right when
        // unit lies close to the x axis.
        Vector3 other = MathF.Abs(unit.X) < 0.9f ? Right : Up;
        return Cross(unit, other).Normalized;
    }
}

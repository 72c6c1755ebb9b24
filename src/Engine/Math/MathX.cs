/*
 * Gathers scalar helpers for clamping, interpolation, wrapping, angles, smoothing and rounding.
 * Apart from CriticalDamp, results depend on the arguments alone; CriticalDamp updates the
 * caller's velocity, and its shorter overloads read Time.Delta. Repeat is the base for DeltaAngle
 * and PingPong, and DeltaAngle in turn serves LerpAngle and StepTowardsAngle.
 */
namespace Engine;

/// <summary>Scalar helpers. Angles in degrees; rounding is half to even.</summary>
public static class MathX
{
    public const float PI = MathF.PI;
    public const float Rad2Deg = 57.29578f;
    public const float Deg2Rad = MathF.PI / 180f;
    /// <summary>
    /// The smallest positive float, about 1.4e-45, not a general rounding tolerance.
    /// </summary>
    public const float Epsilon = float.Epsilon;
    public const float Infinity = float.PositiveInfinity;
    public const float NegativeInfinity = float.NegativeInfinity;

    /// <summary>
    /// NaN fails both comparisons and comes back unchanged.
    /// </summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;
    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Also works with descending ends: InverseLerp(10, 0, 2.5) is 0.75. Equal ends give 0 instead
    /// of a division by zero.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) => a != b ? Clamp01((value - a) / (b - a)) : 0f;

    /// <summary>Lerp along the shorter way round the circle.</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// <summary>Shortest signed difference from current to target, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        // From 350 to 10 gives 20; from 10 to 350 gives 340, which the next step turns into -20.
        float delta = Repeat(target - current, 360f);
        if (delta > 180f) delta -= 360f;
        return delta;
    }

    /// <summary>
    /// Lands exactly on the target once it is within maxDelta, so it never overshoots; a negative
    /// maxDelta moves away from it.
    /// </summary>
    public static float StepTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + Sign(target - current) * maxDelta;

    public static float StepTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = DeltaAngle(current, target);
        if (-maxDelta < delta && delta < maxDelta) return target;
        // Aiming at current + delta takes the shorter way round, and the result is not wrapped:
        // 350 towards 10 by 5 gives 355, and later steps may pass 360.
        return StepTowards(current, current + delta, maxDelta);
    }

    /// <summary>Wraps t into [0, length).</summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    public static float PingPong(float t, float length)
    {
        // The doubled period covers the way up and the way back: for length 3, t = 4 gives 3 - |4
        // - 3| = 2.
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        // The cubic has zero slope at 0 and 1; t = 0.25 becomes 0.15625.
        t = -2f * t * t * t + 3f * t * t;
        return to * t + from * (1f - t);
    }

    /// <summary>Critically damped approach of target; velocity is carried between calls.</summary>
    public static float CriticalDamp(float current, float target, ref float velocity, float smoothTime,
        float maxSpeed, float deltaTime)
    {
        // The floor avoids a division by zero and limits omega to 20000.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // A rational approximation of exp(-x), so the result stays stable for long time steps.
        float k = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        // Keeps the real target, because target is overwritten below with one limited by maxSpeed.
        float goal = target;
        float maxChange = maxSpeed * smoothTime;
        change = Clamp(change, -maxChange, maxChange);
        target = current - change;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * k;
        float output = target + (change + temp) * k;
        // Reads as (goal > current) == (output > goal), meaning the step passed the goal. Moving
        // from 0 to 10 with output 10.2 snaps to 10 and clears the velocity so it does not swing
        // back.
        if (goal - current > 0f == output > goal)
        {
            output = goal;
            velocity = 0f;
        }
        return output;
    }

    /// <summary>Critically damped approach over this frame's delta, without a speed limit.</summary>
    public static float CriticalDamp(float current, float target, ref float velocity, float smoothTime)
        => CriticalDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, Time.Delta);

    /// <summary>
    /// Each smoothed value needs its own velocity variable, kept from frame to frame.
    /// </summary>
    public static float CriticalDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed)
        => CriticalDamp(current, target, ref velocity, smoothTime, maxSpeed, Time.Delta);

    /// <summary>1 for zero and positive values, -1 for negative ones.</summary>
    public static float Sign(float f) => f >= 0f ? 1f : -1f;

    /// <summary>
    /// The tolerance is relative, about 0.001 near 1000. Against 0 it shrinks with the other value,
    /// so 0 and 1e-10 are not approximately equal.
    /// </summary>
    public static bool Approximately(float a, float b)
        => MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8f);

    public static float Round(float f) => MathF.Round(f, MidpointRounding.ToEven);
    /// <summary>
    /// Ties go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    public static int RoundToInt(float f) => (int)MathF.Round(f, MidpointRounding.ToEven);
    /// <summary>
    /// Math.Round throws for digits outside 0..15, hence the clamp.
    /// </summary>
    public static double RoundDigits(double value, int digits)
        => Math.Round(value, Clamp(digits, 0, 15), MidpointRounding.ToEven);
    /// <summary>
    /// A bare cast would truncate towards zero; flooring first turns -1.2 into -2.
    /// </summary>
    public static int FloorToInt(float f) => (int)MathF.Floor(f);
    public static int CeilToInt(float f) => (int)MathF.Ceiling(f);
    public static float Floor(float f) => MathF.Floor(f);
    public static float Ceil(float f) => MathF.Ceiling(f);

    public static float Abs(float f) => MathF.Abs(f);
    /// <summary>
    /// Math.Abs throws OverflowException for int.MinValue.
    /// </summary>
    public static int Abs(int i) => Math.Abs(i);
    /// <summary>
    /// If either value is NaN the comparison fails and b is returned, unlike MathF.Min, which gives
    /// NaN.
    /// </summary>
    public static float Min(float a, float b) => a < b ? a : b;
    public static float Max(float a, float b) => a > b ? a : b;
    public static int Min(int a, int b) => a < b ? a : b;
    public static int Max(int a, int b) => a > b ? a : b;
    public static float Sqrt(float f) => MathF.Sqrt(f);
    public static float Pow(float f, float p) => MathF.Pow(f, p);
    public static float Sin(float rad) => MathF.Sin(rad);
    public static float Cos(float rad) => MathF.Cos(rad);
    public static float Tan(float rad) => MathF.Tan(rad);
    public static float Asin(float f) => MathF.Asin(f);
    public static float Acos(float f) => MathF.Acos(f);
    public static float Atan(float f) => MathF.Atan(f);
    public static float Atan2(float y, float x) => MathF.Atan2(y, x);
    public static float Exp(float f) => MathF.Exp(f);
    public static float Log(float f) => MathF.Log(f);
    public static float Log10(float f) => MathF.Log10(f);

    /// <summary>Wraps an angle in degrees into [0, 360).</summary>
    public static float WrapAngle360(float degrees)
    {
        float a = degrees % 360f;
        // The remainder keeps the sign of the dividend, so -30 needs a full turn added to become
        // 330.
        if (a < 0f) a += 360f;
        // A tiny negative angle plus 360 can round to 360 itself, which must become 0.
        return a >= 360f ? 0f : a;
    }
}

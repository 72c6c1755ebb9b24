/*
 * Samples a colour over time from two independent key lists, one for RGB and one for alpha. The
 * setters copy and sort their input and replace an empty list with a single key, so Sample can
 * count on sorted arrays with at least one element. Evaluate samples both lists and joins the
 * results.
 */
namespace Engine;

public struct GradientColorKey
{
    /// <summary>
    /// Its alpha has no effect on Gradient.Evaluate, which overwrites it from the alpha keys.
    /// </summary>
    public Color Color;
    public float Time;

    public GradientColorKey(Color color, float time) { Color = color; Time = time; }
}

public struct GradientAlphaKey
{
    public float Alpha;
    public float Time;

    public GradientAlphaKey(float alpha, float time) { Alpha = alpha; Time = time; }
}

public enum GradientMode { Blend, Fixed }

/// <summary>Colour over 0..1 from separate colour and alpha keys.</summary>
public sealed class Gradient
{
    GradientColorKey[] _colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    GradientAlphaKey[] _alphaKeys = [new(1f, 0f), new(1f, 1f)];

    public GradientMode Mode { get; set; } = GradientMode.Blend;

    public GradientColorKey[] ColorKeys
    {
        get => [.. _colorKeys];
        // OrderBy is stable, so keys at the same time keep the given order. Red then blue at 0.5
        // makes a hard edge: red up to and including 0.5, blue just after.
        set => _colorKeys = value.Length == 0 ? [new(Color.White, 0f)] : [.. value.OrderBy(k => k.Time)];
    }

    public GradientAlphaKey[] AlphaKeys
    {
        get => [.. _alphaKeys];
        set => _alphaKeys = value.Length == 0 ? [new(1f, 0f)] : [.. value.OrderBy(k => k.Time)];
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ColorKeys = colorKeys;
        AlphaKeys = alphaKeys;
    }

    public Color Evaluate(float time)
    {
        Color c = Sample(_colorKeys, time, static k => k.Time, static k => k.Color, Color.LerpUnclamped);
        c.A = Sample(_alphaKeys, time, static k => k.Time, static k => k.Alpha, MathX.LerpUnclamped);
        return c;
    }

    T Sample<TKey, T>(TKey[] keys, float time, Func<TKey, float> timeOf, Func<TKey, T> valueOf, Func<T, T, float, T> lerp)
    {
        if (time <= timeOf(keys[0])) return valueOf(keys[0]);
        for (int i = 1; i < keys.Length; i++)
        {
            float t1 = timeOf(keys[i]);
            if (time > t1) continue;
            // Fixed mode takes the key that ends the segment: with keys at 0, 0.5 and 1, time 0.3
            // gives the one at 0.5.
            if (Mode == GradientMode.Fixed) return valueOf(keys[i]);
            float t0 = timeOf(keys[i - 1]);
            float f = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
            return lerp(valueOf(keys[i - 1]), valueOf(keys[i]), f);
        }
        return valueOf(keys[^1]);
    }
}

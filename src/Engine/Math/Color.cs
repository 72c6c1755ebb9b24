/*
 * Holds a four-float colour with channel arithmetic, interpolation and conversion to and from hue,
 * saturation and value. The operators act on alpha as well as RGB and do not clamp, so results may
 * leave 0..1. Lerp limits t and then relies on LerpUnclamped, and both HSV conversions wrap the
 * hue with MathX.Repeat. The implicit Vector4 conversions keep the order R, G, B, A and also carry
 * the == operator.
 */
namespace Engine;

/// <summary>Linear RGBA colour with float channels, nominally 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float R, G, B, A;

    /// <summary>
    /// Alpha defaults to opaque here, whereas default(Color) has alpha 0.
    /// </summary>
    public Color(float r, float g, float b, float a = 1f) { R = r; G = g; B = b; A = a; }

    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Yellow => new(1f, 1f, 0f);
    public static Color Cyan => new(0f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Grey => Gray;
    public static Color Clear => new(0f, 0f, 0f, 0f);

    public float this[int i]
    {
        readonly get => i switch { 0 => R, 1 => G, 2 => B, 3 => A, _ => throw new IndexOutOfRangeException() };
        set
        {
            switch (i)
            {
                case 0: R = value; break;
                case 1: G = value; break;
                case 2: B = value; break;
                case 3: A = value; break;
                default: throw new IndexOutOfRangeException();
            }
        }
    }

    /// <summary>
    /// The weights sum to 1, so a grey keeps its own level, while pure green gives 0.587.
    /// </summary>
    public readonly float Grayscale => 0.299f * R + 0.587f * G + 0.114f * B;
    public readonly float MaxColorComponent => MathF.Max(R, MathF.Max(G, B));

    public readonly Color WithAlpha(float a) => new(R, G, B, a);

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, MathX.Clamp01(t));
    public static Color LerpUnclamped(Color a, Color b, float t) => new(
        a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Hue, saturation and value in [0, 1] to an opaque colour.</summary>
    public static Color HsvToRgb(float h, float s, float v)
    {
        // Without saturation the hue has no influence, so the result is a grey of level v.
        if (s <= 0f) return new Color(v, v, v);
        // Wrapping makes hue 1.25 the same as 0.25; the factor 6 splits the circle into six
        // sectors.
        float hh = MathX.Repeat(h, 1f) * 6f;
        int sector = (int)MathF.Floor(hh);
        float f = hh - sector;
        // Within a sector p is the lowest channel, q falls and t rises. Hue 1/12 with s = v = 1
        // gives sector 0, f = 0.5, p = 0 and t = 0.5, hence (1, 0.5, 0).
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        // Repeat can return exactly 1 after rounding, for instance for a tiny negative hue, which
        // makes sector 6; the remainder maps it back to 0.
        return (sector % 6) switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    /// <summary>Hue in [0, 1), saturation and value in [0, 1]; alpha is ignored.</summary>
    public static void RgbToHsv(Color c, out float h, out float s, out float v)
    {
        float max = c.MaxColorComponent;
        float min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        float delta = max - min;
        v = max;
        // Black has max 0, so the division is skipped and saturation is 0.
        s = max > 0f ? delta / max : 0f;
        // A grey has no hue; 0 is reported and the divisions by delta below are avoided.
        if (delta <= 0f) { h = 0f; return; }
        float hue;
        // The largest channel picks the base 0, 2 or 4, and the other two shift it by up to 1. For
        // (1, 0, 0.5) this gives -0.5, which wraps to about 0.917.
        if (max == c.R) hue = (c.G - c.B) / delta;
        else if (max == c.G) hue = 2f + (c.B - c.R) / delta;
        else hue = 4f + (c.R - c.G) / delta;
        h = MathX.Repeat(hue / 6f, 1f);
        // Rounding in Repeat can yield 1, which is the same hue as 0.
        if (h >= 1f) h = 0f;
    }

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Alpha is scaled too; use WithAlpha afterwards to dim a colour but keep its opacity.
    /// </summary>
    public static Color operator *(Color a, float f) => new(a.R * f, a.G * f, a.B * f, a.A * f);
    public static Color operator *(float f, Color a) => a * f;
    public static Color operator /(Color a, float f) => new(a.R / f, a.G / f, a.B / f, a.A / f);

    public static bool operator ==(Color a, Color b) => (Vector4)a == (Vector4)b;
    public static bool operator !=(Color a, Color b) => !(a == b);

    public static implicit operator Vector4(Color c) => new(c.R, c.G, c.B, c.A);
    public static implicit operator Color(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// float.Equals treats NaN as equal to NaN, so a colour holding NaN still equals itself.
    /// </summary>
    public readonly bool Equals(Color o) => R.Equals(o.R) && G.Equals(o.G) && B.Equals(o.B) && A.Equals(o.A);
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);
    public override readonly string ToString() => $"RGBA({Fmt.G(R)}, {Fmt.G(G)}, {Fmt.G(B)}, {Fmt.G(A)})";
}

/*
 * Packs a colour into four bytes, converts to and from Color, and interpolates directly on the
 * bytes. Converting from Color loses values outside 0..1 and steps finer than 1/255, while a byte
 * colour survives the trip to Color and back.
 */
namespace Engine;

/// <summary>RGBA colour with byte channels.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte R, G, B, A;

    public Color32(byte r, byte g, byte b, byte a) { R = r; G = g; B = b; A = a; }

    /// <summary>Each channel: round-half-even(clamp01(c) · 255).</summary>
    public static implicit operator Color32(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>
    /// Clamping first keeps the result within a byte; 0.5 becomes 127.5 and rounds to the even 128.
    /// </summary>
    static byte ToByte(float channel) => (byte)MathX.RoundToInt(MathX.Clamp01(channel) * 255f);

    public static Color32 Lerp(Color32 a, Color32 b, float t) => LerpUnclamped(a, b, MathX.Clamp01(t));
    /// <summary>
    /// The casts drop the fraction, so 0 to 255 at t = 0.5 gives 127. Keep t in 0..1, as results
    /// are not clamped.
    /// </summary>
    public static Color32 LerpUnclamped(Color32 a, Color32 b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t),
        (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);
    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);

    public readonly bool Equals(Color32 o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override readonly bool Equals(object? obj) => obj is Color32 c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);
    public override readonly string ToString() => $"RGBA({R}, {G}, {B}, {A})";
}

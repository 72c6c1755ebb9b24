using System.Globalization;
using Engine;

namespace QuenzarStudio.Extensions;

public static partial class MonoExtensions
{
    static byte Truncated(float component) => (byte)Math.Clamp((int)(component * 255f), 0, 255);

    /// <summary>Each component × 255, truncated toward zero.</summary>
    public static Color32 GetColor32(Color c) => new(Truncated(c.R), Truncated(c.G), Truncated(c.B), Truncated(c.A));

    /// <summary>"#RRGGBB" in upper-case hex; alpha is dropped.</summary>
    public static string ColorToHex(Color c) => ColorToHex(GetColor32(c));

    public static string ColorToHex(Color32 c) => "#" + c.R.ToString("X2", System.Globalization.CultureInfo.InvariantCulture) + c.G.ToString("X2", System.Globalization.CultureInfo.InvariantCulture) + c.B.ToString("X2", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>White for an empty text; else six hex digits after an optional "#", alpha 1.</summary>
    public static Color HexToColor(string Hex)
    {
        if (string.IsNullOrEmpty(Hex)) return Color.White;
        var digits = Hex.StartsWith('#') ? Hex[1..] : Hex;
        if (digits.Length < 6) throw new FormatException("Colour text needs six hex digits: " + Hex);
        byte Pair(int at) => byte.Parse(digits.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        return new Color32(Pair(0), Pair(2), Pair(4), 255);
    }

    /// <summary>min + (max − min) × progress, unclamped; <paramref name="v"/> is ignored.</summary>
    public static float TimeLerp(float v, float min, float max, double progress) => (float)(min + (max - min) * progress);

    public static Vector3 TimeLerp(Vector3 min, Vector3 max, double progress) => new(
        TimeLerp(0, min.X, max.X, progress), TimeLerp(0, min.Y, max.Y, progress), TimeLerp(0, min.Z, max.Z, progress));

    public static Vector3 TimeLerp(Vector3 v, Vector3 min, Vector3 max, double progress) => TimeLerp(min, max, progress);

    public static Vector2 Power(Vector2 Vector, float Power) => new(Vector.X * Power, Vector.Y * Power);

    /// <summary>The component-wise product as a 3D vector with z = 0.</summary>
    public static Vector3 Power(Vector2 Vector, Vector2 Power) => new(Vector.X * Power.X, Vector.Y * Power.Y, 0);
}

using System.Globalization;
using Engine.Storage;

namespace Engine;

/// <summary>Invariant number text.</summary>
public static class Fmt
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Shortest text that reads back to the same value.</summary>
    public static string G(float value) => value.ToString(Inv);
    public static string G(double value) => value.ToString(Inv);
    public static string G7(float value) => value.ToString("G7", Inv);

    public static bool TryParseFloat(string? text, out float value)
        => float.TryParse(text, NumberStyles.Float, Inv, out value);

    /// <summary>Parses invariant text; bad text logs an error and gives 0.</summary>
    public static float ParseFloat(string? text)
    {
        if (TryParseFloat(text, out float value)) return value;
        Log.Error($"Not a number: \"{text}\"");
        return 0f;
    }
}

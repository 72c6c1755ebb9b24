using Engine.Storage;

namespace QuenzarStudio.Extensions;

/// <summary>Small shared helpers: bool preferences, interpolation, colour and time texts, byte boxing.</summary>
public static partial class MonoExtensions
{
    /// <summary>The integer preference <paramref name="Key"/> + "B" is non-zero.</summary>
    public static bool GetBool(string Key, bool Default) => Prefs.GetInt(Key + "B", Default ? 1 : 0) != 0;

    public static bool GetBool(string Key) => GetBool(Key, false);

    /// <summary>Stores 1 or 0 under <paramref name="Key"/> + "B".</summary>
    public static void SetBool(string Key, bool Value) => Prefs.SetInt(Key + "B", Value ? 1 : 0);
}

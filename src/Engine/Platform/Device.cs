using System.Collections.Frozen;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>Languages the OS culture is mapped to.</summary>
public enum OsLanguage
{
    Unknown, Arabic, Belarusian, Bulgarian, Chinese, Czech, Danish, Dutch, English, Estonian, Finnish,
    French, German, Greek, Hebrew, Hindi, Hungarian, Indonesian, Italian, Japanese, Korean, Latvian,
    Lithuanian, Norwegian, Polish, Portuguese, Romanian, Russian, Serbian, Slovak, Slovenian, Spanish,
    Swedish, Thai, Turkish, Ukrainian, Vietnamese, Kazakh, Georgian, Armenian, Azerbaijani, Uzbek,
}

/// <summary>Facts about the machine the game runs on.</summary>
public static class Device
{
    static readonly FrozenDictionary<string, OsLanguage> ByCode = new Dictionary<string, OsLanguage>
    {
        ["ar"] = OsLanguage.Arabic, ["be"] = OsLanguage.Belarusian, ["bg"] = OsLanguage.Bulgarian, ["zh"] = OsLanguage.Chinese,
        ["cs"] = OsLanguage.Czech, ["da"] = OsLanguage.Danish, ["nl"] = OsLanguage.Dutch, ["en"] = OsLanguage.English,
        ["et"] = OsLanguage.Estonian, ["fi"] = OsLanguage.Finnish, ["fr"] = OsLanguage.French, ["de"] = OsLanguage.German,
        ["el"] = OsLanguage.Greek, ["he"] = OsLanguage.Hebrew, ["hi"] = OsLanguage.Hindi, ["hu"] = OsLanguage.Hungarian,
        ["id"] = OsLanguage.Indonesian, ["it"] = OsLanguage.Italian, ["ja"] = OsLanguage.Japanese, ["ko"] = OsLanguage.Korean,
        ["lv"] = OsLanguage.Latvian, ["lt"] = OsLanguage.Lithuanian, ["nb"] = OsLanguage.Norwegian, ["nn"] = OsLanguage.Norwegian,
        ["no"] = OsLanguage.Norwegian, ["pl"] = OsLanguage.Polish, ["pt"] = OsLanguage.Portuguese, ["ro"] = OsLanguage.Romanian,
        ["ru"] = OsLanguage.Russian, ["sr"] = OsLanguage.Serbian, ["sk"] = OsLanguage.Slovak, ["sl"] = OsLanguage.Slovenian,
        ["es"] = OsLanguage.Spanish, ["sv"] = OsLanguage.Swedish, ["th"] = OsLanguage.Thai, ["tr"] = OsLanguage.Turkish,
        ["uk"] = OsLanguage.Ukrainian, ["vi"] = OsLanguage.Vietnamese, ["kk"] = OsLanguage.Kazakh, ["ka"] = OsLanguage.Georgian,
        ["hy"] = OsLanguage.Armenian, ["az"] = OsLanguage.Azerbaijani, ["uz"] = OsLanguage.Uzbek,
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    // The installed UI culture is the OS setting at process start; later culture changes do not touch it.
    static readonly OsLanguage StartLanguage = LanguageOf(CultureInfo.InstalledUICulture);

    /// <summary>The OS language captured at start.</summary>
    public static OsLanguage Language => StartLanguage;

    public static string Name => Environment.MachineName;
    public static string OperatingSystem => RuntimeInformation.OSDescription;

    static readonly ContextStatic<string> GraphicsSlot = new("");

    /// <summary>"OpenGL 3.3" once a window is open; empty headless.</summary>
    public static string GraphicsName
    {
        get => GraphicsSlot.Value;
        internal set => GraphicsSlot.Value = value ?? "";
    }

    static readonly ContextStatic<int> GraphicsMemorySlot = new(2048);

    /// <summary>The graphics card's memory in MiB: a setting (the driver is not asked), 2048 unless set.</summary>
    public static int GraphicsMemoryMb
    {
        get => GraphicsMemorySlot.Value;
        set => GraphicsMemorySlot.Value = Math.Max(1, value);
    }

    /// <summary>Desktops report no battery.</summary>
    public static float BatteryLevel => -1f;

    /// <summary>The module version id of the game program.</summary>
    public static string BuildId => (Assembly.GetEntryAssembly() ?? typeof(Device).Assembly).ManifestModule.ModuleVersionId.ToString("D");

    public static string InstallerName => "";

    internal static OsLanguage LanguageOf(CultureInfo culture)
    {
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
            if (ByCode.TryGetValue(c.TwoLetterISOLanguageName, out var lang)) return lang;
        return OsLanguage.Unknown;
    }
}

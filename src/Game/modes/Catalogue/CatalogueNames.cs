using Engine;
using Engine.Platform;
using Engine.Rendering;
using Game.Shell;

namespace Game.Modes;

/// <summary>Display names and pictures of catalogue records.</summary>
public static class CatalogueNames
{
    /// <summary>
    /// The name at the index of <paramref name="code"/> in <paramref name="langs"/>. When the code is not in the
    /// table or the list has no such entry, the first name, else the global name.
    /// </summary>
    public static string Resolve(IReadOnlyList<string> langs, IReadOnlyList<string> names, string code, bool autoBig, string globalName)
    {
        int index = -1;
        for (int i = 0; i < langs.Count; i++)
            if (langs[i] == code) { index = i; break; }
        string? name = At(names, index);
        if (string.IsNullOrEmpty(name)) name = At(names, 0);
        if (string.IsNullOrEmpty(name)) name = globalName ?? "";
        return autoBig ? name.ToUpperInvariant() : name;
    }

    static string? At(IReadOnlyList<string> names, int index) => index >= 0 && index < names.Count ? names[index] : null;

    /// <summary>The sprite at a resource path, through the resource pool when there is one.</summary>
    public static Sprite? Picture(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var pool = ObjectInPool.instance;
        return pool != null ? pool.LoadOnce<Sprite>(path) : Assets.Load<Sprite>(path);
    }

    /// <summary>
    /// The language code a user map's names are picked by: the system language's two-letter code, with
    /// Serbo-Croatian as "hr"; English, Vietnamese, unknown and unlisted languages give "en".
    /// </summary>
    public static string UserMapLang(OsLanguage language) => language switch
    {
        OsLanguage.Arabic => "ar",
        OsLanguage.Belarusian => "be",
        OsLanguage.Bulgarian => "bg",
        OsLanguage.Chinese => "zh",
        OsLanguage.Czech => "cs",
        OsLanguage.Danish => "da",
        OsLanguage.Dutch => "nl",
        OsLanguage.Estonian => "et",
        OsLanguage.Finnish => "fi",
        OsLanguage.French => "fr",
        OsLanguage.German => "de",
        OsLanguage.Greek => "el",
        OsLanguage.Hebrew => "he",
        OsLanguage.Hungarian => "hu",
        OsLanguage.Indonesian => "id",
        OsLanguage.Italian => "it",
        OsLanguage.Japanese => "ja",
        OsLanguage.Korean => "ko",
        OsLanguage.Latvian => "lv",
        OsLanguage.Lithuanian => "lt",
        OsLanguage.Norwegian => "no",
        OsLanguage.Polish => "pl",
        OsLanguage.Portuguese => "pt",
        OsLanguage.Romanian => "ro",
        OsLanguage.Russian => "ru",
        OsLanguage.Serbian => "hr",
        OsLanguage.Slovak => "sk",
        OsLanguage.Slovenian => "sl",
        OsLanguage.Spanish => "es",
        OsLanguage.Swedish => "sv",
        OsLanguage.Thai => "th",
        OsLanguage.Turkish => "tr",
        OsLanguage.Ukrainian => "uk",
        _ => "en",
    };
}

using Engine;
using Engine.Platform;
using Engine.UI;

namespace Game.Frontend;

/// <summary>
/// One visible text in several languages: <see cref="Text"/> holds the text at the position of its
/// code in <see cref="Langs"/>. The entry of the game language is picked once, kept as
/// <see cref="LastText"/> and written to the text control on the same object, when there is one.
/// </summary>
public class Translator : Behaviour
{
    /// <summary>The language codes in their fixed order (also the order of the catalogues' localized names).</summary>
    public static readonly IReadOnlyList<string> DefaultLangs =
    [
        "en", "ru", "sq", "ar", "hy", "az", "af", "eu", "be", "bg", "bs", "cy", "vi", "hu", "ht", "gl", "nl", "el", "ka", "da",
        "he", "id", "ga", "it", "is", "es", "ca", "kk", "ky", "zh", "ko", "la", "lv", "lt", "mg", "ms", "mt", "mk", "mn", "de",
        "no", "fa", "pl", "pt", "ro", "sr", "sk", "sl", "sw", "tg", "th", "tl", "tt", "tr", "uz", "uk", "fi", "fr", "hr", "cs",
        "sv", "et", "ja",
    ];

    const int DefaultTextSlots = 23;

    static readonly ContextStatic<OsLanguage?> systemLanguage = new();

    public List<string> Langs = [.. DefaultLangs];
    public List<string> Text = [.. Enumerable.Repeat("", DefaultTextSlots)];
    public bool AutoBig;
    public bool Show = true;
    public UiText? Txt;
    public string? OldLang;
    public bool Awaked;
    public bool HasUnicalWordID;
    public string UnicalWordID = "";
    string? lastText;

    /// <summary>The system language the game language is chosen from; the OS language unless set (tests).</summary>
    public static OsLanguage SystemLanguage
    {
        get => systemLanguage.Value ?? Device.Language;
        set => systemLanguage.Value = value;
    }

    /// <summary>The picked text ("" until a language matched); the first read initialises the component.</summary>
    public string LastText
    {
        get
        {
            Initialize();
            return lastText ?? "";
        }
        set => lastText = value;
    }

    /// <summary>"ru" on a Russian system, "en" on every other.</summary>
    public static string GameLang() => SystemLanguage == OsLanguage.Russian ? "ru" : "en";

    public static string Lang() => GameLang();

    /// <summary>The store-front edition's language; the same as the game language here.</summary>
    public static string SteamLang() => GameLang();

    /// <summary>"russian" in any letter case gives "ru", anything else "en".</summary>
    public static string SteamLangToLocal(string? steamLang) =>
        string.Equals(steamLang, "russian", StringComparison.OrdinalIgnoreCase) ? "ru" : "en";

    /// <summary>Gives <paramref name="o"/> an English and Russian text; applies it at once when the component already woke.</summary>
    public static Translator Add(SceneObject o, string en, string ru, bool autoBig = false)
    {
        var t = o.Add<Translator>();
        t.Langs = ["en", "ru"];
        t.Text = [en, ru];
        t.AutoBig = autoBig;
        if (t.Awaked)
        {
            t.OldLang = null;
            t.AutoUpdate1();
        }
        return t;
    }

    protected override void OnCreated() => Initialize();

    public void Initialize()
    {
        if (Awaked) return;
        Txt = Get<UiText>();
        Show = EngineObject.Exists(Txt);
        Awaked = true;
        AutoUpdate();
    }

    /// <summary>Picks and applies the text of the game language, then switches the component off.</summary>
    public void AutoUpdate()
    {
        AutoUpdate1();
        Enabled = false;
    }

    /// <summary>Picks and applies the text of the game language.</summary>
    public void AutoUpdate1()
    {
        var lang = GameLang();
        if (lang == OldLang) return;
        int index = Langs.IndexOf(lang);
        if (index < 0) return;
        var text = index < Text.Count ? Text[index] ?? "" : "";
        if (AutoBig) text = text.ToUpperInvariant();
        lastText = text;
        if (Show && EngineObject.Exists(Txt)) Txt!.Text = text;
        OldLang = lang;
    }
}

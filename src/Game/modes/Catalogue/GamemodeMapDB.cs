using Engine.Rendering;
using Engine.Storage;
using Game.Frontend;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// One map: a built-in map of a mode's list (its global name is also its scene) or a user map made
/// at run time from a map folder. Travels between clients as Base64 text of its stored graph.
/// </summary>
[Serializable]
public class GamemodeMapDB
{
    public string GlobalName = "";
    public List<string> LocalNames = [];
    public bool AutoBIG;
    [NonSerialized] public bool Inited;
    [NonSerialized] public string ReadyName = "";
    public string Icon1x2_Path = "", Icon1x1_Path = "", Icon2x1_Path = "";
    public string Icon1x2_Path_Small = "", Icon1x1_Path_Small = "", Icon2x1_Path_Small = "";
    public bool isUser;
    /// <summary>For a user map, the download information that goes with it.</summary>
    public string AdditionInfo = "";

    /// <summary>The language codes that index <see cref="LocalNames"/>, shared by all records.</summary>
    public static IReadOnlyList<string> Langs => Translator.DefaultLangs;

    public GamemodeMapDB() { }

    public string ShowName
    {
        get
        {
            if (!Inited) Init();
            return ReadyName;
        }
    }

    /// <summary>The stored English name (entry 0), never upper-cased; the global name when there is none.</summary>
    public string EnglishName
    {
        get
        {
            if (!Inited) Init();
            return LocalNames.Count > 0 && !string.IsNullOrEmpty(LocalNames[0]) ? LocalNames[0] : GlobalName;
        }
    }

    public void Init()
    {
        ReadyName = CatalogueNames.Resolve(Langs, LocalNames ?? [], GameLang(), AutoBIG, GlobalName);
        Inited = true;
    }

    /// <summary>A built-in map follows the game language; a user map the system language's own code.</summary>
    public string GameLang() => isUser ? CatalogueNames.UserMapLang(Translator.SystemLanguage) : Translator.GameLang();
    public string SteamLang() => GameLang();
    public string Lang() => GameLang();

    public Sprite? Icon1x2 => Picture(Icon1x2_Path, IconType.Scale1x2);
    public Sprite? Icon2x1 => Picture(Icon2x1_Path, IconType.Scale2x1);
    public Sprite? Icon1x1 => Picture(Icon1x1_Path, IconType.Scale1x1);
    public Sprite? Icon1x2_Small => Picture(Icon1x2_Path_Small, IconType.Scale1x2);
    public Sprite? Icon2x1_Small => Picture(Icon2x1_Path_Small, IconType.Scale2x1);
    public Sprite? Icon1x1_Small => Picture(Icon1x1_Path_Small, IconType.Scale1x1);

    /// <summary>Square on a square screen, wide when the screen is wider than tall, else tall.</summary>
    public Sprite? GetIconByScreenSize => ByScreen(Icon1x1, Icon2x1, Icon1x2);
    public Sprite? GetIconByScreenSize_Small => ByScreen(Icon1x1_Small, Icon2x1_Small, Icon1x2_Small);

    static Sprite? ByScreen(Sprite? square, Sprite? wide, Sprite? tall) =>
        Display.Width == Display.Height ? square : Display.Height < Display.Width ? wide : tall;

    Sprite? Picture(string path, IconType shape) =>
        isUser ? UserMapPictures.Read(path, AdditionInfo, shape) : CatalogueNames.Picture(path);

    /// <summary>Standard Base64 of the record's stored graph.</summary>
    public string Serialize() => Convert.ToBase64String(Virtual.Serialize(this));

    /// <summary>The record from its Base64 form; none (logged) for text that is not one.</summary>
    public static GamemodeMapDB? Deserialize(string s)
    {
        try
        {
            var record = Virtual.Deserialize<GamemodeMapDB>(Convert.FromBase64String(s ?? ""));
            if (record is null) return null;
            record.Normalize();
            return record;
        }
        catch (Exception ex) when (ex is FormatException or NrbfFormatException or InvalidCastException)
        {
            Log.Error("Map record unreadable: " + ex.Message);
            return null;
        }
    }

    /// <summary>Null texts and lists from a stream become empty ones.</summary>
    void Normalize()
    {
        GlobalName ??= "";
        LocalNames ??= [];
        for (int i = 0; i < LocalNames.Count; i++) LocalNames[i] ??= "";
        Icon1x2_Path ??= ""; Icon1x1_Path ??= ""; Icon2x1_Path ??= "";
        Icon1x2_Path_Small ??= ""; Icon1x1_Path_Small ??= ""; Icon2x1_Path_Small ??= "";
        AdditionInfo ??= "";
        ReadyName = "";
        Inited = false;
    }
}

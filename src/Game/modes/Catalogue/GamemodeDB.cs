using Engine;
using Engine.Rendering;
using Game.Frontend;

namespace Game.Modes;

/// <summary>One game mode: its type number, names in every language, pictures and built-in maps.</summary>
public class GamemodeDB : DataAsset
{
    public GamemodeType GamemodeType;
    /// <summary>The language codes that index <see cref="LocalNames"/>.</summary>
    public List<string> Langs = [.. Translator.DefaultLangs];
    public bool AutoBIG;
    public bool Inited;
    public string ReadyName = "";
    /// <summary>Internal name; the mode's empty scene for user maps is this name followed by "_Empty".</summary>
    public string GlobalName = "";
    public string Icon1x1_Path = "", Icon2x1_Path = "", Icon1x2_Path = "";
    public string Icon1x1_Path_Small = "", Icon2x1_Path_Small = "", Icon1x2_Path_Small = "";
    /// <summary>The emblem the loading screen shows over the map picture.</summary>
    public string Gamemode_Icon_Path = "";
    public List<string> LocalNames = [];
    /// <summary>The built-in maps; a map's position here is the room's map index.</summary>
    public GamemodeMapDB[] Maps = [];

    /// <summary>The type number, the value of the room property "gamemode".</summary>
    public int GamemodeID => (int)GamemodeType;

    /// <summary>The display name in the player's language, resolved once.</summary>
    public string ShowName
    {
        get
        {
            if (!Inited) Init();
            return ReadyName;
        }
    }

    public void Init()
    {
        ReadyName = CatalogueNames.Resolve(Langs, LocalNames, GameLang(), AutoBIG, GlobalName);
        Inited = true;
    }

    /// <summary>"ru" on a Russian system, else "en".</summary>
    public string GameLang() => Translator.GameLang();
    public string SteamLang() => GameLang();
    public string Lang() => GameLang();

    public Sprite? Icon1x1 => CatalogueNames.Picture(Icon1x1_Path);
    public Sprite? Icon2x1 => CatalogueNames.Picture(Icon2x1_Path);
    public Sprite? Icon1x2 => CatalogueNames.Picture(Icon1x2_Path);
    public Sprite? Icon1x1_Small => CatalogueNames.Picture(Icon1x1_Path_Small);
    public Sprite? Icon2x1_Small => CatalogueNames.Picture(Icon2x1_Path_Small);
    public Sprite? Icon1x2_Small => CatalogueNames.Picture(Icon1x2_Path_Small);
    public Sprite? Gamemode_Icon => CatalogueNames.Picture(Gamemode_Icon_Path);

    /// <summary>The first map whose global name is exactly <paramref name="GlobalName"/>, or none.</summary>
    public GamemodeMapDB? FindMap(string GlobalName)
    {
        var at = FindMapID(GlobalName);
        return at < 0 ? null : Maps[at];
    }

    public int FindMapID(string GlobalName) => Array.FindIndex(Maps, m => m != null && string.Equals(m.GlobalName, GlobalName, StringComparison.Ordinal));
}

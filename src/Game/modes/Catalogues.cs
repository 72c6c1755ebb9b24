using Engine;
using Engine.Rendering;

namespace Game;

/// <summary>The game-mode catalogue.</summary>
public class GamemodesDB : DataAsset
{
    public const string ResourcePath = "GamemodesDB";

    public GamemodeDB[] AllGamemodes = [];
    public string[] MenuBundles = [];

    /// <summary>The first mode whose type number is <paramref name="id"/>, or none.</summary>
    public GamemodeDB? FindGamemode(int id) => AllGamemodes.FirstOrDefault(m => m != null && m.GamemodeID == id);

    public GamemodeDB? FindGamemode(GamemodeType type) => FindGamemode((int)type);
}

/// <summary>One game mode with its maps.</summary>
public class GamemodeDB : DataAsset
{
    public GamemodeType GamemodeType;
    public string GlobalName = "";
    public string ShowName = "";
    public string ReadyName = "";
    public string[] LocalNames = [];
    public string[] Langs = [];
    public bool AutoBIG;
    public bool Inited;
    public Sprite? Icon2x1;
    public GamemodeMapDB[] Maps = [];
    public string Gamemode_Icon_Path = "";

    /// <summary>Its type number, the value of the room property "gamemode".</summary>
    public int GamemodeID => (int)GamemodeType;

    public GamemodeMapDB? FindMap(string GlobalName) => Maps.FirstOrDefault(m => m != null && m.GlobalName == GlobalName);

    public int FindMapID(string GlobalName) => Array.FindIndex(Maps, m => m != null && m.GlobalName == GlobalName);

    /// <summary>Not localised yet: the shown name stays as it is; marks the mode initialised.</summary>
    public void Init()
    {
        if (string.IsNullOrEmpty(ReadyName)) ReadyName = ShowName;
        if (AutoBIG) ReadyName = ReadyName.ToUpperInvariant();
        Inited = true;
    }
}

/// <summary>One map record.</summary>
public class GamemodeMapDB
{
    public string GlobalName = "";
    public Sprite? Icon1x1;
    public Sprite? Icon2x1;
    public Sprite? Icon1x2;

    /// <summary>The 1:1 icon on a square screen, 2:1 when wider than tall, else 1:2.</summary>
    public Sprite? GetIconByScreenSize =>
        Display.Width == Display.Height ? Icon1x1 : Display.Width > Display.Height ? Icon2x1 : Icon1x2;
}

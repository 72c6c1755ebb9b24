using Engine;

namespace Game.Modes;

/// <summary>The top catalogue: every game mode in list order, and the bundles the boot scene loads.</summary>
public class GamemodesDB : DataAsset
{
    public const string ResourcePath = "GamemodesDB";

    public string[] MenuBundles = [];

    /// <summary>A mode's position here is the game-mode index of room creation; rooms store its type number.</summary>
    public GamemodeDB[] AllGamemodes = [];

    /// <summary>The first mode whose type number is <paramref name="id"/>, or none.</summary>
    public GamemodeDB? FindGamemode(int id)
    {
        var at = FindGamemodeID(id);
        return at < 0 ? null : AllGamemodes[at];
    }

    public GamemodeDB? FindGamemode(GamemodeType type) => FindGamemode((int)type);

    /// <summary>The list position of the first mode whose type number is <paramref name="id"/>, or -1.</summary>
    public int FindGamemodeID(int id) => Array.FindIndex(AllGamemodes, m => m != null && m.GamemodeID == id);

    public int FindGamemodeID(GamemodeType type) => FindGamemodeID((int)type);
}

using Engine;
using Game.Frontend;
using Game.Modes;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>
/// A catalogue of placeable templates with its display name in the game languages. The map loader, the
/// undo records and the golf scene find templates by catalogue id through it.
/// </summary>
public class LevelEditor_Section_ObjectsDB : DataAsset
{
    /// <summary>The language codes of <see cref="LocalNames"/>, in order.</summary>
    public static IReadOnlyList<string> Langs => Translator.DefaultLangs;

    /// <summary>Tiles of this catalogue cannot be dragged into the scene.</summary>
    public bool DragDisabled;
    /// <summary>The display name is upper-cased.</summary>
    public bool AutoBIG;
    public bool Inited;
    public string ReadyName = "";
    public string GlobalName = "";
    public string[] LocalNames = [];
    public List<LevelEditor_Object> Objects = [];

    public string ShowName
    {
        get
        {
            if (!Inited) Init();
            return ReadyName;
        }
    }

    /// <summary>Picks the name of the game language ("ru" on a Russian system, else "en").</summary>
    public void Init()
    {
        ReadyName = CatalogueNames.Resolve(Langs, LocalNames, GameLang(), AutoBIG, GlobalName);
        Inited = true;
    }

    public string GameLang() => Translator.GameLang();
    public string SteamLang() => GameLang();
    public string Lang() => GameLang();

    /// <summary>The first template with exactly that catalogue id.</summary>
    public bool HasObject(string UnicalID, out LevelEditor_Object? obj)
    {
        foreach (var o in Objects)
            if (EngineObject.Exists(o) && o.UnicalID == UnicalID)
            {
                obj = o;
                return true;
            }
        obj = null;
        return false;
    }
}

using Engine;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>A catalogue of placeable object templates, matched by their catalogue id.</summary>
public class LevelEditor_Section_ObjectsDB : DataAsset
{
    public string GlobalName = "";
    public List<LevelEditor_Object> Objects = [];

    /// <summary>The first template whose catalogue id is exactly <paramref name="UnicalID"/>.</summary>
    public bool HasObject(string UnicalID, out LevelEditor_Object? obj)
    {
        obj = Objects.FirstOrDefault(o => EngineObject.Exists(o) && o.UnicalID == UnicalID);
        return obj != null;
    }
}

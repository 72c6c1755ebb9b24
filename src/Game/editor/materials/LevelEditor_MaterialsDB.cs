using Engine;
using Engine.Rendering;

namespace Game.Editor;

/// <summary>One material a slot can take, with what the user may change on it.</summary>
public class MaterialContainer
{
    public string Name = "";
    /// <summary>Catalogue id, stored in map files.</summary>
    public string UnicalID = "";
    /// <summary>The catalogue's material; slots take copies.</summary>
    public Material? ThisMaterial;
    public bool TilingAllowed = true;
    public bool OffsetAllowed = true;
    public bool ColorAllowed = true;
    public bool EmissionAllowed = true;
}

/// <summary>A material catalogue: its own entries plus those of further catalogues whose ids it lacks.</summary>
public class LevelEditor_MaterialsDB : DataAsset
{
    public string PathToMe = "";
    public List<MaterialContainer> MaterialsInDB = [];
    public List<LevelEditor_MaterialsDB> AdditiveDB = [];
    List<MaterialContainer> materials = [];
    bool MaterialsLoaded;

    /// <summary>The merged list, built on first use: own entries, then additive entries of new ids (first id wins).</summary>
    public List<MaterialContainer> Materials
    {
        get
        {
            if (MaterialsLoaded) return materials;
            materials = [.. MaterialsInDB];
            var ids = new HashSet<string>(materials.Select(m => m.UnicalID), StringComparer.Ordinal);
            foreach (var db in AdditiveDB)
                foreach (var m in db.MaterialsInDB)
                    if (ids.Add(m.UnicalID)) materials.Add(m);
            MaterialsLoaded = true;
            return materials;
        }
    }

    public Material? FindMaterial(string UnicalID) => Materials.FirstOrDefault(m => m.UnicalID == UnicalID)?.ThisMaterial;

    public bool HasMaterial(Material material, out string UnicalID)
    {
        var found = Materials.FirstOrDefault(m => m.ThisMaterial == material);
        UnicalID = found?.UnicalID ?? "";
        return found != null;
    }

    public bool HasMaterial(string UnicalID) => Materials.Any(m => m.UnicalID == UnicalID);
}

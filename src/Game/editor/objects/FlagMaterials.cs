using Engine;
using Engine.Rendering;

namespace Game.Editor;

/// <summary>One flag look: its name within the hole's set and its material.</summary>
public class FlagMaterialContainer
{
    public string Name = "";
    public Material? material;
}

/// <summary>The flag looks offered for one hole number.</summary>
public class FlagMaterialComplectContainer
{
    /// <summary>Informative; the position in the catalogue decides.</summary>
    public int HoleNumber;
    public FlagMaterialContainer[] Materials = [];
}

/// <summary>The flag material catalogue: element n − 1 holds the looks of hole n.</summary>
public class LevelEditor_FlagMaterialContainer : DataAsset
{
    public FlagMaterialComplectContainer[] Materials = [];

    /// <summary>The set of hole <paramref name="holeNumber"/>; a hole the catalogue has no entry for (a map from elsewhere) uses the first set.</summary>
    public FlagMaterialContainer[] SetOf(int holeNumber)
    {
        if (Materials.Length == 0) return [];
        int i = holeNumber >= 1 && holeNumber <= Materials.Length ? holeNumber - 1 : 0;
        return Materials[i]?.Materials ?? [];
    }
}

/// <summary>The material lookups the flag and the decorative flag share.</summary>
static class FlagLooks
{
    public static LevelEditor_FlagMaterialContainer? Catalogue(string path) =>
        string.IsNullOrEmpty(path) ? null : Assets.Load<LevelEditor_FlagMaterialContainer>(path);

    public static FlagMaterialContainer[] Set(string path, int holeNumber) => Catalogue(path)?.SetOf(holeNumber) ?? [];

    public static int IndexOf(FlagMaterialContainer[] set, string name)
    {
        for (int i = 0; i < set.Length; i++)
            if (set[i] != null && set[i].Name == name) return i;
        return -1;
    }

    /// <summary>The chosen look; a name the set lacks becomes "Default" and the set's first look is used.</summary>
    public static FlagMaterialContainer? Chosen(FlagMaterialContainer[] set, ref string materialName)
    {
        int i = IndexOf(set, materialName);
        if (i >= 0) return set[i];
        materialName = "Default";
        return set.Length > 0 ? set[0] : null;
    }

    public static void Apply(MeshRenderer?[] renderers, Material? material)
    {
        if (!EngineObject.Exists(material)) return;
        foreach (var r in renderers)
            if (EngineObject.Exists(r)) r!.SharedMaterial = material;
    }
}

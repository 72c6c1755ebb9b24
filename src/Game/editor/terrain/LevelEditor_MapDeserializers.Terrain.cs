using Engine;
using Engine.Rendering;
using Engine.Terrain;
using Game.Content;

namespace Game.Editor;

/// <summary>The readers of the map folder's records.</summary>
public static partial class LevelEditor_MapDeserializers
{
    /// <summary>The level-of-detail pixel error of a loaded terrain.</summary>
    public const float LoadedPixelError = 200f;

    static readonly ContextStatic<LevelEditor_Section_ObjectsDB?> terrainTextures = new();
    static readonly ContextStatic<LevelEditor_Section_ObjectsDB?> terrainGrassTextures = new();

    public static LevelEditor_Section_ObjectsDB? TerrainTextures => TerrainCatalogues.Load(terrainTextures, TerrainCatalogues.TexturesPath);
    public static LevelEditor_Section_ObjectsDB? TerrainGrassTextures => TerrainCatalogues.Load(terrainGrassTextures, TerrainCatalogues.GrassPath);

    /// <summary>The texture of the terrain texture entry with this id, else the black texture.</summary>
    public static Texture2D? ConvertDBToTexture(string Name)
    {
        var entry = TerrainCatalogues.Entry(TerrainTextures, Name);
        return entry != null ? entry.MyTexture : Texture2D.Black;
    }

    /// <summary>The normal map of the terrain texture entry with this id, else the black texture.</summary>
    public static Texture2D? ConvertDBToNormalMapTexture(string Name)
    {
        var entry = TerrainCatalogues.Entry(TerrainTextures, Name);
        return entry != null ? entry.MyTextureNormalMap : Texture2D.Black;
    }

    /// <summary>The texture of the grass entry with this id, else the black texture.</summary>
    public static Texture2D? ConvertDBGrassTexture(string Name)
    {
        var entry = TerrainCatalogues.Entry(TerrainGrassTextures, Name);
        return entry != null ? entry.MyTexture : Texture2D.Black;
    }

    /// <summary>
    /// A new terrain object for one terrain data record. A bad record throws; what it made so far is
    /// removed first.
    /// </summary>
    public static SceneObject DeserializeTerrainData(ReadOnlyMemory<byte> data, bool NeedActivate)
    {
        _ = TerrainTextures;
        _ = TerrainGrassTextures;
        var made = new List<EngineObject>();
        try
        {
            var terrainData = TerrainDataRecord.Read(data, CatalogueTextureIds.Instance, made, out _);
            var terrain = Terrain.CreateObject(terrainData);
            terrain.Get<Terrain>()!.PixelError = LoadedPixelError;
            return terrain;
        }
        catch
        {
            foreach (var o in made) World.Destroy(o);
            throw;
        }
    }
}

using Engine;
using Engine.Rendering;
using Engine.Terrain;
using Game.Content;

namespace Game.Editor;

/// <summary>The writers of the map folder's records.</summary>
public static partial class LevelEditor_MapSerializers
{
    static readonly ContextStatic<LevelEditor_Section_ObjectsDB?> terrainTextures = new();
    static readonly ContextStatic<LevelEditor_Section_ObjectsDB?> terrainGrassTextures = new();

    public static LevelEditor_Section_ObjectsDB? TerrainTextures => TerrainCatalogues.Load(terrainTextures, TerrainCatalogues.TexturesPath);
    public static LevelEditor_Section_ObjectsDB? TerrainGrassTextures => TerrainCatalogues.Load(terrainGrassTextures, TerrainCatalogues.GrassPath);

    /// <summary>The catalogue id of the first terrain texture entry showing this texture, else "Empty".</summary>
    public static string ConvertTextureToDB(Texture? txt) => TerrainCatalogues.IdOf(TerrainTextures, txt);

    /// <summary>The catalogue id of the first grass entry showing this texture, else "Empty".</summary>
    public static string ConvertTextureGrassToDB(Texture? txt) => TerrainCatalogues.IdOf(TerrainGrassTextures, txt);

    /// <summary>The terrain data record of one terrain data object.</summary>
    public static byte[] SerializeTerrainData(TerrainData tData)
    {
        var textures = TerrainTextures;
        var grass = TerrainGrassTextures;
        return TerrainDataRecord.Write(tData,
            layer => TerrainCatalogues.StoredId(textures, layer, layer.Texture),
            layer => TerrainCatalogues.StoredId(grass, layer, layer.Texture));
    }
}

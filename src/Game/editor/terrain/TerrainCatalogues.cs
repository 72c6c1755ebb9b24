using System.Runtime.CompilerServices;
using Engine;
using Engine.Rendering;
using Engine.Terrain;
using Game.Content;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>
/// The two texture catalogues of terrains and their id lookups. An id that no entry carries loads as
/// the black texture; the layer remembers that id and gives it back while its texture is still the
/// black stand-in, so saving again does not lose it.
/// </summary>
static class TerrainCatalogues
{
    public const string TexturesPath = "LevelEditor/Terrain/Textures/LevelEditor_TexturesDB";
    public const string GrassPath = "LevelEditor/Terrain/Grass/LevelEditor_TexturesGrassDB";
    public const string Empty = "Empty";

    static readonly ContextStatic<ConditionalWeakTable<object, string>> readIds = new(() => new());

    /// <summary>The cached catalogue, loaded again when it no longer exists.</summary>
    public static LevelEditor_Section_ObjectsDB? Load(ContextStatic<LevelEditor_Section_ObjectsDB?> cache, string path)
    {
        if (!EngineObject.Exists(cache.Value)) cache.Value = Assets.Load<LevelEditor_Section_ObjectsDB>(path);
        return cache.Value;
    }

    static IEnumerable<LevelEditor_Texture> Entries(LevelEditor_Section_ObjectsDB? db) =>
        db == null ? [] : db.Objects.OfType<LevelEditor_Texture>().Where(EngineObject.Exists);

    public static string IdOf(LevelEditor_Section_ObjectsDB? db, Texture? texture)
    {
        if (texture == null) return Empty;
        var entry = Entries(db).FirstOrDefault(e => ReferenceEquals(e.MyTexture, texture));
        return entry != null ? entry.UnicalID : Empty;
    }

    public static LevelEditor_Texture? Entry(LevelEditor_Section_ObjectsDB? db, string id) => Entries(db).FirstOrDefault(e => e.UnicalID == id);

    public static void Remember(object layer, string id) => readIds.Value.AddOrUpdate(layer, id);

    /// <summary>The id to store for a layer's texture: its catalogue id, else the id it was read with while it shows the black stand-in.</summary>
    public static string StoredId(LevelEditor_Section_ObjectsDB? db, object layer, Texture2D? texture)
    {
        var id = IdOf(db, texture);
        if (id == Empty && ReferenceEquals(texture, Texture2D.Black) && readIds.Value.TryGetValue(layer, out var read)) return read;
        return id;
    }
}

/// <summary>The editor's texture ids: catalogue entries, the black texture for an unknown id.</summary>
sealed class CatalogueTextureIds : ITerrainTextureIds
{
    public static readonly CatalogueTextureIds Instance = new();

    public Texture2D? LayerTexture(string id, TerrainLayer layer)
    {
        TerrainCatalogues.Remember(layer, id);
        return LevelEditor_MapDeserializers.ConvertDBToTexture(id);
    }

    public Texture2D? LayerNormalMap(string id, TerrainLayer layer) => LevelEditor_MapDeserializers.ConvertDBToNormalMapTexture(id);

    public Texture2D? GrassTexture(string id, GrassLayer layer)
    {
        TerrainCatalogues.Remember(layer, id);
        return LevelEditor_MapDeserializers.ConvertDBGrassTexture(id);
    }
}

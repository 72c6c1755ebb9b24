using Engine;
using Engine.Rendering;
using Engine.Terrain;

namespace Game.Content;

/// <summary>How a terrain record's texture references turn into textures (the editor's catalogues or a modification's own textures).</summary>
public interface ITerrainTextureIds
{
    Texture2D? LayerTexture(string id, TerrainLayer layer);
    Texture2D? LayerNormalMap(string id, TerrainLayer layer);
    Texture2D? GrassTexture(string id, GrassLayer layer);
}

/// <summary>
/// The terrain data record: grid sizes and settings, texture layers with their weights, heights, grass
/// layers with their densities, and trees. Grids are square; a grid whose stored size differs from
/// its resolution, a resolution outside the terrain's limits, or a grid larger than the bytes left is
/// a record error. Nothing is allocated beyond what the record's own bytes can hold.
/// </summary>
public static partial class TerrainDataRecord
{
    public const string Key = "LevelEditor.TerrainData";
    public const int MaxHeightResolution = 4097, MaxGridResolution = 4096;
    /// <summary>Detail cells per patch of a read record.</summary>
    public const int LoadedPatchSize = 16;
    public const int VertexLitMode = 1;

    const int MinTextureLayerBytes = 42, MinGrassLayerBytes = 61, MinTreeBytes = 5, TreeInstanceBytes = 36;

    static readonly string[] RenderModeNames = ["GrassBillboard", "VertexLit", "Grass"];

    public static string RenderModeName(int mode) => mode >= 0 && mode < RenderModeNames.Length ? RenderModeNames[mode] : mode.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a record onto a new terrain data object. Every scene object the record makes (the holders
    /// of vertex-lit grass meshes and tree models) is added to <paramref name="made"/>; on an error the
    /// caller removes them and the data.
    /// </summary>
    public static TerrainData Read(ReadOnlyMemory<byte> bytes, ITerrainTextureIds ids, List<EngineObject> made, out string key)
    {
        var r = new RecordReader(bytes);
        var data = new TerrainData();
        made.Add(data);
        key = r.String();
        int heightResolution = Resolution(r.Int(), 2, MaxHeightResolution, "height");
        int alphaResolution = Resolution(r.Int(), 1, MaxGridResolution, "alpha");
        int baseMap = r.Int();
        Fits(r, (long)heightResolution * heightResolution * 4, "height grid");
        data.HeightResolution = heightResolution;
        data.WeightResolution = alphaResolution;
        data.BaseMapResolution = baseMap;
        r.String();
        data.Size = r.Vec3();
        data.Thickness = r.Float();
        data.WavingGrassAmount = r.Float();
        data.WavingGrassSpeed = r.Float();
        data.WavingGrassStrength = r.Float();
        data.WavingGrassTint = r.Rgba();

        var layers = r.Array(MinTextureLayerBytes, rr => ReadLayer(rr, ids), "texture layers");
        Fits(r, (long)alphaResolution * alphaResolution * layers.Length * 4, "alpha grid");
        data.Layers = layers;
        Square(r, alphaResolution, "alpha");
        if (layers.Length > 0)
        {
            var weights = new float[alphaResolution, alphaResolution, layers.Length];
            for (int a = 0; a < alphaResolution; a++)
                for (int b = 0; b < alphaResolution; b++)
                    for (int k = 0; k < layers.Length; k++) weights[b, a, k] = r.Float();
            data.SetWeights(0, 0, weights);
        }

        Square(r, heightResolution, "height");
        var heights = new float[heightResolution, heightResolution];
        for (int a = 0; a < heightResolution; a++)
            for (int b = 0; b < heightResolution; b++) heights[a, b] = r.Float();
        data.SetHeights(0, 0, heights);
        data.ZeroPatchErrors();

        var grass = new GrassLayer[r.Count(MinGrassLayerBytes, "grass layers")];
        for (int i = 0; i < grass.Length; i++) grass[i] = ReadGrassLayer(r, ids, made, i);
        int detailWidth = r.Int(), detailHeight = r.Int();
        int detailResolution = Resolution(r.Int(), 1, MaxGridResolution, "detail");
        if (detailWidth != detailResolution || detailHeight != detailResolution)
            throw new InvalidDataException($"detail grid {detailWidth}×{detailHeight} differs from its resolution {detailResolution}");
        Fits(r, (long)detailResolution * detailResolution * grass.Length * 4, "detail grid");
        data.GrassResolution = detailResolution;
        data.GrassPatchSize = LoadedPatchSize;
        data.GrassLayers = grass;
        var densities = grass.Length > 0 ? new int[detailResolution, detailResolution] : new int[0, 0];
        for (int layer = 0; layer < grass.Length; layer++)
        {
            for (int a = 0; a < detailResolution; a++)
                for (int b = 0; b < detailResolution; b++) densities[b, a] = r.Int();
            data.SetGrass(0, 0, densities, layer);
        }

        var trees = new TreeKind[r.Count(MinTreeBytes, "tree prototypes")];
        for (int i = 0; i < trees.Length; i++) trees[i] = ReadTree(r, made, i);
        data.TreeKinds = trees;
        data.Trees = r.Array(TreeInstanceBytes, ReadTreeInstance, "tree instances");
        return data;
    }
}

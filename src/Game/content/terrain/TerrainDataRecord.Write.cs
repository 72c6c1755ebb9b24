/*
 * Serialises terrain data into the byte layout that Read consumes, field by field and without
 * names or offsets. Any change to the order or type of a write here therefore needs the same
 * change in Read and its element readers. Counts come before their lists and sizes before their
 * grids, and flags mark optional ids. The detail patch size is not stored; reading sets it to
 * LoadedPatchSize.
 */
using Engine;
using Engine.Terrain;
using QuenzarStudio.Helper;

namespace Game.Content;

public static partial class TerrainDataRecord
{
    /// <summary>
    /// The record of a terrain data object. Texture layers and grass layers are stored by the ids the
    /// callers give; vertex-lit grass layers are stored without their mesh, and no trees are stored.
    /// </summary>
    public static byte[] Write(TerrainData data, Func<TerrainLayer, string> textureId, Func<GrassLayer, string> grassId)
    {
        using var w = new MessageWriter();
        int heights = data.HeightResolution, alpha = data.WeightResolution, detail = data.GrassResolution;
        w.Write(Key);
        w.Write(heights);
        w.Write(alpha);
        w.Write(data.BaseMapResolution);
        // A null name is stored as an empty string. Read consumes this string without applying it.
        w.Write(data.Name ?? "");
        Put(w, data.Size);
        w.Write(data.Thickness);
        w.Write(data.WavingGrassAmount);
        w.Write(data.WavingGrassSpeed);
        w.Write(data.WavingGrassStrength);
        Put(w, data.WavingGrassTint);

        var layers = data.Layers;
        w.Write(layers.Length);
        foreach (var layer in layers)
        {
            bool hasTexture = EngineObject.Exists(layer.Texture);
            w.Write(hasTexture);
            if (hasTexture) w.Write(textureId(layer));
            bool hasNormal = EngineObject.Exists(layer.NormalMap);
            w.Write(hasNormal);
            // The same delegate supplies the id for both maps; reading tells them apart by calling
            // LayerTexture for the first and LayerNormalMap for the second.
            if (hasNormal) w.Write(textureId(layer));
            w.Write(layer.Metallic);
            w.Write(layer.Smoothness);
            Put(w, layer.Specular);
            Put(w, layer.TileSize);
            Put(w, layer.TileOffset);
        }
        // Width and height, which Square compares with the resolution written near the start.
        w.Write(alpha);
        w.Write(alpha);
        var weights = data.GetWeights(0, 0, alpha, alpha);
        // The first index varies in the inner loop, and Read fills its array with the same [b, a,
        // k] order. Swapping the indices on one side only would transpose the weights.
        for (int a = 0; a < alpha; a++)
            for (int b = 0; b < alpha; b++)
                for (int k = 0; k < layers.Length; k++) w.Write(weights[b, a, k]);

        var grid = data.GetHeights(0, 0, heights, heights);
        w.Write(heights);
        w.Write(heights);
        // Heights go out with the first index in the outer loop, unlike the weights and densities.
        for (int a = 0; a < heights; a++)
            for (int b = 0; b < heights; b++) w.Write(grid[a, b]);

        var grass = data.GrassLayers;
        w.Write(grass.Length);
        foreach (var layer in grass)
        {
            w.Write(layer.BendFactor);
            Put(w, layer.DryColor);
            Put(w, layer.HealthyColor);
            w.Write(layer.MaxHeight);
            w.Write(layer.MaxWidth);
            w.Write(layer.MinHeight);
            w.Write(layer.MinWidth);
            w.Write(layer.NoiseSpread);
            w.Write(layer.RenderMode);
            bool hasTexture = EngineObject.Exists(layer.Texture);
            w.Write(hasTexture);
            // The pattern groups as (0 or 2) and then the texture test. Mode 0 without a texture
            // writes nothing more, because the else branch accepts only the vertex-lit mode.
            if (layer.RenderMode is 0 or 2 && hasTexture) w.Write(grassId(layer));
            else if (layer.RenderMode == VertexLitMode)
            {
                // These stand for the absent mesh-filter and mesh-renderer records; ReadRenderers
                // reads both flags, so leaving them out would shift everything after them.
                w.Write(false);
                w.Write(false);
            }
        }
        // Width, height and resolution, in that order; Read requires all three to be equal.
        w.Write(detail);
        w.Write(detail);
        w.Write(detail);
        for (int layer = 0; layer < grass.Length; layer++)
        {
            var densities = data.GetGrass(0, 0, detail, detail, layer);
            for (int a = 0; a < detail; a++)
                for (int b = 0; b < detail; b++) w.Write(densities[b, a]);
        }
        // The counts of tree kinds and tree instances, both zero.
        w.Write(0);
        w.Write(0);
        return w.GetMessageBytes();
    }

    static void Put(MessageWriter w, Vector2 v) { w.Write(v.X); w.Write(v.Y); }
    static void Put(MessageWriter w, Vector3 v) { w.Write(v.X); w.Write(v.Y); w.Write(v.Z); }
    static void Put(MessageWriter w, Color c) { w.Write(c.R); w.Write(c.G); w.Write(c.B); w.Write(c.A); }
}

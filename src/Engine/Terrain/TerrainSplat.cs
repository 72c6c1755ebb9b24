/*
 * Packs layer weights into textures, four layers to a texture, and copies the layer settings into
 * Surface, which the terrain draw calls carry. MarkDirty widens one pending rectangle of weight
 * cells; Update clips it, rewrites those texels, uploads them and empties it. Layer settings have
 * no such tracking and are copied on every Update.
 */
using Engine.Rendering;
using Engine.Storage;

namespace Engine.Terrain;

/// <summary>
/// The layer weights as two RGBA textures (layers 0–3 and 4–7, one texel per weight cell) and the layer
/// textures and tiling the splat shader blends them with. Only changed weight cells are rewritten.
/// </summary>
internal sealed class TerrainSplat
{
    public readonly SplatSurface Surface = new();
    /// <summary>
    /// Inclusive corners; the rectangle is empty when _x1 &lt; _x0, and it starts out covering
    /// everything.
    /// </summary>
    int _x0 = 0, _y0 = 0, _x1 = int.MaxValue, _y1 = int.MaxValue;
    bool _warned;

    public void MarkDirty(int x, int y, int w, int h)
    {
        // Keeps one bounding rectangle, so two small edits in opposite corners cause everything
        // between them to be rewritten.
        _x0 = Math.Min(_x0, x); _y0 = Math.Min(_y0, y);
        _x1 = Math.Max(_x1, x + w - 1); _y1 = Math.Max(_y1, y + h - 1);
    }

    /// <summary>
    /// Half of the maximum is larger than any real grid yet leaves room for the additions in
    /// MarkDirty.
    /// </summary>
    public void MarkAllDirty() => MarkDirty(0, 0, int.MaxValue / 2, int.MaxValue / 2);

    public void Update(TerrainData data)
    {
        var layers = data.Layers;
        int count = Math.Min(layers.Length, SplatSurface.MaxLayers);
        if (layers.Length > SplatSurface.MaxLayers && !_warned)
        {
            _warned = true;
            Log.Warning($"terrain: {layers.Length} layers, only the first {SplatSurface.MaxLayers} are drawn");
        }
        var s = Surface;
        s.LayerCount = count;
        s.Size = new Vector2(data.Size.X, data.Size.Z);
        for (int l = 0; l < SplatSurface.MaxLayers; l++)
        {
            // Slots past the count are reset, so a removed layer leaves no texture reference
            // behind.
            s.Layers[l] = l < count ? layers[l].Texture : null;
            s.TileSize[l] = l < count ? layers[l].TileSize : Vector2.One;
            s.TileOffset[l] = l < count ? layers[l].TileOffset : Vector2.Zero;
        }
        if (_x1 < _x0) return;
        int res = data.WeightResolution;
        // Rounds up: 4 layers need one texture, 5 need two, 0 none.
        int textures = (count + 3) / 4;
        for (int t = 0; t < 2; t++)
        {
            var tex = s.Weights[t];
            if (t >= textures) { Drop(t); continue; }
            if (!EngineObject.Exists(tex) || tex!.Width != res)
            {
                Drop(t);
                s.Weights[t] = tex = new Texture2D(res, res) { Name = "Terrain Weights " + t, WrapMode = TextureWrapMode.Clamp };
                // A new texture holds no weights yet, so the rectangle grows to the full grid;
                // this has to precede the clipping.
                _x0 = _y0 = 0; _x1 = _y1 = int.MaxValue;
            }
        }
        int x0 = Math.Max(_x0, 0), y0 = Math.Max(_y0, 0), x1 = Math.Min(_x1, res - 1), y1 = Math.Min(_y1, res - 1);
        // These values are neutral for Min and Max, so the next MarkDirty sets the rectangle
        // outright.
        _x0 = _y0 = int.MaxValue; _x1 = _y1 = -1;
        for (int t = 0; t < textures; t++)
        {
            var tex = s.Weights[t]!;
            var px = tex.RawPixels;
            int first = t * 4, n = Math.Min(4, count - first);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    int cell = y * res + x;
                    // Channels without a layer become 0; with 5 layers the second texture fills
                    // just its red channel.
                    byte W(int k) => k < n ? (byte)MathF.Round(data.Weight(cell, first + k) * 255f) : (byte)0;
                    px[cell] = new Color32(W(0), W(1), W(2), W(3));
                }
            tex.Upload();
        }
    }

    void Drop(int t)
    {
        var tex = Surface.Weights[t];
        if (EngineObject.Exists(tex)) Assets.Unload(tex!);
        Surface.Weights[t] = null;
    }

    /// <summary>Frees the weight textures.</summary>
    public void Release()
    {
        // The dirty rectangle is untouched, so everything must be marked dirty before textures are
        // made again, as attaching data does.
        Drop(0);
        Drop(1);
    }
}

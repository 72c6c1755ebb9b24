using N = System.Numerics;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using U = Raylib_cs.ShaderUniformDataType;

namespace Engine.Rendering.Raylib;

/// <summary>
/// The lit splat programs (one per light and fog variant): two weight textures and eight layer textures
/// bound on their own units.
/// </summary>
internal sealed class SplatProgram(ForwardCamera camera)
{
    const int Units = 2 + SplatSurface.MaxLayers;

    sealed class Variant
    {
        public ForwardShader Lit = null!;
        public Raylib_cs.Material Material;
        public int Tile, Size, Binding = -1;
    }

    readonly Dictionary<int, Variant> _variants = [];
    readonly N.Vector4[] _tiles = new N.Vector4[SplatSurface.MaxLayers];
    N.Vector2 _size;
    /// <summary>Counts binds, so that each program takes up the bound surface's tiling once.</summary>
    int _binding;
    readonly uint[] _ids = new uint[Units];

    /// <summary>The program for the surface material under these lights, with the camera, lights and bound tiling uploaded.</summary>
    public (ForwardShader Program, Raylib_cs.Material Material) For(Material surface, ReadOnlySpan<Light> lights)
    {
        var state = MaterialState.Of(surface);
        if (state.Unlit) lights = default;
        var v = ForwardVariant.Of(state, lights, camera.Fog) with { Cutout = false, Textured = false };
        if (!_variants.TryGetValue(v.Key, out var variant)) _variants[v.Key] = variant = Create(v);
        var lit = variant.Lit;
        lit.Use(camera);
        lit.SetLights(lights);
        if (variant.Binding != _binding)
        {
            variant.Binding = _binding;
            if (variant.Tile >= 0) Rl.SetShaderValueV(lit.Shader, variant.Tile, _tiles, U.Vec4, _tiles.Length);
            if (variant.Size >= 0) Rl.SetShaderValue(lit.Shader, variant.Size, _size, U.Vec2);
        }
        return (lit, variant.Material);
    }

    static unsafe Variant Create(ForwardVariant v)
    {
        var header = ForwardShaderSource.Header(v);
        var lit = new ForwardShader(header + ForwardShaderSource.Vertex, header + ForwardShaderSource.SplatFragment, "Splat");
        var material = Rl.LoadMaterialDefault();
        material.Shader = lit.Shader;
        // No material maps: DrawMesh must leave the units bound here alone.
        material.Maps[0].Texture = default;
        string[] samplers = ["splat0", "splat1", "layer0", "layer1", "layer2", "layer3", "layer4", "layer5", "layer6", "layer7"];
        for (int i = 0; i < samplers.Length; i++)
        {
            int loc = lit.Loc(samplers[i]);
            if (loc >= 0) Rl.SetShaderValue(lit.Shader, loc, i, U.Int);
        }
        return new Variant { Lit = lit, Material = material, Tile = lit.Loc("layerTile"), Size = lit.Loc("splatSize") };
    }

    /// <summary>Binds the surface's textures and tiling; call <see cref="Unbind"/> after its draws.</summary>
    public void Bind(SplatSurface s, RaylibGpu gpu)
    {
        for (int i = 0; i < SplatSurface.MaxLayers; i++)
        {
            var t = i < s.LayerCount ? s.TileSize[i] : Vector2.One;
            var o = i < s.LayerCount ? s.TileOffset[i] : Vector2.Zero;
            _tiles[i] = new N.Vector4(t.X, t.Y, o.X, o.Y);
        }
        _size = new N.Vector2(s.Size.X, s.Size.Y);
        _binding++;
        Rlgl.DrawRenderBatchActive();
        // Uploads bind on the active unit: resolve every texture before binding any.
        for (int unit = 0; unit < Units; unit++) _ids[unit] = gpu.Texture(UnitTexture(s, unit)).Id;
        for (int unit = 0; unit < Units; unit++)
        {
            Rlgl.ActiveTextureSlot(unit);
            Rlgl.EnableTexture(_ids[unit]);
        }
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Missing weights are transparent (no layer); missing layer textures grey; unused layers white.</summary>
    static Texture UnitTexture(SplatSurface s, int unit)
    {
        if (unit < 2) return EngineObject.Exists(s.Weights[unit]) ? s.Weights[unit]! : Texture2D.Transparent;
        int layer = unit - 2;
        if (layer >= s.LayerCount) return Texture2D.White;
        return EngineObject.Exists(s.Layers[layer]) ? s.Layers[layer]! : Texture2D.Gray;
    }

    public static void Unbind()
    {
        for (int unit = Units - 1; unit >= 0; unit--)
        {
            Rlgl.ActiveTextureSlot(unit);
            Rlgl.DisableTexture();
        }
    }

    public void Unload()
    {
        foreach (var v in _variants.Values) v.Lit.Unload();
        _variants.Clear();
    }
}

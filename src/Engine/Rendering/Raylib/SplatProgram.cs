using N = System.Numerics;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using U = Raylib_cs.ShaderUniformDataType;

namespace Engine.Rendering.Raylib;

/// <summary>The lit splat shader: two weight textures and eight layer textures bound on their own units.</summary>
internal sealed class SplatProgram
{
    const int Units = 2 + SplatSurface.MaxLayers;
    public readonly ForwardShader Lit = new(ForwardShaderSource.Vertex, ForwardShaderSource.SplatFragment, "Splat");
    public Raylib_cs.Material Material;
    readonly int _tile, _size;
    readonly N.Vector4[] _tiles = new N.Vector4[SplatSurface.MaxLayers];
    readonly uint[] _ids = new uint[Units];

    public unsafe SplatProgram()
    {
        Material = Rl.LoadMaterialDefault();
        Material.Shader = Lit.Shader;
        // No material maps: DrawMesh must leave the units bound here alone.
        Material.Maps[0].Texture = default;
        string[] samplers = ["splat0", "splat1", "layer0", "layer1", "layer2", "layer3", "layer4", "layer5", "layer6", "layer7"];
        for (int i = 0; i < samplers.Length; i++)
        {
            int loc = Lit.Loc(samplers[i]);
            if (loc >= 0) Rl.SetShaderValue(Lit.Shader, loc, i, U.Int);
        }
        _tile = Lit.Loc("layerTile");
        _size = Lit.Loc("splatSize");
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
        if (_tile >= 0) Rl.SetShaderValueV(Lit.Shader, _tile, _tiles, U.Vec4, _tiles.Length);
        if (_size >= 0) Rl.SetShaderValue(Lit.Shader, _size, new N.Vector2(s.Size.X, s.Size.Y), U.Vec2);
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

    public void Unload() => Lit.Unload();
}

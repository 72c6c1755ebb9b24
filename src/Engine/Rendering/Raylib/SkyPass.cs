using N = System.Numerics;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using U = Raylib_cs.ShaderUniformDataType;

namespace Engine.Rendering.Raylib;

/// <summary>
/// Draws the sky material (gradient, or cubemap times tint and exposure) on a cube around the eye, at the far
/// plane: drawn after the solid geometry, it shades only the pixels that still hold the cleared depth.
/// </summary>
internal sealed unsafe class SkyPass
{
    const int CubeSlot = (int)Raylib_cs.MaterialMapIndex.Cubemap;
    readonly Raylib_cs.Shader _shader;
    readonly Raylib_cs.Mesh _cube;
    Raylib_cs.Material _material;
    readonly int _top, _horizon, _bottom, _params, _sunDir, _sunColor;

    public bool Valid => Rl.IsShaderValid(_shader);

    public SkyPass()
    {
        _shader = Rl.LoadShaderFromMemory(ForwardShaderSource.SkyVertex, ForwardShaderSource.SkyFragment);
        _cube = Rl.GenMeshCube(2, 2, 2);
        _material = Rl.LoadMaterialDefault();
        _material.Shader = _shader;
        _top = Rl.GetShaderLocation(_shader, "skyTop");
        _horizon = Rl.GetShaderLocation(_shader, "skyHorizon");
        _bottom = Rl.GetShaderLocation(_shader, "skyBottom");
        _params = Rl.GetShaderLocation(_shader, "skyParams");
        _sunDir = Rl.GetShaderLocation(_shader, "sunDir");
        _sunColor = Rl.GetShaderLocation(_shader, "sunColor");
        // DrawMesh binds the cubemap map on its own unit and points this sampler at it.
        _shader.Locs[(int)Raylib_cs.ShaderLocationIndex.MapCubemap] = Rl.GetShaderLocation(_shader, "cubemap");
    }

    static N.Vector4 V(Color c) => new(c.R, c.G, c.B, c.A);

    public void Draw(Material sky, Vector3 eye, Light? sun, RaylibGpu gpu)
    {
        var cube = sky.Shader.Kind == ShaderKind.SkyCubemap ? sky.GetTexture("_Tex") as Cubemap : null;
        uint cubeId = cube != null ? gpu.Cube(cube) : 0;
        int size = cube != null ? cube.Width : 0;
        _material.Maps[CubeSlot].Texture = new Raylib_cs.Texture2D { Id = cubeId, Width = size, Height = size, Mipmaps = 1 };
        var tint = sky.Shader.Kind == ShaderKind.SkyCubemap ? sky.GetColor("_Tint") * sky.GetFloat("_Exposure") : Color.White;
        bool gradient = sky.Shader.Kind != ShaderKind.SkyCubemap;
        Rl.SetShaderValue(_shader, _top, V(gradient ? sky.GetColor("_TopColor") : tint), U.Vec4);
        Rl.SetShaderValue(_shader, _horizon, V(gradient ? sky.GetColor("_HorizonColor") : tint), U.Vec4);
        Rl.SetShaderValue(_shader, _bottom, V(gradient ? sky.GetColor("_BottomColor") : tint * 0.6f), U.Vec4);
        float sunSize = sun != null && gradient ? sky.GetFloat("_SunSize") : -1f;
        Rl.SetShaderValue(_shader, _params, new N.Vector4(sky.GetFloat("_Exponent"), sunSize, 0, cubeId != 0 ? 1 : 0), U.Vec4);
        var toSun = sun != null ? RaylibConvert.ToRl(-sun.Transform.Forward) : new N.Vector3(0, 1, 0);
        Rl.SetShaderValue(_shader, _sunDir, toSun, U.Vec3);
        var sc = sun != null ? sun.Color * MathF.Min(sun.Intensity, 1.5f) : Color.Black;
        Rl.SetShaderValue(_shader, _sunColor, V(sc), U.Vec4);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var p = RaylibConvert.ToRl(eye);
        Rl.DrawMesh(_cube, _material, N.Matrix4x4.Transpose(N.Matrix4x4.CreateTranslation(p)));
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Unload()
    {
        Rl.UnloadMesh(_cube);
        Rl.UnloadShader(_shader);
    }
}

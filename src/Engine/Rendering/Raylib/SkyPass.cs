/*
 * Owns two sky programs and one cube mesh, made on the GPU at construction, so the window must
 * already be open. Draw uses the cubemap program when the material yields a cube texture and the
 * gradient program otherwise, fills its uniforms, then draws the cube with culling and depth
 * writes switched off for that one call. Unload frees the mesh and both shaders, so no Draw may
 * follow it.
 */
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

    /// <summary>One of the two sky programs and its uniform locations.</summary>
    sealed class Program
    {
        public readonly Raylib_cs.Shader Shader;
        public Raylib_cs.Material Material;
        public readonly int Top, Horizon, Bottom, Params, SunDir, SunColor;

        public Program(string fragment)
        {
            Shader = Rl.LoadShaderFromMemory(ForwardShaderSource.SkyVertex, fragment);
            Material = Rl.LoadMaterialDefault();
            Material.Shader = Shader;
            Top = Rl.GetShaderLocation(Shader, "skyTop");
            Horizon = Rl.GetShaderLocation(Shader, "skyHorizon");
            Bottom = Rl.GetShaderLocation(Shader, "skyBottom");
            Params = Rl.GetShaderLocation(Shader, "skyParams");
            SunDir = Rl.GetShaderLocation(Shader, "sunDir");
            SunColor = Rl.GetShaderLocation(Shader, "sunColor");
            // DrawMesh binds the cubemap map on its own unit and points this sampler at it.
            Shader.Locs[(int)Raylib_cs.ShaderLocationIndex.MapCubemap] = Rl.GetShaderLocation(Shader, "cubemap");
        }

        /// <summary>
        /// Raylib reports a uniform the linked program lacks as -1; such values are skipped.
        /// </summary>
        public void Set(int loc, N.Vector4 v) { if (loc >= 0) Rl.SetShaderValue(Shader, loc, v, U.Vec4); }
    }

    readonly Program _gradient = new(ForwardShaderSource.SkyGradientFragment), _cubemap = new(ForwardShaderSource.SkyCubemapFragment);
    readonly Raylib_cs.Mesh _cube;

    public bool Valid => Rl.IsShaderValid(_gradient.Shader) && Rl.IsShaderValid(_cubemap.Shader);

    public SkyPass() => _cube = Rl.GenMeshCube(2, 2, 2);

    static N.Vector4 V(Color c) => new(c.R, c.G, c.B, c.A);

    public void Draw(Material sky, Vector3 eye, Light? sun, RaylibGpu gpu)
    {
        var cube = sky.Shader.Kind == ShaderKind.SkyCubemap ? sky.GetTexture("_Tex") as Cubemap : null;
        // An id of 0 means there is no cube to sample and sends the draw to the gradient branch.
        uint cubeId = cube != null ? gpu.Cube(cube) : 0;
        Program program;
        if (cubeId != 0)
        {
            program = _cubemap;
            // Set on each draw because the material and its cube can change between calls. Cube
            // faces are square, so the width also serves as height.
            program.Material.Maps[CubeSlot].Texture = new Raylib_cs.Texture2D { Id = cubeId, Width = cube!.Width, Height = cube.Width, Mipmaps = 1 };
            program.Set(program.Top, V(sky.GetColor("_Tint") * sky.GetFloat("_Exposure")));
        }
        else
        {
            program = _gradient;
            // A cubemap sky without its cubemap shows the gradient of its tint.
            bool gradient = sky.Shader.Kind != ShaderKind.SkyCubemap;
            // With a tint red of 0.5 after exposure, top and horizon get 0.5 and the bottom 0.3.
            var tint = gradient ? Color.White : sky.GetColor("_Tint") * sky.GetFloat("_Exposure");
            program.Set(program.Top, V(gradient ? sky.GetColor("_TopColor") : tint));
            program.Set(program.Horizon, V(gradient ? sky.GetColor("_HorizonColor") : tint));
            program.Set(program.Bottom, V(gradient ? sky.GetColor("_BottomColor") : tint * 0.6f));
            // The floor of 0.01 keeps a zero or negative exponent from reaching the shader.
            program.Set(program.Params, new N.Vector4(MathF.Max(sky.GetFloat("_Exponent"), 0.01f), 0, 0, 0));
            // A negative _SunSize hides the sun, as does a missing light or a cubemap material;
            // its colour is then sent as black.
            bool showSun = sun != null && gradient && sky.GetFloat("_SunSize") >= 0;
            // Forward is the way the light travels, so its negation points at the sun. Straight up
            // stands in when there is no light.
            var toSun = sun != null ? N.Vector3.Normalize(RaylibConvert.ToRl(-sun.Transform.Forward)) : new N.Vector3(0, 1, 0);
            if (program.SunDir >= 0) Rl.SetShaderValue(program.Shader, program.SunDir, toSun, U.Vec3);
            // Intensity counts only up to 1.5, so a light of intensity 3 scales its colour by 1.5.
            program.Set(program.SunColor, V(showSun ? sun!.Color * MathF.Min(sun.Intensity, 1.5f) : Color.Black));
        }

        // Flushes Raylib's queued shapes first, so they are drawn under the state they were queued
        // for.
        Rlgl.DrawRenderBatchActive();
        // The eye is inside the cube and sees the back of its faces, which culling would remove.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var p = RaylibConvert.ToRl(eye);
        // System.Numerics keeps the translation in the last row, while Raylib expects it in the
        // last column, hence the transpose.
        Rl.DrawMesh(_cube, program.Material, N.Matrix4x4.Transpose(N.Matrix4x4.CreateTranslation(p)));
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Unload()
    {
        Rl.UnloadMesh(_cube);
        Rl.UnloadShader(_gradient.Shader);
        Rl.UnloadShader(_cubemap.Shader);
    }
}

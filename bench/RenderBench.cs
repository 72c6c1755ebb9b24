/*
 * Compares the cost of a frame drawn by the engine with one drawn by direct Raylib calls, both in
 * the same window. Setup opens the window, builds the engine scene in BuildScene, then prepares
 * the matching mesh, material, light values and matrices in SetupBare. The two benchmark methods
 * then only draw. Place and the rotation formula are used on both sides, while camera, light and
 * colour values are written out twice and have to be changed together.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Raylib;
using N = System.Numerics;
using Rl = Raylib_cs.Raylib;
using U = Raylib_cs.ShaderUniformDataType;

namespace Bench;

/// <summary>
/// One frame of 2,000 lit cubes with 4 lights (sun + 3 points), drawn by the engine's renderer and by
/// bare Raylib calls with the same shader and meshes. Needs a display (run under xvfb-run).
/// </summary>
[SimpleJob(warmupCount: 5, iterationCount: 15, invocationCount: 20)]
public class RenderBench
{
    const int Count = 2000, Width = 480, Height = 270;
    EngineContext _ctx = null!;
    Raylib_cs.Mesh _mesh;
    Raylib_cs.Material _material;
    /// <summary>
    /// Filled once in SetupBare, so the bare frame does no work to compute object matrices.
    /// </summary>
    N.Matrix4x4[] _transforms = [];
    N.Matrix4x4 _projection, _view;

    [GlobalSetup]
    public void Setup()
    {
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        // The window comes first because it creates the graphics context that loading meshes and
        // shaders needs.
        Rl.InitWindow(Width, Height, "RenderBench");
        // Zero removes the frame rate cap; with one, EndDrawing would wait and the wait would be
        // timed.
        Rl.SetTargetFPS(0);
        _ctx = new EngineContext(new EngineOptions { Headless = false, ScreenWidth = Width, ScreenHeight = Height, AudioDevice = false });
        using (_ctx.Enter()) BuildScene();
        SetupBare();
    }

    /// <summary>
    /// Lays the cubes out as 50 columns, 8 rows and 5 layers, using integer division. For i = 451
    /// the column is 1, the row 9 % 8 = 1 and the layer 1, giving (-28.8, -1.8, 14).
    /// </summary>
    static Vector3 Place(int i) => new((i % 50 - 25) * 1.2f, (i / 50 % 8) * 1.2f - 3, 8 + i / 400 * 6f);

    void BuildScene()
    {
        var cam = new SceneObject("Camera").Add<Camera>();
        cam.Tag = "MainCamera";
        cam.Far = 200;
        cam.Transform.Position = new Vector3(0, 2, -20);
        var mesh = Mesh.Cube();
        var mat = new Material(Shaders.Standard) { Color = new Color(0.8f, 0.5f, 0.3f) };
        for (int i = 0; i < Count; i++)
        {
            var o = new SceneObject("Box");
            o.Transform.Position = Place(i);
            o.Transform.Rotation = Quaternion.Euler(i * 7 % 360, i * 13 % 360, 0);
            o.Add<MeshSource>().SharedMesh = mesh;
            o.Add<MeshRenderer>().SharedMaterial = mat;
        }
        var sun = new SceneObject("Sun").Add<Light>();
        sun.Type = LightType.Directional;
        sun.Transform.Rotation = Quaternion.Euler(50, 30, 0);
        for (int i = 0; i < 3; i++)
        {
            var l = new SceneObject("Point").Add<Light>();
            l.Type = LightType.Point;
            l.Range = 200;
            l.Transform.Position = new Vector3(-15 + i * 15, 4, 10);
        }
    }

    void SetupBare()
    {
        _mesh = Rl.GenMeshCube(1, 1, 1);
        // The engine's program for one directional and three point lights, no fog.
        var header = ForwardShaderSource.Header(new ForwardVariant(false, false, false, 0, 1, 3));
        var shader = Rl.LoadShaderFromMemory(header + ForwardShaderSource.Vertex, header + ForwardShaderSource.Fragment);
        _material = Rl.LoadMaterialDefault();
        _material.Shader = shader;
        // The engine material's colour in bytes: 0.8, 0.5 and 0.3 times 255, rounded, are 204, 128
        // and 77.
        RaylibMaterials.SetDiffuseColor(ref _material, new Raylib_cs.Color(204, 128, 77, 255));
        void V4(string n, N.Vector4 v) => Rl.SetShaderValue(shader, Rl.GetShaderLocation(shader, n), v, U.Vec4);
        V4("texTilingOffset", new N.Vector4(1, 1, 0, 0));
        V4("surface", new N.Vector4(0.25f, 1, -1, 68));
        var d = N.Vector3.Normalize(new N.Vector3(0.5f, 0.7f, 0.4f));
        // Entry 0 is the sun, a direction with w = 0; the others are points with w = 1. Their z is
        // -10 where BuildScene has 10, because the sign of z flips between the engine's space and
        // the one used here.
        var pos = new N.Vector4[] { new(d, 0), new(-15, 4, -10, 1), new(0, 4, -10, 1), new(15, 4, -10, 1) };
        // For the point lights w is one over the Range of 200 set in BuildScene; for the sun it is
        // 0.
        var col = new N.Vector4[] { new(1, 1, 1, 0), new(1, 1, 1, 1 / 200f), new(1, 1, 1, 1 / 200f), new(1, 1, 1, 1 / 200f) };
        var spot = new N.Vector4[] { new(0, 0, 0, 1), new(0, 0, 0, 1), new(0, 0, 0, 1), new(0, 0, 0, 1) };
        Rl.SetShaderValueV(shader, Rl.GetShaderLocation(shader, "lightPos"), pos, U.Vec4, 4);
        Rl.SetShaderValueV(shader, Rl.GetShaderLocation(shader, "lightColor"), col, U.Vec4, 4);
        Rl.SetShaderValueV(shader, Rl.GetShaderLocation(shader, "lightSpot"), spot, U.Vec4, 4);
        _transforms = new N.Matrix4x4[Count];
        for (int i = 0; i < Count; i++)
        {
            var m = Matrix4x4.TRS(Place(i), Quaternion.Euler(i * 7 % 360, i * 13 % 360, 0), Vector3.One);
            _transforms[i] = RaylibConvert.ToRl(m);
        }
        // The position and the far distance of 200 repeat the camera in BuildScene.
        var vp = new ViewProjection(new Vector3(0, 2, -20), Quaternion.Identity, false, 60, 5, (float)Width / Height, 0.3f, 200, new Rect(0, 0, Width, Height));
        _projection = RaylibRenderer.ToRaw(vp.GlProjection);
        _view = RaylibConvert.ToRl(vp.ViewMatrix);
    }

    [Benchmark(Baseline = true)]
    public void BareRaylib()
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(new Raylib_cs.Color(40, 60, 90, 255));
        Rl.BeginMode3D(new Raylib_cs.Camera3D { Position = N.Vector3.Zero, Target = -N.Vector3.UnitZ, Up = N.Vector3.UnitY, FovY = 60 });
        // Must follow BeginMode3D, which loads matrices of its own; these two calls replace them
        // with the ones from SetupBare.
        Raylib_cs.Rlgl.SetMatrixProjection(_projection);
        Raylib_cs.Rlgl.SetMatrixModelView(_view);
        for (int i = 0; i < Count; i++) Rl.DrawMesh(_mesh, _material, _transforms[i]);
        Rl.EndMode3D();
        Rl.EndDrawing();
    }

    [Benchmark]
    public void EngineRenderer()
    {
        using var scope = _ctx.Enter();
        Rl.BeginDrawing();
        Rl.ClearBackground(new Raylib_cs.Color(40, 60, 90, 255));
        _ctx.RenderModules();
        Rl.EndDrawing();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The context goes first, while the window's graphics context still exists to release its
        // resources.
        _ctx.Dispose();
        Rl.CloseWindow();
    }
}

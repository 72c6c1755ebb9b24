/*
 * Draws the calls gathered in _calls for the current camera, in their collected order. DrawSources
 * sends each one to DrawSplat, DrawInstanced or DrawSingle, and all three choose lights through
 * SelectLights into the shared _lights buffer. BeginCameraPrograms must run before them for each
 * camera, as the forward, instanced and splat programs all share _camera.
 */
using N = System.Numerics;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Rendering.Raylib;

/// <summary>Draw calls of the draw sources: single meshes, instanced meshes and splat surfaces.</summary>
internal sealed partial class RaylibRenderer
{
    readonly DrawCalls _calls = new();
    ForwardPasses? _instanced;
    SplatProgram? _splat;
    N.Matrix4x4[] _instanceBuffer = new N.Matrix4x4[256];

    public IGpuCopies Copies => _gpu;

    /// <summary>
    /// Built on first use, so a scene without instanced calls never creates these passes.
    /// </summary>
    ForwardPasses Instanced => _instanced ??= new ForwardPasses(ForwardShaderSource.InstancedVertex, "Instanced", instanced: true, _camera);

    SplatProgram Splat => _splat ??= new SplatProgram(_camera);

    void BeginCameraPrograms(Vector3 eye, SceneLighting lighting) => _camera.Begin(eye, lighting);

    /// <summary>The calls collected for this camera.</summary>
    void DrawSources(RenderModule module)
    {
        if (_calls.Calls.Count == 0) return;
        float time = Time.Now;
        Rlgl.DrawRenderBatchActive();
        // Splat surface currently bound; consecutive calls with the same one bind once. For A, A,
        // mesh, A there are two binds and two unbinds.
        SplatSurface? bound = null;
        foreach (var call in _calls.Calls)
        {
            if (call.Splat != null)
            {
                if (!ReferenceEquals(bound, call.Splat)) { Splat.Bind(call.Splat, _gpu); bound = call.Splat; }
                DrawSplat(module, call, time);
                continue;
            }
            if (bound != null) { SplatProgram.Unbind(); bound = null; }
            if (call.Instances != null) DrawInstanced(module, call, time);
            else DrawSingle(module, call, time);
        }
        if (bound != null) SplatProgram.Unbind();
    }

    /// <summary>
    /// The span looks into _lights, so it must be used up before the next selection overwrites it.
    /// Unlit materials get an empty one.
    /// </summary>
    ReadOnlySpan<Light> SelectLights(RenderModule module, Material mat, Bounds bounds) =>
        _lights.AsSpan(0, mat.Shader.IsLit ? module.SelectLights(bounds, _lights) : 0);

    /// <summary>
    /// Relies on DrawSources having bound call.Splat beforehand.
    /// </summary>
    void DrawSplat(RenderModule module, in DrawCall call, float time)
    {
        var surface = call.Splat!.Surface;
        var (program, material) = Splat.For(surface, SelectLights(module, surface, call.Bounds));
        program.SetSurface(surface, time);
        var transform = RaylibConvert.ToRl(call.World);
        foreach (var c in _gpu.Chunks(call.Mesh, call.SubMesh)) DrawMeshCall(c, material, transform);
    }

    void DrawSingle(RenderModule module, in DrawCall call, float time)
    {
        var chunks = _gpu.Chunks(call.Mesh, call.SubMesh);
        if (chunks.Length == 0) return;
        var pass = _forward.For(call.Material, SelectLights(module, call.Material, call.Bounds));
        pass.Prepare(call.Material, time, _gpu);
        var transform = RaylibConvert.ToRl(call.World);
        if (call.TwoSided) Rlgl.DisableBackfaceCulling();
        foreach (var c in chunks) DrawMeshCall(c, pass.Material, transform);
        if (call.TwoSided) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Lights are chosen once from the bounds of the whole call, so all its instances share them.
    /// </summary>
    void DrawInstanced(RenderModule module, in DrawCall call, float time)
    {
        var list = call.Instances!;
        var chunks = _gpu.Chunks(call.Mesh, call.SubMesh);
        if (chunks.Length == 0 || list.Count == 0) return;
        var pass = Instanced.For(call.Material, SelectLights(module, call.Material, call.Bounds));
        pass.Prepare(call.Material, time, _gpu);
        DrawInstances(pass, chunks, list, call.TwoSided);
    }

    void UnloadSourcePrograms()
    {
        // Reads the fields, not the properties, which would create the programs just to unload
        // them.
        _instanced?.Unload();
        _splat?.Unload();
    }
}

using N = System.Numerics;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Rendering.Raylib;

/// <summary>Draw calls of the draw sources: single meshes, instanced meshes and splat surfaces.</summary>
internal sealed partial class RaylibRenderer
{
    readonly DrawCalls _calls = new();
    ForwardShader? _instanced;
    SplatProgram? _splat;
    Raylib_cs.Material _instancedMaterial;
    N.Matrix4x4[] _instanceBuffer = new N.Matrix4x4[256];

    public IGpuCopies Copies => _gpu;

    unsafe ForwardShader Instanced
    {
        get
        {
            if (_instanced != null) return _instanced;
            _instanced = new ForwardShader(ForwardShaderSource.InstancedVertex, ForwardShaderSource.Fragment, "Instanced");
            // DrawMeshInstanced feeds the instance matrices to the attribute at the model-matrix location.
            _instanced.Shader.Locs[(int)Raylib_cs.ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(_instanced.Shader, "instanceTransform");
            _instancedMaterial = Rl.LoadMaterialDefault();
            _instancedMaterial.Shader = _instanced.Shader;
            return _instanced;
        }
    }

    SplatProgram Splat => _splat ??= new SplatProgram();

    void BeginCameraPrograms(Vector3 eye, SceneLighting lighting)
    {
        _forward.BeginCamera(eye, lighting);
        Instanced.BeginCamera(eye, lighting);
        Splat.Lit.BeginCamera(eye, lighting);
    }

    void DrawSources(RenderModule module, Camera cam, in ViewProjection view)
    {
        module.CollectSourceDraws(cam, view, _calls);
        if (_calls.Calls.Count == 0) return;
        float time = Time.Now;
        Rlgl.DrawRenderBatchActive();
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

    void SelectLights(RenderModule module, ForwardShader program, Material mat, Bounds bounds)
    {
        int n = mat.Shader.IsLit ? module.SelectLights(bounds, _lights) : 0;
        program.SetLights(_lights.AsSpan(0, n));
    }

    void DrawSplat(RenderModule module, in DrawCall call, float time)
    {
        var program = Splat.Lit;
        SelectLights(module, program, call.Splat!.Surface, call.Bounds);
        program.SetSurface(call.Splat.Surface, time);
        var transform = RaylibConvert.ToRl(call.World);
        foreach (var c in _gpu.Chunks(call.Mesh, call.SubMesh)) Rl.DrawMesh(c, Splat.Material, transform);
    }

    void DrawSingle(RenderModule module, in DrawCall call, float time)
    {
        var chunks = _gpu.Chunks(call.Mesh, call.SubMesh);
        if (chunks.Length == 0) return;
        SelectLights(module, _forward, call.Material, call.Bounds);
        _forward.SetSurface(call.Material, time);
        RaylibMaterials.SetDiffuse(ref _material, _gpu.Texture(call.Material.MainTexture), RaylibConvert.ToRl(MaterialColor(call.Material)));
        var transform = RaylibConvert.ToRl(call.World);
        if (call.TwoSided) Rlgl.DisableBackfaceCulling();
        foreach (var c in chunks) Rl.DrawMesh(c, _material, transform);
        if (call.TwoSided) Rlgl.EnableBackfaceCulling();
    }

    void DrawInstanced(RenderModule module, in DrawCall call, float time)
    {
        var list = call.Instances!;
        var chunks = _gpu.Chunks(call.Mesh, call.SubMesh);
        if (chunks.Length == 0 || list.Count == 0) return;
        var program = Instanced;
        SelectLights(module, program, call.Material, call.Bounds);
        program.SetSurface(call.Material, time);
        RaylibMaterials.SetDiffuse(ref _instancedMaterial, _gpu.Texture(call.Material.MainTexture), RaylibConvert.ToRl(MaterialColor(call.Material)));
        if (_instanceBuffer.Length < list.Count) _instanceBuffer = new N.Matrix4x4[Math.Max(list.Count, _instanceBuffer.Length * 2)];
        for (int i = 0; i < list.Count; i++)
        {
            // The bottom row of an affine matrix is constant: it carries the tint (see the instanced vertex shader).
            var m = RaylibConvert.ToRl(list.Matrices[i]);
            var t = list.Tints[i];
            m.M41 = t.R; m.M42 = t.G; m.M43 = t.B; m.M44 = t.A;
            _instanceBuffer[i] = m;
        }
        if (call.TwoSided) Rlgl.DisableBackfaceCulling();
        foreach (var c in chunks) Rl.DrawMeshInstanced(c, _instancedMaterial, _instanceBuffer, list.Count);
        if (call.TwoSided) Rlgl.EnableBackfaceCulling();
    }

    void UnloadSourcePrograms()
    {
        _instanced?.Unload();
        _splat?.Unload();
    }
}

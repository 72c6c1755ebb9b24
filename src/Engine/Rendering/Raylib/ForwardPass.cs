using Rl = Raylib_cs.Raylib;

namespace Engine.Rendering.Raylib;

/// <summary>A forward program with the Raylib material that draws through it.</summary>
internal sealed class ForwardPass
{
    public readonly ForwardShader Program;
    public Raylib_cs.Material Material;

    public unsafe ForwardPass(string vertex, string fragment, string name, bool instanced)
    {
        Program = new ForwardShader(vertex, fragment, name);
        // DrawMeshInstanced feeds the instance matrices to the attribute at the model-matrix location.
        if (instanced)
            Program.Shader.Locs[(int)Raylib_cs.ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(Program.Shader, "instanceTransform");
        Material = Rl.LoadMaterialDefault();
        Material.Shader = Program.Shader;
    }

    /// <summary>The material's surface uniforms, texture and colour.</summary>
    public void Prepare(Material m, float time, RaylibGpu gpu)
    {
        Program.SetSurface(m, time);
        RaylibMaterials.SetDiffuse(ref Material, gpu.Texture(m.MainTexture), RaylibConvert.ToRl(MaterialState.Of(m).Color));
    }

    public void Unload() => Program.Unload();
}

/// <summary>One vertex program with a fragment program per variant, compiled when a draw first needs it.</summary>
internal sealed class ForwardPasses(string vertex, string name, bool instanced, ForwardCamera camera)
{
    readonly Dictionary<int, ForwardPass> _passes = [];

    /// <summary>The pass for a material under these lights, with the camera's state and the lights uploaded.</summary>
    public ForwardPass For(Material m, ReadOnlySpan<Light> lights)
    {
        var state = MaterialState.Of(m);
        if (state.Unlit) lights = default;
        var pass = Get(ForwardVariant.Of(state, lights, camera.Fog));
        pass.Program.Use(camera);
        pass.Program.SetLights(lights);
        return pass;
    }

    public ForwardPass Get(ForwardVariant v)
    {
        if (!_passes.TryGetValue(v.Key, out var pass))
        {
            var header = ForwardShaderSource.Header(v);
            _passes[v.Key] = pass = new ForwardPass(header + vertex, header + ForwardShaderSource.Fragment, name, instanced);
        }
        return pass;
    }

    public void Unload()
    {
        foreach (var p in _passes.Values) p.Unload();
        _passes.Clear();
    }
}

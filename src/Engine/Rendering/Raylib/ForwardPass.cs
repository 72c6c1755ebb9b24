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

/// <summary>One vertex program with both fragment programs: alpha-tested and plain (which keeps early depth tests).</summary>
internal sealed class ForwardPasses(string vertex, string name, bool instanced)
{
    public readonly ForwardPass Cutout = new(vertex, ForwardShaderSource.Fragment, name, instanced);
    public readonly ForwardPass Plain = new(vertex, ForwardShaderSource.FragmentNoCutout, name, instanced);

    public ForwardPass For(Material m) => MaterialState.Of(m).Cutout ? Cutout : Plain;

    public void BeginCamera(Vector3 eye, SceneLighting lighting)
    {
        Cutout.Program.BeginCamera(eye, lighting);
        Plain.Program.BeginCamera(eye, lighting);
    }

    public void Unload()
    {
        Cutout.Unload();
        Plain.Unload();
    }
}

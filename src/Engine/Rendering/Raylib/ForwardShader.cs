using Engine.Storage;
using N = System.Numerics;
using Rl = Raylib_cs.Raylib;
using U = Raylib_cs.ShaderUniformDataType;

namespace Engine.Rendering.Raylib;

/// <summary>A compiled forward-lit shader (plain, instanced or splat), its uniform locations and cached per-draw state.</summary>
internal sealed class ForwardShader
{
    public readonly Raylib_cs.Shader Shader;
    readonly int _viewPos, _emission, _surface, _ambientMode, _ambSky, _ambEq, _ambGround, _lightCount, _lightPos, _lightColor, _lightSpot,
        _fogColor, _fogParams, _tiling, _sway;
    readonly N.Vector4[] _pos = new N.Vector4[ForwardShaderSource.MaxLights];
    readonly N.Vector4[] _col = new N.Vector4[ForwardShaderSource.MaxLights];
    readonly N.Vector4[] _spot = new N.Vector4[ForwardShaderSource.MaxLights];
    readonly Light?[] _lastLights = new Light?[ForwardShaderSource.MaxLights];
    int _lastLightCount = -1;
    N.Vector4 _lastEmission = new(float.NaN), _lastSurface = new(float.NaN), _lastTiling = new(float.NaN), _lastSway = new(float.NaN);

    public ForwardShader() : this(ForwardShaderSource.Vertex, ForwardShaderSource.Fragment, "Forward") { }

    public ForwardShader(string vertex, string fragment, string name)
    {
        Shader = Rl.LoadShaderFromMemory(vertex, fragment);
        if (!Rl.IsShaderValid(Shader)) Log.Error($"{name} shader failed to compile; drawing with the default shader");
        _viewPos = Loc("viewPos"); _emission = Loc("emission"); _surface = Loc("surface");
        _ambientMode = Loc("ambientMode"); _ambSky = Loc("ambientSky"); _ambEq = Loc("ambientEquator"); _ambGround = Loc("ambientGround");
        _lightCount = Loc("lightCount"); _lightPos = Loc("lightPos"); _lightColor = Loc("lightColor"); _lightSpot = Loc("lightSpot");
        _fogColor = Loc("fogColor"); _fogParams = Loc("fogParams"); _tiling = Loc("texTilingOffset"); _sway = Loc("sway");
    }

    internal int Loc(string name) => Rl.GetShaderLocation(Shader, name);

    void Set(int loc, N.Vector4 v) { if (loc >= 0) Rl.SetShaderValue(Shader, loc, v, U.Vec4); }
    void Set(int loc, N.Vector3 v) { if (loc >= 0) Rl.SetShaderValue(Shader, loc, v, U.Vec3); }
    void Set(int loc, int v) { if (loc >= 0) Rl.SetShaderValue(Shader, loc, v, U.Int); }

    static N.Vector3 Rgb(Color c, float k = 1f) => new(c.R * k, c.G * k, c.B * k);

    /// <summary>Once per camera: eye position, ambient and fog.</summary>
    public void BeginCamera(Vector3 eye, SceneLighting lighting)
    {
        Set(_viewPos, RaylibConvert.ToRl(eye));
        float k = lighting.AmbientIntensity;
        if (lighting.AmbientMode == AmbientMode.Flat)
        {
            Set(_ambientMode, 3);
            Set(_ambSky, Rgb(lighting.AmbientLight, k));
        }
        else
        {
            Set(_ambientMode, (int)lighting.AmbientMode);
            Set(_ambSky, Rgb(lighting.AmbientSky, k));
            Set(_ambEq, Rgb(lighting.AmbientEquator, k));
            Set(_ambGround, Rgb(lighting.AmbientGround, k));
        }
        var fc = lighting.FogColor;
        Set(_fogColor, new N.Vector4(fc.R, fc.G, fc.B, 1));
        Set(_fogParams, new N.Vector4(lighting.Fog ? (int)lighting.FogMode : 0, lighting.FogStart, lighting.FogEnd, lighting.FogDensity));
        _lastLightCount = -1;
    }

    public void SetLights(ReadOnlySpan<Light> lights)
    {
        if (lights.Length == _lastLightCount)
        {
            bool same = true;
            for (int i = 0; i < lights.Length && same; i++) same = ReferenceEquals(lights[i], _lastLights[i]);
            if (same) return;
        }
        for (int i = 0; i < lights.Length; i++)
        {
            var l = lights[i];
            var t = l.Transform;
            float type = l.Type switch { LightType.Spot => 0, LightType.Directional => 1, _ => 2 };
            var p = l.Type == LightType.Directional ? RaylibConvert.ToRl(-t.Forward) : RaylibConvert.ToRl(t.Position);
            _pos[i] = new N.Vector4(p.X, p.Y, p.Z, type);
            var c = l.Color;
            _col[i] = new N.Vector4(c.R * l.Intensity, c.G * l.Intensity, c.B * l.Intensity, l.Range);
            var d = RaylibConvert.ToRl(t.Forward);
            _spot[i] = new N.Vector4(d.X, d.Y, d.Z, MathF.Cos(l.SpotAngle * 0.5f * MathX.Deg2Rad));
            _lastLights[i] = l;
        }
        _lastLightCount = lights.Length;
        UploadLights(lights.Length);
    }

    void UploadLights(int count)
    {
        Set(_lightCount, count);
        if (count == 0) return;
        if (_lightPos >= 0) Rl.SetShaderValueV(Shader, _lightPos, _pos, U.Vec4, count);
        if (_lightColor >= 0) Rl.SetShaderValueV(Shader, _lightColor, _col, U.Vec4, count);
        if (_lightSpot >= 0) Rl.SetShaderValueV(Shader, _lightSpot, _spot, U.Vec4, count);
    }

    /// <summary>One directional light given directly (material previews).</summary>
    public void SetDirectional(Vector3 towardsLight, Color color)
    {
        var d = RaylibConvert.ToRl(towardsLight.Normalized);
        _pos[0] = new N.Vector4(d.X, d.Y, d.Z, 1);
        _col[0] = new N.Vector4(color.R, color.G, color.B, 1);
        _spot[0] = default;
        _lastLights[0] = null;
        _lastLightCount = -1;
        UploadLights(1);
    }

    /// <summary>Per material: emission (a = 1 for unlit), glossiness/metallic/cutoff, tiling and sway.</summary>
    public void SetSurface(Material m, float time)
    {
        var st = MaterialState.Of(m);
        var emission = st.Emission;
        var surface = st.Surface;
        var tiling = st.Tiling;
        var sway = m.Shader.Kind == ShaderKind.Flag ? new N.Vector4(0, 0, -st.SwayAmount, time * st.SwaySpeed + 0.001f) : default;
        if (emission != _lastEmission) { Set(_emission, emission); _lastEmission = emission; }
        if (surface != _lastSurface) { Set(_surface, surface); _lastSurface = surface; }
        if (tiling != _lastTiling) { Set(_tiling, tiling); _lastTiling = tiling; }
        if (sway != _lastSway) { Set(_sway, sway); _lastSway = sway; }
    }

    public void Unload() => Rl.UnloadShader(Shader);
}

/*
 * Turns camera, light and material settings into shader constants and uploads them to a compiled
 * forward program, skipping values the program already holds. ForwardCamera.Begin runs first for a
 * camera and raises Stamp; ForwardShader.Use compares that stamp, copies the camera's values and
 * forgets the cached lights. SetLights therefore has to follow Use, while SetSurface keeps its own
 * cache per uniform. The caches work because uniform values stay with a program between draws.
 */
using Engine.Storage;
using N = System.Numerics;
using Rl = Raylib_cs.Raylib;
using U = Raylib_cs.ShaderUniformDataType;

namespace Engine.Rendering.Raylib;

/// <summary>
/// What every forward program takes from the camera: the eye, ambient and fog, worked out once per camera.
/// A program uploads it when it first draws after <see cref="Begin"/> (the stamp tells it).
/// </summary>
internal sealed class ForwardCamera
{
    /// <summary>
    /// The base-2 logarithm of e. The shader uses exp2, so e^x is written there as 2^(x × Log2E).
    /// </summary>
    const float Log2E = 1.44269504f;

    /// <summary>
    /// Only equality matters: Use compares it with the stamp it last took, so values changed
    /// without a Begin go unnoticed.
    /// </summary>
    public int Stamp { get; private set; }
    public N.Vector3 Eye, AmbientSky, AmbientEquator, AmbientGround, FogColor;
    /// <summary>Fog mode: 0 off, 1 linear, 2 exponential, 3 exponential squared.</summary>
    public int Fog;
    /// <summary>Linear: the factor is x + y × distance; exponential: 2^(y × distance); squared: 2^-(y × distance)².</summary>
    public N.Vector2 FogParams;

    static N.Vector3 Rgb(Color c, float k) => new(c.R * k, c.G * k, c.B * k);

    public void Begin(Vector3 eye, SceneLighting lighting)
    {
        Eye = RaylibConvert.ToRl(eye);
        float k = lighting.AmbientIntensity;
        // Flat ambient fills all three colours alike, so the shader's blend by normal gives one
        // colour without a branch.
        if (lighting.AmbientMode == AmbientMode.Flat)
            AmbientSky = AmbientEquator = AmbientGround = Rgb(lighting.AmbientLight, k);
        else
        {
            AmbientSky = Rgb(lighting.AmbientSky, k);
            AmbientEquator = Rgb(lighting.AmbientEquator, k);
            AmbientGround = Rgb(lighting.AmbientGround, k);
        }
        var fc = lighting.FogColor;
        FogColor = new N.Vector3(fc.R, fc.G, fc.B);
        // A mode outside 1 to 3 is pulled to the nearest of them, because 0 is kept for fog
        // switched off.
        Fog = lighting.Fog ? Math.Clamp((int)lighting.FogMode, 1, 3) : 0;
        // The floor avoids division by zero, and a reversed ramp, when the end is not beyond the
        // start.
        float range = MathF.Max(lighting.FogEnd - lighting.FogStart, 1e-4f);
        // Linear fog from 10 to 60 gives a range of 50 and parameters (1.2, -0.02): factor 1 (no
        // fog) at distance 10 and 0 (all fog) at 60. The squared mode takes the root of Log2E
        // because the shader squares the whole product.
        FogParams = Fog switch
        {
            1 => new N.Vector2(lighting.FogEnd / range, -1f / range),
            2 => new N.Vector2(0, -lighting.FogDensity * Log2E),
            3 => new N.Vector2(0, lighting.FogDensity * MathF.Sqrt(Log2E)),
            _ => default,
        };
        Stamp++;
    }
}

/// <summary>A compiled forward-lit program (one variant), its uniform locations and cached per-draw state.</summary>
internal sealed class ForwardShader
{
    public readonly Raylib_cs.Shader Shader;
    /// <summary>
    /// A location is negative where this variant's program has no such active uniform, and uploads
    /// to it are skipped.
    /// </summary>
    readonly int _viewPos, _emission, _surface, _ambSky, _ambEq, _ambGround, _lightPos, _lightColor, _lightSpot,
        _fogColor, _fogParams, _tiling, _sway;
    /// <summary>
    /// Parallel arrays indexed by light slot. They hold MaxLights entries, so callers must not pass
    /// more lights than that.
    /// </summary>
    readonly N.Vector4[] _pos = new N.Vector4[ForwardShaderSource.MaxLights];
    readonly N.Vector4[] _col = new N.Vector4[ForwardShaderSource.MaxLights];
    readonly N.Vector4[] _spot = new N.Vector4[ForwardShaderSource.MaxLights];
    /// <summary>
    /// Holds references in the caller's order, not slot order; a light that moved still counts as
    /// the same until Use resets the count.
    /// </summary>
    readonly Light?[] _lastLights = new Light?[ForwardShaderSource.MaxLights];
    int _lastLightCount = -1;
    ForwardCamera? _camera;
    int _cameraStamp;
    /// <summary>
    /// NaN equals nothing, itself included, so the first SetSurface uploads all four.
    /// </summary>
    N.Vector4 _lastEmission = new(float.NaN), _lastSurface = new(float.NaN), _lastTiling = new(float.NaN), _lastSway = new(float.NaN);

    public ForwardShader(string vertex, string fragment, string name)
    {
        Shader = Rl.LoadShaderFromMemory(vertex, fragment);
        if (!Rl.IsShaderValid(Shader)) Log.Error($"{name} shader failed to compile; drawing with the default shader");
        _viewPos = Loc("viewPos"); _emission = Loc("emission"); _surface = Loc("surface");
        _ambSky = Loc("ambientSky"); _ambEq = Loc("ambientEquator"); _ambGround = Loc("ambientGround");
        _lightPos = Loc("lightPos"); _lightColor = Loc("lightColor"); _lightSpot = Loc("lightSpot");
        _fogColor = Loc("fogColor"); _fogParams = Loc("fogParams"); _tiling = Loc("texTilingOffset"); _sway = Loc("sway");
    }

    public bool Valid => Rl.IsShaderValid(Shader);

    internal int Loc(string name) => Rl.GetShaderLocation(Shader, name);

    void Set(int loc, N.Vector4 v) { if (loc >= 0) Rl.SetShaderValue(Shader, loc, v, U.Vec4); }
    void Set(int loc, N.Vector3 v) { if (loc >= 0) Rl.SetShaderValue(Shader, loc, v, U.Vec3); }
    void Set(int loc, N.Vector2 v) { if (loc >= 0) Rl.SetShaderValue(Shader, loc, v, U.Vec2); }

    /// <summary>Takes up the camera's eye, ambient and fog unless it already has them.</summary>
    public void Use(ForwardCamera camera)
    {
        // Both tests are needed, since two cameras can carry the same stamp.
        if (ReferenceEquals(camera, _camera) && camera.Stamp == _cameraStamp) return;
        _camera = camera;
        _cameraStamp = camera.Stamp;
        Set(_viewPos, camera.Eye);
        Set(_ambSky, camera.AmbientSky);
        Set(_ambEq, camera.AmbientEquator);
        Set(_ambGround, camera.AmbientGround);
        Set(_fogColor, camera.FogColor);
        Set(_fogParams, camera.FogParams);
        // Lights move between cameras and frames: upload them again.
        _lastLightCount = -1;
    }

    /// <summary>The lights, directional ones first as the program expects, unless it already has these.</summary>
    public void SetLights(ReadOnlySpan<Light> lights)
    {
        if (lights.Length == _lastLightCount)
        {
            bool same = true;
            for (int i = 0; i < lights.Length && same; i++) same = ReferenceEquals(lights[i], _lastLights[i]);
            if (same) return;
        }
        // Two passes put directional lights in the first slots, where the shader's first loop
        // reads them: point, sun, spot becomes sun 0, point 1, spot 2. The counts must match those
        // the variant was compiled with.
        int slot = 0;
        foreach (var l in lights) if (l.Type == LightType.Directional) Pack(slot++, l);
        foreach (var l in lights) if (l.Type != LightType.Directional) Pack(slot++, l);
        for (int i = 0; i < lights.Length; i++) _lastLights[i] = lights[i];
        _lastLightCount = lights.Length;
        UploadLights(lights.Length);
    }

    void Pack(int slot, Light l)
    {
        var t = l.Transform;
        var c = l.Color;
        if (l.Type == LightType.Directional)
        {
            // Negated because the shader wants the direction towards the light, not the way it
            // shines.
            var d = N.Vector3.Normalize(RaylibConvert.ToRl(-t.Forward));
            _pos[slot] = new N.Vector4(d.X, d.Y, d.Z, 0);
            _col[slot] = new N.Vector4(c.R * l.Intensity, c.G * l.Intensity, c.B * l.Intensity, 0);
            _spot[slot] = new N.Vector4(0, 0, 0, 1);
            return;
        }
        var p = RaylibConvert.ToRl(t.Position);
        _pos[slot] = new N.Vector4(p.X, p.Y, p.Z, 1);
        // The inverse range saves the shader a division. With range 10, a point 5 away gets r =
        // 0.5 and attenuation (1 - 0.25)² = 0.5625. The floor keeps a zero range finite.
        _col[slot] = new N.Vector4(c.R * l.Intensity, c.G * l.Intensity, c.B * l.Intensity, 1f / MathF.Max(l.Range, 1e-4f));
        if (l.Type != LightType.Spot)
        {
            // A zero axis with offset 1 makes the cone term 1 in every direction, so point lights
            // need no branch.
            _spot[slot] = new N.Vector4(0, 0, 0, 1);
            return;
        }
        // The cone's smooth step from the outer edge to a quarter of the way to the axis, as scale and offset of the cosine.
        float outer = MathF.Cos(l.SpotAngle * 0.5f * MathX.Deg2Rad);
        // For a 60° spot, outer is cos 30° = 0.866, the scale about 29.86 and the offset about
        // -25.86. The cone is then 0 at 30° from the axis and reaches 1 at about 25.9°. The floor
        // limits the scale for very narrow cones.
        float scale = 1f / MathF.Max((1f - outer) * 0.25f, 1e-4f);
        // Not negated here: the shader dots it with -l, which runs from the light to the fragment.
        var a = N.Vector3.Normalize(RaylibConvert.ToRl(t.Forward)) * scale;
        _spot[slot] = new N.Vector4(a.X, a.Y, a.Z, -outer * scale);
    }

    void UploadLights(int count)
    {
        if (count == 0) return;
        if (_lightPos >= 0) Rl.SetShaderValueV(Shader, _lightPos, _pos, U.Vec4, count);
        if (_lightColor >= 0) Rl.SetShaderValueV(Shader, _lightColor, _col, U.Vec4, count);
        if (_lightSpot >= 0) Rl.SetShaderValueV(Shader, _lightSpot, _spot, U.Vec4, count);
    }

    /// <summary>One directional light given directly (material previews); the program must be a one-directional-light variant.</summary>
    public void SetDirectional(Vector3 towardsLight, Color color)
    {
        // The argument already points at the light, so unlike in Pack nothing is negated.
        var d = RaylibConvert.ToRl(towardsLight.Normalized);
        _pos[0] = new N.Vector4(d.X, d.Y, d.Z, 0);
        _col[0] = new N.Vector4(color.R, color.G, color.B, 0);
        _lastLights[0] = null;
        // Slot 0 no longer matches any cached list, so the next SetLights must upload. _spot stays
        // as it was because a variant without positional lights declares no lightSpot.
        _lastLightCount = -1;
        UploadLights(1);
    }

    /// <summary>Per material: emission, specular/diffuse/cutoff/shininess, tiling and sway.</summary>
    public void SetSurface(Material m, float time)
    {
        var st = MaterialState.Of(m);
        var emission = st.Emission;
        var surface = st.Surface;
        var tiling = st.Tiling;
        // The vertex program reads w = 0 as no sway, so the small offset keeps a flag swaying at
        // time 0 or speed 0. Other kinds send all zeros.
        var sway = m.Shader.Kind == ShaderKind.Flag ? new N.Vector4(0, 0, -st.SwayAmount, time * st.SwaySpeed + 0.001f) : default;
        if (emission != _lastEmission) { Set(_emission, emission); _lastEmission = emission; }
        if (surface != _lastSurface) { Set(_surface, surface); _lastSurface = surface; }
        if (tiling != _lastTiling) { Set(_tiling, tiling); _lastTiling = tiling; }
        if (sway != _lastSway) { Set(_sway, sway); _lastSway = sway; }
    }

    public void Unload() => Rl.UnloadShader(Shader);
}

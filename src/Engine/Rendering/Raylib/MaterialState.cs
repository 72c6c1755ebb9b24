using N = System.Numerics;

namespace Engine.Rendering.Raylib;

/// <summary>
/// What drawing reads from a material's named properties, worked out once per change of the material
/// rather than by a handful of string lookups on every draw call.
/// </summary>
internal sealed class MaterialState
{
    Material _owner = null!;
    int _version = -1;

    /// <summary>Emission (rgb); surface: specular strength, diffuse scale, alpha cutoff (negative: none), shininess.</summary>
    public N.Vector4 Emission, Surface, Tiling;
    /// <summary>Alpha-tested: the fragment program with the discard.</summary>
    public bool Cutout;
    /// <summary>Drawn in its colour without lights; sampling a main texture.</summary>
    public bool Unlit, Textured;
    public float SwayAmount, SwaySpeed;
    public Color Color;

    public static MaterialState Of(Material m)
    {
        if (m.DrawState is not MaterialState s || !ReferenceEquals(s._owner, m)) m.DrawState = s = new MaterialState { _owner = m };
        if (s._version != m.Version) s.Refresh(m);
        return s;
    }

    void Refresh(Material m)
    {
        _version = m.Version;
        var kind = m.Shader.Kind;
        Unlit = !m.Shader.IsLit;
        Textured = m.MainTexture != null;
        var e = m.GetColor("_EmissionColor");
        Emission = new N.Vector4(e.R, e.G, e.B, 0);
        float metallic = m.TryGetFloat("_Metallic", out var mv) ? mv : m.GetFloat("Metallic");
        Cutout = m.IsKeywordEnabled("_ALPHATEST_ON") || (m.TryGetFloat("_Cutoff", out _) && m.RenderQueue == Shaders.QueueAlphaTest);
        float cutoff = Cutout ? m.GetFloat("_Cutoff") : -1f;
        // A negative cutoff never discards: such a material draws with the program without the discard.
        if (cutoff < 0) Cutout = false;
        float gloss = Math.Clamp(m.GetFloat("_Glossiness"), 0f, 1f);
        Surface = new N.Vector4(gloss * 0.5f, 1f - metallic * 0.5f, cutoff, 8f + (128f - 8f) * gloss);
        var s = m.MainTextureScale; var o = m.MainTextureOffset;
        Tiling = new N.Vector4(s.X, s.Y, o.X, o.Y);
        SwayAmount = kind == ShaderKind.Flag ? m.GetFloat("_SwayAmount") : 0;
        SwaySpeed = kind == ShaderKind.Flag ? m.GetFloat("_SwaySpeed") : 0;
        Color = kind == ShaderKind.UnlitTexture ? Color.White : m.Shader.Declares("_Color") || m.HasProperty("_Color") ? m.Color : Color.White;
    }
}

namespace Engine.Rendering.Raylib;

/// <summary>
/// What one forward program is compiled for: alpha test, texture, lit or not, the fog mode (0 off) and how
/// many directional and positional lights it adds.
/// </summary>
internal readonly record struct ForwardVariant(bool Cutout, bool Textured, bool Unlit, int Fog, int Directional, int Positional)
{
    /// <summary>The variant with every feature: compiled once at start to tell whether the programs build here.</summary>
    public static readonly ForwardVariant Full = new(true, true, false, 3, 1, ForwardShaderSource.MaxLights - 1);

    /// <summary>A dense number for the variant (lights 0..8 each, fog 0..3, three switches).</summary>
    public int Key => ((((Directional * 9 + Positional) * 4 + Fog) * 2 + (Cutout ? 1 : 0)) * 2 + (Textured ? 1 : 0)) * 2 + (Unlit ? 1 : 0);

    /// <summary>The variant of a material drawn under these lights with this fog.</summary>
    public static ForwardVariant Of(MaterialState m, ReadOnlySpan<Light> lights, int fog)
    {
        int directional = 0;
        foreach (var l in lights) if (l.Type == LightType.Directional) directional++;
        return m.Unlit ? new(m.Cutout, m.Textured, true, fog, 0, 0) : new(m.Cutout, m.Textured, false, fog, directional, lights.Length - directional);
    }
}

namespace Engine.UI;

/// <summary>Glyph advances and line height of a font at a pixel size.</summary>
public interface ITextMetric
{
    float Advance(int codePoint, float size);
    float LineHeight(float size);
}

/// <summary>Machine-independent metric used headless: every glyph 0.55·size wide, lines 1.2·size.</summary>
public sealed class FixedTextMetric : ITextMetric
{
    public static readonly FixedTextMetric Instance = new();
    public float Advance(int codePoint, float size) => 0.55f * size;
    public float LineHeight(float size) => 1.2f * size;
}

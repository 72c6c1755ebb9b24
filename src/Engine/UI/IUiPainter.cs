using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// 2D drawing used by the UI, in screen pixels with the origin bottom-left. Clip rects nest by intersection.
/// Texture coordinates are normalised with (0, 0) at the texture's lower left.
/// </summary>
internal interface IUiPainter
{
    void Rect(Rect r, Color c);
    void RoundedRect(Rect r, float radius, Color c);
    void RoundedOutline(Rect r, float radius, float thickness, Color c);
    /// <summary>Rect with a colour per corner.</summary>
    void Gradient(Rect r, Color bottomLeft, Color bottomRight, Color topLeft, Color topRight);
    /// <summary>Any texture, render targets included.</summary>
    void Texture(Texture texture, Rect uv, Rect dst, Color tint);
    /// <summary>Triangle fan around <paramref name="centre"/>; texture optional.</summary>
    void Fan(Texture2D? texture, Vector2 centre, Vector2 centreUv, ReadOnlySpan<Vector2> ring, ReadOnlySpan<Vector2> ringUv, Color c);
    void Line(Vector2 a, Vector2 b, float thickness, Color c);
    void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    /// <summary>Draws text with its first line's top-left corner at <paramref name="topLeft"/>.</summary>
    void Text(FontAsset? font, string text, Vector2 topLeft, float size, Color c);
    void PushClip(Rect r);
    void PopClip();
}

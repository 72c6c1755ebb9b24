/*
 * Forwards each IUiPainter call to the static Draw2D method of the same name, with the arguments
 * unchanged and in the same order. Code written against the interface thus draws on screen without
 * naming Draw2D. No clip or drawing state is kept here, so calls take effect in the order they are
 * made.
 */
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws the UI through the engine's screen-space 2D drawing.</summary>
internal sealed class Draw2DPainter : IUiPainter
{
    /// <summary>
    /// One shared instance is enough because the class has no instance fields.
    /// </summary>
    public static readonly Draw2DPainter Instance = new();

    public void Rect(Rect r, Color c) => Draw2D.Rect(r, c);
    public void RoundedRect(Rect r, float radius, Color c) => Draw2D.RoundedRect(r, radius, c);
    public void RoundedOutline(Rect r, float radius, float thickness, Color c) => Draw2D.RoundedOutline(r, radius, thickness, c);
    public void Gradient(Rect r, Color bottomLeft, Color bottomRight, Color topLeft, Color topRight) =>
        Draw2D.Gradient(r, bottomLeft, bottomRight, topLeft, topRight);
    public void Texture(Texture texture, Rect uv, Rect dst, Color tint) => Draw2D.Texture(texture, uv, dst, tint);
    public void Fan(Texture2D? texture, Vector2 centre, Vector2 centreUv, ReadOnlySpan<Vector2> ring, ReadOnlySpan<Vector2> ringUv, Color c) =>
        Draw2D.Fan(texture, centre, centreUv, ring, ringUv, c);
    public void Line(Vector2 a, Vector2 b, float thickness, Color c) => Draw2D.Line(a, b, thickness, c);
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Draw2D.Triangle(a, b, c, color);
    public void Text(FontAsset? font, string text, Vector2 topLeft, float size, Color c) => Draw2D.Text(font, text, topLeft, size, c);
    /// <summary>
    /// Nothing here counts pushes, so the caller has to match each one with a PopClip.
    /// </summary>
    public void PushClip(Rect r) => Draw2D.PushClip(r);
    public void PopClip() => Draw2D.PopClip();
}

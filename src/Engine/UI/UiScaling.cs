namespace Engine.UI;

/// <summary>
/// How a canvas maps canvas units to screen pixels. <see cref="Expand"/> scales with the screen so that the
/// canvas is never smaller than its reference size on either axis.
/// </summary>
public enum UiScaleMode { ConstantPixelSize, ScaleWithScreen, Expand }

/// <summary>Scale and anchor rules shared by canvases and rects.</summary>
internal static class UiScaling
{
    /// <summary>Screen pixels per canvas unit: 2^lerp(log2(w/refW), log2(h/refH), match) when scaling with the screen.</summary>
    public static float Scale(UiScaleMode mode, float constantScale, Vector2 screen, Vector2 reference, float match)
    {
        if (mode == UiScaleMode.ConstantPixelSize || reference.X <= 0 || reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0)
            return constantScale > 0 ? constantScale : 1;
        if (mode == UiScaleMode.Expand) return MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        float lw = MathF.Log2(screen.X / reference.X);
        float lh = MathF.Log2(screen.Y / reference.Y);
        float m = Math.Clamp(match, 0, 1);
        return MathF.Pow(2, lw + (lh - lw) * m);
    }

    /// <summary>Rectangle of a child inside <paramref name="parent"/> (both in the same bottom-left frame).</summary>
    public static Rect Resolve(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var aMin = parent.Position + parent.Size * anchorMin;
        var aMax = parent.Position + parent.Size * anchorMax;
        var size = aMax - aMin + sizeDelta;
        var min = aMin + anchoredPosition - sizeDelta * pivot;
        return new Rect(min, size);
    }
}

namespace Engine.UI;

/// <summary>Screen-point queries against UI rects.</summary>
public static class UiGeom
{
    /// <summary>
    /// Converts a screen point (pixels, bottom-left origin) to <paramref name="rect"/>'s local space: canvas units
    /// relative to its pivot, like <see cref="UiRect.Rect"/>. False when the rect is not laid out in a canvas.
    /// </summary>
    public static bool ScreenToLocal(UiRect rect, Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        if (!EngineObject.Exists(rect) || rect.Canvas == null) return false;
        var r = rect.CanvasRect;
        var pivot = new Vector2(r.X + r.Width * rect.Pivot.X, r.Y + r.Height * rect.Pivot.Y);
        local = screenPoint / rect.Scale - pivot;
        return true;
    }

    /// <summary>Whether a screen point lies inside the rect.</summary>
    public static bool Contains(UiRect rect, Vector2 screenPoint) =>
        EngineObject.Exists(rect) && rect.Canvas != null && rect.ScreenRect.Contains(screenPoint);
}

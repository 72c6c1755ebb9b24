using Engine.Rendering;

namespace Engine.UI;

/// <summary>Places UI over points of the 3D world.</summary>
public static class UiMarkers
{
    /// <summary>
    /// Moves <paramref name="rect"/> (anchored at its canvas's lower left) over <paramref name="world"/> as seen by
    /// <paramref name="camera"/>. Returns false when the point is behind the camera (z ≤ 0); the rect is left as it was.
    /// </summary>
    public static bool Place(UiRect rect, Camera camera, Vector3 world)
    {
        if (!EngineObject.Exists(rect) || !EngineObject.Exists(camera)) return false;
        var p = camera.WorldToScreen(world);
        if (p.Z <= 0) return false;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(p.X, p.Y) / rect.Scale;
        return true;
    }
}

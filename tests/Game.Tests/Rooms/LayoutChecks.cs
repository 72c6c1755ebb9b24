using Engine;
using Engine.UI;

namespace Game.Tests.Rooms;

/// <summary>Rect checks of laid-out pages and panels, in canvas units.</summary>
static class LayoutChecks
{
    public static Rect R(Component c) => c.Object.Get<UiRect>()!.CanvasRect;
    public static Rect R(SceneObject o) => o.Get<UiRect>()!.CanvasRect;

    public static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;

    public static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;

    /// <summary>Every shown rect under <paramref name="root"/> except what a scrolling list clips (its viewport itself counts).</summary>
    public static IEnumerable<UiRect> Shown(SceneObject root) =>
        root.GetAllInChildren<UiRect>().Where(r => r.Transform.Parent is not { } p || p.Object.GetInParent<UiMask>() == null);

    /// <summary>Fails naming the first shown rect of <paramref name="roots"/> that leaves its canvas.</summary>
    public static void OnCanvas(string what, params SceneObject[] roots)
    {
        foreach (var root in roots)
        {
            var canvas = root.GetInParent<UiCanvas>()!;
            var area = new Rect(Vector2.Zero, canvas.Size);
            foreach (var rect in Shown(root))
                Assert.True(Inside(rect.CanvasRect, area), $"{what}: {rect.Object.Name} at {rect.CanvasRect} leaves the {area.Width}×{area.Height} canvas");
        }
    }
}

using Engine;
using Engine.UI;

namespace Game.Tests.Frontend;

/// <summary>The layout check of the kit: what a screen shows stays on its canvas (content scrolled out of a list's view is not shown).</summary>
static class ShownRects
{
    public static void AssertOnCanvas(UiScreen screen, string page)
    {
        var canvas = new Rect(Vector2.Zero, screen.Canvas.Size);
        foreach (var layer in new[] { screen.Pages, screen.Notices, screen.Top })
            foreach (var rect in layer.GetAllInChildren<UiRect>())
            {
                var r = rect.CanvasRect;
                var mask = rect.Object.GetInParent<UiMask>();
                if (mask != null && mask.Object != rect.Object)
                {
                    var view = mask.Object.Get<UiRect>()!.CanvasRect;
                    float x0 = MathF.Max(r.XMin, view.XMin), y0 = MathF.Max(r.YMin, view.YMin), x1 = MathF.Min(r.XMax, view.XMax), y1 = MathF.Min(r.YMax, view.YMax);
                    if (x1 <= x0 || y1 <= y0) continue;
                    r = new Rect(x0, y0, x1 - x0, y1 - y0);
                }
                bool inside = r.XMin >= -0.5f && r.YMin >= -0.5f && r.XMax <= canvas.XMax + 0.5f && r.YMax <= canvas.YMax + 0.5f;
                Assert.True(inside, $"{page}: {rect.Object.Name} at {r} leaves the {canvas.Width}×{canvas.Height} canvas");
            }
    }
}

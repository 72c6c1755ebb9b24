using Engine;
using Engine.UI;

namespace Game.Frontend;

/// <summary>A scrolling list: the panel, its scroll view and the column the rows go in.</summary>
public sealed record UiList(SceneObject Frame, UiScroll Scroll, SceneObject Rows);

public static partial class Ui
{
    /// <summary>
    /// A list whose panel grows with its rows until its container runs out of room, then scrolls. Rows are
    /// added to <see cref="UiList.Rows"/> and stack full-width, each at its own height.
    /// </summary>
    public static UiList ScrollList(SceneObject parent, float gap = Theme.GapTight, string name = "List", Color? color = null)
    {
        var frame = Surface(parent, name, color ?? Theme.Track, Theme.Radius).Object;
        var hint = frame.Get<UiLayoutHint>()!;
        hint.KeepContentSize = false;
        hint.MinHeight = Theme.RowHeight + 2 * Theme.ListInset;
        var scroll = frame.Add<UiScroll>();
        scroll.WheelStep = Theme.RowHeight;
        var viewport = Layer(frame, "Viewport");
        viewport.Get<UiRect>()!.Stretch(Theme.ListInset);
        viewport.Add<UiMask>();
        var rows = Node(viewport, "Rows");
        var r = rows.Get<UiRect>()!;
        r.AnchorMin = new Vector2(0, 1);
        r.AnchorMax = new Vector2(1, 1);
        r.Pivot = new Vector2(0.5f, 1);
        r.SizeDelta = Vector2.Zero;
        var column = rows.Add<UiColumn>();
        Linear(column, gap, UiAlignment.UpperLeft);
        column.Padding = new UiPadding(0, Theme.ScrollBarRoom, 0, 0);
        scroll.Viewport = viewport.Get<UiRect>();
        scroll.Content = r;
        return new UiList(frame, scroll, rows);
    }
}

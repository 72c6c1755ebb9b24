using Engine;
using Engine.UI;

namespace Game.Frontend;

/// <summary>A scrolling list: the panel, its scroll view and the node the rows go in.</summary>
public sealed record UiList(SceneObject Frame, UiScroll Scroll, SceneObject Rows);

public static partial class Ui
{
    /// <summary>
    /// A list whose panel grows with its rows until its container runs out of room, then scrolls. Rows are
    /// added to <see cref="UiList.Rows"/> and stack full-width, each at its own height. With
    /// <paramref name="fromBottom"/> the rows hang from the bottom edge and the newest (last) row stays in
    /// view as rows are added (a chat log).
    /// </summary>
    public static UiList ScrollList(SceneObject parent, float gap = Theme.GapTight, string name = "List", Color? color = null,
        bool fromBottom = false)
    {
        var list = Scrolling(parent, name, color, fromBottom);
        var column = list.Rows.Add<UiColumn>();
        Linear(column, gap, UiAlignment.UpperLeft);
        column.Padding = new UiPadding(0, Theme.ScrollBarRoom, 0, 0);
        return list;
    }

    /// <summary>A list of equal cells, <paramref name="columns"/> a row (0 = as many as fit), that grows and then scrolls like <see cref="ScrollList"/>.</summary>
    public static UiList ScrollGrid(SceneObject parent, Vector2 cell, int columns = 0, float gap = Theme.GapSmall, string name = "Grid")
    {
        var list = Scrolling(parent, name, null, false);
        var grid = list.Rows.Add<UiGrid>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(gap, gap);
        grid.FixedColumns = columns;
        grid.Padding = new UiPadding(0, Theme.ScrollBarRoom, 0, 0);
        return list;
    }

    static UiList Scrolling(SceneObject parent, string name, Color? color, bool fromBottom)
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
        float edge = fromBottom ? 0 : 1;
        r.AnchorMin = new Vector2(0, edge);
        r.AnchorMax = new Vector2(1, edge);
        r.Pivot = new Vector2(0.5f, edge);
        r.SizeDelta = Vector2.Zero;
        scroll.Viewport = viewport.Get<UiRect>();
        scroll.Content = r;
        return new UiList(frame, scroll, rows);
    }
}

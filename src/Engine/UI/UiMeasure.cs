namespace Engine.UI;

/// <summary>
/// Sizes of a rect's content, measured at the width its container will give it: wrapped text deep inside
/// rows and columns gets its real width, so a panel fits its rows on the first layout. A scroll view
/// measures as its content plus the viewport's inset, so a list grows its panel until its container stops
/// it; its smallest size is none, since it scrolls.
/// </summary>
internal static class UiMeasure
{
    const int StackLimit = 64;

    /// <summary>Smallest and preferred size of the content along axis 0 (width) or 1 (height at <paramref name="width"/>; negative = the current width).</summary>
    public static (float Min, float Preferred) Content(UiRect rect, int axis, float width)
    {
        var obj = rect.Object;
        if (width < 0) width = rect.CanvasRectRaw.Width;
        var group = obj.Get<UiLayoutGroup>();
        if (group != null && group.Enabled) return Group(group, rect, axis, width);
        if (obj.Get<UiScroll>() is { Enabled: true } scroll && Scroll(scroll, rect, axis, width) is { } s) return (0, s);
        float pref = 0;
        if (obj.Get<UiText>() is { Enabled: true } text) pref = TextSize(text, axis, width);
        else if (obj.Get<UiImage>() is { Enabled: true } image) pref = image.Preferred(axis);
        return (pref, pref);
    }

    public static float Preferred(UiRect rect, int axis, float width) => Content(rect, axis, width).Preferred;

    static (float, float) Group(UiLayoutGroup group, UiRect self, int axis, float width)
    {
        var pad = group.Padding;
        float inner = MathF.Max(0, width - pad.Horizontal), edge = axis == 0 ? pad.Horizontal : pad.Vertical;
        var children = UiModule.ChildRects(self, includeIgnored: false);
        try
        {
            switch (group)
            {
                case UiLinearLayout line:
                    var (min, pref) = Linear(line, children, axis, inner);
                    return (edge + min, edge + pref);
                case UiGrid grid:
                    float g = edge + Grid(grid, children.Count, axis, inner);
                    return (g, g);
                default:
                    float p = group.Preferred(self, axis);
                    return (p, p);
            }
        }
        finally { UiModule.ReturnRects(children); }
    }

    static (float Min, float Preferred) Linear(UiLinearLayout line, ChildRectRun children, int axis, float inner)
    {
        int n = children.Count;
        if (n == 0) return (0, 0);
        bool row = line is UiRow;
        var control = line.ControlChildSize;
        float spacing = line.Spacing, total = 0, least = 0;
        if (axis == 0)
        {
            for (int i = 0; i < n; i++)
            {
                var c = control.Width ? UiLayout.Sizes(children[i], 0) : Fixed(Own(children[i], 0));
                total = row ? total + c.Preferred + (i > 0 ? spacing : 0) : MathF.Max(total, c.Preferred);
                least = row ? least + c.Min + (i > 0 ? spacing : 0) : MathF.Max(least, c.Min);
            }
            return (least, total);
        }
        // Heights depend on the widths this group hands out; small groups measure on the stack (this runs for every nested group).
        Span<float> widths = n <= StackLimit ? stackalloc float[n] : new float[n];
        if (row)
        {
            Span<AxisSizes> items = n <= StackLimit ? stackalloc AxisSizes[n] : new AxisSizes[n];
            Span<float> own = n <= StackLimit ? stackalloc float[n] : new float[n];
            Span<float> pos = n <= StackLimit ? stackalloc float[n] : new float[n];
            for (int i = 0; i < n; i++) { items[i] = UiLayout.Sizes(children[i], 0); own[i] = Own(children[i], 0); }
            LayoutMath.Along(items, own, inner, spacing, control.Width, line.ForceExpand.Width, 0, pos, widths);
        }
        else
            for (int i = 0; i < n; i++)
                widths[i] = LayoutMath.Across(UiLayout.Sizes(children[i], 0), Own(children[i], 0), inner, control.Width, line.ForceExpand.Width, 0).Size;
        for (int i = 0; i < n; i++)
        {
            var c = control.Height ? UiLayout.Sizes(children[i], 1, widths[i]) : Fixed(Own(children[i], 1));
            total = row ? MathF.Max(total, c.Preferred) : total + c.Preferred + (i > 0 ? spacing : 0);
            least = row ? MathF.Max(least, c.Min) : least + c.Min + (i > 0 ? spacing : 0);
        }
        return (least, total);
    }

    static AxisSizes Fixed(float size) => new(size, size, 0);

    static float Grid(UiGrid grid, int count, int axis, float inner)
    {
        if (count == 0) return 0;
        var cell = grid.CellSize;
        var gap = grid.Spacing;
        int cols = LayoutMath.GridColumns(inner, cell.X, gap.X, grid.FixedColumns, count);
        int along = axis == 0 ? Math.Min(cols, count) : (count + cols - 1) / cols;
        float size = axis == 0 ? cell.X : cell.Y, spacing = axis == 0 ? gap.X : gap.Y;
        return along * size + (along - 1) * spacing;
    }

    /// <summary>The content's size plus what the viewport leaves around it; none without a shown content.</summary>
    static float? Scroll(UiScroll scroll, UiRect frame, int axis, float width)
    {
        var content = scroll.Content;
        if (content == null || !EngineObject.Exists(content) || !content.Object.ActiveInTree) return null;
        var inset = Vector2.Zero;
        var view = scroll.Viewport;
        if (view != null && view != frame && view.ParentRect == frame && view.AnchorMin == Vector2.Zero && view.AnchorMax == Vector2.One)
            inset = -view.SizeDelta;
        float c = UiLayout.Sizes(content, axis, MathF.Max(0, width - inset.X)).Preferred;
        return c + (axis == 0 ? inset.X : inset.Y);
    }

    /// <summary>A text's preferred size (the text keeps it until its text, font, size, wrapping or, when it wraps, the width changes).</summary>
    static float TextSize(UiText text, int axis, float width) => axis == 0 ? text.Preferred(0) : text.Preferred(1, width);

    /// <summary>A child's own size along an axis: its size delta when anchored to a point, else its last laid-out size.</summary>
    static float Own(UiRect child, int axis)
    {
        bool point = axis == 0 ? child.AnchorMin.X == child.AnchorMax.X : child.AnchorMin.Y == child.AnchorMax.Y;
        if (point) return axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
        return axis == 0 ? child.CanvasRectRaw.Width : child.CanvasRectRaw.Height;
    }
}

namespace Engine.UI;

/// <summary>Inner margins of a layout group, in canvas units.</summary>
public record struct UiPadding(float Left, float Right, float Top, float Bottom)
{
    public UiPadding(float all) : this(all, all, all, all) { }
    public readonly float Horizontal => Left + Right;
    public readonly float Vertical => Top + Bottom;
}

/// <summary>A pair of per-axis switches; a plain bool sets both.</summary>
public record struct UiAxes(bool Width, bool Height)
{
    public static implicit operator UiAxes(bool both) => new(both, both);
}

/// <summary>Sizes a layout item asks for along one axis.</summary>
internal readonly record struct AxisSizes(float Min, float Preferred, float Flexible);

/// <summary>A box in a container's top-left frame (y grows downward).</summary>
internal readonly record struct LayoutBox(float X, float Y, float W, float H);

/// <summary>Pure placement rules of rows, columns and grids.</summary>
internal static class LayoutMath
{
    /// <summary>
    /// Places items along one axis. Returns each item's offset and size from the inner start, given the
    /// children's own sizes (used when the group does not control them).
    /// </summary>
    public static void Along(ReadOnlySpan<AxisSizes> items, ReadOnlySpan<float> own, float inner, float spacing,
        bool control, bool expand, float alignFactor, Span<float> pos, Span<float> size)
    {
        int n = items.Length;
        if (n == 0) return;
        float available = inner - spacing * (n - 1);
        float sumMin = 0, sumPref = 0, sumFlex = 0;
        for (int i = 0; i < n; i++)
        {
            float min = control ? items[i].Min : own[i];
            float pref = control ? MathF.Max(items[i].Min, items[i].Preferred) : own[i];
            size[i] = pref;
            sumMin += min;
            sumPref += pref;
            sumFlex += Flex(items[i], expand);
        }
        float extra = available - sumPref;
        float used = sumPref;
        if (extra < 0 && control)
        {
            float t = sumPref > sumMin ? MathF.Max(0, (available - sumMin) / (sumPref - sumMin)) : 0;
            used = 0;
            for (int i = 0; i < n; i++)
            {
                size[i] = items[i].Min + (size[i] - items[i].Min) * t;
                used += size[i];
            }
        }
        // Extra room goes to flexible items: grown when controlled, else as wider slots.
        Span<float> slot = stackalloc float[n];
        for (int i = 0; i < n; i++)
            slot[i] = size[i] + (extra > 0 && sumFlex > 0 ? extra * Flex(items[i], expand) / sumFlex : 0);
        if (extra > 0 && sumFlex > 0) used = available;
        float cursor = (available - used) * alignFactor;
        for (int i = 0; i < n; i++)
        {
            if (control) size[i] = slot[i];
            pos[i] = cursor + (slot[i] - size[i]) * alignFactor;
            cursor += slot[i] + spacing;
        }
    }

    static float Flex(AxisSizes s, bool expand) => expand ? MathF.Max(s.Flexible, 1) : s.Flexible;

    /// <summary>Size and offset of an item across the group's axis.</summary>
    public static (float Pos, float Size) Across(AxisSizes item, float own, float inner, bool control, bool expand, float alignFactor)
    {
        float size = !control ? own
            : expand || item.Flexible > 0 ? MathF.Max(inner, item.Min)
            : MathF.Max(item.Min, MathF.Min(item.Preferred, inner));
        return ((inner - size) * alignFactor, size);
    }

    /// <summary>Number of grid columns that fit (at least one), or the fixed count.</summary>
    public static int GridColumns(float innerWidth, float cellWidth, float spacingX, int fixedColumns, int count)
    {
        if (fixedColumns > 0) return fixedColumns;
        if (cellWidth + spacingX <= 0) return Math.Max(1, count);
        return Math.Max(1, (int)MathF.Floor((innerWidth + spacingX + 0.001f) / (cellWidth + spacingX)));
    }

    /// <summary>Cell boxes of a grid filled row by row from <paramref name="corner"/>.</summary>
    public static void Grid(int count, Vector2 cell, Vector2 spacing, GridCorner corner, int columns,
        float innerW, float innerH, UiAlignment align, Span<LayoutBox> boxes)
    {
        if (count == 0) return;
        int cols = Math.Min(columns, count);
        int rows = (count + columns - 1) / columns;
        float blockW = cols * cell.X + (cols - 1) * spacing.X;
        float blockH = rows * cell.Y + (rows - 1) * spacing.Y;
        float x0 = (innerW - blockW) * TextLayout.HorizontalFactor(align);
        float y0 = (innerH - blockH) * TextLayout.VerticalFactor(align);
        bool right = corner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool lower = corner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < count; i++)
        {
            int c = i % columns, r = i / columns;
            if (right) c = cols - 1 - c;
            if (lower) r = rows - 1 - r;
            boxes[i] = new LayoutBox(x0 + c * (cell.X + spacing.X), y0 + r * (cell.Y + spacing.Y), cell.X, cell.Y);
        }
    }
}

public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }

/*
 * Checks the pure arithmetic behind rows, columns and grids, with no scene or canvas involved.
 * Along spreads children on the main axis, Across sizes one child on the other axis, and
 * GridColumns supplies the column count that Grid then uses to place its cells. Results are
 * compared as short strings or tuples, so each data row reads as a worked layout.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutMathTests
{
    /// <summary>
    /// Each item is "minimum,preferred,flexible" and items are split by semicolons. The gap is
    /// fixed at 10, and own holds the sizes children keep when control is false. The result lists
    /// position+size pairs.
    /// </summary>
    static string Row(string items, float inner, bool control, bool expand, float align, string own = "20,20")
    {
        var parsed = items.Split(';').Select(s => s.Split(',').Select(float.Parse).ToArray())
            .Select(a => new AxisSizes(a[0], a[1], a[2])).ToArray();
        var owns = own.Split(',').Select(float.Parse).ToArray();
        var pos = new float[parsed.Length];
        var size = new float[parsed.Length];
        LayoutMath.Along(parsed, owns, inner, 10, control, expand, align, pos, size);
        return string.Join(" ", pos.Zip(size, (p, s) => $"{p}+{s}"));
    }

    /// <summary>
    /// With 100 inside and a gap of 10, children share 90. Preferred 20 and 30 leave 40 spare,
    /// which is used for alignment, split evenly by expand or given to the flexible child.
    /// Preferred 60 and 60 are too much, so each grows from its minimum by (90 - 40) / (120 - 40) =
    /// 0.625 of its range: 10 + 50 × 0.625 = 41.25. Uncontrolled children keep 20 and align inside
    /// slots of 45.
    /// </summary>
    [Theory]
    [InlineData("0,20,0;0,30,0", true, false, 0f, "0+20 30+30")]
    [InlineData("0,20,0;0,30,0", true, false, 0.5f, "20+20 50+30")]
    [InlineData("0,20,0;0,30,0", true, true, 0f, "0+40 50+50")]
    [InlineData("0,20,0;0,30,1", true, false, 0f, "0+20 30+70")]
    [InlineData("10,60,0;30,60,0", true, false, 0f, "0+41.25 51.25+48.75")]
    [InlineData("0,50,0;0,50,0", false, true, 0f, "0+20 55+20")]
    [InlineData("0,50,0;0,50,0", false, true, 1f, "25+20 80+20")]
    [InlineData("0,50,0;0,50,0", false, false, 1f, "50+20 80+20")]
    public void Row_sizes_and_places_children(string items, bool control, bool expand, float align, string expected)
    {
        Assert.Equal(expected, Row(items, 100, control, expand, align));
    }

    [Theory]
    [InlineData(true, true, 0f, 0f, 80f)]
    [InlineData(true, false, 0.5f, 25f, 30f)]
    [InlineData(false, true, 1f, 60f, 20f)]
    public void Cross_axis_fills_or_keeps_size(bool control, bool expand, float align, float pos, float size)
    {
        var r = LayoutMath.Across(new AxisSizes(10, 30, 0), 20, 80, control, expand, align);
        Assert.Equal((pos, size), r);
    }

    /// <summary>
    /// Cells step by 35 across and 25 down. Three columns use 100 of the 110 width, so a right-hand
    /// start begins at 70, not 80. A fixed count of 2 overrides what would fit.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, 0, "0,0 35,0 70,0 0,25 35,25")]
    [InlineData(GridCorner.UpperRight, 0, "70,0 35,0 0,0 70,25 35,25")]
    [InlineData(GridCorner.LowerLeft, 0, "0,25 35,25 70,25 0,0 35,0")]
    [InlineData(GridCorner.UpperLeft, 2, "0,0 35,0 0,25 35,25 0,50")]
    public void Grid_fills_rows_from_the_start_corner(GridCorner corner, int fixedColumns, string expected)
    {
        int cols = LayoutMath.GridColumns(110, 30, 5, fixedColumns, 5);
        var boxes = new LayoutBox[5];
        LayoutMath.Grid(5, new Vector2(30, 20), new Vector2(5, 5), corner, cols, 110, 200, UiAlignment.UpperLeft, boxes);
        Assert.Equal(expected, string.Join(" ", boxes.Select(b => $"{b.X},{b.Y}")));
    }

    /// <summary>
    /// n cells need 30n + 5(n - 1), so a fourth would need 135. A width below one cell still gives
    /// one column.
    /// </summary>
    [Theory]
    [InlineData(110f, 3)]
    [InlineData(100f, 3)]   // 3 cells + 2 gaps = 100 exactly
    [InlineData(99f, 2)]
    [InlineData(10f, 1)]
    public void Grid_columns_that_fit(float width, int columns)
    {
        Assert.Equal(columns, LayoutMath.GridColumns(width, 30, 5, 0, 9));
    }
}

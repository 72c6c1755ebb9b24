/*
 * Checks the geometry of the UI: canvas scaling, anchors and offsets, world markers, the row,
 * column and grid layouts, and text that picks its own size. Tests build boxes in canvas units
 * through UiFixture and compare the resolved rects with exact numbers, with y pointing up from the
 * lower-left corner. ScreenRect gives pixels and CanvasRect gives canvas units; the two differ as
 * soon as the canvas scale is not 1. Boxes turns several rects into one string so a whole
 * arrangement is compared at once.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiLayoutTests
{
    /// <summary>
    /// Match 0 scales by width and 1 by height. For 1280×1024 against 1280×720, width gives scale 1
    /// and a canvas of 1280 × 1024; height gives 1024 / 720 = 1.42 and a canvas of 900 × 720. When
    /// both ratios agree, as in the first two cases, the match does not matter.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 0.5f, 1920, 1080)]
    [InlineData(1920, 1080, 1920, 1080, 0.5f, 1920, 1080)]
    [InlineData(1280, 1024, 1280, 720, 0f, 1280, 1024)]
    [InlineData(1280, 1024, 1280, 720, 1f, 900, 720)]
    public void Canvas_size_follows_the_scaler(int sw, int sh, float rw, float rh, float match, float w, float h)
    {
        using var f = new UiFixture();
        f.H.Context.Options.ScreenWidth = sw;
        f.H.Context.Options.ScreenHeight = sh;
        f.Canvas.Scaler = UiScaleMode.ScaleWithScreen;
        f.Canvas.ReferenceResolution = new Vector2(rw, rh);
        f.Canvas.Match = match;
        Assert.Equal(w, f.Canvas.Size.X, 1);
        Assert.Equal(h, f.Canvas.Size.Y, 1);
        // Whatever the scale, the canvas must cover the whole screen in pixels; rounding removes
        // the float error of the division.
        Assert.Equal(new Rect(0, 0, sw, sh), RoundRect(f.Canvas.Object.Get<UiRect>()!.ScreenRect));
    }

    [Fact]
    public void Panels_made_hidden_and_shown_later_are_laid_out_without_allocating()
    {
        using var f = new UiFixture();
        SceneObject Panel(string name)
        {
            var panel = f.Box(name, null, 0, 0, 400, 400);
            for (int i = 0; i < 300; i++) f.Image(name + i, panel, i, 0, 1, 1);
            // Hidden before any layout has run, so the panel's 300 images are laid out for the
            // first time only once it is shown.
            panel.Active = false;
            return panel;
        }
        var scores = Panel("Scores");
        var players = Panel("Players");
        // This pass over an equally large panel comes before the measurement, so what layout
        // allocates on first use is not counted.
        scores.Active = true;
        f.Ui.Layout();
        players.Active = true;
        // Read after the activation, so the span covers the layout pass alone. Up to 512 bytes are
        // tolerated.
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Ui.Layout();
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 512);
        // The last image spans x 299..300, so hitting it shows that the measured pass placed the
        // panel to its end.
        Assert.Equal("Players299", f.HitName(299.5f, 0.5f));
    }

    static Rect RoundRect(Rect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));

    [Fact]
    public void Nested_rects_resolve_through_their_parents_and_offsets_round_trip()
    {
        using var f = new UiFixture();
        var panel = f.Box("Panel", null, 100, 50, 400, 300);
        var child = f.Box("Child", panel, 0, 0, 0, 0).Get<UiRect>()!;
        child.AnchorMin = new Vector2(0, 0);
        child.AnchorMax = new Vector2(1, 0.5f);
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -5);
        // The anchors span the panel's full width and lower half, (100, 50) to (500, 200). The
        // offsets move the corners to (110, 70) and (470, 195), which gives 360 × 125.
        Assert.Equal(new Rect(110, 70, 360, 125), child.ScreenRect);
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -5), child.OffsetMax);
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        // Index 1 is the upper-left corner: x 110, y 70 + 125.
        Assert.Equal(new Vector3(110, 195, 0), corners[1]);
        child.Pivot = new Vector2(0, 1);
        // Rect is relative to the pivot. With the pivot at the upper left, the box extends 125
        // below it, hence the negative y.
        Assert.Equal(new Rect(0, -125, 360, 125), child.Rect);
    }

    [Fact]
    public void Scaled_canvas_reports_screen_pixels()
    {
        using var f = new UiFixture();
        f.Canvas.Scaler = UiScaleMode.ScaleWithScreen;          // 1280×720 against 1920×1080: 2/3
        var box = f.Box("Box", null, 300, 150, 600, 300).Get<UiRect>()!;
        Assert.Equal(new Rect(200, 100, 400, 200), RoundRect(box.ScreenRect));
        Assert.Equal(new Rect(300, 150, 600, 300), box.CanvasRect);
    }

    [Fact]
    public void Markers_sit_over_their_world_point_and_stay_put_for_points_behind_the_camera()
    {
        using var f = new UiFixture();
        var camera = new SceneObject("Camera").Add<Camera>();
        var marker = f.Box("Marker", null, 5, 5, 20, 20).Get<UiRect>()!;
        // Centre anchors and a placement of (5, 5), so a marker left untouched could not end up at
        // the expected spot by chance.
        marker.AnchorMin = marker.AnchorMax = new Vector2(0.5f, 0.5f);
        marker.Pivot = new Vector2(0.5f, 0.5f);
        Assert.True(UiMarkers.Place(marker, camera, new Vector3(0, 0, 10)));
        // The point lies straight ahead, at the screen centre (640, 360); half of the 20-pixel
        // size is subtracted on each axis.
        Assert.Equal(new Rect(630, 350, 20, 20), RoundRect(marker.ScreenRect));
        // A point behind the camera returns false and leaves the rect as it was, so callers need
        // the result to know whether the marker is current.
        Assert.False(UiMarkers.Place(marker, camera, new Vector3(0, 0, -10)));
        Assert.Equal(new Rect(630, 350, 20, 20), RoundRect(marker.ScreenRect));
        f.Canvas.Scaler = UiScaleMode.ScaleWithScreen;          // 2/3: canvas units differ, the screen spot does not
        Assert.True(UiMarkers.Place(marker, camera, new Vector3(0, 0, 10)));
        var p = marker.AnchoredPosition;
        // The centre of a 1920×1080 canvas measured from its lower-left corner. With the centre
        // anchors set above it would read (0, 0), so Place does not keep the marker's anchors.
        Assert.Equal((960f, 540f), (MathF.Round(p.X), MathF.Round(p.Y)));
    }

    /// <summary>
    /// Rects come out in the order of the argument as "x,y,width,height" in canvas units,
    /// unrounded, so the expected numbers must be exact.
    /// </summary>
    static string Boxes(IEnumerable<SceneObject> objs) =>
        string.Join(" ", objs.Select(o => { var r = o.Get<UiRect>()!.CanvasRect; return $"{r.X},{r.Y},{r.Width},{r.Height}"; }));

    [Fact]
    public void Row_places_active_children_and_skips_ignored_ones()
    {
        using var f = new UiFixture();
        var row = f.Box("Row", null, 0, 0, 300, 100);
        var layout = row.Add<UiRow>();
        layout.Padding = new UiPadding(10, 10, 5, 5);
        layout.Spacing = 10;
        layout.ControlChildSize = true;
        layout.ForceExpand = new UiAxes(false, true);
        var a = f.Box("A", row, 0, 0, 1, 1);
        a.Add<UiLayoutHint>().PreferredWidth = 50;
        var hidden = f.Box("Hidden", row, 0, 0, 1, 1);
        hidden.Active = false;
        var ignored = f.Box("Ignored", row, 7, 7, 20, 20);
        ignored.Add<UiLayoutHint>().IgnoreLayout = true;
        var b = f.Box("B", row, 0, 0, 1, 1);
        var hb = b.Add<UiLayoutHint>();
        hb.PreferredWidth = 40;
        hb.FlexibleWidth = 1;
        // A starts after the padding of 10. B starts at 10 + 50 + 10 = 70 and its flexible width
        // takes all that is left: 300 - 20 - 50 - 10 = 220. The hidden child uses neither width
        // nor spacing, and the ignored one keeps its own rect.
        Assert.Equal("10,5,50,90 70,5,220,90 7,7,20,20", Boxes([a, b, ignored]));
    }

    [Fact]
    public void Column_of_texts_uses_their_preferred_heights()
    {
        using var f = new UiFixture();
        var col = f.Box("Col", null, 0, 0, 200, 400);
        var layout = col.Add<UiColumn>();
        layout.Spacing = 4;
        layout.ControlChildSize = true;
        layout.ForceExpand = new UiAxes(true, false);
        var t1 = f.Box("T1", col, 0, 0, 1, 1).Add<UiText>();
        t1.FontSize = 10;
        t1.Text = "one";
        var t2 = f.Box("T2", col, 0, 0, 1, 1).Add<UiText>();
        t2.FontSize = 20;
        t2.Text = "two";
        // Lines are 1.2 times the font size, so 12 and 24. Filling from the top of 400 gives 400 -
        // 12 = 388, then 388 - 4 - 24 = 360.
        Assert.Equal("0,388,200,12 0,360,200,24", Boxes([t1.Object, t2.Object]));
        // Preferred width is that of the widest child, the size 20 text; preferred height is 12 +
        // 4 + 24.
        Assert.Equal(new Vector2(33, 40), UiLayout.GetPreferredSize(col.Get<UiRect>()!));
    }

    [Fact]
    public void Groups_nested_in_groups_with_many_children_place_every_child()
    {
        // A column of rows of 40 boxes: while a row is laid out, the column's and the row's child lists are
        // open at once, more than a first list holds.
        using var f = new UiFixture();
        var col = f.Box("Col", null, 0, 0, 300, 400);
        var column = col.Add<UiColumn>();
        column.ControlChildSize = true;
        column.ForceExpand = new UiAxes(false, false);
        var boxes = new List<SceneObject>();
        var expected = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            var row = f.Box("Row" + i, col, 0, 0, 1, 1);
            var line = row.Add<UiRow>();
            line.Spacing = 1;
            line.ControlChildSize = true;
            line.ForceExpand = new UiAxes(false, false);
            for (int j = 0; j < 40; j++)
            {
                var box = f.Box($"B{i}.{j}", row, 0, 0, 1, 1);
                var hint = box.Add<UiLayoutHint>();
                hint.PreferredWidth = 5;
                hint.PreferredHeight = 10 + i;
                boxes.Add(box);
                // Boxes are 5 wide with 1 between them, so they start every 6 units. Rows are 10,
                // 11 and 12 high and stack from 400 down: the third has its bottom at 400 - 30 - 3
                // = 367.
                expected.Add($"{j * 6},{400 - (i + 1) * 10 - i * (i + 1) / 2},5,{10 + i}");
            }
        }
        Assert.Equal(string.Join(" ", expected), Boxes(boxes));
        // 40×5 + 39×1 = 239 wide and 10 + 11 + 12 = 33 high.
        Assert.Equal(new Vector2(239, 33), UiLayout.GetPreferredSize(col.Get<UiRect>()!));
    }

    [Fact]
    public void Grid_fills_cells_from_the_upper_left()
    {
        using var f = new UiFixture();
        var grid = f.Box("Grid", null, 0, 0, 100, 100);
        var g = grid.Add<UiGrid>();
        g.CellSize = new Vector2(30, 20);
        g.Spacing = new Vector2(5, 5);
        var cells = Enumerable.Range(0, 4).Select(i => f.Box("C" + i, grid, 0, 0, 1, 1)).ToArray();
        // Three cells with two gaps need 3×30 + 2×5 = 100, exactly the grid's width, so the fourth
        // wraps. Its row lies 20 + 5 lower, at y 55.
        Assert.Equal("0,80,30,20 35,80,30,20 70,80,30,20 0,55,30,20", Boxes(cells));
        Assert.Equal(new Vector2(100, 45), UiLayout.GetPreferredSize(grid.Get<UiRect>()!));
    }

    [Fact]
    public void Best_fit_text_shrinks_to_its_rect()
    {
        using var f = new UiFixture();
        var t = f.Box("T", null, 0, 0, 100, 20).Add<UiText>();
        t.Text = "hello world";
        t.BestFit = true;
        t.MinSize = 5;
        t.MaxSize = 40;
        // At 1.2 per line, size 16 is 19.2 high and fits the 20; size 17 would be 20.4.
        Assert.Equal(16, t.ResolvedFontSize);
        t.Object.Get<UiRect>()!.SizeDelta = new Vector2(60, 50);
        // Narrower but higher: the text breaks into two lines, 2×24 = 48 within 50, while size 21
        // would need 50.4. Resizing the rect alone must refresh the chosen size.
        Assert.Equal(20, t.ResolvedFontSize);
        Assert.Equal(2, t.Layout.Lines.Count);
    }

    [Theory]
    [InlineData(60f, 50f, "hello|world")]    // the words fit: wrapped as before
    [InlineData(25f, 50f, "hel…")]           // "hello" is wider than the rect even at the smallest size: one line, cut
    [InlineData(100f, 20f, "hello world")]
    public void An_ellipsis_text_never_breaks_a_word_and_keeps_its_text(float width, float height, string lines)
    {
        using var f = new UiFixture();
        var t = f.Box("T", null, 0, 0, width, height).Add<UiText>();
        t.Text = "hello world";
        t.BestFit = true;
        t.MinSize = 10;
        t.MaxSize = 20;
        t.Ellipsis = true;
        var layout = t.Layout;
        // Line offsets refer to the layout's own text, which holds the cut version with the
        // ellipsis; indexing the component's Text with them would give the wrong characters.
        Assert.Equal(lines, string.Join("|", layout.Lines.Select(l => layout.Text.Substring(l.Start, l.Length))));
        Assert.True(layout.Width <= width && layout.Height <= height, $"{layout.Width}×{layout.Height} in {width}×{height}");
        Assert.Equal("hello world", t.Text);
    }
}

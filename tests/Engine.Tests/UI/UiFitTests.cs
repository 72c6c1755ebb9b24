/*
 * Builds small trees of boxes, columns, rows, texts and scroll views, then reads CanvasRect and
 * compares it with sizes worked out by hand. The static helpers create children and columns with
 * the same settings, so a test's numbers depend on the spacing, padding and row heights it passes
 * in. No test runs a layout pass itself: reading a rect after a change has to give the up-to-date
 * result. Two further tests cover the expanding canvas scaler and the palette used for drawing.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Content-size fitting, width-aware measuring and lists that grow until their container stops them.</summary>
public class UiFitTests
{
    /// <summary>
    /// Adds a bare UiRect without placing it, so the object's size is left to the layout or to
    /// anchors the caller sets afterwards.
    /// </summary>
    static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Add<UiRect>();
        return o;
    }

    /// <summary>
    /// ControlChildSize lets the column write its children's sizes, and ForceExpand on x alone
    /// stretches them to the full inner width while heights stay at what each child asks for. The
    /// height sums in the tests rely on this pair.
    /// </summary>
    static UiColumn Column(SceneObject o, float spacing, float pad)
    {
        var c = o.Add<UiColumn>();
        c.Spacing = spacing;
        c.Padding = new UiPadding(pad);
        c.ControlChildSize = true;
        c.ForceExpand = new UiAxes(true, false);
        return c;
    }

    /// <summary>
    /// The hint is the row's only source of height; it has no graphic or text to measure.
    /// </summary>
    static SceneObject Row(SceneObject parent, float height)
    {
        var r = Child(parent, "Row");
        r.Add<UiLayoutHint>().PreferredHeight = height;
        return r;
    }

    [Theory]
    [InlineData(1, 60)]        // 10 + 40 + 10
    [InlineData(3, 160)]       // 10 + 3×40 + 2×10 + 10
    [InlineData(40, 500)]      // stopped by its 500-unit parent
    public void A_fitted_card_grows_with_its_rows_up_to_its_parent(int rows, float height)
    {
        using var f = new UiFixture();
        var holder = f.Box("Holder", null, 0, 0, 400, 500);
        var card = f.Box("Card", holder, 0, 0, 300, 0);
        // With the pivot in the lower-left corner the card grows up and to the right, so the
        // expected rect keeps its origin at (0, 0) whatever the height.
        card.Get<UiRect>()!.Pivot = Vector2.Zero;
        // Only the height is fitted; the width stays at the 300 given to Box. Forty rows would
        // need 10 + 40×40 + 39×10 + 10 = 2010 units, which the holder cuts to 500.
        card.Add<UiFit>().Axes = new UiAxes(false, true);
        Column(card, 10, 10);
        for (int i = 0; i < rows; i++) Row(card, 40);
        var r = card.Get<UiRect>()!.CanvasRect;
        Assert.Equal(new Rect(0, 0, 300, height), r);
    }

    [Fact]
    public void Wrapped_text_nested_in_columns_is_measured_at_its_real_width_on_the_first_layout()
    {
        using var f = new UiFixture();
        var card = f.Box("Card", null, 0, 0, 220, 0);
        card.Add<UiFit>().Axes = new UiAxes(false, true);
        Column(card, 0, 10);
        var inner = Child(card, "Inner");
        Column(inner, 0, 10);
        var text = Child(inner, "Text").Add<UiText>();
        text.FontSize = 20;
        text.HorizontalOverflow = HorizontalOverflow.Wrap;
        text.Text = "a few words that wrap onto several lines";
        var t = text.UiRect.CanvasRect;
        // 220 less 10 of padding on both sides of two nested columns leaves 180. The height
        // depends on this width through wrapping, so measuring the text at any other width would
        // give a wrong line count and a wrong card height.
        Assert.Equal(180, t.Width);
        Assert.True(text.Layout.Lines.Count > 1, "the text wraps");
        Assert.Equal(text.Layout.Height, t.Height, 0.01);
        // The 40 is the vertical padding of both columns, 2×10 each; neither has spacing to add.
        Assert.Equal(t.Height + 40, card.Get<UiRect>()!.CanvasRect.Height, 0.01);
    }

    [Fact]
    public void A_fitted_box_takes_its_row_width_and_a_parent_layout_that_sizes_it_wins()
    {
        using var f = new UiFixture();
        var box = f.Box("Box", null, 0, 0, 0, 0);
        // The axes are left at their defaults, which fit both directions: 30 + 5 + 50 = 85 wide,
        // and the taller child's 50 / 2 = 25 high.
        box.Add<UiFit>();
        var row = box.Add<UiRow>();
        row.Spacing = 5;
        row.ControlChildSize = true;
        foreach (var w in new[] { 30f, 50f })
        {
            var c = Child(box, "C" + w);
            var hint = c.Add<UiLayoutHint>();
            hint.PreferredWidth = w;
            hint.PreferredHeight = w / 2;
        }
        Assert.Equal(new Vector2(85, 25), box.Get<UiRect>()!.CanvasRect.Size);

        var column = f.Box("Column", null, 0, 0, 300, 300);
        Column(column, 0, 0);
        // Under the column the width comes from the parent's forced expansion, 300, and no longer
        // from the fit. The column does not expand heights, so the fitted 25 remains.
        box.Transform.SetParent(column.Transform, false);
        Assert.Equal(new Vector2(300, 25), box.Get<UiRect>()!.CanvasRect.Size);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(30, true)]
    public void A_list_grows_its_panel_until_the_column_runs_out_then_scrolls(int rows, bool scrolls)
    {
        using var f = new UiFixture();
        var page = f.Box("Page", null, 0, 0, 400, 600);
        Column(page, 10, 0);
        var title = Child(page, "Title").Add<UiText>();
        title.FontSize = 40;
        title.Text = "Title";
        // Title and footer keep their content height, so when the page is too short the frame
        // between them is the one that shrinks.
        title.Object.Add<UiLayoutHint>().KeepContentSize = new UiAxes(false, true);
        var frame = Child(page, "Frame");
        var scroll = frame.Add<UiScroll>();
        var viewport = Child(frame, "Viewport");
        // Inset by 5 on each side, which is why an unscrolled frame is 10 higher than its rows.
        viewport.Get<UiRect>()!.Stretch(5);
        var content = Child(viewport, "Content");
        var cr = content.Get<UiRect>()!;
        // Anchored across the viewport's top edge with a top pivot, so the content takes the
        // viewport's width and grows downward from its top.
        cr.AnchorMin = new Vector2(0, 1);
        cr.AnchorMax = new Vector2(1, 1);
        cr.Pivot = new Vector2(0.5f, 1);
        cr.SizeDelta = Vector2.Zero;
        Column(content, 0, 0);
        scroll.Viewport = viewport.Get<UiRect>();
        scroll.Content = cr;
        for (int i = 0; i < rows; i++) Row(content, 40);
        var footer = Child(page, "Footer");
        var fh = footer.Add<UiLayoutHint>();
        fh.PreferredHeight = 50;
        fh.KeepContentSize = new UiAxes(false, true);

        float titleH = title.UiRect.CanvasRect.Height, frameH = frame.Get<UiRect>()!.CanvasRect.Height;
        Assert.Equal(48, titleH);
        Assert.Equal(50, footer.Get<UiRect>()!.CanvasRect.Height);
        // The content keeps its full height in both cases, 120 or 1200; only the frame around it
        // is limited.
        Assert.Equal(rows * 40, cr.CanvasRect.Height);
        // With 30 rows the frame gets what the page has left: 600 - 48 - 50 - 2×10 = 482. With 3
        // rows it needs just 3×40 + 10 = 130 and is not stretched to fill the page.
        Assert.Equal(scrolls ? 600 - 48 - 50 - 20 : rows * 40 + 10, frameH);
        Assert.Equal(scrolls, cr.CanvasRect.Height > viewport.Get<UiRect>()!.CanvasRect.Height);
    }

    [Fact]
    public void A_card_that_keeps_its_content_size_gives_way_through_the_list_it_holds()
    {
        using var f = new UiFixture();
        var page = f.Box("Page", null, 0, 0, 400, 300);
        Column(page, 0, 0);
        var card = Child(page, "Card");
        Column(card, 0, 10);
        // The card asks to keep a content height of 10 + 40 + 800 + 10 = 860 in a page of 300.
        // Because it holds a scroll view it can still shrink, and the loss must land on the frame,
        // not on the head.
        card.Add<UiLayoutHint>().KeepContentSize = new UiAxes(false, true);
        var head = Row(card, 40);
        head.Get<UiLayoutHint>()!.KeepContentSize = new UiAxes(false, true);
        var frame = Child(card, "Frame");
        var scroll = frame.Add<UiScroll>();
        var content = Child(frame, "Content");
        Column(content, 0, 0);
        scroll.Content = content.Get<UiRect>();
        for (int i = 0; i < 20; i++) Row(content, 40);
        Assert.Equal(300, card.Get<UiRect>()!.CanvasRect.Height);
        Assert.Equal(40, head.Get<UiRect>()!.CanvasRect.Height);
        // What remains for the list: 300 - 2×10 padding - 40 for the head.
        Assert.Equal(240, frame.Get<UiRect>()!.CanvasRect.Height, 0.01);
    }

    [Fact]
    public void A_fitted_label_follows_its_text_size_and_wrapping()
    {
        using var f = new UiFixture();
        var box = f.Box("Box", null, 0, 0, 100, 0);
        box.Add<UiFit>();
        Column(box, 0, 0);
        var text = Child(box, "Text").Add<UiText>();
        text.FontSize = 10;
        text.HorizontalOverflow = HorizontalOverflow.Wrap;
        text.Text = "short";
        // Reads the rect anew on each call, so every comparison below sees the layout after the
        // latest property change.
        Vector2 Size() => box.Get<UiRect>()!.CanvasRect.Size;
        var one = Size();
        text.Text = "a much longer line";
        Assert.True(Size().X > one.X, "wider with more text");
        text.FontSize = 20;
        var big = Size();
        Assert.True(big.Y > one.Y && big.X > one.X, "larger with a larger size");
        // Limits the width to 60 and leaves the height free with -1, so the text has to wrap and
        // the box becomes taller than the single line before.
        box.Get<UiFit>()!.MaxSize = new Vector2(60, -1);
        Assert.Equal(60, Size().X);
        Assert.True(Size().Y > big.Y, "wraps at the limit");
        text.HorizontalOverflow = HorizontalOverflow.Overflow;
        // Without wrapping the text is one line again, so the height returns to that of the
        // unlimited box.
        Assert.Equal(big.Y, Size().Y, 0.01);
    }

    [Theory]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(1920, 1080, 1920, 1080)]
    [InlineData(1280, 1024, 1920, 1536)]
    [InlineData(2560, 1080, 2560, 1080)]
    public void An_expanding_canvas_is_never_smaller_than_its_reference(int sw, int sh, float w, float h)
    {
        using var f = new UiFixture();
        f.H.Context.Options.ScreenWidth = sw;
        f.H.Context.Options.ScreenHeight = sh;
        f.Canvas.Scaler = UiScaleMode.Expand;
        f.Canvas.ReferenceResolution = new Vector2(1920, 1080);
        // The smaller of the two screen-to-reference ratios is the scale. For 1280×1024 that is
        // min(0.667, 0.948), so the canvas is 1920 × 1536; for 2560×1080 it is min(1.333, 1), so
        // the extra width is added at full scale.
        Assert.Equal(w, f.Canvas.Size.X, 0.5);
        Assert.Equal(h, f.Canvas.Size.Y, 0.5);
    }

    [Fact]
    public void Controls_draw_with_the_palette_the_game_set()
    {
        using var f = new UiFixture();
        var accent = new Color(1, 0.5f, 0, 1);
        UiTheme.Palette = UiPalette.Default with { Accent = accent };
        var toggle = f.Box("Toggle", null, 0, 0, 200, 40).Add<UiToggle>();
        // Switched on so that the toggle has something to draw in the accent colour.
        toggle.IsOn = true;
        var p = new RecordingPainter();
        f.Ui.Draw(p);
        // The painter records each call as text that ends in its colour, so a rounded shape with
        // the custom accent is found without fixing its position or size.
        Assert.Contains(p.Calls, c => c.StartsWith("round", StringComparison.Ordinal) && c.EndsWith(" 1/0.5/0/1", StringComparison.Ordinal));
    }
}

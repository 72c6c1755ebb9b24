using Engine.UI;

namespace Engine.Tests.UI;

public class TextLayoutTests
{
    static readonly ITextMetric M = FixedTextMetric.Instance;

    /// <summary>
    /// Slices the layout's own text by each line's start and length, so characters swallowed at a
    /// break are absent.
    /// </summary>
    static string Lines(TextLayout l) => string.Join("|", l.Lines.Select(x => l.Text.Substring(x.Start, x.Length)));

    /// <summary>
    /// Three glyphs take 16.5 and four take 22, hence "abc" at width 20. Spaces at a break belong
    /// to neither line, and an empty paragraph still yields a line. "three four" needs 55, so it
    /// stays together at 60 but not at 50. When even one glyph is too wide, it still gets a line,
    /// so breaking makes progress.
    /// </summary>
    [Theory]
    [InlineData("hello world", 40, "hello|world")]
    [InlineData("hello world", 100, "hello world")]
    [InlineData("abcdefghij", 20, "abc|def|ghi|j")]
    [InlineData("a\n\nb c", 100, "a||b c")]
    [InlineData("one two three four", 50, "one two|three|four")]
    [InlineData("one two three four", 60, "one two|three four")]
    [InlineData("x  y", 10, "x|y")]
    [InlineData("  x", 5, "|x")]
    public void Wraps_at_spaces_and_breaks_long_words(string text, float width, string lines)
    {
        // size 10: every glyph 5.5 wide
        Assert.Equal(lines, Lines(TextLayout.Create(text, M, 10, width, 1000)));
    }

    [Fact]
    public void Overflow_mode_keeps_one_line_per_paragraph()
    {
        // The 20 × 5 box is far too small on purpose. The size reported is that of the text: 11
        // glyphs × 5.5 = 60.5 wide and 2 × 12 = 24 high.
        var l = TextLayout.Create("hello world\nab", M, 10, 20, 5, HorizontalOverflow.Overflow, VerticalOverflow.Overflow);
        Assert.Equal("hello world|ab", Lines(l));
        Assert.Equal(60.5f, l.Width, 3);
        Assert.Equal(24f, l.Height, 3);
    }

    /// <summary>
    /// Only whole lines count: 30 holds two lines of 12, and 11 holds none. Wider spacing pushes
    /// the third line out of 36.
    /// </summary>
    [Theory]
    [InlineData(30f, 1f, 2)]
    [InlineData(36f, 1f, 3)]
    [InlineData(11f, 1f, 0)]
    [InlineData(36f, 1.5f, 2)]
    public void Truncate_drops_lines_that_do_not_fit(float height, float spacing, int kept)
    {
        var l = TextLayout.Create("a\nb\nc", M, 10, 100, height, HorizontalOverflow.Wrap, VerticalOverflow.Truncate, spacing);
        Assert.Equal(kept, l.Lines.Count);
        // Complete tells whether all the text was laid out, so it is true only when the three
        // lines remain.
        Assert.Equal(kept == 3, l.Complete);
    }

    /// <summary>
    /// "hello world" is 6.05·s wide on one line and "hello" is 2.75·s. Width 100 thus allows 16 on
    /// one line, and width 40 allows 14 with words whole (38.5).
    /// </summary>
    [Theory]
    [InlineData(100f, 20f, 5, 40, 16)]   // one line: height 1.2·s ≤ 20
    [InlineData(60f, 50f, 5, 40, 20)]    // wraps into two lines of 2.4·s ≤ 50
    [InlineData(10f, 10f, 8, 40, 8)]     // nothing fits: the minimum
    [InlineData(1000f, 1000f, 5, 40, 40)]
    [InlineData(40f, 100f, 5, 40, 14)]   // 20 fits only with the words broken over four lines: words stay whole
    [InlineData(40f, 100f, 14, 40, 14)]  // only the minimum keeps the words whole: it beats a larger size that breaks them
    public void Best_fit_picks_the_largest_size_that_fits(float w, float h, int min, int max, int expected)
    {
        Assert.Equal(expected, TextLayout.BestFitSize("hello world", M, min, max, w, h, HorizontalOverflow.Wrap));
    }

    /// <summary>
    /// A surrogate pair measures as one glyph. At 17, "a", the emoji and the dots take 16.5 and
    /// fit; at 12 there is room for only two glyphs, so the pair goes.
    /// </summary>
    [Theory]
    [InlineData("hello world", 100f, "hello world")]  // 60.5 wide: kept
    [InlineData("hello world", 40f, "hello…")]        // six glyphs and the dots fit; the space before them goes
    [InlineData("hello world", 3f, "…")]              // not even one glyph: the dots alone
    [InlineData("ab\nhello world", 30f, "ab\nhell…")]  // each line on its own
    [InlineData("a\U0001F600bc", 17f, "a\U0001F600…")]  // a pair is kept whole or left out whole
    [InlineData("a\U0001F600bc", 12f, "a…")]
    public void Ellipsized_cuts_each_line_too_wide_to_end_in_dots_inside_the_width(string text, float width, string expected)
    {
        // size 10: every glyph, the dots too, 5.5 wide
        string cut = TextLayout.Ellipsized(text, M, 10, width);
        Assert.Equal(expected, cut);
        // The lone dots are exempt from the width check because at width 3 they are themselves
        // wider (5.5) than the box.
        Assert.True(cut == text || cut == "…" || TextLayout.Measure(cut, M, 10, float.PositiveInfinity, HorizontalOverflow.Overflow).Width <= width);
    }

    [Theory]
    [InlineData(UiAlignment.UpperLeft, 0f, 0f)]
    [InlineData(UiAlignment.MiddleCenter, 22f, 38f)]
    [InlineData(UiAlignment.LowerRight, 44f, 76f)]
    [InlineData(UiAlignment.UpperRight, 44f, 0f)]
    [InlineData(UiAlignment.LowerLeft, 0f, 76f)]
    public void Alignment_offsets_lines_in_the_box(UiAlignment align, float x, float top)
    {
        var l = TextLayout.Create("abcdefghij", M, 10, 100, 100);   // 55 × 12... top offset uses the block height
        // The box size is passed to these queries, independent of the one used for Create. The
        // line is 55 wide in 99, leaving 44, and the block 12 high in 88, leaving 76; centring
        // takes half.
        Assert.Equal(x * 1f, l.LineX(0, 99, align), 3);
        Assert.Equal(top * 1f, l.BlockTop(88, align), 3);
    }

    [Fact]
    public void Caret_positions_and_hits_round_trip()
    {
        var l = TextLayout.Create("abc def", M, 10, 25, 100);        // "abc" | "def"
        // "def" starts at index 4 because the space at the break still counts in the text. Index 5
        // is therefore one glyph into the second line, at 5.5.
        Assert.Equal(1, l.LineOf(5));
        Assert.Equal(5.5f, l.CaretX(5), 3);
        Assert.Equal(1, l.IndexAt(6, 2, 25, 100, UiAlignment.UpperLeft));
        Assert.Equal(5, l.IndexAt(6, 14, 25, 100, UiAlignment.UpperLeft));
        // A point beyond the text is clamped to its end, index 7, rather than rejected.
        Assert.Equal(7, l.IndexAt(99, 99, 25, 100, UiAlignment.UpperLeft));
    }

    /// <summary>
    /// A fit of 0 stands for no truncation; the height passed is then 0 too, and Overflow must
    /// ignore it. Otherwise exactly fit lines have room and Complete is false.
    /// </summary>
    [Theory]
    [InlineData(63, 0)]
    [InlineData(64, 0)]
    [InlineData(65, 0)]
    [InlineData(200, 0)]
    [InlineData(65, 64)]
    [InlineData(200, 100)]
    [InlineData(200, 3)]
    public void Layouts_of_many_lines_keep_each_line_or_the_first_that_fit(int lines, int fit)
    {
        var text = string.Join("\n", Enumerable.Range(0, lines).Select(i => "line " + i));
        var vertical = fit > 0 ? VerticalOverflow.Truncate : VerticalOverflow.Overflow;
        var l = TextLayout.Create(text, M, 10, 1000, fit * 12f, HorizontalOverflow.Wrap, vertical);   // lines 12 high
        int kept = fit > 0 ? fit : lines;
        Assert.Equal(string.Join("|", Enumerable.Range(0, kept).Select(i => "line " + i)), Lines(l));
        Assert.Equal(kept == lines, l.Complete);
        Assert.Equal(("line " + (kept - 1)).Length * 5.5f, l.Width, 3);   // the last line is the widest
    }

    [Theory]
    [InlineData("hello world", 40f, HorizontalOverflow.Wrap, 1f)]
    [InlineData("a\n\nb c", 100f, HorizontalOverflow.Wrap, 1.5f)]
    [InlineData("hello world\nab", 20f, HorizontalOverflow.Overflow, 1f)]
    [InlineData("\U0001F600\U0001F600 \U0001F600\U0001F600\U0001F600", 12f, HorizontalOverflow.Wrap, 1f)]
    [InlineData("", 50f, HorizontalOverflow.Wrap, 1f)]
    public void Measuring_gives_the_layouts_size_without_allocating_whatever_was_measured_before(string text, float width, HorizontalOverflow overflow, float spacing)
    {
        TextLayout.Measure(new string('x', 300) + "\n", M, 13, 40);   // leaves other advances in this thread's buffers
        var layout = TextLayout.Create(text, M, 10, width, 0, overflow, VerticalOverflow.Overflow, spacing);
        // The counter is per thread, so tests running in parallel do not disturb it. The earlier
        // calls on this thread come before the reading, which keeps what they allocate out of the
        // count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var (w, h) = TextLayout.Measure(text, M, 10, width, overflow, spacing);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(layout.Width, w);
        Assert.Equal(layout.Height, h);
    }

    [Fact]
    public void A_very_long_string_lays_out_without_trouble()
    {
        var text = new string('x', 200_000);
        // Width 55 holds exactly ten glyphs and height 24 exactly two lines, so two lines of ten
        // are kept from the 200,000 characters.
        var l = TextLayout.Create(text, M, 10, 55, 24, HorizontalOverflow.Wrap, VerticalOverflow.Truncate);
        Assert.Equal(2, l.Lines.Count);
        Assert.All(l.Lines, x => Assert.Equal(10, x.Length));
    }
}

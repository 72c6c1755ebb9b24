namespace Engine.UI;

/// <summary>One laid-out line: a range of the visible text and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Lines of a text in a box: greedy word wrap (long words break between glyphs), hard breaks at '\n',
/// optional truncation of lines that do not fit vertically. Coordinates are box-local, y down from the top.
/// </summary>
public sealed partial class TextLayout
{
    readonly float[] _advance;

    public string Text { get; }
    public float Size { get; }
    public float LineHeight { get; }
    /// <summary>Distance between line tops (line height × line spacing).</summary>
    public float Pitch { get; }
    public IReadOnlyList<TextLine> Lines { get; }
    /// <summary>False when lines were dropped by truncation.</summary>
    public bool Complete { get; }

    public float Width { get; }
    public float Height => HeightOf(Lines.Count, LineHeight, Pitch);

    /// <summary>The height of <paramref name="lines"/> lines: one line height plus a pitch per further line.</summary>
    static float HeightOf(int lines, float lineHeight, float pitch) => lines == 0 ? 0 : (lines - 1) * pitch + lineHeight;

    Dictionary<long, string>? _pieces;

    /// <summary>The visible text's range as a string, made once per layout (drawn every frame).</summary>
    internal string Piece(int start, int length)
    {
        if (start == 0 && length == Text.Length) return Text;
        long key = ((long)start << 32) | (uint)length;
        var pieces = _pieces ??= [];
        if (!pieces.TryGetValue(key, out var s)) pieces[key] = s = Text.Substring(start, length);
        return s;
    }

    TextLayout(string text, float size, float lineHeight, float pitch, float[] advance, TextLine[] lines, bool complete)
    {
        Text = text; Size = size; LineHeight = lineHeight; Pitch = pitch; _advance = advance;
        Lines = lines; Complete = complete;
        Width = WidestOf(lines);
    }

    /// <summary>Texts up to this length are measured with their advances on the stack.</summary>
    const int StackAdvances = 256;
    /// <summary>Lines a layout breaks into on the stack before they are copied out.</summary>
    const int StackLines = 64;

    /// <summary>Glyph advances of longer texts being measured; per thread, made only by a thread that measures one.</summary>
    [ThreadStatic, SharedAcrossContexts] static float[]? _scratchAdvance;

    public static TextLayout Create(string text, ITextMetric metric, float size, float boxWidth, float boxHeight,
        HorizontalOverflow horizontal = HorizontalOverflow.Wrap, VerticalOverflow vertical = VerticalOverflow.Overflow,
        float lineSpacing = 1)
    {
        text ??= "";
        var adv = new float[text.Length];
        Advances(text, metric, size, adv);
        float lineHeight = metric.LineHeight(size);
        float pitch = lineHeight * lineSpacing;
        float maxWidth = horizontal == HorizontalOverflow.Wrap ? boxWidth : float.PositiveInfinity;
        var sink = new LineSink(stackalloc TextLine[StackLines]);
        Break(text, adv, maxWidth, ref sink);
        int count = sink.Count;
        bool complete = true;
        if (vertical == VerticalOverflow.Truncate)
        {
            int fit = count == 0 ? 0 : Math.Max(0, (int)MathF.Floor((boxHeight - lineHeight + 0.01f) / pitch) + 1);
            if (boxHeight + 0.01f < lineHeight) fit = 0;
            if (fit < count) { count = fit; complete = false; }
        }
        var lines = new TextLine[count];
        if (sink.Count <= StackLines) sink.Stored[..count].CopyTo(lines);
        else
        {
            // More lines than the stack holds: broken again, the kept ones straight into the layout's array.
            var again = new LineSink(lines);
            Break(text, adv, maxWidth, ref again);
        }
        return new TextLayout(text, size, lineHeight, pitch, adv, lines, complete);
    }

    /// <summary>
    /// The width and height <see cref="Create"/> would give with vertical overflow, without making the layout
    /// (the UI measures every changed text while laying out).
    /// </summary>
    public static (float Width, float Height) Measure(string text, ITextMetric metric, float size, float boxWidth,
        HorizontalOverflow horizontal = HorizontalOverflow.Wrap, float lineSpacing = 1)
    {
        text ??= "";
        Span<float> adv = text.Length <= StackAdvances ? stackalloc float[text.Length] : LongScratch(text.Length);
        Advances(text, metric, size, adv);
        float lineHeight = metric.LineHeight(size);
        var sink = new LineSink([]);
        Break(text, adv, horizontal == HorizontalOverflow.Wrap ? boxWidth : float.PositiveInfinity, ref sink);
        return (sink.Widest, HeightOf(sink.Count, lineHeight, lineHeight * lineSpacing));
    }

    static Span<float> LongScratch(int length)
    {
        var scratch = _scratchAdvance;
        if (scratch == null || scratch.Length < length) _scratchAdvance = scratch = new float[length];
        return scratch.AsSpan(0, length);
    }

    /// <summary>Each glyph's advance at its first char; breaks and second halves of pairs advance nothing.</summary>
    static void Advances(string text, ITextMetric metric, float size, Span<float> adv)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n') { adv[i] = 0; continue; }
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                adv[i] = metric.Advance(char.ConvertToUtf32(c, text[i + 1]), size);
                adv[++i] = 0;
                continue;
            }
            adv[i] = metric.Advance(c, size);
        }
    }

    /// <summary>Advance of the glyph starting at <paramref name="index"/> (0 for the second half of a pair).</summary>
    public float AdvanceAt(int index) => index >= 0 && index < _advance.Length ? _advance[index] : 0;

    /// <summary>Left edge of line <paramref name="line"/> and top of the block, for a box of the given size.</summary>
    public float LineX(int line, float boxWidth, UiAlignment align) => HorizontalFactor(align) * (boxWidth - Lines[line].Width);

    public float BlockTop(float boxHeight, UiAlignment align) => VerticalFactor(align) * (boxHeight - Height);

    public static float HorizontalFactor(UiAlignment a) => (int)a % 3 * 0.5f;
    public static float VerticalFactor(UiAlignment a) => (int)a / 3 * 0.5f;

    /// <summary>Line holding caret index <paramref name="index"/> (a caret on a break belongs to the line before it).</summary>
    public int LineOf(int index)
    {
        for (int l = 0; l < Lines.Count; l++)
            if (index <= Lines[l].Start + Lines[l].Length) return l;
        return Math.Max(0, Lines.Count - 1);
    }

    /// <summary>Offset of caret index <paramref name="index"/> from its line's left edge.</summary>
    public float CaretX(int index) => Lines.Count == 0 ? 0 : XInLine(LineOf(index), index);

    /// <summary>Offset of <paramref name="index"/> from the left edge of line <paramref name="line"/>.</summary>
    public float XInLine(int line, int index)
    {
        var l = Lines[line];
        return Sum(_advance, l.Start, Math.Clamp(index, l.Start, l.Start + l.Length));
    }

    /// <summary>Caret index nearest to a box-local point (y down from the top).</summary>
    public int IndexAt(float x, float y, float boxWidth, float boxHeight, UiAlignment align)
    {
        if (Lines.Count == 0) return 0;
        int l = Math.Clamp((int)MathF.Floor((y - BlockTop(boxHeight, align)) / Pitch), 0, Lines.Count - 1);
        var line = Lines[l];
        float cx = LineX(l, boxWidth, align);
        int end = line.Start + line.Length;
        for (int i = line.Start; i < end; i++)
        {
            float a = _advance[i];
            if (char.IsLowSurrogate(Text[i])) continue;
            if (x < cx + a * 0.5f) return i;
            cx += a;
        }
        return end;
    }

    /// <summary>
    /// Largest whole size in min..max whose layout fits the box entirely (min when none does). When wrapping,
    /// a size that keeps every word on one line wins over a larger one that breaks a word.
    /// </summary>
    public static int BestFitSize(string text, ITextMetric metric, int minSize, int maxSize, float boxWidth, float boxHeight,
        HorizontalOverflow horizontal, float lineSpacing = 1)
    {
        bool wrap = horizontal == HorizontalOverflow.Wrap;
        for (int pass = wrap ? 0 : 1; pass < 2; pass++)
            // The minimum is tried too when the words must stay whole: it beats a larger size that breaks one.
            for (int s = maxSize; s > minSize || (pass == 0 && s == minSize); s--)
            {
                if (pass == 0 && !WordsFit(text, metric, s, boxWidth)) continue;
                var (width, height) = Measure(text, metric, s, boxWidth, horizontal, lineSpacing);
                if (height <= boxHeight + 0.01f && width <= boxWidth + 0.01f) return s;
            }
        return minSize;
    }

    /// <summary>
    /// The text with each line wider than <paramref name="boxWidth"/> cut to end in "…" within it (the text itself
    /// when every line fits; "…" alone when not even one glyph and it fit).
    /// </summary>
    public static string Ellipsized(string text, ITextMetric metric, float size, float boxWidth)
    {
        text ??= "";
        float limit = boxWidth + 0.01f;
        if (Measure(text, metric, size, float.PositiveInfinity, HorizontalOverflow.Overflow).Width <= limit) return text;
        var adv = new float[text.Length];
        Advances(text, metric, size, adv);
        float dots = metric.Advance('…', size);
        var sb = new System.Text.StringBuilder(text.Length);
        for (int start = 0; ; )
        {
            int nl = text.IndexOf('\n', start), end = nl < 0 ? text.Length : nl;
            var line = text.AsSpan(start, end - start);
            if (Sum(adv, start, end) <= limit) sb.Append(line);
            else
            {
                // A pair's advance sits on its first half and its second adds nothing, so a pair is never split.
                int keep = 0;
                float width = dots;
                for (int i = start; i < end && (width += adv[i]) <= limit; i++) keep = i + 1 - start;
                sb.Append(line[..keep].TrimEnd()).Append('…');
            }
            if (nl < 0) return sb.ToString();
            sb.Append('\n');
            start = nl + 1;
        }
    }

    /// <summary>Whether each word, at this size, is no wider than the box.</summary>
    public static bool WordsFit(string text, ITextMetric metric, float size, float boxWidth)
    {
        float word = 0;
        foreach (char c in text)
        {
            if (char.IsWhiteSpace(c)) { word = 0; continue; }
            if (char.IsLowSurrogate(c)) continue;
            word += metric.Advance(c, size);
            if (word > boxWidth + 0.01f) return false;
        }
        return true;
    }
}

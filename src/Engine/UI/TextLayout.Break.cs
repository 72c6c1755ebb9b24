/*
 * Splits text into lines that fit a width. Break cuts at newlines and passes each paragraph to
 * BreakParagraph, which wraps it using one advance per UTF-16 unit and adds the lines to a
 * LineSink. The sink goes by reference so that its count and widest width build up across
 * paragraphs. Each paragraph yields at least one line, so empty text gives one empty line and a
 * final newline adds another.
 */
namespace Engine.UI;

/// <summary>Breaking a text into lines: greedy word wrap over the glyph advances.</summary>
public sealed partial class TextLayout
{
    /// <summary>
    /// Lines as they are broken: all counted and the widest kept (NaN only when every width is), the first
    /// ones stored while the store has room.
    /// </summary>
    ref struct LineSink(Span<TextLine> store)
    {
        readonly Span<TextLine> _store = store;
        /// <summary>
        /// Goes on counting past the store's capacity; a Count above the store's length means some
        /// lines were not kept.
        /// </summary>
        public int Count;
        public float Widest;

        public readonly ReadOnlySpan<TextLine> Stored => _store[..Math.Min(Count, _store.Length)];

        public void Add(TextLine line)
        {
            if (Count < _store.Length) _store[Count] = line;
            if (Count == 0 || line.Width > Widest || float.IsNaN(Widest)) Widest = line.Width;
            Count++;
        }
    }

    /// <summary>The lines of every paragraph, into <paramref name="lines"/>.</summary>
    static void Break(string text, scoped ReadOnlySpan<float> adv, float maxWidth, ref LineSink lines)
    {
        int start = 0;
        while (true)
        {
            int nl = text.IndexOf('\n', start);
            int end = nl < 0 ? text.Length : nl;
            BreakParagraph(text, adv, start, end, maxWidth, ref lines);
            if (nl < 0) break;
            start = nl + 1;
        }
    }

    /// <summary>The widest line's width (NaN only when every width is).</summary>
    static float WidestOf(ReadOnlySpan<TextLine> lines)
    {
        if (lines.Length == 0) return 0;
        float w = lines[0].Width;
        for (int i = 1; i < lines.Length; i++)
            if (lines[i].Width > w || float.IsNaN(w)) w = lines[i].Width;
        return w;
    }

    static void BreakParagraph(string text, scoped ReadOnlySpan<float> adv, int start, int end, float maxWidth, ref LineSink lines)
    {
        int lineStart = start;
        float width = 0;
        // lastSpace is the latest space, spaceRun the first of its unbroken run, and widthAtSpace
        // the width before that run. A wrap ends the line at spaceRun and resumes after lastSpace,
        // so the run belongs to neither line.
        int lastSpace = -1, spaceRun = -1;
        float widthAtSpace = 0;
        for (int i = start; i < end; i++)
        {
            float a = adv[i];
            if (text[i] == ' ')
            {
                // The second test matters at index 0, where the initial -1 would pass for a
                // preceding space.
                if (lastSpace != i - 1 || lastSpace < lineStart)
                {
                    spaceRun = i;
                    widthAtSpace = width;
                }
                lastSpace = i;
            }
            else if (width + a > maxWidth + 0.001f && i > lineStart && !char.IsLowSurrogate(text[i]))
            {
                if (lastSpace >= lineStart)
                {
                    // With advances of 1 and a maximum of 4, "aa bb" overflows at index 4: the
                    // line (0, 2, 2) is stored and the next starts at 3 with width 1.
                    lines.Add(new TextLine(lineStart, spaceRun - lineStart, widthAtSpace));
                    lineStart = lastSpace + 1;
                    width = Sum(adv, lineStart, i);
                    lastSpace = -1;
                    // Tests the same character again, since it may still not fit after the carried
                    // part of the word; with lastSpace cleared, the word is then cut.
                    i--;
                    continue;
                }
                else
                {
                    // No space to break at, so the word is cut here. The condition above
                    // guarantees at least one character per line and keeps surrogate pairs whole.
                    lines.Add(new TextLine(lineStart, i - lineStart, width));
                    lineStart = i;
                    width = 0;
                }
                lastSpace = -1;
            }
            width += a;
        }
        // Unlike wrapped lines, the last one keeps its trailing spaces and their width.
        lines.Add(new TextLine(lineStart, end - lineStart, width));
    }

    static float Sum(ReadOnlySpan<float> adv, int from, int to)
    {
        float s = 0;
        for (int i = from; i < to; i++) s += adv[i];
        return s;
    }
}

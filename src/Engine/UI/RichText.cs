/*
 * Turns marked-up text into plain visible text plus colour runs that index into it. Parse first
 * has Tokenize find well-formed tags and Match pair opens with closes, and then walks the source
 * once more: text between tokens is decoded, paired tags are dropped and unpaired ones are copied
 * back. A stack of open colours decides the colour of each run. Pairing has to finish before that
 * walk, since an open tag is markup only if a close follows later.
 */
using System.Globalization;
using System.Text;

namespace Engine.UI;

/// <summary>A stretch of the visible text drawn in one colour (null = the control's colour).</summary>
public readonly record struct TextRun(int Start, int Length, Color? Color);

/// <summary>Visible text of a rich-text string and its colour runs.</summary>
public sealed class ParsedText
{
    public string Text { get; }
    /// <summary>
    /// Runs are in text order, non-empty and without gaps, and together cover Text exactly; empty
    /// text has none. Neighbours may carry the same colour, because runs are split at colour tags
    /// and not merged.
    /// </summary>
    public IReadOnlyList<TextRun> Runs { get; }

    internal ParsedText(string text, IReadOnlyList<TextRun> runs) { Text = text; Runs = runs; }

    public static ParsedText Plain(string text) => new(text, text.Length == 0 ? [] : [new TextRun(0, text.Length, null)]);
}

/// <summary>
/// Rich-text markup: <c>&lt;color=#RRGGBB[AA]&gt;</c> or a colour name, closed by <c>&lt;/color&gt;</c>;
/// <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c> and <c>&lt;size=n&gt;</c> are removed. A tag that is unknown, malformed or
/// never closed (and a close without an open) stays in the text as typed. <c>&amp;lt;</c> and <c>&amp;amp;</c>
/// stand for '&lt;' and '&amp;' (see <see cref="Escape"/>).
/// </summary>
public static class RichText
{
    enum Kind { Color, Bold, Italic, Size }

    /// <summary>
    /// Start is the index of the opening bracket and End the one just past the closing bracket,
    /// both in the source string. Color has meaning for opening colour tags alone.
    /// </summary>
    readonly record struct Token(int Start, int End, Kind Kind, bool Close, Color Color);

    /// <summary>
    /// Keys ignore case, unlike tag names. Note that green is the half-bright shade and lime the
    /// full one.
    /// </summary>
    static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = new(0, 0, 0, 1), ["white"] = new(1, 1, 1, 1), ["red"] = new(1, 0, 0, 1),
        ["green"] = new(0, 0.5f, 0, 1), ["lime"] = new(0, 1, 0, 1), ["blue"] = new(0, 0, 1, 1),
        ["yellow"] = new(1, 1, 0, 1), ["cyan"] = new(0, 1, 1, 1), ["aqua"] = new(0, 1, 1, 1),
        ["magenta"] = new(1, 0, 1, 1), ["fuchsia"] = new(1, 0, 1, 1), ["grey"] = new(0.5f, 0.5f, 0.5f, 1),
        ["gray"] = new(0.5f, 0.5f, 0.5f, 1), ["silver"] = new(0.75f, 0.75f, 0.75f, 1),
        ["orange"] = new(1, 0.647f, 0, 1), ["purple"] = new(0.5f, 0, 0.5f, 1), ["brown"] = new(0.647f, 0.165f, 0.165f, 1),
        ["maroon"] = new(0.5f, 0, 0, 1), ["navy"] = new(0, 0, 0.5f, 1), ["olive"] = new(0.5f, 0.5f, 0, 1),
        ["teal"] = new(0, 0.5f, 0.5f, 1),
    };

    /// <summary>Makes any string show literally inside rich text.</summary>
    public static string Escape(string? text) =>
        string.IsNullOrEmpty(text) ? "" : text.Replace("&", "&amp;").Replace("<", "&lt;");

    /// <summary>Whether parsing could change the text: it holds a tag or an escape.</summary>
    public static bool HasMarkup(string? source) => source != null && source.AsSpan().IndexOfAny('<', '&') >= 0;

    /// <summary>
    /// Null is read as empty text, so the result is never null. Example: a red tag around "a",
    /// followed by "b", gives the text "ab" with runs (0, 1, red) and (1, 1, null).
    /// </summary>
    public static ParsedText Parse(string? source)
    {
        source ??= "";
        if (!HasMarkup(source)) return ParsedText.Plain(source);
        var tokens = Tokenize(source);
        var matched = Match(tokens);

        var sb = new StringBuilder(source.Length);
        var runs = new List<TextRun>();
        // Colours of the paired tags open at this point, innermost last; closing one brings back
        // the colour around it.
        var colors = new List<Color>();
        int runStart = 0;
        Color? runColor = null;

        void Flush()
        {
            // The finished run takes the colour stored when it began; the new colour is read only
            // afterwards. Callers therefore change the colour stack first and then flush. Two tags
            // with no text between them add no run.
            if (sb.Length > runStart) runs.Add(new TextRun(runStart, sb.Length - runStart, runColor));
            runStart = sb.Length;
            runColor = colors.Count > 0 ? colors[^1] : null;
        }

        int pos = 0;
        // Goes one step past the last token so that the text after it is appended too.
        for (int t = 0; t <= tokens.Count; t++)
        {
            int end = t < tokens.Count ? tokens[t].Start : source.Length;
            AppendDecoded(sb, source, pos, end);
            if (t == tokens.Count) break;
            var tok = tokens[t];
            pos = tok.End;
            // An unpaired tag goes back in as typed and leaves the colour alone, so the current
            // run continues through it.
            if (!matched[t]) { sb.Append(source, tok.Start, tok.End - tok.Start); continue; }
            if (tok.Kind != Kind.Color) continue;
            // The list can't be empty on a close: just paired tags get here, and the open of a
            // pair comes before its close.
            if (tok.Close) colors.RemoveAt(colors.Count - 1); else colors.Add(tok.Color);
            Flush();
        }
        Flush();
        return new ParsedText(sb.ToString(), runs);
    }

    /// <summary>
    /// Decodes in a single pass and doesn't rescan its output, so an escaped ampersand followed by
    /// "lt;" shows those letters instead of becoming a bracket. Other ampersands are copied as they
    /// are.
    /// </summary>
    static void AppendDecoded(StringBuilder sb, string s, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            if (s[i] == '&')
            {
                if (string.CompareOrdinal(s, i, "&lt;", 0, 4) == 0 && i + 4 <= to) { sb.Append('<'); i += 3; continue; }
                if (string.CompareOrdinal(s, i, "&amp;", 0, 5) == 0 && i + 5 <= to) { sb.Append('&'); i += 4; continue; }
            }
            sb.Append(s[i]);
        }
    }

    static List<Token> Tokenize(string s)
    {
        var list = new List<Token>();
        int i = 0;
        while ((i = s.IndexOf('<', i)) >= 0)
        {
            int close = s.IndexOf('>', i + 1);
            if (close < 0) break;
            int next = s.IndexOf('<', i + 1);
            // Another opening bracket before the closing one means this one starts no tag.
            // Scanning resumes at the inner bracket, so a valid tag there is still found.
            if (next >= 0 && next < close) { i = next; continue; }
            if (TryTag(s.AsSpan(i + 1, close - i - 1), out var kind, out bool isClose, out var color))
            {
                list.Add(new Token(i, close + 1, kind, isClose, color));
                i = close + 1;
            }
            else i++;
        }
        return list;
    }

    // Marks tokens that form open/close pairs; each close takes the nearest open of its kind.
    static bool[] Match(List<Token> tokens)
    {
        var matched = new bool[tokens.Count];
        // One stack per kind lets different kinds overlap: in the order b, i, /b, /i all four tags
        // are paired. An open left on its stack stays unmatched.
        var open = new Dictionary<Kind, Stack<int>>();
        for (int t = 0; t < tokens.Count; t++)
        {
            var k = tokens[t].Kind;
            if (!open.TryGetValue(k, out var stack)) open[k] = stack = new Stack<int>();
            if (!tokens[t].Close) stack.Push(t);
            else if (stack.Count > 0) { matched[stack.Pop()] = true; matched[t] = true; }
        }
        return matched;
    }

    /// <summary>
    /// Reads the characters between the brackets. Names must match exactly, in lower case and
    /// without spaces around them. On false the out values mean nothing and the caller drops them.
    /// </summary>
    static bool TryTag(ReadOnlySpan<char> tag, out Kind kind, out bool close, out Color color)
    {
        color = default;
        kind = default;
        close = tag.Length > 0 && tag[0] == '/';
        if (close)
        {
            var name = tag[1..];
            if (name.SequenceEqual("color")) kind = Kind.Color;
            else if (name.SequenceEqual("b")) kind = Kind.Bold;
            else if (name.SequenceEqual("i")) kind = Kind.Italic;
            else if (name.SequenceEqual("size")) kind = Kind.Size;
            else return false;
            return true;
        }
        if (tag.SequenceEqual("b")) { kind = Kind.Bold; return true; }
        if (tag.SequenceEqual("i")) { kind = Kind.Italic; return true; }
        int eq = tag.IndexOf('=');
        if (eq < 0) return false;
        var key = tag[..eq];
        var value = Unquote(tag[(eq + 1)..]);
        if (key.SequenceEqual("size"))
        {
            kind = Kind.Size;
            // The number has to parse for the tag to count, but its value is discarded. Invariant
            // culture keeps "1.5" valid under any locale.
            return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out _);
        }
        if (!key.SequenceEqual("color")) return false;
        kind = Kind.Color;
        return TryColor(value, out color);
    }

    /// <summary>
    /// Strips one pair of equal quotes. The length test stops a lone quote from being taken as both
    /// ends.
    /// </summary>
    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    /// <summary>Parses "#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
    public static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            // The length is checked separately because shorter digit strings would parse as well.
            // Eight hex digits fill a uint exactly, so overflow can't occur.
            if ((hex.Length != 6 && hex.Length != 8) ||
                !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
            // Six digits are moved up to make room for an opaque alpha: FF8000 becomes FF8000FF,
            // which gives (1, 0.502, 0, 1).
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            color = new Color((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
            return true;
        }
        return Names.TryGetValue(value.ToString(), out color);
    }
}

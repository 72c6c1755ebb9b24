/*
 * Turns a string with optional colour tags into lines of coloured code points and measures them as
 * a box in the object's plane. Text3D holds the settings and gets its lines from
 * TextLayout3D.Lines, keeping them until one of the inputs changes. LocalRect measures those lines
 * in font pixels with the current font, shifts the box by the anchor and scales it to local units;
 * Bounds then carries that box into world space.
 */
namespace Engine.Rendering;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
public enum TextAlignment { Left, Center, Right }
public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

/// <summary>
/// Text drawn as glyph quads in the object's x/y plane, readable from a camera looking along the object's +z.
/// One font pixel is <see cref="CharacterSize"/> × 0.1 world units; <see cref="FontSize"/> 0 means 10 pixels.
/// </summary>
[SingleInstance]
public sealed class Text3D : Renderer
{
    public string Text { get; set; } = "";
    public FontAsset? FontAsset { get; set; }
    public int FontSize { get; set; }
    public float CharacterSize { get; set; } = 1f;
    public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;
    public TextAlignment Alignment { get; set; } = TextAlignment.Left;
    public Color Color { get; set; } = Color.White;
    public float LineSpacing { get; set; } = 1f;
    public float OffsetZ { get; set; }
    public bool RichText { get; set; } = true;
    public int TabSize { get; set; } = 4;
    public FontStyle FontStyle { get; set; }

    internal FontAsset Font => EngineObject.Exists(FontAsset) ? FontAsset! : Rendering.FontAsset.Default;
    internal float PixelSize => FontSize > 0 ? FontSize : 10f;
    internal float WorldPerPixel => CharacterSize * 0.1f;

    internal override int Queue => Shaders.QueueTransparent;

    /// <summary>
    /// The cached lines and the four inputs they were built from. Font, size, spacing and anchor
    /// are left out because they only affect measuring. A new setting that changes the output of
    /// TextLayout3D.Lines must be stored and compared as well, or old lines would stay in use.
    /// </summary>
    List<TextLine>? _lines;
    string? _linesText;
    bool _linesRich;
    Color _linesColor;
    int _linesTab;

    /// <summary>
    /// Glyph runs after markup; laid out by the backend. Kept until the text or its markup settings change:
    /// culling and drawing read them every frame. Callers must not change the list.
    /// </summary>
    internal List<TextLine> Lines()
    {
        if (_lines == null || !string.Equals(_linesText, Text, StringComparison.Ordinal) || _linesRich != RichText || _linesColor != Color || _linesTab != TabSize)
        {
            _lines = TextLayout3D.Lines(Text, RichText, Color, TabSize);
            (_linesText, _linesRich, _linesColor, _linesTab) = (Text, RichText, Color, TabSize);
        }
        return _lines;
    }

    /// <summary>Local box of the laid-out text (fixed metric headless, real glyphs windowed).</summary>
    internal Rect LocalRect()
    {
        var font = Font;
        float size = PixelSize;
        var lines = Lines();
        float w = 0;
        foreach (var l in lines) w = MathF.Max(w, l.Width(font, size));
        float lineH = font.LineHeight(size) * LineSpacing;
        float h = lines.Count * lineH;
        // The anchor decides which point of the box sits at the object's origin, with y growing
        // upwards. With w 40, h 20 and CharacterSize 1, MiddleCenter gives x0 -20 and y0 -10, and
        // k 0.1 turns that into a box starting at (-2, -1), 4 wide and 2 high.
        float x0 = Anchor switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => -w / 2,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => -w,
            _ => 0,
        };
        float y0 = Anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => -h,
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => -h / 2,
            _ => 0,
        };
        float k = WorldPerPixel;
        return new Rect(x0 * k, y0 * k, w * k, h * k);
    }

    public override Bounds Bounds
    {
        get
        {
            var r = LocalRect();
            // The text itself has no thickness; the depth of 0.01 gives the box some volume.
            var local = new Bounds(new Vector3(r.Center.X, r.Center.Y, OffsetZ), new Vector3(r.Width, r.Height, 0.01f));
            return MeshRenderer.TransformBounds(local, Transform.LocalToWorld);
        }
    }
}

/// <summary>One line of text as coloured runs of code points.</summary>
internal sealed class TextLine
{
    public readonly List<(int CodePoint, Color Color)> Glyphs = [];

    public float Width(FontAsset font, float size)
    {
        float w = 0;
        foreach (var g in Glyphs) w += font.Advance(g.CodePoint, size);
        return w;
    }
}

internal static class TextLayout3D
{
    /// <summary>Splits into lines, expands tabs, and applies colour tags when rich text is on.</summary>
    public static List<TextLine> Lines(string? text, bool rich, Color baseColor, int tabSize)
    {
        // One line exists from the start, so null or empty text gives a single empty line, and
        // text ending in a newline gives an empty last line.
        var lines = new List<TextLine> { new() };
        if (string.IsNullOrEmpty(text)) return lines;
        var colors = new Stack<Color>();
        var color = baseColor;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (rich && ch == '<' && TryTag(text, i, out int end, out string tag))
            {
                if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
                {
                    // The outer colour is pushed even when the value can't be parsed and
                    // ParseColor hands the same colour back, so each closing tag still pairs with
                    // its own opening tag.
                    colors.Push(color);
                    color = ParseColor(tag[6..].Trim('"', '\''), color);
                }
                else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && colors.Count > 0) color = colors.Pop();
                // Jumps to the '>' and the loop's i++ steps past it. The b, i and size tags come
                // through here too: they are dropped from the text and leave the glyphs unchanged.
                i = end;
                continue;
            }
            if (ch == '\r') continue;
            if (ch == '\n') { lines.Add(new TextLine()); continue; }
            // A tab is a fixed number of spaces, not a jump to the next column; a TabSize of 0 or
            // less still gives one space.
            if (ch == '\t') { for (int t = 0; t < Math.Max(1, tabSize); t++) lines[^1].Glyphs.Add((' ', color)); continue; }
            int cp = TextCodepoints.Next(text, ref i);
            lines[^1].Glyphs.Add((cp, color));
        }
        return lines;
    }

    /// <summary>
    /// Entries ending in '=' match as a prefix, the others must match whole. Text that matches none
    /// is drawn as typed, so "a &lt; b &gt; c" keeps its brackets because " b " has spaces.
    /// </summary>
    static readonly string[] KnownTags = ["color=", "/color", "b", "/b", "i", "/i", "size=", "/size"];

    static bool TryTag(string s, int start, out int end, out string tag)
    {
        end = s.IndexOf('>', start + 1);
        tag = end > start ? s[(start + 1)..end] : "";
        if (end < 0) return false;
        // A lambda can't capture an out parameter, hence the local copy.
        var t = tag;
        return KnownTags.Any(k => k.EndsWith('=') ? t.StartsWith(k, StringComparison.OrdinalIgnoreCase) : t.Equals(k, StringComparison.OrdinalIgnoreCase));
    }

    static Color ParseColor(string v, Color fallback)
    {
        if (v.StartsWith('#') && (v.Length == 7 || v.Length == 9)
            && uint.TryParse(v[1..], System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out uint hex))
        {
            // Six digits carry no alpha, so an opaque one is appended: "#FF8000" becomes FF8000FF,
            // read below as R, G, B, A from the top byte down.
            if (v.Length == 7) hex = (hex << 8) | 0xFF;
            return new Color32((byte)(hex >> 24), (byte)(hex >> 16), (byte)(hex >> 8), (byte)hex);
        }
        return v.ToLowerInvariant() switch
        {
            "red" => Color.Red, "green" => new Color(0, 0.5f, 0), "blue" => Color.Blue, "white" => Color.White,
            "black" => Color.Black, "yellow" => Color.Yellow, "cyan" => Color.Cyan, "magenta" => Color.Magenta,
            "grey" or "gray" => Color.Gray, "orange" => new Color(1, 0.65f, 0), "lime" => Color.Green,
            _ => fallback,
        };
    }
}

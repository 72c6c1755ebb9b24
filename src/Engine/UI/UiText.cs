using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Text in the rect: nine alignments, wrapping or overflowing, truncated or overflowing vertically, optional
/// best fit and rich-text colour tags. Headless layout uses the fixed metric so results match on every machine.
/// </summary>
public sealed class UiText : UiElement
{
    string _text = "";
    FontAsset? _font;
    int _fontSize = 28, _minSize = 10, _maxSize = 40;
    UiAlignment _align = UiAlignment.UpperLeft;
    bool _rich = true, _bestFit, _ellipsis;
    HorizontalOverflow _hOverflow;
    VerticalOverflow _vOverflow;
    float _lineSpacing = 1;

    /// <summary>The parsed markup; none for text without tags or escapes (it shows as it is, in one colour).</summary>
    [NonCloned] ParsedText? _parsed;
    [NonCloned] bool _parsedSet;
    [NonCloned] TextLayout? _layout;
    [NonCloned] (float W, float H, ITextMetric? M) _layoutKey;

    public string Text { get => _text; set { value ??= ""; if (value == _text) return; _text = value; Changed(true); } }
    public FontAsset? Font { get => _font; set { _font = value; Changed(false); } }
    public int FontSize { get => _fontSize; set { _fontSize = Math.Max(1, value); Changed(false); } }
    public UiAlignment Alignment { get => _align; set { _align = value; Changed(false); } }
    public Color Color { get; set; } = UiTheme.Text;
    public bool RichText { get => _rich; set { _rich = value; Changed(true); } }
    /// <summary>Use the largest size in <see cref="MinSize"/>..<see cref="MaxSize"/> that fits the rect.</summary>
    public bool BestFit { get => _bestFit; set { _bestFit = value; Changed(false); } }
    public int MinSize { get => _minSize; set { _minSize = Math.Max(1, value); Changed(false); } }
    public int MaxSize { get => _maxSize; set { _maxSize = Math.Max(1, value); Changed(false); } }
    public HorizontalOverflow HorizontalOverflow { get => _hOverflow; set { _hOverflow = value; Changed(false); } }
    public VerticalOverflow VerticalOverflow { get => _vOverflow; set { _vOverflow = value; Changed(false); } }
    public float LineSpacing { get => _lineSpacing; set { _lineSpacing = value; Changed(false); } }
    /// <summary>
    /// Never break a word: wrapped text whose words do not all fit the width goes on one line instead, and a line
    /// wider than the rect is cut to end in "…" (the text itself is kept).
    /// </summary>
    public bool Ellipsis { get => _ellipsis; set { _ellipsis = value; Changed(false); } }

    /// <summary>Text as shown: tags removed when <see cref="RichText"/> is on.</summary>
    public string ShownText => Parsed?.Text ?? _text;

    /// <summary>Makes a string show literally in a rich-text control (peer or file text).</summary>
    public static string Escape(string? text) => Engine.UI.RichText.Escape(text);

    /// <summary>The size used for drawing (the best-fit result when it is on).</summary>
    public int ResolvedFontSize => Layout.Size is var s ? (int)s : _fontSize;

    /// <summary>Lines as laid out for the current rect.</summary>
    public TextLayout Layout
    {
        get
        {
            var r = UiRect.CanvasRect;
            return LayoutFor(r.Width, r.Height);
        }
    }

    ParsedText? Parsed
    {
        get
        {
            if (!_parsedSet)
            {
                _parsed = _rich && Engine.UI.RichText.HasMarkup(_text) ? Engine.UI.RichText.Parse(_text) : null;
                _parsedSet = true;
            }
            return _parsed;
        }
    }

    void Changed(bool text)
    {
        if (text) { _parsed = null; _parsedSet = false; }
        _layout = null;
        _preferred = default;
        UiModule.MarkDirty();
    }

    internal ITextMetric Metric => UiBackend.Metric(_font);

    TextLayout LayoutFor(float w, float h)
    {
        var m = Metric;
        if (_layout != null && _layoutKey == (w, h, m)) return _layout;
        var text = ShownText;
        var horizontal = _hOverflow;
        float size = FitSize(text, m, w, h, horizontal);
        if (_ellipsis)
        {
            if (horizontal == HorizontalOverflow.Wrap && !TextLayout.WordsFit(text, m, size, w))
                size = FitSize(text, m, w, h, horizontal = HorizontalOverflow.Overflow);
            if (horizontal == HorizontalOverflow.Overflow) text = TextLayout.Ellipsized(text, m, size, w);
        }
        _layout = TextLayout.Create(text, m, size, w, h, horizontal, _vOverflow, _lineSpacing);
        _layoutKey = (w, h, m);
        return _layout;
    }

    float FitSize(string text, ITextMetric m, float w, float h, HorizontalOverflow horizontal) =>
        _bestFit ? TextLayout.BestFitSize(text, m, Math.Min(_minSize, _maxSize), _maxSize, w, h, horizontal, _lineSpacing) : _fontSize;

    /// <summary>The last preferred sizes: layout asks again every pass, the answer changes only with the text or the width.</summary>
    [NonCloned] (ITextMetric? M, float Width, float Height, float AtWidth, bool HasWidth, bool HasHeight) _preferred;

    /// <summary>Unwrapped width (axis 0) or height at the current width (axis 1).</summary>
    internal float Preferred(int axis, float width = -1)
    {
        var m = Metric;
        if (!ReferenceEquals(_preferred.M, m)) _preferred = (m, 0, 0, 0, false, false);
        var text = ShownText;
        if (axis == 0)
        {
            if (!_preferred.HasWidth)
            {
                _preferred.Width = TextLayout.Measure(text, m, _fontSize, float.PositiveInfinity, HorizontalOverflow.Overflow).Width;
                _preferred.HasWidth = true;
            }
            return _preferred.Width;
        }
        // Only wrapped text depends on the width it is given.
        float w = _hOverflow != HorizontalOverflow.Wrap ? 0 : width >= 0 ? width : UiRect.CanvasRectRaw.Width;
        if (!_preferred.HasHeight || _preferred.AtWidth != w)
        {
            _preferred.Height = TextLayout.Measure(text, m, _fontSize, w, _hOverflow).Height;
            _preferred.AtWidth = w;
            _preferred.HasHeight = true;
        }
        return _preferred.Height;
    }

    internal override void Draw(in UiDrawContext dc)
    {
        var color = Mul(Color, StateTint, dc.Alpha);
        var layout = LayoutFor(dc.Screen.Width / dc.Scale, dc.Screen.Height / dc.Scale);
        DrawLayout(dc.Painter, _font, layout, Parsed?.Runs, dc.Screen, dc.Scale, _align, color);
    }

    /// <summary>Draws laid-out text with colour runs (null: plain text in one colour) into a screen rect (layout in canvas units).</summary>
    internal static void DrawLayout(IUiPainter p, FontAsset? font, TextLayout layout, IReadOnlyList<TextRun>? runs, Rect screen,
        float scale, UiAlignment align, Color color)
    {
        if (layout.Lines.Count == 0) return;
        float boxW = screen.Width / scale, boxH = screen.Height / scale;
        float top = layout.BlockTop(boxH, align);
        float px = layout.Size * scale;
        for (int l = 0; l < layout.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            if (line.Length == 0) continue;
            float x0 = layout.LineX(l, boxW, align);
            float y = screen.YMax - (top + l * layout.Pitch) * scale;
            int end = line.Start + line.Length;
            int runCount = runs?.Count ?? 1;
            for (int r = 0; r < runCount; r++)
            {
                var run = runs != null ? runs[r] : new TextRun(0, layout.Text.Length, null);
                int s = Math.Max(run.Start, line.Start), e = Math.Min(run.Start + run.Length, end);
                if (e <= s) continue;
                var c = run.Color is { } rc ? new Color(rc.R, rc.G, rc.B, rc.A * color.A) : color;
                float x = screen.X + (x0 + layout.XInLine(l, s)) * scale;
                p.Text(font, layout.Piece(s, e - s), new Vector2(x, y), px, c);
            }
        }
    }
}

/*
 * Lays out and paints the text field, and turns screen points and line moves into caret positions.
 * LayoutFor supplies one cached layout to both jobs, so that hits match the glyphs on screen. Draw
 * updates the scroll offset while the field is focused, and IndexAt reads it later, so a click is
 * judged by the scroll last drawn. Layout y runs down from the top of the box while canvas and
 * screen y run up, which is why the conversions subtract from YMax.
 */
namespace Engine.UI;

public sealed partial class UiTextField
{
    const float PadX = 14, PadY = 8;

    [NonCloned] TextLayout? _layout;
    [NonCloned] (string, float, float, float, ITextMetric?) _layoutKey;
    [NonCloned] Vector2 _scroll;

    UiAlignment Align => IsMultiLine ? UiAlignment.UpperLeft : UiAlignment.MiddleLeft;

    /// <summary>
    /// Draw builds the same padded box from its screen rect, so a change here must be made there
    /// too. The floor of 1 keeps a tiny field from getting a negative size.
    /// </summary>
    static Rect Inner(Rect canvasRect) =>
        new(canvasRect.X + PadX, canvasRect.Y + PadY, MathF.Max(1, canvasRect.Width - 2 * PadX), MathF.Max(1, canvasRect.Height - 2 * PadY));

    /// <summary>
    /// Kept apart from the text's cache because an empty field needs both layouts in one draw, and
    /// a shared slot would be rebuilt each time.
    /// </summary>
    [NonCloned] TextLayout? _placeholder;
    [NonCloned] (string, float, float, float, ITextMetric?) _placeholderKey;

    /// <summary>The placeholder laid out for the box, kept while text, size and box stay.</summary>
    TextLayout PlaceholderLayout(float w, float h)
    {
        var m = UiBackend.Metric(Font);
        var key = (Placeholder, (float)FontSize, w, h, m);
        if (_placeholder != null && _placeholderKey == key) return _placeholder;
        _placeholder = TextLayout.Create(Placeholder, m, FontSize, IsMultiLine ? w : float.PositiveInfinity, h,
            IsMultiLine ? HorizontalOverflow.Wrap : HorizontalOverflow.Overflow);
        _placeholderKey = key;
        return _placeholder;
    }

    TextLayout LayoutFor(string shown, float w, float h)
    {
        var m = UiBackend.Metric(Font);
        var key = (shown, (float)FontSize, w, h, m);
        if (_layout != null && _layoutKey == key) return _layout;
        // A single line gets infinite width so it never wraps and scrolls sideways instead.
        // Vertical overflow keeps the lines below the box in the layout, where ScrollToCaret can
        // reach them.
        _layout = TextLayout.Create(shown, m, FontSize, IsMultiLine ? w : float.PositiveInfinity, h,
            IsMultiLine ? HorizontalOverflow.Wrap : HorizontalOverflow.Overflow, VerticalOverflow.Overflow);
        _layoutKey = key;
        return _layout;
    }

    /// <summary>Keeps the caret inside the visible box.</summary>
    void ScrollToCaret(TextLayout l, float w, float h)
    {
        int caret = Edit.Caret;
        if (IsMultiLine)
        {
            float top = l.LineOf(caret) * l.Pitch;
            if (top < _scroll.Y) _scroll.Y = top;
            // Scrolls just far enough to show the whole line: with a box of 60 and lines of 20, a
            // caret on line index 4 gives 80 + 20 - 60 = 40.
            if (top + l.LineHeight > _scroll.Y + h) _scroll.Y = top + l.LineHeight - h;
            _scroll.Y = Math.Clamp(_scroll.Y, 0, MathF.Max(0, l.Height - h));
            _scroll.X = 0;
        }
        else
        {
            float x = l.CaretX(caret);
            if (x < _scroll.X) _scroll.X = x;
            // Two units stay free at the right edge for the caret bar, and the clamp below allows
            // for them: caret at 250 in a width of 200 scrolls to 52.
            if (x > _scroll.X + w - 2) _scroll.X = x - w + 2;
            _scroll.X = Math.Clamp(_scroll.X, 0, MathF.Max(0, l.Width - w + 2));
            _scroll.Y = 0;
        }
    }

    int IndexAt(Vector2 screenPoint)
    {
        var inner = Inner(UiRect.CanvasRect);
        float s = UiRect.Scale;
        var l = LayoutFor(Edit.DisplayText, inner.Width, inner.Height);
        float x = screenPoint.X / s - inner.X + _scroll.X;
        // Distance below the top of the unscrolled text: at scale 2 with YMax 100, a screen y of
        // 160 is 20 below the box top, and a scroll of 40 makes it 60.
        float y = inner.YMax - screenPoint.Y / s + _scroll.Y;
        return l.IndexAt(x, y, inner.Width, inner.Height, Align);
    }

    void MoveLine(int dir, bool extend)
    {
        var inner = Inner(UiRect.CanvasRect);
        var l = LayoutFor(Edit.DisplayText, inner.Width, inner.Height);
        int line = l.LineOf(Edit.Caret) + dir;
        if (line < 0) { Edit.SetCaret(0, extend); return; }
        if (line >= l.Lines.Count) { Edit.SetCaret(Edit.Text.Length, extend); return; }
        // The column is read from the present caret on each move, so after a short line the caret
        // continues from that line's end.
        float x = l.CaretX(Edit.Caret);
        // Aims at the middle of the target line, away from the border with its neighbours;
        // BlockTop then converts from text to box coordinates, which IndexAt expects.
        float y = line * l.Pitch + l.LineHeight / 2;
        Edit.SetCaret(l.IndexAt(x, y + l.BlockTop(inner.Height, Align), inner.Width, inner.Height, Align), extend);
    }

    internal override void Draw(in UiDrawContext dc)
    {
        var p = dc.Painter;
        float s = dc.Scale;
        var r = dc.Screen;
        var tint = CurrentTint;
        bool focused = IsFocused;
        p.RoundedRect(r, UiTheme.Radius * s, Mul(UiTheme.Field, tint, dc.Alpha));
        p.RoundedOutline(r, UiTheme.Radius * s, MathF.Max(1, (focused ? 2.5f : 1.5f) * s),
            Mul(focused ? UiTheme.Accent : UiTheme.Outline, tint, dc.Alpha));

        var inner = new Rect(r.X / s + PadX, r.Y / s + PadY, MathF.Max(1, r.Width / s - 2 * PadX), MathF.Max(1, r.Height / s - 2 * PadY));
        var innerScreen = UiModule.Scaled(inner, s);
        var e = Edit;
        string shown = e.DisplayText;
        var l = LayoutFor(shown, inner.Width, inner.Height);
        if (focused) ScrollToCaret(l, inner.Width, inner.Height);
        // Must follow ScrollToCaret, which may change the offset. Text, selection and caret all
        // use this rect and so move together; adding scroll to y lifts the text to reveal lower
        // lines.
        var origin = new Rect(innerScreen.X - _scroll.X * s, innerScreen.Y + _scroll.Y * s, innerScreen.Width, innerScreen.Height);
        float top = l.BlockTop(inner.Height, Align);

        p.PushClip(innerScreen);
        if (shown.Length == 0 && Placeholder.Length > 0)
        {
            var pl = PlaceholderLayout(inner.Width, inner.Height);
            UiText.DrawLayout(p, Font, pl, null, innerScreen, s, Align, Mul(UiTheme.Placeholder, tint, dc.Alpha));
        }
        if (focused && e.HasSelection)
        {
            for (int i = 0; i < l.Lines.Count; i++)
            {
                var line = l.Lines[i];
                int a = Math.Max(e.SelectionStart, line.Start), b = Math.Min(e.SelectionEnd, line.Start + line.Length);
                // True when the selection runs on past this line's end. It adds a tail of 0.3 of
                // the font size, so an empty line inside a selection, where a equals b, still
                // shows: 6 units at size 20.
                bool spansBreak = e.SelectionEnd > line.Start + line.Length && e.SelectionStart <= line.Start + line.Length;
                if (b < a || (b == a && !spansBreak)) continue;
                float x0 = l.LineX(i, inner.Width, Align) + l.XInLine(i, a);
                float x1 = l.LineX(i, inner.Width, Align) + l.XInLine(i, b) + (spansBreak ? l.Size * 0.3f : 0);
                float y = top + i * l.Pitch;
                p.Rect(new Rect(origin.X + x0 * s, origin.YMax - (y + l.LineHeight) * s, (x1 - x0) * s, l.LineHeight * s),
                    Mul(UiTheme.Selection, new Color(1, 1, 1, 1), dc.Alpha));
            }
        }
        if (shown.Length > 0)
            UiText.DrawLayout(p, Font, l, null, origin, s, Align, Mul(TextColor, tint, dc.Alpha));
        // The caret is visible for the first half of each 1.06 cycle counted from _blinkStart; a
        // read-only field shows its selection but no caret.
        if (focused && !ReadOnly && ((dc.Time - _blinkStart) % 1.06) < 0.53)
        {
            int line = l.Lines.Count == 0 ? 0 : l.LineOf(e.Caret);
            float cx = (l.Lines.Count == 0 ? 0 : l.LineX(line, inner.Width, Align)) + l.CaretX(e.Caret);
            float lh = l.Lines.Count == 0 ? UiBackend.Metric(Font).LineHeight(FontSize) : l.LineHeight;
            // With no lines to measure, the caret takes its height from the font metric and stands
            // where the alignment would put a first line.
            float cy = l.Lines.Count == 0 ? (inner.Height - lh) * TextLayout.VerticalFactor(Align) : top + line * l.Pitch;
            float w = MathF.Max(1, 2 * s);
            p.Rect(new Rect(origin.X + cx * s - w / 2, origin.YMax - (cy + lh) * s, w, lh * s), Mul(UiTheme.Text, tint, dc.Alpha));
        }
        p.PopClip();
    }
}

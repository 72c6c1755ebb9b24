/*
 * Holds a list of options and the index of the chosen one, draws the closed control and opens or
 * closes its list. Value changes from code and from the list go through Set, which clamps the
 * index, refreshes the caption and then notifies. Whether the list is open is not stored here:
 * Show puts this dropdown in the module's OpenPopup slot and Hide clears it, so opening another
 * one replaces it. Code that edits Options directly has to call RefreshShownValue when CaptionText
 * is used.
 */
using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>One entry of a dropdown.</summary>
public sealed class DropdownOption
{
    public string Text { get; set; } = "";
    public Sprite? Image { get; set; }

    public DropdownOption() { }
    public DropdownOption(string text, Sprite? image = null) { Text = text; Image = image; }
}

/// <summary>
/// Shows the chosen option; a click opens a list on top of everything, choosing an entry or clicking
/// outside closes it. Draws its own box, caption, arrow and list.
/// </summary>
public sealed partial class UiDropdown : UiSelectable, IUiClick
{
    /// <summary>
    /// Index into Options, 0 when there are none; direct edits of Options can leave it past the
    /// end, hence the range checks in ShownText and Draw.
    /// </summary>
    int _value;

    public List<DropdownOption> Options { get; private set; } = [];
    public UiEvent<int> OnValueChanged { get; private set; } = new();
    /// <summary>Optional text that shows the chosen option instead of the built-in caption.</summary>
    public UiText? CaptionText { get; set; }
    public FontAsset? Font { get; set; }
    public int FontSize { get; set; } = UiTheme.FontSize;
    /// <summary>Rows visible in the open list before it scrolls.</summary>
    public int MaxVisibleRows { get; set; } = 8;

    public int Value { get => _value; set => Set(value, true); }
    public void SetValueSilently(int value) => Set(value, false);

    public bool IsExpanded => UiModule.Current?.OpenPopup == this;

    /// <summary>
    /// Resets the index without going through Set, so OnValueChanged is not raised.
    /// </summary>
    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) Options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    /// <summary>Updates the caption after <see cref="Options"/> were changed directly.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText != null) CaptionText.Text = ShownText;
    }

    /// <summary>Text of the chosen option ("" when there are none).</summary>
    public string ShownText => _value >= 0 && _value < Options.Count ? Options[_value].Text : "";

    void Set(int v, bool notify)
    {
        // With 3 options, 7 becomes 2. The empty list needs its own case, as Math.Clamp throws
        // when the maximum, here -1, is below the minimum.
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        if (v == _value) return;
        _value = v;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(v);
    }

    public void OnPointerClick(UiPointer p)
    {
        if (p.Button != 0 || !IsInteractable) return;
        Show();
    }

    public void Show()
    {
        var m = UiModule.Current;
        if (m == null || Options.Count == 0) return;
        m.OpenPopup = this;
        // Puts the chosen row near the middle where the ends allow: with 20 options and 8 visible,
        // value 10 starts at row 6, value 1 at 0 and value 19 at 12.
        _firstRow = Math.Clamp(_value - MaxVisibleRows / 2, 0, Math.Max(0, Options.Count - MaxVisibleRows));
        _popupPressed = false;
    }

    public void Hide()
    {
        var m = UiModule.Current;
        // Checks the owner, so hiding a closed dropdown leaves another one's list open.
        if (m != null && m.OpenPopup == this) m.OpenPopup = null;
    }

    internal override void EngineLiveChanged(bool live)
    {
        base.EngineLiveChanged(live);
        // Without this the module's slot would still hold a dropdown that is no longer live.
        if (!live) Hide();
    }

    internal override void ProcessKeys()
    {
        if (IsExpanded && UiInput.KeyPressed(Key.Escape)) Hide();
    }

    internal override void Draw(in UiDrawContext dc)
    {
        var p = dc.Painter;
        float s = dc.Scale;
        var r = dc.Screen;
        var tint = CurrentTint;
        if (TargetGraphic == null)
        {
            p.RoundedRect(r, UiTheme.Radius * s, Mul(UiTheme.Control, tint, dc.Alpha));
            if (IsExpanded) p.RoundedOutline(r, UiTheme.Radius * s, 2 * s, Mul(UiTheme.Accent, tint, dc.Alpha));
        }
        float arrow = 9 * s;
        var c = new Vector2(r.XMax - 22 * s, r.Center.Y);
        var ac = Mul(UiTheme.TextDim, tint, dc.Alpha);
        // With y up the arrow points up while the list is open and down otherwise; both triangles
        // list their corners counterclockwise.
        if (IsExpanded) p.Triangle(new Vector2(c.X - arrow, c.Y - arrow / 2), new Vector2(c.X + arrow, c.Y - arrow / 2), new Vector2(c.X, c.Y + arrow / 2), ac);
        else p.Triangle(new Vector2(c.X - arrow, c.Y + arrow / 2), new Vector2(c.X, c.Y - arrow / 2), new Vector2(c.X + arrow, c.Y + arrow / 2), ac);
        if (CaptionText != null || _value >= Options.Count) return;
        var text = new Rect(r.X + 16 * s, r.Y, MathF.Max(1, r.Width - 56 * s), r.Height);
        DrawRowText(p, Options[_value], text, s, Mul(UiTheme.Text, tint, dc.Alpha));
    }

    void DrawRowText(IUiPainter p, DropdownOption o, Rect screen, float s, Color color)
    {
        if (o.Image != null && EngineObject.Exists(o.Image.Texture))
        {
            // The image fits a square of 70% of the row height, and the text moves right by that
            // whole square, so texts line up beside images of different shapes.
            float h = screen.Height * 0.7f;
            var sr = o.Image.Rect;
            var tex = o.Image.Texture;
            var img = UiImage.FitAspect(new Rect(screen.X, screen.Y + (screen.Height - h) / 2, h, h), sr.Width / MathF.Max(1, sr.Height));
            p.Texture(tex, new Rect(sr.X / tex.Width, sr.Y / tex.Height, sr.Width / tex.Width, sr.Height / tex.Height), img, color);
            screen = new Rect(screen.X + h + 8 * s, screen.Y, MathF.Max(1, screen.Width - h - 8 * s), screen.Height);
        }
        var l = CaptionLayout(o.Text, screen.Width / s, screen.Height / s);
        p.PushClip(screen);
        UiText.DrawLayout(p, Font, l, null, screen, s, UiAlignment.MiddleLeft, color);
        p.PopClip();
    }

    /// <summary>
    /// Holds the last layout made. The caption and the list's rows share it, so a different text,
    /// size, box or metric replaces it.
    /// </summary>
    [NonCloned] TextLayout? _caption;
    [NonCloned] (string, float, float, float, ITextMetric?) _captionKey;

    /// <summary>The shown option's text laid out for its box, kept while text, size and box stay.</summary>
    TextLayout CaptionLayout(string text, float w, float h)
    {
        var m = UiBackend.Metric(Font);
        // UiBackend hands out one metric object per font, so comparing it notices a changed Font.
        var key = (text, (float)FontSize, w, h, m);
        if (_caption != null && _captionKey == key) return _caption;
        _caption = TextLayout.Create(text, m, FontSize, w, h, HorizontalOverflow.Overflow, VerticalOverflow.Overflow);
        _captionKey = key;
        return _caption;
    }
}

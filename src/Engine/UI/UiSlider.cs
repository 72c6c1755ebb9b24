/*
 * Holds a number within a range and lets the pointer pick it. Assignments end in Set, which cleans
 * the value and raises OnValueChanged only for a real change made with notification. Pointer down
 * and drag go through Track, which turns a screen position into a fraction and assigns
 * NormalizedValue. Draw maps the fraction back to a position with the same handle radius and
 * reversal, so the two must be changed together.
 */
namespace Engine.UI;

/// <summary>
/// The side named first is where Min lies.
/// </summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value in <see cref="Min"/>..<see cref="Max"/> picked by dragging along the rect (a track, fill and
/// handle are drawn). Whole-number sliders round half to even.
/// </summary>
public sealed class UiSlider : UiSelectable, IUiPointerDown, IUiDragBegin, IUiDrag
{
    float _min, _max = 1, _value;
    bool _whole;

    public UiEvent<float> OnValueChanged { get; private set; } = new();
    public SliderDirection Direction { get; set; }

    /// <summary>
    /// Changing a bound cleans the value at once and may raise the event. Going from 0..1 with
    /// value 0 to 10..20, Min first, the value becomes 1 and then 10.
    /// </summary>
    public float Min { get => _min; set { _min = value; Set(_value, true); } }
    public float Max { get => _max; set { _max = value; Set(_value, true); } }
    public bool WholeNumbers { get => _whole; set { _whole = value; Set(_value, true); } }

    public float Value { get => _value; set => Set(value, true); }
    public void SetValueSilently(float value) => Set(value, false);

    /// <summary>Value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0 : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0, 1);
    }

    float Clean(float v)
    {
        // Bounds may come in either order; they are sorted because Math.Clamp throws when its
        // minimum exceeds its maximum.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        return _whole ? MathF.Round(v, MidpointRounding.ToEven) : v;
    }

    void Set(float v, bool notify)
    {
        v = Clean(v);
        // Compared after cleaning, so a drag within one whole-number step raises nothing. The
        // field is stored before the event so that handlers read the new value.
        if (v == _value) return;
        _value = v;
        if (notify) OnValueChanged.Invoke(v);
    }

    bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void OnPointerDown(UiPointer p) => Track(p);
    public void OnDragBegin(UiPointer p) => Track(p);
    public void OnDrag(UiPointer p) => Track(p);

    void Track(UiPointer p)
    {
        if (p.Button != 0 || !IsInteractable) return;
        var r = UiRect.ScreenRect;
        float inset = HandleRadius(r, UiRect.Scale);
        // Travel is shortened by the handle radius at both ends: with X 100, width 228 and radius
        // 14, a pointer at 164 gives 50 / 200 = 0.25, or 0.75 when reversed. The floor of 1 keeps
        // tiny rects from dividing by zero.
        float t = Vertical
            ? (p.Position.Y - r.Y - inset) / MathF.Max(1, r.Height - 2 * inset)
            : (p.Position.X - r.X - inset) / MathF.Max(1, r.Width - 2 * inset);
        t = Math.Clamp(t, 0, 1);
        if (Reversed) t = 1 - t;
        NormalizedValue = t;
    }

    float HandleRadius(Rect r, float scale) => MathF.Min((Vertical ? r.Width : r.Height) / 2, 14 * scale);

    internal override void Draw(in UiDrawContext dc)
    {
        var r = dc.Screen;
        float s = dc.Scale, rad = HandleRadius(r, s);
        float thick = MathF.Max(4, 8 * s);
        float t = Math.Clamp(NormalizedValue, 0, 1);
        if (Reversed) t = 1 - t;
        var tint = CurrentTint;
        Rect track, fill;
        Vector2 handle;
        if (Vertical)
        {
            float len = r.Height - 2 * rad, x = r.Center.X - thick / 2;
            track = new Rect(x, r.Y + rad, thick, len);
            float hy = r.Y + rad + len * t;
            handle = new Vector2(r.Center.X, hy);
            // The fill joins the Min end to the handle; y grows upwards, so a reversed slider
            // fills down from the top.
            fill = Reversed ? Rect.MinMax(x, hy, x + thick, r.YMax - rad) : Rect.MinMax(x, r.Y + rad, x + thick, hy);
        }
        else
        {
            float len = r.Width - 2 * rad, y = r.Center.Y - thick / 2;
            track = new Rect(r.X + rad, y, len, thick);
            float hx = r.X + rad + len * t;
            handle = new Vector2(hx, r.Center.Y);
            fill = Reversed ? Rect.MinMax(hx, y, r.XMax - rad, y + thick) : Rect.MinMax(r.X + rad, y, hx, y + thick);
        }
        // Multiplied by white instead of the state tint, so hover, press and disabling show on the
        // fill and handle but not here.
        dc.Painter.RoundedRect(track, thick / 2, Mul(UiTheme.Track, new Color(1, 1, 1, 1), dc.Alpha));
        if (fill.Width > 0 && fill.Height > 0) dc.Painter.RoundedRect(fill, thick / 2, Mul(UiTheme.Accent, tint, dc.Alpha));
        var hr = new Rect(handle.X - rad, handle.Y - rad, rad * 2, rad * 2);
        dc.Painter.RoundedRect(hr, rad, Mul(UiTheme.Text, tint, dc.Alpha));
        dc.Painter.RoundedOutline(hr, rad, MathF.Max(1, 2 * s), Mul(UiTheme.Accent, tint, dc.Alpha));
    }
}

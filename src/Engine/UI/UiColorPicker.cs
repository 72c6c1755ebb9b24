/*
 * Edits one colour held twice: as RGBA for callers and as hue, saturation and value for the
 * markers. SetColor converts a colour set from code to HSV, while pointer edits go through SetHsv,
 * which converts back. A press picks the area that the following drag edits. Pointer handling and
 * drawing both take their rects from Areas; screen y grows upwards.
 */
namespace Engine.UI;

/// <summary>
/// Picks a colour with a saturation/value square and a hue strip on its right. Alpha is kept as set.
/// The hue survives greys and black (it is kept separately from the colour).
/// </summary>
public sealed class UiColorPicker : UiSelectable, IUiPointerDown, IUiDragBegin, IUiDrag
{
    Color _color = new(1, 0, 0, 1);
    float _h, _s = 1, _v = 1;
    /// <summary>
    /// 1 for the hue strip, 0 for the square, -1 when the press hit neither; set on press, so a
    /// drag may leave its area.
    /// </summary>
    [NonCloned] int _dragArea = -1;

    public UiEvent<Color> OnColorChanged { get; private set; } = new();

    public Color Color { get => _color; set => SetColor(value, true); }
    public void SetValueSilently(Color value) => SetColor(value, false);

    public float Hue => _h;
    public float Saturation => _s;
    public float Brightness => _v;

    void SetColor(Color c, bool notify)
    {
        if (c == _color) return;
        Color.RgbToHsv(c, out float h, out float s, out float v);
        // Grey has no hue and black no saturation either, so the old ones stay: black set after
        // blue keeps the hue at 2/3.
        if (s > 0 && v > 0) _h = h;
        if (v > 0) _s = s;
        _v = v;
        _color = c;
        if (notify) OnColorChanged.Invoke(c);
    }

    void SetHsv(float h, float s, float v)
    {
        // Stored before the colour is compared: on black a new hue moves the bar, yet the colour
        // stays equal and no event is raised.
        _h = Math.Clamp(h, 0, 1); _s = Math.Clamp(s, 0, 1); _v = Math.Clamp(v, 0, 1);
        var c = Color.HsvToRgb(_h, _s, _v);
        c.A = _color.A;
        if (c == _color) return;
        _color = c;
        OnColorChanged.Invoke(c);
    }

    (Rect Square, Rect Strip) Areas(Rect r, float scale)
    {
        // At scale 1 a width of 300 gives a strip of 36 and a square of 252; the floor of 1 keeps
        // Track's division by the width valid.
        float strip = Math.Clamp(r.Width * 0.12f, 18 * scale, 40 * scale);
        float gap = 12 * scale;
        return (new Rect(r.X, r.Y, MathF.Max(1, r.Width - strip - gap), r.Height), new Rect(r.XMax - strip, r.Y, strip, r.Height));
    }

    public void OnPointerDown(UiPointer p)
    {
        if (p.Button != 0 || !IsInteractable) return;
        var (sq, st) = Areas(UiRect.ScreenRect, UiRect.Scale);
        _dragArea = st.Contains(p.Position) ? 1 : sq.Contains(p.Position) ? 0 : -1;
        Track(p);
    }

    public void OnDragBegin(UiPointer p) => Track(p);
    public void OnDrag(UiPointer p) => Track(p);

    void Track(UiPointer p)
    {
        if (p.Button != 0 || !IsInteractable || _dragArea < 0) return;
        var (sq, st) = Areas(UiRect.ScreenRect, UiRect.Scale);
        // Hue runs down the strip: a quarter of the way from the top gives 0.25.
        if (_dragArea == 1) SetHsv(1 - (p.Position.Y - st.Y) / st.Height, _s, _v);
        else SetHsv(_h, (p.Position.X - sq.X) / sq.Width, (p.Position.Y - sq.Y) / sq.Height);
    }

    internal override void Draw(in UiDrawContext dc)
    {
        var p = dc.Painter;
        float s = dc.Scale, a = dc.Alpha;
        var (sq, st) = Areas(dc.Screen, s);
        var hue = Color.HsvToRgb(_h, 1, 1);
        // Corners: black below, white to hue along the top; the blend is exact HSV for one hue.
        p.Gradient(sq, new Color(0, 0, 0, a), new Color(0, 0, 0, a), new Color(1, 1, 1, a), hue.WithAlpha(a));
        // Between multiples of 1/6 one RGB channel changes, linearly, so six gradients show the
        // hues exactly; the remainder brings the last band back to red.
        for (int i = 0; i < 6; i++)
        {
            float y0 = st.YMax - st.Height * (i + 1) / 6f, y1 = st.YMax - st.Height * i / 6f;
            var top = Color.HsvToRgb(i / 6f, 1, 1).WithAlpha(a);
            var bottom = Color.HsvToRgb((i + 1) / 6f % 1f, 1, 1).WithAlpha(a);
            p.Gradient(new Rect(st.X, y0, st.Width, y1 - y0), bottom, bottom, top, top);
        }
        var mark = new Vector2(sq.X + _s * sq.Width, sq.Y + _v * sq.Height);
        float mr = 8 * s;
        var ring = new Rect(mark.X - mr, mark.Y - mr, 2 * mr, 2 * mr);
        p.RoundedOutline(ring, mr, 3 * s, new Color(0, 0, 0, 0.6f * a));
        p.RoundedOutline(ring, mr, 1.5f * s, new Color(1, 1, 1, a));
        float hy = st.YMax - _h * st.Height;
        var bar = new Rect(st.X - 3 * s, hy - 3 * s, st.Width + 6 * s, 6 * s);
        p.RoundedRect(bar, 3 * s, new Color(1, 1, 1, a));
        p.RoundedOutline(bar, 3 * s, 1.5f * s, new Color(0, 0, 0, 0.6f * a));
    }
}

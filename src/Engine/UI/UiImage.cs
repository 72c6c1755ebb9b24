/*
 * Draws the picture, raw texture and gradient elements by turning colours, rects and UV regions
 * into calls on the painter in the draw context. Each Draw multiplies its colours by StateTint and
 * the inherited alpha, and returns early when the result is fully transparent. UiImage then works
 * in a fixed order: find the sprite's UV region, fit the aspect, cut the fill, choose the painter
 * call. A partial radial fill leaves that path and is drawn as a fan around the rect's centre.
 */
using Engine.Rendering;

namespace Engine.UI;

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>
/// A sprite (or a plain colour when there is none) stretched over the rect, optionally partly filled or
/// kept at the sprite's aspect. Plain panels can have rounded corners.
/// </summary>
public sealed class UiImage : UiElement
{
    Sprite? _sprite;
    Color _color = new(1, 1, 1, 1);
    float _fill = 1;

    /// <summary>
    /// Preferred reads the sprite's size, so a new sprite needs a new layout; colour and fill are
    /// only read while drawing and need none.
    /// </summary>
    public Sprite? Sprite { get => _sprite; set { _sprite = value; UiModule.MarkDirty(); } }
    public Color Color { get => _color; set => _color = value; }
    /// <summary>Shown part, 0..1, when <see cref="FillMethod"/> is not None.</summary>
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(value, 0, 1); }
    public FillMethod FillMethod { get; set; }
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    public bool PreserveAspect { get; set; }
    /// <summary>Corner radius in canvas units for sprite-less images.</summary>
    public float CornerRadius { get; set; }

    /// <summary>
    /// Natural size along axis 0 (width) or 1 (height); without a sprite it is 0, so a plain panel
    /// asks for no room of its own.
    /// </summary>
    internal float Preferred(int axis) =>
        _sprite == null ? 0 : axis == 0 ? _sprite.Rect.Width : _sprite.Rect.Height;

    internal override void Draw(in UiDrawContext dc)
    {
        var color = Mul(_color, StateTint, dc.Alpha);
        if (color.A <= 0) return;
        var dst = dc.Screen;
        Rect uv = new(0, 0, 1, 1);
        Texture2D? tex = null;
        if (_sprite != null && EngineObject.Exists(_sprite.Texture))
        {
            tex = _sprite.Texture;
            var sr = _sprite.Rect;
            // Turns the sprite's rect into 0..1 coordinates: a 32x32 sprite at (64, 0) in a 128x64
            // texture gives (0.5, 0, 0.25, 0.5).
            uv = new Rect(sr.X / tex.Width, sr.Y / tex.Height, sr.Width / tex.Width, sr.Height / tex.Height);
            // Fitting comes before the fill, so a partial fill cuts the fitted picture and not the
            // whole rect.
            if (PreserveAspect && sr.Width > 0 && sr.Height > 0) dst = FitAspect(dst, sr.Width / sr.Height);
        }
        // A full radial fill falls through to the plain draw below, where a sprite-less panel
        // keeps its rounded corners; a partial one returns here and does not use CornerRadius.
        if (FillMethod == FillMethod.Radial360 && _fill < 1)
        {
            DrawRadial(dc.Painter, tex, dst, uv, color);
            return;
        }
        if (FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            if (_fill <= 0) return;
            (dst, uv) = Cut(dst, uv, FillMethod == FillMethod.Horizontal, FillOrigin == 1, _fill);
        }
        if (tex != null) dc.Painter.Texture(tex, uv, dst, color);
        else if (CornerRadius > 0) dc.Painter.RoundedRect(dst, CornerRadius * dc.Scale, color);
        else dc.Painter.Rect(dst, color);
    }

    /// <summary>
    /// Largest rect of the given width/height ratio that fits in r, centred on the axis with room
    /// left: 200x100 at aspect 1 becomes 100x100, moved 50 to the right.
    /// </summary>
    internal static Rect FitAspect(Rect r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }

    /// <summary>
    /// Cuts the target and the UV region by the same fraction, so the picture is revealed rather
    /// than squeezed. With width 200, f 0.25 and fromFar, the last 50 units show the last quarter
    /// of the region.
    /// </summary>
    static (Rect, Rect) Cut(Rect dst, Rect uv, bool horizontal, bool fromFar, float f)
    {
        if (horizontal)
        {
            float w = dst.Width * f, uw = uv.Width * f;
            return fromFar
                ? (new Rect(dst.XMax - w, dst.Y, w, dst.Height), new Rect(uv.XMax - uw, uv.Y, uw, uv.Height))
                : (new Rect(dst.X, dst.Y, w, dst.Height), new Rect(uv.X, uv.Y, uw, uv.Height));
        }
        float h = dst.Height * f, uh = uv.Height * f;
        return fromFar
            ? (new Rect(dst.X, dst.YMax - h, dst.Width, h), new Rect(uv.X, uv.YMax - uh, uv.Width, uh))
            : (new Rect(dst.X, dst.Y, dst.Width, h), new Rect(uv.X, uv.Y, uv.Width, uh));
    }

    void DrawRadial(IUiPainter p, Texture2D? tex, Rect dst, Rect uv, Color color)
    {
        if (_fill <= 0) return;
        var ring = RadialRing(dst, FillOrigin, FillClockwise, _fill);
        var uvs = new Vector2[ring.Length];
        // Each outline point keeps its relative place in the rect when mapped to the UV region, so
        // the picture stays still while the sector grows.
        for (int i = 0; i < ring.Length; i++)
            uvs[i] = new Vector2(uv.X + (ring[i].X - dst.X) / dst.Width * uv.Width, uv.Y + (ring[i].Y - dst.Y) / dst.Height * uv.Height);
        p.Fan(tex, dst.Center, uv.Center, ring, uvs, color);
    }

    /// <summary>Boundary points of the filled sector of a rect, from the origin side around the centre.</summary>
    internal static Vector2[] RadialRing(Rect r, int origin, bool clockwise, float fill)
    {
        // Angles are in degrees, counter-clockwise from the right, and the mask wraps any origin
        // into 0..3. For a square with origin 0, clockwise, fill 0.25, start is -90 and sweep -90;
        // only the bottom-left corner (at -45) lies inside, so the ring is bottom middle,
        // bottom-left corner, left middle.
        float start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = 360f * fill * (clockwise ? -1 : 1);
        var angles = new List<float> { 0 };
        var c = r.Center;
        // Corners inside the sweep keep the outline exact.
        foreach (var corner in new[] { new Vector2(r.XMax, r.YMax), new Vector2(r.XMin, r.YMax), new Vector2(r.XMin, r.YMin), new Vector2(r.XMax, r.YMin) })
        {
            float a = MathF.Atan2(corner.Y - c.Y, corner.X - c.X) * 180f / MathF.PI - start;
            // Gives the corner's offset from the start the same sign as the sweep, so the two can
            // be compared by size.
            a = clockwise ? -Repeat(-a) : Repeat(a);
            if (MathF.Abs(a) < MathF.Abs(sweep)) angles.Add(a);
        }
        angles.Add(sweep);
        // The fan needs its points in order along the sweep; sorting by size does that for
        // negative, clockwise angles too.
        angles.Sort((x, y) => MathF.Abs(x).CompareTo(MathF.Abs(y)));
        var ring = new Vector2[angles.Count];
        for (int i = 0; i < angles.Count; i++)
        {
            float rad = (start + angles[i]) * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
            // Distance along the ray to the vertical edges; a nearly vertical ray would divide by
            // about zero, so it gets a huge value and ty decides.
            float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : r.Width / 2 / MathF.Abs(d.X);
            float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : r.Height / 2 / MathF.Abs(d.Y);
            ring[i] = c + d * MathF.Min(tx, ty);
        }
        return ring;
    }

    /// <summary>
    /// Wraps an angle into one turn from 0; Floor rounds down, so negative input works too: -45
    /// becomes 315.
    /// </summary>
    static float Repeat(float a) => a - MathF.Floor(a / 360f) * 360f;
}

/// <summary>
/// A texture region (normalised <see cref="UvRect"/>) stretched over the rect, or fitted inside it at the
/// region's aspect; a render target shows what its camera drew last.
/// </summary>
public sealed class UiRawImage : UiElement
{
    public Texture? Texture { get; set; }
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);
    public Color Color { get; set; } = new(1, 1, 1, 1);
    public bool PreserveAspect { get; set; }

    internal override void Draw(in UiDrawContext dc)
    {
        var color = Mul(Color, StateTint, dc.Alpha);
        if (color.A <= 0) return;
        // With no live texture the element still shows, as a plain rect in its colour.
        if (!EngineObject.Exists(Texture))
        {
            dc.Painter.Rect(dc.Screen, color);
            return;
        }
        var dst = dc.Screen;
        float w = UvRect.Width * Texture!.Width, h = UvRect.Height * Texture.Height;
        // The aspect is that of the region in pixels: half the width of a 512x256 texture gives 1.
        // A region with a zero or negative side is stretched instead.
        if (PreserveAspect && w > 0 && h > 0) dst = UiImage.FitAspect(dst, w / h);
        dc.Painter.Texture(Texture, UvRect, dst, color);
    }
}

/// <summary>A panel whose colour runs from <see cref="Top"/> to <see cref="Bottom"/>.</summary>
public sealed class UiGradient : UiElement
{
    public Color Top { get; set; } = new(1, 1, 1, 1);
    public Color Bottom { get; set; } = new(0, 0, 0, 1);

    internal override void Draw(in UiDrawContext dc)
    {
        var top = Mul(Top, StateTint, dc.Alpha);
        var bottom = Mul(Bottom, StateTint, dc.Alpha);
        // Skipped only when both ends are transparent, since a fade to nothing still has a visible
        // side.
        if (top.A <= 0 && bottom.A <= 0) return;
        dc.Painter.Gradient(dc.Screen, bottom, bottom, top, top);
    }
}

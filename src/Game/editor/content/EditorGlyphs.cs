/*
 * Draws the editor's icons from lines, arrows and simple shapes on a canvas about 64 units wide,
 * centred on (32, 32), with y growing upwards. Each property or method passes a name and a drawing
 * callback to Get, which keeps finished sprites in one shared dictionary. The name is the cache
 * key, so it must be unique within this class and must include any parameter that changes the
 * picture.
 */
using Engine;
using Engine.Rendering;

namespace Game.Editor;

/// <summary>The editor interface's flat icons, drawn once per run: tools, spaces, sections and palette pages, strip arrows.</summary>
public static class EditorGlyphs
{
    const float Stroke = 5f;
    static readonly ContextStatic<Dictionary<string, Sprite>> made = new(() => []);

    static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// On a repeated name the stored sprite is returned and the callback is not used.
    /// </summary>
    static Sprite Get(string name, Action<GlyphCanvas> draw) => GlyphCanvas.Cached(made.Value, "Editor", name, draw);

    public static Sprite Move => Get(nameof(Move), g =>
    {
        var c = P(32, 32);
        // Four arrows run 26 units out from the centre, so their tips lie at 6 and 58.
        foreach (var d in new[] { P(1, 0), P(-1, 0), P(0, 1), P(0, -1) }) g.Arrow(c, c + d * 26, Stroke, 13);
    });

    public static Sprite Rotate => Get(nameof(Rotate), g =>
    {
        // The arc leaves a gap of 70 degrees, from 350 round to 60, which makes room for the arrow
        // head.
        g.Arc(P(32, 32), 19, Stroke, 60, 350);
        var end = P(32, 32) + GlyphCanvas.Dir(60) * 19;
        // At 60 degrees the clockwise tangent is 60 - 90 = -30, so the head continues the curve
        // into the gap.
        g.Head(end + GlyphCanvas.Dir(-30) * 9, GlyphCanvas.Dir(-30), 16, 11);
    });

    public static Sprite Scale => Get(nameof(Scale), g =>
    {
        g.BoxOutline(P(8, 8), P(56, 56), 4, 4).Box(P(8, 8), P(30, 30), 4);
        g.Arrow(P(30, 30), P(52, 52), Stroke, 14);
    });

    public static Sprite ScaleUniform => Get(nameof(ScaleUniform), g =>
    {
        g.Box(P(24, 24), P(40, 40), 3);
        // The arrows start at 32 + 11 = 43, just clear of the box edge at 40, and end at 57.
        foreach (var d in new[] { P(1, 1), P(-1, 1), P(1, -1), P(-1, -1) }) g.Arrow(P(32, 32) + d * 11, P(32, 32) + d * 25, Stroke - 0.5f, 12);
    });

    public static Sprite World => Get(nameof(World), g =>
    {
        g.Ring(P(32, 32), 24, 4.5f).Oval(P(32, 32), 10, 24, 4f);
        // The upper and lower lines are shorter to stay inside the ring: 12 units off centre, a
        // circle of radius 24 reaches only about 20.8 to each side.
        g.Line(P(9, 32), P(55, 32), 4f).Line(P(14, 44), P(50, 44), 3.5f).Line(P(14, 20), P(50, 20), 3.5f);
    });

    public static Sprite Local => Get(nameof(Local), g =>
    {
        var o = P(26, 24);
        g.Arrow(o, P(26, 58), Stroke, 13).Arrow(o, P(58, 24), Stroke, 13).Arrow(o, P(7, 7), Stroke, 12);
    });

    public static Sprite Clone => Get(nameof(Clone), g =>
    {
        g.BoxOutline(P(22, 22), P(56, 56), Stroke, 7);
        // The order matters: this clears the front square's area plus a margin of 5, from 3 to 47,
        // out of the back square already drawn. The front outline comes afterwards, or it would be
        // erased too.
        g.Cut(p => GlyphCanvas.BoxDistance(p, P(8, 8), P(42, 42), 7) - 5);
        g.BoxOutline(P(8, 8), P(42, 42), Stroke, 7);
    });

    public static Sprite Delete => Get(nameof(Delete), g =>
    {
        g.Line(P(10, 48), P(54, 48), Stroke).BoxOutline(P(25, 48), P(39, 57), 4, 2);
        g.Path(Stroke, P(15, 44), P(19, 9), P(45, 9), P(49, 44));
        g.Line(P(27, 16), P(27, 38), 4).Line(P(37, 16), P(37, 38), 4);
    });

    public static Sprite Play => Get(nameof(Play), g => g.Polygon(P(18, 10), P(54, 32), P(18, 54)));

    public static Sprite Left => Get(nameof(Left), g => g.Path(7, P(40, 12), P(20, 32), P(40, 52)));
    public static Sprite Right => Get(nameof(Right), g => g.Path(7, P(24, 12), P(44, 32), P(24, 52)));
    /// <summary>
    /// The middle point is the tip: at 44 it lies above the ends at 24.
    /// </summary>
    public static Sprite Up => Get(nameof(Up), g => g.Path(7, P(12, 24), P(32, 44), P(52, 24)));
    public static Sprite Down => Get(nameof(Down), g => g.Path(7, P(12, 40), P(32, 20), P(52, 40)));

    /// <summary>The objects section: a cube.</summary>
    public static Sprite Objects => Get(nameof(Objects), g =>
    {
        var top = P(32, 58);
        var left = P(9, 45);
        var right = P(55, 45);
        var centre = P(32, 32);
        var bottom = P(32, 6);
        // The outline repeats its first point to close the hexagon; the next line adds the three
        // inner edges that meet at the centre.
        g.Path(Stroke, top, right, P(55, 19), bottom, P(9, 19), left, top);
        g.Path(Stroke, left, centre, right).Line(centre, bottom, Stroke);
    });

    /// <summary>The way out: an arrow leaving through an open door.</summary>
    public static Sprite Exit => Get(nameof(Exit), g =>
    {
        // The path stops at 16 and 48 on the right side, leaving the opening the arrow passes
        // through at 32.
        g.Path(Stroke, P(30, 16), P(30, 8), P(8, 8), P(8, 56), P(30, 56), P(30, 48));
        g.Arrow(P(22, 32), P(58, 32), Stroke, 14);
    });

    /// <summary>The golf page: a flag on its pin over the cup.</summary>
    public static Sprite Golf => Get(nameof(Golf), g =>
    {
        g.Line(P(22, 12), P(22, 58), Stroke).Polygon(P(22, 58), P(22, 36), P(52, 47));
        g.Oval(P(30, 10), 18, 5, 4);
    });

    /// <summary>The course page: building shapes.</summary>
    public static Sprite Course => Get(nameof(Course), g =>
    {
        g.Polygon(P(32, 58), P(18, 34), P(46, 34));
        g.Disc(P(18, 17), 11).Box(P(36, 6), P(58, 28), 3);
    });

    /// <summary>The scene page: a sun for lights, cameras and text.</summary>
    public static Sprite Scene => Get(nameof(Scene), g =>
    {
        g.Disc(P(32, 32), 11);
        for (int i = 0; i < 8; i++)
        {
            // Eight rays 45 degrees apart, starting 18 units out and so 7 clear of the disc.
            var d = GlyphCanvas.Dir(i * 45);
            g.Line(P(32, 32) + d * 18, P(32, 32) + d * 27, Stroke);
        }
    });

    /// <summary>Lines of text set to the left, the middle or the right (-1, 0, 1).</summary>
    public static Sprite AlignHorizontal(int side) => Get("AlignHorizontal" + side, g =>
    {
        for (int i = 0; i < 4; i++)
        {
            float length = i % 2 == 0 ? 48 : 30, y = 50 - i * 12;
            // Long lines start at 8 for every side, so only the short ones show the alignment:
            // they start at 8 on the left, 17 in the middle and 26 on the right.
            float from = side < 0 ? 8 : side > 0 ? 56 - length : 32 - length / 2;
            g.Line(P(from, y), P(from + length, y), Stroke);
        }
    });

    /// <summary>An edge the text is set against, the top, the middle or the bottom (1, 0, -1), with arrows towards it.</summary>
    public static Sprite AlignVertical(int side) => Get("AlignVertical" + side, g =>
    {
        float edge = side > 0 ? 54 : side < 0 ? 10 : 32;
        g.Line(P(8, edge), P(56, edge), Stroke);
        // The middle passes both tests and gets two arrows, 4 to 24 and 60 to 40. The top gets
        // only the upward one, from 8 to 46, and the bottom only the downward one, from 56 to 18.
        if (side >= 0) g.Arrow(P(32, side > 0 ? 8 : 4), P(32, edge - 8), Stroke, 13);
        if (side <= 0) g.Arrow(P(32, side < 0 ? 56 : 60), P(32, edge + 8), Stroke, 13);
    });
}

using Engine;
using Engine.Rendering;

namespace Game.Editor;

/// <summary>
/// A square of coverage that flat icons are drawn into from distance shapes (strokes, rings, arcs,
/// boxes, convex polygons), smooth at their edges. Units are pixels with y up; the result is a white
/// sprite the showing image tints.
/// </summary>
public sealed class GlyphCanvas(int size)
{
    public readonly int Size = size;
    readonly float[] cover = new float[size * size];

    /// <summary>The icon <paramref name="name"/> of a set kept in <paramref name="made"/>, drawn on a 64-pixel canvas the first time.</summary>
    public static Sprite Cached(Dictionary<string, Sprite> made, string set, string name, Action<GlyphCanvas> draw)
    {
        if (made.TryGetValue(name, out var known) && EngineObject.Exists(known)) return known;
        var canvas = new GlyphCanvas(64);
        draw(canvas);
        return made[name] = canvas.ToSprite(set + " glyph " + name);
    }

    /// <summary>Adds a shape given by its signed distance (negative inside).</summary>
    public GlyphCanvas Add(Func<Vector2, float> distance) => Apply(distance, (old, c) => MathF.Max(old, c));

    /// <summary>Cuts a shape out of what is drawn so far.</summary>
    public GlyphCanvas Cut(Func<Vector2, float> distance) => Apply(distance, (old, c) => old * (1 - c));

    GlyphCanvas Apply(Func<Vector2, float> distance, Func<float, float, float> blend)
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float c = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0, 1);
                int i = y * Size + x;
                cover[i] = blend(cover[i], c);
            }
        return this;
    }

    public GlyphCanvas Line(Vector2 a, Vector2 b, float width) => Add(p => Segment(p, a, b) - width / 2);

    /// <summary>A stroke through the points in order.</summary>
    public GlyphCanvas Path(float width, params Vector2[] points)
    {
        for (int i = 1; i < points.Length; i++) Line(points[i - 1], points[i], width);
        return this;
    }

    public GlyphCanvas Ring(Vector2 c, float r, float width) => Add(p => MathF.Abs((p - c).Length - r) - width / 2);

    public GlyphCanvas Disc(Vector2 c, float r) => Add(p => (p - c).Length - r);

    /// <summary>An ellipse's outline (close to the true distance for a stroke of a few pixels).</summary>
    public GlyphCanvas Oval(Vector2 c, float rx, float ry, float width) => Add(p =>
    {
        var q = (p - c) / new Vector2(rx, ry);
        return MathF.Abs(q.Length - 1) * MathF.Min(rx, ry) - width / 2;
    });

    /// <summary>A ring from angle <paramref name="from"/> to <paramref name="to"/> (degrees, counter-clockwise), with round ends.</summary>
    public GlyphCanvas Arc(Vector2 c, float r, float width, float from, float to) => Add(p =>
    {
        var d = p - c;
        float a = MathF.Atan2(d.Y, d.X) * MathX.Rad2Deg;
        float rel = ((a - from) % 360 + 360) % 360;
        if (rel <= to - from) return MathF.Abs(d.Length - r) - width / 2;
        var e0 = c + Dir(from) * r;
        var e1 = c + Dir(to) * r;
        return MathF.Min((p - e0).Length, (p - e1).Length) - width / 2;
    });

    /// <summary>A filled box with rounded corners.</summary>
    public GlyphCanvas Box(Vector2 min, Vector2 max, float radius = 0) => Add(p => BoxDistance(p, min, max, radius));

    public GlyphCanvas BoxOutline(Vector2 min, Vector2 max, float width, float radius = 0) =>
        Add(p => MathF.Abs(BoxDistance(p, min, max, radius)) - width / 2);

    /// <summary>A filled convex polygon, its corners counter-clockwise.</summary>
    public GlyphCanvas Polygon(params Vector2[] corners) => Add(p => Convex(p, corners));

    /// <summary>A triangular head at <paramref name="tip"/> pointing along <paramref name="towards"/>.</summary>
    public GlyphCanvas Head(Vector2 tip, Vector2 towards, float length, float halfWidth)
    {
        var d = towards.Normalized;
        var n = new Vector2(-d.Y, d.X);
        var back = tip - d * length;
        return Polygon(tip, back + n * halfWidth, back - n * halfWidth);
    }

    /// <summary>A stroke from <paramref name="from"/> to <paramref name="tip"/> ending in a head.</summary>
    public GlyphCanvas Arrow(Vector2 from, Vector2 tip, float width, float head)
    {
        var d = (tip - from).Normalized;
        Line(from, tip - d * head * 0.8f, width);
        return Head(tip, d, head, head * 0.75f);
    }

    public static Vector2 Dir(float degrees) => new(MathF.Cos(degrees * MathX.Deg2Rad), MathF.Sin(degrees * MathX.Deg2Rad));

    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared, 0, 1) : 0;
        return (p - (a + ab * t)).Length;
    }

    public static float BoxDistance(Vector2 p, Vector2 min, Vector2 max, float radius)
    {
        var c = (min + max) / 2;
        var half = (max - min) / 2 - new Vector2(radius, radius);
        var q = new Vector2(MathF.Abs(p.X - c.X), MathF.Abs(p.Y - c.Y)) - half;
        var outside = new Vector2(MathF.Max(q.X, 0), MathF.Max(q.Y, 0)).Length;
        return outside + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    static float Convex(Vector2 p, Vector2[] corners)
    {
        float d = float.MinValue;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var e = corners[(i + 1) % corners.Length] - a;
            var outward = new Vector2(e.Y, -e.X).Normalized;
            d = MathF.Max(d, Vector2.Dot(p - a, outward));
        }
        return d;
    }

    /// <summary>The drawing as a white sprite with the coverage as its alpha, mip-mapped so it stays smooth when shown small.</summary>
    public Sprite ToSprite(string name)
    {
        var px = new Color[Size * Size];
        for (int i = 0; i < px.Length; i++) px[i] = new Color(1, 1, 1, cover[i]);
        var texture = new Texture2D(Size, Size, TextureFormat.RGBA32, mipmaps: true) { Name = name, FilterMode = FilterMode.Trilinear, WrapMode = TextureWrapMode.Clamp };
        texture.SetPixels(px);
        texture.Upload();
        return Sprite.Create(texture, new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f))!;
    }
}

using Engine;
using Engine.Rendering;

namespace Game.Editor;

/// <summary>The terrain section's flat icons: the section, its five tools, remove, and the brush display's direction arrows.</summary>
public static class TerrainGlyphs
{
    const float Stroke = 5f;
    static readonly ContextStatic<Dictionary<string, Sprite>> made = new(() => []);

    static Vector2 P(float x, float y) => new(x, y);

    static Sprite Get(string name, Action<GlyphCanvas> draw) => GlyphCanvas.Cached(made.Value, "Terrain", name, draw);

    /// <summary>The section: two peaks.</summary>
    public static Sprite Terrain => Get(nameof(Terrain), g =>
        g.Polygon(P(44, 10), P(24, 46), P(4, 10)).Polygon(P(60, 10), P(44, 36), P(26, 10)));

    /// <summary>Raise and lower: a hill with an up and a down arrow.</summary>
    public static Sprite RaiseLower => Get(nameof(RaiseLower), g =>
    {
        g.Polygon(P(60, 8), P(32, 30), P(4, 8));
        g.Arrow(P(16, 38), P(16, 60), Stroke, 12).Arrow(P(48, 60), P(48, 38), Stroke, 12);
    });

    /// <summary>Paint to a height: a level line over a hill.</summary>
    public static Sprite PaintHeight => Get(nameof(PaintHeight), g =>
    {
        g.Polygon(P(60, 8), P(44, 34), P(20, 34), P(4, 8));
        g.Line(P(4, 46), P(60, 46), Stroke).Line(P(32, 52), P(32, 60), Stroke);
    });

    /// <summary>Smooth: gentle waves.</summary>
    public static Sprite Smooth => Get(nameof(Smooth), g =>
    {
        for (int row = 0; row < 3; row++)
        {
            float y = 16 + row * 16;
            g.Arc(P(18, y - 8), 11, Stroke, 40, 140).Arc(P(46, y + 8), 11, Stroke, 220, 320);
        }
    });

    /// <summary>Paint textures: a brush.</summary>
    public static Sprite PaintTextures => Get(nameof(PaintTextures), g =>
    {
        g.Line(P(36, 30), P(56, 58), 8f);
        g.Polygon(P(10, 18), P(8, 8), P(20, 6), P(40, 26), P(28, 36));
    });

    /// <summary>Paint grass: three blades.</summary>
    public static Sprite PaintGrass => Get(nameof(PaintGrass), g =>
    {
        g.Path(Stroke, P(20, 6), P(16, 30), P(6, 50));
        g.Path(Stroke, P(32, 6), P(32, 34), P(34, 60));
        g.Path(Stroke, P(44, 6), P(48, 28), P(58, 46));
    });

    /// <summary>Remove: a cross.</summary>
    public static Sprite Remove => Get(nameof(Remove), g => g.Line(P(14, 14), P(50, 50), 7f).Line(P(14, 50), P(50, 14), 7f));

    /// <summary>The smoothing direction on the terrain: a double-headed arrow along the picture's height.</summary>
    public static Sprite Direction => Get(nameof(Direction), g =>
        g.Arrow(P(32, 32), P(32, 62), 4f, 12).Arrow(P(32, 32), P(32, 2), 4f, 12));
}

/*
 * Paints the shop's icons in code from small shape functions and registers each as a texture and a
 * sprite. Draw samples a shape over the picture and writes the averaged result as alpha on one
 * pale colour, so a shape decides only coverage and brightness.
 */
using Engine;
using Engine.Rendering;
using Game.Frontend;

namespace Game.Modes;

/// <summary>The pictures of the shop's goods that are not weapons, drawn as light shapes on a clear ground.</summary>
public static class ShopIcons
{
    public const string Root = "Shop/Icon/";
    public const string Radar = Root + "Radar", Armour = Root + "Armour", Hide = Root + "Hide", Mute = Root + "Mute";
    /// <summary>
    /// Each pixel averages 3 x 3 samples, so the cost grows with the square of Super.
    /// </summary>
    const int Size = 160, Super = 3;

    /// <summary>Whether a point of the picture (both axes -1..1, y up) is drawn, and how bright.</summary>
    delegate float Shape(float x, float y);

    public static void Register()
    {
        foreach (var (path, shape) in new (string, Shape)[] { (Radar, RadarShape), (Armour, ArmourShape), (Hide, HideShape), (Mute, MuteShape) })
        {
            var p = path;
            var s = shape;
            Assets.RegisterAsset(p + "_Texture", () => Draw(s));
            // The sprite finds its texture by name, so the "_Texture" suffix must match the line
            // above.
            Assets.RegisterAsset(p, () => SpriteDatabase.WholeSprite(Assets.Load<Texture2D>(p + "_Texture"))!);
        }
    }

    static Texture2D Draw(Shape shape)
    {
        var pixels = new Color[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float sum = 0f;
                for (int sy = 0; sy < Super; sy++)
                    for (int sx = 0; sx < Super; sx++)
                    {
                        // Maps sample centres to -1..1 and flips y: the first sample of pixel 0
                        // gives u = -0.998 and v = 0.998.
                        float u = (x + (sx + 0.5f) / Super) / Size * 2f - 1f, v = 1f - (y + (sy + 0.5f) / Super) / Size * 2f;
                        sum += shape(u, v);
                    }
                // Six of nine samples hit at full brightness give an alpha of 0.67, which smooths
                // the edges.
                float a = sum / (Super * Super);
                // Rows are stored bottom first, so the top row y = 0 lands in row 159.
                pixels[(Size - 1 - y) * Size + x] = new Color(0.92f, 0.94f, 0.97f, a);
            }
        var texture = new Texture2D(Size, Size, TextureFormat.RGBA32, mipmaps: true) { Name = "Shop icon", FilterMode = FilterMode.Trilinear };
        texture.SetPixels(pixels);
        texture.Upload();
        return texture;
    }

    /// <summary>
    /// The width counts to each side: at 0.85 with 0.05 it covers radii 0.80 to 0.90.
    /// </summary>
    static float Ring(float r, float at, float width) => MathF.Abs(r - at) < width ? 1f : 0f;

    /// <summary>
    /// A band along y = -x from top left to bottom right, ending near 0.75 on both axes.
    /// </summary>
    static float Slash(float x, float y) => MathF.Abs(x + y) < 0.11f && MathF.Abs(x - y) < 1.5f ? 1f : 0f;

    static float RadarShape(float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y);
        if (r > 0.92f) return 0f;
        float angle = MathF.Atan2(y, x) * MathX.Rad2Deg;
        // A wedge in the upper right at 0.45 brightness; taking the maximum below keeps rings and
        // centre dot at full strength over it.
        float sweep = angle is > 10f and < 60f ? 0.45f : 0f;
        return MathF.Max(MathF.Max(Ring(r, 0.85f, 0.05f), Ring(r, 0.55f, 0.045f)), MathF.Max(r < 0.12f ? 1f : 0f, sweep));
    }

    static float ArmourShape(float x, float y)
    {
        // Below y = 0.1 the sides taper linearly from 0.72 to a point at y = -0.92; at y = -0.41
        // the half-width is 0.36.
        float half = y > 0.1f ? 0.72f : 0.72f * MathF.Max(0f, (y + 0.92f) / 1.02f);
        bool outer = y < 0.85f && y > -0.92f && MathF.Abs(x) < half;
        float inner = y > 0.1f ? 0.56f : 0.56f * MathF.Max(0f, (y + 0.72f) / 0.82f);
        bool hole = y < 0.7f && y > -0.72f && MathF.Abs(x) < inner;
        // The border is solid, the inside is 0.25, and a solid cross runs through it.
        return outer && !hole ? 1f : outer ? (MathF.Abs(x) < 0.08f || MathF.Abs(y - 0.2f) < 0.08f ? 1f : 0.25f) : 0f;
    }

    static float HideShape(float x, float y)
    {
        // The lid curve is 0.5 high in the middle. Beyond |x| = 0.89 it drops below the 0.1 line
        // thickness, so the corners fill in.
        float lens = 0.5f * (1f - x * x);
        bool eye = MathF.Abs(x) < 0.95f && MathF.Abs(y) < lens && MathF.Abs(y) > lens - 0.1f;
        bool pupil = x * x + y * y < 0.22f * 0.22f;
        return MathF.Max(eye || pupil ? 1f : 0f, Slash(x, y));
    }

    static float MuteShape(float x, float y)
    {
        bool body = MathF.Abs(x) < 0.8f && y > -0.3f && y < 0.65f;
        bool inside = MathF.Abs(x) < 0.68f && y > -0.18f && y < 0.53f;
        // The tail narrows from a width of 0.36 under the bubble to nothing at y = -0.75.
        bool tail = y <= -0.3f && y > -0.75f && x > -0.55f && x < -0.55f + (y + 0.75f) * 0.8f;
        return MathF.Max((body && !inside) || tail ? 1f : 0f, Slash(x, y));
    }
}

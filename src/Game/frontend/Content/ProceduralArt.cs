/*
 * Computes pictures pixel by pixel and a click sample by sample, with no image or sound files.
 * Each picture method fills a row-by-row pixel array, painting from back to front in coordinates
 * scaled to the picture, and passes it to Make, which builds and uploads the texture. Landscape
 * and Logo share Flag and Ball; Smooth gives the soft edges and Hash the repeatable noise. Nothing
 * is cached here, so each call draws afresh.
 */
using Engine;
using Engine.Audio;
using Engine.Rendering;

namespace Game.Frontend;

/// <summary>The menus' pictures and click sound, drawn in code: mini-golf landscapes, the logo badge, the default avatar.</summary>
public static class ProceduralArt
{
    /// <summary>
    /// Far, Mid and Near colour the hill rows from back to front; SunSize is the sun's radius as a
    /// fraction of the picture's height.
    /// </summary>
    public readonly record struct Palette(Color Top, Color Horizon, Color Sun, Color Far, Color Mid, Color Near, bool Stars, float SunSize);

    public static readonly Palette Dusk = new(Hex(0x1E2A5A), Hex(0xFF9E5E), Hex(0xFFD27A), Hex(0x6A4E8C), Hex(0x3B5A80), Hex(0x2F8A58), false, 0.10f);
    public static readonly Palette Day = new(Hex(0x2F7FD6), Hex(0xBFE6FF), Hex(0xFFF6D0), Hex(0x86B9CC), Hex(0x5AA070), Hex(0x3C8F48), false, 0.08f);
    public static readonly Palette Night = new(Hex(0x060A1C), Hex(0x2A3468), Hex(0xE8EEFF), Hex(0x222D52), Hex(0x1A3550), Hex(0x1E4F3C), true, 0.05f);
    public static readonly Palette Dawn = new(Hex(0x2C3F7C), Hex(0xFFC4A2), Hex(0xFFE6B5), Hex(0x8E7DB6), Hex(0x6B98A8), Hex(0x4C9B63), false, 0.09f);

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below the four palettes or it
    /// would copy empty ones. FrontendContent numbers its backgrounds by index here, so reordering
    /// changes which picture a path gives.
    /// </summary>
    public static readonly Palette[] All = [Dusk, Day, Night, Dawn];

    static Color Hex(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1);

    /// <summary>
    /// Eases from 0 at a to 1 at b, flat beyond both. The ends may be given in falling order, as
    /// Logo does: a = -0.12, b = -0.5, x = -0.31 gives t = 0.5 and returns 0.5. They must differ,
    /// since their difference is the divisor.
    /// </summary>
    static float Smooth(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>
    /// Repeatable noise from 0 to 1: the same three inputs give the same value, so a redrawn
    /// picture matches. The products are meant to wrap on overflow, hence unchecked.
    /// </summary>
    static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177;
            return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>A course at the given time of day: sky, sun, three rows of hills, a flag on the green and a ball.</summary>
    public static Texture2D Landscape(int w, int h, Palette p, int seed)
    {
        var px = new Color32[w * h];
        float aspect = (float)w / h;
        var rnd = new Random(seed);
        // The seeded phases shift the hill waves, so each seed gives its own skyline and gives it
        // again on every run.
        float[] phase = [(float)rnd.NextDouble() * 6.28f, (float)rnd.NextDouble() * 6.28f, (float)rnd.NextDouble() * 6.28f];
        float sunX = 0.80f * aspect, sunY = 0.52f, flagX = 0.58f * aspect;
        // Height of a hill row at x, as a fraction of the picture's height. The last row's main
        // wave is shifted a quarter turn from flagX, which puts its crest, about 0.25, under the
        // flag.
        float Hill(int layer, float x) => layer switch
        {
            0 => 0.44f + 0.05f * MathF.Sin(x * 2.1f + phase[0]) + 0.025f * MathF.Sin(x * 5.3f + phase[1]),
            1 => 0.33f + 0.045f * MathF.Sin(x * 2.9f + phase[1]) + 0.02f * MathF.Sin(x * 7.1f + phase[2]),
            _ => 0.20f + 0.05f * MathF.Sin((x - flagX) * 2.2f + 1.5708f) + 0.012f * MathF.Sin(x * 9.0f + phase[0]),
        };
        float greenTop = Hill(2, flagX);
        Color[] layers = [p.Far, p.Mid, p.Near];
        for (int y = 0; y < h; y++)
        {
            float v = (y + 0.5f) / h;
            for (int x = 0; x < w; x++)
            {
                // Dividing by the height, not the width, keeps the sun and ball round in any
                // format; u then runs to the aspect ratio, 2 for a 960 by 480 picture.
                float u = (x + 0.5f) / h;
                float sky = Smooth(0.30f, 1.0f, v);
                var c = Color.Lerp(p.Horizon, p.Top, sky);
                float dx = u - sunX, dy = v - sunY, d = MathF.Sqrt(dx * dx + dy * dy);
                c = Color.Lerp(c, p.Sun, 0.55f * MathF.Exp(-d * d / (p.SunSize * p.SunSize * 6)));
                c = Color.Lerp(c, p.Sun, 1 - Smooth(p.SunSize * 0.92f, p.SunSize, d));
                // The threshold lets through roughly 0.15% of the pixels. Swapping x and y draws a
                // second noise value for the brightness.
                if (p.Stars && v > 0.45f && Hash(x, y, seed) > 0.9985f) c = Color.Lerp(c, Color.White, 0.5f + 0.5f * Hash(y, x, seed));
                // Far to near, each row overwriting what lies behind it, so this order decides
                // what is hidden. Haze towards the horizon colour falls with nearness: 0.28, 0.14,
                // then 0.
                for (int layer = 0; layer < 3; layer++)
                {
                    float top = Hill(layer, u);
                    if (v > top) continue;
                    float depth = (top - v) / top;
                    var lc = Color.Lerp(layers[layer], Color.Black, 0.35f * depth);
                    float rim = 1 - Smooth(0, 0.012f, top - v);
                    lc = Color.Lerp(lc, Color.Lerp(p.Horizon, Color.White, 0.3f), 0.25f * rim);
                    c = Color.Lerp(lc, p.Horizon, 0.28f * (2 - layer) / 2);
                }
                c = Flag(c, u, v, flagX, greenTop, p);
                c = Ball(c, u, v, flagX - 0.22f, Hill(2, flagX - 0.22f));
                float vx = (x + 0.5f) / w - 0.5f, vy = v - 0.5f;
                float vignette = 1 - 0.55f * (vx * vx + vy * vy);
                float grain = (Hash(x, y, seed + 7) - 0.5f) * 0.012f;
                px[y * w + x] = (Color32)new Color(c.R * vignette + grain, c.G * vignette + grain, c.B * vignette + grain, 1);
            }
        }
        return Make(w, h, px, "Landscape");
    }

    static Color Flag(Color c, float u, float v, float x0, float ground, Palette p)
    {
        const float pole = 0.26f, width = 0.0045f;
        float dx = u - x0;
        float hx = dx / 0.035f, hy = (v - ground) / 0.010f;
        // The hole is tested before the pole and returns at once, so it covers the pole's foot.
        if (hx * hx + hy * hy < 1 && v < ground + 0.004f) return Color.Lerp(c, Color.Black, 0.8f);
        if (MathF.Abs(dx) < width && v > ground && v < ground + pole) return Color.Lerp(Hex(0xF4F4F4), Color.Black, 0.25f * (v - ground) / pole);
        float fy = v - (ground + pole - 0.09f);
        float fx = dx - width;
        // The cloth is a triangle, 0.12 long at mid-height and shrinking to nothing at its top and
        // bottom edges; halfway to an edge it is 0.06 long.
        if (fx > 0 && fy > 0 && fy < 0.09f && fx < 0.12f * (1 - MathF.Abs(fy - 0.045f) / 0.045f))
            return Color.Lerp(Hex(0xFF5A4E), Hex(0xC8322D), fx / 0.12f);
        return c;
    }

    static Color Ball(Color c, float u, float v, float x0, float ground)
    {
        const float r = 0.022f;
        float dx = u - x0, dy = v - (ground + r * 0.9f);
        float d = MathF.Sqrt(dx * dx + dy * dy);
        // Outside the ball only a ground shadow is drawn, fading out at 1.6 radii and kept below
        // the ground line so that it does not darken the sky.
        if (d > r) return d < r * 1.6f && v < ground + 0.004f ? Color.Lerp(c, Color.Black, 0.25f * (1 - d / (r * 1.6f))) : c;
        float light = Math.Clamp(0.75f + 0.9f * (-dx * 0.6f + dy * 0.8f) / r * 0.35f, 0.45f, 1f);
        return Color.Lerp(c, new Color(light, light, light * 0.98f, 1), 1 - Smooth(r * 0.85f, r, d));
    }

    /// <summary>The round logo badge: a sunset disc with a white ring, a flag and a ball.</summary>
    public static Texture2D Logo(int size)
    {
        var px = new Color32[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size - 0.5f, v = (y + 0.5f) / size - 0.5f;
                float d = MathF.Sqrt(u * u + v * v);
                float alpha = 1 - Smooth(0.485f, 0.5f, d);
                var c = Color.Lerp(Hex(0xFF6A3D), Hex(0xB9307A), Smooth(-0.5f, 0.5f, v));
                c = Color.Lerp(c, Hex(0xFFD27A), 0.5f * MathF.Exp(-((u - 0.12f) * (u - 0.12f) + (v - 0.05f) * (v - 0.05f)) / 0.02f));
                if (v < -0.12f) c = Color.Lerp(Hex(0x2F8A58), Hex(0x1E5E3C), Smooth(-0.12f, -0.5f, v));
                float ring = Smooth(0.40f, 0.415f, d) * (1 - Smooth(0.445f, 0.46f, d));
                c = Color.Lerp(c, Color.White, ring);
                if (d < 0.41f)
                {
                    // Flag and Ball expect v to start at the bottom edge, while here it is
                    // centred, hence the added 0.5. Ground at 0.38 then meets the grass line at
                    // -0.12.
                    c = Flag(c, u, v + 0.5f, -0.08f, 0.38f, Dusk);
                    c = Ball(c, u, v + 0.5f, 0.1f, 0.38f);
                }
                px[y * size + x] = (Color32)new Color(c.R, c.G, c.B, alpha);
            }
        return Make(size, size, px, "Logo");
    }

    /// <summary>The default avatar: a head-and-shoulders silhouette on a round plate.</summary>
    public static Texture2D Avatar(int size)
    {
        var px = new Color32[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size - 0.5f, v = (y + 0.5f) / size - 0.5f;
                float d = MathF.Sqrt(u * u + v * v);
                var c = Color.Lerp(Hex(0x2B3B5F), Hex(0x3E5485), Smooth(-0.5f, 0.5f, v));
                float head = MathF.Sqrt(u * u + (v - 0.1f) * (v - 0.1f));
                // An ellipse centred near the bottom edge, with value 1 on its outline, so only
                // the shoulders show inside the plate.
                float body = MathF.Sqrt(u * u / 0.09f + (v + 0.42f) * (v + 0.42f) / 0.06f);
                float figure = MathF.Max(1 - Smooth(0.15f, 0.16f, head), 1 - Smooth(0.98f, 1.02f, body));
                c = Color.Lerp(c, Hex(0x9DB0D8), figure);
                px[y * size + x] = (Color32)new Color(c.R, c.G, c.B, 1 - Smooth(0.485f, 0.5f, d));
            }
        return Make(size, size, px, "Avatar");
    }

    /// <summary>A shade that is dark on the left and clear on the right, for text over pictures.</summary>
    public static Texture2D SideShade(Color color)
    {
        const int w = 256;
        var px = new Color32[w * 4];
        for (int x = 0; x < w; x++)
        {
            // Full strength up to 15% of the width, clear from 75%, and half at 45%. Only alpha
            // varies.
            float a = color.A * (1 - Smooth(0.15f, 0.75f, (float)x / w));
            for (int y = 0; y < 4; y++) px[y * w + x] = (Color32)new Color(color.R, color.G, color.B, a);
        }
        return Make(w, 4, px, "Shade");
    }

    /// <summary>
    /// Expects w * h pixels, row by row. Clamping stops filtering at one edge from picking up the
    /// opposite one, which would show on the side shade.
    /// </summary>
    static Texture2D Make(int w, int h, Color32[] px, string name)
    {
        var t = new Texture2D(w, h) { Name = name, WrapMode = TextureWrapMode.Clamp };
        t.SetPixels32(px);
        t.Upload();
        return t;
    }

    /// <summary>A short soft click.</summary>
    public static AudioClip? Click()
    {
        const int rate = 44100, n = rate / 25;
        var clip = AudioClip.Create("Click", n, 1, rate, false);
        if (clip == null) return null;
        var data = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / rate;
            // The 40-sample rise starts the sound from silence and avoids a pop; the decay leaves
            // under 3% after the clip's 40 ms. Both tones together peak below 0.525, so nothing
            // clips.
            float env = MathF.Exp(-t * 90) * Math.Min(1, i / 40f);
            data[i] = 0.35f * env * (MathF.Sin(t * 2 * MathF.PI * 1320) + 0.5f * MathF.Sin(t * 2 * MathF.PI * 660));
        }
        clip.SetData(data, 0);
        return clip;
    }
}

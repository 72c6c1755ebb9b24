/*
 * Registers picture factories by path and computes the pixels only when such a factory runs. Paint
 * first asks Ground for a height per layer and column, then composes each pixel from back to
 * front: sky, glow, sun disc, three ground layers, vignette. Variation comes only from hashing the
 * look's seed, so the same look and size give the same pixels, and no state is kept between calls.
 */
using Engine;
using Engine.Rendering;

namespace Game.Modes;

/// <summary>Skyline kinds of the painted catalogue pictures.</summary>
public enum Skyline
{
    Hills,
    Peaks,
    Towers,
    Dunes,
    Waves,
}

/// <summary>The look of one painted picture: sky colours, a sun, three ground layers of one skyline kind.</summary>
public sealed record PictureLook(Color Zenith, Color Horizon, Color Sun, Color Far, Color Near, Skyline Skyline, int Seed);

/// <summary>
/// Paints the catalogue's pictures at load time: a graded sky with a glowing sun and three skyline layers,
/// with a soft vignette. Registered as sprite resources under the records' picture paths.
/// </summary>
public static class CataloguePictures
{
    public const int Large = 256, Small = 128;

    /// <summary>The six picture paths of a record under <paramref name="root"/>, registered with their painter.</summary>
    public static void Register(string root, PictureLook look)
    {
        Register(root + "/1x1", look, Large, Large);
        Register(root + "/2x1", look, Large * 2, Large);
        Register(root + "/1x2", look, Large, Large * 2);
        Register(root + "/1x1_Small", look, Small, Small);
        Register(root + "/2x1_Small", look, Small * 2, Small);
        Register(root + "/1x2_Small", look, Small, Small * 2);
    }

    public static void Register(string path, PictureLook look, int width, int height) =>
        Assets.RegisterAsset(path, () =>
        {
            var texture = Paint(look, width, height);
            texture.Name = path;
            return Sprite.Create(texture, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f))!;
        });

    public static Texture2D Paint(PictureLook look, int width, int height)
    {
        var px = new Color[width * height];
        // The short side is the unit of length, so a 512x256 picture keeps features the size of
        // the 256x256 one and shows more of them across.
        float unit = Math.Min(width, height);
        var sun = new Vector2(width * (0.25f + 0.5f * Hash01(look.Seed, 1)), height * 0.68f);
        float sunRadius = unit * 0.13f;
        var heights = new float[3][];
        for (int layer = 0; layer < 3; layer++)
        {
            heights[layer] = new float[width];
            for (int x = 0; x < width; x++) heights[layer][x] = Ground(look, layer, x / unit, height / unit) * unit;
        }
        for (int y = 0; y < height; y++)
        {
            float t = y / (float)Math.Max(1, height - 1);
            var sky = Color.Lerp(look.Horizon, look.Zenith, MathF.Pow(t, 0.8f));
            for (int x = 0; x < width; x++)
            {
                var c = sky;
                float d = Vector2.Distance(new Vector2(x, y), sun);
                // The glow fades to zero at 3.2 sun radii, about 106 pixels when the short side is
                // 256; squaring it below softens the falloff.
                float glow = MathF.Max(0, 1 - d / (sunRadius * 3.2f));
                c = Color.Lerp(c, look.Sun, glow * glow * 0.55f);
                if (d < sunRadius) c = Color.Lerp(c, look.Sun, Math.Clamp((sunRadius - d) / 1.5f, 0, 1));
                // Row 0 is the bottom. Layers run from far to near, so a nearer one covers those
                // behind it; reversing the order would hide the near ground.
                for (int layer = 0; layer < 3; layer++)
                {
                    float top = heights[layer][x];
                    if (y > top) continue;
                    var ground = Color.Lerp(look.Far, look.Near, layer / 2f);
                    // Full brightness at the crest falls to 0.82 a quarter of the short side below
                    // it, 64 pixels for 256.
                    float shade = 0.82f + 0.18f * Math.Clamp((y - top + unit * 0.25f) / (unit * 0.25f), 0, 1);
                    var tone = new Color(ground.R * shade, ground.G * shade, ground.B * shade, 1);
                    c = Color.Lerp(c, tone, Math.Clamp(top - y + 1, 0, 1));
                }
                float vx = x / (float)width - 0.5f, vy = t - 0.5f;
                // Corners keep about 0.55 of their brightness and edge midpoints about 0.775.
                float vignette = 1 - 0.45f * (vx * vx + vy * vy) * 2;
                px[y * width + x] = new Color(c.R * vignette, c.G * vignette, c.B * vignette, 1);
            }
        }
        var texture = new Texture2D(width, height);
        texture.SetPixels(px);
        texture.Upload();
        return texture;
    }

    /// <summary>Height of a skyline layer (in picture units of the short side) at horizontal position <paramref name="u"/>.</summary>
    static float Ground(PictureLook look, int layer, float u, float aspectHeight)
    {
        // Base lines sit at 0.42, 0.30 and 0.18 of the picture height, lower for nearer layers.
        float baseLine = aspectHeight * (0.42f - layer * 0.12f);
        float phase = Hash01(look.Seed, 10 + layer) * 6.283f;
        float f = 3f + layer * 1.7f;
        switch (look.Skyline)
        {
            case Skyline.Peaks:
            {
                // A triangle wave: a fraction of 0.5 gives 0 and the full peak, a fraction of 0
                // gives 1 and the valley.
                float saw = MathF.Abs(Frac(u * (1.2f + layer * 0.6f) + phase) - 0.5f) * 2;
                return baseLine + (0.26f - layer * 0.06f) * (1 - saw) + 0.02f * MathF.Sin(u * 23 + phase);
            }
            case Skyline.Towers:
            {
                float cell = 0.09f + layer * 0.03f;
                // Every column in a cell shares this index and so one hashed height, which makes
                // flat roofs; a far cell is 0.09 units, about 23 pixels for 256.
                int index = (int)MathF.Floor(u / cell + phase * 10);
                return baseLine + 0.05f + (0.28f - layer * 0.07f) * Hash01(look.Seed + index * 31, layer);
            }
            case Skyline.Dunes:
                return baseLine + 0.07f * MathF.Sin(u * f * 0.7f + phase) + 0.03f * MathF.Sin(u * f * 1.9f + phase * 2);
            case Skyline.Waves:
                return baseLine - 0.06f + 0.035f * MathF.Sin(u * f * 2.2f + phase) + 0.012f * MathF.Sin(u * 31 + phase);
            default:
                return baseLine + 0.09f * MathF.Sin(u * f + phase) + 0.04f * MathF.Sin(u * f * 2.3f + phase * 1.7f);
        }
    }

    /// <summary>
    /// Flooring keeps negative input in range: -0.25 gives 0.75.
    /// </summary>
    static float Frac(float v) => v - MathF.Floor(v);

    static float Hash01(int seed, int salt)
    {
        // The products rely on integer overflow wrapping; a checked context would throw here.
        uint h = (uint)(seed * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        h ^= h >> 16;
        // The low 24 bits fit a float exactly, so the result stays below 1.
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}

/*
 * Draws the weapon icons by software from the same part lists that describe the weapon shapes.
 * Register records two assets per weapon, a texture and a sprite that loads that texture, and Rows
 * lists the sprite paths for the sprite database. Draw fits the shape to the canvas through
 * Extent, tests samples against the parts with Inside, then averages the samples into pixels,
 * darkening those that Edge finds near the outline.
 */
using Engine;
using Engine.Rendering;
using Game.Frontend;

namespace Game.Player;

/// <summary>
/// The weapons' icons: each weapon's parts seen from its right side, drawn as a light silhouette with soft
/// shading and a dark rim on a clear background, barrel to the right.
/// </summary>
public static class WeaponIcons
{
    public const int Width = 320, Height = 160;
    /// <summary>
    /// Samples per pixel along each axis: the working grid is 960 by 480, and each pixel averages 9
    /// samples.
    /// </summary>
    const int Super = 3;
    const float Margin = 0.08f;

    public static void Register()
    {
        foreach (var gun in WeaponCatalogue.All)
        {
            var g = gun;
            var path = WeaponCatalogue.IconPath(g.Name, WeaponCatalogue.Skin);
            // Drawing waits until the texture is loaded. The sprite below finds it by the same
            // suffixed path, so the two names must change together.
            Assets.RegisterAsset(path + "_Texture", () => Draw(g.Shape));
            Assets.RegisterAsset(path, () => SpriteDatabase.WholeSprite(Assets.Load<Texture2D>(path + "_Texture"))!);
        }
    }

    /// <summary>The sprite database's rows: every weapon with its one skin.</summary>
    public static WeaponSpriteData[] Rows() =>
    [
        .. WeaponCatalogue.All.Select(g => new WeaponSpriteData
        {
            Weapon = g.Name,
            SkinList = [new WeaponSpriteSkined(WeaponCatalogue.Skin, WeaponCatalogue.IconPath(g.Name, WeaponCatalogue.Skin))],
        }),
    ];

    /// <summary>Coverage and tone of every part, supersampled, then a rim where the silhouette ends.</summary>
    public static Texture2D Draw(WeaponShapes.Shape shape)
    {
        int w = Width * Super, h = Height * Super;
        var tone = new float[w * h];
        var cover = new bool[w * h];
        var (min, max) = Extent(shape);
        // The tighter axis decides, so the shape keeps its proportions. An extent of 0.9 by 0.3
        // allows 806.4 / 0.9 = 896 samples per unit across and 403.2 / 0.3 = 1344 down, so 896 is
        // used.
        float scale = MathF.Min(w * (1f - 2f * Margin) / (max.X - min.X), h * (1f - 2f * Margin) / (max.Y - min.Y));
        var centre = (min + max) * 0.5f;
        for (int py = 0; py < h; py++)
            for (int px = 0; px < w; px++)
            {
                var p = new Vector2((px + 0.5f - w / 2f) / scale + centre.X, (h / 2f - py - 0.5f) / scale + centre.Y);
                // There is no depth test: where parts overlap, the later one in the list
                // overwrites the tone, so list order is drawing order.
                foreach (var part in shape.Parts)
                {
                    if (!Inside(part, p, out float shade)) continue;
                    cover[py * w + px] = true;
                    tone[py * w + px] = Light(part.Paint) * shade;
                }
            }
        var pixels = new Color[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float a = 0f, t = 0f, rim = 0f;
                for (int sy = 0; sy < Super; sy++)
                    for (int sx = 0; sx < Super; sx++)
                    {
                        int i = (y * Super + sy) * w + x * Super + sx;
                        if (!cover[i]) continue;
                        a += 1f;
                        t += tone[i];
                        if (Edge(cover, w, h, x * Super + sx, y * Super + sy)) rim += 1f;
                    }
                // Uncovered pixels keep the default clear colour, and skipping them avoids
                // dividing by zero below.
                if (a == 0f) continue;
                // Tone is averaged over covered samples only, so partly covered pixels do not
                // darken; coverage goes into alpha instead. With 6 samples covered and 3 of them
                // on the rim, tone is multiplied by 0.725 and alpha is 0.67.
                float shade = t / a * (1f - 0.55f * rim / a);
                // Rows were sampled from the top down but are stored from the bottom up, hence the
                // flip.
                pixels[(Height - 1 - y) * Width + x] = new Color(shade, shade, shade * 1.02f, a / (Super * Super));
            }
        var texture = new Texture2D(Width, Height, TextureFormat.RGBA32, mipmaps: true) { Name = "Weapon icon", FilterMode = FilterMode.Trilinear };
        texture.SetPixels(pixels);
        texture.Upload();
        return texture;
    }

    /// <summary>
    /// A covered sample is rim if anything within 2 samples, diagonals included, is empty or off
    /// the grid. That makes the rim about two thirds of a final pixel wide.
    /// </summary>
    static bool Edge(bool[] cover, int w, int h, int x, int y)
    {
        const int r = 2;
        for (int dy = -r; dy <= r; dy++)
            for (int dx = -r; dx <= r; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= w || ny >= h || !cover[ny * w + nx]) return true;
            }
        return false;
    }

    /// <summary>Metal reads lightest, wood and grips a little darker, so the parts stay apart.</summary>
    static float Light(WeaponShapes.Paint paint) => paint switch
    {
        WeaponShapes.Paint.Steel or WeaponShapes.Paint.Blade => 0.97f,
        WeaponShapes.Paint.Gunmetal => 0.9f,
        WeaponShapes.Paint.Wood or WeaponShapes.Paint.Orange => 0.8f,
        WeaponShapes.Paint.Olive or WeaponShapes.Paint.Brass => 0.85f,
        _ => 0.72f,
    };

    /// <summary>The part's side view (z to the right, y up) at <paramref name="p"/>, lit a little from above.</summary>
    static bool Inside(WeaponShapes.Part part, Vector2 p, out float shade)
    {
        // Moves the point into the part's own axes. Only the turn about x shows in a side view;
        // its sign is flipped because a positive turn carries z towards negative y.
        var d = p - new Vector2(part.At.Z, part.At.Y);
        float a = -part.Euler.X * MathX.Deg2Rad;
        float u = d.X * MathF.Cos(a) + d.Y * MathF.Sin(a), v = -d.X * MathF.Sin(a) + d.Y * MathF.Cos(a);
        float hu = part.Size.Z / 2f, hv = part.Size.Y / 2f;
        // Shade rises from 0.88 at the part's bottom edge through 0.94 in the middle to 1 at the
        // top; the floor on the half height avoids dividing by zero.
        shade = 0.88f + 0.12f * MathX.Clamp01(v / MathF.Max(hv, 1e-4f) * 0.5f + 0.5f);
        return part.Mesh == WeaponShapes.Mesh.Ball ? (u * u) / (hu * hu) + (v * v) / (hv * hv) <= 1f : MathF.Abs(u) <= hu && MathF.Abs(v) <= hv;
    }

    /// <summary>
    /// Reserves half the longer side in both directions, whatever the part's turn, so a long thin
    /// barrel claims as much height as length and can make the weapon smaller in its icon.
    /// </summary>
    static (Vector2 Min, Vector2 Max) Extent(WeaponShapes.Shape shape)
    {
        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = -min;
        foreach (var part in shape.Parts)
        {
            float r = MathF.Max(part.Size.Z, part.Size.Y) * 0.5f;
            min = new Vector2(MathF.Min(min.X, part.At.Z - r), MathF.Min(min.Y, part.At.Y - r));
            max = new Vector2(MathF.Max(max.X, part.At.Z + r), MathF.Max(max.Y, part.At.Y + r));
        }
        return (min, max);
    }
}

/*
 * Draws the textures for terrain layers, grass and brushes in code, and wraps them in three
 * catalogues that are loaded by path. Register only hands over factories; when one runs, Catalogue
 * walks its table, has one texture drawn for each row and passes it to Entry, which builds the
 * object the catalogue lists. The patterns come from Noise, which depends on nothing but its
 * arguments, and the ground and grass seeds come from the ids, so the same table gives the same
 * pictures on each run. Changing such an id therefore changes the picture as well as the stored
 * key.
 */
using Engine;
using Engine.Rendering;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>
/// The terrain catalogues: ground textures for the layers, grass billboards and brush shapes, all drawn
/// here from noise and distance fields. Each entry's id is what map files store.
/// </summary>
public static class TerrainContent
{
    public const string BrushesPath = "LevelEditor/Terrain/Brushes/LevelEditor_BrushesDB";
    const int GroundSize = 128, GrassSize = 64, BrushSize = 64;

    /// <summary>A ground texture: two colours mixed by tiling noise of a scale, with a little fine grain.</summary>
    sealed record Ground(string Id, string En, string Ru, uint Dark, uint Light, int Scale, float Grain);

    /// <summary>
    /// Scale counts noise cells across the texture. The finest layer in GroundTexture uses four
    /// times as many, so Gravel's 32 gives 128 cells, one for each of the 128 pixels.
    /// </summary>
    static readonly Ground[] Grounds =
    [
        new("Grass", "Grass", "Трава", 0x3C6E2A, 0x6FA23E, 8, 0.12f),
        new("Meadow", "Meadow", "Луг", 0x5C8C34, 0x9DBE52, 4, 0.1f),
        new("Sand", "Sand", "Песок", 0xC7AE78, 0xE8D6A2, 16, 0.08f),
        new("Dirt", "Dirt", "Земля", 0x5B4030, 0x86654A, 8, 0.14f),
        new("Rock", "Rock", "Скала", 0x5E6166, 0x9A9DA2, 4, 0.18f),
        new("Gravel", "Gravel", "Гравий", 0x6E6A64, 0xB0AAA0, 32, 0.2f),
        new("Snow", "Snow", "Снег", 0xC8D4E0, 0xF4F8FC, 4, 0.04f),
        new("Mud", "Mud", "Грязь", 0x3E3024, 0x5E4A36, 4, 0.08f),
        new("Moss", "Moss", "Мох", 0x2E4A1E, 0x587A2C, 16, 0.16f),
    ];

    /// <summary>A grass billboard: blades of a colour, with optional flower heads.</summary>
    sealed record Blades(string Id, string En, string Ru, uint Colour, int Count, uint Flower);

    /// <summary>
    /// Flower 0 means no flower heads, so pure black cannot be used as a flower colour.
    /// </summary>
    static readonly Blades[] Grasses =
    [
        new("GrassTuft", "Grass tuft", "Пучок травы", 0x6FB03A, 9, 0),
        new("TallGrass", "Tall grass", "Высокая трава", 0x86A848, 14, 0),
        new("Flowers", "Flowers", "Цветы", 0x5E9E36, 7, 0xF4E04A),
        new("RedFlowers", "Poppies", "Маки", 0x5E9E36, 6, 0xE0402E),
    ];

    /// <summary>
    /// Alpha may return values outside 0..1, since BrushTexture clamps them. Round is full out to a
    /// radius of 11/12 and falls to 0 at 1. Spot, and Ridge across x, multiply the distance by 1.6
    /// and so reach 0 at 0.625. Spray cuts the square into 40 by 40 cells and keeps those whose
    /// hash is above 0.55.
    /// </summary>
    sealed record Shape(string Id, string En, string Ru, Func<float, float, float> Alpha);

    /// <summary>Brush shapes as alpha over (x, y) in −1..1 across the brush square.</summary>
    static readonly Shape[] Shapes =
    [
        new("SoftRound", "Soft", "Мягкая", (x, y) => Smooth(1f - MathF.Sqrt(x * x + y * y))),
        new("Round", "Round", "Круглая", (x, y) => Math.Clamp((1f - MathF.Sqrt(x * x + y * y)) * 12f, 0f, 1f)),
        new("Square", "Square", "Квадрат", (x, y) => 1f),
        new("Spot", "Spot", "Пятно", (x, y) => Smooth(1f - MathF.Sqrt(x * x + y * y) * 1.6f)),
        new("Spray", "Spray", "Брызги", (x, y) => Smooth(1f - MathF.Sqrt(x * x + y * y)) * (Noise.Hash((int)((x + 1f) * 20f), (int)((y + 1f) * 20f), 7) > 0.55f ? 1f : 0f)),
        new("Ridge", "Ridge", "Гребень", (x, y) => Smooth(1f - MathF.Abs(x) * 1.6f) * Smooth(1f - MathF.Abs(y))),
    ];

    /// <summary>
    /// Eases 0..1 with no slope at either end: 0.25 gives 0.156 and 0.5 stays 0.5. The clamp comes
    /// first because brush corners, at a radius of about 1.39, pass in negative values.
    /// </summary>
    static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public static void Register()
    {
        Assets.RegisterAsset(TerrainCatalogues.TexturesPath, () => Catalogue("TerrainTextures", "Terrain textures", "Текстуры земли",
            Grounds.Select(g => (g.Id, g.En, g.Ru, GroundTexture(g)))));
        Assets.RegisterAsset(TerrainCatalogues.GrassPath, () => Catalogue("TerrainGrass", "Grass", "Трава",
            Grasses.Select(g => (g.Id, g.En, g.Ru, GrassTexture(g)))));
        Assets.RegisterAsset(BrushesPath, () => Catalogue("TerrainBrushes", "Brushes", "Кисти",
            Shapes.Select(s => (s.Id, s.En, s.Ru, BrushTexture(s)))));
    }

    static LevelEditor_Section_ObjectsDB Catalogue(string id, string en, string ru, IEnumerable<(string Id, string En, string Ru, Texture2D Texture)> entries) => new()
    {
        Name = id + "_DB",
        GlobalName = id,
        LocalNames = [en, ru],
        DragDisabled = true,
        Objects = [.. entries.Select(e => (LevelEditor_Object)Entry(id, e.Id, e.En, e.Ru, e.Texture))],
    };

    /// <summary>
    /// Also registers the object as a template under a path made of catalogue and id. That happens
    /// only when the catalogue's factory runs, and it needs ids to be unique within their
    /// catalogue.
    /// </summary>
    static LevelEditor_Texture Entry(string catalogue, string id, string en, string ru, Texture2D texture)
    {
        var o = new SceneObject(id);
        var entry = o.Add<LevelEditor_Texture>();
        entry.UnicalID = id;
        entry.Name = EditorTemplates.Word(en, ru);
        entry.MyTexture = texture;
        entry.MySprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
        Assets.RegisterTemplate("LevelEditor/Terrain/" + catalogue + "/" + id, o);
        return entry;
    }

    static Texture2D GroundTexture(Ground g)
    {
        var dark = EditorKit.Rgb(g.Dark);
        var light = EditorKit.Rgb(g.Light);
        var t = new Texture2D(GroundSize, GroundSize, TextureFormat.RGBA32, mipmaps: true) { Name = "Terrain " + g.Id, WrapMode = TextureWrapMode.Repeat, FilterMode = FilterMode.Trilinear };
        // Hashes the id by hand, because .NET's own GetHashCode for strings can differ from one
        // run to the next.
        var seed = g.Id.Aggregate(17, (h, c) => h * 31 + c);
        for (int y = 0; y < GroundSize; y++)
            for (int x = 0; x < GroundSize; x++)
            {
                float u = (float)x / GroundSize, v = (float)y / GroundSize;
                // The weights add up to 1, so n stays within 0..1. Grain then moves it by at most
                // half of Grain, 0.06 for Grass, and the clamp below catches any overshoot. Each
                // layer has its own seed, so the patterns do not repeat one another.
                float n = 0.6f * Noise.Tiled(u, v, g.Scale, seed) + 0.3f * Noise.Tiled(u, v, g.Scale * 2, seed + 1) + 0.1f * Noise.Tiled(u, v, g.Scale * 4, seed + 2);
                float grain = (Noise.Hash(x, y, seed + 3) - 0.5f) * g.Grain;
                var c = Color.Lerp(dark, light, Math.Clamp(n + grain, 0f, 1f));
                t.SetPixel(x, y, new Color(c.R, c.G, c.B, 1f));
            }
        t.Upload();
        return t;
    }

    /// <summary>
    /// Blades are painted one after another into a coverage array and a colour array, and a later
    /// blade or flower overwrites an earlier one where they cross.
    /// </summary>
    static Texture2D GrassTexture(Blades g)
    {
        var colour = EditorKit.Rgb(g.Colour);
        var canvas = new float[GrassSize * GrassSize];
        var tint = new Color[GrassSize * GrassSize];
        int seed = g.Id.Aggregate(5, (h, c) => h * 31 + c);
        for (int i = 0; i < g.Count; i++)
        {
            // The second argument of Hash selects a separate random value for each property: root
            // lies in 0.15..0.85, lean in -0.25..0.25 and height in 0.55..0.95 of the texture.
            float root = 0.15f + 0.7f * Noise.Hash(i, 0, seed), lean = (Noise.Hash(i, 1, seed) - 0.5f) * 0.5f, height = 0.55f + 0.4f * Noise.Hash(i, 2, seed);
            for (int y = 0; y < GrassSize; y++)
            {
                float t = (float)y / GrassSize;
                if (t > height) break;
                // The square of t keeps the foot upright and bends the blade more towards its tip.
                // The full width shrinks from 0.078 at the root, about 5 pixels, to 0.008 at the
                // tip, about half a pixel.
                float centre = root + lean * t * t, half = 0.035f * (1f - t / height) + 0.004f;
                for (int x = 0; x < GrassSize; x++)
                {
                    float d = MathF.Abs((float)x / GrassSize - centre);
                    if (d > half) continue;
                    int k = y * GrassSize + x;
                    canvas[k] = 1f;
                    tint[k] = Color.Lerp(colour * 0.6f, colour, t / height);
                }
            }
            if (g.Flower == 0) continue;
            var flower = EditorKit.Rgb(g.Flower);
            // The blade's own curve at t = height, so the flower sits on the tip. The 0.004 below
            // is a squared radius: about 0.063, or 4 pixels.
            float fx = root + lean * height * height, fy = height;
            for (int y = 0; y < GrassSize; y++)
                for (int x = 0; x < GrassSize; x++)
                {
                    float dx = (float)x / GrassSize - fx, dy = (float)y / GrassSize - fy;
                    if (dx * dx + dy * dy > 0.004f) continue;
                    int k = y * GrassSize + x;
                    canvas[k] = 1f;
                    tint[k] = flower;
                }
        }
        var tex = new Texture2D(GrassSize, GrassSize, TextureFormat.RGBA32, mipmaps: true) { Name = "Grass " + g.Id, WrapMode = TextureWrapMode.Clamp };
        // Pixels that no blade touched still hold zero in both arrays and so come out fully clear.
        for (int i = 0; i < canvas.Length; i++) tex.SetPixel(i % GrassSize, i / GrassSize, new Color(tint[i].R, tint[i].G, tint[i].B, canvas[i]));
        tex.Upload();
        return tex;
    }

    static Texture2D BrushTexture(Shape s)
    {
        var t = new Texture2D(BrushSize, BrushSize) { Name = "Brush " + s.Id, WrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < BrushSize; y++)
            for (int x = 0; x < BrushSize; x++)
            {
                // Samples at pixel centres, so the shape is symmetrical: pixel 0 gives -0.984 and
                // pixel 63 gives 0.984.
                float px = (x + 0.5f) / BrushSize * 2f - 1f, py = (y + 0.5f) / BrushSize * 2f - 1f;
                t.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(s.Alpha(px, py), 0f, 1f)));
            }
        t.Upload();
        return t;
    }

    /// <summary>Hash and value noise that tiles across the texture.</summary>
    static class Noise
    {
        /// <summary>
        /// The products are meant to overflow and wrap, hence unchecked. The low 24 bits are kept,
        /// which a float holds exactly, and the result runs from 0 to 1 with both ends possible.
        /// </summary>
        public static float Hash(int x, int y, int seed)
        {
            unchecked
            {
                uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
                h = (h ^ (h >> 13)) * 1274126177u;
                return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
            }
        }

        /// <summary>
        /// Blends the hashes of the four surrounding grid corners, first along x and then along y.
        /// Corner indices wrap, so opposite edges match: with 8 cells, u = 0.99 lies between
        /// corners 7 and 8, and 8 becomes 0. The added cells in H bring negative indices back into
        /// range. The cell count must be above zero, since the remainder would otherwise divide by
        /// zero.
        /// </summary>
        public static float Tiled(float u, float v, int cells, int seed)
        {
            float x = u * cells, y = v * cells;
            int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
            float tx = x - x0, ty = y - y0;
            // Easing both fractions flattens the slope at the cell borders, which would otherwise
            // show as creases.
            tx = tx * tx * (3f - 2f * tx);
            ty = ty * ty * (3f - 2f * ty);
            float H(int i, int j) => Hash(((i % cells) + cells) % cells, ((j % cells) + cells) % cells, seed);
            float a = H(x0, y0) + (H(x0 + 1, y0) - H(x0, y0)) * tx;
            float b = H(x0, y0 + 1) + (H(x0 + 1, y0 + 1) - H(x0, y0 + 1)) * tx;
            return a + (b - a) * ty;
        }
    }
}

/*
 * Defines the skin catalogue and draws its textures pixel by pixel. Register ties each skin to a
 * resource name built by SkinHelper.SkinResource; when its factory runs, Texture fills one image
 * per base colour, calling Paint for every look but Plain. Paint picks a pattern function, and the
 * irregular ones draw on Noise and Hash. All of it is computed from coordinates and a seed without
 * any random state, so the same weapon and skin give the same picture each time.
 */
using Engine;
using Engine.Rendering;

namespace Game.Frontend;

/// <summary>
/// The weapon skins: names, qualities, prices and how each is had, and their textures drawn in code. A
/// weapon's skin object "Weapon_Skin" holds one texture per distinct material of the weapon's model: the
/// standard skin keeps the model's own colours; any other lays its pattern on the first material and tints the rest.
/// </summary>
public static class WeaponSkins
{
    /// <summary>
    /// Name is the key: it goes into the resource name and the saved inventory, so changing it cuts
    /// off what was stored under the old one. Cost is counted in the coin that BuyType selects.
    /// </summary>
    public sealed record Skin(string Name, string En, string Ru, WeaponQualityType Quality, float Cost, MenuWeaponBuyType BuyType, Pattern Look);

    public enum Pattern { Plain, Camo, Stripes, Carbon, Candy, Grid, Scales, Galaxy }

    public const int TextureSize = 128;

    /// <summary>
    /// Order matters: Packs keeps it, and the weapon page shows index 0 for a weapon not yet
    /// bought, so Standard has to stay first.
    /// </summary>
    public static readonly IReadOnlyList<Skin> All =
    [
        new("Standard", "Standard", "Стандарт", WeaponQualityType.Standard, 0f, MenuWeaponBuyType.HereGray, Pattern.Plain),
        new("Urban", "Urban camo", "Городской камуфляж", WeaponQualityType.IndustrialClass, 300f, MenuWeaponBuyType.HereGray, Pattern.Camo),
        new("Forest", "Forest camo", "Лесной камуфляж", WeaponQualityType.IndustrialClass, 350f, MenuWeaponBuyType.HereGray, Pattern.Camo),
        new("Tiger", "Tiger", "Тигр", WeaponQualityType.Special, 900f, MenuWeaponBuyType.HereGray, Pattern.Stripes),
        new("Carbon", "Carbon", "Карбон", WeaponQualityType.Special, 60f, MenuWeaponBuyType.HereGold, Pattern.Carbon),
        new("Candy", "Candy", "Леденец", WeaponQualityType.Limited, 1600f, MenuWeaponBuyType.HereGray, Pattern.Candy),
        new("Neon", "Neon grid", "Неоновая сетка", WeaponQualityType.Secret, 150f, MenuWeaponBuyType.HereGold, Pattern.Grid),
        new("Dragon", "Dragon scales", "Драконья чешуя", WeaponQualityType.Arcane, 0f, MenuWeaponBuyType.DropInCase, Pattern.Scales),
        new("Galaxy", "Galaxy", "Галактика", WeaponQualityType.ExtraRare, 0f, MenuWeaponBuyType.DropInCase, Pattern.Galaxy),
    ];

    /// <summary>
    /// Matches the exact name, letter case included; null or an unknown name gives null.
    /// </summary>
    public static Skin? Find(string? name) => All.FirstOrDefault(s => s.Name == name);

    /// <summary>A new skin pack of every skin, for one weapon's table item.</summary>
    public static List<SkinPack> Packs() =>
        [.. All.Select(s => new SkinPack { SkinName = s.Name, Quality = s.Quality, Cost = s.Cost, BuyType = s.BuyType })];

    /// <summary>
    /// Registers the skin objects of <paramref name="weapon"/>, whose model's distinct materials show
    /// <paramref name="bases"/> in first-use order: the standard skin keeps those colours, the others lay
    /// their pattern on the first material and tint the rest with it.
    /// </summary>
    public static void Register(string weapon, IReadOnlyList<Color> bases)
    {
        // An empty list becomes one light grey, so a skin object holds at least one texture.
        // ToArray takes a copy, so later changes to the caller's list do not reach the factories.
        var colours = bases.Count > 0 ? bases.ToArray() : [new Color(0.85f, 0.86f, 0.88f)];
        foreach (var skin in All)
        {
            var s = skin;
            Assets.RegisterPrefab(SkinHelper.SkinResource(weapon, s.Name), ctx =>
            {
                var o = ctx.Create(weapon + " " + s.Name);
                var container = o.Add<SkinContainer>();
                // SkinHelper hands out textures by position as it meets new materials, so they
                // must be added in the order of the base colours.
                for (int i = 0; i < colours.Length; i++) container.Textures.Add(Texture(s, i, colours[i], weapon));
                return o;
            });
        }
    }

    /// <summary>The texture of material <paramref name="index"/> of base colour <paramref name="base"/>.</summary>
    public static Texture2D Texture(Skin skin, int index, Color @base, string seedName = "")
    {
        var tex = new Texture2D(TextureSize, TextureSize) { Name = skin.Name + " " + index };
        // Folds the weapon name into the seed so that each weapon gets its own variation;
        // string.GetHashCode would differ between runs. For "Urban" the start is 5 * 131 = 655,
        // and a weapon named "A" gives 655 * 31 + 65 = 20370. The material index is left out, so a
        // weapon's materials share one pattern.
        int seed = seedName.Aggregate(skin.Name.Length * 131, (h, c) => h * 31 + c);
        var px = new Color[TextureSize * TextureSize];
        bool plain = skin.Look == Pattern.Plain;
        for (int y = 0; y < TextureSize; y++)
            for (int x = 0; x < TextureSize; x++)
            {
                var c = plain ? @base : Paint(skin, x / (float)TextureSize, y / (float)TextureSize, seed);
                // Materials after the first keep 70% of their own colour: a base channel of 0.5
                // under a pattern channel of 1 becomes 0.65.
                if (!plain && index > 0) c = Color.Lerp(@base, c, 0.3f);
                // Rows are stored one after another. Alpha is forced to 1 because the colour
                // arithmetic in the patterns may have changed it.
                px[y * TextureSize + x] = c.WithAlpha(1f);
            }
        tex.SetPixels(px);
        tex.Upload();
        return tex;
    }

    /// <summary>
    /// Coordinates run from 0 to 127/128. A camo skin other than Forest gets the greys. Stripes
    /// make six turns across u, bent by noise, and the 0.35 threshold leaves about 39% of each turn
    /// dark. Candy keeps its hue between 0.85 and 1. Grid has 8 cells of 16 pixels, and its 0.08
    /// limit lights pixels 0 and 1 of each, since 1/16 is below it and 2/16 above.
    /// </summary>
    static Color Paint(Skin skin, float u, float v, int seed) => skin.Look switch
    {
        Pattern.Camo => skin.Name == "Forest"
            ? Bands(Noise(u, v, seed, 4f), new(0.22f, 0.32f, 0.16f), new(0.36f, 0.44f, 0.22f), new(0.45f, 0.36f, 0.22f), new(0.12f, 0.16f, 0.1f))
            : Bands(Noise(u, v, seed, 4f), new(0.34f, 0.36f, 0.4f), new(0.55f, 0.57f, 0.6f), new(0.78f, 0.79f, 0.8f), new(0.2f, 0.21f, 0.24f)),
        Pattern.Stripes => (MathF.Sin((u * 3f + Noise(u, v, seed, 3f) * 0.8f + v * 0.6f) * MathF.Tau * 2f) > 0.35f)
            ? new Color(0.08f, 0.07f, 0.06f) : new Color(0.95f, 0.55f, 0.12f),
        Pattern.Carbon => Weave(u, v),
        Pattern.Candy => Color.HsvToRgb(Frac((u + v) * 2f) * 0.15f + 0.85f, 0.65f, 1f) * (Frac((u + v) * 6f) < 0.5f ? 1f : 0.8f),
        Pattern.Grid => (Frac(u * 8f) < 0.08f || Frac(v * 8f) < 0.08f) ? new Color(0.2f, 1f, 0.95f) : new Color(0.05f, 0.06f, 0.12f),
        Pattern.Scales => Scales(u, v),
        Pattern.Galaxy => Galaxy(u, v, seed),
        _ => new Color(0.85f, 0.86f, 0.88f),
    };

    /// <summary>
    /// Using Floor keeps the result at or above 0 for negative input too: -0.25 gives 0.75.
    /// </summary>
    static float Frac(float x) => x - MathF.Floor(x);

    /// <summary>
    /// Upper bounds are exclusive, so 0.5 already falls to c.
    /// </summary>
    static Color Bands(float n, Color a, Color b, Color c, Color d) => n < 0.3f ? a : n < 0.5f ? b : n < 0.7f ? c : d;

    /// <summary>
    /// A checkerboard of 16 by 16 cells, 8 pixels each, whose shading direction alternates. The
    /// half sine rises from 0.5 at a cell's edge to 1 in its middle, so g runs from 0.15 to 0.22.
    /// </summary>
    static Color Weave(float u, float v)
    {
        int cx = (int)(u * 16f), cy = (int)(v * 16f);
        bool along = ((cx + cy) & 1) == 0;
        float shade = along ? 0.5f + 0.5f * MathF.Sin(Frac(v * 16f) * MathF.PI) : 0.5f + 0.5f * MathF.Sin(Frac(u * 16f) * MathF.PI);
        float g = 0.08f + 0.14f * shade;
        return new Color(g, g, g * 1.1f);
    }

    static Color Scales(float u, float v)
    {
        float row = v * 10f;
        // Odd rows shift by half a scale. The row count is even, so the alternation also continues
        // across the top and bottom edges.
        float col = u * 10f + ((int)row % 2) * 0.5f;
        float dx = Frac(col) - 0.5f, dy = Frac(row);
        float d = MathF.Sqrt(dx * dx + dy * dy);
        // Brightness falls with distance from the middle of the cell's dy = 0 edge, reaching about
        // 0.5 at 0.55, then drops to 0.35, which draws the dark outline.
        float rim = d > 0.55f ? 0.35f : 1f - d * 0.9f;
        return new Color(0.75f * rim, 0.12f * rim, 0.1f * rim) + new Color(0.2f, 0.15f, 0f) * (1f - d);
    }

    static Color Galaxy(float u, float v, int seed)
    {
        float n = Noise(u, v, seed, 3f);
        var sky = Color.Lerp(new Color(0.05f, 0.02f, 0.15f), new Color(0.45f, 0.15f, 0.6f), n * n);
        // One hash per cell of a 96 by 96 grid; the threshold turns roughly 1.5% of the cells into
        // white stars.
        float star = Hash((int)(u * 96f), (int)(v * 96f), seed);
        // The offset of 7 keeps this layer's octave seeds apart from those of n, which use seed to
        // seed + 2.
        return star > 0.985f ? Color.White : sky + new Color(0.05f, 0.1f, 0.25f) * Noise(u, v, seed + 7, 6f);
    }

    /// <summary>Smooth value noise in 0..1 that tiles across the texture.</summary>
    static float Noise(float u, float v, int seed, float scale)
    {
        float total = 0f, weight = 0f, amp = 1f;
        for (int octave = 0; octave < 3; octave++, scale *= 2f, amp *= 0.5f)
        {
            // Scale must be at least 1, or the period is 0 and the remainder below throws. A scale
            // of 4 gives periods 4, 8 and 16.
            int period = (int)scale;
            float x = u * period, y = v * period;
            int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
            float fx = Smooth(x - x0), fy = Smooth(y - y0);
            // Wrapping the lattice makes the edges meet: with period 4, the right neighbour of
            // column 3 is column 0.
            float Corner(int i, int j) => Hash(((x0 + i) % period + period) % period, ((y0 + j) % period + period) % period, seed + octave);
            float top = Lerp(Corner(0, 0), Corner(1, 0), fx), bottom = Lerp(Corner(0, 1), Corner(1, 1), fx);
            total += Lerp(top, bottom, fy) * amp;
            weight += amp;
        }
        // The weights add up to 1.75, so dividing by them brings the sum back to 0..1.
        return total / weight;
    }

    /// <summary>
    /// Flat at 0 and 1, which hides creases at the lattice lines; 0.25 gives 0.15625.
    /// </summary>
    static float Smooth(float t) => t * t * (3f - 2f * t);
    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            // The products are meant to overflow and wrap, hence the unchecked block.
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177;
            // Keeps 24 bits, which a float holds exactly, so the result covers 0 to 1 with both
            // ends included.
            return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}

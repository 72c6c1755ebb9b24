using Engine;
using Engine.Rendering;

namespace Game.Frontend;

/// <summary>The economy's pictures, drawn in code: the two coins, the daily gift's five boxes and the case.</summary>
public static class EconomyArt
{
    public const string GoldCoin = "Frontend/GoldCoin";
    public const string GrayCoin = "Frontend/GrayCoin";
    public const string GiftPrefix = "Frontend/Gift_";
    public const string Case = "Frontend/Case";
    public const int GiftPictures = 5;

    static readonly Color Gold = new(1f, 0.78f, 0.2f), GoldRim = new(0.78f, 0.5f, 0.08f);
    static readonly Color Silver = new(0.82f, 0.86f, 0.92f), SilverRim = new(0.5f, 0.55f, 0.64f);

    /// <summary>Every picture by its resource path and how it is drawn.</summary>
    public static IEnumerable<(string Path, Func<Texture2D> Draw)> All()
    {
        yield return (GoldCoin, () => Coin(128, Gold, GoldRim));
        yield return (GrayCoin, () => Coin(128, Silver, SilverRim));
        Color[] boxes = [new(0.3f, 0.6f, 1f), new(0.35f, 0.8f, 0.5f), new(0.7f, 0.45f, 1f), new(1f, 0.45f, 0.6f), new(1f, 0.72f, 0.2f)];
        for (int i = 0; i < GiftPictures; i++)
        {
            var box = boxes[i];
            int day = i;
            yield return (GiftPrefix + i, () => GiftBox(192, box, day));
        }
        yield return (Case, () => Crate(256));
    }

    static Texture2D Canvas(int size, string name, Func<float, float, Color> paint)
    {
        var tex = new Texture2D(size, size) { Name = name };
        var px = new Color[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                px[y * size + x] = paint((x + 0.5f) / size, (y + 0.5f) / size);
        tex.SetPixels(px);
        tex.Upload();
        return tex;
    }

    /// <summary>Coverage of a disc of radius <paramref name="r"/> at distance <paramref name="d"/>, soft over a pixel-ish edge.</summary>
    static float Disc(float d, float r, float edge = 0.012f) => Math.Clamp((r - d) / edge + 0.5f, 0f, 1f);

    static Color Over(Color under, Color over, float a) => Color.Lerp(under, over.WithAlpha(1f), a).WithAlpha(Math.Max(under.A, a));

    /// <summary>A coin seen from the front: a rim, a lit face and an embossed star.</summary>
    public static Texture2D Coin(int size, Color face, Color rim) => Canvas(size, "Coin", (u, v) =>
    {
        float dx = u - 0.5f, dy = v - 0.5f, d = MathF.Sqrt(dx * dx + dy * dy);
        var c = new Color(0f, 0f, 0f, 0f);
        c = Over(c, rim, Disc(d, 0.47f));
        float light = 0.85f + 0.3f * (dy - dx);
        c = Over(c, face * light, Disc(d, 0.38f));
        c = Over(c, rim * 1.05f, Star(dx, dy, 0.2f) * Disc(d, 0.38f));
        return c;
    });

    /// <summary>Coverage of a five-pointed star of outer radius <paramref name="r"/> round the centre.</summary>
    static float Star(float dx, float dy, float r)
    {
        float a = MathF.Atan2(dx, dy), d = MathF.Sqrt(dx * dx + dy * dy);
        float sector = MathF.Tau / 5f;
        float t = MathF.Abs(((a % sector) + sector) % sector - sector / 2f) / (sector / 2f);
        float edge = r * (0.45f + 0.55f * t * t);
        return Disc(d, edge, 0.01f);
    }

    /// <summary>A wrapped box with a ribbon and a bow; later days carry more coins on the lid.</summary>
    public static Texture2D GiftBox(int size, Color box, int day) => Canvas(size, "Gift " + (day + 1), (u, v) =>
    {
        var c = new Color(0f, 0f, 0f, 0f);
        bool body = u > 0.18f && u < 0.82f && v > 0.12f && v < 0.58f;
        bool lid = u > 0.13f && u < 0.87f && v >= 0.58f && v < 0.7f;
        var ribbon = new Color(1f, 0.95f, 0.85f);
        if (body) c = box * (0.8f + 0.2f * v);
        if (lid) c = box * 1.1f;
        if ((body || lid) && MathF.Abs(u - 0.5f) < 0.055f) c = ribbon;
        if (lid && MathF.Abs(v - 0.64f) < 0.03f) c = ribbon * 0.92f;
        float bl = Disc(MathF.Sqrt(MathF.Pow((u - 0.41f) / 1.3f, 2) + MathF.Pow(v - 0.76f, 2)), 0.07f);
        float br = Disc(MathF.Sqrt(MathF.Pow((u - 0.59f) / 1.3f, 2) + MathF.Pow(v - 0.76f, 2)), 0.07f);
        c = Over(c, ribbon, Math.Max(bl, br));
        for (int i = 0; i < day; i++)
        {
            float cx = 0.2f + 0.15f * i, cy = 0.08f;
            float d = MathF.Sqrt((u - cx) * (u - cx) + (v - cy) * (v - cy) * 4f);
            c = Over(c, Gold * (1.1f - d * 3f), Disc(d, 0.07f));
        }
        return c;
    });

    /// <summary>A wooden case with metal corners and a glowing lock.</summary>
    public static Texture2D Crate(int size) => Canvas(size, "Case", (u, v) =>
    {
        var c = new Color(0f, 0f, 0f, 0f);
        if (u < 0.08f || u > 0.92f || v < 0.16f || v > 0.84f) return c;
        float plank = MathF.Floor((v - 0.16f) / 0.136f);
        var wood = new Color(0.55f, 0.34f, 0.18f) * (0.85f + 0.12f * ((int)plank % 2)) * (0.9f + 0.1f * MathF.Sin(u * 40f + plank * 3f));
        c = wood.WithAlpha(1f);
        bool band = MathF.Abs(v - 0.62f) < 0.035f;
        bool corner = (u < 0.2f || u > 0.8f) && (v < 0.28f || v > 0.72f);
        if (band || corner) c = new Color(0.6f, 0.64f, 0.7f);
        float lock_ = Disc(MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.62f) * (v - 0.62f)), 0.075f);
        c = Over(c, Gold, lock_);
        return c;
    });
}

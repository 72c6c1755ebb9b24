using Engine;

namespace Game.Tests.Content;

/// <summary>
/// Terrain data records written from the record layout, with cell values that tell rows from columns:
/// height [r, c] = (r + 2c) / 100, weight of layer k in cell [r, c] = (r + 3c + k) / 100, density of
/// layer d in cell [r, c] = r + 5c + d.
/// </summary>
public static class TerrainRecords
{
    public static float Height(int r, int c) => (r + 2 * c) / 100f;
    public static float Weight(int r, int c, int k) => (r + 3 * c + k) / 100f;
    public static int Density(int r, int c, int d) => r + 5 * c + d;

    /// <param name="textures">Texture ids of the layers; a null id is a layer without a texture.</param>
    public static byte[] Record(string key, int heights, int alpha, int detail, string?[] textures, string?[] grass,
        Action<Rec>? overrideSizes = null)
    {
        var r = new Rec().Str(key).Int(heights).Int(alpha).Int(256).Str("").V3(new Vector3(20f, 8f, 30f)).Float(1f)
            .Float(0.5f).Float(0.4f).Float(0.3f).Col(new Color(0.7f, 0.6f, 0.5f));
        r.Int(textures.Length);
        foreach (var t in textures) r.Opt(t).Opt(t).Float(0.1f).Float(0.2f).Col(Color.Black).V2(new Vector2(4f, 5f)).V2(Vector2.Zero);
        r.Int(alpha).Int(alpha);
        for (int a = 0; a < alpha; a++)
            for (int b = 0; b < alpha; b++)
                for (int k = 0; k < textures.Length; k++) r.Float(Weight(b, a, k));
        r.Int(heights).Int(heights);
        for (int a = 0; a < heights; a++)
            for (int b = 0; b < heights; b++) r.Float(Height(a, b));
        r.Int(grass.Length);
        foreach (var g in grass)
        {
            r.Float(0.2f).Col(new Color(0.8f, 0.7f, 0.1f)).Col(new Color(0.3f, 0.9f, 0.2f)).Float(2f).Float(2f).Float(1f).Float(1f).Float(0.1f)
                .Int(2).Opt(g);
        }
        r.Int(detail).Int(detail).Int(detail);
        for (int d = 0; d < grass.Length; d++)
            for (int a = 0; a < detail; a++)
                for (int b = 0; b < detail; b++) r.Int(Density(b, a, d));
        r.Int(0).Int(0);
        return r;
    }

    /// <summary>The editor's terrain file: per terrain its key, pose and record.</summary>
    public static byte[] File(params (Vector3 Position, byte[]? Record)[] terrains)
    {
        var r = new Rec().Int(terrains.Length);
        foreach (var (position, record) in terrains)
        {
            r.Str("LevelEditor.Terrain").V3(position).Q(Quaternion.Euler(0f, 90f, 0f)).V3(Vector3.One);
            if (record == null) r.Bool(false);
            else r.Bool(true).Bytes(record);
        }
        return r;
    }
}

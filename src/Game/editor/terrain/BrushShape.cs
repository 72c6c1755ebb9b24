using System.Runtime.CompilerServices;
using Engine;
using Engine.Rendering;

namespace Game.Editor;

/// <summary>
/// The alpha of a brush texture as floats, sampled bilinearly like <see cref="Texture2D.SampleBilinear"/>.
/// Brushes are sampled once per grid cell every frame of a stroke, so the alpha is unpacked once per
/// texture and kept while the texture keeps its size.
/// </summary>
public sealed class BrushShape
{
    static readonly ContextStatic<ConditionalWeakTable<Texture2D, BrushShape>> cache = new(() => new());

    readonly float[] _alpha;
    readonly int _w, _h;
    readonly TextureWrapMode _wrap;

    BrushShape(Texture2D texture)
    {
        _w = texture.Width;
        _h = texture.Height;
        _wrap = texture.WrapMode;
        var px = texture.GetPixels32();
        _alpha = new float[px.Length];
        for (int i = 0; i < px.Length; i++) _alpha[i] = px[i].A / 255f;
    }

    /// <summary>The shape of a texture, unpacked on first use.</summary>
    public static BrushShape Of(Texture2D texture)
    {
        var table = cache.Value;
        if (table.TryGetValue(texture, out var known) && known._w == texture.Width && known._h == texture.Height && known._wrap == texture.WrapMode) return known;
        var shape = new BrushShape(texture);
        table.AddOrUpdate(texture, shape);
        return shape;
    }

    /// <summary>Alpha at (u along x, v along y from the bottom), 0..1 spanning the texture.</summary>
    public float Alpha(float u, float v)
    {
        float fx = u * _w - 0.5f, fy = v * _h - 0.5f;
        float flx = MathF.Floor(fx), fly = MathF.Floor(fy);
        if (!float.IsFinite(flx) || !float.IsFinite(fly)) return 0f;
        int x0 = (int)flx, y0 = (int)fly;
        float tx = fx - flx, ty = fy - fly;
        int xa = Wrap(x0, _w), xb = Wrap(x0 + 1, _w), ya = Wrap(y0, _h) * _w, yb = Wrap(y0 + 1, _h) * _w;
        float a = _alpha[ya + xa] + (_alpha[ya + xb] - _alpha[ya + xa]) * tx;
        float b = _alpha[yb + xa] + (_alpha[yb + xb] - _alpha[yb + xa]) * tx;
        return a + (b - a) * ty;
    }

    int Wrap(int i, int n) => Texture2D.WrapIndex(_wrap, i, n);
}

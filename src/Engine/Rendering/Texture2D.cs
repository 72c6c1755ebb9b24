using Engine.Storage;

namespace Engine.Rendering;

/// <summary>
/// A 2D texture that keeps its pixels on the CPU (RGBA32, rows bottom to top).
/// Pixel writes reach the GPU after <see cref="Upload"/>.
/// </summary>
public sealed partial class Texture2D : Texture
{
    Color32[] _pixels;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32, bool mipmaps = false) : base(width, height)
    {
        Format = format;
        MipmapCount = mipmaps ? 1 + (int)MathF.Floor(MathF.Log2(Math.Max(Width, Height))) : 1;
        _pixels = new Color32[Width * Height];
        Name = "Texture2D";
    }

    public override TextureKind Kind => TextureKind.Texture2D;

    /// <summary>Bumped by <see cref="Upload"/> and by whole-image replacements.</summary>
    internal int PixelVersion { get; private set; }
    internal Color32[] RawPixels => _pixels;

    int Index(int x, int y) => y * Width + x;

    /// <summary>Pixel at (x, y), y counted from the bottom; outside the texture the wrap mode applies.</summary>
    public Color GetPixel(int x, int y) => _pixels[Index(Wrap(x, Width), Wrap(y, Height))];

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        _pixels[Index(x, y)] = c;
    }

    public Color[] GetPixels() => Array.ConvertAll(_pixels, p => (Color)p);
    public Color32[] GetPixels32() => (Color32[])_pixels.Clone();

    /// <summary>Block of pixels, rows bottom to top; out-of-range blocks log an error and give an empty array.</summary>
    public Color[] GetPixels(int x, int y, int w, int h)
    {
        if (x < 0 || y < 0 || w < 0 || h < 0 || x + w > Width || y + h > Height)
        {
            Log.Error($"Texture2D.GetPixels: block {x},{y} {w}x{h} outside {Width}x{Height}");
            return [];
        }
        var r = new Color[w * h];
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++) r[j * w + i] = _pixels[Index(x + i, y + j)];
        return r;
    }

    public void SetPixels(Color[] colors) => SetPixels(0, 0, Width, Height, colors);

    public void SetPixels(int x, int y, int w, int h, Color[] colors)
    {
        if (colors == null || colors.Length != w * h || x < 0 || y < 0 || x + w > Width || y + h > Height)
        {
            Log.Error($"Texture2D.SetPixels: block {x},{y} {w}x{h} with {colors?.Length ?? 0} colours does not fit {Width}x{Height}");
            return;
        }
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++) _pixels[Index(x + i, y + j)] = colors[j * w + i];
    }

    public void SetPixels32(Color32[] colors)
    {
        if (colors == null || colors.Length != _pixels.Length)
        {
            Log.Error($"Texture2D.SetPixels32: {colors?.Length ?? 0} colours for {Width}x{Height}");
            return;
        }
        Array.Copy(colors, _pixels, _pixels.Length);
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(Color c) => Array.Fill(_pixels, (Color32)c);

    /// <summary>Bilinear sample at normalised (u, v), v from the bottom; wraps per the wrap mode.</summary>
    public Color SampleBilinear(float u, float v)
    {
        float fx = u * Width - 0.5f, fy = v * Height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        var a = Color.LerpUnclamped(GetPixel(x0, y0), GetPixel(x0 + 1, y0), tx);
        var b = Color.LerpUnclamped(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), tx);
        return Color.LerpUnclamped(a, b, ty);
    }

    /// <summary>Sends the CPU pixels to the GPU at the next draw.</summary>
    public void Upload() => PixelVersion++;

    /// <summary>Kept for callers of texture compression; pixels stay RGBA32.</summary>
    public void Compress(bool highQuality = false) { _ = highQuality; }

    /// <summary>Changes the size; pixels are cleared.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        _pixels = new Color32[Width * Height];
        PixelVersion++;
    }

    int Wrap(int i, int n) => WrapIndex(WrapMode, i, n);

    /// <summary>A pixel index <paramref name="i"/> brought into 0..n-1 by a wrap mode.</summary>
    public static int WrapIndex(TextureWrapMode mode, int i, int n)
    {
        switch (mode)
        {
            case TextureWrapMode.Clamp: return Math.Clamp(i, 0, n - 1);
            case TextureWrapMode.Mirror:
            {
                int p = ((i % (2 * n)) + 2 * n) % (2 * n);
                return p < n ? p : 2 * n - 1 - p;
            }
            case TextureWrapMode.MirrorOnce:
            {
                int m = i < 0 ? -i - 1 : i;
                return Math.Clamp(m, 0, n - 1);
            }
            default: return ((i % n) + n) % n;
        }
    }

    static readonly ContextStatic<Texture2D?> BlackTex = new(), WhiteTex = new(), GrayTex = new(), ClearTex = new();

    public static Texture2D Black => Solid(BlackTex, "Black", new Color(0, 0, 0, 1));
    public static Texture2D White => Solid(WhiteTex, "White", Color.White);
    public static Texture2D Gray => Solid(GrayTex, "Gray", new Color(0.5f, 0.5f, 0.5f, 1));
    /// <summary>All channels 0, alpha too (e.g. no weight in any channel).</summary>
    internal static Texture2D Transparent => Solid(ClearTex, "Transparent", new Color(0, 0, 0, 0));

    static Texture2D Solid(ContextStatic<Texture2D?> slot, string name, Color c)
    {
        var t = slot.Value;
        if (!Exists(t))
        {
            t = new Texture2D(4, 4) { Name = name };
            t.Fill(c);
            t.Upload();
            slot.Value = t;
        }
        return t!;
    }
}

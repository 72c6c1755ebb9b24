using Engine.Storage;

namespace Engine.Rendering;

public enum CubemapFace { PositiveX = 0, NegativeX = 1, PositiveY = 2, NegativeY = 3, PositiveZ = 4, NegativeZ = 5 }

/// <summary>
/// Six square faces of RGBA32 pixels kept on the CPU (rows bottom to top); pixel writes reach the GPU after
/// <see cref="Upload"/>. Each face is laid out as seen from the centre looking along its axis: x to the right
/// and y up, where up is +y for the four side faces, -z for +Y (looking up from facing +z) and +z for -Y.
/// </summary>
public sealed class Cubemap : Texture
{
    readonly Color32[][] _faces;

    public Cubemap(int size, TextureFormat format = TextureFormat.RGBA32, bool mipmaps = false) : base(size, size)
    {
        Format = format;
        MipmapCount = mipmaps ? 1 + (int)MathF.Floor(MathF.Log2(Width)) : 1;
        _faces = new Color32[6][];
        for (int f = 0; f < 6; f++) _faces[f] = new Color32[Width * Width];
        Name = "Cubemap";
        WrapMode = TextureWrapMode.Clamp;
    }

    public override TextureKind Kind => TextureKind.Cube;

    /// <summary>Bumped by <see cref="Upload"/>.</summary>
    internal int PixelVersion { get; private set; }

    internal Color32[] RawFace(CubemapFace face) => _faces[(int)face];

    static bool FaceOk(CubemapFace face, string what)
    {
        if ((uint)face < 6u) return true;
        Log.Error($"Cubemap.{what}: no face {(int)face}");
        return false;
    }

    /// <summary>Pixel at (x, y) of a face, clamped to the face; y counts from the bottom.</summary>
    public Color GetPixel(CubemapFace face, int x, int y)
    {
        if (!FaceOk(face, "GetPixel")) return default;
        return _faces[(int)face][Math.Clamp(y, 0, Width - 1) * Width + Math.Clamp(x, 0, Width - 1)];
    }

    public void SetPixel(CubemapFace face, int x, int y, Color c)
    {
        if (!FaceOk(face, "SetPixel") || (uint)x >= (uint)Width || (uint)y >= (uint)Width) return;
        _faces[(int)face][y * Width + x] = c;
    }

    /// <summary>A face's pixels, rows bottom to top.</summary>
    public Color[] GetPixels(CubemapFace face) =>
        FaceOk(face, "GetPixels") ? Array.ConvertAll(_faces[(int)face], p => (Color)p) : [];

    public void SetPixels(Color[] colors, CubemapFace face)
    {
        if (!FaceOk(face, "SetPixels")) return;
        if (colors == null || colors.Length != Width * Width)
        {
            Log.Error($"Cubemap.SetPixels: {colors?.Length ?? 0} colours for a {Width}x{Width} face");
            return;
        }
        var dst = _faces[(int)face];
        for (int i = 0; i < dst.Length; i++) dst[i] = colors[i];
    }

    /// <summary>Sends the CPU pixels to the GPU at the next draw.</summary>
    public void Upload() => PixelVersion++;

    /// <summary>World direction through the centre of pixel (x, y) of a face (not normalised).</summary>
    public Vector3 Direction(CubemapFace face, int x, int y)
    {
        float u = (x + 0.5f) / Width * 2f - 1f, v = (y + 0.5f) / Width * 2f - 1f;
        var (forward, right, up) = Axes(face);
        return forward + right * u + up * v;
    }

    internal static (Vector3 Forward, Vector3 Right, Vector3 Up) Axes(CubemapFace face) => face switch
    {
        CubemapFace.PositiveX => (Vector3.Right, Vector3.Back, Vector3.Up),
        CubemapFace.NegativeX => (Vector3.Left, Vector3.Forward, Vector3.Up),
        CubemapFace.PositiveY => (Vector3.Up, Vector3.Right, Vector3.Back),
        CubemapFace.NegativeY => (Vector3.Down, Vector3.Right, Vector3.Forward),
        CubemapFace.PositiveZ => (Vector3.Forward, Vector3.Right, Vector3.Up),
        _ => (Vector3.Back, Vector3.Left, Vector3.Up),
    };
}

using Engine.Storage;
using StbImageSharp;
using StbImageWriteSharp;

namespace Engine.Imaging;

/// <summary>RGBA32 pixels, 4 bytes per pixel, rows stored bottom to top.</summary>
public sealed class RgbaImage
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public RgbaImage(int width, int height, byte[]? pixels = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer size does not match the image size", nameof(pixels));
    }
}

/// <summary>PNG and JPEG decoding and encoding. Rows are bottom to top on our side.</summary>
public static class ImageCodec
{
    public const int MaxSide = 8192;
    public const int MaxEncodedBytes = 64 * 1024 * 1024;

    /// <summary>Decodes a PNG or JPEG; a bad or oversized image logs an error and gives null.</summary>
    public static RgbaImage? Decode(byte[]? bytes)
    {
        if (TryDecode(bytes, out var image, out var error)) return image;
        Log.Error("ImageCodec: " + error);
        return null;
    }

    public static bool TryDecode(byte[]? bytes, out RgbaImage? image, out string error)
    {
        image = null;
        error = "";
        if (bytes == null || bytes.Length == 0) { error = "no image data"; return false; }
        if (bytes.Length > MaxEncodedBytes) { error = $"image data of {bytes.Length} bytes exceeds {MaxEncodedBytes}"; return false; }
        if (!IsPng(bytes) && !IsJpeg(bytes)) { error = "not a PNG or JPEG image"; return false; }
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(bytes, writable: false));
            if (info == null) { error = "corrupt image data (unreadable header)"; return false; }
            var (w, h) = (info.Value.Width, info.Value.Height);
            if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide) { error = $"image size {w}x{h} outside 1..{MaxSide}"; return false; }
            if (IsPng(bytes) && !PngDataCheck.Check(bytes, out error)) return false;
            var result = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            if (result?.Data == null || result.Width != w || result.Height != h || result.Data.Length != w * h * 4)
            {
                error = "corrupt image data";
                return false;
            }
            image = new RgbaImage(w, h, FlipRows(result.Data, w, h));
            return true;
        }
        catch (Exception ex)
        {
            error = "corrupt image data (" + ex.Message + ")";
            return false;
        }
    }

    public static byte[] EncodePng(RgbaImage image)
    {
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(FlipRows(image.Pixels, image.Width, image.Height), image.Width, image.Height,
            StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    public static byte[] EncodeJpeg(RgbaImage image, int quality = 75)
    {
        using var ms = new MemoryStream();
        new ImageWriter().WriteJpg(FlipRows(image.Pixels, image.Width, image.Height), image.Width, image.Height,
            StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms, Math.Clamp(quality, 1, 100));
        return ms.ToArray();
    }

    static bool IsPng(byte[] b) =>
        b.Length >= 8 && b[0] == 0x89 && b[1] == (byte)'P' && b[2] == (byte)'N' && b[3] == (byte)'G'
        && b[4] == 0x0D && b[5] == 0x0A && b[6] == 0x1A && b[7] == 0x0A;

    static bool IsJpeg(byte[] b) => b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF;

    /// <summary>Copies RGBA rows in reverse order (top-down ↔ bottom-up).</summary>
    internal static byte[] FlipRows(byte[] src, int width, int height)
    {
        var dst = new byte[src.Length];
        int row = width * 4;
        for (int y = 0; y < height; y++)
            Buffer.BlockCopy(src, y * row, dst, (height - 1 - y) * row, row);
        return dst;
    }
}

using System.Runtime.InteropServices;
using Engine.Storage;
using SkiaSharp;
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

/// <summary>Bounds of one decode: the longest side, the input size and the time it may take.</summary>
public sealed record ImageLimits(int MaxSide = ImageCodec.MaxSide, int MaxEncodedBytes = ImageCodec.MaxEncodedBytes, double TimeBudgetSeconds = 5)
{
    public static readonly ImageLimits Default = new();
}

/// <summary>
/// PNG and JPEG decoding and encoding. Rows are bottom to top on our side. Decoding takes outside
/// files: the structure and declared size are checked first, then Skia's decoders (made and fuzzed for
/// hostile input) write straight into the one pixel buffer of the declared size, on a worker and
/// within a time budget.
/// </summary>
public static class ImageCodec
{
    public const int MaxSide = 8192;
    public const int MaxEncodedBytes = 64 * 1024 * 1024;
    /// <summary>How the error of an image refused for its declared size begins.</summary>
    public const string SizeRefusal = "image size";

    /// <summary>Decodes running at once; more wait their turn (inside their own time budget).</summary>
    [SharedAcrossContexts] static readonly SemaphoreSlim Workers = new(Math.Clamp(Environment.ProcessorCount / 2, 1, 4));

    /// <summary>Decodes a PNG or JPEG; a bad or oversized image logs an error and gives null.</summary>
    public static RgbaImage? Decode(byte[]? bytes, ImageLimits? limits = null)
    {
        if (TryDecode(bytes, out var image, out var error, limits)) return image;
        Log.Error("ImageCodec: " + error);
        return null;
    }

    /// <summary>Decodes on a worker and waits for it at most the time budget.</summary>
    public static bool TryDecode(byte[]? bytes, out RgbaImage? image, out string error, ImageLimits? limits = null)
    {
        var task = DecodeAsync(bytes, limits);
        try { task.Wait(); }
        catch (AggregateException) { }
        (image, error) = task.IsCompletedSuccessfully ? task.Result : (null, "decoding failed");
        return image != null;
    }

    /// <summary>
    /// Decodes on a worker; the result is the image, or null and why. Past the time budget the decode
    /// is given up (its result, when it comes, is dropped).
    /// </summary>
    public static async Task<(RgbaImage? Image, string Error)> DecodeAsync(byte[]? bytes, ImageLimits? limits = null)
    {
        limits ??= ImageLimits.Default;
        if (!TryCheck(bytes, limits, out _, out var error)) return (null, error);
        var budget = TimeSpan.FromSeconds(limits.TimeBudgetSeconds);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        if (!await Workers.WaitAsync(budget).ConfigureAwait(false)) return (null, "decoding timed out (no free decoder)");
        // A thread of its own, not the shared pool: with the pool busy, a queued decode could wait out its
        // budget before it even starts.
        var work = Task.Factory.StartNew(() =>
        {
            try { return DecodeNow(bytes!, limits); }
            finally { Workers.Release(); }
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var left = budget - clock.Elapsed;
        if (left <= TimeSpan.Zero || await Task.WhenAny(work, Task.Delay(left)).ConfigureAwait(false) != work)
            return (null, $"decoding took longer than {limits.TimeBudgetSeconds:0.#} s");
        return await work.ConfigureAwait(false);
    }

    /// <summary>The input size, the file's structure and the declared size, checked before any decoding.</summary>
    public static bool TryCheck(byte[]? bytes, ImageLimits limits, out ImageHeader header, out string error)
    {
        header = default;
        if (bytes == null || bytes.Length == 0) { error = "no image data"; return false; }
        if (bytes.Length > limits.MaxEncodedBytes) { error = $"image data of {bytes.Length} bytes exceeds {limits.MaxEncodedBytes}"; return false; }
        if (!ImageHeader.TryRead(bytes, out header, out error)) return false;
        int side = Math.Min(limits.MaxSide, MaxSide);
        if (header.Width <= 0 || header.Height <= 0 || header.Width > side || header.Height > side)
        {
            error = $"{SizeRefusal} {header.Width}x{header.Height} outside 1..{side}";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Decodes on the calling thread into one buffer of exactly the declared size (the only allocation
    /// that grows with the image); the decoder must agree with the declared size and format.
    /// </summary>
    internal static (RgbaImage? Image, string Error) DecodeNow(byte[] bytes, ImageLimits limits)
    {
        if (!TryCheck(bytes, limits, out var header, out var error)) return (null, error);
        try
        {
            var handle = GCHandle.Alloc(bytes, GCHandleType.Pinned);
            try
            {
                using var data = SKData.Create(handle.AddrOfPinnedObject(), bytes.Length);
                using var codec = data == null ? null : SKCodec.Create(data);
                if (codec == null) return (null, "corrupt image data (unreadable header)");
                var format = codec.EncodedFormat;
                if ((format, header.Format) is not ((SKEncodedImageFormat.Png, ImageFormat.Png) or (SKEncodedImageFormat.Jpeg, ImageFormat.Jpeg))
                    || codec.Info.Width != header.Width || codec.Info.Height != header.Height)
                    return (null, "corrupt image data (the decoder disagrees with the header)");
                int w = header.Width, h = header.Height;
                var pixels = new byte[header.DecodedBytes];
                var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
                var result = DecodeInto(codec, info, pixels);
                if (result != SKCodecResult.Success) return (null, $"corrupt image data ({result})");
                FlipRowsInPlace(pixels, w, h);
                return (new RgbaImage(w, h, pixels), "");
            }
            finally { handle.Free(); }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            return (null, "corrupt image data (" + ex.Message + ")");
        }
    }

    static unsafe SKCodecResult DecodeInto(SKCodec codec, SKImageInfo info, byte[] pixels)
    {
        fixed (byte* p = pixels) return codec.GetPixels(info, (IntPtr)p, info.Width * 4, new SKCodecOptions());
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

    /// <summary>Copies RGBA rows in reverse order (top-down ↔ bottom-up).</summary>
    internal static byte[] FlipRows(byte[] src, int width, int height)
    {
        var dst = new byte[src.Length];
        int row = width * 4;
        for (int y = 0; y < height; y++)
            Buffer.BlockCopy(src, y * row, dst, (height - 1 - y) * row, row);
        return dst;
    }

    static void FlipRowsInPlace(byte[] pixels, int width, int height)
    {
        int row = width * 4;
        var span = pixels.AsSpan();
        Span<byte> temp = row <= 16 * 1024 ? stackalloc byte[row] : new byte[row];
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var a = span.Slice(top * row, row);
            var b = span.Slice(bottom * row, row);
            a.CopyTo(temp);
            b.CopyTo(a);
            temp.CopyTo(b);
        }
    }
}

/*
 * Works out how many scanline bytes a PNG header calls for and inflates the image data to see
 * whether it yields that many. Check gathers the header fields and compressed chunks in one walk,
 * gets the expected total from Rows or Adam7, then counts the inflated bytes, which are thrown
 * away buffer by buffer.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Imaging;

/// <summary>
/// Checks that a PNG's image data inflates to the scanlines its header needs before the decoder runs.
/// The decoder grows its output without bound on a damaged stream (a 129-byte file made it allocate
/// 2 GB); here the stream is inflated through a small buffer and refused when it ends short of the
/// scanlines or runs on past them.
/// </summary>
static class PngDataCheck
{
    /// <summary>
    /// Surplus inflated bytes tolerated beyond the expected total.
    /// </summary>
    const long Slack = 64 * 1024;

    public static bool Check(byte[] png, out string error)
    {
        error = "";
        int width = 0, height = 0, depth = 0, colour = 0, interlace = 0;
        // One zlib stream may be split over several IDAT chunks at any byte, so their bodies are
        // joined before inflating.
        var data = new MemoryStream();
        bool header = false;
        for (int at = 8; at + 12 <= png.Length;)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at));
            if (length > png.Length - at - 12) { error = "corrupt image data (chunk runs past the end)"; return false; }
            var type = png.AsSpan(at + 4, 4);
            var body = png.AsSpan(at + 8, (int)length);
            if (type.SequenceEqual("IHDR"u8) && length >= 13)
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                (depth, colour, interlace) = (body[8], body[9], body[12]);
                header = true;
            }
            else if (type.SequenceEqual("IDAT"u8)) data.Write(body);
            else if (type.SequenceEqual("IEND"u8)) break;
            at += 12 + (int)length;
        }
        // Samples per pixel; a palette pixel (3) is a single index, and 0 marks an unknown type,
        // refused below.
        int channels = colour switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (!header || width <= 0 || height <= 0 || channels == 0 || depth is not (1 or 2 or 4 or 8 or 16))
        {
            error = "corrupt image data (bad header)";
            return false;
        }
        long expected = interlace == 0 ? Rows(width, height, channels, depth) : Adam7(width, height, channels, depth);
        long inflated = 0;
        try
        {
            // Writing left the position at the end, where the inflater would read nothing.
            data.Position = 0;
            using var z = new ZLibStream(data, CompressionMode.Decompress);
            var buffer = new byte[64 * 1024];
            int n;
            while ((n = z.Read(buffer)) > 0)
            {
                inflated += n;
                // Stops a stream that inflates far beyond its header after at most one buffer past
                // the limit.
                if (inflated > expected + Slack) break;
            }
        }
        catch (InvalidDataException ex)
        {
            error = "corrupt image data (" + ex.Message + ")";
            return false;
        }
        if (inflated < expected || inflated > expected + Slack)
        {
            error = $"corrupt image data ({inflated} bytes of scanlines where {expected} are needed)";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Each row is a filter byte plus its pixels rounded up to whole bytes: 10 pixels of 1 bit take
    /// 1 + 2 = 3. An empty pass has no filter bytes either, hence the 0.
    /// </summary>
    static long Rows(long width, long height, int channels, int depth) =>
        width <= 0 || height <= 0 ? 0 : height * (1 + (width * channels * depth + 7) / 8);

    static long Adam7(int width, int height, int channels, int depth)
    {
        // Four numbers per pass: x start, y start, x step, y step. Sides round up, so width 5
        // gives (5 - 4 + 7) / 8 = 1 column in the second pass, and width 4 gives 0.
        ReadOnlySpan<int> passes = [0, 0, 8, 8, 4, 0, 8, 8, 0, 4, 4, 8, 2, 0, 4, 4, 0, 2, 2, 4, 1, 0, 2, 2, 0, 1, 1, 2];
        long total = 0;
        for (int p = 0; p < passes.Length; p += 4)
            total += Rows((width - passes[p] + passes[p + 2] - 1) / passes[p + 2], (height - passes[p + 1] + passes[p + 3] - 1) / passes[p + 3], channels, depth);
        return total;
    }
}

/*
 * Fuzzes the image decoder with PNG or JPEG data, one format per ImageTarget. The constructor
 * picks the seeds: PngSeeds assembles most of its files chunk by chunk through Png and Chunk, and
 * JpegSeeds takes its files from ImageCodec and SkiaSharp. Run decodes under Limits; a null image
 * is a refusal, and any exception is a finding. With CheckNativePeak on, Run also reads memory
 * figures from /proc around the decode, which needs Linux.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using Engine.Imaging;
using SkiaSharp;

namespace Fuzz;

/// <summary>PNG or JPEG through the outside-image decoder, at the avatar-cache bound of 2048 px a side.</summary>
sealed class ImageTarget : FuzzTarget
{
    static readonly ImageLimits Limits = new(2048, 16 * 1024 * 1024, 30);
    readonly ImageFormat _format;

    public ImageTarget(ImageFormat format)
    {
        _format = format;
        Seeds = format == ImageFormat.Png ? PngSeeds() : JpegSeeds();
    }

    public override string Name => _format == ImageFormat.Png ? "images: PNG" : "images: JPEG";
    public override IReadOnlyList<byte[]> Seeds { get; }

    /// <summary>Also checks the process's peak resident memory during each decode (native allocations included).</summary>
    public bool CheckNativePeak { get; init; }
    /// <summary>
    /// Largest growth seen, in bytes; stays 0 unless CheckNativePeak is on.
    /// </summary>
    public long MaxNativeGrowth { get; private set; }

    /// <summary>The one pixel buffer of the declared size, plus a small margin.</summary>
    public override long AllocationBound(byte[] input) =>
        (ImageCodec.TryCheck(input, Limits, out var h, out _) ? h.DecodedBytes : 0) + 64 * 1024;

    /// <summary>
    /// The header is read without Limits, so an image with a readable header counts as well-formed
    /// even when it is too large to be decoded.
    /// </summary>
    public override string Kind(byte[] input) => ImageHeader.TryRead(input, out var h, out _) ? "well-formed" : "refused before decoding";

    public override bool Run(byte[] input)
    {
        long rss = CheckNativePeak ? ResetPeak() : 0;
        var (image, _) = ImageCodec.DecodeNow(input, Limits);
        if (CheckNativePeak)
        {
            // Peak after the decode less the resident size before it. The allowance is four times
            // the declared size plus 64 MiB, so 16 MiB declared may grow by 128 MiB; beyond that
            // the exception, which Expected does not cover, becomes a finding.
            long growth = Status("VmHWM:") - rss;
            MaxNativeGrowth = Math.Max(MaxNativeGrowth, growth);
            long declared = ImageCodec.TryCheck(input, Limits, out var h, out _) ? h.DecodedBytes : 0;
            if (growth > 4 * declared + 64L * 1024 * 1024) throw new InvalidOperationException($"peak memory grew {growth} bytes for a declared {declared}");
        }
        return image != null;
    }

    static long ResetPeak()
    {
        // Writing 5 makes Linux lower the recorded peak to the current resident size; without it
        // VmHWM would still hold the peak of earlier inputs.
        File.WriteAllText("/proc/self/clear_refs", "5");
        return Status("VmRSS:");
    }

    static long Status(string field)
    {
        // A line such as "VmRSS: 1234 kB" gives 1234 * 1024 = 1263616 bytes; a missing field gives
        // 0.
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(field, StringComparison.Ordinal))
                return long.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
        return 0;
    }

    // PNGs of every colour type and depth, plain and interlaced, with and without transparency chunks.
    static List<byte[]> PngSeeds()
    {
        var seeds = new List<byte[]> { ImageCodec.EncodePng(Pattern(7, 5)), ImageCodec.EncodePng(Pattern(64, 48)) };
        (byte Color, byte Depth)[] kinds = [(0, 1), (0, 2), (0, 4), (0, 8), (0, 16), (2, 8), (2, 16), (3, 1), (3, 4), (3, 8), (4, 8), (4, 16), (6, 8), (6, 16)];
        int n = 0;
        // Fourteen kinds, each plain and interlaced, add 28 files to the two above. n varies the
        // plain size and gives the extra chunks to the plain and the interlaced file in turn.
        foreach (var (color, depth) in kinds)
        {
            seeds.Add(Png(9 + n % 5, 6 + n % 3, color, depth, interlace: false, extra: n % 2 == 0));
            seeds.Add(Png(11, 9, color, depth, interlace: true, extra: n % 2 == 1));
            n++;
        }
        return seeds;
    }

    static RgbaImage Pattern(int w, int h)
    {
        var img = new RgbaImage(w, h);
        // The cast wraps past 255: index 7 gives 259 + 1 = 260, stored as 4.
        for (int i = 0; i < img.Pixels.Length; i++) img.Pixels[i] = (byte)(i * 37 + i / 7);
        return img;
    }

    static byte[] Png(int w, int h, byte color, byte depth, bool interlace, bool extra)
    {
        int channels = color switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int bits = channels * depth;
        var raw = new MemoryStream();
        // Seeded from the arguments, so the same call builds the same file on each run.
        var rand = new Random(w * 131 + h * 7 + color * 3 + depth);
        void Rows(int pw, int ph)
        {
            if (pw == 0 || ph == 0) return;
            // Rows are padded to whole bytes: 11 pixels of 1 bit take 2 bytes.
            int rowBytes = (pw * bits + 7) / 8;
            for (int y = 0; y < ph; y++)
            {
                // The filter byte in front of each row cycles through the five PNG filter types, 0
                // to 4.
                raw.WriteByte((byte)(y % 5));
                var row = new byte[rowBytes];
                rand.NextBytes(row);
                raw.Write(row);
            }
        }
        // Interlaced data is seven smaller images in a row, their sizes rounded up: at width 11
        // the first pass has (11 + 7) / 8 = 2 columns and the second (11 - 4 + 7) / 8 = 1. A pass
        // that starts outside the image gets 0 and writes nothing, not even filter bytes.
        if (!interlace) Rows(w, h);
        else
            foreach (var (sx, sy, dx, dy) in new[] { (0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2) })
                Rows(w > sx ? (w - sx + dx - 1) / dx : 0, h > sy ? (h - sy + dy - 1) / dy : 0);
        var z = new MemoryStream();
        // Disposing the compressor writes the end of the zlib stream, so z is complete only after
        // this line.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) zs.Write(raw.ToArray());
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        // Bytes 10 and 11 stay 0, the only compression and filter methods PNG defines.
        ihdr[8] = depth; ihdr[9] = color; ihdr[12] = interlace ? (byte)1 : (byte)0;
        var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", ihdr);
        // Colour type 3 needs its palette ahead of the pixel data, at three bytes an entry: 2
        // entries at depth 1, and 16 at depths 4 and 8.
        if (color == 3) Chunk(file, "PLTE", Enumerable.Range(0, 3 * (1 << Math.Min((int)depth, 4))).Select(i => (byte)(i * 23)).ToArray());
        if (extra)
        {
            Chunk(file, "gAMA", [0, 0, 0xB1, 0x8F]);
            // Types 4 and 6 carry their own alpha, and PNG forbids tRNS there. The body is one
            // 16-bit sample per channel for grey and RGB, and one alpha byte per entry for a
            // palette.
            if (color is 0 or 2 or 3) Chunk(file, "tRNS", color == 2 ? [0, 1, 0, 2, 0, 3] : [0, 1]);
            Chunk(file, "tEXt", "Comment\0fuzz seed"u8.ToArray());
        }
        var data = z.ToArray();
        // One zlib stream is split over two IDAT chunks, which the decoder has to join.
        int half = data.Length / 2;
        Chunk(file, "IDAT", data[..half]);
        Chunk(file, "IDAT", data[half..]);
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// The length counts the body alone, whereas the CRC covers the type and the body.
    /// </summary>
    static void Chunk(Stream s, string type, byte[] body)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        s.Write(head);
        s.Write(body);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Engine.Storage.Crc32.Compute([.. head.AsSpan(4), .. body]));
        s.Write(crc);
    }

    // Baseline JPEGs from both encoders, grey and colour, subsampled; frame markers switched to the other processes.
    static List<byte[]> JpegSeeds()
    {
        var seeds = new List<byte[]> { ImageCodec.EncodeJpeg(Pattern(8, 8), 90), ImageCodec.EncodeJpeg(Pattern(33, 17), 40) };
        foreach (var (w, h, q, grey) in new[] { (16, 16, 80, false), (37, 23, 50, false), (24, 8, 90, true) })
        {
            using var bitmap = new SKBitmap(new SKImageInfo(w, h, grey ? SKColorType.Gray8 : SKColorType.Rgba8888, SKAlphaType.Opaque));
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++) bitmap.SetPixel(x, y, new SKColor((byte)(x * 9), (byte)(y * 13), (byte)(x * y)));
            using var data = bitmap.Encode(SKEncodedImageFormat.Jpeg, q);
            seeds.Add(data.ToArray());
        }
        foreach (byte frame in new byte[] { 0xC1, 0xC2 })
        {
            var copy = (byte[])seeds[2].Clone();
            // Finds the baseline marker FF C0 in the 16 by 16 colour image and changes its second
            // byte, to C1 for extended sequential or C2 for progressive, while the scan data stays
            // as it was. If there is no such marker, no seed is added.
            int at = copy.AsSpan().IndexOf((ReadOnlySpan<byte>)[0xFF, 0xC0]);
            if (at >= 0) { copy[at + 1] = frame; seeds.Add(copy); }
        }
        return seeds;
    }
}

/*
 * Feeds crafted PNG and JPEG files to the image codec and checks that each is refused with the
 * expected message or decoded, within bounds on time and memory. The helpers build files byte by
 * byte, so that a length field, the amount of image data or the number of scans can disagree with
 * the rest. Crafted lists the cases, and the theory decodes each one twice: first against a clock,
 * then against an allocation limit. A last test covers the decoder's own time budget.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Imaging;

namespace Engine.Tests.Imaging;

/// <summary>Crafted files: refused or decoded quickly, never allocating past the declared size.</summary>
public class HostileImageTests
{
    /// <summary>
    /// Computes the CRC-32 that PNG uses, bit by bit: the register starts as all ones, is shifted
    /// right with the reflected polynomial and is inverted at the end.
    /// </summary>
    static uint Crc(ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }

    /// <summary>
    /// Writes length, type, body and CRC, hence 12 bytes beyond the body. A declared value replaces
    /// only the length field; the CRC covers just type and body, so it stays valid even when the
    /// length is false.
    /// </summary>
    static byte[] Chunk(string type, byte[] body, uint? declared = null)
    {
        var b = new byte[12 + body.Length];
        BinaryPrimitives.WriteUInt32BigEndian(b, declared ?? (uint)body.Length);
        System.Text.Encoding.ASCII.GetBytes(type, b.AsSpan(4));
        body.CopyTo(b, 8);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(8 + body.Length), Crc(b.AsSpan(4, 4 + body.Length)));
        return b;
    }

    internal static byte[] Png(int w, int h, byte[] idat, uint? idatLength = null, bool end = true, bool interlaced = false)
    {
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        // Bit depth 8 and colour type 6 mean four bytes per RGBA pixel; the last header byte
        // selects Adam7 interlacing.
        ihdr[8] = 8; ihdr[9] = 6; ihdr[12] = (byte)(interlaced ? 1 : 0);
        byte[] sig = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        return [.. sig, .. Chunk("IHDR", ihdr), .. Chunk("IDAT", idat, idatLength), .. end ? Chunk("IEND", []) : []];
    }

    static byte[] Zlib(int zeros)
    {
        using var ms = new MemoryStream();
        using (var z = new ZLibStream(ms, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var block = new byte[64 * 1024];
            // Writes the zeros in 64 KB blocks, the last one cut to what is left, so 64 MB of
            // input never needs an array of that size.
            for (int left = zeros; left > 0; left -= block.Length) z.Write(block, 0, System.Math.Min(block.Length, left));
        }
        return ms.ToArray();
    }

    /// <summary>Bytes of the seven interlaced passes of an 8-bit RGBA picture, each row with its filter byte.</summary>
    static int Adam7Bytes(int w, int h)
    {
        // Four numbers per Adam7 pass: first column, first row, column step and row step.
        int[] p = [0, 0, 8, 8, 4, 0, 8, 8, 0, 4, 4, 8, 2, 0, 4, 4, 0, 2, 2, 4, 1, 0, 2, 2, 0, 1, 1, 2];
        int total = 0;
        for (int i = 0; i < p.Length; i += 4)
        {
            // Divides rounding up to get the pass's size. For 11 x 7, pass 1 has (11 + 7) / 8 = 2
            // columns and (7 + 7) / 8 = 1 row, so 1 * (1 + 2 * 4) = 9 bytes; the seven passes add
            // up to 322, against 315 without interlacing.
            int pw = (w - p[i] + p[i + 2] - 1) / p[i + 2], ph = (h - p[i + 1] + p[i + 3] - 1) / p[i + 3];
            // A pass without columns or rows contributes nothing, not even filter bytes.
            if (pw > 0 && ph > 0) total += ph * (1 + pw * 4);
        }
        return total;
    }

    /// <summary>A 4 × 4 picture whose image data stops inside a compressed block (found by fuzzing; an older decoder allocated 2 GB for it).</summary>
    static readonly byte[] StopsInsideABlock = Convert.FromHexString(
        "89504e470d0a1a0a0000000d4948445200000004000000040806000000a90000003f00001549444154785ef401e34033987b0000000049454e44ae42608200010000000c000000074e6f7468696e");

    /// <summary>A baseline JPEG whose scan is repeated: every copy is another pass for the decoder.</summary>
    static byte[] JpegWithScans(int scans)
    {
        var one = ImageCodec.EncodeJpeg(new RgbaImage(8, 8));
        int sos = one.AsSpan().IndexOf((ReadOnlySpan<byte>)[0xFF, 0xDA]);
        // Takes everything from the start-of-scan marker up to the two-byte end marker, which is
        // added back once after the copies.
        var scan = one[sos..^2];
        var list = new List<byte>(one[..sos]);
        for (int i = 0; i < scans; i++) list.AddRange(scan);
        list.AddRange([0xFF, 0xD9]);
        return [.. list];
    }

    /// <summary>
    /// Each row holds a name for failure messages, the file and a fragment of the expected refusal;
    /// an empty fragment means that the file must decode.
    /// </summary>
    public static TheoryData<string, byte[], string> Crafted() => new()
    {
        { "cut-off JPEG header", [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, 0x4A, 0x46, 0x49, 0x46, 0x00, 0x01, 0x01, 0x00, 0x00, 0x01, 0x00], "longer than the file" },
        { "JPEG markers only", [0xFF, 0xD8, 0xFF, 0xD9], "without pixel data" },
        { "PNG chunk of 2 GB declared", Png(16, 16, new byte[40], idatLength: 0x7FFF_FF00), "longer than the file" },
        { "PNG without its end", Png(16, 16, Zlib(16 * 65), end: false), "cut short" },
        { "JPEG of a thousand scans", JpegWithScans(1000), "more than 100 scans" },
        { "PNG of 16x16 from 64 MB of zeros", Png(16, 16, Zlib(64 << 20)), "" },
        { "PNG of 9000 px", Png(9000, 1, Zlib(9001)), "outside 1..8192" },
        { "PNG whose data stops inside a compressed block", StopsInsideABlock, "corrupt image data" },
        { "PNG of 11x7 one byte short of its scanlines", Png(11, 7, Zlib(7 * (1 + 11 * 4) - 1)), "corrupt image data" },
        { "PNG of 11x7", Png(11, 7, Zlib(7 * (1 + 11 * 4))), "" },
        { "interlaced PNG of 11x7", Png(11, 7, Zlib(Adam7Bytes(11, 7)), interlaced: true), "" },
    };

    [Theory]
    [MemberData(nameof(Crafted))]
    public async Task Crafted_files_are_refused_or_decoded_quickly_within_their_declared_size(string what, byte[] file, string refusal)
    {
        var run = Task.Run(() => ImageCodec.TryDecode(file, out _, out var error) ? "" : error);
        // Races the decode against 20 seconds, so a decoder that hangs fails the test instead of
        // blocking it.
        var finished = await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(20)));
        Assert.True(finished == run, what + " did not finish");
        if (refusal.Length > 0) Assert.Contains(refusal, await run);
        else Assert.Equal("", await run);

        // The counter covers the current thread only, so the decode must run synchronously here,
        // with no await between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var (image, _) = ImageCodec.DecodeNow(file, ImageLimits.Default);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // A decoded picture may cost its RGBA bytes plus 64 KB, which is 1,024 + 65,536 for 16 x
        // 16; a refused file gets the 64 KB alone.
        long bound = (image == null ? 0 : (long)image.Width * image.Height * 4) + 64 * 1024;
        Assert.True(allocated <= bound, $"{what}: {allocated} bytes allocated, bound {bound}");
    }

    [Fact]
    public async Task A_decode_past_its_time_budget_is_given_up()
    {
        // Valid image data of 4096 * 16,385 = 67,112,960 bytes, far more than one millisecond of
        // decoding.
        var big = Png(4096, 4096, Zlib(4096 * (1 + 4096 * 4)));
        var (image, error) = await ImageCodec.DecodeAsync(big, new ImageLimits(TimeBudgetSeconds: 0.001));
        Assert.Null(image);
        Assert.Contains("took longer than", error);
        // The same bytes decode without that budget, which shows that the refusal came from the
        // time limit and not from the file.
        Assert.True((await ImageCodec.DecodeAsync(big)).Image is { Width: 4096, Height: 4096 });
    }
}

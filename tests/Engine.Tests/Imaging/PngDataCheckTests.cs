/*
 * Checks that a PNG is decoded only when its image data unpacks to the length its header calls
 * for. The helpers build a picture from raw scanline bytes, so a test can make that data exact,
 * too short or too long, plain or interlaced. A fixed damaged file covers data that breaks off
 * inside a compressed block. Refusals are seen as a null image together with a logged error, read
 * through a sink attached before the decode.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Imaging;
using Engine.Storage;

namespace Engine.Tests.Imaging;

public class PngDataCheckTests
{
    /// <summary>A 4 × 4 picture whose image data stops inside a compressed block (found by fuzzing).</summary>
    static readonly byte[] Damaged = Convert.FromHexString(
        "89504e470d0a1a0a0000000d4948445200000004000000040806000000a90000003f00001549444154785ef401e34033987b0000000049454e44ae42608200010000000c000000074e6f7468696e");

    static byte[] Chunk(string type, byte[] body)
    {
        var chunk = new byte[12 + body.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, body.Length);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(chunk, 4);
        body.CopyTo(chunk, 8);
        // Runs last because it reads the type and body already placed in the chunk; the length
        // field is left out of the CRC.
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + body.Length), Crc(chunk.AsSpan(4, 4 + body.Length)));
        return chunk;
    }

    /// <summary>
    /// Standard PNG CRC-32, computed a bit at a time; a chunk with a wrong value would be malformed
    /// for a reason these tests do not mean to exercise.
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

    /// <summary>An 8-bit RGBA PNG of the given scanline bytes, interlaced or not.</summary>
    static byte[] Png(int width, int height, bool interlaced, byte[] scanlines)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9], header[12]) = (8, 6, (byte)(interlaced ? 1 : 0));
        var z = new MemoryStream();
        // The compressor must be disposed before the stream is read, since disposal writes the
        // final block and the checksum.
        using (var deflate = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) deflate.Write(scanlines);
        return [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, .. Chunk("IHDR", header), .. Chunk("IDAT", z.ToArray()), .. Chunk("IEND", [])];
    }

    [Fact]
    public void ImageDataThatStopsShortIsRefusedBeforeTheDecoderGrowsWithoutBound()
    {
        using var log = CaptureLogSink.Attach();
        // Read after the sink is attached, so that only the decode and its logging count towards
        // the 1 MB limit on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(ImageCodec.Decode(Damaged));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024 * 1024);
        Assert.True(log.Sink.Any(LogLevel.Error, "corrupt image data"));
    }

    /// <summary>
    /// For the 11 x 7 picture the four cases unpack to 315, 322, 314 and 300,315 bytes; only the
    /// first two match what the header requires.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "")]
    [InlineData(true, 0, "")]
    [InlineData(false, -1, "scanlines")]
    [InlineData(false, 300_000, "scanlines")]
    public void InterlacedAndPlainPicturesDecodeAndScanlinesOfTheWrongLengthAreRefused(bool interlaced, int extra, string error)
    {
        const int w = 11, h = 7;
        // A plain picture needs one filter byte plus 44 pixel bytes in each of 7 rows, 315 in all;
        // interlacing has more, shorter rows and so more filter bytes.
        int passesBytes = interlaced ? Adam7Bytes(w, h) : h * (1 + w * 4);
        // All zeros are valid scanlines, as filter type 0 means unfiltered, so the length alone
        // decides the outcome.
        var scanlines = new byte[passesBytes + extra];
        using var log = CaptureLogSink.Attach();
        var image = ImageCodec.Decode(Png(w, h, interlaced, scanlines));
        if (error.Length == 0) Assert.Equal((w, h), (image!.Width, image.Height));
        else
        {
            Assert.Null(image);
            Assert.True(log.Sink.Any(LogLevel.Error, error));
        }
    }

    static int Adam7Bytes(int w, int h)
    {
        int[] p = [0, 0, 8, 8, 4, 0, 8, 8, 0, 4, 4, 8, 2, 0, 4, 4, 0, 2, 2, 4, 1, 0, 2, 2, 0, 1, 1, 2];
        int total = 0;
        for (int i = 0; i < p.Length; i += 4)
        {
            // Rounds up, and a pass that starts beyond the picture's edge comes out as zero: at
            // width 4 the second pass has (4 - 4 + 7) / 8 = 0 columns and is skipped. For 11 x 7
            // the last pass has 11 columns and 3 rows, giving 3 * 45 = 135 bytes.
            int pw = (w - p[i] + p[i + 2] - 1) / p[i + 2], ph = (h - p[i + 1] + p[i + 3] - 1) / p[i + 3];
            if (pw > 0 && ph > 0) total += ph * (1 + pw * 4);
        }
        return total;
    }
}

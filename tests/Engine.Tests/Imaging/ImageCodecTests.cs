/*
 * Checks the image codec's pixel layout, its round trips and its handling of bad input. Test files
 * come from a separate image writer that stores the top row first, while decoded pixels start at
 * the bottom row, so a missing flip shows up as swapped colours. PNG must return every byte, JPEG
 * only values close to the originals. Bad input must give null and log an error.
 */
using Engine.Imaging;
using Engine.Storage;
using StbImageWriteSharp;

namespace Engine.Tests.Imaging;

public class ImageCodecTests
{
    /// <summary>A file written the usual way (first row = top) with a red top row and a blue bottom row.</summary>
    static byte[] TopRedBottomBlue(int w, int h, bool jpeg)
    {
        var data = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                // Colours the whole upper half red, not just one row, so the rows tested at either
                // edge lie well inside one colour even after JPEG loss.
                bool top = y < h / 2;
                data[i] = (byte)(top ? 255 : 0);
                data[i + 2] = (byte)(top ? 0 : 255);
                data[i + 3] = 255;
            }
        using var ms = new MemoryStream();
        if (jpeg) new ImageWriter().WriteJpg(data, w, h, ColorComponents.RedGreenBlueAlpha, ms, 95);
        else new ImageWriter().WritePng(data, w, h, ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DecodedRowsRunBottomToTop(bool jpeg)
    {
        var img = ImageCodec.Decode(TopRedBottomBlue(16, 16, jpeg))!;
        Assert.Equal((16, 16), (img.Width, img.Height));
        // Row 0 is the bottom: blue; the last row is the top: red.
        Assert.InRange(img.Pixels[2], 240, 255);
        Assert.InRange(img.Pixels[0], 0, 15);
        // Byte offset of row 15, the last one: 15 rows of 16 pixels with 4 bytes each, or 960.
        int top = 15 * 16 * 4;
        Assert.InRange(img.Pixels[top], 240, 255);
        Assert.InRange(img.Pixels[top + 2], 0, 15);
    }

    [Fact]
    public void PngRoundTripIsExact()
    {
        var img = new RgbaImage(3, 2);
        // Gives all 24 bytes different values, alpha included, so a swapped channel, a moved row
        // or altered transparency breaks the comparison.
        for (int i = 0; i < img.Pixels.Length; i++) img.Pixels[i] = (byte)(i * 37 % 256);
        var back = ImageCodec.Decode(ImageCodec.EncodePng(img))!;
        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(img.Pixels, back.Pixels);
    }

    [Fact]
    public void JpegRoundTripKeepsSizeAndColoursApproximately()
    {
        var img = new RgbaImage(32, 8);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 32; x++)
            {
                int i = (y * 32 + x) * 4;
                img.Pixels[i + 1] = (byte)(y < 4 ? 200 : 40); // bottom half bright green
                img.Pixels[i + 3] = 255;
            }
        var back = ImageCodec.Decode(ImageCodec.EncodeJpeg(img, 90))!;
        Assert.Equal((32, 8), (back.Width, back.Height));
        // Samples green at column 5 of row 1, set to 200, and below of row 6, set to 40. Both
        // allow 15 either way for JPEG loss.
        Assert.InRange(back.Pixels[(1 * 32 + 5) * 4 + 1], 185, 215);
        Assert.InRange(back.Pixels[(6 * 32 + 5) * 4 + 1], 25, 55);
    }

    public static TheoryData<string, byte[]?> BadInputs()
    {
        var png = TopRedBottomBlue(8, 8, false);
        // Cloned so that the width patch leaves the intact file for the cut-off case. The header's
        // CRC is not updated, yet the expected message is the one about size.
        var huge = (byte[])png.Clone();
        // IHDR width at bytes 16..19 (big-endian): 9000 px
        huge[16] = 0; huge[17] = 0; huge[18] = 0x23; huge[19] = 0x28;
        // Null and empty input share one message. The 40-byte cut keeps the 8-byte signature and
        // the 25-byte header chunk, then ends 7 bytes into the next chunk.
        return new TheoryData<string, byte[]?>
        {
            { "no image data", null },
            { "no image data", [] },
            { "not a PNG or JPEG", "hello, not an image"u8.ToArray() },
            { "corrupt image data", png[..40] },
            { "outside 1..8192", huge },
        };
    }

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void BadInputLogsAndGivesNull(string message, byte[]? bytes)
    {
        // Attached before decoding, because the error is logged during the call.
        using var log = CaptureLogSink.Attach();
        Assert.Null(ImageCodec.Decode(bytes));
        Assert.True(log.Sink.Any(LogLevel.Error, message));
    }
}

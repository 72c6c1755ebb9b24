/*
 * Tests textures, render capture and material previews on a headless engine. Engine calls run
 * inside the harness's Run, and logged errors are checked on the harness afterwards. Ramp builds a
 * texture whose colours encode their own coordinates, which makes a wrong texel or a flipped row
 * visible. The capture tests render a camera into a target, make that target active and copy it
 * into a texture, so they cover the whole path from backend to pixels.
 */
using Engine.Imaging;
using Engine.Rendering;
using Engine.Storage;
using Engine.Testing;

namespace Engine.Tests.Imaging;

public class TextureTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own harness
    /// and Dispose ends it.
    /// </summary>
    readonly HeadlessHarness _h = HeadlessHarness.Create();
    public void Dispose() => _h.Dispose();

    static Texture2D Ramp(int w, int h)
    {
        var t = new Texture2D(w, h);
        // Red steps by 40 per column and green by 40 per row, so texel (1, 0) is (40, 0, 7).
        // Columns and rows up to 6 fit in a byte; 7 would give 280 and wrap round.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) t.SetPixel(x, y, new Color32((byte)(x * 40), (byte)(y * 40), 7, 255));
        return t;
    }

    [Fact]
    public void PixelsRunBottomToTopAndSurvivePngAndJpeg()
    {
        _h.Run(() =>
        {
            var t = Ramp(4, 3);
            Assert.Equal(new Color32(40, 0, 7, 255), (Color32)t.GetPixels()[1]);
            // Index 2 * 4 is the first texel of row 2, since rows of four follow one another from
            // the bottom.
            Assert.Equal(new Color32(0, 80, 7, 255), (Color32)t.GetPixels()[2 * 4]);

            var png = new Texture2D(1, 1);
            Assert.True(png.LoadImage(t.EncodeToPng()));
            Assert.Equal((4, 3), (png.Width, png.Height));
            Assert.Equal(t.GetPixels32(), png.GetPixels32());

            var jpg = new Texture2D(1, 1);
            Assert.True(jpg.LoadImage(t.EncodeToJpg(95)));
            // The top row was written with green 80 and the bottom row with 0; the ranges leave
            // room for JPEG loss but not for a vertical flip.
            Assert.InRange(((Color32)jpg.GetPixel(0, 2)).G, 60, 100);
            Assert.InRange(((Color32)jpg.GetPixel(0, 0)).G, 0, 25);
        });
    }

    /// <summary>
    /// The texture is 4 texels wide. Repeat takes -1 to 3 and 5 to 1, and Clamp stops at 0 or 3.
    /// Mirror reflects at the edge, so 4 gives 3 and -1 gives 0; MirrorOnce likewise takes -2 to 1.
    /// </summary>
    [Theory]
    [InlineData(TextureWrapMode.Repeat, -1, 3)]
    [InlineData(TextureWrapMode.Repeat, 5, 1)]
    [InlineData(TextureWrapMode.Clamp, -3, 0)]
    [InlineData(TextureWrapMode.Clamp, 9, 3)]
    [InlineData(TextureWrapMode.Mirror, 4, 3)]
    [InlineData(TextureWrapMode.Mirror, -1, 0)]
    [InlineData(TextureWrapMode.MirrorOnce, -2, 1)]
    public void WrapModesPickTheTexel(TextureWrapMode mode, int x, int expectedX)
    {
        _h.Run(() =>
        {
            var t = Ramp(4, 1);
            t.WrapMode = mode;
            Assert.Equal(t.GetPixel(expectedX, 0), t.GetPixel(x, 0));
        });
    }

    [Fact]
    public void BilinearSampleBlendsNeighbours()
    {
        _h.Run(() =>
        {
            var t = new Texture2D(2, 1) { WrapMode = TextureWrapMode.Clamp };
            t.SetPixel(0, 0, Color.Black);
            t.SetPixel(1, 0, Color.White);
            // With two texels the centres lie at 0.25 and 0.75. The position between them is u * 2
            // - 0.5, so 0.5 gives an even blend, 0.25 pure black and 0.375 a quarter of white.
            Assert.Equal(0.5f, t.SampleBilinear(0.5f, 0.5f).R, 4);
            Assert.Equal(0f, t.SampleBilinear(0.25f, 0.5f).R, 4);
            Assert.Equal(0.25f, t.SampleBilinear(0.375f, 0.5f).G, 4);
        });
    }

    [Fact]
    public void FailedLoadKeepsTheTexture()
    {
        _h.Run(() =>
        {
            var t = Ramp(4, 3);
            var before = t.GetPixels32();
            // Covers bytes that are no image at all; the patched PNG further down has a valid
            // signature but too great a width. Both must leave size and pixels as they were.
            Assert.False(t.LoadImage([1, 2, 3, 4]));
            var huge = new Texture2D(1, 1);
            Assert.True(huge.LoadImage(new Texture2D(2, 2).EncodeToPng()));
            var bytes = huge.EncodeToPng();
            bytes[16] = 0; bytes[17] = 0; bytes[18] = 0x23; bytes[19] = 0x28; // width 9000
            Assert.False(t.LoadImage(bytes));
            Assert.Equal((4, 3), (t.Width, t.Height));
            Assert.Equal(before, t.GetPixels32());
        });
        Assert.True(_h.Log.Any(LogLevel.Error, "outside 1..8192"));
    }

    /// <summary>Paints a fixed pattern: left half red, right half blue, top row white.</summary>
    sealed class PatternCapture : ICaptureBackend
    {
        public void Capture(Camera camera, RgbaImage into)
        {
            for (int y = 0; y < into.Height; y++)
                for (int x = 0; x < into.Width; x++)
                {
                    int i = (y * into.Width + x) * 4;
                    // Row 0 is the bottom, so the top is the last row; its white overrides the red
                    // and blue halves.
                    bool top = y == into.Height - 1;
                    into.Pixels[i] = (byte)(top || x < into.Width / 2 ? 255 : 0);
                    into.Pixels[i + 1] = (byte)(top ? 255 : 0);
                    into.Pixels[i + 2] = (byte)(top || x >= into.Width / 2 ? 255 : 0);
                    into.Pixels[i + 3] = 255;
                }
        }
    }

    [Fact]
    public void HeadlessCaptureReadsBackInGetPixelsOrder()
    {
        _h.Run(() =>
        {
            RenderCapture.Backend = new PatternCapture();
            var cam = new SceneObject("Cam").Add<Camera>();
            var target = new RenderTarget(16, 8);
            Assert.True(target.Create());
            cam.Target = target;
            cam.Render();
            // CopyFrom is given no source, only an area, so the target has to be active while it
            // runs.
            RenderTarget.Active = target;
            var shot = new Texture2D(16, 8);
            shot.CopyFrom(new Rect(0, 0, 16, 8), 0, 0);
            RenderTarget.Active = null;
            // In the 16 x 8 target, row 7 is the white top, column 3 lies in the red half and
            // column 12 in the blue half.
            Assert.Equal(Color.White, shot.GetPixel(3, 7));
            Assert.Equal(Color.Red, shot.GetPixel(3, 0));
            Assert.Equal(Color.Blue, shot.GetPixel(12, 3));

            var jpeg = ImageCodec.Decode(shot.EncodeToJpg(90))!;
            // Reads one channel from the decoded bytes, with y counted from the bottom as in the
            // texture, so both checks use the same coordinates.
            int Px(int x, int y, int c) => jpeg.Pixels[(y * 16 + x) * 4 + c];
            Assert.InRange(Px(2, 2, 0), 220, 255);
            Assert.InRange(Px(2, 2, 2), 0, 40);
            Assert.InRange(Px(13, 2, 2), 220, 255);
        });
    }

    [Fact]
    public void DefaultCaptureFillsWithTheBackgroundAndTargetsAreCapped()
    {
        _h.Run(() =>
        {
            var cam = new SceneObject("Cam").Add<Camera>();
            cam.Background = new Color(0, 1, 0, 1);
            var target = new RenderTarget(4096, 2);
            // The width is cut from 4096 to 2048 and the height of 2 is kept; the target stays
            // usable and the error is logged.
            Assert.Equal((2048, 2), (target.Width, target.Height));
            cam.Target = target;
            cam.Render();
            RenderTarget.Active = target;
            var t = new Texture2D(2, 2);
            t.CopyFrom(new Rect(0, 0, 2, 2), 0, 0);
            RenderTarget.Active = null;
            // No backend is set here, so the copied corner must show the camera's background,
            // opaque green.
            Assert.Equal(Color.Green, t.GetPixel(1, 1));
        });
        Assert.True(_h.Log.Any(LogLevel.Error, "width 4096 outside 1..2048"));
    }

    [Fact]
    public void MaterialPreviewHeadlessIsTheFlatColour()
    {
        _h.Run(() =>
        {
            var m = new Material(Shaders.Standard) { Color = Color.Yellow };
            var t = MaterialPreview.Render(m, 32)!;
            Assert.Equal((32, 32), (t.Width, t.Height));
            Assert.Equal(Color.Yellow, t.GetPixel(16, 16));
        });
    }
}

/*
 * Runs the gallery scene in a real window, drives it with injected mouse and keyboard input, and
 * checks both the control state and the saved screenshot. A Script component plays one input step
 * per frame, copies the results out just before it quits, and the test asserts after RunWindowed
 * has returned. The test class belongs to the "Window" collection, so xUnit does not run it in
 * parallel with other tests of that collection.
 */
using Engine.Imaging;
using Engine.Input;
using Engine.Tests.UI.Gallery;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The gallery in a real window (Xvfb in CI): a click and typing through injected input, then the frame.</summary>
[Collection("Window")]
public class UiGalleryWindowTests
{
    /// <summary>Plays a list of input steps, one per frame, then quits.</summary>
    sealed class Script : Behaviour
    {
        public readonly List<Action<TestInput>> Steps = [];
        public Action? BeforeQuit;
        int _n;

        /// <summary>
        /// Once the steps run out, BeforeQuit is called before Quit, while the scene can still be
        /// read.
        /// </summary>
        protected internal override void OnFrame()
        {
            var input = Context.Module<InputModule>().Test;
            if (_n < Steps.Count) Steps[_n](input);
            else { BeforeQuit?.Invoke(); Application.Quit(); }
            _n++;
        }
    }

    public static string ShotPath(int w, int h) => Path.Combine(Path.GetTempPath(), "engine-tests", $"ui-gallery-{w}x{h}.png");

    /// <summary>
    /// Four bytes per pixel in row order: in a 1280 wide image, (10, 2) starts at byte (2×1280 +
    /// 10)×4 = 10280. Screen y is used as the row index without flipping, and fractions are cut
    /// off. The point must lie inside the image.
    /// </summary>
    static Color32 Pixel(RgbaImage img, Vector2 p)
    {
        int i = ((int)p.Y * img.Width + (int)p.X) * 4;
        return new Color32(img.Pixels[i], img.Pixels[i + 1], img.Pixels[i + 2], img.Pixels[i + 3]);
    }

    /// <summary>
    /// Scales the 0..1 colour to bytes and allows a difference below 12 per channel; alpha is not
    /// compared.
    /// </summary>
    static bool Near(Color32 a, Color b) =>
        System.Math.Abs(a.R - b.R * 255) < 12 && System.Math.Abs(a.G - b.G * 255) < 12 && System.Math.Abs(a.B - b.B * 255) < 12;

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Gallery_takes_a_click_and_typed_text(int width, int height)
    {
        var path = ShotPath(width, height);
        // Removes the picture of an earlier run, so a run that saves none cannot pass on an old
        // file.
        if (File.Exists(path)) File.Delete(path);
        UiGalleryScene g = null!;
        Rect play = default, name = default;
        Vector2 hoverRow = default;
        bool open = false;
        string typed = "", status = "";
        var options = new EngineOptions
        {
            ScreenWidth = width, ScreenHeight = height, AudioDevice = false, FixedFrameDelta = 1.0 / 60,
            ScreenshotPath = path, QuitAfterSeconds = 30,
        };
        int code = EngineHost.RunWindowed(options, () =>
        {
            EngineContext.Current!.Module<InputModule>().UseTestInput();
            g = UiGalleryScene.Build();
            var s = new SceneObject("Script").Add<Script>();
            Vector2 Centre(UiElement e) => e.UiRect.ScreenRect.Center;
            // Each step computes its target when its frame comes, not when the list is built, so
            // it reads the rects as laid out by then. The two empty steps let frames pass before
            // the first one is read.
            s.Steps.AddRange([
                _ => { }, _ => { },
                i => i.MoveMouse(Centre(g.Play)),
                i => i.Press(Key.Mouse0),
                i => i.Release(Key.Mouse0),
                i => { i.MoveMouse(Centre(g.Name)); i.Tap(Key.Mouse0); },
                i => i.TypeText("Игрок 1"),
                i => { i.MoveMouse(Centre(g.Quality)); i.Tap(Key.Mouse0); },
                i =>
                {
                    // Hover the last entry of the open list.
                    var pr = g.Quality.PopupRect;
                    float rowH = g.Quality.UiRect.ScreenRect.Height, pad = 6 * g.Canvas.Scale;
                    // Half a row past three full rows from the popup's top edge is the middle of
                    // the fourth entry. The point is kept because the same pixel is sampled in the
                    // screenshot later.
                    hoverRow = new Vector2(pr.XMax - pad - 12, pr.YMax - pad - 3.5f * rowH);
                    i.MoveMouse(hoverRow);
                },
                _ => { }, _ => { },
            ]);
            // Rects and texts are copied into locals here because the assertions run after the
            // engine has shut down.
            s.BeforeQuit = () =>
            {
                play = g.Play.UiRect.ScreenRect;
                open = g.Quality.IsExpanded;
                name = g.Name.UiRect.ScreenRect;
                typed = g.Name.Text;
                status = g.Status.Text;
            };
        });
        Assert.Equal(0, code);
        Assert.Equal(1, g.Clicks);
        Assert.Equal("Clicked 1", status);
        Assert.Equal("Игрок 1", typed);

        var img = ImageCodec.Decode(File.ReadAllBytes(path))!;
        Assert.Equal(width, img.Width);
        // Play keeps the accent colour; the open list is drawn on top with the hovered row highlighted.
        var playPixel = Pixel(img, new Vector2(play.X + 8, play.Center.Y));
        Assert.True(Near(playPixel, UiTheme.Accent), $"play {playPixel}");
        Assert.True(open);
        var hover = Pixel(img, hoverRow);
        Assert.True(Near(hover, UiTheme.ControlHover), $"hover {hover}");
        // The typed text left light pixels inside the field.
        int light = 0;
        // The margins of 8 and 6 pixels keep the field's border out of the count, so the light
        // pixels come from what is drawn inside.
        for (int x = (int)name.X + 8; x < name.XMax - 8; x++)
            for (int y = (int)name.Y + 6; y < name.YMax - 6; y++)
                if (Pixel(img, new Vector2(x, y)).R > 180) light++;
        Assert.True(light > 40, $"light pixels {light}");
    }
}

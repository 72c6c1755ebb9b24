using Engine.Imaging;

namespace Engine.Tests.Rendering;

/// <summary>Runs a real window for a few frames and returns the last one, read back from its screenshot.</summary>
static class WindowRun
{
    sealed class Script : Behaviour
    {
        public int Frames;
        public Action<int>? EachFrame;
        public Action? BeforeQuit;
        int _n;

        protected internal override void OnFrame()
        {
            _n++;
            EachFrame?.Invoke(_n);
            if (_n < Frames) return;
            BeforeQuit?.Invoke();
            Application.Quit();
        }
    }

    public static string ShotPath(string name) => Path.Combine(Path.GetTempPath(), "engine-tests", name);

    /// <summary>
    /// Builds the scene, runs <paramref name="frames"/> frames (calling <paramref name="eachFrame"/> with the frame
    /// number), calls <paramref name="beforeQuit"/> in the last one and returns that frame (rows bottom to top).
    /// </summary>
    public static RgbaImage Capture(string name, int width, int height, Action build, Action? beforeQuit = null,
        int frames = 3, Action<int>? eachFrame = null)
    {
        var path = ShotPath(name);
        if (File.Exists(path)) File.Delete(path);
        var options = new EngineOptions
        {
            ScreenWidth = width, ScreenHeight = height, AudioDevice = false, FixedFrameDelta = 1.0 / 60, ScreenshotPath = path,
            QuitAfterSeconds = 20,
        };
        int code = EngineHost.RunWindowed(options, () =>
        {
            build();
            var script = new SceneObject("Window Script").Add<Script>();
            script.Frames = frames;
            script.EachFrame = eachFrame;
            script.BeforeQuit = beforeQuit;
        });
        Assert.Equal(0, code);
        var img = ImageCodec.Decode(File.ReadAllBytes(path));
        Assert.NotNull(img);
        return img!;
    }

    public static Color32 Pixel(RgbaImage img, Vector3 screen)
    {
        int x = System.Math.Clamp((int)screen.X, 0, img.Width - 1), y = System.Math.Clamp((int)screen.Y, 0, img.Height - 1), i = (y * img.Width + x) * 4;
        return new Color32(img.Pixels[i], img.Pixels[i + 1], img.Pixels[i + 2], img.Pixels[i + 3]);
    }

    /// <summary>Each channel within <paramref name="tolerance"/> of the expected colour (alpha ignored).</summary>
    public static bool Near(Color32 p, Color32 e, int tolerance) =>
        System.Math.Abs(p.R - e.R) <= tolerance && System.Math.Abs(p.G - e.G) <= tolerance && System.Math.Abs(p.B - e.B) <= tolerance;

    /// <summary>Share of the pixels in a square around a point that pass the test.</summary>
    public static float Share(RgbaImage img, Vector3 centre, int radius, Func<Color32, bool> test)
    {
        int hits = 0, all = 0;
        for (int dy = -radius; dy <= radius; dy++)
            for (int dx = -radius; dx <= radius; dx++, all++)
                if (test(Pixel(img, centre + new Vector3(dx, dy, 0)))) hits++;
        return (float)hits / all;
    }
}

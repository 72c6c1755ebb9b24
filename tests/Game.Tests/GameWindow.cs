using Engine;
using Engine.Imaging;

namespace Game.Tests;

/// <summary>
/// Runs the whole game in a real window from the menu, with a persistent script object of the test's own,
/// and reads back the screenshot it took at the end. <c>keepIn</c> names an environment variable: when set,
/// the screenshot is copied into that folder.
/// </summary>
public static class GameWindow
{
    /// <summary>Runs until the script quits and returns it with the last frame's screenshot.</summary>
    public static (T Script, RgbaImage Image) Shot<T>(string screenshot, Action<T>? setup = null, string? keepIn = null,
        int width = 1280, int height = 720) where T : Behaviour, new()
    {
        var (script, image) = Run(screenshot, setup, keepIn, width, height, 60);
        return (script, image!);
    }

    /// <summary>Runs until the script quits, or <paramref name="seconds"/> pass.</summary>
    public static T Run<T>(Action<T>? setup = null, double seconds = 60) where T : Behaviour, new() =>
        Run(null, setup, null, 1280, 720, seconds).Script;

    /// <summary>
    /// The save, once: the first frame the menu is up with the save loaded (a few frames in), after naming the
    /// player and marking the name prompt and the tutorial done; null before and after.
    /// </summary>
    public static SaveData? MenuReady(int frames, ref bool done, string name = "Alex")
    {
        var save = SaveController.instance == null ? null : SaveController.instance.Data;
        if (done || save == null || Scenes.Active.Name != MenuScene.Name || frames <= 5) return null;
        done = true;
        save.Profile!.PlayerName = name;
        save.NameWriteEnded = true;
        save.TutorialEnded = true;
        return save;
    }

    /// <summary>The screenshot's pixel at a screen point (rows count up from the bottom, as screen points do), clamped to the image.</summary>
    public static Color32 Pixel(RgbaImage image, float x, float y)
    {
        int px = Math.Clamp((int)x, 0, image.Width - 1), py = Math.Clamp((int)y, 0, image.Height - 1);
        int at = (py * image.Width + px) * 4;
        return new Color32(image.Pixels[at], image.Pixels[at + 1], image.Pixels[at + 2], image.Pixels[at + 3]);
    }

    public static Color32 Pixel(RgbaImage image, Vector2 at) => Pixel(image, at.X, at.Y);

    static (T Script, RgbaImage? Image) Run<T>(string? screenshot, Action<T>? setup, string? keepIn,
        int width, int height, double seconds) where T : Behaviour, new()
    {
        var root = Path.Combine(Path.GetTempPath(), "pg-window-" + Guid.NewGuid().ToString("N"));
        var path = screenshot == null ? null : Path.Combine(root, screenshot);
        T? script = null;
        var options = new EngineOptions
        {
            AudioDevice = false, FixedFrameDelta = 1.0 / 60, ScreenshotPath = path, QuitAfterSeconds = seconds,
            DataRoot = root, ConfigRoot = Path.Combine(root, "Config"), FirstScene = MenuScene.Name,
            ScreenWidth = width, ScreenHeight = height,
        };
        try
        {
            int code = EngineHost.RunWindowed(options, () =>
            {
                Translator.SystemLanguage = Engine.Platform.OsLanguage.English;
                GameApp.Register();
                var o = new SceneObject("script");
                Scenes.MakePersistent(o);
                script = o.Add<T>();
                setup?.Invoke(script);
            });
            Assert.Equal(0, code);
            if (path == null) return (script!, null);
            if (keepIn != null && Environment.GetEnvironmentVariable(keepIn) is { Length: > 0 } keep)
            {
                Directory.CreateDirectory(keep);
                File.Copy(path, Path.Combine(keep, screenshot!), true);
            }
            return (script!, ImageCodec.Decode(File.ReadAllBytes(path)));
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }
}

/// <summary>A script for a look at the menu: <see cref="Prepare"/> on the third frame, <see cref="BeforeQuit"/> and quit at <see cref="QuitAt"/>.</summary>
public sealed class MenuScript : Behaviour
{
    public int Frames, QuitAt = 20;
    public Action? Prepare, BeforeQuit;

    protected internal override void OnFrame()
    {
        Frames++;
        if (Frames == 3) Prepare?.Invoke();
        if (Frames < QuitAt) return;
        BeforeQuit?.Invoke();
        Application.Quit();
    }
}

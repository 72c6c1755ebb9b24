using Engine;
using Engine.Storage;

namespace Game.Frontend;

/// <summary>The stored screen mode, window size, vertical sync and anti-aliasing, read before the window opens.</summary>
public static class VideoStartup
{
    const int SmallestSide = 320;

    /// <summary>Sets the window's start from the preferences file of these options' folders (nothing stored: full screen).</summary>
    public static void Apply(EngineOptions options)
    {
        var roots = FolderRoots.Resolve(string.IsNullOrWhiteSpace(options.ProductName) ? Folders.DefaultProductName : options.ProductName,
            options.DataRoot, options.ConfigRoot);
        Apply(options, new PrefsStore(roots.Config + "/" + Prefs.FileName));
    }

    public static void Apply(EngineOptions options, PrefsStore prefs)
    {
        int width = prefs.GetInt(Settings_Video_ScreenResolution.WidthKey, 0), height = prefs.GetInt(Settings_Video_ScreenResolution.HeightKey, 0);
        if (width >= SmallestSide && height >= SmallestSide)
        {
            options.ScreenWidth = width;
            options.ScreenHeight = height;
        }
        options.FullScreen = prefs.GetInt(Settings_Video_ScreenMode.Key + "B", 1) != 0;
        options.VSync = prefs.GetInt("VSyncB", 0) != 0;
        options.Msaa = VideoChoices.SamplesAt(prefs.GetInt("Antialiasing", 0)) > 0;
    }
}

using Engine.Platform;

namespace Game.Tests;

/// <summary>The screens every page is laid out on in the layout tests: both sizes, both languages.</summary>
public static class LayoutScreens
{
    public static TheoryData<int, int, OsLanguage> Both => new()
    {
        { 1280, 720, OsLanguage.English }, { 1280, 720, OsLanguage.Russian },
        { 1920, 1080, OsLanguage.English }, { 1920, 1080, OsLanguage.Russian },
    };
}

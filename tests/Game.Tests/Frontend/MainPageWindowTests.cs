/*
 * Draws the main page in a real window and compares a few pixels with the theme's colours. Prepare
 * fills the profile and opens the page, BeforeQuit notes the page and three screen rectangles
 * while the scene exists, and the assertions then sample the image. The collection that the window
 * tests join is also defined here.
 */
using Engine;
using Engine.UI;
using static Game.Tests.GameWindow;

namespace Game.Tests.Frontend;

/// <summary>
/// Test classes join by the string "GameWindow", so the name must match in each of them. Tests of
/// one collection run one after another, and this setting also keeps them from running beside other
/// collections.
/// </summary>
[CollectionDefinition("GameWindow", DisableParallelization = true)]
public sealed class GameWindowCollection;

/// <summary>The main page in a real window (Xvfb in CI): drawn with its background, buttons and profile card.</summary>
[Collection("GameWindow")]
public class MainPageWindowTests
{
    [WindowFact]
    public void TheMainPageIsDrawnWithItsButtonsAndProfile()
    {
        Rect button = default, fill = default, title = default;
        MainMenuPage page = MainMenuPage.None;
        var (_, img) = GameWindow.Shot<MenuScript>("menu.png", script =>
        {
            script.QuitAt = 20;
            script.Prepare = () =>
            {
                var data = SaveController.instance!.Data!;
                data.Profile!.PlayerName = "Alex";
                // At the profile's level 75 fills half of the bar, which the two samples below
                // depend on.
                data.Profile.Progress = 75;
                data.NameWriteEnded = true;
                MenuScene.Built!.Switcher.OpenPage(nameof(MainMenuPage.Menu));
            };
            script.BeforeQuit = () =>
            {
                var parts = MenuScene.Built!;
                page = parts.Switcher.CurrentPage;
                button = parts.MainButtons.GetAllInChildren<UiButton>()[1].UiRect.ScreenRect; // the first is the primary button
                fill = World.FindFirst<ShowPlayerProgress>()!.Progress!.UiRect.ScreenRect;
                title = World.FindByName("Title")!.Get<UiRect>()!.ScreenRect;
            };
        });
        Assert.Equal(MainMenuPage.Menu, page);
        Assert.Equal(1280, img.Width);

        Assert.True(Near(Pixel(img, button.X + 12, button.Center.Y), Theme.Button), "button colour");
        // With the bar half full, the point at a quarter of its width must have the accent colour
        // and the point at three quarters must not.
        Assert.True(Near(Pixel(img, fill.X + fill.Width * 0.25f, fill.Center.Y), Theme.Accent), "progress fill");
        Assert.False(Near(Pixel(img, fill.X + fill.Width * 0.75f, fill.Center.Y), Theme.Accent), "progress is half");
        // Looks at every second pixel in both directions, a quarter of the area, so more than 200
        // hits stand for roughly 800 bright pixels. An empty or dark title area would not reach
        // that.
        int light = 0;
        for (int x = (int)title.X; x < title.XMax; x += 2)
            for (int y = (int)title.Y; y < title.YMax; y += 2)
                if (Pixel(img, x, y).R > 200) light++;
        Assert.True(light > 200, "title text pixels " + light);
    }

    /// <summary>
    /// The theme's channels run from 0 to 1 and are scaled to 255 before comparing. Each may be off
    /// by less than 14; alpha is not compared.
    /// </summary>
    static bool Near(Color32 a, Color b) =>
        Math.Abs(a.R - b.R * 255) < 14 && Math.Abs(a.G - b.G * 255) < 14 && Math.Abs(a.B - b.B * 255) < 14;
}

/*
 * Walks one running menu through its pages at several screen sizes and in two languages, and
 * checks after each step that the shown rectangles lie on the canvas. The steps share one harness
 * and build on each other: a message or dialog left open by one is closed by a later one, so they
 * cannot be reordered freely. A second class checks in its own MenuRig how a toast appears and
 * disappears.
 */
using Engine.Platform;
using Engine.UI;

namespace Game.Tests.Frontend;

/// <summary>The menu's kit pages at real screen sizes in both languages: inside the canvas, nothing covering the title or profile.</summary>
public class MenuLayoutTests
{
    [Theory]
    [InlineData(1280, 720, OsLanguage.English)]
    [InlineData(1920, 1080, OsLanguage.Russian)]
    [InlineData(1280, 720, OsLanguage.Russian)]
    [InlineData(1280, 1024, OsLanguage.English)]
    [InlineData(2560, 1080, OsLanguage.Russian)]
    public void EveryShownRectOfTheMenuPagesStaysOnTheCanvas(int width, int height, OsLanguage language)
    {
        using var g = GameHarness.Menu(width, height, language);
        g.Step(2);
        // Opens and measures within one Run call, and the page text tells which step an assertion
        // belongs to.
        void Check(string page, Action open) => g.Run(() =>
        {
            open();
            ShownRects.AssertOnCanvas(MenuScene.Built!.Screen, page);
        });
        var parts = g.Run(() => MenuScene.Built!);
        Check("main", () => { parts.Switcher.OpenPage(nameof(MainMenuPage.Menu)); parts.Switcher.ShowConnectionLostMessage(); });
        // The connection message opened by the step above is still showing, so its rectangle can
        // be compared with the title and profile card of the main page.
        g.Run(() =>
        {
            var notice = parts.Switcher.ConnectionLostMessage!.Get<UiRect>()!.CanvasRect;
            foreach (var name in new[] { "Title", "Profile" })
                Assert.False(notice.Overlaps(parts.MainPage.GetAllInChildren<UiRect>().First(r => r.Object.Name == name).CanvasRect), "the notice covers " + name);
        });
        Check("quit", () => parts.Switcher.OpenPage(nameof(MainMenuPage.Exit)));
        // The quit message lies over the current page and is not a page itself, so opening another
        // page is not relied on to close it.
        Check("name", () => { parts.Switcher.HideQuitMessage(); parts.Switcher.OpenPage(nameof(MainMenuPage.PlayerName)); parts.WrongNick.Active = true; });
        Check("settings", () => parts.Switcher.OpenPage(nameof(MainMenuPage.Options)));
        foreach (var topic in new[] { SettingsMenuPage.Audio, SettingsMenuPage.Controls, SettingsMenuPage.Gameplay, SettingsMenuPage.Video })
            Check("settings " + topic, () => parts.Settings.Pages.OpenPage(topic.ToString()));
        Check("avatar errors", () =>
        {
            parts.Settings.Pages.OpenPage(nameof(SettingsMenuPage.Gameplay));
            // These strings are matched against object names exactly as spelled. The messages are
            // hidden at first, so the search includes inactive objects and then shows both at
            // once.
            foreach (var error in new[] { "Error_WrongURL", "Error_WrondSize" })
                parts.Settings.Content[SettingsMenuPage.Gameplay].GetAllInChildren<UiRect>(includeInactive: true).First(r => r.Object.Name == error).Object.Active = true;
        });
        Check("video confirm", () => { parts.Settings.Pages.OpenPage(nameof(SettingsMenuPage.Video)); parts.Settings.Confirm.Active = true; });
        Check("leaderboards", () =>
        {
            // Closes the dialog left open by the step before, so that it is not measured along
            // with the leaderboards.
            parts.Settings.Confirm.Active = false;
            // Twelve entries with long names put the layout under load in both directions; with
            // only short or few rows an overflow could go unnoticed.
            for (int i = 0; i < 12; i++) GamesService.ReportScore("leaderboard_golf_meadow", 30 + i, player: "Player with a long name " + i);
            GamesService.ReportScore("leaderboard_golf", 3);
            parts.Switcher.OpenPage(nameof(MainMenuPage.Leaderboards));
        });
        Check("achievements", () => { GamesService.UnlockAchievement("achievement_golf_birdie"); parts.Switcher.OpenPage(nameof(MainMenuPage.Achievements)); });
    }
}

public class OverlayTests
{
    [Fact]
    public void ToastsShowAsTheOverlaysPillWithTheirTextAsItIsAndGoWhenTheirTimeIsUp()
    {
        using var rig = new MenuRig(MenuScene.Name);
        rig.Step(2);
        // The markup is part of the message and must appear literally, tags included. The second
        // argument is the time on screen in seconds.
        rig.Run(() => Toast.Show("<color=red>2 of 3</color>", 1));
        rig.Step();
        var (shown, text, byUi) = rig.Run(() =>
        {
            var view = ToastView.Shown!;
            return (view.Pill!.Active, view.Text!.ShownText, Toast.ShownByUi);
        });
        Assert.True(shown);
        Assert.Equal("<color=red>2 of 3</color>", text);
        Assert.True(byUi, "the engine draws no second pill");
        // The step of 1.2 seconds goes past the toast's one second, so the pill must be hidden by
        // then.
        rig.G.H.StepSeconds(1.2);
        Assert.False(rig.Run(() => ToastView.Shown!.Pill!.Active));
    }
}

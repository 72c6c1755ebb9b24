/*
 * Runs the settings inside a match, in a scene made just for these tests. Match registers that
 * scene, adds the persistent shell object, the CurrentMenu and the settings, and returns the rig
 * after three frames. The tests then drive CurrentMenu between its Game, Menu and Settings states
 * and check which page is open, what fits on the canvas and when a changed value reaches the
 * preferences file. Actions go through rig.Run, mostly followed by a Step so that the screen can
 * react.
 */
using Engine;
using Engine.Input;
using Engine.Storage;

namespace Game.Tests.Frontend.Settings;

/// <summary>The settings of a match: shown in the in-match state "Settings", opened on the selection page, stepped back by Escape.</summary>
public class InMatchSettingsTests
{
    const string Scene = "SettingsMatch";

    static MenuRig Match(Action<SettingsMenu.Parts>? built = null, Engine.Platform.OsLanguage language = Engine.Platform.OsLanguage.English,
        int width = 1280, int height = 720)
    {
        // The scene is registered inside the rig's callback because the rig is told to start it by
        // name, so the name must be known by then.
        var rig = new MenuRig(Scene, () =>
        {
            Translator.SystemLanguage = language;
            Scenes.Register(Scene, ctx =>
            {
                ShellContent.AddPersistentObject(ctx);
                ctx.Create("In-match menu").Add<CurrentMenu>();
                var parts = SettingsMenu.AddToMatch();
                // Hands the built parts to the test while the scene is being made, so a variable
                // captured in the callback is filled once Match has returned.
                built?.Invoke(parts);
            });
        }, options: o => { o.ScreenWidth = width; o.ScreenHeight = height; });
        rig.Step(3);
        return rig;
    }

    [Theory]
    [InlineData(1280, 720, Engine.Platform.OsLanguage.English)]
    [InlineData(1920, 1080, Engine.Platform.OsLanguage.Russian)]
    [InlineData(1280, 720, Engine.Platform.OsLanguage.Russian)]
    [InlineData(1920, 1080, Engine.Platform.OsLanguage.English)]
    public void EveryShownRectOfTheMatchSettingsStaysOnTheCanvas(int width, int height, Engine.Platform.OsLanguage language)
    {
        SettingsMenu.Parts? parts = null;
        using var rig = Match(p => parts = p, language, width, height);
        rig.Run(() => CurrentMenu.instance!.OpenSettings());
        rig.Step();
        rig.Run(() => ShownRects.AssertOnCanvas(parts!.Screen, "select"));
        // Each page is measured in the same Run that opens it, with no frame between, so its
        // layout has to be right at once.
        foreach (var topic in new[] { SettingsMenuPage.Audio, SettingsMenuPage.Controls, SettingsMenuPage.Gameplay, SettingsMenuPage.Video })
            rig.Run(() =>
            {
                parts!.Pages.OpenPage(topic.ToString());
                ShownRects.AssertOnCanvas(parts.Screen, topic.ToString());
            });
        rig.Run(() =>
        {
            // The confirmation is switched on directly, which measures it without changing a video
            // setting first.
            parts!.Confirm.Active = true;
            ShownRects.AssertOnCanvas(parts.Screen, "confirm");
        });
    }

    /// <summary>
    /// The settings screen is inactive until its state is entered, so the search must include
    /// inactive objects.
    /// </summary>
    static SettingSwitcher Pages(MenuRig rig) => rig.Run(() => World.FindFirst<SettingSwitcher>(includeInactive: true)!);

    [Fact]
    public void TheSettingsShowOnlyInTheirStateAndAlwaysOpenOnTheSelectionPage()
    {
        using var rig = Match();
        var pages = Pages(rig);
        var screen = rig.Run(() => pages.Transform.Root.Object);
        Assert.False(rig.Run(() => screen.Active));
        rig.Run(() => CurrentMenu.instance!.OpenMenu());
        rig.Run(() => CurrentMenu.instance!.OpenSettings());
        rig.Step();
        Assert.Equal((true, SettingsMenuPage.Select), rig.Run(() => (screen.Active, pages.CurrentPage)));
        // Leaves from the Video page on purpose: opening the settings again must show Select, not
        // the page that was open last.
        rig.Run(() => pages.OpenPage(nameof(SettingsMenuPage.Video)));
        // Back leaves the settings in one go, even from a topic page, whereas Escape passes
        // through the selection page first.
        rig.Run(() => World.FindFirst<SettingsSwitcher>()!.Back());
        rig.Step();
        Assert.Equal((CurrentMenu.Menu, false), rig.Run(() => (CurrentMenu.instance!.theMenu, screen.Active)));
        rig.Run(() => CurrentMenu.instance!.OpenSettings());
        rig.Step();
        Assert.Equal(SettingsMenuPage.Select, pages.CurrentPage);
    }

    /// <summary>
    /// From Audio the first Escape reaches Select and stays in Settings, and the second reaches
    /// Menu. From Select the first already reaches Menu, and the second returns to Game.
    /// </summary>
    [Theory]
    [InlineData(SettingsMenuPage.Audio, SettingsMenuPage.Select, CurrentMenu.Settings)]
    [InlineData(SettingsMenuPage.Select, SettingsMenuPage.Select, CurrentMenu.Menu)]
    public void EscapeStepsBackOnePageAtATime(SettingsMenuPage from, SettingsMenuPage page, string state)
    {
        using var rig = Match();
        var pages = Pages(rig);
        rig.Run(() => CurrentMenu.instance!.OpenSettings());
        rig.Step();
        rig.Run(() => pages.OpenPage(from.ToString()));
        rig.G.H.Input.Tap(Key.Escape);
        rig.Step();
        Assert.Equal((page, state), rig.Run(() => (pages.CurrentPage, CurrentMenu.instance!.theMenu)));
        rig.G.H.Input.Tap(Key.Escape);
        rig.Step();
        // The second Escape goes one level further than the first: from Menu to Game, or from
        // Settings to Menu.
        Assert.Equal(state == CurrentMenu.Menu ? CurrentMenu.Game : CurrentMenu.Menu, rig.Run(() => CurrentMenu.instance!.theMenu));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASettingChangedInAMatchIsOnDiskOnceItsSettingsAreLeft(bool byEscape)
    {
        SettingsMenu.Parts? parts = null;
        using var rig = Match(p => parts = p);
        string file = rig.Run(() => Folders.Config + "/" + Prefs.FileName);
        rig.Run(() => CurrentMenu.instance!.OpenSettings());
        rig.Step();
        rig.Run(() =>
        {
            parts!.Pages.OpenPage(nameof(SettingsMenuPage.Controls));
            parts.Content[SettingsMenuPage.Controls].GetAllInChildren<Settings_ShowBool>(includeInactive: true)
                .First(w => w.Variable == "InvertY").toggle!.IsOn = true;
        });
        rig.Step();
        // The switch is on, but the file must not show it yet; the write is expected on leaving.
        // OnDisk also gives 0 when the file or key is missing. The stored key is the variable name
        // plus "B".
        Assert.Equal(0, SettingsPersistenceTests.OnDisk(file, "InvertYB"));
        // Two Escapes are needed from Controls, one to the selection page and one out of the
        // settings; Back needs a single call.
        if (byEscape)
            for (int i = 0; i < 2; i++) { rig.G.H.Input.Tap(Key.Escape); rig.Step(); }
        else rig.Run(() => parts!.Switcher.Back());
        rig.Step();
        Assert.Equal(CurrentMenu.Menu, rig.Run(() => CurrentMenu.instance!.theMenu));
        Assert.Equal(1, SettingsPersistenceTests.OnDisk(file, "InvertYB"));
    }
}

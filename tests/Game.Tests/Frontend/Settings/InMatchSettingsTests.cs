using Engine;
using Engine.Input;

namespace Game.Tests.Frontend.Settings;

/// <summary>The settings of a match: shown in the in-match state "Settings", opened on the selection page, stepped back by Escape.</summary>
public class InMatchSettingsTests
{
    const string Scene = "SettingsMatch";

    static MenuRig Match(Action<SettingsMenu.Parts>? built = null, Engine.Platform.OsLanguage language = Engine.Platform.OsLanguage.English,
        int width = 1280, int height = 720)
    {
        var rig = new MenuRig(Scene, () =>
        {
            Translator.SystemLanguage = language;
            Scenes.Register(Scene, ctx =>
            {
                ShellContent.AddPersistentObject(ctx);
                ctx.Create("In-match menu").Add<CurrentMenu>();
                var parts = SettingsMenu.AddToMatch();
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
        foreach (var topic in new[] { SettingsMenuPage.Audio, SettingsMenuPage.Controls, SettingsMenuPage.Gameplay, SettingsMenuPage.Video })
            rig.Run(() =>
            {
                parts!.Pages.OpenPage(topic.ToString());
                ShownRects.AssertOnCanvas(parts.Screen, topic.ToString());
            });
        rig.Run(() =>
        {
            parts!.Confirm.Active = true;
            ShownRects.AssertOnCanvas(parts.Screen, "confirm");
        });
    }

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
        rig.Run(() => pages.OpenPage(nameof(SettingsMenuPage.Video)));
        rig.Run(() => World.FindFirst<SettingsSwitcher>()!.Back());
        rig.Step();
        Assert.Equal((CurrentMenu.Menu, false), rig.Run(() => (CurrentMenu.instance!.theMenu, screen.Active)));
        rig.Run(() => CurrentMenu.instance!.OpenSettings());
        rig.Step();
        Assert.Equal(SettingsMenuPage.Select, pages.CurrentPage);
    }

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
        Assert.Equal(state == CurrentMenu.Menu ? CurrentMenu.Game : CurrentMenu.Menu, rig.Run(() => CurrentMenu.instance!.theMenu));
    }
}

/*
 * Drives the menu's page switcher as a player would, through typed names, button presses and the
 * Escape key, and checks the page it ends on. Menu() starts a fresh rig for a test and lets two
 * frames pass, after which the nickname page is open because no name has been confirmed yet. Tests
 * that need the main page call ConfirmName first. Besides pages, the tests look at messages laid
 * over them, stored flags, log lines and analytics events, which show why the switcher stayed or
 * moved.
 */
using Engine;
using Engine.Input;
using Engine.Platform;
using Engine.Storage;
using QuenzarStudio.Extensions;

namespace Game.Tests.Frontend;

public class MenuSwitcherTests
{
    /// <summary>
    /// The before action runs ahead of the game's registration and the first scene, so preferences
    /// set in it are in place when the menu starts.
    /// </summary>
    static MenuRig Menu(Action? before = null)
    {
        var rig = new MenuRig(MenuScene.Name, before);
        rig.Step(2);
        return rig;
    }

    /// <summary>
    /// Empty text, a space and a no-break space are refused alike, so the check must cover Unicode
    /// white space and not only an empty field.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("\u00A0")]
    public void ARefusedNicknameShowsTheWarningForTwoSecondsAndStays(string name)
    {
        using var rig = Menu();
        Assert.Equal(MainMenuPage.PlayerName, rig.Page);
        rig.ConfirmName(name);
        Assert.Equal(MainMenuPage.PlayerName, rig.Page);
        Assert.True(rig.Menu.WrongNick.Active);
        Assert.False(rig.Save.NameWriteEnded);
        rig.G.H.StepSeconds(1.5);
        // The second refusal starts the two seconds anew. At 3.0 seconds the warning has been up
        // 1.5 since then and still shows; 0.6 later it is past 2 and gone. Without the restart it
        // would have vanished at 2.0.
        rig.ConfirmName(name);
        rig.G.H.StepSeconds(1.5);
        Assert.True(rig.Menu.WrongNick.Active);
        rig.G.H.StepSeconds(0.6);
        Assert.False(rig.Menu.WrongNick.Active);
    }

    [Fact]
    public void ANameIsTakenAsTypedAndAFinishedTutorialGoesToTheGiftPage()
    {
        using var rig = Menu();
        rig.Run(() => rig.Save.TutorialEnded = true);
        rig.ConfirmName(" x ");
        // The spaces around the name are kept: white space alone is refused, but a valid name is
        // not trimmed.
        Assert.Equal(" x ", rig.Save.Profile!.PlayerName);
        Assert.Equal(MainMenuPage.Menu, rig.Page);
        Assert.DoesNotContain(rig.Lines, l => l.Contains("no tutorial scene", StringComparison.Ordinal));
        // The switcher has no entry for the gift page, so it logs this line and opens the main
        // page in its place.
        Assert.Contains("MenuSwitcher: no gift page, opening Menu", rig.Lines);
    }

    [Fact]
    public void OpeningTheOpenPageCallsNoHookAndTheSceneActionsKeepTheCurrentPage()
    {
        using var rig = Menu();
        var name = rig.Run(() => World.FindFirst<MenuPlayerName>(includeInactive: true)!);
        // The edited text works as a marker. Opening the nickname page normally fills the field
        // from the profile, so the text survives only if no opening hook runs for the page already
        // open.
        rig.Run(() => rig.Menu.NameField.Text = "changed");
        rig.Run(() => rig.Menu.Switcher.OpenPage("PlayerName"));
        Assert.Equal("changed", rig.Menu.NameField.Text);

        // Exit is an action, not a page: it shows the quit message and leaves CurrentPage as it
        // was, and hiding the message records a NoExit event.
        rig.Run(() => rig.Menu.Switcher.OpenPage("Exit"));
        Assert.Equal(MainMenuPage.PlayerName, rig.Page);
        Assert.True(rig.Menu.Switcher.QuitMessage!.Active);
        var exit = rig.Run(() => Analytics.Recorded.Last(e => e.Name == "ClickedExit"));
        // No name has been confirmed, so the event carries the platform's player name that MenuRig
        // sets.
        Assert.Equal("Tester", exit["PlayerName"]);
        Assert.False(string.IsNullOrEmpty(exit["FriendID"]));
        rig.Run(() => rig.Menu.Switcher.HideQuitMessage());
        Assert.False(rig.Menu.Switcher.QuitMessage.Active);
        Assert.Contains(rig.Run(() => Analytics.Recorded), e => e.Name == "NoExit");

        // This entry sets a scene as the loading target and likewise leaves the current page
        // alone.
        rig.Run(() => rig.Menu.Switcher.OpenPage("LevelEditor"));
        Assert.Equal(MainMenuPage.PlayerName, rig.Page);
        Assert.Equal(SceneTarget.LocalScene, rig.Run(() => SceneLoadingManager.CurrentTarget));
        Assert.NotNull(name);
    }

    /// <summary>
    /// "Weapon" is a known page value but cannot be opened here, so the menu falls back to its main
    /// page. "3" and "menu" are not accepted as names, neither as a number nor in the wrong case,
    /// and the current page stays. An error is logged either way.
    /// </summary>
    [Theory]
    [InlineData("Weapon")]
    [InlineData("3")]
    [InlineData("menu")]
    public void UnknownOrMissingPagesNeverLeaveTheMenuWithoutAPage(string value)
    {
        using var rig = Menu();
        rig.Run(() => rig.Menu.Switcher.OpenPage(value));
        var expected = value == "Weapon" ? MainMenuPage.Menu : MainMenuPage.PlayerName;
        Assert.Equal(expected, rig.Page);
        Assert.Contains(rig.G.H.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("MenuSwitcher:", StringComparison.Ordinal));
    }

    [Fact]
    public void EscapeReturnsToTheMainPageOnlyFromPagesThatAskForIt()
    {
        using var rig = Menu();
        rig.G.H.Input.Tap(Key.Escape);
        rig.Step();
        Assert.Equal(MainMenuPage.PlayerName, rig.Page);
        // The same page and key give a different result once this flag is set, so the flag decides
        // and not the page.
        rig.Run(() => rig.Menu.Switcher.target!.NeedBack = true);
        rig.G.H.Input.Tap(Key.Escape);
        rig.Step();
        Assert.Equal(MainMenuPage.Menu, rig.Page);
    }

    /// <summary>
    /// The note needs a lost connection that is not locked; the lock suppresses it even when the
    /// loss is recorded.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void TheConnectionLostNoteShowsOnceAfterALeaveThePlayerDidNotAskFor(bool lost, bool locked, bool shown)
    {
        using var rig = Menu(() =>
        {
            MonoExtensions.SetBool("ConnectionLost", lost);
            MonoExtensions.SetBool("ConnectionLostLocked", locked);
        });
        Assert.Equal(shown, rig.Menu.Switcher.ConnectionLostMessage!.Active);
        // The fallback is true, so a result of false means that false was really stored and the
        // flag is not merely missing. This holds even in the case that began with both flags
        // false.
        Assert.False(rig.Run(() => MonoExtensions.GetBool("ConnectionLost", true)));
        Assert.False(rig.Run(() => MonoExtensions.GetBool("ConnectionLostLocked", true)));
        // Entering the menu again must not repeat the note, since the first entry used up the
        // flags.
        rig.Run(() => Scenes.Load(MenuScene.Name));
        rig.Step(2);
        Assert.False(rig.Menu.Switcher.ConnectionLostMessage!.Active);
    }

    [Fact]
    public void TheMenuRunsUncappedUnlessACapIsStored()
    {
        using var rig = Menu();
        // 0 stands for no cap. The second rig stores 90 before its menu starts and must pick it up
        // from there.
        Assert.Equal(0, rig.Run(() => Application.TargetFrameRate));
        using var capped = Menu(() => Prefs.SetInt("MaxFPS", 90));
        Assert.Equal(90, capped.Run(() => Application.TargetFrameRate));
    }

    [Fact]
    public void EveryMenuButtonDoesSomethingAndEveryPageTheMenuOpensHasAnEntry()
    {
        using var rig = Menu();
        var pages = rig.Menu.Switcher.Pages.Select(p => p.PageValue).ToList();
        // Equal counts mean that no page value has two entries, so looking up a page by value is
        // unambiguous.
        Assert.Equal(pages.Distinct().Count(), pages.Count);
        Assert.Contains(MainMenuPage.Menu, pages);
        Assert.Contains(MainMenuPage.PlayerName, pages);
        rig.Run(() =>
        {
            // The button search further down skips inactive objects, so pages, dialogs and
            // messages are all switched on first; a button left hidden would escape the check.
            foreach (var o in new[] { rig.Menu.MainPage, rig.Menu.NamePage, rig.Menu.Switcher.QuitMessage!, rig.Menu.Switcher.ConnectionLostMessage! })
                o.Active = true;
            foreach (var page in rig.Menu.Switcher.Pages.SelectMany(p => p.EnableObjects)) page.Active = true;
            var settings = rig.Menu.Settings;
            foreach (var o in settings.Pages.Pages.SelectMany(p => p.EnableObjects).Append(settings.Confirm)) o.Active = true;
            var workshop = rig.Menu.Workshop;
            workshop.Switcher.OpenPage(nameof(Game.Content.WorkshopPageValue.UploadUtil));
            // The community page's tiles and dialogs show only when there is something to show or ask.
            foreach (var root in new[] { workshop.Root, workshop.DialogLayer })
                foreach (var button in root.GetAllInChildren<Engine.UI.UiButton>(includeInactive: true))
                    for (var t = button.Transform; t != null && t != root.Transform; t = t.Parent) t.Object.Active = true;
        });
        // Row templates stay hidden; their copies are what shows.
        var buttons = rig.Run(() => Scenes.Active.RootObjects.SelectMany(r => r.GetAllInChildren<Engine.UI.UiButton>()).ToList());
        Assert.NotEmpty(buttons);
        // Listeners added in code and those saved with the button are counted together. A single
        // one is not enough: the sum must reach two for a button to count as having an action.
        Assert.All(buttons, b => Assert.True(b.OnClick.RuntimeCount + b.OnClick.PersistentCalls.Count >= 2, b.Object.Name + " has no action"));
    }

    [Fact]
    public void TheMainPageButtonsOpenTheirPagesAndServices()
    {
        using var rig = Menu();
        rig.ConfirmName("Ann");
        var buttons = rig.Menu.MainButtons.Transform;
        // Finds a button by its path below the main buttons, group first. A renamed group or
        // button ends the test in a null reference.
        Engine.UI.UiButton At(string n) => rig.Run(() => buttons.Find(n)!.Object.Get<Engine.UI.UiButton>()!);
        rig.Run(() => At("Records/Achievements").Press());
        rig.Run(() => At("Own/Exit").Press());
        Assert.True(rig.Menu.Switcher.QuitMessage!.Active);
        rig.Run(() => At("Own/Nickname").Press());
        Assert.Equal(MainMenuPage.PlayerName, rig.Page);
        // Opening the page fills the field with the confirmed name.
        Assert.Equal("Ann", rig.Menu.NameField.Text);
    }

    [Fact]
    public void TheMenuPublishesTheWeaponPagesItemsInPageOrderEachWithItsFirstSkin()
    {
        using var rig = Menu();
        var published = rig.Run(() => Virtual.Weapon);
        // Comparing whole sequences checks the order as well as the content, so a new or moved
        // weapon changes this list.
        Assert.Equal(["AM-48", "SG-12", "FL-7", "MK", "Grenade", "Knife"], published.Select(w => w.SaveName).ToArray());
        Assert.All(published, w => Assert.Equal(["Standard"], w.SkinPacks.Select(p => p.SkinName).ToArray()));
        var table = rig.Run(() => ObjectInPool.FindAppearance(AppearanceType.MainWeapon)!.DB[0]);
        // The published entry is a different object from the table's row, so code that holds one
        // does not hold the other.
        Assert.NotSame(table, published[0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnceANameExistsTheNicknamePageCanBeLeftUnchangedByCancelOrEscape(bool escape)
    {
        using var rig = Menu();
        // Until a name is confirmed there is no way round the page: Cancel is hidden and Escape
        // does nothing.
        Assert.False(rig.Run(() => rig.Menu.NameCancel!.Object.Active), "a first name cannot be skipped");
        rig.G.H.Input.Tap(Key.Escape);
        rig.Step();
        Assert.Equal(MainMenuPage.PlayerName, rig.Page);

        rig.ConfirmName("Ann");
        rig.Run(() => rig.Menu.Switcher.OpenPage(nameof(MainMenuPage.PlayerName)));
        Assert.True(rig.Run(() => rig.Menu.NameCancel!.Object.Active));
        // Text typed but not confirmed must not reach the profile, whichever way the page is left;
        // the name stays "Ann".
        rig.Run(() => rig.Menu.NameField.Text = "Changed my mind");
        if (escape) rig.G.H.Input.Tap(Key.Escape);
        else rig.Run(() => rig.Menu.NameCancel!.Press());
        rig.Step();
        Assert.Equal((MainMenuPage.Menu, "Ann"), (rig.Page, rig.Save.Profile!.PlayerName));
    }
}

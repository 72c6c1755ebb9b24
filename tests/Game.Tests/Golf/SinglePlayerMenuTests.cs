/*
 * Drives the single-player golf page in a headless main menu, from opening it to entering an
 * offline room. Most tests call OpenSingleplayer, press the page's buttons through Page, and then
 * check the switcher, the save data or the room. The last test builds hidden pages by hand to show
 * that MenuPreloader sets them up. Steps between actions let the menu process a change before the
 * next one reads it.
 */
using Engine;
using Engine.Net;
using Game.Tests.Frontend;
using QuenzarStudio.Golf;

namespace Game.Tests.Golf;

public class SinglePlayerMenuTests : IDisposable
{
    readonly MenuRig rig = new(MenuScene.Name);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Read afresh on each use, because the parts exist only once the menu has built the page.
    /// </summary>
    GolfSingleplayerMenu.Parts Page => rig.Run(() => GolfSingleplayerMenu.Built!);

    /// <summary>
    /// The name has to be confirmed before the page is opened, and the last two steps let the page
    /// show itself.
    /// </summary>
    void OpenSingleplayer()
    {
        rig.Step(3);
        rig.ConfirmName("Ann");
        rig.Run(() => rig.Menu.Switcher.OpenPage(nameof(MainMenuPage.Singleplayer)));
        rig.Step(2);
    }

    [Fact]
    public void WithoutAnOpenCourseOnlyTheNewCourseCardShowsAndItStartsAnOfflineRoomOnTheChosenMap()
    {
        OpenSingleplayer();
        Assert.Equal(MainMenuPage.Singleplayer, rig.Page);
        Assert.False(rig.Run(() => Page.Continue.All!.Active));
        rig.Run(() => Page.NewButton.Press());
        rig.Step();
        Assert.Equal(GolfSingleplayerPage.Newgame, rig.Run(() => Page.Switcher.CurrentPage));
        var maps = rig.Run(() => Page.NewField.Objects[0].Maps!);
        Assert.Equal(3, rig.Run(() => maps.ContainerPool.Count));
        rig.Run(() => maps.Select(2));
        // Entry 2 of the selection gives map ID 1, so the two numberings differ by one; the room's
        // map name below confirms the choice.
        Assert.Equal(1, rig.Run(() => Page.NewField.CurrentMapID));
        rig.Run(() => Page.NewField.ChangeGameSetting("AllowJumping", "true"));
        rig.Run(() => Page.StartButton.Press());
        rig.G.H.RunUntil(() => Net.InRoom, 300);
        Assert.True(rig.Run(() => Net.OfflineMode));
        Assert.Equal("Golf_Dunes", rig.Run(() => Virtual.ServerMapName));
        // The fallback is "false", so "true" can only come from the setting changed on the page.
        Assert.Equal("true", rig.Run(() => Virtual.GetGameSetting("AllowJumping", "false")));
        Assert.Equal(2, rig.Run(() => Net.Room.MaxPlayers));
    }

    [Fact]
    public void AnOpenCourseShowsItsNextHoleAndContinuesOnItsMap()
    {
        rig.Step(3);
        // The course is stored before the page opens, so the page finds it when it first shows.
        rig.Run(() => SaveController.instance!.Data!.GolfHandler!.StartNewHole(new GolfSaveData("Golf_Meadow", 4, new int[9], new int[9], [])));
        OpenSingleplayer();
        Assert.True(rig.Run(() => Page.Continue.All!.Active));
        // The saved hole index is 4, counted from zero, and the card shows it counted from one.
        Assert.Equal("5", rig.Run(() => Page.Continue.HoleNumber!.Text));
        rig.Run(() => Page.ContinueButton.Press());
        rig.G.H.RunUntil(() => Net.InRoom, 300);
        Assert.Equal("Golf_Meadow", rig.Run(() => Virtual.ServerMapName));
        // Continuing must keep the course open in the save; closing it would move it into the
        // history.
        Assert.True(rig.Run(() => SaveController.instance!.Data!.GolfHandler!.HasLastHole));
    }

    [Fact]
    public void EscapeOnTheNewCoursePanelGoesBackToTheChoiceAndOnTheChoiceToTheMainPage()
    {
        OpenSingleplayer();
        rig.Run(() => Page.Switcher.OpenPage(nameof(GolfSingleplayerPage.Newgame)));
        rig.Run(() => rig.G.H.Input.Tap(Engine.Input.Key.Escape));
        // The first Escape must be fully handled before the second is pressed, as each is meant to
        // go back one level only.
        rig.Step(2);
        Assert.Equal(GolfSingleplayerPage.Select, rig.Run(() => Page.Switcher.CurrentPage));
        rig.Run(() => rig.G.H.Input.Tap(Engine.Input.Key.Escape));
        rig.Step(2);
        Assert.Equal(MainMenuPage.Menu, rig.Page);
    }

    [Fact]
    public void ThePreloaderSetsUpTheGolfPagesWhoseObjectsNeverShowed()
    {
        rig.Step(3);
        var (field, resume, switcher, maps, card, select) = rig.Run(() =>
        {
            // The children sit under an inactive parent, so their own start-up cannot do the work
            // that is checked here.
            var hidden = new SceneObject("Hidden pages") { Active = false };
            SceneObject Child(string name)
            {
                var o = new SceneObject(name);
                o.Transform.SetParent(hidden.Transform, false);
                return o;
            }
            var maps = Child("Maps").Add<UI_SelectBase>();
            var field = Child("New field").Add<Golf_MenuNewField>();
            field.Objects = [new Golf_MenuNewField.NewFieldObjects { All = maps.Object, Platform = GamePlatform.PC, Maps = maps }];
            var resume = Child("Continue").Add<Golf_MenuContinue>();
            resume.All = Child("Card");
            var switcher = Child("Switcher").Add<Golf_Singleplayer>();
            var select = Child("Select");
            select.Active = false;
            switcher.Pages = [new GolfSingleplayerPageContainer { PageValue = GolfSingleplayerPage.Select, EnableObjects = [select] }];
            // The state starts opposite to the expected one, with the other page current and the
            // select object off, so the asserts cannot pass unless the preloader acts.
            switcher.CurrentPage = GolfSingleplayerPage.Newgame;
            // The preloader stays inactive until its fields are assigned; activating it earlier
            // would start it with nothing to set up.
            var preloader = new SceneObject("Preloader") { Active = false }.Add<MenuPreloader>();
            (preloader.MenuNewField, preloader.MenuContinue, preloader.MenuSingleplayer) = (field, resume, switcher);
            preloader.Object.Active = true;
            return (field, resume, switcher, maps, resume.All, select);
        });
        rig.Step();
        Assert.Equal(3, rig.Run(() => maps.ContainerPool.Count));
        // No course is open in this save, so the continue card must have been switched off.
        Assert.False(rig.Run(() => card.Active));
        Assert.Equal((GolfSingleplayerPage.Select, true), rig.Run(() => (switcher.CurrentPage, select.Active)));
    }
}

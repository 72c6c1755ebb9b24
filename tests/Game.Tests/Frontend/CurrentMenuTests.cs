/*
 * Checks the in-match menu: which page each event leads to, how long input and mouse locks last,
 * when the cursor may be captured, and how leaving a match ends. The constructor starts the menu
 * scene, adds a CurrentMenu to it and records the page names it announces in a list. Most tests
 * call the menu's methods directly, while one drives it through keys and frames. The room tests
 * join an offline room first, then follow the scene changes back to the main menu.
 */
using Engine;
using Engine.Input;
using Engine.Net;
using QuenzarStudio.Extensions;
using QuenzarStudio.Golf;

namespace Game.Tests.Frontend;

public class CurrentMenuTests : IDisposable
{
    readonly MenuRig rig;
    readonly CurrentMenu menu;
    /// <summary>
    /// Page names in the order OnMenuChanged raised them; an empty list means that nothing was
    /// announced.
    /// </summary>
    readonly List<string> changes = [];

    public CurrentMenuTests()
    {
        rig = new MenuRig(MenuScene.Name);
        rig.Step(2);
        menu = rig.Run(() => new SceneObject("InMatchMenu").Add<CurrentMenu>());
        // Subscribed after the menu is added, so anything raised while it was being created is not
        // recorded.
        menu.OnMenuChanged += changes.Add;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Rows are page, event, resulting page, for five pages and six events. The shop can be entered
    /// only from Game, TabUp moves only Playerlist, and Settings pressed on Settings goes to Menu.
    /// </summary>
    public static TheoryData<string, string, string> Table() => new()
    {
        { "Game", "Escape", "Menu" }, { "Game", "TabDown", "Playerlist" }, { "Game", "TabUp", "Game" }, { "Game", "Shop", "Shop" }, { "Game", "Settings", "Settings" }, { "Game", "Game", "Game" },
        { "Menu", "Escape", "Game" }, { "Menu", "TabDown", "Playerlist" }, { "Menu", "TabUp", "Menu" }, { "Menu", "Shop", "Menu" }, { "Menu", "Settings", "Settings" }, { "Menu", "Game", "Game" },
        { "Playerlist", "Escape", "Menu" }, { "Playerlist", "TabDown", "Playerlist" }, { "Playerlist", "TabUp", "Game" }, { "Playerlist", "Shop", "Playerlist" }, { "Playerlist", "Settings", "Settings" }, { "Playerlist", "Game", "Game" },
        { "Shop", "Escape", "Menu" }, { "Shop", "TabDown", "Playerlist" }, { "Shop", "TabUp", "Shop" }, { "Shop", "Shop", "Shop" }, { "Shop", "Settings", "Settings" }, { "Shop", "Game", "Game" },
        { "Settings", "Escape", "Menu" }, { "Settings", "TabDown", "Playerlist" }, { "Settings", "TabUp", "Settings" }, { "Settings", "Shop", "Settings" }, { "Settings", "Settings", "Menu" }, { "Settings", "Game", "Game" },
    };

    /// <summary>
    /// Turns an event name from the table into the menu call; any name not listed, such as "Game",
    /// ends in OpenGame.
    /// </summary>
    void Apply(string e)
    {
        switch (e)
        {
            case "Escape": menu.OpenMenu(); break;
            case "TabDown": menu.OpenPlayerlist(); break;
            case "TabUp": menu.ClosePlayerlist(); break;
            case "Shop": menu.OpenShop(); break;
            case "Settings": menu.OpenSettings(); break;
            default: menu.OpenGame(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void StateTable(string from, string e, string to)
    {
        menu.theMenu = from;
        // Cleared after the page is forced, so that only the event under test can fill the list.
        changes.Clear();
        Apply(e);
        Assert.Equal(to, menu.theMenu);
        // An ignored event must stay silent: Shop on Menu leaves Menu and announces nothing. Game
        // on Game also keeps its page but is announced again, which is why equal pages alone do
        // not decide it.
        bool unchanged = from == to && e is "TabUp" or "Shop" or "TabDown" && (e != "TabDown" || from == "Playerlist");
        Assert.Equal(unchanged ? [] : new[] { to }, changes);
    }

    [Fact]
    public void AHeldOpenPlayerListFreezesTheMenu()
    {
        var list = rig.Run(() => new SceneObject("list").Add<Playerlist>());
        // While the list is locked open, each of the five events is swallowed, so the menu keeps
        // its starting page.
        list.ShowLocked = true;
        foreach (var e in new[] { "Escape", "TabDown", "Shop", "Settings", "Game" }) Apply(e);
        Assert.Equal("Game", menu.theMenu);
        Assert.Empty(changes);
    }

    [Fact]
    public void KeysDriveTheMenuAndTheShopHoldsUntilAnEventLeavesIt()
    {
        rig.G.H.Input.Press(Key.Tab);
        rig.Step();
        Assert.Equal("Playerlist", menu.theMenu);
        // Tab is still held here: Escape has to win over the held key, and the later release must
        // not move Menu back to Game.
        rig.G.H.Input.Tap(Key.Escape);
        rig.Step();
        Assert.Equal("Menu", menu.theMenu);
        rig.G.H.Input.Release(Key.Tab);
        rig.Step();
        Assert.Equal("Menu", menu.theMenu);

        // OpenGame comes first because the shop is refused from Menu, where the previous steps
        // ended.
        rig.Run(() => { menu.OpenGame(); menu.OpenShop(); });
        // No key is held during these frames, so the shop page must not depend on one.
        rig.Step(60);
        Assert.Equal("Shop", menu.theMenu);
        rig.G.H.Input.Tap(Key.Escape);
        rig.Step();
        Assert.Equal("Menu", menu.theMenu);
    }

    [Fact]
    public void LocksEndOneSecondAfterTheLastRequestOrAtOnceWhenReleased()
    {
        rig.Run(menu.LockInput);
        rig.G.H.StepSeconds(0.9);
        Assert.True(menu.InputLocked);
        // 0.9 and then 0.2 seconds make 1.1, just past the one-second life of a single request.
        rig.G.H.StepSeconds(0.2);
        Assert.False(menu.InputLocked);

        // Repeated requests renew the lock, so it holds through the whole loop and not just for a
        // second after the first call.
        for (int i = 0; i < 120; i++)
        {
            rig.Run(menu.LockMouse);
            rig.Step();
        }
        Assert.True(menu.MouseLocked);
        rig.Run(menu.UnlockMouse);
        Assert.False(menu.MouseLocked);
        // Waits out the old lock's second, then checks that a fresh request still takes effect
        // after an early release.
        rig.G.H.StepSeconds(1.2);
        rig.Run(menu.LockMouse);
        Assert.True(menu.MouseLocked);
    }

    /// <summary>The golf course asks for the cursor (<see cref="GolfSettings.CursorLockWanted"/>); without its request the cursor stays free.</summary>
    [Theory]
    [InlineData(Golf_ForceLineEnableType.PressMouse, true, false, true, true)]
    [InlineData(Golf_ForceLineEnableType.PressOnTheBall, true, false, true, false)]
    [InlineData(Golf_ForceLineEnableType.Always, true, false, true, false)]
    [InlineData(Golf_ForceLineEnableType.PressMouse, false, false, true, false)]
    [InlineData(Golf_ForceLineEnableType.PressMouse, true, true, true, false)]
    [InlineData(Golf_ForceLineEnableType.PressMouse, true, false, false, false)]
    public void TheCursorMayBeCapturedOnlyWhenGolfAimsByMousePressOutsideTheMapVote(Golf_ForceLineEnableType aim, bool changer, bool voting, bool golf, bool allowed)
    {
        rig.Run(() =>
        {
            // Set only for golf, since the menu allows no capture unless some mode has asked for
            // it.
            if (golf) menu.CursorLockRequest = GolfSettings.CursorLockWanted;
            rig.Save.GolfHandler!.LineEnableType = aim;
            if (changer)
            {
                var c = new SceneObject("changer").Add<MapChanger>();
                c.AwakeSafe();
                c.MapChangeInProgress = voting;
            }
        });
        // Four conditions must hold together: aiming by PressMouse, a map changer present, no vote
        // running, and golf's request. Each later row breaks one of them.
        Assert.Equal(allowed, rig.Run(menu.LockMouseAllowed));
        rig.Step();
        // Permission alone does not capture: the cursor stays free and visible after a step, even
        // in the row that allows it.
        Assert.Equal((CursorLockMode.Free, true), rig.Run(() => (Cursor.Lock, Cursor.Visible)));
    }

    [Fact]
    public void LeavingOutsideARoomGoesStraightBackAndATestPlayReturnsToTheEditor()
    {
        rig.Run(menu.OpenMainMenu);
        Assert.Equal(SceneTarget.Disconnect, rig.Run(() => SceneLoadingManager.CurrentTarget));
        // This target marks a level opened from a folder, and it is what sends the player back to
        // the editor instead of the menu.
        rig.Run(() => SceneLoadingManager.CurrentTarget = SceneTarget.SceneFromFolder);
        int before = 0;
        menu.OnBeforeLoadLevel += () => before++;
        rig.Run(menu.DoDisconnection);
        Assert.Equal(1, before);
        Assert.Equal(("LevelEditor", SceneTarget.LocalScene), rig.Run(() => (SceneLoadingManager.NextLoadSceneName, SceneLoadingManager.CurrentTarget)));
        Assert.False(rig.Run(() => MonoExtensions.GetBool("ConnectionLost")));
    }

    /// <summary>
    /// Must be called in the menu scene, where RoomEntry exists; it returns only once the room has
    /// been joined.
    /// </summary>
    void EnterOfflineRoom()
    {
        rig.Run(() =>
        {
            World.FindByName("RoomEntry")!.Active = false; // stands in for a match: this room has no map to load
            Net.OfflineMode = true;
            Net.CreateRoom("solo", new RoomOptions { MaxPlayers = 2 });
        });
        rig.G.H.RunUntil(() => Net.InRoom, 10);
    }

    [Fact]
    public void LeavingThroughThePauseMenuShowsNoNoteButALostRoomDoes()
    {
        EnterOfflineRoom();
        rig.Run(menu.OpenMainMenu);
        // Play starts in the menu scene, so waiting for the menu straight away would succeed at
        // once; passing the loading scene first proves that the trip took place.
        rig.RunUntilScene(SceneLoadingManager.LoadingScene, 30);
        rig.RunUntilScene(MenuScene.Name, 120);
        rig.Step();
        Assert.False(rig.Menu.Switcher.ConnectionLostMessage!.Active);

        var again = rig.Run(() => new SceneObject("InMatchMenu").Add<CurrentMenu>());
        EnterOfflineRoom();
        // Leaves the room without going through OpenMainMenu, so the menu takes it for a lost
        // connection and shows the note.
        rig.Run(() => Net.LeaveRoom());
        rig.RunUntilScene(SceneLoadingManager.LoadingScene, 30);
        rig.RunUntilScene(MenuScene.Name, 120);
        rig.Step();
        Assert.True(rig.Menu.Switcher.ConnectionLostMessage!.Active);
        Assert.NotNull(again);
    }

    /// <summary>
    /// Only one menu lives at a time: adding a second destroys the first, and both the static
    /// instance and the event hub point to the newcomer.
    /// </summary>
    [Fact]
    public void ANewMenuReplacesTheOldOneAndRegistersInTheEventHub()
    {
        var second = rig.Run(() => new SceneObject("second").Add<CurrentMenu>());
        Assert.False(menu.IsAlive);
        Assert.Same(second, rig.Run(() => CurrentMenu.instance));
        Assert.Same(second, rig.Run(() => Virtual.instance!.GlobalInGameEvents.Menu));
        Assert.Contains("is Null False", rig.Lines);
    }
}

/*
 * Follows the multiplayer menu from the region page to a room: navigation, reconnecting, the
 * create page and its settings, and quick join. Every test gets its own rig with two clients;
 * client 0 acts in all of them, and client 1 joins in where someone must look for a room that
 * client 0 made. Tests open pages and press the menu's own controls, step the cluster until the
 * result should be there, and read state inside the client through rig.Get.
 */
using Engine;
using Engine.Net;
using Engine.Storage;

namespace Game.Tests.Rooms;

public class PagesTests : IDisposable
{
    readonly PagesRig rig = new(2);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheRegionButtonConnectsAndOpensTheSelectionPageOnlyWhenReady()
    {
        rig.Run(0, () => MenuScene.Built!.Switcher.OpenPage(nameof(MainMenuPage.Multiplayer)));
        Assert.Equal(MPMenuPage.ServerPosition, rig.Page(0));
        // Without a connection the selection page refuses to open and the region page stays.
        rig.Open(0, MPMenuPage.Select);
        Assert.Equal(MPMenuPage.ServerPosition, rig.Page(0));
        rig.Run(0, () => rig.Parts(0).Local.Connect());
        Assert.True(rig[0].Log.Contains(LogLevel.Info, "Connecting False state Disconnected connectedandReady False connectedFalse"));
        rig.Cluster.RunUntil(() => rig.Page(0) == MPMenuPage.Select, 120);
        // The label is read one step later, giving it a frame to take up the new region.
        rig.Cluster.Step();
        Assert.Equal("Server: This computer", rig.Get(0, () => rig.Parts(0).Region.Text));
        rig.Open(0, MPMenuPage.ServerPosition);
        // The client is still connected, so this leads back to the selection page at once, with no
        // stepping in between.
        rig.Run(0, () => rig.Parts(0).Best.ConnectBest());
        Assert.Equal((MPMenuPage.Select, "local"), rig.Get(0, () => (rig.Page(0), Net.Region!.Code)));
        // Selection is already the current page; asking for it again leads out to the main menu.
        rig.Open(0, MPMenuPage.Select);
        Assert.Equal(MainMenuPage.Menu, rig.Get(0, () => MenuScene.Built!.Switcher.CurrentPage));
    }

    Engine.Testing.HeadlessHarness H(int i) => rig[i];

    [Fact]
    public void AMenuLoadedAgainKeepsOnePanelAndShowsOnlyTheOpenPage()
    {
        // The rig has loaded this scene once already, so this is the second build of the menu on
        // the client.
        rig.Run(0, () => Scenes.Load(MenuScene.Name));
        rig.Cluster.StepFrames(3);
        rig.Connect(0);
        // Parts are fetched after the reload so that they belong to the menu now on screen.
        var parts = rig.Parts(0);
        // A page counts as shown when all its objects are active in the tree, so each other page
        // must have at least one that is not.
        var shown = rig.Get(0, () => parts.Switcher.Pages.Where(p => p.EnableObjects.All(o => o.ActiveInTree)).Select(p => p.PageValue).ToList());
        Assert.Equal([MPMenuPage.Select], shown);
        Assert.False(rig.Get(0, () => parts.Queue.PasswordRequired!.ActiveInTree || parts.Queue.EnterToQueue!.ActiveInTree));
        // Inactive objects are included, so a hidden second panel would be found as well.
        Assert.Single(rig.Get(0, () => World.FindAll<FriendsSystem>(includeInactive: true)));
    }

    [Fact]
    public void EscapeWalksBackToTheRegionPageThenToTheMainMenu()
    {
        rig.Connect(0);
        rig.Open(0, MPMenuPage.Create);
        H(0).Input.Tap(Engine.Input.Key.Escape);
        rig.Cluster.StepFrames(2);
        // Escape on the create page goes straight to the region page, passing over the selection
        // page.
        Assert.Equal(MPMenuPage.ServerPosition, rig.Page(0));
        H(0).Input.Tap(Engine.Input.Key.Escape);
        rig.Cluster.StepFrames(2);
        // Leaving for the main menu also resets the inner switcher to None, so no multiplayer page
        // remains current.
        Assert.Equal((MainMenuPage.Menu, MPMenuPage.None), rig.Get(0, () => (MenuScene.Built!.Switcher.CurrentPage, rig.Page(0))));
    }

    [Fact]
    public void OpeningTheMenuDropsTheConnectionAndALostOneIsMadeAgainOffTheRegionPage()
    {
        rig.Connect(0);
        // Going to the main menu is what drops the connection; coming back therefore starts at the
        // region page.
        rig.Run(0, () => MenuScene.Built!.Switcher.OpenPage(nameof(MainMenuPage.Menu)));
        rig.Run(0, () => MenuScene.Built!.Switcher.OpenPage(nameof(MainMenuPage.Multiplayer)));
        rig.Cluster.StepFrames(3);
        Assert.Equal((NetState.Disconnected, MPMenuPage.ServerPosition), rig.Get(0, () => (Net.State, rig.Page(0))));
        rig.Connect(0);
        // Nothing in the test connects again after this, so becoming ready shows that the menu
        // does it by itself while the selection page is open.
        rig.Run(0, Net.Disconnect);
        rig.Cluster.RunUntil(() => rig.Get(0, () => Net.IsReady), 120);
        // Guards against a second connect being sent while one is under way or done.
        Assert.False(H(0).Log.Any(LogLevel.Warning, "Net: already"));
    }

    [Fact]
    public void TheCreatePageMakesTheRoomWithEverySettingKeyAndANewNameEachOpening()
    {
        rig.Connect(0);
        rig.Open(0, MPMenuPage.Create);
        var first = rig.Get(0, () => rig.Parts(0).Creator.RoomName);
        rig.Open(0, MPMenuPage.Select);
        rig.Open(0, MPMenuPage.Create);
        var second = rig.Get(0, () => rig.Parts(0).Creator.RoomName);
        Assert.Matches(@"^Server \d{1,5}$", first);
        Assert.Matches(@"^Server \d{1,5}$", second);
        // Dropdown positions run one ahead of the indexes, because position 0 means any: position
        // 1 is map 0, and Select(2) further down yields the property "1".
        Assert.Equal((0, 0, 1), rig.Get(0, () => (rig.Parts(0).Creator.GamemodeID, rig.Parts(0).Creator.MapID, rig.Parts(0).Creator.Maps!.CurrentSelected)));
        rig.CreateRoom(0, "Evening <i>golf</i>", c =>
        {
            c.Gamemode!.Select(1);
            c.Maps!.Select(2);
            c.ChangePasswordState(true);
            c.SetPassword("pw");
        });
        // Copied to a dictionary inside the client so that the values can be checked outside. The
        // casts below also require every value to be a string, flags included.
        var props = rig.Get(0, () => Net.Room.Properties.ToDictionary(p => p.Key, p => p.Value));
        Assert.Equal(("Evening <i>golf</i>", 16), rig.Get(0, () => (Net.Room.Name, Net.Room.MaxPlayers)));
        // The mode property is "4" although position 1 was chosen, so it holds neither the
        // dropdown position nor the index.
        Assert.Equal(("1", "4", "True", "false", "false"), ((string)props["map"]!, (string)props["gamemode"]!, (string)props["usePassword"]!,
            (string)props["AllowJumping"]!, (string)props["Collision"]!));
    }

    [Fact]
    public void TheBallSettingsShowOnlyWhileGolfIsTheChosenMode()
    {
        rig.Connect(0);
        rig.Open(0, MPMenuPage.Create);
        // Shown and Hidden both demand agreement of all the objects, so a half-switched group
        // fails either check.
        bool Shown() => rig.Get(0, () => rig.Parts(0).Creator.GolfSettings.All(o => o!.Active));
        bool Hidden() => rig.Get(0, () => rig.Parts(0).Creator.GolfSettings.All(o => !o!.Active));
        // The indexes are looked up by type, so the order of modes in the catalogue does not
        // matter.
        int golf = rig.Get(0, () => Array.FindIndex(Virtual.Gamemodes, m => m.GamemodeType == GamemodeType.Golf));
        int other = rig.Get(0, () => Array.FindIndex(Virtual.Gamemodes, m => m.GamemodeType != GamemodeType.Golf));
        Assert.Equal(3, rig.Get(0, () => rig.Parts(0).Creator.GolfSettings.Length));
        rig.Run(0, () => rig.Parts(0).Creator.Gamemode!.Select(golf + 1));
        Assert.True(Shown());
        rig.Run(0, () => rig.Parts(0).Creator.Gamemode!.Select(other + 1));
        Assert.True(Hidden());
        // With any mode chosen it is not yet known to be golf, so the settings stay hidden.
        rig.Run(0, () => rig.Parts(0).Creator.Gamemode!.Select(0));
        Assert.True(Hidden());
    }

    [Fact]
    public void AnyModePicksARandomModeAndMap()
    {
        rig.Connect(0);
        // Position 0 leaves the choice open; by the time the client is in the room, a definite
        // mode and one of its maps must be set.
        rig.CreateRoom(0, "anything", c => c.Gamemode!.Select(0));
        var (mode, map) = rig.Get(0, () => (Virtual.getGamemode, Virtual.getMapID));
        Assert.NotNull(mode);
        Assert.InRange(map, 0, mode!.Maps.Length - 1);
    }

    [Fact]
    public void GameSettingsAddAnAbsentKeyOnceAndKeepTheStoredValue()
    {
        var creator = rig.Get(0, () => rig.Parts(0).Creator);
        var before = creator.ServerGameSettings.Count;
        // Reading an absent key stores the fallback, so the next read returns "a" and ignores "b".
        // Setting the key replaces the value in place, which is why the count ends just one
        // higher.
        Assert.Equal("a", rig.Get(0, () => creator.GetGameSetting("Laps", "a")));
        Assert.Equal("a", rig.Get(0, () => creator.GetGameSetting("Laps", "b")));
        rig.Run(0, () => creator.SetServerSetting("Laps", "c"));
        Assert.Equal(("c", before + 1), rig.Get(0, () => (creator.GetGameSetting("Laps", "d"), creator.ServerGameSettings.Count)));
    }

    [Fact]
    public void QuickJoinWithOnlyFullRoomsShowsTheNotFoundMessage()
    {
        rig.Connect(0);
        // A limit of one player makes the room full as soon as its creator is inside.
        rig.CreateRoom(0, "tiny", c => c.ChangePlayers(1));
        rig.Connect(1);
        rig.Open(1, MPMenuPage.Random);
        // The search works on the listed rooms, so the room must have arrived before the button is
        // pressed.
        rig.Cluster.RunUntil(() => rig.Get(1, () => Net.RoomList.Count) == 1, 120);
        rig.Run(1, () => rig.Parts(1).FindButton.Press());
        Assert.True(H(1).Log.Contains(LogLevel.Info, "Rooms to connect 1/1"));
        var message = rig.Get(1, () => rig.Parts(1).Quick.Objects[0].NotFindMessage!);
        // The message is absent right after the press and comes only with further steps.
        Assert.False(rig.Get(1, () => message.Active));
        rig.Cluster.RunUntil(() => rig.Get(1, () => message.Active), 60);
        Assert.False(rig.Get(1, () => Net.InRoom));
    }

    [Fact]
    public void QuickJoinTakesAMatchingRoomAndHandsItsChoiceToTheCreatePage()
    {
        rig.Connect(0);
        rig.CreateRoom(0, "open");
        rig.Connect(1);
        rig.Open(1, MPMenuPage.Random);
        rig.Run(1, () =>
        {
            var quick = rig.Parts(1).Quick;
            quick.Objects[0].Gamemode!.Select(2);
            quick.ThrowSettingsToCreate();
        });
        // Position 2 becomes mode index 1, and -1 stands for a map that was left open.
        Assert.Equal((1, -1), rig.Get(1, () => (rig.Parts(1).Creator.GamemodeID, rig.Parts(1).Creator.MapID)));
        rig.Run(1, () => rig.Parts(1).FindButton.Press());
        // No room fits the chosen mode, so here the message appears at once, without a step.
        Assert.True(rig.Get(1, () => rig.Parts(1).Quick.Objects[0].NotFindMessage!.Active));
        rig.Run(1, () =>
        {
            rig.Parts(1).Quick.CloseNotFind();
            // Returning to any mode lets the room "open" match, so the same button now leads into
            // it.
            rig.Parts(1).Quick.Objects[0].Gamemode!.Select(0);
        });
        rig.Cluster.RunUntil(() => rig.Get(1, () => Net.RoomList.Count) == 1, 120);
        rig.Run(1, () => rig.Parts(1).FindButton.Press());
        rig.Cluster.RunUntil(() => rig.Get(1, () => Net.InRoom && Net.Room.Name == "open"), 120);
    }

    [Fact]
    public void TenOpeningsOfQuickJoinKeepOneRefreshEveryTwoSeconds()
    {
        rig.Connect(0);
        for (int n = 0; n < 10; n++)
        {
            // Going to the create page in between makes every opening of quick join a real change
            // of page.
            rig.Open(0, MPMenuPage.Create);
            rig.Open(0, MPMenuPage.Random);
        }
        Assert.Equal(MPMenuPage.Random, rig.Page(0));
        var before = rig.Get(0, () => rig.Parts(0).Browser.Redraws);
        rig.StepSeconds(10);
        // Ten seconds at one refresh every two make 5; one more or less allows for where in the
        // interval counting began. Ten timers running side by side would give about 50.
        Assert.InRange(rig.Get(0, () => rig.Parts(0).Browser.Redraws) - before, 4, 6);
    }
}

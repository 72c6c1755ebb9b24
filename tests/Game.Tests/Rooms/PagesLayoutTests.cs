/*
 * Walks one menu through the multiplayer pages, notices and dialogs at every listed screen size
 * and language, measuring after each step. The local function Check performs an action, lets
 * layout run and then compares rectangles. The steps form one sequence: each starts from what the
 * previous one left open, so moving or dropping a step changes what later ones measure. The first
 * step records where Back stands, and later pages are held to it.
 */
using Engine;
using Engine.Net;
using Engine.Platform;
using Engine.UI;
using Game.Tests.Frontend;
using static Game.Tests.Rooms.LayoutChecks;

namespace Game.Tests.Rooms;

/// <summary>The multiplayer pages headless at real screen sizes in both languages: on the canvas, Back in the kit's one place.</summary>
public class PagesLayoutTests
{
    /// <summary>
    /// Varies the rows by index: 2 has the overlong name, multiples of three use mode "0" and the
    /// rest "4", and even ones need a password. Room(6) has 6 players, mode "0" and a password. The
    /// remainder keeps the player count at 15 or less, so no room is full.
    /// </summary>
    static RoomInfo Room(int i) => new(i == 2 ? "A really long room name that goes on and on and on" : "Room " + i, i % 16, 16, true, false,
        new Dictionary<string, object?> { [RoomProperties.Gamemode] = i % 3 == 0 ? "0" : "4", [RoomProperties.Map] = "1", [RoomProperties.UsePassword] = i % 2 == 0 ? "True" : "False" });

    [Theory]
    [MemberData(nameof(LayoutScreens.Both), MemberType = typeof(LayoutScreens))]
    public void EveryMultiplayerPageStaysOnTheCanvasWithBackInTheOnePlace(int width, int height, OsLanguage language)
    {
        using var g = GameHarness.Menu(width, height, language);
        g.Step(2);
        var parts = g.Run(() =>
        {
            MenuScene.Built!.Switcher.OpenPage(nameof(MainMenuPage.Multiplayer));
            return MultiplayerMenu.Built!;
        });
        var screen = g.Run(() => MenuScene.Built!.Screen);
        var friends = g.Run(() => FriendsSystem.instance!.Main!);
        Rect? back = null;
        // A shown notice pushes the pages down, Back with them: Back keeps the page frame's corner, not a screen point.
        void Check(string page, Action open, bool notice = false)
        {
            g.Run(open);
            // Rectangles are read only after two frames, when layout has caught up with the
            // action.
            g.Step(2);
            g.Run(() =>
            {
                OnCanvas(page, screen.Pages, screen.Notices, screen.Top, friends);
                var here = R(parts.Page.Back!);
                // Only the first call assigns this; from then on it is the reference for the other
                // pages.
                back ??= here;
                // The exact position is compared only without a notice; the corner checks below
                // hold in both cases.
                if (!notice)
                    foreach (var (was, now) in new[] { (back.Value.X, here.X), (back.Value.Y, here.Y), (back.Value.Width, here.Width), (back.Value.Height, here.Height) })
                        Assert.Equal(was, now, 0.5);
                Assert.Equal(R(screen.Pages).XMax, here.XMax, 0.5);
                Assert.Equal(R(screen.Pages).YMax, here.YMax, 0.5);
            });
        }
        // An empty action measures the page that is already open.
        Check("regions", () => { });
        g.Run(() => parts.Local.Connect());
        g.H.RunUntil(() => parts.Switcher.CurrentPage == MPMenuPage.Select, 300);
        Check("select", () => { });
        var rooms = Enumerable.Range(1, 25).Select(Room).ToList();
        Check("browser", () =>
        {
            parts.Switcher.OpenPage(nameof(MPMenuPage.Serverlist));
            // A fixed list replaces the live one, so the browser fills up without other clients.
            parts.Browser.RoomSource = () => rooms;
            parts.Browser.Gamemode!.Value = 1;
            parts.Browser.UpdatePackList(false);
        });
        Assert.Equal(ServerView.RowsPerPage, g.Run(() => parts.Browser.Pool.Count(r => r.Object!.Active)));
        Check("password", () => { parts.Queue.PasswordRequired!.Active = true; parts.Queue.WrongPassword!.Active = true; });
        // The password dialog is hidden first so that the queue notice is measured alone. The next
        // step hides that notice again, which brings Back to its recorded place.
        Check("in queue", () => { parts.Queue.PasswordRequired!.Active = false; parts.Queue.YouAreInQueue!.Active = true; }, notice: true);
        Check("quick join", () => { parts.Queue.YouAreInQueue!.Active = false; parts.Switcher.OpenPage(nameof(MPMenuPage.Random)); parts.Quick.Objects[0].Gamemode!.Select(1); });
        Check("not found", () => parts.Quick.Objects[0].NotFindMessage!.Active = true);
        Check("create", () =>
        {
            parts.Quick.CloseNotFind();
            parts.Switcher.OpenPage(nameof(MPMenuPage.Create));
            parts.Creator.Gamemode!.Select(1);
            // The toggle is found by its object name, so renaming that object makes First throw
            // here.
            parts.Root.GetAllInChildren<UiToggle>().First(t => t.Object.Name == "UsePassword").IsOn = true;
        });
        Check("friends", () =>
        {
            parts.Switcher.OpenPage(nameof(MPMenuPage.Select));
            var panel = FriendsSystem.instance!;
            panel.Show();
            // Friends are put in directly, skipping the token checks, and mix all three states: 0
            // is in a room, 2 is merely online and 1 is offline.
            panel.Friends = [.. Enumerable.Range(0, 12).Select(i => new FriendContainer { Name = "Friend number " + i, isOnline = i % 2 == 0, isOnServer = i % 4 == 0, Token = "t" + i })];
            panel.UpdateFriends();
            panel.ShowAddTokenDialog();
            // The error mark is switched on by hand so that the dialog is measured at its fullest.
            panel.CheckID!.Active = true;
        });
        g.Run(() =>
        {
            var rows = FriendsSystem.instance!.Helpers.Where(h => h.All!.Active).Select(h => R(h.All!)).ToList();
            Assert.Equal(12, rows.Count);
            // Pairs each row with the next, 11 pairs for 12 rows. Y grows upwards, so the bottom
            // of a row must not lie below the top of the one after it.
            Assert.All(rows.Zip(rows.Skip(1)), p => Assert.True(p.First.YMin >= p.Second.YMax, "friend rows stack"));
            Assert.All(rows, r => Assert.Equal(rows[0].Width, r.Width, 0.5));
        });
    }
}

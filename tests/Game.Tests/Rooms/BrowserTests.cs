/*
 * Tests the room browser as client 2 sees it: which rooms become rows, what the rows show, and how
 * paging, filters and refreshing behave. Rooms come either from clients 0 and 1, which create real
 * ones that the test waits for, or from Feed, which replaces the view's room source and redraws at
 * once. ShownRows then reads back the visible rows. xUnit builds a new instance of the class for
 * each test case, so every case gets its own rig, closed by Dispose.
 */
using Engine.Net;
using Engine.Storage;

namespace Game.Tests.Rooms;

public class BrowserTests : IDisposable
{
    readonly LobbyRig rig = new(3);

    public void Dispose() => rig.Dispose();

    ServerView View(int i) => rig.Find<ServerView>(i);

    /// <summary>
    /// Rows live in a pool and are hidden when unused, so only those with an active object count as
    /// shown.
    /// </summary>
    List<ServerListPrefab> ShownRows(int i) => rig.Get(i, () =>
        View(i).Pool.Where(p => p.Object!.Active).Select(p => p.Controller!).ToList());

    /// <summary>
    /// Properties are passed as text, as the view parses them. Mode is a position in the mode
    /// catalogue, where "4" is MINI GOLF, "0" MAFIA and "1" SURF.
    /// </summary>
    static RoomInfo Room(string name, string mode = "4", string map = "0", string pass = "False", int players = 1) =>
        new(name, players, 16, true, false, new Dictionary<string, object?>
        {
            [RoomProperties.Gamemode] = mode, [RoomProperties.Map] = map, [RoomProperties.UsePassword] = pass,
        });

    void Feed(int i, params RoomInfo[] rooms) => rig.Run(i, () =>
    {
        // The source stays in place after this call, so later filter or page changes redraw from
        // the same rooms.
        View(i).RoomSource = () => rooms;
        View(i).UpdatePackList(false);
    });

    [Fact]
    public void RowsShowTheListedRoomsWithPeerNamesAsPlainText()
    {
        rig.Create(0, "<b>Gold</b>", LobbyRig.Golf, 1, password: "x");
        rig.Create(1, "Plain", LobbyRig.Golf, 0);
        rig.WaitForList(2, 2);
        // The room list can arrive before the view has drawn it, so the rows are awaited
        // separately.
        rig.Cluster.RunUntil(() => ShownRows(2).Count == 2, 200);
        var rows = ShownRows(2);
        var texts = rig.Get(2, () => rows.Select(r => (r.ServerName!.ShownText, r.Map!.Text, r.Gamemode!.Text, r.Players!.Text, r.LockedImage!.Enabled)).ToList());
        Assert.Contains(("<b>Gold</b>", "Desert Dunes", "MINI GOLF", "1/16", true), texts);
        Assert.Contains(("Plain", "Green Meadow", "MINI GOLF", "1/16", false), texts);
        Assert.Equal(("1-20", false), rig.Get(2, () => (View(2).PoolListInfo!.Text, View(2).ServersNotFound!.Active)));
        rig.Cluster.RunUntil(() => rig.Get(2, () => View(2).Statistics.ServersOnline!.Text) == "Rooms: 2", 200);
        Assert.StartsWith("Ping: ", rig.Get(2, () => View(2).Statistics.PingToServer!.Text));
    }

    /// <summary>
    /// 41 rooms fill pages 0, 1 and 2 with 20, 20 and 1 rows: one step back from page 0 wraps to
    /// page 2, and three steps forward end on page 0 again. With no rooms the page stays 0 in both
    /// directions.
    /// </summary>
    [Theory]
    [InlineData(41, -1, 2, 1)]
    [InlineData(41, 3, 0, 20)]
    [InlineData(0, -1, 0, 0)]
    [InlineData(0, 1, 0, 0)]
    public void PagesWrapAround(int rooms, int steps, int page, int shown)
    {
        Feed(2, [.. Enumerable.Range(1, rooms).Select(n => Room("room " + n))]);
        for (int s = 0; s < Math.Abs(steps); s++) rig.Run(2, () => View(2).ChangePackID(Math.Sign(steps)));
        Assert.Equal(page, rig.Get(2, () => View(2).PackID));
        Assert.Equal(shown, ShownRows(2).Count);
        // The caption gives the page's full span even when fewer rows are shown: page 2 reads
        // 41-60 with a single row.
        Assert.Equal($"{page * 20 + 1}-{page * 20 + 20}", rig.Get(2, () => View(2).PoolListInfo!.Text));
        if (rooms == 41 && page == 2) Assert.Equal("room 41", rig.Get(2, () => ShownRows(2)[0].ServerName!.Text));
    }

    [Fact]
    public void FiltersCompareTheRoomsModeByItsCataloguePositionAndTheMapIndex()
    {
        Feed(2, Room("golf a", "4", "0"), Room("golf b", "4", "1"), Room("mafia", "0", "0"), Room("surf", "1", "1"));
        var modes = rig.Get(2, () => View(2).Gamemode!.Options.Select(o => o.Text).ToList());
        // The menu order differs from the catalogue: MINI GOLF is option 1 here, yet its rooms
        // carry "4", so the filter has to translate between the two.
        Assert.Equal(["Any", "MINI GOLF", "MAFIA", "SURF", "BUNNY HOP", "MINIGAMES"], modes);
        string Names() => string.Join(",", rig.Get(2, () => ShownRows(2).Select(r => r.ServerName!.Text).ToList()));
        Assert.Equal("golf a,golf b,mafia,surf", Names());
        rig.Run(2, () => View(2).Gamemode!.Value = 1);
        Assert.Equal("golf a,golf b", Names());
        var filter = rig.Find<ServerBrowserMapController>(2);
        Assert.Equal((true, 3), rig.Get(2, () => (filter.All!.Active, filter.Map!.Options.Count)));
        // Option 2 stands for map index 1, so golf a on map 0 drops out.
        rig.Run(2, () => filter.Map!.Value = 2);
        Assert.Equal("golf b", Names());
        // Returning to Any must also hide the map filter and reset its choice to -1, or the old
        // map would go on hiding rooms.
        rig.Run(2, () => View(2).Gamemode!.Value = 0);
        Assert.Equal(("golf a,golf b,mafia,surf", false, -1), (Names(), rig.Get(2, () => filter.All!.Active), rig.Get(2, () => View(2).CurrentMap)));
    }

    [Fact]
    public void OddRoomsAreLeftOutAndAUserMapShowsAPlaceholderRow()
    {
        // The first room's map index is unknown but it is still listed; the others each have one
        // unusable property: a mode that is no number, a mode beyond the catalogue, a password
        // flag that is no boolean.
        Feed(2, Room("user", map: "1000"), Room("bad", mode: "x"), Room("unknown", mode: "9"), Room("nopass", pass: "maybe"));
        // Feed has already drawn once, so this second pass shows that each bad room is warned
        // about once, keeping the count at 3.
        rig.Run(2, () => View(2).UpdatePackList(false));
        var row = Assert.Single(ShownRows(2));
        Assert.Equal(("user", ""), rig.Get(2, () => (row.ServerName!.Text, row.Map!.Text)));
        Assert.Same(rig.Get(2, () => RoomPictures.Default2x1), rig.Get(2, () => row.MapImage!.Sprite));
        Assert.Equal(3, rig[2].Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.StartsWith("Room list: skipped", StringComparison.Ordinal)));
    }

    [Fact]
    public void TenOpeningsKeepOneRefreshEveryTwoSeconds()
    {
        var browser = rig.Get(2, () => View(2).Object);
        for (int n = 0; n < 10; n++)
        {
            rig.Run(2, () => browser.Active = false);
            rig.Run(2, () => browser.Active = true);
        }
        var before = rig.Get(2, () => View(2).Redraws);
        rig.StepSeconds(10);
        // One redraw every two seconds gives 5 in ten seconds, with one either way for timing; a
        // timer left behind by each opening would give about 50.
        Assert.InRange(rig.Get(2, () => View(2).Redraws) - before, 4, 6);
    }

    [Fact]
    public void WithoutAConnectionEveryRowIsHidden()
    {
        Feed(2, Room("a"));
        Assert.Single(ShownRows(2));
        rig.Run(2, Net.Disconnect);
        rig.StepSeconds(0.2);
        // The source still returns room a, so the empty list is due to the lost connection.
        rig.Run(2, () => View(2).UpdatePackList(false));
        Assert.Empty(ShownRows(2));
        Assert.Equal(("1-20", ""), rig.Get(2, () => (View(2).PoolListInfo!.Text, View(2).Statistics.ServersOnline!.Text)));
    }
}

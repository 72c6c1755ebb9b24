/*
 * Starts real golf screens headless at several sizes and languages and checks their rectangles:
 * inside the canvas, clear of each other, aligned with their columns. `Course` opens a
 * single-player course from the menu and waits until ball and scoreboard exist; the tutorial and
 * menu tests start their own harness. Tests change the state inside `Run`, step frames so the
 * layout catches up, and measure in a later `Run`. The small helpers `R`, `Inside`, `Overlap` and
 * `OnCanvas` do the measuring, with half a unit of tolerance for rounding.
 */
using Engine;
using Engine.Platform;
using Engine.UI;
using Game.Tests.Frontend;
using QuenzarStudio.Golf;

namespace Game.Tests.Golf;

/// <summary>The golf HUD, scoreboard, tutorial and single-player pages laid out headless at real screen sizes.</summary>
public class GolfLayoutTests
{
    /// <summary>A single-player course of the real game, started from the menu, with its HUD built.</summary>
    internal sealed class Course : IDisposable
    {
        /// <summary>
        /// Owned by this object: disposing the course disposes the harness.
        /// </summary>
        public readonly GameHarness G;

        public Course(string map, int width = 1280, int height = 720, OsLanguage language = OsLanguage.English)
        {
            G = GameHarness.Menu(width, height, language);
            G.Step(3);
            G.Run(() => Virtual.CreateServer(false, "Practice", 2, GolfMaps.ModeIndex, GolfMaps.IndexOf(map), map, "", "", true, [], ServerShowType.Hiden));
            // The ball, the scoreboard and its pooled rows appear some time after the room is
            // created, and the tests use them straight away.
            G.H.RunUntil(() => Golf_Ball_Controller.MyBall != null && Golf_Playerlist.instance != null && Golf_Playerlist.instance.Pool.Count > 0, 3000);
        }

        /// <summary>
        /// Has a value once the HUD is built, so read it only after the constructor has returned.
        /// </summary>
        public static GolfHud.Parts Hud => GolfHud.Built!;

        /// <summary>Another player's record, listed without a network object of its own (the board only reads it).</summary>
        public static PlayerOnServer_Golf Record(string name, params int[] holes)
        {
            // The object is created inactive, so the record's component does not start up as a
            // live player. Adding it to `PlayersOnServer` is what makes the scoreboard list it.
            var record = new SceneObject("Record " + name) { Active = false }.Add<PlayerOnServer_Golf>();
            record._name = name;
            record.HoleScore = [.. holes];
            MainModeLoad.instance!.PlayersOnServer.Add(record);
            return record;
        }

        public void Dispose() => G.Dispose();
    }

    /// <summary>
    /// Canvas coordinates make pieces under different parents comparable.
    /// </summary>
    static Rect R(SceneObject o) => o.Get<UiRect>()!.CanvasRect;
    static Rect R(Component c) => R(c.Object);

    static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// Touching edges do not count. With one piece ending at 100, a neighbour starting at 99.6 is
    /// still clear of it, and one starting at 99.4 overlaps.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;

    /// <summary>Every shown rect under <paramref name="root"/> lies on its canvas; rows a list scrolls out of view are masked and count as inside.</summary>
    static void OnCanvas(SceneObject root, UiCanvas canvas, string what)
    {
        var bounds = new Rect(Vector2.Zero, canvas.Size);
        foreach (var rect in root.GetAllInChildren<UiRect>())
        {
            if (Masked(rect.Transform)) continue;
            Assert.True(Inside(rect.CanvasRect, bounds), $"{what}: {rect.Object.Name} at {rect.CanvasRect} leaves the {bounds.Width}×{bounds.Height} canvas");
        }
    }

    /// <summary>
    /// Direct children only, so counting rows does not count the parts inside them.
    /// </summary>
    static IEnumerable<SceneObject> Kids(SceneObject o) => Enumerable.Range(0, o.Transform.ChildCount).Select(i => o.Transform.GetChild(i).Object);

    static bool Masked(Transform t)
    {
        // The search starts at the parent, so an object that carries the mask itself is still
        // checked against the canvas.
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p.Object.Get<UiMask>() != null) return true;
        return false;
    }

    [Theory]
    [InlineData("Golf_Meadow", 1)]
    [InlineData("Golf_Meadow", 2)]
    [InlineData("Golf_Dunes", 8)]
    [InlineData("Golf_Dunes", 16)]
    public void TheScoreboardHoldsEveryRowInsideItsPanelUnderTheBannerAndScrollsPastTheScreen(string map, int players)
    {
        using var course = new Course(map);
        course.G.Run(() =>
        {
            // The player's own record is already there, so counting starts at 1 and a board for
            // one player adds nobody.
            for (int i = 1; i < players; i++) Course.Record("Player " + i, 3, i % 5 + 1);
            var list = Golf_Playerlist.instance!;
            // `AddToPool` takes the number of rows to add, so only the shortfall is passed.
            if (list.Pool.Count < players) list.AddToPool(players - list.Pool.Count);
            Golf_Playerlist.Show(10f);
        });
        course.G.Step();
        course.G.Run(() =>
        {
            var hud = Course.Hud;
            var board = R(hud.Board);
            var rows = Kids(hud.BoardRows).Where(o => o.Active).ToList();
            var view = R(hud.BoardScroll.Viewport!);
            Assert.Equal(players, rows.Count);
            Assert.True(Inside(board, R(hud.BoardDock)) && Inside(R(hud.BoardDock), new Rect(Vector2.Zero, hud.Overlays.Size)), "the board stays on the screen");
            // Y grows upwards, so the top of the board must stay a banner's height below the top
            // of its dock.
            Assert.True(board.YMax <= R(hud.BoardDock).YMax - Theme.BannerHeight, "the board keeps the banner's room");
            Assert.True(Inside(view, board), "the list stays in the board");
            for (int i = 0; i < rows.Count; i++)
            {
                Assert.Equal(Theme.ScoreRowHeight, R(rows[i]).Height, 0.01);
                Assert.True(R(rows[i]).XMin >= view.XMin - 0.5f && R(rows[i]).XMax <= view.XMax + 0.5f, "row " + i + " across the list");
                // Rows run downwards: each one's top lies one tight gap below the bottom of the
                // row before it.
                if (i > 0) Assert.Equal(R(rows[i - 1]).YMin - Theme.GapTight, R(rows[i]).YMax, 0.01);
            }
            // There is one gap fewer than there are rows: eight players take eight row heights and
            // seven gaps, and a single player takes no gap.
            float height = players * Theme.ScoreRowHeight + (players - 1) * Theme.GapTight;
            if (height <= view.Height + 0.5f) Assert.True(Inside(R(rows[^1]), view), "every row shows without scrolling");
            else
            {
                Assert.False(Inside(R(rows[^1]), view), "rows past the screen scroll");
                // Position 0 is the bottom end of the list. There the last row must be in view and
                // the first one must have left it.
                hud.BoardScroll.VerticalNormalizedPosition = 0;
                Assert.True(Inside(R(rows[^1]), view), "scrolled to the end, the last row shows");
                Assert.False(Inside(R(rows[0]), view));
            }
        });
    }

    [Fact]
    public void EveryScoreSitsUnderItsHoleAndUnplayedHolesStayBlank()
    {
        using var course = new Course("Golf_Dunes");
        course.G.Run(() =>
        {
            // Three scores and fifteen zeros fill the eighteen holes. The zeros stand for unplayed
            // holes and must show as empty text.
            Course.Record("Ann", [3, 4, 2, .. new int[15]]);
            Golf_Playerlist.Show(null);
        });
        course.G.Step();
        var (cells, holes) = course.G.Run(() =>
        {
            var list = Golf_Playerlist.instance!;
            // The pool can hold rows that are not in use, so only an active one counts as Ann's.
            var ann = list.Pool.OfType<Golf_PlayerlistBase>().First(r => r.Object.Active && r.PlayerName!.Text == "Ann");
            var header = Course.Hud.Board.GetAllInChildren<UiText>().Where(t => t.Object.Get<Game.Golf.Golf_PlayerlistHoleHelper>() != null).ToList();
            return (ann.ScoreInfo.Select(c => (c.Score!.Text, R(c.Score).Center.X)).ToList(), header.Select(t => (t.Text, R(t).Center.X)).ToList());
        });
        Assert.Equal(18, holes.Count);
        Assert.Equal(["3", "4", "2", .. Enumerable.Repeat("", 15)], cells.Select(c => c.Text));
        for (int i = 0; i < 18; i++)
        {
            Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), holes[i].Text);
            // The centres are compared, so a score and its hole number may differ in width but
            // must share a column.
            Assert.Equal(holes[i].Item2, cells[i].Item2, 0.01);
        }
    }

    [Theory]
    [InlineData(1280, 720, OsLanguage.English)]
    [InlineData(1920, 1080, OsLanguage.Russian)]
    [InlineData(1280, 1024, OsLanguage.Russian)]
    public void HudPiecesNeverOverlapEachOtherOrTheFrameRateAndLeaveTheRightEdgesMiddleFree(int width, int height, OsLanguage language)
    {
        using var course = new Course("Golf_Meadow", width, height, language);
        course.G.Run(() =>
        {
            // Two entries more than the list has room for are shown, to prove further down that it
            // stops at `SideListRows`.
            for (int i = 0; i < Theme.SideListRows + 2; i++) Golf_UI_RightPlayerInfo.instance!.Show(Course.Record("Player with a long name " + i, 4), false);
            Golf_OutOfBound.instance!.Show();
            Golf_UI_Victory.instance!.Show(2, 2);
            Golf_UI_HurryTime.instance!.All!.Active = true;
            // The timer is switched on and filled by hand, so its panel takes up room without a
            // hurry countdown running.
            Golf_UI_HurryTime.instance.Text!.Text = "60";
        });
        course.G.Step(30);
        course.G.Run(() =>
        {
            var hud = Course.Hud;
            var fps = FPS_Draw.instance!;
            // The frame rate is forced on with a sample text, because every piece is checked
            // against it.
            fps.All!.Active = true;
            fps.text!.Text = "FPS: 240";
            hud.Power.Active = true;
            var canvas = new Rect(Vector2.Zero, hud.Hud.Canvas.Size);
            var rows = Kids(hud.SideList).Count(o => o.Active);
            Assert.Equal(Theme.SideListRows, rows);

            // Checks one set of pieces that show together. Each must be visible first, since a
            // hidden one would prove nothing, then lie in the safe area, off the frame rate and
            // off every other piece. Both canvases are searched afterwards for anything that
            // sticks out.
            void Check(string scene, params SceneObject[] pieces)
            {
                foreach (var a in pieces)
                {
                    Assert.True(a.ActiveInTree, scene + ": " + a.Name + " shows");
                    Assert.True(Inside(R(a), R(hud.Hud.Safe)), scene + ": " + a.Name + " leaves the safe area");
                    Assert.False(Overlap(R(a), R(fps.text)), scene + ": " + a.Name + " covers the frame rate");
                    foreach (var b in pieces)
                        if (a != b) Assert.False(Overlap(R(a), R(b)), $"{scene}: {a.Name} at {R(a)} overlaps {b.Name} at {R(b)}");
                }
                OnCanvas(hud.Hud.Object, hud.Hud.Canvas, scene);
                OnCanvas(hud.Overlays.Object, hud.Overlays, scene);
            }

            // The hint that shows depends on the aim settings, so it is found by its name's
            // beginning and by being active.
            var hint = Kids(hud.Playing).First(o => o.Active && o.Name.StartsWith("Hint", StringComparison.Ordinal));
            Check("playing", hud.HoleCard, hud.Hurry, hud.AimSettings, hud.SideList, hud.Notice, hint, hud.Power, hud.Banner);
            // The playing panels make way for the watching ones, so each scene holds only pieces
            // that are checked together.
            hud.Playing.Active = false;
            hud.Notice.Active = false;
            hud.Spectating.Active = true;
            hud.FlyOver.Active = true;
            Check("watching", hud.HoleCard, hud.Hurry, hud.AimSettings, hud.SideList, hud.FlyOver, hud.Spectating, hud.Banner);

            // The talk list of the voice chat stands in the middle of the right edge.
            float talkers = 4 * Theme.HudRowHeight + 3 * Theme.GapTight;
            var right = R(hud.Hud.Dock(Anchor.TopRight));
            // Half of the talk list reaches above the middle of the screen. The bottom of the
            // right-hand dock must stay above that, with room for four rows and their three gaps.
            Assert.True(right.YMin >= canvas.Height / 2 + talkers / 2, $"the right-hand panels at {right} reach the talk list");
        });
    }

    [Theory]
    [InlineData(1280, 720, OsLanguage.English)]
    [InlineData(1920, 1080, OsLanguage.Russian)]
    public void TheTutorialPagesStayOnTheScreen(int width, int height, OsLanguage language)
    {
        using var g = new GameHarness(() =>
        {
            // The language is set before the game registers, so the texts are built in it and
            // their real lengths are measured.
            Translator.SystemLanguage = language;
            GameApp.Register();
        }, GolfContent.TutorialScene, o => { o.ScreenWidth = width; o.ScreenHeight = height; });
        g.Step(3);
        g.Run(() =>
        {
            var tutorial = World.FindFirst<Golf_Tutorial>()!;
            var canvas = tutorial.Get<UiCanvas>()!;
            for (int page = 0; page < tutorial.Pages.Length; page++)
            {
                // The first page is already open, so the next one is opened only from the second
                // round on.
                if (page > 0) tutorial.OpenNextPage();
                OnCanvas(canvas.Object, canvas, "page " + (page + 1));
                var text = tutorial.Pages[page]!.GetAllInChildren<UiText>().First(t => t.Object.Name == "Text");
                Assert.True(Inside(R(text), R(tutorial.Pages[page]!)));
            }
        });
    }

    [Theory]
    [InlineData(1280, 720, OsLanguage.English)]
    [InlineData(1920, 1080, OsLanguage.Russian)]
    [InlineData(1280, 1024, OsLanguage.Russian)]
    public void TheSinglePlayerPagesStayOnTheScreenWithBackInItsPlace(int width, int height, OsLanguage language)
    {
        using var g = GameHarness.Menu(width, height, language);
        g.Step(2);
        g.Run(() =>
        {
            var menu = MenuScene.Built!;
            var golf = GolfSingleplayerMenu.Built!;
            void Check(string page)
            {
                OnCanvas(menu.Screen.Pages, menu.Screen.Canvas, page);
                var back = R(golf.Page.Back!);
                // Back belongs in the upper right corner of the page area, on each page and at
                // each screen size.
                Assert.Equal(R(menu.Screen.Pages).XMax, back.XMax, 0.01);
                Assert.Equal(R(menu.Screen.Pages).YMax, back.YMax, 0.01);
            }
            menu.Switcher.OpenPage(nameof(MainMenuPage.Singleplayer));
            Check("new course only");
            // A fresh profile has no course to go on with, so Continue stays hidden until one is
            // stored below.
            Assert.False(golf.Continue.All!.Active);
            SaveController.instance!.Data!.GolfHandler!.StartNewHole(new GolfSaveData("Golf_Meadow", 4, new int[9], new int[9], []));
            // The page was opened before the course was stored, so Continue has to be refreshed to
            // show it.
            golf.Continue.Refresh();
            Check("continue");
            Assert.False(Overlap(R(golf.Continue.All!), R(golf.NewButton)));
            golf.Switcher.OpenPage(nameof(GolfSingleplayerPage.Newgame));
            Check("new course");
        });
    }
}

/*
 * Builds screens from the Ui kit in a headless engine and checks the canvas rectangles that the
 * layout gives them. The R overloads read a rectangle, and Inside and Overlap compare two of them
 * with half a unit of slack. Board builds the score page in one Run call and its test measures in
 * a second; the other tests build and measure inside a single call. No test steps a frame itself,
 * so the assertions rely on CanvasRect already reflecting the objects just added, shown or hidden.
 * Y grows upward here: YMax is the top edge, and a piece stacked below another has the smaller
 * values.
 */
using Engine;
using Engine.Testing;
using Engine.UI;

namespace Game.Tests.Frontend;

/// <summary>The kit's flow layout headless: lists grow their panels, notices stack, Back stays put.</summary>
public sealed class KitLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so cases share no harness, and
    /// Dispose ends this one when its case is over.
    /// </summary>
    readonly HeadlessHarness h = HeadlessHarness.Create();

    public void Dispose() => h.Dispose();

    /// <summary>
    /// The measured object must carry a UiRect. One without it ends the test in a null reference,
    /// not in a failed assertion with a message.
    /// </summary>
    static Rect R(Component c) => c.Object.Get<UiRect>()!.CanvasRect;
    static Rect R(SceneObject o) => o.Get<UiRect>()!.CanvasRect;

    /// <summary>
    /// The inner rectangle may stick out by up to half a unit per side: an inner XMax of 100.4
    /// still counts as inside an outer one of 100, but 100.6 does not.
    /// </summary>
    static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// Plain tuple equality would demand identical floats, so the four parts are compared one by
    /// one within 0.01. Create gets no hash function, so this comparer works for equality
    /// assertions but throws if used as the key comparer of a set or dictionary.
    /// </summary>
    static readonly IEqualityComparer<(float, float, float, float)> Near = EqualityComparer<(float, float, float, float)>.Create((a, b) =>
        MathF.Abs(a.Item1 - b.Item1) < 0.01f && MathF.Abs(a.Item2 - b.Item2) < 0.01f && MathF.Abs(a.Item3 - b.Item3) < 0.01f && MathF.Abs(a.Item4 - b.Item4) < 0.01f);

    /// <summary>
    /// Rectangles must share more than half a unit on both axes to overlap, so touching edges do
    /// not count. With a ending at X 10 and b starting at 9.7, the test 9.7 &lt; 9.5 fails and the
    /// result is false.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;

    /// <summary>A scoreboard-like page: a card with a heading and a list of <paramref name="rows"/> player rows.</summary>
    (UiScreen Screen, SceneObject Card, UiList List, List<SceneObject> Rows) Board(int rows) => h.Run(() =>
    {
        var screen = Ui.Screen("Board");
        var page = Ui.Page(screen, "Scores", "Scores", "Очки");
        page.Object.Active = true;
        var card = Ui.Card(page.Body, "Board");
        Ui.Label(card, "Hole 3", "Лунка 3", TextStyle.Heading);
        var list = Ui.ScrollList(card);
        var made = new List<SceneObject>();
        for (int i = 0; i < rows; i++)
        {
            var row = Ui.Row(list.Rows, Theme.Gap, "Player " + i).Height(Theme.RowHeight);
            Ui.Text(row, name: "Name").Grow().ShowPlain("Player " + i);
            Ui.Text(row, align: UiAlignment.MiddleRight, name: "Strokes").Text = (i + 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
            made.Add(row);
        }
        return (screen, card, list, made);
    });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(40)]
    public void AListOfRowsGrowsItsPanelAndScrollsPastTheScreen(int count)
    {
        var (screen, card, list, rows) = Board(count);
        h.Run(() =>
        {
            // The whole canvas, measured from a zero origin. It is larger than or equal to what
            // the card may use, since the pages area is the stricter bound checked first.
            var canvas = new Rect(Vector2.Zero, screen.Canvas.Size);
            var content = R(list.Rows);
            var view = R(list.Scroll.Viewport!);
            Assert.True(Inside(R(card), R(screen.Pages)), "the card stays in the safe area");
            Assert.True(Inside(R(list.Frame), R(card)), "the list stays in its card");
            for (int i = 0; i < rows.Count; i++)
            {
                Assert.True(Inside(R(rows[i]), content), "row " + i + " inside the list");
                // The top of a row lies exactly one tight gap below the bottom of the row before
                // it. Row 0 has no predecessor and is checked only for lying inside the list.
                if (i > 0) Assert.Equal(R(rows[i - 1]).YMin - Theme.GapTight, R(rows[i]).YMax, 0.01);
            }
            // A list of n rows has n - 1 gaps: 6 rows need 6 row heights and 5 gaps, a single row
            // needs no gap.
            float rowsHeight = count * Theme.RowHeight + (count - 1) * Theme.GapTight;
            Assert.Equal(rowsHeight, content.Height, 0.01);
            // Half the height of the pages area is the dividing line this test uses. Up to it the
            // frame must hug the rows, with one inset above and one below. Past it the content
            // must be taller than the viewport and the card must reach down to the bottom of the
            // pages area.
            bool fits = rowsHeight <= R(screen.Pages).Height / 2;
            if (fits) Assert.Equal(rowsHeight + 2 * Theme.ListInset, R(list.Frame).Height, 0.01);
            else
            {
                Assert.True(content.Height > view.Height, "the rows scroll");
                Assert.Equal(R(screen.Pages).YMin, R(card).YMin, 0.5);
                Assert.True(Inside(R(card), canvas));
            }
        });
    }

    [Fact]
    public void NoticesStackInTheirAreaAndPushThePagesDownInsteadOfCoveringThem()
    {
        h.Run(() =>
        {
            var screen = Ui.Screen("Menu");
            var page = Ui.Page(screen, "Main", "Party Game", "Party Game", hero: true);
            page.Object.Active = true;
            var profile = Ui.Card(page.Actions, "Profile").Size(Theme.ProfileWidth, 200);
            // ToList creates the three notices once; a lazy Select would create new ones on every
            // later enumeration. Their creation also comes before titleTop is read, and the last
            // assertion returns to that value with all three inactive, so they must start out
            // inactive.
            var notices = Enumerable.Range(0, 3).Select(i => Ui.Notice(screen, "Notice " + i, "Notice number " + i, "Заметка " + i, () => { })).ToList();
            float titleTop = R(page.Title).YMax;

            // Notice 1 stays hidden between the two, so the stack is checked with a gap in the
            // order in which the notices were made.
            notices[0].Active = true;
            notices[2].Active = true;
            var a = R(notices[0]);
            var b = R(notices[2]);
            Assert.True(a.YMin >= b.YMax + Theme.GapSmall - 0.01f, "the second notice stacks under the first");
            foreach (var n in new[] { a, b })
            {
                Assert.False(Overlap(n, R(page.Title)), "a notice covers the title");
                Assert.False(Overlap(n, R(profile)), "a notice covers the profile card");
            }
            // Two visible notices have to lower the title by more than two button heights, which
            // rules out a layout that merely draws them above the page.
            Assert.True(R(page.Title).YMax < titleTop - 2 * Theme.ButtonHeight, "the page moved down");

            foreach (var n in notices) n.Active = false;
            Assert.Equal(titleTop, R(page.Title).YMax, 0.01);
        });
    }

    [Fact]
    public void BackIsAtTheSamePlaceOnEveryPage()
    {
        h.Run(() =>
        {
            var screen = Ui.Screen("Menu");
            var golf = Ui.Page(screen, "Golf", "Mini golf", "Мини-гольф", back: () => { });
            // The two pages are given different content on purpose of the comparison: a lead line
            // and a tall card here, an extra text placed first among the actions and a scroll list
            // on the other page.
            Ui.Label(golf.Heading, "Play a course on your own", "Пройдите поле в одиночку", TextStyle.Lead, Tone.Dim);
            Ui.Card(golf.Body).Height(640);
            var rooms = Ui.Page(screen, "Rooms", "Multiplayer", "Сетевая игра", back: () => { });
            var server = Ui.Text(rooms.Actions, TextStyle.Small, Tone.Dim, name: "Server");
            server.Text = "Server: this computer";
            server.Transform.MoveToFirst();
            Ui.ScrollList(rooms.Body);

            // Only one page is active at a time, and each Back button is measured while its own
            // page is the active one.
            golf.Object.Active = true;
            var first = R(golf.Back!);
            golf.Object.Active = false;
            rooms.Object.Active = true;
            var second = R(rooms.Back!);
            Assert.Equal((first.X, first.Y, first.Width, first.Height), (second.X, second.Y, second.Width, second.Height), Near);
            // Equal rectangles alone would also pass if both buttons were misplaced alike, so the
            // first is pinned to the top right corner of the pages area as well.
            Assert.Equal(R(screen.Pages).XMax, first.XMax, 0.01);
            Assert.Equal(R(screen.Pages).YMax, first.YMax, 0.01);
        });
    }

    [Fact]
    public void HudDocksStackTheirPiecesInsideTheSafeAreaAndLeaveTheFrameRateCornerClear()
    {
        h.Run(() =>
        {
            var hud = Ui.Hud("Hud");
            var overlay = Ui.Overlay();
            // The corner is switched on and given text before anything is measured, so the overlap
            // check below runs against a label that is showing.
            overlay.FpsCorner.Active = true;
            overlay.FpsText.Text = "FPS: 60";
            var hole = Ui.Card(hud.Dock(Anchor.TopLeft), "Hole card");
            Ui.Label(hole, "Hole 3", "Лунка 3", TextStyle.Heading);
            var power = Ui.Card(hud.Dock(Anchor.TopLeft), "Power");
            Ui.ProgressBar(power);
            var chat = Ui.Card(hud.Dock(Anchor.BottomLeft), "Chat").Size(620, 380);
            var board = Ui.Card(hud.Dock(Anchor.TopRight), "Players");
            for (int i = 0; i < 4; i++) Ui.Text(board).ShowPlain("Player " + i);

            var safe = R(hud.Safe);
            Assert.False(Overlap(R(hole), R(power)), "pieces of one dock overlap");
            Assert.True(R(hole).YMin >= R(power).YMax, "the second piece stacks under the first");
            foreach (var piece in new[] { hole, power, chat, board })
            {
                Assert.True(Inside(R(piece), safe), piece.Name + " leaves the safe area");
                Assert.False(Overlap(R(piece), R(overlay.FpsText)), piece.Name + " covers the frame rate");
            }
            // The right edge of the board and the bottom edge of the chat must touch the safe
            // area, which shows that those docks hold to their corners and do not just fall
            // somewhere inside.
            Assert.Equal(safe.XMax, R(board).XMax, 0.01);
            Assert.Equal(safe.YMin, R(chat).YMin, 0.01);
        });
    }
}

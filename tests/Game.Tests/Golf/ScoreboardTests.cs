/*
 * Checks the sums and cells of the golf scoreboard without a window or a match. The tests build a
 * row or a header from bare text objects inside a headless harness, pass in strokes or pars, and
 * read the texts back. Holes turns a short spec into the per-hole array both need.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using QuenzarStudio.Golf;

namespace Game.Tests.Golf;

/// <summary>A scoreboard row and header: hole cells, front nine, back nine and total.</summary>
public class ScoreboardTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so no case sees another's scene objects.
    /// </summary>
    readonly HeadlessHarness h = HeadlessHarness.Create(TestOptions.Fresh());

    public void Dispose() => h.Dispose();

    static UiText Text(string name) => new SceneObject(name).Add<UiText>();

    /// <summary>
    /// A part with an x repeats a number and a plain part stands for one hole: "1x9 2x9 5x2" gives
    /// nine ones, nine twos and two fives, 20 holes.
    /// </summary>
    static int[] Holes(string spec) => [.. spec.Split(' ').SelectMany(part => part.Split('x') is [var n, var times]
        ? Enumerable.Repeat(int.Parse(n, System.Globalization.CultureInfo.InvariantCulture), int.Parse(times, System.Globalization.CultureInfo.InvariantCulture)) : [int.Parse(part, System.Globalization.CultureInfo.InvariantCulture)])];

    /// <summary>
    /// The last case has more holes than cells: 18 cells show, the front is 9, the back 18, and the
    /// total of 37 also includes the two fives beyond them.
    /// </summary>
    [Theory]
    [InlineData("3 4 5", "3 4 5", "12", "0", "12")]
    [InlineData("3 0 0", "3", "3", "0", "3")]
    [InlineData("2x18", "2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2", "18", "18", "36")]
    [InlineData("4x12", "4 4 4 4 4 4 4 4 4 4 4 4", "36", "12", "48")]
    [InlineData("1x9 2x9 5x2", "1 1 1 1 1 1 1 1 1 2 2 2 2 2 2 2 2 2", "9", "18", "37")]
    public void ARowShowsItsHolesTheNinesAndTheCourseTotal(string strokes, string cells, string front, string back, string total)
    {
        var row = h.Run(() =>
        {
            var r = new SceneObject("Row").Add<Golf_PlayerlistBase>();
            r.ScoreInfo = [.. Enumerable.Range(0, Golf_Playerlist.MaxCells).Select(i => new Golf_PlayerlistBase.GolfScoreContainer { Score = Text("Cell " + i), All = new SceneObject("Cell box " + i) })];
            (r.FrontScore, r.BackScore, r.TotalScore) = (Text("Front"), Text("Back"), Text("Total"));
            r.SetData(0, "Ann", Holes(strokes), null, true, Color.White);
            return r;
        });
        // Unplayed holes have blank cells, so "3 0 0" joins to a 3 with spaces after it, which
        // Trim removes.
        var shown = h.Run(() => string.Join(" ", row.ScoreInfo.Where(c => c.All!.Active).Select(c => c.Score!.Text)).Trim());
        Assert.Equal(cells, shown);
        Assert.Equal((front, back, total), h.Run(() => (row.FrontScore!.Text, row.BackScore!.Text, row.TotalScore!.Text)));
    }

    /// <summary>
    /// The front sums the first nine pars and the back the rest: twelve pars of 4 give 36 and 12.
    /// </summary>
    [Theory]
    [InlineData("3x18", "27", "27", "54")]
    [InlineData("3x9", "27", "0", "27")]
    [InlineData("4x12", "36", "12", "48")]
    public void TheHeaderSumsThePars(string pars, string front, string back, string total)
    {
        var board = h.Run(() =>
        {
            // The board object is inactive before the component is added, so the header has to
            // fill without the board ever being shown.
            var b = new SceneObject("Board") { Active = false }.Add<Golf_Playerlist>();
            (b.FrontInfo, b.BackInfo, b.TotalInfo) = (Text("Front"), Text("Back"), Text("Total"));
            b.FillHeader(Holes(pars));
            return b;
        });
        Assert.Equal((front, back, total), h.Run(() => (board.FrontInfo!.Text, board.BackInfo!.Text, board.TotalInfo!.Text)));
    }
}

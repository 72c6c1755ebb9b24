/*
 * Checks how the local service ranks, stores and reloads leaderboards. The dispatcher given here
 * runs each callback at once, so no test has to step frames. Most tests report through one service
 * and read through another over the same folder, so what they compare has been through the file. A
 * test that needs a ranking defines the board's order on both services.
 */
using Engine.Platform;
using Engine.Tests.Storage;

namespace Engine.Tests.Platform;

/// <summary>The local games service's leaderboards: each player's best by the board's order, kept across runs.</summary>
public class LocalLeaderboardTests
{
    static LocalGamesService Service(TempDir dir) => new(dir.Path + "/games", a => a(), () => "Account");

    /// <summary>
    /// Ann's 30, 12 and 40 leave 40 when higher is better and 12 when lower is. Equal scores come
    /// out in the order they were reported, Ann before Bob. A dash is passed as a null player,
    /// which is credited to the account name.
    /// </summary>
    [Theory]
    [InlineData(ScoreOrder.HigherIsBetter, "Ann 30,Bob 50,Ann 12,Ann 40", "Bob 50,Ann 40")]
    [InlineData(ScoreOrder.LowerIsBetter, "Ann 30,Bob 50,Ann 12,Ann 40", "Ann 12,Bob 50")]
    [InlineData(ScoreOrder.LowerIsBetter, "Ann 30,Bob 30,Cleo 29", "Cleo 29,Ann 30,Bob 30")]
    [InlineData(ScoreOrder.LowerIsBetter, "- 22,Ann 25", "Account 22,Ann 25")]
    public void EachPlayerKeepsTheBestByTheBoardsOrderAcrossRuns(ScoreOrder order, string reports, string board)
    {
        using var dir = new TempDir();
        var games = Service(dir);
        games.DefineBoard("golf", order);
        foreach (var r in reports.Split(','))
        {
            var (name, score) = (r.Split(' ')[0], long.Parse(r.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture));
            games.ReportScore("golf", score, player: name == "-" ? null : name);
        }
        var again = Service(dir);
        again.DefineBoard("golf", order);
        Assert.Equal(board, string.Join(",", again.Leaderboard("golf").Select(e => e.Player + " " + e.Score)));
        // BestScore must agree with the top row, so for a lower-is-better board it is the smallest
        // score.
        Assert.Equal(again.Leaderboard("golf")[0].Score, again.BestScore("golf"));
        Assert.Equal(["golf"], again.Boards);
    }

    /// <summary>
    /// A bare number is read as the account's own score. In a list, the control character and the
    /// trailing space are removed from Ann's name, and entries with an empty or absent player are
    /// dropped. A board holding text reads as empty instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("""{"golf": 50}""", "Account 50")]
    [InlineData("""{"golf": [{"player": "Ann\u0007 ", "score": 3, "utc": "2026-01-01T00:00:00Z"}, {"player": "", "score": 1}]}""", "Ann 3")]
    [InlineData("""{"golf": [{"score": 3}]}""", "")]
    [InlineData("""{"golf": "lots"}""", "")]
    public void AStoredBoardIsReadAsListOrOlderBareNumberAndABadFileStartsEmpty(string file, string board)
    {
        using var dir = new TempDir();
        dir.File("games/leaderboards.json", file);
        Assert.Equal(board, string.Join(",", Service(dir).Leaderboard("golf").Select(e => e.Player + " " + e.Score)));
    }

    [Fact]
    public void ABoardKeepsItsBestPlayersOnly()
    {
        using var dir = new TempDir();
        var games = Service(dir);
        games.DefineBoard("golf", ScoreOrder.LowerIsBetter);
        // Each report beats the one before, so the best arrive last and have to push out earlier
        // players once the board is full. With a limit of N the last index is N + 19, which makes
        // the top score 1000 - N - 19.
        for (int i = 0; i < LocalGamesService.MaxEntriesPerBoard + 20; i++) games.ReportScore("golf", 1000 - i, player: "P" + i);
        var again = Service(dir);
        again.DefineBoard("golf", ScoreOrder.LowerIsBetter);
        var board = again.Leaderboard("golf");
        Assert.Equal(LocalGamesService.MaxEntriesPerBoard, board.Count);
        Assert.Equal(1000 - LocalGamesService.MaxEntriesPerBoard - 19, board[0].Score);
    }

    [Fact]
    public void TheGameCanDrawTheServiceScreensInsteadOfTheToast()
    {
        using var dir = new TempDir();
        var games = Service(dir);
        // A board name of its own: other tests toast their boards into the same shared record.
        games.DefineBoard("screens-only", ScoreOrder.LowerIsBetter);
        games.ReportScore("screens-only", 7, player: "P");
        var shown = new List<GamesScreen>();
        // With a handler attached, the two Show calls raise this event, in call order, and the
        // leaderboard toast is not shown.
        games.ScreenRequested += shown.Add;
        games.ShowLeaderboards();
        games.ShowAchievements();
        Assert.Equal([GamesScreen.Leaderboards, GamesScreen.Achievements], shown);
        Assert.DoesNotContain(Toast.Recorded, t => t.Text.Contains("screens-only", StringComparison.Ordinal));
    }
}

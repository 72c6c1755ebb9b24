/*
 * Checks that the local games service copes with damaged files. The constructor lets a real
 * service write its two files into a new temporary folder and takes their bytes as seeds; Run
 * overwrites both with the input and loads another service from them. Expected is not overridden,
 * so any exception is a finding. Dispose removes the folder.
 */
using Engine.Platform;

namespace Fuzz;

/// <summary>The local games service's files (leaderboards and achievements): a bad file is read as empty, never an exception.</summary>
sealed class GamesServiceTarget : FuzzTarget
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "fuzz-games-" + Guid.NewGuid().ToString("N"));

    public override string Name => "games service files";
    public override IReadOnlyList<byte[]> Seeds { get; }

    public GamesServiceTarget()
    {
        Directory.CreateDirectory(_dir);
        var seed = new LocalGamesService(_dir, a => a(), () => "Seed");
        seed.DefineBoard("leaderboard_golf_meadow", ScoreOrder.LowerIsBetter);
        seed.ReportScore("leaderboard_golf_meadow", 27, player: "Ann");
        seed.ReportScore("leaderboard_golf_meadow", 31, player: "Игрок \"2\"");
        seed.ReportScore("leaderboard_golf", 5);
        seed.ReportAchievement("achievement_golf_birdie", 100);
        seed.ReportAchievement("achievement_golf_out", 40);
        // The files are read straight after the reports, so the service must have written them by
        // the time those calls return.
        Seeds = [File.ReadAllBytes(Path.Combine(_dir, "leaderboards.json")), File.ReadAllBytes(Path.Combine(_dir, "achievements.json")),
            """{"leaderboard_golf": 50}"""u8.ToArray()];
    }

    public override long AllocationBound(byte[] input) => 256L * input.Length + 1024 * 1024;

    public override bool Run(byte[] input)
    {
        // The same bytes go into both files, so each input is tried as leaderboards and as
        // achievements.
        File.WriteAllBytes(Path.Combine(_dir, "leaderboards.json"), input);
        File.WriteAllBytes(Path.Combine(_dir, "achievements.json"), input);
        var games = new LocalGamesService(_dir, a => a(), () => "Player");
        games.DefineBoard("leaderboard_golf_meadow", ScoreOrder.LowerIsBetter);
        int entries = games.Boards.Sum(b => games.Leaderboard(b).Count);
        // One readable entry of either sort is enough for the input to be accepted.
        return entries + games.AchievementList.Count > 0;
    }

    public override void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}

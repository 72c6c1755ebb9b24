/*
 * Runs LocalGamesService against a temporary folder and checks sign-in, achievements, scores and
 * saved games. The service hands its callbacks to a queue instead of running them, and
 * RunNextFrame plays the part of the next frame, so a test can look at the state before and after
 * an answer. A second service made over the same folder stands for a later run of the game and
 * sees only what reached the disk.
 */
using Engine.Platform;
using Engine.Storage;
using Engine.Tests.Storage;

namespace Engine.Tests.Platform;

public class LocalGamesServiceTests
{
    readonly Queue<Action> _nextFrame = new();

    LocalGamesService Service(TempDir dir, string name = "") => new(dir.Path + "/games", _nextFrame.Enqueue, () => name);

    /// <summary>
    /// The count is taken before the loop, so an action queued by a running action waits for the
    /// following call, as it would for a later frame.
    /// </summary>
    void RunNextFrame()
    {
        int n = _nextFrame.Count;
        while (n-- > 0) _nextFrame.Dequeue()();
    }

    [Fact]
    public void SignInSucceedsOnTheNextFrame()
    {
        using var dir = new TempDir();
        var games = Service(dir, "Tester");
        bool? answer = null;
        games.Authenticate(ok => answer = ok);
        Assert.Null(answer);
        Assert.False(games.IsAuthenticated);
        RunNextFrame();
        Assert.True(answer);
        Assert.True(games.IsAuthenticated);
        Assert.Equal(("Tester", "", ""), (games.UserName, games.UserImageUrl, games.Email));
        Assert.Equal(Environment.UserName, Service(dir).UserName);
    }

    [Fact]
    public void BestProgressAndScoresAreKeptAcrossRuns()
    {
        using var dir = new TempDir();
        var games = Service(dir);
        games.ReportAchievement("hole_in_one", 40);
        games.ReportAchievement("hole_in_one", 10);
        games.UnlockAchievement("first_win");
        games.ReportScore("golf", 30);
        games.ReportScore("golf", 12);
        bool? answered = null;
        games.ReportScore("golf", 50, ok => answered = ok);
        RunNextFrame();
        Assert.True(answered);

        var again = Service(dir);
        // The later 10 does not lower the stored 40, unlocking counts as 100, and 50 is the
        // highest of the scores 30, 12 and 50.
        Assert.Equal((40.0, 100.0, 50L), (again.AchievementProgress("hole_in_one"), again.AchievementProgress("first_win"), again.BestScore("golf")));
        again.ShowAchievements();
        again.ShowLeaderboards();
        // An achievement at 40 counts towards the total but not as unlocked, hence 1 of 2.
        Assert.Contains(new ToastMessage("Achievements: 1 of 2 unlocked", 2f), Toast.Recorded);
        Assert.Contains(new ToastMessage("Leaderboards: golf 50", 2f), Toast.Recorded);
    }

    (SavedGameStatus, T) Call<T>(Action<Action<SavedGameStatus, T>> op)
    {
        (SavedGameStatus, T) result = default;
        // Starts the operation, runs one frame and returns what the callback was given; if it has
        // not been called by then, the result is still the default pair.
        op((s, v) => result = (s, v));
        RunNextFrame();
        return result;
    }

    [Theory]
    [InlineData("none")]
    [InlineData("data")]
    [InlineData("both")]
    public void ReadFallsBackToTheBackupOnABadChecksum(string damaged)
    {
        using var dir = new TempDir();
        var games = Service(dir);
        var (status, slot) = Call<SavedGame?>(cb => games.Open("Savecontainer", cb));
        Assert.Equal(SavedGameStatus.Success, status);
        Assert.Empty(Call<byte[]>(cb => games.Read(slot!, cb)).Item2);

        // The second commit must leave the first one's bytes in the .bak file. No frame runs
        // before the files are damaged, so the test relies on Commit having written them by the
        // time it returns.
        games.Commit(slot!, new SaveMeta(TimeSpan.FromMinutes(5), "first"), [1, 1, 1]);
        games.Commit(slot!, new SaveMeta(TimeSpan.FromMinutes(9), "second"), [2, 2]);
        var data = dir.Path + "/games/saves/Savecontainer.bin";
        if (damaged != "none") File.WriteAllBytes(data, [9]);
        if (damaged == "both") File.WriteAllBytes(data + ".bak", [8]);
        using var log = CaptureLogSink.Attach();

        var reopened = Call<SavedGame?>(cb => Service(dir).Open("Savecontainer", cb)).Item2!;
        // The metadata is that of the second commit in every case, even where the bytes come from
        // the first.
        Assert.Equal(new SaveMeta(TimeSpan.FromMinutes(9), "second"), reopened.Meta);
        var (readStatus, bytes) = Call<byte[]>(cb => games.Read(reopened, cb));
        Assert.Equal(damaged == "both" ? SavedGameStatus.Corrupt : SavedGameStatus.Success, readStatus);
        // Intact data gives the second commit, damaged data gives the backup with the first, and
        // damage to both gives no bytes and the Corrupt status.
        Assert.Equal(damaged switch { "none" => [2, 2], "data" => [1, 1, 1], _ => [] }, bytes);
        Assert.Equal(damaged != "none", log.Sink.Lines.Any(l => l.Text.StartsWith("Games service:", StringComparison.Ordinal)));
        // A read that finds both copies bad must leave the data file as it was.
        if (damaged == "both") Assert.Equal([9], File.ReadAllBytes(data));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("")]
    public void UnsafeSlotNamesAreRefused(string name)
    {
        using var dir = new TempDir();
        // The refusal arrives through the callback like any other answer, with a null slot.
        Assert.Equal((SavedGameStatus.InvalidName, null), Call<SavedGame?>(cb => Service(dir).Open(name, cb)));
    }
}

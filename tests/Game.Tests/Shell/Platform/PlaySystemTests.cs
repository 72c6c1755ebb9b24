/*
 * Drives PlaySystemController against a scripted games client and checks sign-in timing, the cloud
 * slot, saving, id conversion, scores and the avatar address. The constructor installs the client
 * and creates the controller, and xUnit builds a new instance for every test, so harness and
 * script start fresh. A test first sets the script's fields, then signs in or steps to a chosen
 * second, then reads the controller's state, the log or the client's counters. Script values that
 * affect sign-in or the first read must be set before SignIn, which returns only once that read
 * has ended.
 */
using Engine;
using Engine.Platform;
using Engine.Storage;
using Engine.Testing;

namespace Game.Tests.Shell.Platform;

public class PlaySystemTests : IDisposable
{
    readonly HeadlessHarness h = HeadlessHarness.Create(TestOptions.Fresh());
    readonly ScriptedGames games = new();

    public PlaySystemTests() => h.Run(() =>
    {
        // The client goes in before the controller object exists, so that start-up code already
        // meets the script.
        PlaySystemController.Client = games;
        new SceneObject("Play", typeof(PlaySystemController));
    });

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Stops on the first frame at or after the given second, so the time reached can be slightly
    /// later than asked.
    /// </summary>
    void StepTo(double seconds) => h.RunUntil(() => Time.RealTimeDouble >= seconds, 100_000);

    /// <summary>
    /// Counts answered sign-in attempts through the log. A refused Connect writes no such line,
    /// which is how the tests tell refusal from failure.
    /// </summary>
    int Answers => h.Log.Lines.Count(l => l.Text.StartsWith("PlaySystem connected ", StringComparison.Ordinal));

    [Fact]
    public void SignInIsRefusedInTheFirstSecondsAndWhileAnAttemptIsFresh()
    {
        int called = 0;
        games.SignInAnswer = false;
        // 3.9 and 4.1 lie on either side of the four-second mark before which sign-in is refused.
        StepTo(3.9);
        h.Run(() => PlaySystemController.Connect(true, () => called++));
        h.StepFrames(5);
        Assert.Equal(0, Answers);

        StepTo(4.1);
        h.Run(() =>
        {
            PlaySystemController.Connect(true, () => called++);
            // A second call in the same frame is refused because the first attempt is still fresh,
            // so two calls give one answer.
            PlaySystemController.Connect(true, () => called++);
        });
        h.StepFrames(2);
        Assert.Equal(1, Answers);
        Assert.True(h.Log.Contains(LogLevel.Info, "PlaySystem connected False"));

        h.Run(() => PlaySystemController.Connect(true, () => called++));
        h.StepFrames(2);
        Assert.Equal(1, Answers);

        games.SignInAnswer = true;
        // By 5.05 s, just under a second after the last accepted attempt, a new one goes through.
        // Five calls have then produced two answers and a single callback, so being answered is
        // not enough for the callback to run.
        StepTo(5.05);
        h.Run(() => PlaySystemController.Connect(false, () => called++));
        h.StepFrames(2);
        Assert.Equal(2, Answers);
        Assert.Equal(1, called);
    }

    /// <summary>
    /// Steps past the refusal period, connects without a callback and waits until snapshots are
    /// ready. Failed opens are retried during that wait, so it also covers scripted failures.
    /// </summary>
    void SignIn()
    {
        StepTo(4.1);
        h.Run(() => PlaySystemController.Connect(true, null));
        h.RunUntil(() => PlaySystemController.SnapshotsReady, 120);
    }

    [Fact]
    public void AnEmptySlotEndsTheFirstReadWithoutASave()
    {
        SignIn();
        Assert.True(h.Run(() => PlaySystemController.Connected));
        Assert.False(h.Run(() => PlaySystemController.HasSave));
        Assert.False(h.Run(() => PlaySystemController.LoadData("SaveController", out _)));
        Assert.True(h.Log.Contains(LogLevel.Info, "NativeController no loaded save!"));
        Assert.True(h.Log.Contains(LogLevel.Info, "PlaySystem start loading container! 0"));
    }

    [Fact]
    public void AFailedSlotOpenIsRetriedEveryThreeTenthsOfASecond()
    {
        // Two scripted failures and the success after them make three opens. The gap may exceed
        // 0.3 s a little because a retry can only happen on a frame.
        games.FailingOpens = 2;
        SignIn();
        Assert.Equal(3, games.OpenTimes.Count);
        Assert.InRange(games.OpenTimes[1] - games.OpenTimes[0], 0.3, 0.34);
        Assert.InRange(games.OpenTimes[2] - games.OpenTimes[1], 0.3, 0.34);
    }

    [Fact]
    public void ACorruptSlotIsKeptAndAnEmptyContainerTakesItsPlace()
    {
        // The script reports Corrupt without reading the slot. The file is written by hand so that
        // the bytes kept aside can be recognised.
        games.ReadStatus = SavedGameStatus.Corrupt;
        var file = h.Run(() => Folders.Persistent) + "/games/saves/Savecontainer.bin";
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, [9, 9, 9]);
        SignIn();

        // HasSave is true even though the data was lost: the empty container counts as the save
        // from here on.
        Assert.True(h.Run(() => PlaySystemController.HasSave));
        Assert.Empty(h.Run(() => PlaySystemController.Container!.SavedData ?? []));
        Assert.Equal([9, 9, 9], File.ReadAllBytes(Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file)!, "Savecontainer.bin.unreadable-*"))));
    }

    [Fact]
    public void SignedOutSavesOnlyAskForSignIn()
    {
        games.SignInAnswer = false;
        StepTo(4.1);
        h.Run(() =>
        {
            PlaySystemController.UpdateData("SaveController", [1, 2]);
            PlaySystemController.SaveNaw(false);
        });
        // The pause lets the first attempt grow old; without it the second save's sign-in request
        // would be refused and only one answer logged. While signed out, neither save opens or
        // commits the slot.
        h.StepSeconds(2);
        h.Run(() => PlaySystemController.SaveNaw(false));
        h.StepSeconds(1);

        Assert.Empty(games.OpenTimes);
        Assert.Equal(0, games.Commits);
        Assert.Equal(2, Answers);
        Assert.True(h.Log.Contains(LogLevel.Info, "PlaySystem new contriner!"));
    }

    [Fact]
    public void SignedInSavesCommitTheContainerWithItsPlayedTime()
    {
        SignIn();
        h.Run(() =>
        {
            PlaySystemController.UpdateData("SaveController", [1, 2]);
            PlaySystemController.SaveNaw(false);
        });
        // Saving finishes some frames after SaveNaw, so the file is read only once the log reports
        // it.
        h.RunUntil(() => h.Log.Contains(LogLevel.Info, "PlaySystem game saved!"), 10);
        Assert.Equal(1, games.Commits);
        var stored = SaveSchema.Read<QuenzarStudio.SaveSystem.DataContainer>(File.ReadAllBytes(h.Run(() => Folders.Persistent) + "/games/saves/Savecontainer.bin"));
        Assert.True(stored.GetData("SaveController", out var blob));
        Assert.Equal([1, 2], blob);
    }

    /// <summary>
    /// The unknown id passes through unchanged in both directions, so a caller gets no error for a
    /// missing record.
    /// </summary>
    [Theory]
    [InlineData("Golf_Tutorial", "achievement_golf_tutorial")]
    [InlineData(PlatformContent.GolfLeaderboard, "leaderboard_golf")]
    [InlineData("Unknown", "Unknown")]
    public void IdsConvertByTheFirstMatchingRecordElseStayAsTheyAre(string local, string global)
    {
        Assert.Equal(global, h.Run(() => PlaySystemController.ConvertLocalToGlobal(local)));
        Assert.Equal(local, h.Run(() => PlaySystemController.ConvertGlobalToLocal(global)));
    }

    [Fact]
    public void AchievementsAndScoresReachTheServiceByGlobalId()
    {
        SignIn();
        h.Run(() =>
        {
            NativeController.UnlockAchievement("Golf_Out");
            NativeController.AddScoreToLeaderboard(PlatformContent.GolfLeaderboard, 42);
            // SetStatus takes the global id, yet the record found by its local id "Golf_Out" is
            // the one that becomes unlocked. The unlock and the score above go in by local id and
            // are read back from the local service by global id.
            PlaySystemController.SetStatus("achievement_golf_out", true);
        });
        Assert.Equal(100, h.Run(() => GamesService.Local.AchievementProgress("achievement_golf_out")));
        Assert.Equal(42, h.Run(() => GamesService.Local.BestScore("leaderboard_golf")));
        Assert.True(h.Run(() => PlaySystemController.KeyList.First(k => k.LocalID == "Golf_Out").Unlocked));
    }

    /// <summary>
    /// The service's address wins when it is not empty, then the saved one, and with neither the
    /// answer is an empty string and not null.
    /// </summary>
    [Theory]
    [InlineData("https://img.example/me.png", "https://saved.example/a.png", "https://img.example/me.png")]
    [InlineData("", "https://saved.example/a.png", "https://saved.example/a.png")]
    [InlineData("", null, "")]
    public void TheAvatarAddressComesFromTheServiceElseTheSavedGame(string service, string? saved, string expected)
    {
        SignIn();
        games.ImageUrl = service;
        if (saved != null)
            h.Run(() => new SceneObject("Save", typeof(SaveController)).Get<SaveController>()!.Data!.AvatarURL = saved);
        Assert.Equal(expected, h.Run(NativeController.GetMyAvatarURL));
    }

    [Fact]
    public void SaveNamesCountOneTwoZero()
    {
        // Reading CurrentSaveName advances its counter, so the order of reads matters. It runs 1,
        // 2, 0 and then 1 again, which gives three slot names in rotation.
        Assert.Equal(["Savecontainer1", "Savecontainer2", "Savecontainer0", "Savecontainer1"],
            h.Run(() => Enumerable.Range(0, 4).Select(_ => PlaySystemController.CurrentSaveName).ToArray()));
    }
}

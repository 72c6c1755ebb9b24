/*
 * Provides two test doubles for the platform layer. ScriptedGames forwards to the local games
 * client but can replace the sign-in answer, the first opens, the read status and the image
 * address, while recording open times and commits. A test changes its public fields before the
 * call they should affect. FailingController stands for a service that is down, so callers can be
 * tested against exceptions.
 */
using Engine.Platform;

namespace Game.Tests.Shell.Platform;

/// <summary>The local games service with scripted failures, counting what is asked of it.</summary>
sealed class ScriptedGames : IGamesClient
{
    readonly IGamesClient _local = LocalGamesClient.Instance;

    public bool SignInAnswer = true;
    /// <summary>
    /// Number of opens still to fail; Open lowers it by one on each failure until calls reach the
    /// local service again.
    /// </summary>
    public int FailingOpens;
    public SavedGameStatus ReadStatus = SavedGameStatus.Success;
    public string ImageUrl = "";
    public readonly List<double> OpenTimes = [];
    public int Commits;
    bool _signedIn;

    public bool IsAuthenticated => _signedIn;
    public string UserName => _local.UserName;
    public string UserImageUrl => ImageUrl;

    /// <summary>
    /// The local client decides only when the answer comes; its own result is ignored. The
    /// signed-in flag is set before the callback, so code inside the callback already sees the new
    /// state.
    /// </summary>
    public void Authenticate(Action<bool> callback) => _local.Authenticate(_ =>
    {
        _signedIn = SignInAnswer;
        callback(SignInAnswer);
    });

    public void ReportAchievement(string id, double percent) => _local.ReportAchievement(id, percent);
    public void ReportScore(string board, long score, string player) => _local.ReportScore(board, score, player);
    public void ShowAchievements() => _local.ShowAchievements();
    public void ShowLeaderboards() => _local.ShowLeaderboards();

    public void Open(string name, Action<SavedGameStatus, SavedGame?> callback)
    {
        // The time is noted before the failure check, so failed opens count too. With FailingOpens
        // at 2, a caller that retries leaves three entries.
        OpenTimes.Add(Engine.Time.RealTimeDouble);
        if (FailingOpens > 0)
        {
            FailingOpens--;
            // A scripted failure answers inside the call itself, with no slot object.
            callback(SavedGameStatus.IoError, null);
            return;
        }
        _local.Open(name, callback);
    }

    public void Read(SavedGame game, Action<SavedGameStatus, byte[]> callback)
    {
        // Any status but Success comes with an empty array, and the stored file is not touched.
        if (ReadStatus != SavedGameStatus.Success) callback(ReadStatus, []);
        else _local.Read(game, callback);
    }

    public void Commit(SavedGame game, SaveMeta meta, ReadOnlySpan<byte> data, Action<SavedGameStatus> callback)
    {
        // Counts requests, whatever status the callback later brings.
        Commits++;
        _local.Commit(game, meta, data, callback);
    }

    public IReadOnlyList<string> KeepCopy(SavedGame game, string suffix) => _local.KeepCopy(game, suffix);
}

/// <summary>A platform controller whose every call fails.</summary>
sealed class FailingController : IPlatformController
{
    /// <summary>
    /// Returns the exception instead of throwing it, so that members of any return type can use it
    /// in a throw expression.
    /// </summary>
    static Exception Down() => new InvalidOperationException("service down");

    public bool Connected => throw Down();
    public void Connect() => throw Down();
    public void OpenLeaderboardUI() => throw Down();
    public void OpenAchievementsUI() => throw Down();
    public void UnlockAchievement(string LocalID) => throw Down();
    public void AddScoreToLeaderboard(string LocalID, int howMuch) => throw Down();
    public string ConvertGlobalToLocal(string GlobalID) => throw Down();
    public string ConvertLocalToGlobal(string LocalID) => throw Down();
    /// <summary>
    /// Avatar images, the two game URLs, the version check and the update message give quiet
    /// neutral answers; the remaining members throw.
    /// </summary>
    public Engine.Rendering.Sprite? GetMyAvatarSprite() => null;
    public Engine.Rendering.Texture2D? GetMyAvatar() => null;
    public string GetMyAvatarURL() => throw Down();
    public string PlayerName() => throw Down();
    public bool LoadData(string Token, out byte[] bytes) => throw Down();
    public void UpdateData(string Token, byte[] bytes) => throw Down();
    public void SaveNaw(bool quit) => throw Down();
    public string GlobalGameURL => "";
    public string MarketGameURL => "";
    public bool CheckIsLastVersion() => true;
    public void ShowNeedUpdateMessage(string Head, string Button) { }
    public void KeepUnreadableSave() => throw Down();
    public string SaveFile => throw Down();
}

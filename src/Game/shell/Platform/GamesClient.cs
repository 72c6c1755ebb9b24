/*
 * Puts an interface between the phone controller and the static GamesService, so that the
 * controller can work against another implementation. LocalGamesClient passes each call straight
 * on and keeps no state of its own. Saved games follow a chain: Open hands a SavedGame to its
 * callback, and that handle is what Read, Commit and KeepCopy take.
 */
using Engine.Platform;

namespace Game.Shell;

/// <summary>What the phone controller asks of the games service.</summary>
internal interface IGamesClient
{
    bool IsAuthenticated { get; }
    string UserName { get; }
    string UserImageUrl { get; }
    void Authenticate(Action<bool> callback);
    void ReportAchievement(string id, double percent);
    /// <summary>Posts the score of <paramref name="player"/> to the board.</summary>
    void ReportScore(string board, long score, string player);
    void ShowAchievements();
    void ShowLeaderboards();
    /// <summary>
    /// The handle can be null, while Read, Commit and KeepCopy take a non-null one, so a callback
    /// must check it before going on.
    /// </summary>
    void Open(string name, Action<SavedGameStatus, SavedGame?> callback);
    void Read(SavedGame game, Action<SavedGameStatus, byte[]> callback);
    /// <summary>
    /// A span cannot be stored in a field or captured by a lambda, so an implementation that
    /// finishes later must copy the data before it returns.
    /// </summary>
    void Commit(SavedGame game, SaveMeta meta, ReadOnlySpan<byte> data, Action<SavedGameStatus> callback);
    IReadOnlyList<string> KeepCopy(SavedGame game, string suffix);
}

/// <summary>The engine's local games service of the running context.</summary>
internal sealed class LocalGamesClient : IGamesClient
{
    /// <summary>
    /// One shared object is enough because the class has no instance fields.
    /// </summary>
    public static readonly LocalGamesClient Instance = new();

    public bool IsAuthenticated => GamesService.IsAuthenticated;
    public string UserName => GamesService.UserName;
    public string UserImageUrl => GamesService.UserImageUrl;
    public void Authenticate(Action<bool> callback) => GamesService.Authenticate(callback);
    public void ReportAchievement(string id, double percent) => GamesService.ReportAchievement(id, percent);
    public void ReportScore(string board, long score, string player) => GamesService.ReportScore(board, score, player: player);
    public void ShowAchievements() => GamesService.ShowAchievements();
    public void ShowLeaderboards() => GamesService.ShowLeaderboards();
    public void Open(string name, Action<SavedGameStatus, SavedGame?> callback) => GamesService.Open(name, callback);
    public void Read(SavedGame game, Action<SavedGameStatus, byte[]> callback) => GamesService.Read(game, callback);
    public void Commit(SavedGame game, SaveMeta meta, ReadOnlySpan<byte> data, Action<SavedGameStatus> callback) => GamesService.Commit(game, meta, data, callback);
    public IReadOnlyList<string> KeepCopy(SavedGame game, string suffix) => GamesService.KeepCopy(game, suffix);
}

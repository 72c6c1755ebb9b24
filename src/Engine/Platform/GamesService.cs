/*
 * Forwards static calls to one LocalGamesService per context, built by whichever member is used
 * first. File work happens inside the call itself; only the answer goes through the poster chosen
 * at creation.
 */
namespace Engine.Platform;

/// <summary>
/// The games service of the running context (the local one, files under
/// Folders.Persistent + "/games"). Callbacks run on the main thread in the next frame.
/// </summary>
public static class GamesService
{
    static readonly ContextStatic<LocalGamesService?> Slot = new();

    public static LocalGamesService Local => Slot.Value ??= Create();

    static LocalGamesService Create()
    {
        var context = EngineContext.Current;
        // With no context there is no queue, so callbacks run inline: Authenticate has then set
        // IsAuthenticated before it returns.
        Action<Action> post = context == null ? static a => a() : context.Post;
        // The folder is fixed here, but the lambda rereads the player name at each UserName, so a
        // changed setting needs no new service.
        return new LocalGamesService(Engine.Storage.Folders.Persistent + "/games", post, () => PlatformSettings.PlayerName);
    }

    public static bool IsAuthenticated => Local.IsAuthenticated;
    public static string UserName => Local.UserName;
    public static string UserImageUrl => Local.UserImageUrl;
    public static string Email => Local.Email;

    public static void Authenticate(Action<bool>? callback) => Local.Authenticate(callback);
    public static void ReportAchievement(string id, double percent, Action<bool>? callback = null) => Local.ReportAchievement(id, percent, callback);
    public static void UnlockAchievement(string id) => Local.UnlockAchievement(id);
    /// <summary>
    /// A score that does not beat the player's best still answers true; false means a null board or
    /// a failed write.
    /// </summary>
    public static void ReportScore(string board, long score, Action<bool>? callback = null, string? player = null) => Local.ReportScore(board, score, callback, player);
    public static void ShowAchievements() => Local.ShowAchievements();
    public static void ShowLeaderboards() => Local.ShowLeaderboards();

    public static void Open(string name, Action<SavedGameStatus, SavedGame?> callback) => Local.Open(name, callback);
    public static void Read(SavedGame game, Action<SavedGameStatus, byte[]> callback) => Local.Read(game, callback);
    /// <summary>
    /// The bytes are written before this returns, so the caller may then reuse the buffer.
    /// </summary>
    public static void Commit(SavedGame game, SaveMeta meta, ReadOnlySpan<byte> data, Action<SavedGameStatus>? callback = null) => Local.Commit(game, meta, data, callback);
    public static IReadOnlyList<string> KeepCopy(SavedGame game, string suffix) => Local.KeepCopy(game, suffix);
}

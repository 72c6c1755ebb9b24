using System.Globalization;
using System.Text.Json;
using Engine.Storage;

namespace Engine.Platform;

/// <summary>The screens of the games service.</summary>
public enum GamesScreen { Leaderboards, Achievements }

/// <summary>
/// The games service of the desktop edition, kept on this machine: sign-in always succeeds (on
/// the next frame), achievements keep their best progress, leaderboards each player's best score,
/// both as JSON files written atomically. Callbacks run on the main thread through the poster given.
/// </summary>
public sealed partial class LocalGamesService
{
    const long MaxJsonBytes = 4 * 1024 * 1024;

    readonly string _root;
    readonly Action<Action> _post;
    readonly Func<string> _playerName;
    Dictionary<string, double>? _achievements;

    /// <param name="root">Folder of the service's files (games/ under the persistent folder).</param>
    /// <param name="post">Queues a callback for the main thread's next frame.</param>
    /// <param name="playerName">The configured player name; empty = the OS user.</param>
    public LocalGamesService(string root, Action<Action> post, Func<string>? playerName = null)
    {
        _root = Paths.Normalize(root).TrimEnd('/');
        _post = post;
        _playerName = playerName ?? (() => "");
    }

    public bool IsAuthenticated { get; private set; }

    public string UserName => _playerName() is { Length: > 0 } name ? name : Environment.UserName;
    public string UserImageUrl => "";
    public string Email => "";

    /// <summary>
    /// The game draws the service's screens: without a listener, opening one shows a short toast instead.
    /// </summary>
    public event Action<GamesScreen>? ScreenRequested;

    public void Authenticate(Action<bool>? callback) => _post(() =>
    {
        IsAuthenticated = true;
        callback?.Invoke(true);
    });

    public double AchievementProgress(string id) => Achievements.GetValueOrDefault(id);

    /// <summary>Every achievement reported so far with its best progress (0..100).</summary>
    public IReadOnlyDictionary<string, double> AchievementList => Achievements;

    /// <summary>Stores the progress (0..100) when it beats the stored one.</summary>
    public void ReportAchievement(string id, double percent, Action<bool>? callback = null)
    {
        bool ok = id != null && double.IsFinite(percent);
        if (ok)
        {
            percent = Math.Clamp(percent, 0, 100);
            if (!Achievements.TryGetValue(id!, out var old) || percent > old)
            {
                Achievements[id!] = percent;
                ok = Store("achievements.json", Achievements, (w, v) => w.WriteNumberValue(v));
            }
        }
        Answer(callback, ok);
    }

    public void UnlockAchievement(string id) => ReportAchievement(id, 100);

    public void ShowAchievements()
    {
        if (ScreenRequested != null) { ScreenRequested(GamesScreen.Achievements); return; }
        int unlocked = Achievements.Values.Count(v => v >= 100);
        Toast.Show($"Achievements: {unlocked} of {Achievements.Count} unlocked");
    }

    public void ShowLeaderboards()
    {
        if (ScreenRequested != null) { ScreenRequested(GamesScreen.Leaderboards); return; }
        var boards = Scores.Where(b => b.Value.Count > 0).ToList();
        Toast.Show(boards.Count == 0
            ? "Leaderboards: no scores"
            : "Leaderboards: " + string.Join(", ", boards.Select(b => b.Key + " " + Best(b.Key)!.Value.ToString(CultureInfo.InvariantCulture))));
    }

    void Answer(Action<bool>? callback, bool ok)
    {
        if (callback != null) _post(() => callback(ok));
    }

    Dictionary<string, double> Achievements => _achievements ??= Load("achievements.json", e => e.GetDouble());

    Dictionary<string, T> Load<T>(string file, Func<JsonElement, T> read)
    {
        var path = _root + "/" + file;
        var result = new Dictionary<string, T>(StringComparer.Ordinal);
        var bytes = SafeFiles.ReadAllBytes(path, MaxJsonBytes);
        if (bytes == null) return result;
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            foreach (var p in doc.RootElement.EnumerateObject()) result[p.Name] = read(p.Value);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            Log.Error($"Games service: {path} is corrupt, starting empty: {ex.Message}");
            result.Clear();
        }
        return result;
    }

    bool Store<T>(string file, Dictionary<string, T> values, Action<Utf8JsonWriter, T> write)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (k, v) in values) { w.WritePropertyName(k); write(w, v); }
            w.WriteEndObject();
        }
        return SafeFiles.WriteAllBytesAtomic(_root + "/" + file, ms.ToArray(), keepBackup: true);
    }
}

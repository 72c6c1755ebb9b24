using System.Globalization;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>Which end of a leaderboard is the top.</summary>
public enum ScoreOrder { HigherIsBetter, LowerIsBetter }

/// <summary>One player's best on a leaderboard.</summary>
public readonly record struct ScoreEntry(string Player, long Score, DateTime Utc);

public sealed partial class LocalGamesService
{
    /// <summary>Players kept per leaderboard: the best ones.</summary>
    public const int MaxEntriesPerBoard = 100;
    const int MaxPlayerNameLength = 64;

    readonly Dictionary<string, ScoreOrder> _orders = new(StringComparer.Ordinal);
    Dictionary<string, List<ScoreEntry>>? _scores;

    /// <summary>Sets which end of <paramref name="board"/> is the top (higher is better unless told).</summary>
    public void DefineBoard(string board, ScoreOrder order)
    {
        _orders[board] = order;
        if (Scores.TryGetValue(board, out var list)) Sort(board, list);
    }

    public ScoreOrder OrderOf(string board) => _orders.GetValueOrDefault(board);

    /// <summary>The best score of the board, whoever made it.</summary>
    public long? BestScore(string board) => Best(board);

    /// <summary>The board's entries, best first: one per player.</summary>
    public IReadOnlyList<ScoreEntry> Leaderboard(string board) =>
        Scores.TryGetValue(board, out var list) ? list : [];

    /// <summary>The boards that hold at least one score.</summary>
    public IReadOnlyList<string> Boards => [.. Scores.Where(b => b.Value.Count > 0).Select(b => b.Key)];

    /// <summary>
    /// Keeps <paramref name="player"/>'s best (by the board's order) beside the other players'; the name
    /// is the account's unless given.
    /// </summary>
    public void ReportScore(string board, long score, Action<bool>? callback = null, string? player = null)
    {
        bool ok = board != null;
        if (ok)
        {
            string name = Clean(player) is { Length: > 0 } given ? given : UserName;
            if (!Scores.TryGetValue(board!, out var list)) Scores[board!] = list = [];
            int at = list.FindIndex(e => e.Player == name);
            if (at < 0 || Beats(board!, score, list[at].Score))
            {
                if (at >= 0) list.RemoveAt(at);
                list.Add(new ScoreEntry(name, score, DateTime.UtcNow));
                Sort(board!, list);
                if (list.Count > MaxEntriesPerBoard) list.RemoveRange(MaxEntriesPerBoard, list.Count - MaxEntriesPerBoard);
                ok = Store("leaderboards.json", Scores, WriteEntries);
            }
        }
        Answer(callback, ok);
    }

    long? Best(string board) => Scores.TryGetValue(board, out var list) && list.Count > 0 ? list[0].Score : null;

    bool Beats(string board, long score, long old) => OrderOf(board) == ScoreOrder.LowerIsBetter ? score < old : score > old;

    void Sort(string board, List<ScoreEntry> list)
    {
        bool lower = OrderOf(board) == ScoreOrder.LowerIsBetter;
        // Ties keep the earlier score first.
        list.Sort((a, b) => a.Score != b.Score ? (lower ? a.Score.CompareTo(b.Score) : b.Score.CompareTo(a.Score)) : a.Utc.CompareTo(b.Utc));
    }

    static string Clean(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var trimmed = new string([.. name.Where(c => !char.IsControl(c))]).Trim();
        return trimmed.Length > MaxPlayerNameLength ? trimmed[..MaxPlayerNameLength] : trimmed;
    }

    Dictionary<string, List<ScoreEntry>> Scores => _scores ??= LoadScores();

    /// <summary>A board is a list of entries; a bare number (the older file) is one entry of this account.</summary>
    Dictionary<string, List<ScoreEntry>> LoadScores()
    {
        var boards = Load("leaderboards.json", e =>
        {
            if (e.ValueKind == JsonValueKind.Number) return new List<ScoreEntry> { new(UserName, e.GetInt64(), DateTime.MinValue) };
            var list = new List<ScoreEntry>();
            foreach (var item in e.EnumerateArray())
            {
                var name = Clean(item.GetProperty("player").GetString());
                var when = DateTime.TryParse(item.TryGetProperty("utc", out var u) ? u.GetString() : null, CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var t) ? t : DateTime.MinValue;
                if (name.Length > 0 && list.Count < MaxEntriesPerBoard) list.Add(new ScoreEntry(name, item.GetProperty("score").GetInt64(), when));
            }
            return list;
        });
        foreach (var (board, list) in boards) Sort(board, list);
        return boards;
    }

    static void WriteEntries(Utf8JsonWriter w, List<ScoreEntry> list)
    {
        w.WriteStartArray();
        foreach (var e in list)
        {
            w.WriteStartObject();
            w.WriteString("player", e.Player);
            w.WriteNumber("score", e.Score);
            w.WriteString("utc", e.Utc.ToString("O", CultureInfo.InvariantCulture));
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}

using System.Globalization;
using Engine.Net;
using Game.Frontend;
using Game.Player;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>How a player's hole ended.</summary>
public enum HoleEnd
{
    /// <summary>The own ball dropped into the armed cup.</summary>
    Holed,
    /// <summary>The ball came to rest at or past the stroke limit.</summary>
    StrokeLimit,
    /// <summary>The hurry timer ran out while the player still played.</summary>
    GaveUp,
}

public partial class PlayerOnServer_Golf
{
    /// <summary>Strokes on hole <paramref name="hole"/>, 0 off the course.</summary>
    public int StrokesOn(int hole) => hole >= 0 && hole < HoleScore.Count ? HoleScore[hole] : 0;

    /// <summary>
    /// Ends the owner's current hole, once: every way a hole ends comes here. At the stroke limit and on
    /// giving up the hole counts the limit. The player leaves the hole (side list on every client), the
    /// course total goes to the leaderboard after the last hole, the strokes to the statistics, the
    /// analytics event is sent and the result's reward credited; the banner only shows the result.
    /// Returns false when the hole had already ended (or this is not the owner's record).
    /// </summary>
    public bool EndHole(HoleEnd how)
    {
        if (!IsOwner || !activePlayer) return false;
        var course = Course;
        int hole = course == null ? 0 : course.CurrentHoleNumber;
        var current = course == null ? null : course.CurrentHole;
        int limit = current == null ? Golf_Hole_Controller.DefaultMaxStrokes : current.MaxStrokes;
        if (how != HoleEnd.Holed && StrokesOn(hole) != limit) SyncScore(hole, limit);
        int strokes = StrokesOn(hole);
        int par = current == null ? 0 : current.PAR;

        if (Golf_UI_RightPlayerInfo.instance != null) Golf_UI_RightPlayerInfo.instance.Show(this, true);
        ChangePlayerActive(false);
        RecordHole(course, strokes, par);

        var banner = Golf_UI_Victory.instance;
        var kind = banner == null ? null : banner.KindFor(strokes, par);
        if (kind != null)
        {
            if (kind.AchievementKey.Length > 0) GolfLinks.UnlockAchievement(kind.AchievementKey);
            GolfLinks.CreditCoins(Save, kind.Coins);
        }
        if (banner != null) banner.Show(strokes, par);
        return true;
    }

    /// <summary>Leaderboard after the last hole (never on a user map), statistics and the analytics event.</summary>
    void RecordHole(Golf_Main_Controller? course, int strokes, int par)
    {
        string board = course == null ? "" : course.LeaderboardKey;
        if (course != null && course.CurrentHoleNumber == course.HoleCount - 1 && !GolfLinks.IsWorkshopMap && board.Length > 0)
            GolfLinks.AddScoreToLeaderboard(board, Score);
        var save = Save;
        if (save != null)
        {
            save.CheckNulls();
            if (save.Stats!.Golf!.IncrementStroke(strokes)) SaveController.ReadyForRate();
        }
        // Made text here, so the event boxes nothing (the texts are the ones the boxed values would give).
        var invariant = CultureInfo.InvariantCulture;
        PhoneAnalytics.SendBothTexts("HoleCompleted",
        [
            new("UTC_Time", DateTime.UtcNow.ToString(invariant)),
            new("PlayerName", save?.Profile?.PlayerName ?? ""),
            new("IsOffline", Net.OfflineMode ? bool.TrueString : bool.FalseString),
            new("Players", Net.Room.PlayerCount.ToString(invariant)),
            new("MaxPlayers", Net.Room.MaxPlayers.ToString(invariant)),
            new("Par", par.ToString(invariant)),
            new("Strokes", strokes.ToString(invariant)),
        ]);
    }

    static SaveData? Save => SaveController.instance == null ? null : SaveController.instance.Data;

    /// <summary>On the master: the hurry timer ran out, so the owner gives up (through the ball's "syncBadVictory").</summary>
    public void GiveUp()
    {
        if (!activePlayer || SpawnedPlayer == null) return;
        var ball = SpawnedPlayer.Get<Golf_Ball_Controller>();
        if (ball != null) ball.SyncBadVictory();
    }

    /// <summary>
    /// On the master at the hole change: a record still playing hole <paramref name="hole"/> (its end never
    /// reached the master) is charged that hole's limit, then leaves it.
    /// </summary>
    public void LeaveHole(int hole)
    {
        var course = Course;
        if (activePlayer && hole >= 0 && course?.HoleList is { } holes && hole < holes.Length) SyncScore(hole, holes[hole].MaxStrokes);
        ChangePlayerActive(false);
    }

    /// <summary>The hole is over for everybody: some record has a ball and none still plays.</summary>
    public static bool HoleOverForAll(IReadOnlyCollection<PlayerOnServer_Main> registry) =>
        registry.Count >= 1 && Golf_TimeController.HasPlayers(registry)
        && !registry.Any(p => p is PlayerOnServer_Golf golf && golf != null && golf.SpawnedPlayer != null && golf.activePlayer);
}

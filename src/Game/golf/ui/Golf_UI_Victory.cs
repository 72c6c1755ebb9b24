using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Net;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game;
using Game.Frontend;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>
/// Ends the local player's hole: side list entry, leaderboard after the last hole, statistics,
/// analytics, and a banner with the result against par, its sound, achievement and coins.
/// </summary>
public partial class Golf_UI_Victory : CustomBehaviour
{
    static readonly ContextStatic<Golf_UI_Victory?> current = new();

    public static Golf_UI_Victory? instance { get => current.Value; set => current.Value = value; }

    /// <summary>One banner kind.</summary>
    [Serializable]
    public class Golf_VictoryType
    {
        public Sprite? Icon;
        public Translator?[] TextList = [];
        public AudioClip?[] VictoryClips = [];
        /// <summary>Coins credited to the profile for this result.</summary>
        public float Coins;
        public string AchievementKey = "";
        public Color Color = Color.White;
    }

    public const int ParNumber = 5;
    /// <summary>Seconds the banner stays at full strength.</summary>
    public const float ShowSeconds = 3f;
    public const float FadePerSecond = 5f;

    public Golf_VictoryType[] VictoryList = [];
    public Golf_VictoryType OnlyPractice = new();
    public UiImage? VictoryIcon;
    public UiGroup? VictoryGroup;
    public SceneObject? All, NormalVictory, GeneratedVictory;
    public UiText? Title, Subtitle, CoinsText;
    /// <summary>The listed banner's mark: the strokes for a hole in one, else the result against par ("E" on par).</summary>
    public UiText? BadgeText;
    public UiText? GeneratedScore;
    public UiImage? GeneratedImage;
    public Color ParColor = new(0.2f, 0.7f, 0.35f), BogeyColor = new(0.85f, 0.3f, 0.25f);
    public Sprite? Par, Bogey;
    public AudioSource? VictorySource;
    public SceneObject? DisableWhenVictory;
    public bool PlayerActive;
    public Golf_VictoryType? LastKind;
    [NonCloned] Routine? _banner;

    public string LeaderboardKey => Golf_Main_Controller.instance == null ? "" : Golf_Main_Controller.instance.LeaderboardKey;

    public override void AwakeMe()
    {
        instance = this;
        if (All != null) All.Active = false;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Ends the local player's hole with <paramref name="strokes"/> through the scene's banner.</summary>
    public static void Victory(int strokes)
    {
        if (instance != null) instance.DoVictory(strokes);
        else Log.Error("Golf: the scene has no result banner; the hole cannot end");
    }

    /// <summary>The banner entry for a result: 0 for a hole in one, else strokes − par + 5; −1 for the generated banner.</summary>
    public static int KindIndex(int strokes, int par, int kinds)
    {
        int index = strokes < 2 ? 0 : strokes - par + ParNumber;
        return index >= 0 && index < kinds ? index : -1;
    }

    public void DoVictory(int StrokeCount)
    {
        var record = GolfLinks.MyRecord;
        if (record == null || !record.activePlayer) return;
        if (Golf_UI_RightPlayerInfo.instance != null) Golf_UI_RightPlayerInfo.instance.Show(record, true);
        record.ChangePlayerActive(false);
        var course = Golf_Main_Controller.Find();
        var hole = course == null ? null : course.CurrentHole;
        int par = hole == null ? 0 : hole.PAR;
        if (course != null && course.CurrentHoleNumber == course.HoleCount - 1 && !GolfLinks.IsWorkshopMap && LeaderboardKey.Length > 0)
            GolfLinks.AddScoreToLeaderboard(LeaderboardKey, record.Score);
        var save = SaveController.instance == null ? null : SaveController.instance.Data;
        if (save != null)
        {
            save.CheckNulls();
            if (save.Stats!.Golf!.IncrementStroke(StrokeCount)) SaveController.ReadyForRate();
        }
        PhoneAnalytics.SendBoth("HoleCompleted",
            ("UTC_Time", DateTime.UtcNow.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("PlayerName", save?.Profile?.PlayerName ?? ""),
            ("IsOffline", Net.OfflineMode),
            ("Players", Net.Room.PlayerCount),
            ("MaxPlayers", Net.Room.MaxPlayers),
            ("Par", par),
            ("Strokes", StrokeCount));
        ShowBanner(StrokeCount, par, save);
    }

    void ShowBanner(int strokes, int par, SaveData? save)
    {
        int index = KindIndex(strokes, par, VictoryList.Length);
        Golf_VictoryType kind;
        if (index >= 0)
        {
            kind = VictoryList[index];
            if (VictoryIcon != null) { VictoryIcon.Sprite = kind.Icon; VictoryIcon.Color = kind.Color; }
            if (VictoryGroup != null) VictoryGroup.Alpha = 0f;
            var clip = GolfLinks.Pick(kind.VictoryClips);
            if (clip != null && VictorySource != null) VictorySource.PlayOnce(clip);
            SetActive(NormalVictory, true);
            SetActive(GeneratedVictory, false);
            int d = strokes - par;
            if (BadgeText != null) BadgeText.Text = index == 0 ? "1" : d == 0 ? "E" : d > 0 ? "+" + d : d.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else
        {
            kind = OnlyPractice;
            int d = strokes - par;
            bool under = d < 1;
            if (GeneratedImage != null) { GeneratedImage.Sprite = under ? Par : Bogey; GeneratedImage.Color = under ? ParColor : BogeyColor; }
            if (GeneratedScore != null) GeneratedScore.Text = under ? d.ToString(System.Globalization.CultureInfo.InvariantCulture) : "+" + d;
            SetActive(NormalVictory, false);
            SetActive(GeneratedVictory, true);
        }
        LastKind = kind;
        if (Title != null) Title.Text = kind.TextList.Length > 0 && kind.TextList[0] != null ? kind.TextList[0]!.LastText : "";
        if (Subtitle != null) Subtitle.Text = kind.TextList.Length > 1 && kind.TextList[1] != null ? kind.TextList[1]!.LastText : "";
        if (CoinsText != null) CoinsText.Text = kind.Coins > 0 ? "+" + kind.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        SetActive(All, true);
        if (kind.AchievementKey.Length > 0) GolfLinks.UnlockAchievement(kind.AchievementKey);
        GolfLinks.CreditCoins(save, kind.Coins);
        if (_banner != null) StopRoutine(_banner);
        _banner = StartRoutine(Banner());
    }

    IEnumerator Banner()
    {
        SetActive(All, true);
        float alpha = 0f;
        while (alpha < 1f)
        {
            alpha += FadePerSecond * Time.Delta;
            if (VictoryGroup != null) VictoryGroup.Alpha = alpha;
            yield return null;
        }
        if (VictoryGroup != null) VictoryGroup.Alpha = 1f;
        yield return Wait.Seconds(ShowSeconds);
        while (alpha > 0f)
        {
            alpha -= FadePerSecond * Time.Delta;
            if (VictoryGroup != null) VictoryGroup.Alpha = alpha;
            yield return null;
        }
        SetActive(All, false);
    }

    public override void UpdateMe()
    {
        var record = GolfLinks.MyRecord;
        if (record == null) return;
        PlayerActive = record.activePlayer;
        SetActive(DisableWhenVictory, PlayerActive);
    }

    static void SetActive(SceneObject? o, bool active)
    {
        if (o != null && o.Active != active) o.Active = active;
    }
}

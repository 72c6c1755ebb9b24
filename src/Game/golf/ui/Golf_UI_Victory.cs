using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>
/// The hole result banner: the result against par with its sound, fading in and out. The kinds carry
/// the achievement and coins that the golf record credits when it ends the hole.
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

    /// <summary>The banner entry for a result: 0 for a hole in one, else strokes − par + 5; −1 for the generated banner.</summary>
    public static int KindIndex(int strokes, int par, int kinds)
    {
        int index = strokes < 2 ? 0 : strokes - par + ParNumber;
        return index >= 0 && index < kinds ? index : -1;
    }

    /// <summary>The kind shown for a result: the listed entry, else the generated <see cref="OnlyPractice"/>.</summary>
    public Golf_VictoryType KindFor(int strokes, int par)
    {
        int index = KindIndex(strokes, par, VictoryList.Length);
        return index >= 0 ? VictoryList[index] : OnlyPractice;
    }

    /// <summary>Shows the result of an ended hole (the hole's end is the golf record's, which also credits the kind's reward).</summary>
    public void Show(int strokes, int par)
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

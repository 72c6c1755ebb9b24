using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.UI;
using QuenzarStudio.Extensions;

namespace Game.Frontend;

/// <summary>One reward line: the amount, its title and flavour texts of which one is shown at random.</summary>
[Serializable]
public class MoneySystem_Text
{
    public float MoneyCount;
    public Translator? TextInfo;
    public Translator[] Description = [];

    public MoneySystem_Text() { }

    public MoneySystem_Text(float MoneyCount, Translator? TextInfo, Translator[] Description)
    {
        this.MoneyCount = MoneyCount;
        this.TextInfo = TextInfo;
        this.Description = Description ?? [];
    }
}

/// <summary>
/// The reward panel of a match scene: shows one reward line after another with a running total counted up
/// with coin sounds, credits each line's coins to the gray coins as it starts, keeps the finished lines
/// below, and closes after a pause.
/// </summary>
public partial class MoneySystem_Base : Behaviour
{
    public const float OneShowTime = 5, EnterTime = 1, ExitTime = 1, EndTime = 4;
    public const string SoundPreference = "AddCoinSoundEnabled";

    static readonly ContextStatic<MoneySystem_Base?> current = new();
    public static MoneySystem_Base? instance { get => current.Value; set => current.Value = value; }

    public MoneySystem_Pool_Base? Default;
    public List<MoneySystem_Pool_Base> Pool = [];
    public SceneObject? All;
    public UiText? Main_MoneyCount, Main_TextInfo, Main_DescriptionInfo;
    public ParamAnimator? AnimatorSystem;
    public AudioClip? ShowClip, ExitClip, MoneyAddClip, EndMoneyAddClip;
    public AudioSource? Source;
    public Transform? Parrent;
    [NonCloned] Routine? running;

    /// <summary>The saved game's gray coins, read and written in memory.</summary>
    public float PlayerCoins
    {
        get
        {
            var save = SaveController.instance == null ? null : SaveController.instance.Data;
            return save == null || save.Profile == null ? 0 : save.Profile.GrayCoins;
        }
        set
        {
            var save = SaveController.instance == null ? null : SaveController.instance.Data;
            if (save != null && save.Profile != null) save.Profile.GrayCoins = value;
        }
    }

    protected override void OnCreated()
    {
        instance = this;
        if (All != null) All.Active = false;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public float ShowMoneyInfo(MoneySystem_Text[] VictoryTextList) => ShowMoneyInfo(VictoryTextList, null);

    /// <summary>Starts the show and returns its planned length: lines × 5 + 6 seconds.</summary>
    public float ShowMoneyInfo(MoneySystem_Text[] VictoryTextList, Action? InvokeOnEnd)
    {
        StopShowNaw();
        running = StartRoutine(StartShow(VictoryTextList, InvokeOnEnd));
        return VictoryTextList.Length * OneShowTime + EnterTime + EndTime + ExitTime;
    }

    /// <summary>Ends a running show at once and hides the panel, with no callback.</summary>
    public void StopShowNaw()
    {
        if (running != null) StopRoutine(running);
        running = null;
        if (All != null) All.Active = false;
    }

    public virtual void GeneratePool(int howMuch)
    {
        if (Default == null || Parrent == null) return;
        for (int i = 0; i < howMuch; i++)
        {
            var copy = World.Instantiate(Default.Object, Parrent);
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalRotation = Quaternion.Identity;
            copy.Transform.LocalScale = Vector3.One;
            var line = copy.Get<MoneySystem_Pool_Base>()!;
            line.Prepare(false);
            Pool.Add(line);
        }
    }

    public virtual IEnumerator StartShow(MoneySystem_Text[] VictoryTextList, Action? EndInvoke)
    {
        PlayShowSound();
        float shown = 0, total = 0;
        SetTotal(0);
        if (All != null) All.Active = true;
        foreach (var line in Pool) line.Prepare(false);
        if (Pool.Count < VictoryTextList.Length) GeneratePool(VictoryTextList.Length - Pool.Count);
        if (AnimatorSystem != null) AnimatorSystem.SetTrigger("Start");
        if (VictoryTextList.Length > 0) ShowLine(VictoryTextList[0]);
        yield return Wait.Seconds(EnterTime);
        for (int i = 0; i < VictoryTextList.Length; i++)
        {
            var line = VictoryTextList[i];
            ShowLine(line);
            PlayerCoins += line.MoneyCount;
            total += line.MoneyCount;
            var (step, steps) = CountSteps(line.MoneyCount, Time.Delta);
            var sound = MonoExtensions.GetBool(SoundPreference, true);
            for (int l = 0; l < steps; l++)
            {
                if (l % 10 == 0 && sound) PlayAddMoneySound();
                shown += step;
                SetTotal(shown);
                yield return Wait.EndOfFrame;
            }
            shown = total;
            SetTotal(total);
            if (sound) PlayEndMoneyAddSound();
            yield return Wait.Seconds(1);
            if (i < VictoryTextList.Length - 1) PrepareReadyInfo(line);
        }
        yield return Wait.Seconds(EndTime);
        PlayExitSound();
        if (AnimatorSystem != null) AnimatorSystem.SetTrigger("Stop");
        yield return Wait.Seconds(2);
        if (All != null) All.Active = false;
        running = null;
        EndInvoke?.Invoke();
    }

    /// <summary>The count-up of one line: a quarter of the amount per second of this frame's length, and how many such steps fit.</summary>
    public static (float Step, int Steps) CountSteps(float amount, float frame)
    {
        var step = amount * 0.25f * frame;
        if (step <= 0 || amount <= 0) return (0, 0);
        return (step, (int)(amount / step));
    }

    void SetTotal(float value)
    {
        if (Main_MoneyCount != null) Main_MoneyCount.Text = ((int)value).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void ShowLine(MoneySystem_Text line)
    {
        if (Main_TextInfo != null) Main_TextInfo.Text = line.TextInfo == null ? "" : line.TextInfo.LastText;
        if (Main_DescriptionInfo != null)
            Main_DescriptionInfo.Text = line.Description.Length == 0 ? "" : line.Description[Rand.Range(0, line.Description.Length)].LastText;
    }

    public virtual void PlayAddMoneySound() => Play(MoneyAddClip);
    public virtual void PlayShowSound() => Play(ShowClip);
    public virtual void PlayExitSound() => Play(ExitClip);
    public virtual void PlayEndMoneyAddSound() => Play(EndMoneyAddClip);

    void Play(AudioClip? clip)
    {
        if (Source != null && clip != null) Source.PlayOnce(clip);
    }

    /// <summary>The first free line of the finished list takes this line's title and amount.</summary>
    public virtual void PrepareReadyInfo(MoneySystem_Text info)
    {
        var free = Pool.Find(p => !p.CurrentActive);
        if (free == null) return;
        free.Prepare(true, info.TextInfo == null ? "" : info.TextInfo.LastText, ((int)info.MoneyCount).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}

/// <summary>One finished line of the reward panel.</summary>
public class MoneySystem_Pool_Base : Behaviour
{
    public UiText? MoneyText, TextInfo;
    public SceneObject? All;
    public bool CurrentActive;

    protected override void OnCreated()
    {
        CurrentActive = false;
        if (All != null) All.Active = false;
    }

    public virtual void Prepare(bool Active)
    {
        if (CurrentActive == Active && All != null && All.Active == Active) return;
        if (All != null) All.Active = Active;
        CurrentActive = Active;
    }

    /// <summary>Moves the line to the top of the list and shows it with its texts.</summary>
    public virtual void Prepare(bool Active, string TextInfo, string Money)
    {
        Transform.SiblingIndex = 0;
        Prepare(Active);
        if (this.TextInfo != null) this.TextInfo.Text = TextInfo;
        if (MoneyText != null) MoneyText.Text = Money;
    }
}

/*
 * Runs the golf scoreboard: the header of pars, the countdown and the filling of rows. AwakeMe
 * registers the instance and fills the header from the course's hole list. The static Show and
 * Hide are the entry points and do nothing while no board exists; they open or close the list
 * through the current menu and set ShowLocked. With a countdown, UpdateMe redraws the timer each
 * frame and closes the board when the time is up.
 */
using Engine;
using Engine.UI;
using Game.Frontend;
using Game.Player;
using Game.Rooms;

namespace QuenzarStudio.Golf;

/// <summary>
/// The golf scoreboard: the match's player list in golf form, one row per player sorted by total
/// strokes, each hole's strokes, front nine, back nine and total, under a header with the pars.
/// Between holes it opens locked with a countdown; at the end of the course it stays open locked.
/// </summary>
public partial class Golf_Playerlist : Playerlist
{
    static readonly ContextStatic<Golf_Playerlist?> current = new();

    public new static Golf_Playerlist? instance { get => current.Value; set => current.Value = value; }

    public const int MaxCells = 18;

    public UiText?[] ParInfo = [];
    public UiText? FrontInfo, BackInfo, TotalInfo;
    public UiImage? FillTime;
    public UiText? ShowTime;
    public SceneObject? TimerAll;
    public bool timerActive;
    public float timeBeforeTimerDisable;
    public float TimeToDisable;
    /// <summary>
    /// The minimum value matches no real second, so the first countdown frame writes its text.
    /// </summary>
    public int LastShowedTime = int.MinValue, CurrentShowTime;
    public float delta;
    /// <summary>The local player's row stands out.</summary>
    public Color MyColor = new(1f, 0.85f, 0.3f, 0.22f);

    public static void Show(float? countdown)
    {
        // A null countdown opens the board without starting a timer; a number, even zero, starts
        // one.
        if (instance == null) return;
        if (countdown is { } t) instance.ShowPlayerlist(t);
        else instance.ShowPlayerlist();
    }

    public static void Hide()
    {
        if (instance != null) instance.HidePlayerlist();
    }

    public override void AwakeMe()
    {
        if (TimerAll != null) TimerAll.Active = false;
        instance = this;
        var course = Golf_Main_Controller.Find();
        if (course != null) course.CheckHoleList();
        // Without a course or hole list the pars are empty: the par cells go blank and the three
        // sums read 0.
        FillHeader(course == null || course.HoleList == null ? [] : [.. course.HoleList.Select(h => h.PAR)]);
        base.AwakeMe();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
        base.OnDestroyed();
    }

    /// <summary>Par cells and the front, back and total sums of the pars.</summary>
    public void FillHeader(int[] pars)
    {
        for (int i = 0; i < ParInfo.Length; i++)
            if (ParInfo[i] != null) ParInfo[i]!.Text = i < pars.Length ? Num(pars[i]) : "";
        var (front, back, total) = Sums(pars);
        if (FrontInfo != null) FrontInfo.Text = Num(front);
        if (BackInfo != null) BackInfo.Text = Num(back);
        if (TotalInfo != null) TotalInfo.Text = Num(total);
    }

    /// <summary>Holes 1 to 9, holes 10 to 18 (the cells the board has) and every hole of the course.</summary>
    public static (int Front, int Back, int Total) Sums(IReadOnlyList<int> values)
    {
        // On a course of 20 holes with par 3, front and back are 27 each but the total is 60,
        // since holes 19 and 20 count only there. The header and the rows share this method, so
        // their columns agree.
        int front = 0, back = 0, total = 0;
        for (int i = 0; i < values.Count; i++)
        {
            if (i < 9) front += values[i];
            else if (i < MaxCells) back += values[i];
            total += values[i];
        }
        return (front, back, total);
    }

    internal static string Num(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void ShowPlayerlist(float time)
    {
        ShowPlayerlist();
        timerActive = true;
        TimeToDisable = time;
        // The end is kept as a point in time, so uneven frames do not make the countdown drift.
        timeBeforeTimerDisable = Time.Now + time;
        LastShowedTime = int.MinValue;
        UpdateInterface();
    }

    public void ShowPlayerlist()
    {
        var menu = CurrentMenu.instance;
        if (menu != null) menu.OpenPlayerlist();
        ShowLocked = true;
        UpdateInterface();
    }

    public void HidePlayerlist()
    {
        ShowLocked = false;
        var menu = CurrentMenu.instance;
        if (menu != null) menu.ClosePlayerlist();
    }

    public override void UpdateMe()
    {
        if (timerActive)
        {
            delta = timeBeforeTimerDisable - Time.Now;
            // The bar fills as time runs out: with 4 s left of 10 it stands at 0.6. A countdown of
            // zero shows a full bar instead of dividing by zero.
            if (FillTime != null) FillTime.FillAmount = TimeToDisable > 0f ? 1f - delta / TimeToDisable : 1f;
            // The cast cuts off the fraction, so 4.9 s left reads 4 and the last second reads 0.
            // The text is rewritten only when this number changes.
            CurrentShowTime = (int)(timeBeforeTimerDisable - Time.Now);
            if (CurrentShowTime != LastShowedTime)
            {
                if (ShowTime != null) ShowTime.Text = Num(Math.Max(CurrentShowTime, 0));
                LastShowedTime = CurrentShowTime;
            }
            if (TimerAll != null && !TimerAll.Active) TimerAll.Active = true;
            if (delta <= 0f)
            {
                timerActive = false;
                HidePlayerlist();
                if (TimerAll != null) TimerAll.Active = false;
            }
        }
        base.UpdateMe();
    }

    public override void SetPlayerInfo(PlayerOnServer_Main player, int id, bool GamemodeReady)
    {
        // Skips records of another mode and ids without a golf row in the pool.
        if (player is not PlayerOnServer_Golf golf || golf == null || id >= Pool.Count || Pool[id] is not Golf_PlayerlistBase row) return;
        var mine = GolfLinks.MyRecord;
        // The fifth argument directly switches the row's isDead mark, despite its parameter name,
        // so the mark shows for a player who is not active.
        row.SetData(id, golf.Name, golf.HoleScore, golf.Avatar, !golf.activePlayer, golf == mine ? MyColor : DefaultColor);
    }
}

using Engine;
using Engine.Input;
using Engine.UI;
using Game;

namespace QuenzarStudio.Golf;

/// <summary>
/// The golf scoreboard: one row per player sorted by total strokes, each hole's strokes, front nine,
/// back nine and total, under a header with the pars. Between holes it opens locked with a countdown.
/// </summary>
public partial class Golf_Playerlist : CustomBehaviour
{
    static readonly ContextStatic<Golf_Playerlist?> current = new();

    public static Golf_Playerlist? instance { get => current.Value; set => current.Value = value; }

    public const int MaxCells = 18;

    public UiText?[] ParInfo = [];
    public UiText? FrontInfo, BackInfo, TotalInfo;
    public UiImage? FillTime;
    public UiText? ShowTime;
    public SceneObject? TimerAll;
    public bool timerActive;
    public float timeBeforeTimerDisable;
    public float TimeToDisable;
    public int LastShowedTime = int.MinValue, CurrentShowTime;
    public float delta;
    public List<Golf_PlayerlistBase> Pool = [];
    public Color DefaultColor = new(1f, 1f, 1f, 0.08f);
    public Color MyColor = new(1f, 0.85f, 0.3f, 0.25f);
    /// <summary>Held open by the round (between holes, at the end of the course).</summary>
    public bool ShowLocked;
    /// <summary>The board's panel.</summary>
    public SceneObject? Board;
    public float NextRefresh;
    /// <summary>The board grows with the number of rows shown.</summary>
    public UiRect? BoardRect;
    public float RowHeight = 36f, FixedHeight = 136f;

    public static void Show(float? countdown)
    {
        if (instance == null) return;
        if (countdown is { } t) instance.ShowPlayerlist(t);
        else instance.ShowPlayerlist();
    }

    public static void Hide()
    {
        if (instance != null) instance.HidePlayerlist();
    }

    public bool IsOpen => Board != null && Board.Active;

    public override void AwakeMe()
    {
        if (TimerAll != null) TimerAll.Active = false;
        instance = this;
        var course = Golf_Main_Controller.Find();
        if (course != null) course.CheckHoleList();
        var pars = course == null || course.HoleList == null ? [] : course.HoleList.Select(h => h.PAR).ToArray();
        FillHeader(pars);
        SetOpen(false);
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Par cells and the front, back and total sums of the pars.</summary>
    public void FillHeader(int[] pars)
    {
        for (int i = 0; i < ParInfo.Length; i++)
            if (ParInfo[i] != null) ParInfo[i]!.Text = i < pars.Length ? Num(pars[i]) : "";
        var (front, back) = Sums(pars);
        if (FrontInfo != null) FrontInfo.Text = Num(front);
        if (BackInfo != null) BackInfo.Text = Num(back);
        if (TotalInfo != null) TotalInfo.Text = Num(front + back);
    }

    /// <summary>Holes 1 to 9, and 10 on.</summary>
    public static (int Front, int Back) Sums(IReadOnlyList<int> values)
    {
        int front = 0, back = 0;
        for (int i = 0; i < values.Count; i++)
            if (i < 9) front += values[i];
            else back += values[i];
        return (front, back);
    }

    internal static string Num(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void ShowPlayerlist(float time)
    {
        ShowPlayerlist();
        timerActive = true;
        TimeToDisable = time;
        timeBeforeTimerDisable = Time.Now + time;
        LastShowedTime = int.MinValue;
        UpdateInterface();
    }

    public void ShowPlayerlist()
    {
        ShowLocked = true;
        SetOpen(true);
        UpdateInterface();
    }

    public void HidePlayerlist()
    {
        ShowLocked = false;
        timerActive = false;
        if (TimerAll != null) TimerAll.Active = false;
        SetOpen(false);
    }

    void SetOpen(bool open)
    {
        if (Board != null && Board.Active != open) Board.Active = open;
    }

    public override void UpdateMe()
    {
        if (timerActive)
        {
            delta = timeBeforeTimerDisable - Time.Now;
            if (FillTime != null) FillTime.FillAmount = TimeToDisable > 0f ? 1f - delta / TimeToDisable : 1f;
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
            }
        }
        if (!ShowLocked) SetOpen(GolfLinks.MenuIsGame && Input.KeyHeld(Key.Tab));
        if (IsOpen && Time.Now >= NextRefresh)
        {
            NextRefresh = Time.Now + 0.25f;
            UpdateInterface();
        }
    }

    /// <summary>Sorts the registry by total strokes and fills one row per player; the other rows are hidden.</summary>
    public void UpdateInterface()
    {
        var root = MainModeLoad.instance;
        var players = root == null ? [] : root.PlayersOnServer.Where(p => p != null).ToList();
        players.Sort((a, b) => a.CompareTo(b));
        for (int i = 0; i < Pool.Count; i++)
        {
            if (Pool[i] == null) continue;
            if (i < players.Count) SetPlayerInfo(players[i], i, root != null && root.GamemodeReady);
            else if (Pool[i].Object.Active) Pool[i].Object.Active = false;
        }
        if (BoardRect != null) BoardRect.SizeDelta = new Vector2(BoardRect.SizeDelta.X, FixedHeight + Math.Max(1, Math.Min(players.Count, Pool.Count)) * RowHeight);
    }

    public void SetPlayerInfo(PlayerOnServer_Main player, int id, bool GamemodeReady)
    {
        if (player is not PlayerOnServer_Golf golf || golf == null || id >= Pool.Count) return;
        var row = Pool[id];
        if (!row.Object.Active) row.Object.Active = true;
        var mine = GolfLinks.MyRecord;
        row.SetData(id, golf.Name, golf.HoleScore, golf.DirectAvatar, !golf.activePlayer, golf == mine ? MyColor : DefaultColor);
    }
}

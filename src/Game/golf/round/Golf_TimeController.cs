using Engine;
using Engine.Net;
using Engine.Storage;
using Engine.UI;
using Game.Modes;
using Game.Player;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>Raised at every change of the hurry timer: whether it runs and the seconds left.</summary>
public delegate void GolfTimeEvent(bool TimeActive, float TimeBeforeEnd);

/// <summary>
/// The master's hurry timer: once a second it starts the countdown for the last or idle players; at
/// zero it tells the round controller the time is up (the remaining players give up and the hole ends).
/// </summary>
public class Golf_TimeController : CustomBehaviour
{
    static readonly ContextStatic<Golf_TimeController?> current = new();

    public static Golf_TimeController? instance { get => current.Value; set => current.Value = value; }

    /// <summary>An active player counts as idle when his last stroke is older than this.</summary>
    public const float IdleSeconds = 30f;
    public const float HurryFraction = 0.2f;

    public float DefaultTimeForLastPlayer = 60f;
    public float CurrentTime;
    public bool TimerActive;
    public bool CheckRoundActive = true;
    public bool SyncedTimerActive = true;
    public event GolfTimeEvent? OnTimeChanged;
    public SceneObject? All;
    public UiText? HurryTime;
    public MainModeLoad? Main;
    public NetView? PView;

    bool IsMine => PView != null && PView.IsMine;

    public override void AwakeMe()
    {
        instance = this;
        if (PView == null) PView = Get<NetView>();
        if (All == null && Golf_UI_HurryTime.instance != null)
        {
            All = Golf_UI_HurryTime.instance.All;
            HurryTime = Golf_UI_HurryTime.instance.Text;
        }
        CurrentTime = DefaultTimeForLastPlayer;
        ShowAll(false);
        UpdateTimer();
    }

    public override void StartMe()
    {
        Main = MainModeLoad.instance;
        if (!IsMine) return;
        var mode = Gamemode_Golf.instance;
        if (mode != null)
        {
            mode.EndRound();
            mode.OnRoundEnded += ResetTimer;
        }
        CallRepeating(nameof(NoUpdate), 1f, 1f);
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
        var mode = Gamemode_Golf.instance;
        if (mode != null) mode.OnRoundEnded -= ResetTimer;
    }

    public void ResetTimer()
    {
        if (!IsMine) return;
        TimerActive = false;
        CurrentTime = DefaultTimeForLastPlayer;
        SyncTimeChange(CurrentTime);
    }

    public void ActivateTimer()
    {
        TimerActive = true;
        CurrentTime = DefaultTimeForLastPlayer;
        SyncTimeChange(CurrentTime);
    }

    /// <summary>The time is up: the timer stops and the round controller ends the hole for the players still playing.</summary>
    public void EndRound()
    {
        Log.Info("End ROUND ");
        TimerActive = false;
        CurrentTime = DefaultTimeForLastPlayer;
        SyncTimeChange(CurrentTime);
        var mode = Gamemode_Golf.instance;
        if (mode != null) mode.HurryTimeUp();
    }

    /// <summary>The once-a-second check on the master.</summary>
    void NoUpdate()
    {
        var ctx = Virtual.instance;
        var mode = ctx == null ? null : ctx.GameModeBase;
        if (mode == null || !mode.RoundInProgress || !CheckRoundActive) return;
        var root = Main != null ? Main : MainModeLoad.instance;
        var registry = root == null ? [] : root.PlayersOnServer;
        int players = registry.Count;
        int active = 0, idle = 0;
        foreach (var entry in registry)
        {
            if (entry is not PlayerOnServer_Golf golf || golf == null || golf.SpawnedPlayer == null || !golf.activePlayer) continue;
            active++;
            if (golf.LastStrokeTime + IdleSeconds < Time.Now) idle++;
        }
        int minimum = Math.Max(1, (int)(players * HurryFraction));
        if (players == 1 || idle == players) return;
        // Nobody active (the hole is over, or the new hole's balls are still being spawned): no hurry.
        if (TimerActive || active == 0) return;
        if (idle == active || active < minimum) ActivateTimer();
    }

    public static bool HasPlayers(IEnumerable<PlayerOnServer_Main> list) => list.Any(p => p != null && p.SpawnedPlayer != null);

    public override void UpdateMe()
    {
        if (!TimerActive) return;
        CurrentTime -= Time.Delta;
        if (IsMine)
        {
            SyncTimeChange(CurrentTime);
            if (CurrentTime <= 0f)
            {
                CheckRoundActive = false;
                EndRound();
            }
        }
        CurrentTime = MathF.Max(CurrentTime, 0f);
        UpdateTimer();
    }

    public void SyncTimeChange(float t)
    {
        InvokeOnTimeChanged(TimerActive, t);
        ShowAll(TimerActive);
        if (PView == null) return;
        if (TimerActive != SyncedTimerActive)
        {
            SyncedTimerActive = TimerActive;
            PView.Call(nameof(SyncTime), CallTarget.OthersBuffered, TimerActive, t);
        }
        else PView.Call(nameof(SyncTime), CallTarget.Others, TimerActive, t);
    }

    [RemoteReceiver(From = Sender.Master)]
    void SyncTime(bool timeActive, float t)
    {
        TimerActive = timeActive;
        ShowAll(timeActive);
        CurrentTime = t;
        UpdateTimer();
        InvokeOnTimeChanged(timeActive, t);
    }

    /// <summary>Whole seconds, ".", and the hundredths as two digits (t × 100 rounded once).</summary>
    public static string TimeText(float t)
    {
        long hundredths = (long)Math.Round(Math.Max(0f, t) * 100.0, MidpointRounding.ToEven);
        return (hundredths / 100).ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + (hundredths % 100).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

    public void UpdateTimer()
    {
        if (HurryTime != null) HurryTime.Text = TimeText(CurrentTime);
    }

    public void InvokeOnTimeChanged(bool active, float t) => OnTimeChanged?.Invoke(active, t);

    void ShowAll(bool shown)
    {
        if (All != null && All.Active != shown) All.Active = shown;
    }
}

/// <summary>The scene's hurry-timer display, found by the timer on the game-mode object.</summary>
public class Golf_UI_HurryTime : Behaviour
{
    static readonly ContextStatic<Golf_UI_HurryTime?> current = new();

    public static Golf_UI_HurryTime? instance { get => current.Value; set => current.Value = value; }

    public SceneObject? All;
    public UiText? Text;

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }
}

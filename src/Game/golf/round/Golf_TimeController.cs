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
/// Whoever is master runs it: a new master takes it over.
/// </summary>
public class Golf_TimeController : CustomBehaviour, INetEvents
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
    /// <summary>
    /// Idle clocks count from here at the earliest: the current hole's start or the last arrival of a ball,
    /// so time spent before a hole or before another player came never hurries anybody.
    /// </summary>
    public float CountFrom;
    [NonCloned] bool _watching;
    [NonCloned] int _playersOnHole;

    bool IsMine => PView != null && PView.IsMine;

    /// <summary>The once-a-second check runs on this client.</summary>
    public bool Watching => _watching;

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
        CountFrom = Time.Now;
        if (!IsMine) return;
        var mode = Gamemode_Golf.instance;
        if (mode != null) mode.EndRound();
        Watch();
    }

    /// <summary>The round-ended reset and the once-a-second check, once per client.</summary>
    void Watch()
    {
        if (_watching) return;
        _watching = true;
        var mode = Gamemode_Golf.instance;
        if (mode != null) mode.OnRoundEnded += ResetTimer;
        CallRepeating(nameof(NoUpdate), 1f, 1f);
    }

    void INetEvents.OnMasterChanged(NetPlayer newMaster)
    {
        if (!AlreadyStarted || !IsMine) return;
        CountFrom = Time.Now;
        Watch();
    }

    void INetEvents.OnPlayerJoined(NetPlayer player) => CountFrom = Time.Now;

    /// <summary>A hole starts: the check may end it again and the idle clocks count from now.</summary>
    public void HoleStarted()
    {
        CheckRoundActive = true;
        CountFrom = Time.Now;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
        var mode = Gamemode_Golf.instance;
        if (_watching && mode != null) mode.OnRoundEnded -= ResetTimer;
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

    /// <summary>
    /// The once-a-second check on the master. Only players with a ball on this hole count: a joiner whose
    /// ball is not there yet neither makes the others "the last players" nor changes the minimum.
    /// </summary>
    void NoUpdate()
    {
        var ctx = Virtual.instance;
        var mode = ctx == null ? null : ctx.GameModeBase;
        if (mode == null || !mode.RoundInProgress || !CheckRoundActive) return;
        var root = Main != null ? Main : MainModeLoad.instance;
        var registry = root == null ? [] : root.PlayersOnServer;
        int players = registry.Count(p => p != null && p.SpawnedPlayer != null);
        if (players > _playersOnHole) CountFrom = Time.Now;
        _playersOnHole = players;
        int active = 0, idle = 0;
        foreach (var entry in registry)
        {
            if (entry is not PlayerOnServer_Golf golf || golf == null || golf.SpawnedPlayer == null || !golf.activePlayer) continue;
            active++;
            if (MathF.Max(golf.LastStrokeTime, CountFrom) + IdleSeconds < Time.Now) idle++;
        }
        int minimum = Math.Max(1, (int)(players * HurryFraction));
        if (players <= 1 || idle == players) return;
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

    /// <summary>The seconds left as a countdown shows them: whole seconds, rounded up (0 only at the end).</summary>
    public static string TimeText(float t) =>
        ((long)Math.Ceiling(Math.Max(0.0, t))).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void UpdateTimer()
    {
        if (HurryTime == null) return;
        var text = TimeText(CurrentTime);
        if (HurryTime.Text != text) HurryTime.Text = text;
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

/*
 * Holds the settings, state and events of the rounds and ties them to the match. AwakeMe registers
 * the controller with the match context and root and links the roles; StartMe then subscribes
 * EndRound to the clock, puts the master in the pause state and schedules the first round. From
 * there, changes arrive through network calls that end in the plain methods at the bottom, which
 * set the flags and raise the local events.
 */
using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// The round controller of a game mode: waits for enough players and ready systems, assigns the
/// teams, opens and ends rounds, pauses, and hands over to the map vote when the map's rounds are
/// used up. The master (owner of the game-mode object's view) decides; the others follow its calls.
/// </summary>
public partial class Gamemode_Main : GameMode_Base, IRoundRules
{
    RoleInfo[] IRoundRules.Teams => Teams;
    int IRoundRules.DefaultTeam => DefaultTeam;
    GamemodeSpawnType IRoundRules.SpawnType => SpawnType;
    bool IRoundRules.RoundInProgress => RoundInProgress;
    bool IRoundRules.EnableBhop => EnableBhop;
    event VoidMethod? IRoundRules.OnStartingNewRound { add => OnStartingNewRound += value; remove => OnStartingNewRound -= value; }
    void IRoundRules.ClearOnRoundEnd(SceneObject obj, bool networked) => Virtual.ClearOnRoundEnd(obj, networked);

    public GamemodeSpawnType SpawnType;
    public GamemodeChatPosition ChatPosition;
    public MapChanger? MapChangerScript;
    /// <summary>
    /// A team ID is an index into this array, so reordering it changes what stored IDs mean.
    /// Entries may be null, and loops over it have to test for that.
    /// </summary>
    public RoleInfo[] Teams = [];
    public bool ReGenerateTeamsOnRound = true;
    public bool RoundInProgress;
    public float TimeBeforeNextRound = 10;
    public int RoundsOnMap = 10;
    public bool ReStartCurrent;
    /// <summary>
    /// Together with RoundInProgress this gives the phase: true here and false there in the pause
    /// or before the first round, the reverse while a round runs.
    /// </summary>
    public bool ReStartInProgress;
    public SpectratorOptionInfo SpectratorOptions = new();
    public bool NeedRoundPrepare;
    public float RoundPrepareTime = 30;
    public bool RoundPrepareEnded;
    public int DefaultTeam;
    public float TimeBeforeStartMapChange = 10;
    public float TimeBeforeFirstStart = 0.1f;
    public int MinimalPlayersForThisGamemode = 3;
    /// <summary>Players are missing before a round can start; the argument is how many.</summary>
    public VoidIntMethod? OnWaitPlayersToStart;
    public bool EnableBhop;
    /// <summary>Game time before which no further shortfall is announced.</summary>
    [NonCloned] public float LastPlayesWaitTime;

    public event VoidIntMethod? OnWinTeamShowed;
    public event VoidMethod? OnStartingNewRound;
    public event VoidMethod? OnRoundEnded;
    public event VoidMethodBool? OnAddTime;
    public event VoidMethodBool? OnPrepareChange;

    /// <summary>What spectators may do in chat and voice, and their team colour.</summary>
    [Serializable]
    public class SpectratorOptionInfo
    {
        public ChatType Chat;
        public ChatType VoiceChat;
        public Color TeamColor = new(1, 235f / 255f, 4f / 255f, 1);
    }

    public virtual int roundsBeforeChangeMap
    {
        get => RoundsOnMap;
        // An assignment is also a buffered network call, which receivers accept from the master
        // alone, so assign on the master. The value lives in RoundsOnMap, which is therefore both
        // the setting and the remaining count.
        set
        {
            RoundsOnMap = value;
            Send(nameof(syncRBCM), CallTarget.AllBuffered, value);
        }
    }

    static TimeUpdater? Clock
    {
        get
        {
            var ctx = Virtual.instance;
            return ctx == null ? null : ctx.TimeUpdate;
        }
    }

    public override void AwakeMe()
    {
        Log.Info("GameMode Awake!");
        if (MapChangerScript == null) MapChangerScript = World.FindFirst<MapChanger>();
        var ctx = Virtual.instance;
        if (ctx != null) ctx.GameModeBase = this;
        var root = MainModeLoad.instance;
        if (root != null) root.GameMode = Object;
        var chat = ctx == null ? null : ctx.Chat;
        if (chat != null)
        {
            chat.ChangeChatPosition(ChatPosition);
            OnWaitPlayersToStart += chat.EventWaitPlayers;
        }
        // Needed before CountTeam can add linked roles to a priority role, as it compares the
        // indices resolved here.
        ResolvePriorityLinks();
    }

    public override void StartMe()
    {
        Log.Info("GameMode Start!");
        var clock = Clock;
        // Subscribed on every client; EndRound itself ignores the time-out where the view is not
        // owned.
        if (clock != null) clock.OnTimeOut += EndRound;
        var root = MainModeLoad.instance;
        // AwakeMe skips this registration when the root does not exist yet, so it is repeated
        // here.
        if (root != null) root.GameMode = Object;
        if (Virtual.isServer)
        {
            ReadyToStart = true;
            // Starts in the pause state, so an early time-out cannot end a round that has not
            // opened.
            ReStartInProgress = true;
            Send(nameof(SyncRoundActiveInfo), CallTarget.AllBuffered, false, true);
        }
        PrepareSpawnPoints();
        GamemodeStart();
        DoStartNewRound();
    }

    protected override void OnDestroyed()
    {
        // Without this the clock would keep a reference to the destroyed controller and go on
        // calling its EndRound.
        var clock = Clock;
        if (clock != null) clock.OnTimeOut -= EndRound;
    }

    /// <summary>Empty hook for the mode kinds.</summary>
    public virtual void GamemodeStart() { }

    /// <summary>
    /// With two teams, 0 and 1 are valid while -1 and 2 give null. A null entry gives null too, so
    /// callers must test the result.
    /// </summary>
    public virtual RoleInfo? GetTeamInfo(int Team) => Team >= 0 && Team < Teams.Length ? Teams[Team] : null;

    public RoleInfo? FindTeamByVoiceID(int id) => Teams.FirstOrDefault(t => t != null && t.VoiceNumber == id);

    public virtual void ShowVictory(int PriorityTeamID)
    {
        Send(nameof(ShowWinTeam), CallTarget.All, PriorityTeamID);
        EndRound();
    }

    /// <summary>On the master a time of 0 or less ends the round.</summary>
    public virtual void UpdateGameMode(float time)
    {
        if (Virtual.isServer && time <= 0) EndRound();
    }

    public void InvokeOnWaitPlayersToStart(int missing) => OnWaitPlayersToStart?.Invoke(missing);

    public virtual void OnWaitNewRoundStart() { }
    public virtual void OnWaitNewRoundEnded() { }
    public virtual void OnWaitMapChangeStarted() { }
    public virtual void OnWaitMapChangeStartEnded() { }

    public virtual void InvokeOnStartingNewRound()
    {
        // The flags change first, so handlers of the event already see a running round.
        RoundInProgress = true;
        ReStartInProgress = false;
        Log.Info("Synced new ROUND");
        OnStartingNewRound?.Invoke();
    }

    public virtual void InvokeAddTime(bool NewRound) => OnAddTime?.Invoke(NewRound);

    public virtual void ShowWinTeam(int team) => OnWinTeamShowed?.Invoke(team);

    public virtual void SyncRoundEnded()
    {
        // The server is left out because EndRound or CheckPlayersToStart has set its flags before
        // this call is sent.
        if (OnRoundEnded != null && !Virtual.isServer)
        {
            ReStartInProgress = true;
            RoundInProgress = false;
        }
        OnRoundEnded?.Invoke();
    }

    public virtual void SyncRoundActiveInfo(bool roundInProgress, bool reStartInProgress)
    {
        RoundInProgress = roundInProgress;
        ReStartInProgress = reStartInProgress;
    }

    public virtual void SyncRoundPrepareState(bool prepare)
    {
        // Handlers run before the field changes, so they must use the argument: RoundPrepareEnded
        // still holds the old value.
        OnPrepareChange?.Invoke(prepare);
        RoundPrepareEnded = prepare;
    }
}

/*
 * Runs the round cycle as a chain of delayed calls and frame routines on the master.
 * DoStartNewRound schedules StartNewRound, whose PrepareToStart opens the round; EndRound starts
 * CheckPlayersToStart, which leads back to StartNewRound or on to StartMapChange. RoundInProgress
 * and ReStartInProgress keep the steps apart, and roundsBeforeChangeMap picks the exit. Other
 * clients learn of the steps by named network calls, whose receivers check the sender before they
 * run the matching method.
 */
using System.Collections;
using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Shell;

namespace Game.Modes;

public partial class Gamemode_Main
{
    /// <summary>On the master: the first round start after <see cref="TimeBeforeFirstStart"/>.</summary>
    public virtual void DoStartNewRound()
    {
        if (IsMine) CallLater(nameof(StartNewRound), TimeBeforeFirstStart);
    }

    /// <summary>
    /// Has no ownership test of its own, so call it only from a path already limited to the master,
    /// as DoStartNewRound and EndRound are.
    /// </summary>
    public virtual void StartNewRound()
    {
        OnWaitNewRoundEnded();
        Send(nameof(SyncInvokeOnWaitNewRoundEnded), CallTarget.Others);
        StartRoutine(PrepareToStart());
    }

    bool ReadyForRound()
    {
        var root = MainModeLoad.instance;
        return root != null && root.SyncAllWeAreReady && RegisteredPlayers >= MinimalPlayersForThisGamemode;
    }

    /// <summary>Announces the missing players at most once every 10 seconds.</summary>
    void AnnounceShortfall()
    {
        // With a minimum of 3 and 1 registered player this gives 2. At 0 or below any wait left is
        // for SyncAllWeAreReady, and nothing is announced.
        var missing = MinimalPlayersForThisGamemode - RegisteredPlayers;
        if (missing <= 0 || Time.Now <= LastPlayesWaitTime) return;
        LastPlayesWaitTime = Time.Now + 10;
        InvokeOnWaitPlayersToStart(missing);
    }

    /// <summary>Waits frame by frame for the players and systems, then opens the round for everyone.</summary>
    public virtual IEnumerator PrepareToStart()
    {
        while (!ReadyForRound())
        {
            AnnounceShortfall();
            yield return Wait.EndOfFrame;
        }
        var view = View;
        // Comes before the buffered sends below, so that the calls of this round are not cleared
        // with the old ones.
        if (view != null) Virtual.RemoveRPCs(view);
        GenerateStartRoundAllPlayersTeam();
        Send(nameof(InvokeOnStartingNewRound), CallTarget.All);
        // Counted down at the start, not the end: with RoundsOnMap 10 the first round leaves 9 and
        // the tenth leaves 0, so the map vote follows the end of the tenth.
        roundsBeforeChangeMap = roundsBeforeChangeMap - 1;
        var clock = Clock;
        if (clock != null) clock.ResetTimer();
        ReStartInProgress = false;
        // RoundInProgress is turned true by InvokeOnStartingNewRound, not here, so this send has
        // to stay behind that call. The start call is not buffered; this one gives later joiners
        // the state without the start event.
        Send(nameof(SyncRoundActiveInfo), CallTarget.AllBuffered, RoundInProgress, ReStartInProgress);
        if (!NeedRoundPrepare) yield break;
        yield return Wait.Seconds(RoundPrepareTime);
        Send(nameof(SyncRoundPrepareState), CallTarget.AllBuffered, true);
    }

    /// <summary>Ends the running round on the master; anything else (no round, a restart pending) is ignored.</summary>
    public virtual void EndRound()
    {
        // ShowVictory, UpdateGameMode and the clock's time-out can all ask for the same end; the
        // first sets both flags, so later ones stop here.
        if (!IsMine || ReStartInProgress || !RoundInProgress) return;
        ReStartInProgress = true;
        RoundInProgress = false;
        Send(nameof(SyncRoundActiveInfo), CallTarget.AllBuffered, false, true);
        Send(nameof(SyncRoundPrepareState), CallTarget.AllBuffered, false);
        StartRoutine(CheckPlayersToStart());
    }

    /// <summary>False with fewer than 2 players; else resets the clock for a new round.</summary>
    public virtual bool CheckReadyToNewRound()
    {
        // The clock reset and the InvokeAddTime call are side effects of a successful check, so
        // calling this merely to ask would restart the clock.
        if (RegisteredPlayers < 2) return false;
        var clock = Clock;
        if (clock != null) clock.ResetTimer();
        Send(nameof(InvokeAddTime), CallTarget.All, true);
        return true;
    }

    /// <summary>The pause after a round: then the next round, or the map vote when no rounds are left.</summary>
    public virtual IEnumerator CheckPlayersToStart()
    {
        ReStartInProgress = true;
        Send(nameof(SyncRoundEnded), CallTarget.AllBuffered);
        // Two players end this wait even with a minimum of 3, as PrepareToStart waits for the full
        // number later. With a minimum of 1 and one player the check fails, but the second test
        // ends the wait without a clock reset here.
        while (!CheckReadyToNewRound() && RegisteredPlayers < MinimalPlayersForThisGamemode)
        {
            AnnounceShortfall();
            yield return Wait.EndOfFrame;
        }
        RoundInProgress = false;
        if (roundsBeforeChangeMap > 0)
        {
            OnWaitNewRoundStart();
            Send(nameof(SyncInvokeOnWaitNewRoundStart), CallTarget.Others);
            // Skips DoStartNewRound, so the pause is TimeBeforeNextRound alone, without the
            // first-start delay.
            CallLater(nameof(StartNewRound), TimeBeforeNextRound);
        }
        else
        {
            Send(nameof(SyncInvokeOnWaitMapChangeStarted), CallTarget.Others);
            OnWaitMapChangeStarted();
            CallLater(nameof(StartMapChange), TimeBeforeStartMapChange);
        }
    }

    public virtual void StartMapChange()
    {
        OnWaitMapChangeStartEnded();
        Send(nameof(SyncInvokeOnWaitMapChangeStartEnded), CallTarget.Others);
        var ctx = Virtual.instance;
        if (ctx != null && ctx.GlobalInGameEvents.Changer != null) MapChangerScript = ctx.GlobalInGameEvents.Changer;
        if (MapChangerScript != null) MapChangerScript.StartMapChange();
        else Log.Error("GameMode: no map changer to start the map vote");
    }

    /// <summary>
    /// A countdown of 0 becomes 2 so the new master's ticks reach a time-out. A running round goes on;
    /// between rounds the cycle resumes (the map changer takes over when no rounds are left).
    /// </summary>
    public override void ReadyToChangeMasterClient(NetPlayer newMasterClient)
    {
        var clock = Clock;
        if (clock != null && clock.LastTimeInSeconds == 0) clock.LastTimeInSeconds = 2;
        if (RoundInProgress || roundsBeforeChangeMap <= 0) return;
        if (ReStartInProgress) StartRoutine(CheckPlayersToStart());
        else DoStartNewRound();
    }

    static bool FromMaster(CallInfo info, string method) => RemoteSenders.FromMaster(info, method);

    /// <summary>
    /// Shares its name with the plain overload that does the work: the attribute and the CallInfo
    /// parameter mark the one for remote calls, while modes can override the other.
    /// </summary>
    [RemoteReceiver]
    void SyncRoundActiveInfo(bool roundInProgress, bool reStartInProgress, CallInfo info)
    {
        if (FromMaster(info, nameof(SyncRoundActiveInfo))) SyncRoundActiveInfo(roundInProgress, reStartInProgress);
    }

    [RemoteReceiver]
    void SyncRoundPrepareState(bool prepare, CallInfo info)
    {
        if (FromMaster(info, nameof(SyncRoundPrepareState))) SyncRoundPrepareState(prepare);
    }

    [RemoteReceiver]
    void SyncRoundEnded(CallInfo info)
    {
        if (FromMaster(info, nameof(SyncRoundEnded))) SyncRoundEnded();
    }

    [RemoteReceiver]
    void syncRBCM(int rounds, CallInfo info)
    {
        // Writes the field, since assigning roundsBeforeChangeMap would send syncRBCM again.
        if (FromMaster(info, nameof(syncRBCM))) RoundsOnMap = rounds;
    }

    [RemoteReceiver]
    void InvokeOnStartingNewRound(CallInfo info)
    {
        if (FromMaster(info, nameof(InvokeOnStartingNewRound))) InvokeOnStartingNewRound();
    }

    [RemoteReceiver]
    void InvokeAddTime(bool NewRound, CallInfo info)
    {
        if (FromMaster(info, nameof(InvokeAddTime))) InvokeAddTime(NewRound);
    }

    [RemoteReceiver]
    void ShowWinTeam(int team, CallInfo info)
    {
        if (FromMaster(info, nameof(ShowWinTeam))) ShowWinTeam(team);
    }

    /// <summary>
    /// This and the three receivers after it mirror hooks the master runs directly, as its sends go
    /// to the others only. They are not buffered, so a later joiner misses hooks already run.
    /// </summary>
    [RemoteReceiver]
    void SyncInvokeOnWaitNewRoundStart(CallInfo info)
    {
        if (FromMaster(info, nameof(SyncInvokeOnWaitNewRoundStart))) OnWaitNewRoundStart();
    }

    [RemoteReceiver]
    void SyncInvokeOnWaitNewRoundEnded(CallInfo info)
    {
        if (FromMaster(info, nameof(SyncInvokeOnWaitNewRoundEnded))) OnWaitNewRoundEnded();
    }

    [RemoteReceiver]
    void SyncInvokeOnWaitMapChangeStarted(CallInfo info)
    {
        if (FromMaster(info, nameof(SyncInvokeOnWaitMapChangeStarted))) OnWaitMapChangeStarted();
    }

    [RemoteReceiver]
    protected void SyncInvokeOnWaitMapChangeStartEnded(CallInfo info)
    {
        if (FromMaster(info, nameof(SyncInvokeOnWaitMapChangeStartEnded))) OnWaitMapChangeStartEnded();
    }
}

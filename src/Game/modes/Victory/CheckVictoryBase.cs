using Engine;
using Engine.Storage;
using Engine.Net;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// The hidden-role mode's victory check on the master: once a second during a round (and after its first
/// 5 seconds, and after the prepare phase) it counts the priority roles that still have living players;
/// at most <see cref="MinimalTeamsToVictory"/> such sides wins the round for the last of them.
/// </summary>
public class CheckVictoryBase : GameMode_Base
{
    public Gamemode_Main? GameMode;
    public int MinimalTeamsToVictory = 1;
    [NonCloned] bool CheckVictoryInProgress;
    [NonCloned] float RoundStartTime;

    protected override void OnCreated()
    {
        ReadyToStart = true;
        GameMode ??= Get<Gamemode_Main>();
        if (GameMode != null) GameMode.OnStartingNewRound += OnRoundStarted;
    }

    protected override void OnDestroyed()
    {
        if (GameMode != null) GameMode.OnStartingNewRound -= OnRoundStarted;
    }

    public virtual void OnRoundStarted()
    {
        Log.Error("Check started");
        RoundStartTime = Time.Now + 5;
        if (!IsMine || CheckVictoryInProgress) return;
        CheckVictoryInProgress = true;
        CallRepeating(nameof(CheckVictory), 10, 1);
    }

    public override void ReadyToChangeMasterClient(NetPlayer newMasterClient)
    {
        if (CheckVictoryInProgress) return;
        CheckVictoryInProgress = true;
        CallRepeating(nameof(CheckVictory), 1, 1);
    }

    public virtual void CheckVictory()
    {
        var mode = CurrentMode;
        if (mode == null || !mode.RoundInProgress || Time.Now <= RoundStartTime) return;
        if (mode.NeedRoundPrepare && !mode.RoundPrepareEnded) return;
        var alive = 0;
        var last = 0;
        for (var i = 0; i < mode.Teams.Length; i++)
        {
            if (mode.Teams[i] is not { isPriority: true }) continue;
            if (mode.CountAliveTeam(i, true) < 1) continue;
            alive++;
            last = i;
        }
        Log.Error("Teams alive " + alive);
        if (alive <= MinimalTeamsToVictory) mode.ShowVictory(last);
    }

    static Gamemode_Main? CurrentMode
    {
        get
        {
            var ctx = Virtual.instance;
            return ctx == null ? null : ctx.GameModeBase;
        }
    }
}

using System.Collections;
using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Frontend;
using Game.Modes;
using Game.Player;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>
/// The golf round controller: one round per hole, every player on the same hole. The master ends a
/// hole when nobody still plays it or the hurry timer ran out, and starts the next after the round
/// pause, or the map change after the last hole; each player's own end of a hole is his record's
/// (<see cref="PlayerOnServer_Golf.EndHole"/>). It also opens and resumes the single-player course record.
/// </summary>
public partial class Gamemode_Golf : Gamemode_Main
{
    static readonly ContextStatic<Gamemode_Golf?> current = new();

    /// <summary>The scene's golf round controller; looked up while none is registered.</summary>
    public static Gamemode_Golf? instance
    {
        get
        {
            if (current.Value == null) current.Value = World.FindFirst<Gamemode_Golf>();
            return current.Value;
        }
        set => current.Value = value;
    }

    public bool PlayerSpawnDisabled;
    /// <summary>Index of the hole being played; -1 before the first.</summary>
    public int HoleCounter = -1;
    [NonCloned] bool _mapChangeStarted, _mapVotedAway;

    static Golf_Main_Controller? Course => Golf_Main_Controller.Find();

    /// <summary>The holes after the current one; 0 once the room voted the map away ("/rtv" writes 0).</summary>
    public override int roundsBeforeChangeMap
    {
        get
        {
            var course = Course;
            return course == null || _mapVotedAway ? 0 : course.HoleCount - 1 - course.CurrentHoleNumber;
        }
        set { if (value <= 0) _mapVotedAway = true; }
    }

    public override void GamemodeStart()
    {
        instance = this;
        CallRepeating(nameof(CheckHoleOver), 1f, 1f);
        if (!GolfCourseRecord.SinglePlayerCourse) return;
        var golf = GolfCourseRecord.Handler;
        if (golf == null) { Log.Warning("Golf: no saved game for the course record"); return; }
        var course = Course;
        if (!golf.HasLastHole)
        {
            var holes = course?.HoleList ?? [];
            golf.StartNewHole(new GolfSaveData(Virtual.ServerMapName, 0, new int[holes.Length],
                [.. holes.Select(h => h.PAR)], golf.TempSettings ?? []));
        }
        else HoleCounter = golf.CurrentHole!.Hole - 1;
    }

    public override bool CheckReadyToNewRound() => MainModeLoad.instance != null && MainModeLoad.instance.PlayersOnServer.Count > 0;

    public override void StartNewRound()
    {
        var course = Course;
        if (course == null) { Log.Error("Golf: the scene has no course"); return; }
        course.CheckHoleList();
        int count = course.HoleCount;
        if (HoleCounter + 1 >= count)
        {
            Log.Info("Start map change " + HoleCounter + "/" + count);
            StartCourseMapChange();
            return;
        }
        RoundInProgress = true;
        ReStartInProgress = false;
        var root = MainModeLoad.instance;
        var players = root == null ? [] : root.PlayersOnServer.ToList();
        Log.Info("Start new round! " + HoleCounter + "/" + count);
        course.SetCurrentHoleNumber(HoleCounter + 1);
        if (Golf_TimeController.instance != null) Golf_TimeController.instance.HoleStarted();
        Log.Info("Hole " + HoleCounter);
        foreach (var entry in players)
        {
            if (entry is not PlayerOnServer_Golf player || player == null) continue;
            player.LeaveHole(HoleCounter);
            player.UpdatePlayer();
        }
        HoleCounter++;
        base.StartNewRound();
    }

    /// <summary>Once a second on the master: the hole ends when nobody still plays it (a finished ball stays in the scene).</summary>
    void CheckHoleOver()
    {
        if (View == null || !View.IsMine || !RoundInProgress) return;
        var root = MainModeLoad.instance;
        if (root != null && PlayerOnServer_Golf.HoleOverForAll(root.PlayersOnServer)) EndRound();
    }

    /// <summary>On the master: the hurry timer ran out; every player still playing gives up, then the hole ends.</summary>
    public void HurryTimeUp()
    {
        var root = MainModeLoad.instance;
        foreach (var entry in root == null ? [] : root.PlayersOnServer.ToList())
            if (entry is PlayerOnServer_Golf golf && golf != null) golf.GiveUp();
        EndRound();
    }

    /// <summary>The map change once per scene; an early call before the scene has a map changer is skipped.</summary>
    public void StartCourseMapChange()
    {
        if (_mapChangeStarted) return;
        var ctx = Virtual.instance;
        MapChangerScript = ctx == null ? null : ctx.GlobalInGameEvents.Changer;
        if (MapChangerScript == null) { Log.Warning("Golf: no map changer yet; the map change waits"); return; }
        _mapChangeStarted = true;
        MapChangerScript.StartMapChange();
    }

    public override void StartMapChange()
    {
        OnWaitMapChangeStartEnded();
        Send(nameof(SyncInvokeOnWaitMapChangeStartEnded), CallTarget.Others);
        StartCourseMapChange();
    }

    public override IEnumerator PrepareToStart()
    {
        Log.Info("Prepare");
        if (View != null) Virtual.RemoveRPCs(View);
        yield return Wait.EndOfFrame;
        Send(nameof(InvokeOnStartingNewRound), CallTarget.All);
        ReStartInProgress = false;
        Send(nameof(SyncRoundActiveInfo), CallTarget.AllBuffered, RoundInProgress, ReStartInProgress);
    }

    public override void EndRound()
    {
        if (View == null || !View.IsMine || !RoundInProgress || ReStartInProgress) return;
        ReStartInProgress = true;
        RoundInProgress = false;
        Send(nameof(SyncRoundActiveInfo), CallTarget.AllBuffered, false, true);
        Send(nameof(SyncRoundPrepareState), CallTarget.AllBuffered, false);
        StartRoutine(CheckPlayersToStart());
    }

    public override void OnWaitNewRoundStart() => Golf_Playerlist.Show(TimeBeforeNextRound);

    public override void OnWaitNewRoundEnded() => Golf_Playerlist.Hide();

    public override void OnWaitMapChangeStarted()
    {
        if (!GolfCourseRecord.TestPlay && GolfCourseRecord.Handler is { } golf) golf.EndCurrentHole();
        Golf_Playerlist.Show(null);
        GolfLinks.ShowSpectratorCamera();
    }

    public override void OnWaitMapChangeStartEnded() => Golf_Playerlist.Hide();

    public override void ReadyToChangeMasterClient(NetPlayer newMasterClient)
    {
        if (View == null || !View.IsMine) return;
        Set_PlayerSpawnDisabled(true);
        StartCourseMapChange();
    }

    public void Set_PlayerSpawnDisabled(bool disabled)
    {
        PlayerSpawnDisabled = disabled;
        Send(nameof(Sync_PlayerSpawnDisabled), CallTarget.OthersBuffered, disabled);
        if (disabled) GolfLinks.ShowSpectratorCamera();
    }

    [RemoteReceiver(From = Sender.Master)]
    void Sync_PlayerSpawnDisabled(bool playerSpawnDisabled)
    {
        PlayerSpawnDisabled = playerSpawnDisabled;
        if (playerSpawnDisabled) GolfLinks.ShowSpectratorCamera();
    }
}

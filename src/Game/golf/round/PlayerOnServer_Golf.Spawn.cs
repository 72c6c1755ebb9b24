using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Player;
using Game.Shell;

namespace QuenzarStudio.Golf;

public partial class PlayerOnServer_Golf
{
    /// <summary>
    /// On the master: a joiner is charged for the holes already played (the one just ended counts between
    /// holes). Only the record's owner may ask, so nobody can have another player's holes charged.
    /// </summary>
    [RemoteReceiver(From = Sender.Owner)]
    void CheckMyScoreOnServer()
    {
        if (!Virtual.isServer) return;
        var course = Course;
        var mode = Gamemode_Golf.instance;
        if (course == null || mode == null || mode.HoleCounter < 0) return;
        int n = course.CurrentHoleNumber + (mode.ReStartInProgress ? 1 : 0);
        if (n > 0 && PView != null) PView.Call(nameof(FillEmptyScore), CallTarget.All, n);
    }

    [RemoteReceiver(From = Sender.Master)]
    void FillEmptyScore(int Current)
    {
        if (Current <= 0 || Net.OfflineMode) return;
        var course = Course;
        if (course == null || course.HoleList == null) return;
        if (Current > course.HoleCount) { Log.Warning("FillEmptyScore: " + Current + " holes is more than the course has; dropped"); return; }
        // Every copy sets the charge; the owner alone sends it on, buffered, for players who join later.
        for (int id = 0; id < Current; id++)
        {
            var hole = course.HoleList[id];
            int charge = Math.Min(hole.MaxStrokes, 2 * hole.PAR);
            if (IsOwner) SyncScore(id, charge);
            else SetHoleScore(id, charge);
        }
    }

    /// <summary>
    /// On the owner at each hole's start: the ball from the hole before tees off again at the hole's
    /// start (its copies on every client with it); without one, a new ball is spawned there.
    /// </summary>
    public override void DoSpawnPlayer()
    {
        GolfLinks.SaveAll();
        var kept = KeptBall();
        if (kept == null && SpawnedPlayer != null) Virtual.Destroy(SpawnedPlayer);
        ChangePlayerActive(true);
        var course = Course;
        var hole = course == null ? null : course.CurrentHole;
        var start = hole == null ? null : hole.SpawnPoint;
        if (start == null) { Log.Error("Golf: the current hole has no ball start"); return; }
        if (kept != null)
        {
            kept.Tee(start.Position, start.Rotation);
            InvokeOnPlayerSpawned();
            return;
        }
        var ball = Virtual.Instantiate(PlayerObject, start.Position, start.Rotation, 0);
        if (ball == null) { Log.Error("Golf: the ball " + PlayerObject + " could not be spawned"); return; }
        SpawnedPlayer = ball;
        var ctx = Virtual.instance;
        if (ctx != null) ctx.SpawnedPlayer = ball;
        SpawnedPlayerTransform = ball.Transform;
        Player = ball.Get<PlayerGameModeController>();
        InvokeOnPlayerSpawned();
        var view = ball.Get<NetView>();
        if (view != null && PView != null) PView.Call(nameof(SyncPlayerToAll), CallTarget.OthersBuffered, view.ViewId);
    }

    /// <summary>This owner's live ball, which can play the next hole.</summary>
    Golf_Ball_Controller? KeptBall()
    {
        var ball = SpawnedPlayer;
        if (ball == null || !EngineObject.Exists(ball)) return null;
        var controller = ball.Get<Golf_Ball_Controller>();
        return controller != null && controller.PView != null && controller.PView.IsMine ? controller : null;
    }

    public override void DoUpdate()
    {
        SaveSingleplayerInfo();
        var root = MainModeLoad.instance;
        if (root == null || !root.GamemodeReady)
        {
            CallLater(nameof(DoUpdate), 1f);
            return;
        }
        var mode = Gamemode_Golf.instance;
        bool disabled = mode != null && mode.PlayerSpawnDisabled;
        if (!disabled && SpawnedPlayer == null && mode != null && mode.RoundInProgress) DoSpawnPlayer();
        if (disabled && SpawnedPlayer != null)
        {
            Virtual.Destroy(SpawnedPlayer);
            SpawnedPlayer = null;
            GolfLinks.ShowSpectratorCamera();
        }
    }

    /// <summary>
    /// In a single-player course: the course record follows the strokes and the hole being played,
    /// once this match has started a hole (before that the course still shows hole 0, not the resumed one).
    /// </summary>
    public void SaveSingleplayerInfo()
    {
        if (!GolfCourseRecord.SinglePlayerCourse) return;
        var golf = GolfCourseRecord.Handler;
        var course = Course;
        var mode = Gamemode_Golf.instance;
        if (golf == null || !golf.HasLastHole || golf.CurrentHole == null || course == null || mode == null || mode.HoleCounter < 0) return;
        golf.CurrentHole.Score = [.. HoleScore];
        golf.CurrentHole.Hole = course.CurrentHoleNumber;
    }
}

/*
 * Holds a player's strokes, activity flag and idle clock, replicated between the clients' copies.
 * AwakeMe sizes HoleScore to the course before anything is scored, because SetHoleScore drops
 * indexes past its end; in a single-player course it also restores the saved strokes. StartMe then
 * has the owner ask the master for late-join charges and enter DoUpdate, which spawns the ball.
 * Later score and activity changes are set locally and sent as buffered calls, which receivers
 * check for coming from the owner or master.
 */
using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Player;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>
/// The golf player record: strokes per hole, whether the player still plays the current hole, the idle
/// clock the watchdog reads; it spawns the ball, charges late joiners and writes the course record.
/// </summary>
public partial class PlayerOnServer_Golf : PlayerOnServer_Main
{
    /// <summary>The ball, spawned by its resource name.</summary>
    public string PlayerObject = GolfContent.BallResource;
    /// <summary>
    /// Doubles as the once-only guard of EndHole, which returns false while it is unset. Change it
    /// through ChangePlayerActive so the other copies follow.
    /// </summary>
    public bool activePlayer;
    public float lastStrokeTime;
    public bool hasLastStrokeTime;
    public List<int> HoleScore = [];

    public bool ActivePlayer { get => activePlayer; set => ChangePlayerActive(value); }

    /// <summary>Clock time of the last stroke or state change; the first read starts it now.</summary>
    public float LastStrokeTime
    {
        get
        {
            if (!hasLastStrokeTime) { lastStrokeTime = Time.Now; hasLastStrokeTime = true; }
            return lastStrokeTime;
        }
        set { lastStrokeTime = value; hasLastStrokeTime = true; }
    }

    /// <summary>
    /// Derived from HoleScore, so [3, 5, 0] gives 8 and assigning a value has no effect.
    /// </summary>
    public override int Score { get => HoleScore.Sum(); set { } }

    public int CompareTo(PlayerOnServer_Golf? comparePart) => comparePart == null ? 1 : Score.CompareTo(comparePart.Score);

    bool IsOwner => PView != null && PView.IsMine;

    static Golf_Main_Controller? Course => Golf_Main_Controller.Find();

    public override void AwakeMe()
    {
        base.AwakeMe();
        var course = Course;
        if (course != null)
        {
            // The course may not have run its own StartMe yet; with an unfilled list HoleCount
            // would be 0 and later scores would be dropped.
            course.CheckHoleList();
            for (int i = 0; i < course.HoleCount; i++) HoleScore.Add(0);
        }
        if (!GolfCourseRecord.SinglePlayerCourse) return;
        var golf = GolfCourseRecord.Handler;
        if (golf == null || !golf.HasLastHole || golf.CurrentHole == null) return;
        var record = golf.CurrentHole;
        int holes = HoleScore.Count;
        // On 9 holes the last valid index is 8, so a record at 9 requests a map change and leaves
        // the zeros in place.
        if (record.Hole >= holes)
        {
            Log.Warning("Golf: the saved course record points past the course's end; a new course starts");
            if (Gamemode_Golf.instance is { } mode) mode.StartCourseMapChange();
            else GolfLinks.StartMapChange();
            return;
        }
        if (record.Score == null || record.Score.Length != holes) record.Score = new int[holes];
        HoleScore = [.. record.Score];
        // The resumed hole starts over: a record at hole 2 with [3, 4, 2] gives [3, 4, 0].
        // HoleScore is a copy, so record.Score is untouched here.
        if (record.Hole >= 0) HoleScore[record.Hole] = 0;
    }

    public override void StartMe()
    {
        GolfLinks.SubscribeBeforeLoadLevel(SaveSingleplayerInfo, true);
        if (IsOwner)
        {
            var ctx = Virtual.instance;
            if (ctx != null) ctx.MyPlayer = this;
            if (!Virtual.isServer && PView != null) PView.Call(nameof(CheckMyScoreOnServer), CallTarget.Master);
            UpdateStrokeTime();
            DoUpdate();
        }
        else lastStrokeTime = Time.Now;
        base.StartMe();
    }

    protected override void OnDestroyed()
    {
        GolfLinks.SubscribeBeforeLoadLevel(SaveSingleplayerInfo, false);
        base.OnDestroyed();
    }

    /// <summary>Sets the strokes of one hole here and on every other copy.</summary>
    public void SyncScore(int id, int howMuch)
    {
        if (!SetHoleScore(id, howMuch)) return;
        if (PView != null) PView.Call(nameof(SyncHoleScore), CallTarget.OthersBuffered, id, howMuch);
    }

    /// <summary>
    /// Replaces the count rather than adding to it, and restarts the idle clock when this is the
    /// owner's copy.
    /// </summary>
    bool SetHoleScore(int id, int howMuch)
    {
        if (id < 0 || id >= HoleScore.Count) { Log.Warning("SyncHoleScore: hole " + id + " is not on the course; dropped"); return false; }
        HoleScore[id] = howMuch;
        UpdateStrokeTime();
        return true;
    }

    [RemoteReceiver]
    void SyncHoleScore(int id, int howMuch, CallInfo info)
    {
        if (!GolfLinks.FromOwnerOrMaster(info, nameof(SyncHoleScore))) return;
        SetHoleScore(id, howMuch);
    }

    /// <summary>
    /// The call carries no time: each copy stamps its own clock on arrival, so idle time is
    /// measured against the reader's own Time.Now.
    /// </summary>
    public void UpdateStrokeTime()
    {
        if (!IsOwner) return;
        lastStrokeTime = Time.Now;
        if (PView != null) PView.Call(nameof(updateStrokeTime), CallTarget.OthersBuffered);
    }

    /// <summary>Only the latest stroke counts for a late joiner: each buffered call replaces the one before.</summary>
    [RemoteReceiver(From = Sender.Owner, Coalesce = true)]
    void updateStrokeTime() => lastStrokeTime = Time.Now;

    public void ChangePlayerActive(bool b)
    {
        activePlayer = b;
        lastStrokeTime = Time.Now;
        if (PView != null) PView.Call(nameof(SyncPlayerActive), CallTarget.OthersBuffered, b);
    }

    [RemoteReceiver]
    void SyncPlayerActive(bool b, CallInfo info)
    {
        if (!GolfLinks.FromOwnerOrMaster(info, nameof(SyncPlayerActive))) return;
        activePlayer = b;
        lastStrokeTime = Time.Now;
    }

    public void UpdatePlayer()
    {
        if (PView != null) PView.Call(nameof(updatePlayer), CallTarget.All);
    }

    [RemoteReceiver(From = Sender.Master)]
    void updatePlayer()
    {
        // The call reaches all copies of the record; spawning on the owner's alone gives one ball
        // per player.
        if (IsOwner) DoSpawnPlayer();
    }
}

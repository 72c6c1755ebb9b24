using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>The course: the scene's holes sorted by number, and the index of the hole being played.</summary>
public class Golf_Main_Controller : CustomBehaviour
{
    static readonly ContextStatic<Golf_Main_Controller?> current = new();

    public static Golf_Main_Controller? instance { get => current.Value; set => current.Value = value; }

    public Golf_Hole_Controller[]? HoleList;
    public int CurrentHoleNumber;
    /// <summary>Local id of the course's leaderboard.</summary>
    public string LeaderboardKey = "";
    public NetView? PView;

    public Golf_Hole_Controller? CurrentHole =>
        HoleList != null && CurrentHoleNumber >= 0 && CurrentHoleNumber < HoleList.Length ? HoleList[CurrentHoleNumber] : null;

    public int HoleCount => HoleList?.Length ?? 0;

    /// <summary>The current hole index of the scene's course, 0 without one.</summary>
    public static int CurrentHoleIndex => instance == null ? 0 : instance.CurrentHoleNumber;

    /// <summary>The course controller, looked up in the scene while none is registered.</summary>
    public static Golf_Main_Controller? Find()
    {
        if (instance == null) instance = World.FindFirst<Golf_Main_Controller>(includeInactive: true);
        return instance;
    }

    bool IsMine => PView == null || PView.IsMine;

    public override void AwakeMe() => instance = this;

    public override void StartMe() => CheckHoleList();

    public override void UpdateMe()
    {
        CheckHoleList();
        var hole = CurrentHole;
        if (hole != null) hole.DoUpdate(IsMine);
    }

    /// <summary>Fills the course once: every hole of the scene, ordered by number (equal numbers keep scene order).</summary>
    public void CheckHoleList()
    {
        if (HoleList != null && HoleList.Length > 0) return;
        var holes = World.FindAll<Golf_Hole_Controller>(includeInactive: true).ToArray();
        for (int pass = 0; pass < holes.Length; pass++)
            for (int i = 0; i + 1 < holes.Length; i++)
                if (holes[i + 1].HoleNumber < holes[i].HoleNumber) (holes[i], holes[i + 1]) = (holes[i + 1], holes[i]);
        HoleList = holes;
    }

    /// <summary>On the master: makes hole <paramref name="number"/> current, starts its fly-over and tells the others.</summary>
    public void SetCurrentHoleNumber(int number)
    {
        Log.Info("Update hole number " + number + "/" + HoleCount);
        if (!IsMine) return;
        CheckHoleList();
        if (ValidHole(number) && HoleList![number].CameraAnimator != null)
        {
            SyncPlayAnimation(number);
            Send(nameof(SyncPlayAnimation), CallTarget.Others, number);
        }
        CurrentHoleNumber = number;
        Send(nameof(SyncHole), CallTarget.OthersBuffered, number);
    }

    bool ValidHole(int index) => HoleList != null && index >= 0 && index < HoleList.Length;

    [RemoteReceiver(From = Sender.Master)]
    void SyncHole(int id)
    {
        CheckHoleList();
        if (!ValidHole(id)) { Log.Warning("SyncHole: hole " + id + " is not on the course; dropped"); return; }
        CurrentHoleNumber = id;
    }

    [RemoteReceiver(From = Sender.Master)]
    public void SyncPlayAnimation(int hole)
    {
        CheckHoleList();
        if (!ValidHole(hole)) { Log.Warning("SyncPlayAnimation: hole " + hole + " is not on the course; dropped"); return; }
        var animator = HoleList![hole].CameraAnimator;
        if (animator == null) return;
        Log.Info("Hole " + hole + " " + HoleCount);
        animator.Activate();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
        if (PView != null && PView.IsMine && GolfLinks.Events is { } events) events.InvokeOnMyPlayerDie();
    }

    void Send(string method, CallTarget target, params object?[] args)
    {
        if (PView != null) PView.Call(method, target, args);
    }
}

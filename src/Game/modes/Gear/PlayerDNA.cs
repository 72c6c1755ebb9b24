using Engine;
using Engine.Net;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>What a trace is on: a handled object, or a dead player's body.</summary>
public enum PlayerDNA_Type { Base = 0, DeadPlayer = 1 }

/// <summary>
/// The trace of the last player who handled this object. Every marking goes to all, buffered; the master
/// clears the trace <see cref="TimeToDelete"/> seconds after the last marking it saw.
/// </summary>
public class PlayerDNA : TraceMark
{
    public AttackerInfo? LastUser;
    public bool hasDNA;
    public float TimeToDelete = 30f;
    public NetView? PView;
    /// <summary>Engine time at which this client received the trace.</summary>
    public float DNA_StartTime;
    public float DNA_DeadTime;

    public NetView? View => PView;

    protected override void OnCreated()
    {
        if (PView == null) PView = GetInParent<NetView>();
    }

    void Send(string method, params object?[] args)
    {
        if (PView != null && Virtual.inNetwork) PView.Call(method, CallTarget.AllBuffered, args);
        else if (method == nameof(SyncDNA)) SyncDNA((AttackerInfo)args[0]!);
        else SyncDNA_Remove();
    }

    public virtual void DeleteDNA() => Send(nameof(SyncDNA_Remove));

    public override void UpdateDNA_ToMe() =>
        Send(nameof(SyncDNA), AttackerInfo.GenerateFromMyPlayer(1, PlayerHealth.LastUserInfo, [PlayerHealth.LastUserInfo], false));

    public override void UpdateDNA_ToOther(AttackerInfo info) => Send(nameof(SyncDNA), info);

    [RemoteReceiver]
    public virtual void SyncDNA(AttackerInfo info)
    {
        if (info == null) return;
        float now = Time.Now;
        DNA_StartTime = now;
        LastUser = info;
        DNA_DeadTime = now + TimeToDelete;
        hasDNA = true;
        if (Virtual.isServer) StartDelete();
        SyncedDNA();
    }

    [RemoteReceiver(From = Sender.Master)]
    public virtual void SyncDNA_Remove()
    {
        LastUser = null;
        hasDNA = false;
        SyncedDNA_Remove();
    }

    /// <summary>The expiry restarts at every marking.</summary>
    public virtual void StartDelete()
    {
        CancelCalls(nameof(DeleteDNA));
        CallLater(nameof(DeleteDNA), TimeToDelete);
    }

    public virtual void SyncedDNA() { }
    public virtual void SyncedDNA_Remove() { }

    /// <summary>The trace of a hit object: its own or its parents'.</summary>
    public static PlayerDNA? FindOn(SceneObject? o) => o == null ? null : o.Get<PlayerDNA>() ?? o.GetInParent<PlayerDNA>();
}

/// <summary>Points a collider at its object's trace.</summary>
public class ToPlayerDNA : Behaviour
{
    public PlayerDNA? DNA;
}

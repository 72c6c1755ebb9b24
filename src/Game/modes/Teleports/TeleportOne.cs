using Engine;
using Engine.Net;
using Engine.Physics;
using Engine.Storage;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// A teleporter that lets one player through at a time: the entering client announces its body to the
/// room ("SyncPlayer"), the teleporter shows that it is taken, and the owner of its view (the master for
/// a map's teleporter) frees it once that body is gone. Every round start frees it on every client.
/// </summary>
public class TeleportOne : Behaviour
{
    public Transform?[] TeleportHere = [];
    /// <summary>The body of the player last sent through; none while free.</summary>
    public SceneObject? TeleportedPlayer;
    public NetView? View;
    public NetView? PView;
    /// <summary>Shown while free, hidden while taken.</summary>
    public SceneObject? DeactivateObject;
    /// <summary>Listens to the round start and accepts players.</summary>
    public bool Ready;
    /// <summary>Taken.</summary>
    public bool PlayerIn;

    [NonCloned] Gamemode_Main? _mode;

    protected override void OnCreated()
    {
        if (View == null) View = Get<NetView>();
    }

    protected override void OnStarted() => Wait();

    /// <summary>Listens to the round controller once it exists, trying again every 0.1 s until then.</summary>
    public void Wait()
    {
        var ctx = Virtual.instance;
        var mode = ctx == null ? null : ctx.GameModeBase;
        if (mode == null)
        {
            CallLater(nameof(Wait), 0.1f);
            return;
        }
        _mode = mode;
        mode.OnStartingNewRound += ClearData;
        Ready = true;
    }

    protected override void OnDestroyed()
    {
        if (_mode != null) _mode.OnStartingNewRound -= ClearData;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!Ready || PlayerIn) return;
        var view = TeleportSubjects.OwnedView(other);
        if (view == null) return;
        var point = TeleportSubjects.Pick(TeleportHere);
        if (point != null) view.Object.Transform.Position = point.Position + Teleporter.ArrivalOffset;
        DoSyncPlayer(view.ViewId);
        var body = TeleportSubjects.BodyOf(view.Object);
        if (body != null) body.Velocity = Vector3.Zero;
        PlayerIn = true;
    }

    public void DoSyncPlayer(int playerID)
    {
        if (View != null) View.Call(nameof(SyncPlayer), CallTarget.AllBuffered, playerID);
        else Log.Error("TeleportOne: no network view for SyncPlayer");
    }

    /// <summary>A player announces the body it sent through; only its own body counts.</summary>
    [RemoteReceiver]
    void SyncPlayer(int id, CallInfo info)
    {
        if (PlayerSenders.PlayerOf(info, nameof(SyncPlayer)) == null) return;
        var view = Net.FindView(id);
        if (view != null && view.OwnerActorId != info.SenderActorId)
        {
            Log.Warning($"Refused {nameof(SyncPlayer)} from {info.SenderActorId}: body {id} is not its own");
            return;
        }
        SyncPlayer(id);
    }

    /// <summary>Records the body (none when no view has that id), hides the free marker, marks the teleporter taken.</summary>
    public void SyncPlayer(int id)
    {
        var view = Net.FindView(id);
        TeleportedPlayer = view == null ? null : view.Object;
        if (DeactivateObject != null) DeactivateObject.Active = false;
        PlayerIn = true;
    }

    protected override void OnFrame()
    {
        if (!PlayerIn || View == null || !View.IsMine || EngineObject.Exists(TeleportedPlayer)) return;
        View.Call(nameof(ClearData), CallTarget.AllBuffered);
    }

    [RemoteReceiver(From = Sender.Owner)]
    void ClearData(CallInfo info) => ClearData();

    /// <summary>Frees the teleporter on this client.</summary>
    public void ClearData()
    {
        if (DeactivateObject != null) DeactivateObject.Active = true;
        PlayerIn = false;
        TeleportedPlayer = null;
    }
}

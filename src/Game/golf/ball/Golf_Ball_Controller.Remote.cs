using System.Collections;
using Engine;
using Engine.Net;
using Game.Shell;

namespace QuenzarStudio.Golf;

public partial class Golf_Ball_Controller
{
    /// <summary>The first shot's ball-to-ball layer switch, 0.5 s after it, while the player still plays the hole.</summary>
    public void EnableCollider()
    {
        var record = GolfLinks.MyRecord;
        if (record != null && record.activePlayer && PView != null) PView.Call(nameof(SyncEnableCollider), CallTarget.AllBuffered);
    }

    /// <summary>Each hole's switch replaces the one before in the room's buffer.</summary>
    [RemoteReceiver(From = Sender.Owner, Coalesce = true)]
    void SyncEnableCollider()
    {
        if (MyColliderOBJ != null) MyColliderOBJ.Layer = GameLayers.BallToBall;
    }

    [RemoteReceiver(From = Sender.Owner, Coalesce = true)]
    void SyncColliderDisable()
    {
        if (rg != null)
        {
            rg.IsKinematic = true;
            rg.UseGravity = false;
        }
        if (MyCollider != null) MyCollider.Enabled = false;
    }

    /// <summary>After holing out with collisions on: once the ball rests, it stops blocking the others.</summary>
    public void AwaitStopToLock()
    {
        if (CollisionEnabled) _lockWhenStopped = StartRoutine(LockWhenStopped());
    }

    [NonCloned] Routine? _lockWhenStopped;

    IEnumerator LockWhenStopped()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            isSleeping = rg == null || RestTest(rg.Velocity);
            if (!isSleeping) continue;
            _lockWhenStopped = null;
            if (PView != null) PView.Call(nameof(SyncColliderDisable), CallTarget.AllBuffered);
            yield break;
        }
    }

    /// <summary>The hurry timer ran out: the owner gives up the hole (it counts the stroke limit).</summary>
    public void SyncBadVictory()
    {
        if (PView != null) PView.Call(nameof(syncBadVictory), CallTarget.All);
    }

    [RemoteReceiver(From = Sender.Master)]
    void syncBadVictory()
    {
        if (IsMine) GolfLinks.MyRecord?.EndHole(HoleEnd.GaveUp); // holed in the meantime: the real count stays
    }

    public void SyncNewForce(Vector3 force)
    {
        if (PView != null) PView.Call(nameof(ImpactSync), CallTarget.All, force);
    }

    [RemoteReceiver]
    void ImpactSync(Vector3 force)
    {
        if (rg != null && !rg.IsKinematic) rg.AddForce(force, Engine.Physics.ForceKind.VelocityChange);
    }
}

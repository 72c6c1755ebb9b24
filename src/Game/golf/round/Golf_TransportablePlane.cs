/*
 * Runs a depth cycle of wait, move, wait, move back from the fixed step. Step lerps from
 * CurrentScale to NextScale once StartTime has passed, and EndChange lands on NextScale; the
 * owning copy alone then swaps the two and sets the next StartTime. Other copies hold the end
 * scale until syncStatus brings the next leg, which the owner sends when a move ends, when a
 * player joins and on request.
 */
using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>
/// A platform whose depth (local z scale) shrinks to zero and grows back. The master's copy keeps the
/// schedule; the others follow its "syncStatus".
/// </summary>
public class Golf_TransportablePlane : Golf_BaseScript
{
    public Transform? tr;
    public Vector3 FromScale, TargetScale, CurrentScale, NextScale;
    public float WaitTime = 4f;
    public float ReScaleTime = 5f;
    public float StartTime;
    public const float MinScaleStep = 0.02f;
    public bool PositionSaved;
    public float DeltaTime, Delta;
    public NetView? PView;

    bool IsMine => PView == null || PView.IsMine;

    protected override void OnCreated()
    {
        if (tr == null) tr = Transform;
        if (!IsMine && PView != null) PView.Call(nameof(requestSyncStatus), CallTarget.Master);
        FromScale = tr.LocalScale;
        TargetScale = new Vector3(FromScale.X, FromScale.Y, 0f);
        // Both times are per unit of depth, so the speed stays the same: at the defaults, depth 2
        // waits 8 s and moves for 10 s.
        WaitTime *= FromScale.Z;
        ReScaleTime *= FromScale.Z;
        StartTime = Time.Now + WaitTime;
        CurrentScale = FromScale;
        NextScale = TargetScale;
    }

    protected override void OnFixedStep() => Step();

    void Step()
    {
        if (tr == null) return;
        float now = Time.Now;
        if (now > StartTime)
        {
            DeltaTime = now - StartTime;
            Delta = ReScaleTime > 0f ? DeltaTime / ReScaleTime : 1f;
            if (Delta < 1f)
            {
                // Each new depth rebuilds the platform's collider; steps under 2 cm are not worth one.
                var scale = Vector3.LerpUnclamped(CurrentScale, NextScale, Delta);
                if (!PositionSaved || MathF.Abs(scale.Z - tr.LocalScale.Z) >= MinScaleStep) tr.LocalScale = scale;
                PositionSaved = false;
            }
            else if (!PositionSaved)
            {
                // EndChange goes first: it swaps the scales and resets StartTime, so the message
                // describes the coming leg.
                EndChange();
                SyncStatus();
            }
        }
        else if (!PositionSaved) EndChange();
    }

    void EndChange()
    {
        tr!.LocalScale = NextScale;
        PositionSaved = true;
        if (!IsMine) return;
        (CurrentScale, NextScale) = (NextScale, CurrentScale);
        StartTime = Time.Now + WaitTime;
    }

    public void SyncStatus()
    {
        if (IsMine && PView != null) PView.Call(nameof(syncStatus), CallTarget.Others, StartTime - Time.Now, NextScale, CurrentScale);
    }

    public override void PlayerConnected() => SyncStatus();

    [RemoteReceiver]
    void requestSyncStatus()
    {
        if (Virtual.isServer) SyncStatus();
    }

    [RemoteReceiver(From = Sender.Master)]
    void syncStatus(float seconds, Vector3 nextScale, Vector3 currentScale)
    {
        NextScale = nextScale;
        CurrentScale = currentScale;
        // The offset is relative, so clients need no common clock. Mid-move it is negative: -2
        // with a ReScaleTime of 5 gives DeltaTime 2 and Delta 0.4.
        StartTime = Time.Now + seconds;
        // Lets Step leave CurrentScale in place during a wait; false would send it to EndChange
        // and jump to NextScale.
        PositionSaved = true;
        if (tr != null) tr.LocalScale = CurrentScale;
        DeltaTime = Time.Now - StartTime;
        Delta = ReScaleTime > 0f ? DeltaTime / ReScaleTime : 1f;
        Log.Info("DeltaTime " + DeltaTime + " " + Delta);
        Step();
    }
}

/*
 * Replicates a part's local position and rotation from its owner to the other copies. On the
 * owner, a repeating call samples the pose and sends position and rotation separately, each only
 * after enough change. On a copy, the receivers store the target, the blend's start pose and its
 * start time, and OnFrame turns the elapsed time into a pose. StartPosition and StartRotation
 * therefore hold the last sample on the owner but the blend's start on a copy.
 */
using Engine;
using Engine.Net;
using Engine.Physics;

namespace Game.Shell;

/// <summary>
/// The owner samples the part's local pose every <see cref="UpdateRate"/> seconds and sends changes;
/// the other copies blend towards the last received values over the same time.
/// </summary>
public class SyncTransformBase : Behaviour, INetEvents
{
    public NetView? PView;
    public Transform? tr;
    public Vector3 position;
    public Quaternion rotation;
    public Vector3 lPosition;
    public Quaternion lRotation;
    public float StartTimeRotation;
    public float StartTimePosition;
    public Vector3 StartPosition;
    public Quaternion StartRotation;
    public bool HasPosition;
    public bool HasRotation;
    public float UpdateRate = 0.1f;
    /// <summary>
    /// The last position sent. It starts at zero, so a part resting within 0.1 of its parent's
    /// origin sends no position from the repeating call until it moves away.
    /// </summary>
    public Vector3 SyncedPosition = Vector3.Zero;
    public Quaternion SyncedRotation = new(0, 0, 0, 0);

    public NetView? View => PView;

    bool Mine => PView != null && PView.IsMine;

    protected override void OnCreated()
    {
        if (PView == null) PView = Get<NetView>();
        if (tr == null) tr = Transform;
    }

    protected override void OnStarted()
    {
        lPosition = StartPosition = tr!.LocalPosition;
        lRotation = StartRotation = tr.LocalRotation;
        if (Mine) CallRepeating(nameof(NoUpdate), UpdateRate, UpdateRate);
    }

    void NoUpdate()
    {
        // Ownership is checked at each tick, so the repeating call ends itself once the part
        // belongs to someone else.
        if (!Mine)
        {
            CancelCalls(nameof(NoUpdate));
            return;
        }
        StartRotation = tr!.LocalRotation;
        StartPosition = tr.LocalPosition;
        // Measured from the last sent value, not the last sample, so slow drift adds up: steps of
        // 0.04 are sent at the third, at 0.12.
        if (Vector3.Distance(SyncedPosition, StartPosition) >= 0.1f)
        {
            PView!.Call(nameof(SyncPosition), CallTarget.Others, StartPosition);
            SyncedPosition = StartPosition;
        }
        if (Quaternion.Angle(SyncedRotation, StartRotation) >= 0.1f)
        {
            PView!.Call(nameof(SyncRotation), CallTarget.Others, StartRotation);
            SyncedRotation = StartRotation;
        }
    }

    [RemoteReceiver(From = Sender.Owner)]
    void SyncPosition(Vector3 p, CallInfo info)
    {
        if (!Finite(p.X, p.Y, p.Z, 0f, nameof(SyncPosition), info)) return;
        position = p;
        // The blend starts from the pose shown now, so an update that arrives in mid-blend causes
        // no jump.
        StartPosition = tr!.LocalPosition;
        StartRotation = tr.LocalRotation;
        StartTimePosition = Time.Now;
        HasPosition = true;
    }

    [RemoteReceiver(From = Sender.Owner)]
    void SyncRotation(Quaternion q, CallInfo info)
    {
        // A quaternion of almost zero length describes no rotation, so it is dropped like a
        // non-finite one.
        if (!Finite(q.X, q.Y, q.Z, q.W, nameof(SyncRotation), info) || q.X * q.X + q.Y * q.Y + q.Z * q.Z + q.W * q.W < 1e-6f) return;
        rotation = q;
        StartRotation = tr!.LocalRotation;
        StartTimeRotation = Time.Now;
        HasRotation = true;
    }

    /// <summary>A peer's NaN or infinity would throw the copy out of the world: such a call is dropped.</summary>
    static bool Finite(float a, float b, float c, float d, string method, CallInfo info)
    {
        if (float.IsFinite(a) && float.IsFinite(b) && float.IsFinite(c) && float.IsFinite(d)) return true;
        Engine.Storage.Log.Warning($"Refused {method} from {info.SenderActorId}: not a finite value");
        return false;
    }

    protected override void OnFrame()
    {
        if (Mine || tr == null) return;
        var body = Get<Rigidbody>();
        if (body != null)
        {
            // Physics must not move the body against the pose written below.
            body.IsKinematic = true;
            body.Interpolation = RigidbodyInterpolation.None;
            body.DetectionMode = CollisionDetectionMode.Discrete;
        }
        // With a rate of 0.1, a call received 0.05 s ago gives 0.5, halfway; past 1 the target
        // itself is held.
        var s = (Time.Now - StartTimePosition) / UpdateRate;
        if (HasPosition)
        {
            if (s <= 1) tr.LocalPosition = lPosition = Vector3.Lerp(StartPosition, position, s);
            else tr.LocalPosition = position;
        }
        var r = (Time.Now - StartTimeRotation) / UpdateRate;
        if (HasRotation)
        {
            if (r <= 1) tr.LocalRotation = lRotation = Quaternion.Lerp(StartRotation, rotation, r);
            else tr.LocalRotation = rotation;
        }
    }

    void INetEvents.OnPlayerJoined(NetPlayer player)
    {
        if (!Mine) return;
        // Sends the last sample without the change test, as a resting part would otherwise send
        // the newcomer nothing.
        PView!.Call(nameof(SyncPosition), CallTarget.Others, StartPosition);
        PView.Call(nameof(SyncRotation), CallTarget.Others, StartRotation);
    }
}

/*
 * Carries the motion side of a rigidbody: velocities, forces, move targets and the exchange of
 * poses between transform and physics body. Calls made between steps only add to sums or store
 * targets; PreStep turns them into velocities, the world step integrates those, and PostStep
 * settles the targets and writes the pose back to the transform. SyncPose covers the other
 * direction and must run before PreStep, as PhysicsModule.Step arranges, so that the step starts
 * from the latest transform.
 */
using Engine.Storage;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class Rigidbody
{
    // Pending force sums, applied at the next step's start.
    Vector3 _force, _accel, _impulse, _dv, _torque, _angAccel, _angImpulse, _dw;
    /// <summary>
    /// Set by Wake and cleared by PreStep, which skips the force arithmetic while it is false.
    /// </summary>
    bool _pending;
    Vector3? _moveTarget;
    Quaternion? _rotTarget;
    /// <summary>
    /// True once a move target has set the body's velocity; tells a later PreStep that a kinematic
    /// body still carries that velocity.
    /// </summary>
    bool _driven;
    /// <summary>
    /// Linear velocity saved before a move target replaces it, given back to a dynamic body in
    /// PostStep.
    /// </summary>
    Vector3 _velocityBeforeMove;

    public Vector3 Velocity
    {
        get => Host != null ? Host.Body.Velocity.ToEngine() : Vector3.Zero;
        set { if (Finite(value, "velocity") && Host != null) Host.Body.Velocity = value.ToJ(); }
    }

    /// <summary>Radians per second, world space.</summary>
    public Vector3 AngularVelocity
    {
        get => Host != null ? Host.Body.AngularVelocity.ToEngine() : Vector3.Zero;
        set { if (Finite(value, "angular velocity") && Host != null) Host.Body.AngularVelocity = value.ToJ(); }
    }

    public Vector3 Position
    {
        // Syncs first so that a transform write made just before is already in the body when it is
        // read.
        get { PhysicsModule.SyncCurrent(); return Host != null ? Host.Body.Position.ToEngine() : Transform.Position; }
        // Writes the transform, not the body; the body follows in SyncPose at the next sync.
        set { if (Finite(value, "position")) Transform.Position = value; }
    }

    public Quaternion Rotation
    {
        get { PhysicsModule.SyncCurrent(); return Host != null ? Host.Body.Orientation.ToEngine() : Transform.Rotation; }
        set { if (JConv.IsFinite(value)) Transform.Rotation = value; else Log.Error($"physics: non-finite rotation of '{Name}' refused"); }
    }

    public bool IsSleeping => Host != null && !Host.Body.IsActive;
    public void Sleep() => Host?.Body.SetActivationState(false);
    public void WakeUp() => Host?.Body.SetActivationState(true);

    public void AddForce(Vector3 force, ForceKind kind = ForceKind.Force)
    {
        // One NaN added to a sum would spoil the whole step's velocity, so non-finite input is
        // dropped here.
        if (!Finite(force, "force")) return;
        switch (kind)
        {
            case ForceKind.Acceleration: _accel += force; break;
            case ForceKind.Impulse: _impulse += force; break;
            case ForceKind.VelocityChange: _dv += force; break;
            default: _force += force; break;
        }
        Wake();
    }

    public void AddForce(float x, float y, float z, ForceKind kind = ForceKind.Force) => AddForce(new Vector3(x, y, z), kind);

    public void AddRelativeForce(Vector3 force, ForceKind kind = ForceKind.Force) => AddForce(Rotation * force, kind);

    public void AddTorque(Vector3 torque, ForceKind kind = ForceKind.Force)
    {
        if (!Finite(torque, "torque")) return;
        switch (kind)
        {
            case ForceKind.Acceleration: _angAccel += torque; break;
            case ForceKind.Impulse: _angImpulse += torque; break;
            case ForceKind.VelocityChange: _dw += torque; break;
            default: _torque += torque; break;
        }
        Wake();
    }

    public void AddRelativeTorque(Vector3 torque, ForceKind kind = ForceKind.Force) => AddTorque(Rotation * torque, kind);

    /// <summary>A force at a world point: the force itself plus the torque about the body origin.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceKind kind = ForceKind.Force)
    {
        // Both inputs are checked up front, so a bad position cannot leave the force applied
        // without its torque.
        if (!Finite(force, "force") || !Finite(position, "force position")) return;
        AddForce(force, kind);
        // The lever arm runs from the body origin: a force (0, 0, 10) applied 1 unit along x gives
        // the torque (0, -10, 0).
        AddTorque(Vector3.Cross(position - Position, force), kind);
    }

    /// <summary>Reaches the position during the next step, pushing what it meets; snapped after.</summary>
    public void MovePosition(Vector3 position)
    {
        if (Finite(position, "move target")) { _moveTarget = position; Wake(); }
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (JConv.IsFinite(rotation)) { _rotTarget = Quaternion.Normalize(rotation); Wake(); }
        else Log.Error($"physics: non-finite move rotation of '{Name}' refused");
    }

    void Wake()
    {
        _pending = true;
        // A sleeping body must be activated, or the stored input would not move it in the coming
        // step.
        if (Host != null && !Host.Body.IsActive) Host.Body.SetActivationState(true);
    }

    bool Finite(Vector3 v, string what)
    {
        if (JConv.IsFinite(v)) return true;
        Log.Error($"physics: non-finite {what} {v} of '{Name}' refused");
        return false;
    }

    void ClearPending()
    {
        _force = _accel = _impulse = _dv = _torque = _angAccel = _angImpulse = _dw = Vector3.Zero;
        _pending = false;
        _moveTarget = null;
        _rotTarget = null;
    }

    /// <summary>A transform write teleports the body (dynamic velocity kept).</summary>
    internal void SyncPose()
    {
        if (Host == null) return;
        var t = Transform;
        if (t.PoseVersion == SeenPose) return;
        // When the pose is refused, the transform is set back to the body's last valid pose, so
        // the two agree again.
        if (!PhysicsModule.Teleport(Host.Body, t, Name)) t.SetPositionAndRotation(Host.Body.Position.ToEngine(), Host.Body.Orientation.ToEngine());
        // Read after the possible set-back, so that write counts as seen and is not synced again.
        SeenPose = t.PoseVersion;
        NoteMatched(Host.Body);
    }

    internal void PreStep(float dt)
    {
        if (Host == null) return;
        var body = Host.Body;
        // Damping is a fraction per step, hence the clamp to 0..1: a drag of 0.5 at dt 0.02
        // removes 1% of the velocity.
        body.Damping = (Math.Clamp(_drag * dt, 0f, 1f), Math.Clamp(_angularDrag * dt, 0f, 1f));
        // No new target came after a driven step. A kinematic body would keep coasting at its last
        // target velocity, so it is stopped; a dynamic one keeps its motion.
        if (_driven && _moveTarget == null && _rotTarget == null)
        {
            _driven = false;
            if (!Host.IsDynamic) { body.Velocity = JVector.Zero; body.AngularVelocity = JVector.Zero; }
        }
        if (_moveTarget is { } target)
        {
            _velocityBeforeMove = body.Velocity.ToEngine();
            // The velocity that covers the gap in exactly one step: 0.1 units at dt 0.02 gives 5
            // units per second.
            body.Velocity = ((target - body.Position.ToEngine()) / dt).ToJ();
            _driven = true;
        }
        if (_rotTarget is { } rot)
        {
            var delta = rot * Quaternion.Inverse(body.Orientation.ToEngine());
            delta.ToAngleAxis(out float degrees, out var axis);
            // Takes the short way round: 350 degrees becomes -10.
            if (degrees > 180f) degrees -= 360f;
            body.AngularVelocity = (axis * (degrees * MathX.Deg2Rad / dt)).ToJ();
            _driven = true;
        }
        if (!_pending) return;
        _pending = false;
        if (Host.IsDynamic)
        {
            float invMass = 1f / _mass;
            // Force and acceleration scale with dt, impulse and velocity change do not; force and
            // impulse are divided by mass. With mass 2 and dt 0.02, a force of 10 adds 0.1 and an
            // impulse of 10 adds 5.
            var v = body.Velocity.ToEngine() + (_force * invMass + _accel) * dt + _impulse * invMass + _dv;
            var q = body.Orientation;
            var invInertia = body.InverseInertia;
            var w = body.AngularVelocity.ToEngine()
                + WorldInverseInertia(_torque * dt + _angImpulse, invInertia, q) + _angAccel * dt + _dw;
            // A move target owns the linear velocity for this step, and a rotation target the
            // angular one, so the force result is written only without one.
            if (_moveTarget == null) body.Velocity = v.ToJ();
            if (_rotTarget == null) body.AngularVelocity = w.ToJ();
        }
        // Cleared for kinematic bodies too, so forces sent to them do not pile up and fire once
        // they turn dynamic.
        _force = _accel = _impulse = _dv = _torque = _angAccel = _angImpulse = _dw = Vector3.Zero;
    }

    /// <summary>
    /// The inverse inertia is kept in the body frame, so the vector is rotated into that frame,
    /// scaled there and rotated back to world space.
    /// </summary>
    static Vector3 WorldInverseInertia(Vector3 v, in JSymmetricMatrix invLocal, in JQuaternion q)
    {
        if (v == Vector3.Zero) return Vector3.Zero;
        var local = JVector.ConjugatedTransform(v.ToJ(), q);
        var scaled = JVector.Transform(local, invLocal);
        return JVector.Transform(scaled, q).ToEngine();
    }

    internal void PostStep(float dt)
    {
        if (Host == null) return;
        var body = Host.Body;
        if (_moveTarget is { } target)
        {
            // Snaps only when more than 1e-4 units off, because setting the position refits the
            // shapes in the broadphase.
            if ((body.Position.ToEngine() - target).LengthSquared > 1e-8f) body.Position = target.ToJ();
            if (Host.IsDynamic) body.Velocity = _velocityBeforeMove.ToJ();
            _moveTarget = null;
        }
        if (_rotTarget is { } rot)
        {
            if (Quaternion.Angle(body.Orientation.ToEngine(), rot) > 0.01f) body.Orientation = rot.ToJ();
            _rotTarget = null;
        }
        var w = body.AngularVelocity;
        float len = w.Length();
        // Scales the vector and keeps its axis: 14 rad/s under a cap of 7 is halved. The pose of
        // this step is already integrated, so the cap acts on the next one.
        if (len > _maxAngularVelocity && len > 0f) body.AngularVelocity = w * (_maxAngularVelocity / len);
        if (!body.IsActive || body.MotionType == MotionType.Static) return;
        // An awake body that did not move (a kinematic copy between teleports) leaves its transform alone.
        if (StillMatched(body)) return;
        var t = Transform;
        var ctx = t.Ctx;
        if (ctx != null) ctx.PhysicsWriteBack = t;
        // The write-back marker is set only around this write, and the finally clears it even if
        // the write throws.
        try { t.SetPositionAndRotation(body.Position.ToEngine(), body.Orientation.ToEngine()); }
        finally { if (ctx != null) ctx.PhysicsWriteBack = null; }
        // SeenPose keeps SyncPose from teleporting the body to its own result; WrittenPose lets
        // SyncCollider recognise colliders moved only by this write.
        SeenPose = WrittenPose = t.PoseVersion;
        NoteMatched(body);
    }
}

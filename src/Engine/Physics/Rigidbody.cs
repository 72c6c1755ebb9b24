/*
 * Stores a rigidbody's settings and manages the life of its physics body. The fields hold the
 * settings whether or not a body exists: setters store the value and, while Host is set, pass it
 * on, and CreateBody applies the stored values to a new host. EngineLiveChanged creates the body
 * when the component goes live and drops it when it stops being live. Between those calls Host is
 * non-null and PhysicsModule syncs and steps the body; outside them code must expect a null Host.
 */
using Engine.Storage;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A simulated body carrying the colliders on its object and on descendants without a nearer body.
/// Forces accumulate and apply at the start of the next step; velocity reads show the last step.
/// </summary>
public sealed partial class Rigidbody : Component
{
    /// <summary>
    /// Defaults apply until set; values assigned before the body exists wait here for CreateBody.
    /// </summary>
    float _mass = 1f, _drag, _angularDrag = 0.05f, _maxAngularVelocity = 7f, _sleepThreshold = 0.005f;
    bool _useGravity = true, _isKinematic, _detectCollisions = true;
    RigidbodyConstraints _constraints;
    CollisionDetectionMode _detection;
    Vector3? _inertia;
    [NonCloned] internal BodyHost? Host;
    /// <summary>Registered with the physics module (live).</summary>
    [NonCloned] internal bool Registered;
    /// <summary>
    /// Transform pose version the body last matched; SyncPose does nothing while the two are equal.
    /// </summary>
    [NonCloned] internal int SeenPose = int.MinValue;
    /// <summary>Pose version right after the last write-back of the simulated pose.</summary>
    [NonCloned] internal int WrittenPose = int.MinValue;

    public float Mass
    {
        get => _mass;
        set
        {
            // Written as a negated comparison so that NaN is refused along with zero and negative
            // values.
            if (!(value > 0f) || !float.IsFinite(value)) { Log.Error($"physics: mass {value} of '{Name}' refused"); return; }
            _mass = value;
            // UpdateMass comes first, then ApplyInertia puts an explicitly set tensor back with
            // the new mass.
            if (Host != null) { Host.Mass = value; Host.UpdateMass(); ApplyInertia(); }
        }
    }

    /// <summary>Linear damping per second: v ← v·(1 − clamp(Drag·dt, 0, 1)).</summary>
    public float Drag { get => _drag; set => _drag = MathF.Max(0f, value); }
    public float AngularDrag { get => _angularDrag; set => _angularDrag = MathF.Max(0f, value); }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Host != null) Host.Body.AffectedByGravity = value; }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Host == null) return;
            // The motion type must change before the mass update and ApplyInertia, which skips a
            // body that is not dynamic.
            Host.Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Host.UpdateMass();
            ApplyInertia();
            // Mesh colliders switch between triangles and hulls.
            foreach (var core in Host.Colliders) if (core.Owner is Collider c) c.MarkDirty();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; if (Host != null) Host.Body.AllowedMotion = ToMotionAxes(value); }
    }

    public bool FreezeRotation
    {
        // True only when all three rotation axes are frozen; one or two frozen axes read as false.
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        // Goes through Constraints so the body is updated too; the position bits stay as they
        // were.
        set => Constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public RigidbodyInterpolation Interpolation { get; set; }

    public CollisionDetectionMode DetectionMode
    {
        get => _detection;
        // The body knows only on or off: the three modes other than Discrete all switch continuous
        // detection on.
        set { _detection = value; if (Host != null) Host.Body.EnableCcd = value != CollisionDetectionMode.Discrete; }
    }

    /// <summary>Angular speed cap in rad/s, applied after each step.</summary>
    public float MaxAngularVelocity { get => _maxAngularVelocity; set => _maxAngularVelocity = MathF.Max(0f, value); }

    /// <summary>The body rotates about its object's origin; the value is stored only.</summary>
    public Vector3 CenterOfMass { get; set; }

    /// <summary>Diagonal inertia in the body frame; setting it overrides the shape-derived value.</summary>
    public Vector3 InertiaTensor
    {
        get
        {
            // An explicit value wins. Without a body the result is one on each axis; otherwise it
            // is read back from the diagonal of the body's inverse inertia.
            if (_inertia is { } set) return set;
            if (Host == null) return Vector3.One;
            var inv = Host.Body.InverseInertia;
            return new Vector3(Inv(inv.M11), Inv(inv.M22), Inv(inv.M33));
        }
        set
        {
            // Each axis must be finite and above zero, since the body works with the inverse; a
            // refused value leaves the earlier tensor in place.
            if (!JConv.IsFinite(value) || value.X <= 0f || value.Y <= 0f || value.Z <= 0f)
            {
                Log.Error($"physics: inertia {value} of '{Name}' refused");
                return;
            }
            _inertia = value;
            ApplyInertia();
        }
    }

    public Quaternion InertiaRotation { get; set; } = Quaternion.Identity;
    public float MaxDepenetrationVelocity { get; set; } = 10f;
    public int SolverIterations { get; set; } = 6;
    public int VelocityIterations { get; set; } = 1;

    /// <summary>Mass-normalised kinetic energy below which the body may sleep.</summary>
    public float SleepThreshold
    {
        get => _sleepThreshold;
        set { _sleepThreshold = MathF.Max(0f, value); ApplySleepThreshold(); }
    }

    public bool DetectCollisions
    {
        get => _detectCollisions;
        set
        {
            if (_detectCollisions == value) return;
            _detectCollisions = value;
            if (Host == null) return;
            Host.DetectCollisions = value;
            // Marks the attached colliders dirty so that the next sync places them again under the
            // new setting.
            foreach (var core in Host.Colliders) if (core.Owner is Collider c) c.MarkDirty();
        }
    }

    /// <summary>
    /// An inverse of 4 gives 0.25, while 0, an axis that torque cannot turn, gives 0 instead of a
    /// division by zero.
    /// </summary>
    static float Inv(float v) => v > 0f ? 1f / v : 0f;

    /// <summary>
    /// Starts from full freedom and takes away one axis per frozen flag, because the body lists the
    /// allowed motion and the constraints list the forbidden.
    /// </summary>
    static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    void ApplyInertia()
    {
        // Only a dynamic body with an explicit tensor is touched; otherwise the inertia from
        // UpdateMass stands.
        if (Host == null || _inertia is not { } i || !Host.IsDynamic) return;
        try { Host.Body.SetMassInertia(JSymmetricMatrix.CreateScale(i.X, i.Y, i.Z), _mass); }
        catch (Exception ex) { Log.Exception(ex, $"physics: inertia of '{Name}'"); }
    }

    void ApplySleepThreshold()
    {
        if (Host == null) return;
        // Turns energy per mass into speed through e = v²/2: the default 0.005 gives √0.01 = 0.1,
        // used for both the linear and the angular threshold.
        float v = MathF.Sqrt(2f * _sleepThreshold);
        Host.Body.DeactivationThreshold = (v, v);
    }

    internal override void EngineLiveChanged(bool live)
    {
        var module = PhysicsModule.Of(this);
        if (module == null) return;
        if (live) CreateBody(module);
        else DropBody(module);
    }

    void CreateBody(PhysicsModule module)
    {
        // A repeated live call keeps the existing body instead of creating a second one.
        if (Host != null) return;
        var host = module.Space.CreateHost(HostKind.Rigidbody, _isKinematic ? MotionType.Kinematic : MotionType.Dynamic, this);
        Host = host;
        host.Mass = _mass;
        host.DetectCollisions = _detectCollisions;
        var body = host.Body;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = ToMotionAxes(_constraints);
        body.EnableCcd = _detection != CollisionDetectionMode.Discrete;
        // Starts undamped; PreStep sets the real damping each step, since it depends on dt.
        body.Damping = (0f, 0f);
        ApplySleepThreshold();
        // The body takes the transform's pose before it is registered, and recording the version
        // stops the first sync from teleporting it again.
        PhysicsModule.Teleport(body, Transform, Name);
        SeenPose = Transform.PoseVersion;
        host.UpdateMass();
        // Registering marks the structure dirty, so the next sync makes the colliders look for
        // their nearest body again and move over to this one.
        module.AddRigidbody(this);
    }

    void DropBody(PhysicsModule module)
    {
        // Unregistering comes first and marks the structure dirty, so at the next sync the
        // colliders find another body or a static anchor.
        module.RemoveRigidbody(this);
        if (Host == null) return;
        Host.Remove();
        Host = null;
        // Forces and move targets left over must not act on a body created later.
        ClearPending();
    }
}

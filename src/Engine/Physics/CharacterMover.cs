/*
 * Turns scripted moves into motion of a kinematic Jitter2 body that pushes dynamic ones. Move
 * writes the transform at once and records _driveTarget and _movedVersion; Sync then creates,
 * teleports or reshapes the body, PreStep gives it the velocity that reaches the target, and
 * PostStep settles it there and clears the target. Sync must come before PreStep, since it drops a
 * target that another transform write has made stale.
 */
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/> with sliding, steps and a slope limit. Its kinematic
/// body pushes dynamic bodies, and it takes part in the trigger pass.
/// </summary>
public sealed partial class CharacterMover : Collider
{
    Vector3 _center;
    float _radius = 0.5f, _height = 2f;
    [NonCloned] internal BodyHost? Host;
    [NonCloned] Vector3? _driveTarget;
    /// <summary>
    /// PoseVersion just after the last completed move; Sync compares it to tell a move from any
    /// other transform write.
    /// </summary>
    [NonCloned] int _movedVersion = int.MinValue;

    public Vector3 Center { get => _center; set { if (_center != value) { _center = value; MarkDirty(); } } }
    public float Radius { get => _radius; set { if (_radius != value) { _radius = value; MarkDirty(); } } }
    public float Height { get => _height; set { if (_height != value) { _height = value; MarkDirty(); } } }
    /// <summary>Steepest walkable ground in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;
    public float StepOffset { get; set; } = 0.3f;
    /// <summary>
    /// Gap kept to surfaces: sweeps reach this much further and stop this much short, so a hit at
    /// 0.5 allows 0.42 of travel.
    /// </summary>
    public float SkinWidth { get; set; } = 0.08f;
    public float MinMoveDistance { get; set; } = 0.001f;
    /// <summary>
    /// Changes only when a move completes; a refused or too short one keeps the previous value.
    /// </summary>
    public bool IsGrounded { get; private set; }
    /// <summary>Displacement of the last move divided by the frame's delta.</summary>
    public Vector3 Velocity { get; private set; }
    public MoveFlags Flags { get; private set; }

    internal override List<RigidBodyShape> BuildShapes(ColliderCore core, in ShapePose pose, bool onDynamicBody) =>
        [ShapeFactory.Capsule(core, _center, _radius, _height, 1, pose)];

    internal override void Sync(PhysicsModule module)
    {
        var t = Transform;
        if (Host == null || Host.IsRemoved)
        {
            Host = module.Space.CreateHost(HostKind.Mover, MotionType.Kinematic, this);
            Host.Body.AffectedByGravity = false;
            PhysicsModule.Teleport(Host.Body, t, Name);
            // A new body carries no shapes, so this forces the Place call below.
            ShapeDirty = true;
            SeenPose = t.PoseVersion;
        }
        if (t.PoseVersion != SeenPose)
        {
            // A move drives the body at the next step; any other write teleports it.
            if (t.PoseVersion != _movedVersion)
            {
                _driveTarget = null;
                PhysicsModule.Teleport(Host.Body, t, Name);
            }
            SeenPose = t.PoseVersion;
        }
        var pose = new ShapePose(Vector3.Zero, Quaternion.Identity, t.WorldScale);
        if (ShapeDirty || Core is not { Host: not null } || pose.Scale != BuiltPose.Scale || Core.Layer != Object.Layer)
            module.Place(this, Host, null, pose);
    }

    internal override void Leave(PhysicsModule module)
    {
        module.DetachCollider(this);
        Host?.Remove();
        Host = null;
        _driveTarget = null;
    }

    internal void PreStep(float dt)
    {
        if (Host == null) return;
        var body = Host.Body;
        body.Orientation = JQuaternion.Identity;
        // Covers the whole gap in one step: 0.1 units at a dt of 0.02 gives a speed of 5. Without
        // a target the body stands still.
        body.Velocity = _driveTarget is { } target ? ((target - body.Position.ToEngine()) / dt).ToJ() : JVector.Zero;
        body.AngularVelocity = JVector.Zero;
    }

    internal void PostStep()
    {
        if (Host == null || _driveTarget is not { } target) return;
        var body = Host.Body;
        // Corrects a leftover error above 0.0001 units (the threshold is squared).
        if ((body.Position.ToEngine() - target).LengthSquared > 1e-8f) body.Position = target.ToJ();
        body.Velocity = JVector.Zero;
        _driveTarget = null;
    }

    /// <summary>World capsule: centre, radius and half length of the cylinder part.</summary>
    (Vector3 center, float radius, float half) Capsule(Vector3 position)
    {
        var s = Transform.WorldScale;
        float radius = MathF.Max(_radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z)), 1e-4f);
        float height = _height * MathF.Abs(s.Y);
        // Height includes both caps: height 2 with radius 0.5 leaves a half length of 0.5, and a
        // height below twice the radius gives a sphere.
        return (position + Vector3.Scale(_center, s), radius, MathF.Max(0f, height * 0.5f - radius));
    }
}

/*
 * Holds the local dimensions of the box, sphere and capsule colliders and turns them into one
 * physics shape each. A setter that really changes a value calls MarkDirty, while writing an equal
 * value leaves the built shape alone. When a sync finds the collider dirty, PhysicsModule.Place
 * calls BuildShapes with the pose relative to the body.
 */
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

public sealed class BoxCollider : Collider
{
    Vector3 _center, _size = Vector3.One;

    public Vector3 Center { get => _center; set { if (_center != value) { _center = value; MarkDirty(); } } }
    public Vector3 Size { get => _size; set { if (_size != value) { _size = value; MarkDirty(); } } }

    /// <summary>
    /// The onDynamicBody flag goes unread: a box serves static and moving bodies alike. On a
    /// non-dynamic body Place may resize the existing box instead of calling this.
    /// </summary>
    internal override List<RigidBodyShape> BuildShapes(ColliderCore core, in ShapePose pose, bool onDynamicBody) =>
        [ShapeFactory.Box(core, _center, _size, pose)];
}

public sealed class SphereCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;

    public Vector3 Center { get => _center; set { if (_center != value) { _center = value; MarkDirty(); } } }
    public float Radius { get => _radius; set { if (_radius != value) { _radius = value; MarkDirty(); } } }

    internal override List<RigidBodyShape> BuildShapes(ColliderCore core, in ShapePose pose, bool onDynamicBody) =>
        [ShapeFactory.Sphere(core, _center, _radius, pose)];
}

/// <summary>Capsule along local x (0), y (1) or z (2); <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f, _height = 2f;
    int _direction = 1;

    public Vector3 Center { get => _center; set { if (_center != value) { _center = value; MarkDirty(); } } }
    public float Radius { get => _radius; set { if (_radius != value) { _radius = value; MarkDirty(); } } }
    public float Height { get => _height; set { if (_height != value) { _height = value; MarkDirty(); } } }
    /// <summary>
    /// Clamped before the comparison, so 5 becomes 2 and causes no rebuild when the axis is already
    /// 2.
    /// </summary>
    public int Direction { get => _direction; set { int d = Math.Clamp(value, 0, 2); if (_direction != d) { _direction = d; MarkDirty(); } } }

    internal override List<RigidBodyShape> BuildShapes(ColliderCore core, in ShapePose pose, bool onDynamicBody) =>
        [ShapeFactory.Capsule(core, _center, _radius, _height, _direction, pose)];
}

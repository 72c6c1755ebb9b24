using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Base of all colliders. A collider's shapes live on the nearest <see cref="Rigidbody"/> at or above
/// its object, else on a static body of its own object. Size, centre, scale and trigger changes
/// rebuild the shapes before the next step or query; disabling removes them at once.
/// </summary>
public abstract class Collider : Component
{
    bool _isTrigger;
    PhysicsMaterial? _material;
    [NonCloned] internal ColliderCore? Core;
    [NonCloned] internal Rigidbody? Body;
    [NonCloned] internal bool ShapeDirty = true;
    /// <summary>Registered with the physics module (live).</summary>
    [NonCloned] internal bool Registered;
    [NonCloned] internal int SeenPose = int.MinValue;
    [NonCloned] internal ShapePose BuiltPose;

    public bool Enabled
    {
        get => EnabledFlag;
        set => SetEnabledFlag(value);
    }

    /// <summary>Triggers report overlaps instead of colliding; changeable at run time.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; MarkDirty(); } }
    }

    public PhysicsMaterial? Material
    {
        get => _material;
        set
        {
            _material = value;
            if (value != null) PhysicsModule.Of(this)?.NoteMaterial();
            foreach (var core in Cores()) core.Material = value;
            if (Core?.Host is { } host) host.RefreshSurface();
        }
    }

    /// <summary>The body carrying this collider, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => IsLive && Core?.Host != null ? Body : null;

    /// <summary>World-space bounds of the shapes (empty at the object position when not in the world).</summary>
    public Bounds Bounds
    {
        get
        {
            PhysicsModule.SyncCurrent();
            return WorldBox(out var box) ? JConv.ToBounds(box) : new Bounds(Transform.Position, Vector3.Zero);
        }
    }

    /// <summary>Casts a ray against this collider only.</summary>
    public bool RayCast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        PhysicsModule.SyncCurrent();
        if (!CastRay(ray.Origin.ToJ(), ray.Direction.ToJ(), maxDistance, out var n, out float lambda, out var core)) return false;
        hit = PhysicsModule.MakeHit(new SpaceHit(core, ray.GetPoint(lambda), n.ToEngine(), lambda));
        return true;
    }

    /// <summary>World box of the collider's shapes; false when it has none in the world.</summary>
    internal virtual bool WorldBox(out JBoundingBox box)
    {
        bool any = false;
        box = JBoundingBox.SmallBox;
        foreach (var core in Cores())
            foreach (var s in core.Shapes)
            {
                if (s.RigidBody == null) continue;
                s.CalculateBoundingBox(s.RigidBody.Orientation, s.RigidBody.Position, out var b);
                box = JBoundingBox.CreateMerged(box, b);
                any = true;
            }
        return any;
    }

    /// <summary>Nearest hit of a world ray on this collider with a parameter below <paramref name="max"/>.</summary>
    internal virtual bool CastRay(in JVector origin, in JVector dir, float max, out JVector normal, out float lambda, out ColliderCore core)
    {
        normal = JVector.Zero;
        lambda = max;
        core = null!;
        bool found = false;
        foreach (var c in Cores())
            foreach (var s in c.Shapes)
            {
                if (!s.RayCast(origin, dir, out var n, out float l) || n.LengthSquared() == 0f || l >= lambda) continue;
                lambda = l;
                normal = n;
                core = c;
                found = true;
            }
        return found;
    }

    /// <summary>First T on this object, then on ancestors up to the body's object.</summary>
    public T? GetInBody<T>() where T : class
    {
        var stop = Body != null && IsLive ? Body.Transform : null;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.Object.Get<T>();
            if (found != null) return found;
            if (t == stop) break;
        }
        return null;
    }

    /// <summary>The shapes for the current parameters, posed relative to the body.</summary>
    internal abstract List<RigidBodyShape> BuildShapes(ColliderCore core, in ShapePose pose, bool onDynamicBody);

    /// <summary>The cores of this collider in the world (one per body it spans).</summary>
    internal virtual IEnumerable<ColliderCore> Cores()
    {
        if (Core is { Host: not null }) yield return Core;
    }

    /// <summary>Brings the shapes up to date; called before each step and query.</summary>
    internal virtual void Sync(PhysicsModule module) => module.SyncCollider(this);

    internal virtual void Leave(PhysicsModule module) => module.DetachCollider(this);

    internal void MarkDirty()
    {
        ShapeDirty = true;
        if (Ctx != null) Ctx.NotePhysicsChange(Transform);
    }

    internal override void EngineLiveChanged(bool live)
    {
        var module = PhysicsModule.Of(this);
        if (module == null) return;
        if (live) module.AddCollider(this);
        else module.RemoveCollider(this);
    }
}

using Engine.Storage;
using Jitter2;
using JWorld = Jitter2.World;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>One Jitter2 world with our filters, queries, contact and trigger tracking.</summary>
internal sealed partial class PhysicsSpace : IDisposable
{
    public readonly JWorld World;
    public readonly LayerMatrix Layers = new();
    /// <summary>Colliders in the world that are triggers.</summary>
    public readonly HashSet<ColliderCore> Triggers = new();
    /// <summary>Pushes dirty poses before a query; set by the module.</summary>
    public Action? BeforeQuery;
    public bool QueriesHitTriggers = true;
    int _layerVersion;

    public PhysicsSpace()
    {
        World = new JWorld();
        World.BroadPhaseFilter = new BroadFilter(this);
        World.NarrowPhaseFilter = new NarrowFilter();
    }

    public int StepCount { get; private set; }

    public BodyHost CreateHost(HostKind kind, MotionType motion, object? owner)
    {
        var body = World.CreateRigidBody();
        body.MotionType = motion;
        return new BodyHost(this, body, kind, owner);
    }

    /// <summary>One world step followed by the contact scan and the trigger pass.</summary>
    public void Step(float dt)
    {
        if (Layers.Version != _layerVersion)
        {
            _layerVersion = Layers.Version;
            foreach (var body in World.RigidBodies) body.ClearContactCache();
        }
        try { World.Step(dt, false); }
        catch (Exception ex) { Log.Exception(ex, "physics: world step"); }
        StepCount++;
        ScanContacts();
        TriggerPass();
    }

    public void Dispose()
    {
        if (!World.IsDisposed) World.Dispose();
    }

    internal static ColliderCore? CoreOf(IDynamicTreeProxy? proxy) => proxy is IColliderShape s ? s.Core : null;

    /// <summary>Drops pairs of triggers, filtered layers and bodies that do not detect collisions.</summary>
    sealed class BroadFilter(PhysicsSpace space) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            var a = CoreOf(proxyA);
            var b = CoreOf(proxyB);
            if (a == null || b == null) return true;
            if (a.IsTrigger || b.IsTrigger) return false;
            if (a.Host is { DetectCollisions: false } || b.Host is { DetectCollisions: false }) return false;
            return space.Layers.Collide(a.Layer, b.Layer);
        }
    }

    /// <summary>Removes inner-edge bumps on triangle meshes.</summary>
    sealed class NarrowFilter : INarrowPhaseFilter
    {
        readonly TriangleEdgeCollisionFilter _edges = new();

        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
            ref JVector normal, ref float penetration) =>
            _edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}

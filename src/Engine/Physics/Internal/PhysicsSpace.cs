using Engine.Storage;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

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

    readonly Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> _sameBodyFilter, _pairFilter;

    public PhysicsSpace()
    {
        World = new JWorld();
        World.NarrowPhaseFilter = new BoxSeamFilter();
        // Pair rules run when two proxies start to overlap, not every step; rule changes rebuild the
        // affected proxies (or, for the layer matrix, the whole pair list).
        _sameBodyFilter = World.DynamicTree.Filter;
        _pairFilter = PairFilter;
        World.DynamicTree.Filter = _pairFilter;
        World.PreSubStep += _ => CombineContactMaterials();
    }

    public int StepCount { get; private set; }

    /// <summary>
    /// Whether contacts and trigger overlaps are tracked after each step (someone listens or a
    /// material needs combining); otherwise the step costs what the bare world costs.
    /// </summary>
    public bool TrackPairs = true;

    /// <summary>Whether contact friction and bounciness are combined from collider materials.</summary>
    public bool CombineMaterials = true;

    public BodyHost CreateHost(HostKind kind, MotionType motion, object? owner)
    {
        var body = World.CreateRigidBody();
        body.MotionType = motion;
        var host = new BodyHost(this, body, kind, owner);
        NoteHost(host);
        return host;
    }

    /// <summary>One world step followed by the contact scan and the trigger pass.</summary>
    public void Step(float dt)
    {
        if (Layers.Version != _layerVersion)
        {
            _layerVersion = Layers.Version;
            World.DynamicTree.Filter = _pairFilter;
            foreach (var body in World.RigidBodies) body.ClearContactCache();
        }
        NoteStepStart();
        try { World.Step(dt, false); }
        catch (Exception ex) { Log.Exception(ex, "physics: world step"); }
        StepCount++;
        if (TrackPairs)
        {
            RecycleEnded();
            ScanContacts();
            TriggerPass();
        }
        else Forget();
    }

    public void Dispose()
    {
        if (!World.IsDisposed) World.Dispose();
    }

    /// <summary>
    /// The collider of a shape. The pair filter asks this for every proxy a moved box meets (mostly course
    /// triangles), so our sealed shape classes are matched by exact type before the interface check.
    /// </summary>
    internal static ColliderCore? CoreOf(IDynamicTreeProxy? proxy) => proxy switch
    {
        OwnedTriangleShape t => t.Core,
        OwnedSphereShape s => s.Core,
        OwnedBoxShape b => b.Core,
        OwnedTransformedShape t => t.Core,
        IColliderShape s => s.Core,
        _ => null,
    };

    /// <summary>
    /// Drops pairs on one body, of triggers, of filtered layers, of bodies that do not detect collisions
    /// and of two bodies that are not dynamic.
    /// </summary>
    /// <remarks>
    /// Runs for every proxy a moved proxy's box meets (a teleported ball meets a course's worth), so our
    /// own rules, which turn most pairs down, go before the library's call.
    /// </remarks>
    bool PairFilter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = CoreOf(proxyA);
        var b = CoreOf(proxyB);
        if (a != null && b != null)
        {
            if (a.IsTrigger || b.IsTrigger) return false;
            if (a.Host is { DetectCollisions: false } || b.Host is { DetectCollisions: false }) return false;
            // Two bodies that the solver does not move (static, kinematic) never make a contact: their pair
            // would only be tested and dropped every step. A body that turns dynamic is paired again as it moves.
            if (a.Host is { IsDynamic: false } && b.Host is { IsDynamic: false }) return false;
            if (!Layers.Collide(a.Layer, b.Layer)) return false;
        }
        return _sameBodyFilter(proxyA, proxyB);
    }
}

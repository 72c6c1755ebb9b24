using Engine.Storage;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// The per-context physics world: keeps colliders and bodies in step with their transforms and runs
/// the world step, the trigger pass and event delivery in the fixed-step phase.
/// </summary>
internal sealed partial class PhysicsModule : EngineModule
{
    internal PhysicsSpace Space = null!;
    readonly LiveSet<Collider> _colliders = new(0);
    readonly LiveSet<Rigidbody> _bodies = new(0);
    readonly LiveSet<CharacterMover> _movers = new(2);
    readonly Dictionary<SceneObject, StaticAnchor> _statics = new();
    readonly List<RigidBody> _dynamic = new();
    bool _structureDirty, _resolveAll, _syncing, _touched = true;
    int _syncedEpoch;
    /// <summary>Colliders with their own sync rules (terrain, mover, mesh); they sync even when nothing moved.</summary>
    readonly LiveSet<Collider> _selfSyncing = new(1);
    internal int TerrainCollisionStep = 1;
    bool _listeners, _materials;

    sealed class StaticAnchor(BodyHost host) { public readonly BodyHost Host = host; public int Seen = int.MinValue; }

    public override void Initialize()
    {
        Space = new PhysicsSpace();
        Space.BeforeQuery = Sync;
    }

    public override void Shutdown() => Space.Dispose();

    public override void FixedStep() => Step(Time.FixedDelta);

    internal static PhysicsModule? Current
    {
        get
        {
            var ctx = EngineContext.Current;
            if (ctx == null) { Log.Error("physics: no engine context is running"); return null; }
            return ctx.Module<PhysicsModule>();
        }
    }

    internal static PhysicsModule? Of(Component c)
    {
        try { return c.Context.Module<PhysicsModule>(); }
        catch (Exception ex) { Log.Exception(ex, "physics: module lookup"); return null; }
    }

    internal static void SyncCurrent() => EngineContext.Current?.Module<PhysicsModule>().Sync();

    internal void Step(float dt)
    {
        // Nothing to simulate and no contact left to end: skip the world step.
        if (_colliders.Count == 0 && _bodies.Count == 0 && !Space.TracksPairs) return;
        Space.TrackPairs = _listeners || _materials;
        Space.CombineMaterials = _materials;
        Sync();
        PrepareGrids(dt);
        foreach (var rb in _bodies) rb.PreStep(dt);
        foreach (var m in _movers) m.PreStep(dt);
        Space.Step(dt);
        foreach (var rb in _bodies) rb.PostStep(dt);
        foreach (var m in _movers) m.PostStep();
        DeliverEvents();
    }

    /// <summary>Grid geometry (terrains) gets the dynamic bodies of the coming step.</summary>
    void PrepareGrids(float dt)
    {
        if (Space.Grids.Count == 0) return;
        _dynamic.Clear();
        foreach (var rb in _bodies)
            if (rb.Host is { IsRemoved: false, IsDynamic: true } host) _dynamic.Add(host.Body);
        Space.PrepareGrids(_dynamic, dt);
    }

    /// <summary>Pushes transform changes, rebuilds dirty shapes and re-homes colliders whose body changed.</summary>
    internal void Sync()
    {
        if (_syncing) return;
        if (!_structureDirty && !_touched && Context.PoseEpoch == _syncedEpoch)
        {
            // Nothing moved, changed layer or shape since the last sync: only the self-syncing colliders look.
            for (int i = 0; i < _selfSyncing.Count; i++) _selfSyncing[i].Sync(this);
            return;
        }
        if (!_structureDirty && !_touched)
        {
            SyncMoved();
            return;
        }
        _syncing = true;
        try
        {
            _resolveAll = _structureDirty;
            _structureDirty = false;
            foreach (var rb in _bodies) rb.SyncPose();
            for (int i = 0; i < _colliders.Count; i++) _colliders[i].Sync(this);
            foreach (var (obj, anchor) in _statics)
            {
                var t = obj.Transform;
                if (t.PoseVersion == anchor.Seen) continue;
                anchor.Seen = t.PoseVersion;
                Teleport(anchor.Host.Body, t, obj.Name);
            }
        }
        finally
        {
            _resolveAll = false;
            _syncing = false;
            _touched = false;
            _syncedEpoch = Context.PoseEpoch;
            ForgetMoved();
        }
    }

    /// <summary>
    /// Only poses changed since the last sync: bodies, then colliders, then static anchors of the moved
    /// transforms, and the self-syncing colliders. A course's hundreds of resting colliders cost nothing.
    /// </summary>
    void SyncMoved()
    {
        _syncing = true;
        try
        {
            var moved = Context.MovedPhysics;
            for (int i = 0; i < moved.Count; i++)
            {
                var comps = moved[i].Owner.Components;
                for (int k = 0; k < comps.Count; k++)
                    if (comps[k] is Rigidbody { Registered: true } rb) rb.SyncPose();
            }
            for (int i = 0; i < moved.Count; i++)
            {
                var comps = moved[i].Owner.Components;
                // A ball carries a score of behaviours: the flag check spares each its class-hierarchy test.
                for (int k = 0; k < comps.Count; k++)
                    if (comps[k] is { IsBehaviour: false } and Collider { Registered: true } c) c.Sync(this);
            }
            for (int i = 0; i < moved.Count; i++)
            {
                var t = moved[i];
                if (!_statics.TryGetValue(t.Owner, out var anchor) || t.PoseVersion == anchor.Seen) continue;
                anchor.Seen = t.PoseVersion;
                Teleport(anchor.Host.Body, t, t.Owner.Name);
            }
            for (int i = 0; i < _selfSyncing.Count; i++) _selfSyncing[i].Sync(this);
        }
        finally
        {
            _syncing = false;
            _syncedEpoch = Context.PoseEpoch;
            ForgetMoved();
        }
    }

    void ForgetMoved()
    {
        Context.MovedPhysics.Clear();
        Context.MovedMark++;
    }

    /// <summary>Moves a body to its transform's pose; a non-finite pose is refused with a log.</summary>
    internal static bool Teleport(RigidBody body, Transform t, string name)
    {
        var p = t.Position;
        var q = t.Rotation;
        if (!JConv.IsFinite(p) || !JConv.IsFinite(q))
        {
            Log.Error($"physics: non-finite pose of '{name}' refused; the body keeps its last valid pose");
            return false;
        }
        // Each pose setter refits the body's shapes in the broadphase: a new orientation goes into the
        // body's data first, so the position setter refits (and wakes, and drops contacts) once for both.
        var orientation = Quaternion.Normalize(q).ToJ();
        if (body.Orientation != orientation) body.Data.Orientation = orientation;
        body.Position = p.ToJ();
        // Setting the pose schedules the body awake, and a static body never falls asleep by itself:
        // awake, its shapes (a course's every triangle) would be refitted in the broadphase every step.
        if (body.MotionType == MotionType.Static) body.SetActivationState(false);
        return true;
    }

    /// <summary>A behaviour was added; contacts are tracked once any behaviour with physics hooks exists.</summary>
    internal static void NoteBehaviour(Behaviour b)
    {
        if (HooksOf(b.GetType()) == PhysicsHooks.None) return;
        var module = Of(b);
        if (module != null) module._listeners = true;
    }

    /// <summary>A collider got a material: contacts combine materials from now on.</summary>
    internal void NoteMaterial() => _materials = true;

    internal void AddCollider(Collider c)
    {
        _touched = true;
        c.Transform.PhysicsWatched = true;
        _colliders.Add(c);
        c.Registered = true;
        if (c is not (BoxCollider or SphereCollider or CapsuleCollider)) _selfSyncing.Add(c);
        if (c is CharacterMover m) _movers.Add(m);
        c.ShapeDirty = true;
    }

    internal void RemoveCollider(Collider c)
    {
        _touched = true;
        _colliders.Remove(c);
        c.Registered = false;
        _selfSyncing.Remove(c);
        if (c is CharacterMover m) _movers.Remove(m);
        c.Leave(this);
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        _touched = true;
        rb.Transform.PhysicsWatched = true;
        _bodies.Add(rb);
        rb.Registered = true;
        _structureDirty = true;
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        _touched = true;
        _bodies.Remove(rb);
        rb.Registered = false;
        _structureDirty = true;
    }

    internal void SyncCollider(Collider c)
    {
        var t = c.Transform;
        int version = t.PoseVersion;
        var core = c.Core;
        int layer = c.Object.Layer;
        bool placed = core is { Host: { IsRemoved: false } };
        // Unchanged, or moved only by its own body's write-back after a step.
        if (placed && !c.ShapeDirty && !_resolveAll
            && (version == c.SeenPose || (c.Body != null && version == c.Body.WrittenPose && core!.Host == c.Body.Host
                && ReferenceEquals(c.Body.Object, c.Object))))
        {
            c.SeenPose = version;
            if (core!.Layer == layer) return;
        }
        var rb = c.Object.GetInParent<Rigidbody>();
        BodyHost host;
        ShapePose pose;
        if (rb != null && rb.Host != null)
        {
            host = rb.Host;
            pose = RelativePose(t, rb.Transform);
        }
        else
        {
            rb = null;
            host = StaticHostOf(c.Object);
            pose = new ShapePose(Vector3.Zero, Quaternion.Identity, t.WorldScale);
        }
        c.SeenPose = version;
        if (placed && core!.Host == host && !c.ShapeDirty && core.Layer == layer && SamePose(pose, c.BuiltPose)) return;
        Place(c, host, rb, pose);
    }

    /// <summary>(Re)builds a collider's shapes on a body.</summary>
    internal void Place(Collider c, BodyHost host, Rigidbody? rb, in ShapePose pose)
    {
        int layer = c.Object.Layer;
        var core = c.Core ??= new ColliderCore(c.InstanceId, c);
        if (core.Host == host && !host.IsDynamic && c is BoxCollider box && core.Shapes.Count == 1 && core.IsTrigger == c.IsTrigger
            && core.Layer == layer && ReferenceEquals(core.Material, c.Material)
            && ShapeFactory.ResizeBox(core.Shapes[0], box.Center, box.Size, pose, Space.World.DynamicTree))
        {
            c.Body = rb;
            c.BuiltPose = pose;
            c.ShapeDirty = false;
            return;
        }
        if (core.Host == host) host.Detach(core);
        else if (core.Host != null) Release(core);
        core.IsTrigger = c.IsTrigger;
        core.Layer = layer;
        core.Material = c.Material;
        List<Jitter2.Collision.Shapes.RigidBodyShape> shapes;
        try { shapes = c.BuildShapes(core, pose, host.IsDynamic); }
        catch (Exception ex)
        {
            Log.Exception(ex, $"physics: building the shape of '{c.Object.Name}'");
            shapes = [];
        }
        host.Attach(core, shapes);
        host.RefreshSurface();
        c.Body = rb;
        c.BuiltPose = pose;
        c.ShapeDirty = false;
    }

    /// <summary>Takes a core off its body, dropping an emptied static body.</summary>
    internal void Release(ColliderCore core)
    {
        var host = core.Host;
        if (host == null) return;
        host.Detach(core);
        if (host.Kind == HostKind.Static && host.Colliders.Count == 0 && host.Owner is SceneObject obj)
        {
            _statics.Remove(obj);
            host.Remove();
        }
    }

    internal void DetachCollider(Collider c)
    {
        _touched = true;
        if (c.Core != null) Release(c.Core);
        c.SeenPose = int.MinValue;
    }

    BodyHost StaticHostOf(SceneObject obj)
    {
        if (_statics.TryGetValue(obj, out var anchor) && !anchor.Host.IsRemoved) return anchor.Host;
        var host = Space.CreateHost(HostKind.Static, MotionType.Static, obj);
        anchor = new StaticAnchor(host) { Seen = obj.Transform.PoseVersion };
        Teleport(host.Body, obj.Transform, obj.Name);
        _statics[obj] = anchor;
        return host;
    }

    static ShapePose RelativePose(Transform t, Transform bodyT)
    {
        if (t == bodyT) return new ShapePose(Vector3.Zero, Quaternion.Identity, t.WorldScale);
        var inv = Quaternion.Inverse(bodyT.Rotation);
        return new ShapePose(inv * (t.Position - bodyT.Position), inv * t.Rotation, t.WorldScale);
    }

    static bool SamePose(in ShapePose a, in ShapePose b) =>
        a.Offset == b.Offset && a.Rotation == b.Rotation && a.Scale == b.Scale;
}

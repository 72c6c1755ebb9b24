using Engine.Storage;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>What owns a Jitter2 body.</summary>
internal enum HostKind { Static, Rigidbody, Mover, Terrain }

/// <summary>One Jitter2 body and the colliders whose shapes it carries.</summary>
internal sealed class BodyHost
{
    public readonly PhysicsSpace Space;
    public readonly RigidBody Body;
    public readonly HostKind Kind;
    /// <summary>The owning component or object (Rigidbody, CharacterMover, TerrainCollider or SceneObject).</summary>
    public object? Owner;
    public readonly List<ColliderCore> Colliders = new();
    public bool DetectCollisions = true;
    /// <summary>Mass applied whenever the shapes of a dynamic body change.</summary>
    public float Mass = 1f;
    /// <summary>The body's velocity as the last step started (what a contact begun in that step struck with).</summary>
    public Vector3 StepStartVelocity;
    Dictionary<ulong, ColliderCore>? _byShape;

    public BodyHost(PhysicsSpace space, RigidBody body, HostKind kind, object? owner)
    {
        Space = space; Body = body; Kind = kind; Owner = owner;
        body.Tag = this;
    }

    public bool IsRemoved { get; private set; }
    public bool IsDynamic => Body.MotionType == MotionType.Dynamic;
    /// <summary>True when the body moves by simulation or by a mover/kinematic drive.</summary>
    public bool IsMoving => Kind is HostKind.Rigidbody or HostKind.Mover;

    public ColliderCore? ColliderOf(RigidBodyShape shape) =>
        shape is IColliderShape owned ? owned.Core : ColliderOf(shape.ShapeId);

    public ColliderCore? ColliderOf(ulong shapeId)
    {
        if (Colliders.Count == 1) return Colliders[0];
        if (_byShape == null)
        {
            _byShape = new Dictionary<ulong, ColliderCore>();
            foreach (var c in Colliders)
                foreach (var s in c.Shapes) _byShape[s.ShapeId] = c;
        }
        return _byShape.GetValueOrDefault(shapeId);
    }

    public void Attach(ColliderCore core, IReadOnlyList<RigidBodyShape> shapes)
    {
        if (core.Host != null) core.Host.Detach(core);
        core.Host = this;
        Colliders.Add(core);
        _byShape = null;
        try
        {
            Body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
            core.Shapes.AddRange(shapes);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"physics: adding the shapes of {core}");
            foreach (var s in shapes) if (s.RigidBody == Body) core.Shapes.Add(s);
        }
        if (core.IsTrigger) Space.Triggers.Add(core);
        UpdateMass();
    }

    public void Detach(ColliderCore core)
    {
        if (core.Host != this) return;
        if (!IsRemoved && core.Shapes.Count > 0)
        {
            try { Body.RemoveShapes(core.Shapes, MassInertiaUpdateMode.Preserve); }
            catch (Exception ex) { Log.Exception(ex, $"physics: removing the shapes of {core}"); }
        }
        core.Shapes.Clear();
        core.Host = null;
        Space.Triggers.Remove(core);
        Colliders.Remove(core);
        _byShape = null;
        UpdateMass();
    }

    public void UpdateMass()
    {
        if (IsRemoved || !IsDynamic) return;
        try { Body.SetMassInertia(Mass); }
        catch (Exception ex)
        {
            Log.Exception(ex, "physics: mass properties");
            try { Body.SetMassInertia(Jitter2.LinearMath.JSymmetricMatrix.CreateScale(1f, 1f, 1f), Mass); } catch { /* keep the last valid state */ }
        }
    }

    /// <summary>Body friction and bounciness from the first collider, so new contacts start right.</summary>
    public void RefreshSurface()
    {
        if (IsRemoved || Colliders.Count == 0) return;
        var m = PhysicsMaterial.OrDefault(Colliders[0].Material);
        Body.Friction = m.DynamicFriction;
        Body.Restitution = m.Bounciness;
    }

    public void Remove()
    {
        if (IsRemoved) return;
        foreach (var c in Colliders) { c.Shapes.Clear(); c.Host = null; Space.Triggers.Remove(c); }
        Colliders.Clear();
        IsRemoved = true;
        try { Space.World.Remove(Body); }
        catch (Exception ex) { Log.Exception(ex, "physics: removing a body"); }
    }
}

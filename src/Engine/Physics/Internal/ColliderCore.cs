using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// The physics side of a collider on one body: its shapes, layer and trigger flag. A collider spread over
/// several bodies (terrain chunks) has one core per body, all with the collider's id.
/// </summary>
internal sealed class ColliderCore
{
    /// <summary>Sort and pair key (the collider component's instance id).</summary>
    public int Id;
    public int Layer;
    public bool IsTrigger;
    public PhysicsMaterial? Material;
    /// <summary>The collider component this core belongs to.</summary>
    public object? Owner;
    /// <summary>The owner as a collider (kept typed: event delivery reads it for every event).</summary>
    public readonly Collider? Component;
    public BodyHost? Host;
    /// <summary>Shapes that queries and the trigger pass skip: a <see cref="GridGeometry"/> answers for them.</summary>
    public bool ByGrid;
    public readonly List<RigidBodyShape> Shapes = new();

    public ColliderCore(int id, object? owner = null) { Id = id; Owner = owner; Component = owner as Collider; }

    public bool InWorld => Host != null && Shapes.Count > 0;
    public override string ToString() => $"collider {Id}";
}

/// <summary>A Jitter2 shape that knows its collider.</summary>
internal interface IColliderShape
{
    ColliderCore Core { get; }
}

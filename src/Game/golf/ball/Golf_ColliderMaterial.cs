using Engine;
using Engine.Physics;

namespace Game.Golf;

/// <summary>
/// Marks a course collider with its sound material: the physic material's name picks the ball's clip
/// pack, and colliders sharing a <see cref="MaterialID"/> count as one surface.
/// </summary>
public class Golf_ColliderMaterial : Behaviour
{
    public PhysicsMaterial? PhysicMaterial;
    public int MaterialID;
    /// <summary>This component's instance id: unique per collider.</summary>
    public int UnicalID;

    protected override void OnCreated() => UnicalID = InstanceId;
}

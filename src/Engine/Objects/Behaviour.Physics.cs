using Engine.Physics;

namespace Engine;

public abstract partial class Behaviour
{
    internal override void EngineAttached()
    {
        base.EngineAttached();
        if ((Hooks & HookMask.FindIndexed) != 0) Context.Objects.FindIndex.Add(this);
        if ((Hooks & HookMask.PhysicsEvents) != 0) PhysicsModule.NoteBehaviour(this);
    }

    /// <summary>This object's collider started touching another (after the step).</summary>
    protected internal virtual void OnCollisionBegin(Collision collision) { }
    /// <summary>Every step while the touch lasts, sleeping bodies included.</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }
    /// <summary>The touch ended (also on disable, deactivation, destruction or becoming a trigger).</summary>
    protected internal virtual void OnCollisionEnd(Collision collision) { }
    /// <summary>A trigger and a collider began to overlap; the argument is the other side.</summary>
    protected internal virtual void OnTriggerBegin(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerEnd(Collider other) { }
}

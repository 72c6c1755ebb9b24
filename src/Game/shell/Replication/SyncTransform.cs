using Engine;

namespace Game.Shell;

/// <summary>A local follower: copies another object's world position after each frame's updates.</summary>
public class SyncTransform : Behaviour
{
    public Transform? Target;
    public Transform? tr;

    protected override void OnCreated() { if (tr == null) tr = Transform; Follow(); }
    protected override void OnLateFrame() => Follow();

    void Follow()
    {
        if (Target != null && tr != null) tr.Position = Target.Position;
    }
}

/// <summary>Marker component with no behaviour.</summary>
public class StartInfoSyncer : Behaviour;

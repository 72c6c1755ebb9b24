using Engine;

namespace Game.Modes;

/// <summary>Keeps a transform level (no world rotation) under a turning parent, such as a rolling ball.</summary>
public class StaticPosition : Behaviour
{
    public Transform? tr;
    public Quaternion identity = Quaternion.Identity;

    protected override void OnFrame() => Level();

    protected override void OnLateFrame() => Level();

    void Level()
    {
        if (tr != null) tr.Rotation = identity;
    }
}

using Engine;

namespace Game.Modes;

/// <summary>
/// Turns an object level with a parent's heading: its world rotation is the turn from the static
/// parent's flat forward direction to the moving parent's.
/// </summary>
public class RotationTest : Behaviour
{
    public Transform? MyTransform;
    public Transform? Parrent;
    public Transform? StaticParrent;
    public Vector3 Velocity;
    public Vector3 ParrentDir;
    public Vector3 StaticDir;

    protected override void OnFrame()
    {
        if (MyTransform == null || Parrent == null || StaticParrent == null) return;
        ParrentDir = Flat(Parrent.Forward);
        StaticDir = Flat(StaticParrent.Forward);
        MyTransform.Rotation = Quaternion.FromTo(StaticDir, ParrentDir);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

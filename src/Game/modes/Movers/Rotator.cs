using Engine;

namespace Game.Modes;

/// <summary>Turns a transform at a constant rate (degrees per second about each axis).</summary>
public class Rotator : Behaviour
{
    public Vector3 Rotate;
    /// <summary>The angles turned so far.</summary>
    public Vector3 Rotated;
    public Transform? rotate;

    protected override void OnFrame()
    {
        Rotated += Rotate * Time.Delta;
        if (rotate != null) rotate.LocalRotation = Quaternion.Euler(Rotated);
    }
}

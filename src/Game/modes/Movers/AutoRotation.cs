using Engine;
using Engine.Net;
using Engine.Physics;

namespace Game.Modes;

/// <summary>
/// Turns an object at a constant speed, directly or through its rigid body's physics move. A
/// networked one runs on the owner of its view only.
/// </summary>
public class AutoRotation : Behaviour
{
    public Transform? tr;
    public Rigidbody? rg;
    /// <summary>Degrees per second about each axis.</summary>
    public Vector3 Rotation = new(0f, 180f, 0f);
    public Vector3 RotationNaw;
    public NetView? PView;
    public bool Network;
    public bool RigidbodyMode;

    public NetView? View => PView;

    protected override void OnStarted()
    {
        if (Network && (PView == null || !PView.IsMine)) Enabled = false;
    }

    protected override void OnLateFrame()
    {
        RotationNaw += Rotation * Time.Delta;
        // Speeds beyond a full turn a second lose one turn per frame (a map's 400 becomes 40).
        Rotation = new Vector3(Wrap(Rotation.X), Wrap(Rotation.Y), Wrap(Rotation.Z));
        if (!RigidbodyMode)
        {
            if (tr != null) tr.LocalEulerAngles = RotationNaw;
        }
        else if (rg != null) rg.MoveRotation(Quaternion.Euler(RotationNaw));
    }

    static float Wrap(float speed) => speed > 360f ? speed - 360f : speed < -360f ? speed + 360f : speed;
}

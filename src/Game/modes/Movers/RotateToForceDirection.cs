using Engine;
using Engine.Physics;

namespace Game.Modes;

/// <summary>
/// Points an object along its rigid body's direction of travel (a rolling ball's marker) and puts it
/// back to its first rotation once the body comes to rest.
/// </summary>
public class RotateToForceDirection : Behaviour
{
    public Transform? tr;
    public Rigidbody? rg;
    public Vector3 DefaultRotation;
    public bool RotationOnDefault;
    public Vector3 velocity;
    /// <summary>The rest rotation, from <see cref="DefaultRotation"/> as it was when created.</summary>
    public Quaternion rot = Quaternion.Identity;

    protected override void OnCreated() => rot = Quaternion.Euler(DefaultRotation);

    /// <summary>The speed, rounded to one decimal (halves to even), is 0.1 or less.</summary>
    public bool isSleeping
    {
        get
        {
            velocity = rg != null ? rg.Velocity : Vector3.Zero;
            return MathF.Round(velocity.Length, 1, MidpointRounding.ToEven) <= 0.1f;
        }
    }

    protected override void OnLateFrame()
    {
        if (tr == null) return;
        if (isSleeping)
        {
            if (RotationOnDefault) return;
            tr.LocalRotation = rot;
            RotationOnDefault = true;
            return;
        }
        var e = Quaternion.LookAlong(velocity).EulerAngles;
        DefaultRotation = new Vector3(e.X, e.Y - 90f, e.Z);
        tr.LocalRotation = Quaternion.Euler(DefaultRotation);
        RotationOnDefault = false;
    }
}

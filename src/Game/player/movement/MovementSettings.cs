using Engine;
using Engine.Input;
using Engine.Physics;

namespace Game.Player;

/// <summary>Speeds and jump of the body mover.</summary>
[Serializable]
public class MovementSettings
{
    public Rigidbody? rg;
    public float AirSpeed;
    public float SurfSpeed = 90f;
    public float ForwardSpeed = 40f;
    /// <summary>Declared for the template; backward input uses <see cref="ForwardSpeed"/>.</summary>
    public float BackwardSpeed = 40f;
    public float StrafeSpeed = 40f;
    /// <summary>Not read: running is a state of the input facade.</summary>
    public float RunMultiplier = 2f;
    public Key RunKey = Key.LeftShift;
    public float JumpForce = 30f;
    /// <summary>Push factor by the ground's slope in degrees: 1 on flat ground, 0 on a wall.</summary>
    public AnimCurve SlopeCurveModifier = new(new CurveKey(-90f, 1f), new CurveKey(0f, 1f), new CurveKey(90f, 0f));
    public float CurrentTargetSpeed = 8f;
    /// <summary>The camera whose pitch shapes the surf speed.</summary>
    public Transform? CameraTransform;

    float Speed => rg != null ? rg.Velocity.Length : 0f;

    /// <summary>The target speed for this walk input; an exactly zero input keeps the last one.</summary>
    public void UpdateDesiredTargetSpeed(Vector2 input, bool grounded, bool justLanded, bool surfing, bool crouching)
    {
        if (input == Vector2.Zero) return;
        if (input.X != 0f) CurrentTargetSpeed = StrafeSpeed;
        if (input.Y < 0f) CurrentTargetSpeed = Along(grounded, justLanded, surfing, SurfSpeed);
        else if (input.Y > 0f) CurrentTargetSpeed = Along(grounded, justLanded, surfing, SurfForward);
        if (crouching) CurrentTargetSpeed *= 0.5f;
    }

    float Along(bool grounded, bool justLanded, bool surfing, float surf)
    {
        if (grounded) return justLanded ? Speed * 1.2f : ForwardSpeed;
        if (surfing) return surf;
        return AirTarget;
    }

    /// <summary>The air target grows with the speed below 10 and is 0 above it.</summary>
    float AirTarget => Speed < 10f ? AirSpeed * (Speed + 1f) : 0f;

    /// <summary>Looking down the ramp raises the surf speed, looking up lowers it.</summary>
    float SurfForward
    {
        get
        {
            float f = CameraTransform != null ? CameraTransform.Forward.Y : 0f;
            return SurfSpeed + SurfSpeed * 0.6f * (-0.1f - f) * 0.4f;
        }
    }
}

/// <summary>Ground probing of the body mover.</summary>
[Serializable]
public class AdvancedSettings
{
    public float groundCheckDistance = 0.01f;
    public float stickToGroundHelperDistance = 0.5f;
    /// <summary>Not read.</summary>
    public float slowDownRate = 20f;
    /// <summary>Pushes and view turns also off the ground (surf bodies set it).</summary>
    public bool airControl;
    /// <summary>Shrinks the probe sphere by this fraction.</summary>
    public float shellOffset;
}

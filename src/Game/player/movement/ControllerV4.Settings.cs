/*
 * Holds the tuning values of the stand-alone mover and picks its target speed. The mover calls
 * UpdateDesiredTargetSpeed with fresh ground flags, then reads CurrentTargetSpeed to scale its
 * push; rg must be set for the air speed to follow the body's velocity.
 */
using Engine;
using Engine.Input;
using Engine.Physics;

namespace Game.Player;

public partial class ControllerV4
{
    /// <summary>Speeds and jump of the stand-alone mover.</summary>
    [Serializable]
    public class MovementSettings
    {
        public Rigidbody? rg;
        public float AirSpeed;
        public float SurfSpeed;
        public float ForwardSpeed = 8f;
        public float BackwardSpeed = 4f;
        public float StrafeSpeed = 4f;
        /// <summary>Not read.</summary>
        public float RunMultiplier = 2f;
        /// <summary>Not read.</summary>
        public Key RunKey = Key.LeftShift;
        /// <summary>
        /// Added as a velocity change, so the body's mass does not alter the jump.
        /// </summary>
        public float JumpForce = 30f;
        public AnimCurve SlopeCurveModifier = new(new CurveKey(-90f, 1f), new CurveKey(0f, 1f), new CurveKey(90f, 0f));
        public float CurrentTargetSpeed = 8f;

        /// <summary>Forward or backward overrides sideways; a zero input keeps the last target.</summary>
        public void UpdateDesiredTargetSpeed(Vector2 input, bool m_IsGrounded, bool surfActive)
        {
            if (input == Vector2.Zero) return;
            // Runs first so that the lines below can override it: on the ground, input (1, 1) sets
            // 4 and then 8.
            if (input.X != 0f) CurrentTargetSpeed = StrafeSpeed;
            if (input.Y < 0f) CurrentTargetSpeed = Along(m_IsGrounded, surfActive, BackwardSpeed);
            else if (input.Y > 0f) CurrentTargetSpeed = Along(m_IsGrounded, surfActive, ForwardSpeed);
        }

        /// <summary>
        /// In the air the target grows with speed: AirSpeed 0.5 at velocity 3 gives 0.5 * (3 + 1) =
        /// 2. The added 1 keeps it above zero for a body at rest.
        /// </summary>
        float Along(bool grounded, bool surfing, float ground) =>
            grounded ? ground : surfing ? SurfSpeed : AirSpeed * ((rg != null ? rg.Velocity.Length : 0f) + 1f);
    }

    /// <summary>Ground probing of the stand-alone mover.</summary>
    [Serializable]
    public class AdvancedSettings
    {
        public float groundCheckDistance = 0.01f;
        public float stickToGroundHelperDistance = 0.5f;
        /// <summary>Not read.</summary>
        public float slowDownRate = 20f;
        public bool airControl;
        public float shellOffset;
    }
}

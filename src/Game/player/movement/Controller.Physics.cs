/*
 * Runs the body's fixed physics step: turn the velocity with the view, probe the ground, choose a
 * target speed, push, then apply the ground or air rules. The order matters, because the speed,
 * the push and the choice between GroundStep and AirStep read the flags and normal that
 * GroundCheck has just written. m_Jump comes in as a request from the frame update and is used up
 * here, while m_Jumping lasts from take-off to the next landing.
 */
using Engine;
using Engine.Net;
using Engine.Physics;

namespace Game.Player;

public partial class Controller
{
    const float GroundDrag = 5f;
    /// <summary>Surfaces steeper than this from up do not hold the body down after it walks off an edge.</summary>
    const float StickMaxAngle = 85f;

    /// <summary>Every copy runs it; a copy has no input and a kinematic body, so only its ground flags change.</summary>
    protected override void OnFixedStep()
    {
        var body = m_RigidBody;
        if (body == null || m_Capsule == null) return;
        bool dynamic = !body.IsKinematic;
        // Runs before GroundCheck, so it judges by the ground flag of the previous step.
        RotateView(body, dynamic);
        GroundCheck();
        var walk = Mine && input != null ? input.Walk : Vector2.Zero;
        bool justLanded = m_IsGrounded && !m_PreviouslyGrounded;
        movementSettings.UpdateDesiredTargetSpeed(walk, m_IsGrounded, justLanded, surfActive, State == PlayerState.Crouch);
        if (dynamic) Push(body, walk, justLanded);
        if (m_IsGrounded) GroundStep(body, walk, dynamic);
        else AirStep(body, dynamic);
        // Cleared even when no jump happened, so a request that met no ground does not linger
        // until a later landing.
        m_Jump = false;
    }

    /// <summary>The horizontal velocity turns with the body's yaw (twice as fast while surfing).</summary>
    void RotateView(Rigidbody body, bool dynamic)
    {
        float yaw = tr!.EulerAngles.Y;
        if (dynamic && (m_IsGrounded || advancedSettings.airControl))
        {
            float turn = (yaw - oldYRotation) * (surfActive ? 2f : 1f);
            var v = body.Velocity;
            var horizontal = Quaternion.AngleAxis(turn, Vector3.Up) * new Vector3(v.X, 0f, v.Z);
            body.Velocity = new Vector3(horizontal.X, v.Y, horizontal.Z);
        }
        // Stored even when the velocity was not turned; otherwise yaw gathered in the air would be
        // applied in one jerk on landing.
        oldYRotation = yaw;
    }

    float ProbeRadius => m_Capsule!.Radius * (1f - advancedSettings.shellOffset);

    /// <summary>Ground under the capsule, from a sphere cast straight down; a "Surf" collider is a ramp, not ground.</summary>
    public void GroundCheck()
    {
        m_PreviouslyGrounded = m_IsGrounded;
        var capsule = m_Capsule!;
        // How far the sphere's centre travels from the body's position to the capsule's foot, plus
        // a small margin. Height 2, radius 0.5, centre 0 and margin 0.01 give 1 - 0 - 0.5 + 0.01 =
        // 0.51.
        float reach = capsule.Height * 0.5f - capsule.Center.Y - capsule.Radius + advancedSettings.groundCheckDistance;
        if (Physics.SphereCast(tr!.Position, ProbeRadius, Vector3.Down, out var hit, reach, Physics.AllLayers, TriggerQuery.Ignore))
        {
            surfActive = hit.Collider.Object.HasTag(SurfTag);
            // A ramp clears the ground flag but its normal is kept below, so pushes still run
            // along its surface.
            m_IsGrounded = !surfActive;
            m_GroundContactNormal = hit.Normal;
        }
        else
        {
            m_IsGrounded = false;
            surfActive = false;
            m_GroundContactNormal = Vector3.Up;
        }
        // Only the change from air to ground ends a jump; just after take-off the probe can still
        // touch the ground, and the flag must survive that.
        if (m_IsGrounded && !m_PreviouslyGrounded) m_Jumping = false;
    }

    /// <summary>The slope factor of the ground under the body (1 flat, 0 vertical).</summary>
    public float SlopeMultiplier() => movementSettings.SlopeCurveModifier.Evaluate(Vector3.Angle(m_GroundContactNormal, Vector3.Up));

    void Push(Rigidbody body, Vector2 walk, bool justLanded)
    {
        bool any = MathF.Abs(walk.X) > SmallestPositive || MathF.Abs(walk.Y) > SmallestPositive;
        if (!any || !(advancedSettings.airControl || m_IsGrounded)) return;
        var camera = CameraTransform != null ? CameraTransform : tr!;
        var wanted = camera.Forward * walk.Y + camera.Right * walk.X;
        var direction = Vector3.ProjectOnPlane(wanted, m_GroundContactNormal).Normalized * movementSettings.CurrentTargetSpeed;
        Vector3 impulse;
        // Airborne pushes get a tenth of the target and no GravityVector. A landing step gets
        // double and no downward part either, so a target of 12 on flat ground pushes 24.
        // Otherwise a target of 40 pushes 40 along the ground and 20 down.
        if (!m_IsGrounded && !surfActive) impulse = direction * 0.1f;
        else if (justLanded) impulse = direction * SlopeMultiplier() * 2f;
        else impulse = direction * SlopeMultiplier() + GravityVector;
        body.AddForce(impulse, ForceKind.Impulse);
    }

    void GroundStep(Rigidbody body, Vector2 walk, bool dynamic)
    {
        if (!dynamic) return;
        body.Drag = GroundDrag;
        if (m_Jump)
        {
            body.Drag = 0f;
            var v = body.Velocity;
            // Vertical speed is zeroed first, so the take-off speed does not depend on how the
            // body was rising or falling.
            body.Velocity = new Vector3(v.X, 0f, v.Z);
            body.AddForce(new Vector3(0f, movementSettings.JumpForce, 0f), ForceKind.VelocityChange);
            SendJump();
            m_Jumping = true;
        }
        else if (!m_Jumping && MathF.Abs(walk.X) < SmallestPositive && MathF.Abs(walk.Y) < SmallestPositive && body.Velocity.Length < 1f)
            body.Sleep();
    }

    void AirStep(Rigidbody body, bool dynamic)
    {
        if (!dynamic) return;
        body.Drag = 0f;
        // True only in the first step off the ground, and not after a jump, which this would
        // otherwise pull back to the surface.
        if (m_PreviouslyGrounded && !m_Jumping) StickToGroundHelper(body);
    }

    /// <summary>Walking off an edge keeps the body on a walkable surface just below it.</summary>
    void StickToGroundHelper(Rigidbody body)
    {
        var capsule = m_Capsule!;
        float reach = capsule.Height * 0.5f - capsule.Radius + advancedSettings.stickToGroundHelperDistance;
        if (!Physics.SphereCast(tr!.Position, ProbeRadius, Vector3.Down, out var hit, reach, Physics.AllLayers, TriggerQuery.Ignore)) return;
        if (Vector3.Angle(hit.Normal, Vector3.Up) < StickMaxAngle)
            body.Velocity = Vector3.ProjectOnPlane(body.Velocity, hit.Normal);
    }

    void SendJump()
    {
        if (inNetwork && PView != null) PView.Call(nameof(SyncJump), CallTarget.All);
        else SyncJump();
    }

    [RemoteReceiver(From = Sender.Owner)]
    void SyncJump()
    {
        if (hasAnimator) animator!.SetTrigger("Jump");
    }
}

/*
 * Moves a rigid body from raw axes and the space bar. OnFrame records a jump request, OnLateFrame
 * turns the velocity with the view, and OnFixedStep probes the ground, reads input, pushes, and
 * then jumps, rests or sticks to the surface. They share the ground flags and normal written by
 * GroundCheck, which must run before GetInput because the target speed depends on them. Without a
 * rigid body or capsule the fixed step does nothing.
 */
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Player;

/// <summary>
/// A stand-alone first-person rigid-body mover without network, input facade or body components: the
/// engine's movement axes and space bar push the body along the camera, ground tagged "Surf" is a ramp,
/// and the speed is printed on screen. A test bed; players move with <see cref="Controller"/>.
/// </summary>
public partial class ControllerV4 : Behaviour
{
    const float SmallestPositive = float.Epsilon;

    public Vector3 GravityVector = new(0f, -20f, 0f);
    public Transform? CameraTransform;
    public MovementSettings movementSettings = new();
    public AdvancedSettings advancedSettings = new();
    public Rigidbody? m_RigidBody;
    public CapsuleCollider? m_Capsule;
    public Vector3 m_GroundContactNormal = Vector3.Up;
    public bool m_Jump, m_PreviouslyGrounded, m_Jumping, m_IsGrounded, surfActive;
    public Transform? tr;
    public float oldYRotation;
    /// <summary>
    /// Keeps OnLateFrame from calling RotateView before tr and the first yaw are set.
    /// </summary>
    bool started;

    public Vector3 Velocity => m_RigidBody != null ? m_RigidBody.Velocity : Vector3.Zero;
    public bool Grounded => m_IsGrounded;
    public bool Jumping => m_Jumping;
    public bool Running => false;

    protected override void OnStarted()
    {
        if (tr == null) tr = Transform;
        oldYRotation = tr.EulerAngles.Y;
        m_RigidBody ??= Get<Rigidbody>();
        m_Capsule ??= Get<CapsuleCollider>();
        if (movementSettings.rg == null) movementSettings.rg = m_RigidBody;
        started = true;
    }

    protected override void OnFrame()
    {
        // Held space asks again after each fixed step clears the request, so the body jumps anew
        // at every landing.
        if (Input.KeyHeld(Key.Space) && !m_Jump) m_Jump = true;
    }

    protected override void OnLateFrame()
    {
        if (started) RotateView();
    }

    /// <summary>The engine's movement axes, which also set the target speed.</summary>
    public Vector2 GetInput()
    {
        // Besides returning the axes this changes CurrentTargetSpeed, so it belongs after
        // GroundCheck.
        var input = new Vector2(Input.Axis("Horizontal"), Input.Axis("Vertical"));
        movementSettings.UpdateDesiredTargetSpeed(input, m_IsGrounded, surfActive);
        return input;
    }

    public float SlopeMultiplier() => movementSettings.SlopeCurveModifier.Evaluate(Vector3.Angle(m_GroundContactNormal, Vector3.Up));

    protected override void OnFixedStep()
    {
        var body = m_RigidBody;
        if (body == null || m_Capsule == null || tr == null) return;
        GroundCheck();
        var input = GetInput();
        bool any = MathF.Abs(input.X) > SmallestPositive || MathF.Abs(input.Y) > SmallestPositive;
        // Ramps count as not grounded, so pushing along one requires airControl.
        if (any && (advancedSettings.airControl || m_IsGrounded))
        {
            var camera = CameraTransform != null ? CameraTransform : tr;
            var d = Vector3.ProjectOnPlane(camera.Forward * input.Y + camera.Right * input.X, m_GroundContactNormal).Normalized;
            // Forward on flat ground at target 8 pushes 8 ahead and 20 down. Strafing in free air
            // at target 4 pushes only 0.4, with no downward part.
            var push = m_IsGrounded || surfActive
                ? d * movementSettings.CurrentTargetSpeed * SlopeMultiplier() + GravityVector
                : d * movementSettings.CurrentTargetSpeed * 0.1f;
            body.AddForce(push, ForceKind.Impulse);
        }
        if (m_IsGrounded)
        {
            body.Drag = 5f;
            if (m_Jump)
            {
                body.Drag = 0f;
                var v = body.Velocity;
                // Clearing vertical speed makes each take-off start at the same upward speed.
                body.Velocity = new Vector3(v.X, 0f, v.Z);
                body.AddForce(new Vector3(0f, movementSettings.JumpForce, 0f), ForceKind.VelocityChange);
                m_Jumping = true;
            }
            else if (!m_Jumping && !any && body.Velocity.Length < 1f) body.Sleep();
        }
        else
        {
            body.Drag = 0f;
            // Holds only for the first step after leaving the ground without a jump.
            if (m_PreviouslyGrounded && !m_Jumping) StickToGroundHelper();
        }
        // Dropped whether or not it was used; OnFrame sets it again while space is held.
        m_Jump = false;
    }

    /// <summary>
    /// A shellOffset of 0.1 turns a capsule radius of 0.5 into a probe radius of 0.45, which keeps
    /// the sphere clear of walls the capsule touches.
    /// </summary>
    float ProbeRadius => m_Capsule!.Radius * (1f - advancedSettings.shellOffset);

    public void GroundCheck()
    {
        m_PreviouslyGrounded = m_IsGrounded;
        // Height 2, radius 0.5 and the default margin give 1 - 0.5 + 0.01 = 0.51, just past the
        // capsule's foot when it is centred on the body.
        float reach = m_Capsule!.Height / 2f - m_Capsule.Radius + advancedSettings.groundCheckDistance;
        if (Physics.SphereCast(tr!.Position, ProbeRadius, Vector3.Down, out var hit, reach, Physics.AllLayers, TriggerQuery.Ignore))
        {
            surfActive = hit.Collider.Object.HasTag(Controller.SurfTag);
            m_IsGrounded = !surfActive;
            m_GroundContactNormal = hit.Normal;
        }
        else
        {
            m_IsGrounded = surfActive = false;
            // With nothing below, an upright normal keeps air pushes horizontal and the slope
            // factor at its flat value.
            m_GroundContactNormal = Vector3.Up;
        }
        if (!m_PreviouslyGrounded && m_IsGrounded && m_Jumping) m_Jumping = false;
    }

    public void StickToGroundHelper()
    {
        float reach = m_Capsule!.Height / 2f - m_Capsule.Radius + advancedSettings.stickToGroundHelperDistance;
        if (!Physics.SphereCast(tr!.Position, ProbeRadius, Vector3.Down, out var hit, reach, Physics.AllLayers, TriggerQuery.Ignore)) return;
        // Removing the part of the velocity along the normal makes the body follow the slope;
        // surfaces of 85 degrees or more are left alone.
        if (Vector3.Angle(hit.Normal, Vector3.Up) < 85f) m_RigidBody!.Velocity = Vector3.ProjectOnPlane(m_RigidBody.Velocity, hit.Normal);
    }

    /// <summary>The horizontal velocity turns with the body's yaw on the ground (or always, with air control).</summary>
    public void RotateView()
    {
        float yaw = tr!.EulerAngles.Y;
        if ((m_IsGrounded || advancedSettings.airControl) && m_RigidBody != null)
        {
            var v = m_RigidBody.Velocity;
            var h = Quaternion.AngleAxis(yaw - oldYRotation, Vector3.Up) * new Vector3(v.X, 0f, v.Z);
            m_RigidBody.Velocity = new Vector3(h.X, v.Y, h.Z);
        }
        // Updated on every call, so a turn made while the velocity was not steered is not applied
        // later.
        oldYRotation = yaw;
    }

    /// <summary>"Speed: " and the speed to two decimals (halves to even), then "ups".</summary>
    public static string SpeedText(float speed) => "Speed: " + Fmt.G(MathX.RoundDigits(speed, 2)) + "ups";

    protected override void OnImmediateGui(GuiLabels g) =>
        g.Label(new Rect(0f, Display.Height - 15f - 100f, 400f, 100f), SpeedText(Velocity.Length));
}

/*
 * Turns animator parameters into joint rotations by formula, without animation clips. OnLateFrame
 * first takes the jump, fire and reload states as one-off events that restart clocks, then eases
 * crouch and swim, advances the walk phase and calls Pose. Pose sets the hips, spine, head, legs
 * and free arms, and calls Hold last to blend the arms over to a weapon grip. Angles are in
 * degrees from a limb hanging straight down: about the right axis, negative swings it forward and
 * positive back.
 */
using Engine;
using Engine.Animation;

namespace Game.Player;

/// <summary>
/// The character model's animation, posed from the animator's parameters after each frame: a walk and
/// run cycle scaled by the walk speed (legs, arms and a small bob), the crouch (hips down, knees bent,
/// feet kept on the ground), treading water, a jump tuck after the "Jump" trigger, and the aim and weapon pitch.
/// </summary>
public class HumanoidPose : Behaviour
{
    public const string GroundState = "Ground", JumpState = "Jump", IdleState = "Idle", FireState = "Fire", ReloadState = "Reload";
    const float JumpTime = 0.55f, BlendRate = 10f, ActionTime = 0.4f, ReloadTime = 2f;
    /// <summary>
    /// Indices into the layers in the order HumanoidBuilder.Definition adds them.
    /// </summary>
    const int GunLayer = 2, HandLayer = 3;

    public ParamAnimator? Animator;
    public Transform? Hips, Spine, Head;
    public Transform? LeftShoulder, LeftElbow, RightShoulder, RightElbow;
    public Transform? LeftHip, LeftKnee, RightHip, RightKnee;
    /// <summary>Walk cycle phase in radians.</summary>
    public float Phase;
    /// <summary>Eased crouch (0..1) and swim (0..1) amounts.</summary>
    public float CrouchAmount, SwimAmount;
    /// <summary>Seconds since the last jump; the tuck plays while below <see cref="JumpTime"/>.</summary>
    public float JumpClock = JumpTime;
    /// <summary>Seconds since the last shot, swing or throw, and since the last reload began.</summary>
    public float ActionClock = 99f, ReloadClock = 99f;
    /// <summary>
    /// The hips' local position before any posing. Offsets are added to this and not to the current
    /// position, so they can't pile up from frame to frame.
    /// </summary>
    Vector3 hipsRest;
    bool rested;

    protected override void OnLateFrame()
    {
        // Only the animator and hips are required; a missing spine, head or limb joint is skipped
        // where it would be posed.
        if (Animator == null || Hips == null) return;
        if (!rested)
        {
            hipsRest = Hips.LocalPosition;
            rested = true;
        }
        float dt = Time.Delta;
        if (Animator.CurrentState() == JumpState)
        {
            JumpClock = 0f;
            // Going straight back to Ground makes the state a one-frame signal, so the clock runs
            // on and another jump trigger can restart it.
            Animator.Play(GroundState);
        }
        else JumpClock += dt;
        switch (Animator.CurrentState(GunLayer))
        {
            case FireState: ActionClock = 0f; Animator.Play(IdleState, GunLayer); break;
            case ReloadState: ReloadClock = 0f; Animator.Play(IdleState, GunLayer); break;
        }
        ActionClock += dt;
        // The reload's pace follows the parameter: at speed 2 the 2 s motion takes 1 s. The floor
        // of 0.1 keeps a zero or negative speed from freezing the arm halfway.
        ReloadClock += dt * MathF.Max(0.1f, Animator.GetFloat("ReloadingSpeed"));

        float forward = Animator.GetFloat("PlayerSpeed"), side = Animator.GetFloat("Direction");
        float crouch = Animator.GetFloat("Crouch");
        float blend = MathX.Clamp01(dt * BlendRate);
        // One parameter carries three stances: up to 0.5 is standing, between 0.5 and 1.5
        // crouching, and from 1.5 swimming. Crouch and swim ease separately, so changing from one
        // to the other crossfades.
        CrouchAmount = MathX.Lerp(CrouchAmount, crouch > 0.5f && crouch < 1.5f ? 1f : 0f, blend);
        SwimAmount = MathX.Lerp(SwimAmount, crouch >= 1.5f ? 1f : 0f, blend);
        // A length of 1 is a full walk and 2 a full run; 1.5 gives walk 1 and run 0.5.
        float move = MathX.Clamp(MathF.Sqrt(forward * forward + side * side), 0f, 2f);
        float walk = MathX.Clamp01(move), run = MathX.Clamp01(move - 1f);
        float frequency = 1.7f + 1.1f * run - 0.6f * CrouchAmount;
        // Walking backwards plays the cycle in reverse. Pure sideways movement keeps the forward
        // direction.
        float direction = forward < -0.1f ? -1f : 1f;
        Phase = (Phase + dt * frequency * MathF.PI * 2f * direction * MathF.Max(walk, 0.0001f)) % (MathF.PI * 2f);
        float swing = MathF.Sin(Phase) * walk * (32f + 18f * run);
        // Half a sine wave: 0 at take-off, 1 after 0.275 s, and back to 0 at 0.55 s, so the tuck
        // starts and ends without a jolt.
        float jump = JumpClock < JumpTime ? MathF.Sin(MathF.PI * JumpClock / JumpTime) : 0f;
        Pose(swing, walk, run, side, jump);
    }

    void Pose(float swing, float walk, float run, float side, float jump)
    {
        // The angle at which two equal segments, 0.9 long in total, span only 0.6 in height:
        // acos(0.667), about 48 degrees in a full crouch.
        float squat = MathF.Acos(MathX.Clamp(0.6f / 0.9f, 0f, 1f)) * MathX.Rad2Deg * CrouchAmount;
        // Follows from the same angle, so the feet stay near the ground while the crouch is still
        // easing. Fully crouched, the hips sink 0.31 while the legs shorten by 0.30.
        float drop = HumanoidBuilder.HipHeight * (1f - MathF.Cos(squat * MathX.Deg2Rad));
        // Highest when the legs pass each other (phase 0) and lowest at full stride, so it rises
        // twice per cycle.
        float bob = MathF.Abs(MathF.Cos(Phase)) * 0.035f * walk;
        Hips!.LocalPosition = hipsRest + new Vector3(0f, bob - drop - 0.05f * SwimAmount, 0f);
        // The hips turn up to 25 degrees towards a sidestep so that the legs stride that way; the
        // spine turns back by the same angle to keep the chest facing ahead.
        Hips.LocalRotation = Quaternion.AngleAxis(MathX.Clamp(side, -1f, 1f) * 25f * walk * (1f - SwimAmount), Vector3.Up);

        float lean = 8f * run + 22f * CrouchAmount + 12f * SwimAmount + 6f * jump;
        float pitch = Animator!.GetFloat(WeaponDegree.Parameter);
        if (Spine != null) Spine.LocalRotation = Quaternion.AngleAxis(lean, Vector3.Right) * Quaternion.AngleAxis(-side * 25f * walk, Vector3.Up);
        // The head takes back 60% of the lean to keep the face up, and a positive pitch tilts it
        // upwards.
        if (Head != null) Head.LocalRotation = Quaternion.AngleAxis(-lean * 0.6f - pitch * 20f, Vector3.Right);

        // The kick runs on the walk phase, so it almost stops when the swimmer does, while the arm
        // stroke below runs on the clock and continues.
        float kick = MathF.Sin(Phase * 2.5f + 1f) * 25f * SwimAmount;
        float tuck = 55f * jump;
        Leg(LeftHip, LeftKnee, swing + kick, squat, tuck);
        Leg(RightHip, RightKnee, -swing - kick, squat, tuck);

        bool aim = Animator.GetBool("Aim");
        float stroke = MathF.Sin(Time.Now * 3f) * 40f * SwimAmount;
        float armSwing = swing * 0.9f;
        // Each arm swings against the leg on its own side, as in a natural walk.
        Arm(LeftShoulder, LeftElbow, -armSwing, -1f, run, jump, stroke, false);
        Arm(RightShoulder, RightElbow, armSwing, 1f, run, jump, -stroke, aim);
        // Must follow the Arm calls: Hold blends from the rotations they have just written.
        Hold(pitch);
    }

    /// <summary>Blends the arms towards the held weapon's grip by the weapon layers' weights, with its actions.</summary>
    void Hold(float pitch)
    {
        float guns = Animator!.GetLayerWeight(GunLayer), hands = Animator.GetLayerWeight(HandLayer);
        float lift = -pitch * 35f;
        float act = ActionClock < ActionTime ? MathF.Sin(MathF.PI * ActionClock / ActionTime) : 0f;
        float reload = ReloadClock < ReloadTime ? MathF.Sin(MathF.PI * ReloadClock / ReloadTime) : 0f;
        // At weight 1 the grip replaces the free arm entirely. The hands layer is applied
        // afterwards, so while both have weight it blends over the right arm's gun pose.
        if (guns > 0.001f)
        {
            bool pistol = Animator.GetBool("Pistol");
            float kick = act * 6f;
            if (pistol)
            {
                Blend(RightShoulder, RightElbow, -86f + lift - kick, 8f, -6f, guns);
                Blend(LeftShoulder, LeftElbow, -80f + lift - kick, 24f, -14f, guns);
            }
            else
            {
                Blend(RightShoulder, RightElbow, -32f + lift - kick, -10f, -60f, guns);
                // Only the supporting hand acts out the reload: halfway through, its shoulder has
                // dropped from -58 to -28 degrees and its elbow has bent from -38 to -78.
                Blend(LeftShoulder, LeftElbow, -58f + lift + 30f * reload, 30f - 6f * reload, -38f - 40f * reload, guns);
            }
        }
        if (hands > 0.001f)
        {
            if (Animator.GetBool("Grenade"))
            {
                // Up to 0.16 s both terms apply and the shoulder moves by -40 * act; after that
                // only the toss remains, at -110 * act, which carries the arm up and over.
                float back = ActionClock < ActionTime * 0.4f ? act : 0f, toss = ActionClock < ActionTime ? act : 0f;
                Blend(RightShoulder, RightElbow, -25f + 70f * back - 110f * toss + lift, -14f, -95f + 60f * toss, hands);
            }
            else Blend(RightShoulder, RightElbow, -42f - 70f * act + lift, -10f + 30f * act, -70f + 50f * act, hands);
        }
    }

    /// <summary><paramref name="across"/> turns the arm towards the body's middle (negative: outwards).</summary>
    static void Blend(Transform? shoulder, Transform? elbow, float forward, float across, float bend, float weight)
    {
        if (shoulder == null || elbow == null) return;
        // Turning about forward moves a hanging arm towards +x, so the sign is mirrored to make
        // the same across value mean inwards on both arms.
        float side = shoulder.LocalPosition.X >= 0f ? 1f : -1f;
        var s = Quaternion.AngleAxis(-side * across, Vector3.Forward) * Quaternion.AngleAxis(forward, Vector3.Right);
        shoulder.LocalRotation = Quaternion.Slerp(shoulder.LocalRotation, s, weight);
        elbow.LocalRotation = Quaternion.Slerp(elbow.LocalRotation, Quaternion.AngleAxis(bend, Vector3.Right), weight);
    }

    /// <summary>The thigh swings (negative forward); a crouch bends the knee twice the thigh angle, keeping the foot below the hip.</summary>
    static void Leg(Transform? hip, Transform? knee, float swing, float squat, float tuck)
    {
        if (hip == null || knee == null) return;
        hip.LocalRotation = Quaternion.AngleAxis(swing - squat - tuck, Vector3.Right);
        // The knee bends only on the leg that swings forward: at a full walk the front thigh is at
        // -32 degrees with its knee at 28.8, while the rear leg stays straight.
        float bend = MathF.Max(0f, -swing) * 0.9f + 2f * squat + tuck * 1.6f;
        knee.LocalRotation = Quaternion.AngleAxis(bend, Vector3.Right);
    }

    static void Arm(Transform? shoulder, Transform? elbow, float swing, float side, float run, float jump, float stroke, bool aim)
    {
        if (shoulder == null || elbow == null) return;
        float forward = aim ? -85f : swing - 150f * jump;
        // Only the stroke's size counts, so both arms open outwards together when treading water,
        // up to 46 degrees.
        float spread = side * (6f + 30f * jump + MathF.Abs(stroke));
        shoulder.LocalRotation = Quaternion.AngleAxis(spread, Vector3.Forward) * Quaternion.AngleAxis(forward, Vector3.Right);
        elbow.LocalRotation = Quaternion.AngleAxis(aim ? -10f : -12f - 55f * run - 20f * jump, Vector3.Right);
    }
}

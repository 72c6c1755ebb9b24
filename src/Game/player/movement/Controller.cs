using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Input;
using Engine.Net;
using Engine.Physics;
using Game.Frontend;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// The body mover: walks, strafes, jumps, bunny-hops, surfs on ramps tagged "Surf", crouches and swims
/// by pushing the body's rigid body with impulses. Only the owner's copy reads input; the other copies
/// are placed by the transform replication and follow posture and walk animation through remote calls.
/// </summary>
public partial class Controller : Behaviour
{
    public const string SurfTag = "Surf";
    const float SmallestPositive = float.Epsilon;

    public Vector3 GravityVector = new(0f, -20f, 0f);
    /// <summary>Whose forward and right axes turn the walk input into a direction.</summary>
    public Transform? CameraTransform;
    public MovementSettings movementSettings = new();
    public AdvancedSettings advancedSettings = new();
    public Rigidbody? m_RigidBody;
    public CapsuleCollider? m_Capsule;
    public NetView? PView;
    public PlayerRules? MyRules;
    public Mobile? input;
    public ModelController? Model;
    public AudioSource? AudioHere;
    public AudioClip[] ToCrouchStand = [];
    public AudioClip[] ToWater = [];
    public AudioClip[] RunProgressMan = [], RunProgressGirl = [];
    public AudioClip[] RunEndMan = [], RunEndGirl = [];
    public AudioClip[] JumpSoundMan = [], JumpSoundGirl = [];
    public Transform? tr;
    /// <summary>Per-frame smoothing factor of the walk animation values.</summary>
    public float LerpTime = 0.4f;

    public float m_YRotation;
    public Vector3 m_GroundContactNormal = Vector3.Up;
    public bool m_Jump, m_PreviouslyGrounded, m_Jumping, m_IsGrounded, surfActive;
    public PlayerState stateVirtual;
    public Vector3 lastPos;
    public bool CrouchToggle, CrouchPress, inNetwork, Mine, bhopEnabled, ChangeInProgress;
    public float oldYRotation;
    public float RunSoundStart;
    public bool LastRun;
    public int random;
    public float SpeedY, SpeedX, SyncedX, SyncedY, LerpedX, LerpedY;
    public float NextAudioTime;

    public event ControllerChanged? OnControllerChanged;

    /// <summary>The body's velocity; the speed read-out shows its length times 10.</summary>
    public Vector3 Velocity => m_RigidBody != null ? m_RigidBody.Velocity : Vector3.Zero;
    public bool Grounded => m_IsGrounded;
    public bool Jumping => m_Jumping;
    public bool Running => false;
    public NetView? View => PView;

    /// <summary>The posture; setting it raises <see cref="OnControllerChanged"/>.</summary>
    public PlayerState State
    {
        get => stateVirtual;
        set
        {
            stateVirtual = value;
            InvokeOnControllerChanged();
        }
    }

    public ParamAnimator? animator => Model != null ? Model.ModelAnimator : null;
    public bool hasAnimator => Model != null && Model.hasAnimator && animator != null;

    bool Man => MyRules == null || MyRules.PlayerGender == Gender.Man;
    public AudioClip[] RunProgress => Man ? RunProgressMan : RunProgressGirl;
    public AudioClip[] RunEnd => Man ? RunEndMan : RunEndGirl;
    public AudioClip[] JumpSound => Man ? JumpSoundMan : JumpSoundGirl;

    public void InvokeOnControllerChanged() => OnControllerChanged?.Invoke(stateVirtual);

    /// <summary>0 for approximately 0, else the sign.</summary>
    public static float GetRaw(float v) => MathX.Approximately(v, 0f) ? 0f : v > 0f ? 1f : -1f;

    /// <summary>A walk component outside [-1, 1] means running.</summary>
    public bool IsRun() => SpeedX < -1f || SpeedX > 1f || SpeedY < -1f || SpeedY > 1f;

    protected override void OnCreated()
    {
        if (tr == null) tr = Transform;
        if (PView == null) PView = Get<NetView>();
        if (m_RigidBody == null) m_RigidBody = Get<Rigidbody>();
        if (m_Capsule == null) m_Capsule = Get<CapsuleCollider>();
        if (movementSettings.rg == null) movementSettings.rg = m_RigidBody;
    }

    protected override void OnStarted()
    {
        oldYRotation = tr!.EulerAngles.Y;
        var ctx = Virtual.instance;
        var rules = ctx == null ? null : ctx.RoundRules;
        bhopEnabled = rules != null && rules.EnableBhop;
        State = PlayerState.Stay;
        inNetwork = Virtual.inNetwork;
        Mine = !inNetwork || (PView != null && PView.IsMine);
        lastPos = tr.Position;
        if (Mine) CallRepeating(nameof(CheckDistance), 1f, 1f);
    }

    protected override void OnDestroyed() => CancelCalls(nameof(CheckDistance));

    /// <summary>Whole units moved since the last run go to the "runner" best-player value.</summary>
    public void CheckDistance()
    {
        var position = tr!.Position;
        int distance = (int)Vector3.Distance(lastPos, position);
        var ctx = Virtual.instance;
        var best = ctx == null ? null : ctx.GlobalInGameEvents.BestPlayers;
        if (best != null) best.AddMyPretendent("runner", distance);
        lastPos = position;
    }

    protected override void OnFrame()
    {
        if (!Mine) return;
        RequestJump();
    }

    protected override void OnLateFrame()
    {
        if (Mine && !ChangeInProgress) UpdatePosture();
        UpdateWalkAnimation();
    }

    /// <summary>
    /// Space from the keyboard: held with bunny-hop on (again at every landing), pressed on the ground
    /// without. Not while the chat holds the keyboard.
    /// </summary>
    void RequestJump()
    {
        var menu = CurrentMenu.instance;
        if (menu != null && menu.InputLocked) return;
        if (bhopEnabled)
        {
            if (Input.KeyHeld(Key.Space)) m_Jump = true;
        }
        else if (Input.KeyPressed(Key.Space) && m_IsGrounded) m_Jump = true;
    }
}

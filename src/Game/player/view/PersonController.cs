/*
 * Sets itself up on the first frame, then lets V ask ChangePerson for the other view, which swaps
 * the enabled look components, the culling mask and the camera's parent. Posture takes a separate
 * path: Controller's event or a model load reaches LerpFirstCamera, which starts one routine for
 * the camera point and one for the capsule. The capsule routine announces its final size through
 * SyncColliderHeight, which checks the values before applying them. A copy that is not the owner's
 * disables itself and reacts only to model loads and to that call.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Input;
using Engine.Net;
using Engine.Physics;
using Engine.Rendering;
using Engine.Storage;
using Game.Frontend;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// The view of the owned body: V switches first and third person within the body's rules, the view
/// camera moves between its anchors, and the posture eases the first-person camera point and the
/// capsule between standing (height 2) and crouching (height 1), announced to every player.
/// </summary>
public class PersonController : Behaviour
{
    public const float StandHeight = 2f, CrouchHeight = 1f;
    const float LerpDuration = 0.4f;

    public Mobile? mobile;
    public Person CurrentPerson = Person.FirstPerson;
    public Controller? Controller;
    public List<Behaviour> MouseThird = [];
    public List<Behaviour> MouseFirst = [];
    public Camera? WeaponCamera;
    public PlayerRules? Rules;
    public int FirstPersonMask = Physics.AllLayers;
    public int ThirdPersonMask = Physics.AllLayers;
    public Transform? CameraTransform;
    public Camera? Camera;
    public Transform? FirstCameraAttach;
    public Transform? ThirdCameraAttach;
    public Transform? CameraSeatTransform;
    public Transform? CameraStandTransform;
    public Vector3 CamPositionStand;
    public Vector3 CamPositionSeat;
    public Transform? CameraFirstPositionTransform;
    public Quaternion identity = Quaternion.Identity;
    public Vector3 zero = Vector3.Zero;
    public NetView? View;
    public PlayerMenuController? MenuController;
    public ModelController? ModelController;
    public CapsuleCollider? PlayerCollider;
    /// <summary>
    /// Starts as None so that the Stay sent by the first model load counts as a change and sets the
    /// standing pose.
    /// </summary>
    public PlayerState LastState = PlayerState.None;
    public Vector3 LastPosition;
    bool started;

    public event PersonChanged? OnPersonChanged;
    public event StartPersonChange? OnStartPersonChange;

    public void InvokeOnStartPersonChange(Person target, Person current) => OnStartPersonChange?.Invoke(target, current);
    public void InvokeOnPersonChanged(Person current) => OnPersonChanged?.Invoke(current);

    protected override void OnCreated()
    {
        if (View == null) View = Get<NetView>();
        // Hooked up before the ownership check, so copies follow model loads too; the shared
        // context and the posture event below are for the owner's body alone.
        if (ModelController != null) ModelController.OnModelLoaded += UpdateHead;
        if (View != null && !View.IsMine)
        {
            Enabled = false;
            return;
        }
        var ctx = Virtual.instance;
        if (ctx != null) ctx.PersonController = this;
        if (Controller != null) Controller.OnControllerChanged += LerpFirstCamera;
    }

    protected override void OnDestroyed()
    {
        if (ModelController != null) ModelController.OnModelLoaded -= UpdateHead;
        // Removing a handler that was never added does nothing, so a copy that left OnCreated
        // early can run this too.
        if (Controller != null) Controller.OnControllerChanged -= LerpFirstCamera;
    }

    protected override void OnFrame()
    {
        if (!started)
        {
            started = true;
            if (CameraSeatTransform != null) CamPositionSeat = CameraSeatTransform.LocalPosition;
            if (CameraStandTransform != null) CamPositionStand = CameraStandTransform.LocalPosition;
            // A model loaded before this frame has already set the standing point, and the line
            // above has just overwritten it, so the head height is taken again.
            UpdateHeadPoint();
            ChangePerson(Person.FirstPerson);
            return;
        }
        if (mobile == null || !mobile.GetKeyDown(Key.V)) return;
        // Free fly maps to itself, so V does not leave it.
        ChangePerson(CurrentPerson switch
        {
            Person.FirstPerson => Person.ThirdPerson,
            Person.ThirdPerson => Person.FirstPerson,
            _ => CurrentPerson,
        });
    }

    /// <summary>Switches the view within the rules (free fly is never refused) and moves the camera to its anchor.</summary>
    public void ChangePerson(Person TargetPerson)
    {
        // Listeners get the view asked for, before the rules apply, while CurrentPerson still
        // holds the old one; OnPersonChanged later gets the view actually taken.
        InvokeOnStartPersonChange(TargetPerson, CurrentPerson);
        bool first = Rules == null || Rules.FirstPerson, third = Rules == null || Rules.ThirdPerson;
        // A refused view falls back to the other one without checking that one's rule. With third
        // person forbidden, V in first person asks for third and gets first again, and both events
        // still fire.
        var resolved = TargetPerson switch
        {
            Person.ThirdPerson => third ? Person.ThirdPerson : Person.FirstPerson,
            Person.FirstPerson => first ? Person.FirstPerson : Person.ThirdPerson,
            _ => Person.FreeFly,
        };
        // Free fly counts as not first person, so it shares the third-person components, mask and
        // anchor.
        bool firstPerson = resolved == Person.FirstPerson;
        foreach (var c in MouseThird)
            if (c != null) c.Enabled = !firstPerson;
        foreach (var c in MouseFirst)
            if (c != null) c.Enabled = firstPerson;
        if (WeaponCamera != null) WeaponCamera.Enabled = firstPerson;
        if (Camera != null) Camera.CullingMask = firstPerson ? FirstPersonMask : ThirdPersonMask;
        if (CameraTransform != null)
        {
            CameraTransform.SetParent(firstPerson ? FirstCameraAttach : ThirdCameraAttach, false);
            CameraTransform.LocalPosition = zero;
            CameraTransform.LocalRotation = identity;
        }
        // Stored before the event, so a listener that reads CurrentPerson sees the new view.
        CurrentPerson = resolved;
        InvokeOnPersonChanged(resolved);
    }

    /// <summary>The standing camera point takes the loaded model's head height.</summary>
    public void UpdateHeadPoint()
    {
        var info = ModelController != null ? ModelController.ModelInfo : null;
        // Without a head point the standing point keeps its last value.
        if (info == null || info.HeadPoint == null || CameraStandTransform == null) return;
        var space = CameraStandTransform.Parent;
        // The result is later written as a local position of CameraFirstPositionTransform, so that
        // node and CameraStandTransform need the same parent space.
        var head = space != null ? space.PointToLocal(info.HeadPoint.Position) : info.HeadPoint.Position;
        CamPositionStand = new Vector3(0f, head.Y, 0f);
    }

    public void UpdateHead(SceneObject model, ParamAnimator? animator, Gender gender)
    {
        UpdateHeadPoint();
        LerpFirstCamera(PlayerState.Stay);
    }

    /// <summary>A new posture eases the camera point and the capsule; the same one again starts nothing.</summary>
    public void LerpFirstCamera(PlayerState newState)
    {
        if (newState == LastState) return;
        // Any state other than Crouch is treated as standing.
        if (newState == PlayerState.Crouch)
        {
            StartRoutine(LerpCamera(CamPositionSeat));
            StartRoutine(LerpCapsule(CrouchHeight, StandHeight));
        }
        else
        {
            StartRoutine(LerpCamera(CamPositionStand));
            StartRoutine(LerpCapsule(StandHeight, CrouchHeight));
        }
        LastState = newState;
    }

    /// <summary>Only the height moves over 0.4 s; the last step writes the whole target point.</summary>
    IEnumerator LerpCamera(Vector3 target)
    {
        var node = CameraFirstPositionTransform;
        if (node == null) yield break;
        LastPosition = node.LocalPosition;
        float start = LastPosition.Y, startTime = Time.Now;
        while (true)
        {
            float p = (Time.Now - startTime) / LerpDuration;
            if (p >= 1f) break;
            // Going from 1.6 to 1.0, 0.2 s gives p = 0.5 and a height of 1.3; x and z wait for the
            // final write.
            LastPosition.Y = start + (target.Y - start) * p;
            node.LocalPosition = LastPosition;
            yield return Wait.EndOfFrame;
        }
        node.LocalPosition = target;
    }

    /// <summary>Announces the final size to every player (this copy takes it at once), then eases what is left.</summary>
    IEnumerator LerpCapsule(float target, float normal)
    {
        var capsule = PlayerCollider;
        if (capsule == null) yield break;
        // Read before the announcement, which may already set the capsule to its target.
        float startHeight = capsule.Height, startTime = Time.Now;
        // Half the height difference keeps the capsule's bottom in place: height 2 at centre 0
        // spans -1 to 1, height 1 at centre -0.5 spans -1 to 0.
        SendColliderHeight(target, (target - StandHeight) * 0.5f);
        // normal serves only to tell the direction, which decides how the loop tests for its end.
        bool shrinking = target < normal;
        // Skipped when the announcement has already applied the size here; a copy, which announces
        // nothing, does the easing. Growing from 1 to 2, it has height 1.5 and centre -0.25 after
        // 0.2 s.
        while (shrinking ? capsule.Height > target : capsule.Height < target)
        {
            float h = MathX.Lerp(startHeight, target, (Time.Now - startTime) / LerpDuration);
            capsule.Height = h;
            capsule.Center = new Vector3(0f, (h - StandHeight) * 0.5f, 0f);
            yield return Wait.EndOfFrame;
        }
        capsule.Height = target;
        capsule.Center = new Vector3(0f, (target - StandHeight) * 0.5f, 0f);
    }

    /// <summary>Only the owner's size counts: a copy (whose first model load also eases its capsule) sends nothing.</summary>
    void SendColliderHeight(float height, float center)
    {
        // Offline the receiver is called directly, so the size passes the same checks; info is
        // null then, which the receiver allows for.
        if (!Virtual.inNetwork || View == null) SyncColliderHeight(height, center, null);
        else if (View.IsMine) View.Call(nameof(SyncColliderHeight), CallTarget.AllBuffered, height, center);
    }

    [RemoteReceiver(From = Sender.Owner)]
    public void SyncColliderHeight(float targetHeight, float center, CallInfo? info)
    {
        // NaN compares false with everything, so the test against zero alone would let it through
        // to the collider.
        if (!float.IsFinite(targetHeight) || !float.IsFinite(center) || targetHeight <= 0f)
        {
            Log.Warning($"Refused {nameof(SyncColliderHeight)} from {info?.SenderActorId}: not a usable size");
            return;
        }
        if (PlayerCollider == null) return;
        PlayerCollider.Height = targetHeight;
        PlayerCollider.Center = new Vector3(0f, center, 0f);
    }
}

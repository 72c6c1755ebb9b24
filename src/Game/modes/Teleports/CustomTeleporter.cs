using Engine;
using Engine.Audio;
using Engine.Physics;

namespace Game.Modes;

/// <summary>
/// The configurable teleporter pad of the maps and of the level editor's maps: it sends what stands on
/// it to a destination pad instantly, after a delay or on a button, to the first destination or a random
/// one. With an <see cref="objectTag"/> it takes any object of that tag; without, any object whose
/// network view this client owns, and an instant pad then gives a rigid body its speed back, turned
/// from this pad's direction of travel to the destination's.
/// </summary>
public partial class CustomTeleporter : Behaviour
{
    /// <summary>The tag of the code default: no object carries it, so such a pad admits nothing.</summary>
    public const string DefaultTag = "if empty, any object will tp";

    /// <summary>Where subjects arrive when this pad is a destination.</summary>
    public Transform? ArrivePoint;
    public bool instantTeleport;
    public bool randomTeleport;
    public bool buttonTeleport;
    public string buttonName = "";
    public bool delayedTeleport;
    public float teleportTime = 3f;
    public string objectTag = DefaultTag;
    public TeleporterContainer[] TargetTeleports = [];
    public float teleportationHeightOffset = 1f;
    public float curTeleportTime;
    public bool inside;
    /// <summary>The subject has just arrived here and is not sent on.</summary>
    public bool arrived;
    public SceneObject? subject;
    public AudioSource? teleportSound;
    public AudioSource? teleportPadSound;
    public bool teleportPadOn = true;
    /// <summary>Its forward direction is the pad's direction of travel.</summary>
    public Transform? VelocityDirection;
    public Vector3 VelocityDir;
    public float Golf_PlayerRadius = 0.14f;
    /// <summary>Keeps a pad without destinations enabled (an editor map's pad before it is linked).</summary>
    public bool isActivated;
    public Vector3 savedVelocity;
    public Rigidbody? rg;
    public bool hasRG;
    public Quaternion savedRotation = Quaternion.Identity;
    public float SavedMagnitude;

    /// <summary>One destination.</summary>
    [Serializable]
    public class TeleporterContainer
    {
        public CustomTeleporter? TargetTeleport;

        public TeleporterContainer() { }

        public TeleporterContainer(CustomTeleporter teleport) => TargetTeleport = teleport;
    }

    protected override void OnCreated()
    {
        VelocityDir = (VelocityDirection != null ? VelocityDirection : Transform).Forward;
        if (TargetTeleports.Length == 0 && !isActivated) Enabled = false;
    }

    protected override void OnStarted() => curTeleportTime = teleportTime;

    bool TagFilter => !string.IsNullOrEmpty(objectTag);

    /// <summary>With a tag the collider's own object, else the object of its network view.</summary>
    SceneObject SubjectOf(Collider other)
    {
        if (TagFilter) return other.Object;
        var view = other.Object.GetInParent<Engine.Net.NetView>();
        return view != null ? view.Object : other.Object;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (TargetTeleports.Length == 0) return;
        if (TagFilter)
        {
            if (other.Object.Tag != objectTag) return;
            subject = other.Object;
        }
        else
        {
            var view = TeleportSubjects.OwnedView(other);
            if (view == null) return;
            subject = view.Object;
            rg = view.Object.Get<Rigidbody>();
            hasRG = rg != null;
            if (rg != null)
            {
                savedVelocity = rg.Velocity;
                rg.Velocity = Vector3.Zero;
            }
        }
        inside = true;
        if (buttonTeleport) arrived = false;
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (TargetTeleports.Length == 0) return;
        if (TagFilter && other.Object.Tag != objectTag) return;
        inside = false;
        curTeleportTime = teleportTime;
        if (subject != null && SubjectOf(other) == subject) arrived = false;
        subject = null;
    }

    protected override void OnFrame()
    {
        if (inside && !arrived && teleportPadOn) Teleport();
    }
}

using Engine;
using Engine.Audio;
using Engine.Net;
using Engine.Physics;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>
/// The ball. On its owner's client it gates the aim, fires the prepared shot, counts strokes into the
/// local golf record, ends the hole at the stroke limit, jumps when the room allows it, reports
/// impacts to other balls and runs the out-of-bounds rules. Copies only show it.
/// </summary>
public partial class Golf_Ball_Controller : Behaviour
{
    static readonly ContextStatic<Golf_Ball_Controller?> myBall = new();

    /// <summary>This client's own (newest) ball.</summary>
    public static Golf_Ball_Controller? MyBall { get => myBall.Value; set => myBall.Value = value; }

    public const float ZoneOutOfContactTimeLimit = 2f;
    public const string ZoneTag = "PlayArea";
    public const string BallTag = "Player";
    public const string BoundTag = "Bound";

    public Transform? tr;
    public Rigidbody? rg;
    /// <summary>Template switch: aiming is possible only while it is set.</summary>
    public bool EnableDirectionNaw = true;
    /// <summary>The player may aim and shoot now (owner; recomputed every frame).</summary>
    public bool EnableInput;
    public Golf_Ball_HitController? HitController;
    public Golf_Ball_Direction? DirectionController;
    public ForceKind ForceMode = ForceKind.VelocityChange;
    public float ForceConst = 5f;
    public bool isSleeping;
    public AudioSource? Source;
    public AudioClip?[] AttackClips = [];
    /// <summary>Positions to return to; the first is the spawn position.</summary>
    public List<Vector3> LastSafePosition = [];
    public float mass;
    public SceneObject? MyColliderOBJ;
    public SphereCollider? MyCollider;
    public bool JumpingAllowed;
    public int CurrentJumpConstant;
    public float[] JumpConstants = [];
    public float DistanceToTheGround;
    public bool CollisionEnabled;
    public bool ColliderWasEnabled;
    public SceneObject? JumpButton;
    public int Mask = Physics.DefaultMask;
    public bool IsGrounded;
    public float LastJumpButtonDisableTime;
    public bool isZoneMode;
    public float LastZoneContactTime;
    public NetView? PView;

    public NetView? View => PView;

    bool IsMine => PView == null || PView.IsMine;

    /// <summary>The local player's strokes on the current hole.</summary>
    public static int StrokeCounter
    {
        get
        {
            var record = GolfLinks.MyRecord;
            int hole = Golf_Main_Controller.CurrentHoleIndex;
            return record != null && hole >= 0 && hole < record.HoleScore.Count ? record.HoleScore[hole] : 0;
        }
    }

    /// <summary>The stroke limit of the current hole.</summary>
    public static int MaxStrokeCount
    {
        get
        {
            var hole = Golf_Main_Controller.instance == null ? null : Golf_Main_Controller.instance.CurrentHole;
            return hole == null ? Golf_Hole_Controller.DefaultMaxStrokes : hole.MaxStrokes;
        }
    }

    protected override void OnCreated()
    {
        if (JumpButton != null) JumpButton.Active = Virtual.MobilePlatfrom && JumpingAllowed;
    }

    protected override void OnStarted()
    {
        if (tr == null) tr = Transform;
        if (MyCollider != null) DistanceToTheGround = MyCollider.Bounds.Extents.Y;
        JumpingAllowed = GolfLinks.RoomSettingTrue("AllowJumping");
        LastSafePosition.Add(tr.Position);
        if (rg != null)
        {
            mass = rg.Mass;
            rg.CenterOfMass = Vector3.Zero;
        }
        if (IsMine)
        {
            if (GolfLinks.RoomSettingTrue("Collision"))
            {
                CollisionEnabled = true;
                ColliderWasEnabled = false;
            }
            MyBall = this;
            GolfLinks.Events?.InvokeOnMyPlayerSpawned();
        }
        else Enabled = false;
    }

    protected override void OnDestroyed()
    {
        if (MyBall == this) MyBall = null;
        if (PView == null || !PView.IsMine) return;
        var ctx = Virtual.instance;
        var record = GolfLinks.MyRecord;
        if (ctx != null && record != null && record.SpawnedPlayerTransform == tr) ctx.GlobalInGameEvents.InvokeOnMyPlayerDie();
    }

    /// <summary>Sets the local player's strokes on the current hole and shares them.</summary>
    public void SyncStroke(int howMuch)
    {
        var record = GolfLinks.MyRecord;
        if (record == null) { Engine.Storage.Log.Warning("Golf ball: no local golf record for the stroke count"); return; }
        record.SyncScore(Golf_Main_Controller.CurrentHoleIndex, howMuch);
    }
}

using Engine;
using Engine.Net;
using Engine.Physics;
using Engine.Storage;
using Game.Frontend;

namespace Game.Golf;

/// <summary>
/// The ball's hat: announced by the owner once (all, buffered) and loaded on every copy under
/// <see cref="Parrent"/>, which turns towards the ball's direction of travel. The owner streams its
/// velocity to the others each frame it changes by more than <see cref="ResendChange"/>, and an
/// unchanged one once a second for players who joined since (calls arrive reliably and in order);
/// they ease towards it.
/// </summary>
public class Sync_Hat : Behaviour
{
    /// <summary>Below this speed the hat keeps its last turn.</summary>
    public const float TurnSpeed = 0.1f;
    /// <summary>How fast copies follow the owner's velocity, per second.</summary>
    public const float Follow = 15f;

    public string Resource = "";
    /// <summary>Carries and turns the hat.</summary>
    public Transform? Parrent;
    /// <summary>Its forward direction is what the hat's turn starts from.</summary>
    public Transform? StaticParrent;
    public Rigidbody? Rigid;
    /// <summary>The loaded model.</summary>
    public new SceneObject? Object;
    public bool SetLayerToDefault = true;
    public SetLayerType SetType = SetLayerType.All;
    public Vector3 NextRotatableDir, RotatableDir, StaticDir;
    public float magnitude;
    public NetView? PView;
    Quaternion _turn = Quaternion.Identity;
    /// <summary>
    /// A velocity this close to the last one sent counts as unchanged: a tenth of <see cref="TurnSpeed"/>,
    /// above the jitter of a ball resting in a cup.
    /// </summary>
    public const float ResendChange = TurnSpeed / 10f;
    /// <summary>An unchanged velocity is sent again after this long, for players who joined since.</summary>
    public const float ResendAfter = 1f;
    Vector3 _sentDir;
    bool _sent;
    float _sentAt;

    bool Mine => PView == null || PView.IsMine;

    protected override void OnStarted()
    {
        if (Mine && PView != null) PView.Call(nameof(SyncHat), CallTarget.AllBuffered, BallLooks.Equipped(AppearanceType.Hat));
    }

    [RemoteReceiver(From = Sender.Owner, Coalesce = true)]
    void SyncHat(string SyncedObject)
    {
        var item = SyncedObject == BallLooks.None ? null : BallLooks.Find(AppearanceType.Hat, SyncedObject);
        if (SyncedObject != BallLooks.None && item == null) { Log.Warning($"SyncHat: '{SyncedObject}' is no hat; dropped"); return; }
        Resource = SyncedObject;
        LookParts.Remove(Object);
        Object = null;
        if (item == null) return;
        var template = BallLooks.Template(AppearanceType.Hat, item);
        if (template == null) { Log.Warning($"SyncHat: the model of '{SyncedObject}' could not be loaded"); return; }
        Object = LookParts.Attach(template, Parrent);
        LookParts.ApplyLayerRule(Object, SetLayerToDefault, SetType, Mine);
    }

    /// <summary>The ball tees off again: the hat faces as on a new ball until it rolls.</summary>
    public void Restart()
    {
        RotatableDir = NextRotatableDir = StaticDir = Vector3.Zero;
        magnitude = 0f;
        _turn = Quaternion.Identity;
        _sent = false;
    }

    [RemoteReceiver(From = Sender.Owner)]
    void SyncHatVelocity(Vector3 velocity) => NextRotatableDir = velocity;

    protected override void OnLateFrame()
    {
        if (Mine)
        {
            RotatableDir = Rigid == null ? Vector3.Zero : Rigid.Velocity;
            if (PView == null || !Net.InRoom) _sent = false;
            else if (!_sent || (RotatableDir - _sentDir).LengthSquared > ResendChange * ResendChange || Time.Now - _sentAt >= ResendAfter)
            {
                PView.Call(nameof(SyncHatVelocity), CallTarget.Others, RotatableDir);
                _sentDir = RotatableDir;
                _sentAt = Time.Now;
                _sent = true;
            }
        }
        else RotatableDir = Vector3.Lerp(RotatableDir, NextRotatableDir, Time.Delta * Follow);
        magnitude = RotatableDir.Length;
        if (magnitude > TurnSpeed && StaticParrent != null)
        {
            RotatableDir = new Vector3(RotatableDir.X, 0f, RotatableDir.Z);
            var forward = StaticParrent.Forward;
            StaticDir = new Vector3(forward.X, 0f, forward.Z);
            _turn = Quaternion.FromTo(StaticDir, RotatableDir);
        }
        // Set every frame, so the turn holds in the world while the ball under it rolls on.
        if (Parrent != null) Parrent.Rotation = _turn;
    }
}

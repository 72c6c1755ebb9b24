/*
 * Turns each late frame's mouse movement into pitch and yaw, rotates the rig by them, then moves
 * it towards a point behind target along its new view direction. AimController's event picks the
 * orbit point and distance limits through TransformCamera, and the same flag decides whether yaw
 * goes to the rig or, by way of XAim, to the body. UpdateThirdController runs before the mouse is
 * read, so body and weapon pitch follow the previous frame's angles. Pitch goes out through
 * SendDegree and arrives on the other copies in SyncDegree.
 */
using Engine;
using Engine.Animation;
using Engine.Net;
using Engine.Physics;
using Game.Frontend;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// The third-person camera of the owned body: orbits a point on the body within distance limits, pulls
/// in when scenery is in the way, and while the player aims turns the body itself.
/// </summary>
public class MouseOrbit : Behaviour
{
    public AimController? AimController;
    public ParamAnimator? animator;
    public ModelController? ModelController;
    public Transform? TargetSync;
    public Transform? target;
    public Transform? TargetAim;
    public Transform? Target;
    public Transform? playerTransform;
    public float distance = 5f;
    public float xSpeed = 120f;
    public float ySpeed = 120f;
    public float distanceMin = 0.5f;
    public float distanceMax = 15f;
    public Rigidbody? rg;
    public Mobile? mobile;
    public float x;
    public float y;
    public Transform? _transform;
    public InputType myInput = InputType.Normal;
    public bool InNetwork;
    public NetView? PView;
    public InputType Input = InputType.Normal;
    public RayHit hit;
    public float initialAngleX;
    public float initialAngleY;
    public float targetDistance;
    public float xVelocity;
    public float yVelocity;
    public Ray ray;
    public float collisionRadius = 0.25f;
    public float smoothingZoom = 0.1f;
    public float yLimitOffset;
    public float yMaxLimit = 90f;
    public float yMinLimit = -60f;
    public int layers = Physics.DefaultMask;
    public Vector2 sensitivity = new(2f, 2f);
    public bool hasAnimator;
    public Vector3 fixZRotation;
    public float XAim;
    public float VSynced;

    public NetView? View => PView;
    public bool NoLock => CurrentMenu.instance == null || !CurrentMenu.instance.MouseLocked;
    bool Aiming => AimController != null && AimController.Aim;

    protected override void OnCreated()
    {
        // Subscribed without an ownership check, so an aim change received from the network also
        // sets the "Aim" flag on a copy's model.
        if (AimController != null) AimController.OnAimCameraChanged += TransformCamera;
        if (ModelController != null) ModelController.OnModelLoaded += ModelLoaded;
    }

    protected override void OnDestroyed()
    {
        if (AimController != null) AimController.OnAimCameraChanged -= TransformCamera;
        if (ModelController != null) ModelController.OnModelLoaded -= ModelLoaded;
    }

    protected override void OnStarted()
    {
        // The class's only other write to targetDistance is the clamp in OnLateFrame, so the rig
        // settles at the nearest distance the limits allow.
        distance = targetDistance = distanceMin;
        sensitivity = Sensitivity.Read() / 3f;
        InNetwork = Virtual.inNetwork;
        if (InNetwork && PView != null && !PView.IsMine && Input == InputType.Normal) Enabled = false;
        if (rg == null) rg = Get<Rigidbody>();
        if (rg != null) rg.FreezeRotation = true;
        _transform = Transform;
        x = initialAngleX;
        y = initialAngleY;
        _transform.Rotate(Vector3.Up, initialAngleX, Space.World);
        _transform.Rotate(Vector3.Right, initialAngleY, Space.Self);
    }

    public void ModelLoaded(SceneObject model, ParamAnimator? animator, Gender gender)
    {
        this.animator = animator;
        hasAnimator = true;
    }

    /// <summary>Aiming moves the orbit to the aim point at distance 0; ending it brings back the shoulder view.</summary>
    public void TransformCamera(bool aim)
    {
        if (hasAnimator && animator != null) animator.SetBool("Aim", aim);
        if (aim) transformateCamera(TargetAim, 0f, 0f, 0f);
        else transformateCamera(Target, 2f, 5f, 3f);
    }

    public void transformateCamera(Transform? Target, float dMin, float dMax, float d)
    {
        target = Target;
        distanceMin = dMin;
        distanceMax = dMax;
        distance = d;
        // AimController sets its flag before raising the event, so starting to aim stops here;
        // ending it reads x and y back from the rig.
        if (Aiming || _transform == null) return;
        var e = _transform.EulerAngles;
        y = e.X;
        x = e.Y;
        // The pitch limits compare signed angles, so a reading of 350 has to become -10.
        if (y > 180f) y -= 360f;
        // VSynced is nonzero only where UpdateThirdController has sent a pitch, so a copy that
        // never ran it sends no reset.
        if (hasAnimator && VSynced != 0f)
        {
            VSynced = 0f;
            SendDegree(0f);
        }
    }

    protected override void OnLateFrame()
    {
        if (mobile == null || !NoLock)
        {
            if (mobile == null && Virtual.instance != null && Virtual.instance.mobile != null) mobile = Virtual.instance.mobile;
            return;
        }
        // Placed ahead of the checks below, so body and weapon pitch still update without a target
        // or under another input type.
        UpdateThirdController();
        if (target == null || myInput != mobile.InputNaw || _transform == null) return;
        var m = mobile.MouseRaw;
        yVelocity = m.Y * sensitivity.Y * ySpeed * -2f;
        xVelocity = m.X * sensitivity.X * xSpeed * -2f;
        // The step is cut, not just y, because the rig is rotated by the step and must stop where
        // y stops. At y = 85 with a limit of 90, a step of 10 becomes 5.
        if (y + yVelocity < yMinLimit + yLimitOffset) yVelocity = yMinLimit + yLimitOffset - y;
        else if (y + yVelocity > yMaxLimit + yLimitOffset) yVelocity = yMaxLimit + yLimitOffset - y;
        y += yVelocity;
        if (Aiming)
        {
            XAim += xVelocity;
            _transform.Rotate(new Vector3(yVelocity, 0f, 0f), Space.Self);
            // Yaw is left to the body, which takes XAim in the next late frame; the rig keeps only
            // pitch.
            _transform.LocalEulerAngles = new Vector3(_transform.LocalEulerAngles.X, 0f, 0f);
        }
        else
        {
            x += xVelocity;
            if (x > 180f) x -= 360f;
            else if (x < -180f) x += 360f;
            _transform.Rotate(new Vector3(yVelocity, xVelocity, 0f), Space.Self);
            fixZRotation = _transform.LocalEulerAngles;
            // Repeated pitch and yaw turns about the rig's own axes build up roll, which would
            // tilt the horizon.
            _transform.LocalEulerAngles = new Vector3(fixZRotation.X, fixZRotation.Y, 0f);
        }
        targetDistance = MathX.Clamp(targetDistance, distanceMin, distanceMax);
        distance = MathX.Lerp(distance, targetDistance, smoothingZoom);
        var from = target.Position;
        var toRig = (_transform.Position - from).Normalized;
        ray = new Ray(from, toRig);
        // A hit shortens distance at once, even below distanceMin, and the Lerp above eases it out
        // again once the way is clear. A zero direction, with the rig exactly on the target, has
        // nothing to cast along.
        if (toRig != Vector3.Zero && Physics.SphereCast(from, collisionRadius, toRig, out hit, distance, layers)) distance = hit.Distance;
        var desired = _transform.Rotation * new Vector3(0f, 0f, -distance) + from;
        _transform.Position = Vector3.Slerp(_transform.Position, desired, Time.Delta * 15f);
    }

    /// <summary>While aiming the body turns with the aim yaw; the orbit pitch drives the weapon pitch.</summary>
    public void UpdateThirdController()
    {
        // A single correction is enough while one frame adds less than 360 degrees: 190 becomes
        // -170.
        if (XAim > 180f) XAim -= 360f;
        else if (XAim < -180f) XAim += 360f;
        if (Aiming && playerTransform != null)
        {
            playerTransform.EulerAngles = new Vector3(0f, XAim, 0f);
            if (TargetSync != null) TargetSync.Rotation = playerTransform.Rotation;
        }
        // The ratio has the opposite sign to y: with the default limits 30 gives -0.5 and -45
        // gives 0.5.
        float r = y / (y > 0f ? yMinLimit : -yMaxLimit);
        if (!hasAnimator || MathX.Approximately(VSynced, r)) return;
        VSynced = r + 0.1f;
        SendDegree(VSynced);
    }

    void SendDegree(float value) => WeaponDegree.Send(animator, PView, nameof(SyncDegree), value);

    [RemoteReceiver(From = Sender.Owner)]
    public void SyncDegree(float v, CallInfo? info) => WeaponDegree.Receive(this, hasAnimator ? animator : null, v, info);
}

using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Storage;

namespace QuenzarStudio.Golf;

/// <summary>
/// The golf camera on the own ball: the hole's fly-over while it plays, else an orbit around the
/// followed ball (the own one, or another while spectating), turned by a drag and zoomed by the wheel.
/// </summary>
public class Golf_Camera_Controller : Behaviour
{
    static readonly ContextStatic<Golf_Camera_Controller?> current = new();

    public static Golf_Camera_Controller? instance { get => current.Value; set => current.Value = value; }

    public Transform? Pivot;
    public Transform? player;
    public Vector3 pivotOffset = new(0f, 1f, 0f);
    public Vector3 camOffset = new(0f, 0.7f, -3f);
    public float smooth = 10f;
    public float horizontalAimingSpeed = 400f, verticalAimingSpeed = 400f;
    public float maxVerticalAngle = 30f, minVerticalAngle = -60f;
    public float angleH, angleV;
    public Transform? CameraTransform;
    public Vector3 smoothPivotOffset, smoothCamOffset, targetPivotOffset, targetCamOffset;
    public float targetMaxVerticalAngle;
    public float DistanceMax = -1.2f, DistanceMin = -6f;
    public float DistanceSpeed = 10f;
    public Golf_Ball_Direction? Direction;
    public int Layers = Physics.DefaultMask;
    public Camera? TheCamera;
    public float LastDistance;
    public bool hasLastDistance;
    public float DampX, DampX_V, DampY, DampY_V, DampX_Sum, DampY_Sum;
    public float ZoomDamp, ZoomDamp_V, ZoomDamp_Sum;
    public float DampSmooth = 0.1f;
    public Vector2 sensitivity = new(0.5f, 0.5f);
    public Engine.Net.NetView? PView;

    public float ZoomPower => DistanceMin == 0f ? 1f : targetCamOffset.Z / DistanceMin;
    public float ZoomDistance => targetCamOffset.Z;
    public Golf_Spectrator_Controller? Spectrate_Controller => Golf_Spectrator_Controller.instance;

    bool IsMine => PView == null || PView.IsMine;

    protected override void OnCreated()
    {
        ReadSensitivity();
        CallRepeating(nameof(ReadSensitivity), 1f, 1f);
    }

    void ReadSensitivity() => sensitivity = new Vector2(
        MathF.Max(Prefs.GetFloat("Sensitivity X", 0.5f), 0.1f), MathF.Max(Prefs.GetFloat("Sensitivity Y", 0.5f), 0.1f));

    protected override void OnStarted()
    {
        if (!IsMine)
        {
            if (TheCamera != null) TheCamera.Enabled = false;
            Enabled = false;
            return;
        }
        if (player == null) player = Pivot;
        instance = this;
        CameraTransform = Transform;
        if (TheCamera != null)
        {
            TheCamera.Enabled = true;
            TheCamera.Object.Tag = "MainCamera";
        }
        Restart();
    }

    /// <summary>
    /// Behind the ball as it starts, at the start's turn and the default zoom: on a new ball and when
    /// the ball tees off again.
    /// </summary>
    public void Restart()
    {
        player = Pivot;
        if (player != null)
        {
            angleH = player.EulerAngles.Y;
            angleV = player.EulerAngles.X > 180f ? player.EulerAngles.X - 360f : player.EulerAngles.X;
        }
        _watching = false;
        CameraTransform ??= Transform;
        if (player != null) CameraTransform.Position = player.Position + pivotOffset + camOffset;
        CameraTransform.Rotation = Quaternion.Identity;
        smoothPivotOffset = targetPivotOffset = pivotOffset;
        smoothCamOffset = targetCamOffset = camOffset;
        targetMaxVerticalAngle = maxVerticalAngle;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void ChangeSpectratePlayer(int dir)
    {
        if (Spectrate_Controller != null) Spectrate_Controller.ChangeSpectratePlayer(dir);
    }

    protected override void OnLateFrame()
    {
        var animator = Golf_CameraAnimator.ActiveAnimator;
        if (animator != null && animator.AnimationActive && animator.MyActivePoint != null && CameraTransform != null)
        {
            CameraTransform.Position = animator.MyActivePoint.Position;
            CameraTransform.Rotation = animator.MyActivePoint.Rotation;
            return;
        }
        var spectator = Spectrate_Controller;
        player = Golf_Spectrator_Controller.SpectrateEnabled && spectator != null && spectator.SpectratePlayerTransform != null
            ? spectator.SpectratePlayerTransform
            : Pivot;
        if (player == null) return;
        bool watch = player == Pivot && OwnHoleOver;
        if (watch && !_watching) _watchFrom = CameraTransform!.Position;
        _watching = watch;
        if (watch) Watch();
        else Orbit();
    }

    [NonCloned] bool _watching;
    [NonCloned] Vector3 _watchFrom;

    /// <summary>The own record has finished the hole (its ball may lie in the cup).</summary>
    static bool OwnHoleOver => GolfLinks.MyRecord is { } record && !record.activePlayer;

    /// <summary>Stays where it was (it hangs under the rolling ball) and turns to the own ball, so it never follows the ball down into the cup.</summary>
    void Watch()
    {
        CameraTransform!.Position = _watchFrom;
        var look = player!.Position - _watchFrom;
        if (look.Length < 1e-3f) return;
        var target = Quaternion.LookAlong(look);
        CameraTransform.Rotation = Quaternion.Slerp(CameraTransform.Rotation, target, Math.Clamp(smooth * Time.Delta, 0f, 1f));
    }

    /// <summary>The camera keeps this far from what it would otherwise pass into.</summary>
    public const float ClearRadius = 0.12f;

    /// <summary>Hits of the arm's sweep, nearest first; the followed ball has only a couple of colliders.</summary>
    /// <summary>Scratch for the arm's sweep; made on first use, so copies of the ball do not copy it.</summary>
    [NonCloned] RayHit[]? armHits;

    /// <summary>
    /// Orbits the followed ball; a sphere swept from the ball's pivot to the camera shortens the arm in
    /// front of whatever stands between them (walls, the flag), so the camera never enters course objects.
    /// </summary>
    void Orbit()
    {
        if (GolfLinks.MenuIsGame) ReadInput();
        targetCamOffset.Z = Math.Clamp(targetCamOffset.Z, DistanceMin, DistanceMax);
        angleV = Math.Clamp(angleV, minVerticalAngle, targetMaxVerticalAngle);
        var yaw = Quaternion.AngleAxis(angleH, Vector3.Up);
        var full = Quaternion.Euler(-angleV, angleH, 0f);
        float k = Math.Clamp(smooth * Time.Delta, 0f, 1f);
        smoothPivotOffset = Vector3.Lerp(smoothPivotOffset, targetPivotOffset, k);
        smoothCamOffset = Vector3.Lerp(smoothCamOffset, targetCamOffset, k);
        var centre = player!.Position + yaw * smoothPivotOffset;
        var arm = full * smoothCamOffset;
        CameraTransform!.SetPositionAndRotation(centre + arm.Normalized * ClearArm(centre, arm), full);
    }

    /// <summary>How much of the arm is clear of anything but the followed ball.</summary>
    float ClearArm(Vector3 centre, Vector3 arm)
    {
        float length = arm.Length;
        if (length < 1e-4f) return 0f;
        armHits ??= new RayHit[16];
        int n = Physics.SphereCastNonAlloc(centre, ClearRadius, arm, armHits, length, Layers, TriggerQuery.Ignore);
        for (int i = 0; i < n; i++)
            if (!armHits[i].Transform.IsChildOf(player!)) return MathF.Min(armHits[i].Distance, length);
        return length;
    }

    void ReadInput()
    {
        bool aiming = Direction != null && Direction.LastFrame_BallDown;
        if (Input.TouchCount == 1 && !aiming)
        {
            var delta = Input.GetTouch(0).DeltaPosition * Time.UnscaledDelta;
            DampX_Sum += sensitivity.X * (delta.X / Display.Width * horizontalAimingSpeed * 10f);
            DampY_Sum -= sensitivity.Y * (delta.Y / Display.Height * verticalAimingSpeed * 10f);
            hasLastDistance = false;
        }
        else if (Input.TouchCount < 2) hasLastDistance = false;
        else
        {
            var a = Input.GetTouch(0).Position;
            var b = Input.GetTouch(1).Position;
            var diff = new Vector2((a.X - b.X) / Display.Width, (a.Y - b.Y) / Display.Height);
            float d = diff.Length;
            if (hasLastDistance) ZoomDamp_Sum += (LastDistance - d) * DistanceSpeed * Time.UnscaledDelta;
            LastDistance = d;
            hasLastDistance = true;
        }
        DampX = MathX.CriticalDamp(DampX, DampX_Sum, ref DampX_V, DampSmooth);
        DampY = MathX.CriticalDamp(DampY, DampY_Sum, ref DampY_V, DampSmooth);
        ZoomDamp = MathX.CriticalDamp(ZoomDamp, ZoomDamp_Sum, ref ZoomDamp_V, DampSmooth);
        angleH -= DampX - DampX_Sum;
        angleV += DampY - DampY_Sum;
        targetCamOffset.Z += ZoomDamp - ZoomDamp_Sum;
        targetCamOffset.Z += Input.Axis("Mouse ScrollWheel") * DistanceSpeed * Time.Delta;
    }

    public void SetTargetOffsets(Vector3 newPivotOffset, Vector3 newCamOffset)
    {
        targetPivotOffset = newPivotOffset;
        targetCamOffset = newCamOffset;
    }

    public void SetYCamOffset(float y) => targetCamOffset.Y = y;
    public void SetMaxVerticalAngle(float angle) => targetMaxVerticalAngle = angle;

    public void ResetTargetOffsets()
    {
        targetPivotOffset = pivotOffset;
        targetCamOffset = camOffset;
    }

    public void ResetMaxVerticalAngle() => targetMaxVerticalAngle = maxVerticalAngle;

    public float getCurrentPivotMagnitude(Vector3 finalPivotOffset) => (finalPivotOffset - smoothPivotOffset).Length;
}

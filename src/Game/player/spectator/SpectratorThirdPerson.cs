/*
 * Orbits the spectator camera around the watched holder's model centre. SpectratorCamera's events
 * enable it, show all holders normally and reset the orbit when the view or index changes. Each
 * late frame then turns the camera by the mouse, eases the zoom, shortens the distance where
 * something blocks the way, and moves the camera behind the target along its own view direction.
 * The totals x and y must restart together with the camera's rotation.
 */
using Engine;
using Engine.Physics;

namespace Game.Player;

/// <summary>The spectator's orbit around the watched holder's model centre, with zoom and a collision pull-in.</summary>
public class SpectratorThirdPerson : Behaviour
{
    public SpectratorCamera? Spectrator;
    public SpectratorInput? input;
    public Transform? CameraTransform;
    public float sens;
    public float xVelocity, yVelocity;
    public float xSpeed = 120f, ySpeed = 120f;
    public float yLimitOffset;
    public float yMaxLimit = 90f, yMinLimit = -60f;
    public Vector3 fixZRotation;
    public float x, y;
    public float targetDistance = 5f;
    public float distance = 5f;
    public float invertXValue = 1f, invertYValue = 1f, invertZoomValue = 1f;
    public Ray ray;
    public RayHit hit;
    public Vector3 position;
    public int layers = Physics.DefaultMask;
    public float dampeningX = 0.9f, dampeningY = 0.9f;
    public float collisionRadius = 0.25f;
    public float smoothingZoom = 0.1f;
    public float distanceMin = 0.5f, distanceMax = 15f;
    public float zoomVelocity;
    public float zoomSpeed = 5f;
    public Vector2 sensitivity = new(1f, 1f);

    public int ID => Spectrator != null ? Spectrator.ID : 0;
    bool Mine => Spectrator != null && Spectrator.CurrentPerson == Person.ThirdPerson;

    public List<WeaponController> Weapons
    {
        get => Spectrator != null ? Spectrator.Weapons : [];
        set { if (Spectrator != null) Spectrator.Weapons = value; }
    }

    protected override void OnStarted()
    {
        UpdateSensitivity();
        CallRepeating(nameof(UpdateSensitivity), 1f, 1f);
        if (Spectrator == null) return;
        Spectrator.OnCameraPersonChanged += PersonChanged;
        Spectrator.OnNewID += UpdateTarget;
    }

    protected override void OnDestroyed()
    {
        if (Spectrator == null) return;
        Spectrator.OnCameraPersonChanged -= PersonChanged;
        Spectrator.OnNewID -= UpdateTarget;
    }

    public void UpdateSensitivity() => sensitivity = Sensitivity.Read();

    public void PersonChanged(Person person)
    {
        if (person != Person.ThirdPerson) return;
        foreach (var holder in Weapons) SpectatorViews.HideGun(holder, Person.FirstPerson);
        Enabled = true;
        UpdateTarget(ID);
    }

    public void UpdateTarget(int i)
    {
        if (Mine)
            foreach (var holder in Weapons)
            {
                SpectatorViews.GunToAll(holder);
                SpectatorViews.ShowModel(holder);
            }
        // The pitch limits test y, not the camera's real angle, so the rotation and the totals
        // return to zero together; resetting just one would shift the limits.
        if (CameraTransform != null) CameraTransform.LocalRotation = Quaternion.Identity;
        x = y = 0f;
    }

    static Transform? TargetOf(WeaponController? holder) =>
        holder == null || holder.Model == null ? null : holder.Model.ModelCenter;

    protected override void OnLateFrame()
    {
        // The view check matters even with Enabled in use: CycleView leaves this component enabled
        // when it goes from third person back to free fly.
        if (!Mine || Spectrator == null || input == null || CameraTransform == null) return;
        var target = TargetOf(Spectrator.Holder(ID));
        if (target == null) return;
        var m = input.MouseRaw;
        yVelocity = m.Y * sensitivity.Y * ySpeed * -2f;
        xVelocity = m.X * sensitivity.X * xSpeed * -2f;
        zoomVelocity -= input.DeltaDistance * zoomSpeed * invertZoomValue;
        // The step is cut, not just the total, because the same step turns the camera below. At y
        // 85 a step of 10 becomes 5, so both stop at the limit of 90.
        if (y + yVelocity < yMinLimit + yLimitOffset) yVelocity = yMinLimit + yLimitOffset - y;
        else if (y + yVelocity > yMaxLimit + yLimitOffset) yVelocity = yMaxLimit + yLimitOffset - y;
        y += yVelocity;
        x += xVelocity;
        if (x > 180f) x -= 360f;
        else if (x < -180f) x += 360f;
        CameraTransform.Rotate(new Vector3(yVelocity, xVelocity, 0f), Space.Self);
        // Repeated turns about the camera's own axes build up roll, so Z is cleared to keep the
        // horizon level.
        fixZRotation = CameraTransform.LocalEulerAngles;
        CameraTransform.LocalEulerAngles = new Vector3(fixZRotation.X, fixZRotation.Y, 0f);
        if (targetDistance + zoomVelocity < distanceMin) zoomVelocity = distanceMin - targetDistance;
        else if (targetDistance + zoomVelocity > distanceMax) zoomVelocity = distanceMax - targetDistance;
        targetDistance += zoomVelocity;
        // Covers a tenth of the remaining gap per frame: from 5 towards 10 the first step gives
        // 5.5.
        distance = MathX.Lerp(distance, targetDistance, smoothingZoom);
        var toCamera = (CameraTransform.Position - target.Position).Normalized;
        ray = new Ray(target.Position, toCamera);
        // The cast runs from the target outwards, so the nearest obstacle sets the distance. Only
        // distance is shortened; targetDistance keeps the chosen zoom, and the camera eases back
        // out once the way is clear. A camera exactly on the target has no direction to cast in.
        if (toCamera != Vector3.Zero && Physics.SphereCast(target.Position, collisionRadius, toCamera, out hit, distance, layers)) distance = hit.Distance;
        position = target.Position + CameraTransform.Rotation * new Vector3(0f, 0f, -distance);
        CameraTransform.Position = Vector3.Slerp(CameraTransform.Position, position, Time.Delta * 15f);
        xVelocity *= dampeningX;
        yVelocity *= dampeningY;
        // Zoom input is added to this field, so it must be cleared or one scroll step would repeat
        // every frame.
        zoomVelocity = 0f;
    }
}

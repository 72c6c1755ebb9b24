using System.Collections;
using Engine;
using Engine.Rendering;

namespace Game.Player;

/// <summary>
/// The first-person aim zoom: narrows the view camera's field of view over 0.2 s while carrying the
/// camera point from its default anchor to the held weapon's aim point, and widens it again.
/// </summary>
public class LerpCamera : Behaviour
{
    public const float ZoomTime = 0.2f;

    public Camera? Cam;
    public Transform? CameraPosition;
    public Transform? Default;
    public AimController? AimController;
    public float FOVAim = 20f;
    public float FOVNormal = 60f;
    /// <summary>Hosts the zoom routine, so it runs on while this component is off.</summary>
    public WeaponController? WeaponController;
    public bool ZoomInProgress;
    Routine? zoom;

    protected override void OnCreated()
    {
        if (AimController != null) AimController.OnAimCameraChanged += NewAim;
        if (WeaponController != null) WeaponController.BeforeNewWeaponSpawned += BeforeNewWeapon;
    }

    protected override void OnDestroyed()
    {
        if (AimController != null) AimController.OnAimCameraChanged -= NewAim;
        if (WeaponController != null) WeaponController.BeforeNewWeaponSpawned -= BeforeNewWeapon;
    }

    public void NewAim(bool aim)
    {
        if (zoom != null && WeaponController != null) WeaponController.StopRoutine(zoom);
        if (Cam == null || WeaponController == null) return;
        var target = aim ? WeaponController.CurrentWeapon.AimPoint : Default;
        zoom = WeaponController.StartRoutine(DoZoom(target, aim ? FOVAim : FOVNormal, Cam.FieldOfView));
    }

    /// <summary>The old aim point goes away with the old weapon.</summary>
    public void BeforeNewWeapon(TypeOfWeapon weapon)
    {
        if (CameraPosition != null && Default != null) CameraPosition.SetParent(Default, true);
    }

    /// <summary>The path always starts at the default anchor; a missing target finishes at once.</summary>
    public IEnumerator DoZoom(Transform? Target, float fov, float startFOV)
    {
        ZoomInProgress = true;
        float startTime = Time.Now;
        while (CameraPosition != null && Default != null && Target != null)
        {
            float p = (Time.Now - startTime) / ZoomTime;
            if (p >= 1f) break;
            Cam!.FieldOfView = startFOV + (fov - startFOV) * p;
            CameraPosition.Position = Default.Position + (Target.Position - Default.Position) * p;
            CameraPosition.Rotation = Quaternion.Lerp(CameraPosition.Rotation, Target.Rotation, Time.Delta * 15f);
            yield return Wait.EndOfFrame;
        }
        if (Cam != null) Cam.FieldOfView = fov;
        var anchor = Target != null ? Target : Default;
        if (CameraPosition != null && anchor != null)
        {
            CameraPosition.SetParent(anchor, true);
            CameraPosition.Position = anchor.Position;
            CameraPosition.Rotation = anchor.Rotation;
        }
        ZoomInProgress = false;
    }
}

/// <summary>The same field-of-view ramp for a second camera, moving nothing.</summary>
public class LerpCameraFOV : Behaviour
{
    /// <summary>Hosts the zoom routine.</summary>
    public Mobile? mobile;
    public AimController? AimController;
    public Camera? FovCamera;
    public float FOVAim = 20f;
    public float FOVNormal = 60f;
    public bool ZoomInProgress;
    Routine? zoom;

    protected override void OnCreated()
    {
        if (AimController != null) AimController.OnAimCameraChanged += NewAim;
    }

    protected override void OnDestroyed()
    {
        if (AimController != null) AimController.OnAimCameraChanged -= NewAim;
    }

    public void NewAim(bool aim)
    {
        if (zoom != null && mobile != null) mobile.StopRoutine(zoom);
        if (FovCamera == null || mobile == null) return;
        zoom = mobile.StartRoutine(DoZoom(aim ? FOVAim : FOVNormal, FovCamera.FieldOfView));
    }

    public IEnumerator DoZoom(float fov, float startFOV)
    {
        ZoomInProgress = true;
        float startTime = Time.Now;
        while (FovCamera != null)
        {
            float p = (Time.Now - startTime) / LerpCamera.ZoomTime;
            if (p >= 1f) break;
            FovCamera.FieldOfView = startFOV + (fov - startFOV) * p;
            yield return Wait.EndOfFrame;
        }
        if (FovCamera != null) FovCamera.FieldOfView = fov;
        ZoomInProgress = false;
    }
}

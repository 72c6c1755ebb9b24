using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Player;

/// <summary>
/// What the player looks at: every frame a ray from the view's centre, and on a click (Mouse0 or E) a
/// short ray from the pointer, each raising its event for the hit.
/// </summary>
public class PhysicsCaster : Behaviour
{
    public Transform? CameraCenter;
    public float CastDistance = 300f;
    /// <summary>Raised every frame in which the centre ray hits.</summary>
    public VoidHitTransform? OnCameraCenterHited;
    /// <summary>Raised when a click's pointer ray hits.</summary>
    public VoidHitTransform? OnCameraMouseClickHited;
    /// <summary>Raised when the centre ray hits in a frame with a click.</summary>
    public VoidHitTransform? OnCameraClickHited;
    public RayHit hitCenter;
    public RayHit hitMousePosition;
    public bool hitedCenter;
    public bool hitedMouse;
    public int Mask = Physics.DefaultMask;
    public Camera? GameCamera;
    public float CastClickDistance = 5f;
    public Mobile? mobile;

    public RayHit HitCenter => hitCenter;
    public RayHit HitMousePosition => hitMousePosition;
    public bool HitedCenter => hitedCenter;
    public bool HitedMouse => hitedMouse;

    public void InvokeOnCameraCenterHited(RayHit hit, Transform node) => OnCameraCenterHited?.Invoke(hit, node);
    public void InvokeOnCameraClickHited(RayHit hit, Transform node) => OnCameraClickHited?.Invoke(hit, node);
    public void InvokeOnMouseCameraClickHited(RayHit hit, Transform node) => OnCameraMouseClickHited?.Invoke(hit, node);

    bool Clicked => mobile != null && (mobile.GetKeyDown(Key.Mouse0) || mobile.GetKeyDown(Key.E));

    protected override void OnFrame()
    {
        bool click = Clicked;
        if (CameraCenter != null && Physics.RayCast(CameraCenter.Position, CameraCenter.Forward, out hitCenter, CastDistance, Mask))
        {
            hitedCenter = true;
            InvokeOnCameraCenterHited(hitCenter, hitCenter.Transform);
            if (click) InvokeOnCameraClickHited(hitCenter, hitCenter.Transform);
        }
        else hitedCenter = false;
        hitedMouse = false;
        if (!click || GameCamera == null) return;
        var ray = GameCamera.RayFromScreen(Input.MousePosition);
        if (!Physics.RayCast(ray, out hitMousePosition, CastClickDistance, Mask)) return;
        hitedMouse = true;
        InvokeOnMouseCameraClickHited(hitMousePosition, hitMousePosition.Transform);
    }
}

using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace QuenzarStudio.Golf;

/// <summary>
/// Aiming on the ball's owner: turns the pointer input of the chosen input mode into the aim vector F,
/// draws the line, its head and its colour, and raises the shot flag the ball fires on its next frame.
/// </summary>
public partial class Golf_Ball_Direction : Behaviour
{
    public const float DirectionHeadMinusScale = 0.125f;
    public const float MouseRadiusConst = 250f;
    public const float FullStrengthAbove = 0.98f;

    public Transform? MainTransform, RotationCenter, DirectionLine, DirectionHead, Center;
    public Camera? CastCamera;
    public SceneObject? All;
    public int Mask = Physics.DefaultMask;
    public float MaxDistance = 5f;
    public float MaxXScale = 1.7f, MinXScale = 1f;
    public float DistanceConst = 3f;
    public Vector3 DirectionForceVector;
    public bool HasDirection;
    public RayHit hit;
    public Golf_Ball_Controller? Controller;
    public Golf_Camera_Controller? Camera_Controller;
    public Gradient DirectionColorCurve = new();
    public MeshRenderer[] RenderList = [];
    public float Distance;
    public Vector3 position;
    public bool LastFrame_BallDown;
    public bool LastFrame_Attack;
    public Vector3 LastFrame_AttackVector;
    public Vector2 LastFrame_MousePosition;
    public float MouseRadius;
    public float MousePressCircle = 0.1f;
    public Vector2 mouseVirtualPoint;
    public bool fullStrength;
    public Vector3 hitPoint;

    /// <summary>The power P: 0 without an aim, else (|F| + 0.125) / <see cref="MaxDistance"/>.</summary>
    public float ForceProgress => PowerOf(DirectionForceVector);

    public float PowerOf(Vector3 f) => f.Length == 0f ? 0f : (f.Length + DirectionHeadMinusScale) / MaxDistance;

    public Color GetForceColor => DirectionColorCurve.Evaluate(ForceProgress);
    public bool isFullStrength => fullStrength;
    public float GetCircleBallDistance => Camera_Controller == null ? 1f : Camera_Controller.ZoomPower;

    /// <summary>The point at <paramref name="distance"/> from <paramref name="position"/> towards the target, kept level.</summary>
    public static Vector3 GetProjected(Vector3 position, Vector3 Target, float distance)
    {
        var d = Target - position;
        d.Y = 0f;
        return position + d.Normalized * distance;
    }

    public static float CalculateDistance(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    static float Hd(Vector3 a, Vector3 b) => CalculateDistance(a - b);

    protected override void OnCreated()
    {
        MouseRadius = Display.Height * MouseRadiusConst / 720f;
        GolfLinks.CheckSaveNulls();
    }

    protected override void OnStarted()
    {
        bool mine = Controller == null || Controller.PView == null || Controller.PView.IsMine;
        Enabled = mine;
        if (All != null) All.Active = mine;
    }

    /// <summary>The ball tees off again: no press, drag or shot carries over from the hole before.</summary>
    public void Restart()
    {
        LastFrame_BallDown = false;
        LastFrame_Attack = false;
        LastFrame_AttackVector = Vector3.Zero;
        HasDirection = false;
        fullStrength = false;
        Hide();
    }

    protected override void OnFrame()
    {
        if (MainTransform != null) MainTransform.Rotation = Quaternion.Identity;
    }

    protected override void OnLateFrame()
    {
        switch (GolfSettings.LineEnableType)
        {
            case Golf_ForceLineEnableType.PressMouse: PressMouseMode(); break;
            case Golf_ForceLineEnableType.Always: AlwaysMode(); break;
            default: PressOnTheBallMode(); break;
        }
        var color = GetForceColor;
        foreach (var r in RenderList)
            if (r != null && r.Material != null) r.Material.Color = color;
    }

    bool InputOpen => Controller != null && Controller.EnableInput;

    Vector3 CenterPosition => Center != null ? Center.Position : Transform.Position;

    /// <summary>The golf camera's yaw in degrees.</summary>
    float CameraYaw => Camera_Controller != null && Camera_Controller.CameraTransform != null
        ? Camera_Controller.CameraTransform.EulerAngles.Y
        : CastCamera != null ? CastCamera.Transform.EulerAngles.Y : 0f;

    /// <summary>Puts the line and its head at length <paramref name="d"/> and world yaw <paramref name="theta"/>; F follows the head.</summary>
    void Place(float d, float theta)
    {
        var previous = DirectionForceVector;
        Distance = d;
        if (DirectionLine != null)
            DirectionLine.LocalScale = new Vector3(MathF.Max(previous.Length / MaxDistance * MaxXScale, MinXScale), 1f, MathF.Max(d * DistanceConst - 1f, 0f));
        if (RotationCenter != null) RotationCenter.LocalEulerAngles = new Vector3(0f, theta, 0f);
        if (DirectionHead != null)
        {
            DirectionHead.LocalPosition = new Vector3(0f, 0f, MathF.Max(d - DirectionHeadMinusScale, 0f));
            DirectionForceVector = DirectionHead.Position - CenterPosition;
        }
    }

    void Hide()
    {
        DirectionForceVector = Vector3.Zero;
        if (All != null) All.Active = false;
    }

    void ShowAll(bool shown)
    {
        if (All != null && All.Active != shown) All.Active = shown;
    }

    bool Full(Vector3 f) => PowerOf(f) > FullStrengthAbove;
}

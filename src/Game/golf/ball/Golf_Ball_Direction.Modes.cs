using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.UI;

namespace QuenzarStudio.Golf;

public partial class Golf_Ball_Direction
{
    /// <summary>The press radius around the ball: the farther the camera, the larger.</summary>
    float PressRadius => GetCircleBallDistance;

    bool CastPointer(out RayHit result)
    {
        result = default;
        if (CastCamera == null) return false;
        var ray = CastCamera.RayFromScreen(Input.MousePosition);
        return Physics.RayCast(ray.Origin, ray.Direction, out result, 1000f, Mask);
    }

    /// <summary>Press near the ball, drag away from it, release to shoot.</summary>
    void PressOnTheBallMode()
    {
        if (Idle())
        {
            HasDirection = false;
            position = CenterPosition;
            Hide();
            return;
        }
        // Without open input the aim needs no pointer ray: the outcome is the same.
        bool rayHit = InputOpen && CastPointer(out hit);
        HasDirection = rayHit && InputOpen;
        if (!HasDirection) LastFrame_BallDown = false;
        // Every way out either places the line (shown) or hides it: the line is shown only when placed,
        // so it is not switched on and off again within one frame.
        hitPoint = hit.Point;
        position = CenterPosition;
        float d3 = Vector3.Distance(hitPoint, position);
        float rho = PressRadius;
        bool near = Hd(hitPoint, position) < rho;

        if (Input.MousePressed(0) && near && Input.TouchCount == 1 && HasDirection)
        {
            LastFrame_MousePosition = Input.MousePosition;
            LastFrame_BallDown = true;
        }
        if ((near && Input.MouseReleased(0)) || Input.TouchCount > 1 || UiSystem.PointerOverUi)
        {
            fullStrength = Full(DirectionForceVector);
            LastFrame_BallDown = false;
            DirectionForceVector = Vector3.Zero;
            HasDirection = false;
        }
        if (!Input.MouseHeld(0) && LastFrame_BallDown)
        {
            if (!HasDirection) { Hide(); return; }
            LastFrame_Attack = true;
            LastFrame_BallDown = false;
            HasDirection = false;
            LastFrame_AttackVector = DirectionForceVector;
            fullStrength = Full(DirectionForceVector);
        }
        if (HasDirection && LastFrame_BallDown)
        {
            hitPoint = GetProjected(position, hitPoint, d3);
            if (Hd(hitPoint, position) > rho)
            {
                var drag = Input.MousePosition - LastFrame_MousePosition;
                float s = Math.Clamp(drag.Length, 0.05f, MouseRadius);
                float d = Math.Clamp(s / MouseRadius * (s / MouseRadius) * MaxDistance, 0.1f, MaxDistance);
                var u = drag.Normalized;
                if (GolfSettings.ForceLineType == Golf_ForceLineType.Forward) u = -u;
                float theta = MathF.Atan2(u.Y, u.X) * -57.29578f + 90f + CameraYaw;
                ShowAll(true);
                Place(d, theta);
                return;
            }
        }
        Hide();
    }

    /// <summary>
    /// No press, hold, release or drag: the pointer ray and the interface check below could change
    /// nothing but the full-strength mark, and only when it differs from the resting line's, so a
    /// frame like this just hides the line.
    /// </summary>
    bool Idle() =>
        !LastFrame_BallDown && !Input.MousePressed(0) && !Input.MouseHeld(0) && !Input.MouseReleased(0)
        && Input.TouchCount <= 1 && fullStrength == Full(DirectionForceVector);

    /// <summary>
    /// The line follows the pointer on the ground; a release shoots, when its press came while aiming was
    /// open (a press made during a fly-over or a roll, or over the interface, fires nothing).
    /// </summary>
    void AlwaysMode()
    {
        bool rayHit = InputOpen && CastPointer(out hit);
        HasDirection = rayHit && InputOpen;
        ShowAll(HasDirection);
        hitPoint = hit.Point;
        float d3 = Vector3.Distance(position, hitPoint);
        if (!HasDirection)
        {
            DirectionForceVector = Vector3.Zero;
            LastFrame_BallDown = false;
            return;
        }
        if (Input.MousePressed(0) && !UiSystem.PointerOverUi) LastFrame_BallDown = true;
        if (Input.MouseReleased(0))
        {
            if (LastFrame_BallDown && !UiSystem.PointerOverUi)
            {
                LastFrame_Attack = true;
                fullStrength = Full(DirectionForceVector);
            }
            LastFrame_BallDown = false;
        }
        position = CenterPosition;
        hitPoint = GetProjected(position, hitPoint, d3);
        float d = Math.Clamp(d3, 0.1f, MaxDistance);
        var v = (position - hitPoint).Normalized;
        if (GolfSettings.ForceLineType == Golf_ForceLineType.Forward) v = -v;
        float theta = MathF.Atan2(v.Z, v.X) * -57.29578f + 270f;
        Place(d, theta);
        LastFrame_AttackVector = DirectionForceVector;
    }

    /// <summary>
    /// Locked cursor: the camera gives the direction, mouse movement the power. A press lasts only while
    /// aiming is open: closing it (a fly-over, a menu) drops the press, which never fires later.
    /// </summary>
    void PressMouseMode()
    {
        HasDirection = InputOpen;
        if (!HasDirection) LastFrame_BallDown = false;
        position = CenterPosition;
        if (Input.MousePressed(0) && Controller != null && Controller.isSleeping && HasDirection)
        {
            mouseVirtualPoint = Vector2.Zero;
            LastFrame_BallDown = true;
        }
        float sigma = GolfSettings.ForceLineType == Golf_ForceLineType.Forward ? -1f : 1f;
        mouseVirtualPoint.X += Input.Axis("Mouse X") * 25f;
        mouseVirtualPoint.Y += sigma * Input.Axis("Mouse Y") * 25f;
        if (mouseVirtualPoint.Y < MousePressCircle && Input.MouseReleased(0))
        {
            LastFrame_BallDown = false;
            DirectionForceVector = Vector3.Zero;
            fullStrength = false;
            HasDirection = false;
        }
        if (!Input.MouseHeld(0) && LastFrame_BallDown && HasDirection)
        {
            LastFrame_BallDown = false;
            HasDirection = false;
            if (!UiSystem.PointerOverUi)
            {
                LastFrame_Attack = true;
                LastFrame_AttackVector = DirectionForceVector;
                fullStrength = Full(DirectionForceVector);
            }
        }
        if (Input.MouseReleased(0) && !HasDirection) { Hide(); return; }
        if (HasDirection && LastFrame_BallDown && mouseVirtualPoint.Length > MousePressCircle)
        {
            float y = Math.Clamp(mouseVirtualPoint.Y, 0.05f, MouseRadius) / MouseRadius;
            ShowAll(true);
            Place(Math.Clamp(y * y * MaxDistance, 0.1f, MaxDistance), CameraYaw);
            return;
        }
        Hide();
    }
}

/*
 * Flies the spectator rig: OnFrame turns mouse input into a smoothed rotation, and OnFixedStep
 * turns walk input into the rigid body's velocity along the axes of that rotation. Both act only
 * in free fly. PersonChanged, raised by SpectratorCamera, freezes the body when another view takes
 * over, and on return restores the holders' looks and releases it. Sensitivity and axis directions
 * are re-read from the settings once a second.
 */
using Engine;
using Engine.Input;
using Engine.Physics;
using Game.Frontend;

namespace Game.Player;

/// <summary>The spectator's free fly: mouse look on its own node and flight of the rig's rigid body.</summary>
public class SpectratorMouse : Behaviour
{
    public const string InvertXKey = "InvertX", InvertYKey = "InvertY";

    public Vector2 clampInDegrees = new(360f, 180f);
    public Vector2 sensitivity = new(2f, 2f);
    public Vector2 smoothing = new(3f, 3f);
    public Vector2 targetDirection;
    public Vector2 targetCharacterDirection;
    public Vector2 _mouseAbsolute;
    public Vector2 _smoothMouse;
    public float minimumX = -360f, maximumX = 360f, minimumY = -180f, maximumY = 180f;
    /// <summary>The camera node; flight follows its forward and right axes.</summary>
    public Transform? tr;
    public CurrentMenu? MenuController;
    /// <summary>The rig's rigid body.</summary>
    public Rigidbody? rg;
    public SpectratorInput? input;
    public float halfScreen;
    public float Speed = 20f;
    public SpectratorCamera? Spectrator;
    public bool InverseXInput;
    public float XDir = 1f;
    public bool InverseYInput;
    public float YDir = 1f;

    CurrentMenu? Menu => MenuController != null ? MenuController : CurrentMenu.instance;
    bool InGame => Menu == null || Menu.isGame();
    bool MouseFree => Menu == null || !Menu.MouseLocked;
    /// <summary>
    /// Without a SpectratorCamera this counts as free fly, so the component also works alone.
    /// </summary>
    bool Flying => Spectrator == null || Spectrator.CurrentPerson == Person.FreeFly;

    protected override void OnStarted()
    {
        if (tr == null) tr = Transform;
        if (Spectrator != null) Spectrator.OnCameraPersonChanged += PersonChanged;
        UpdateSettings();
        CallRepeating(nameof(UpdateSettings), 1f, 1f);
    }

    protected override void OnDestroyed()
    {
        if (Spectrator != null) Spectrator.OnCameraPersonChanged -= PersonChanged;
    }

    public void UpdateSettings()
    {
        sensitivity = Sensitivity.Read();
        XDir = QuenzarStudio.Extensions.MonoExtensions.GetBool(InvertXKey, false) ? -1f : 1f;
        YDir = QuenzarStudio.Extensions.MonoExtensions.GetBool(InvertYKey, false) ? -1f : 1f;
        InverseXInput = XDir < 0f;
        InverseYInput = YDir < 0f;
    }

    public void PersonChanged(Person person)
    {
        if (person != Person.FreeFly)
        {
            // A kinematic body ignores forces and its old velocity, so the rig does not drift on
            // while another view is active.
            if (rg != null) rg.IsKinematic = true;
            Enabled = false;
            return;
        }
        // First person leaves the watched model hidden and its weapon camera on; this undoes both
        // for whichever holder was watched.
        if (Spectrator != null)
            foreach (var holder in Spectrator.Weapons)
            {
                SpectatorViews.GunToAll(holder);
                SpectatorViews.ShowModel(holder);
            }
        if (rg != null) rg.IsKinematic = false;
        Enabled = true;
    }

    /// <summary>Flies by the walk input, which is zero outside the game view, so an open menu stops the rig.</summary>
    protected override void OnFixedStep()
    {
        if (!Flying || input == null || rg == null || tr == null) return;
        if (Input.KeyHeld(Key.LeftControl)) input.Walk *= 0.5f;
        // Velocity is replaced, not added to, so zero walk stops the rig at once. Walk (0, 1) at
        // Speed 20 gives 20 units a second along the camera's forward axis, which climbs or dives
        // with its pitch.
        rg.Velocity = tr.VectorToWorld(new Vector3(input.Walk.X * Speed, 0f, input.Walk.Y * Speed));
    }

    protected override void OnFrame()
    {
        if (!MouseFree || !InGame || !Flying || input == null || tr == null) return;
        var target = Quaternion.Euler(targetDirection.X, targetDirection.Y, 0f);
        // Scaling by smoothing and then lerping by its inverse spreads a movement over frames
        // without shrinking the first step: raw X 1 with sensitivity 2 and smoothing 3 gives 6, of
        // which a third, 2, is applied now, then about 1.33 on the next still frame.
        var delta = new Vector2(input.MouseRaw.X * XDir * sensitivity.X * smoothing.X, input.MouseRaw.Y * YDir * sensitivity.Y * smoothing.Y);
        _smoothMouse.X = MathX.Lerp(_smoothMouse.X, delta.X, 1f / smoothing.X);
        _smoothMouse.Y = MathX.Clamp(MathX.Lerp(_smoothMouse.Y, delta.Y, 1f / smoothing.Y), minimumY, maximumY * 0.5f);
        _mouseAbsolute += _smoothMouse;
        _smoothMouse.Y = MathX.Clamp(_smoothMouse.Y * 0.5f, minimumY, maximumY);
        // Limits are full arcs centred on zero: 180 allows 90 degrees either way, and 360 or more
        // means no limit.
        if (clampInDegrees.X < 360f) _mouseAbsolute.X = MathX.Clamp(_mouseAbsolute.X, -clampInDegrees.X * 0.5f, clampInDegrees.X * 0.5f);
        tr.LocalRotation = Quaternion.AngleAxis(-_mouseAbsolute.Y, target * Vector3.Right);
        if (clampInDegrees.Y < 360f) _mouseAbsolute.Y = MathX.Clamp(_mouseAbsolute.Y, -clampInDegrees.Y * 0.5f, clampInDegrees.Y * 0.5f);
        tr.LocalRotation *= target;
        var own = Transform;
        // The angle is the accumulated total, not this frame's change. With tr as this node, the
        // default, the assignment above has just reset the rotation, so the total is applied once.
        // Turning about up in local terms keeps yaw level at any pitch.
        own.LocalRotation *= Quaternion.AngleAxis(_mouseAbsolute.X, own.DirectionToLocal(Vector3.Up));
    }
}

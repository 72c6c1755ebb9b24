using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Frontend;
using QuenzarStudio.Extensions;

namespace Game.Editor;

/// <summary>
/// The editor's fly camera: smoothed mouse look while the right button is held, and at every physics
/// step a rigid-body flight from the walk input that speeds up while a walk key stays held, slows near
/// what the camera looks at, halves with Left Control, and goes straight up and down with E and Q. The
/// camera stays inside the box from the origin to <see cref="CameraLimitation"/>; nothing acts unless
/// the in-match menu shows the game view.
/// </summary>
public class LevelEditor_Mouse : Behaviour
{
    public Vector2 clampInDegrees = new(360f, 180f);
    public Vector2 sensitivity = new(2f, 2f);
    public Vector2 smoothing = new(3f, 3f);
    /// <summary>Base orientation (pitch, yaw) in degrees.</summary>
    public Vector2 targetDirection;
    public Vector2 targetCharacterDirection;
    public Vector2 _mouseAbsolute;
    public Vector2 _smoothMouse;
    public float minimumX = -360f, maximumX = 360f;
    public float minimumY = -180f, maximumY = 180f;
    public Transform? tr;
    public CurrentMenu? MenuController;
    public Rigidbody? rg;
    /// <summary>The walk and look source; the spectator fly input.</summary>
    public IFlyInput? input;
    public float Speed = 20f;
    public float DeltaSpeed;
    public bool InverseXInput, InverseYInput;
    public float XDir = 1f, YDir = 1f;
    public Vector3 CameraLimitation = new(1000f, 300f, 1000f);
    public Camera? cam;
    public float camDist, camScaleFactor;
    public Vector3 WorkPosition;
    /// <summary>The rotation the look wrote last; a pose set from outside (a new or loaded map) becomes the new base.</summary>
    Quaternion lookWritten = Quaternion.Identity;
    bool looked;

    protected override void OnStarted()
    {
        if (tr == null) tr = Transform;
        UpdateSensetivity();
        CallRepeating(nameof(UpdateSensetivity), 1f, 1f);
        DeltaSpeed = Speed;
        MenuController = CurrentMenu.instance;
        cam = Camera.Main;
    }

    public void UpdateSensetivity()
    {
        sensitivity = new Vector2(MathF.Max(Prefs.GetFloat("Sensitivity X", 0.5f), 0.1f), MathF.Max(Prefs.GetFloat("Sensitivity Y", 0.5f), 0.1f));
        InverseXInput = MonoExtensions.GetBool("InvertX");
        InverseYInput = MonoExtensions.GetBool("InvertY");
        XDir = InverseXInput ? -1f : 1f;
        YDir = InverseYInput ? -1f : 1f;
    }

    bool InGame => MenuController != null ? MenuController.isGame() : CurrentMenu.instance is not { } m || m.isGame();

    bool MouseLocked => (MenuController ?? CurrentMenu.instance) is { } m && m.MouseLocked;

    /// <summary>Keeps the camera inside the allowed box.</summary>
    public void ClampPosition()
    {
        if (tr == null) return;
        var p = tr.Position;
        var clamped = new Vector3(Math.Clamp(p.X, 0f, CameraLimitation.X), Math.Clamp(p.Y, 0f, CameraLimitation.Y), Math.Clamp(p.Z, 0f, CameraLimitation.Z));
        if (clamped != p) tr.Position = clamped;
    }

    protected override void OnFrame()
    {
        ClampPosition();
        if (tr == null || input == null || UiSystem.PointerOverUi || MouseLocked || !InGame || !Input.MouseHeld(1)) return;
        if (!looked || tr.LocalRotation != lookWritten) Rebase();
        Look(input.MouseRaw);
    }

    /// <summary>The look continues from the pose the camera has now.</summary>
    void Rebase()
    {
        var e = tr!.LocalEulerAngles;
        targetDirection = new Vector2(0f, 0f);
        _mouseAbsolute = new Vector2(e.Y, -(e.X > 180f ? e.X - 360f : e.X));
        _smoothMouse = Vector2.Zero;
        looked = true;
    }

    void Look(Vector2 raw)
    {
        var target = Quaternion.Euler(targetDirection.X, targetDirection.Y, 0f);
        var delta = new Vector2(raw.X * XDir * sensitivity.X * smoothing.X, raw.Y * YDir * sensitivity.Y * smoothing.Y);
        _smoothMouse.X = MathX.LerpUnclamped(_smoothMouse.X, delta.X, 1f / smoothing.X);
        _smoothMouse.Y = Math.Clamp(MathX.LerpUnclamped(_smoothMouse.Y, delta.Y, 1f / smoothing.Y), minimumY, maximumY / 2f);
        _mouseAbsolute += _smoothMouse;
        _smoothMouse.Y = Math.Clamp(_smoothMouse.Y / 2f, minimumY, maximumY);
        if (clampInDegrees.X < 360f) _mouseAbsolute.X = Math.Clamp(_mouseAbsolute.X, -clampInDegrees.X / 2f, clampInDegrees.X / 2f);
        tr!.LocalRotation = Quaternion.AngleAxis(-_mouseAbsolute.Y, target * Vector3.Right);
        if (clampInDegrees.Y < 360f) _mouseAbsolute.Y = Math.Clamp(_mouseAbsolute.Y, -clampInDegrees.Y / 2f, clampInDegrees.Y / 2f);
        tr.LocalRotation *= target;
        Transform.LocalRotation *= Quaternion.AngleAxis(_mouseAbsolute.X, Transform.DirectionToLocal(Vector3.Up));
        lookWritten = tr.LocalRotation;
    }

    protected override void OnLateFrame() => ClampPosition();

    protected override void OnFixedStep()
    {
        ClampPosition();
        if (rg == null || tr == null || input == null) return;
        if (!InGame)
        {
            rg.Velocity = Vector3.Zero;
            DeltaSpeed = Speed;
            return;
        }
        if (Physics.RayCast(tr.Position, tr.Forward, out var hit, float.PositiveInfinity, Physics.AllLayers) && cam != null)
        {
            camDist = Vector3.Distance(cam.Transform.Position, hit.Point);
            camScaleFactor = Math.Clamp(cam.Orthographic ? cam.OrthoSize / 50f : camDist / 5f, 0f, 1f);
            input.Walk *= MathF.Max(camScaleFactor, 0.5f);
        }
        if (input.GetKey(Key.LeftControl)) input.Walk *= 0.5f;
        var walk = input.Walk;
        var velocity = tr.VectorToWorld(new Vector3(walk.X * DeltaSpeed, 0f, walk.Y * DeltaSpeed));
        if (walk != Vector2.Zero) DeltaSpeed += DeltaSpeed / 10f * Time.FixedDelta;
        else DeltaSpeed = Speed;
        if (input.GetKey(Key.E)) velocity.Y = Speed;
        if (input.GetKey(Key.Q)) velocity.Y = -Speed;
        rg.Velocity = velocity;
    }
}

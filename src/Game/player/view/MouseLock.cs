using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Net;
using Engine.Physics;
using Engine.Storage;
using Game.Frontend;
using Game.Shell;

namespace Game.Player;

/// <summary>Which turn a mouse-look instance does.</summary>
public enum RotationAxes
{
    MouseXAndY = 0,
    MouseX = 1,
    MouseY = 2,
}

/// <summary>
/// Smoothed first-person mouse look on the owned body: one instance turns the body left and right,
/// another tilts the head; the tilt also drives the model's weapon pitch, which the other copies ease to.
/// </summary>
public class MouseLock : Behaviour
{
    public ParamAnimator? animator;
    public bool hasAnimator;
    public ModelController? ModelController;
    public RotationAxes axes = RotationAxes.MouseXAndY;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public Rigidbody? rg;
    public Mobile? mobile;
    public InputType myInput = InputType.Normal;
    public bool XLock;
    public InputType Input = InputType.Normal;
    public Transform? tr;
    public bool isMine;
    public NetView? PView;
    public Vector2 _mouseAbsolute;
    public Vector2 _smoothMouse;
    public Vector2 clampInDegrees = new(360f, 180f);
    public Vector2 sensitivity = new(2f, 2f);
    public Vector2 smoothing = new(3f, 3f);
    public Vector2 targetDirection;
    public float VSynced;

    public NetView? View => PView;

    /// <summary>The in-match menu does not hold the mouse.</summary>
    public bool NoLock => CurrentMenu.instance == null || !CurrentMenu.instance.MouseLocked;

    protected override void OnCreated()
    {
        if (ModelController != null) ModelController.OnModelLoaded += ModelLoaded;
        UpdateSensetivity();
        CallRepeating(nameof(UpdateSensetivity), 1f, 1f);
    }

    protected override void OnDestroyed()
    {
        if (ModelController != null) ModelController.OnModelLoaded -= ModelLoaded;
    }

    protected override void OnStarted()
    {
        if (tr == null) tr = Transform;
        var e = tr.LocalRotation.EulerAngles;
        targetDirection = new Vector2(e.X, e.Y);
        isMine = PView == null || PView.IsMine;
        if (Virtual.inNetwork && !isMine && Input == InputType.Normal) Enabled = false;
        if (rg != null) rg.FreezeRotation = true;
    }

    public void UpdateSensetivity() => sensitivity = Sensitivity.Read();

    public void ModelLoaded(SceneObject model, ParamAnimator? animator, Gender gender)
    {
        this.animator = animator;
        hasAnimator = true;
    }

    /// <summary>Unused: with <see cref="XLock"/> a clamp, else a wrap into 0..360.</summary>
    public float Clamp(float rot, float min, float max)
    {
        if (XLock) return MathX.Clamp(rot, min, max);
        if (rot > 360f) return rot - 360f;
        if (rot < 0f) return rot + 360f;
        return rot;
    }

    protected override void OnLateFrame()
    {
        if (mobile == null)
        {
            var ctx = Virtual.instance;
            if (ctx != null && ctx.mobile != null) mobile = ctx.mobile;
            return;
        }
        if (myInput != mobile.InputNaw || !NoLock || tr == null) return;
        var q = Quaternion.Euler(targetDirection.X, targetDirection.Y, 0f);
        var m = mobile.MouseRaw;
        switch (axes)
        {
            case RotationAxes.MouseXAndY:
                SmoothX(m);
                SmoothY(m);
                _mouseAbsolute += _smoothMouse;
                _smoothMouse.Y = MathX.Clamp(_smoothMouse.Y / 2f, minimumY, maximumY);
                break;
            case RotationAxes.MouseX:
                SmoothX(m);
                _mouseAbsolute += _smoothMouse;
                break;
            case RotationAxes.MouseY:
                WeaponPitch();
                SmoothY(m);
                _mouseAbsolute += _smoothMouse;
                break;
        }
        if (clampInDegrees.X < 360f) _mouseAbsolute.X = MathX.Clamp(_mouseAbsolute.X, -clampInDegrees.X / 2f, clampInDegrees.X / 2f);
        tr.LocalRotation = Quaternion.AngleAxis(-_mouseAbsolute.Y, q * Vector3.Right);
        if (clampInDegrees.Y < 360f) _mouseAbsolute.Y = MathX.Clamp(_mouseAbsolute.Y, -clampInDegrees.Y / 2f, clampInDegrees.Y / 2f);
        tr.LocalRotation *= q;
        var own = Transform;
        own.LocalRotation *= Quaternion.AngleAxis(_mouseAbsolute.X, own.DirectionToLocal(Vector3.Up));
    }

    void SmoothX(Vector2 m) =>
        _smoothMouse.X = MathX.Lerp(_smoothMouse.X, m.X * sensitivity.X * smoothing.X, 1f / smoothing.X);

    void SmoothY(Vector2 m)
    {
        _smoothMouse.Y = MathX.Lerp(_smoothMouse.Y, m.Y * sensitivity.Y * smoothing.Y, 1f / smoothing.Y);
        _smoothMouse.Y = MathX.Clamp(_smoothMouse.Y, minimumY, maximumY / 2f);
    }

    /// <summary>The look pitch as a ratio of its limit, given to the model and sent to the others.</summary>
    void WeaponPitch()
    {
        float r = _mouseAbsolute.Y / (_mouseAbsolute.Y > 0f ? -minimumY : maximumY);
        if (!hasAnimator || MathX.Approximately(r, VSynced)) return;
        VSynced = r + 0.1f;
        SendDegree(VSynced);
    }

    void SendDegree(float value) => WeaponDegree.Send(animator, PView, nameof(SyncDegree), value);

    [RemoteReceiver(From = Sender.Owner)]
    public void SyncDegree(float v, CallInfo? info) => WeaponDegree.Receive(this, hasAnimator ? animator : null, v, info);
}

/// <summary>The sensitivity settings: 0.5 when unset, never below 0.1.</summary>
public static class Sensitivity
{
    public const string XKey = "Sensitivity X", YKey = "Sensitivity Y";

    public static Vector2 Read() => new(MathF.Max(Prefs.GetFloat(XKey, 0.5f), 0.1f), MathF.Max(Prefs.GetFloat(YKey, 0.5f), 0.1f));
}

/// <summary>The model's weapon pitch ("WeaponDegree"): set and sent by the owner's look, eased to on the other copies.</summary>
public static class WeaponDegree
{
    public const string Parameter = "WeaponDegree";

    public static bool Finite(float v, CallInfo? info)
    {
        if (float.IsFinite(v)) return true;
        Log.Warning($"Refused {nameof(MouseLock.SyncDegree)} from {info?.SenderActorId}: not a finite value");
        return false;
    }

    /// <summary>The weapon pitch to the model here and, through <paramref name="call"/>, to the other copies.</summary>
    public static void Send(ParamAnimator? animator, NetView? view, string call, float value)
    {
        if (animator != null) animator.SetFloat(Parameter, value);
        if (view != null && Virtual.inNetwork) view.Call(call, CallTarget.Others, value);
    }

    /// <summary>A received pitch: refused when not finite, else eased to on <paramref name="animator"/> (none: ignored).</summary>
    public static void Receive(Behaviour owner, ParamAnimator? animator, float v, CallInfo? info)
    {
        if (!Finite(v, info)) return;
        if (animator != null) owner.StartRoutine(Ease(animator, v));
    }

    /// <summary>Eases over about five frames; several easings run side by side and the last to finish stays.</summary>
    public static IEnumerator Ease(ParamAnimator animator, float v)
    {
        float startTime = Time.Now, start = animator.GetFloat(Parameter), t = 0f;
        while (t < 1f)
        {
            t = (Time.Now - startTime) / (Time.Delta * 5f);
            if (animator == null) yield break;
            animator.SetFloat(Parameter, MathX.Lerp(start, v, t));
            yield return Wait.EndOfFrame;
        }
        if (animator != null) animator.SetFloat(Parameter, v);
    }
}

using Engine;
using Engine.Animation;
using Engine.Net;

namespace Game.Player;

/// <summary>
/// The first-person weapon's animation, posed from its animator after each frame: it rests at the hip or
/// comes up to the sight line, bobs with the walk (less while aiming), kicks back with each shot, dips
/// for a reload, and slashes or throws for the knife and the grenade.
/// </summary>
public class FirstPersonPose : Behaviour
{
    public const string ShotTrigger = "Shot", ReloadTrigger = "Reload", FireTrigger = "Fire";
    const string Idle = "Idle", Shot = "Shot", Reload = "Reload", Action = "Action";
    public const float SwingTime = 0.35f, ThrowTime = 0.5f;
    /// <summary>At the hip the weapon turns a little towards the view's centre and leans, showing its side.</summary>
    const float HipYaw = -6f, HipRoll = 5f;

    public ParamAnimator? Animator;
    /// <summary>The node that carries the gun and the hands.</summary>
    public Transform? Offset;
    public Vector3 Hip;
    /// <summary>Where the gun sits with its sight line on the view's centre.</summary>
    public Vector3 AimAt;
    public TypeOfWeapon Kind;
    public float ReloadTime = 2f;
    /// <summary>Seconds since the last reload began and since the last swing or throw.</summary>
    public float ReloadClock = 99f, ActionClock = 99f;
    [NonCloned] float phase, kick, aimed;
    [NonCloned] bool started, mine;

    /// <summary>The parameters the weapon code drives; the knife and the grenade fire by a trigger, the guns by a bool.</summary>
    public static AnimatorDefinition Definition(bool fireTrigger)
    {
        var d = new AnimatorDefinition()
            .AddParameter("Aim", AnimParamType.Float, 1f)
            .AddParameter("WalkX", AnimParamType.Float)
            .AddParameter("WalkY", AnimParamType.Float)
            .AddParameter("ReloadingSpeed", AnimParamType.Float, 1f)
            .AddParameter(FireTrigger, fireTrigger ? AnimParamType.Trigger : AnimParamType.Bool)
            .AddParameter(ShotTrigger, AnimParamType.Trigger)
            .AddParameter(ReloadTrigger, AnimParamType.Trigger);
        var layer = new AnimLayer { Name = "Base", DefaultWeight = 1f, DefaultState = Idle };
        foreach (var state in new[] { Idle, Shot, Reload, Action }) layer.States.Add(new AnimState { Name = state });
        Enter(layer, Shot, ShotTrigger);
        Enter(layer, Reload, ReloadTrigger);
        if (fireTrigger) Enter(layer, Action, FireTrigger);
        d.Layers.Add(layer);
        return d;
    }

    static void Enter(AnimLayer layer, string state, string trigger)
    {
        var t = new AnimTransition { To = state };
        t.Conditions.Add(new AnimCondition { Parameter = trigger, Mode = AnimConditionMode.If });
        layer.Transitions.Add(t);
    }

    protected override void OnLateFrame()
    {
        if (Animator == null || Offset == null) return;
        if (!started)
        {
            started = true;
            var view = GetInParent<NetView>();
            mine = view == null || view.IsMine;
        }
        float dt = Time.Delta;
        switch (Animator.CurrentState())
        {
            case Shot: kick = 1f; Animator.Play(Idle); break;
            case Reload: ReloadClock = 0f; Animator.Play(Idle); break;
            case Action: ActionClock = 0f; Animator.Play(Idle); break;
        }
        float aimValue = Animator.GetFloat("Aim");
        float aimTarget = mine ? 1f - aimValue : aimValue;
        aimed = MathX.Lerp(aimed, MathX.Clamp01(aimTarget), dt * 14f);
        float walkX = Animator.GetFloat("WalkX"), walkY = Animator.GetFloat("WalkY");
        float speed = MathX.Clamp(MathF.Sqrt(walkX * walkX + walkY * walkY), 0f, 2f);
        phase = (phase + dt * (7f + 3f * MathX.Clamp01(speed - 1f)) * MathF.Max(speed, 0.15f)) % (MathF.PI * 4f);
        float calm = 1f - 0.85f * aimed, moving = MathF.Max(speed, 0.12f);
        var bob = new Vector3(MathF.Sin(phase * 0.5f) * 0.011f, -MathF.Abs(MathF.Cos(phase * 0.5f)) * 0.009f, 0f) * (moving * calm);
        kick = MathF.Max(0f, kick - dt * 12f);
        ReloadClock += dt * MathF.Max(0.1f, Animator.GetFloat("ReloadingSpeed"));
        ActionClock += dt;
        var position = Vector3.Lerp(Hip, AimAt, aimed) + bob + new Vector3(0f, 0.004f, -0.035f) * kick;
        var euler = new Vector3(-5f * kick, HipYaw * (1f - aimed), HipRoll * (1f - aimed));
        float dip = ReloadClock < ReloadTime ? MathF.Sin(MathF.PI * ReloadClock / ReloadTime) : 0f;
        position += new Vector3(-0.02f, -0.09f, -0.03f) * dip;
        euler += new Vector3(28f, -12f, 24f) * dip;
        Act(ref position, ref euler);
        Offset.LocalPosition = position;
        Offset.LocalRotation = Quaternion.Euler(euler);
    }

    /// <summary>The knife's slash across the view, the grenade's pull back and throw.</summary>
    void Act(ref Vector3 position, ref Vector3 euler)
    {
        if (Kind == TypeOfWeapon.Knife && ActionClock < SwingTime)
        {
            float t = ActionClock / SwingTime, arc = MathF.Sin(MathF.PI * t);
            position += new Vector3(-0.22f * t + 0.06f, 0.05f * arc, 0.12f * arc);
            euler += new Vector3(-20f * arc, -70f * t + 25f, -30f * arc);
        }
        else if (Kind == TypeOfWeapon.Grenade && ActionClock < ThrowTime)
        {
            float t = ActionClock / ThrowTime;
            float back = t < 0.4f ? MathF.Sin(MathF.PI * 0.5f * t / 0.4f) : MathF.Cos(MathF.PI * 0.5f * (t - 0.4f) / 0.6f);
            float toss = t < 0.4f ? 0f : MathF.Sin(MathF.PI * (t - 0.4f) / 0.6f);
            position += new Vector3(0.02f, 0.1f * back - 0.12f * toss, -0.12f * back + 0.25f * toss);
            euler += new Vector3(-40f * back + 50f * toss, 0f, 0f);
        }
    }
}

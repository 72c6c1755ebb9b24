using Engine;
using Engine.Animation;
using Engine.Net;
using Game.Shell;

namespace Game.Player;

/// <summary>A weapon of the catalogue.</summary>
[Serializable]
public class WeaponInfo
{
    public string Name = "";
    public string ResourceThirdName = "";
    public string ResourceFirstName = "";
    public Vector3 DefaultScale = Vector3.One;
    public Vector3 RotationLocal;
    public Vector3 PositionLocal;
    public TypeOfWeapon WeaponType;
    public bool CanAIM;
    public int AmmoInMax, AmmoMax;

    public WeaponInfo Clone() => (WeaponInfo)MemberwiseClone();
}

/// <summary>The held weapon: its first- and third-person models and its aim point.</summary>
public class WeaponCurrent
{
    public SceneObject? FirstObject;
    public SceneObject? ThirdObject;
    public AboutWeapon? WeaponInfo;
    public WeaponInfo Weapon = new();
    public Transform? AimPoint;
    public WeaponGunBase? WeaponBase;
    public bool DestroyInProgress;
}

/// <summary>
/// The body's weapon holder as far as the body needs it: the first-person camera point and weapon
/// camera the spectator uses, the character model's hand points, the held weapon (none until weapons
/// are carried) and the weapon events. It lists itself in the hub's weapon holders, which the
/// spectator watches.
/// </summary>
public class WeaponController : Behaviour
{
    public WeaponInfo[] WeaponCanBeLoaded = [];
    public WeaponCurrent CurrentWeapon = new();
    public ModelController? Model;
    public ParamAnimator? CurrentThirdAnimator;
    public bool HasLastWeapon;
    public ModelInfo? ModelInfo;
    public bool WeaponChangeInProgress;
    public Transform? FirstWeaponAttach;
    public Transform? RayPosition;
    public bool ReloadingNaw;
    public NetView? View;
    /// <summary>The first-person weapon camera (switched by the spectator).</summary>
    public SceneObject? WeaponCamera;
    /// <summary>The first-person camera point (read by the spectator).</summary>
    public Transform? FirstPersonCamera;
    public int currentWeaponID;
    public string currentWeaponName = "";
    public ToModelLinks? ToModelLinks;

    public event WeaponChanged? OnWeaponChanged;
    public event WeaponChanged? BeforeNewWeaponSpawned;
    public event WeaponChanged? OnNewWeaponSpawned;

    public void InvokeOnWeaponChanged(TypeOfWeapon weapon) => OnWeaponChanged?.Invoke(weapon);
    public void InvokeBeforeNewWeaponSpawned(TypeOfWeapon weapon) => BeforeNewWeaponSpawned?.Invoke(weapon);
    public void InvokeOnNewWeaponSpawned(TypeOfWeapon weapon) => OnNewWeaponSpawned?.Invoke(weapon);

    /// <summary>The held weapon has its weapon component (a first-person model).</summary>
    public bool HasWeaponObject => CurrentWeapon.WeaponBase != null;

    protected override void OnCreated()
    {
        if (View == null) View = Get<NetView>();
        var ctx = Virtual.instance;
        if (ctx != null)
        {
            if (View == null || View.IsMine) ctx.WeaponController = this;
            ctx.GlobalInGameEvents.WeaponControllers.Add(this);
        }
        if (Model != null) Model.OnModelLoaded += CatchModel;
    }

    protected override void OnDestroyed()
    {
        var ctx = Virtual.instance;
        if (ctx != null) ctx.GlobalInGameEvents.WeaponControllers.Remove(this);
        if (Model != null) Model.OnModelLoaded -= CatchModel;
    }

    public void CatchModel(SceneObject model, ParamAnimator? animator, Gender gender)
    {
        CurrentThirdAnimator = animator;
        ModelInfo = model == null ? null : model.Get<ModelInfo>();
        HasLastWeapon = false;
    }

    public WeaponInfo? FindWeapon(string Name) => WeaponCanBeLoaded.FirstOrDefault(w => w != null && w.Name == Name);

    /// <summary>The weapon camera on or off, when there is one.</summary>
    public void SetWeaponCamera(bool on)
    {
        if (WeaponCamera != null && WeaponCamera.Active != on) WeaponCamera.Active = on;
    }
}

/// <summary>Base of held weapons: showing and hiding its first- and third-person models.</summary>
public class WeaponGunBase : Behaviour
{
    public WeaponController? Weapon;
    public SceneObject[] RendererObjects = [];
    public bool FirstHided, ThirdHided;

    SceneObject[] Parts(Person person) => person == Person.FirstPerson ? RendererObjects
        : Weapon != null && Weapon.CurrentWeapon.WeaponInfo != null ? Weapon.CurrentWeapon.WeaponInfo.WeaponRenderer : [];

    static void SetLayer(SceneObject[] parts, int layer)
    {
        foreach (var part in parts)
            if (part != null) part.Layer = layer;
    }

    /// <summary>The model on the first-person weapon layer, when hidden.</summary>
    public virtual void ShowGunToPerson(Person person)
    {
        if (!Hidden(person)) return;
        SetLayer(Parts(person), GameLayers.FirstPersonWeapon);
        MarkHidden(person, false);
    }

    /// <summary>The model on the default layer.</summary>
    public virtual void ShowGunToAll(Person person)
    {
        SetLayer(Parts(person), 0);
        MarkHidden(person, false);
    }

    /// <summary>The model on the hidden layer, when shown.</summary>
    public virtual void HideGun(Person person)
    {
        if (Hidden(person)) return;
        SetLayer(Parts(person), GameLayers.HiddenFromFirstPerson);
        MarkHidden(person, true);
    }

    bool Hidden(Person person) => person == Person.FirstPerson ? FirstHided : ThirdHided;

    void MarkHidden(Person person, bool hidden)
    {
        if (person == Person.FirstPerson) FirstHided = hidden;
        else ThirdHided = hidden;
    }
}

/// <summary>The weapon's recoil on the view.</summary>
public class WeaponRecoil : Behaviour;

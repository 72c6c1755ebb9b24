using Engine;
using Engine.Animation;
using Engine.Audio;

namespace Game.Player;

/// <summary>
/// Base of held weapons, on the first-person model. Ammunition lives in the inventory item of the weapon;
/// only the owner's copy runs each frame (fire and reload input, walk and aim animation), the other copies
/// act when the holder's remote calls reach them.
/// </summary>
public partial class WeaponGunBase : Behaviour
{
    public WeaponController? Weapon;
    public PersonController? PersonController;
    public AimController? AimController;
    public PhysicsCaster? PhysicsCaster;
    public Game.Shell.ComponentHelper? ComponentHelper;
    public CrosshairController? CrosshairController;
    public WeaponRecoil? WeaponRecoil;
    public Mobile? mobile;
    public ParamAnimator? animatorFirstPerson;
    public ParamAnimator? animatorThirdPerson;
    /// <summary>The first-person model's visible parts.</summary>
    public SceneObject[] RendererObjects = [];
    public bool hasRealyID;
    public int _realyID = -1;
    /// <summary>Magazine size.</summary>
    public int MaxAmmoIn = 30;
    /// <summary>Magazines in reserve at most.</summary>
    public int MaxAllMagazines = 4;
    public bool hasAnimation;
    /// <summary>Game time before which no next shot is accepted.</summary>
    public float lastFire;
    /// <summary>Seconds between shots.</summary>
    public float RepeatFire = 0.4f;
    public AudioSource? Source;
    /// <summary>One shot per press instead of automatic fire.</summary>
    public bool Semi;
    public bool DisableAIM;
    public float ReloadingSpeedModificator = 1;
    public bool FirstHided, ThirdHided;
    /// <summary>A shot was sent and its release is still due.</summary>
    public bool LastFire;
    public float lastSyncAnimate;
    public bool imminentlySynced;
    public float lastX, lastY;
    public float LastSyncedAim;
    [NonCloned] Routine? walkRun, aimRun;
    [NonCloned] bool wired;

    public event HitedSomething? OnHitedSomeone;

    public void InvokeOnHitedSomeone(Engine.Physics.RayHit hit) => OnHitedSomeone?.Invoke(hit);

    /// <summary>The holder's view is mine.</summary>
    public bool isMine => Weapon == null || Weapon.View == null || Weapon.View.IsMine;

    public bool ReloadingInProgress
    {
        get => Weapon != null && Weapon.ReloadingNaw;
        set { if (Weapon != null) Weapon.ReloadingNaw = value; }
    }

    InventoryBase? Inventory => Weapon == null ? null : Weapon.Inventory;

    /// <summary>This weapon's inventory slot, looked up by the held weapon's name and cached once found.</summary>
    public int realyID
    {
        get
        {
            if (_realyID != -1 && hasRealyID) return _realyID;
            _realyID = Lookup();
            if (_realyID != -1) hasRealyID = true;
            return _realyID;
        }
        set => _realyID = Lookup();
    }

    int Lookup() => Inventory == null || Weapon == null ? -1 : Inventory.GetRealyID(Weapon.CurrentWeapon.Weapon.Name);

    int Count(InventoryHowMuchField field) => Inventory == null ? 0 : Inventory.GetHowMuch(realyID, field);

    void SetCount(InventoryHowMuchField field, int value)
    {
        if (Inventory != null) Inventory.SetHowMuch(realyID, value, field);
    }

    /// <summary>Rounds in the magazine.</summary>
    public int AmmoIN { get => Count(InventoryHowMuchField.AmmoIN); set => SetCount(InventoryHowMuchField.AmmoIN, value); }
    /// <summary>Reserve rounds.</summary>
    public int AmmoAll { get => Count(InventoryHowMuchField.AmmoHas); set => SetCount(InventoryHowMuchField.AmmoHas, value); }
    public int MaxAllAmmoInventory { get => Count(InventoryHowMuchField.MaxAmmo); set => SetCount(InventoryHowMuchField.MaxAmmo, value); }

    public void InventoryChanged() => realyID = 0;

    /// <summary>Sets the new character animator's "ReloadingSpeed".</summary>
    public virtual void SetReloadingModificator(SceneObject model, ParamAnimator? animator, Gender gender)
    {
        animatorThirdPerson = animator;
        if (animator != null) animator.SetFloat("ReloadingSpeed", ReloadingSpeedModificator);
    }

    /// <summary>Links the weapon to its body; only the owner's copy runs, the others show the third-person model.</summary>
    public virtual void BeforeStart()
    {
        var links = GetInParent<ToModelLinks>();
        if (links != null)
        {
            Weapon = links.WeaponController ?? Weapon;
            mobile = links.Mobile;
            AimController = links.AimController;
            PersonController = links.PersonController;
            PhysicsCaster = links.PhysicsCaster;
            ComponentHelper = links.ComponentHelper;
            CrosshairController = links.CrosshairController;
            WeaponRecoil = links.WeaponRecoil;
        }
        if (AimController != null) AimController.OnAimCameraChanged += OnAimChanged;
        bool mine = isMine;
        Enabled = mine;
        if (!mine)
        {
            HideGun(Person.FirstPerson);
            ShowGunToAll(Person.ThirdPerson);
        }
        if (Source != null) Source.Blend3D = mine ? 0f : 1f;
        hasAnimation = animatorFirstPerson != null;
        if (Weapon != null)
        {
            if (Weapon.Model != null) Weapon.Model.OnModelLoaded += SetReloadingModificator;
            animatorThirdPerson = Weapon.CurrentThirdAnimator;
            if (animatorThirdPerson != null) animatorThirdPerson.SetFloat("ReloadingSpeed", ReloadingSpeedModificator);
            if (Inventory != null) Inventory.OnInventoryChanged += InventoryChanged;
            Weapon.BeforeNewWeaponSpawned += BeforeWeaponRemoved;
        }
        hasRealyID = true;
        wired = true;
    }

    protected override void OnStarted() => BeforeStart();

    /// <summary>The next weapon is about to replace this one: it stops listening to the inventory and the holder.</summary>
    public void BeforeWeaponRemoved(TypeOfWeapon weapon)
    {
        if (Inventory != null) Inventory.OnInventoryChanged -= InventoryChanged;
        if (Weapon != null) Weapon.BeforeNewWeaponSpawned -= BeforeWeaponRemoved;
    }

    protected override void OnDestroyed()
    {
        if (!wired) return;
        BeforeWeaponRemoved(TypeOfWeapon.None);
        if (Weapon != null && Weapon.Model != null) Weapon.Model.OnModelLoaded -= SetReloadingModificator;
        if (AimController != null) AimController.OnAimCameraChanged -= OnAimChanged;
    }

    /// <summary>Only the owner tells the other copies.</summary>
    public virtual void OnAimChanged(bool v)
    {
        if (isMine && Weapon != null) Weapon.ThrowToOthersAim(v);
    }

    public virtual void Fire(bool FireState) { }

    public virtual void Reload() { }

    public virtual void ReloadingStart()
    {
        if (Weapon != null) Weapon.ThrowToAllReloading();
    }

    public virtual void FireStart(bool fire)
    {
        if (Weapon != null) Weapon.ThrowToAllFire(fire);
    }
}

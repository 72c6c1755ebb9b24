using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Input;
using Engine.Net;
using Game.Frontend;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// The body's weapon holder: the inventory's weapon slots, the slot in hand, and the held weapon as a
/// first-person model (seen through the owner's weapon camera) and a third-person model in the character
/// model's hand. It switches with a lowering and raising, and mirrors the owner's fire, reload, aim and
/// walk on every other copy of the body.
/// </summary>
public partial class WeaponController : Behaviour
{
    /// <summary>Slot indexes a change may name.</summary>
    public const int MaxSlot = InventoryMilitary.MaxSlots;
    const string WheelAxis = "Mouse ScrollWheel";

    public WeaponInfo[] WeaponCanBeLoaded = [];
    public WeaponCurrent CurrentWeapon = new();
    public InventoryBase? Inventory;
    public ModelController? Model;
    public ParamAnimator? CurrentThirdAnimator;
    /// <summary>A weapon model is in the hand.</summary>
    public bool HasLastWeapon;
    public ModelInfo? ModelInfo;
    public bool WeaponChangeInProgress;
    public Transform? FirstWeaponAttach;
    public WeaponUpDown? WeaponUpDown;
    /// <summary>Origin and direction of every weapon ray, capsule and throw.</summary>
    public Transform? RayPosition;
    /// <summary>A reload runs (owner only).</summary>
    public bool ReloadingNaw;
    public NetView? View;
    public NetView? PView;
    /// <summary>The first-person weapon camera (switched by the spectator).</summary>
    public SceneObject? WeaponCamera;
    /// <summary>The first-person camera point (read by the spectator).</summary>
    public Transform? FirstPersonCamera;
    /// <summary>The inventory's carried weapons, refreshed every frame.</summary>
    public LastWeapon[] WeaponLastFrame = [new LastWeapon("None", "")];
    public int currentWeaponID;
    public string currentWeaponName = "";
    public AudioSource? PickUpSource;
    public ToModelLinks? ToModelLinks;
    public Vector3 zero = Vector3.Zero;
    public Quaternion identity = Quaternion.Identity;

    public event WeaponChanged? OnWeaponChanged;
    public event WeaponChanged? BeforeNewWeaponSpawned;
    public event WeaponChanged? OnNewWeaponSpawned;

    public void InvokeOnWeaponChanged(TypeOfWeapon weapon) => OnWeaponChanged?.Invoke(weapon);
    public void InvokeBeforeNewWeaponSpawned(TypeOfWeapon weapon) => BeforeNewWeaponSpawned?.Invoke(weapon);
    public void InvokeOnNewWeaponSpawned(TypeOfWeapon weapon) => OnNewWeaponSpawned?.Invoke(weapon);

    /// <summary>The held weapon has its weapon component (a first-person model).</summary>
    public bool HasWeaponObject => CurrentWeapon.WeaponBase != null;

    bool Mine => View == null || View.IsMine;

    protected override void OnCreated()
    {
        if (View == null) View = Get<NetView>();
        RefreshSlots();
        var ctx = Virtual.instance;
        if (ctx != null)
        {
            if (Mine) ctx.WeaponController = this;
            ctx.GlobalInGameEvents.WeaponControllers.Add(this);
        }
        if (Model != null) Model.OnModelLoaded += CatchModel;
    }

    protected override void OnStarted()
    {
        if (Mine) RefreshSlots();
    }

    protected override void OnDestroyed()
    {
        var ctx = Virtual.instance;
        if (ctx != null) ctx.GlobalInGameEvents.WeaponControllers.Remove(this);
        if (Model != null) Model.OnModelLoaded -= CatchModel;
        DestroyModels();
    }

    void RefreshSlots()
    {
        if (Inventory != null && !Inventory.StillHas(WeaponLastFrame)) WeaponLastFrame = Inventory.WeaponHas();
    }

    /// <summary>Every model load: the new hand points, and on the owner the first slot in hand again.</summary>
    public void CatchModel(SceneObject model, ParamAnimator? animator, Gender gender)
    {
        RefreshSlots();
        CurrentThirdAnimator = animator;
        ModelInfo = model == null ? null : model.Get<ModelInfo>();
        HasLastWeapon = false;
        if (Mine && WeaponLastFrame.Length > 0) StartChangeWeaponLocal(WeaponLastFrame[0], 0);
    }

    public WeaponInfo? FindWeapon(string Name) => WeaponCanBeLoaded.FirstOrDefault(w => w != null && w.Name == Name);

    /// <summary>The weapon camera on or off, when there is one.</summary>
    public void SetWeaponCamera(bool on)
    {
        if (WeaponCamera != null && WeaponCamera.Active != on) WeaponCamera.Active = on;
    }

    /// <summary>Every copy follows the slots; the owner reads the wheel and the digit keys while in play.</summary>
    protected override void OnFrame()
    {
        RefreshSlots();
        if (!Mine || !InPlay) return;
        ChangeWeaponDirection(Input.AxisRaw(WheelAxis));
        if (currentWeaponID < WeaponLastFrame.Length && WeaponLastFrame[currentWeaponID].Weapon != currentWeaponName)
            StartChangeWeaponLocal(WeaponLastFrame[0], 0);
        if (Input.KeyPressed(Key.Digit1)) StartChangeWeaponLocal(WeaponLastFrame[0], 0);
        for (int slot = 1; slot <= 8; slot++)
            if (Input.KeyPressed(Key.Digit1 + slot) && slot < WeaponLastFrame.Length) StartChangeWeaponLocal(WeaponLastFrame[slot], slot);
    }

    /// <summary>The in-match menu shows the game and the chat does not hold the keyboard.</summary>
    bool InPlay
    {
        get
        {
            var menu = Menu;
            return menu == null || (menu.isGame() && !menu.InputLocked);
        }
    }

    CurrentMenu? Menu => Virtual.instance is { } ctx && ctx.GlobalInGameEvents.Menu is { } m ? m : CurrentMenu.instance;

    /// <summary>The next (positive) or previous (negative) carried weapon, wrapping; nothing for 0 or a single slot.</summary>
    public void ChangeWeaponDirection(float dir)
    {
        int count = WeaponLastFrame.Length;
        if (currentWeaponID >= count) currentWeaponID = 0;
        if (dir == 0f || count <= 1) return;
        int next = dir > 0f ? currentWeaponID + 1 : currentWeaponID - 1;
        if (next >= count) next = 0;
        if (next < 0) next = count - 1;
        StartChangeWeaponLocal(WeaponLastFrame[next], next);
    }

    /// <summary>Asks every copy to change; the owner asks nothing while a reload or a change runs.</summary>
    public void StartChangeWeaponLocal(LastWeapon weapon, int id)
    {
        if (weapon == null || ReloadingNaw || WeaponChangeInProgress) return;
        if (View != null && Virtual.inNetwork) View.Call(nameof(SyncChangeWeapon), CallTarget.AllBuffered, weapon.Weapon, id, weapon.Skin);
        else SyncChangeWeapon(weapon.Weapon, id, weapon.Skin, null);
    }

    void DestroyModels()
    {
        if (CurrentWeapon.FirstObject != null) World.Destroy(CurrentWeapon.FirstObject);
        if (CurrentWeapon.ThirdObject != null) World.Destroy(CurrentWeapon.ThirdObject);
    }
}

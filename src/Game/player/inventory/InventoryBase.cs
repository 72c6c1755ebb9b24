using Engine;
using Engine.Input;
using Engine.Net;
using Engine.Physics;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// The body's inventory: on the owner, Q drops the held weapon, and the item under the crosshair (closer
/// than <see cref="SelectDistance"/>) is announced every frame and taken or used with E. The item
/// operations are neutral here; the weapon inventory gives them their meaning.
/// </summary>
public class InventoryBase : Behaviour
{
    public const float SelectDistance = 4f;
    public const Key DropKey = Key.Q, UseKey = Key.E;

    public Transform? tr;
    public float CanGetRadius = 3f;
    public int Mask = Physics.DefaultMask;
    public WeaponController? WeaponController;
    public Transform? DropPoint;
    public DropItemCollector? DropCollector;
    public PhysicsCaster? Caster;
    public Mobile? mobile;
    public NetView? PView;

    /// <summary>What lies under the crosshair, raised every frame on the owner.</summary>
    public event VoidInventoryItem? OnItemSelectChanged;
    public event VoidMethod? OnInventoryChanged;

    protected bool Mine => PView == null || PView.IsMine;

    protected override void OnCreated()
    {
        if (PView == null) PView = GetInParent<NetView>();
        if (tr == null) tr = Transform;
    }

    public virtual ItemBase[]? Items() => null;

    public virtual LastWeapon[] WeaponHas() => [new LastWeapon("None", "None")];

    /// <summary>Whether <paramref name="shown"/> still lists what <see cref="WeaponHas"/> would answer, without building it.</summary>
    public virtual bool StillHas(LastWeapon[] shown) => shown is [{ Weapon: "None", Skin: "None" }];

    protected override void OnStarted()
    {
        if (Mine) CallRepeating(nameof(GetItemUpdate), 0.2f, 0.2f);
    }

    public virtual void GetItemUpdate() { }

    protected override void OnFrame()
    {
        if (!Mine) return;
        if (mobile != null && mobile.GetKeyDown(DropKey) && WeaponController != null && WeaponController.HasLastWeapon)
        {
            int id = findWeaponID();
            if (id != -1) DropItem(id);
        }
        var item = Selected();
        if (item == null)
        {
            InvokeOnItemSelectChanged(null, false);
            return;
        }
        InvokeOnItemSelectChanged(item, true);
        if (mobile == null) return;
        if (item.MyType == ItemDataType.InvokeMe)
        {
            if (mobile.GetKeyDown(UseKey)) item.InvokeMeDown();
            if (mobile.GetKey(UseKey)) item.InvokeMePress();
        }
        else if (item.MyType is ItemDataType.ItemBase or ItemDataType.MilitaryItem && mobile.GetKeyDown(UseKey)) AddItem(item);
    }

    /// <summary>The item whose collider the centre ray hits closer than <see cref="SelectDistance"/>.</summary>
    ItemDataBase? Selected()
    {
        if (Caster == null || !Caster.HitedCenter || !(Caster.HitCenter.Distance < SelectDistance)) return null;
        var collider = Caster.HitCenter.Collider;
        return collider == null ? null : collider.Object.Get<ItemDataBase>() ?? collider.Object.GetInParent<ItemDataBase>();
    }

    public virtual bool AddItem(ItemDataBase Data) => false;
    public virtual void RemoveItem(string Name) { }
    public virtual bool InventoryContains(string Name) => false;
    public virtual int AmmoHas(string Weapon) => 0;
    public virtual int GetRealyID(string Weapon) => 0;
    public virtual void MinusHowMuch(int id, int how, InventoryHowMuchField field) { }
    public virtual void PlusHowMuch(int id, int how, InventoryHowMuchField field) { }
    public virtual void SetHowMuch(int id, int how, InventoryHowMuchField field) { }
    public virtual int GetHowMuch(int id, InventoryHowMuchField field) => -1;

    /// <summary>The item's dropped resource at the drop point, owned by this client.</summary>
    public virtual bool DropItem(int dropID)
    {
        var items = Items();
        var collector = Collector;
        if (items == null || dropID < 0 || dropID >= items.Length || collector == null || DropPoint == null) return false;
        Virtual.InstantiateGlobal(collector.FindResource(items[dropID].Name ?? ""), DropPoint.Position, DropPoint.Rotation, []);
        return true;
    }

    /// <summary>The scene's dropped-item table.</summary>
    protected DropItemCollector? Collector
    {
        get
        {
            if (DropCollector == null && Virtual.instance is { } ctx) DropCollector = ctx.DropItemCollector;
            return DropCollector;
        }
    }

    /// <summary>The index of the first item named like the held weapon, else -1.</summary>
    public int findWeaponID()
    {
        var items = Items();
        if (items == null || WeaponController == null) return -1;
        var held = WeaponController.CurrentWeapon.Weapon.Name;
        for (int i = 0; i < items.Length; i++)
            if (items[i] != null && items[i].Name == held) return i;
        return -1;
    }

    public void InvokeOnItemSelectChanged(ItemDataBase? item, bool has) => OnItemSelectChanged?.Invoke(has, item);

    public void InvokeInventoryChanged() => OnInventoryChanged?.Invoke();
}

using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Frontend;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// The weapon inventory: a fixed array of slots filled from the saved loadout when the body is created,
/// each keeping its weapon's ammunition, taking weapons and ammunition lying in the world, dropping the
/// held weapon, and dropping everything droppable at death. The other copies follow by buffered calls.
/// </summary>
public partial class InventoryMilitary : InventoryBase
{
    /// <summary>Slots of at most this many entries travel in one call.</summary>
    public const int MaxSlots = 16;

    public MilitaryItem[] _Items = [];
    public PlayerHealth? Health;
    public WeaponController? Weapon;
    public bool LoadWeapon0 = true, LoadWeapon1 = true, LoadWeapon2 = true, LoadWeapon3 = true;

    public InventoryMilitary() => CanGetRadius = 3f;

    bool Load(int i) => i switch { 0 => LoadWeapon0, 1 => LoadWeapon1, 2 => LoadWeapon2, _ => LoadWeapon3 };

    /// <summary>On the owner: the drop at death, the saved loadout, and the first carried weapon in hand.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        if (Weapon == null) Weapon = WeaponController;
        if (!Mine) return;
        if (Health != null) Health.OnDie += DropAllItems;
        for (int i = 0; i < 4 && i < _Items.Length; i++)
            if (Load(i)) PrepareWeapon(i, i);
        InvokeInventoryChanged();
        if (Weapon == null) return;
        Weapon.WeaponLastFrame = WeaponHas();
        if (Weapon.WeaponLastFrame.Length > 0) Weapon.StartChangeWeaponLocal(Weapon.WeaponLastFrame[0], 0);
    }

    protected override void OnDestroyed()
    {
        if (Health != null) Health.OnDie -= DropAllItems;
    }

    public override ItemBase[] Items() => _Items;

    public override LastWeapon[] WeaponHas()
    {
        var list = new List<LastWeapon>(_Items.Length);
        foreach (var item in _Items)
            if (item != null && !item.Empty) list.Add(new LastWeapon(item.Name ?? "", item.SkinName ?? ""));
        return list.Count > 0 ? [.. list] : [new LastWeapon("None", "")];
    }

    public override bool StillHas(LastWeapon[] shown)
    {
        int n = 0;
        foreach (var item in _Items)
        {
            if (item == null || item.Empty) continue;
            if (n >= shown.Length || shown[n].Weapon != (item.Name ?? "") || shown[n].Skin != (item.SkinName ?? "")) return false;
            n++;
        }
        return n > 0 ? n == shown.Length : shown is [{ Weapon: "None", Skin: "" }];
    }

    public override int AmmoHas(string Weapon)
    {
        foreach (var item in _Items)
            if (item != null && !item.Empty && item.Name == Weapon) return item.AmmoHas;
        return 0;
    }

    public override int GetRealyID(string Weapon)
    {
        for (int i = 0; i < _Items.Length; i++)
            if (_Items[i] != null && _Items[i].Name == Weapon) return i;
        var has = "Has: ";
        foreach (var item in _Items)
            if (item != null) has += item.Name + " " + item.Name + " " + item.ItemClass;
        Log.Error("Wrong item hash " + Weapon + " " + has);
        return -1;
    }

    public override bool InventoryContains(string Name) => _Items.Any(i => i != null && i.Name == Name);

    /// <summary>Empties every slot of that name; the hand moves on when it held it.</summary>
    public override void RemoveItem(string Name)
    {
        foreach (var item in _Items)
            if (item != null && item.Name == Name) item.Empty = true;
        if (Weapon != null && Weapon.CurrentWeapon.Weapon.Name == Name) Weapon.ChangeWeaponDirection(-1);
        SyncInventory();
        InvokeInventoryChanged();
    }

    public void SyncInventory()
    {
        if (PView != null && Virtual.inNetwork) PView.Call(nameof(DoSyncInventory), CallTarget.OthersBuffered, new object?[] { _Items });
    }

    /// <summary>The owner's whole slot array; one of another size or naming an unknown weapon is refused.</summary>
    [RemoteReceiver(From = Sender.Owner)]
    public void DoSyncInventory(MilitaryItem[] item, CallInfo info)
    {
        if (item == null || item.Length > MaxSlots || item.Any(i => i == null))
        {
            Log.Warning($"Refused {nameof(DoSyncInventory)} from {info.SenderActorId}: not a slot array");
            return;
        }
        var unknown = item.FirstOrDefault(i => !i.Empty && !KnownWeapon(i.Name));
        if (unknown != null)
        {
            Log.Warning($"Refused {nameof(DoSyncInventory)} from {info.SenderActorId}: unknown item \"{unknown.Name}\"");
            return;
        }
        _Items = item;
        InvokeInventoryChanged();
    }

    bool KnownWeapon(string? name) => Weapon == null || (name != null && Weapon.FindWeapon(name) != null);

    public void DoSyncWeaponList(int id, string Name, string SkinName)
    {
        if (PView != null && Virtual.inNetwork) PView.Call(nameof(SyncWeaponList), CallTarget.OthersBuffered, id, Name, SkinName);
    }

    [RemoteReceiver(From = Sender.Owner)]
    public void SyncWeaponList(int id, string Name, string SkinName, CallInfo info)
    {
        if (id < 0 || id >= _Items.Length)
        {
            Log.Warning($"Refused {nameof(SyncWeaponList)} from {info.SenderActorId}: slot {id}");
            return;
        }
        PrepareWeapon(id, Name, SkinName);
        InvokeInventoryChanged();
    }

    /// <summary>Slot <paramref name="toItemID"/> from entry <paramref name="FromSaveID"/> of the saved loadout, told to the others.</summary>
    public virtual void PrepareWeapon(int toItemID, int FromSaveID)
    {
        try
        {
            var save = SaveController.instance == null ? null : SaveController.instance.Data;
            var entry = save?.WeaponInfo?.Weapon is { } loadout && FromSaveID < loadout.Length ? loadout[FromSaveID] : null;
            var name = entry?.Name;
            if (string.IsNullOrEmpty(name) || name == "None")
            {
                _Items[toItemID].Empty = true;
                return;
            }
            Fill(_Items[toItemID], name, entry!.SkinName ?? "");
            DoSyncWeaponList(toItemID, name, entry.SkinName ?? "");
        }
        catch (Exception ex)
        {
            Log.Error("Weapon skin set ERROR ItemID " + toItemID + " SaveID " + FromSaveID + " " + ex.Message);
        }
    }

    /// <summary>The receiver's side: the slot takes the weapon with full ammunition; nothing is sent.</summary>
    public virtual void PrepareWeapon(int toItemID, string Name, string SkinName)
    {
        try
        {
            if (string.IsNullOrEmpty(Name) || Name == "None")
            {
                _Items[toItemID].Empty = true;
                return;
            }
            Fill(_Items[toItemID], Name, SkinName);
        }
        catch (Exception ex)
        {
            Log.Error("Weapon skin set ERROR ItemID " + toItemID + " SaveID " + Name + " " + SkinName + " " + ex.Message);
        }
    }

    /// <summary>A full magazine and a full reserve, read from the weapon's pooled first-person template.</summary>
    void Fill(MilitaryItem slot, string name, string skin)
    {
        slot.Empty = false;
        slot.Name = name;
        slot.SkinName = skin;
        var info = Weapon == null ? null : Weapon.FindWeapon(name) ?? throw new InvalidOperationException("no weapon named " + name);
        if (!Mine) Log.Info("Do sync Weapon " + name);
        var template = info == null ? null : ObjectInPool.findOrLoadInPool<SceneObject>(info.ResourceFirstName);
        var gun = template == null ? null : template.GetInChildren<WeaponGunBase>(includeInactive: true);
        if (gun == null) throw new InvalidOperationException("no weapon component in " + (info?.ResourceFirstName ?? "?"));
        slot.AmmoIN = gun.MaxAmmoIn;
        slot.MaxAmmo = gun.MaxAllMagazines * gun.MaxAmmoIn;
        slot.AmmoHas = slot.MaxAmmo;
    }
}

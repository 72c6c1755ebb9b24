using Engine;
using Engine.Physics;
using Engine.Storage;
using Game.Shell;

namespace Game.Player;

public partial class InventoryMilitary
{
    /// <summary>What a slot did with an offered item.</summary>
    enum Took { Nothing, Filled, Merged }

    /// <summary>
    /// Into the first slot of the item's class: an empty slot takes a copy; a slot with the same weapon
    /// takes reserve up to its maximum, out of the record itself (the rest stays in it).
    /// </summary>
    public bool AddItem(MilitaryItem item)
    {
        var took = Offer(item);
        if (took == Took.Nothing) return false;
        SyncInventory();
        InvokeInventoryChanged();
        return true;
    }

    /// <summary>
    /// A world weapon or ammunition item: as above; a filled slot removes the item, and so does merged
    /// ammunition from a box. The item's owner removes it for everyone: a plain network destroy from the
    /// taker would be refused when the taker does not own the box.
    /// </summary>
    public override bool AddItem(ItemDataBase O)
    {
        if (O == null || O.MyType != ItemDataType.MilitaryItem || O is not ItemDataWeapon world || world.OverrideItem == null) return false;
        // A box of ammunition only tops up its weapon: it never becomes a weapon in an empty slot.
        var took = Offer(world.OverrideItem, fill: !world.JustAmmo);
        if (took == Took.Nothing) return false;
        if (took == Took.Filled || world.JustAmmo) world.SyncDestroy();
        SyncInventory();
        InvokeInventoryChanged();
        return true;
    }

    /// <summary>Whether a slot would take <paramref name="item"/> now: an empty slot of its class, or its own weapon with room for ammunition.</summary>
    public bool CanTake(MilitaryItem item)
    {
        foreach (var slot in _Items)
        {
            if (slot == null || slot.ItemClass != item.ItemClass) continue;
            if (slot.Empty || (slot.Name == item.Name && slot.MaxAmmo - slot.AmmoHas >= 1 && item.AmmoHas >= 1)) return true;
        }
        return false;
    }

    Took Offer(MilitaryItem item, bool fill = true)
    {
        if (item == null) return Took.Nothing;
        for (int i = 0; i < _Items.Length; i++)
        {
            var slot = _Items[i];
            if (slot == null || slot.ItemClass != item.ItemClass) continue;
            if (slot.Empty)
            {
                if (!fill) continue;
                _Items[i] = item.Clone();
                return Took.Filled;
            }
            if (slot.Name != item.Name) continue;
            int room = slot.MaxAmmo - slot.AmmoHas;
            if (room < 1 || item.AmmoHas < 1) continue;
            if (item.AmmoHas < room)
            {
                slot.AmmoHas += item.AmmoHas;
                item.AmmoHas = 0;
            }
            else
            {
                slot.AmmoHas += room;
                item.AmmoHas -= room;
            }
            return Took.Merged;
        }
        return Took.Nothing;
    }

    /// <summary>The automatic pick-up: the first ammunition box within reach that any slot takes.</summary>
    public override void GetItemUpdate()
    {
        if (tr == null) return;
        foreach (var collider in Physics.OverlapSphere(tr.Position, CanGetRadius, Mask))
        {
            if (collider.Object.Tag != ItemDataBase.ItemTag) continue;
            var item = collider.Object.Get<ItemDataWeapon>() ?? collider.Object.GetInParent<ItemDataWeapon>();
            if (item == null || item.MyType != ItemDataType.MilitaryItem || item.Token != ItemDataWeapon.AmmoToken || !item.JustAmmo) continue;
            bool taken = AddItem(item);
            Log.Info("Pick up " + item.Token + ": " + taken);
            if (taken) return;
        }
    }

    /// <summary>
    /// The slot as a world item at the held third-person weapon, owned by this client, its record sent
    /// buffered and removed at the round end; the slot empties. A drop sends no slot message.
    /// </summary>
    public override bool DropItem(int dropID)
    {
        if (dropID < 0 || dropID >= _Items.Length) return false;
        var slot = _Items[dropID];
        if (slot == null || slot.Empty || slot.NotDropable) return false;
        string resource = "";
        try
        {
            var bytes = Virtual.Serialize(slot);
            var place = WeaponController != null && WeaponController.CurrentWeapon.ThirdObject is { } third ? third.Transform : DropPoint ?? tr;
            var collector = Collector;
            if (collector == null)
            {
                Log.Error("Item drop fail " + slot.Name + ": the scene has no drop table");
                return false;
            }
            resource = collector.FindResource(slot.Name ?? "");
            if (resource.Length == 0 || resource == DropItemCollector.BadName || place == null) return false;
            var dropped = Virtual.InstantiateGlobal(resource, place.Position, place.Rotation, []);
            if (dropped == null) return false;
            if (dropped.Get<ItemDataWeapon>() is { } item) item.ShareData(bytes);
            TraceMark.MarkMine(dropped);
            var rounds = Virtual.instance == null ? null : Virtual.instance.RoundRules;
            if (rounds != null) rounds.ClearOnRoundEnd(dropped, true);
            slot.Empty = true;
            if (Weapon != null && Weapon.CurrentWeapon.Weapon.Name == slot.Name) Weapon.ChangeWeaponDirection(-1);
            InvokeInventoryChanged();
            return true;
        }
        catch (Exception ex)
        {
            Log.Error("Error with " + resource + " " + ex.Message);
            return false;
        }
    }

    /// <summary>The death drop: every slot that is neither empty nor kept, each as its own item.</summary>
    public void DropAllItems()
    {
        if (!Virtual.inNetwork || Object.Scene != Scenes.Active) return;
        for (int i = 0; i < _Items.Length; i++)
            if (_Items[i] != null && !_Items[i].Empty && !_Items[i].NotDropable) DropItem(i);
    }
}

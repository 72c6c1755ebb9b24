using Engine;
using Engine.Storage;

namespace Game.Frontend;

/// <summary>Ties a loadout page to its slot of the saved game: the equipped entry and the owned items.</summary>
public abstract class LoadoutSlot : Behaviour
{
    /// <summary>The slot number: index into the saved equipped list and the saved inventories.</summary>
    public int myWeaponID;
    /// <summary>A label set where the page is built; read by nothing.</summary>
    public string ItemClass = "";

    protected static SaveData? Data => SaveController.LoadedData();

    /// <summary>The equipped entry of the slot; a blank entry when the saved game has none there.</summary>
    public abstract SaveItem Equipped { get; }

    /// <summary>The owned items of the slot.</summary>
    public SaveInventoryItem[] GetClassItems() => Inventory?.ItemPack ?? [];

    /// <summary>The slot's saved inventory; unset inventories become four empty ones first.</summary>
    public SaveInventory? Inventory => InventoryIn(Data);

    protected abstract SaveInventory[]? Inventories(SaveData data);
    protected abstract void SetInventories(SaveData data, SaveInventory[] inventories);

    SaveInventory? InventoryIn(SaveData? data)
    {
        if (data == null || myWeaponID < 0) return null;
        var all = Inventories(data) ?? [new SaveInventory(0), new SaveInventory(0), new SaveInventory(0), new SaveInventory(0)];
        if (all.Length <= myWeaponID) Array.Resize(ref all, Math.Max(4, myWeaponID + 1));
        for (int i = 0; i < all.Length; i++) all[i] ??= new SaveInventory(0);
        all[myWeaponID].ItemPack ??= [];
        SetInventories(data, all);
        return all[myWeaponID];
    }

    /// <summary>Replaces the slot's equipped entry.</summary>
    public abstract void SetMyWeapon(string weapon, string Skin);

    protected static SaveItem Entry(SaveItem[]? items, int slot) =>
        items != null && slot >= 0 && slot < items.Length && items[slot] != null ? items[slot] : new SaveItem("", "");

    protected static void Store(SaveItem[]? items, int slot, SaveItem item)
    {
        if (items != null && slot >= 0 && slot < items.Length) items[slot] = item;
        else Log.Error($"Loadout: no saved slot {slot}");
    }
}

/// <summary>A weapon page's slot: the saved loadout entry and the owned weapons of the slot.</summary>
public class MenuWeaponHelperBase : LoadoutSlot
{
    public override SaveItem Equipped => GetMyWeapon();

    public virtual SaveItem GetMyWeapon() => Entry(Data?.WeaponInfo?.Weapon, myWeaponID);

    protected override SaveInventory[]? Inventories(SaveData data) => data.InventoryWeapon;
    protected override void SetInventories(SaveData data, SaveInventory[] inventories) => data.InventoryWeapon = inventories;

    /// <summary>Equips in memory; the timed and scene-change saves store it.</summary>
    public override void SetMyWeapon(string weapon, string Skin) => Store(Data?.WeaponInfo?.Weapon, myWeaponID, new SaveItem(weapon, Skin));
}

/// <summary>A cosmetic page's slot: the saved misc item (hat 0, model 1, trail 2, golf ball 3) and the owned items.</summary>
public class MenuItemHelperBase : LoadoutSlot
{
    public override SaveItem Equipped => GetMyItem();

    public virtual SaveItem GetMyItem() => Entry(Data?.MiscInfo?.Item, myWeaponID);

    protected override SaveInventory[]? Inventories(SaveData data) => data.Inventory;
    protected override void SetInventories(SaveData data, SaveInventory[] inventories) => data.Inventory = inventories;

    /// <summary>Equips and stores the game at once.</summary>
    public override void SetMyWeapon(string weapon, string Skin)
    {
        Store(Data?.MiscInfo?.Item, myWeaponID, new SaveItem(weapon, Skin));
        var save = SaveController.instance;
        if (save != null) save.SaveAll();
    }
}

using Engine.Storage;

namespace Game.Frontend;

/// <summary>The owned items of one loadout or item page slot.</summary>
[Serializable]
public class SaveInventory
{
    public SaveInventoryItem[]? ItemPack;

    /// <summary>Leaves <see cref="ItemPack"/> unset.</summary>
    public SaveInventory() { }

    /// <summary>An empty pack (the argument carries nothing).</summary>
    public SaveInventory(int empty) => ItemPack = [];

    /// <summary>One owned item with one skin.</summary>
    public SaveInventory(string weapon, string skin, string? dropItem) => ItemPack = [new SaveInventoryItem(weapon, skin, dropItem)];

    /// <summary>
    /// Adds the skin of an item: false when the item already has it; a new skin on an owned
    /// item is appended (stored with the next save); a new item is appended and stored at once.
    /// </summary>
    public bool AddItem(string SaveName, string SkinName)
    {
        ItemPack ??= [];
        foreach (var owned in ItemPack)
        {
            if (owned == null || owned.WeaponName != SaveName) continue;
            if (owned.Skins != null)
                foreach (var skin in owned.Skins)
                    if (skin != null && skin.SkinName == SkinName) return false;
            owned.AddSkin(SkinName);
            return true;
        }
        ItemPack = [.. ItemPack, new SaveInventoryItem(SaveName, SkinName, null)];
        var controller = SaveController.instance;
        if (controller != null) controller.SaveAll();
        else Log.Warning("SaveInventory: no save controller to store the new item");
        return true;
    }
}

/// <summary>An owned item with its skins.</summary>
[Serializable]
public class SaveInventoryItem
{
    public string? WeaponName;
    public SaveSkin[]? Skins;
    public bool isBuyed;
    /// <summary>Carried in the stored form; never set.</summary>
    public string? DropName;

    public SaveInventoryItem() { }

    /// <summary>An owned item with one skin; <paramref name="dropName"/> is not kept.</summary>
    public SaveInventoryItem(string name, string skin, string? dropName)
    {
        WeaponName = name;
        isBuyed = true;
        Skins = [new SaveSkin(skin)];
    }

    public void AddSkin(string SkinName) => Skins = [.. Skins ?? [], new SaveSkin(SkinName)];

    /// <summary>A shallow member-wise copy.</summary>
    public SaveInventoryItem Clone() => (SaveInventoryItem)MemberwiseClone();
}

/// <summary>One owned skin.</summary>
[Serializable]
public class SaveSkin
{
    public string? SkinName;

    public SaveSkin() { }
    public SaveSkin(string? skinName) => SkinName = skinName;
}

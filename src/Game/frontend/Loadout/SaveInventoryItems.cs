using Engine.Storage;

namespace Game.Frontend;

/// <summary>The saved inventory's form that takes the catalogue records.</summary>
public static class SaveInventoryItems
{
    extension(SaveInventory inventory)
    {
        /// <summary>Adds <paramref name="skin"/> of <paramref name="item"/> by their saved names; an unset record adds nothing.</summary>
        public bool AddItem(MenuWeaponInfo? item, SkinPack? skin)
        {
            if (item == null || skin == null)
            {
                Log.Error("SaveInventory: no item or skin to add");
                return false;
            }
            return inventory.AddItem(item.SaveName, skin.SkinName);
        }
    }
}

using Engine;

namespace Game.Player;

/// <summary>The dropped-weapon collector.</summary>
public class DropItemCollector : Behaviour;

public enum ItemDataType
{
    ItemBase = 0,
    MilitaryItem = 1,
    InvokeMe = 2,
}

public delegate void VoidInventoryItem(bool has, ItemDataBase item);

/// <summary>Something the player can point at or select.</summary>
public class ItemDataBase : Behaviour
{
    public ItemDataType MyType;
    public string Token = "";
}

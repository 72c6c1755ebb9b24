using Engine;
using Game.Shell;

namespace Game.Player;

public enum Gender
{
    Man = 0,
    Female = 1,
}


/// <summary>The body's weapon holder.</summary>
public class WeaponController : Behaviour;

/// <summary>The body's view switcher.</summary>
public class PersonController : Behaviour;

/// <summary>The aim switch.</summary>
public class AimController : Behaviour;

/// <summary>The dropped-weapon collector.</summary>
public class DropItemCollector : Behaviour;

/// <summary>The body's game-mode hook.</summary>
public class PlayerGameModeController : CustomBehaviour;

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

using Engine;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>Hands <see cref="ItemData"/> to the body's weapon inventory; nothing is charged when no slot takes it.</summary>
public class Role_AddItem : RoleItemBase
{
    public InventoryMilitary? Inventory;
    public MilitaryItem? ItemData;

    public override bool OnBuyed() => Inventory != null && ItemData != null && Inventory.AddItem(ItemData.Clone());
}

/// <summary>Switches on the object that holds the player's radar.</summary>
public class Role_AddRadar : RoleItemBase
{
    public SceneObject? RadarActive;

    public override bool OnBuyed()
    {
        if (RadarActive != null) RadarActive.Active = true;
        return true;
    }
}

/// <summary>Sets the body's damage multiplier to 7 for the rest of its life; the others learn it buffered.</summary>
public class Role_Armor : RoleItemBase
{
    public const float Multiplier = 7;
    public PlayerHealth? Health;

    public override bool OnBuyed()
    {
        if (Health != null) Health.UpdateDamagePersent(Multiplier);
        return true;
    }
}

/// <summary>Hides this player's name and health from the others' look-at panels.</summary>
public class Role_Hide : RoleItemBase
{
    public PlayerRules? Rules;

    public override bool OnBuyed()
    {
        if (Rules != null) Rules.UpdateShowPlayerInfo(false);
        return true;
    }
}

/// <summary>Mutes the room's text chat for 30 seconds (the chat's master runs it).</summary>
public class Role_Mute : RoleItemBase
{
    public override bool OnBuyed()
    {
        var ctx = Virtual.instance;
        var chat = ctx == null ? null : ctx.Chat;
        if (chat != null) chat.MuteCommuticate();
        return true;
    }
}

using Game.Modes;
using Game.Shell;

namespace Game.Frontend;

/// <summary>What the in-round shop asks of the body it lives on; the game modes answer it.</summary>
public interface IRoleShopBody
{
    /// <summary>The <c>Name</c> of the local player's role, or none while it has none.</summary>
    string? RoleName { get; }

    /// <summary>Hands an item to the body's weapon inventory; false when no slot takes it.</summary>
    bool AddItem(MilitaryItem item);

    /// <summary>
    /// Asks for the purchase of item <paramref name="index"/> of <paramref name="shop"/>; <paramref name="done"/>
    /// runs once the purchase is settled, with whether it went through and the credits left.
    /// </summary>
    void Buy(RoleShop shop, int index, Action<bool, short> done);
}

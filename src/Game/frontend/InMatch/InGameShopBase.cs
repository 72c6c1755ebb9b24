using Engine;

namespace Game.Frontend;

/// <summary>The in-round role shop of a match scene.</summary>
public class InGameShopBase : Behaviour
{
    /// <summary>The local player's role has a shop.</summary>
    public bool ActiveForMyRole;
}

using Engine;
using Engine.Rendering;
using Game.Frontend;
using Game.Shell;

namespace Game.Modes;

/// <summary>What one role can buy in a round, and the items its players get for free when a body starts.</summary>
[Serializable]
public class RoleShop
{
    /// <summary>The <see cref="RoleInfo.Name"/> of the role served, matched exactly.</summary>
    public string RoleName = "";
    public RoleItems[] Items = [];
    public MilitaryItem[] AddItems = [];
}

/// <summary>One item for sale: its price in round credits, texts, picture and the effect it sets off.</summary>
[Serializable]
public class RoleItems
{
    public string ItemName = "";
    public byte Price;
    public Translator? Name;
    public Translator? Description;
    public Sprite? Icon;
    public bool OneBuy;
    /// <summary>Set by the shop after a purchase whose effect is bought once.</summary>
    public bool AlreadyBuyed;
    public RoleItemBase? ItemActive;
}

/// <summary>A purchase effect on the player body; true when it took, and only then is the price charged.</summary>
public class RoleItemBase : Behaviour
{
    public bool OneBuy;

    public virtual bool OnBuyed() => false;
}

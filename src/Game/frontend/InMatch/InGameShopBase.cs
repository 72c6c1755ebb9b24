using Engine;
using Engine.UI;
using Game.Modes;
using Game.Shell;

namespace Game.Frontend;

/// <summary>The shop's detail panel: the selected item with its price, the credits and the buy button.</summary>
[Serializable]
public class InGameShopCurrentItem
{
    public UiImage? Icon;
    public UiText? Price, CurrentCredits, ItemName, Description;
    public UiButton? BuyKey;
    public UiImage? BuyKeyImage, Background;
    public Color Normal = Theme.Card, NoMoney = Theme.Shade, AlreadyBuyed = Theme.Hud;
    public SceneObject? Parent;
    public int CurrentItemID;
    public RoleItems? Item;
}

/// <summary>
/// The in-round role shop on the owner's body. A second after it starts it looks up the shop of the local
/// player's role: none keeps it hidden for good; one hands out the role's free items, lists its goods and
/// sells them for round credits. A purchase is settled by the master; the effect runs on this client.
/// </summary>
public partial class InGameShopBase : Behaviour
{
    public const short StartCredits = 2;

    public RoleShop[] Roles = [];
    [NonCloned] public RoleShop? MyRole;
    /// <summary>The on-screen hint of the shop key, shown only when the role has a shop.</summary>
    public SceneObject? ShopKey;
    public short CreditsReal = StartCredits;
    [NonCloned] short lastCredits;
    public InGameShopCurrentItem CurrentItemData = new();
    public List<InGameShopItem> ItemsReady = [];
    public Color HasMoney = Theme.Accent, NoMoney = Theme.Button;
    /// <summary>The local role has a shop (read by the shop key).</summary>
    [NonCloned] public bool ActiveForMyRole;
    [NonCloned] public IRoleShopBody? Body;
    /// <summary>The panel shown while the in-match menu is in "Shop".</summary>
    public SceneObject? Panel;
    [NonCloned] bool buying;
    [NonCloned] CurrentMenu? menu;

    public short Credits
    {
        get => CreditsReal;
        set
        {
            CreditsReal = value;
            if (value == lastCredits) return;
            foreach (var tile in ItemsReady) tile.UpdateMe();
            lastCredits = value;
            if (MyRole != null && MyRole.Items.Length > 0) Select(CurrentItemData.CurrentItemID);
        }
    }

    protected override void OnStarted()
    {
        Body ??= GetInParent<IRoleShopBody>();
        if (ShopKey != null) ShopKey.Active = false;
        if (Panel != null) Panel.Active = false;
        var ctx = Virtual.instance;
        menu = ctx == null ? null : ctx.GlobalInGameEvents.Menu;
        if (menu != null) menu.OnMenuChanged += OnMenuChanged;
        CallLater(nameof(OnRoundStarts), 1);
    }

    protected override void OnDestroyed()
    {
        CancelCalls(nameof(OnRoundStarts));
        if (menu != null) menu.OnMenuChanged -= OnMenuChanged;
    }

    public virtual void OnRoundStarts()
    {
        var name = Body == null ? null : Body.RoleName;
        var shop = name == null ? null : Array.Find(Roles, r => r != null && r.RoleName == name);
        if (shop == null)
        {
            if (ShopKey != null) ShopKey.Active = false;
            return;
        }
        foreach (var item in shop.AddItems) Body!.AddItem(item.Clone());
        if (ShopKey != null) ShopKey.Active = true;
        ActiveForMyRole = true;
        MyRole = shop;
        PrepareShop();
        if (shop.Items.Length > 0) Select(0);
    }

    public virtual void PrepareShop()
    {
        if (MyRole == null || CurrentItemData.Parent == null) return;
        for (var i = 0; i < MyRole.Items.Length; i++) ItemsReady.Add(InGameShopItem.Create(CurrentItemData.Parent, this, MyRole.Items[i], i));
    }

    public virtual void Select(int id)
    {
        if (MyRole == null || id < 0 || id >= MyRole.Items.Length) return;
        var d = CurrentItemData;
        d.CurrentItemID = id;
        var item = d.Item = MyRole.Items[id];
        var cannot = Credits < item.Price || item.AlreadyBuyed;
        if (d.BuyKeyImage != null) d.BuyKeyImage.Color = cannot ? NoMoney : HasMoney;
        if (d.Background != null) d.Background.Color = !cannot ? d.Normal : item.AlreadyBuyed ? d.AlreadyBuyed : d.NoMoney;
        if (d.ItemName != null) d.ItemName.Text = item.Name == null ? item.ItemName : item.Name.LastText;
        if (d.Description != null) d.Description.Text = item.Description == null ? "" : item.Description.LastText;
        if (d.CurrentCredits != null) d.CurrentCredits.Text = Credits.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (d.Icon != null) d.Icon.Sprite = item.Icon;
        if (d.Price != null) d.Price.Text = item.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var tile in ItemsReady) tile.UpdateMe();
    }

    /// <summary>The buy button: refused without a word when bought already, too dear, or a purchase is still being settled.</summary>
    public virtual void BuySelectedItem()
    {
        var item = CurrentItemData.Item;
        if (MyRole == null || item == null || Body == null || buying) return;
        if (item.AlreadyBuyed || Credits < item.Price) return;
        buying = true;
        var id = CurrentItemData.CurrentItemID;
        Body.Buy(MyRole, id, (bought, credits) =>
        {
            buying = false;
            if (bought && item.ItemActive != null && item.ItemActive.OneBuy) item.AlreadyBuyed = true;
            Credits = credits;
            Select(CurrentItemData.CurrentItemID);
        });
    }
}

/// <summary>One tile of the shop: the item's picture and name, in the look of what can be done with it.</summary>
public partial class InGameShopItem : Behaviour
{
    public int myID;
    public UiImage? ItemImage, OverdrawColor;
    public UiText? Caption;
    public Color Normal = Theme.Button, NoMoney = Theme.Shade, AlreadyBuyed = Theme.Good;
    public InGameShopBase? Shop;
    public RoleItems? Item;

    public void SetItemData(RoleItems item, int id)
    {
        if (ItemImage != null) ItemImage.Sprite = item.Icon;
        Item = item;
        myID = id;
        UpdateMe();
    }

    public void UpdateMe()
    {
        if (OverdrawColor == null || Item == null || Shop == null) return;
        OverdrawColor.Color = Shop.Credits < Item.Price ? NoMoney : Item.AlreadyBuyed ? AlreadyBuyed : Normal;
    }

    public void SetThisItem()
    {
        if (Shop != null) Shop.Select(myID);
    }
}

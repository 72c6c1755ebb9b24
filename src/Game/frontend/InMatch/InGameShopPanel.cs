using Engine;
using Engine.UI;
using Game.Modes;
using Game.Shell;

namespace Game.Frontend;

/// <summary>
/// The shop's look, built with the kit on the owner's body: the goods as tiles beside the selected item's
/// card (picture, name, description, price, credits, buy), a close button, and the shop key's hint.
/// </summary>
public partial class InGameShopBase
{
    public const float TileSize = 220;
    public const int TileColumns = 3;

    /// <summary>Builds the panel and the key hint under <paramref name="parent"/>; they open with the menu state "Shop".</summary>
    public void BuildPanel(Transform parent)
    {
        var hud = Ui.Hud("Role shop", Theme.HudSort + 8, parent);
        var key = Ui.Card(hud.Dock(Anchor.Left), "Shop key", Theme.Hud, Theme.PadSmall, Theme.GapTight);
        key.Get<UiImage>()!.HitTarget = false;
        Ui.Label(key, "L — role shop", "L — магазин роли", TextStyle.Small, Tone.Dim);
        ShopKey = key;

        var (root, card) = Ui.Dialog(hud.Object, "Shop", "Role shop", "Магазин роли", width: TileColumns * (TileSize + Theme.Gap) + 2 * Theme.DialogWidth / 3);
        Panel = root;
        var row = Ui.Row(card, Theme.GapLarge, "Goods");
        var tiles = Ui.Grid(row, new Vector2(TileSize, TileSize), TileColumns, Theme.Gap, "Tiles");
        CurrentItemData.Parent = tiles;

        var detail = Ui.Card(row, "Item").Grow();
        var d = CurrentItemData;
        d.Background = detail.Get<UiImage>();
        d.Icon = Ui.Picture(detail, null, "Icon").Size(TileSize, TileSize / 2);
        d.ItemName = Ui.Text(detail, TextStyle.Heading, name: "Name");
        d.Description = Ui.Text(detail, TextStyle.Body, Tone.Dim, name: "Description");
        Ui.Spacer(detail);
        d.Price = Figure(detail, "Price", "Цена", Tone.Gold);
        d.CurrentCredits = Figure(detail, "Credits", "Кредиты", Tone.Normal);
        d.BuyKey = Ui.PrimaryButton(detail, "Buy", "Купить", BuySelectedItem, "Buy");
        d.BuyKeyImage = d.BuyKey.Object.Get<UiImage>();

        var buttons = Ui.ButtonRow(card);
        Ui.Button(buttons, "Close", "Закрыть", CloseShop, name: "Close");
        root.Active = false;
    }

    static UiText Figure(SceneObject parent, string en, string ru, Tone tone)
    {
        var line = Ui.Row(parent, Theme.GapSmall, en);
        Ui.Label(line, en, ru, TextStyle.Body, Tone.Dim).Share();
        return Ui.Text(line, TextStyle.Subheading, tone, UiAlignment.MiddleRight, "Value");
    }

    /// <summary>Shows the panel while the in-match menu is in "Shop", and hides it otherwise.</summary>
    public void OnMenuChanged(string state)
    {
        if (Panel != null) Panel.Active = state == CurrentMenu.Shop && ActiveForMyRole;
    }

    public void CloseShop()
    {
        var ctx = Virtual.instance;
        var menu = ctx == null ? null : ctx.GlobalInGameEvents.Menu;
        if (menu != null && menu.theMenu == CurrentMenu.Shop) menu.OpenGame();
        else if (Panel != null) Panel.Active = false;
    }
}

public partial class InGameShopItem
{
    /// <summary>A tile for <paramref name="item"/> in the grid: a button with the item's picture over its name.</summary>
    public static InGameShopItem Create(SceneObject grid, InGameShopBase shop, RoleItems item, int id)
    {
        var face = Ui.Card(grid, "Tile " + (id + 1), Theme.Button, Theme.PadSmall, Theme.GapTight);
        var tile = face.Add<InGameShopItem>();
        tile.Shop = shop;
        tile.OverdrawColor = face.Get<UiImage>();
        // The picture takes what the name and price leave: a name that wraps still fits the tile.
        tile.ItemImage = Ui.Picture(face, item.Icon, "Icon").Grow();
        tile.Caption = Ui.Text(face, TextStyle.Small, align: UiAlignment.MiddleCenter, name: "Name");
        tile.Caption.Text = item.Name == null ? item.ItemName : item.Name.LastText;
        var price = Ui.Text(face, TextStyle.Small, Tone.Gold, UiAlignment.MiddleCenter, "Price");
        price.Text = item.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        face.Add<UiButton>().OnClick.Add(tile.SetThisItem);
        tile.SetItemData(item, id);
        return tile;
    }
}

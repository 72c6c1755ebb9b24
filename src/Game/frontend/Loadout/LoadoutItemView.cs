/*
 * Paints a loadout page's item list as tiles and fills its quality and status lines; the choice
 * itself stays in the page's currentItemID. Show is the entry point: Build runs first when the
 * page hands over another list or there are too few tiles, then Paint refreshes each tile in use.
 * State picks one short text and tone for both a tile and the status line, and an empty text tells
 * Paint to print the price. Names and pictures are set in Build, colours and prices in Paint, so a
 * purchase shows up at the next Show without new pictures.
 */
using Engine;
using Engine.UI;

namespace Game.Frontend;

/// <summary>
/// The list beside a loadout preview: one tile per item with its picture, quality, and price or state
/// (owned, equipped, cases only), and the shown item's quality and state lines. Tiles are made when the
/// list first shows and kept; pressing one shows its item.
/// </summary>
public sealed class LoadoutItemView : Behaviour
{
    public SceneObject? Tiles;
    public ItemPictures? Pictures;
    public UiText? Quality, Status;
    public Translator? EquippedText, OwnedText, CasesText, TooFewText, NothingText;

    sealed class Tile
    {
        public SceneObject Root = null!;
        public UiImage Face = null!, Strip = null!, Picture = null!, Coin = null!;
        public UiText Name = null!, Foot = null!, Mark = null!;
    }

    readonly List<Tile> _tiles = [];
    /// <summary>
    /// Compared by reference: a list edited in place without outgrowing the tiles keeps the names
    /// and pictures of the last Build.
    /// </summary>
    List<MenuWeaponInfo>? _shown;

    public void Show(LoadoutItemPage page)
    {
        var list = page.WeaponList;
        if (!ReferenceEquals(list, _shown) || _tiles.Count < list.Count) Build(page, list);
        // Walks the tiles, not the items, so spare ones are hidden: with 8 tiles and a list of 5,
        // tiles 5 to 7 go inactive and wait for a longer list.
        for (int i = 0; i < _tiles.Count; i++)
        {
            bool used = i < list.Count;
            if (_tiles[i].Root.Active != used) _tiles[i].Root.Active = used;
            if (used) Paint(_tiles[i], page, list[i], i == page.currentItemID);
        }
        var item = page.CurrentWeapon;
        var skin = page.CurrentSkin;
        if (Quality != null)
        {
            Quality.Text = skin == null || item == null || item.SaveName == "None" ? "" : LoadoutTexts.Quality(skin.Quality);
            if (page.QualityOf(skin) is { } q) Quality.Color = q.Color;
        }
        if (Status != null)
        {
            // Name and skin must both match here, while tiles match by name alone; a weapon
            // equipped in another skin is marked on its tile but not in this line.
            var (text, tone) = item == null ? (Words(NothingText), Tone.Dim) : State(page, item, skin, page.CompareActiveAndThis(item.SaveName, skin?.SkinName ?? ""));
            Status.Text = text;
            Status.Color = Theme.Of(tone);
        }
    }

    /// <summary>What a tile or the status line says of an item: equipped, owned, cases only, too dear, or nothing (a price shows).</summary>
    (string, Tone) State(LoadoutItemPage page, MenuWeaponInfo item, SkinPack? skin, bool equipped)
    {
        if (equipped) return (Words(EquippedText), Tone.Good);
        // Weapon pages count ownership skin by skin; the other pages own an item whole.
        bool owned = page is MenuWeaponSelectBase ? skin is { IsHas: true } : item.isBuyed;
        if (owned || item.SaveName == "None") return (Words(OwnedText), Tone.Dim);
        if (skin == null) return ("", Tone.Dim);
        if (skin.BuyType == MenuWeaponBuyType.DropInCase) return (Words(CasesText), Tone.Accent);
        // Agrees with the test in the page's Buy, where a cost equal to the balance passes: with
        // 300 coins a cost of 300 gives the empty text, 301 the too-few text.
        if (Balance(skin) < skin.Cost) return (Words(TooFewText), Tone.Warning);
        return ("", Tone.Normal);
    }

    /// <summary>
    /// Without a loaded profile the balance is 0, so a skin with a price reads as too dear.
    /// </summary>
    static float Balance(SkinPack skin)
    {
        var profile = SaveController.LoadedData()?.Profile;
        return profile == null ? 0f : skin.BuyType == MenuWeaponBuyType.HereGold ? profile.GoldCoins : profile.GrayCoins;
    }

    /// <summary>
    /// A missing translator gives empty text, which Paint takes as the sign to show the price.
    /// </summary>
    static string Words(Translator? t) => t == null ? "" : t.LastText;

    void Paint(Tile tile, LoadoutItemPage page, MenuWeaponInfo item, bool selected)
    {
        var skin = item.SkinPacks.FirstOrDefault();
        var equippedName = page.Slot == null ? null : page.Slot.Equipped.Name;
        bool equipped = equippedName == item.SaveName;
        tile.Face.Color = selected ? Theme.Selected : Theme.Card;
        var quality = page.QualityOf(skin);
        tile.Strip.Color = quality == null || item.SaveName == "None" ? Theme.Track : quality.Color;
        // On weapon pages the first owned skin speaks for the weapon, so one owned only through
        // its second skin still reads as owned. The strip, coin and price come from the first
        // skin.
        var (state, tone) = State(page, item, page is MenuWeaponSelectBase ? item.SkinPacks.FirstOrDefault(p => p.IsHas) ?? skin : skin, equipped);
        // Too few coins keeps the price on the tile, in the warning colour; the words for it
        // appear in the status line.
        bool price = state.Length == 0 || tone == Tone.Warning;
        tile.Coin.Object.Active = price && skin != null && skin.Cost > 0;
        if (skin != null) tile.Coin.Sprite = CoinBadge.Icon(skin.BuyType == MenuWeaponBuyType.HereGold ? CoinType.Gold : CoinType.Silver);
        tile.Foot.Text = price && skin != null ? LoadoutTexts.Price(skin.Cost) : state;
        tile.Foot.Color = Theme.Of(price ? (tone == Tone.Warning ? Tone.Warning : skin?.BuyType == MenuWeaponBuyType.HereGold ? Tone.Gold : Tone.Normal) : tone);
    }

    /// <summary>
    /// Adds the missing tiles and never removes one, then redoes names and pictures for the whole
    /// list, since kept tiles may still show another list's items. Going from 5 items to 8 makes
    /// three tiles. A press handler holds the page its tile was made for, so a view must stay with
    /// one page.
    /// </summary>
    void Build(LoadoutItemPage page, List<MenuWeaponInfo> list)
    {
        _shown = list;
        if (Tiles == null) return;
        while (_tiles.Count < list.Count) _tiles.Add(MakeTile(page, _tiles.Count));
        for (int i = 0; i < list.Count; i++) Picture(page, _tiles[i], list[i]);
    }

    void Picture(LoadoutItemPage page, Tile tile, MenuWeaponInfo item)
    {
        bool none = string.IsNullOrEmpty(item.SpawnObject);
        tile.Mark.Object.Active = none;
        tile.Picture.Object.Active = !none;
        tile.Name.Text = LoadoutTexts.ItemName(item);
        if (none || Pictures == null) return;
        var skin = item.SkinPacks.FirstOrDefault()?.SkinName;
        // The key is made from model and skin because the callback dresses the copy in that skin;
        // the same model in another skin needs its own picture.
        Pictures.Ask(tile.Picture, ItemPictures.Key(item.SpawnObject, skin), () => page.GetObject(item), copy =>
        {
            if (copy.Get<SkinHelper>() is { } painter) painter.SetSkin(skin);
        });
    }

    Tile MakeTile(LoadoutItemPage page, int index)
    {
        var face = Ui.Surface(Tiles!, "Tile " + (index + 1), Theme.Card, Theme.Radius);
        var column = face.Object.Add<UiColumn>();
        column.Spacing = Theme.GapTight;
        column.ControlChildSize = true;
        column.ForceExpand = false;
        column.ChildAlignment = UiAlignment.UpperCenter;
        column.Padding = new UiPadding(Theme.GapSmall);
        var button = face.Object.Add<UiButton>();
        face.Object.Add<UI_ButtonSound>();
        // Build appends tiles in order, so a tile's place is also its list index; Select ignores
        // an index past the end of the list.
        int at = index;
        button.OnClick.Add(() => page.Select(at));
        var art = Ui.Node(face.Object, "Art").Height(Theme.TilePicture);
        var picture = Ui.Picture(Ui.Layer(art, "Picture holder"), null, "Picture");
        picture.UiRect.Stretch();
        var mark = Ui.Text(Ui.Layer(art, "Mark holder"), TextStyle.Title, Tone.Dim, UiAlignment.MiddleCenter, "Mark");
        mark.Text = "—";
        mark.UiRect.Stretch();
        var name = Ui.Text(face.Object, TextStyle.Small, Tone.Normal, UiAlignment.MiddleCenter, "Name");
        name.Font = Theme.Bold;
        name.HorizontalOverflow = HorizontalOverflow.Overflow;
        name.BestFit = true;
        name.MinSize = Theme.TinySize;
        name.MaxSize = Theme.SmallSize;
        var foot = Ui.Row(face.Object, Theme.GapTight, "Foot");
        foot.Get<UiRow>()!.ChildAlignment = UiAlignment.MiddleCenter;
        var coin = Ui.Picture(foot, null, "Coin").Size(Theme.CoinSmall, Theme.CoinSmall);
        var price = Ui.Text(foot, TextStyle.Small, Tone.Normal, UiAlignment.MiddleCenter, "Price");
        price.HorizontalOverflow = HorizontalOverflow.Overflow;
        var strip = Ui.Surface(face.Object, "Quality", Theme.Track, Theme.QualityStrip / 2);
        strip.Object.Height(Theme.QualityStrip);
        strip.HitTarget = false;
        return new Tile { Root = face.Object, Face = face, Strip = strip, Picture = picture, Coin = coin, Name = name, Foot = price, Mark = mark };
    }
}

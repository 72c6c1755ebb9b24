/*
 * Builds the loadout's landing sub-page, a grid of cards that open the other sub-pages, and
 * refreshes what each card shows as equipped. BuildOverview registers the sub-page and fills the
 * grid through AddCard, which also keeps each card in Cards. When the menu opens, TheMenuOpened
 * walks that list and looks up each card's item page in the shared Parts.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Frontend;

public static partial class LoadoutPage
{
    /// <summary>
    /// Needs Body, Pictures and Switcher already set on the parts, but not Items: the item pages
    /// are made afterwards and looked up only when the menu opens.
    /// </summary>
    static LoadoutOverview BuildOverview(Parts parts)
    {
        var overview = parts.Body.Add<LoadoutOverview>();
        overview.Pictures = parts.Pictures;
        var root = parts.AddSubPage(WeaponPage.Select, "Loadout", "Снаряжение", overview);
        var column = Ui.Column(root, Theme.Gap, "Overview");
        Ui.Label(column, "Pick what you carry and wear. New looks are bought here or won in cases.",
            "Выберите оружие и внешний вид. Новое покупается здесь или выпадает из кейсов.", TextStyle.Lead, Tone.Dim, name: "Lead");
        overview.Grid = Ui.Grid(column, Theme.CategorySize, 4, Theme.Gap, "Places");
        // Steps of ten: the four weapon pages take 0 to 30, the character 40 and the three look
        // pages 50 to 70. Cases and coins at 200 and 210 leave a gap where an extension's card can
        // sort in.
        int order = 0;
        foreach (var (sub, _, _, en, ru) in WeaponPages) overview.AddCard(parts, order++ * 10, sub, en, ru);
        overview.AddCard(parts, order++ * 10, WeaponPage.PlayerModel, "Character", "Персонаж");
        foreach (var (sub, _, _, en, ru) in LookPages) overview.AddCard(parts, order++ * 10, sub, en, ru);
        overview.AddCard(parts, 200, WeaponPage.Case, "Cases", "Кейсы", Assets.Load<Sprite>(EconomyArt.Case));
        overview.AddCard(parts, 210, WeaponPage.Shop, "Coins", "Монеты", Assets.Load<Sprite>(EconomyArt.GoldCoin));
        return overview;
    }
}

/// <summary>The loadout's overview: a card per place with what is equipped there now.</summary>
public class LoadoutOverview : MenuBaseScript
{
    public sealed class Card
    {
        /// <summary>
        /// Sort key, ascending; Build sorts the cards and reorders their objects after the
        /// extensions have run, so the order of AddCard calls does not decide the layout.
        /// </summary>
        public int Order;
        public WeaponPage Page;
        public SceneObject Root = null!;
        public UiImage Picture = null!;
        public UiText Equipped = null!;
    }

    /// <summary>
    /// Must be set before the first AddCard, which parents the card to it.
    /// </summary>
    public SceneObject? Grid;
    public ItemPictures? Pictures;
    public readonly List<Card> Cards = [];
    LoadoutPage.Parts? _parts;

    /// <summary>A card that opens <paramref name="page"/>; an item page's card shows its equipped item, others <paramref name="picture"/>.</summary>
    public Card AddCard(LoadoutPage.Parts parts, int order, WeaponPage page, string en, string ru, Sprite? picture = null)
    {
        _parts = parts;
        var face = Ui.Surface(Grid!, page.ToString(), Theme.Card, Theme.RadiusCard);
        var row = face.Object.Add<UiRow>();
        row.Spacing = Theme.Gap;
        row.ControlChildSize = true;
        row.ForceExpand = false;
        row.ChildAlignment = UiAlignment.MiddleLeft;
        row.Padding = new UiPadding(Theme.PadSmall);
        face.Object.Add<UiButton>().OnClick.Add(() => parts.Switcher.OpenPage(page.ToString()));
        face.Object.Add<UI_ButtonSound>();
        var image = Ui.Picture(face.Object, picture, "Picture").Size(Theme.CategoryPicture, Theme.CategoryPicture);
        var text = Ui.Column(face.Object, Theme.GapTight, "Text").Grow();
        text.Get<UiColumn>()!.ChildAlignment = UiAlignment.MiddleLeft;
        Ui.Label(text, en, ru, TextStyle.Subheading, name: "Title");
        var equipped = Ui.Text(text, TextStyle.Small, Tone.Dim, name: "Equipped");
        var card = new Card { Order = order, Page = page, Root = face.Object, Picture = image, Equipped = equipped };
        Cards.Add(card);
        return card;
    }

    public override void TheMenuOpened()
    {
        if (_parts == null) return;
        foreach (var card in Cards)
        {
            // Pages without an entry in Items, such as cases and coins, keep the picture given to
            // AddCard and an empty text.
            if (!_parts.Items.TryGetValue(card.Page, out var page)) continue;
            var slot = page.Slot;
            var name = slot == null ? "" : slot.Equipped.Name;
            // An equipped name that matches nothing falls back to the list's first entry; an empty
            // list gives null, which blanks the card.
            var item = page.WeaponList.FirstOrDefault(i => i != null && i.SaveName == name) ?? page.WeaponList.FirstOrDefault();
            card.Equipped.Text = item == null ? "" : LoadoutTexts.ItemName(item);
            if (item == null || string.IsNullOrEmpty(item.SpawnObject) || Pictures == null)
            {
                card.Picture.Sprite = null;
                // Zero alpha hides the image while it has no sprite; the white below undoes this
                // once there is an item to draw.
                card.Picture.Color = new Color(1f, 1f, 1f, 0f);
                continue;
            }
            card.Picture.Color = Color.White;
            var skin = slot == null ? null : slot.Equipped.SkinName;
            // The skin is part of the key as well as painted on the copy, so one object in two
            // skins makes two different requests.
            Pictures.Ask(card.Picture, ItemPictures.Key(item.SpawnObject, skin), () => page.GetObject(item), copy =>
            {
                if (copy.Get<SkinHelper>() is { } painter) painter.SetSkin(skin);
            });
        }
    }
}

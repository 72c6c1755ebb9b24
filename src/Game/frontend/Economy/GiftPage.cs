/*
 * Builds the daily gift page and hands its parts to a DayGift, which decides the day and pays the
 * coins. The card holds two blocks, the strip of days and the reveal of the amount, and DayGift
 * shows one after the other. Build makes both, then registers the page with the menu switcher.
 * FadeWith serves the reveal: DayGift fades the coin and the amount, and the caption follows the
 * coin.
 */
using Engine;
using Engine.UI;

namespace Game.Frontend;

/// <summary>Builds the daily gift page: the strip of five days with the take button, and the reveal of the amount.</summary>
public static class GiftPage
{
    public static DayGift Build(UiScreen screen, MenuSwitcher menu)
    {
        // Wide enough for five slots, the four gaps between them and the padding on both sides.
        // The 5 must agree with EconomyArt.GiftPictures, which sets how many slots are made below.
        var (page, card) = Ui.CardPage(screen, "Gift", Theme.GiftSlot.X * 5 + Theme.Gap * 4 + Theme.Pad * 2);
        var gift = page.Add<DayGift>();
        gift.MenuController = menu;
        gift.GiftSprites = EconomyContent.GiftSets();

        var all = gift.All = Ui.Column(card, Theme.Gap, "All");
        Ui.Label(all, "Daily gift", "Ежедневный подарок", TextStyle.PageTitle, Tone.Normal, UiAlignment.MiddleCenter, "Title");
        Ui.Label(all, "Come back every day: each day of the streak gives more gray coins.",
            "Заходите каждый день: с каждым днём серии серых монет больше.", TextStyle.Lead, Tone.Dim, UiAlignment.MiddleCenter, "Lead");
        var strip = Ui.Row(all, Theme.Gap, "Days");
        // Slot i must be day i + 1, since DayGift compares these indexes with the stored day to
        // place its marks.
        gift.Gifts = [.. Enumerable.Range(0, EconomyArt.GiftPictures).Select(i => Slot(strip, i))];
        var buttons = Ui.Row(all, Theme.Gap, "Buttons");
        Ui.Spacer(buttons);
        // TakeGift clears the granted day as it pays, so a second click on the same gift adds
        // nothing.
        Ui.PrimaryButton(buttons, "Take the gift", "Забрать подарок", gift.TakeGift, "Take");
        Ui.Spacer(buttons);

        // The reveal is a sibling of the strip, not its child, because TakeGift hides the strip
        // just before the reveal starts.
        var reveal = gift.GetedGift = Ui.Column(card, Theme.Gap, "Reveal");
        reveal.Get<UiColumn>()!.ChildAlignment = UiAlignment.MiddleCenter;
        var caption = Ui.Label(reveal, "You got", "Вы получили", TextStyle.Heading, Tone.Dim, UiAlignment.MiddleCenter, "Caption");
        var line = Ui.Row(reveal, Theme.Gap, "Amount line");
        line.Get<UiRow>()!.ChildAlignment = UiAlignment.MiddleCenter;
        var coin = Ui.Picture(line, CoinBadge.Icon(CoinType.Silver), "Coin").Size(Theme.GiftPicture * 0.6f, Theme.GiftPicture * 0.6f);
        var amount = gift.CoinsGeted = Ui.Text(line, TextStyle.Title, Tone.Normal, UiAlignment.MiddleLeft, "Amount");
        amount.HorizontalOverflow = HorizontalOverflow.Overflow;
        // DayGift.Paint fades the images listed here and the amount text, but not the caption,
        // which therefore gets a FadeWith that copies the coin's alpha.
        gift.GetGiftAlpha = [coin];
        caption.Object.Add<FadeWith>().Source = coin;
        reveal.Active = false;
        page.Add<UI_ButtonSound>();

        // DayGift does its day check in TheMenuOpened and not on creation, so it is listed here as
        // the page's script.
        menu.Pages.Add(new MenuPage { PageValue = MainMenuPage.Gift, EnableObjects = [page], BaseScripts = [gift] });
        return gift;
    }

    /// <summary>One day: its number, its picture, the taken mark over it and today's glow behind it.</summary>
    static DayGiftClass Slot(SceneObject strip, int index)
    {
        var face = Ui.Surface(strip, "Day " + (index + 1), Theme.Card, Theme.RadiusCard);
        face.Object.Size(Theme.GiftSlot.X, Theme.GiftSlot.Y);
        face.HitTarget = false;
        var today = Ui.Layer(face.Object, "Today");
        var glow = today.Add<UiImage>();
        glow.Color = Theme.Accent.WithAlpha(0.35f);
        glow.CornerRadius = Theme.RadiusCard;
        glow.HitTarget = false;
        var todayWords = Ui.Dock(today, Anchor.Bottom, "Today words");
        Ui.Label(todayWords, "Today", "Сегодня", TextStyle.Subheading, Tone.Accent, UiAlignment.MiddleCenter, "Label");

        var column = Ui.FlowLayer(face.Object, "Content", gap: Theme.GapSmall);
        column.Get<UiColumn>()!.ChildAlignment = UiAlignment.UpperCenter;
        column.Get<UiColumn>()!.Padding = new UiPadding(Theme.PadSmall);
        Ui.Label(column, "Day " + (index + 1), "День " + (index + 1), TextStyle.Heading, Tone.Normal, UiAlignment.MiddleCenter, "Day");
        var art = Ui.Node(column, "Art").Size(Theme.GiftPicture, Theme.GiftPicture);
        // No sprite yet: DayGift sets it when the page opens, from the set that matches the stored
        // day. The picture fills the square holder but keeps its own proportions.
        var picture = Ui.Picture(Ui.Layer(art, "Picture holder"), null, "Picture");
        picture.UiRect.Stretch();
        picture.PreserveAspect = true;
        var taken = Ui.Layer(art, "Taken");
        var shade = taken.Add<UiImage>();
        shade.Color = Theme.Shade;
        shade.CornerRadius = Theme.Radius;
        shade.HitTarget = false;
        var mark = Ui.Text(taken, TextStyle.Title, Tone.Good, UiAlignment.MiddleCenter, "Mark");
        mark.Text = "✓";
        mark.UiRect.Stretch();
        // Both marks start hidden and DayGift turns them on. With a stored day of 2 and the streak
        // kept, slots 0 and 1 show as taken and slot 2 as today.
        taken.Active = false;
        today.Active = false;
        return new DayGiftClass { IMG = picture, Geted = taken, CurrentGift = today };
    }
}

/// <summary>Keeps a text's alpha with an image's, so a caption fades with the picture it labels.</summary>
public sealed class FadeWith : Behaviour
{
    /// <summary>
    /// May be null, as it is set only after the component is added; until then the text keeps its
    /// own alpha.
    /// </summary>
    public UiImage? Source;

    /// <summary>
    /// Copies every frame because the source's alpha keeps changing during the fade. Only alpha is
    /// taken, so the text keeps its own colour, and an object without a UiText is left alone.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (Source != null && Get<UiText>() is { } text) text.Color = text.Color.WithAlpha(Source.Color.A);
    }
}

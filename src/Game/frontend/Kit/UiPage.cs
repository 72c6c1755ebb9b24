using Engine;
using Engine.UI;

namespace Game.Frontend;

/// <summary>A page: its header (title block on the left, actions and Back on the right) and the body under it.</summary>
public sealed class UiPage
{
    /// <summary>Shown while the page is open.</summary>
    public SceneObject Object { get; init; } = null!;
    public SceneObject Header { get; init; } = null!;
    /// <summary>The title and whatever goes under it (a subtitle, a greeting).</summary>
    public SceneObject Heading { get; init; } = null!;
    /// <summary>The header's right end; Back is its last item.</summary>
    public SceneObject Actions { get; init; } = null!;
    /// <summary>The page's content: a column that fills the rest of the safe area.</summary>
    public SceneObject Body { get; init; } = null!;
    public UiText Title { get; init; } = null!;
    public UiButton? Back { get; init; }
}

public static partial class Ui
{
    /// <summary>
    /// A page of <paramref name="screen"/>, hidden until opened. With <paramref name="back"/> the header ends
    /// with Back, at the same place on every page; <paramref name="hero"/> makes the title the game's name size.
    /// </summary>
    public static UiPage Page(UiScreen screen, string name, string titleEn, string titleRu, Action? back = null, bool hero = false)
    {
        var root = Layer(screen.Pages, name);
        Linear(root.Add<UiColumn>(), Theme.GapLarge, UiAlignment.UpperLeft);
        var header = Row(root, Theme.GapLarge, "Header");
        header.Get<UiRow>()!.ChildAlignment = UiAlignment.UpperLeft;
        var heading = Column(header, Theme.GapTight, "Heading").Grow();
        var title = Label(heading, titleEn, titleRu, hero ? TextStyle.Title : TextStyle.PageTitle, name: "Title");
        var actions = Row(header, Theme.Gap, "Actions");
        actions.Get<UiLayoutHint>()!.FlexibleHeight = 0;
        actions.Get<UiRow>()!.ChildAlignment = UiAlignment.UpperRight;
        UiButton? backButton = null;
        if (back != null) backButton = Button(actions, "Back", "Назад", back, name: "Back").Width(Theme.BackWidth);
        var body = Column(root, Theme.Gap, "Body").Grow();
        root.Active = false;
        return new UiPage { Object = root, Header = header, Heading = heading, Actions = actions, Body = body, Title = title, Back = backButton };
    }

    /// <summary>A page that is one card in the middle of the safe area, as wide as <paramref name="width"/> and as tall as its content.</summary>
    public static (SceneObject Page, SceneObject Card) CardPage(UiScreen screen, string name, float width = Theme.DialogWidth)
    {
        var root = Layer(screen.Pages, name);
        var card = Centred(root, width, Theme.Panel);
        root.Active = false;
        return (root, card);
    }

    /// <summary>A card centred in <paramref name="parent"/>: fixed width, as tall as its content, no taller than the parent.</summary>
    static SceneObject Centred(SceneObject parent, float width, Color color)
    {
        var card = Card(parent, "Card", color);
        card.Get<UiLayoutHint>()!.IgnoreLayout = true;
        card.Width(width);
        card.Get<UiRect>()!.Place(Point(Anchor.Centre), Point(Anchor.Centre), Vector2.Zero, new Vector2(width, 0));
        card.Add<UiFit>().Axes = new UiAxes(false, true);
        return card;
    }
}

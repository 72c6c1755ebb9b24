using Engine;
using Engine.UI;
using Game.Frontend;

namespace Game.Content;

/// <summary>
/// Builds the main menu's community page with the kit: the tabs of its two sub-pages, the browse page
/// with its tiles of maps, the upload page with its tiles of shareable folders, and the upload dialogs.
/// </summary>
public static partial class WorkshopPages
{
    public sealed class Parts
    {
        public SceneObject Root = null!;
        /// <summary>The layer above the pages that holds the upload dialogs; shown with the page.</summary>
        public SceneObject DialogLayer = null!;
        public List<SceneObject> Dialogs = [];
        public WorkshopSwitcher Switcher = null!;
        public WorkshopUI Browse = null!;
        public WorkshopUploadUI Upload = null!;
        public List<UiToggle> Tabs = [];
        public UiButton UploadNew = null!, UploadUpdate = null!, StartUpload = null!, StartUpdate = null!;
        public UiTextField UpdateId = null!;
        public MenuWorkshopDownloadProgress Download = null!;
    }

    /// <param name="menu">The main menu, where Back and Escape lead.</param>
    public static Parts Build(UiScreen screen, IMainMenu menu)
    {
        var parts = new Parts();
        var page = Ui.Page(screen, "Workshop", "Player maps", "Карты игроков", back: menu.OpenMainPage);
        parts.Root = page.Object;
        Ui.Label(page.Heading, "Maps made by players, and your own to share", "Карты других игроков и ваши собственные", TextStyle.Lead, Tone.Dim, name: "Subtitle");
        var switcher = parts.Switcher = page.Object.Add<WorkshopSwitcher>();
        switcher.Sound = page.Object.Add<UI_ButtonSound>();
        switcher.Menu = menu;

        var tabs = Ui.Row(page.Body, Theme.Gap, "Tabs");
        parts.Tabs = Ui.Chips(tabs, [("Browse", "Обзор", (int)WorkshopPageValue.Browser), ("Share", "Поделиться", (int)WorkshopPageValue.UploadUtil)],
            (int)WorkshopPageValue.Browser, v => switcher.OpenPage(((WorkshopPageValue)v).ToString()));
        parts.Tabs[0].Transform.Parent!.Object.Width(Theme.MenuWidth);

        var layer = parts.DialogLayer = Ui.Layer(screen.Top, "Workshop dialogs");
        layer.Active = false;
        var browse = BuildBrowse(page.Body, parts);
        var upload = BuildUpload(page.Body, layer, parts);
        parts.Download = DownloadPanel(layer);
        switcher.Pages =
        [
            new WorkshopPage { PageValue = WorkshopPageValue.Browser, EnableObjects = [browse], BaseScripts = [Tab(browse, parts.Tabs[0]), parts.Browse], NeedBack = true },
            new WorkshopPage { PageValue = WorkshopPageValue.UploadUtil, EnableObjects = [upload], BaseScripts = [Tab(upload, parts.Tabs[1]), parts.Upload], NeedBack = true },
        ];
        return parts;
    }

    /// <summary>The downloads panel in the lower right corner: the item's picture, title and progress; hidden.</summary>
    static MenuWorkshopDownloadProgress DownloadPanel(SceneObject layer)
    {
        var dock = Ui.Dock(layer, Anchor.BottomRight, "MenuWorkshopDownloadProgress");
        var card = Ui.Card(dock, "Panel", Theme.Panel).Width(Theme.MenuWidth);
        var panel = dock.Add<MenuWorkshopDownloadProgress>();
        panel.All = dock;
        panel.Main = MenuWorkshopHelper.instance;
        var row = Ui.Row(card, Theme.Gap, "Item");
        panel.Icon = Ui.Picture(row, null, "Icon").Size(Theme.AvatarSize, Theme.AvatarSize / 2);
        var text = Ui.Column(row, Theme.GapSmall, "Text").Grow();
        panel.Title = Ui.Text(text, TextStyle.Body, name: "Download title");
        panel.ProgressText = Ui.Text(text, TextStyle.Small, Tone.Dim, name: "Progress");
        panel.Progress = Ui.ProgressBar(card);
        dock.Active = false;
        return panel;
    }

    /// <summary>Marks the sub-page's tab when the sub-page opens (also when the switcher opens it).</summary>
    static WorkshopTab Tab(SceneObject subPage, UiToggle toggle)
    {
        var tab = subPage.Add<WorkshopTab>();
        tab.Toggle = toggle;
        return tab;
    }

    /// <summary>A sub-page: its title, the range label with its arrows, and a scrolling grid of 25 tiles under them.</summary>
    static (SceneObject Root, UiText Title, SceneObject Pager, UiText Range, UiButton Back, UiButton Forward, UiList List, SceneObject Grid)
        SubPage(SceneObject body, string name)
    {
        var root = Ui.Column(body, Theme.Gap, name).Grow();
        root.Active = false;
        var top = Ui.Row(root, Theme.Gap, "Top");
        var title = Ui.Text(top, TextStyle.Subheading, name: "List title");
        title.Grow();
        var pager = Ui.Row(top, Theme.GapSmall, "Pager");
        var back = Ui.GlyphButton(pager, "<", name: "Previous");
        var range = Ui.Text(pager, TextStyle.Body, Tone.Dim, UiAlignment.MiddleCenter, "Range");
        range.HorizontalOverflow = HorizontalOverflow.Overflow;
        // Wide enough for "126-150", so the arrows keep their places as the range grows.
        range.Width(Theme.ButtonHeight * 1.5f);
        var forward = Ui.GlyphButton(pager, ">", name: "Next");
        var list = Ui.ScrollList(root, Theme.Gap, "Tiles");
        list.Frame.Grow();
        var grid = Ui.Grid(list.Rows, Theme.FolderTile, 0, Theme.Gap, "Grid");
        grid.Get<UiGrid>()!.ChildAlignment = UiAlignment.UpperLeft;
        return (root, title, pager, range, back, forward, list, grid);
    }

    /// <summary>A centred two-line message over a list, shown while it holds nothing.</summary>
    static SceneObject Empty(UiList list, string name, string en, string ru, string hintEn, string hintRu)
    {
        var layer = Ui.Layer(list.Frame, name);
        var column = Ui.Dock(layer, Anchor.Centre, "Message", Theme.GapSmall);
        Ui.Label(column, en, ru, TextStyle.Heading, Tone.Normal, UiAlignment.MiddleCenter, "Text");
        Ui.Label(column, hintEn, hintRu, TextStyle.Body, Tone.Dim, UiAlignment.MiddleCenter, "Hint");
        layer.Active = false;
        return layer;
    }

    static SceneObject BuildBrowse(SceneObject body, Parts parts)
    {
        var (root, title, _, range, back, forward, list, grid) = SubPage(body, "Browser");
        Translator.Add(title.Object, "Community maps", "Карты сообщества");
        var ui = parts.Browse = root.Add<WorkshopUI>();
        ui.Title = title;
        ui.SubscribedTR = Ui.Words(root, "Subscribed", "Подписки", "Subscribed");
        ui.TrendingTR = Ui.Words(root, "Popular", "Популярные", "Trending");
        ui.NewTR = Ui.Words(root, "New", "Новые", "New");
        ui.FriendsTR = Ui.Words(root, "Friends' maps", "Карты друзей", "Friends");
        ui.MyUploadsTR = Ui.Words(root, "My uploads", "Мои загрузки", "MyUploads");
        ui.Parrent = grid;
        ui.Helper = BrowseTile;
        back.OnClick.Add(() => ui.AddDirection(-1));
        forward.OnClick.Add(() => ui.AddDirection(1));
        var label = range.Object.Add<WorkshopPageNumber>();
        label.PageText = range;
        label.Main = ui;
        ui.NothingFound = Empty(list, "NothingFound", "Nothing found", "Ничего не найдено",
            "Try another list.", "Попробуйте другой список.");
        var loading = ui.LoadingInProgress = Ui.Layer(list.Frame, "LoadingInProgress");
        Ui.Label(Ui.Dock(loading, Anchor.Centre, "Message"), "Loading…", "Загрузка…", TextStyle.Lead, Tone.Dim, UiAlignment.MiddleCenter);
        return root;
    }

    /// <summary>The map's name on a tile: up to two lines, the rest cut off, so every tile keeps its size.</summary>
    static UiText MapName(SceneObject card)
    {
        var slot = Ui.Node(card, "Name lines").Height(Theme.BodySize * 2.6f);
        var name = Ui.Text(slot, TextStyle.Body, name: "Map name");
        name.Font = Theme.Bold;
        name.Alignment = UiAlignment.UpperLeft;
        name.VerticalOverflow = VerticalOverflow.Truncate;
        name.UiRect.Stretch();
        name.Object.Get<UiLayoutHint>()!.IgnoreLayout = true;
        return name;
    }

    /// <summary>
    /// A browse tile: the wide picture, the name, the author, the likes with the vote buttons, whether it
    /// is installed, and, while the pointer is over it, the description.
    /// </summary>
    public static WorkshopUI_Helper BrowseTile(SceneObject grid)
    {
        var card = Ui.Card(grid, "Map", pad: Theme.PadSmall, gap: Theme.GapTight);
        var tile = card.Add<WorkshopUI_Helper>();
        tile.All = card;
        tile.Background = Ui.Picture(card, null, "Picture").Height(Theme.MapPictureHeight);
        tile.Title = MapName(card);
        var author = tile.AuthorName = Ui.Row(card, Theme.GapSmall, "AuthorName");
        tile.Author = Ui.Text(author, TextStyle.Small, Tone.Dim, name: "Author").Grow();
        var waiting = tile.WaitNickName = Ui.Label(author, "…", "…", TextStyle.Small, Tone.Dim, name: "WaitNickName").Object;
        waiting.Active = false;
        var votes = Ui.Row(card, Theme.GapSmall, "Votes");
        (tile.LikeNormal, tile.LikeSelected) = VoteButton(votes, "+", "Like", tile.Like);
        tile.Likes = Ui.Text(votes, TextStyle.Body, Tone.Normal, UiAlignment.MiddleCenter, "Likes").Grow();
        (tile.DislikeNormal, tile.DislikeSelected) = VoteButton(votes, "−", "Dislike", tile.Dislike);
        var state = Ui.Row(card, Theme.GapSmall, "State");
        tile.Install = Ui.Label(state, "Installed", "Установлена", TextStyle.Small, Tone.Good, name: "Install").Object;
        tile.Uninstall = Ui.Label(state, "Not installed", "Не установлена", TextStyle.Small, Tone.Dim, name: "Uninstall").Object;
        tile.DownloadInProgress = Ui.Label(state, "Downloading…", "Загрузка…", TextStyle.Small, Tone.Accent, name: "DownloadInProgress").Object;
        tile.DownloadInProgress.Active = false;
        var slot = Ui.Node(card, "Description lines").Height(Theme.SmallSize * 2.8f);
        tile.Description = Ui.Text(slot, TextStyle.Small, Tone.Dim, name: "Description");
        tile.Description.Alignment = UiAlignment.UpperLeft;
        tile.Description.VerticalOverflow = VerticalOverflow.Truncate;
        tile.Description.UiRect.Stretch();
        tile.Description.Object.Get<UiLayoutHint>()!.IgnoreLayout = true;
        tile.Description.Object.Active = false;
        tile.UpdateVoteButtons();
        card.Active = false;
        return tile;
    }

    /// <summary>A vote button with two faces: the normal one and the one shown while the vote is given.</summary>
    static (SceneObject Normal, SceneObject Selected) VoteButton(SceneObject row, string glyph, string name, Action click)
    {
        var normal = Ui.GlyphButton(row, glyph, click, name);
        var selected = Ui.GlyphButton(row, glyph, click, name + " selected");
        selected.Object.Get<UiImage>()!.Color = Theme.Accent;
        return (normal.Object, selected.Object);
    }
}

/// <summary>Turns its tab on when its sub-page opens.</summary>
public class WorkshopTab : MenuBaseScript
{
    public UiToggle? Toggle;

    public override void TheMenuOpened()
    {
        if (Toggle != null) Toggle.SetValueSilently(true);
    }
}

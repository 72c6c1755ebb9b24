using Engine;
using Engine.Net;
using Engine.UI;
using Game.Frontend;
using Game.Shell;

namespace Game.Rooms;

/// <summary>
/// Builds the multiplayer menu as one page of the main menu's screen: the region page, the selection page,
/// the browser, quick join and room creation share its header (title, server, Back) and show one at a
/// time in its body; the join dialogs and the friends panel go above it.
/// </summary>
public static partial class MultiplayerMenu
{
    /// <summary>What the builder made, for the code that drives or inspects it.</summary>
    public sealed class Parts
    {
        public SceneObject Root = null!;
        public UiPage Page = null!;
        public MultiplayerSwitcher Switcher = null!;
        public SelectCloudServer Best = null!, Local = null!, Lan = null!;
        public UiText Region = null!;
        public ServerView Browser = null!;
        public RandomRoom Quick = null!;
        public ServerCreator Creator = null!;
        public UiButton CreateButton = null!, FindButton = null!;
        public ConnectQueueController Queue = null!;
        public FriendsSystem? Friends;
    }

    /// <summary>The page being built, with the objects that hide once its parts have woken.</summary>
    sealed class Frame(UiScreen screen, UiPage page, SceneObject dialogs, MultiplayerSwitcher switcher, Parts parts)
    {
        public readonly UiScreen Screen = screen;
        public readonly UiPage Page = page;
        /// <summary>The whole screen above the pages, shown with the multiplayer menu: its dialogs go here.</summary>
        public readonly SceneObject Dialogs = dialogs;
        public readonly MultiplayerSwitcher Switcher = switcher;
        public readonly Parts Parts = parts;
        public readonly List<SceneObject> Hidden = [];

        /// <summary>A page of the menu: its body and the line under the title, both shown only with it.</summary>
        public MultiplayerPage Add(MPMenuPage value, string en, string ru, out SceneObject body, float gap = Theme.GapLarge)
        {
            var subtitle = Ui.Label(Page.Heading, en, ru, TextStyle.Lead, Tone.Dim, name: value + " subtitle").Object;
            body = Ui.Column(Page.Body, gap, value.ToString()).Grow();
            Hidden.Add(subtitle);
            Hidden.Add(body);
            return new MultiplayerPage { PageValue = value, EnableObjects = [body, subtitle] };
        }

        /// <summary>A dialog over <paramref name="layer"/>, hidden once its parts have woken.</summary>
        public (SceneObject Root, SceneObject Card) Dialog(SceneObject layer, string name, string titleEn, string titleRu,
            string? bodyEn = null, string? bodyRu = null)
        {
            var (root, card) = Ui.Dialog(layer, name, titleEn, titleRu, bodyEn, bodyRu);
            root.Active = true;
            Hidden.Add(root);
            return (root, card);
        }

        /// <summary>A layer over the whole screen shown with one page (its dialogs).</summary>
        public SceneObject PageDialogs(MultiplayerPage page, string name)
        {
            var layer = Ui.Layer(Dialogs, name);
            page.EnableObjects.Add(layer);
            Hidden.Add(layer);
            return layer;
        }
    }

    static readonly ContextStatic<Parts?> built = new();

    /// <summary>The parts of the last built multiplayer menu.</summary>
    public static Parts? Built => built.Value;

    /// <summary>Adds the multiplayer page to <paramref name="switcher"/>, hidden until the page opens.</summary>
    public static Parts Build(UiScreen screen, MenuSwitcher switcher)
    {
        var parts = new Parts();
        MultiplayerSwitcher? mp = null;
        var page = parts.Page = Ui.Page(screen, "Multiplayer", "Multiplayer", "Сетевая игра", back: () => mp?.Back());
        var root = parts.Root = page.Object;
        root.Active = true;
        mp = parts.Switcher = root.Add<MultiplayerSwitcher>();
        mp.MenuController = switcher;
        mp.Sound = root.Add<UI_ButtonSound>();
        var dialogs = Ui.Layer(screen.Top, "Multiplayer dialogs");
        var frame = new Frame(screen, page, dialogs, mp, parts);
        frame.Hidden.Add(root);
        frame.Hidden.Add(dialogs);
        parts.Region = BuildRegionLabel(page);

        parts.Queue = new SceneObject("ConnectQueue").Add<ConnectQueueController>();
        var regions = BuildRegionPage(frame);
        var select = BuildSelectPage(frame);
        var create = BuildCreatePage(frame);
        var browser = BuildBrowserPage(frame);
        var quick = BuildQuickPage(frame);
        mp.Pages = [regions, select, browser, quick, create];
        BuildJoinDialogs(frame);
        // After the dialogs, so they wake before the queue hides them; shown and hidden with the menu.
        parts.Queue.Transform.SetParent(dialogs.Transform, false);
        switcher.Pages.Add(new MenuPage { PageValue = MainMenuPage.Multiplayer, EnableObjects = [root, dialogs], BaseScripts = [mp] });
        // Last in the screen's top layer, so every part of the page and its dialogs has woken before it hides them.
        Ui.HideWhenCreated(screen.Top, frame.Hidden);
        parts.Friends = FriendsPanel.Build();
        built.Value = parts;
        return parts;
    }

    /// <summary>The connected server's name, in the header before Back.</summary>
    static UiText BuildRegionLabel(UiPage page)
    {
        var text = Ui.Text(page.Actions, TextStyle.Small, Tone.Dim, UiAlignment.MiddleRight, "Region").Height(Theme.ButtonHeight);
        text.HorizontalOverflow = HorizontalOverflow.Overflow;
        text.Transform.MoveToFirst();
        var region = text.Object.Add<ServerRegion>();
        region.text = text;
        region.CurrentRegion = Ui.Words(text.Object, "Server:", "Сервер:", "Caption");
        region.Regions =
        [
            new serverRegion { Region = NetSettings.LocalRegion, translate = Ui.Words(text.Object, "This computer", "Этот компьютер", "Local") },
            new serverRegion { Region = RoomRegions.LanRegion, translate = Ui.Words(text.Object, "LAN server", "Сервер в локальной сети", "Lan") },
        ];
        return text;
    }

    static MultiplayerPage BuildRegionPage(Frame f)
    {
        var page = f.Add(MPMenuPage.ServerPosition, "Where do you want to play?", "Где вы хотите играть?", out var body);
        Ui.Label(body, "Pick a server. Rooms on this computer need nothing else running.",
            "Выберите сервер. Для комнат на этом компьютере больше ничего не нужно.", TextStyle.Body, Tone.Dim, name: "Hint");
        var tiles = Ui.Row(body, Theme.GapLarge, "Regions");
        var parts = f.Parts;
        parts.Best = RegionTile(tiles, f.Switcher, "Best", Theme.Accent, "Best server", "Лучший сервер",
            "The fastest one answering", "Самый быстрый из доступных", "");
        parts.Local = RegionTile(tiles, f.Switcher, "Local", Theme.Good, "This computer", "Этот компьютер",
            "Play here, nothing to set up", "Играйте здесь, без настройки", NetSettings.LocalRegion);
        var lan = Net.Regions.Find(r => r.Code == RoomRegions.LanRegion);
        parts.Lan = RegionTile(tiles, f.Switcher, "Lan", Theme.PanelEdge, "LAN server", "Сервер в сети",
            lan == null ? "Not set up" : lan.Address, lan == null ? "Не настроен" : null, RoomRegions.LanRegion);
        if (lan == null) parts.Lan.Get<UiButton>()!.Interactable = false;

        var status = Ui.Row(body, Theme.Gap, "Status");
        var connecting = Ui.Text(status, TextStyle.Body, Tone.Dim, name: "Connecting");
        var label = connecting.Object.Add<ConnectionStateLabel>();
        label.text = connecting;
        label.Connecting = Ui.Words(connecting.Object, "Connecting…", "Подключение…");
        var offline = Ui.Card(status, "NoNetwork", Theme.Card, Theme.GapSmall);
        Ui.Label(offline, "No network connection", "Нет подключения к сети", TextStyle.Small, Tone.Warning, UiAlignment.MiddleCenter);
        f.Switcher.NoNetwork = offline;
        f.Hidden.Add(offline);
        return page;
    }

    /// <summary>A region card: its mark, name and hint; a hint without a Russian text (an address) shows as it is.</summary>
    static SelectCloudServer RegionTile(SceneObject row, MultiplayerSwitcher mp, string name, Color mark, string en, string ru,
        string hintEn, string? hintRu, string code)
    {
        var tile = Ui.Card(row, name).Share();
        var button = tile.Add<UiButton>();
        tile.Add<UI_ButtonSound>();
        var dot = Ui.Surface(tile, "Mark", mark, Theme.MarkSize / 2);
        dot.HitTarget = false;
        dot.Object.Size(Theme.MarkSize, Theme.MarkSize);
        Ui.Label(tile, en, ru, TextStyle.Heading, name: "Name");
        if (hintRu == null) Ui.Text(tile, TextStyle.Body, Tone.Dim, name: "Hint").ShowPlain(hintEn);
        else Ui.Label(tile, hintEn, hintRu, TextStyle.Body, Tone.Dim, name: "Hint");
        var select = tile.Add<SelectCloudServer>();
        select.Region = code;
        select.Switcher = mp;
        button.OnClick.Add(code.Length == 0 ? select.ConnectBest : select.Connect);
        return select;
    }

    static MultiplayerPage BuildSelectPage(Frame f)
    {
        var page = f.Add(MPMenuPage.Select, "Find a room or make your own", "Найдите комнату или создайте свою", out var body);
        (string Name, string En, string Ru, string HintEn, string HintRu, MPMenuPage Page)[] tiles =
        [
            ("Serverlist", "Server list", "Список комнат", "Browse open rooms and join one", "Смотрите открытые комнаты и заходите", MPMenuPage.Serverlist),
            ("Random", "Quick join", "Быстрая игра", "Jump into a random matching room", "Случайная подходящая комната", MPMenuPage.Random),
            ("Create", "Create a room", "Создать комнату", "Your rules, your map, your friends", "Ваши правила, ваша карта, ваши друзья", MPMenuPage.Create),
        ];
        var row = Ui.Row(body, Theme.GapLarge, "Choices");
        foreach (var (name, en, ru, hintEn, hintRu, target) in tiles)
        {
            bool main = target == MPMenuPage.Random;
            var tile = Ui.Card(row, name, main ? Theme.Accent : Theme.Card).Share();
            var button = tile.Add<UiButton>();
            tile.Add<UI_ButtonSound>();
            var picture = tile.Add<ModePicture>();
            picture.Image = Ui.Picture(tile, null).Height(Theme.PictureHeight);
            picture.Page = target;
            Ui.Label(tile, en, ru, TextStyle.Heading, main ? Tone.OnAccent : Tone.Normal, name: "Name");
            Ui.Label(tile, hintEn, hintRu, TextStyle.Body, main ? Tone.OnAccent : Tone.Dim, name: "Hint");
            var value = target.ToString();
            button.OnClick.Add(() => f.Switcher.OpenPage(value));
        }
        var more = Ui.Row(body, Theme.Gap, "More");
        Ui.Button(more, "Friends", "Друзья", () => { if (FriendsSystem.instance != null) FriendsSystem.instance.ChangeShow(); }, name: "Friends");
        return page;
    }


    /// <summary>A caption over the controls that follow it in the returned column.</summary>
    static SceneObject Captioned(SceneObject parent, string en, string ru, string? name = null)
    {
        var group = Ui.Column(parent, Theme.GapTight, name ?? en);
        Ui.Label(group, en, ru, TextStyle.Caption, Tone.Dim, name: "Caption");
        return group;
    }
}

/// <summary>The wide picture of a selection card, a mode's of the catalogue, set when the card first shows (the catalogue loads after the menu is built).</summary>
public class ModePicture : Behaviour
{
    public UiImage? Image;
    public MPMenuPage Page;

    protected override void OnEnabled()
    {
        if (Image == null || Image.Sprite != null) return;
        var modes = Virtual.Gamemodes;
        int index = Page switch { MPMenuPage.Serverlist => 0, MPMenuPage.Random => 2, _ => modes.Length - 1 };
        if (index >= 0 && index < modes.Length) Image.Sprite = modes[index].Icon2x1;
    }
}

/// <summary>Says "Connecting…" while the room service connects.</summary>
public class ConnectionStateLabel : Behaviour
{
    public UiText? text;
    public Translator? Connecting;

    protected override void OnFrame()
    {
        if (text != null) text.Text = Net.State == NetState.Connecting && Connecting != null ? Connecting.LastText : "";
    }
}

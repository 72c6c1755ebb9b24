using Engine;
using Engine.Net;
using Engine.UI;
using Game.Frontend;
using Game.Shell;
using static Game.Frontend.MenuUi;
using static Game.Rooms.RoomUi;

namespace Game.Rooms;

/// <summary>
/// Builds the multiplayer menu into the main menu's canvas: the region page, the selection page, the
/// browser, quick join, room creation, the join dialogs and the friends panel.
/// </summary>
public static partial class MultiplayerMenu
{
    /// <summary>What the builder made, for the code that drives or inspects it.</summary>
    public sealed class Parts
    {
        public SceneObject Root = null!;
        public MultiplayerSwitcher Switcher = null!;
        public SelectCloudServer Best = null!, Local = null!, Lan = null!;
        public ServerView Browser = null!;
        public RandomRoom Quick = null!;
        public ServerCreator Creator = null!;
        public UiButton CreateButton = null!, FindButton = null!;
        public ConnectQueueController Queue = null!;
        public FriendsSystem? Friends;
    }

    static readonly ContextStatic<Parts?> built = new();

    /// <summary>The parts of the last built multiplayer menu.</summary>
    public static Parts? Built => built.Value;

    /// <summary>Adds the multiplayer page to <paramref name="switcher"/>, hidden until the page opens.</summary>
    public static Parts Build(SceneObject canvas, MenuSwitcher switcher)
    {
        var parts = new Parts();
        var root = parts.Root = StartHidden(Group("Multiplayer", canvas));
        var mp = parts.Switcher = root.Add<MultiplayerSwitcher>();
        mp.MenuController = switcher;
        mp.Sound = root.Add<UI_ButtonSound>();
        BuildHeader(root, mp);

        var regions = BuildRegionPage(root, mp, parts);
        var select = BuildSelectPage(root, mp);
        var queue = new SceneObject("ConnectQueue");
        parts.Queue = queue.Add<ConnectQueueController>();
        var creator = BuildCreatePage(root, mp, parts);
        var browser = BuildBrowserPage(root, mp, parts);
        var quick = BuildQuickPage(root, mp, parts);
        BuildJoinDialogs(root, parts.Queue);
        queue.Transform.SetParent(root.Transform, false);
        mp.Pages =
        [
            new MultiplayerPage { PageValue = MPMenuPage.ServerPosition, EnableObjects = [regions] },
            new MultiplayerPage { PageValue = MPMenuPage.Select, EnableObjects = [select] },
            new MultiplayerPage { PageValue = MPMenuPage.Serverlist, EnableObjects = [browser] },
            new MultiplayerPage { PageValue = MPMenuPage.Random, EnableObjects = [quick], BaseScripts = [parts.Quick] },
            new MultiplayerPage { PageValue = MPMenuPage.Create, EnableObjects = [creator], BaseScripts = [parts.Creator] },
        ];
        switcher.Pages.Add(new MenuPage { PageValue = MainMenuPage.Multiplayer, EnableObjects = [root], BaseScripts = [mp] });
        FinishBuild(root);
        parts.Friends = FriendsPanel.Build();
        built.Value = parts;
        return parts;
    }

    static void BuildHeader(SceneObject root, MultiplayerSwitcher mp)
    {
        At(Label("Title", root, "Multiplayer", "Сетевая игра", MenuStyle.Heading + 10, UiAlignment.MiddleLeft, bold: true, autoBig: true).Object, 120, 54, 1000, 90);
        var regionText = Text("Text", root, MenuStyle.Small, UiAlignment.MiddleRight, MenuStyle.TextDim);
        Place(regionText.Object, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-360, -64), new Vector2(760, 70));
        var region = regionText.Object.Add<ServerRegion>();
        region.text = regionText;
        region.CurrentRegion = Words("Caption", regionText.Object, "Server:", "Сервер:");
        region.Regions =
        [
            new serverRegion { Region = NetSettings.LocalRegion, translate = Words("Local", regionText.Object, "This computer", "Этот компьютер") },
            new serverRegion { Region = RoomRegions.LanRegion, translate = Words("Lan", regionText.Object, "LAN server", "Сервер в локальной сети") },
        ];
        var back = Button("Back", root, "Back", "Назад");
        Place(back.Object, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-80, -64), new Vector2(240, 70));
        back.OnClick.Add(mp.Back);
    }

    static SceneObject BuildRegionPage(SceneObject root, MultiplayerSwitcher mp, Parts parts)
    {
        var page = Group("ServerPosition", root, hidden: true);
        var card = Panel("Card", page, MenuStyle.Panel, 24).Object;
        Place(card, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(1240, 590));
        At(Label("Heading", card, "Where do you want to play?", "Где вы хотите играть?", MenuStyle.Heading, bold: true).Object, 64, 48, 1100, 70);
        At(Label("Hint", card, "Pick a server. Rooms on this computer need nothing else running.",
            "Выберите сервер. Для комнат на этом компьютере больше ничего не нужно.", MenuStyle.Body, UiAlignment.MiddleLeft, MenuStyle.TextDim).Object, 64, 122, 1100, 50);
        parts.Best = RegionTile(card, mp, "Best", 64, "Best server", "Лучший сервер", "The fastest one answering", "Самый быстрый из доступных", "");
        parts.Local = RegionTile(card, mp, "Local", 444, "This computer", "Этот компьютер", "Play here, nothing to set up", "Играйте здесь, без настройки", NetSettings.LocalRegion);
        var lan = Net.Regions.Find(r => r.Code == RoomRegions.LanRegion);
        parts.Lan = RegionTile(card, mp, "Lan", 824, "LAN server", "Сервер в сети",
            lan == null ? "Not set up" : lan.Address, lan == null ? "Не настроен" : null, RoomRegions.LanRegion);
        if (lan == null) parts.Lan.Get<UiButton>()!.Interactable = false;
        var status = Text("Text", card, MenuStyle.Small, UiAlignment.MiddleLeft, MenuStyle.TextDim);
        At(status.Object, 64, 522, 600, 44);
        var label = status.Object.Add<ConnectionStateLabel>();
        label.text = status;
        label.Connecting = Words("Connecting", status.Object, "Connecting…", "Подключение…");
        var offline = Panel("NoNetwork", card, MenuStyle.Card, 12).Object;
        At(offline, 700, 514, 476, 60);
        Label("Text", offline, "No network connection", "Нет подключения к сети", MenuStyle.Small, UiAlignment.MiddleCenter, MenuStyle.Warning).UiRect.Stretch();
        mp.NoNetwork = StartHidden(offline);
        return page;
    }

    /// <summary>A region button; a hint without a Russian text (an address) shows as it is.</summary>
    static SelectCloudServer RegionTile(SceneObject card, MultiplayerSwitcher mp, string name, float x, string en, string ru, string hintEn, string? hintRu, string code)
    {
        var tile = Panel(name, card, MenuStyle.Card, 18);
        At(tile.Object, x, 200, 352, 300);
        var button = tile.Object.Add<UiButton>();
        tile.Object.Add<UI_ButtonSound>();
        var dot = Panel("Mark", tile.Object, code.Length == 0 ? MenuStyle.Accent : code == NetSettings.LocalRegion ? MenuStyle.Good : MenuStyle.PanelEdge, 30);
        At(dot.Object, 36, 36, 60, 60);
        dot.HitTarget = false;
        At(Label("Name", tile.Object, en, ru, MenuStyle.Body + 4, UiAlignment.MiddleLeft, bold: true).Object, 36, 130, 290, 60);
        var hint = hintRu == null ? Text("Text", tile.Object, MenuStyle.Small, UiAlignment.UpperLeft, MenuStyle.TextDim)
            : Label("Hint", tile.Object, hintEn, hintRu, MenuStyle.Small, UiAlignment.UpperLeft, MenuStyle.TextDim);
        if (hintRu == null) hint.Text = hintEn;
        At(hint.Object, 36, 196, 290, 80);
        var select = tile.Object.Add<SelectCloudServer>();
        select.Region = code;
        select.Switcher = mp;
        button.OnClick.Add(code.Length == 0 ? select.ConnectBest : select.Connect);
        return select;
    }

    static SceneObject BuildSelectPage(SceneObject root, MultiplayerSwitcher mp)
    {
        var page = Group("Select", root, hidden: true);
        (string Name, string En, string Ru, string HintEn, string HintRu, MPMenuPage Page)[] tiles =
        [
            ("Serverlist", "Server list", "Список комнат", "Browse open rooms and join one", "Смотрите открытые комнаты и заходите", MPMenuPage.Serverlist),
            ("Random", "Quick join", "Быстрая игра", "Jump into a random matching room", "Случайная подходящая комната", MPMenuPage.Random),
            ("Create", "Create a room", "Создать комнату", "Your rules, your map, your friends", "Ваши правила, ваша карта, ваши друзья", MPMenuPage.Create),
        ];
        for (int i = 0; i < tiles.Length; i++)
        {
            var (name, en, ru, hintEn, hintRu, target) = tiles[i];
            var tile = Panel(name, page, i == 1 ? MenuStyle.Accent : MenuStyle.Panel, 24);
            Place(tile.Object, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 520, 10), new Vector2(480, 460));
            var button = tile.Object.Add<UiButton>();
            tile.Object.Add<UI_ButtonSound>();
            var text = i == 1 ? MenuStyle.AccentText : MenuStyle.Text;
            var picture = Picture("Picture", tile.Object, PagePicture(target));
            At(picture.Object, 28, 28, 424, 212);
            At(Label("Name", tile.Object, en, ru, MenuStyle.Heading, UiAlignment.MiddleLeft, text, bold: true).Object, 36, 268, 420, 70);
            At(Label("Hint", tile.Object, hintEn, hintRu, MenuStyle.Small + 2, UiAlignment.UpperLeft, i == 1 ? MenuStyle.AccentText : MenuStyle.TextDim).Object, 36, 346, 420, 90);
            var page2 = target.ToString();
            button.OnClick.Add(() => mp.OpenPage(page2));
        }
        var friends = Button("Friends", page, "Friends", "Друзья");
        Place(friends.Object, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(360, MenuStyle.ButtonHeight));
        friends.OnClick.Add(() => { if (FriendsSystem.instance != null) FriendsSystem.instance.ChangeShow(); });
        return page;
    }

    static Engine.Rendering.Sprite? PagePicture(MPMenuPage page)
    {
        var modes = Virtual.Gamemodes;
        int index = page switch { MPMenuPage.Serverlist => 0, MPMenuPage.Random => 2, _ => modes.Length - 1 };
        return index >= 0 && index < modes.Length ? modes[index].Icon2x1 : null;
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

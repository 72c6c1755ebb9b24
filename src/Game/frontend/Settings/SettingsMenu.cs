using Engine;
using Engine.UI;

namespace Game.Frontend;

/// <summary>
/// The settings page group, built with the kit: a selection page of four topics and the topic pages
/// (sound, controls, gameplay, video) with their tabs. The main menu shows it as its page "Options"; a
/// match shows its own copy over the course while the in-match menu is in "Settings".
/// </summary>
public static partial class SettingsMenu
{
    /// <summary>What the settings built, for the code that looks at it.</summary>
    public sealed class Parts
    {
        public UiScreen Screen = null!;
        public UiPage Page = null!;
        public SettingsSwitcher Switcher = null!;
        public SettingSwitcher Pages = null!;
        public Settings_Video_Main Video = null!;
        public SceneObject Confirm = null!;
        public UiButton Apply = null!, Keep = null!, Revert = null!;
        public Settings_Video_VRAM_Info Memory = null!;
        public readonly Dictionary<SettingsMenuPage, UiButton> Tiles = [], Tabs = [];
        public readonly Dictionary<SettingsMenuPage, SceneObject> Content = [];
    }

    static readonly ContextStatic<Func<SceneObject, Func<bool>>?> keyBindings = new();

    /// <summary>
    /// The key-binding list of the controls page, built into its column by the subsystem that owns the
    /// bindings; what it answers tells whether the list takes the keys (Escape is then a key, not a way back).
    /// </summary>
    public static void AddKeyBindings(Func<SceneObject, Func<bool>> build) => keyBindings.Value = build;

    static readonly (SettingsMenuPage Page, string En, string Ru, string AboutEn, string AboutRu)[] Topics =
    [
        (SettingsMenuPage.Audio, "Sound", "Звук", "Volume and interface sounds", "Громкость и звуки интерфейса"),
        (SettingsMenuPage.Controls, "Controls", "Управление", "Mouse and keys", "Мышь и клавиши"),
        (SettingsMenuPage.Gameplay, "Gameplay", "Игра", "Nickname, avatar, voice chat and more", "Никнейм, аватар, голосовой чат и другое"),
        (SettingsMenuPage.Video, "Video", "Графика", "Screen, frame rate and quality", "Экран, частота кадров и качество"),
    ];

    /// <summary>The main menu's page "Options".</summary>
    public static Parts BuildForMenu(UiScreen screen, MenuSwitcher menu)
    {
        var parts = Build(screen, inMenu: true);
        parts.Switcher.MenuSwitcher = menu;
        parts.Pages.MenuController = menu;
        menu.Settings.Add(parts.Video);
        menu.Pages.Add(new MenuPage { PageValue = MainMenuPage.Options, EnableObjects = [parts.Page.Object], BaseScripts = [parts.Switcher] });
        return parts;
    }

    /// <summary>A match's settings: their own canvas over a shade, shown while the in-match menu is in "Settings".</summary>
    public static Parts AddToMatch()
    {
        var screen = Ui.Screen("Settings", Theme.HudSort + 35);
        Ui.Layer(screen.Back, "Shade").Add<UiImage>().Color = Theme.Panel;
        var parts = Build(screen, inMenu: false);
        parts.Page.Object.Active = true;
        var show = new SceneObject("Settings shown").Add<SetActiveByMenu>();
        show.MyMenu = CurrentMenu.Settings;
        show.EnableObject = screen.Object;
        screen.Object.Active = false;
        return parts;
    }

    static Parts Build(UiScreen screen, bool inMenu)
    {
        var parts = new Parts { Screen = screen };
        SettingsSwitcher? switcher = null;
        var page = parts.Page = Ui.Page(screen, "Settings", "Settings", "Настройки", back: () => switcher!.Back());
        Ui.Label(page.Heading, "Sound, controls, gameplay and video", "Звук, управление, игра и графика", TextStyle.Lead, Tone.Dim, name: "Subtitle");
        switcher = parts.Switcher = page.Object.Add<SettingsSwitcher>();
        switcher.UsePause = !inMenu;
        var pages = parts.Pages = page.Object.Add<SettingSwitcher>();
        pages.InMenu = inMenu;
        pages.Sound = page.Object.Add<UI_ButtonSound>();
        var all = Ui.Layer(page.Body, "PC");
        switcher.Containers.Add(new SettingsContainer { Platform = Game.Shell.GamePlatform.PC, All = all, Switcher = pages });

        var select = BuildSelect(all, parts);
        pages.Pages.Add(new SettingsPage { PageValue = SettingsMenuPage.Select, EnableObjects = [select] });
        var topics = Ui.FlowLayer(all, "Topics", row: true, Theme.GapLarge);
        var tabs = BuildTabs(topics, parts);
        var content = Ui.Node(topics, "Content").Grow();

        parts.Content[SettingsMenuPage.Audio] = BuildAudio(content);
        parts.Content[SettingsMenuPage.Controls] = BuildControls(content, pages);
        parts.Content[SettingsMenuPage.Gameplay] = BuildGameplay(content);
        parts.Content[SettingsMenuPage.Video] = BuildVideo(content, screen, parts);
        foreach (var (topic, card) in parts.Content)
            pages.Pages.Add(new SettingsPage { PageValue = topic, EnableObjects = [tabs, card] });
        foreach (var o in parts.Content.Values.Append(tabs)) o.Active = false;
        topics.Active = true;
        return parts;
    }

    /// <summary>Opens a topic; the video page refreshes its memory estimate.</summary>
    static void Open(Parts parts, SettingsMenuPage topic)
    {
        parts.Pages.OpenPage(topic.ToString());
        if (topic == SettingsMenuPage.Video) parts.Memory.Refresh();
    }

    /// <summary>The four topics as tiles, two by two, in the middle of the page.</summary>
    static SceneObject BuildSelect(SceneObject all, Parts parts)
    {
        var select = Ui.FlowLayer(all, "Select", gap: Theme.GapLarge);
        Ui.Spacer(select);
        for (int i = 0; i < Topics.Length; i += 2)
        {
            var row = Ui.Row(select, Theme.GapLarge, "Tiles");
            for (int j = i; j < i + 2; j++)
            {
                var (topic, en, ru, aboutEn, aboutRu) = Topics[j];
                var tile = Ui.Card(row, topic.ToString()).Share();
                var button = tile.Add<UiButton>();
                tile.Add<UI_ButtonSound>();
                button.OnClick.Add(() => Open(parts, topic));
                Ui.Label(tile, en, ru, TextStyle.Heading, name: "Title");
                Ui.Label(tile, aboutEn, aboutRu, TextStyle.Body, Tone.Dim, name: "About");
                parts.Tiles[topic] = button;
            }
        }
        Ui.Spacer(select, 2);
        return select;
    }

    /// <summary>The topic tabs: the open one is lit, with an accent mark at its edge.</summary>
    static SceneObject BuildTabs(SceneObject row, Parts parts)
    {
        var tabs = Ui.Column(row, Theme.GapSmall, "Tabs").Width(Theme.TabWidth);
        foreach (var (topic, en, ru, _, _) in Topics)
        {
            var tab = Ui.Button(tabs, en, ru, () => Open(parts, topic), name: topic.ToString());
            var face = tab.Object.Get<UiImage>()!;
            Light(tab.Object, face, topic, parts.Pages, Theme.Button, Theme.Controls.ControlHover);
            var dock = Ui.Dock(tab.Object, Anchor.Left, "Mark dock", span: true);
            dock.Get<UiColumn>()!.Padding = new UiPadding(0, 0, Theme.GapSmall, Theme.GapSmall);
            var mark = Ui.Surface(dock, "Mark", Theme.Accent, Theme.StripWidth / 2);
            mark.Object.Width(Theme.StripWidth).Grow();
            mark.HitTarget = false;
            Light(tab.Object, mark, topic, parts.Pages, Theme.Clear, Theme.Accent);
            parts.Tabs[topic] = tab;
        }
        return tabs;
    }

    static void Light(SceneObject on, UiImage image, SettingsMenuPage topic, SettingSwitcher switcher, Color normal, Color lit)
    {
        var light = on.Add<SettingsHightlight>();
        light.Image = image;
        light.myValue = topic;
        light.Normal = normal;
        light.Hightlight = lit;
        light.Switcher = switcher;
    }

    /// <summary>
    /// A topic's card over the content area, with two columns side by side (the right one <paramref name="wider"/>
    /// times as wide); the layer is what the topic shows.
    /// </summary>
    static (SceneObject Layer, SceneObject Card, SceneObject Left, SceneObject Right) TopicCard(SceneObject content, string name, float wider = 1)
    {
        var layer = Ui.FlowLayer(content, name);
        var card = Ui.Card(layer, "Card");
        var columns = Ui.Row(card, Theme.Section, "Columns");
        columns.Get<UiRow>()!.ChildAlignment = UiAlignment.UpperLeft;
        var left = Ui.Column(columns, Theme.Gap, "Left").Share();
        var right = Ui.Column(columns, Theme.Gap, "Right").Share(wider);
        return (layer, card, left, right);
    }

    /// <summary>A small capitalised caption over a control.</summary>
    static void Caption(SceneObject parent, string en, string ru) => Ui.Label(parent, en, ru, TextStyle.Caption, Tone.Dim, name: "Caption");

    static void Section(SceneObject parent, string en, string ru) => Ui.Label(parent, en, ru, TextStyle.Subheading, name: "Section");
}

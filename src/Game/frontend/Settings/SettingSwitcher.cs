using Engine;
using Engine.Input;
using Engine.Storage;
using Engine.UI;

namespace Game.Frontend;

/// <summary>
/// Shows one settings page at a time. Escape steps back: from a topic to the selection page, from there
/// to the main page (in the menu) or to the pause menu (in a match).
/// </summary>
public class SettingSwitcher : MenuBaseScript
{
    public List<SettingsPage> Pages = [];
    public SettingsMenuPage CurrentPage = SettingsMenuPage.Select;
    /// <summary>On in the main menu, off in a match's pause menu.</summary>
    public bool InMenu;
    public UI_ButtonSound? Sound;
    public MenuSwitcher? MenuController;
    /// <summary>A page control waits for a key (a key binding): Escape is its key, not a way back.</summary>
    public Func<bool>? WaitsForKey;

    bool Waiting => WaitsForKey?.Invoke() == true;

    /// <summary>
    /// Escape in a match while its settings show (the in-match menu asks, so one press is handled once): a
    /// topic page steps back to the selection page and answers true; on the selection page it answers false
    /// and the in-match menu leads back to the pause menu.
    /// </summary>
    public static bool StepBackInMatch()
    {
        var shown = World.FindAll<SettingSwitcher>().FirstOrDefault(s => !s.InMenu && s.EnabledInTree);
        if (shown == null) return false;
        if (shown.Waiting) return true;
        if (shown.Sound != null) shown.Sound.OnClick();
        if (shown.CurrentPage == SettingsMenuPage.Select) return false;
        shown.OpenPage(nameof(SettingsMenuPage.Select));
        return true;
    }

    public override void TheMenuOpened() => OpenPage(nameof(SettingsMenuPage.Select));

    /// <summary>Shows the page of that name (the last entry of the value wins) and hides the others.</summary>
    public void OpenPage(string pageValue)
    {
        if (!Enum.GetNames<SettingsMenuPage>().Contains(pageValue) || !Enum.TryParse(pageValue, out SettingsMenuPage page))
        {
            Log.Error("SettingSwitcher: unknown page '" + pageValue + "'");
            return;
        }
        SettingsPage? chosen = null;
        foreach (var entry in Pages)
        {
            if (entry.PageValue == page) chosen = entry;
            else foreach (var o in entry.EnableObjects) if (o != null && o.Active) o.Active = false;
        }
        if (chosen == null) Log.Error("SettingSwitcher: no entry for page " + page);
        else
        {
            foreach (var o in chosen.EnableObjects) if (o != null && !o.Active) o.Active = true;
        }
        CurrentPage = page;
    }

    /// <summary>Escape in the main menu; in a match the in-match menu hands it over (<see cref="StepBackInMatch"/>).</summary>
    protected override void OnFrame()
    {
        if (!InMenu || !Input.KeyPressed(Key.Escape) || Waiting) return;
        if (CurrentPage != SettingsMenuPage.Select) OpenPage(nameof(SettingsMenuPage.Select));
        else if (MenuController != null) MenuController.OpenPage(nameof(MainMenuPage.Menu));
        if (Sound != null) Sound.OnClick();
    }
}

/// <summary>Lights its image while its page is the open one (the topic tabs).</summary>
public class SettingsHightlight : Behaviour
{
    public UiImage? Image;
    public SettingsMenuPage myValue;
    public Color Normal, Hightlight;
    public SettingSwitcher? Switcher;

    protected override void OnFrame()
    {
        if (Image == null || Switcher == null) return;
        var want = Switcher.CurrentPage == myValue ? Hightlight : Normal;
        if (Image.Color != want) Image.Color = want;
    }
}

/// <summary>
/// The settings of the running platform (the last variant of it, else the first). In a match's pause menu
/// they open on the selection page each time they show.
/// </summary>
public class SettingsSwitcher : MenuBaseScript
{
    public List<SettingsContainer> Containers = [];
    public SettingsContainer? container;
    public MenuSwitcher? MenuSwitcher;
    public bool UsePause;

    protected override void OnCreated()
    {
        container = null;
        foreach (var c in Containers)
        {
            if (c.Platform == Game.Shell.Virtual.Platform) container = c;
            else if (c.All != null) c.All.Active = false;
        }
        if (container is null && Containers.Count > 0) container = Containers[0];
        if (container is not null && container.All != null) container.All.Active = true;
        if (UsePause) TheMenuOpened();
    }

    protected override void OnEnabled()
    {
        if (UsePause) TheMenuOpened();
    }

    /// <summary>
    /// Whichever way the settings are left, what was changed on them is written now: otherwise only a quit
    /// or a scene switch writes it, and a process ended any other way would lose it.
    /// </summary>
    protected override void OnDisabled() => Prefs.Store.SaveIfDirty();

    public override void TheMenuOpened()
    {
        if (container is not null && container.Switcher != null) container.Switcher.TheMenuOpened();
    }

    public override void TheMenuClosed()
    {
        if (container is not null && container.Switcher != null) container.Switcher.TheMenuClosed();
    }

    /// <summary>Leaves the settings: to the pause menu in a match, else to the main page.</summary>
    public void Back()
    {
        if (UsePause)
        {
            if (CurrentMenu.instance != null) CurrentMenu.instance.OpenMenu();
        }
        else if (MenuSwitcher != null) MenuSwitcher.OpenPage(nameof(MainMenuPage.Menu));
    }
}

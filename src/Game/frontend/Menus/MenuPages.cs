using Engine;
using Game.Shell;

namespace Game.Frontend;

/// <summary>The main menu's pages; they travel between components as the value's name.</summary>
public enum MainMenuPage
{
    PlayerName = 0,
    Gift = 1,
    Tutorial = 2,
    Menu = 3,
    Options = 4,
    Weapon = 5,
    Multiplayer = 6,
    Shop = 7,
    Exit = 8,
    Singleplayer = 9,
    None = 10,
    Workshop = 11,
    LevelEditor = 12,
    /// <summary>The games service's leaderboards screen.</summary>
    Leaderboards = 13,
    /// <summary>The games service's achievements screen.</summary>
    Achievements = 14,
}

/// <summary>One page of the main menu: the objects it shows and the scripts told when it opens.</summary>
[Serializable]
public class MenuPage
{
    public MainMenuPage PageValue;
    public List<SceneObject> EnableObjects = [];
    public List<MenuBaseScript> BaseScripts = [];
    /// <summary>Escape returns from this page to the main page.</summary>
    public bool NeedBack;
}

/// <summary>Highlights a main-menu button while its condition holds.</summary>
public class ShowMenuButtonActiveBase : Behaviour
{
    public SceneObject? Active;
    public bool lastActive;

    protected override void OnCreated() => Prepare();

    protected virtual void Prepare()
    {
        lastActive = false;
        if (Active != null) Active.Active = false;
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    public virtual void Refresh()
    {
        bool now = mineActive;
        if (now == lastActive) return;
        if (Active != null) Active.Active = now;
        lastActive = now;
    }

    public virtual bool mineActive => false;
}

/// <summary>Lights up while its page is the open one.</summary>
public class ShowMainMenuTopButton : ShowMenuButtonActiveBase
{
    public MenuSwitcher? MenuSwitcher;
    public MainMenuPage minePage;

    public override bool mineActive => MenuSwitcher != null && MenuSwitcher.CurrentPage == minePage;
}

/// <summary>A page with one variant per platform: the last variant of the running platform, else the first.</summary>
public class MenuPlatformedSwitcher : MenuBaseScript
{
    [Serializable]
    public class Container
    {
        public GamePlatform Platform;
        public SceneObject? All;
        public MenuBaseScript? Switcher;
    }

    public List<Container> Containers = [];
    public Container? container;
    public MenuSwitcher? MenuSwitcher;
    public bool UsePause;

    protected override void OnCreated()
    {
        container = null;
        foreach (var c in Containers)
        {
            if (c.Platform == Virtual.Platform) container = c;
            else if (c.All != null) c.All.Active = false;
        }
        if (container is null && Containers.Count > 0) container = Containers[0];
        if (container is not null && container.All != null) container.All.Active = true;
    }

    public override void TheMenuOpened()
    {
        if (container is not null && container.Switcher != null) container.Switcher.TheMenuOpened();
    }

    public override void TheMenuClosed()
    {
        if (container is not null && container.Switcher != null) container.Switcher.TheMenuClosed();
    }

    public void Back()
    {
        if (UsePause)
        {
            var menu = CurrentMenu.instance;
            if (menu != null) menu.OpenMenu();
        }
        else if (MenuSwitcher != null) MenuSwitcher.OpenPage(nameof(MainMenuPage.Menu));
    }
}

/*
 * Switches between the entries of Pages, each with objects to show and menu scripts to notify.
 * Initialize and TheMenuOpened go to the Select page through OpenPage, which does the switching
 * and updates target and CurrentPage. OnFrame turns Escape into a step back, to Select or on to
 * the main menu through MenuSwitcher.
 */
using Engine;
using Engine.Input;
using Engine.Storage;
using Game.Frontend;

namespace QuenzarStudio.Golf;

public enum GolfSingleplayerPage
{
    Select = 0,
    Newgame = 1,
}

/// <summary>One page of the single-player menu.</summary>
[Serializable]
public class GolfSingleplayerPageContainer
{
    public GolfSingleplayerPage PageValue;
    public SceneObject?[] EnableObjects = [];
    public MenuBaseScript?[] BaseScripts = [];
    /// <summary>Escape also returns to the main menu.</summary>
    public bool NeedBack;
}

/// <summary>The single-player page switcher of the main menu: the course choice and the new-course panel.</summary>
public class Golf_Singleplayer : MenuBaseScript, IPreloadedPage
{
    public GolfSingleplayerPageContainer[] Pages = [];
    public GolfSingleplayerPage CurrentPage;
    public bool openPage = true;
    public GolfSingleplayerPageContainer? target;
    public UI_ButtonSound? Sound;
    public MenuSwitcher? MenuSwitcher;
    [NonCloned] bool _initialized;

    protected override void OnCreated() => Initialize();

    public void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        if (!openPage) return;
        OpenPage(nameof(GolfSingleplayerPage.Select));
        openPage = false;
    }

    public override void TheMenuOpened()
    {
        // Any value other than Select will do here: OpenPage takes a request for Select while on
        // Select as a step back to the main menu, which opening this menu must not cause.
        CurrentPage = GolfSingleplayerPage.Newgame;
        OpenPage(nameof(GolfSingleplayerPage.Select));
    }

    public void OpenPage(string pageValue)
    {
        // TryParse also accepts numbers, so "7" passes; if no entry of Pages has that value,
        // target becomes null and the objects of all pages are hidden.
        if (!Enum.TryParse<GolfSingleplayerPage>(pageValue, out var page))
        {
            Log.Error("Golf_Singleplayer: no page " + pageValue);
            return;
        }
        if (page == GolfSingleplayerPage.Select && CurrentPage == GolfSingleplayerPage.Select && target != null && MenuSwitcher != null)
            MenuSwitcher.OpenPage(nameof(MainMenuPage.Menu));
        target = Pages.FirstOrDefault(p => p.PageValue == page);
        foreach (var other in Pages)
        {
            if (other == target) continue;
            foreach (var o in other.EnableObjects)
                if (o != null && o.Active) o.Active = false;
        }
        if (target != null)
            foreach (var o in target.EnableObjects)
                if (o != null && !o.Active) o.Active = true;
        // Set before the scripts run, so a script that calls back into this switcher finds the new
        // page.
        CurrentPage = page;
        if (target != null)
            foreach (var script in target.BaseScripts)
                if (script != null) script.TheMenuOpened();
    }

    protected override void OnFrame()
    {
        if (!Input.KeyPressed(Key.Escape) || target == null) return;
        // Without NeedBack, Escape on Newgame leads to Select, and on Select it leads to the main
        // menu through OpenPage's own check.
        if (target.NeedBack)
        {
            OpenPage(nameof(GolfSingleplayerPage.Select));
            if (MenuSwitcher != null) MenuSwitcher.OpenPage(nameof(MainMenuPage.Menu));
        }
        else OpenPage(nameof(GolfSingleplayerPage.Select));
        if (Sound != null) Sound.OnClick();
    }
}

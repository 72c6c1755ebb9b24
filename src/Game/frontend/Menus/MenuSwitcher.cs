/*
 * Shows a single menu page by activating its entry's objects and deactivating those of the other
 * entries. OpenPage is the way in for each route: the choice made at start, the request flag and
 * Escape key polled per frame, and outside callers passing a page name. Names that stand for an
 * action (tutorial, exit, level editor) branch off there before the page state is touched. A
 * tutorial without a scene or a page without an entry calls OpenPage again with a fallback, and
 * that chain ends at Menu.
 */
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.Storage;
using Game.Modes;
using Game.Shell;
using QuenzarStudio.Extensions;

namespace Game.Frontend;

/// <summary>
/// The main menu's page switcher: one page open at a time, the first page chosen at start (nickname,
/// tutorial, daily gift), the connection-lost note, the quit prompt and the menu's frame cap.
/// </summary>
public partial class MenuSwitcher : Behaviour, IMainMenu
{
    /// <summary>
    /// Entries are found by PageValue and must not be null, since the lookup reads each one
    /// unchecked.
    /// </summary>
    public List<MenuPage> Pages = [];
    public MainMenuPage CurrentPage = MainMenuPage.None;
    public MenuPage? target;
    public bool openPage;
    public GamemodeType Gamemode = GamemodeType.Golf;
    public Material? BackgroundMaterial;
    public Material? BacgkroundUIMaterial;
    public UI_ButtonSound? Sound;
    public List<ShowMenuButtonActiveBase> ButtonActiveBases = [];
    /// <summary>The video settings, loaded and applied when the menu starts.</summary>
    public List<Settings_Video_Main> Settings = [];
    public SceneObject? QuitMessage;
    public SceneObject? ConnectionLostMessage;

    static SaveData? Save
    {
        get
        {
            var save = SaveController.instance;
            return save == null ? null : save.Data;
        }
    }

    protected override void OnCreated()
    {
        if (QuitMessage != null) QuitMessage.Active = false;
        // Read before it is cleared. An unset value counts as locked, so a pending connection-lost
        // mark is then dropped without a note, and a later menu can show one.
        bool locked = MonoExtensions.GetBool("ConnectionLostLocked", true);
        MonoExtensions.SetBool("ConnectionLostLocked", false);
        if (MonoExtensions.GetBool("ConnectionLost", false))
        {
            MonoExtensions.SetBool("ConnectionLost", false);
            if (!locked) ShowConnectionLostMessage();
        }
        // OpenPage ignores the page that is already current, so a preset value here could keep the
        // first page from opening.
        CurrentPage = MainMenuPage.None;
        if (BackgroundMaterial != null) BackgroundMaterial.SetFloat("LerpProgress", 0);
        if (BacgkroundUIMaterial != null) BacgkroundUIMaterial.SetFloat("LerpProgress", 1);
        Application.TargetFrameRate = Prefs.GetInt("MaxFPS", 0);
    }

    protected override void OnStarted()
    {
        foreach (var video in Settings) if (video != null) video.Initialize();
        // Filled before any page opens, so page scripts run by OpenPage find the list ready.
        Virtual.Weapon = WeaponList();
        var data = Save;
        if (data is null)
        {
            Log.Warning("MenuSwitcher: no saved game is loaded");
            OpenPage(nameof(MainMenuPage.Gift));
        }
        else if (!data.NameWriteEnded) OpenPage(nameof(MainMenuPage.PlayerName));
        else if (!data.TutorialEnded) OpenPage(nameof(MainMenuPage.Tutorial));
        else OpenPage(nameof(MainMenuPage.Gift));
    }

    /// <summary>The weapon pages' tables, in page order.</summary>
    public static readonly AppearanceType[] WeaponPages = [AppearanceType.MainWeapon, AppearanceType.SecondWeapon, AppearanceType.GrenadeWeapon, AppearanceType.MeleeWeapon];

    /// <summary>Shallow copies of every weapon page's items in order, each holding only its first skin.</summary>
    public static MenuWeaponInfo[] WeaponList()
    {
        var list = new List<MenuWeaponInfo>();
        foreach (var page in WeaponPages)
        {
            var table = ObjectInPool.FindAppearance(page);
            // Missing tables and null items are skipped, so a position in the result need not
            // match one in the tables.
            if (table == null) continue;
            foreach (var item in table.DB)
            {
                if (item == null) continue;
                var copy = item.Clone();
                // A new list is assigned because the shallow copy shares the item's own; trimming
                // that one would shorten the catalogue's skins too.
                copy.SkinPacks = item.SkinPacks.Count > 0 ? [item.SkinPacks[0]] : [];
                list.Add(copy);
            }
        }
        return [.. list];
    }

    protected override void OnFrame()
    {
        if (openPage)
        {
            // Cleared first, so one request gives one call.
            openPage = false;
            OpenPage(CurrentPage.ToString());
        }
        if (target is not null && target.NeedBack && Input.KeyPressed(Key.Escape))
        {
            OpenPage(nameof(MainMenuPage.Menu));
            if (Sound != null) Sound.OnClick();
        }
    }

    public void OpenMainPage() => OpenPage(nameof(MainMenuPage.Menu));

    /// <summary>Parses an exact page name; numbers and unknown names are refused.</summary>
    public static bool TryParsePage(string? pageValue, out MainMenuPage page)
    {
        page = MainMenuPage.None;
        // The name check comes first because Enum.TryParse alone also takes numeric text: "Menu"
        // passes, "1" and "menu" do not.
        return pageValue is not null && Enum.GetNames<MainMenuPage>().Contains(pageValue) && Enum.TryParse(pageValue, out page);
    }

    public void OpenPage(string pageValue)
    {
        if (!TryParsePage(pageValue, out var page))
        {
            Log.Error("MenuSwitcher: unknown page '" + pageValue + "'");
            return;
        }
        // These cases leave CurrentPage and target alone, so Exit can be asked for repeatedly
        // while the same page stays open.
        switch (page)
        {
            case MainMenuPage.Tutorial:
                LoadTutorial();
                return;
            case MainMenuPage.Exit:
                SendEvent("ClickedExit");
                if (QuitMessage != null) QuitMessage.Active = true;
                return;
            case MainMenuPage.LevelEditor:
                SceneLoadingManager.LoadLocalScene("LevelEditor");
                return;
        }
        if (page == CurrentPage) return;
        // Checked before anything is hidden, which keeps the old page visible on a miss and
        // guarantees target is set below.
        if (!Pages.Any(p => p.PageValue == page))
        {
            PageMissing(page);
            return;
        }
        foreach (var entry in Pages)
        {
            if (entry.PageValue == page) target = entry;
            else foreach (var o in entry.EnableObjects) if (o != null && o.Active) o.Active = false;
        }
        // Showing comes after hiding, so an object listed by both the old and new page ends up
        // active.
        foreach (var o in target!.EnableObjects) if (o != null && !o.Active) o.Active = true;
        // Set before the scripts run, so one that opens a further page is compared with this page.
        CurrentPage = page;
        foreach (var script in target.BaseScripts) if (script != null) script.TheMenuOpened();
    }

    /// <summary>A page without an entry falls through to the main page (the daily gift until it is built).</summary>
    void PageMissing(MainMenuPage page)
    {
        // Stops the recursion: a missing Gift tries Menu, and a missing Menu ends here.
        if (page == MainMenuPage.Menu)
        {
            Log.Error("MenuSwitcher: the main page has no entry");
            return;
        }
        if (page == MainMenuPage.Gift) Log.Info("MenuSwitcher: no gift page, opening Menu");
        else Log.Error("MenuSwitcher: no entry for page " + page + ", opening Menu");
        OpenPage(nameof(MainMenuPage.Menu));
    }

    /// <summary>The tutorial scene of <see cref="Gamemode"/>, loaded directly; without one the menu goes on to the gift page.</summary>
    void LoadTutorial()
    {
        var catalogue = ObjectInPool.GamemodesDB;
        var mode = catalogue == null ? null : catalogue.FindGamemode(Gamemode);
        // Without a catalogue or mode the name stays empty and takes the gift route below.
        var scene = mode == null ? "" : "Tutorial_" + mode.GlobalName;
        if (scene.Length == 0 || !Scenes.Exists(scene))
        {
            Log.Info("MenuSwitcher: no tutorial scene for " + Gamemode + ", going on");
            OpenPage(nameof(MainMenuPage.Gift));
            return;
        }
        Scenes.Load(scene);
    }
}

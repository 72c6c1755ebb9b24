using Engine.Input;
using Engine.Storage;

namespace Game.Frontend;

/// <summary>The loadout page: shows one of its sub-pages at a time and walks back on Escape.</summary>
public class WeaponSwitcher : MenuBaseScript
{
    public List<WeaponPagePack> Pages = [];
    public WeaponPage CurrentPage = WeaponPage.Select;
    public WeaponPagePack? LastPage;
    public MenuSwitcher? MenuController;
    public UI_ButtonSound? Sound;
    /// <summary>While a case is open its strip covers the screen and Escape waits.</summary>
    public CaseController? Cases;

    /// <summary>Raised after a sub-page opened (the page tabs follow it).</summary>
    public event Action<WeaponPage>? PageOpened;

    public override void TheMenuOpened() => OpenPage(nameof(WeaponPage.Select));

    /// <summary>Leaving the loadout closes its open sub-page.</summary>
    protected override void OnDisabled() => TheMenuClosed();

    public override void TheMenuClosed()
    {
        if (LastPage is null) return;
        foreach (var script in LastPage.BaseScripts) if (script != null) script.TheMenuClosed();
        LastPage = null;
    }

    /// <summary>Parses an exact sub-page name; numbers and unknown names are refused.</summary>
    public static bool TryParsePage(string? pageValue, out WeaponPage page)
    {
        page = WeaponPage.Select;
        return pageValue is not null && Enum.GetNames<WeaponPage>().Contains(pageValue) && Enum.TryParse(pageValue, out page);
    }

    public void OpenPage(string pageValue)
    {
        if (!TryParsePage(pageValue, out var page))
        {
            Log.Error("WeaponSwitcher: unknown sub-page '" + pageValue + "'");
            return;
        }
        WeaponPagePack? target = null;
        foreach (var pack in Pages) if (pack.PageValue == page) target = pack;
        if (target is null)
        {
            Log.Error("WeaponSwitcher: no sub-page " + page);
            return;
        }
        if (LastPage is not null)
            foreach (var script in LastPage.BaseScripts) if (script != null) script.TheMenuClosed();
        foreach (var pack in Pages)
            if (pack != target)
                foreach (var o in pack.EnableObjects) if (o != null && o.Active) o.Active = false;
        foreach (var o in target.EnableObjects) if (o != null && !o.Active) o.Active = true;
        CurrentPage = page;
        foreach (var script in target.BaseScripts) if (script != null) script.TheMenuOpened();
        LastPage = target;
        PageOpened?.Invoke(page);
    }

    protected override void OnFrame()
    {
        if (!Input.KeyPressed(Key.Escape) || Cases != null && Cases.caseActive) return;
        if (CurrentPage != WeaponPage.Select)
        {
            if (MenuController != null && MenuController.CurrentPage != MainMenuPage.Weapon)
                MenuController.OpenPage(nameof(MainMenuPage.Weapon));
            OpenPage(nameof(WeaponPage.Select));
        }
        else if (MenuController != null) MenuController.OpenPage(nameof(MainMenuPage.Menu));
        if (Sound != null) Sound.OnClick();
    }
}

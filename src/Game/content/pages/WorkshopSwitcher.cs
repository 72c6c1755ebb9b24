using Engine;
using Engine.Input;
using Engine.Storage;
using Game.Frontend;

namespace Game.Content;

public enum WorkshopPageValue
{
    Browser = 0,
    UploadUtil = 1,
    None = 2,
}

/// <summary>One sub-page of the community page: the objects it shows and the scripts told when it opens.</summary>
[Serializable]
public class WorkshopPage
{
    public WorkshopPageValue PageValue;
    public List<SceneObject> EnableObjects = [];
    public List<MenuBaseScript> BaseScripts = [];
    /// <summary>Escape goes back to the main menu from this sub-page.</summary>
    public bool NeedBack;
}

/// <summary>The community page's switch between browsing maps and sharing one's own; starts on browsing.</summary>
public class WorkshopSwitcher : MenuBaseScript
{
    public List<WorkshopPage> Pages = [];
    public WorkshopPageValue CurrentPage = WorkshopPageValue.None;
    public bool openPage;
    public WorkshopPage? target;
    public UI_ButtonSound? Sound;
    public IMainMenu? Menu;

    protected override void OnCreated()
    {
        CurrentPage = WorkshopPageValue.None;
        OpenPage(nameof(WorkshopPageValue.Browser));
    }

    public override void TheMenuOpened() => OpenPage(nameof(WorkshopPageValue.Browser));

    protected override void OnFrame()
    {
        if (openPage)
        {
            OpenPage(CurrentPage.ToString());
            openPage = false;
        }
        if (target is not null && target.NeedBack && Input.KeyPressed(Key.Escape))
        {
            Menu?.OpenMainPage();
            if (Sound != null) Sound.OnClick();
        }
    }

    /// <summary>Shows the sub-page of that name and tells its scripts; the open one and unknown names change nothing.</summary>
    public void OpenPage(string pageValue)
    {
        if (!Enum.GetNames<WorkshopPageValue>().Contains(pageValue) || !Enum.TryParse<WorkshopPageValue>(pageValue, out var page))
        {
            Log.Error("WorkshopSwitcher: unknown page '" + pageValue + "'");
            return;
        }
        if (page == CurrentPage) return;
        WorkshopPage? next = null;
        foreach (var entry in Pages)
        {
            if (entry.PageValue == page) next = entry;
            else foreach (var o in entry.EnableObjects) if (EngineObject.Exists(o) && o.Active) o.Active = false;
        }
        if (next is null) return;
        target = next;
        foreach (var o in next.EnableObjects) if (EngineObject.Exists(o) && !o.Active) o.Active = true;
        CurrentPage = page;
        foreach (var script in next.BaseScripts) if (EngineObject.Exists(script)) script.TheMenuOpened();
    }
}

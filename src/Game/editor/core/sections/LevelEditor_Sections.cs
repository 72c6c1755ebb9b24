using Engine;
using Engine.Storage;

namespace Game.Editor;

/// <summary>The editor's sections; value 1 names one more section that no code opens by name.</summary>
public enum LevelEditor_SectionsName { None = 0, Objects = 2, Terrain = 3, Weather = 4, MainObjects = 5, SaveLoad = 6 }

/// <summary>Base of the editor's pages: told when the page opens and closes.</summary>
public class LevelEditor_Section_Base : Behaviour
{
    public virtual void PageOpened() { }
    public virtual void PageClosed() { }
}

/// <summary>One section: its page name, icon, object and page script.</summary>
public class SectionContainer
{
    public LevelEditor_SectionsName Page;
    public Engine.Rendering.Sprite? Icon;
    /// <summary>The caption of its button, in the game language.</summary>
    public string Title = "";
    public SceneObject? All;
    public LevelEditor_Section_Base? BaseScript;
}

/// <summary>The section switcher: one section shown at a time, save and load at first.</summary>
public class LevelEditor_Section_Main : Behaviour
{
    public List<SectionContainer> Containers = [];
    public int LastContainerID = -1;
    public LevelEditor_SectionsName LastPage = LevelEditor_SectionsName.None;
    /// <summary>The section open at start.</summary>
    public LevelEditor_SectionsName FirstPage = LevelEditor_SectionsName.SaveLoad;

    protected override void OnCreated() => Open(FirstPage);

    /// <summary>Opens the section of that exact name; an unknown name is logged and changes nothing.</summary>
    public void ChangePage(string Name)
    {
        if (Enum.TryParse<LevelEditor_SectionsName>(Name, false, out var page) && Enum.IsDefined(page) && !int.TryParse(Name, out _)) Open(page);
        else Log.Error("LevelEditor_Section_Main: unknown section '" + Name + "'");
    }

    /// <summary>Opens the section of entry <paramref name="id"/>.</summary>
    public void ChangePage(int id)
    {
        if (id < 0 || id >= Containers.Count) return;
        LastContainerID = id;
        Open(Containers[id].Page);
    }

    void Open(LevelEditor_SectionsName page)
    {
        if (page == LastPage) return;
        foreach (var c in Containers)
        {
            if (!EngineObject.Exists(c.All)) continue;
            if (c.Page == page && !c.All!.Active)
            {
                if (c.BaseScript != null) c.BaseScript.PageOpened();
                c.All.Active = true;
            }
            else if (c.Page != page && c.All!.Active) c.All.Active = false;
        }
        LastPage = page;
    }
}

using Engine;
using Engine.Storage;

namespace Game.Editor;

public enum LevelEditor_Section_SaveLoadEnum { None = 0, Select = 1, Save = 2, Load = 3 }

/// <summary>One sub-page of the save-and-load tab: its object and the page scripts on it.</summary>
public class LevelEditorSection
{
    public LevelEditor_Section_SaveLoadEnum Page;
    public SceneObject? All;
    public LevelEditor_Section_Base[] Sections = [];
}

/// <summary>The save-and-load tab: its sub-pages (a choice, save, load) and the new-map dialog.</summary>
public class LevelEditor_Section_SaveLoad : LevelEditor_Section_Base
{
    public LevelEditorSection[] Sections = [];
    public SceneObject? NewMapDialog;
    public LevelEditor_Section_SaveLoadEnum LastPage = LevelEditor_Section_SaveLoadEnum.None;

    protected override void OnCreated() => LevelEditor_DeleteMapUI.SetShown(NewMapDialog, false);

    public override void PageOpened()
    {
        LevelEditor_DeleteMapUI.SetShown(NewMapDialog, false);
        OpenPage(nameof(LevelEditor_Section_SaveLoadEnum.Select));
    }

    public override void PageClosed() { }

    /// <summary>Shows the sub-page of that name and hides the others, telling their scripts; the open one again does nothing.</summary>
    public void OpenPage(string pageString)
    {
        if (!Enum.TryParse<LevelEditor_Section_SaveLoadEnum>(pageString, false, out var page) || !Enum.IsDefined(page))
        {
            Log.Error("LevelEditor_Section_SaveLoad: unknown page '" + pageString + "'");
            return;
        }
        if (page == LastPage) return;
        LastPage = page;
        foreach (var section in Sections)
        {
            bool shown = section.Page == page;
            LevelEditor_DeleteMapUI.SetShown(section.All, shown);
            foreach (var script in section.Sections)
            {
                if (script == null) continue;
                if (shown) script.PageOpened();
                else script.PageClosed();
            }
        }
    }

    public void ShowCreateNewMapDialog() => LevelEditor_DeleteMapUI.SetShown(NewMapDialog, true);

    public void YesCreateNewMapDialog()
    {
        if (LevelEditor_SelectObject.Instance is { } selection) selection.Unselect(false);
        LevelEditor_MainController.Instance?.CreateNewMap();
        LevelEditor_DeleteMapUI.SetShown(NewMapDialog, false);
    }

    public void NoCreateNewMapDialog() => LevelEditor_DeleteMapUI.SetShown(NewMapDialog, false);
}

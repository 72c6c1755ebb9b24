using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Content;
using Game.Frontend;
using QuenzarStudio.Extensions;
using QuenzarStudio.UserContent;

namespace Game.Editor;

/// <summary>The saved-map list the load and save pages share, with its delete button and dialog.</summary>
public class LevelEditor_DeleteMapUI : Behaviour
{
    public LevelEditorMapContainer[] CurrentReadedMaps = [];
    public UI_SelectBase? SelectUI;
    public SceneObject? DeleteDialog;
    public SceneObject? DeleteButton;
    public bool b;
    public List<UI_SelectBase.UI_SelectContainer> Containers = [];

    public int LastSelected => SelectUI != null ? SelectUI.CurrentSelected : 0;

    /// <summary>The selected map, when the selection is one of the listed maps.</summary>
    public LevelEditorMapContainer? SelectedMap =>
        LastSelected >= 0 && LastSelected < CurrentReadedMaps.Length ? CurrentReadedMaps[LastSelected] : null;

    public static string LibraryFolder => MenuWorkshopHelper.WorkshopFolder;

    protected override void OnCreated()
    {
        if (SelectUI != null) SelectUI.OnSelectChanged += SelectMap;
        UpdateDeleteMapList();
        SetShown(DeleteDialog, false);
        SetShown(DeleteButton, false);
        b = false;
        OnFrame();
    }

    protected override void OnDestroyed()
    {
        if (SelectUI != null) SelectUI.OnSelectChanged -= SelectMap;
    }

    protected override void OnFrame()
    {
        bool want = SelectedMap != null;
        if (want == b && EngineObject.Exists(DeleteButton) && DeleteButton!.Active == want) return;
        b = want;
        SetShown(DeleteButton, want);
    }

    /// <summary>Reads the library again and shows one entry per map: its name, its small wide picture.</summary>
    public void UpdateDeleteMapList()
    {
        CurrentReadedMaps = UserObjectWorker.ReadLevelEditorMaps(LibraryFolder);
        Containers.Clear();
        foreach (var map in CurrentReadedMaps) Containers.Add(new UI_SelectBase.UI_SelectContainer(UiText.Escape(Caption(map)), Picture(map)));
        if (SelectUI != null) SelectUI.ContainerPool = Containers;
    }

    /// <summary>The map's first stored name, else its global name.</summary>
    public static string Caption(LevelEditorMapContainer map)
    {
        var names = map.MapInfo?.MapName;
        return names is { Length: > 0 } && !string.IsNullOrEmpty(names[0]?.Word) ? names[0].Word! : MonoExtensions.GetTitle(map.MapInfo);
    }

    /// <summary>The small wide picture; a missing or broken one shows the default picture.</summary>
    static Sprite? Picture(LevelEditorMapContainer map)
    {
        try
        {
            if (map.MapInfo?.GetPreview2x1_Small is { } sprite) return sprite;
        }
        catch (Exception ex) { Log.Error("LevelEditor_DeleteMapUI: picture of " + map.Path + " unreadable: " + ex.Message); }
        return SpriteDatabase.instance?.Default2x1;
    }

    public void ShowDeleteDialog() => SetShown(DeleteDialog, true);

    public void YesDeleteSelectedMap()
    {
        var map = SelectedMap;
        if (map != null)
        {
            try { LevelEditor_MapInterface.DeleteDirectory(map.Path); }
            catch (Exception ex) { Log.Error("LevelEditor_DeleteMapUI: " + ex.Message); }
        }
        UpdateDeleteMapList();
        SetShown(DeleteDialog, false);
    }

    public void NoDeleteSelectedMap() => SetShown(DeleteDialog, false);

    public void SelectMap(int id) { }

    internal static void SetShown(SceneObject? o, bool shown)
    {
        if (EngineObject.Exists(o) && o!.Active != shown) o.Active = shown;
    }
}

/// <summary>The load page: the shared list and its load button.</summary>
public class LevelEditor_Section_Load : LevelEditor_Section_Base
{
    public UI_SelectBase? SelectUI;
    public LevelEditor_DeleteMapUI? DeleteMapUI;
    public SceneObject? LoadMapButton;
    public bool b;

    public List<LevelEditor_Section_ObjectsDB> DB => LevelEditor_MainController.Instance?.All_DB ?? [];

    public override void PageOpened()
    {
        if (DeleteMapUI != null) DeleteMapUI.UpdateDeleteMapList();
    }

    protected override void OnFrame()
    {
        bool want = DeleteMapUI != null && DeleteMapUI.CurrentReadedMaps.Length > 0;
        b = want;
        LevelEditor_DeleteMapUI.SetShown(LoadMapButton, want);
    }

    public void LoadMap() => DoLoadMap();

    /// <summary>Loads the selected map into the editor, replacing its objects and terrain; an error is logged.</summary>
    public void DoLoadMap()
    {
        var map = DeleteMapUI?.SelectedMap;
        var main = LevelEditor_MainController.Instance;
        if (map == null || main == null) return;
        try
        {
            if (LevelEditor_SelectObject.Instance is { } selection) selection.Unselect(false);
            LevelEditor_MapInterface.LoadMap(map.Path, DB, ref main.ThisMapName, true, true);
        }
        catch (Exception ex) { Log.Error("LevelEditor_Section_Load: " + ex.Message); }
    }
}

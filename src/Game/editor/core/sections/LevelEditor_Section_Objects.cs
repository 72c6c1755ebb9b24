using Engine;
using Engine.Physics;
using Engine.Rendering;
using QuenzarStudio.LevelEditor;
using QuenzarStudio.SelectView;

namespace Game.Editor;

/// <summary>One palette page: its catalogues and the pages told when it opens and closes.</summary>
public class PageContainer
{
    public string Name = "";
    public Sprite? Icon;
    /// <summary>The caption of its button, in the game language.</summary>
    public string Title = "";
    public List<LevelEditor_Section_Base> DependedControllers = [];
    public List<LevelEditor_Section_ObjectsDB> ObjectDB = [];
    public bool isOpened;
}

/// <summary>
/// The object palette: catalogue pages shown as groups of icon tiles. Dragging a tile into the 3D view
/// places a new object under the pointer that follows it until the drop, which is recorded for undo;
/// back over the interface the new object is removed again.
/// </summary>
public partial class LevelEditor_Section_Objects : LevelEditor_Section_Base
{
    /// <summary>How far the placement ray looks for a surface; beyond it the object floats this far ahead.</summary>
    public const float PlaceDistance = 100f;

    /// <summary>The grouped tile view that shows the open page.</summary>
    public SelectViewPanelMain? SelectView;
    public LevelEditor_MoveIcon? MoveIcon;
    public LevelEditor_SelectObject? Selection;
    public List<PageContainer> Pages = [];
    public PageContainer? PageBeforeCurrent;
    public int LastPage;
    public int CurrentContentID, CurrentObjectID;
    public bool DragInProgress;
    public bool IconShowed;
    public Camera? MainCamera;
    public Transform? MainCameraTransform;
    public Vector3 SpawnPosition;
    public Quaternion SpawnRotation = Quaternion.Identity;
    public Ray ScreenRay;
    public RayHit hit;
    /// <summary>The groups of the open page, as the tile view shows them.</summary>
    public SelectViewContainer[] Groups = [];
    /// <summary>Placement ray: every layer but the gizmo's and the outline copy's.</summary>
    public int PlaceMask = Physics.DefaultMask & ~(1 << LevelEditor_SelectObject.InvisiableLayerID);

    public PageContainer? CurrentPage => LastPage >= 0 && LastPage < Pages.Count ? Pages[LastPage] : null;

    protected override void OnCreated()
    {
        ChangePageTo(0);
        if (SelectView == null) return;
        SelectView.OnObjectClicked += OnChangeCurrentObject;
        SelectView.OnBeginDrag += OnBeginDrag;
        SelectView.OnDrag += OnDrag;
        SelectView.OnEndDrag += OnEndDrag;
    }

    protected override void OnEnabled() => ChangePageTo(0);

    public void ChangePageTo(int Page)
    {
        if (Page < 0 || Page >= Pages.Count) return;
        if (Page != LastPage) PageBeforeCurrent = CurrentPage;
        LastPage = Page;
        Redraw();
    }

    public void ChangePageTo(string Name)
    {
        int i = Pages.FindIndex(p => p.Name == Name);
        if (i >= 0) ChangePageTo(i);
    }

    public void ChangePageDir(int dir)
    {
        PageBeforeCurrent = CurrentPage;
        if (dir < 0 ? LastPage > 0 : LastPage < Pages.Count - 1) LastPage += dir;
        Redraw();
    }

    /// <summary>One group per catalogue of the open page, then the page change is told.</summary>
    void Redraw()
    {
        CurrentContentID = CurrentObjectID = 0;
        var page = CurrentPage;
        Groups = page == null ? [] : [.. page.ObjectDB.Select(db => new SelectViewContainer
        {
            Name = db.ShowName,
            Containers = [.. db.Objects.Select(o => new SelectViewObjectContainer { Name = o.Name, Icon = o.Icon, DragDisabled = db.DragDisabled })],
        })];
        OnRedrawn(Groups);
        if (PageBeforeCurrent is { isOpened: true } before)
        {
            foreach (var c in before.DependedControllers) if (c != null) c.PageClosed();
            before.isOpened = false;
        }
        if (page != null)
        {
            foreach (var c in page.DependedControllers) if (c != null) c.PageOpened();
            page.isOpened = true;
        }
    }

    /// <summary>The tile view takes the new groups, its selection back at the first tile.</summary>
    void OnRedrawn(SelectViewContainer[] groups)
    {
        if (SelectView == null) return;
        SelectView.CurrentContentID = SelectView.CurrentObjectID = 0;
        SelectView.Containers = groups;
    }

    bool PaletteActive => Object.ActiveInTree && Enabled;

    /// <summary>The template of the last clicked tile.</summary>
    public LevelEditor_Object? StoredObject
    {
        get
        {
            var page = CurrentPage;
            if (page == null || CurrentContentID < 0 || CurrentContentID >= page.ObjectDB.Count) return null;
            var objects = page.ObjectDB[CurrentContentID].Objects;
            return CurrentObjectID >= 0 && CurrentObjectID < objects.Count ? objects[CurrentObjectID] : null;
        }
    }

    public void OnChangeCurrentObject(int ContentID, int ObjectID)
    {
        if (!PaletteActive) return;
        CurrentContentID = ContentID;
        CurrentObjectID = ObjectID;
    }
}

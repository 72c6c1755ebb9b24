using Engine;
using Engine.Rendering;
using Game.Editor;

namespace QuenzarStudio.LevelEditor;

/// <summary>
/// The terrain tools' tab switcher: one tab open at a time; opening a tab shows its panel, closes the
/// tool pages of the tab before and opens its own.
/// </summary>
public class LevelEditor_TerrainEditModePage : Behaviour
{
    /// <summary>One tab: its key, icon, the tool pages it opens and its panel.</summary>
    public class PageContainer
    {
        public string Name = "";
        public Sprite? Icon;
        /// <summary>The tab's caption, in the game language.</summary>
        public string Title = "";
        public List<LevelEditor_Section_Base> DependedControllers = [];
        public bool isOpened;
        public SceneObject? All;

        public void Opened()
        {
            foreach (var page in DependedControllers) if (EngineObject.Exists(page)) page.PageOpened();
            isOpened = true;
        }

        public void Closed()
        {
            if (!isOpened) return;
            foreach (var page in DependedControllers) if (EngineObject.Exists(page)) page.PageClosed();
            isOpened = false;
        }
    }

    public List<PageContainer> Pages = [];
    public PageContainer? PageBeforeCurrent;
    public int LastPage;

    public PageContainer? CurrentPage => LastPage >= 0 && LastPage < Pages.Count ? Pages[LastPage] : null;

    protected override void OnEnabled() => ChangePageTo(0);

    public void ChangePageTo(int Page)
    {
        if (Page < 0 || Page >= Pages.Count) return;
        if (Page != LastPage)
        {
            PageBeforeCurrent = CurrentPage;
            LastPage = Page;
        }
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
        if (dir < 0) { if (LastPage > 0) LastPage += dir; }
        else if (LastPage < Pages.Count - 1) LastPage += dir;
        Redraw();
    }

    void Redraw()
    {
        var current = CurrentPage;
        foreach (var p in Pages) LevelEditor_Section_TerrainEditor.SetActive(p.All, p == current);
        PageBeforeCurrent?.Closed();
        current?.Opened();
    }
}

/// <summary>The scrolling strip of terrain tool tabs: <see cref="ButtonsCount"/> slots show the tabs from <see cref="Offset"/> on.</summary>
public class LevelEditor_Section_VerticalTerrainEditController : Behaviour
{
    public int Offset;
    public LevelEditor_TerrainEditModePage? ObjectsController;
    public SceneObject? Up, Down;
    public int ButtonsCount = 7;

    int Count => ObjectsController == null ? 0 : ObjectsController.Pages.Count;

    protected override void OnFrame() => SectionStrip.ShowArrows(Up, Down, Offset, ButtonsCount, Count);

    public void AddUp() => Offset = SectionStrip.Back(Offset);
    public void AddDown() => Offset = SectionStrip.On(Offset, Count);
}

/// <summary>One tab slot of the terrain tools: shows the tab at the strip's offset plus its slot number, highlighted while open.</summary>
public class LevelEditor_Section_ShowVerticalTerrainEditModeButton : LevelEditor_Section_StripButton
{
    public const string NoPage = "None";

    public LevelEditor_TerrainEditModePage? ObjectsController;
    public LevelEditor_Section_VerticalTerrainEditController? OffsetController;

    LevelEditor_TerrainEditModePage.PageContainer? MyContainer
    {
        get
        {
            int i = (OffsetController == null ? 0 : OffsetController.Offset) + SectionID;
            return ObjectsController != null && i >= 0 && i < ObjectsController.Pages.Count ? ObjectsController.Pages[i] : null;
        }
    }

    public string MySection => MyContainer?.Name ?? NoPage;

    protected override (bool, Sprite?, string, bool) Entry()
    {
        var page = MyContainer;
        var name = MySection;
        if (name == NoPage) return (false, null, "", false);
        var current = ObjectsController!.CurrentPage;
        return (true, page!.Icon, page.Title, current != null && current.Name == name);
    }

    public void Select()
    {
        if (ObjectsController != null) ObjectsController.ChangePageTo(MySection);
    }
}

/// <summary>Four texture slots and a material; nothing reads them.</summary>
public class TerrainTexturer : Behaviour
{
    public TTexture[] Textures = [new(), new(), new(), new()];
    public Material? TerrainMat;

    public class TTexture
    {
        public Texture2D? Texture;
    }
}

using Engine;

namespace Game.Editor;

/// <summary>The scrolling strip of section buttons: <see cref="ButtonsCount"/> buttons show the sections from <see cref="Offset"/> on.</summary>
public class LevelEditor_Section_HorizontalController : Behaviour
{
    public int Offset;
    public LevelEditor_Section_Main? Main;
    public SceneObject? Left, Right;
    public int ButtonsCount = 5;

    int Count => Main == null ? 0 : Main.Containers.Count;

    protected override void OnFrame() => SectionStrip.ShowArrows(Left, Right, Offset, ButtonsCount, Count);

    public void AddLeft() => Offset = SectionStrip.Back(Offset);
    public void AddRight() => Offset = SectionStrip.On(Offset, Count);
}

/// <summary>The scrolling strip of palette page buttons: <see cref="ButtonsCount"/> buttons show the pages from <see cref="Offset"/> on.</summary>
public class LevelEditor_Section_VerticalObjectsController : Behaviour
{
    public int Offset;
    public LevelEditor_Section_Objects? ObjectsController;
    public SceneObject? Up, Down;
    public int ButtonsCount = 7;

    int Count => ObjectsController == null ? 0 : ObjectsController.Pages.Count;

    protected override void OnFrame() => SectionStrip.ShowArrows(Up, Down, Offset, ButtonsCount, Count);

    public void AddUp() => Offset = SectionStrip.Back(Offset);
    public void AddDown() => Offset = SectionStrip.On(Offset, Count);
}

static class SectionStrip
{
    /// <summary>The back arrow shows while the strip is scrolled on; the forward arrow while entries are past its last button.</summary>
    public static void ShowArrows(SceneObject? back, SceneObject? on, int offset, int buttons, int count)
    {
        SetActive(back, offset > 0);
        SetActive(on, offset + buttons < count);
    }

    public static int Back(int offset) => offset > 0 ? offset - 1 : offset;
    public static int On(int offset, int count) => offset < count - 1 ? offset + 1 : offset;

    public static void SetActive(SceneObject? o, bool active)
    {
        if (EngineObject.Exists(o) && o!.Active != active) o.Active = active;
    }
}

/// <summary>
/// One button slot of a strip: it shows the entry at the strip's offset plus its slot number, or leaves the
/// layout when there is none, and shows the open entry highlighted.
/// </summary>
public abstract class LevelEditor_Section_StripButton : Behaviour
{
    public int SectionID;
    /// <summary>The slot's place in the strip's layout.</summary>
    public Engine.UI.UiLayoutHint? Element;
    /// <summary>The button itself; the slot stays on to follow the strip.</summary>
    public SceneObject? All;
    public Engine.UI.UiImage? Icon, Background;
    public Engine.UI.UiText? Caption;
    public Engine.Rendering.Sprite? Normal, Active;
    public Color NormalColor = Color.White, ActiveColor = Color.White;
    public Color TextColor = Color.White, ActiveTextColor = Color.White;
    public bool LastActive;
    bool looked;

    /// <summary>The entry this slot shows: shown, its icon and title, and whether it is the open one.</summary>
    protected abstract (bool Shown, Engine.Rendering.Sprite? Icon, string Title, bool Open) Entry();

    protected override void OnCreated() => Refresh();

    protected override void OnFrame() => Refresh();

    void Refresh()
    {
        var (shown, icon, title, open) = Entry();
        SectionStrip.SetActive(All, shown);
        if (Element != null && Element.IgnoreLayout == shown) Element.IgnoreLayout = !shown;
        if (shown)
        {
            if (Icon != null && Icon.Sprite != icon) Icon.Sprite = icon;
            if (Caption != null) Caption.Text = title;
        }
        if (looked && open == LastActive) return;
        looked = true;
        LastActive = open;
        if (Background != null)
        {
            Background.Color = open ? ActiveColor : NormalColor;
            Background.Sprite = open ? Active : Normal;
        }
        if (Icon != null) Icon.Color = open ? ActiveTextColor : TextColor;
        if (Caption != null) Caption.Color = open ? ActiveTextColor : TextColor;
    }
}

/// <summary>A section button: opens the section it shows.</summary>
public class LevelEditor_Section_ShowMainButton : LevelEditor_Section_StripButton
{
    public LevelEditor_Section_Main? Sections;
    public LevelEditor_Section_HorizontalController? OffsetController;

    SectionContainer? Shown
    {
        get
        {
            int i = (OffsetController == null ? 0 : OffsetController.Offset) + SectionID;
            return Sections != null && i >= 0 && i < Sections.Containers.Count ? Sections.Containers[i] : null;
        }
    }

    protected override (bool, Engine.Rendering.Sprite?, string, bool) Entry()
    {
        var c = Shown;
        var page = c == null ? LevelEditor_SectionsName.None : c.Page;
        if (page == LevelEditor_SectionsName.None) return (false, null, "", false);
        return (true, c!.Icon, c.Title, Sections != null && Sections.LastPage == page);
    }

    public void Select()
    {
        var c = Shown;
        if (c != null && c.Page != LevelEditor_SectionsName.None && Sections != null) Sections.ChangePage(c.Page.ToString());
    }
}

/// <summary>A palette page button: opens the page it shows.</summary>
public class LevelEditor_Section_ShowVerticalObjectsButton : LevelEditor_Section_StripButton
{
    public const string NoPage = "None";

    public LevelEditor_Section_Objects? ObjectsController;
    public LevelEditor_Section_VerticalObjectsController? OffsetController;

    PageContainer? Shown
    {
        get
        {
            int i = (OffsetController == null ? 0 : OffsetController.Offset) + SectionID;
            return ObjectsController != null && i >= 0 && i < ObjectsController.Pages.Count ? ObjectsController.Pages[i] : null;
        }
    }

    protected override (bool, Engine.Rendering.Sprite?, string, bool) Entry()
    {
        var p = Shown;
        var name = p == null ? NoPage : p.Name;
        if (name == NoPage) return (false, null, "", false);
        var current = ObjectsController!.CurrentPage;
        return (true, p!.Icon, p.Title, current != null && current.Name == name);
    }

    public void Select()
    {
        var p = Shown;
        if (p != null && p.Name != NoPage && ObjectsController != null) ObjectsController.ChangePageTo(p.Name);
    }
}

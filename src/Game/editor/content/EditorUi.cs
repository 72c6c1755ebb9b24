using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend;
using QuenzarStudio.SelectView;

namespace Game.Editor;

/// <summary>
/// The editor's interface, built with the kit: the side panel (section tabs over the open section, the
/// maps section first), the tool bar over the 3D view (gizmo modes, space, clone, delete, the selection's name
/// and the play button) and the drag icon. The 3D view is what the two leave free: the editor's cameras
/// draw only there.
/// </summary>
public static partial class EditorUi
{
    /// <summary>What the interface works on.</summary>
    public sealed record Targets(LevelEditor_MainController Main, LevelEditor_SelectObject Selection, Cursor3D Cursor, Camera Camera,
        LevelEditor_ObjectDelete Delete, LevelEditor_ObjectClone Clipboard, CurrentMenu Menu);

    /// <summary>The built interface, for tests and the pages that join it.</summary>
    public sealed record Parts(UiCanvas Canvas, SceneObject Side, SceneObject Bar, UiRect View, LevelEditor_Section_Main Sections,
        LevelEditor_Section_HorizontalController SectionStrip, LevelEditor_Section_Objects Palette, LevelEditor_Section_VerticalObjectsController PageStrip,
        SelectViewPanelMain Tiles, UiButton Play, LevelEditor_MoveIcon DragIcon, LevelEditor_Quit Quit);

    static readonly ContextStatic<Parts?> built = new();

    /// <summary>The interface of the open editor scene.</summary>
    public static Parts? Built => built.Value;

    public static Parts Build(Targets t)
    {
        var canvas = Ui.Canvas("Editor interface");
        var frame = Ui.Layer(canvas.Object, "Frame");
        Ui.FlowRow(frame, 0, UiAlignment.UpperLeft);

        var side = Ui.Column(frame, 0, "Side panel").Width(Theme.SideWidth);
        side.Add<UiImage>().Color = Theme.Docked;
        var (sections, sectionStrip) = SectionTabs(side);
        var (palette, pageStrip, tiles) = ObjectsSection(side, sections, t);
        TerrainSection(canvas, side, sections, t);

        var main = Ui.Column(frame, 0, "Main").Grow();
        var (bar, play, quit) = ToolBar(main, t);
        var view = Ui.Node(main, "View").Grow();
        var area = view.Add<LevelEditor_ViewArea>();
        area.Cameras = [.. t.Camera.Object.GetAllInChildren<Camera>()];

        var icon = DragIcon();
        palette.MoveIcon = icon;
        quit.QuitDialog = QuitDialog(canvas.Object, quit);
        var parts = new Parts(canvas, side, bar, view.Get<UiRect>()!, sections, sectionStrip, palette, pageStrip, tiles, play, icon, quit);
        built.Value = parts;
        return parts;
    }

    /// <summary>The picture that follows the pointer while a tile is dragged over the interface; the pointer passes through it.</summary>
    static LevelEditor_MoveIcon DragIcon()
    {
        var canvas = Ui.Canvas("Drag icon", Theme.HudSort);
        var group = canvas.Object.Add<UiGroup>();
        group.BlocksHits = false;
        var card = Ui.Surface(canvas.Object, "Icon", Theme.TileChosen, Theme.Radius);
        card.HitTarget = false;
        var rect = card.Object.Get<UiRect>()!;
        card.Object.Get<UiLayoutHint>()!.IgnoreLayout = true;
        rect.Place(Ui.Point(Anchor.BottomLeft), Ui.Point(Anchor.Centre), Vector2.Zero, Vector2.One * Theme.DragIcon);
        var picture = Ui.Picture(card.Object, null, "Picture");
        picture.Object.Get<UiLayoutHint>()!.IgnoreLayout = true;
        picture.Object.Get<UiRect>()!.Stretch(Theme.GapSmall);
        var icon = canvas.Object.Add<LevelEditor_MoveIcon>();
        icon.All = card.Object;
        icon.Icon = picture;
        icon.MoveTransform = rect;
        icon.TheCanvasTransform = canvas.Object.Get<UiRect>();
        return icon;
    }
}

/// <summary>The editor's cameras draw only into the rect of the interface that is left for the 3D view.</summary>
public class LevelEditor_ViewArea : Behaviour
{
    public Camera[] Cameras = [];

    protected override void OnStarted() => Fit();
    protected override void OnLateFrame() => Fit();

    void Fit()
    {
        var rect = Get<UiRect>();
        var screen = Display.Size;
        if (rect == null || screen.X <= 0 || screen.Y <= 0) return;
        var r = rect.ScreenRect;
        if (r.Width <= 0 || r.Height <= 0) return;
        var viewport = new Rect(r.X / screen.X, r.Y / screen.Y, r.Width / screen.X, r.Height / screen.Y);
        foreach (var camera in Cameras)
            if (EngineObject.Exists(camera) && camera.Viewport != viewport) camera.Viewport = viewport;
    }
}

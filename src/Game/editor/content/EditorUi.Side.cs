/*
 * Builds the side panel's frame: a strip of section tabs, and the objects section with its page
 * rail and tiles. SectionTabs makes the section switcher, to which ObjectsSection then adds its
 * own container. Strips here have a fixed number of button slots between two arrows, and
 * StripButton fills in what those slots have in common; the terrain tool rail uses it too.
 * ObjectsSection must run before the terrain section, which looks up the "Sections" node made
 * here.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend;
using QuenzarStudio.SelectView;

namespace Game.Editor;

public static partial class EditorUi
{
    /// <summary>Section tabs shown at once; the strip scrolls past more.</summary>
    public const int TabCount = 4;
    /// <summary>
    /// Slots on the page rail, not the number of pages; the arrows move the strip when there are
    /// more.
    /// </summary>
    public const int PageButtons = 7;

    /// <summary>The side panel's tab strip and the switcher of the sections under it.</summary>
    static (LevelEditor_Section_Main, LevelEditor_Section_HorizontalController) SectionTabs(SceneObject side)
    {
        var bar = Ui.Bar(side, "Section tabs");
        var sections = side.Add<LevelEditor_Section_Main>();
        var strip = bar.Add<LevelEditor_Section_HorizontalController>();
        strip.Main = sections;
        strip.ButtonsCount = TabCount;
        // The strip keeps the arrow's object, while a click goes to its AddLeft method.
        strip.Left = Ui.IconButton(bar, EditorGlyphs.Left, strip.AddLeft, "Left").Button.Object;
        for (int i = 0; i < TabCount; i++)
        {
            var slot = Ui.Row(bar, 0, "Tab " + i);
            var button = slot.Add<LevelEditor_Section_ShowMainButton>();
            button.Sections = sections;
            // The button gets the strip besides its slot number, because SectionID is only the
            // position in the row, 0 to 3, and stays the same when the strip scrolls.
            button.OffsetController = strip;
            StripButton(button, slot, Ui.ToolButton(slot, null, button.Select, "Tab"), i);
            // All is filled in by StripButton, so the width can only be set after that call.
            button.All!.Width(Theme.SectionTabWidth);
        }
        strip.Right = Ui.IconButton(bar, EditorGlyphs.Right, strip.AddRight, "Right").Button.Object;
        return (sections, strip);
    }

    /// <summary>
    /// Hands a strip button its slot number, the parts of the tool it drives and its two colour
    /// pairs, idle and active. The tool must already exist, as its face serves both as the object
    /// to show and as the background to tint.
    /// </summary>
    static void StripButton(LevelEditor_Section_StripButton button, SceneObject slot, UiTool tool, int id)
    {
        button.SectionID = id;
        button.Element = slot.Get<UiLayoutHint>();
        button.All = tool.Face.Object;
        button.Background = tool.Face;
        button.Icon = tool.Icon;
        button.Caption = tool.Caption;
        button.NormalColor = Theme.Button;
        button.ActiveColor = Theme.Accent;
        button.TextColor = Theme.Text;
        button.ActiveTextColor = Theme.AccentText;
    }

    /// <summary>The objects section: the page buttons down its edge and the tiles of the open page beside them.</summary>
    static (LevelEditor_Section_Objects, LevelEditor_Section_VerticalObjectsController, SelectViewPanelMain) ObjectsSection(SceneObject side,
        LevelEditor_Section_Main sections, Targets t)
    {
        // TerrainSection finds this node by the name "Sections" and does not check for null, so
        // renaming it breaks that section.
        var body = Ui.Node(side, "Sections").Grow();
        var section = Ui.Layer(body, "Objects");
        var row = Ui.FlowRow(section, Theme.GapSmall, UiAlignment.UpperLeft);
        row.Padding = new UiPadding(Theme.GapSmall, Theme.GapSmall, 0, Theme.GapSmall);
        // Hidden before the components are added, so that they wake with their references set once
        // the section is opened.
        section.Active = false;

        var palette = section.Add<LevelEditor_Section_Objects>();
        palette.Selection = t.Selection;
        palette.MainCamera = t.Camera;
        palette.MainCameraTransform = t.Camera.Transform;
        // Catalogues that fail to load are dropped, but their page stays: a page naming three with
        // one missing gets two, and one with none left is still listed with an empty ObjectDB.
        palette.Pages = [.. EditorCatalogue.Pages.Select(p => new PageContainer
        {
            Name = p.Name,
            Title = EditorTemplates.Word(p.En, p.Ru),
            Icon = PageIcon(p.Name),
            ObjectDB = [.. p.Catalogues.Select(EditorCatalogue.Load).Where(db => db != null).Select(db => db!)],
        })];

        // The rail is created before the tiles, which puts it first in the section's row.
        var rail = Ui.Column(section, Theme.GapSmall, "Pages").Width(Theme.RailWidth);
        var strip = rail.Add<LevelEditor_Section_VerticalObjectsController>();
        strip.ObjectsController = palette;
        strip.ButtonsCount = PageButtons;
        strip.Up = Ui.IconButton(rail, EditorGlyphs.Up, strip.AddUp, "Up", Theme.RailWidth, Theme.ArrowButton).Button.Object;
        for (int i = 0; i < PageButtons; i++)
        {
            var slot = Ui.Column(rail, 0, "Page " + i);
            var button = slot.Add<LevelEditor_Section_ShowVerticalObjectsButton>();
            button.ObjectsController = palette;
            button.OffsetController = strip;
            StripButton(button, slot, Ui.ToolButton(slot, null, button.Select, "Page"), i);
            button.All!.Height(Theme.RailButtonHeight);
        }
        strip.Down = Ui.IconButton(rail, EditorGlyphs.Down, strip.AddDown, "Down", Theme.RailWidth, Theme.ArrowButton).Button.Object;

        var tiles = SelectViewBuilder.Build(section, EditorGlyphs.Down, EditorGlyphs.Right, "Tiles");
        tiles.Object.Grow();
        palette.SelectView = tiles;

        // Registering with the switcher makes the section reachable from the tabs; entries are
        // appended, so sections are listed in the order their builders run.
        sections.Containers.Add(new SectionContainer
        {
            Page = LevelEditor_SectionsName.Objects,
            Icon = EditorGlyphs.Objects,
            Title = EditorTemplates.Word("Objects", "Объекты"),
            All = section,
            BaseScript = palette,
        });
        return (palette, strip, tiles);
    }

    /// <summary>
    /// Matches the catalogue page's fixed name, not its translated title. A page with another name
    /// gets null and so no icon.
    /// </summary>
    static Sprite? PageIcon(string page) => page switch
    {
        "Golf" => EditorGlyphs.Golf,
        "Course" => EditorGlyphs.Course,
        "Scene" => EditorGlyphs.Scene,
        _ => null,
    };
}

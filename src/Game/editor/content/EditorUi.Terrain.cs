/*
 * Builds the terrain section of the side panel and links it to the main controller. TerrainSection
 * creates the page component, then the brush cursor, the create panel, the edit panel and the
 * delete dialog, and opens the page once those references are set. CreatePanel and EditPanel are
 * the two faces the page holds as CreatePage and EditPage. The section shares the node and the
 * switcher made for the objects section, so that one has to be built first.
 */
using Engine;
using Engine.UI;
using Game.Frontend;
using QuenzarStudio.HorizontalScrollView;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

public static partial class EditorUi
{
    /// <summary>Tab slots of the terrain tools shown at once; the strip scrolls past more.</summary>
    public const int TerrainTabs = 7;

    /// <summary>The built terrain section, for tests.</summary>
    public sealed record TerrainParts(SceneObject Section, LevelEditor_Section_TerrainEditor Page, TerrainCursor Cursor,
        LevelEditor_TerrainEditModePage Tools, LevelEditor_Section_VerticalTerrainEditController Tabs, SceneObject DeleteDialog);

    /// <summary>
    /// Null until TerrainSection has run in this context, and replaced whenever it runs again.
    /// </summary>
    static readonly ContextStatic<TerrainParts?> terrainBuilt = new();

    public static TerrainParts? TerrainBuilt => terrainBuilt.Value;

    /// <summary>The terrain section beside the palette: the create panel or the tools, the delete dialog and the brush display.</summary>
    static TerrainParts TerrainSection(UiCanvas canvas, SceneObject side, LevelEditor_Section_Main sections, Targets t)
    {
        // Relies on ObjectsSection having made this node; without it the lookup gives null and the
        // next step throws.
        var body = side.Transform.Find("Sections")!.Object;
        var section = Ui.Layer(body, "Terrain");
        // Hidden before the page component joins, so the page does not wake half wired.
        section.Active = false;
        var page = section.Add<LevelEditor_Section_TerrainEditor>();
        page.TerrainTextureDB = Assets.Load<LevelEditor_Section_ObjectsDB>(TerrainCatalogues.TexturesPath);
        page.TerrainGrassTextureDB = Assets.Load<LevelEditor_Section_ObjectsDB>(TerrainCatalogues.GrassPath);
        // The controller reaches the terrain through this page, so the link is made while the
        // section is still being built.
        t.Main.TerrainEditor = page;
        // Built before the edit panel because every tool page there takes the cursor. It hangs
        // under the controller, not under the interface.
        var cursor = TerrainCursorBuilder.Build(t.Main.Transform, page, t.Selection, t.Camera);

        page.CreatePage = CreatePanel(section, page);
        var (edit, tools, tabs) = EditPanel(section, page, cursor);
        page.EditPage = edit;
        // The dialog gets a layer on the canvas itself, so it is not confined to the side panel
        // and does not vanish with the section.
        var (dialog, card) = Ui.Dialog(Ui.Layer(canvas.Object, "Terrain dialogs"), "Delete terrain", "Delete the terrain?", "Удалить ландшафт?",
            "Its heights, layers and grass are lost; this cannot be undone.", "Высоты, слои и трава пропадут; отменить это нельзя.");
        var buttons = Ui.ButtonRow(card);
        // Both answers go to the page: Cancel just hides the dialog, and the deletion is started
        // by the other button alone.
        Ui.Button(buttons, "Cancel", "Отмена", page.HideDeleteTerrainDialog, name: "Cancel");
        Ui.PrimaryButton(buttons, "Delete", "Удалить", page.DoDeleteTerrain, "Delete");
        page.DeleteTerrainDialog = dialog;
        // Comes after CreatePage, EditPage and DeleteTerrainDialog are assigned; called earlier,
        // the page would open with those still null.
        page.PageOpened();

        sections.Containers.Add(new SectionContainer
        {
            Page = LevelEditor_SectionsName.Terrain,
            Icon = TerrainGlyphs.Terrain,
            Title = EditorTemplates.Word("Terrain", "Рельеф"),
            All = section,
            BaseScript = page,
        });
        var parts = new TerrainParts(section, page, cursor, tools, tabs, dialog);
        terrainBuilt.Value = parts;
        return parts;
    }

    /// <summary>
    /// Three size rows, a choice of first layer and the create button. The rows differ in the
    /// component type that picks the dimension they edit, and in their limits: 100 to 4000 for
    /// width and length, 50 to 2000 for height.
    /// </summary>
    static SceneObject CreatePanel(SceneObject section, LevelEditor_Section_TerrainEditor page)
    {
        var create = Ui.FlowLayer(section, "Create", gap: Theme.GapSmall);
        create.Get<UiColumn>()!.Padding = new UiPadding(Theme.PadSmall, Theme.PadSmall, Theme.GapSmall, Theme.GapSmall);
        Ui.Label(create, "New terrain", "Новый ландшафт", TextStyle.Heading, name: "Title");
        SizeRow<LevelEditor_ShowTerrainSizeEdit>(create, page, "Width", "Ширина", 100f, 4000f);
        SizeRow<LevelEditor_ShowTerrainHeight>(create, page, "Height", "Высота", 50f, 2000f);
        SizeRow<LevelEditor_ShowTerrainLength>(create, page, "Length", "Длина", 100f, 4000f);
        Ui.Label(create, "First layer", "Первый слой", TextStyle.Small, Tone.Dim, name: "Texture caption");
        var textures = HorizontalSelectorBuilder.Build(create, null, "Textures");
        // The list component sits on the selector's own object and is given both the view it fills
        // and the page it serves.
        var list = textures.Object.Add<LevelEditor_TerrainCreateTexturelist>();
        list.ScrollView = textures;
        list.Main = page;
        Ui.PrimaryButton(create, "Create terrain", "Создать ландшафт", page.CreateTerrain, "Create");
        return create;
    }

    /// <summary>
    /// Ties a slider and a text field to one terrain dimension through an edit component of type T,
    /// which supplies the starting value and both change handlers.
    /// </summary>
    static void SizeRow<T>(SceneObject parent, LevelEditor_Section_TerrainEditor page, string en, string ru, float min, float max)
        where T : LevelEditor_ShowTerrainSizeEdit, new()
    {
        var row = Ui.Row(parent, Theme.GapSmall, en).Height(Theme.FieldHeight);
        Ui.Label(row, en, ru, TextStyle.Small, name: "Caption").Width(Theme.TerrainCaptionWidth);
        var edit = row.Add<T>();
        // Main is set before MainValue and MainValueInt are read for the starting values; keep
        // that order.
        edit.Main = page;
        edit.Slider = Ui.Slider(row, min, max, edit.MainValue, edit.ChangeFromSlider).Grow();
        edit.Slider.WholeNumbers = true;
        edit.Field = Ui.Field(row, "", "", 5).Width(Theme.TerrainFieldWidth);
        // Set silently so that filling the field does not count as an edit, and in the invariant
        // culture so the text is the same on any system.
        edit.Field.SetValueSilently(edit.MainValueInt.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Applied when editing ends, so typing 400 does not pass through 4 and 40, both below the
        // slider's minimum.
        edit.Field.OnEndEdit.Add(edit.ChangeFromField);
    }

    /// <summary>
    /// Returns the panel with its tool switcher and tab rail. The rail and the tool panels sit side
    /// by side in one growing row, which leaves the delete button at the bottom.
    /// </summary>
    static (SceneObject, LevelEditor_TerrainEditModePage, LevelEditor_Section_VerticalTerrainEditController) EditPanel(SceneObject section,
        LevelEditor_Section_TerrainEditor page, TerrainCursor cursor)
    {
        var edit = Ui.FlowLayer(section, "Edit", gap: Theme.GapSmall);
        edit.Get<UiColumn>()!.Padding = new UiPadding(Theme.GapSmall, Theme.GapSmall, Theme.GapSmall, Theme.GapSmall);
        var row = Ui.Row(edit, Theme.GapSmall, "Tools").Grow();
        var rail = Ui.Column(row, Theme.GapSmall, "Tabs").Width(Theme.RailWidth);
        var panels = Ui.Node(row, "Tool panels").Grow();
        var switcher = panels.Add<LevelEditor_TerrainEditModePage>();
        var tabs = rail.Add<LevelEditor_Section_VerticalTerrainEditController>();
        tabs.ObjectsController = switcher;
        // Seven slots for the five tabs that TerrainTools yields, so two are spare and a sixth or
        // seventh tool needs no scrolling.
        tabs.ButtonsCount = TerrainTabs;
        tabs.Up = Ui.IconButton(rail, EditorGlyphs.Up, tabs.AddUp, "Up", Theme.RailWidth, Theme.ArrowButton).Button.Object;
        for (int i = 0; i < TerrainTabs; i++)
        {
            var slot = Ui.Column(rail, 0, "Tab " + i);
            var button = slot.Add<LevelEditor_Section_ShowVerticalTerrainEditModeButton>();
            button.ObjectsController = switcher;
            button.OffsetController = tabs;
            StripButton(button, slot, Ui.ToolButton(slot, null, button.Select, "Tab"), i);
            button.All!.Height(Theme.RailButtonHeight);
        }
        tabs.Down = Ui.IconButton(rail, EditorGlyphs.Down, tabs.AddDown, "Down", Theme.RailWidth, Theme.ArrowButton).Button.Object;
        // TerrainTools is an iterator, so spreading it into the list is what actually builds the
        // tool panels. Enumerate it once: a second pass would build a second set.
        switcher.Pages = [.. TerrainTools(panels, page, cursor)];
        // Only opens the confirmation; the dialog's own button calls DoDeleteTerrain.
        Ui.Button(edit, "Delete terrain", "Удалить ландшафт", page.ShowDeleteTerrainDialog, name: "Delete");
        return (edit, switcher, tabs);
    }
}

/*
 * Builds the sky section and the material panel and connects their controls to the editor scripts.
 * Build needs the side panel, the inspector and the selection script to exist already. It
 * registers the sky section with the editor's sections, then has MaterialPanel place the material
 * controls in the inspector, where Pair and Picker make the repeated groups. Edits reach the
 * material script through the callbacks given to each control.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend;
using QuenzarStudio.HorizontalScrollView;
using QuenzarStudio.SelectView;

namespace Game.Editor;

/// <summary>The sky section of the side panel and the material panel under the inspector, built with the kit.</summary>
public static class SkyAndMaterialUi
{
    public sealed record Parts(LevelEditor_Section_Skybox Sky, LevelEditor_SkyboxController Controller, LevelEditor_MaterialEditor Materials);

    static readonly ContextStatic<Parts?> built = new();

    /// <summary>
    /// Null until Build has made both panels, then the result of the latest Build.
    /// </summary>
    public static Parts? Built => built.Value;

    public static Parts Build(EditorUi.Parts ui, InspectorUi.Parts inspector, LevelEditor_SelectObject selection)
    {
        var body = ui.Side.Transform.Find("Sections")!.Object;
        var section = Ui.Layer(body, "Sky");
        var column = Ui.FlowColumn(section, Theme.GapSmall);
        column.Padding = new UiPadding(Theme.GapSmall, Theme.GapSmall, Theme.GapSmall, Theme.GapSmall);
        section.Active = false;
        var tiles = SelectViewBuilder.Build(section, EditorGlyphs.Down, EditorGlyphs.Right, "Skies");
        tiles.Object.Grow();
        var controller = section.Add<LevelEditor_SkyboxController>();
        // The catalogue is loaded once and the page takes it from the controller below, so the
        // tiles and the controller work from the same skies.
        controller.SkyboxDB = SkyCatalogue.Load();
        var page = section.Add<LevelEditor_Section_Skybox>();
        page.Section = tiles;
        page.SkyboxDB = controller.SkyboxDB;
        page.SkyboxController = controller;
        // Added at the end, while the maps section inserts itself at index 0, so the order of the
        // two Build calls does not change which of them comes first.
        ui.Sections.Containers.Add(new SectionContainer
        {
            Page = LevelEditor_SectionsName.Weather,
            Icon = SkyGlyph,
            Title = EditorTemplates.Word("Sky", "Небо"),
            All = section,
            BaseScript = page,
        });

        var materials = MaterialPanel(inspector.Kinds.Object, inspector.Inspector.Object, selection);
        var parts = new Parts(page, controller, materials);
        built.Value = parts;
        return parts;
    }

    /// <summary>The panel in the inspector's list; its script on <paramref name="keeper"/>, which stays active, so it closes when the selection goes.</summary>
    static LevelEditor_MaterialEditor MaterialPanel(SceneObject card, SceneObject keeper, LevelEditor_SelectObject selection)
    {
        var holder = Ui.Column(card, Theme.GapSmall, "Materials");
        // Added before the controls because their callbacks are bound to this instance.
        var editor = keeper.Add<LevelEditor_MaterialEditor>();
        editor.Selection = selection;
        // The button sits in the holder beside the editor group, not inside it, so hiding the
        // group leaves the button in reach.
        editor.ShowMaterialEditorButton = Ui.Button(holder, "Materials", "Материалы", editor.ChangeShow, name: "Open materials").Object;
        var all = Ui.Column(holder, Theme.GapSmall, "Material editor");
        editor.All = all;
        Ui.Label(all, "Parts", "Части", TextStyle.Caption, Tone.Dim);
        editor.MeshMaterials = HorizontalSelectorBuilder.Build(all, null, "Slots");
        Ui.Label(all, "Material", "Материал", TextStyle.Caption, Tone.Dim);
        editor.FinishedMaterials = HorizontalSelectorBuilder.Build(all, null, "Catalogue");
        (editor.TextureTilingAll, editor.TilingFieldX, editor.TilingFieldY) = Pair(all, "Tiling", "Повтор", editor.TilingXChanged, editor.TilingYChanged);
        (editor.TextureOffsetAll, editor.OffsetFieldX, editor.OffsetFieldY) = Pair(all, "Offset", "Сдвиг", editor.OffsetXChanged, editor.OffsetYChanged);
        (editor.MaterialColorAll, editor.MaterialColor) = Picker(all, "Colour", "Цвет", editor.MaterialColorChanged);
        (editor.MaterialEmissionAll, editor.EmissionColor) = Picker(all, "Glow", "Свечение", editor.MaterialEmissionChanged);
        return editor;
    }

    /// <summary>
    /// Returns the row with its fields so the caption and both inputs can be hidden as one. The
    /// handlers receive the raw text when an edit ends, so reading it as a number is up to them.
    /// </summary>
    static (SceneObject, UiTextField, UiTextField) Pair(SceneObject parent, string en, string ru, Action<string> x, Action<string> y)
    {
        var row = Ui.Row(parent, Theme.GapSmall, en);
        // The fixed width makes the fields of the tiling and offset rows line up under each other,
        // whatever the length of the word; the two fields share the rest.
        Ui.Label(row, en, ru, TextStyle.Small).Width(84f);
        // Both rows name their fields X and Y, so a lookup by name has to go through the row,
        // which is named after its English caption.
        var fx = Ui.Field(row, "", "", 16, "X");
        fx.Object.Grow();
        fx.OnEndEdit.Add(x);
        var fy = Ui.Field(row, "", "", 16, "Y");
        fy.Object.Grow();
        fy.OnEndEdit.Add(y);
        return (row, fx, fy);
    }

    /// <summary>The kit's colour picker under its caption, as wide as the panel.</summary>
    static (SceneObject, UiColorPicker) Picker(SceneObject parent, string en, string ru, Action<Color> changed)
    {
        var group = Ui.Column(parent, Theme.GapTight, en);
        Ui.Label(group, en, ru, TextStyle.Small);
        // The picker starts white. The group is returned with it so that hiding the group takes
        // the caption along.
        return (group, Ui.ColorPicker(group, Color.White, changed));
    }

    static readonly ContextStatic<Sprite?> skyGlyph = new();

    /// <summary>The sky section's icon: a cloud under a sun.</summary>
    static Sprite SkyGlyph
    {
        get
        {
            // Reuses the cached sprite while it exists; otherwise the icon is drawn again.
            if (EngineObject.Exists(skyGlyph.Value)) return skyGlyph.Value!;
            var g = new GlyphCanvas(64);
            g.Ring(new Vector2(40, 44), 10, 5);
            // Two discs and a box merge into the cloud. The left disc's lowest point is 20 - 11 =
            // 9, the same as the bottom of the box, and the right one's is 24 - 13 = 11, inside
            // the box, so the underside stays flat.
            g.Disc(new Vector2(22, 20), 11).Disc(new Vector2(36, 24), 13).Box(new Vector2(12, 9), new Vector2(52, 20), 5);
            return skyGlyph.Value = g.ToSprite("Editor glyph Sky");
        }
    }
}

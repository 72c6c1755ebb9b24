/*
 * Builds the terrain tools' panels and connects their controls to the tool pages. TerrainTools
 * goes through the tools in tab order: ToolPanel makes a hidden panel with its page, rows special
 * to the tool follow, BrushRows adds the common ones, and Tab wraps the result for the switcher.
 * Being an iterator, it creates a panel only as the caller asks for the next tab. Controls are
 * stored on the page, and their events go back to the page's Change methods.
 */
using Engine;
using Engine.UI;
using Game.Frontend;
using QuenzarStudio.HorizontalScrollView;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

public static partial class EditorUi
{
    /// <summary>The five tool tabs, each a panel with its tool page: sliders with their values, the brush shapes, the layer lists.</summary>
    static IEnumerable<LevelEditor_TerrainEditModePage.PageContainer> TerrainTools(SceneObject panels, LevelEditor_Section_TerrainEditor page, TerrainCursor cursor)
    {
        // Loaded once and shared by the five pages. It may be null, which ToolPanel accepts and
        // passes on.
        var brushes = Assets.Load<LevelEditor_Section_ObjectsDB>(TerrainContent.BrushesPath);

        var (raisePanel, raise) = ToolPanel<LevelEditor_TerrainEdit_RaiseLower>(panels, "RaiseLower", "Raise and lower", "Поднять и опустить", cursor, brushes);
        // The chips carry 1 and −1, with 1 selected at the start, so the panel opens showing
        // Raise. The sign of the chosen value decides which mode is enabled.
        Ui.Chips(raisePanel, [("Raise", "Поднять", 1), ("Lower", "Опустить", -1)], 1,
            v => { if (v > 0) raise.EnableRaise(true); else raise.EnableLower(true); }, "Mode");
        BrushRows(raisePanel, raise);
        yield return Tab("RaiseLower", TerrainGlyphs.RaiseLower, "Raise", "Высота", raisePanel, raise);

        var (heightPanel, height) = ToolPanel<LevelEditor_TerrainEdit_PaintHeight>(panels, "PaintHeight", "Level to a height", "Выровнять до высоты", cursor, brushes);
        // The target is a fraction from 0 to 1, not a height in world units. The whole row is also
        // handed to the page, as ReadTargetAll.
        var target = SliderRow(heightPanel, "Height", "Высота", 0f, 1f, height.CurrentTargetHeight, height.ChangeTargetHeight);
        (height.TargetHeightSlider, height.TargetHeightValue, height.ReadTargetAll) = target;
        Ui.Button(heightPanel, "Pick from the terrain", "Взять с ландшафта", height.EnableReadCurrentTarget, name: "Pick");
        BrushRows(heightPanel, height);
        yield return Tab("PaintHeight", TerrainGlyphs.PaintHeight, "Level", "Уровень", heightPanel, height);

        var (smoothPanel, smooth) = ToolPanel<LevelEditor_TerrainEdit_SmoothHeight>(panels, "SmoothHeight", "Smooth", "Сгладить", cursor, brushes);
        // Starts switched off, matching the false passed as its first value.
        smooth.IsDirected = Ui.Toggle(smoothPanel, "Along a direction", "По направлению", false, smooth.ChangeIsDirected, "Directed");
        // The slider covers 0 to 1 rather than degrees. Its row becomes AngleObject, giving the
        // page one object for caption, slider and value together.
        var angle = SliderRow(smoothPanel, "Direction", "Направление", 0f, 1f, smooth.CurrentSmoothAngle, smooth.ChangeSmoothAngle);
        (smooth.SmoothAngleSlider, smooth.SmoothAngleValue, smooth.AngleObject) = angle;
        BrushRows(smoothPanel, smooth);
        yield return Tab("SmoothHeight", TerrainGlyphs.Smooth, "Smooth", "Сгладить", smoothPanel, smooth);

        var (texturePanel, textures) = ToolPanel<LevelEditor_TerrainEdit_PaintTextures>(panels, "PaintTextures", "Paint textures", "Текстуры", cursor, brushes);
        // Texture targets are fractions between 0 and 1, so whole numbers are off.
        LayerRows(texturePanel, textures, 1f, false);
        BrushRows(texturePanel, textures);
        yield return Tab("PaintTextures", TerrainGlyphs.PaintTextures, "Paint", "Краска", texturePanel, textures);

        var (grassPanel, grass) = ToolPanel<LevelEditor_TerrainEdit_PaintGrass>(panels, "PaintGrass", "Paint grass", "Трава", cursor, brushes);
        // Grass densities are whole numbers up to 10.
        LayerRows(grassPanel, grass, 10f, true);
        BrushRows(grassPanel, grass);
        yield return Tab("PaintGrass", TerrainGlyphs.PaintGrass, "Grass", "Трава", grassPanel, grass);
    }

    /// <summary>
    /// Packs a panel and its page for the switcher. The name is a fixed key, while the title is
    /// translated when the tab is built. The page goes into DependedControllers, a list that here
    /// has one member.
    /// </summary>
    static LevelEditor_TerrainEditModePage.PageContainer Tab(string name, Engine.Rendering.Sprite icon, string en, string ru, SceneObject panel,
        LevelEditor_Section_Base page) => new()
        {
            Name = name,
            Icon = icon,
            Title = EditorTemplates.Word(en, ru),
            DependedControllers = [page],
            All = panel,
        };

    /// <summary>
    /// Creates a tool's panel and adds its page of type T with the shared cursor and brush list.
    /// Callers add their rows afterwards and store the controls on the returned page, all while the
    /// panel is still hidden.
    /// </summary>
    static (SceneObject, T) ToolPanel<T>(SceneObject panels, string name, string en, string ru, TerrainCursor cursor, LevelEditor_Section_ObjectsDB? brushes)
        where T : LevelEditor_TerrainEditPage, new()
    {
        // Hidden before the page joins it: the page wakes when its tab first opens, with every reference set.
        var panel = Ui.FlowLayer(panels, name, gap: Theme.GapSmall);
        // Must stay ahead of Add<T>: on an active panel the page would wake before its cursor,
        // brushes and sliders are assigned.
        panel.Active = false;
        Ui.Label(panel, en, ru, TextStyle.Heading, name: "Title").OneLine(TextStyle.Small);
        var page = panel.Add<T>();
        page.BrushCursor = cursor;
        page.BrushTextureDB = brushes;
        return (panel, page);
    }

    /// <summary>Size, strength and the brush shapes, the rows every tool ends with.</summary>
    static void BrushRows(SceneObject panel, LevelEditor_TerrainEditPage page)
    {
        (page.SizeSlider, page.SizeValue, _) = SliderRow(panel, "Size", "Размер", 0.01f, page.MaxSize, page.CurrentSize, page.ChangeSize);
        (page.AmountSlider, page.AmountValue, _) = SliderRow(panel, "Strength", "Сила", 0f, page.MaxAmount, page.CurrentAmount, page.ChangeAmount);
        Ui.Label(panel, "Brush", "Кисть", TextStyle.Small, Tone.Dim, name: "Brush caption");
        // No glyph is passed here, where LayerRows passes the remove glyph, so brush shapes get no
        // remove button.
        page.BrushesHorizontal = HorizontalSelectorBuilder.Build(panel, null, "Brushes");
    }

    /// <summary>The page's layers with a remove button on each, the add button with its panel, and the target.</summary>
    static void LayerRows(SceneObject panel, LevelEditor_TerrainEdit_LayerPage page, float maxTarget, bool whole)
    {
        Ui.Label(panel, "Layers", "Слои", TextStyle.Small, Tone.Dim, name: "Layers caption");
        page.TexturesHorizontal = HorizontalSelectorBuilder.Build(panel, TerrainGlyphs.Remove, "Layers");
        // The page keeps the button's object as AddButton, while a click calls ShowAddNewTextures.
        // That method differs by one letter from ShowAddNewTexture, the panel stored below.
        page.AddButton = Ui.SmallButton(panel, "Add layer", "Добавить слой", page.ShowAddNewTextures, name: "Add").Object;
        var (slider, value, _) = SliderRow(panel, "Target", "Цель", 0f, maxTarget, page.CurrentTargetValue, page.ChangeTargetValue);
        // With a maximum of 10 and whole numbers on, grass has eleven settings, 0 to 10; textures
        // slide freely from 0 to 1.
        slider.WholeNumbers = whole;
        (page.TargetValueSlider, page.TargetValueValue) = (slider, value);

        // A panel within the tool's panel for choosing a layer to add. It is filled first and then
        // hidden, and the page holds it as ShowAddNewTexture.
        var add = Ui.FlowLayer(panel, "Add panel", gap: Theme.GapSmall);
        add.Add<UiImage>().Color = Theme.Docked;
        Ui.Label(add, "Add a layer", "Новый слой", TextStyle.Heading, name: "Title");
        page.AddNewTextureHorizontal = HorizontalSelectorBuilder.Build(add, null, "Unused");
        // Leaves through the page's own method, so that the page, not the button, decides how the
        // panel closes.
        Ui.Button(add, "Cancel", "Отмена", page.DoNotAddNewTexture, name: "Cancel");
        add.Active = false;
        page.ShowAddNewTexture = add;
    }

    /// <summary>A caption, a slider and the value's text, in one row.</summary>
    static (UiSlider, UiText, SceneObject) SliderRow(SceneObject parent, string en, string ru, float min, float max, float value, Action<float> changed)
    {
        // Returns the slider, the value's text and the row, so a caller can store the first two
        // and, if the row has to be handled as a whole, the third; others discard it.
        var row = Ui.Row(parent, Theme.GapSmall, en).Height(Theme.TerrainRowHeight);
        Ui.Label(row, en, ru, TextStyle.Small, name: "Caption").OneLine().Width(Theme.TerrainCaptionWidth);
        var slider = Ui.Slider(row, min, max, value, changed).Grow();
        // Created without a number in it: the text is returned for the page to fill, since the row
        // does not know how the value should be written.
        var text = Ui.Text(row, TextStyle.Small, Tone.Normal, UiAlignment.MiddleRight, "Value").Width(Theme.TerrainValueWidth);
        return (slider, text, row);
    }
}

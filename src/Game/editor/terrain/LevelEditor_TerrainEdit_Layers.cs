/*
 * Painting of texture and grass layers, with the lists that choose, add and remove those layers.
 * The abstract page holds the list logic and reaches the terrain data through LayerTextures,
 * AddLayer and RemoveLayer, which the two concrete pages map to the terrain's Layers or
 * GrassLayers. A layer is known by its index throughout: cell order, CurrentTexture and the index
 * given to the cursor must all agree, so the cells are rebuilt after each add or remove. Adding
 * takes two calls: ShowAddNewTextures fills the candidate list, then AddNewTexture takes an index
 * into it.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Editor;
using QuenzarStudio.HorizontalScrollView;

namespace QuenzarStudio.LevelEditor;

/// <summary>
/// What the two paint pages share: the terrain's layers of the page's kind as a list (choose the painted
/// one, remove one with its cell's button), an add panel of the catalogue entries no layer uses yet, and
/// a target value. At most <see cref="MaxLayers"/> layers.
/// </summary>
public abstract class LevelEditor_TerrainEdit_LayerPage : LevelEditor_TerrainEditPage
{
    /// <summary>
    /// Kept in two places: OnFrame hides the add button at 8 layers, and AddNewTexture refuses a
    /// ninth.
    /// </summary>
    public const int MaxLayers = 8;
    public const float MinTargetValue = 0f, MaxTargetValue = 1f;

    public int CurrentTexture;
    public float CurrentTargetValue = 0.5f;
    public UiSlider? TargetValueSlider;
    public UiText? TargetValueValue;
    public HorizontalScrollViewMain? TexturesHorizontal;
    public HorizontalScrollViewMain? AddNewTextureHorizontal;
    public SceneObject? AddButton, ShowAddNewTexture;
    public bool b;
    /// <summary>
    /// Filled together with the add panel's cells and in the same order, because AddNewTexture uses
    /// the clicked cell's id as an index here.
    /// </summary>
    public List<LevelEditor_Texture> TexturesNotUsed = [];

    /// <summary>The catalogue the page's layers come from.</summary>
    protected abstract LevelEditor_Section_ObjectsDB? Catalogue { get; }
    /// <summary>The texture of each layer of the edited terrain, in layer order.</summary>
    protected abstract Texture2D?[] LayerTextures(LevelEditor_TerrainController terrain);
    protected abstract void AddLayer(LevelEditor_TerrainController terrain, LevelEditor_Texture entry);
    protected abstract void RemoveLayer(LevelEditor_TerrainController terrain, int index);
    /// <summary>The target as its text shows it, before the "%".</summary>
    protected abstract float TargetPercent { get; }

    protected override void Created()
    {
        TargetValueSlider?.SetValueSilently(CurrentTargetValue);
        if (TexturesHorizontal != null)
        {
            // Ids from this list are layer indexes, while ids from the add panel index
            // TexturesNotUsed. Created runs from OnStarted, before its closing UpdateBrush, so the
            // handlers are attached by the time that call fills the cells.
            TexturesHorizontal.OnSelected += TextureChanged;
            TexturesHorizontal.OnButtonClicked += RemoveClicked;
        }
        if (AddNewTextureHorizontal != null) AddNewTextureHorizontal.OnSelected += AddNewTexture;
    }

    protected override void Refreshed()
    {
        if (TargetValueValue != null) TargetValueValue.Text = Percent(TargetPercent);
        base.Refreshed();
        RebuildLayers();
    }

    protected override void OnFrame()
    {
        var terrain = Terrain;
        // Checked each frame, so the button follows layers added or removed by any route; with 7
        // layers it shows, with 8 it hides.
        b = terrain != null && LayerTextures(terrain).Length < MaxLayers;
        LevelEditor_Section_TerrainEditor.SetActive(AddButton, b);
        base.OnFrame();
    }

    public void ChangeTargetValue(float NewValue)
    {
        if (NewValue == CurrentTargetValue) return;
        CurrentTargetValue = NewValue;
        UpdateBrush();
    }

    /// <summary>One cell per layer; a layer whose texture is in no catalogue entry shows as missing.</summary>
    void RebuildLayers()
    {
        var terrain = Terrain;
        if (terrain == null || TexturesHorizontal == null) return;
        var entries = CatalogueEntries();
        TexturesHorizontal.currentSelected = CurrentTexture;
        // Textures are matched by reference, not by name. A layer without a match still gets a
        // cell, since dropping it would shift the ids of the cells after it and make clicks select
        // or remove the wrong layer.
        TexturesHorizontal.Containers = [.. LayerTextures(terrain).Select(texture =>
            entries.FirstOrDefault(e => ReferenceEquals(e.MyTexture, texture)) is { } entry
                ? TerrainToolCells.Of(entry)
                : new HorizontalScrollViewMain.HorizontalScrollViewContainer(EditorTemplates.Word("Missing", "Нет текстуры"), null))];
    }

    List<LevelEditor_Texture> CatalogueEntries() =>
        Catalogue == null ? [] : [.. Catalogue.Objects.OfType<LevelEditor_Texture>().Where(EngineObject.Exists)];

    public void ShowAddNewTextures()
    {
        var terrain = Terrain;
        if (terrain == null) return;
        var used = LayerTextures(terrain);
        TexturesNotUsed.Clear();
        // Leaves out entries whose texture a layer already has, so the panel does not offer the
        // same texture twice.
        TexturesNotUsed.AddRange(CatalogueEntries().Where(e => !used.Any(t => ReferenceEquals(t, e.MyTexture))));
        if (AddNewTextureHorizontal != null)
        {
            // No candidate starts out selected; an index of 0 would mark the first one as chosen.
            AddNewTextureHorizontal.currentSelected = -1;
            AddNewTextureHorizontal.Containers = [.. TexturesNotUsed.Select(TerrainToolCells.Of)];
        }
        LevelEditor_Section_TerrainEditor.SetActive(ShowAddNewTexture, true);
    }

    public void AddNewTexture(int id)
    {
        var terrain = Terrain;
        if (terrain == null || id < 0 || id >= TexturesNotUsed.Count) return;
        // Tested again here because OnFrame hides only the add button, and a panel that is already
        // open can still send a click.
        if (LayerTextures(terrain).Length >= MaxLayers) return;
        AddLayer(terrain, TexturesNotUsed[id]);
        RebuildLayers();
        LevelEditor_Section_TerrainEditor.SetActive(ShowAddNewTexture, false);
    }

    public void RemoveClicked(int id)
    {
        var terrain = Terrain;
        if (terrain == null || id < 0 || id >= LayerTextures(terrain).Length) return;
        // Closes the running stroke first, so that its undo record is complete before the layer
        // list changes and later layers take new indexes.
        terrain.EndStroke();
        RemoveLayer(terrain, id);
        RebuildLayers();
    }

    public void TextureChanged(int id)
    {
        // A repeated id stops here, since UpdateBrush would rebuild the cell of each layer for no
        // change.
        if (id == CurrentTexture) return;
        CurrentTexture = id;
        UpdateBrush();
    }

    public void DoNotAddNewTexture() => LevelEditor_Section_TerrainEditor.SetActive(ShowAddNewTexture, false);
}

/// <summary>Paints the terrain's texture layers toward a target weight.</summary>
public class LevelEditor_TerrainEdit_PaintTextures : LevelEditor_TerrainEdit_LayerPage
{
    public override float MaxSize => 1f;
    public override float MaxAmount => 1f;
    protected override float AmountPercent => CurrentAmount * 10f;
    protected override float TargetPercent => CurrentTargetValue * 100f;

    protected override LevelEditor_Section_ObjectsDB? Catalogue => TerrainPage != null ? TerrainPage.TerrainTextureDB : null;

    /// <summary>
    /// Without terrain data the list is empty, which makes RemoveClicked reject any id.
    /// </summary>
    protected override Texture2D?[] LayerTextures(LevelEditor_TerrainController terrain) =>
        terrain.myData == null ? [] : [.. terrain.myData.Layers.Select(l => l.Texture)];

    /// <summary>
    /// The new layer goes at the end, so existing layers keep their indexes and CurrentTexture
    /// still points to the same one.
    /// </summary>
    protected override void AddLayer(LevelEditor_TerrainController terrain, LevelEditor_Texture entry) =>
        terrain.myData!.Layers = [.. terrain.myData.Layers, new Engine.Terrain.TerrainLayer { Texture = entry.MyTexture }];

    /// <summary>
    /// Later layers move down by one: removing index 1 turns layer 2 into layer 1. RemoveClicked
    /// has checked the index against LayerTextures, so myData is not null here.
    /// </summary>
    protected override void RemoveLayer(LevelEditor_TerrainController terrain, int index) =>
        terrain.myData!.Layers = [.. terrain.myData.Layers.Where((_, i) => i != index)];

    protected override void Step() =>
        BrushCursor?.ChangeTexture(CurrentTexture, MathF.Abs(CurrentAmount) * Time.Delta * 8f, CurrentTargetValue, CurrentBrushTexture, CurrentSize);
}

/// <summary>Paints the terrain's grass layers: the brush square gets the target density.</summary>
public class LevelEditor_TerrainEdit_PaintGrass : LevelEditor_TerrainEdit_LayerPage
{
    /// <summary>
    /// Read when a layer is added; changing them later leaves existing grass layers as they are.
    /// </summary>
    public Color Healty = Color.White, Dry = Color.White;

    public override float MaxSize => 1f;
    public override float MaxAmount => 1f;
    protected override float AmountPercent => CurrentAmount * 10f;
    protected override float TargetPercent => CurrentTargetValue * 10f;

    protected override LevelEditor_Section_ObjectsDB? Catalogue => TerrainPage != null ? TerrainPage.TerrainGrassTextureDB : null;

    protected override Texture2D?[] LayerTextures(LevelEditor_TerrainController terrain) =>
        terrain.myData == null ? [] : [.. terrain.myData.GrassLayers.Select(l => l.Texture)];

    protected override void AddLayer(LevelEditor_TerrainController terrain, LevelEditor_Texture entry) =>
        terrain.myData!.GrassLayers = [.. terrain.myData.GrassLayers, new Engine.Terrain.GrassLayer
        {
            Texture = entry.MyTexture,
            HealthyColor = Healty,
            DryColor = Dry,
            MinHeight = 1f,
            MaxHeight = 2f,
            MinWidth = 1f,
            MaxWidth = 2f,
            RenderMode = 2,
        }];

    protected override void RemoveLayer(LevelEditor_TerrainController terrain, int index) =>
        terrain.myData!.GrassLayers = [.. terrain.myData.GrassLayers.Where((_, i) => i != index)];

    protected override void Step() =>
        BrushCursor?.ChangeGrass(CurrentTexture, 1f, (int)CurrentTargetValue, CurrentBrushTexture, CurrentSize);
}

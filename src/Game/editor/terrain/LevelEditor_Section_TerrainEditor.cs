using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.Terrain;
using Game.Editor;

namespace QuenzarStudio.LevelEditor;

/// <summary>
/// The terrain section's page. It edits at most one terrain: without one it shows the create panel
/// (size fields, the first layer's texture, create), with one the tool panel and the brush display.
/// Creating and deleting a terrain are not undo records.
/// </summary>
public class LevelEditor_Section_TerrainEditor : LevelEditor_Section_Base
{
    /// <summary>Grass cells per patch of a new terrain.</summary>
    public const int NewGrassPatchSize = 32;
    public const int NewGrassResolution = 512;
    /// <summary>
    /// A new terrain lies this far under the new map's ground plate, whose top is at zero: level with it the two
    /// surfaces fought in the depth buffer, and a ball on the plate touched the terrain (out of bounds).
    /// </summary>
    public const float NewTerrainDepth = 0.05f;

    public SceneObject? All_Projector;
    public SceneObject? CreatePage;
    public SceneObject? EditPage;
    LevelEditor_TerrainController? terrainController;
    public int NewTerrainWidth = 1000;
    public int NewTerrainHeight = 1000;
    public int NewTerrainLength = 1000;
    public int SelectedCreateTexture;
    public int AlphamapSize = 512;
    public int HeightMapResolution = 513;
    public SceneObject? DeleteTerrainDialog;
    public LevelEditor_Section_ObjectsDB? TerrainTextureDB;
    public LevelEditor_Section_ObjectsDB? TerrainGrassTextureDB;

    /// <summary>The edited terrain's brushes; a controller whose object is gone counts as none.</summary>
    public LevelEditor_TerrainController? TerrainController
    {
        get => EngineObject.Exists(terrainController) && EngineObject.Exists(terrainController!.Object) ? terrainController : null;
        set => terrainController = value;
    }

    /// <summary>The texture of every terrain texture entry, in catalogue order.</summary>
    List<Texture2D?> TerrainTextures => TerrainTextureDB == null ? [] : [.. TerrainTextureDB.Objects.Select(o => o is LevelEditor_Texture t ? t.MyTexture : null)];

    public override void PageOpened()
    {
        bool editing = TerrainController != null;
        SetActive(CreatePage, !editing);
        SetActive(EditPage, editing);
        if (EngineObject.Exists(All_Projector)) All_Projector!.Active = editing;
    }

    public override void PageClosed()
    {
        if (EngineObject.Exists(All_Projector)) All_Projector!.Active = false;
    }

    /// <summary>The section switcher hides the page without closing it: the brush display goes too.</summary>
    protected override void OnDisabled() => PageClosed();

    /// <summary>A new terrain of the chosen size whose one layer is the chosen texture; the tools open on it.</summary>
    public void CreateTerrain()
    {
        var textures = TerrainTextures;
        if (SelectedCreateTexture < 0 || SelectedCreateTexture >= textures.Count)
        {
            Log.Error($"LevelEditor_Section_TerrainEditor: texture {SelectedCreateTexture} is not in the terrain texture catalogue ({textures.Count} entries)");
            return;
        }
        var data = new TerrainData { Name = "Terrain" };
        data.HeightResolution = HeightMapResolution;
        data.Size = new Vector3(NewTerrainWidth, NewTerrainHeight, NewTerrainLength);
        data.WeightResolution = AlphamapSize;
        data.GrassPatchSize = NewGrassPatchSize;
        data.GrassResolution = NewGrassResolution;
        data.Layers = [new TerrainLayer { Texture = textures[SelectedCreateTexture] }];
        var terrain = Terrain.CreateObject(data);
        terrain.Transform.Position = new Vector3(0f, -NewTerrainDepth, 0f);
        TerrainController = terrain.Add<LevelEditor_TerrainController>();
        PageOpened();
    }

    public void SelectTextureOnCreate(int id) => SelectedCreateTexture = id;

    public void ShowDeleteTerrainDialog() => SetActive(DeleteTerrainDialog, true);

    public void DoDeleteTerrain()
    {
        if (TerrainController is { } controller)
        {
            World.Destroy(controller.All != null ? controller.All : controller.Object);
            TerrainController = null;
        }
        HideDeleteTerrainDialog();
    }

    public void HideDeleteTerrainDialog()
    {
        SetActive(DeleteTerrainDialog, false);
        PageOpened();
    }

    internal static void SetActive(SceneObject? o, bool active)
    {
        if (EngineObject.Exists(o) && o!.Active != active) o.Active = active;
    }
}

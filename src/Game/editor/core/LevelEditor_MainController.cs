using Engine;
using Engine.Storage;
using Game.Modes;
using Game.Shell;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>An object placed into every new map, or the editor camera's start pose.</summary>
public class PrepareSceneObject
{
    public SceneObject? Obj;
    public Vector3 Position;
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation;
}

/// <summary>
/// The controller of the "LevelEditor" scene. At start it rebuilds the map that was being test-played
/// (the test-play folder) or a new map from the default objects; once a second it shows the play button
/// exactly while the map can be played; its play operation saves the map into the test-play folder,
/// opens an offline hidden golf room and switches to the golf scene that builds the map from there.
/// </summary>
public class LevelEditor_MainController : Behaviour
{
    public const string TestPlayFolder = "/Workshop/Runtime/PlayOnMap/";
    public const string UnnamedMap = "MAPNAME";
    public const string GolfScene = "Golf_Empty";

    static readonly ContextStatic<LevelEditor_MainController?> instance = new();

    public static LevelEditor_MainController? Instance { get => instance.Value; set => instance.Value = value; }

    public List<PrepareSceneObject> DefaultSceneObjects = [];
    /// <summary>The editor camera object and its start pose for a new map; the object itself is moved.</summary>
    public PrepareSceneObject? MainCameraObject;
    /// <summary>The terrain page, where a loaded terrain gets its brush controller.</summary>
    public LevelEditor_Section_Base? TerrainEditor;
    public string ThisMapName = "";
    public string RuntimeMapFolder = "";
    public List<LevelEditor_Section_ObjectsDB> All_DB = [];
    public SceneObject? PlayButton;
    public bool AllowPlay;
    public MapUploadState LastState = MapUploadState.FlagsNotFound;

    protected override void OnCreated()
    {
        RuntimeMapFolder = Folders.Data + TestPlayFolder;
        if (Instance != null && Instance != this) return;
        Instance = this;
        if (EngineObject.Exists(PlayButton)) PlayButton!.Active = false;
        if (Directory.Exists(RuntimeMapFolder)) ReloadTestPlay();
        else CreateNewMap();
        CallRepeating(nameof(NoUpdate), 1f, 1f);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The map that was test-played comes back (a new map when it cannot be read), and its folder goes.</summary>
    void ReloadTestPlay()
    {
        try { LevelEditor_MapInterface.LoadMap(RuntimeMapFolder, All_DB, ref ThisMapName, true, true); }
        catch (Exception ex)
        {
            Log.Error("LevelEditor_MainController: the test-play map cannot be read, starting a new map: " + ex.Message);
            CreateNewMap();
        }
        try { LevelEditor_MapInterface.DeleteDirectory(RuntimeMapFolder); }
        catch (Exception ex) { Log.Error("LevelEditor_MainController: " + ex.Message); }
    }

    /// <summary>Clears the scene and places the default objects; the undo lists and the map name stay.</summary>
    public void CreateNewMap()
    {
        foreach (var o in World.FindAll<LevelEditor_Object>(true))
            if (EngineObject.Exists(o)) World.Destroy(EngineObject.Exists(o.obj) ? o.obj : o.Object);
        if (Engine.Terrain.Terrain.Active is { } terrain) World.Destroy(terrain.Object);
        PrepareNewMapObjects();
    }

    void PrepareNewMapObjects()
    {
        foreach (var entry in DefaultSceneObjects)
        {
            if (!EngineObject.Exists(entry.Obj)) continue;
            var copy = World.Instantiate(entry.Obj!, entry.Position, Quaternion.Euler(entry.Rotation));
            var placed = copy.Get<LevelEditor_Object>();
            if (placed != null) placed.Activate();
        }
        if (MainCameraObject != null && EngineObject.Exists(MainCameraObject.Obj))
        {
            var t = MainCameraObject.Obj!.Transform;
            t.Position = MainCameraObject.Position;
            t.EulerAngles = MainCameraObject.Rotation;
        }
    }

    /// <summary>The readiness test behind the play button.</summary>
    public void NoUpdate()
    {
        LastState = LevelEditor_MapSave.CheckThisMapIsReadyToUpload();
        AllowPlay = LevelEditor_MapSave.AllowsPlay(LastState);
        if (EngineObject.Exists(PlayButton) && PlayButton!.Active != AllowPlay) PlayButton.Active = AllowPlay;
    }

    /// <summary>Test play: the map goes into the test-play folder and an offline hidden golf room plays it from there.</summary>
    public void PlayOnThisMap()
    {
        var name = string.IsNullOrEmpty(ThisMapName) ? UnnamedMap : ThisMapName;
        LevelEditor_MapInterface.SaveMap(RuntimeMapFolder, name);
        var catalogue = ObjectInPool.GamemodesDB;
        int golf = catalogue == null ? -1 : catalogue.FindGamemodeID(GamemodeType.Golf);
        Virtual.CreateServer(false, "", 2, golf, 0, name, "", "", true, [], ServerShowType.Hiden);
        SceneLoadingManager.LoadSceneFromFolder(GolfScene, RuntimeMapFolder);
    }
}

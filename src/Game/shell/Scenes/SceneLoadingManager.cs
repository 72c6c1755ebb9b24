/*
 * Holds the record of the pending scene switch and starts the switch. Each public entry point
 * passes its own target kind and names to Switch, which fills the whole record and then loads the
 * loading scene. LoadingManager reads the record there, loads NextLoadSceneName in the background
 * and clears NewMap at the end. The record is static per context, so it outlives the scene that
 * asked for the switch and needs no instance.
 */
using Engine;
using Engine.Storage;

namespace Game.Shell;

/// <summary>
/// Entry points of every scene switch after start-up: each stores the switch record and loads the
/// loading scene "Connection", whose <see cref="LoadingManager"/> carries the switch out.
/// </summary>
public class SceneLoadingManager : Behaviour
{
    public const string LoadingScene = "Connection";

    static readonly ContextStatic<SceneTarget> currentTarget = new(SceneTarget.None);
    static readonly ContextStatic<string> nextLoadSceneName = new("");
    static readonly ContextStatic<string> mapName = new("");
    static readonly ContextStatic<string> downloadMapInfo = new("");
    static readonly ContextStatic<string> nextSceneFolder = new("");
    static readonly ContextStatic<bool> newMap = new(false);
    static readonly ContextStatic<SceneLoadingManager?> instance = new();

    public static SceneTarget CurrentTarget { get => currentTarget.Value; set => currentTarget.Value = value; }
    public static string NextLoadSceneName { get => nextLoadSceneName.Value; set => nextLoadSceneName.Value = value; }
    public static string MapName { get => mapName.Value; set => mapName.Value = value; }
    public static string DownloadMapInfo { get => downloadMapInfo.Value; set => downloadMapInfo.Value = value; }
    public static string NextSceneFolder { get => nextSceneFolder.Value; set => nextSceneFolder.Value = value; }
    /// <summary>A switch is pending; cleared when the loading scene has finished.</summary>
    public static bool NewMap { get => newMap.Value; set => newMap.Value = value; }
    public static SceneLoadingManager? Instance { get => instance.Value; set => instance.Value = value; }

    protected override void OnCreated()
    {
        // A later copy only leaves the slot alone; it does not remove itself.
        if (Instance != null && Instance != this) return;
        Instance = this;
        Scenes.MakePersistent(Object);
    }

    /// <summary>
    /// Without a map name, the loading scene shows a menu picture.
    /// </summary>
    public static void LoadLocalScene(string nextScene) =>
        Switch("Load Local scene: " + nextScene, SceneTarget.LocalScene, nextScene, "", "", "");

    /// <summary>
    /// The GameScene target lets the loading scene look mapName up in the room's game mode for its
    /// picture.
    /// </summary>
    public static void LoadLocalScene(string mapName, string nextScene) =>
        Switch("Load Local scene 2: " + nextScene, SceneTarget.GameScene, nextScene, mapName, "", "");

    /// <summary>
    /// The scene loaded is an empty one to be filled from the map, so this target makes the loading
    /// scene set CustomBehaviour.SceneAwaked to false.
    /// </summary>
    public static void LoadWorkshopScene(string emptySceneName, string mapName, string downloadInfo) =>
        Switch("Load Workshop scene: " + mapName, SceneTarget.EditorScene, emptySceneName, mapName, downloadInfo, "");

    public static void LoadLevelEditorScene(string emptySceneName, string mapName, string downloadInfo) =>
        Switch("Load LevelEditor scene: " + mapName, SceneTarget.LevelEditorScene, emptySceneName, mapName, downloadInfo, "");

    /// <summary>
    /// The room is left by LoadingManager, not here; it then changes the target to LocalScene and
    /// goes on to load "Menu".
    /// </summary>
    public static void Disconnection() =>
        Switch("Load Disconnection scene", SceneTarget.Disconnect, "Menu", "", "", "");

    public static void LoadSceneFromFolder(string emptySceneName, string scenePath) =>
        Switch("Load Scene From Folder" + scenePath, SceneTarget.SceneFromFolder, emptySceneName, "", "", scenePath);

    /// <summary>
    /// Every field is written on each switch, so nothing of the previous one remains, and null
    /// becomes an empty string.
    /// </summary>
    static void Switch(string logLine, SceneTarget target, string next, string map, string download, string folder)
    {
        Log.Info(logLine);
        CurrentTarget = target;
        NextLoadSceneName = next ?? "";
        MapName = map ?? "";
        DownloadMapInfo = download ?? "";
        NextSceneFolder = folder ?? "";
        NewMap = true;
        // Must come last, because LoadingManager reads the record as soon as it is created.
        Scenes.Load(LoadingScene);
    }
}

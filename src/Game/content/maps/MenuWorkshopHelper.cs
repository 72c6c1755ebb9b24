using Engine;
using Engine.Rendering;
using Engine.Storage;
using Game.Frontend;
using Game.Shell;
using QuenzarStudio.Workshop;

namespace Game.Content;

public delegate void WorkshopMapListUpdated(List<WorkshopMapContainer> maps);

/// <summary>
/// The persistent content service: finds the map folder of a map name and answers the store-front
/// questions, which in this edition have no store behind them.
/// </summary>
public class MenuWorkshopHelper : Behaviour
{
    public const string WorkshopFolderName = "Workshop";
    /// <summary>The editor's test-play folder lives below this sub-folder; the scan passes over it.</summary>
    public const string RuntimeFolderName = "Runtime";

    static readonly ContextStatic<MenuWorkshopHelper?> current = new();
    static readonly ContextStatic<int> lastRequestPage = new();
    static readonly ContextStatic<int> downloadOffset = new();
    static readonly ContextStatic<bool> waitInProgress = new();
    static readonly ContextStatic<ulong> lastUpdateTime = new();
    static readonly ContextStatic<WorkshopMapListUpdated?> mapsListUpdated = new();

    public static MenuWorkshopHelper? instance { get => current.Value; set => current.Value = value; }
    public static int LastRequestPage { get => lastRequestPage.Value; set => lastRequestPage.Value = value; }
    public static int DownloadOffset { get => downloadOffset.Value; set => downloadOffset.Value = value; }
    public static bool WaitInProgress { get => waitInProgress.Value; set => waitInProgress.Value = value; }
    public static ulong LastUpdateTime { get => lastUpdateTime.Value; set => lastUpdateTime.Value = value; }

    public static event WorkshopMapListUpdated? OnMapsListUpdated
    {
        add => mapsListUpdated.Value += value;
        remove => mapsListUpdated.Value -= value;
    }

    public List<ulong> CurrentlyInDownloading = [];
    public float downloadProgress;

    /// <summary>The map folder library: the application data folder's "/Workshop/".</summary>
    public static string WorkshopFolder => Paths.Normalize(Folders.Data).TrimEnd('/') + "/" + WorkshopFolderName + "/";

    protected override void OnCreated()
    {
        if (EngineObject.Exists(instance) && instance != this)
        {
            World.DestroyNow(Object);
            return;
        }
        instance = this;
        Scenes.MakePersistent(Object);
        CallRepeating(nameof(ListUpdateTick), 1f, 5f);
    }

    protected override void OnQuit()
    {
        WorkshopMain.ReleaseAllQuerry();
        World.DestroyNow(this);
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The container of the map with this name; none when no folder holds it.</summary>
    public static WorkshopMapContainer? GetMapContainer(string MapName) => GetMapContainer(MapName, out _);

    /// <summary>
    /// During a test play (a switch from a folder) the container of that folder. Otherwise the first
    /// folder directly below "/Workshop/" (passing over "Runtime") whose description carries exactly
    /// this global name; <paramref name="id"/> is its position in the scan. None when nothing matches.
    /// </summary>
    public static WorkshopMapContainer? GetMapContainer(string MapName, out int id)
    {
        id = 0;
        if (SceneLoadingManager.CurrentTarget == SceneTarget.SceneFromFolder)
        {
            var folder = SceneLoadingManager.NextSceneFolder;
            if (string.IsNullOrEmpty(folder)) return null;
            return WorkshopMapContainer.ReadFolder(folder);
        }
        if (string.IsNullOrEmpty(MapName)) return null;
        var folders = SafeFiles.ListSubfolders(WorkshopFolder);
        for (int i = 0; i < folders.Length; i++)
        {
            var dir = folders[i].TrimEnd('/') + "/";
            if (Path.GetFileName(folders[i].TrimEnd('/')) == RuntimeFolderName) continue;
            if (WorkshopMapContainer.ReadGlobalName(dir) != MapName) continue;
            var container = WorkshopMapContainer.ReadFolder(dir);
            if (container == null) continue;
            id = i;
            return container;
        }
        return null;
    }

    /// <summary>The default loading picture for the screen's shape, whatever the name.</summary>
    public static Sprite? GetMapIcon2x1(string MapName) => DefaultLoadingScreen;
    public static Sprite? GetMapIcon1x2(string MapName) => DefaultLoadingScreen;

    /// <summary>The default avatar, whatever the name.</summary>
    public static Sprite? GetMapIcon1x1(string MapName)
    {
        var db = SpriteDatabase.instance;
        return db != null ? db.DefaultAvatar : null;
    }

    static Sprite? DefaultLoadingScreen
    {
        get
        {
            var db = SpriteDatabase.instance;
            return db != null ? db.DefaultLoadingScreen : null;
        }
    }

    public float DownloadProgress => downloadProgress;
    public bool DownloadInProgress => false;
    public static bool WeAreSubscribedOnItem(ulong item) => false;

    public static void InvokeMapsListUpdated(List<WorkshopMapContainer> maps) => mapsListUpdated.Value?.Invoke(maps);

    // The store-front list and downloads: there is no store front in this edition.
    void ListUpdateTick() => StartWorkshopListUpdate();

    public static void StartWorkshopListUpdate() { }
    public static void StartWorkshopListUpdateNow() { }
    public static void UpdateSubscribedList() { }
    public static void WorkshopPageRequested(WorkshopFindResult result) { }
    public static void StartFilesDownload() { }
    public static void RequestCurrentPage() { }
}

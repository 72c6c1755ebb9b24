using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Storage;
using Engine.Terrain;
using Game.Shell;

namespace Game.Content;

/// <summary>
/// The persistent modification importer: turns a modification folder ("MeshData.dat",
/// "TextureData.dat", "MaterialData.dat", "TerrainData.dat", "HierarchyData.dat" and "Music/") into
/// objects of the current scene, one built item per frame, with only the file reads on a worker.
/// A failed import removes everything it built and reports through its failure callback; a scene
/// change cancels a running import.
/// </summary>
public partial class WorkshopImporter : Behaviour
{
    static readonly ContextStatic<WorkshopImporter?> current = new();
    static readonly ContextStatic<ImportState> state = new(() => new ImportState());

    /// <summary>Folder name below "/Workshop/" of the developer's test import.</summary>
    public string ReadSceneName = "";
    /// <summary>Set: the next frame starts a test import of <see cref="ReadSceneName"/>.</summary>
    public bool EmulateRead;
    /// <summary>Physic materials that collider records may name.</summary>
    public PhysicsMaterial[] DefaultPhysicMaterials = [];
    /// <summary>The shader of a material whose own shader is not found.</summary>
    public Shader? DefaultShader;
    /// <summary>The font of a text whose font cannot be made.</summary>
    public FontAsset? DefaultFont;

    readonly List<Routine> _sounds = [];

    public static WorkshopImporter? instance { get => current.Value; private set => current.Value = value; }

    static ImportState S => state.Value;

    public static Dictionary<string, Mesh> Meshes => S.Meshes;
    public static Dictionary<string, Texture2D> Textures => S.Textures;
    public static Dictionary<string, Material> Materials => S.Materials;
    public static Dictionary<string, TerrainData> TerrainDatas => S.TerrainDatas;
    /// <summary>The imported objects by hierarchy id.</summary>
    public static Dictionary<string, SceneObject> Objects => S.Objects;
    public static List<InvokeAfterAllContainer> InvokeAfterAll => S.InvokeAfterAll;
    /// <summary>The import folder, ending in "/".</summary>
    public static string CurrentToImport => S.CurrentToImport;
    public static VoidFloatMethod? LoadingProgressChangedCallback => S.Progress;
    public static float MinProgress => S.MinProgress;
    public static float MaxProgress => S.MaxProgress;
    public static bool ReadEnded => S.ReadEnded;
    public static byte[] BufferData => S.BufferData;
    /// <summary>An import is between its start and its end or failure.</summary>
    public static bool IsImporting => S.Running != null;

    protected override void OnCreated()
    {
        if (EngineObject.Exists(instance) && instance != this)
        {
            World.DestroyNow(Object);
            return;
        }
        instance = this;
        Scenes.MakePersistent(Object);
        Scenes.ActiveChanged.Add(OnSceneChanged);
    }

    protected override void OnDestroyed()
    {
        Scenes.ActiveChanged.Remove(OnSceneChanged);
        if (instance == this) instance = null;
    }

    protected override void OnFrame()
    {
        if (!EmulateRead) return;
        EmulateRead = false;
        var folder = Paths.CombineSafe(MenuWorkshopHelper.WorkshopFolder, ReadSceneName);
        if (folder != null) ReadScene(folder + "/", null, null);
    }

    /// <summary>
    /// Starts an import of the folder <paramref name="MainPath"/>. <paramref name="LoadingEnded"/> runs
    /// when it has finished, <paramref name="LoadingFailed"/> with the reason when it stopped on bad data
    /// (after removing what it built). An import still running is abandoned first.
    /// </summary>
    public static void ReadScene(string MainPath, VoidMethod? LoadingEnded, VoidFloatMethod? LoadingProgressChanged, VoidMethodString? LoadingFailed = null)
    {
        var importer = instance;
        if (!EngineObject.Exists(importer))
        {
            Log.Error("Modification import failed: there is no importer");
            LoadingFailed?.Invoke("there is no importer");
            return;
        }
        importer!.Begin(MainPath ?? "", LoadingEnded, LoadingProgressChanged, LoadingFailed);
    }

    public static void SetMinProgress(float value) => S.MinProgress = value;
    public static void SetMaxProgress(float value) => S.MaxProgress = value;

    /// <summary>Reports <paramref name="progress"/> (clamped to 0..1) within the current band.</summary>
    public static void ProgressChanged(float progress)
    {
        var callback = S.Progress;
        if (callback == null) return;
        callback(S.MinProgress + (S.MaxProgress - S.MinProgress) * Math.Clamp(progress, 0f, 1f));
    }

    public static void AddToInvokeList(object[] objects, Action<object[]> action) => S.InvokeAfterAll.Add(new InvokeAfterAllContainer(action, objects));

    /// <summary>Runs the deferred readers in the order they were added, then empties the list.</summary>
    public static void InvokeWaitings()
    {
        var list = S.InvokeAfterAll;
        for (int i = 0; i < list.Count; i++) list[i].Invoke();
        list.Clear();
    }

    /// <summary>Records a scene object or asset the import made, so a failed import can remove it.</summary>
    internal static T Track<T>(T built) where T : EngineObject
    {
        S.Built.Add(built);
        return built;
    }

    /// <summary>A music or audio-source load beside the import; it ends with a failed import or a scene change.</summary>
    internal static void StartSound(System.Collections.IEnumerator routine)
    {
        var importer = instance;
        if (!EngineObject.Exists(importer)) return;
        importer!._sounds.RemoveAll(r => r.IsDone);
        importer._sounds.Add(importer.StartRoutine(routine));
    }

    /// <summary>The music pool before the import first changed it, for a failed import to put back.</summary>
    internal static void KeepMusicPool(MusicController player)
    {
        if (S.MusicPlayer != null) return;
        S.MusicPlayer = player;
        S.MusicBefore = player.MusicPool;
    }
}

using Engine;
using Engine.Rendering;
using Engine.Storage;
using Game.Content;
using QuenzarStudio.Helper;
using QuenzarStudio.LevelEditor;
using QuenzarStudio.Workshop.Assistent;

namespace Game.Editor;

/// <summary>Writes the whole map folder of the open editor scene and judges its readiness.</summary>
public static partial class LevelEditor_MapSave
{
    public const int CurrentVersion = 1;
    public const string MapFileName = "MapData.dat";
    public const string SkyKey = "LevelEditor.Skybox";
    public const string EmptySky = "Empty";
    public const string SkyboxDBPath = SkyCatalogue.Path;
    public const string PreviewFileName = "Preview.jpg";
    public const int PreviewWidth = 1024, PreviewHeight = 576;

    /// <summary>The loading pictures in the order written, with their sizes.</summary>
    public static readonly IReadOnlyList<(string File, int Width, int Height)> LoadingPictures =
    [
        ("Loading_1x1.jpg", 2048, 2048),
        ("Loading_2x1.jpg", 2048, 1024),
        ("Loading_1x2.jpg", 1024, 2048),
        ("Loading_1x1_Small.jpg", 256, 256),
        ("Loading_2x1_Small.jpg", 256, 128),
        ("Loading_1x2_Small.jpg", 128, 256),
    ];

    static readonly ContextStatic<Dictionary<Type, Func<LevelEditor_Object, byte[]>>?> serializers = new();

    /// <summary>Exact object class to writer; a subclass is not served by its parent's writer.</summary>
    public static Dictionary<Type, Func<LevelEditor_Object, byte[]>> SupportedSerializers
    {
        get
        {
            Init();
            return serializers.Value!;
        }
    }

    public static bool Inited => serializers.Value != null;

    public static void Init()
    {
        if (serializers.Value != null) return;
        serializers.Value = new()
        {
            [typeof(LevelEditor_Object)] = LevelEditor_MapSerializers.SerializeObject,
            [typeof(LevelEditor_Camera)] = LevelEditor_MapSerializers.SerializeCamera,
            [typeof(LevelEditor_PreviewCamera)] = LevelEditor_MapSerializers.SerializePreviewCamera,
            [typeof(LevelEditor_LoadingScreenCamera)] = LevelEditor_MapSerializers.SerializeLoadingScreenCamera,
            [typeof(LevelEditor_LevelCamera)] = LevelEditor_MapSerializers.SerializeLevelCamera,
            [typeof(LevelEditor_BallSpawn)] = LevelEditor_MapSerializers.SerializeBallSpawn,
            [typeof(LevelEditor_Flag)] = LevelEditor_MapSerializers.SerializeFlag,
            [typeof(LevelEditor_FlagObject)] = LevelEditor_MapSerializers.SerializeFlagObject,
            [typeof(LevelEditor_HoleZone)] = LevelEditor_MapSerializers.SerializeHoleZone,
            [typeof(LevelEditor_PlayArea)] = LevelEditor_MapSerializers.SerializePlayArea,
            [typeof(LevelEditor_BoostArea)] = LevelEditor_MapSerializers.SerializeBoostArea,
            [typeof(LevelEditor_Teleporter)] = LevelEditor_MapSerializers.SerializeTeleporter,
            [typeof(LevelEditor_TextObject)] = LevelEditor_MapSerializers.SerializeTextObject,
            [typeof(LevelEditor_Light)] = LevelEditor_MapSerializers.SerializeLight,
            [typeof(LevelEditor_Skybox)] = LevelEditor_MapSerializers.SerializeSkybox,
        };
    }

    /// <summary>
    /// Writes "MapData.dat", "Info.xml", "Manifest.xml", "TerrainData.dat", the six loading pictures and
    /// "Preview.jpg" into <paramref name="Path"/> (ending in "/"). Any failure throws; "MapData.dat" is
    /// written only once it is complete.
    /// </summary>
    public static void SaveMap(string Path, string MapName)
    {
        Init();
        Directory.CreateDirectory(Path);
        SaveFile(BuildMapData(MapName), Path, MapFileName);
        var info = new WorkshopMapInfo("Loading_2x1.jpg", "Loading_1x2.jpg", "Loading_1x1.jpg",
            "Loading_2x1_Small.jpg", "Loading_1x2_Small.jpg", "Loading_1x1_Small.jpg", MapName, Guid.NewGuid().ToString("D"));
        SaveFile(info.ToBytes(), Path, WorkshopMapInfo.FileName);
        var manifest = new LevelEditor_Manifest(1, "MAP", CheckThisMapIsReadyToUpload() == MapUploadState.Ready);
        SaveFile(manifest.ToBytes(), Path, LevelEditor_Manifest.FileName);
        SerializeTerrainDatas(Path, Engine.Terrain.Terrain.AllActive);
        SavePictures(Path);
    }

    /// <summary>The bytes of "MapData.dat" for the open scene.</summary>
    public static byte[] BuildMapData(string MapName)
    {
        var writers = SupportedSerializers;
        var objects = PlacedObjects();
        using var w = new MessageWriter();
        w.Write(CurrentVersion);
        w.Write(MapName ?? "");
        w.Write(objects.Count);
        foreach (var o in objects)
        {
            if (!writers.TryGetValue(o.GetType(), out var write))
                throw new KeyNotFoundException("LevelEditor_MapSave: no writer for " + o.GetType().Name);
            w.Write(write(o));
        }
        var camera = Camera.Main;
        var t = camera != null ? camera.Transform : null;
        LevelEditor_MapSerializers.WriteVec3(w, t?.Position ?? Vector3.Zero);
        LevelEditor_MapSerializers.WriteQuat(w, t?.Rotation ?? Quaternion.Identity);
        w.Write(SkyKey);
        w.Write(GetCurrentSkyboxID());
        return w.GetMessageBytes();
    }

    /// <summary>Every editor object under the open scene's roots, root by root, in hierarchy order, inactive ones too.</summary>
    public static List<LevelEditor_Object> PlacedObjects()
    {
        var found = new List<LevelEditor_Object>();
        foreach (var root in Scenes.Active.RootObjects)
            if (EngineObject.Exists(root)) found.AddRange(root.GetAllInChildren<LevelEditor_Object>(true).Where(o => EngineObject.Exists(o)));
        return found;
    }

    /// <summary>"Empty" without a sky; else the id of the first catalogue sky with the scene's material, else the first entry's id.</summary>
    public static string GetCurrentSkyboxID()
    {
        var sky = SceneLighting.Current.Sky;
        if (sky == null) return EmptySky;
        var skies = SkyCatalogue.Load()?.Objects.OfType<LevelEditor_Skybox>().ToList() ?? [];
        var match = skies.FirstOrDefault(s => s.Skybox == sky) ?? skies.FirstOrDefault();
        return match?.UnicalID ?? EmptySky;
    }

    /// <summary>Creates the folder when missing and writes the file whole (a temporary copy swapped in).</summary>
    public static void SaveFile(byte[] data, string Folder, string FileName)
    {
        Directory.CreateDirectory(Folder);
        if (!SafeFiles.WriteAllBytesAtomic(FolderFile(Folder, FileName), data))
            throw new IOException("cannot store " + FileName + " in " + Folder);
    }

    static void SavePictures(string path)
    {
        var loading = World.FindFirst<LevelEditor_LoadingScreenCamera>(true);
        var preview = World.FindFirst<LevelEditor_PreviewCamera>(true);
        var main = Camera.Main;
        foreach (var (file, width, height) in LoadingPictures)
            SaveFile(Capture(loading, main, width, height), path, file);
        SaveFile(Capture(preview, main, PreviewWidth, PreviewHeight), path, PreviewFileName);
    }

    /// <summary>One JPEG picture from the given placed camera, else from the main camera.</summary>
    static byte[] Capture(LevelEditor_Camera? own, Camera? main, int width, int height)
    {
        var image = own != null && EngineObject.Exists(own.MyCamera)
            ? own.GetMyImage(width, height, 24, RenderTargetFormat.Argb32)
            : main != null ? LevelEditor_Camera.GetImage(main, width, height, 24, RenderTargetFormat.Argb32) : null;
        if (image == null) throw new InvalidOperationException("LevelEditor_MapSave: no camera to take the map's pictures with");
        try { return image.EncodeToJpg(); }
        finally { World.Destroy(image); }
    }
}

using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Game.Content;
using Game.Shell;
using QuenzarStudio.Helper;
using KeyLookup = System.Collections.Generic.Dictionary<string, Game.Editor.LevelEditor_MapLoad.Reader>.AlternateLookup<System.ReadOnlySpan<char>>;

namespace Game.Editor;

/// <summary>
/// Builds a map folder's "MapData.dat" into the open scene: its objects, the editor camera pose and the
/// sky, then its terrain. The at-once load serves the editor; the frame-by-frame load runs as a routine
/// on the scene's loader component and reports its progress.
/// </summary>
public partial class LevelEditor_MapLoad : Behaviour
{
    /// <summary>The smallest record in the file: a byte-array length.</summary>
    const int MinRecordBytes = 4;

    static readonly ContextStatic<LevelEditor_MapLoad?> current = new();
    static readonly ContextStatic<Dictionary<string, Reader>?> readers = new();

    public delegate SceneObject? Reader(IReadOnlyList<LevelEditor_Section_ObjectsDB> Databases, ReadOnlyMemory<byte> data, bool NeedActivate);

    public static LevelEditor_MapLoad? instance { get => current.Value; set => current.Value = value; }

    public static bool Inited => readers.Value != null;

    /// <summary>Record key to reader.</summary>
    public static Dictionary<string, Reader> Supported
    {
        get
        {
            Init();
            return readers.Value!;
        }
    }

    // State of the frame-by-frame load.
    public string Path = "";
    public List<LevelEditor_Section_ObjectsDB> SupportedDB = [];
    public bool NeedActivate;
    public VoidMethod? SceneLoaded;
    public VoidFloatMethod? SceneLoadProgress;
    public Action<string>? LoadingFailed;
    public int Version;
    public string MapName = "";
    public int AllObjectsLength;
    public int ThingsToDo;
    public int Progress;
    public int WaitLocker;
    public int MinDepth;

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public static void Init()
    {
        if (readers.Value != null) return;
        readers.Value = new(StringComparer.Ordinal)
        {
            [MapKeys.Object] = LevelEditor_MapDeserializers.DeserializeObject,
            [MapKeys.Camera] = LevelEditor_MapDeserializers.DeserializeCamera,
            [MapKeys.PreviewCamera] = LevelEditor_MapDeserializers.DeserializePreviewCamera,
            [MapKeys.LoadingScreenCamera] = LevelEditor_MapDeserializers.DeserializeLoadingScreenCamera,
            [MapKeys.LevelCamera] = LevelEditor_MapDeserializers.DeserializeLevelCamera,
            [MapKeys.BallSpawn] = LevelEditor_MapDeserializers.DeserializeBallSpawn,
            [MapKeys.Flag] = LevelEditor_MapDeserializers.DeserializeFlag,
            [MapKeys.FlagObject] = LevelEditor_MapDeserializers.DeserializeFlagObject,
            [MapKeys.HoleZone] = LevelEditor_MapDeserializers.DeserializeHoleZone,
            [MapKeys.PlayArea] = LevelEditor_MapDeserializers.DeserializePlayArea,
            [MapKeys.BoostArea] = LevelEditor_MapDeserializers.DeserializeBoostArea,
            [MapKeys.Teleporter] = LevelEditor_MapDeserializers.DeserializeTeleporter,
            [MapKeys.TextObject] = LevelEditor_MapDeserializers.DeserializeTextObject,
            [MapKeys.Light] = LevelEditor_MapDeserializers.DeserializeLight,
            [MapKeys.Skybox] = LevelEditor_MapDeserializers.DeserializeSkybox,
        };
    }

    /// <summary>
    /// Builds the folder's map into the scene at once and hands back its stored name. A missing or bad
    /// file throws before the terrain is read; bad records are logged and skipped.
    /// </summary>
    public static void LoadMap(string Path, List<LevelEditor_Section_ObjectsDB> SupportedDB, ref string MapName, bool NeedActivate)
    {
        LoadMapData(ReadMapFile(Path), SupportedDB, ref MapName, NeedActivate);
        DeserializeTerrainDatas(Path, NeedActivate);
    }

    /// <summary>The at-once load of a "MapData.dat" held in memory: objects, camera pose and sky, no terrain.</summary>
    public static void LoadMapData(ReadOnlyMemory<byte> data, List<LevelEditor_Section_ObjectsDB> SupportedDB, ref string MapName, bool NeedActivate)
    {
        Init();
        var r = new RecordReader(data);
        r.Int();
        MapName = r.String();
        int count = r.Count(MinRecordBytes, "object records");
        var databases = TemplateIndex.Of(SupportedDB);
        var keys = Keys;
        for (int i = 0; i < count; i++) ReadRecord(r.Bytes(), keys, databases, NeedActivate);
        PlaceCamera(r.Vec3(), r.Quat());
        r.String();
        SetSkyboxID(r.String());
    }

    /// <summary>Starts the frame-by-frame load on the scene's loader; <paramref name="MapName"/> becomes empty.</summary>
    public static void LoadMapAsync(string Path, List<LevelEditor_Section_ObjectsDB> SupportedDB, ref string MapName, bool NeedActivate,
        VoidMethod? SceneLoaded, VoidFloatMethod? SceneLoadProgress, Action<string>? LoadingFailed = null)
    {
        MapName = "";
        var loader = instance ?? throw new InvalidOperationException("LevelEditor_MapLoad: the scene has no map loader");
        loader.Path = Path;
        loader.SupportedDB = SupportedDB;
        loader.NeedActivate = NeedActivate;
        loader.SceneLoaded = SceneLoaded;
        loader.SceneLoadProgress = SceneLoadProgress;
        loader.LoadingFailed = LoadingFailed;
        loader.StartRoutine(loader.LoadRoutine());
    }

    /// <summary>The frame-by-frame load; an error stops it (logged, failure callback) without the terrain or the done call.</summary>
    IEnumerator LoadRoutine()
    {
        Log.Info("LevelEditor_MapInterface: loading started");
        Init();
        SceneLoadProgress?.Invoke(0f);
        yield return Wait.EndOfFrame;

        Version = AllObjectsLength = Progress = WaitLocker = MinDepth = 0;
        ThingsToDo = 3;
        RecordReader? r = null;
        if (!Step(() =>
        {
            r = new RecordReader(ReadMapFile(Path));
            Version = r.Int();
            MapName = r.String();
            AllObjectsLength = r.Count(MinRecordBytes, "object records");
        })) yield break;
        ThingsToDo = 3 + AllObjectsLength;
        var databases = TemplateIndex.Of(SupportedDB);
        var keys = Keys;
        MinDepth = Math.Max(10, (3 + AllObjectsLength) / 10);

        for (int i = 0; i < AllObjectsLength; i++)
        {
            if (!Step(() => ReadRecord(r!.Bytes(), keys, databases, NeedActivate))) yield break;
            Progress++;
            if (WaitLocker < MinDepth)
            {
                WaitLocker++;
                continue;
            }
            Report();
            WaitLocker = 0;
            yield return Wait.EndOfFrame;
        }

        if (!Step(() =>
        {
            var position = r!.Vec3();
            var rotation = r.Quat();
            if (NeedActivate) PlaceCamera(position, rotation);
        })) yield break;
        Progress++;
        Report();
        yield return Wait.EndOfFrame;

        if (!Step(() =>
        {
            r!.String();
            SetSkyboxID(r.String());
        })) yield break;
        Progress++;
        Report();
        yield return Wait.EndOfFrame;

        if (!Step(() => DeserializeTerrainDatas(Path, NeedActivate))) yield break;
        SceneLoadProgress?.Invoke(1f);
        yield return Wait.EndOfFrame;
        SceneLoaded?.Invoke();
    }

    void Report() => SceneLoadProgress?.Invoke(Progress / (float)ThingsToDo);

    /// <summary>Runs one step of the routine; an error is logged and reported, and ends the load.</summary>
    bool Step(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception ex)
        {
            Log.Error("LevelEditor_MapLoad: the map cannot be read: " + ex.Message);
            LoadingFailed?.Invoke(ex.Message);
            return false;
        }
    }

    static byte[] ReadMapFile(string path)
    {
        var file = LevelEditor_MapSave.FolderFile(path, LevelEditor_MapSave.MapFileName);
        if (!File.Exists(file)) throw new FileNotFoundException("no " + LevelEditor_MapSave.MapFileName + " in " + path);
        return SafeFiles.ReadAllBytes(file, MaxFileBytes) ?? throw new IOException("cannot read " + file);
    }

    /// <summary>One object record through the reader of its key; a record that cannot be read is logged and skipped.</summary>
    static void ReadRecord(ReadOnlyMemory<byte> record, KeyLookup keys, IReadOnlyList<LevelEditor_Section_ObjectsDB> databases, bool needActivate)
    {
        try
        {
            ReaderOf(record, keys)(databases, record, needActivate);
        }
        catch (Exception ex)
        {
            Log.Error("LevelEditor MapLoad Error " + ex.Message);
        }
    }

    /// <summary>The readers by key, looked up by the key's characters; taken once per load.</summary>
    static KeyLookup Keys => Supported.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>The reader of a record's key, looked up without making a string of the key (keys are short).</summary>
    static Reader ReaderOf(ReadOnlyMemory<byte> record, KeyLookup keys)
    {
        var bytes = RecordReader.LeadingStringBytes(record);
        Span<char> chars = stackalloc char[128];
        if (bytes.Length <= chars.Length)
        {
            chars = chars[..IPocket.utf8Encoder.GetChars(bytes, chars)];
            if (keys.TryGetValue(chars, out var found)) return found;
        }
        var key = IPocket.utf8Encoder.GetString(bytes);
        return keys.Dictionary.TryGetValue(key, out var read) ? read : throw new KeyNotFoundException("no reader for \"" + key + "\"");
    }

    static void PlaceCamera(Vector3 position, Quaternion rotation)
    {
        var camera = Camera.Main;
        if (camera == null) return;
        camera.Transform.Position = position;
        camera.Transform.Rotation = rotation;
    }

    /// <summary>The first catalogue sky with this id becomes the scene's sky; no match leaves the sky as it is.</summary>
    public static void SetSkyboxID(string ID)
    {
        var sky = SkyCatalogue.Load()?.Objects.OfType<LevelEditor_Skybox>().FirstOrDefault(s => s.UnicalID == ID);
        if (sky != null) SceneLighting.Current.Sky = sky.Skybox;
    }
}

using Engine;
using Engine.Storage;
using Engine.Terrain;
using Game.Content;

namespace Game.Editor;

/// <summary>The map save: the folder's files.</summary>
public static partial class LevelEditor_MapSave
{
    public const string TerrainFileName = "TerrainData.dat";
    public const string TerrainEntryKey = "LevelEditor.Terrain";

    /// <summary>
    /// Writes every given terrain, its pose and its data record as the folder's "TerrainData.dat".
    /// Any failure throws and stores no file.
    /// </summary>
    public static void SerializeTerrainDatas(string MainPath, IReadOnlyList<Terrain> AllTerrains)
    {
        _ = LevelEditor_MapSerializers.TerrainTextures;
        _ = LevelEditor_MapSerializers.TerrainGrassTextures;
        using var w = new QuenzarStudio.Helper.MessageWriter();
        w.Write(AllTerrains.Count);
        foreach (var terrain in AllTerrains)
        {
            var t = terrain.Transform;
            w.Write(TerrainEntryKey);
            foreach (var f in new[] { t.Position.X, t.Position.Y, t.Position.Z, t.Rotation.X, t.Rotation.Y, t.Rotation.Z, t.Rotation.W, t.LocalScale.X, t.LocalScale.Y, t.LocalScale.Z })
                w.Write(f);
            bool hasData = EngineObject.Exists(terrain.Data);
            w.Write(hasData);
            if (hasData) w.Write(LevelEditor_MapSerializers.SerializeTerrainData(terrain.Data!));
        }
        if (!SafeFiles.WriteAllBytesAtomic(FolderFile(MainPath, TerrainFileName), w.GetMessageBytes()))
            throw new IOException("cannot store " + TerrainFileName + " in " + MainPath);
    }

    internal static string FolderFile(string folder, string name)
    {
        var dir = Paths.Normalize(folder ?? "");
        return (dir.EndsWith('/') ? dir : dir + "/") + name;
    }
}

/// <summary>The map load: the folder's files.</summary>
public static partial class LevelEditor_MapLoad
{
    /// <summary>The largest map file read.</summary>
    public const long MaxFileBytes = 512L * 1024 * 1024;

    const int MinEntryBytes = 4 + 10 * 4 + 1;

    /// <summary>
    /// Creates one terrain object per entry of the folder's "TerrainData.dat" that has data, posed as
    /// stored. A missing or bad file throws (logged); terrains of earlier entries stay.
    /// </summary>
    public static List<SceneObject> DeserializeTerrainDatas(string MainPath, bool NeedActivate)
    {
        var path = LevelEditor_MapSave.FolderFile(MainPath, LevelEditor_MapSave.TerrainFileName);
        var made = new List<SceneObject>();
        try
        {
            var bytes = File.Exists(path) ? SafeFiles.ReadAllBytes(path, MaxFileBytes) : null;
            if (bytes == null) throw new FileNotFoundException("cannot read " + path);
            var r = new RecordReader(bytes);
            int count = r.Count(MinEntryBytes, "terrains");
            for (int i = 0; i < count; i++)
            {
                r.String();
                var position = r.Vec3();
                var rotation = r.Quat();
                var scale = r.Vec3();
                if (!r.Bool()) continue;
                var terrain = LevelEditor_MapDeserializers.DeserializeTerrainData(r.Bytes(), NeedActivate);
                terrain.Transform.Position = position;
                terrain.Transform.Rotation = rotation;
                terrain.Transform.LocalScale = scale;
                made.Add(terrain);
            }
            return made;
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException)
        {
            Log.Error(LevelEditor_MapSave.TerrainFileName + " refused: " + ex.Message);
            throw;
        }
    }
}

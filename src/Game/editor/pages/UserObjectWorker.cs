using Engine.Storage;
using Game.Content;
using QuenzarStudio.Workshop.Assistent;

namespace QuenzarStudio.UserContent;

/// <summary>A user map: its folder (ending in "/") and its description.</summary>
public class UserMapContainer
{
    public string Path = "";
    public WorkshopMapInfo? MapInfo;
}

/// <summary>A saved level-editor map.</summary>
public class LevelEditorMapContainer : UserMapContainer
{
    public LevelEditor_Manifest? Manifest;

    public LevelEditorMapContainer() { }

    public LevelEditorMapContainer(string Path, WorkshopMapInfo MapInfo, LevelEditor_Manifest Manifest)
    {
        this.Path = Path;
        this.MapInfo = MapInfo;
        this.Manifest = Manifest;
    }

    public static implicit operator WorkshopMapInfo?(LevelEditorMapContainer? map) => map?.MapInfo;
}

/// <summary>Reads the library of saved level-editor maps.</summary>
public static class UserObjectWorker
{
    /// <summary>The biggest description or manifest read.</summary>
    public const long MaxXmlBytes = 1 << 20;

    /// <summary>The saved maps in the folders directly below <paramref name="MainPath"/>, in ordinal order of their names; the folder is made when missing.</summary>
    public static LevelEditorMapContainer[] ReadLevelEditorMaps(string MainPath)
    {
        Log.Info("Start find in path " + MainPath);
        Directory.CreateDirectory(MainPath);
        var maps = new List<LevelEditorMapContainer>();
        foreach (var folder in SafeFiles.ListSubfolders(MainPath).Select(f => Paths.Normalize(f).TrimEnd('/')).Order(StringComparer.Ordinal))
            if (ReadLevelEditorMap(folder + "/", out var map)) maps.Add(map!);
        return [.. maps];
    }

    /// <summary>
    /// True with the map when <paramref name="dir"/> holds a description, a manifest and the square, tall and
    /// wide pictures the description names (each one plain file of the folder); any error is logged and gives false.
    /// </summary>
    public static bool ReadLevelEditorMap(string dir, out LevelEditorMapContainer? map)
    {
        map = null;
        try
        {
            Directory.GetFiles(dir);
            string infoPath = dir + WorkshopMapInfo.FileName, manifestPath = dir + LevelEditor_Manifest.FileName;
            if (!File.Exists(infoPath) || !File.Exists(manifestPath)) return false;
            var info = Read(infoPath, WorkshopMapInfo.Read);
            var manifest = Read(manifestPath, LevelEditor_Manifest.Read);
            if (info == null)
            {
                Log.Error("UserObjectWorker: mapInfo null!");
                return false;
            }
            if (manifest == null)
            {
                Log.Error("UserObjectWorker: manifest null!");
                return false;
            }
            foreach (var picture in new[] { info.PreviewFile1x1, info.PreviewFile1x2, info.PreviewFile2x1 })
                if (picture == null || Paths.CombineSafe(dir, picture) is not { } file || !File.Exists(file)) return false;
            info.FolderPath = dir;
            map = new LevelEditorMapContainer(dir, info, manifest);
            return true;
        }
        catch (Exception ex)
        {
            Log.Error("UserObjectWorker crash: " + ex.Message);
            return false;
        }
    }

    static T? Read<T>(string path, Func<byte[], T> parse) where T : class =>
        SafeFiles.ReadAllBytes(path, MaxXmlBytes) is { } bytes ? parse(bytes) : throw new IOException("cannot read " + path);
}

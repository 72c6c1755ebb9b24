using Engine.Storage;
using Game.Frontend;
using Game.Modes;
using QuenzarStudio.Workshop;
using QuenzarStudio.Workshop.Assistent;

namespace Game.Content;

/// <summary>A map folder with its description and, for a level-editor map, its manifest.</summary>
public class WorkshopMapContainer
{
    /// <summary>The files whose presence marks a folder without a manifest as a modification.</summary>
    public static readonly IReadOnlyList<string> ModificationFiles = ["HierarchyData.dat", "MaterialData.dat", "MeshData.dat", "TextureData.dat"];

    /// <summary>The folder, ending in "/".</summary>
    public string FolderPath = "";
    public WorkshopMapInfo? Info;
    /// <summary>Present for a level-editor map, absent for a modification folder.</summary>
    public LevelEditor_Manifest? Manifest;
    public WorkshopDetailContainer? Details;

    /// <summary>
    /// The names in the order of the language table: each code gets the first name whose store language
    /// converts to it, else the first English name, else the first name; no names give [<paramref name="Default"/>].
    /// </summary>
    public static List<string> ConvertNames(WorkshopLocalization[]? Local, string Default)
    {
        if (Local == null || Local.Length == 0) return [Default ?? ""];
        var converted = Local.Select(l => (Code: Translator.SteamLangToLocal(l?.Lang), Word: l?.Word ?? "")).ToList();
        var english = converted.FindIndex(c => c.Code == "en");
        var fallback = english >= 0 ? converted[english].Word : converted[0].Word;
        return [.. GamemodeMapDB.Langs.Select(code =>
        {
            int i = converted.FindIndex(c => c.Code == code);
            return i >= 0 ? converted[i].Word : fallback;
        })];
    }

    /// <summary>The user-map record of a container; none for a missing container or description.</summary>
    public static explicit operator GamemodeMapDB?(WorkshopMapContainer? container)
    {
        var info = container?.Info;
        if (info == null) return null;
        return new GamemodeMapDB
        {
            GlobalName = info.GlobalName ?? "",
            LocalNames = ConvertNames([.. info.MapName ?? []], info.GlobalName ?? ""),
            Icon2x1_Path = info.PreviewFile2x1 ?? "",
            Icon1x2_Path = info.PreviewFile1x2 ?? "",
            Icon1x1_Path = info.PreviewFile1x1 ?? "",
            isUser = true,
            AdditionInfo = "",
        };
    }

    /// <summary>
    /// Reads one map folder. A level-editor map needs its "Info.xml", its "Manifest.xml" and the square,
    /// tall and wide pictures it names; a folder with a description and no manifest is a modification
    /// when it holds the modification files. Anything else gives none: a folder without a description
    /// silently, the rest with a logged reason.
    /// </summary>
    public static WorkshopMapContainer? ReadFolder(string folder)
    {
        var dir = Paths.Normalize(folder ?? "");
        if (!dir.EndsWith('/')) dir += "/";
        try
        {
            if (!Directory.Exists(dir)) return null;
            Directory.EnumerateFiles(dir).Take(1).ToList();
            var infoPath = dir + WorkshopMapInfo.FileName;
            if (!File.Exists(infoPath)) return null;
            var info = ReadXml(infoPath, WorkshopMapInfo.Read);
            LevelEditor_Manifest? manifest = null;
            var manifestPath = dir + LevelEditor_Manifest.FileName;
            if (File.Exists(manifestPath))
            {
                manifest = ReadXml(manifestPath, LevelEditor_Manifest.Read);
                foreach (var picture in new[] { info.PreviewFile1x1, info.PreviewFile1x2, info.PreviewFile2x1 })
                {
                    var path = picture == null ? null : Paths.CombineSafe(dir, picture);
                    if (path == null || !File.Exists(path)) return null;
                }
            }
            else if (!ModificationFiles.All(f => File.Exists(dir + f)))
            {
                Log.Warning("Map folder skipped, it has no manifest and no modification files: " + dir);
                return null;
            }
            info.FolderPath = dir;
            return new WorkshopMapContainer { FolderPath = dir, Info = info, Manifest = manifest };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or InvalidDataException or System.Xml.XmlException)
        {
            Log.Error("Map folder skipped: " + dir + ": " + ex.Message);
            return null;
        }
    }

    /// <summary>The global name in a folder's description, or none (logged when the description is unreadable).</summary>
    internal static string? ReadGlobalName(string dir)
    {
        var path = dir + WorkshopMapInfo.FileName;
        if (!File.Exists(path)) return null;
        try { return ReadXml(path, WorkshopMapInfo.Read).GlobalName; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or InvalidDataException or System.Xml.XmlException)
        {
            Log.Error("Map description unreadable: " + path + ": " + ex.Message);
            return null;
        }
    }

    internal static T ReadXml<T>(string path, Func<byte[], T> read)
    {
        var bytes = SafeFiles.ReadAllBytes(path, XmlStore.MaxCharacters * 4) ?? throw new IOException("cannot read " + path);
        return read(bytes);
    }
}

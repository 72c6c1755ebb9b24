using Engine;
using Engine.Storage;
using QuenzarStudio.Workshop.Assistent;

namespace Game.Content;

public partial class WorkshopUploadUI
{
    /// <summary>
    /// Lists the folders below "/Workshop/" that may be shared: an editor map whose manifest allows it,
    /// or a modification folder, with a readable description and the three pictures it names. Each
    /// folder's problem is logged and the check goes on; nothing changes while a map is chosen.
    /// </summary>
    public void CheckFolder()
    {
        if (UploadingInProgress || WorkInProgress) return;
        // The previews of the last check are shown nowhere once the list is read again.
        foreach (var old in ReadedDB)
            if (old.IconPreview is { } sprite) World.Destroy(sprite.Texture);
        ReadedDB.Clear();
        var library = MenuWorkshopHelper.WorkshopFolder;
        Log.Info("Start find in path " + library);
        try { Directory.CreateDirectory(library); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot create " + library + ": " + ex.Message);
        }
        var folders = SafeFiles.ListSubfolders(library);
        Array.Sort(folders, StringComparer.Ordinal);
        foreach (var folder in folders)
        {
            var dir = folder.TrimEnd('/') + "/";
            try
            {
                if (ReadFolder(dir) is { } entry) ReadedDB.Add(entry);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or InvalidDataException or System.Xml.XmlException)
            {
                Log.Error("Map folder " + dir + ": " + ex.Message);
            }
        }
        UpdateInterface();
    }

    /// <summary>The entry of one folder, or none when it may not be shared; unreadable files throw.</summary>
    static WorkshopUploadContainer? ReadFolder(string dir)
    {
        _ = Directory.EnumerateFiles(dir).Take(1).ToList();
        Log.Info("Path " + dir + WorkshopMapInfo.FileName);
        if (!File.Exists(dir + WorkshopMapInfo.FileName)) return null;
        if (File.Exists(dir + LevelEditor_Manifest.FileName))
        {
            var manifest = WorkshopMapContainer.ReadXml(dir + LevelEditor_Manifest.FileName, LevelEditor_Manifest.Read);
            if (!manifest.IsReadyToUpload) return null;
        }
        else if (!WorkshopMapContainer.ModificationFiles.All(f => File.Exists(dir + f))) return null;
        var info = WorkshopMapContainer.ReadXml(dir + WorkshopMapInfo.FileName, ReadInfo);
        if (info == null)
        {
            Log.Error("Null map info");
            return null;
        }
        foreach (var picture in new[] { info.PreviewFile1x1, info.PreviewFile1x2, info.PreviewFile2x1 })
            if (picture == null || Paths.CombineSafe(dir, picture) is not { } path || !File.Exists(path)) return null;
        return new WorkshopUploadContainer(info, dir);
    }

    static WorkshopMapInfo? ReadInfo(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return XmlStore.Read<WorkshopMapInfo>(stream);
    }
}

using Engine;
using Engine.Storage;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>
/// Where the rest of the game stores and restores an editor map: save the open scene into a map folder,
/// load a folder into it (clearing the scene's editor objects first when asked), delete a folder.
/// Errors reach the caller.
/// </summary>
public static class LevelEditor_MapInterface
{
    /// <summary>Saves into <paramref name="Path"/>, with "/" separators and one closing "/".</summary>
    public static void SaveMap(string Path, string Name) => LevelEditor_MapSave.SaveMap(FolderPath(Path), Name);

    /// <summary>The folder path the save writes to: backslashes become "/" and one "/" closes it.</summary>
    public static string FolderPath(string path)
    {
        if (path.Length > 0 && path[^1] != '/' && path[^1] != '\\') path += "/";
        return path.Replace('\\', '/');
    }

    /// <summary>Loads at once; <paramref name="MapName"/> takes the stored name.</summary>
    public static void LoadMap(string Path, List<LevelEditor_Section_ObjectsDB> SupportedObjects, ref string MapName, bool NeedActivate, bool ClearUsed)
    {
        if (ClearUsed) ClearScene();
        Log.Info("LevelEditor_MapInterface: Start loading level editor map!");
        LevelEditor_MapLoad.LoadMap(Path, SupportedObjects, ref MapName, NeedActivate);
    }

    /// <summary>Removes every editor object of the open scene (inactive ones too) and its terrain.</summary>
    public static void ClearScene()
    {
        var found = new List<LevelEditor_Object>();
        foreach (var root in Scenes.Active.RootObjects)
            if (EngineObject.Exists(root)) found.AddRange(root.GetAllInChildren<LevelEditor_Object>(true));
        foreach (var o in found)
            if (EngineObject.Exists(o)) World.Destroy(EngineObject.Exists(o.obj) ? o.obj : o.Object);
        if (Engine.Terrain.Terrain.Active is { } terrain) World.Destroy(terrain.Object);
    }

    /// <summary>Deletes the folder and everything in it, never following links; a folder that cannot go throws.</summary>
    public static void DeleteDirectory(string target_dir)
    {
        if (!Directory.Exists(target_dir)) throw new DirectoryNotFoundException("LevelEditor_MapInterface: no folder " + target_dir);
        if (!SafeFiles.DeleteFolder(target_dir) || Directory.Exists(target_dir))
            throw new IOException("LevelEditor_MapInterface: cannot delete " + target_dir);
    }
}

public static partial class LevelEditor_MapSave
{
    /// <summary>Writes the map folder of the open scene.</summary>
    public static void SaveMap(string Path, string MapName) =>
        throw new NotSupportedException("LevelEditor_MapSave: this build writes no map files");
}

public static partial class LevelEditor_MapLoad
{
    /// <summary>Builds the map of a folder into the open scene at once.</summary>
    public static void LoadMap(string Path, List<LevelEditor_Section_ObjectsDB> SupportedDB, ref string MapName, bool NeedActivate) =>
        throw new NotSupportedException("LevelEditor_MapLoad: this build reads no map files");
}

namespace Engine.Storage;

public static partial class SafeFiles
{
    /// <summary>
    /// Deletes a folder and everything in it. Refused (logged, false) unless the folder lies
    /// strictly inside <see cref="Folders.Data"/> or <see cref="Folders.Persistent"/> with no
    /// symbolic link on the way; links met inside are removed themselves, never followed.
    /// </summary>
    public static bool DeleteFolder(string path) =>
        DeleteFolder(path, [Folders.Roots.Data, Folders.Roots.Persistent]);

    internal static bool DeleteFolder(string path, IReadOnlyList<string> allowedRoots)
    {
        string full;
        try { full = Path.GetFullPath(path).TrimEnd('/'); }
        catch (Exception ex)
        {
            Log.Error($"SafeFiles: refused to delete folder {path}: {ex.Message}");
            return false;
        }

        string? root = allowedRoots.Select(r => Path.GetFullPath(r).TrimEnd('/'))
            .FirstOrDefault(r => full.StartsWith(r + "/", StringComparison.Ordinal));
        if (root == null)
        {
            Log.Error($"SafeFiles: refused to delete folder {path}: outside the application folders");
            return false;
        }
        if (LinkOnTheWay(root, full))
        {
            Log.Error($"SafeFiles: refused to delete folder {path}: its path goes through a link");
            return false;
        }
        if (!Directory.Exists(full)) return true;

        try
        {
            DeleteTree(new DirectoryInfo(full));
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"SafeFiles: cannot delete folder {path}: {ex.Message}");
            return false;
        }
    }

    /// <summary>True when any element below root up to target is a link (the root itself is trusted).</summary>
    static bool LinkOnTheWay(string root, string target)
    {
        string current = root;
        foreach (var part in target[(root.Length + 1)..].Split('/'))
        {
            current += "/" + part;
            var info = new DirectoryInfo(current);
            if (!info.Exists && !IsLink(info)) return false;
            if (IsLink(info)) return true;
        }
        return false;
    }

    static bool IsLink(FileSystemInfo info) =>
        info.LinkTarget != null || (info.Exists && info.Attributes.HasFlag(FileAttributes.ReparsePoint));

    static void DeleteTree(DirectoryInfo dir)
    {
        foreach (var entry in dir.EnumerateFileSystemInfos())
        {
            if (IsLink(entry)) File.Delete(entry.FullName);
            else if (entry is DirectoryInfo sub) DeleteTree(sub);
            else
            {
                if (entry.Attributes.HasFlag(FileAttributes.ReadOnly)) entry.Attributes = FileAttributes.Normal;
                entry.Delete();
            }
        }
        dir.Delete();
    }
}

namespace Engine.Storage;

/// <summary>File operations that log failures and return a default instead of throwing.</summary>
public static partial class SafeFiles
{
    public const string BackupSuffix = ".bak";

    /// <summary>
    /// Writes to a temporary file in the same folder, flushes it to disk and renames it over
    /// <paramref name="path"/>, so readers see either the old or the new content. With
    /// <paramref name="keepBackup"/> the previous content is kept as path + ".bak".
    /// </summary>
    public static bool WriteAllBytesAtomic(string path, ReadOnlySpan<byte> bytes, bool keepBackup = false) =>
        WriteAllBytesAtomic(path, bytes, keepBackup, beforeRename: null);

    /// <summary><paramref name="beforeRename"/> runs with the flushed temporary file's path (crash tests).</summary>
    internal static bool WriteAllBytesAtomic(string path, ReadOnlySpan<byte> bytes, bool keepBackup, Action<string>? beforeRename)
    {
        string? temp = null;
        try
        {
            string full = Path.GetFullPath(path);
            string dir = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(dir);
            temp = TempPathFor(full);
            // Written whole in one call: no stream buffer.
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            beforeRename?.Invoke(temp);
            if (keepBackup && File.Exists(full)) File.Copy(full, full + BackupSuffix, overwrite: true);
            File.Move(temp, full, overwrite: true);
            temp = null;
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"SafeFiles: cannot write {path}: {ex.Message}");
            return false;
        }
        finally
        {
            if (temp != null) TryDeleteQuietly(temp);
        }
    }

    /// <summary>
    /// The whole file, or null: missing files give null silently; unreadable files and files
    /// larger than <paramref name="maxBytes"/> give null with a logged error.
    /// </summary>
    public static byte[]? ReadAllBytes(string path, long maxBytes)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            if (fs.Length > maxBytes)
            {
                Log.Error($"SafeFiles: {path} is {fs.Length} bytes, over the limit of {maxBytes}");
                return null;
            }
            var buffer = new byte[fs.Length];
            fs.ReadExactly(buffer);
            return buffer;
        }
        catch (Exception ex)
        {
            Log.Error($"SafeFiles: cannot read {path}: {ex.Message}");
            return null;
        }
    }

    public static bool Exists(string path) => File.Exists(path);

    /// <summary>Deletes a file; true when it is gone afterwards (also when it never existed).</summary>
    public static bool Delete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"SafeFiles: cannot delete {path}: {ex.Message}");
            return false;
        }
    }

    /// <summary>Clears read-only and other special attributes of a file or folder.</summary>
    public static bool SetNormalAttributes(string path)
    {
        try
        {
            if (Directory.Exists(path)) new DirectoryInfo(path).Attributes = FileAttributes.Directory;
            else File.SetAttributes(path, FileAttributes.Normal);
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"SafeFiles: cannot reset attributes of {path}: {ex.Message}");
            return false;
        }
    }

    /// <summary>Full paths ("/"-joined) of the folder's subfolders in file-system order; empty when unreadable.</summary>
    public static string[] ListSubfolders(string folder) => List(folder, Directory.EnumerateDirectories);

    /// <summary>Full paths ("/"-joined) of the folder's files in file-system order; empty when unreadable.</summary>
    public static string[] ListFiles(string folder) => List(folder, Directory.EnumerateFiles);

    static string[] List(string folder, Func<string, IEnumerable<string>> enumerate)
    {
        try
        {
            if (!Directory.Exists(folder)) return [];
            return enumerate(folder).Select(Paths.Normalize).ToArray();
        }
        catch (Exception ex)
        {
            Log.Error($"SafeFiles: cannot list {folder}: {ex.Message}");
            return [];
        }
    }

    static void TryDeleteQuietly(string path)
    {
        try { File.Delete(path); } catch { /* best effort */ }
    }
}

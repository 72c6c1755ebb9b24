using System.Globalization;
using System.Text.RegularExpressions;

namespace Engine.Storage;

public static partial class SafeFiles
{
    /// <summary>Temporary files of <see cref="WriteAllBytesAtomic(string, ReadOnlySpan{byte}, bool)"/>: ".name.guid.tmp".</summary>
    static readonly Regex TempPattern = new(@"^\..+\.[0-9a-f]{32}\.tmp$", RegexOptions.CultureInvariant);

    /// <summary>A write in progress renames its temporary file within moments; older ones were left by a crash.</summary>
    public static readonly TimeSpan StaleTempAge = TimeSpan.FromMinutes(1);

    static string TempPathFor(string full) =>
        Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");

    internal static bool IsTempName(string fileName) => TempPattern.IsMatch(fileName);

    /// <summary>
    /// Deletes temporary files of atomic writes older than <see cref="StaleTempAge"/> in the folder and
    /// its subfolders down to <paramref name="depth"/> levels; answers how many went. Nothing else is touched.
    /// </summary>
    public static int RemoveStaleTemporaries(string folder, int depth = 3)
    {
        if (!Directory.Exists(folder)) return 0;
        int removed = 0;
        try
        {
            var options = new EnumerationOptions { RecurseSubdirectories = depth > 0, MaxRecursionDepth = depth, IgnoreInaccessible = true, AttributesToSkip = 0 };
            var cutoff = DateTime.UtcNow - StaleTempAge;
            foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp", options))
            {
                if (!IsTempName(Path.GetFileName(file)) || File.GetLastWriteTimeUtc(file) > cutoff) continue;
                try
                {
                    File.Delete(file);
                    removed++;
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"SafeFiles: cannot remove the stale temporary file {file}: {ex.Message}");
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"SafeFiles: cannot look for stale temporary files in {folder}: {ex.Message}");
        }
        if (removed > 0) Log.Info($"SafeFiles: removed {removed.ToString(CultureInfo.InvariantCulture)} stale temporary files under {folder}");
        return removed;
    }

    /// <summary>
    /// Copies a file that could not be read beside itself as "&lt;file&gt;.unreadable-&lt;UTC time&gt;" (a counter is
    /// added rather than overwrite a copy); answers the copy's path, or null when there was nothing to copy or it failed.
    /// </summary>
    public static string? KeepUnreadableCopy(string path)
    {
        if (!File.Exists(path)) return null;
        var stamped = path + ".unreadable-" + Clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = stamped;
        for (int n = 1; File.Exists(target); n++) target = stamped + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Copy(path, target, overwrite: false);
            Log.Warning($"SafeFiles: kept the unreadable {path} as {target}");
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"SafeFiles: cannot keep a copy of the unreadable {path}: {ex.Message}");
            return null;
        }
    }
}

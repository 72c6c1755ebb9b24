using System.Security.Cryptography;
using System.Text.Json;
using Engine.Storage;

namespace Engine.Platform;

public enum SavedGameStatus { Success, InvalidName, Corrupt, IoError }

public readonly record struct SaveMeta(TimeSpan PlayedTime, string Description);

/// <summary>An opened saved-game slot.</summary>
public sealed class SavedGame
{
    internal SavedGame(string name, string dataPath, SaveMeta meta) { Name = name; DataPath = dataPath; Meta = meta; }
    public string Name { get; }
    public SaveMeta Meta { get; internal set; }
    /// <summary>The slot's data file.</summary>
    public string DataPath { get; }
}

public sealed partial class LocalGamesService
{
    public const long MaxSaveBytes = 64 * 1024 * 1024;

    sealed record MetaFile(double PlayedSeconds, string Description, string Checksum, string? PreviousChecksum);

    string SavesFolder => _root + "/saves";

    /// <summary>Opens the slot games/saves/&lt;name&gt;.bin; a slot never written reads as empty.</summary>
    public void Open(string name, Action<SavedGameStatus, SavedGame?> callback)
    {
        var path = Paths.IsPlainName(name) ? Paths.CombineSafe(SavesFolder, name + ".bin") : null;
        if (path == null)
        {
            Log.Error($"Games service: refused saved-game name \"{name}\"");
            _post(() => callback(SavedGameStatus.InvalidName, null));
            return;
        }
        var meta = ReadMeta(path);
        var game = new SavedGame(name, path, meta == null ? default : new SaveMeta(TimeSpan.FromSeconds(meta.PlayedSeconds), meta.Description));
        _post(() => callback(SavedGameStatus.Success, game));
    }

    /// <summary>
    /// The slot's bytes. A data file whose checksum matches neither recorded checksum is passed
    /// over for the backup; when neither is sound the answer is <see cref="SavedGameStatus.Corrupt"/>
    /// (nothing is deleted). Without readable metadata the data file is used unchecked.
    /// </summary>
    public void Read(SavedGame game, Action<SavedGameStatus, byte[]> callback)
    {
        var (status, bytes) = ReadNow(game);
        _post(() => callback(status, bytes));
    }

    /// <summary>Writes the bytes atomically, keeping the previous data as .bak, then the metadata with checksums.</summary>
    public void Commit(SavedGame game, SaveMeta meta, ReadOnlySpan<byte> data, Action<SavedGameStatus>? callback = null)
    {
        var old = ReadMeta(game.DataPath);
        bool ok = SafeFiles.WriteAllBytesAtomic(game.DataPath, data, keepBackup: true)
            && WriteMeta(game.DataPath, new MetaFile(meta.PlayedTime.TotalSeconds, meta.Description ?? "", Checksum(data), old?.Checksum));
        if (ok) game.Meta = meta;
        if (callback != null) _post(() => callback(ok ? SavedGameStatus.Success : SavedGameStatus.IoError));
    }

    (SavedGameStatus, byte[]) ReadNow(SavedGame game)
    {
        var meta = ReadMeta(game.DataPath);
        string backup = game.DataPath + SafeFiles.BackupSuffix;
        if (!File.Exists(game.DataPath) && !File.Exists(backup)) return (SavedGameStatus.Success, []);
        foreach (var candidate in new[] { game.DataPath, backup })
        {
            var bytes = SafeFiles.ReadAllBytes(candidate, MaxSaveBytes);
            if (bytes == null) continue;
            if (meta == null)
            {
                Log.Warning($"Games service: {game.DataPath} has no readable metadata; using it unchecked");
                return (SavedGameStatus.Success, bytes);
            }
            string sum = Checksum(bytes);
            if (sum == meta.Checksum || sum == meta.PreviousChecksum)
            {
                if (candidate == backup) Log.Warning($"Games service: {game.DataPath} failed its checksum; using the backup");
                return (SavedGameStatus.Success, bytes);
            }
        }
        Log.Error($"Games service: saved game \"{game.Name}\" failed its checksum and has no sound backup");
        return (SavedGameStatus.Corrupt, []);
    }

    MetaFile? ReadMeta(string dataPath)
    {
        var bytes = SafeFiles.ReadAllBytes(dataPath + ".meta.json", MaxJsonBytes);
        if (bytes == null) return null;
        try
        {
            var meta = JsonSerializer.Deserialize<MetaFile>(bytes);
            return meta is { Checksum: not null, Description: not null } ? meta : throw new JsonException("incomplete metadata");
        }
        catch (JsonException ex)
        {
            Log.Error($"Games service: metadata of {dataPath} is corrupt: {ex.Message}");
            return null;
        }
    }

    /// <summary>Made once: options built per write would rebuild their metadata each time.</summary>
    static readonly JsonSerializerOptions MetaJson = new() { WriteIndented = true };

    static bool WriteMeta(string dataPath, MetaFile meta) =>
        SafeFiles.WriteAllBytesAtomic(dataPath + ".meta.json", JsonSerializer.SerializeToUtf8Bytes(meta, MetaJson));

    static string Checksum(ReadOnlySpan<byte> data)
    {
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(data, hash);
        return Convert.ToHexStringLower(hash);
    }
}

public sealed partial class LocalGamesService
{
    /// <summary>
    /// Copies the slot's data file and its backup beside them under their names followed by
    /// <paramref name="suffix"/>, never over an existing file (a counter is added instead).
    /// Answers the paths of the copies made.
    /// </summary>
    public IReadOnlyList<string> KeepCopy(SavedGame game, string suffix)
    {
        var made = new List<string>();
        foreach (var source in new[] { game.DataPath, game.DataPath + SafeFiles.BackupSuffix })
        {
            if (!File.Exists(source)) continue;
            var name = Path.GetFileName(source) + suffix;
            if (!Paths.IsPlainName(name))
            {
                Log.Error($"Games service: refused copy name \"{name}\"");
                break;
            }
            var target = FreeName(Path.GetDirectoryName(source)! + "/" + name);
            try
            {
                File.Copy(source, target, overwrite: false);
                made.Add(Paths.Normalize(target));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Games service: cannot copy {source} to {target}: {ex.Message}");
            }
        }
        return made;
    }

    static string FreeName(string path)
    {
        var candidate = path;
        for (int n = 1; File.Exists(candidate); n++) candidate = path + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return candidate;
    }
}

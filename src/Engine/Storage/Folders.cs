namespace Engine.Storage;

/// <summary>The three roots an engine context stores files under.</summary>
public sealed record FolderRoots(string Data, string Persistent, string Config)
{
    public const string DataVariable = "ENGINE_DATA_DIR";
    public const string ConfigVariable = "ENGINE_CONFIG_DIR";

    /// <summary>
    /// Resolves the roots: explicit roots first, then ENGINE_DATA_DIR / ENGINE_CONFIG_DIR,
    /// then the XDG base folders (XDG_DATA_HOME, XDG_CONFIG_HOME; relative values are ignored).
    /// </summary>
    public static FolderRoots Resolve(string productName, string? dataRoot = null, string? configRoot = null,
        Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        string dataBase = NonEmpty(dataRoot) ?? NonEmpty(environment(DataVariable))
            ?? Path.Combine(Absolute(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share"), productName);
        string config = NonEmpty(configRoot) ?? NonEmpty(environment(ConfigVariable))
            ?? Path.Combine(Absolute(environment("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config"), productName);

        return new FolderRoots(Clean(Path.Combine(dataBase, "AppData")), Clean(Path.Combine(dataBase, "Persistent")), Clean(config));
    }

    static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;
    static string? Absolute(string? s) => NonEmpty(s) is { } v && Path.IsPathRooted(v) ? v : null;
    static string Clean(string p) => Paths.Normalize(Path.GetFullPath(p)).TrimEnd('/') is { Length: > 0 } t ? t : "/";
}

/// <summary>Application folders without a trailing separator; each is created on first use.</summary>
public static class Folders
{
    public const string DefaultProductName = "PartyGame";

    static readonly ContextStatic<FolderRoots?> RootsSlot = new();

    /// <summary>
    /// The roots of the running context: from its options (product name, data and config roots),
    /// else the environment, unless set.
    /// </summary>
    public static FolderRoots Roots
    {
        get => RootsSlot.Value ??= FromOptions(EngineContext.Current?.Options);
        set => RootsSlot.Value = value;
    }

    static FolderRoots FromOptions(EngineOptions? o) => FolderRoots.Resolve(
        string.IsNullOrWhiteSpace(o?.ProductName) ? DefaultProductName : o.ProductName, o?.DataRoot, o?.ConfigRoot);

    public static string Data => Ensure(Roots.Data);
    public static string Persistent => Ensure(Roots.Persistent);
    public static string Config => Ensure(Roots.Config);

    static string Ensure(string path)
    {
        try { Directory.CreateDirectory(path); }
        catch (Exception ex) { Log.Error($"Folders: cannot create {path}: {ex.Message}"); }
        return path;
    }
}

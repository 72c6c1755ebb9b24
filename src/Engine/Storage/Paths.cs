namespace Engine.Storage;

/// <summary>Path helpers; callers join with "/".</summary>
public static class Paths
{
    /// <summary>Turns every "\" into "/".</summary>
    public static string Normalize(string path) => path.Replace('\\', '/');

    /// <summary>
    /// root + "/" + name when name is one plain path element; null (logged) for "", ".", "..",
    /// rooted names, names with a separator, or a NUL.
    /// </summary>
    public static string? CombineSafe(string root, string name)
    {
        if (!IsPlainName(name))
        {
            Log.Warning($"Paths: refused file name \"{name.Replace("\0", "\\0")}\"");
            return null;
        }
        return Normalize(root).TrimEnd('/') + "/" + name;
    }

    /// <summary>True when name is a single path element that cannot leave its folder.</summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrEmpty(name)
        && name != "." && name != ".."
        && name.IndexOfAny(['/', '\\', '\0']) < 0
        && !Path.IsPathRooted(name)
        && !(name.Length >= 2 && name[1] == ':' && char.IsAsciiLetter(name[0]));
}

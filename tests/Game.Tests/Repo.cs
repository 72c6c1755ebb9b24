namespace Game.Tests;

/// <summary>The repository the tests were built from, found upwards from the test binaries.</summary>
public static class Repo
{
    public static string Root { get; } = Find();

    /// <summary>The C# sources below <paramref name="folder"/> (relative to the root), as paths relative to it with '/', build output left out.</summary>
    public static IEnumerable<string> Sources(string folder)
    {
        var top = Path.Combine(Root, folder);
        return Directory.EnumerateFiles(top, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(top, f).Replace('\\', '/'))
            .Where(f => !f.Split('/').Any(part => part is "obj" or "bin"));
    }

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PartyGame.slnx"))) return dir.FullName;
        throw new InvalidOperationException("PartyGame.slnx not found above " + AppContext.BaseDirectory);
    }
}

namespace Game.Tests;

/// <summary>The repository the tests were built from, found upwards from the test binaries.</summary>
public static class Repo
{
    public static string Root { get; } = Find();

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PartyGame.slnx"))) return dir.FullName;
        throw new InvalidOperationException("PartyGame.slnx not found above " + AppContext.BaseDirectory);
    }
}

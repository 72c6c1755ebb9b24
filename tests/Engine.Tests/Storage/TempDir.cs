/*
 * Gives each test its own uniquely named folder, with forward slashes so that paths can be built
 * and compared as plain strings.
 */
namespace Engine.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, removed on dispose.</summary>
public sealed class TempDir : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N")).Replace('\\', '/');

    public TempDir() => Directory.CreateDirectory(Path);

    /// <summary>
    /// Creates missing parent folders. With null content only the path is prepared and no file is
    /// written.
    /// </summary>
    public string File(string name, string? content = null)
    {
        var p = Path + "/" + name;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(p)!);
        if (content != null) System.IO.File.WriteAllText(p, content);
        return p;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch { /* leftovers are harmless */ }
    }
}

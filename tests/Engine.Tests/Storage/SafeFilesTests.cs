/*
 * Tests SafeFiles against real files in a TempDir: atomic writes with backups, size-capped reads,
 * folder listings and guarded recursive deletion. Failures are expected as false or null results
 * with an error in the log, not as exceptions, so several tests attach a CaptureLogSink before the
 * call. The deletion tests build folders and symbolic links around the allowed roots and then
 * check which files survived.
 */
using System.Text;
using Engine.Storage;

namespace Engine.Tests.Storage;

public class SafeFilesTests
{
    sealed class SimulatedCrash : Exception;

    [Fact]
    public void CrashBetweenTempAndRenameKeepsTheOldFile()
    {
        using var dir = new TempDir();
        var path = dir.File("save.bin", "old");
        string? tempSeen = null;
        using var log = CaptureLogSink.Attach();

        // The callback runs when the temporary file is complete but not yet renamed, so throwing
        // there stands for a crash at the worst moment. The temporary file must sit in the
        // target's folder, since a rename is only a plain replacement within one volume.
        bool ok = SafeFiles.WriteAllBytesAtomic(path, "new content"u8, keepBackup: true, beforeRename: temp =>
        {
            tempSeen = temp;
            Assert.Equal("new content", File.ReadAllText(temp));
            Assert.Equal(Path.GetDirectoryName(path), Path.GetDirectoryName(temp));
            throw new SimulatedCrash();
        });

        Assert.False(ok);
        Assert.Equal("old", File.ReadAllText(path));
        Assert.False(File.Exists(tempSeen));
        // No backup may appear either, because the old file was never replaced.
        Assert.False(File.Exists(path + ".bak"));
        Assert.Equal([path], SafeFiles.ListFiles(dir.Path));
        Assert.True(log.Sink.Any(LogLevel.Error, "cannot write " + path));
    }

    [Fact]
    public void BackupHoldsThePreviousContent()
    {
        using var dir = new TempDir();
        var path = dir.Path + "/sub/prefs.json";
        Assert.True(SafeFiles.WriteAllBytesAtomic(path, "v1"u8, keepBackup: true));
        // The first write has no previous content to keep, so no .bak file is made.
        Assert.False(File.Exists(path + ".bak"));
        Assert.True(SafeFiles.WriteAllBytesAtomic(path, "v2"u8, keepBackup: true));
        Assert.Equal("v2", File.ReadAllText(path));
        Assert.Equal("v1", File.ReadAllText(path + ".bak"));
    }

    [Fact]
    public void ReadAllBytesHonoursTheCap()
    {
        using var dir = new TempDir();
        var path = dir.File("big.bin", new string('x', 100));
        using var log = CaptureLogSink.Attach();
        // The cap is inclusive: 100 bytes pass a limit of 100 and are refused whole at 99, not cut
        // short.
        Assert.Equal(100, SafeFiles.ReadAllBytes(path, 100)!.Length);
        Assert.Null(SafeFiles.ReadAllBytes(path, 99));
        Assert.True(log.Sink.Any(LogLevel.Error, "over the limit of 99"));
        Assert.Null(SafeFiles.ReadAllBytes(dir.Path + "/missing", 10));
    }

    [Fact]
    public void ListsFilesAndSubfoldersWithSlashes()
    {
        using var dir = new TempDir();
        dir.File("a/x.txt", "1");
        dir.File("b.txt", "2");
        // Listings cover one level: a/x.txt shows up only through its folder a. A missing folder
        // gives an empty list.
        Assert.Equal([dir.Path + "/a"], SafeFiles.ListSubfolders(dir.Path));
        Assert.Equal([dir.Path + "/b.txt"], SafeFiles.ListFiles(dir.Path));
        Assert.Empty(SafeFiles.ListFiles(dir.Path + "/none"));
    }

    /// <summary>
    /// The roots themselves are refused, as are DataX, which merely shares the prefix of Data, a
    /// path that leaves Data through "..", a sibling folder, and the parent of both roots (the
    /// empty case).
    /// </summary>
    [Theory]
    [InlineData("Data")]
    [InlineData("Persistent")]
    [InlineData("DataX/maps")]
    [InlineData("Data/../Other")]
    [InlineData("Other")]
    [InlineData("")]
    public void DeleteFolderRefusesPathsOutsideTheRoots(string relative)
    {
        using var dir = new TempDir();
        var victim = dir.File(relative.Length == 0 ? "keep.txt" : relative + "/keep.txt", "keep");
        dir.File("Other/keep.txt", "keep");
        var roots = new[] { dir.Path + "/Data", dir.Path + "/Persistent" };
        using var log = CaptureLogSink.Attach();

        Assert.False(SafeFiles.DeleteFolder(dir.Path + "/" + relative, roots));
        Assert.True(File.Exists(victim));
        Assert.True(File.Exists(dir.Path + "/Other/keep.txt"));
        Assert.True(log.Sink.Any(LogLevel.Error, "refused to delete folder"));
    }

    [Fact]
    public void DeleteFolderRemovesLinksWithoutFollowingThem()
    {
        using var dir = new TempDir();
        var outside = dir.File("outside/precious.txt", "keep");
        dir.File("Data/maps/m1/map.bin", "x");
        // A read-only file must not stop the deletion half way.
        File.SetAttributes(dir.File("Data/maps/m1/ro.txt", "ro"), FileAttributes.ReadOnly);
        Directory.CreateSymbolicLink(dir.Path + "/Data/maps/m1/dirlink", dir.Path + "/outside");
        File.CreateSymbolicLink(dir.Path + "/Data/maps/filelink", outside);
        var roots = new[] { dir.Path + "/Data" };

        // Links found inside the folder are removed as links, so the file they lead to keeps its
        // content.
        Assert.True(SafeFiles.DeleteFolder(dir.Path + "/Data/maps", roots));

        Assert.False(Directory.Exists(dir.Path + "/Data/maps"));
        Assert.True(Directory.Exists(dir.Path + "/Data"));
        Assert.Equal("keep", File.ReadAllText(outside));
    }

    [Fact]
    public void DeleteFolderRefusesAPathThroughALink()
    {
        using var dir = new TempDir();
        dir.File("outside/sub/precious.txt", "keep");
        Directory.CreateDirectory(dir.Path + "/Data");
        Directory.CreateSymbolicLink(dir.Path + "/Data/link", dir.Path + "/outside");

        // Here the link is part of the given path, not something found below it. Data/link/sub
        // looks as if it were under the root but really lies in outside, so it is refused, and so
        // is the link itself.
        Assert.False(SafeFiles.DeleteFolder(dir.Path + "/Data/link/sub", [dir.Path + "/Data"]));
        Assert.False(SafeFiles.DeleteFolder(dir.Path + "/Data/link", [dir.Path + "/Data"]));
        Assert.True(File.Exists(dir.Path + "/outside/sub/precious.txt"));
        Assert.Equal("keep", Encoding.UTF8.GetString(File.ReadAllBytes(dir.Path + "/outside/sub/precious.txt")));
    }
}

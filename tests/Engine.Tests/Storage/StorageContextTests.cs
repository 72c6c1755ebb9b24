/*
 * Tests how storage ties into a running engine context: which folders it uses, when preferences
 * reach the disk, and what start-up cleans away. Each HeadlessHarness gets its own data and config
 * folders under one TempDir, and code passed to Run sees the static Folders, Prefs and Scenes of
 * that harness. Results are checked on disk or through a separate PrefsStore.
 */
using Engine.Storage;
using Engine.Testing;

namespace Engine.Tests.Storage;

public class StorageContextTests
{
    static HeadlessHarness Harness(TempDir dir, string name) =>
        HeadlessHarness.Create(new EngineOptions { DataRoot = dir.Path + "/" + name, ConfigRoot = dir.Path + "/" + name + "-config" });

    [Fact]
    public void FoldersFollowTheContextOptions()
    {
        using var dir = new TempDir();
        using var h = Harness(dir, "a");
        h.Run(() =>
        {
            Assert.Equal((dir.Path + "/a/AppData", dir.Path + "/a/Persistent", dir.Path + "/a-config"), (Folders.Data, Folders.Persistent, Folders.Config));
            Assert.True(Directory.Exists(Folders.Persistent));
            Directory.CreateDirectory(Folders.Data + "/Workshop/map1");
            // Without explicit roots, DeleteFolder accepts a folder below Folders.Data but refuses
            // the data root that contains it.
            Assert.True(SafeFiles.DeleteFolder(Folders.Data + "/Workshop"));
            Assert.False(SafeFiles.DeleteFolder(dir.Path + "/a"));
        });
    }

    [Fact]
    public void PrefsAreKeptPerContextAndSavedAtSceneSwitchAndQuit()
    {
        using var dir = new TempDir();
        // This harness has no using because the test disposes it midway to check the save on
        // shutdown.
        var one = Harness(dir, "one");
        using var two = Harness(dir, "two");
        one.Run(() =>
        {
            Scenes.Register("Menu", _ => { });
            Prefs.SetInt("Quality", 3);
            Scenes.Load("Menu");
        });
        two.Run(() => Prefs.SetString("Quality", "high"));

        // The same key holds 3 in the first context and a string in this one, so GetInt must give
        // the default.
        Assert.Equal(-1, two.Run(() => Prefs.GetInt("Quality", -1)));
        Assert.False(File.Exists(dir.Path + "/one-config/prefs.json"));
        // Load only requests the scene; the switch, and the save with it, happens in the next
        // step.
        one.Step();
        Assert.Equal(3, new PrefsStore(dir.Path + "/one-config/prefs.json").GetInt("Quality"));

        one.Run(() => Prefs.SetFloat("Volume", 0.5f));
        one.Dispose();
        Assert.Equal(0.5f, new PrefsStore(dir.Path + "/one-config/prefs.json").GetFloat("Volume"));
        Assert.False(File.Exists(dir.Path + "/two-config/prefs.json"));
        two.Quit();
        Assert.Equal("high", new PrefsStore(dir.Path + "/two-config/prefs.json").GetString("Quality"));
    }

    [Fact]
    public void Start_up_removes_only_stale_temporary_files_of_atomic_writes()
    {
        using var dir = new TempDir();
        var saves = dir.Path + "/c/Persistent/games/saves";
        Directory.CreateDirectory(saves);
        Directory.CreateDirectory(dir.Path + "/c-config");
        string guid = Guid.NewGuid().ToString("N");
        string[] stale = [saves + "/.Savecontainer.bin." + guid + ".tmp", dir.Path + "/c-config/.prefs.json." + guid + ".tmp"];
        // The first four names differ from the temporary pattern: an extra suffix, no GUID, no
        // .tmp ending, no leading dot. The last one matches it but is fresh.
        string[] kept =
        [
            saves + "/.Savecontainer.bin.meta.json." + guid + ".tmp.x", saves + "/.notes.tmp", saves + "/Savecontainer.bin",
            saves + "/other." + guid + ".tmp", dir.Path + "/c-config/.prefs.json." + Guid.NewGuid().ToString("N") + ".tmp",
        ];
        foreach (var f in stale.Concat(kept)) File.WriteAllText(f, "x");
        // Ages every file but the last by five minutes, so that file is spared by its age alone.
        // All this must precede the harness, whose creation runs the clean-up.
        foreach (var f in stale.Concat(kept.SkipLast(1))) File.SetLastWriteTimeUtc(f, DateTime.UtcNow.AddMinutes(-5));
        using var h = Harness(dir, "c");
        Assert.DoesNotContain(stale, File.Exists);
        Assert.All(kept, f => Assert.True(File.Exists(f), f));
    }
}

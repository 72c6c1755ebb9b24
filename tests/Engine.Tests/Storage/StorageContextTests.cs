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
            Assert.True(SafeFiles.DeleteFolder(Folders.Data + "/Workshop"));
            Assert.False(SafeFiles.DeleteFolder(dir.Path + "/a"));
        });
    }

    [Fact]
    public void PrefsAreKeptPerContextAndSavedAtSceneSwitchAndQuit()
    {
        using var dir = new TempDir();
        var one = Harness(dir, "one");
        using var two = Harness(dir, "two");
        one.Run(() =>
        {
            Scenes.Register("Menu", _ => { });
            Prefs.SetInt("Quality", 3);
            Scenes.Load("Menu");
        });
        two.Run(() => Prefs.SetString("Quality", "high"));

        Assert.Equal(-1, two.Run(() => Prefs.GetInt("Quality", -1)));
        Assert.False(File.Exists(dir.Path + "/one-config/prefs.json"));
        one.Step();
        Assert.Equal(3, new PrefsStore(dir.Path + "/one-config/prefs.json").GetInt("Quality"));

        one.Run(() => Prefs.SetFloat("Volume", 0.5f));
        one.Dispose();
        Assert.Equal(0.5f, new PrefsStore(dir.Path + "/one-config/prefs.json").GetFloat("Volume"));
        Assert.False(File.Exists(dir.Path + "/two-config/prefs.json"));
        two.Quit();
        Assert.Equal("high", new PrefsStore(dir.Path + "/two-config/prefs.json").GetString("Quality"));
    }
}

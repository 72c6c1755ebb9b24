/*
 * Tests PrefsStore, a JSON-backed key store, through its public calls and the file it leaves on
 * disk. Each test works in its own TempDir and usually reads results back through a second
 * PrefsStore on the same path, so that the values come from the file and not from memory. Together
 * they fix the typing of keys, exact round trips, the handling of corrupt files and when a save
 * really writes.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public class PrefsStoreTests
{
    [Fact]
    public void OneTypePerKeyAndCaseSensitiveKeys()
    {
        using var dir = new TempDir();
        var p = new PrefsStore(dir.Path + "/prefs.json");
        p.SetInt("Volume", 3);
        Assert.Equal(3, p.GetInt("Volume"));
        Assert.Equal(-1f, p.GetFloat("Volume", -1f));
        Assert.Equal("d", p.GetString("Volume", "d"));
        Assert.Equal(7, p.GetInt("volume", 7));
        // Setting another type replaces the whole entry, so the earlier int 3 is gone and GetInt
        // falls back to 0.
        p.SetFloat("Volume", 0.25f);
        Assert.Equal(0, p.GetInt("Volume"));
        Assert.Equal(0.25f, p.GetFloat("Volume"));
        Assert.True(p.HasKey("Volume"));
        p.DeleteKey("Volume");
        Assert.False(p.HasKey("Volume"));
    }

    [Fact]
    public void SaveRoundTripsEveryValueExactly()
    {
        using var dir = new TempDir();
        // The cfg folder does not exist yet, so Save has to create it.
        var path = dir.Path + "/cfg/prefs.json";
        var p = new PrefsStore(path);
        float[] floats = [0.1f, 1f / 3f, float.MaxValue, float.Epsilon, -0f, float.NaN, float.PositiveInfinity];
        for (int i = 0; i < floats.Length; i++) p.SetFloat("f" + i, floats[i]);
        p.SetInt("min", int.MinValue);
        p.SetString("name", "Игрок \"1\"\n");
        Assert.True(p.Save());

        var q = new PrefsStore(path);
        // Bits are compared because -0f equals 0f as a number. The default of 9f makes a lost key
        // fail.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(q.GetFloat("f" + i, 9f)));
        Assert.Equal(int.MinValue, q.GetInt("min"));
        Assert.Equal("Игрок \"1\"\n", q.GetString("name"));
    }

    /// <summary>
    /// In order: broken syntax, a root that is no object, a value of the wrong type, an unknown
    /// type name, and two types for one key.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"a\":{\"int\":\"x\"}}")]
    [InlineData("{\"a\":{\"bool\":true}}")]
    [InlineData("{\"a\":{\"int\":1,\"float\":2}}")]
    public void CorruptFileIsLoggedTreatedAsEmptyAndKeptUntilAnExplicitSave(string content)
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json", content);
        using var log = CaptureLogSink.Attach();
        var p = new PrefsStore(path);

        Assert.Equal(5, p.GetInt("a", 5));
        Assert.True(log.Sink.Any(LogLevel.Error, "Prefs: " + path + " is corrupt"));
        p.SetInt("a", 1);
        // SaveIfDirty reports success but leaves the corrupt file alone, even with a change
        // pending. Only Save may replace it, after putting the old content aside under an
        // unreadable-* name, and it does so once.
        Assert.True(p.SaveIfDirty());
        Assert.Equal(content, File.ReadAllText(path));

        Assert.True(p.Save());
        Assert.Equal(1, new PrefsStore(path).GetInt("a"));
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.unreadable-*"))));
        Assert.True(p.Save());
        Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.unreadable-*"));
    }

    [Fact]
    public void SaveIfDirtyWritesOnlyAfterAChange()
    {
        using var dir = new TempDir();
        var path = dir.Path + "/prefs.json";
        var p = new PrefsStore(path);
        p.SetString("k", "v");
        p.Save();
        File.Delete(path);
        // Storing an equal value is no change, so the deleted file must not come back.
        p.SetString("k", "v");
        Assert.True(p.SaveIfDirty());
        Assert.False(File.Exists(path));
        p.DeleteAll();
        Assert.True(p.SaveIfDirty());
        Assert.Equal("{}", File.ReadAllText(path));
    }
}

/*
 * Builds map files byte by byte and feeds them to the map loader, to pin down what it does with
 * good, damaged and hostile-looking input. Cube makes one object record, Map wraps records into a
 * whole file, and the two data sets cut or falsify those bytes. A bad record costs only itself,
 * while a bad file fails the whole load. The last two tests run the loader over several frames,
 * where progress, completion and failure arrive through callbacks instead of a return or an
 * exception.
 */
using Engine;
using Engine.Storage;
using QuenzarStudio.Helper;
using QuenzarStudio.LevelEditor;

namespace Game.Tests.Editor;

public class MapLoadTests : IDisposable
{
    readonly EditorRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The trailing slash is trimmed and put back by hand, so the path has exactly one there and
    /// file names can be appended directly.
    /// </summary>
    string Folder => rig.Run(() => Paths.Normalize(Folders.Data).TrimEnd('/') + "/Workshop/Load/");

    static byte[] Bytes(Action<MessageWriter> write)
    {
        using var w = new MessageWriter();
        write(w);
        return w.GetMessageBytes();
    }

    /// <summary>
    /// Record layout: the kind key, the template id, ten floats and a flag for stored materials.
    /// With the flag false nothing follows it, so the flag is the last byte; the rail case drops
    /// that byte and appends a 1 and four zero bytes, which read as true and a slot count of 0.
    /// </summary>
    static byte[] Cube(string id = "Block_Cube") => Bytes(w =>
    {
        w.Write("LevelEditor.Object");
        w.Write(id);
        foreach (var f in new[] { 1f, 0f, 1f, 0f, 0f, 0f, 1f, 1f, 1f, 1f }) w.Write(f);
        w.Write(false);
    });

    /// <summary>A whole "MapData.dat" holding the given records.</summary>
    static byte[] Map(params byte[][] records) => Bytes(w =>
    {
        w.Write(1);
        w.Write("Crafted");
        w.Write(records.Length);
        // A record is written as a byte array with its length ahead of it, so a cut record still
        // ends where its length says and the next one starts in the right place. The case of 1 <<
        // 30 in BadFiles fakes that length.
        foreach (var r in records) w.Write(r);
        // The tail after the records is seven floats, 28 bytes, followed by the sky's key and id.
        // The cuts of 30 and 40 bytes used below both end inside this tail, so the records
        // themselves stay whole.
        foreach (var f in new[] { 0f, 5f, 0f, 0f, 0f, 0f, 1f }) w.Write(f);
        w.Write("LevelEditor.Skybox");
        w.Write("Empty");
    });

    int Cubes => rig.Run(() => World.FindAll<LevelEditor_Object>().Count(o => o.UnicalID == "Block_Cube"));

    /// <summary>Records that cannot be read are logged and skipped; the good ones around them are placed.</summary>
    public static TheoryData<string, byte[], string> BadRecords => new()
    {
        { "unknown key", Bytes(w => w.Write("LevelEditor.Nothing")), "LevelEditor MapLoad Error no reader for \"LevelEditor.Nothing\"" },
        { "unknown id", Cube("NoSuchThing"), "" },
        { "truncated", Cube()[..40], "LevelEditor Object read error! " },
        { "materials on an object without slots", [.. Cube("Block_Rail")[..^1], 1, 0, 0, 0, 0], "LevelEditor Object read error! materials stored for an object without material slots" },
        { "kind without its fields", Bytes(w => { w.Write("LevelEditor.Flag"); w.Write(Cube()); }), "LevelEditor Flag read error! " },
        { "huge slot list", Bytes(w =>
            {
                // A complete cube up to its material flag, then a slot count of 2,147,483,647 with
                // no slot behind it. The reader has to fail on the missing bytes rather than make
                // room for the claimed count.
                w.Write("LevelEditor.Object"); w.Write("Block_Cube");
                foreach (var f in new[] { 1f, 0f, 1f, 0f, 0f, 0f, 1f, 1f, 1f, 1f }) w.Write(f);
                w.Write(true); w.Write(int.MaxValue);
            }), "LevelEditor Object read error! " },
    };

    /// <summary>
    /// The bad record sits between two good cubes, so the test fails both if loading stops at it
    /// and if reading loses its place after it.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadRecords))]
    public void ABadRecordIsLoggedAndTheRecordsAroundItLoad(string what, byte[] record, string logged)
    {
        rig.Clear();
        string name = "";
        rig.Run(() => LevelEditor_MapLoad.LoadMapData(Map(Cube(), record, Cube()), rig.Main.All_DB, ref name, true));
        rig.Step();
        // At least two, not exactly two: some bad records are valid cubes up to the point where
        // they break, and the test leaves open whether such a cube stays.
        Assert.True(Cubes >= 2, what);
        Assert.Equal("Crafted", name);
        // An empty expected text means that nothing is checked in the log, as for the unknown id.
        if (logged.Length > 0) Assert.Contains(rig.Lines, l => l.Contains(logged, StringComparison.Ordinal));
    }

    /// <summary>
    /// Here the damage lies in the header, the counts, a record's length or the tail, outside what
    /// a single skipped record could make good.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "empty", [] },
        { "truncated header", Map(Cube())[..6] },
        { "2^31 records in a few bytes", Bytes(w => { w.Write(1); w.Write("x"); w.Write(int.MaxValue); }) },
        { "negative record count", Bytes(w => { w.Write(1); w.Write("x"); w.Write(-5); }) },
        { "record longer than the file", Bytes(w => { w.Write(1); w.Write("x"); w.Write(1); w.Write(1 << 30); }) },
        { "no camera pose", Map(Cube())[..^40] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileFailsTheLoadWithAnErrorAndAGoodOneLoadsAfterIt(string what, byte[] file)
    {
        rig.Clear();
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(Folder + "MapData.dat", file);
        long before = GC.GetAllocatedBytesForCurrentThread();
        string name = "";
        // The first true makes the load finish inside the call, so the failure comes out as an
        // exception here. With false it would go to the failure callback, as in the last test.
        var error = Assert.ThrowsAny<Exception>(() => rig.Run(() => LevelEditor_MapInterface.LoadMap(Folder, rig.Main.All_DB, ref name, true, true)));
        Assert.True(error is EndOfStreamException or InvalidDataException, what + ": " + error);
        // The limit is 16 MiB (16,777,216 bytes). It catches a reader that reserves memory by a
        // count or length taken from the file, since the files themselves are tiny.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 16 << 20, what);

        // Saving into the same folder overwrites the bad file, and the load after it shows that
        // the failed one left nothing behind that blocks the next.
        rig.Run(() => LevelEditor_MapInterface.SaveMap(Folder, "Good"));
        Assert.Equal("Good", rig.Run(() =>
        {
            string n = "";
            LevelEditor_MapInterface.LoadMap(Folder, rig.Main.All_DB, ref n, true, true);
            return n;
        }));
    }

    /// <summary>
    /// Progress is counted over the records plus three closing steps. With 25 records the total is
    /// 28: two batches of 11 give 11/28 and 22/28, the remaining 3 and the first closing step give
    /// 26/28, then 27/28 and 1. With no records only the thirds are left.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "0", "1/3", "2/3", "1" })]
    [InlineData(25, new[] { "0", "11/28", "22/28", "26/28", "27/28", "1" })]
    public void TheFrameByFrameLoadReportsItsBatchesOneFrameApartAndThenTheEnd(int records, string[] reports)
    {
        rig.Clear();
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(Folder + "MapData.dat", Map([.. Enumerable.Range(0, records).Select(_ => Cube())]));
        File.WriteAllBytes(Folder + "TerrainData.dat", [0, 0, 0, 0]);
        var seen = new List<(int Frame, float Progress)>();
        int loadedAt = -1, frame = 0;
        string name = "x";
        rig.Run(() =>
        {
            // The load over frames needs a LevelEditor_MapLoad in the scene to run on, so it is
            // added before the call.
            new SceneObject("Loader").Add<LevelEditor_MapLoad>();
            LevelEditor_MapInterface.LoadMap(Folder, rig.Main.All_DB, ref name, false, true,
                () => loadedAt = frame, p => seen.Add((frame, p)));
        });
        // The call returns before the file is worked through and has already emptied the name; the
        // "x" set above makes that visible.
        Assert.Equal("", name);
        for (; frame < 12; frame++) rig.Step();
        // The floats are compared exactly, so each fraction is divided in float here instead of
        // being given as a rounded decimal.
        var expected = reports.Select(r => r.Split('/') is [var a, var b] ? float.Parse(a, System.Globalization.CultureInfo.InvariantCulture) / float.Parse(b, System.Globalization.CultureInfo.InvariantCulture) : float.Parse(r, System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(expected.SequenceEqual(seen.Select(s => s.Progress)), string.Join(" ", seen));
        // 0 comes with the call; each later report ends a frame of its own.
        Assert.Equal(seen.Count - 1, seen.Skip(1).Select(s => s.Frame).Distinct().Count());
        // Completion is reported one frame after the progress value 1, not together with it.
        Assert.Equal(seen[^1].Frame + 1, loadedAt);
        Assert.Equal(records, rig.Run(() => Scenes.Active.RootObjects.Count(o => o.Name.StartsWith("Block_Cube", StringComparison.Ordinal))));
    }

    [Fact]
    public void ATruncatedFileStopsTheFrameByFrameLoadThroughItsFailureCallback()
    {
        Directory.CreateDirectory(Folder);
        // Cutting 30 bytes reaches only into the tail, so both cubes can be read before the load
        // fails. That way the failure comes from the end of the file and not from a record.
        File.WriteAllBytes(Folder + "MapData.dat", Map(Cube(), Cube())[..^30]);
        string? failure = null;
        bool loaded = false;
        string name = "";
        rig.Run(() =>
        {
            new SceneObject("Loader").Add<LevelEditor_MapLoad>();
            LevelEditor_MapInterface.LoadMap(Folder, rig.Main.All_DB, ref name, false, true, () => loaded = true, null, reason => failure = reason);
        });
        rig.Step(10);
        Assert.False(loaded);
        Assert.NotNull(failure);
    }
}

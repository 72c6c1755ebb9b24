/*
 * Checks that terrains survive the trip through TerrainData.dat and that damaged files are
 * refused, with bytes from TerrainRecords as the reference for the layout. The constructor starts
 * a headless engine and registers small texture catalogues, so ids such as "Sand" resolve to known
 * instances. Load writes bytes into the temporary folder and reads them back through
 * LevelEditor_MapLoad; tests then inspect the TerrainData or serialize it again and compare. xUnit
 * builds a new instance for each test, so harness, folder fields and catalogue setup are made
 * afresh every time.
 */
using Engine;
using Engine.Rendering;
using Engine.Terrain;
using Engine.Testing;
using Game.Tests.Content;
using QuenzarStudio.LevelEditor;

namespace Game.Tests.Editor;

public class TerrainFileTests : IDisposable
{
    readonly HeadlessHarness h = HeadlessHarness.Create(TestOptions.Fresh());
    readonly TempFolder folder = new();
    Texture2D sand = null!, sandNormal = null!, clover = null!, moss = null!, mossNormal = null!, bare = null!;

    public TerrainFileTests() => h.Run(() =>
    {
        sand = new Texture2D(2, 2) { Name = "sand" };
        sandNormal = new Texture2D(2, 2) { Name = "sand normal" };
        clover = new Texture2D(2, 2) { Name = "clover" };
        moss = new Texture2D(2, 2) { Name = "moss" };
        mossNormal = new Texture2D(2, 2) { Name = "moss normal" };
        bare = new Texture2D(2, 2) { Name = "bare" };
        // The texture fields are read here, when the tuples are built, so they must be assigned
        // above; registering first would put nulls in the catalogue. "Bare" has no normal map,
        // which lets a test tell a missing normal from a lost one.
        Catalogue("LevelEditor/Terrain/Textures/LevelEditor_TexturesDB", ("Sand", sand, sandNormal), ("Moss", moss, mossNormal), ("Bare", bare, null));
        Catalogue("LevelEditor/Terrain/Grass/LevelEditor_TexturesGrassDB", ("Clover", clover, null));
    });

    /// <summary>
    /// Registers a factory under the path; the entries are built when that factory runs. Each one
    /// is a LevelEditor_Texture on its own scene object, tying an id to a texture and an optional
    /// normal map.
    /// </summary>
    static void Catalogue(string path, params (string Id, Texture2D Texture, Texture2D? Normal)[] entries) =>
        Assets.RegisterAsset(path, () => new LevelEditor_Section_ObjectsDB
        {
            Objects = [.. entries.Select(e =>
            {
                var o = new SceneObject(e.Id);
                var entry = o.Add<LevelEditor_Texture>();
                (entry.UnicalID, entry.MyTexture, entry.MyTextureNormalMap) = (e.Id, e.Texture, e.Normal);
                // The template key holds the catalogue path as well as the id, so the same id in
                // two catalogues gets two keys.
                Assets.RegisterTemplate("test/" + path + "/" + e.Id, o);
                return (LevelEditor_Object)entry;
            })],
        });

    public void Dispose()
    {
        h.Dispose();
        folder.Dispose();
    }

    string Dir => folder.Path + "/";

    /// <summary>
    /// Replaces TerrainData.dat with the given bytes, then loads it inside the harness.
    /// NeedActivate is false, so these tests look at the returned objects and not at any editor
    /// page.
    /// </summary>
    List<SceneObject> Load(byte[] file)
    {
        File.WriteAllBytes(Path.Combine(folder.Path, "TerrainData.dat"), file);
        return h.Run(() => LevelEditor_MapLoad.DeserializeTerrainDatas(Dir, NeedActivate: false));
    }

    [Fact]
    public void ARecordWrittenFromTheLayoutReadsIntoTheRightCellsAndWritesBackByteForByte()
    {
        var record = TerrainRecords.Record("LevelEditor.TerrainData", heights: 9, alpha: 8, detail: 6, ["Sand", "Moss"], ["Clover", null]);
        var terrain = Load(TerrainRecords.File((new Vector3(1f, 2f, 3f), record))).Single();
        h.Run(() =>
        {
            var data = terrain.Get<Terrain>()!.Data!;
            Assert.Equal((9, 8, 6, 256, new Vector3(20f, 8f, 30f)), (data.HeightResolution, data.WeightResolution, data.GrassResolution, data.BaseMapResolution, data.Size));
            // The indices are unequal on purpose: reading row 7, column 2 as row 2, column 7 would
            // give another cell, so swapped axes show up. The weight and grass checks below do the
            // same and use layer 1, which also catches a wrong layer stride.
            Assert.Equal(TerrainRecords.Height(7, 2), data.GetHeights(0, 0, 9, 9)[7, 2], 6);
            Assert.Equal(TerrainRecords.Weight(5, 1, 1), data.GetWeights(0, 0, 8, 8)[5, 1, 1], 6);
            Assert.Equal(TerrainRecords.Density(4, 2, 1), data.GetGrass(0, 0, 6, 6, 1)[4, 2]);
            Assert.Equal((sand, sandNormal, moss, mossNormal), (data.Layers[0].Texture, data.Layers[0].NormalMap, data.Layers[1].Texture, data.Layers[1].NormalMap));
            Assert.Equal((clover, null), (data.GrassLayers[0].Texture, data.GrassLayers[1].Texture));
            Assert.Equal((16, LevelEditor_MapDeserializers.LoadedPixelError), (data.GrassPatchSize, terrain.Get<Terrain>()!.PixelError));
            Assert.Equal(new Vector3(1f, 2f, 3f), terrain.Transform.Position);
            Assert.True(terrain.Transform.Rotation == Quaternion.Euler(0f, 90f, 0f));
            Assert.NotNull(terrain.Get<TerrainCollider>());

            // The reference is built again with the same arguments, so equality covers the whole
            // record, key included, and not just the cells sampled above.
            var expected = TerrainRecords.Record("LevelEditor.TerrainData", 9, 8, 6, ["Sand", "Moss"], ["Clover", null]);
            Assert.Equal(expected, LevelEditor_MapSerializers.SerializeTerrainData(data));
        });
    }

    [Fact]
    public void TheFileKeepsEveryTerrainItsPoseAndEntriesWithoutDataReadAsNothing()
    {
        h.Run(() =>
        {
            LevelEditor_MapSave.SerializeTerrainDatas(Dir, []);
        });
        // With no terrains the file is still written and holds just a four-byte count of zero.
        Assert.Equal([0, 0, 0, 0], File.ReadAllBytes(Path.Combine(folder.Path, "TerrainData.dat")));
        Assert.Empty(Load(TerrainRecords.File()));
        // The count here is one, but the entry carries no record, so it yields no terrain instead
        // of an error.
        Assert.Empty(Load(TerrainRecords.File((Vector3.Zero, null))));

        // The two terrains differ in position, resolutions and layers, so a reader that lost its
        // place after the first record, or a writer that changed the order, would fail the checks
        // below.
        var loaded = Load(TerrainRecords.File((new Vector3(5f, 0f, 0f), TerrainRecords.Record("k", 5, 4, 4, ["Sand"], [])), (new Vector3(-5f, 1f, 0f), TerrainRecords.Record("k", 3, 2, 2, [], ["Clover"]))));
        h.Run(() => LevelEditor_MapSave.SerializeTerrainDatas(Dir, [.. loaded.Select(o => o.Get<Terrain>()!)]));
        var again = Load(File.ReadAllBytes(Path.Combine(folder.Path, "TerrainData.dat")));
        Assert.Equal([new Vector3(5f, 0f, 0f), new Vector3(-5f, 1f, 0f)], h.Run(() => again.Select(o => o.Transform.Position).ToList()));
        Assert.Equal([5, 3], h.Run(() => again.Select(o => o.Get<Terrain>()!.Data!.HeightResolution).ToList()));
    }

    [Fact]
    public void AnUnknownCatalogueIdLoadsBlackAndIsWrittenBackUnchanged()
    {
        var terrain = Load(TerrainRecords.File((Vector3.Zero, TerrainRecords.Record("k", 3, 2, 2, ["Rock7", "Bare"], ["Weed3"])))).Single();
        h.Run(() =>
        {
            var data = terrain.Get<Terrain>()!.Data!;
            Assert.Equal((bare, null), (data.Layers[1].Texture, data.Layers[1].NormalMap));
            // Dropping "Bare" keeps the same "Rock7" layer object in a new array. Its texture is
            // the shared black one, as is that of "Weed3", yet both ids must come out again, so
            // the texture alone cannot supply them. The input key was "k" while the output carries
            // "LevelEditor.TerrainData": the key is not copied from the file.
            data.Layers = [data.Layers[0]];
            Assert.Same(Texture2D.Black, data.Layers[0].Texture);
            Assert.Same(Texture2D.Black, data.GrassLayers[0].Texture);
            Assert.Equal(TerrainRecords.Record("LevelEditor.TerrainData", 3, 2, 2, ["Rock7"], ["Weed3"]), LevelEditor_MapSerializers.SerializeTerrainData(data));
            // Once a catalogued texture is assigned, its own id is found; a texture in no
            // catalogue gives "Empty".
            data.Layers[0].Texture = moss;
            Assert.Equal("Moss", LevelEditor_MapSerializers.ConvertTextureToDB(data.Layers[0].Texture));
            Assert.Equal("Empty", LevelEditor_MapSerializers.ConvertTextureToDB(new Texture2D(1, 1)));
        });
    }

    /// <summary>Offsets in a record keyed "k": the height and alpha resolutions, the layer count, and the alpha grid's width after one "Sand" layer.</summary>
    const int HeightAt = 5, AlphaWidthAt = 127, LayersAt = 65;

    static byte[] Small(string?[] layers) => TerrainRecords.Record("k", 3, 2, 2, layers, []);

    /// <summary>
    /// Each row is a label, a file and a piece of the expected message. A resolution of 5000 breaks
    /// the range, while 4097 is allowed and fails later on size: 4097 × 4097 × 4 = 67141636 bytes,
    /// far more than the file holds. The last row's first four bytes are int.MaxValue in big-endian
    /// order.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles => new()
    {
        { "a height resolution past the limit", TerrainRecords.File((Vector3.Zero, Patch(Small([]), HeightAt, 5000))), "height resolution 5000 is outside 2..4097" },
        { "a height grid larger than the file", TerrainRecords.File((Vector3.Zero, Patch(Small([]), HeightAt, 4097))), "height grid of 67141636 bytes cannot fit" },
        { "an alpha grid of another size", TerrainRecords.File((Vector3.Zero, Patch(Small(["Sand"]), AlphaWidthAt, 5))), "alpha grid 5×2 differs from its resolution 2" },
        { "a detail resolution of 0", TerrainRecords.File((Vector3.Zero, TerrainRecords.Record("k", 3, 2, 0, [], []))), "detail resolution 0 is outside 1..4096" },
        { "2^31 layers", TerrainRecords.File((Vector3.Zero, Patch(Small([]), LayersAt, int.MaxValue))), "2147483647 texture layers cannot fit" },
        { "a record cut short", TerrainRecords.File((Vector3.Zero, Small(["Sand"])[..^2])), "runs past the end" },
        { "2^31 terrains", [0x7F, 0xFF, 0xFF, 0xFF, 1, 2, 3], "2147483647 terrains cannot fit" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsRefusedWithALogCreatesNoTerrainAndAllocatesLittle(string what, byte[] file, string reason)
    {
        File.WriteAllBytes(Path.Combine(folder.Path, "TerrainData.dat"), file);
        h.Run(() =>
        {
            // The counter covers the calling thread only, so both readings sit in the same
            // delegate as the load. The allowance is 1 MiB plus twice the file, so a buffer sized
            // from a false 67 MB claim would exceed it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var error = Assert.ThrowsAny<Exception>(() => LevelEditor_MapLoad.DeserializeTerrainDatas(Dir, NeedActivate: false));
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024 * 1024 + 2L * file.Length, what);
            Assert.Contains(reason, error.Message);
            // Inactive objects are searched too, since a load with NeedActivate false could
            // otherwise leave a half-built terrain unnoticed.
            Assert.Empty(World.FindAll<Terrain>(includeInactive: true));
        });
        Assert.Contains(h.Log.Lines, l => l.Text.StartsWith("TerrainData.dat refused: ", StringComparison.Ordinal) && l.Text.Contains(reason));
    }

    [Fact]
    public void AMissingFileIsAnError() =>
        Assert.Throws<FileNotFoundException>(() => h.Run(() => LevelEditor_MapLoad.DeserializeTerrainDatas(Dir, false)));

    /// <summary>
    /// Overwrites four bytes in a copy, big-endian like the file's integers, and leaves the given
    /// record untouched.
    /// </summary>
    static byte[] Patch(byte[] record, int offset, int value)
    {
        var copy = (byte[])record.Clone();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(offset, 4), value);
        return copy;
    }
}

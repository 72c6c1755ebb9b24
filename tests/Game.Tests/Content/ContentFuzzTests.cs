/*
 * Feeds mutated inputs to one content parser at a time and collects unexpected exceptions, slow
 * parses and oversized allocations as findings. Setup supplies each parser with seeds, a parse
 * action and a test for which exceptions count as a proper refusal. The theory parses the seeds
 * once, then mutates and measures inside the rig until both the run count and the time limit are
 * met. Importer stages share static name tables, so the parse action must clear its own table
 * before each input and discard what it built afterwards.
 */
using System.Collections;
using System.Diagnostics;
using Engine;
using Engine.Terrain;
using QuenzarStudio.Helper;
using QuenzarStudio.Workshop.Assistent;
using Xunit.Abstractions;
using static Game.Tests.Content.ModRecords;

namespace Game.Tests.Content;

/// <summary>
/// Mutated valid inputs for every community-content parser: each must refuse bad input with its own
/// error kind, never hang, and allocate no more than a bound proportional to the input. A short run
/// by default; CONTENT_FUZZ_SECONDS gives each parser that many seconds.
/// </summary>
public class ContentFuzzTests(ITestOutputHelper output)
{
    // Under the image decoder's own 5 s budget, so a decode it gives up on still counts as a finding.
    const double MaxSecondsPerInput = 4;

    /// <summary>
    /// What the image decoder may take for one picture: its pixels at 16 bits a channel, the 8-bit copy,
    /// the row flip and the texture's own copy, at the largest accepted size (8192 px a side).
    /// </summary>
    const long ImageDecodeBytes = 8192L * 8192 * 4 * 8;

    /// <summary>PNG and JPEG signatures in an input: each may be decoded once.</summary>
    static int Images(byte[] input)
    {
        // Signatures are counted anywhere in the input, since a texture record can carry its image
        // in the middle. The scan stops three bytes before the end, so inputs shorter than four
        // bytes give 0.
        int n = 0;
        for (int i = 0; i + 3 < input.Length; i++)
            if ((input[i] == 0x89 && input[i + 1] == (byte)'P' && input[i + 2] == (byte)'N' && input[i + 3] == (byte)'G') || (input[i] == 0xFF && input[i + 1] == 0xD8 && input[i + 2] == 0xFF)) n++;
        return n;
    }

    /// <summary>
    /// Unset or unreadable gives 0, which leaves only the minimum of 150 runs.
    /// </summary>
    static double Seconds => double.TryParse(Environment.GetEnvironmentVariable("CONTENT_FUZZ_SECONDS"), System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 0;

    /// <summary>
    /// A truncated read counts as a refusal because EndOfStreamException is an IOException. The
    /// null reference is accepted only with this exact message, so any other one is still a
    /// finding.
    /// </summary>
    static bool Refusal(Exception ex) => ex is IOException or InvalidDataException
        || (ex is NullReferenceException && ex.Message == "Message reader cannot be instantated with an empty byte[]");

    /// <summary>
    /// XmlSerializer wraps errors met while reading in InvalidOperationException, so that type has
    /// to count as a refusal here.
    /// </summary>
    static bool XmlRefusal(Exception ex) => ex is InvalidOperationException or System.Xml.XmlException or InvalidDataException;

    /// <summary>
    /// These names are also the keys Setup switches on. For importer stages the text before the
    /// first space must be the file name, so "TerrainData.dat (modification)" becomes
    /// "TerrainData.dat".
    /// </summary>
    public static TheoryData<string> Parsers => ["Info.xml", "Manifest.xml", "value record", "MeshData.dat", "TextureData.dat", "MaterialData.dat",
        "TerrainData.dat (modification)", "HierarchyData.dat", "TerrainData.dat (editor)", "share folder"];

    [Theory]
    [MemberData(nameof(Parsers))]
    public void MutatedInputsAreRefusedCleanlyQuicklyAndWithinTheirAllocationBound(string parser)
    {
        using var rig = new ImportRig();
        var course = new ModCourse();
        var (seeds, parse, refusal) = Setup(parser, rig, course);
        // .NET randomises string hash codes per process, so each test run draws different
        // mutations. To replay a finding, use the Base64 in its message, which holds up to the
        // first 512 bytes of the input.
        var rng = new Random(parser.GetHashCode(StringComparison.Ordinal) ^ 0x5eed);
        var clock = Stopwatch.StartNew();
        int runs = 0, refused = 0;
        double worstSeconds = 0, worstRatio = 0;
        long worstBytes = 0;
        string worstInput = "";
        var findings = new List<string>();
        // The unmutated seeds go first, outside the measurement, so that one-time setup costs are
        // not charged to the first mutated input. An exception that is not a refusal fails the
        // test here at once.
        rig.Run(() => { foreach (var seed in seeds) try { parse(seed); } catch (Exception ex) when (refusal(ex)) { } });
        while (runs < 150 || clock.Elapsed.TotalSeconds < Seconds)
        {
            var input = Mutator.Mutate(seeds, rng);
            rig.Run(() =>
            {
                // The counter belongs to the current thread, so both readings must be taken inside
                // the same Run call. It only grows, so memory already collected again still
                // counts.
                long before = GC.GetAllocatedBytesForCurrentThread();
                var one = Stopwatch.StartNew();
                try { parse(input); }
                catch (Exception ex) when (refusal(ex)) { refused++; }
                catch (Exception ex) { findings.Add($"{ex.GetType().Name}: {ex.Message} on {Convert.ToBase64String(input.Length > 512 ? input[..512] : input)}"); }
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                worstSeconds = Math.Max(worstSeconds, one.Elapsed.TotalSeconds);
                // A mutation may leave an empty input; dividing by at least 1 keeps the ratio
                // finite.
                worstRatio = Math.Max(worstRatio, (double)allocated / Math.Max(1, input.Length));
                if (allocated > worstBytes) (worstBytes, worstInput) = (allocated, Convert.ToBase64String(input.Length > 256 ? input[..256] : input));
                // Time is checked after the parse returns, so this reports a slow input but does
                // not interrupt it.
                if (one.Elapsed.TotalSeconds > MaxSecondsPerInput) findings.Add($"{one.Elapsed.TotalSeconds:F1} s on {input.Length} bytes");
                // The bound is 64 bytes per input byte, plus 16 MiB, plus 2 GiB for each image
                // signature. A 1,000-byte input without an image may therefore allocate 64,000 +
                // 16,777,216 = 16,841,216 bytes.
                if (allocated > 64L * input.Length + (16 << 20) + Images(input) * ImageDecodeBytes) findings.Add($"{allocated} bytes allocated for {input.Length} bytes");
            });
            // Refused inputs may log, and a long run would otherwise pile those lines up in
            // memory.
            rig.H.Log.Clear();
            runs++;
        }
        output.WriteLine($"{parser}: {runs} inputs in {clock.Elapsed.TotalSeconds:F0} s, {refused} refused, slowest {worstSeconds * 1000:F0} ms, at most {worstRatio:F0} bytes allocated per input byte, {worstBytes} bytes at most for one input ({worstInput})");
        Assert.True(findings.Count == 0, string.Join("\n", findings.Take(10)));
    }

    /// <summary>
    /// The share page's folder check over one map folder: the input replaces its description, its
    /// manifest or its preview (whichever it looks like). The check logs bad folders and never throws.
    /// </summary>
    static (byte[][] Seeds, Action<byte[]> Parse, Func<Exception, bool> Refusal) ShareFolder(ImportRig rig)
    {
        // The three image names match the files written below, so the unmutated description refers
        // to pictures that exist.
        var info = new WorkshopMapInfo("w.png", "t.png", "s.png", "", "", "", "Hills", "g");
        var manifest = new LevelEditor_Manifest(1, "MAP", true).ToBytes();
        var preview = ModCourse.Png(8);
        var (dir, page) = rig.Run(() => (MenuWorkshopHelper.WorkshopFolder + "fuzz/", new SceneObject("Share").Add<WorkshopUploadUI>()));
        Directory.CreateDirectory(dir);
        foreach (var p in new[] { "w.png", "t.png", "s.png" }) File.WriteAllBytes(dir + p, ModCourse.Png());
        return ([info.ToBytes(), manifest, preview], b =>
        {
            // The first byte is not compared, so a preview whose signature was damaged only there
            // still goes to the preview file. Input that is neither a picture nor contains the
            // manifest's type name is treated as the description.
            bool png = b.Length > 3 && b[1] == (byte)'P' && b[2] == (byte)'N';
            bool isManifest = !png && System.Text.Encoding.UTF8.GetString(b).Contains("LevelEditor_Manifest", StringComparison.Ordinal);
            // All three files are rewritten for each input, with the unmutated bytes for the two
            // not under test, so damage from one input never carries over to the next.
            File.WriteAllBytes(dir + WorkshopMapInfo.FileName, png || isManifest ? info.ToBytes() : b);
            File.WriteAllBytes(dir + LevelEditor_Manifest.FileName, isManifest ? b : manifest);
            File.WriteAllBytes(dir + WorkshopUploadUI.WorkshopUploadContainer.PreviewFile, png ? b : preview);
            page.CheckFolder();
        }, _ => false);
    }

    /// <summary>
    /// Returns the starting inputs, the action that parses one input and the filter for acceptable
    /// exceptions. Preparation runs once per parser; only the returned action runs per input,
    /// already inside the rig's Run.
    /// </summary>
    static (byte[][] Seeds, Action<byte[]> Parse, Func<Exception, bool> Refusal) Setup(string parser, ImportRig rig, ModCourse course)
    {
        switch (parser)
        {
            case "Info.xml":
                return ([new WorkshopMapInfo("a.jpg", "b.jpg", "c.jpg", "d.jpg", "e.jpg", "f.jpg", "Hills", "g").ToBytes(), new WorkshopMapInfo().ToBytes()],
                    b => WorkshopMapInfo.Read(b), XmlRefusal);
            case "Manifest.xml":
                return ([new LevelEditor_Manifest(1, "MAP", true).ToBytes()], b => LevelEditor_Manifest.Read(b), XmlRefusal);
            case "value record":
                rig.Run(() => { ReadModification.Init(); WriteModification.Init(); });
                var values = new object[] { new Vector3(1, 2, 3), new[] { Color.White, Color.Black }, new[] { new Color32(1, 2, 3, 4) }, new[] { "a", "bc" },
                    new Vector4(1, 2, 3, 4), new[] { Quaternion.Identity }, 7, new[] { 1.5f, 2.5f } };
                // Seeds come from the game's own writer, one record per value, so that mutation
                // starts from well-formed records of different value types.
                var pockets = rig.Run(() => values.Select(v =>
                {
                    using var ms = new MemoryStream();
                    Writers.WriteDataPocket(WriteModification.CreateDataPacket(v, v.GetType()), ms);
                    return ms.ToArray();
                }).ToArray());
                // Value records may also be refused with an ArgumentException, which for the
                // importer stages would be a finding.
                return (pockets, b => ReadModification.ReadObject(Readers.ReadDataPocket(new MemoryStream(b))), ex => Refusal(ex) || ex is ArgumentException);
            case "TerrainData.dat (editor)":
                var dir = rig.Folder.Path + "/editor/";
                Directory.CreateDirectory(dir);
                // One file holds two terrains, the second with null in place of a record, so both
                // forms get mutated.
                byte[][] files = [TerrainRecords.File((Vector3.Zero, TerrainRecords.Record("k", 5, 4, 4, ["a", "b"], ["c"])), (Vector3.One, null))];
                return (files, b =>
                {
                    File.WriteAllBytes(dir + "TerrainData.dat", b);
                    // The loader puts terrains into the world, and may have made some before it
                    // throws. Destroying them in the finally block keeps them from piling up over
                    // 150 or more runs.
                    try { LevelEditor_MapLoad.DeserializeTerrainDatas(dir, false); }
                    finally { foreach (var t in World.FindAll<Terrain>(includeInactive: true)) World.DestroyNow(t.Object); }
                }, Refusal);
        }
        if (parser == "share folder") return ShareFolder(rig);
        var file = parser.Split(' ')[0];
        var stages = new[] { "MeshData.dat", "TextureData.dat", "MaterialData.dat", "TerrainData.dat", "HierarchyData.dat" };
        rig.Run(() =>
        {
            // Later stages look up names made by earlier ones, so the stages before the one under
            // test are run from the unmutated course. For "MaterialData.dat" these are the meshes
            // and the textures.
            foreach (var stage in stages.TakeWhile(s => s != file)) Drain(Stage(stage, course.Files[stage]));
        });
        // Taken after the prerequisites are built, this count marks what has to survive when each
        // input's results are discarded.
        int kept = rig.Run(() => WorkshopImporter.BuiltCount);
        var seedsOf = new List<byte[]> { course.Files[file] };
        // The second hierarchy seed adds a light, a box with a physics material and a
        // level-of-detail group, to give the mutator more component kinds to damage.
        if (file == "HierarchyData.dat") seedsOf.Add(Hierarchy([Part("Tree", "t", Vector3.One, [Light(), Box(Vector3.One, physic: "Ice")],
            Part("Leaf", "l", Vector3.Zero, [MeshFilter("Cube"), MeshRenderer("Turf", null), LodGroup((0.1f, 0.5f, ["t"]))]))]));
        return ([.. seedsOf], b =>
        {
            // Only this stage's table is emptied. The earlier ones must stay for lookups, while
            // names left here by the previous input would be refused as defined twice.
            Clear(file);
            try
            {
                Drain(Stage(file, b));
                // Work the stage has put off is run as part of the parse, so its exceptions, time
                // and allocations are judged too.
                WorkshopImporter.InvokeWaitings();
            }
            finally
            {
                // An input that throws can leave callbacks queued; without this they would run
                // during the next input.
                WorkshopImporter.InvokeAfterAll.Clear();
                WorkshopImporter.DiscardBuiltSince(kept);
            }
        }, Refusal);
    }

    static void Clear(string file)
    {
        switch (file)
        {
            case "MeshData.dat": WorkshopImporter.Meshes.Clear(); break;
            case "TextureData.dat": WorkshopImporter.Textures.Clear(); break;
            case "MaterialData.dat": WorkshopImporter.Materials.Clear(); break;
            case "TerrainData.dat": WorkshopImporter.TerrainDatas.Clear(); break;
            default: WorkshopImporter.Objects.Clear(); break;
        }
    }

    static IEnumerator Stage(string file, byte[] bytes) => file switch
    {
        "MeshData.dat" => WorkshopImporter.ReadAllMeshes(bytes),
        "TextureData.dat" => WorkshopImporter.ReadAllTextures(bytes),
        "MaterialData.dat" => WorkshopImporter.ReadAllMaterials(bytes),
        "TerrainData.dat" => WorkshopImporter.ReadAllTerrainDatas(bytes),
        _ => WorkshopImporter.ReadAllHierarchy(bytes),
    };

    /// <summary>Runs a stage routine to its end at once, passing over its frame waits.</summary>
    static void Drain(IEnumerator routine)
    {
        // Current is never read, so a yielded value is dropped, whatever it asks for.
        while (routine.MoveNext()) { }
    }
}

/*
 * Checks that a community import which fails or is cancelled leaves the world as it was. Most
 * cases alter one file or part of a working course, run it through the import rig and look at the
 * failure text, the log and the scene. The importer's tables are static, so the failure theory
 * then imports an unaltered course in the same rig to show that nothing was left over. Other tests
 * cover a missing terrain file, a scene change halfway through, a huge declared count and very
 * deep nesting, for which Chain writes the bytes by hand.
 */
using Engine;
using Engine.Rendering;
using static Game.Tests.Content.ModRecords;

namespace Game.Tests.Content;

public class ImportFailureTests
{
    /// <summary>
    /// Three vertices allow indices 0 to 2, which is why index 5 below is reported as "vertex 5 of
    /// 3".
    /// </summary>
    static readonly Vector3[] Triangle = [Vector3.Zero, Vector3.Right, Vector3.Forward];

    /// <summary>
    /// Only the clip's type name varies, so the failure can be pinned to the type lookup.
    /// </summary>
    static byte[] HoleWithClipType(string type) => Part("Hole 2", "hole2", Vector3.Zero,
        [HoleSettings("cam", "campoint", "course", "start", 1, 12, 3, Clip("Bad", ("", "localPosition.x", type, [(0f, 0f), (1f, 1f)])))]);

    /// <summary>
    /// Each row holds a label, a factory and a piece of the expected failure text. The factory runs
    /// inside the test, so every case gets a course of its own that it may alter freely.
    /// </summary>
    public static TheoryData<string, Func<ModCourse>, string> Cases => new()
    {
        { "a missing mesh file", () => Without(new ModCourse(), "MeshData.dat"), "file missing" },
        { "an index past the vertices", () => With(new ModCourse(), "MeshData.dat", List([Cube("Cube"), Mesh("Tri", Triangle, [0, 1, 5])])), "names vertex 5 of 3" },
        { "2^31 vertices in a short record", () => With(new ModCourse(), "MeshData.dat", List([Mesh("Huge", [], [], declaredVertices: int.MaxValue)])), "cannot fit" },
        { "two meshes of one name", () => With(new ModCourse(), "MeshData.dat", List([Cube("Cube"), Cube("Cube")])), "mesh \"Cube\" is defined twice" },
        { "a sky that is no material", () => With(new ModCourse(), "MaterialData.dat", List([Material("Turf", "Standard")], t => t.Bool(true).Str("Nope"))), "sky material \"Nope\"" },
        { "a terrain texture that was not imported", () => With(new ModCourse(), "TerrainData.dat", List([TerrainRecords.Record("Ground", 5, 4, 4, ["Rock"], [])])), "texture \"Rock\"" },
        { "a renderer naming no material", () => new ModCourse(Part("Odd", "odd", Vector3.Zero, [MeshRenderer("Nope")])), "material \"Nope\"" },
        { "two parts of one id", () => new ModCourse(Part("Copy", "course", Vector3.Zero, [])), "object id \"course\" is defined twice" },
        { "a clip type outside the table", () => new ModCourse(HoleWithClipType("System.IO.File")), "Type System.IO.File doesn't exist in the current app domain" },
        { "a qualified clip type", () => new ModCourse(HoleWithClipType("Engine.Transform, Engine")), "doesn't exist" },
        { "hole settings naming no object", () => new ModCourse(Part("Hole 2", "hole2", Vector3.Zero, [HoleSettings("nobody", "campoint", "course", "start", 1, 5, 2, Clip("C"))])), "camera object \"nobody\"" },
        { "an undefined light type", () => new ModCourse(Part("Lamp", "lamp", Vector3.Zero, [Light(type: 9)])), "light type code 9" },
    };

    static ModCourse With(ModCourse course, string file, byte[] bytes)
    {
        course.Files[file] = bytes;
        return course;
    }

    static ModCourse Without(ModCourse course, string file)
    {
        course.Files.Remove(file);
        return course;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void BadDataEndsTheImportThroughItsFailureLeavingNothingBuiltAndTheNextImportStartsClean(string what, Func<ModCourse> course, string reason)
    {
        using var rig = new ImportRig();
        // Roots and sky are recorded before the import, because the rig itself already owns
        // objects such as the music player.
        var before = rig.Roots;
        var sky = rig.Run(() => SceneLighting.Current.Sky);
        rig.Import(course());
        Assert.False(rig.Ended, what);
        Assert.Contains(reason, rig.Failure);
        Assert.Contains(rig.H.Log.Lines, l => l.Text.StartsWith("Modification import failed: ", StringComparison.Ordinal) && l.Text.Contains(reason));
        // A few more frames let late work show itself before the scene is compared.
        rig.H.StepFrames(3);
        Assert.Equal(before, rig.Roots);
        Assert.Equal(0, rig.Run(() => World.FindAll<Engine.Physics.Collider>(includeInactive: true).Count));
        Assert.Same(sky, rig.Run(() => SceneLighting.Current.Sky));
        Assert.Empty(rig.Run(() => Game.Shell.MusicController.instance!.MusicPool));
        Assert.False(rig.Run(() => WorkshopImporter.IsImporting));

        // The same rig is reused on purpose: a mesh left in the static table would make this
        // import fail with "Cube" defined twice.
        rig.Import(new ModCourse());
        Assert.True(rig.Ended, rig.Failure);
        Assert.Single(rig.Run(() => World.FindAll<QuenzarStudio.Golf.Golf_Hole_Controller>()));
    }

    [Fact]
    public void TwoToThe31VerticesDeclaredInAHundredBytesFailWithoutALargeAllocation()
    {
        using var rig = new ImportRig();
        var record = Mesh("Huge", [], [], declaredVertices: int.MaxValue);
        // Keeps the premise true: the record stays tiny while claiming 2,147,483,647 vertices.
        Assert.True(record.Length < 100);
        rig.Run(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var error = Assert.Throws<InvalidDataException>(() => WorkshopImporter.ReadMesh(record));
            Assert.Contains("2147483647 vertices cannot fit", error.Message);
            // The limit is 65,536 bytes, whereas a buffer of even one byte per declared vertex
            // would take 2 GiB. The count must therefore be checked against the record's length
            // before anything is allocated.
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64 * 1024);
        });
    }

    [Fact]
    public void AFolderWithoutATerrainFileImportsAsOneWithoutTerrains()
    {
        using var rig = new ImportRig();
        var course = new ModCourse();
        course.Files.Remove("TerrainData.dat");
        // The usual hierarchy has a terrain object that needs the removed file, so it is replaced
        // by a part using only a mesh and materials.
        course.Files["HierarchyData.dat"] = Hierarchy([Part("Green", "green", Vector3.Zero, [MeshFilter("Cube"), MeshRenderer("Turf", null, "Sky")])]);
        rig.Import(course);
        Assert.True(rig.Ended, rig.Failure);
        Assert.Equal(["Turf", "Sky"], rig.Run(() => World.FindByName("Green")!.Get<MeshRenderer>()!.SharedMaterials.Select(m => m!.Name).ToList()));
    }

    [Fact]
    public void LeavingTheSceneMidImportBuildsNothingInTheNextSceneAndCallsNoCallback()
    {
        using var rig = new ImportRig();
        rig.Start(rig.Write(new ModCourse()));
        // Waiting for the first material or object makes the scene change fall in the middle of
        // the import, after something has been built.
        rig.StepUntil(() => WorkshopImporter.Objects.Count > 0 || WorkshopImporter.Materials.Count > 0);
        rig.Run(() => Scenes.Load("Menu"));
        rig.H.StepFrames(120);
        // Ended is false and Failure is null, so neither the success nor the failure callback ran;
        // the cancellation shows only in the log.
        Assert.Equal(("Menu", false, false, null), (rig.Run(() => Scenes.Active.Name), rig.Ended, rig.Run(() => WorkshopImporter.IsImporting), rig.Failure));
        // The rig's music player survives the scene change, so it is the one root allowed to
        // remain.
        Assert.Empty(rig.Roots.Except(["Music player"]));
        Assert.Contains(rig.H.Log.Lines, l => l.Text == "Modification import cancelled: the scene changed");
    }

    [Fact]
    public void PartsNestAThousandDeepAndAHundredThousandAreRefusedWithoutOverflowingTheStack()
    {
        using var rig = new ImportRig();
        var course = new ModCourse();
        course.Files["HierarchyData.dat"] = Hierarchy([Chain(WorkshopImporter.MaxDepth)]);
        rig.Import(course);
        Assert.True(rig.Ended, rig.Failure);
        // Parts are named p0 to p999 at the limit of 1000, so climbing from the innermost one
        // passes 999 parents.
        Assert.Equal(WorkshopImporter.MaxDepth - 1, rig.Run(() =>
        {
            int depth = 0;
            for (var t = World.FindByName("p" + (WorkshopImporter.MaxDepth - 1))!.Transform; t.Parent != null; t = t.Parent) depth++;
            return depth;
        }));

        // The first chain is still in the scene, so the roots are recorded again; the refused
        // import must leave that chain alone.
        var before = rig.Roots;
        course.Files["HierarchyData.dat"] = Hierarchy([Chain(100_000)]);
        rig.Import(course);
        Assert.Contains("nest deeper than 1000 levels", rig.Failure);
        Assert.Equal(before, rig.Roots);
    }

    /// <summary>A part record holding one child, holding one child … <paramref name="depth"/> parts in all, written in one pass from the innermost length outward.</summary>
    static byte[] Chain(int depth)
    {
        // Builds the part of a record that precedes its child count, with the same text as name
        // and id, so that ids stay unique along the chain.
        static byte[] Head(int i)
        {
            var name = System.Text.Encoding.UTF8.GetBytes("p" + i);
            return new Rec().Bytes(name).Bytes(name).Str("Untagged").Int(0).V3(Vector3.Zero).Q(Quaternion.Identity).V3(Vector3.One).Bytes(new Rec().Int(0)).Done();
        }
        var heads = Enumerable.Range(0, depth).Select(Head).ToArray();
        var lengths = new long[depth];
        // A part's length covers its head, 4 bytes of child count and, if it has a child, 4 bytes
        // of length prefix plus the child's whole length. With two parts whose heads are H bytes,
        // the inner is H + 4 and the outer 2H + 12. The loop runs backwards because each length
        // needs its child's.
        for (int i = depth - 1; i >= 0; i--) lengths[i] = heads[i].Length + 4 + (i + 1 < depth ? 4 + lengths[i + 1] : 0);
        var buffer = new MemoryStream();
        var be = new byte[4];
        // The checked cast throws if a length exceeds 32 bits, where a silent wrap would write a
        // corrupt prefix.
        void Int(long v) { System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(be, checked((int)v)); buffer.Write(be); }
        for (int i = 0; i < depth; i++)
        {
            // The outermost part gets no prefix, because the caller passes the returned array on
            // as one complete part.
            if (i > 0) Int(lengths[i]);
            buffer.Write(heads[i]);
            Int(i + 1 < depth ? 1 : 0);
        }
        return buffer.ToArray();
    }
}

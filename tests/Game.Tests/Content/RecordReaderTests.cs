/*
 * Feeds hand-built component records to the importer's readers and checks the engine objects that
 * come out. The byte arrays come from the statically imported record builders, and each test owns
 * one ImportRig, whose Run carries the code that touches engine objects. Most tests call a single
 * reader directly, while the last two run whole imports, one through rig.Import and one through
 * the importer's own flag. Importer state such as Meshes, instance and DefaultPhysicMaterials is
 * set up inside Run before the reader that looks things up in it.
 */
using Engine;
using Engine.Animation;
using Engine.Physics;
using static Game.Tests.Content.ModRecords;

namespace Game.Tests.Content;

/// <summary>The type key at the head of a record.</summary>
file readonly struct RecordReaderProbe(byte[] record)
{
    /// <summary>
    /// A new reader starts at the first byte, so its first string is the key. The array is left as
    /// it was and can go whole to the deserializer.
    /// </summary>
    public string Key => new RecordReader(record).String();
}

/// <summary>Component records read one by one, on the importer of a headless context.</summary>
public class RecordReaderTests
{
    [Fact]
    public void AMaterialWithAnUnknownShaderFallsBackAndAnUnknownTextureSlotSetsNothingButTheNextSlotReads()
    {
        using var rig = new ImportRig();
        // Slot 2 names a texture nobody registered, and slots 3 and 7 follow it. Finding 0.4 and
        // 0.9 afterwards shows that the miss neither stops nor shifts the later reads.
        var material = rig.Run(() => WorkshopImporter.ReadMaterial(Material("M", "Toon/Outline", new() { [2] = "Nope", [3] = 0.4f, [7] = 0.9f })));
        rig.Run(() =>
        {
            Assert.Equal("Standard", material.Shader.Name);
            Assert.Null(material.MainTexture);
            Assert.Equal(Vector2.One, material.MainTextureScale);
            Assert.Equal((0.4f, 0.9f), (material.GetFloat("_Cutoff"), material.GetFloat("Metallic")));
        });
        Assert.Contains(rig.H.Log.Lines, l => l.Text == "Not found Toon/Outline");
    }

    /// <summary>
    /// Each row pairs a record with the text its collider must produce. The text also covers values
    /// the row does not pass, such as the sphere's centre or the mesh collider's skin and cooking,
    /// so a change to the builders shows up here too.
    /// </summary>
    public static TheoryData<string, byte[], string> Colliders => new()
    {
        { "box", Box(new Vector3(1f, 2f, 3f), trigger: true), "BoxCollider enabled trigger size (1, 2, 3)" },
        { "sphere", Sphere(0.25f, trigger: false), "SphereCollider enabled solid radius 0.25 centre (0, 0.5, 0)" },
        { "capsule", Capsule(0.5f, 2f, axis: 2), "CapsuleCollider disabled solid radius 0.5 height 2 axis 2" },
        { "mesh", MeshCollider("Cube", convex: true), "MeshCollider enabled solid Cube convex inflate skin 0.02 cooking 4" },
    };

    [Theory]
    [MemberData(nameof(Colliders))]
    public void EachColliderRecordAddsItsColliderWithTheStoredValues(string kind, byte[] record, string expected)
    {
        using var rig = new ImportRig();
        Assert.Equal(expected, rig.Run(() =>
        {
            // The mesh record refers to its mesh by name, so the name must be registered before
            // the record is read. The other rows carry no mesh name.
            WorkshopImporter.Meshes["Cube"] = Engine.Rendering.Mesh.Cube();
            var o = new SceneObject(kind);
            // Looking the deserializer up by the record's own key tests the key table along with
            // the reader; a key missing from the table fails here.
            WorkshopDeserializers.Reader(new RecordReaderProbe(record).Key)!(record, o);
            var c = o.Get<Collider>()!;
            string head = $"{c.GetType().Name} {(c.Enabled ? "enabled" : "disabled")} {(c.IsTrigger ? "trigger" : "solid")}";
            // A collider of an unexpected type falls to the last arm and yields only the head, so
            // the failed comparison shows the wrong type's name.
            return c switch
            {
                BoxCollider b => $"{head} size {b.Size}",
                SphereCollider sp => $"{head} radius {sp.Radius} centre {sp.Center}",
                CapsuleCollider cap => $"{head} radius {cap.Radius} height {cap.Height} axis {cap.Direction}",
                MeshCollider m => $"{head} {m.SharedMesh!.Name} {(m.Convex ? "convex" : "")} {(m.Inflate ? "inflate" : "")} skin {m.SkinWidth} cooking {m.Cooking}",
                _ => head,
            };
        }));
    }

    [Fact]
    public void ABodyRecordSetsItsCodesAndValuesAndAnUndefinedConstraintIsRefused()
    {
        using var rig = new ImportRig();
        rig.Run(() =>
        {
            var o = new SceneObject("Crate");
            // The stored value 2 | 8 = 10 must come out as FreezePositionX together with
            // FreezePositionZ.
            WorkshopDeserializers.DeserializeRigidbody(Rigidbody(constraints: 2 | 8, mass: 3f), o);
            var body = o.Get<Rigidbody>()!;
            Assert.Equal((CollisionDetectionMode.Continuous, RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ, RigidbodyInterpolation.Interpolate, true, 3f, 8),
                (body.DetectionMode, body.Constraints, body.Interpolation, body.IsKinematic, body.Mass, body.SolverIterations));
            // The value 1 matches no constraint, and the reader must throw rather than store it.
            Assert.Throws<InvalidDataException>(() => WorkshopDeserializers.DeserializeRigidbody(Rigidbody(constraints: 1, mass: 1f), new SceneObject("Bad")));
        });
    }

    [Fact]
    public void APhysicMaterialNamedLikeADefaultOneIsThatOneAndANewOneKeepsItsRecord()
    {
        using var rig = new ImportRig();
        rig.Run(() =>
        {
            var ice = new PhysicsMaterial("Ice") { DynamicFriction = 0.01f };
            // The default list has to be in place before the collider record is read, because the
            // name "Ice" is resolved against it. Assert.Same then demands that very instance, not
            // an equal copy.
            WorkshopImporter.instance!.DefaultPhysicMaterials = [ice];
            var o = new SceneObject("Block");
            WorkshopDeserializers.DeserializeBoxCollider(Box(Vector3.One, physic: "Ice"), o);
            Assert.Same(ice, o.Get<BoxCollider>()!.Material);
            // No default is called "Rubber", so a new material is filled from the record: combine
            // code 3 becomes Maximum and code 1 becomes Minimum.
            var made = WorkshopImporter.GetPhysicMaterial(PhysicMaterial("Rubber", bounceCombine: 3, frictionCombine: 1, bounciness: 0.8f, friction: 0.7f));
            Assert.Equal(("Rubber", CombineMode.Maximum, CombineMode.Minimum, 0.8f, 0.7f, 0.6f),
                (made.Name, made.BounceCombine, made.FrictionCombine, made.Bounciness, made.DynamicFriction, made.StaticFriction));
        });
    }

    [Fact]
    public void PartsBuildDepthFirstEachObjectsComponentsBeforeItsChildrenAndChildrenRelativeToTheirParent()
    {
        using var rig = new ImportRig();
        var empty = Array.Empty<byte[]>();
        // A holds B, E and F, and B holds C and D. Depth first this gives A B C D E F; building
        // level by level would give A B E F C D.
        var tree = Part("A", "a", new Vector3(1f, 0f, 0f), empty,
            Part("B", "b", new Vector3(0f, 2f, 0f), empty, Part("C", "c", Vector3.Zero, empty), Part("D", "d", Vector3.Zero, empty)),
            Part("E", "e", Vector3.Zero, empty), Part("F", "f", Vector3.Zero, empty));
        rig.Run(() =>
        {
            var root = WorkshopImporter.ReadHierarchyPart(tree, null);
            // Sorting by InstanceId lists the objects in the order they were created, whatever
            // order the child search returns.
            var all = root.GetAllInChildren<Transform>().Select(t => t.Object).OrderBy(o => o.InstanceId).Select(o => o.Name);
            Assert.Equal(["A", "B", "C", "D", "E", "F"], all);
            // C and its local zero sit under B at (0, 2, 0), which sits under A at (1, 0, 0), so
            // the world position is the sum (1, 2, 0).
            Assert.Equal(new Vector3(1f, 2f, 0f), World.FindByName("C")!.Transform.Position);
            Assert.Equal(["B", "E", "F"], Enumerable.Range(0, root.Transform.ChildCount).Select(i => root.Transform.GetChild(i).Object.Name));
        });
    }

    [Fact]
    public void AnimationStatesSkipTheirFlaggedEntriesKeepTheirOwnWrapAndPlayTheDefaultClip()
    {
        using var rig = new ImportRig();
        var clip = Clip("Spin", ("", "localEulerAngles.y", "Tessary.Transform", [(0f, 0f), (2f, 90f)]));
        rig.Run(() =>
        {
            var o = new SceneObject("Mill");
            // Of the three entries only "spin" has both a name and a clip, so ClipCount is 1. The
            // default name "spin" picks the clip the player starts with.
            WorkshopDeserializers.DeserializeAnimation(Animation(true, "spin", (null, null), ("", null), ("spin", clip)), o);
            var player = o.Get<ClipPlayer>()!;
            Assert.Equal((1, WrapMode.Loop, AnimCulling.BasedOnRenderers, true), (player.ClipCount, player.WrapMode, player.CullingType, player.AnimatePhysics));
            var state = player["spin"]!;
            // The state's PingPong differs from the player's Loop, which shows that the state's
            // wrap mode is not overwritten by the player's.
            Assert.Equal((3, WrapMode.PingPong, 0.75f, 1.5f, 0.25f), (state.Layer, state.WrapMode, state.Weight, state.Speed, state.Time));
            Assert.Equal(2f, state.Clip.Length);
            Assert.Same(state.Clip, player.Clip);
            Assert.True(state.Enabled);
            var bounds = player.LocalBounds;
            Assert.Equal((new Vector3(-1f, 0f, -1f), new Vector3(1f, 2f, 1f)), (bounds.Min, bounds.Max));
            // The default name "walk" is not among the entries, and that is refused as invalid
            // data.
            Assert.Throws<InvalidDataException>(() => WorkshopDeserializers.DeserializeAnimation(Animation(false, "walk", ("spin", clip)), new SceneObject("Other")));
        });
    }

    [Theory]
    [InlineData("")]
    [InlineData("/")]
    [InlineData("\\")]
    public void TheFolderPathTakesOneSeparatorWhateverItEndsIn(string ending)
    {
        using var rig = new ImportRig();
        // Trimming first makes the row's ending the only one, so the empty row really tests a path
        // without a separator.
        var dir = rig.Write(new ModCourse()).TrimEnd('/');
        rig.Import(dir + ending);
        Assert.True(rig.Ended, rig.Failure);
    }

    [Fact]
    public void TheTestImportFlagStartsOneImportWithoutCallbacksAndASecondImporterRemovesItself()
    {
        using var rig = new ImportRig();
        // The course must be on disk before the flag is raised, since the import looks for the
        // folder named "probe" there.
        rig.Run(() => new ModCourse().WriteTo(MenuWorkshopHelper.WorkshopFolder + "probe"));
        rig.Run(() =>
        {
            var second = new SceneObject("Second importer");
            second.Add<WorkshopImporter>();
            // The check runs in the same Run call as the Add, so the second importer's object must
            // be gone at once, not a frame later.
            Assert.False(EngineObject.Exists(second));
            WorkshopImporter.instance!.ReadSceneName = "probe";
            WorkshopImporter.instance.EmulateRead = true;
        });
        // IsImporting is also false before the import has begun, so the wait asks for the built
        // hole as well.
        rig.StepUntil(() => World.FindByName("Hole 1") != null && !WorkshopImporter.IsImporting);
        // The importer lowers the flag itself; left up, it could start another import.
        Assert.False(rig.Run(() => WorkshopImporter.instance!.EmulateRead));
    }
}

/*
 * Tests how a level is written to a folder and read back, from whole maps down to the order of
 * fields in a record. A typical test places objects in an editor rig, saves, clears the scene,
 * loads and compares files or live objects. Others read the map bytes directly, match the writer
 * table against the reader table, or make a save fail. Files go under the rig's data folder, and
 * clearing or loading is followed by steps before the scene is used again.
 */
using Engine;
using Engine.Rendering;
using Engine.Storage;
using QuenzarStudio.LevelEditor;
using QuenzarStudio.Workshop.Assistent;

namespace Game.Tests.Editor;

public class MapFileTests : IDisposable
{
    readonly EditorRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Ends in a slash because callers append file names directly; the data path is trimmed first
    /// so that the slash is not doubled.
    /// </summary>
    string Folder(string name) => rig.Run(() => Paths.Normalize(Folders.Data).TrimEnd('/') + "/Workshop/" + name + "/");

    /// <summary>One object of every kind beside the new map's, with fields away from their template values.</summary>
    void PlaceEveryKind()
    {
        var flag = rig.Place<LevelEditor_Flag>(GolfTemplates.Hole, new Vector3(3f, 0f, 4f), Quaternion.Euler(0f, 30f, 0f));
        var zone = rig.Place<LevelEditor_HoleZone>(GolfTemplates.HoleZone, new Vector3(5f, 0f, 4f));
        var decor = rig.Place<LevelEditor_FlagObject>(GolfTemplates.DecorFlag, new Vector3(6f, 0f, 4f));
        var spawn = rig.Place<LevelEditor_BallSpawn>(GolfTemplates.BallSpawn, new Vector3(3f, 0.4f, 9f));
        var area = rig.Place<LevelEditor_PlayArea>(GolfTemplates.PlayArea, new Vector3(3f, 0f, 6f));
        var boost = rig.Place<LevelEditor_BoostArea>(GolfTemplates.BoostPad, new Vector3(2f, 0f, 6f));
        var enter = rig.Place<LevelEditor_Teleporter>(GolfTemplates.TeleportIn, new Vector3(1f, 0f, 1f));
        var text = rig.Place<LevelEditor_TextObject>(SceneTemplates.Text, new Vector3(0f, 2f, 0f));
        var lamp = rig.Place<LevelEditor_Light>(SceneTemplates.Spotlight, new Vector3(0f, 5f, 0f));
        var cube = rig.Place<LevelEditor_Object>(BlockTemplates.Cube, new Vector3(8f, 0f, 8f));
        rig.Place<LevelEditor_LevelCamera>(SceneTemplates.LevelCamera, new Vector3(0f, 9f, 0f));
        rig.Place<LevelEditor_PreviewCamera>(SceneTemplates.PreviewCamera, new Vector3(1f, 9f, 0f));
        var loading = rig.Place<LevelEditor_LoadingScreenCamera>(SceneTemplates.LoadingCamera, new Vector3(2f, 9f, 0f));
        rig.Place<LevelEditor_Camera>(SceneTemplates.PlainCamera, new Vector3(3f, 9f, 0f));
        // Values differ from what the templates give, since a field lost in saving would otherwise
        // come back as its default and go unnoticed. Hole number 2 also lets the flag be told
        // apart later from the one the new map has.
        rig.Run(() =>
        {
            (flag.HoleNumber, flag.PAR, flag.MaxStrokes) = (2, 4, 9);
            (zone.HoleNumber, zone.PAR) = (2, 5);
            decor.HoleNumber = 2;
            spawn.HoleNumber = 2;
            area.HoleNumber = 2;
            boost.Force = 17.5f;
            (enter.IsEnter, enter.MyTeleporterID, enter.MyTeleporterTarget) = (true, 4, 7);
            (text.Text, text.AlignmentHorizontal, text.AlignmentVertical) = ("Привет <b>", AlignmentHorizontal.Right, AlignmentVertical.Bottom);
            (lamp.Range, lamp.Intensity, lamp.ShadowType, lamp.LightColor) = (22f, 2.5f, LightShadows.Soft, new Color(0.1f, 0.2f, 0.3f, 1f));
            loading.LastFOV = 35f;
            cube.Transform.LocalScale = new Vector3(2f, 1f, 3f);
            var slot = cube.Object.Get<LevelEditor_ObjectMaterialController>()!.RendererContainers[0];
            slot.CurrentUnicalID = "Checker";
            slot.Color = new Color(0.5f, 0.25f, 1f, 1f);
            slot.Tiling = new Vector2(4f, 2f);
            // Camera position and sky belong to the map rather than to an object. The third sky in
            // the catalogue must be Sky_Night, which the check after loading names.
            Camera.Main!.Transform.Position = new Vector3(11f, 12f, 13f);
            SceneLighting.Current.Sky = SkyCatalogue.Load()!.Objects.OfType<LevelEditor_Skybox>().ElementAt(2).Skybox;
        });
        rig.Step();
    }

    /// <summary>
    /// Loads the map into the scene and returns the name that LoadMap hands back through its ref
    /// argument. The steps let the loaded objects settle before a caller inspects them.
    /// </summary>
    string Load(string folder)
    {
        string name = "";
        rig.Run(() => LevelEditor_MapInterface.LoadMap(folder, LevelEditor_MainController.Instance!.All_DB, ref name, true, true));
        rig.Step(2);
        return name;
    }

    [Fact]
    public void SaveLoadSaveGivesTheSameFilesAndTheObjectsComeBackWithTheirFields()
    {
        PlaceEveryKind();
        var first = Folder("First");
        var second = Folder("Second");
        // Counted before saving, so it includes the new map's own objects, and the loaded scene
        // must reach the same number.
        int count = rig.Run(() => LevelEditor_MapSave.PlacedObjects().Count);
        rig.Run(() => LevelEditor_MapInterface.SaveMap(first, "My map"));
        // Camera and sky are reset by hand along with the objects, so the right values afterwards
        // can only have come from the file.
        rig.Run(() =>
        {
            LevelEditor_MapInterface.ClearScene();
            Camera.Main!.Transform.Position = Vector3.Zero;
            SceneLighting.Current.Sky = null;
        });
        rig.Step();

        Assert.Equal("My map", Load(first));
        rig.Run(() => LevelEditor_MapInterface.SaveMap(second, "My map"));

        Assert.Equal(count, rig.Run(() => LevelEditor_MapSave.PlacedObjects().Count));
        // Equal bytes from the second save show that loading lost or altered nothing that the
        // writer stores. A field that the writer skips would pass here, which is why single fields
        // are checked further down.
        foreach (var file in new[] { "MapData.dat", "TerrainData.dat" })
            Assert.Equal(File.ReadAllBytes(first + file), File.ReadAllBytes(second + file));
        // These are only checked for existence; Info.xml could not match byte for byte anyway,
        // because each save gives it a new GlobalName.
        foreach (var file in new[] { "Info.xml", "Manifest.xml", "Preview.jpg" }.Concat(LevelEditor_MapSave.LoadingPictures.Select(p => p.File)))
            Assert.True(File.Exists(second + file), file);
        var infos = new[] { first, second }.Select(f => WorkshopMapInfo.Read(File.ReadAllBytes(f + "Info.xml"))).ToArray();
        Assert.NotEqual(infos[0].GlobalName, infos[1].GlobalName);
        // The name has the form of a lower-case GUID with hyphens, 8-4-4-4-12 digits.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", infos[0].GlobalName);
        Assert.Equal("My map", infos[0].MapName![0].Word);
        Assert.True(LevelEditor_Manifest.Read(File.ReadAllBytes(first + "Manifest.xml")).IsReadyToUpload);

        // Checks sample fields on the live objects. FindFirst is enough for kinds placed once,
        // while the flag and cube are picked by hole number and template id, and Single fails if
        // there is a duplicate.
        rig.Run(() =>
        {
            var text = World.FindFirst<LevelEditor_TextObject>()!;
            Assert.Equal(("Привет <b>", AlignmentHorizontal.Right), (text.Text, text.AlignmentHorizontal));
            Assert.Equal(17.5f, World.FindFirst<LevelEditor_BoostArea>()!.LastForce);
            var flag = World.FindAll<LevelEditor_Flag>().Single(f => f.HoleNumber == 2);
            Assert.Equal((4, 9), (flag.PAR, flag.MaxStrokes));
            var cube = World.FindAll<LevelEditor_Object>().Single(o => o.UnicalID == BlockTemplates.Cube.Id);
            var slot = cube.Object.Get<LevelEditor_ObjectMaterialController>()!.RendererContainers[0];
            Assert.Equal(("Checker", new Color(0.5f, 0.25f, 1f, 1f), new Vector2(4f, 2f)), (slot.CurrentUnicalID, slot.Color, slot.Tiling));
            Assert.Equal(new Vector3(2f, 1f, 3f), cube.Transform.LocalScale);
            Assert.Equal(new Vector3(11f, 12f, 13f), Camera.Main!.Transform.Position);
            Assert.Equal("Sky_Night", LevelEditor_MapSave.GetCurrentSkyboxID());
            Assert.True(cube.Activated);
        });
    }

    [Fact]
    public void AMaterialChangeOnALoadedObjectLeavesItsSiblingAndTheTemplateAlone()
    {
        rig.Place<LevelEditor_Object>(BlockTemplates.Cube, new Vector3(8f, 0f, 8f));
        rig.Place<LevelEditor_Object>(BlockTemplates.Cube, new Vector3(4f, 0f, 8f));
        var folder = Folder("Siblings");
        rig.Run(() => LevelEditor_MapInterface.SaveMap(folder, "Siblings"));
        rig.Run(LevelEditor_MapInterface.ClearScene);
        rig.Step();
        // The cubes must come from a load, because this test is about what loaded objects share
        // with each other and with the template.
        Load(folder);

        rig.Run(() =>
        {
            static MeshRendererContainer Slot(SceneObject o) => o.Get<LevelEditor_ObjectMaterialController>()!.RendererContainers[0];
            var cubes = World.FindAll<LevelEditor_Object>().Where(o => o.UnicalID == BlockTemplates.Cube.Id).Select(o => Slot(o.Object)).ToArray();
            var template = Slot(EditorCatalogue.Template(BlockTemplates.Cube)!);
            // The states of template, sibling and material list are taken before the edits. They
            // hold the material references too, so a swapped instance shows up as well as a
            // changed name.
            var before = (template.CurrentUnicalID, template.GetCurrentMaterialFromObject(), template.Color);
            var sibling = (cubes[1].CurrentUnicalID, cubes[1].GetCurrentMaterialFromObject(), cubes[1].Color);
            var catalogue = cubes[1].MyMaterials.Select(m => (m.UnicalID, m.ThisMaterial)).ToArray();

            cubes[0].CurrentUnicalID = "Stone";
            cubes[0].Color = new Color(0.1f, 0.9f, 0.2f, 1f);
            // Edits the material itself instead of going through the slot. If both cubes used one
            // material instance, the sibling's tiling would become 5 by 5 and the check for one by
            // one would fail.
            cubes[0].GetCurrentMaterialFromObject()!.MainTextureScale = new Vector2(5f, 5f);

            Assert.Equal("Stone", cubes[0].CurrentUnicalID);
            Assert.Equal(sibling, (cubes[1].CurrentUnicalID, cubes[1].GetCurrentMaterialFromObject(), cubes[1].Color));
            Assert.Equal(Vector2.One, cubes[1].Tiling);
            Assert.Equal(before, (template.CurrentUnicalID, template.GetCurrentMaterialFromObject(), template.Color));
            // The list of selectable materials must keep its ids and instances on both cubes, the
            // edited one included.
            Assert.Equal(catalogue, cubes[1].MyMaterials.Select(m => (m.UnicalID, m.ThisMaterial)));
            Assert.Equal(catalogue, cubes[0].MyMaterials.Select(m => (m.UnicalID, m.ThisMaterial)));
        });
    }

    [Fact]
    public void RecordsHaveTheirKeyTheWrappedBaseRecordAndTheKindsFields()
    {
        // Removes the new map's own objects so that the file holds exactly the two placed next, in
        // a known order.
        rig.Clear();
        rig.Place<LevelEditor_Object>(BlockTemplates.Rail, new Vector3(1f, 2f, 3f));
        var flag = rig.Place<LevelEditor_Flag>(GolfTemplates.Hole, Vector3.Zero);
        rig.Run(() => SceneLighting.Current.Sky = null);
        var bytes = rig.Run(() => LevelEditor_MapSave.BuildMapData("M"));
        var r = new RecordReader(bytes);
        // The reader moves forward only as values are taken, so the order of these reads is the
        // file layout. The header is the number 1, the map name and the object count, here 2.
        Assert.Equal((1, "M", 2), (r.Int(), r.String(), r.Int()));
        // Each object is a byte block of its own, read by its own reader; nothing remaining at its
        // end proves that the record has no further fields.
        var plain = new RecordReader(r.Bytes());
        Assert.Equal(("LevelEditor.Object", BlockTemplates.Rail.Id, new Vector3(1f, 2f, 3f)), (plain.String(), plain.String(), plain.Vec3()));
        // Rotation and scale are read only to move past them to the flag that follows.
        plain.Quat();
        plain.Vec3();
        Assert.False(plain.Bool());
        Assert.Equal(0, plain.Remaining);
        var kind = new RecordReader(r.Bytes());
        Assert.Equal("LevelEditor.Flag", kind.String());
        // A special kind does not repeat the common fields. It stores a whole LevelEditor.Object
        // record as a nested block after its key, then adds its own values.
        Assert.Equal("LevelEditor.Object", new RecordReader(kind.Bytes()).String());
        Assert.Equal((1, 3, 12, flag.MaterialName), (kind.Int(), kind.Int(), kind.Int(), kind.String()));
        Assert.Equal(0, kind.Remaining);
        // After the objects come the camera's position and rotation, and then the sky record,
        // which is "Empty" because the sky was removed above.
        r.Vec3();
        r.Quat();
        Assert.Equal(("LevelEditor.Skybox", "Empty", 0), (r.String(), r.String(), r.Remaining));
    }

    [Fact]
    public void EveryPlaceableKindHasAWriterAndItsRecordKeyAReader()
    {
        // Reflection finds the concrete kinds, so a new class is covered without being listed
        // here. UnknownKind is declared in the tests and lies outside the scanned assembly.
        var kinds = typeof(LevelEditor_Object).Assembly.GetTypes()
            .Where(t => typeof(LevelEditor_Object).IsAssignableFrom(t) && !t.IsAbstract && t != typeof(LevelEditor_FlagData)
                && !typeof(LevelEditor_Texture).IsAssignableFrom(t)).ToList();
        var writers = rig.Run(() => LevelEditor_MapSave.SupportedSerializers);
        Assert.DoesNotContain(kinds, k => !writers.ContainsKey(k));
        var readers = rig.Run(() => LevelEditor_MapLoad.Supported);
        // Runs each writer on a fresh object and takes the first string of its record, which is
        // the key that loading looks up.
        var keys = rig.Run(() => writers.Values.Select(w => new RecordReader(w(PlainOf(w))).String()).ToHashSet());
        Assert.Equal(15, readers.Count);
        // Neither collection promises an order, so both are sorted by ordinal comparison first. A
        // key found on one side only fails the test, whether the reader or the writer is missing.
        Assert.Equal(keys.Order(StringComparer.Ordinal), readers.Keys.Order(StringComparer.Ordinal));
    }

    /// <summary>An object the writer accepts: a copy of a template of the writer's kind.</summary>
    LevelEditor_Object PlainOf(Func<LevelEditor_Object, byte[]> writer)
    {
        // Goes back from the writer to its kind by comparing delegates, then puts a component of
        // that kind on an empty scene object.
        var kind = LevelEditor_MapSave.SupportedSerializers.First(p => p.Value == writer).Key;
        var o = new SceneObject("Kind " + kind.Name);
        return (LevelEditor_Object)o.Add(kind)!;
    }

    /// <summary>A subclass without a writer of its own fails the save and leaves the map file as it was.</summary>
    public class UnknownKind : LevelEditor_Object;

    [Fact]
    public void AnObjectOfAKindWithoutAWriterFailsTheSaveAndKeepsTheOldFile()
    {
        var folder = Folder("Kept");
        rig.Run(() => LevelEditor_MapInterface.SaveMap(folder, "Kept"));
        // Taken after a good save, so the comparison at the end shows that the failed one did not
        // touch the existing file.
        var before = File.ReadAllBytes(folder + "MapData.dat");
        rig.Run(() => new SceneObject("Odd").Add<UnknownKind>().Activate());
        // Accepts any exception type and searches the full text, which includes inner exceptions,
        // so the kind's name is found even if the error was wrapped.
        var error = Assert.ThrowsAny<Exception>(() => rig.Run(() => LevelEditor_MapInterface.SaveMap(folder, "Other")));
        Assert.Contains("UnknownKind", error.ToString());
        Assert.Equal(before, File.ReadAllBytes(folder + "MapData.dat"));
    }

    [Fact]
    public void ASceneWithoutASkySavesEmptyAndReadingEmptyKeepsTheSky()
    {
        rig.Run(() => SceneLighting.Current.Sky = null);
        Assert.Equal("Empty", rig.Run(LevelEditor_MapSave.GetCurrentSkyboxID));
        // This material is newly made and is not the catalogue's own, yet it is reported as
        // Sky_Day.
        var sky = rig.Run(() => SceneLighting.Current.Sky = new Material(Shaders.Get("Sky/Gradient")!));
        Assert.Equal("Sky_Day", rig.Run(LevelEditor_MapSave.GetCurrentSkyboxID));
        // "Empty" means no sky was stored, not that the sky should be removed, so the same
        // material instance must still be in place.
        rig.Run(() => LevelEditor_MapLoad.SetSkyboxID("Empty"));
        Assert.Same(sky, rig.Run(() => SceneLighting.Current.Sky));
    }
}

/*
 * Imports the standard test course through the rig and checks what arrives in the scene. One test
 * follows the progress values and the clearing of the static name tables, another the conversion
 * of the flag and hole settings into the game's own cup and hole controller, and the third the
 * meshes, materials, lighting, terrain, text and sound. Each asserts first that the import ended,
 * passing the failure reason as the message. World objects are read inside the rig's Run.
 */
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Terrain;
using QuenzarStudio.Golf;

namespace Game.Tests.Content;

public class ImportTests
{
    [Fact]
    public void TheCourseImportsThroughTheProgressBandsAndEndsWithEveryNameTableEmpty()
    {
        using var rig = new ImportRig();
        rig.Import(new ModCourse());
        Assert.True(rig.Ended, rig.Failure);
        var p = rig.Progress;
        Assert.Equal(0f, p[0]);
        Assert.Equal(1f, p[^1]);
        // Pairs each value with its successor, so progress may repeat a value but not go back.
        Assert.True(p.Zip(p.Skip(1)).All(x => x.Second >= x.First), string.Join(" ", p));
        // These are exact float matches, so each band boundary has to be reported itself and not
        // merely passed.
        foreach (var band in new[] { 0.1f, 0.5f, 0.6f, 0.8f }) Assert.Contains(band, p);
        // The tables are static and outlive the import; a name left here would clash with the same
        // name in the next course.
        Assert.True(rig.Run(() => WorkshopImporter.Meshes.Count + WorkshopImporter.Textures.Count + WorkshopImporter.Materials.Count
            + WorkshopImporter.TerrainDatas.Count + WorkshopImporter.Objects.Count + WorkshopImporter.InvokeAfterAll.Count) == 0);
        Assert.False(rig.Run(() => WorkshopImporter.IsImporting));
        // The comparison includes order, so roots must appear in this sequence. "Music player"
        // belongs to the rig, while "Music" comes from the course.
        Assert.Equal(["Course", "Hole 1", "Start", "FlyCam", "Sun", "Ground", "Music", "Speaker"], rig.Roots.Except(["Music player"]));
    }

    [Fact]
    public void TheFlagBecomesTheGamesCupAndTheHoleSettingsMakeAHoleOfTheCourse()
    {
        using var rig = new ImportRig();
        rig.Import(new ModCourse());
        Assert.True(rig.Ended, rig.Failure);
        rig.Run(() =>
        {
            // The imported flag is replaced, not kept next to the game's cup, so no child of that
            // name may remain under the course.
            Assert.DoesNotContain(World.FindByName("Course")!.Transform.Children, c => c.Object.Name == "Flag");
            var cup = World.FindFirst<Golf_HoleTransformer>()!;
            var hole = cup.Transform.Parent!;
            Assert.Equal("Course", hole.Parent!.Object.Name);
            // The position is compared by distance, with a tolerance of 0.0001, because it results
            // from float arithmetic.
            Assert.True((hole.Position - new Vector3(0f, 0f, ModCourse.CupZ)).Length < 1e-4f);
            // Hole numbers count from zero in the game: the object "Hole 1" has HoleNumber 0, on
            // the cup here and on the controller below.
            Assert.Equal((0, 0.8f, 6f), (cup.HoleNumber, cup.FlagSpeedTime, cup.RadiusDistance));
            var flag = hole.Object.GetInChildren<Golf_HoleFlag>()!;
            Assert.Equal(("Flag cloth", "Golf/FlagShader", new Color(0.1f, 0.3f, 0.9f)), (flag.Flag!.SharedMaterial!.Name, flag.Flag.SharedMaterial.Shader.Name, flag.Flag.SharedMaterial.Color));
            Assert.Equal(("Flag pole", "Flag band"), (flag.Line!.SharedMaterial!.Name, flag.InHolePart!.SharedMaterial!.Name));

            var controller = World.FindFirst<Golf_Hole_Controller>()!;
            Assert.Equal(("Hole 1", 0, 12, 3), (controller.Object.Name, controller.HoleNumber, controller.MaxStrokes, controller.PAR));
            // The settings refer to objects by id; these checks show that the ids were resolved to
            // the scene objects.
            Assert.Equal(("Start", "Course"), (controller.HoleStartPoint!.Object.Name, controller.ObjectsParrent!.Object.Name));
            var animator = controller.CameraAnimator!;
            Assert.Equal(("FlyOver", "Point", 1f), (animator.Clip!.Name, animator.MyActivePoint!.Object.Name, animator.TimeBeforeShowHoleInfo));
            Assert.Equal("FlyCam", animator.AnimationComponent!.Object.Name);
            Assert.Equal(1, animator.AnimationComponent.ClipCount);
            // The hole woke with its fields set: every collider of its course, the cup's included, is marked as hole 0.
            var colliders = controller.ObjectsParrent.Object.GetAllInChildren<Collider>(includeInactive: true);
            // Assert.All passes on an empty list, so a minimum count is needed to give the next
            // check any weight.
            Assert.True(colliders.Count >= 8);
            Assert.All(colliders, c => Assert.Equal(0, c.Object.Get<Golf_CourseCollider>()!.Hole));
        });
    }

    [Fact]
    public void MeshesMaterialsLightTerrainTextLodAndSoundReachTheirObjects()
    {
        using var rig = new ImportRig();
        rig.Import(new ModCourse());
        Assert.True(rig.Ended, rig.Failure);
        // The tracks load beside the import, each read on a worker.
        rig.StepUntil(() => MusicController.instance!.MusicPool.Length == 3 && World.FindByName("Speaker")!.Get<AudioSource>()!.IsPlaying);
        rig.Run(() =>
        {
            var south = World.FindByName("South")!;
            Assert.Equal(24, south.Get<MeshSource>()!.SharedMesh!.VertexCount);
            var turf = south.Get<MeshRenderer>()!.SharedMaterial!;
            Assert.Equal(("Turf", new Color(0.2f, 0.7f, 0.3f), 0.25f), (turf.Name, turf.Color, turf.GetFloat("Metallic")));
            Assert.Equal(["_NORMALMAP"], turf.Keywords);
            var grass = (Texture2D)turf.MainTexture!;
            Assert.Equal(("Grass", 4, new Vector2(2f, 3f), new Vector2(0.25f, 0.5f)), (grass.Name, grass.Width, turf.MainTextureScale, turf.MainTextureOffset));
            // The expected length uses the course's own constants, so changing the cup position or
            // the opening there does not break this check.
            Assert.Equal(new Vector3(2f, 0.2f, ModCourse.CupZ - ModCourse.Opening / 2f + 1f), south.Get<BoxCollider>()!.Transform.LocalScale);

            var lighting = SceneLighting.Current;
            Assert.Equal(("Sky", "Sun", AmbientMode.Flat, 1.25f), (lighting.Sky!.Name, lighting.Sun!.Object.Name, lighting.AmbientMode, lighting.AmbientIntensity));
            Assert.Equal(LightType.Directional, lighting.Sun.Type);

            var ground = World.FindByName("Ground")!.Get<Terrain>()!;
            // Rendering and collision must share one data object, or a change to the ground would
            // reach only one of them.
            Assert.Same(ground.Data, World.FindByName("Ground")!.Get<TerrainCollider>()!.Data);
            // Row and column differ here, and in the weight and grass checks below, so that
            // swapped axes can show up.
            Assert.Equal(TerrainRecords.Height(3, 1), ground.Data!.GetHeights(0, 0, 5, 5)[3, 1], 5);
            Assert.Equal("Grass", ground.Data.Layers[0].Texture!.Name);
            Assert.Equal(TerrainRecords.Weight(2, 1, 0), ground.Data.GetWeights(0, 0, 4, 4)[2, 1, 0], 5);
            Assert.Equal(TerrainRecords.Density(1, 3, 0), ground.Data.GetGrass(0, 0, 4, 4, 0)[1, 3]);

            var sign = World.FindByName("Sign")!;
            // A part with text gets a Text3D and must not end up with a mesh renderer as well.
            Assert.Null(sign.Get<MeshRenderer>());
            Assert.Equal(("Hole 1", TextAnchor.MiddleCenter), (sign.Get<Text3D>()!.Text, sign.Get<Text3D>()!.Anchor));
            var lod = World.FindByName("Course")!.Get<LodGroup>()!;
            // Renderers are compared in order, by the objects they sit on, which shows that the
            // ids in the group were resolved.
            Assert.Equal(["South", "East"], lod.Lods.Single().Renderers.Select(r => r.Object.Name));
            Assert.Equal((0.1f, 0.6f), (lod.Lods[0].FadeWidth, lod.Lods[0].ScreenHeight));

            var pool = MusicController.instance!.MusicPool;
            Assert.Equal(3, pool.Length);
            // Only the first slot yields a clip name. The others keep their places, so the pool's
            // length counts the listed tracks and not the loaded ones.
            Assert.Equal(("a", null, null), (pool[0]?.Name, pool[1]?.Name, pool[2]?.Name));
            var speaker = World.FindByName("Speaker")!.Get<AudioSource>()!;
            Assert.Equal(("a", 0.7f, 1.2f, AudioRolloff.Linear, true), (speaker.Clip?.Name, speaker.Volume, speaker.Pitch, speaker.Rolloff, speaker.IsPlaying));
        });
        // A component type the importer does not know is logged and passed over; the import above
        // still ended normally.
        Assert.Contains(rig.H.Log.Lines, l => l.Text == "Type NOT FOUND Tessary.Camera");
    }
}

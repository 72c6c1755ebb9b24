/*
 * Exercises the components that trade looks for speed, or set looks per platform: terrain grades,
 * shader detail, detail bias, lights and generated detail groups. Each test owns a headless
 * harness, builds its component with Make, feeds it a frame rate where one matters, advances
 * simulated time and reads the result back inside h.Run. Reads and writes of engine objects go
 * through h.Run, while stepping happens outside it. The expected values show that the entry marked
 * PC is picked when there is one.
 */
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.Terrain;
using Engine.Testing;
using static Game.Modes.TerrainOptimization;

namespace Game.Tests.Modes.Scripts;

public class QualityTests
{
    static HeadlessHarness Harness() => HeadlessHarness.Create(TestOptions.Fresh());

    /// <summary>Makes <see cref="FPS_Draw.Framerate"/> read <paramref name="fps"/>.</summary>
    static void Framerate(HeadlessHarness h, int fps) => h.Run(() => FPS_Draw.deltaTime = 1f / (fps - 1));

    /// <summary>
    /// The object stays inactive until setup has run, so the component first becomes active with
    /// its fields already filled in. Setting Active before setup would let it start with empty
    /// settings. The parent is attached before the component is added, so a nested component has
    /// its place in the tree from the start.
    /// </summary>
    static T Make<T>(HeadlessHarness h, Action<T> setup, Transform? parent = null) where T : Behaviour, new() => h.Run(() =>
    {
        var o = new SceneObject(typeof(T).Name) { Active = false };
        if (parent != null) o.Transform.Parent = parent;
        var c = o.Add<T>();
        setup(c);
        o.Active = true;
        return c;
    });

    /// <summary>
    /// All three values scale with the density, so one number identifies a grade: 0.5 gives a
    /// detail distance of 30 and a billboard start of 17.5.
    /// </summary>
    static TerrainSettings Grade(float density) => new() { DetailObjectDensity = density, DetailObjectDistance = 60f * density, BillboardStart = 35f * density };

    /// <summary>
    /// A rate of 30 is not low, and it breaks a run of low samples: 29, 29, 30, 29, 29 never has
    /// three in a row and stays at grade 0. Six low samples make two drops. Nine would make three,
    /// but grade 2 is the last of the three grades, so the result stays there.
    /// </summary>
    [Theory]
    // Frame rates sampled every five seconds, and the terrain grade reached (three grades).
    [InlineData(new[] { 29, 29, 29 }, 1)]
    [InlineData(new[] { 30, 30, 30, 30 }, 0)]
    [InlineData(new[] { 29, 29, 30, 29, 29 }, 0)]
    [InlineData(new[] { 29, 29, 29, 29, 29, 29 }, 2)]
    [InlineData(new[] { 10, 10, 10, 10, 10, 10, 10, 10, 10 }, 2)]
    public void Terrain_detail_drops_a_grade_after_three_low_samples(int[] samples, int grade)
    {
        using var h = Harness();
        var terrain = h.Run(() => new SceneObject("Terrain").Add<Terrain>());
        var lod = Make<LodController>(h, l => l.Shaders = [Shaders.Standard]);
        Framerate(h, 60);
        var tune = Make<TerrainOptimization>(h, o =>
        {
            o.t = terrain;
            // The Android entry comes first with a density of 0.1, so taking the first entry
            // instead of the matching one would give a grass distance of 6, not the 60 expected
            // below.
            o.Settings =
            [
                new TerrainPlatformSettings { Platform = GamePlatform.Android, GradeList = [Grade(0.1f)] },
                new TerrainPlatformSettings { Platform = GamePlatform.PC, PixelError = 120f, GradeList = [Grade(1f), Grade(0.5f), Grade(0.25f)] },
            ];
        });
        // At 60 frames a second nothing drops, so the terrain shows the first PC grade before any
        // low sample is fed in.
        h.StepSeconds(2);
        Assert.Equal(60f, h.Run(() => terrain.GrassDistance), 3);
        Assert.False(h.Run(() => terrain.CollectDetailPatches));
        foreach (var fps in samples)
        {
            Framerate(h, fps);
            // Slightly more than the five-second interval, so each rate is in force for one
            // sample. The surplus adds up to only 0.45 seconds over the longest case, too little
            // for an additional sample.
            h.StepSeconds(5.05);
        }
        var density = new[] { 1f, 0.5f, 0.25f }[grade];
        Assert.Equal(grade, h.Run(() => tune.currentSetting.ActiveGrade));
        Assert.Equal(density, h.Run(() => terrain.GrassDensity));
        Assert.Equal(60f * density, h.Run(() => terrain.GrassDistance), 3);
        Assert.Equal(35f * density, h.Run(() => terrain.TreeBillboardDistance), 3);
        Assert.Equal(120f, h.Run(() => terrain.PixelError));
        // Reaching the last grade ends the work: the component reports it and switches itself off.
        // At grade 0 or 1 at least one of the two must not hold.
        Assert.Equal(grade == 2, h.Run(() => tune.MaxOptimized && !tune.Enabled));
        // The first drop happens on the third sample, so its log line carries samples[2]. With 29,
        // 29, 30 no drop happens and "FPS 30" must be absent.
        Assert.Equal(grade > 0, h.Log.Contains(LogLevel.Info, "FPS " + samples[2]));
        // An upper bound rather than an equality, because the controller also lowers its value by
        // itself at very low rates such as 10. Each terrain grade accounts for at least one step
        // of 150, so grade 2 means 0 or less.
        Assert.True(h.Run(() => lod.LodValue) <= 300 - 150 * grade);
    }

    [Fact]
    public void A_terrain_entry_of_one_grade_stops_at_its_first_step_and_no_terrain_turns_it_off()
    {
        using var h = Harness();
        var terrain = h.Run(() => new SceneObject("Terrain").Add<Terrain>());
        // With a single grade there is nothing to step down to, so one direct CheckPerformance
        // call must finish the job while leaving grade 0 applied.
        var tune = Make<TerrainOptimization>(h, o => { o.t = terrain; o.Settings = [new TerrainPlatformSettings { GradeList = [Grade(0.7f)] }]; });
        // Left without a terrain, this one has to switch itself off on activation.
        var idle = Make<TerrainOptimization>(h, _ => { });
        h.Run(() => tune.CheckPerformance());
        Assert.True(h.Run(() => tune.MaxOptimized && !tune.Enabled && tune.currentSetting.ActiveGrade == 0));
        Assert.Equal(0.7f, h.Run(() => terrain.GrassDensity));
        Assert.False(h.Run(() => idle.Enabled));
    }

    /// <summary>
    /// The border lies between 25 and 24: at 25 the limit stays at 300, at 24 it falls by 150 at a
    /// time until it reaches 0. The three limits are read after the first frame, 1.1 seconds later
    /// and another 10 seconds later.
    /// </summary>
    [Theory]
    [InlineData(25, new[] { 300, 300, 300 })]
    [InlineData(24, new[] { 300, 150, 0 })]
    public void Shader_detail_steps_down_while_the_frame_rate_stays_low(int fps, int[] limits)
    {
        using var h = Harness();
        Framerate(h, fps);
        // The empty second slot checks that a missing shader in the list does not stop the real
        // one from being limited.
        var lod = Make<LodController>(h, l => l.Shaders = [Shaders.Standard, null]);
        h.Step();
        var seen = new List<int> { h.Run(() => Shaders.Standard.MaximumLod) };
        h.StepSeconds(1.1);
        seen.Add(h.Run(() => Shaders.Standard.MaximumLod));
        h.StepSeconds(10);
        seen.Add(h.Run(() => Shaders.Standard.MaximumLod));
        Assert.Equal(limits, seen);
        // A step by hand takes the same 150 and stops at zero: 300 becomes 150, while 0 stays 0.
        h.Run(() => lod.GoDownGraphics());
        Assert.Equal(Math.Max(0, limits[^1] - 150), h.Run(() => lod.LodValue));
        // The next check stays scheduled only while there is detail left to remove. From 300 the
        // value is now 150 and a call is pending; from 0 there is none.
        Assert.Equal(limits[^1] == 0 ? false : limits[^1] - 150 > 0, h.Run(() => lod.IsCallPending(nameof(LodController.CheckNewFramerate))));
    }

    [Fact]
    public void A_chain_of_overriding_scenes_restores_the_bias_from_before_the_first()
    {
        using var h = Harness();
        // The bias that has to come back at the end. It differs from the 2 and 3 used by the
        // scenes, so a wrong restore shows.
        h.Run(() => Quality.LodBias = 1.5f);
        static SceneColorCorrection.SceneColorCorrectionPlatformContainer Entry(GamePlatform p, bool over, float lod) => new() { Platform = p, OverrideLod = over, SceneLOD = lod };
        Make<SceneColorCorrection>(h, c => c.Containers = [Entry(GamePlatform.PC, true, 2f), Entry(GamePlatform.Android, false, 1f)]);
        Assert.Equal((2f, 1), h.Run(() => (Quality.LodBias, Quality.PixelLightCount)));
        // No PC entry: the last one holds.
        var second = Make<SceneColorCorrection>(h, c => c.Containers = [Entry(GamePlatform.Ios, false, 1f), Entry(GamePlatform.Android, true, 3f)]);
        // The saved bias is still 1.5, not the 2 set by the first scene: an override on top of
        // another must not save again, or the starting value would be lost. The currentID of 1 is
        // the index of the last entry.
        Assert.Equal((3f, 1.5f, 1), h.Run(() => (Quality.LodBias, SceneColorCorrection.LastSavedLod, second.currentID)));
        // This entry does not override, so its SceneLOD of 2 is ignored and the saved 1.5 returns.
        // The flag is cleared with it, which leaves nothing to restore a second time.
        Make<SceneColorCorrection>(h, c => c.Containers = [Entry(GamePlatform.PC, false, 2f)]);
        Assert.Equal((1.5f, false), h.Run(() => (Quality.LodBias, SceneColorCorrection.NeedSetLodBack)));
    }

    [Fact]
    public void A_light_shines_only_near_the_main_camera_and_never_casts_shadows()
    {
        using var h = Harness();
        var lamp = Make<LightLod>(h, l =>
        {
            var light = l.Object.Add<Light>();
            light.Shadows = LightShadows.Soft;
            l.ParticleObject = new SceneObject("Sparks");
        });
        var light = h.Run(() => lamp.myLight!);
        h.StepSeconds(0.2);
        // Without a main camera the light stays on, but its shadows are already removed and its
        // particle object is off.
        Assert.True(h.Run(() => light.Enabled && light.Shadows == LightShadows.None && !lamp.ParticleObject!.Active));
        // The shadow mode the light had at the start is kept aside before being cleared.
        Assert.Equal(LightShadows.Soft, h.Run(() => lamp.DefaultShadowSetting));
        var cam = h.Run(() =>
        {
            var c = new SceneObject("Camera") { Tag = "MainCamera" }.Add<Camera>();
            c.Transform.Position = new Vector3(0f, 0f, 80f);
            return c;
        });
        // Each wait gives the distance check time to run again. At 80 units the light goes off and
        // at 60 it returns, so the limit lies between them.
        h.StepSeconds(0.2);
        Assert.False(h.Run(() => light.Enabled));
        h.Run(() => cam.Transform.Position = new Vector3(0f, 0f, 60f));
        h.StepSeconds(0.2);
        Assert.True(h.Run(() => light.Enabled));
    }

    [Fact]
    public void Nested_generators_build_their_own_groups_and_remove_themselves()
    {
        using var h = Harness();
        MeshRenderer R(Transform parent) => h.Run(() =>
        {
            var o = new SceneObject("Part");
            o.Transform.Parent = parent;
            o.Add<MeshSource>().SharedMesh = Mesh.Cube();
            return o.Add<MeshRenderer>();
        });
        static LodGenerator.LodContainer[] On(GamePlatform p, float h) => [new() { Platform = p, ScreenRelativeHeight = h }];
        // The tree is outer holding part a and inner, with inner holding part b. Part b is
        // therefore below both generators and must end up only in the inner group.
        var outer = Make<LodGenerator>(h, g => g.Containers = On(GamePlatform.PC, 0.02f));
        var a = R(outer.Transform);
        var inner = Make<LodGenerator>(h, g => g.Containers = On(GamePlatform.PC, 0.1f), outer.Transform);
        var b = R(inner.Transform);
        var none = Make<LodGenerator>(h, g => g.Containers = On(GamePlatform.Android, 0.1f));
        R(none.Transform);
        // The scene objects are fetched now because the generators remove themselves during the
        // next frames, while their objects and groups stay.
        var (outerObj, innerObj, noneObj) = h.Run(() => (outer.Object, inner.Object, none.Object));
        h.StepFrames(3);
        h.Run(() =>
        {
            Assert.Equal([a], outerObj.Get<LodGroup>()!.Lods[0].Renderers);
            Assert.Equal(0.02f, outerObj.Get<LodGroup>()!.Lods[0].ScreenHeight);
            Assert.Equal([b], innerObj.Get<LodGroup>()!.Lods[0].Renderers);
            // A generator with no entry for the platform builds no group, yet it still removes
            // itself, as the last check shows.
            Assert.Null(noneObj.Get<LodGroup>());
            Assert.Empty(World.FindAll<LodGenerator>(true));
        });
    }
}

/*
 * Puts a "Quality" object under the given parent and fills in the tables from which its behaviours
 * choose by platform at run time. SceneColorCorrection takes the level-of-detail bias from its
 * table, and LodController gets a list of shaders. When a terrain is passed, TerrainOptimization
 * is added with grades that it walks down while the frame rate stays low, calling on LodController
 * at each step.
 */
using Engine;
using Engine.Rendering;
using Engine.Terrain;
using Game.Shell;
using static Game.Modes.TerrainOptimization;

namespace Game.Modes;

/// <summary>
/// The quality scripts a map scene carries, with the authored entries per platform: the desktop keeps
/// full detail and the scene's default bias, phones start lower and shorten the view.
/// </summary>
public static class MapQuality
{
    public static void Add(SceneBuildContext ctx, Transform parent, Terrain? terrain = null)
    {
        var o = ctx.Create("Quality", parent);
        var bias = o.Add<SceneColorCorrection>();
        bias.Containers =
        [
            new() { Platform = GamePlatform.PC, OverrideLod = false },
            new() { Platform = GamePlatform.Android, OverrideLod = true, SceneLOD = 0.7f },
            new() { Platform = GamePlatform.Ios, OverrideLod = true, SceneLOD = 0.7f },
        ];
        o.Add<LodController>().Shaders = [Shaders.Standard, Shaders.Get("Transparent/Diffuse"), Shaders.Get("Golf/FlagShader")];
        if (terrain == null) return;
        var tune = o.Add<TerrainOptimization>();
        tune.t = terrain;
        // A platform without an entry here, such as iOS, takes the first one, so the order
        // matters. ActiveGrade starts at 0, so three grades allow two steps down and two grades
        // allow one.
        tune.Settings =
        [
            new TerrainPlatformSettings
            {
                Platform = GamePlatform.PC, PixelError = 5f,
                GradeList = [Grade(1f, 80f, 2000f, 50f, 1000f), Grade(0.6f, 60f, 600f, 40f, 400f), Grade(0.3f, 40f, 300f, 30f, 250f)],
            },
            new TerrainPlatformSettings
            {
                Platform = GamePlatform.Android, PixelError = 200f,
                GradeList = [Grade(0.5f, 40f, 300f, 35f, 250f), Grade(0.2f, 25f, 150f, 20f, 150f)],
            },
        ];
    }

    static TerrainSettings Grade(float density, float detail, float trees, float billboards, float baseMap) => new()
    {
        DetailObjectDensity = density, DetailObjectDistance = detail, TreeDistance = trees, BillboardStart = billboards, BaseMapDistance = baseMap,
    };
}

/*
 * Builds what surrounds a course: lawn, sun, scattered scenery and the overview camera.
 * CourseScene first lays out the holes and passes the area they cover to Build, which sizes and
 * places everything from it. Build also hands the theme and the sun to GolfSceneLook, which writes
 * sky, ambient light and fog into the current scene lighting when it is created. After that only
 * Golf_OverviewCamera keeps working, deciding in each late frame whether the overview draws.
 */
using Engine;
using Engine.Rendering;
using Game.Player;

namespace QuenzarStudio.Golf;

/// <summary>The lawn (out of bounds) under a course, its scenery, sun, sky and the overview camera.</summary>
public static class CourseWorld
{
    /// <summary>
    /// Added to the lawn on all four sides. Scatter uses 0.8 of it, 32, so scenery is placed at
    /// least 8 from the lawn's edge.
    /// </summary>
    const float Margin = 40f;
    /// <summary>While it draws (no ball camera, or spectating) the overview is in front of every other camera.</summary>
    const float OverviewDepth = 50f;
    /// <summary>Scenery keeps this far from the course, out of the cameras' way.</summary>
    const float Clearance = 13f;

    public static void Build(CourseTheme theme, (Vector3 Min, Vector3 Max) area)
    {
        var world = new SceneObject("World");
        var centre = (area.Min + area.Max) / 2f;
        var size = area.Max - area.Min;
        // The margin counts twice, once per side: a course 44 wide gets a lawn 124 wide.
        var lawnSize = new Vector3(size.X + 2f * Margin, 1f, size.Z + 2f * Margin);
        // The slab is 1 thick and centred half of that below LawnY, which puts its top exactly at
        // LawnY, where Scatter sets the scenery down.
        var lawn = GolfKit.Solid(world.Transform, "Lawn", new Vector3(centre.X, HoleBuilder.LawnY - 0.5f, centre.Z), lawnSize,
            GolfKit.Mat(theme.Lawn, 0.02f), theme.Scenery == Scenery.Meadow ? BallTuning.Fairway : BallTuning.Sand);
        // The tag tells the lawn apart from the course's own ground, as landing on it is out of
        // bounds.
        lawn.Object.Tag = Golf_Ball_Controller.BoundTag;
        // At this point the lawn is the only object under the world; moved below Scatter, the call
        // would be given the trees and rocks as well.
        Game.Golf.BallSounds.MarkSurfaces(world.Transform);

        var sun = new SceneObject("Sun");
        sun.Transform.SetParent(world.Transform, false);
        sun.Transform.Rotation = Quaternion.Euler(52f, -35f, 0f);
        var light = sun.Add<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 1.05f;
        light.Color = new Color(1f, 0.96f, 0.88f);

        // Theme and Sun have to be set before OnCreated runs, because they are read only there.
        var look = world.Add<GolfSceneLook>();
        look.Theme = theme;
        look.Sun = light;

        Scatter(world.Transform, theme, area, 90);

        var overview = new SceneObject("Overview camera");
        // Stands 14 in front of the near edge and 22 up. Pitched down by 42 degrees, the middle of
        // the view meets y = 0 about 24.4 ahead, some 10 inside the course.
        overview.Transform.Position = new Vector3(centre.X, 22f, area.Min.Z - 14f);
        overview.Transform.Rotation = Quaternion.Euler(42f, 0f, 0f);
        var camera = overview.Add<Camera>();
        camera.FieldOfView = 55f;
        camera.Far = 600f;
        camera.Depth = OverviewDepth;
        overview.Add<Engine.Audio.AudioListener>();
        overview.Add<SpectratorCamera>();
        overview.Add<Golf_OverviewCamera>().Camera = camera;
    }

    /// <summary>Trees and bushes on a meadow, cacti and rocks in the desert, kept off the course.</summary>
    static void Scatter(Transform parent, CourseTheme theme, (Vector3 Min, Vector3 Max) area, int count)
    {
        // A fixed seed gives the same scenery for the same course area on each build. Tree and
        // Cactus draw from this generator too, so one more or one fewer draw anywhere shifts all
        // that is placed afterwards.
        var random = new Random(theme.Scenery == Scenery.Meadow ? 17 : 23);
        var min = area.Min - new Vector3(Margin * 0.8f, 0f, Margin * 0.8f);
        var max = area.Max + new Vector3(Margin * 0.8f, 0f, Margin * 0.8f);
        // Tries are capped at 20 per item, 1800 for 90, so the loop ends even when little room is
        // left; fewer items may then be placed. Rejected spots count as tries because the counter
        // is in the loop header.
        for (int placed = 0, tries = 0; placed < count && tries < count * 20; tries++)
        {
            var p = new Vector3(Lerp(min.X, max.X, random.NextSingle()), HoleBuilder.LawnY, Lerp(min.Z, max.Z, random.NextSingle()));
            // The course rectangle grown by Clearance on each side. What remains is a frame
            // between 13 and 32 away from the course.
            bool onCourse = p.X > area.Min.X - Clearance && p.X < area.Max.X + Clearance && p.Z > area.Min.Z - Clearance && p.Z < area.Max.Z + Clearance;
            if (onCourse) continue;
            // Scale from 0.7 up to just under 1.5.
            float s = 0.7f + random.NextSingle() * 0.8f;
            if (theme.Scenery == Scenery.Meadow) Tree(parent, p, s, random);
            else Cactus(parent, p, s, random);
            placed++;
        }
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Offsets and sizes are all multiplied by s, so the tree grows from its foot at p and keeps
    /// its proportions: at s = 1.5 the crown's centre is 4.35 up. The single random draw picks one
    /// of three greens.
    /// </summary>
    static void Tree(Transform parent, Vector3 p, float s, Random random)
    {
        var tree = new SceneObject("Tree");
        tree.Transform.SetParent(parent, false);
        tree.Transform.LocalPosition = p;
        var bark = GolfKit.Mat(new Color(0.45f, 0.3f, 0.18f), 0.05f);
        var leaves = GolfKit.Mat(random.Next(3) switch { 0 => new Color(0.2f, 0.5f, 0.22f), 1 => new Color(0.26f, 0.58f, 0.25f), _ => new Color(0.32f, 0.62f, 0.2f) }, 0.05f);
        GolfKit.Shape(tree.Transform, "Trunk", GolfKit.Cylinder, new Vector3(0f, 1.1f * s, 0f), new Vector3(0.35f * s, 1.1f * s, 0.35f * s), bark);
        GolfKit.Shape(tree.Transform, "Crown", GolfKit.Sphere, new Vector3(0f, 2.9f * s, 0f), new Vector3(2.6f * s, 2.4f * s, 2.6f * s), leaves);
        GolfKit.Shape(tree.Transform, "Crown top", GolfKit.Sphere, new Vector3(0.3f * s, 3.9f * s, -0.2f * s), new Vector3(1.7f * s, 1.6f * s, 1.7f * s), leaves);
    }

    static void Cactus(Transform parent, Vector3 p, float s, Random random)
    {
        // One draw in three gives a rock. The name also decides the shape below, so the text
        // "Rock" must stay the same in both places.
        var o = new SceneObject(random.Next(3) == 0 ? "Rock" : "Cactus");
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = p;
        if (o.Name == "Rock")
        {
            GolfKit.Shape(o.Transform, "Stone", GolfKit.Sphere, new Vector3(0f, 0.3f * s, 0f), new Vector3(1.8f * s, 0.9f * s, 1.3f * s), GolfKit.Mat(new Color(0.62f, 0.45f, 0.33f), 0.05f));
            return;
        }
        var green = GolfKit.Mat(new Color(0.3f, 0.55f, 0.3f), 0.1f);
        GolfKit.Shape(o.Transform, "Stem", GolfKit.Cylinder, new Vector3(0f, 1.2f * s, 0f), new Vector3(0.5f * s, 1.2f * s, 0.5f * s), green);
        GolfKit.Shape(o.Transform, "Top", GolfKit.Sphere, new Vector3(0f, 2.4f * s, 0f), new Vector3(0.5f * s, 0.5f * s, 0.5f * s), green);
        GolfKit.Shape(o.Transform, "Arm", GolfKit.Cylinder, new Vector3(0.45f * s, 1.4f * s, 0f), new Vector3(0.3f * s, 0.35f * s, 0.3f * s), green);
        GolfKit.Shape(o.Transform, "Arm up", GolfKit.Cylinder, new Vector3(0.6f * s, 1.8f * s, 0f), new Vector3(0.28f * s, 0.4f * s, 0.28f * s), green);
    }
}

/// <summary>Applies the course's sky, ambient light, fog and ball layers when the scene comes up.</summary>
public class GolfSceneLook : Behaviour
{
    public CourseTheme? Theme;
    public Light? Sun;

    protected override void OnCreated()
    {
        // Comes before the theme check, so the layers are applied even without a theme.
        GolfContent.ApplyLayers();
        if (Theme == null) return;
        var lighting = SceneLighting.Current;
        var sky = new Material(Shaders.Get("Sky/Gradient")!) { Name = "Golf sky" };
        sky.SetColor("_TopColor", Theme.SkyTop);
        sky.SetColor("_HorizonColor", Theme.SkyHorizon);
        // Below the horizon the sky takes a slightly darker lawn colour, so the ground seems to go
        // on past the lawn's edge.
        sky.SetColor("_BottomColor", GolfKit.Shade(Theme.Lawn, 0.9f));
        sky.SetFloat("_Exponent", 1.4f);
        sky.SetFloat("_SunSize", 0.04f);
        lighting.Sky = sky;
        lighting.Sun = Sun;
        lighting.AmbientMode = AmbientMode.Trilight;
        // The three ambient colours are darkened theme colours, so light from above, the side and
        // below matches the sky and lawn in view.
        lighting.AmbientSky = GolfKit.Shade(Theme.SkyTop, 0.75f);
        lighting.AmbientEquator = GolfKit.Shade(Theme.SkyHorizon, 0.6f);
        lighting.AmbientGround = GolfKit.Shade(Theme.Lawn, 0.55f);
        lighting.Fog = true;
        lighting.FogMode = FogMode.Linear;
        // The same colour as the sky's horizon, so the distant lawn fades into the sky instead of
        // ending in a visible line.
        lighting.FogColor = Theme.SkyHorizon;
        // Linear fog: none up to 60, half at 140, full from 220 on.
        lighting.FogStart = 60f;
        lighting.FogEnd = 220f;
    }
}

/// <summary>The overview camera draws only while no golf camera follows a ball, or while spectating.</summary>
public class Golf_OverviewCamera : Behaviour
{
    public Camera? Camera;

    protected override void OnLateFrame()
    {
        if (Camera == null) return;
        var spectator = SpectratorCamera.instance;
        // Without a golf camera the overview is on. With one, it is on only while a spectator
        // camera exists and is spectating; its higher depth then puts it in front.
        bool on = Golf_Camera_Controller.instance == null || (spectator != null && spectator.Spectating);
        // Written only on a change. As the state is worked out anew each late frame, a value set
        // elsewhere lasts only until the next one.
        if (Camera.Enabled != on) Camera.Enabled = on;
    }
}

/*
 * Checks terrain drawing by rendering small scenes to an image and reading back pixels. In each
 * test the first callback given to WindowRun.Capture builds the scene, and the second turns known
 * world points into screen points through the camera. The assertions then sample the returned
 * image at those points. The callbacks and the test body share captured locals such as the camera
 * and the projected points, so the camera must be assigned in setup before the measuring callback
 * can use it. Colours are compared with wide margins rather than exact values.
 */
using Engine.Rendering;
using Engine.Terrain;
using Engine.Tests.Rendering;

namespace Engine.Tests.TerrainTests;

using Terrain = Engine.Terrain.Terrain;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with one another, which keeps window
/// tests in this collection from overlapping.
/// </summary>
[Collection("Window")]
public class TerrainWindowTests
{
    /// <summary>
    /// The array must hold 4 × 4 = 16 entries, one per pixel. A single flat colour means the
    /// sampled result does not depend on where the texture lands on the surface.
    /// </summary>
    static Texture2D Solid(Color c)
    {
        var t = new Texture2D(4, 4);
        t.SetPixels(Enumerable.Repeat(c, 16).ToArray());
        return t;
    }

    [WindowFact]
    public void TheSplatShowsEachLayerWhereItsWeightIs()
    {
        Vector3 left = default, right = default;
        Camera cam = null!;
        var img = WindowRun.Capture("terrain.png", 320, 240, () =>
        {
            var data = new TerrainData { HeightResolution = 65, Size = new Vector3(64f, 5f, 64f), WeightResolution = 64 };
            data.Layers = [new TerrainLayer { Texture = Solid(Color.Red) }, new TerrainLayer { Texture = Solid(Color.Blue) }];
            // Indexed by row, column, layer. Columns 0 to 31 get full weight on layer 0 (red) and
            // columns 32 to 63 on layer 1 (blue), so with 64 cells over 64 m the border runs along
            // x = 32.
            var w = new float[64, 64, 2];
            for (int r = 0; r < 64; r++) for (int c = 0; c < 64; c++) w[r, c, c < 32 ? 0 : 1] = 1f;
            data.SetWeights(0, 0, w);
            Terrain.CreateObject(data);
            cam = new SceneObject("Camera").Add<Camera>();
            cam.Tag = "MainCamera";
            cam.Transform.Position = new Vector3(32f, 60f, 32f);
            // A camera looking straight down needs another direction for its up vector. Forward
            // puts +z at the top of the picture, so low x, the red half, appears on the left.
            cam.Transform.Rotation = Quaternion.LookAlong(Vector3.Down, Vector3.Forward);
        }, () =>
        {
            // The probes at x = 16 and x = 48 each lie 16 m from the border, so filtering between
            // neighbouring weight cells cannot mix the two colours there.
            left = cam.WorldToScreen(new Vector3(16f, 0f, 32f));
            right = cam.WorldToScreen(new Vector3(48f, 0f, 32f));
        }, frames: 4);
        var l = WindowRun.Pixel(img, left);
        var r = WindowRun.Pixel(img, right);
        Assert.True(l.R > l.B + 40, $"left {l.R},{l.G},{l.B}");
        Assert.True(r.B > r.R + 40, $"right {r.R},{r.G},{r.B}");
    }

    /// <summary>
    /// Both red and blue must beat green by more than 60, which rejects black, grey and the blue of
    /// the trees, where red is below green.
    /// </summary>
    static bool Magenta(Color32 p) => p.R > p.G + 60 && p.B > p.G + 60;
    static bool Blue(Color32 p) => p.B > p.R + 80 && p.B > p.G + 80;

    /// <summary>
    /// Places one grass probe and one tree on each side of the two distance limits. The near tree,
    /// 27 m away, is beyond the 20 m grass limit but inside the 40 m tree limit, so it also shows
    /// that the two limits are separate.
    /// </summary>
    [WindowFact]
    public void GrassAndTreesShowOnlyWithinTheirDistances()
    {
        Vector3 nearGround = default, farGround = default, nearTree = default, farTree = default;
        Camera cam = null!;
        var img = WindowRun.Capture("terrain-foliage.png", 320, 240, () =>
        {
            var data = new TerrainData { HeightResolution = 65, Size = new Vector3(64f, 5f, 64f), WeightResolution = 16, GrassResolution = 64 };
            data.Layers = [new TerrainLayer { Texture = Solid(Color.Gray) }];
            data.GrassLayers = [new GrassLayer
            {
                // Equal healthy and dry colours, and equal minimum and maximum sizes, take away
                // variation between blades, so the magenta test applies to whichever blade covers
                // a pixel.
                Texture = Solid(Color.White), HealthyColor = Color.Magenta, DryColor = Color.Magenta,
                MinWidth = 0.5f, MaxWidth = 0.5f, MinHeight = 0.6f, MaxHeight = 0.6f,
            }];
            var grass = new int[64, 64];
            for (int r = 0; r < 64; r++) for (int c = 0; c < 64; c++) grass[r, c] = 8;
            data.SetGrass(0, 0, grass, 0);
            var tree = new SceneObject("Post");
            var part = new SceneObject("Block");
            part.Transform.SetParent(tree.Transform, false);
            // Lifting the cube by half a unit stands it on the template's origin. With HeightScale
            // 2 its middle is then at y = 1, the height that the tree probes aim at.
            part.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
            part.Add<MeshSource>().SharedMesh = Mesh.Cube();
            part.Add<MeshRenderer>().SharedMaterial = new Material(Shaders.Get("Unlit/Color")) { Color = new Color(0.1f, 0.2f, 0.95f) };
            data.TreeKinds = [new TreeKind { Template = tree }];
            // Tree positions are fractions of the terrain size: 26/64 of 64 m is x = 26, and 30/64
            // is z = 30. The probes below repeat these places in metres.
            data.Trees = [new TreeInstance { Position = new Vector3(26f / 64f, 0f, 30f / 64f), HeightScale = 2f },
                new TreeInstance { Position = new Vector3(40f / 64f, 0f, 56f / 64f), HeightScale = 2f }];
            // The template is itself a scene object, so it is switched off to keep it from being
            // drawn as an extra block. The terrain still draws its instances from it.
            tree.Active = false;
            var terrain = Terrain.CreateObject(data).Get<Terrain>()!;
            terrain.GrassDistance = 20f;
            terrain.TreeDistance = 40f;
            cam = new SceneObject("Camera").Add<Camera>();
            cam.Clear = CameraClear.SolidColor;
            cam.Background = Color.Black;
            cam.Transform.Position = new Vector3(32f, 4f, 4f);
            cam.Transform.LookAt(new Vector3(32f, 0f, 30f));
        }, () =>
        {
            nearGround = cam.WorldToScreen(new Vector3(32f, 0.3f, 12f));   // 9 m away
            farGround = cam.WorldToScreen(new Vector3(32f, 0.3f, 30f));    // 26 m away
            nearTree = cam.WorldToScreen(new Vector3(26f, 1f, 30f));       // 27 m away
            farTree = cam.WorldToScreen(new Vector3(40f, 1f, 56f));        // 53 m away
        }, frames: 4);
        Assert.True(WindowRun.Share(img, nearGround, 3, Magenta) > 0.5f, "grass near the camera");
        // Not one magenta pixel is accepted here, while the near probe needs just over half, since
        // gaps between blades are normal.
        Assert.Equal(0f, WindowRun.Share(img, farGround, 3, Magenta));
        Assert.True(Blue(WindowRun.Pixel(img, nearTree)), $"near tree {WindowRun.Pixel(img, nearTree)}");
        Assert.False(Blue(WindowRun.Pixel(img, farTree)), $"far tree {WindowRun.Pixel(img, farTree)}");
    }

    /// <summary>A tree whose colour is half transparent shows the sky behind it, as translucent meshes do.</summary>
    [WindowFact]
    public void ATranslucentTreeShowsTheSkyBehindIt()
    {
        var sky = new Color32(200, 40, 40, 255);
        Vector3 tree = default;
        Camera cam = null!;
        var img = WindowRun.Capture("terrain-translucent-tree.png", 320, 240, () =>
        {
            var skyMat = new Material(Shaders.Get("Sky/Gradient"));
            // With the same colour at top, horizon and bottom, the expected blend does not depend
            // on where the probe falls in the sky.
            foreach (var key in new[] { "_TopColor", "_HorizonColor", "_BottomColor" }) skyMat.SetColor(key, sky);
            skyMat.SetFloat("_SunSize", -1f);
            SceneLighting.Current.Sky = skyMat;
            var data = new TerrainData { HeightResolution = 65, Size = new Vector3(64f, 5f, 64f), WeightResolution = 16 };
            data.Layers = [new TerrainLayer { Texture = Solid(Color.Gray) }];
            var post = new SceneObject("Post");
            var part = new SceneObject("Block");
            part.Transform.SetParent(post.Transform, false);
            part.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
            part.Add<MeshSource>().SharedMesh = Mesh.Cube();
            part.Add<MeshRenderer>().SharedMaterial = new Material(Shaders.Get("Unlit/Color")) { Color = new Color(0f, 0f, 1f) };
            data.TreeKinds = [new TreeKind { Template = post }];
            // The template's material is opaque blue, so the transparency comes from the instance
            // colour's alpha of 0.5. Position 0.5, 0.5 is the middle of the terrain, x = z = 32.
            data.Trees = [new TreeInstance { Position = new Vector3(0.5f, 0f, 0.5f), HeightScale = 8f, WidthScale = 2f, Color = new Color(1f, 1f, 1f, 0.5f) }];
            post.Active = false;
            Terrain.CreateObject(data);
            cam = new SceneObject("Camera").Add<Camera>();
            // From a height of 1 m the line of sight to the probe at y = 6 keeps climbing, so what
            // lies behind the tree is sky and not ground.
            cam.Transform.Position = new Vector3(32f, 1f, 20f);
            cam.Transform.LookAt(new Vector3(32f, 5f, 32f));
        }, () => tree = cam.WorldToScreen(new Vector3(32f, 6f, 32f)), frames: 4);
        var p = WindowRun.Pixel(img, tree);
        // Half blue over half sky gives red 200 / 2 = 100, green 40 / 2 = 20 and blue (255 + 40) /
        // 2 = 147.5. The tolerance of 12 absorbs rounding and small shading differences.
        Assert.True(WindowRun.Near(p, new Color32(100, 20, 147, 255), 12), $"tree over the sky {p}");
    }

    /// <summary>
    /// Tests rough colour relations on a fuller scene: blue sky, a path with more red than blue,
    /// and a trunk with limited green so that bright foliage does not pass for it. The probe points
    /// are read from the scene object after the capture.
    /// </summary>
    [WindowFact]
    public void MeadowSceneDrawsLayersFoliageAndSky()
    {
        var scene = new MeadowScene();
        var img = WindowRun.Capture("terrain-meadow.png", 960, 540, scene.Build, scene.Measure, frames: 6);
        var sky = WindowRun.Pixel(img, scene.Zenith);
        Assert.True(sky.B > sky.R + 40, $"sky {sky}");
        var path = WindowRun.Pixel(img, scene.PathPoint);
        Assert.True(path.R > path.B + 30 && path.R >= path.G, $"path {path}");
        var trunk = WindowRun.Pixel(img, scene.Trunk);
        Assert.True(trunk.R > trunk.B && trunk.G < 110, $"trunk {trunk}");
    }
}

/*
 * Draws two scenes through WindowRun.Capture and checks colours in the frame it returns. The build
 * callback creates the scene and stores the camera in a local; the second callback runs in the
 * last frame and projects world points while the scene still exists. The assertions run after the
 * window loop has ended, so they use just those saved positions and the decoded image. Image rows
 * run bottom to top, which matches the upward y of screen coordinates.
 */
using Engine.Imaging;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>
/// xUnit runs the tests of one collection one after another, and DisableParallelization keeps the
/// collection from running beside others. A new class that opens a window needs the same Collection
/// attribute to get this.
/// </summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;

/// <summary>Real frames in a window (Xvfb in CI): draw, read the frame back, check pixels at projected positions.</summary>
[Collection("Window")]
public class WindowTests
{
    /// <summary>
    /// The lookup clamps to the image, so a point projected off the frame reads an edge pixel
    /// instead of throwing.
    /// </summary>
    static Color32 Pixel(RgbaImage img, Vector3 screen) => WindowRun.Pixel(img, screen);

    /// <summary>
    /// An unlit material lets a test expect exact channel values, because no light changes the
    /// colour.
    /// </summary>
    static Material Unlit(Color c) => new(Shaders.Get("Unlit/Color")) { Color = c };

    static SceneObject MeshObject(string name, Mesh mesh, Material mat, Vector3 pos)
    {
        var o = new SceneObject(name);
        o.Add<MeshSource>().SharedMesh = mesh;
        o.Add<MeshRenderer>().SharedMaterial = mat;
        o.Transform.Position = pos;
        return o;
    }

    [WindowFact]
    public void ColouredCubesAppearAtTheirProjectedPixels()
    {
        // These locals are shared by both callbacks and stay at their defaults until the second
        // one runs in the last frame.
        Vector3 red = default, green = default, corner = default;
        Camera cam = null!;
        var img = WindowRun.Capture("cubes.png", 320, 240, () =>
        {
            cam = new SceneObject("Camera").Add<Camera>();
            cam.Tag = "MainCamera";
            cam.Clear = CameraClear.SolidColor;
            cam.Background = new Color(0.05f, 0.05f, 0.2f);
            cam.Transform.Position = new Vector3(0, 1, -5);
            // LookAt works from the current position, so the position has to be set first. Aimed
            // at the origin, the camera puts the red cube in the middle of the 320 by 240 frame.
            cam.Transform.LookAt(Vector3.Zero);
            MeshObject("Red", Mesh.Cube(), Unlit(Color.Red), Vector3.Zero);
            MeshObject("Green", Mesh.Cube(), Unlit(Color.Green), new Vector3(2, 0, 1));
        }, () =>
        {
            red = cam.WorldToScreen(Vector3.Zero);
            green = cam.WorldToScreen(new Vector3(2, 0, 1));
            // Three pixels in from the bottom left corner, where neither cube reaches, so the
            // background shows.
            corner = new Vector3(3, 3, 0);
        });
        Assert.Equal(new Color32(255, 0, 0, 255), Pixel(img, red));
        Assert.Equal(new Color32(0, 255, 0, 255), Pixel(img, green));
        Assert.True(green.X > red.X, "+x is to the right of a camera looking along +z");
        // The background colour in bytes: 0.05 * 255 = 12.75 rounds to 13, and 0.2 * 255 = 51.
        Assert.Equal(new Color32(13, 13, 51, 255), Pixel(img, corner));
    }

    static Material Lit(Color c, float gloss = 0.3f)
    {
        var m = new Material(Shaders.Standard) { Color = c };
        m.SetFloat("_Glossiness", gloss);
        return m;
    }

    [WindowFact]
    public void LitSceneShowsCubeSphereLineTextAndSky()
    {
        Vector3 cube = default, sphere = default, line = default, sky = default, ground = default;
        Rect text = default;
        Camera cam = null!;
        Text3D label = null!;
        var img = WindowRun.Capture("lit-scene.png", 640, 360, () =>
        {
            // The lighting settings are changed inside the build callback, so they apply to the
            // scene that the host has just started.
            var lighting = SceneLighting.Current;
            var skyMat = new Material(Shaders.Get("Sky/Gradient"));
            skyMat.SetColor("_TopColor", new Color(0.22f, 0.45f, 0.85f));
            skyMat.SetColor("_HorizonColor", new Color(0.78f, 0.86f, 0.95f));
            skyMat.SetColor("_BottomColor", new Color(0.55f, 0.58f, 0.6f));
            lighting.Sky = skyMat;
            lighting.AmbientMode = AmbientMode.Trilight;
            lighting.AmbientSky = new Color(0.55f, 0.62f, 0.75f);
            lighting.AmbientEquator = new Color(0.5f, 0.5f, 0.52f);
            lighting.AmbientGround = new Color(0.3f, 0.28f, 0.25f);
            lighting.Fog = true;
            lighting.FogColor = new Color(0.78f, 0.86f, 0.95f);
            // The points sampled on objects below lie less than 11 units from the camera, nearer
            // than this start distance; the farthest is the ground point at about 10.7.
            lighting.FogStart = 12;
            lighting.FogEnd = 60;

            var sun = new SceneObject("Sun").Add<Light>();
            sun.Type = LightType.Directional;
            sun.Color = new Color(1f, 0.95f, 0.85f);
            sun.Intensity = 0.9f;
            sun.Transform.Rotation = Quaternion.Euler(50, 30, 0);
            lighting.Sun = sun;
            var lamp = new SceneObject("Lamp").Add<Light>();
            lamp.Type = LightType.Point;
            lamp.Color = new Color(1f, 0.6f, 0.3f);
            lamp.Intensity = 1.5f;
            // The lamp is about 2.1 units from the cube's centre and 4.3 from the sphere's, so
            // both lie within its range. This is one reason the colour checks below compare
            // channels instead of exact values.
            lamp.Range = 6;
            lamp.Transform.Position = new Vector3(-2.5f, 1.5f, -1.5f);

            cam = new SceneObject("Camera").Add<Camera>();
            cam.Tag = "MainCamera";
            cam.Transform.Position = new Vector3(0, 2.2f, -6.5f);
            cam.Transform.LookAt(new Vector3(0, 0.6f, 0));

            var groundObj = MeshObject("Ground", Mesh.Plane(), Lit(new Color(0.42f, 0.62f, 0.36f), 0.1f), Vector3.Zero);
            groundObj.Transform.LocalScale = new Vector3(20, 1, 20);
            MeshObject("Cube", Mesh.Cube(), Lit(new Color(0.95f, 0.45f, 0.2f)), new Vector3(-1.4f, 0.5f, 0)).Transform.Rotation = Quaternion.Euler(0, 25, 0);
            MeshObject("Sphere", Mesh.Sphere(), Lit(new Color(0.25f, 0.5f, 0.95f), 0.7f), new Vector3(1.3f, 0.6f, 0.2f)).Transform.LocalScale = Vector3.One * 1.2f;

            var strip = new SceneObject("Line").Add<LineStrip>();
            // The strip is raised 0.05 above the ground plane at y = 0, so the two surfaces do not
            // share a depth. Its middle vertex is the point sampled later.
            strip.Positions = [new Vector3(-2.5f, 0.05f, -1.6f), new Vector3(0, 0.05f, -2.2f), new Vector3(2.5f, 0.05f, -1.6f)];
            strip.StartWidth = strip.EndWidth = 0.08f;
            strip.Gradient = new Gradient();
            // Both colour keys and both alpha keys are equal, so the strip has one colour along
            // its length and the sampled spot does not depend on interpolation.
            strip.Gradient.SetKeys([new GradientColorKey(new Color(1f, 0.9f, 0.1f), 0), new GradientColorKey(new Color(1f, 0.9f, 0.1f), 1)], [new GradientAlphaKey(1, 0), new GradientAlphaKey(1, 1)]);

            label = new SceneObject("Label").Add<Text3D>();
            label.Text = "Привет, Party!";
            label.Anchor = TextAnchor.MiddleCenter;
            label.Alignment = TextAlignment.Center;
            label.FontSize = 48;
            label.CharacterSize = 0.12f;
            label.Color = new Color(0.1f, 0.13f, 0.24f);
            label.Transform.Position = new Vector3(0, 2.1f, 0.5f);
        }, () =>
        {
            cube = cam.WorldToScreen(new Vector3(-1.4f, 0.5f, 0));
            sphere = cam.WorldToScreen(new Vector3(1.3f, 0.6f, 0.2f));
            line = cam.WorldToScreen(new Vector3(0, 0.05f, -2.2f));
            // Four pixels below the top edge at mid width, at y = 356 in a 360 pixel frame, above
            // the objects in the scene.
            sky = new Vector3(cam.PixelRect.Width / 2, cam.PixelRect.Height - 4, 0);
            ground = cam.WorldToScreen(new Vector3(0, 0, 4));
            // Two opposite corners of the label are taken from local to world to screen space. The
            // label is not rotated and the camera looks along +z, so the minimum corner stays at
            // the lower left and Rect.MinMax gets its arguments in order.
            var r = label.LocalRect();
            var a = cam.WorldToScreen(label.Transform.PointToWorld(new Vector3(r.XMin, r.YMin, 0)));
            var b = cam.WorldToScreen(label.Transform.PointToWorld(new Vector3(r.XMax, r.YMax, 0)));
            text = Rect.MinMax(a.X, a.Y, b.X, b.Y);
        });
        var c = Pixel(img, cube);
        // Lighting shifts the exact values, so the check follows the order of the material's
        // channels, 0.95 > 0.45 > 0.2, with a margin of 40 between red and green.
        Assert.True(c.R > c.G + 40 && c.G > c.B, $"cube {c}");
        var s = Pixel(img, sphere);
        Assert.True(s.B > s.R + 40 && s.B > s.G, $"sphere {s}");
        var l = Pixel(img, line);
        // The strip colour is about (255, 230, 26) in bytes, and the thresholds leave room for
        // blending at its edges.
        Assert.True(l.R > 200 && l.G > 180 && l.B < 90, $"line {l}");
        var k = Pixel(img, sky);
        Assert.True(k.B > k.R && k.B > 150, $"sky {k}");
        var g = Pixel(img, ground);
        Assert.True(g.G > g.R && g.G > g.B, $"ground {g}");
        // Without this check a label running off the top or bottom would be scanned through
        // clamped coordinates, counting the same edge row repeatedly.
        Assert.True(text.YMin > 0 && text.YMax < img.Height, $"text {text}");
        int dark = 0;
        for (int y = (int)text.YMin; y < (int)text.YMax; y++)
            for (int x = (int)text.XMin; x < (int)text.XMax; x++)
            {
                var p = Pixel(img, new Vector3(x, y, 0));
                // The label colour is about (26, 33, 61) in bytes, which passes these limits,
                // while the bright sky and the ground colour do not.
                if (p.R < 60 && p.G < 60 && p.B < 90) dark++;
            }
        // Glyph strokes fill just part of their rectangle, so 5 percent dark pixels is enough to
        // show that text was drawn.
        Assert.True(dark > text.Width * text.Height * 0.05f, $"text pixels {dark} in {text}");
    }
}

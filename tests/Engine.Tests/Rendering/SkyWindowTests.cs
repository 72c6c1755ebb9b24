/*
 * Renders short scenes in a real window and compares pixels of the captured image with expected
 * colours. In each test WindowRun.Capture gets a callback that builds the scene and, where needed,
 * one that reads results while the scene's cameras can still project, and one that changes the
 * scene at a given frame. Locals declared before the call carry cameras, positions and flags out
 * of the callbacks to the assertions that follow. The tests cover cubemap orientation, uploading
 * released copies again, drawing the sky after solid geometry, and leftovers of earlier frames.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>
/// xUnit does not run tests of the same collection in parallel, so window tests that share this
/// name take turns.
/// </summary>
[Collection("Window")]
public class SkyWindowTests
{
    const int FaceSize = 8;

    /// <summary>Red names the face, green the left (60) or right (200) half, blue the lower or upper half.</summary>
    static Cubemap Marked()
    {
        // Point filtering keeps the marker colours unmixed where the halves meet. Faces step red
        // by 40, from 20 for face 0 to 220 for face 5, so each stays within a byte and is easy to
        // tell apart.
        var cube = new Cubemap(FaceSize) { FilterMode = FilterMode.Point };
        for (int f = 0; f < 6; f++)
            for (int y = 0; y < FaceSize; y++)
                for (int x = 0; x < FaceSize; x++)
                    cube.SetPixel((CubemapFace)f, x, y, new Color32((byte)(20 + 40 * f), (byte)(x < FaceSize / 2 ? 60 : 200), (byte)(y < FaceSize / 2 ? 60 : 200), 255));
        cube.Upload();
        return cube;
    }

    static Camera Wide(string name, Rect viewport, Quaternion rotation)
    {
        var cam = new SceneObject(name).Add<Camera>();
        cam.Viewport = viewport;
        // Each camera gets a square half of the 400 by 200 image, and 120 degrees lets it see
        // slopes up to tan 60 = 1.73. The steepest case, x = 1 at z = 0.6, has slope 1.67 and just
        // fits.
        cam.FieldOfView = 120f;
        cam.Transform.Rotation = rotation;
        return cam;
    }

    [WindowFact]
    public void CubemapSkyShowsEachFaceInItsDirection()
    {
        (Vector3 dir, bool up, Color32 expected)[] cases =
        [
            (new(-0.4f, -0.4f, 1f), false, new(180, 60, 60, 255)),   // +Z, lower left
            (new(0.4f, 0.4f, 1f), false, new(180, 200, 200, 255)),   // +Z, upper right
            (new(1f, 0.4f, 0.6f), false, new(20, 60, 200, 255)),     // +X: right is -z
            (new(-1f, -0.4f, 0.6f), false, new(60, 200, 60, 255)),   // -X: right is +z
            (new(0.4f, 1f, 0.6f), false, new(100, 200, 60, 255)),    // +Y: up is -z
            (new(0.4f, -1f, 0.6f), false, new(140, 200, 200, 255)),  // -Y: up is +z
            (new(-0.4f, 1f, -0.4f), true, new(100, 60, 200, 255)),   // +Y seen looking up
            (new(0.4f, 0.9f, -1f), true, new(220, 60, 200, 255)),    // -Z: right is -x
        ];
        // Screen positions and rectangles are stored during the run, because the pixels can be
        // compared only once Capture has returned the image.
        var at = new Vector3[cases.Length];
        var rects = new Rect[cases.Length];
        Camera ahead = null!, above = null!;
        var img = WindowRun.Capture("cubemap-sky.png", 400, 200, () =>
        {
            var sky = new Material(Shaders.Get("Sky/Cubemap"));
            sky.SetTexture("_Tex", Marked());
            SceneLighting.Current.Sky = sky;
            ahead = Wide("Ahead", new Rect(0f, 0f, 0.5f, 1f), Quaternion.Identity);
            // This camera looks straight up with -z as its screen-up direction, which brings the
            // top face and the upper part of the -Z face into view.
            above = Wide("Above", new Rect(0.5f, 0f, 0.5f, 1f), Quaternion.LookAlong(Vector3.Up, Vector3.Back));
        }, () =>
        {
            for (int i = 0; i < cases.Length; i++)
            {
                var cam = cases[i].up ? above : ahead;
                // The cameras are not moved, so a point some way along the direction stands for
                // the direction itself; the factor 10 does not affect where it lands on screen.
                at[i] = cam.WorldToScreen(cases[i].dir * 10f);
                rects[i] = cam.PixelRect;
            }
        });
        for (int i = 0; i < cases.Length; i++)
        {
            // A point behind the camera or in the other camera's half would sample an unrelated
            // pixel, so a bad case is reported here before its colour is compared.
            Assert.True(at[i].Z > 0 && rects[i].Contains(new Vector2(at[i].X, at[i].Y)), $"case {i} at {at[i]} is outside {rects[i]}");
            var p = WindowRun.Pixel(img, at[i]);
            var e = cases[i].expected;
            // A tolerance of 6 is far below the 40 between two faces and the 140 between two
            // halves, so a wrong or mirrored face cannot pass.
            Assert.True(WindowRun.Near(p, e, 6), $"case {i}: {p} instead of {e}");
        }
    }

    [WindowFact]
    public void ReleasedCopiesAreUploadedAgainWhenDrawn()
    {
        Texture2D tex = null!;
        MeshRenderer box = null!;
        Camera cam = null!;
        bool releasedWhileHidden = false, residentAtEnd = false;
        Vector3 centre = default;
        var img = WindowRun.Capture("reupload.png", 160, 120, () =>
        {
            cam = new SceneObject("Camera").Add<Camera>();
            cam.Clear = CameraClear.SolidColor;
            cam.Background = Color.Black;
            cam.Transform.Position = new Vector3(0f, 0f, -3f);
            tex = new Texture2D(4, 4);
            tex.Fill(new Color(0.9f, 0.5f, 0.1f));
            tex.Upload();
            var o = new SceneObject("Box");
            o.Add<MeshSource>().SharedMesh = Mesh.Cube();
            box = o.Add<MeshRenderer>();
            box.SharedMaterial = new Material(Shaders.Get("Unlit/Texture")) { MainTexture = tex };
        }, () =>
        {
            // The box has been drawn again by now, so its texture must be back among the resident
            // copies.
            residentAtEnd = RenderModule.Current!.GpuCopies!.Resident.Contains(tex);
            centre = cam.WorldToScreen(Vector3.Zero);
        }, frames: 5, eachFrame: n =>
        {
            // The frames before this one have drawn the box and uploaded its texture. With the
            // renderer disabled nothing uses the texture, so UnloadUnused must drop the copy; the
            // next frame shows the box again and forces a new upload.
            if (n == 2)
            {
                box.Enabled = false;
                Assets.UnloadUnused();
                releasedWhileHidden = !RenderModule.Current!.GpuCopies!.Resident.Contains(tex);
            }
            if (n == 3) box.Enabled = true;
        });
        Assert.True(releasedWhileHidden);
        Assert.True(residentAtEnd);
        var p = WindowRun.Pixel(img, centre);
        // The fill colour 0.9, 0.5, 0.1 times 255 rounds to 230, 128, 26. The shader is unlit, so
        // the box must show it unchanged, which proves the pixels survived the release.
        Assert.True(WindowRun.Near(p, new Color32(230, 128, 26, 255), 3), $"box {p}");
    }
    /// <summary>
    /// The sky draws after the solid geometry: it never covers it, and opaque-queue draws that let the back
    /// show through (translucent colour or texture, alpha-tested) still blend with the sky behind them.
    /// </summary>
    [WindowFact]
    public void SkyStaysBehindSolidGeometryAndShowsThroughTranslucentOpaqueDraws()
    {
        var sky = new Color32(40, 60, 200, 255);
        Camera cam = null!;
        var at = new Vector3[4];
        // The cubes are one unit wide and 1.6 apart, so each projected centre samples its own cube
        // and sky remains visible between them.
        Vector3[] spots = [new(-2.4f, 0f, 0f), new(-0.8f, 0f, 0f), new(0.8f, 0f, 0f), new(2.4f, 0f, 0f)];
        var img = WindowRun.Capture("sky-after-solid.png", 320, 120, () =>
        {
            var skyMat = new Material(Shaders.Get("Sky/Gradient"));
            // With all three gradient colours equal the sky looks the same in every direction, so
            // the blended results can be worked out from a single value.
            foreach (var key in new[] { "_TopColor", "_HorizonColor", "_BottomColor" }) skyMat.SetColor(key, sky);
            skyMat.SetFloat("_SunSize", -1f);
            SceneLighting.Current.Sky = skyMat;
            cam = new SceneObject("Camera").Add<Camera>();
            cam.Transform.Position = new Vector3(0f, 0f, -5f);
            var half = new Texture2D(2, 2);
            half.Fill(new Color(1f, 1f, 1f, 0.5f));
            half.Upload();
            var cutout = new Material(Shaders.Get("Unlit/Texture")) { MainTexture = half };
            cutout.EnableKeyword("_ALPHATEST_ON");
            // The texture's alpha of 0.5 is above the cutoff of 0.25, so the alpha test keeps
            // every pixel and the cube still has to blend with the sky.
            cutout.SetFloat("_Cutoff", 0.25f);
            Material[] materials =
            [
                new(Shaders.Get("Unlit/Color")) { Color = new Color(1f, 0f, 0f) },
                new(Shaders.Get("Unlit/Color")) { Color = new Color(0f, 1f, 0f, 0.5f) },
                new(Shaders.Get("Unlit/Texture")) { MainTexture = half },
                cutout,
            ];
            for (int i = 0; i < spots.Length; i++)
            {
                var o = new SceneObject("Cube" + i);
                o.Transform.Position = spots[i];
                o.Add<MeshSource>().SharedMesh = Mesh.Cube();
                o.Add<MeshRenderer>().SharedMaterial = materials[i];
            }
        }, () =>
        {
            for (int i = 0; i < spots.Length; i++) at[i] = cam.WorldToScreen(spots[i]);
        });
        var white = new Color32(255, 255, 255, 255);
        // An alpha of 0.5 averages cube and sky. Green over this sky gives 20, 157, 100 and white
        // gives 147, 157, 227; a cube drawn over black instead would come out much darker in blue.
        Color32 Mix(Color32 a, Color32 b) => new((byte)((a.R + b.R) / 2), (byte)((a.G + b.G) / 2), (byte)((a.B + b.B) / 2), 255);
        Color32[] expected = [new(255, 0, 0, 255), Mix(new Color32(0, 255, 0, 255), sky), Mix(white, sky), Mix(white, sky)];
        for (int i = 0; i < spots.Length; i++)
        {
            var p = WindowRun.Pixel(img, at[i]);
            Assert.True(WindowRun.Near(p, expected[i], 6), $"cube {i}: {p} instead of {expected[i]}");
        }
        // This point lies between the two middle cubes and near the edge of the image, so it must
        // show the plain sky colour.
        Assert.True(WindowRun.Near(WindowRun.Pixel(img, new Vector3(160, 110, 0)), sky, 4), "sky above the cubes");
    }

    /// <summary>
    /// The window and the sky camera skip clears they do not need: whatever a camera leaves uncovered is
    /// black, the sky fills the rest, and nothing of an earlier frame remains (a magenta camera over the
    /// whole window and a wall in front of the sky camera, both gone after frame 2).
    /// </summary>
    [WindowTheory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void EveryPixelIsSkyGeometryOrBlackNeverAnEarlierFrame(float width)
    {
        var sky = new Color32(40, 60, 200, 255);
        MeshRenderer hidden = null!;
        Camera flash = null!;
        var img = WindowRun.Capture("sky-clears.png", 160, 120, () =>
        {
            var skyMat = new Material(Shaders.Get("Sky/Gradient"));
            foreach (var key in new[] { "_TopColor", "_HorizonColor", "_BottomColor" }) skyMat.SetColor(key, sky);
            skyMat.SetFloat("_SunSize", -1f);
            SceneLighting.Current.Sky = skyMat;
            var cam = new SceneObject("Camera").Add<Camera>();
            // At width 0.5 the camera covers columns 0 to 79 of 160, and no remaining camera
            // covers the rest, which must then be black.
            cam.Viewport = new Rect(0f, 0f, width, 1f);
            cam.Transform.Position = new Vector3(0f, 0f, -5f);
            var o = new SceneObject("Wall");
            o.Transform.Position = new Vector3(0f, 0f, -3f);
            // The wall stands 2 units in front of the camera and is 20 units wide and high, so it
            // hides the whole sky while it is enabled.
            o.Transform.LocalScale = new Vector3(20f, 20f, 0.1f);
            o.Add<MeshSource>().SharedMesh = Mesh.Cube();
            hidden = o.Add<MeshRenderer>();
            hidden.SharedMaterial = new Material(Shaders.Get("Unlit/Color")) { Color = new Color(1f, 0f, 1f) };
            // An empty culling mask means this camera draws no objects and contributes just its
            // magenta background. Its viewport is not narrowed, so it also paints the part that
            // the sky camera leaves uncovered.
            flash = new SceneObject("Flash").Add<Camera>();
            flash.Clear = CameraClear.SolidColor;
            flash.Background = new Color(1f, 0f, 1f);
            flash.Depth = -1;
            flash.CullingMask = 0;
        }, frames: 5, eachFrame: n =>
        {
            // Both magenta sources go away at frame 3, and the remaining frames must replace every
            // trace of them before the image is captured.
            if (n != 3) return;
            hidden.Enabled = false;
            flash.Enabled = false;
        });
        // Mismatches are counted over the whole image, so a failure tells how large the stale area
        // is and does not stop at the first pixel.
        int wrong = 0;
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                var expected = x < img.Width * width ? sky : new Color32(0, 0, 0, 255);
                if (!WindowRun.Near(WindowRun.Pixel(img, new Vector3(x, y, 0)), expected, 4)) wrong++;
            }
        Assert.Equal(0, wrong);
    }
}

using Engine.Imaging;
using Engine.Rendering;
using Engine.Terrain;
using Engine.Tests.Rendering;

namespace Engine.Tests.TerrainTests;

using Terrain = Engine.Terrain.Terrain;

[Collection("Window")]
public class TerrainWindowTests
{
    sealed class QuitAfter : Behaviour
    {
        public Action? BeforeQuit;
        int _n;

        protected internal override void OnFrame()
        {
            if (++_n < 4) return;
            BeforeQuit?.Invoke();
            Application.Quit();
        }
    }

    static Texture2D Solid(Color c)
    {
        var t = new Texture2D(4, 4);
        t.SetPixels(Enumerable.Repeat(c, 16).ToArray());
        return t;
    }

    [WindowFact]
    public void TheSplatShowsEachLayerWhereItsWeightIs()
    {
        var path = Path.Combine(Path.GetTempPath(), "engine-tests", "terrain.png");
        if (File.Exists(path)) File.Delete(path);
        Vector3 left = default, right = default;
        var options = new EngineOptions
        {
            ScreenWidth = 320, ScreenHeight = 240, AudioDevice = false, FixedFrameDelta = 1.0 / 60, ScreenshotPath = path,
            QuitAfterSeconds = 20,
        };
        int code = EngineHost.RunWindowed(options, () =>
        {
            var data = new TerrainData { HeightResolution = 65, Size = new Vector3(64f, 5f, 64f), WeightResolution = 64 };
            data.Layers = [new TerrainLayer { Texture = Solid(Color.Red) }, new TerrainLayer { Texture = Solid(Color.Blue) }];
            var w = new float[64, 64, 2];
            for (int r = 0; r < 64; r++) for (int c = 0; c < 64; c++) w[r, c, c < 32 ? 0 : 1] = 1f;
            data.SetWeights(0, 0, w);
            Terrain.CreateObject(data);
            var cam = new SceneObject("Camera").Add<Camera>();
            cam.Tag = "MainCamera";
            cam.Transform.Position = new Vector3(32f, 60f, 32f);
            cam.Transform.Rotation = Quaternion.LookAlong(Vector3.Down, Vector3.Forward);
            cam.Object.Add<QuitAfter>().BeforeQuit = () =>
            {
                left = cam.WorldToScreen(new Vector3(16f, 0f, 32f));
                right = cam.WorldToScreen(new Vector3(48f, 0f, 32f));
            };
        });
        Assert.Equal(0, code);
        var img = ImageCodec.Decode(File.ReadAllBytes(path))!;
        Color32 At(Vector3 s) { int i = ((int)s.Y * img.Width + (int)s.X) * 4; return new Color32(img.Pixels[i], img.Pixels[i + 1], img.Pixels[i + 2], img.Pixels[i + 3]); }
        var l = At(left);
        var r = At(right);
        Assert.True(l.R > l.B + 40, $"left {l.R},{l.G},{l.B}");
        Assert.True(r.B > r.R + 40, $"right {r.R},{r.G},{r.B}");
    }
}

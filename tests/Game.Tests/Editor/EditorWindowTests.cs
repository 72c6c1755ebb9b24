using Engine;
using Engine.Imaging;
using Engine.Rendering;
using QuenzarStudio.LevelEditor;

namespace Game.Tests.Editor;

/// <summary>The level editor in a real window: opened from the main menu, a tile selected under the gizmo, and the palette icons.</summary>
[Collection("GameWindow")]
public class EditorWindowTests
{
    sealed class Script : Behaviour
    {
        public int Frames, EditorFrame = -1;
        public bool Opened;
        public Vector3 ArrowTip, Tile;
        public List<(string Id, Texture2D Icon)> Icons = [];

        protected internal override void OnFrame()
        {
            Frames++;
            var save = SaveController.instance == null ? null : SaveController.instance.Data;
            if (!Opened && save != null && Scenes.Active.Name == MenuScene.Name && Frames > 5)
            {
                Opened = true;
                save.Profile!.PlayerName = "Alex";
                save.NameWriteEnded = true;
                save.TutorialEnded = true;
                World.FindFirst<MenuSwitcher>()!.OpenPage(nameof(MainMenuPage.LevelEditor));
            }
            if (EditorFrame < 0 && Scenes.Active.Name == EditorScene.Name && LevelEditor_MainController.Instance != null)
            {
                EditorFrame = Frames;
                var tile = World.FindAll<LevelEditor_Object>().First(o => o.UnicalID == BlockTemplates.FairwayTile.Id);
                LevelEditor_SelectObject.Instance!.SelectThisObject(tile, true);
                foreach (var entry in GolfTemplates.All.Concat(BlockTemplates.All).Concat(SceneTemplates.All))
                    Icons.Add((entry.Id, Assets.Load<Sprite>(entry.IconPath)!.Texture));
            }
            if (EditorFrame < 0 || Frames < EditorFrame + 40) return;
            var camera = Camera.Main!;
            var root = Cursor3D.Instance!.Transform;
            ArrowTip = camera.WorldToScreen(root.PointToWorld(new Vector3(11f, 0f, 0f)));
            Tile = camera.WorldToScreen(LevelEditor_SelectObject.Instance!.CurrentSelected!.Transform.Position + new Vector3(-0.6f, 0.4f, -0.6f));
            Application.Quit();
        }
    }

    [WindowFact]
    public void TheEditorShowsTheStarterHoleWithTheGizmoOnTheSelectionAndIconsOfEveryPiece()
    {
        var root = Path.Combine(Path.GetTempPath(), "pg-editor-window-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(root, "Editor.png");
        Script? script = null;
        var options = new EngineOptions
        {
            AudioDevice = false, FixedFrameDelta = 1.0 / 60, ScreenshotPath = path, QuitAfterSeconds = 60,
            DataRoot = root, ConfigRoot = Path.Combine(root, "Config"), FirstScene = MenuScene.Name,
        };
        int code = EngineHost.RunWindowed(options, () =>
        {
            Translator.SystemLanguage = Engine.Platform.OsLanguage.English;
            GameApp.Register();
            var s = new SceneObject("script");
            Scenes.MakePersistent(s);
            script = s.Add<Script>();
        });
        Assert.Equal(0, code);
        Assert.True(script!.EditorFrame > 0, "the editor never came up");
        var image = ImageCodec.Decode(File.ReadAllBytes(path))!;
        var sheet = ContactSheet(script.Icons);
        if (Environment.GetEnvironmentVariable("EDITOR_SHOTS_DIR") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(path, Path.Combine(keep, "Editor.png"), true);
            File.WriteAllBytes(Path.Combine(keep, "Icons.png"), ImageCodec.EncodePng(sheet));
        }
        try { Directory.Delete(root, true); } catch (IOException) { }

        var arrow = Pixel(image, script.ArrowTip.X, script.ArrowTip.Y);
        Assert.True(arrow.R > 170 && arrow.G < 110 && arrow.B < 110, $"arrow pixel {arrow}");
        var tile = Pixel(image, script.Tile.X, script.Tile.Y);
        Assert.True(tile.G > tile.B && tile.R > 60, $"outlined tile pixel {tile}");
        var sky = Pixel(image, 640, 712);
        Assert.True(sky.R + sky.G + sky.B > 450, $"sky pixel {sky}");
        foreach (var (id, icon) in script.Icons)
            Assert.True(icon.GetPixels32().Count(p => p.A > 0) > IconRenderer.Size * IconRenderer.Size / 30, id + " has an empty icon");
    }

    static RgbaImage ContactSheet(List<(string Id, Texture2D Icon)> icons)
    {
        int size = IconRenderer.Size, columns = 8, rows = (icons.Count + columns - 1) / columns;
        var sheet = new RgbaImage(size * columns, size * rows);
        for (int i = 0; i < icons.Count; i++)
        {
            var px = icons[i].Icon.GetPixels32();
            int ox = i % columns * size, oy = (rows - 1 - i / columns) * size;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    var c = px[y * size + x];
                    int at = ((oy + y) * sheet.Width + ox + x) * 4;
                    // Transparent parts on a mid grey, as a palette card shows them.
                    float a = c.A / 255f;
                    sheet.Pixels[at] = (byte)(c.R * a + 70 * (1 - a));
                    sheet.Pixels[at + 1] = (byte)(c.G * a + 74 * (1 - a));
                    sheet.Pixels[at + 2] = (byte)(c.B * a + 82 * (1 - a));
                    sheet.Pixels[at + 3] = 255;
                }
        }
        return sheet;
    }

    static Color32 Pixel(RgbaImage img, float x, float y)
    {
        int i = ((int)y * img.Width + (int)x) * 4;
        return new Color32(img.Pixels[i], img.Pixels[i + 1], img.Pixels[i + 2], img.Pixels[i + 3]);
    }
}

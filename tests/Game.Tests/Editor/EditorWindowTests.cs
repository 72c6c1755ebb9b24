/*
 * Opens the level editor in a real window from the main menu and checks the picture by sampling
 * pixels. Both tests go through Run, which starts a Script with or without the extra course. The
 * script selects a fairway tile, collects the palette icons, waits, and then works out the screen
 * points of the gizmo, tile, sky, side panel and play button before quitting. The tests read the
 * image at those points, so the points and the picture must come from the same camera pose.
 */
using Engine;
using Engine.Imaging;
using Engine.Rendering;
using QuenzarStudio.LevelEditor;
using static Game.Tests.GameWindow;

namespace Game.Tests.Editor;

/// <summary>The level editor in a real window: opened from the main menu, a tile selected under the gizmo, and the palette icons.</summary>
[Collection("GameWindow")]
public class EditorWindowTests
{
    /// <summary>A second hole beside the starter one: a ramp up to a raised green, a boost pad, a teleporter pair, scenery, cameras and a sign.</summary>
    static readonly (TemplateEntry Entry, Vector3 Position, float Yaw)[] Course =
    [
        (BlockTemplates.FairwayTile, new(38f, 0f, 20f), 0f), (BlockTemplates.FairwayTile, new(38f, 0f, 22f), 0f),
        (GolfTemplates.BallSpawn, new(38f, 0.4f, 20f), 0f), (GolfTemplates.BoostPad, new(38f, 0.4f, 22f), 0f),
        (BlockTemplates.Ramp, new(38f, 0.4f, 24f), 0f), (BlockTemplates.FairwayTile, new(38f, 0.4f, 26f), 0f),
        (GolfTemplates.Hole, new(38f, 0.4f, 28f), 0f), (GolfTemplates.TeleportIn, new(35.4f, 0f, 24f), 0f),
        (GolfTemplates.TeleportOut, new(41f, 0f, 26f), 0f), (GolfTemplates.PlayArea, new(38f, 0f, 24f), 0f),
        (BlockTemplates.Tree, new(27f, 0f, 27f), 0f), (BlockTemplates.Tree, new(44f, 0f, 31f), 0f), (BlockTemplates.Rock, new(42.5f, 0f, 21f), 30f),
        (BlockTemplates.Post, new(33f, 0.4f, 26f), 0f), (SceneTemplates.Lamp, new(35f, 2.5f, 30f), 0f),
        (SceneTemplates.LevelCamera, new(36f, 6f, 14f), 0f), (SceneTemplates.PreviewCamera, new(45f, 5f, 18f), -40f),
        (SceneTemplates.Text, new(35f, 0f, 33f), 180f), (GolfTemplates.DecorFlag, new(30f, 0f, 31f), 0f),
    ];

    /// <summary>
    /// WithCourse is the one input, set before the run; the points, Ready and Icons are results
    /// that OnFrame leaves for the tests to read.
    /// </summary>
    sealed class Script : Behaviour
    {
        /// <summary>
        /// EditorFrame is -1 until the editor scene is up; Run takes a positive value as proof that
        /// it was reached.
        /// </summary>
        public int Frames, EditorFrame = -1;
        public bool Opened, WithCourse;
        public Vector3 ArrowTip, Tile;
        public Vector2 Sky, Panel, Play;
        public bool Ready;
        public List<(string Id, Texture2D Icon)> Icons = [];

        static void PlaceCourse()
        {
            foreach (var (entry, position, yaw) in Course)
            {
                var copy = World.Instantiate(EditorCatalogue.Template(entry)!, position, Quaternion.Euler(0f, yaw, 0f));
                copy.Get<LevelEditor_Object>()!.Activate();
            }
            // Last and Skip(1) rely on the search listing the starter hole's pieces before the
            // newly placed ones. The new hole and its ball start both get number 2, so that each
            // hole has a start and the Ready check can succeed.
            var hole = World.FindAll<LevelEditor_Flag>().Last();
            hole.HoleNumber = 2;
            foreach (var spawn in World.FindAll<LevelEditor_BallSpawn>().Skip(1)) spawn.HoleNumber = 2;
            var camera = Camera.Main!.Transform;
            camera.Position = new Vector3(45.5f, 7.5f, 14.5f);
            camera.EulerAngles = new Vector3(30f, -40f, 0f);
        }

        protected internal override void OnFrame()
        {
            Frames++;
            // The controller may not exist yet on early frames; save is then null and the menu
            // step waits for a later frame.
            var save = SaveController.instance == null ? null : SaveController.instance.Data;
            if (!Opened && save != null && Scenes.Active.Name == MenuScene.Name && Frames > 5)
            {
                // Set at once, so the save is prepared and the page opened a single time. The
                // player name and both flags are written before the page change.
                Opened = true;
                save.Profile!.PlayerName = "Alex";
                save.NameWriteEnded = true;
                save.TutorialEnded = true;
                World.FindFirst<MenuSwitcher>()!.OpenPage(nameof(MainMenuPage.LevelEditor));
            }
            if (EditorFrame < 0 && Scenes.Active.Name == EditorScene.Name && LevelEditor_MainController.Instance != null)
            {
                EditorFrame = Frames;
                // The course goes in before the selection and also moves the camera, so both have
                // the whole wait to take effect.
                if (WithCourse) PlaceCourse();
                // The course adds more tiles with the same ID; the first one found is selected.
                var tile = World.FindAll<LevelEditor_Object>().First(o => o.UnicalID == BlockTemplates.FairwayTile.Id);
                LevelEditor_SelectObject.Instance!.SelectThisObject(tile, true);
                foreach (var entry in GolfTemplates.All.Concat(BlockTemplates.All).Concat(SceneTemplates.All))
                    Icons.Add((entry.Id, Assets.Load<Sprite>(entry.IconPath)!.Texture));
            }
            // Everything below runs 70 frames after the editor came up. It projects through the
            // camera as it stands on that frame, so nothing may move the camera or the gizmo
            // afterwards.
            if (EditorFrame < 0 || Frames < EditorFrame + 70) return;
            var camera = Camera.Main!;
            var view = camera.PixelRect;
            // Half way across the 3D view and 6 points below its top edge; a view from x 320 that
            // is 960 wide gives x 800.
            Sky = new Vector2(view.X + view.Width / 2, view.YMax - 6f);
            var ui = EditorUi.Built!;
            var side = ui.Side.Get<Engine.UI.UiRect>()!.ScreenRect;
            Panel = new Vector2(side.X + 4f, side.Y + 4f);
            var play = ui.Play.Get<Engine.UI.UiRect>()!.ScreenRect;
            // Twelve points in from the right edge at half height.
            Play = new Vector2(play.XMax - 12f, play.Y + play.Height / 2);
            var root = Cursor3D.Instance!.Transform;
            // A point 11 units along the gizmo's own X axis, taken through its root, so it follows
            // the gizmo's position and rotation.
            ArrowTip = camera.WorldToScreen(root.PointToWorld(new Vector3(11f, 0f, 0f)));
            // This one is a check of the map's contents and not of the picture; the course test
            // asserts it.
            Ready = LevelEditor_MapSave.AllowsPlay(LevelEditor_MapSave.CheckThisMapIsReadyToUpload());
            // The height 0.4 is where Course sets the pieces that stand on a tile, so this is a
            // point on the top surface, moved off the centre in X and Z.
            Tile = camera.WorldToScreen(LevelEditor_SelectObject.Instance!.CurrentSelected!.Transform.Position + new Vector3(-0.6f, 0.4f, -0.6f));
            Application.Quit();
        }
    }

    static (Script Script, RgbaImage Image) Run(bool withCourse, string file)
    {
        var (script, image) = GameWindow.Shot<Script>(file, s => s.WithCourse = withCourse, keepIn: "EDITOR_SHOTS_DIR");
        // Checked before any pixel, since the points keep their zero defaults when the editor was
        // never reached.
        Assert.True(script.EditorFrame > 0, "the editor never came up");
        return (script, image);
    }

    [WindowFact]
    public void TheEditorShowsTheStarterHoleWithTheGizmoOnTheSelectionAndIconsOfEveryPiece()
    {
        var (script, image) = Run(withCourse: false, "Editor.png");
        var arrow = Pixel(image, script.ArrowTip.X, script.ArrowTip.Y);
        // The X arrow must be clearly red: a strong red channel with green and blue both low.
        Assert.True(arrow.R > 170 && arrow.G < 110 && arrow.B < 110, $"arrow pixel {arrow}");
        var tile = Pixel(image, script.Tile.X, script.Tile.Y);
        Assert.True(tile.G > tile.B && tile.R > 60, $"outlined tile pixel {tile}");
        var sky = Pixel(image, script.Sky.X, script.Sky.Y);
        // A sum above 450 means the channels average more than 150, so a dark or empty view fails.
        Assert.True(sky.R + sky.G + sky.B > 450, $"sky pixel {sky}");
        var panel = Pixel(image, script.Panel.X, script.Panel.Y);
        var docked = (Color32)Theme.Docked;
        // A tight match: 3 off in each channel sums to 9 and passes, 4 in each reaches 12 and
        // fails.
        Assert.True(Math.Abs(panel.R - docked.R) + Math.Abs(panel.G - docked.G) + Math.Abs(panel.B - docked.B) < 12, $"side panel pixel {panel}");
        var play = Pixel(image, script.Play.X, script.Play.Y);
        Assert.True(play.R > 200 && play.G > 100 && play.B < 110, $"play button pixel {play}");
        // More than a thirtieth of the icon's pixels must not be fully transparent; an icon of 60
        // by 60 would need at least 121 of its 3600.
        foreach (var (id, icon) in script.Icons)
            Assert.True(icon.GetPixels32().Count(p => p.A > 0) > IconRenderer.Size * IconRenderer.Size / 30, id + " has an empty icon");
    }

    [WindowFact]
    public void ASmallCourseIsDrawnWithItsMarkersAndTheMapIsPlayable()
    {
        var (script, image) = Run(withCourse: true, "Course.png");
        Assert.True(script.Ready, "the course does not pair its holes and ball starts");
        var arrow = Pixel(image, script.ArrowTip.X, script.ArrowTip.Y);
        // Blue is left unchecked here, unlike in the starter hole test.
        Assert.True(arrow.R > 170 && arrow.G < 110, $"arrow pixel {arrow}");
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
}

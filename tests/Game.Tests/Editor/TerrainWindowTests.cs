/*
 * Builds a terrain inside the running level editor, takes a screenshot and checks that its grass
 * and sand show up in the picture. GameWindow.Shot runs the nested Script, whose OnFrame acts as a
 * small state machine: open the editor from the menu, sculpt once when the terrain tools exist,
 * wait, then record two screen points and quit. The test method reads those points from the
 * returned script and samples the image there. The two halves share only the script's fields, so
 * the points must be set before Quit.
 */
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.Terrain;
using QuenzarStudio.LevelEditor;
using static Game.Tests.GameWindow;

namespace Game.Tests.Editor;

/// <summary>A sculpted, painted and grassed terrain in the editor in a real window, with the tools beside it.</summary>
[Collection("GameWindow")]
public class TerrainWindowTests
{
    sealed class Script : Behaviour
    {
        /// <summary>
        /// EditorFrame is -1 until the terrain has been sculpted, then holds that frame's number;
        /// both later checks in OnFrame rely on the sign.
        /// </summary>
        public int Frames, EditorFrame = -1;
        public bool Opened, Russian;
        public Vector2 Hill, Sand;
        public bool Drawn;

        protected internal override void OnFrame()
        {
            Frames++;
            var save = SaveController.instance == null ? null : SaveController.instance.Data;
            // The menu may not be ready in the first frames, so this waits for the save and the
            // menu scene; Opened keeps the step from running twice.
            if (!Opened && save != null && Scenes.Active.Name == MenuScene.Name && Frames > 5)
            {
                Opened = true;
                if (Russian) Translator.SystemLanguage = OsLanguage.Russian;
                save.Profile!.PlayerName = "Alex";
                save.NameWriteEnded = true;
                save.TutorialEnded = true;
                World.FindFirst<MenuSwitcher>()!.OpenPage(nameof(MainMenuPage.LevelEditor));
            }
            if (EditorFrame < 0 && Scenes.Active.Name == EditorScene.Name && EditorUi.TerrainBuilt is { } t)
            {
                EditorFrame = Frames;
                Sculpt(t);
            }
            // Thirty more frames pass after sculpting, so the points are projected with the moved
            // camera and the finished ground.
            if (EditorFrame < 0 || Frames < EditorFrame + 30) return;
            var camera = Camera.Main!;
            var terrain = Terrain.Active!;
            Vector2 OnGround(float x, float z) => camera.WorldToScreen(new Vector3(x, terrain.HeightAt(new Vector3(x, 0f, z)) + 0.2f, z));
            // The hill's flank beside the path, and the middle of the path (its fifth dab).
            Hill = OnGround(120f, 100f);
            // The fifth dab is i = 4, at (0.35, 0.38); on 200 units that is 70 and 76, and the
            // sample takes 76 as x and 70 as z.
            Sand = OnGround(76f, 70f);
            Drawn = true;
            Application.Quit();
        }

        /// <summary>A hill, a levelled plateau, smoothed slopes, a sand path and grass, as a player would make them.</summary>
        static void Sculpt(EditorUi.TerrainParts t)
        {
            EditorUi.Built!.Sections.ChangePage("Terrain");
            t.Page.NewTerrainWidth = 200;
            t.Page.NewTerrainHeight = 60;
            t.Page.NewTerrainLength = 200;
            t.Page.CreateTerrain();
            var c = t.Page.TerrainController!;
            var brushes = Assets.Load<LevelEditor_Section_ObjectsDB>(TerrainContent.BrushesPath)!;
            Texture2D? Brush(int i) => ((LevelEditor_Texture)brushes.Objects[i]).MyTexture;
            // Strokes are repeated because each adds little: 60 passes of 0.02 sum to 1.2 before
            // the brush's own shape is counted.
            for (int i = 0; i < 60; i++) c.ChangeHeight(0.02f, Brush(0), 0.45f, new Vector2(0.55f, 0.5f));
            for (int i = 0; i < 40; i++) c.ChangeHeight(0.02f, 0.3f, Brush(1), 0.2f, new Vector2(0.75f, 0.25f));
            for (int i = 0; i < 10; i++) c.SmoothHeight(0.6f, 7, Brush(0), 0.35f, new Vector2(0.7f, 0.3f), false, 0f);
            var textures = t.Page.TerrainTextureDB!;
            // The layer is appended, not put first, because PaintTexture below addresses it as
            // index 1, after the terrain's one starting layer.
            c.myData!.Layers = [.. c.myData.Layers, new TerrainLayer { Texture = ((LevelEditor_Texture)textures.Objects[2]).MyTexture }];
            // Twelve overlapping dabs run from (0.15, 0.30) to (0.70, 0.52), each painted six
            // times at half strength.
            for (int i = 0; i < 12; i++)
                for (int k = 0; k < 6; k++) c.PaintTexture(1, 0.5f, 1f, Brush(0), 0.12f, new Vector2(0.15f + i * 0.05f, 0.3f + i * 0.02f));
            var grass = t.Page.TerrainGrassTextureDB!;
            c.myData.GrassLayers = [new GrassLayer { Texture = ((LevelEditor_Texture)grass.Objects[0]).MyTexture, MinHeight = 1f, MaxHeight = 2f, MinWidth = 1f, MaxWidth = 2f }];
            c.PaintGrass(0, 1f, 6, Brush(0), 0.3f, new Vector2(0.3f, 0.7f));
            c.EndStroke();
            c.NoUpdate();
            t.Tools.ChangePageTo("PaintTextures");
            World.FindFirst<LevelEditor_TerrainEdit_PaintTextures>()!.ChangeSize(0.1f);
            var camera = Camera.Main!.Transform;
            camera.Position = new Vector3(40f, 55f, -40f);
            camera.EulerAngles = new Vector3(30f, 35f, 0f);
        }
    }

    [WindowTheory]
    [InlineData(1280, 720, false, "Terrain.png")]
    [InlineData(1920, 1080, true, "TerrainRu.png")]
    public void TheSculptedTerrainIsDrawnWithItsLayersBesideTheTools(int width, int height, bool russian, string file)
    {
        var (script, image) = GameWindow.Shot<Script>(file, s => s.Russian = russian, keepIn: "TERRAIN_SHOTS_DIR", width, height);
        // Checked first, because without it Hill and Sand would still be zero and the pixel checks
        // would judge a corner of the image.
        Assert.True(script.Drawn, "the editor never came up");
        var hill = Pixel(image, script.Hill);
        // Channels are compared with each other instead of with an exact colour, which leaves room
        // for lighting and texture detail.
        Assert.True(hill.G > hill.B && hill.G > 60, $"hill pixel {hill}");
        var sand = Pixel(image, script.Sand);
        Assert.True(sand.R > sand.B + 30, $"sand path pixel {sand}");
    }
}

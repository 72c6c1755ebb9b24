/*
 * Drives the terrain section of the full editor through an EditorRig, with calls on the page and
 * simulated mouse and keyboard input. A test calls Open first, which switches to the section and
 * returns its parts, and then usually Create, which makes a terrain and returns its data. Engine
 * state is read and changed inside rig.Run, while rig.Step lets frames pass so that input, page
 * changes and deletions take effect before the asserts. Pointer tests aim the camera with
 * LookDownAt and put the mouse in the middle of the view, so the point looked at is the point
 * painted.
 */
using Engine;
using Engine.Input;
using Engine.Terrain;
using QuenzarStudio.LevelEditor;

namespace Game.Tests.Editor;

/// <summary>The terrain section of the editor scene: create, sculpt with the pointer, undo, the tool tabs and pages, delete.</summary>
public class TerrainPageTests
{
    /// <summary>
    /// Must come before Create and before TerrainBuilt is used. The two frames give the section
    /// time to open before its parts are handed out.
    /// </summary>
    static EditorUi.TerrainParts Open(EditorRig rig)
    {
        rig.Run(() => EditorUi.Built!.Sections.ChangePage("Terrain"));
        rig.Step(2);
        return rig.Run(() => EditorUi.TerrainBuilt!);
    }

    /// <summary>
    /// Needs the parts from Open. The returned data is the controller's own myData, so later reads
    /// through it show what the tools have painted.
    /// </summary>
    static TerrainData Create(EditorRig rig, EditorUi.TerrainParts t)
    {
        rig.Run(t.Page.CreateTerrain);
        rig.Step(3);
        return rig.Run(() => t.Page.TerrainController!.myData!);
    }

    /// <summary>Puts the camera over the terrain looking straight down at a point.</summary>
    static Vector2 LookDownAt(EditorRig rig, Vector3 point) => rig.Run(() =>
    {
        // The camera stands 60 units above the given point, so the point's height must match the
        // ground there: for ground raised to 250, passing y = 0 would leave the camera under the
        // surface.
        var camera = Engine.Rendering.Camera.Main!.Transform;
        camera.Position = point + new Vector3(0f, 60f, 0f);
        camera.EulerAngles = new Vector3(90f, 0f, 0f);
        return Vector2.Zero;
    });

    [Fact]
    public void ATerrainIsCreatedWithItsFirstTextureAndItsToolsOpenThenTheDialogDeletesIt()
    {
        using var rig = new EditorRig();
        var t = Open(rig);
        Assert.True(rig.Run(() => t.Page.CreatePage!.ActiveInTree && !t.Page.EditPage!.Active));
        // Picks entry 2 before creating; the new terrain must then carry that entry's texture as
        // its single layer.
        rig.Run(() => t.Page.SelectTextureOnCreate(2));
        var data = Create(rig, t);
        rig.Run(() =>
        {
            var sand = ((LevelEditor_Texture)t.Page.TerrainTextureDB!.Objects[2]).MyTexture;
            Assert.Equal((513, 512, 512, 32, new Vector3(1000f, 1000f, 1000f)), (data.HeightResolution, data.WeightResolution, data.GrassResolution, data.GrassPatchSize, data.Size));
            Assert.Same(sand, Assert.Single(data.Layers).Texture);
            // With one layer its weight must be full, or the ground would not be covered by the
            // chosen texture.
            Assert.Equal(1f, data.GetWeights(100, 100, 1, 1)[0, 0, 0]);
            Assert.True(t.Page.EditPage!.ActiveInTree && !t.Page.CreatePage!.Active && t.Page.All_Projector!.Active);
            // The first tab's page is open with its values cut to its maximum.
            var raise = World.FindFirst<LevelEditor_TerrainEdit_RaiseLower>()!;
            Assert.Equal(("100%", "100%"), (raise.SizeValue!.Text, raise.AmountValue!.Text));
            Assert.Equal(6, raise.BrushesHorizontal!.Containers.Length);
        });

        // Asking and deleting are separate calls: the first only opens the dialog, the second
        // removes the terrain, closes the dialog and brings the create page back. The frame that
        // follows lets the removal finish before Terrain.Active is checked.
        rig.Run(t.Page.ShowDeleteTerrainDialog);
        Assert.True(rig.Run(() => t.DeleteDialog.Active));
        rig.Run(t.Page.DoDeleteTerrain);
        rig.Step();
        rig.Run(() =>
        {
            Assert.Null(t.Page.TerrainController);
            Assert.Null(Terrain.Active);
            Assert.False(t.DeleteDialog.Active);
            Assert.True(t.Page.CreatePage!.Active && !t.Page.EditPage!.Active && !t.Page.All_Projector!.Active);
        });
    }

    /// <summary>Level with the plate's top, a new terrain flickered through the lawn and made a ball on it out of bounds.</summary>
    [Fact]
    public void ANewTerrainLiesJustUnderTheNewMapsGroundPlate()
    {
        using var rig = new EditorRig();
        var t = Open(rig);
        Create(rig, t);
        var (plateTop, terrainTop, firstHit) = rig.Run(() =>
        {
            // The plate is found through its parent's name, and Single makes the test fail if the
            // new map has no such collider or more than one.
            var plate = World.FindAll<Engine.Physics.BoxCollider>().Single(c => c.Object.Transform.Parent?.Object.Name.StartsWith("Block_Ground", StringComparison.Ordinal) == true);
            var terrain = Terrain.Active!;
            // The ray starts at y = 5 and runs 10 units down, so it can reach both surfaces;
            // hitting "Block" first shows that the plate lies on top for physics as well.
            Engine.Physics.Physics.RayCast(new Vector3(10f, 5f, 10f), Vector3.Down, out var hit, 10f);
            return (plate.Bounds.Max.Y, terrain.Transform.Position.Y + terrain.HeightAt(new Vector3(10f, 0f, 10f)), hit.Collider!.Object.Name);
        });
        // The gap has two bounds: at least 0.02 keeps the surfaces from coinciding, at most 0.1
        // keeps the terrain just below the plate.
        Assert.InRange(plateTop - terrainTop, 0.02f, 0.1f);
        Assert.Equal("Block", firstHit);
    }

    [Fact]
    public void HoldingTheButtonOverTheTerrainRaisesItUnderThePointerAndUndoPutsItBack()
    {
        using var rig = new EditorRig();
        var t = Open(rig);
        var data = Create(rig, t);
        var before = rig.Run(() => data.GetHeights(0, 0, 513, 513));
        LookDownAt(rig, new Vector3(500f, 0f, 250f));
        var view = rig.Run(() => Engine.Rendering.Camera.Main!.PixelRect);
        // The camera looks straight down, so the centre of its pixel rectangle lies over the point
        // passed to LookDownAt. The view's offset is added because the view need not start at the
        // window's corner.
        rig.Input.MoveMouse(new Vector2(view.X + view.Width / 2, view.Y + view.Height / 2));
        // The tab opens with its size at 100%, so the brush is narrowed first to leave ground
        // outside it for the column 400 check.
        rig.Run(() => World.FindFirst<LevelEditor_TerrainEdit_RaiseLower>()!.ChangeSize(0.1f));
        rig.Step(2);
        Assert.True(rig.Run(() => t.Cursor.HitedLastFrame() && t.Cursor.All!.Active));
        // The button stays down for 20 frames and is released once, so the whole hold must end up
        // as a single undo command.
        rig.Input.Press(Key.Mouse0);
        rig.Step(20);
        rig.Input.Release(Key.Mouse0);
        rig.Step(2);
        var after = rig.Run(() => data.GetHeights(0, 0, 513, 513));
        // The sample under the pointer: row 128 (z 250), column 256 (x 500).
        Assert.True(after[128, 256] > 0.01f, $"height {after[128, 256]}");
        // Column 400 is 144 samples from the pointer, while a size of 0.1 is only about 51 of the
        // 512 steps across the terrain.
        Assert.Equal(0f, after[128, 400]);
        var strokes = rig.Run(() => rig.Commands.UndoCommands.OfType<TerrainStrokeCommand>().Count());
        Assert.Equal(1, strokes);

        rig.Shortcut(Key.Z);
        // The full grid is compared, so a single undo has to restore each sample the stroke
        // touched, not just the one under the pointer.
        Assert.Equal(before, rig.Run(() => data.GetHeights(0, 0, 513, 513)));

        // Over the side panel nothing is painted and the brush is hidden.
        rig.Input.MoveMouse(new Vector2(100f, view.Y + view.Height / 2));
        rig.Step(2);
        Assert.False(rig.Run(() => t.Cursor.HitedLastFrame() || t.Cursor.All!.Active));
    }

    [Fact]
    public void ThePickerTakesTheHeightUnderThePointerAndPaintingWaitsForTheNextPress()
    {
        using var rig = new EditorRig();
        var t = Open(rig);
        var data = Create(rig, t);
        rig.Run(() =>
        {
            // Heights are stored as fractions of the terrain's height: 0.25 of 1000 units is a
            // surface at y = 250, which is why the camera is aimed at that height below.
            var flat = new float[513, 513];
            for (int r = 0; r < 513; r++) for (int c = 0; c < 513; c++) flat[r, c] = 0.25f;
            data.SetHeights(0, 0, flat);
            t.Tools.ChangePageTo("PaintHeight");
        });
        LookDownAt(rig, new Vector3(500f, 250f, 500f));
        var view = rig.Run(() => Engine.Rendering.Camera.Main!.PixelRect);
        rig.Input.MoveMouse(new Vector2(view.X + view.Width / 2, view.Y + view.Height / 2));
        rig.Step(3);
        var page = rig.Run(() => World.FindFirst<LevelEditor_TerrainEdit_PaintHeight>()!);
        // Arms the picker, so the next press reads a height instead of painting.
        rig.Run(page.EnableReadCurrentTarget);
        rig.Input.Press(Key.Mouse0);
        // The button is still down after the pick. LockDown has to hold through these frames, or
        // the same press would go straight on to paint.
        rig.Step(5);
        rig.Run(() =>
        {
            Assert.Equal(0.25f, page.CurrentTargetHeight, 3);
            Assert.Equal(0.25f, page.TargetHeightSlider!.Value, 3);
            Assert.True(page.LockDown && !page.readHeightActive);
            Assert.Equal(0.25f, data.GetHeights(256, 256, 1, 1)[0, 0], 4);
        });
        // Only letting go ends the lock; the next press may paint again.
        rig.Input.Release(Key.Mouse0);
        rig.Step();
        Assert.False(rig.Run(() => page.LockDown));
    }

    [Fact]
    public void TheAddButtonGoesAtEightLayersAndTheAddPanelOffersOnlyUnusedTexturesAndGrassPaintsTheSliderValue()
    {
        using var rig = new EditorRig();
        var t = Open(rig);
        var data = Create(rig, t);
        rig.Run(() => t.Tools.ChangePageTo("PaintTextures"));
        rig.Step(2);
        var paint = rig.Run(() => World.FindFirst<LevelEditor_TerrainEdit_PaintTextures>()!);
        // The terrain starts with one layer, and pass n takes it from n layers to n + 1. Seven
        // passes reach the limit of eight, so the add button is expected to stay after the first
        // six and to go after the seventh.
        for (int layers = 1; layers < 8; layers++)
        {
            rig.Run(paint.ShowAddNewTextures);
            rig.Run(() =>
            {
                var used = data.Layers.Select(l => l.Texture).ToList();
                Assert.DoesNotContain(paint.TexturesNotUsed, e => used.Contains(e.MyTexture));
                // The catalogue offers nine textures, so with one in use eight remain. Index 0
                // below counts in this unused list, not in the catalogue.
                Assert.Equal(9 - used.Count, paint.TexturesNotUsed.Count);
                paint.AddNewTexture(0);
            });
            rig.Step();
            Assert.Equal(layers < 7, rig.Run(() => paint.AddButton!.Active));
        }
        Assert.Equal(8, rig.Run(() => data.Layers.Length));
        // Removing one of the eight must bring the add button back and shrink the row of texture
        // tiles to match the data.
        rig.Run(() => paint.RemoveClicked(3));
        rig.Step();
        Assert.True(rig.Run(() => paint.AddButton!.Active && data.Layers.Length == 7 && paint.TexturesHorizontal!.Containers.Length == 7));

        rig.Run(() => t.Tools.ChangePageTo("PaintGrass"));
        rig.Step(2);
        var grass = rig.Run(() => World.FindFirst<LevelEditor_TerrainEdit_PaintGrass>()!);
        rig.Run(() =>
        {
            grass.ShowAddNewTextures();
            grass.AddNewTexture(1);
            Assert.Equal(2, Assert.Single(data.GrassLayers).RenderMode);
            // The value and its label use different scales: 7 is shown as 70%, so the percentage
            // is taken of 10.
            grass.TargetValueSlider!.Value = 7f;
            Assert.Equal(("7", "70%"), (grass.CurrentTargetValue.ToString(System.Globalization.CultureInfo.InvariantCulture), grass.TargetValueValue!.Text));
        });
        LookDownAt(rig, new Vector3(500f, 0f, 500f));
        var view = rig.Run(() => Engine.Rendering.Camera.Main!.PixelRect);
        rig.Input.MoveMouse(new Vector2(view.X + view.Width / 2, view.Y + view.Height / 2));
        rig.Step(2);
        rig.Input.Press(Key.Mouse0);
        rig.Step(2);
        rig.Input.Release(Key.Mouse0);
        rig.Step();
        // The pointer is at (500, 500) on a 1000-unit terrain with 512 grass cells a side, so the
        // cell is 500 / 1000 × 512 = 256. The button was held for two frames and the cell still
        // reads exactly 7, so painting sets the slider's value and does not add it up.
        Assert.Equal(7, rig.Run(() => data.GetGrass(256, 256, 1, 1, 0)[0, 0]));
    }

    [Fact]
    public void ALoadedTerrainBecomesThePagesTerrainWhileEditingAndTheLastOfTwoWins()
    {
        using var rig = new EditorRig();
        using var folder = new TempFolder();
        var t = Open(rig);
        var data = Create(rig, t);
        var dir = folder.Path + "/";
        var heights = rig.Run(() =>
        {
            var brush = ((LevelEditor_Texture)Assets.Load<LevelEditor_Section_ObjectsDB>(TerrainContent.BrushesPath)!.Objects[0]).MyTexture;
            // Sculpts through the controller directly, so the saved heights are not flat and the
            // comparison after loading means something.
            t.Page.TerrainController!.ChangeHeight(0.3f, brush, 0.2f, new Vector2(0.5f, 0.5f));
            t.Page.TerrainController.NoUpdate();
            var terrain = Terrain.Active!;
            // The same terrain is passed twice to get a file with two records, which is enough to
            // see which one the page takes.
            LevelEditor_MapSave.SerializeTerrainDatas(dir, [terrain, terrain]);
            // The page's terrain goes before loading, so a controller found later can only come
            // from the load. The heights are still readable because the test holds on to the data
            // object.
            t.Page.DoDeleteTerrain();
            return data.GetHeights(0, 0, 513, 513);
        });
        rig.Step();

        // Without activation the page must not pick up a terrain. These objects are then destroyed
        // and a frame passes, so they cannot be mistaken for those of the second load.
        var quiet = rig.Run(() => LevelEditor_MapLoad.DeserializeTerrainDatas(dir, NeedActivate: false));
        Assert.Null(rig.Run(() => t.Page.TerrainController));
        rig.Run(() => { foreach (var o in quiet) World.Destroy(o); });
        rig.Step();

        var loaded = rig.Run(() => LevelEditor_MapLoad.DeserializeTerrainDatas(dir, NeedActivate: true));
        rig.Run(() =>
        {
            Assert.Equal(2, loaded.Count);
            Assert.Same(loaded[1], t.Page.TerrainController!.Object);
            Assert.Equal(heights, t.Page.TerrainController.myData!.GetHeights(0, 0, 513, 513));
            // Opening the page again must show the edit side, since a terrain now exists.
            t.Page.PageOpened();
            Assert.True(t.Page.EditPage!.Active);
        });
    }

    [Theory]
    [InlineData(1280, 720, Engine.Platform.OsLanguage.English)]
    [InlineData(1280, 720, Engine.Platform.OsLanguage.Russian)]
    [InlineData(1920, 1080, Engine.Platform.OsLanguage.English)]
    [InlineData(1920, 1080, Engine.Platform.OsLanguage.Russian)]
    public void EveryTerrainPanelStaysOnTheCanvasWithNothingOverlappingOrCut(int width, int height, Engine.Platform.OsLanguage language)
    {
        // Two window sizes and two languages are combined because text length and available room
        // both decide whether a label is cut or runs into its neighbour.
        using var rig = EditorRig.On(width, height, language);
        var t = Open(rig);
        var parts = rig.Run(() => EditorUi.Built!);
        // Lets the layout settle for two frames, then collects the faults over the whole editor.
        // The label and each fault go into the message, so a failure tells which panel was open.
        void Check(string what)
        {
            rig.Step(2);
            var faults = rig.Run(() => EditorLayoutTests.Faults(parts));
            Assert.True(faults.Count == 0, what + ":\n" + string.Join("\n", faults));
        }
        Check("create panel");
        Create(rig, t);
        // The names are copied to a list first, so the loop does not depend on the live Pages
        // collection while it switches pages, and a newly added tool page is covered without a
        // change here.
        foreach (var name in rig.Run(() => t.Tools.Pages.Select(p => p.Name).ToList()))
        {
            rig.Run(() => t.Tools.ChangePageTo(name));
            Check(name);
        }
        rig.Run(() => World.FindFirst<LevelEditor_TerrainEdit_PaintGrass>()!.ShowAddNewTextures());
        Check("add grass panel");
        rig.Run(t.Page.ShowDeleteTerrainDialog);
        Check("delete dialog");
    }
}

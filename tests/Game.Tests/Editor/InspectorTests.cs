/*
 * Drives the level editor's inspector, its camera panel and its quit dialog through a full editor
 * rig. Tests place objects from templates, select them and step the rig so that the panels catch
 * up, then check both directions: what the panels show and what an edit does to the object. The
 * built interface is reached through static Built properties, and the rig is created and disposed
 * per test. Reads and writes of editor state are wrapped in the rig's Run.
 */
using System.Globalization;
using Engine;
using QuenzarStudio.LevelEditor;

namespace Game.Tests.Editor;

public class InspectorTests : IDisposable
{
    readonly EditorRig rig = new();

    public void Dispose() => rig.Dispose();

    InspectorUi.Parts Parts => rig.Run(() => InspectorUi.Built!);

    /// <summary>
    /// Gives the type names of the active kind panels, so one comparison proves both which panel is
    /// open and that no other is.
    /// </summary>
    string[] Shown() => rig.Run(() => Parts.Kinds.Inspectors.Where(i => i.Inspector!.LastActive).Select(i => i.Inspector!.GetType().Name).ToArray());

    [Fact]
    public void TheKindPanelOfTheSelectionShowsAloneAndItsEditsReachTheObject()
    {
        Assert.False(rig.Run(() => Parts.Inspector.All!.Active));
        var spawn = rig.Place<LevelEditor_BallSpawn>(GolfTemplates.BallSpawn, Vector3.Zero);
        rig.Select(spawn);
        rig.Step();
        Assert.True(rig.Run(() => Parts.Inspector.All!.Active));
        Assert.Equal(["LevelEditor_BallSpawnPointSettings"], Shown());
        // The cast relies on the ball spawn panel being first in the list; the other panels are
        // looked up by type instead.
        var panel = rig.Run(() => (LevelEditor_BallSpawnPointSettings)Parts.Kinds.Inspectors[0].Inspector!);
        rig.Run(() => panel.HoleNumber!.Value = 4f);
        Assert.Equal(4, rig.Run(() => spawn.HoleNumber));

        var boost = rig.Place<LevelEditor_BoostArea>(GolfTemplates.BoostPad, new Vector3(3f, 0f, 0f));
        rig.Select(boost);
        rig.Step();
        var force = rig.Run(() => (LevelEditor_BoostAreaSettings)Parts.Kinds.Inspectors.Single(i => i.Inspector is LevelEditor_BoostAreaSettings).Inspector!);
        // Text that is not a number is ignored, so the force stays at the pad's starting 10 until
        // "17.5" is typed.
        rig.Run(() => force.ForceField!.Text = "abc");
        Assert.Equal(10f, rig.Run(() => boost.Force));
        rig.Run(() => force.ForceField!.Text = "17.5");
        Assert.Equal(17.5f, rig.Run(() => boost.Force));

        // A plain cube has no kind panel, yet the common inspector stays open for it; only an
        // empty selection closes that.
        rig.Select(rig.Place<LevelEditor_Object>(BlockTemplates.Cube, new Vector3(6f, 0f, 0f)));
        rig.Step();
        Assert.Empty(Shown());
        Assert.True(rig.Run(() => Parts.Inspector.All!.Active));
        rig.Run(() => rig.Selection.Unselect(false));
        rig.Step();
        Assert.False(rig.Run(() => Parts.Inspector.All!.Active));
    }

    [Fact]
    public void TheCameraPanelShowsTheSelectedCamerasLiveViewAndEndsItWhenTheViewMovesOn()
    {
        var first = rig.Place<LevelEditor_Camera>(SceneTemplates.LevelCamera, Vector3.Zero);
        var second = rig.Place<LevelEditor_Camera>(SceneTemplates.LevelCamera, new Vector3(3f, 0f, 0f));
        var panel = rig.Run(() => (LevelEditor_CameraSettings)Parts.Kinds.Inspectors.Single(i => i.Inspector is LevelEditor_CameraSettings).Inspector!);
        // Whether the camera draws, the size it draws at, and whether the panel paints its picture.
        (bool Drawing, int Width, int Height, bool Shown) View(LevelEditor_Camera c) => rig.Run(() =>
        {
            // A camera that is not being shown has no live target, so its size is reported as 0 by
            // 0 and the panel counts as not painting it.
            var t = c.MyCamera!.Target;
            return EngineObject.Exists(t) ? (c.MyCamera.Enabled, t!.Width, t.Height, panel.MyImage!.Texture == t) : (c.MyCamera.Enabled, 0, 0, false);
        });
        Assert.Equal((false, 0, 0, false), View(first));

        rig.Select(first);
        rig.Step();
        Assert.Equal((true, 250, 141, true), View(first));
        // Kept because the camera lets go of its target when the selection moves on, and the test
        // must still see that the target itself was destroyed.
        var target = rig.Run(() => first.MyCamera!.Target!);

        rig.Select(second);
        rig.Step();
        Assert.Equal((false, 0, 0, false), View(first));
        Assert.False(rig.Run(() => EngineObject.Exists(target)));
        Assert.Equal((true, 250, 141, true), View(second));

        rig.Run(() => rig.Selection.Unselect(false));
        // Selecting another camera ends the old view within a step, but clearing the selection
        // lets it linger: it still draws after 2.5 seconds and has ended by 3.5.
        rig.H.StepSeconds(2.5);
        Assert.True(View(second).Drawing);
        rig.H.StepSeconds(1);
        Assert.Equal((false, 0, 0, false), View(second));
    }

    [Fact]
    public void ATypedPositionMovesTheObjectOnTheSnappingGridUnderARussianCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        // Russian writes decimals with a comma, so parsing or printing by the current culture
        // would break on "1.3" and "1.5". The finally block restores the old culture even when an
        // assertion fails.
        CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
        try
        {
            var cube = rig.Place<LevelEditor_Object>(BlockTemplates.Cube, new Vector3(1f, 0f, 2f));
            rig.Select(cube);
            rig.Step();
            rig.Run(() =>
            {
                rig.Selection.SnapPositionEnabled = true;
                rig.Selection.SnapPosition = new Vector3(0.5f, 0.5f, 0.5f);
                // With a step of 0.5, 1.3 is 2.6 steps and snaps to 3, giving 1.5, which is then
                // written back to the field. The unreadable Z text leaves Z at 2.
                Parts.Position.X!.Text = "1.3";
                Parts.Position.Z!.Text = "not a number";
            });
            rig.Step(2);
            Assert.Equal(new Vector3(1.5f, 0f, 2f), rig.Run(() => cube.Transform.Position));
            Assert.Equal("1.5", rig.Run(() => Parts.Position.X!.Text));
            Assert.True(rig.Run(() => Parts.SnapPosition.X!.Interactable));
            // Switching snapping off locks the step fields but keeps the step, so it is there when
            // snapping is switched on again.
            rig.Run(() => Parts.SnapPosition.ChangeSnapEnabled(false));
            Assert.False(rig.Run(() => Parts.SnapPosition.X!.Interactable));
            Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), rig.Run(() => rig.Selection.SnapPosition));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void TheQuitDialogAsksFirstHidesWithItsButtonAndLeavesForTheMenuWithoutSaving()
    {
        var ui = rig.Run(() => EditorUi.Built!);
        var dialog = rig.Run(() => ui.Quit.QuitDialog!);
        // Takes the first rect of that name that is active in the tree, so a click on a hidden
        // button fails the test with an exception instead of pressing nothing.
        void Click(string name, SceneObject within) => PointerMoves.Click(rig.Input, rig.Step,
            rig.Run(() => PointerMoves.Middle(within.GetAllInChildren<Engine.UI.UiRect>().First(r => r.Object.Name == name && r.Object.ActiveInTree))));
        bool Shown() => rig.Run(() => dialog.Active);

        Click("Exit", ui.Bar);
        Assert.True(Shown());
        Click("Stay", dialog);
        Assert.False(Shown());
        Click("Exit", ui.Bar);
        // The dialog is open here, and hiding the bar must close it too. The bar has to come back
        // afterwards, or the next click would not find Exit.
        rig.Run(() => ui.Bar.Active = false);
        Assert.False(Shown());
        rig.Run(() => ui.Bar.Active = true);

        // Puts a change in the scene, so leaving has something unsaved that could wrongly end up
        // in the library.
        rig.Place<LevelEditor_Object>(BlockTemplates.Cube, new Vector3(1f, 0f, 2f));
        Click("Exit", ui.Bar);
        Click("Leave", dialog);
        rig.H.StepSeconds(3);
        Assert.Equal(MenuScene.Name, rig.Run(() => Scenes.Active.Name));
        var library = rig.Run(() => LevelEditor_DeleteMapUI.LibraryFolder);
        // The library folder may not exist when nothing was ever saved, and that counts as empty.
        Assert.Empty(Directory.Exists(library) ? Directory.GetFileSystemEntries(library) : []);
    }
}

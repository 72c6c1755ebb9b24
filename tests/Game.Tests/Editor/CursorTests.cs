/*
 * Checks the level editor's gizmo by driving it with a simulated pointer and reading back the
 * object, the undo list and the cursor's state. TurnedTile builds a fresh rig with one selected
 * tile, and DragHandle turns a point on the gizmo into a screen point and drags from there.
 * Settings such as space, mode and snapping go in through the setup callback, before the tile is
 * selected. Scene state is read and changed inside rig.Run, and each test disposes the rig it was
 * given.
 */
using Engine;
using Engine.Input;
using QuenzarStudio.LevelEditor;

namespace Game.Tests.Editor;

public class CursorTests
{
    /// <summary>A lone tile turned 30° about y, selected; the rest of the scene cleared.</summary>
    static (EditorRig Rig, LevelEditor_Object Tile) TurnedTile(Action<EditorRig>? setup = null)
    {
        var rig = new EditorRig();
        rig.Clear();
        var tile = rig.Place<LevelEditor_Object>(BlockTemplates.FairwayTile, new Vector3(32f, 0f, 24f), Quaternion.Euler(0f, 30f, 0f));
        // Setup runs before the selection because selecting can itself act on the settings: with
        // position snapping on, it moves the object to the grid at once.
        setup?.Invoke(rig);
        rig.Select(tile);
        return (rig, tile);
    }

    static Vector3 Pos(EditorRig rig, LevelEditor_Object o) => rig.Run(() => o.Transform.Position);

    /// <summary>
    /// The start is a point in the gizmo's own coordinates, while the offset is in screen
    /// coordinates, so a test names a handle without knowing where the camera shows it.
    /// </summary>
    static void DragHandle(EditorRig rig, Vector3 onGizmo, Vector2 by, int steps = 10)
    {
        var from = rig.OnGizmo(onGizmo);
        rig.Drag(from, from + by, steps);
    }

    [Theory]
    [InlineData(Cursor3D_EditSpace.World)]
    [InlineData(Cursor3D_EditSpace.Local)]
    public void TheXArrowMovesAlongTheWorldOrTheObjectsOwnAxisAndRecordsOneMove(Cursor3D_EditSpace space)
    {
        var (rig, tile) = TurnedTile(r => r.Run(() => r.Cursor.CursorSpace = space));
        using var _ = rig;
        rig.Step();
        var start = Pos(rig, tile);
        // The undo list is counted first and skipped later, so that only commands recorded by the
        // drag are judged.
        int before = rig.Run(() => rig.Commands.UndoCommands.Count);
        DragHandle(rig, new Vector3(8f, 0f, 0f), new Vector2(160f, 0f));
        var moved = Pos(rig, tile) - start;
        // Reading the tile's right axis after the drag is fine here, as a move leaves its 30° turn
        // alone.
        var axis = space == Cursor3D_EditSpace.World ? Vector3.Right : rig.Run(() => tile.Transform.Right);
        Assert.True(moved.Length > 0.3f, $"moved {moved}");
        // Taking away the part of the move that lies along the axis leaves the sideways drift. A
        // move of (3, 0, 0.005) along world X leaves 0.005, which is under the limit.
        Assert.True((moved - axis * Vector3.Dot(moved, axis)).Length < 0.01f, $"moved {moved} off {axis}");
        var commands = rig.Run(() => rig.Commands.UndoCommands.Skip(before).ToList());
        var record = Assert.IsType<TransformCommand>(Assert.Single(commands));
        Assert.Equal(start, record.SavedPosition);
        Assert.Equal(Pos(rig, tile), record.NewPosition);
    }

    [Fact]
    public void WithPositionSnappingTheDraggedObjectStandsOnTheGrid()
    {
        var (rig, tile) = TurnedTile(r => r.Run(() => { r.Selection.SnapPositionEnabled = true; r.Selection.SnapPosition = new Vector3(0.5f, 0.5f, 0.5f); }));
        using var _ = rig;
        DragHandle(rig, new Vector3(8f, 0f, 0f), new Vector2(97f, 0f));
        var p = Pos(rig, tile);
        // The tile starts at x = 32, already on the half-unit grid, so the remainder check alone
        // would pass without any move. Past 32.4 the first grid line is 32.5, which proves at
        // least one step.
        Assert.True(p.X > 32.4f);
        Assert.Equal(0f, p.X % 0.5f, 4);
    }

    /// <summary>
    /// The step on x is 0.5. 0.75 is 1.5 steps and goes to 2, giving 1; 1.25 is 2.5 steps and also
    /// goes to 2. The last row, 4.4 steps, is plain rounding to the nearest.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 1f)]
    [InlineData(0.25f, 0f)]
    [InlineData(1.25f, 1f)]
    [InlineData(-0.75f, -1f)]
    [InlineData(2.2f, 2f)]
    public void GridsRoundHalvesToTheEvenStep(float value, float snapped) =>
        Assert.Equal(snapped, LevelEditor_SelectObject.Snap(new Vector3(value, 0f, 0f), new Vector3(0.5f, 1f, 1f)).X, 5);

    [Fact]
    public void AZeroStepIsUsedAndKeptAsAHundredth()
    {
        var (rig, _) = TurnedTile(r => r.Run(() => r.Selection.SnapPosition = new Vector3(0f, 1f, 0f)));
        using var __ = rig;
        rig.Step();
        // The setting itself is read back, so the replacement must be stored and not just used in
        // the sum. The y step of 1 shows that valid steps stay as they were.
        Assert.Equal(new Vector3(0.01f, 1f, 0.01f), rig.Run(() => rig.Selection.SnapPosition));
    }

    [Fact]
    public void SelectingWithSnappingPutsTheObjectOnTheGridAtOnce()
    {
        using var rig = new EditorRig();
        rig.Clear();
        var tile = rig.Place<LevelEditor_Object>(BlockTemplates.FairwayTile, new Vector3(32.3f, 0.2f, 24.8f));
        // Snapping has to be on before the selection, since no drag follows. The steps are left at
        // their defaults, and the expected position fits a step of 1: 32.3 to 32, 0.2 to 0, 24.8
        // to 25.
        rig.Run(() => rig.Selection.SnapPositionEnabled = true);
        rig.Select(tile);
        Assert.Equal(new Vector3(32f, 0f, 25f), Pos(rig, tile));
    }

    [Fact]
    public void TheYRingTurnsTheObjectAboutYOnlyAndSnapsItsAngle()
    {
        var (rig, tile) = TurnedTile(r => r.Run(() =>
        {
            r.Cursor.CursorType = Cursor3D_Type.Rotate;
            r.Selection.SnapRotationEnabled = true;
            r.Selection.SnapRotation = new Vector3(15f, 15f, 15f);
        }));
        using var _ = rig;
        // Where only the y ring runs (the rings cross at their axis points).
        var ring = new Vector3(-7.78f, 0f, -7.78f);
        DragHandle(rig, ring, new Vector2(-140f, 0f));
        var e = rig.Run(() => tile.Transform.EulerAngles);
        // The starting angle of 30 is itself a multiple of 15, so without this check a drag that
        // missed the ring would pass the snap check below.
        Assert.NotEqual(30f, e.Y, 1);
        Assert.Equal(0f, e.Y % 15f, 2);
        // DeltaAngle measures the short way round, so an angle reported as 359.999 counts as 0.001
        // away from zero.
        Assert.True(MathF.Abs(MathX.DeltaAngle(0f, e.X)) < 0.01f && MathF.Abs(MathX.DeltaAngle(0f, e.Z)) < 0.01f, $"euler {e}");
    }

    [Fact]
    public void ScalingNeverGoesBelowTheSmallestScaleAndKeepsTheOtherAxes()
    {
        var (rig, tile) = TurnedTile(r => r.Run(() => r.Cursor.CursorType = Cursor3D_Type.Scale));
        using var _ = rig;
        // The drag is far longer than needed to shrink the tile to nothing, so the result must
        // rest on the lower limit.
        DragHandle(rig, new Vector3(10f, 0f, 0f), new Vector2(-900f, 0f), 30);
        var s = rig.Run(() => tile.Transform.LocalScale);
        Assert.Equal(Cursor3D.MIN_SCALE_VALUE, s.X, 4);
        Assert.Equal(1f, s.Y, 4);
        Assert.Equal(1f, s.Z, 4);
    }

    [Fact]
    public void APressAndReleaseWithoutMovingRecordsOneMoveWithEqualPoses()
    {
        var (rig, tile) = TurnedTile();
        using var _ = rig;
        int before = rig.Run(() => rig.Commands.UndoCommands.Count);
        rig.Click(rig.OnGizmo(new Vector3(8f, 0f, 0f)));
        rig.Step(2);
        var record = Assert.IsType<TransformCommand>(Assert.Single(rig.Run(() => rig.Commands.UndoCommands.Skip(before).ToList())));
        Assert.Equal(record.SavedPosition, record.NewPosition);
        // The click lands on the handle, and it must not pass through to change the selection.
        Assert.Equal(tile, rig.Run(() => rig.Selection.CurrentSelected));
    }

    [Fact]
    public void NoDragStartsWhileThePaletteIsPlacingWhateverThePointerCrosses()
    {
        var (rig, tile) = TurnedTile(r => r.AddPalettePanel());
        using var _ = rig;
        // The drop crosses the selected tile's gizmo on its way in.
        rig.PlaceFromPalette(rig.OnGizmo(new Vector3(8f, 0f, 0f)));
        // The whole undo list is searched, so neither the setup nor the drop may have recorded a
        // transform.
        var commands = rig.Run(() => rig.Commands.UndoCommands.ToList());
        Assert.DoesNotContain(commands, c => c is TransformCommand);
        Assert.IsType<InstantiateCommand>(commands[^1]);
        Assert.False(rig.Run(() => rig.Cursor.Transforming));
    }

    [Fact]
    public void ASecondFingerReleasesThePressedHandle()
    {
        var (rig, _) = TurnedTile();
        using var __ = rig;
        var from = rig.OnGizmo(new Vector3(8f, 0f, 0f));
        // The pointer rests on the handle for one frame before the button goes down, and PressOn
        // is checked first so that the later false means a release.
        rig.Input.MoveMouse(from);
        rig.Step();
        rig.Input.Press(Key.Mouse0);
        rig.Step();
        Assert.True(rig.Run(() => rig.Cursor.PressOn));
        // The mouse button stays down throughout, so only the new touch can have ended the press.
        rig.Input.Touch(1, from + new Vector2(200f, 0f), TouchPhase.Began);
        rig.Step();
        Assert.False(rig.Run(() => rig.Cursor.PressOn));
    }

    [Fact]
    public void AnObjectThatForbidsMovingStaysPut()
    {
        var (rig, tile) = TurnedTile(r => { });
        using var _ = rig;
        rig.Run(() => tile.AllowTransform = false);
        var start = Pos(rig, tile);
        // The same drag moves a free tile by more than 0.3 in the X arrow test, so standing still
        // here is due to AllowTransform.
        DragHandle(rig, new Vector3(8f, 0f, 0f), new Vector2(160f, 0f));
        Assert.Equal(start, Pos(rig, tile));
    }

    /// <summary>
    /// Scaling turns the gizmo even when the space is World; moving follows the chosen space.
    /// </summary>
    [Theory]
    [InlineData(Cursor3D_Type.Move, Cursor3D_EditSpace.World, false)]
    [InlineData(Cursor3D_Type.Move, Cursor3D_EditSpace.Local, true)]
    [InlineData(Cursor3D_Type.Scale, Cursor3D_EditSpace.World, true)]
    [InlineData(Cursor3D_Type.Rotate, Cursor3D_EditSpace.World, false)]
    public void TheGizmoTurnsWithTheObjectInLocalSpaceAndForScaling(Cursor3D_Type type, Cursor3D_EditSpace space, bool turned)
    {
        var (rig, tile) = TurnedTile(r => r.Run(() => { r.Cursor.CursorType = type; r.Cursor.CursorSpace = space; }));
        using var _ = rig;
        rig.Step();
        var want = turned ? rig.Run(() => tile.Transform.Rotation) : Quaternion.Identity;
        Assert.True(rig.Run(() => rig.Cursor.Transform.Rotation == want));
        // Single also fails when no container or more than one is active, so exactly one handle
        // set may show.
        Assert.Equal(type.ToString(), rig.Run(() => rig.Cursor.CursorContainers.Single(c => c.All!.Active).Type.ToString()));
    }
}

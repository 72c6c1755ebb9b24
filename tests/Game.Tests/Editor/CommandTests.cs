/*
 * Exercises the level editor's undo and redo through real clicks, drags and shortcuts on an
 * EditorRig, and in a few places by adding commands directly. An action pushes one or more records
 * onto UndoCommands, Ctrl+Z moves the newest to RedoCommands, and Ctrl+Y moves it back. Tests
 * compare text snapshots of the scene or look objects up by UID, because a deleted object returns
 * as a new instance with its old UID. Selecting is itself a recorded action, so a test that
 * selects something starts with a record already on the list.
 */
using Engine;
using Engine.Input;
using QuenzarStudio.LevelEditor;

namespace Game.Tests.Editor;

public class CommandTests
{
    /// <summary>
    /// What undo and redo must bring back: every object's identity and place, and for the selection records
    /// the selection (records of created objects leave it as their own steps left it).
    /// </summary>
    static string Snapshot(EditorRig rig, bool selection = true) => rig.Run(() =>
    {
        // Sorting the texts makes the snapshot independent of the order in which objects are
        // found, which may change when one is recreated.
        var objects = World.FindAll<LevelEditor_Object>(true)
            .Select(o => $"{o.UID}@{Fmt(o.Transform.Position)}/{Fmt(o.Transform.EulerAngles)}/{Fmt(o.Transform.LocalScale)}").Order();
        var selected = LevelEditor_SelectObject.Instance!.CurrentSelected;
        return string.Join(" ", objects) + (selection ? " | " + (selected == null ? "none" : selected.UID.ToString(System.Globalization.CultureInfo.InvariantCulture)) : "");
    });

    /// <summary>
    /// Two decimals absorb the float noise that undoing and redoing a transform leaves behind.
    /// </summary>
    static string Fmt(Vector3 v) => $"{MathF.Round(v.X, 2)},{MathF.Round(v.Y, 2)},{MathF.Round(v.Z, 2)}";

    static LevelEditor_Object Tile(EditorRig rig) => rig.Placed.First(o => o.UnicalID == BlockTemplates.FairwayTile.Id);

    static Vector2 TileTop(EditorRig rig)
    {
        var tile = Tile(rig);
        // The point is 0.4 above the tile's origin, so the click lands on its upper side.
        return rig.Screen(rig.Run(() => tile.Transform.Position) + new Vector3(0f, 0.4f, 0f));
    }

    public static TheoryData<string> Actions => ["select", "unselect", "move", "delete", "paste", "clone", "place"];

    /// <summary>Does one editor action the way a player does it.</summary>
    static void Act(EditorRig rig, string action)
    {
        // Each case ends with its frame processed, so the caller can take a snapshot straight
        // away. A name without a case does nothing and is caught by the caller's "recorded
        // nothing" check.
        switch (action)
        {
            case "select": rig.Click(TileTop(rig)); break;
            case "unselect": rig.Click(rig.Sky()); break;
            case "move": rig.Drag(rig.OnGizmo(new Vector3(8f, 0f, 0f)), rig.OnGizmo(new Vector3(8f, 0f, 0f)) + new Vector2(120f, 0f)); break;
            case "delete": rig.Input.Tap(Key.Delete); rig.Step(); break;
            case "paste": rig.Shortcut(Key.C); rig.Shortcut(Key.V); break;
            case "clone": rig.Run(() => World.FindFirst<LevelEditor_ObjectClone>()!.Clone()); rig.Step(); break;
            case "place": rig.PlaceFromPalette(new Vector2(700f, 300f)); break;
        }
    }

    [Theory]
    [MemberData(nameof(Actions))]
    public void UndoBringsBackTheSceneBeforeAnActionAndRedoTheSceneAfterIt(string action)
    {
        using var rig = new EditorRig();
        rig.AddPalettePanel();
        rig.Step();
        // The other actions need a selected tile. That selection is recorded too, so the count is
        // taken after it and only the action's own records are undone.
        if (action != "select") rig.Select(Tile(rig));
        int recorded = rig.Run(() => rig.Commands.UndoCommands.Count);
        bool selection = action is "select" or "unselect" or "move";
        var before = Snapshot(rig, selection);
        Act(rig, action);
        var after = Snapshot(rig, selection);
        // One action may add several records; a paste, for instance, adds one for the object and
        // one for its selection. Undo and redo are therefore repeated that many times.
        int added = rig.Run(() => rig.Commands.UndoCommands.Count) - recorded;
        Assert.True(added > 0, action + " recorded nothing");
        // Without a visible change the comparisons after undo and redo would prove nothing.
        Assert.NotEqual(before, after);
        for (int i = 0; i < added; i++) rig.Shortcut(Key.Z);
        Assert.Equal(before, Snapshot(rig, selection));
        for (int i = 0; i < added; i++) rig.Shortcut(Key.Y);
        Assert.Equal(after, Snapshot(rig, selection));
    }

    [Fact]
    public void ANewActionAfterAnUndoEmptiesTheRedoList()
    {
        using var rig = new EditorRig();
        rig.Click(TileTop(rig));
        rig.Shortcut(Key.Z);
        Assert.True(rig.Run(() => rig.Commands.RedoAvailable));
        // The same click as before is still a new action, so the undone record can no longer be
        // redone.
        rig.Click(TileTop(rig));
        Assert.False(rig.Run(() => rig.Commands.RedoAvailable));
        Assert.Contains("Added new command QuenzarStudio.LevelEditor.SelectCommand", rig.Lines);
    }

    [Fact]
    public void The201stRecordPushesOutTheOldestAndTheSizeIsTheSumOfTheRecords()
    {
        using var rig = new EditorRig();
        rig.Run(() =>
        {
            // These 201 records and the clone make 202. The limit keeps 200, so UIDs 1 and 2 drop
            // out and 3 is the oldest. What remains is 199 selections of 4 bytes and one clone of
            // 48.
            for (ulong i = 1; i <= 201; i++) rig.Commands.AddCommand(new SelectCommand(i));
            rig.Commands.AddCommand(new CloneCommand(null, null, "none", 9));
        });
        var undo = rig.Run(() => rig.Commands.UndoCommands.ToList());
        Assert.Equal(LevelEditor_CommandController.Limit, undo.Count);
        Assert.Equal(3UL, ((SelectCommand)undo[0]).UID);
        Assert.Equal(199 * 4 + 48, rig.Run(() => rig.Commands.BytesUsed));
    }

    [Fact]
    public void ADeletedObjectComesBackWithItsIdentityEachTimeAndAnEarlierMoveStillFindsIt()
    {
        using var rig = new EditorRig();
        var tile = Tile(rig);
        // The UID is read while the tile is alive; after the deletion this reference is dead and
        // only the UID leads to the restored object.
        ulong uid = rig.Run(() => tile.UID);
        rig.Select(tile);
        var start = rig.OnGizmo(new Vector3(8f, 0f, 0f));
        rig.Drag(start, start + new Vector2(150f, 0f));
        var moved = rig.Run(() => tile.Transform.Position);
        rig.Input.Tap(Key.Delete);
        rig.Step();
        Assert.Null(rig.ByUID(uid));
        rig.Shortcut(Key.Z);
        var back = rig.ByUID(uid)!;
        // Undoing a deletion brings the object back without selecting it.
        Assert.Null(rig.Run(() => rig.Selection.CurrentSelected));
        Assert.True(rig.Run(() => (back.Transform.Position - moved).Length) < 0.01f);
        rig.Shortcut(Key.Y);
        Assert.Null(rig.ByUID(uid));
        rig.Shortcut(Key.Z);
        Assert.NotNull(rig.ByUID(uid));
        rig.Shortcut(Key.Z); // the move
        // The move was recorded before the deletion and on another instance. It still applies
        // because the record finds its object by UID.
        Assert.True(rig.Run(() => (rig.ByUID(uid)!.Transform.Position - moved).Length) > 0.5f);
    }

    [Fact]
    public void ZAndYTogetherUndoAndRedoTheSameRecordInOneFrame()
    {
        using var rig = new EditorRig();
        rig.Click(TileTop(rig));
        // Control stays down while both keys are tapped before a single Step, so both shortcuts
        // fall into one frame. The undo runs first and the redo restores the same record, which
        // leaves one record and the selection as it was.
        rig.Input.Press(Key.LeftControl);
        rig.Input.Tap(Key.Z);
        rig.Input.Tap(Key.Y);
        rig.Step();
        rig.Input.Release(Key.LeftControl);
        Assert.Equal(1, rig.Run(() => rig.Commands.UndoCommands.Count));
        Assert.Empty(rig.Run(() => rig.Commands.RedoCommands));
        Assert.NotNull(rig.Run(() => rig.Selection.CurrentSelected));
        var lines = rig.Lines.ToList();
        Assert.True(lines.IndexOf("Undo") < lines.IndexOf("Redo"));
    }

    [Fact]
    public void ShortcutsAndDeleteWaitWhileAFieldHasTheKeyboard()
    {
        using var rig = new EditorRig();
        var tile = Tile(rig);
        rig.Select(tile);
        rig.Run(() =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.Add<Engine.UI.UiCanvas>();
            var field = new SceneObject("Par field");
            field.Transform.SetParent(canvas.Transform, false);
            field.Add<Engine.UI.UiRect>().SizeDelta = new Vector2(200f, 40f);
            field.Add<Engine.UI.UiTextField>();
            // With the focus on a text field, Delete and Ctrl+Z belong to the typing. The tile
            // must survive, and the one record left is its own selection.
            Engine.UI.UiSystem.SetFocus(field);
        });
        rig.Step();
        rig.Input.Tap(Key.Delete);
        rig.Step();
        rig.Shortcut(Key.Z);
        Assert.True(rig.Run(() => EngineObject.Exists(tile)));
        Assert.Equal(1, rig.Run(() => rig.Commands.UndoCommands.Count));
    }

    [Fact]
    public void APasteUndoneTwiceIsUnselectedThenGoneAndRedoneTwiceComesBackSelectedWithItsIdentity()
    {
        using var rig = new EditorRig();
        rig.Select(Tile(rig));
        int count = rig.Placed.Count;
        rig.Shortcut(Key.C);
        rig.Shortcut(Key.V);
        var copy = rig.Run(() => rig.Selection.CurrentSelected!);
        ulong uid = rig.Run(() => copy.UID);
        Assert.Equal(count + 1, rig.Placed.Count);
        // The selection was recorded after the paste, so the first undo only unselects the copy
        // and the second removes it. Redo runs the other way: the object first, then its
        // selection.
        rig.Shortcut(Key.Z);
        Assert.Null(rig.Run(() => rig.Selection.CurrentSelected));
        Assert.NotNull(rig.ByUID(uid));
        rig.Shortcut(Key.Z);
        Assert.Null(rig.ByUID(uid));
        rig.Shortcut(Key.Y);
        rig.Shortcut(Key.Y);
        Assert.Equal(uid, rig.Run(() => rig.Selection.CurrentSelected!.UID));
    }

    [Fact]
    public void UndoingAMoveOfTheSelectionMovesTheGizmosProxyAndTheObjectFollowsSnapped()
    {
        using var rig = new EditorRig();
        var tile = Tile(rig);
        rig.Select(tile);
        var uid = rig.Run(() => tile.UID);
        rig.Run(() =>
        {
            rig.Selection.SnapPositionEnabled = true;
            // The first pose is the one undo returns to, the second the one redo would set. It is
            // placed off the grid on purpose.
            rig.Commands.AddCommand(new TransformCommand(uid, new Vector3(40.3f, 0f, 20.2f), Quaternion.Identity, Vector3.One,
                tile.Transform.Position, Quaternion.Identity, Vector3.One));
        });
        rig.Shortcut(Key.Z);
        // Undo moves the gizmo's target to the exact stored position, and the selected object
        // follows it with snapping applied, so 40.3 and 20.2 become 40 and 20 on the tile.
        Assert.Equal(new Vector3(40.3f, 0f, 20.2f), rig.Run(() => rig.Cursor.Target!.Position));
        Assert.Equal(new Vector3(40f, 0f, 20f), rig.Run(() => tile.Transform.Position));
    }
}

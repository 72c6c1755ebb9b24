/*
 * Clicks at screen points computed from world positions and checks what the editor then has
 * selected and what it recorded for undo. A click can land on an object or one of its children, on
 * scenery, on a gizmo handle or on nothing, and each has its own outcome. The last test looks at
 * the outline, a copy of the selected object that must not be picked, saved or drawn as a normal
 * one.
 */
using Engine;
using Engine.Physics;
using QuenzarStudio.LevelEditor;

namespace Game.Tests.Editor;

public class PickingTests
{
    /// <summary>
    /// The scene may hold several fairway tiles; any one will do as the selection.
    /// </summary>
    static LevelEditor_Object Tile(EditorRig rig) => rig.Placed.First(o => o.UnicalID == BlockTemplates.FairwayTile.Id);

    [Fact]
    public void AClickOnAChildColliderSelectsItsObjectAndAClickOnEmptySpaceClearsWithARecord()
    {
        using var rig = new EditorRig();
        var hole = rig.Placed.Single(o => o is LevelEditor_Flag);
        // The green's slabs are children of the hole.
        rig.Click(rig.Screen(rig.Run(() => hole.Transform.Position) + new Vector3(0.7f, 0.4f, 0f)));
        Assert.Equal(hole, rig.Run(() => rig.Selection.CurrentSelected));
        rig.Click(rig.Sky());
        Assert.Null(rig.Run(() => rig.Selection.CurrentSelected));
        // Clearing by a click on empty space can be undone, unlike the middle button below.
        Assert.IsType<UnselectCommand>(rig.Run(() => rig.Commands.UndoCommands[^1]));
    }

    /// <summary>
    /// Scenery blocks the ray but belongs to no editor object. This differs from hitting nothing:
    /// the selection stays.
    /// </summary>
    [Fact]
    public void AClickOnASceneColliderWithoutAnEditorObjectKeepsTheSelection()
    {
        using var rig = new EditorRig();
        var tile = Tile(rig);
        rig.Select(tile);
        var at = new Vector3(40f, 3f, 30f);
        rig.Run(() =>
        {
            var wall = new SceneObject("Scenery");
            wall.Transform.Position = at;
            wall.Add<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        });
        // A frame passes so that the new collider is in place before the click is aimed at its
        // centre.
        rig.Step();
        rig.Click(rig.Screen(at));
        Assert.Equal(tile, rig.Run(() => rig.Selection.CurrentSelected));
    }

    [Fact]
    public void AClickOnAHandleNeverChangesTheSelection()
    {
        using var rig = new EditorRig();
        var tile = Tile(rig);
        rig.Select(tile);
        // The Z arrow points at the next tile, which lies under it on screen.
        rig.Click(rig.OnGizmo(new Vector3(0f, 0f, 9f)));
        Assert.Equal(tile, rig.Run(() => rig.Selection.CurrentSelected));
    }

    /// <summary>
    /// The undo count is taken after the selection, so the record of selecting does not disturb the
    /// comparison.
    /// </summary>
    [Fact]
    public void TheMiddleButtonClearsTheSelectionWithoutARecord()
    {
        using var rig = new EditorRig();
        rig.Select(Tile(rig));
        int count = rig.Run(() => rig.Commands.UndoCommands.Count);
        rig.Click(new Vector2(900f, 200f), button: 2);
        Assert.Null(rig.Run(() => rig.Selection.CurrentSelected));
        Assert.Equal(count, rig.Run(() => rig.Commands.UndoCommands.Count));
        // The gizmo cursors must go with the selection, or they would be left without an object to
        // move.
        Assert.False(rig.Run(() => rig.Cursor.CursorContainers.Any(c => c.All!.Active)));
    }

    [Fact]
    public void TheOutlineCopyCarriesNoEditorComponentsAndFollowsTheSelection()
    {
        using var rig = new EditorRig();
        var hole = rig.Placed.Single(o => o is LevelEditor_Flag);
        rig.Select(hole);
        var outline = rig.Run(() => rig.Selection.OutlineParrent!);
        // The search includes inactive objects, so a component that was merely switched off would
        // be found too.
        Assert.Empty(rig.Run(() => outline.GetAllInChildren<LevelEditor_Object>(true)));
        // What a map save collects in this frame: one hole, not the outline's copy too.
        Assert.Equal(1, rig.Run(() => Scenes.Active.RootObjects.Sum(r => r.GetAllInChildren<LevelEditor_Flag>(true).Count)));
        // Enabled colliders on the copy would catch the clicks meant for the object it surrounds.
        Assert.All(rig.Run(() => outline.GetAllInChildren<Collider>(true)), c => Assert.False(c.Enabled));
        Assert.All(rig.Run(() => outline.GetAllInChildren<Engine.Rendering.MeshRenderer>(true)),
            r => Assert.Equal(LevelEditor_SelectObject.InvisiableLayerID, r.Object.Layer));
        rig.Run(() => rig.Selection.Unselect(false));
        rig.Step();
        // The outline lives only as long as the selection; after a step it is destroyed, not just
        // hidden.
        Assert.False(rig.Run(() => EngineObject.Exists(outline)));
    }
}

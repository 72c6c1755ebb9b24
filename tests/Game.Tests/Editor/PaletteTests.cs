/*
 * Follows an object from its palette tile to the scene: a copy appears when the drag enters the 3D
 * view, moves with the pointer, vanishes if the pointer returns to the palette, and is recorded
 * for undo only when dropped. Placing plays the part of the tile view by moving the mouse and
 * calling the page's drag methods in the order Begin, To, Drop. The pointer counts as over the
 * palette at the Palette point and as over the view further right. Ids of new teleporters and the
 * switch that forbids dragging are tested as well.
 */
using Engine;
using QuenzarStudio.LevelEditor;

namespace Game.Tests.Editor;

public class PaletteTests
{
    /// <summary>
    /// A screen point inside the panel that the rig puts up as the palette.
    /// </summary>
    static readonly Vector2 Palette = new(100f, 300f);

    /// <summary>A palette drag driven like the tile view drives it, with a panel standing for the palette.</summary>
    sealed class Placing : IDisposable
    {
        public readonly EditorRig Rig = new();
        public readonly LevelEditor_Section_Objects Page;

        public Placing()
        {
            // The panel must exist and the section must be open before the page is looked up and
            // any drag begins.
            Rig.AddPalettePanel();
            Rig.Open(LevelEditor_SectionsName.Objects);
            Page = Rig.Run(() => World.FindFirst<LevelEditor_Section_Objects>()!);
        }

        EditorRig rig => Rig;

        /// <summary>Begins dragging the tile of group <paramref name="content"/>, entry <paramref name="tile"/>, from the palette.</summary>
        public void Begin(int content, int tile)
        {
            // The pointer is moved and a frame passes before the drag begins, so the page sees it
            // over the palette and places nothing yet.
            rig.Input.MoveMouse(Palette);
            rig.Step();
            // The tile is chosen before its drag starts, in the same order for each drag here.
            rig.Run(() => { Page.OnChangeCurrentObject(content, tile); Page.OnBeginDrag(content, tile); });
            rig.Step();
        }

        public void To(Vector2 at, int frames = 2)
        {
            rig.Input.MoveMouse(at);
            rig.Step(frames);
        }

        public void Drop()
        {
            // The end of the drag is reported with 0, 0 whatever tile was taken, so what gets
            // placed follows from Begin and not from these numbers.
            rig.Run(() => Page.OnEndDrag(0, 0));
            rig.Step();
        }

        public void Dispose() => rig.Dispose();
    }

    /// <summary>
    /// Counts by template id. The starting scene has objects of its own, so tests compare with a
    /// count taken beforehand.
    /// </summary>
    static int Count(EditorRig rig, string id) => rig.Placed.Count(o => o.UnicalID == id);

    [Fact]
    public void InAndOutAndInAgainMakesTwoCopiesOfWhichOnlyTheDroppedOneIsRecorded()
    {
        using var p = new Placing();
        var rig = p.Rig;
        p.Begin(0, 0);
        p.To(new Vector2(700f, 300f));
        var first = rig.Run(() => rig.Selection.CurrentSelected!);
        // Until the drop the copy is marked as new and its colliders are off.
        Assert.True(rig.Run(() => first.newPlaced));
        Assert.All(rig.Run(() => first.Colliders), c => Assert.False(c.CurrentEnabled));
        p.To(Palette);
        // Returning to the palette destroys the copy, so the next entry into the view has to make
        // another one with another identity.
        Assert.False(rig.Run(() => EngineObject.Exists(first)));
        p.To(new Vector2(760f, 320f));
        p.Drop();
        var second = rig.Run(() => rig.Selection.CurrentSelected!);
        Assert.NotEqual(first, second);
        Assert.False(rig.Run(() => second.newPlaced));
        Assert.Contains(rig.Run(() => second.Colliders), c => c.CurrentEnabled);
        // Only the dropped copy may reach the undo list. A record for the first would let undo and
        // redo act on an object that no longer exists.
        var placements = rig.Run(() => rig.Commands.UndoCommands.OfType<InstantiateCommand>().ToList());
        Assert.Equal(rig.Run(() => second.UID), Assert.Single(placements).UID);
    }

    [Fact]
    public void ADragThatEndsOverThePaletteLeavesNothing()
    {
        using var p = new Placing();
        var rig = p.Rig;
        int holes = Count(rig, GolfTemplates.Hole.Id);
        p.Begin(0, 0);
        p.To(new Vector2(700f, 300f));
        // A single frame over the palette before the drop, the shortest stay that must still
        // remove the copy.
        p.To(Palette, 1);
        p.Drop();
        Assert.Equal(holes, Count(rig, GolfTemplates.Hole.Id));
        Assert.Empty(rig.Run(() => rig.Commands.UndoCommands.OfType<InstantiateCommand>().ToList()));
    }

    [Fact]
    public void ADragStartedWithAnotherObjectSelectedUnselectsItWithARecordAndKeepsIt()
    {
        using var p = new Placing();
        var rig = p.Rig;
        var tile = rig.Placed.First(o => o.UnicalID == BlockTemplates.FairwayTile.Id);
        rig.Select(tile);
        p.Begin(1, 0);
        Assert.Null(rig.Run(() => rig.Selection.CurrentSelected));
        Assert.True(rig.Run(() => EngineObject.Exists(tile)));
        // Dropping the old selection is a step of its own in the undo list, carrying the id of the
        // tile that was unselected.
        Assert.Equal(rig.Run(() => tile.UID), Assert.IsType<UnselectCommand>(rig.Run(() => rig.Commands.UndoCommands[^1])).UID);
    }

    /// <summary>
    /// The tile view reports a drag once the pointer has passed its threshold, so a quick flick off a tile near
    /// the palette's edge begins with the pointer already over the 3D view.
    /// </summary>
    [Fact]
    public void ADragThatBeginsOverTheViewPlacesANewObjectAndLeavesTheSelectedOneAlone()
    {
        using var p = new Placing();
        var rig = p.Rig;
        var tile = rig.Placed.First(o => o.UnicalID == BlockTemplates.FairwayTile.Id);
        var at = rig.Run(() => tile.Transform.Position);
        rig.Select(tile);
        int holes = Count(rig, GolfTemplates.Hole.Id);
        rig.Input.MoveMouse(Palette);
        rig.Step();
        // No step between this move and the start of the drag, so the drag begins with the pointer
        // already over the view. Begin cannot be used here because it starts from the palette.
        rig.Input.MoveMouse(new Vector2(700f, 300f));
        rig.Run(() => { p.Page.OnChangeCurrentObject(0, 0); p.Page.OnBeginDrag(0, 0); });
        p.To(new Vector2(700f, 300f));
        p.Drop();
        // If the drag took hold of the selected object instead of making a new one, the tile would
        // have moved to the pointer.
        Assert.Equal(at, rig.Run(() => tile.Transform.Position));
        Assert.Equal(holes + 1, Count(rig, GolfTemplates.Hole.Id));
        var placed = rig.Run(() => rig.Commands.UndoCommands.OfType<InstantiateCommand>().ToList());
        Assert.NotEqual(rig.Run(() => tile.UID), Assert.Single(placed).UID);
    }

    [Fact]
    public void ADropOnTheGroundStandsOnItAndADropIntoTheSkyFloatsAHundredMetresAlongThePointer()
    {
        using var p = new Placing();
        var rig = p.Rig;
        // The world point is turned into a screen point first, so the drop should come back to
        // (34, 0, 34) within 0.05 units.
        var ground = rig.Screen(new Vector3(34f, 0f, 34f));
        p.Begin(1, 0);
        p.To(ground);
        p.Drop();
        var onGround = rig.Run(() => rig.Selection.CurrentSelected!.Transform.Position);
        Assert.True((onGround - new Vector3(34f, 0f, 34f)).Length < 0.05f, $"at {onGround}");

        var sky = rig.Sky();
        p.Begin(1, 0);
        p.To(sky);
        p.Drop();
        var (floating, expected) = rig.Run(() =>
        {
            var camera = Engine.Rendering.Camera.Main!;
            var ray = camera.RayFromScreen(sky);
            // With nothing under the pointer the object goes 100 units from the camera along the
            // ray through that screen point.
            return (rig.Selection.CurrentSelected!.Transform.Position, camera.Transform.Position + ray.Direction * 100f);
        });
        Assert.True((floating - expected).Length < 0.05f, $"at {floating}, expected {expected}");
    }

    [Fact]
    public void TheFirstTeleporterOfAMapGetsId1AndAPastedOneKeepsItsId()
    {
        using var p = new Placing();
        var rig = p.Rig;
        p.Begin(2, 0);
        p.To(rig.Screen(new Vector3(36f, 0f, 30f)));
        p.Drop();
        var first = rig.Run(() => (LevelEditor_Teleporter)rig.Selection.CurrentSelected!);
        // The first teleporter gets id 1 and a target of -1.
        Assert.Equal((1, -1), rig.Run(() => (first.MyTeleporterID, first.MyTeleporterTarget)));
        p.Begin(2, 1);
        p.To(rig.Screen(new Vector3(28f, 0f, 30f)));
        p.Drop();
        // Above every other id: the highest plus 1 or 2, by where the new one stands in the scene's listing.
        Assert.InRange(rig.Run(() => ((LevelEditor_Teleporter)rig.Selection.CurrentSelected!).MyTeleporterID), 2, 3);
        rig.Select(first);
        rig.Shortcut(Engine.Input.Key.C);
        rig.Shortcut(Engine.Input.Key.V);
        // Pasting copies the id along with the rest, so afterwards two teleporters of the map have
        // id 1. Only placing from the palette hands out a new one.
        Assert.Equal(1, rig.Run(() => ((LevelEditor_Teleporter)rig.Selection.CurrentSelected!).MyTeleporterID));
    }

    [Fact]
    public void TilesOfADragDisabledCatalogueCannotBeDragged()
    {
        using var p = new Placing();
        var rig = p.Rig;
        // Dragging is allowed on all tiles at first, so the later check cannot pass by default.
        Assert.All(rig.Run(() => p.Page.Groups.ToList()), g => Assert.All(g.Containers, t => Assert.False(t.DragDisabled)));
        rig.Run(() => p.Page.Pages[0].ObjectDB[0].DragDisabled = true);
        // The page is opened again after the switch is set, and the tiles are read from the groups
        // that this leaves.
        rig.Run(() => p.Page.ChangePageTo(0));
        Assert.All(rig.Run(() => p.Page.Groups[0].Containers.ToList()), t => Assert.True(t.DragDisabled));
    }
}

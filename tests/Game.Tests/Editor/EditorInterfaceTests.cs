/*
 * Drives the editor's built interface by clicking and dragging at the middle of its rects, then
 * checks the cursor, selection, undo list and widgets. Each test creates an EditorRig first,
 * because the helpers read the interface from the static EditorUi.Built. Ui fetches those parts,
 * Tile and Tool find a widget by caption or object name, and Click presses it. Widgets are looked
 * up inside rig.Run, and a step is taken where a label has to catch up with a change made in code.
 */
using Engine;
using Engine.UI;
using QuenzarStudio.LevelEditor;
using QuenzarStudio.SelectView;

namespace Game.Tests.Editor;

/// <summary>The editor's interface driven with the pointer: the palette's tiles and page buttons, the section tabs, the tool bar.</summary>
public class EditorInterfaceTests
{
    static EditorUi.Parts Ui(EditorRig rig) => rig.Run(() => EditorUi.Built!);

    /// <summary>
    /// The rect comes as a function so that it is looked up and measured inside rig.Run, at the
    /// moment of the click.
    /// </summary>
    static void Click(EditorRig rig, Func<UiRect> rect) => PointerMoves.Click(rig.Input, rig.Step, rig.Run(() => PointerMoves.Middle(rect())));

    /// <summary>
    /// The pools can hold tiles that are not showing, so the active check must come along with the
    /// caption; First throws if no shown tile has it.
    /// </summary>
    static SelectView_Object Tile(EditorRig rig, string caption) =>
        rig.Run(() => Ui(rig).Tiles.ContentPool.SelectMany(g => g.ObjectPool).First(t => t.Object.ActiveInTree && t.Name!.Text == caption));

    static UiRect Tool(EditorRig rig, string name) => rig.Run(() => Ui(rig).Bar.GetAllInChildren<UiRect>().First(r => r.Object.Name == name));

    [Fact]
    public void DraggingATileOutOfTheListPlacesItsObjectWhereItIsDroppedWithTheIconFollowingOverThePanel()
    {
        using var rig = new EditorRig();
        var parts = Ui(rig);
        Assert.Equal(LevelEditor_SectionsName.SaveLoad, rig.Run(() => parts.Sections.LastPage));
        // Tabs are picked by their place in the strip: the second one opens the palette, and below
        // the second page button opens the Course page. Changing either order breaks these
        // lookups.
        Click(rig, () => parts.SectionStrip.Object.GetAllInChildren<LevelEditor_Section_ShowMainButton>()[1].All!.Get<UiRect>()!);
        Assert.Equal(LevelEditor_SectionsName.Objects, rig.Run(() => parts.Sections.LastPage));
        rig.Step(2);
        Click(rig, () => parts.PageStrip.Object.GetAllInChildren<LevelEditor_Section_ShowVerticalObjectsButton>()[1].All!.Get<UiRect>()!);
        Assert.Equal("Course", rig.Run(() => parts.Palette.CurrentPage!.Name));
        var tile = Tile(rig, "Fairway tile");
        var from = rig.Run(() => PointerMoves.Middle(tile.Get<UiRect>()!));
        // The starting scene may already hold fairway tiles, so they are counted now and compared
        // after the drop.
        int tiles = rig.Placed.Count(o => o.UnicalID == BlockTemplates.FairwayTile.Id);

        // This short move stays over the panel with the button held, which is where the icon
        // should follow the pointer.
        PointerMoves.PressAndMove(rig.Input, rig.Step, from, from + new Vector2(60f, -40f));
        var (shown, icon) = rig.Run(() => (parts.DragIcon.Showed, parts.DragIcon.Icon!.Sprite));
        Assert.True(shown, "no drag icon over the panel");
        Assert.Same(rig.Run(() => tile.Icon!.Sprite), icon);

        var drop = rig.Screen(new Vector3(38f, 0f, 30f));
        // The second move starts where the first one ended, so the drag carries on unbroken. The
        // icon must be gone once the pointer has left the panel, before the button is released.
        PointerMoves.PressAndMove(rig.Input, rig.Step, from + new Vector2(60f, -40f), drop, 8);
        Assert.False(rig.Run(() => parts.DragIcon.Showed));
        PointerMoves.Release(rig.Input, rig.Step);

        var placed = rig.Run(() => rig.Selection.CurrentSelected!);
        Assert.Equal(BlockTemplates.FairwayTile.Id, placed.UnicalID);
        Assert.True(rig.Run(() => (placed.Transform.Position - new Vector3(38f, 0f, 30f)).Length) < 0.05f);
        Assert.Equal(tiles + 1, rig.Placed.Count(o => o.UnicalID == BlockTemplates.FairwayTile.Id));
        // Matching UIDs tie the last undo entry to this very object, and not just to some tile
        // being placed.
        Assert.Equal(rig.Run(() => placed.UID), Assert.IsType<InstantiateCommand>(rig.Run(() => rig.Commands.UndoCommands[^1])).UID);
    }

    [Fact]
    public void TheRightArrowGoesOnceTheLastSectionIsInTheStripAndEachTabShowsTheSectionAtItsPlace()
    {
        using var rig = new EditorRig();
        var parts = Ui(rig);
        // After the maps, palette, terrain and sky sections: four more make eight.
        LevelEditor_SectionsName[] more = [LevelEditor_SectionsName.MainObjects,
            LevelEditor_SectionsName.Terrain, LevelEditor_SectionsName.Weather, LevelEditor_SectionsName.SaveLoad];
        // Containers are added straight to the list, and the step below lets the strip take them
        // up. Terrain and SaveLoad are used again as pages, so the tabs are told apart by place
        // and title.
        rig.Run(() => { foreach (var page in more) parts.Sections.Containers.Add(new SectionContainer { Page = page, Title = page.ToString() }); });
        string Tabs() => rig.Run(() => string.Join(",", parts.SectionStrip.Object.GetAllInChildren<LevelEditor_Section_ShowMainButton>()
            .Where(b => b.All!.Active).Select(b => b.Caption!.Text)));
        (bool, bool) Arrows() => rig.Run(() => (parts.SectionStrip.Left!.Active, parts.SectionStrip.Right!.Active));
        rig.Step();
        Assert.Equal(EditorUi.TabCount, rig.Run(() => parts.SectionStrip.ButtonsCount));
        Assert.Equal("Maps,Objects,Terrain,Sky", Tabs());
        Assert.Equal((false, true), Arrows());
        // Each click shifts the strip by one section. Four tabs over eight sections need four
        // clicks to go from sections 1–4 to 5–8, so the right arrow stays for clicks 1 to 3 and
        // goes at the fourth.
        for (int i = 1; i <= 4; i++)
        {
            Click(rig, () => parts.SectionStrip.Right!.Get<UiRect>()!);
            Assert.Equal(i < 4, Arrows().Item2);
        }
        Assert.Equal("MainObjects,Terrain,Weather,SaveLoad", Tabs());
        Assert.True(Arrows().Item1);
        // The second tab now stands for the sixth section, Terrain. Had the strip ignored its
        // shift, this click would have opened Objects.
        Click(rig, () => parts.SectionStrip.Object.GetAllInChildren<LevelEditor_Section_ShowMainButton>()[1].All!.Get<UiRect>()!);
        Assert.Equal(LevelEditor_SectionsName.Terrain, rig.Run(() => parts.Sections.LastPage));
        Assert.False(rig.Run(() => parts.Palette.Object.ActiveInTree));
    }

    [Fact]
    public void ModeButtonsSetTheGizmoModeAndFollowWhatTheSelectionAllowsAndTheSpaceToggleSwitchesSpace()
    {
        using var rig = new EditorRig();
        // ToDictionary throws on a repeated key, so this also requires a single indicator for each
        // mode.
        var modes = rig.Run(() => Ui(rig).Bar.GetAllInChildren<LevelEditor_ShowCurrentCursor>().ToDictionary(m => m.Type));
        Click(rig, () => Tool(rig, "Rotate mode"));
        Assert.Equal(Cursor3D_Type.Rotate, rig.Cursor.CursorType);
        Assert.Equal((true, false), rig.Run(() => (modes[Cursor3D_Type.Rotate].LastActive, modes[Cursor3D_Type.Move].LastActive)));
        Assert.Equal(Theme.Accent, rig.Run(() => modes[Cursor3D_Type.Rotate].Target!.Color));

        var tile = rig.Placed.First(o => o.UnicalID == BlockTemplates.FairwayTile.Id);
        // Scaling is forbidden before the tile is selected, so the buttons must take the limit
        // from the new selection.
        rig.Run(() => tile.AllowScale = false);
        rig.Select(tile);
        Assert.Equal((true, false), rig.Run(() => (modes[Cursor3D_Type.Move].MyButton!.Interactable, modes[Cursor3D_Type.Scale].MyButton!.Interactable)));
        // A click on the disabled button must leave the mode chosen earlier, Rotate, in place.
        Click(rig, () => Tool(rig, "Scale mode"));
        Assert.Equal(Cursor3D_Type.Rotate, rig.Cursor.CursorType);

        var space = rig.Run(() => Ui(rig).Bar.GetAllInChildren<LevelEditor_ShowCursorSpace>()[0]);
        Click(rig, () => Tool(rig, "Space"));
        Assert.Equal(Cursor3D_EditSpace.Local, rig.Cursor.CursorSpace);
        Assert.Equal(("Local", EditorGlyphs.Local), rig.Run(() => (space.Caption!.Text, space.Target!.Sprite)));
        // Setting the space in code, past the button, shows that the caption follows the cursor's
        // state and not the click.
        rig.Run(() => rig.Cursor.CursorSpace = Cursor3D_EditSpace.World);
        rig.Step();
        Assert.Equal("Global", rig.Run(() => space.Caption!.Text));
    }

    [Fact]
    public void TheNameLabelShowsTheSelectionAndTheCloneAndDeleteButtonsActOnIt()
    {
        using var rig = new EditorRig();
        var name = rig.Run(() => Ui(rig).Bar.GetAllInChildren<LevelEditor_ObjectName>()[0].Name!);
        Assert.Equal("", rig.Run(() => name.Text));
        // Single requires the starting scene to have exactly one flag, which the counts of 2 and
        // then 1 below rely on.
        var hole = rig.Placed.Single(o => o is LevelEditor_Flag);
        rig.Select(hole);
        Assert.Equal("Hole", rig.Run(() => name.Text));

        Click(rig, () => Tool(rig, "Clone"));
        // Cloning selects the copy, so the Delete click further down acts on the copy and brings
        // the count back to one.
        var copy = rig.Run(() => rig.Selection.CurrentSelected!);
        Assert.NotEqual(hole, copy);
        Assert.Equal(2, rig.Placed.Count(o => o is LevelEditor_Flag));
        Click(rig, () => Tool(rig, "Delete"));
        Assert.Equal(1, rig.Placed.Count(o => o is LevelEditor_Flag));
        Assert.IsType<DeleteCommand>(rig.Run(() => rig.Commands.UndoCommands[^1]));
        // The label is refreshed by a frame, so one is stepped before it is expected to be empty.
        rig.Step();
        Assert.Equal("", rig.Run(() => name.Text));
    }
}

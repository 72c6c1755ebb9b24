/*
 * Tests the pieces behind the terrain tools one at a time on hand-made scene objects, with no
 * editor scene loaded. TerrainCursor is checked for its smoothing window and for snapping hits and
 * sizes to the height grid. Switcher builds a tool switcher with spy pages and a tab strip, and
 * the tests on stepping, arrows and tab slots share it. Components refer to each other through
 * plain fields, so a test must wire these before it calls a method or steps the harness.
 */
using Engine;
using Engine.Physics;
using Engine.Terrain;
using Engine.Testing;
using QuenzarStudio.LevelEditor;

namespace Game.Tests.Editor;

/// <summary>The terrain cursor's arithmetic, the tool switcher and its tab strip, and the size fields, without the scene.</summary>
public sealed class TerrainToolTests : IDisposable
{
    readonly HeadlessHarness h = HeadlessHarness.Create(TestOptions.Fresh());

    public void Dispose() => h.Dispose();

    /// <summary>
    /// The expected windows are odd, so there is a centre sample. A strength of -1 gives the same 9
    /// as 1, so the sign does not change the window.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 7)]
    [InlineData(0.1f, 3)]
    [InlineData(1f, 9)]
    [InlineData(-1f, 9)]
    [InlineData(0.25f, 5)]
    public void SmoothingStrengthSetsTheWindow(float amount, int expected) => Assert.Equal(expected, TerrainCursor.NeighbourCount(amount));

    /// <summary>
    /// Sizes are 1000 units over 512 steps: x = 250 is sample 128, or 0.25. In the last row
    /// 4.8828125 units are 2.5 samples, which go down to 2, so halves go to the even neighbour and
    /// not always up.
    /// </summary>
    [Theory]
    [InlineData(250f, 500f, 0.5f, 0.25f)]
    // 1.5 samples in (1.5 × 1000 / 512 units) snaps to the even sample 2.
    [InlineData(2.9296875f, 0f, 0f, 2f / 512f)]
    [InlineData(4.8828125f, 0f, 0f, 2f / 512f)]
    public void AHitSnapsToTheHeightGridHalvesToEven(float x, float z, float expectedRow, float expectedColumn)
    {
        var rel = h.Run(() =>
        {
            var data = new TerrainData { HeightResolution = 513, Size = new Vector3(1000f, 100f, 1000f) };
            var o = Terrain.CreateObject(data);
            // The terrain is moved off the origin, so a result that skipped the change from world
            // to local coordinates would be wrong.
            o.Transform.Position = new Vector3(10f, 0f, -20f);
            return TerrainCursor.GetRelativeLocalLocation(new RayHit { Point = new Vector3(10f + x, 0f, -20f + z), Collider = o.Get<TerrainCollider>()! });
        });
        // X holds the row, taken from the hit's z, and Y the column, taken from its x, matching
        // the [row, column] order of the height arrays.
        Assert.Equal(expectedRow, rel.X, 6);
        Assert.Equal(expectedColumn, rel.Y, 6);
    }

    [Fact]
    public void TheProjectorShowsTheSizeSnappedToTheGridWhileTheStepUsesItAsGiven()
    {
        h.Run(() =>
        {
            var page = new SceneObject("Page").Add<LevelEditor_Section_TerrainEditor>();
            var cursor = new SceneObject("Cursor").Add<TerrainCursor>();
            cursor.Main = page;
            // The page has no terrain controller yet, so there is no grid to snap to and 0.1 stays
            // as given.
            cursor.ChangeSize(0.1f);
            Assert.Equal(0.1f, cursor.currentSize);
            var o = Terrain.CreateObject(new TerrainData { HeightResolution = 513 });
            page.TerrainController = o.Add<LevelEditor_TerrainController>();
            // Now a grid of 513 samples is known: 0.1 × 512 = 51.2 steps, which snaps to 51. The
            // size has to be set again after the controller is assigned for the snap to show.
            cursor.ChangeSize(0.1f);
            Assert.Equal(51f / 512f, cursor.currentSize, 6);
        });
    }

    /// <summary>
    /// Records the open and close calls in order, so tests can check the sequence and not just the
    /// final page.
    /// </summary>
    sealed class Spy : Game.Editor.LevelEditor_Section_Base
    {
        public readonly List<string> Calls = [];
        public override void PageOpened() => Calls.Add("open");
        public override void PageClosed() => Calls.Add("close");
    }

    (LevelEditor_TerrainEditModePage Tools, List<Spy> Spies, LevelEditor_Section_VerticalTerrainEditController Tabs, SceneObject Up, SceneObject Down) Switcher(int pages) => h.Run(() =>
    {
        var tools = new SceneObject("Tools").Add<LevelEditor_TerrainEditModePage>();
        var spies = new List<Spy>();
        for (int i = 0; i < pages; i++)
        {
            var panel = new SceneObject("Panel " + i);
            var spy = panel.Add<Spy>();
            spies.Add(spy);
            // The page at index 4 is named "None", which happens only when five or more pages are
            // asked for. The spy is listed as a depended controller, which is how page changes
            // reach it.
            tools.Pages.Add(new LevelEditor_TerrainEditModePage.PageContainer { Name = i == 4 ? "None" : "P" + i, All = panel, DependedControllers = [spy] });
        }
        var tabs = new SceneObject("Tabs").Add<LevelEditor_Section_VerticalTerrainEditController>();
        tabs.ObjectsController = tools;
        var up = new SceneObject("Up");
        var down = new SceneObject("Down");
        (tabs.Up, tabs.Down) = (up, down);
        return (tools, spies, tabs, up, down);
    });

    [Fact]
    public void SteppingPastEitherEndReopensThePageAndChoosingItAgainKeepsThePageBefore()
    {
        var (tools, spies, _, _, _) = Switcher(3);
        h.Run(() =>
        {
            tools.ChangePageTo(2);
            Assert.Equal(["open"], spies[2].Calls);
            // Page 2 is the last of three, so a step forward has nowhere to go: the page is closed
            // and opened again, and the index stays.
            tools.ChangePageDir(1);
            Assert.Equal(2, tools.LastPage);
            Assert.Equal(["open", "close", "open"], spies[2].Calls);
            Assert.True(tools.Pages[2].All!.Active && !tools.Pages[0].All!.Active);

            tools.ChangePageTo("P1");
            var before = tools.PageBeforeCurrent;
            // Choosing the current page again, by index or by name, opens it without closing it
            // first, unlike a step past the end. The page before must stay the same, or going back
            // would lead to the current page.
            tools.ChangePageTo(1);
            tools.ChangePageTo("P1");
            Assert.Same(before, tools.PageBeforeCurrent);
            Assert.Equal(["open", "open", "open"], spies[1].Calls);
            // An index out of range and an unknown name are both ignored.
            tools.ChangePageTo(7);
            tools.ChangePageTo("nothing");
            Assert.Equal(1, tools.LastPage);

            tools.ChangePageTo(0);
            tools.ChangePageDir(-1);
            Assert.Equal(0, tools.LastPage);
            Assert.Equal(["open", "close", "open"], spies[0].Calls);
        });
    }

    /// <summary>
    /// With nine pages the down arrow goes at offset 2, which fits a strip of seven tabs: 2 + 7 =
    /// 9. Five pages fit without scrolling, so neither arrow shows.
    /// </summary>
    [Theory]
    [InlineData(9, 0, false, true)]
    [InlineData(9, 1, true, true)]
    [InlineData(9, 2, true, false)]
    [InlineData(5, 0, false, false)]
    public void TheTabArrowsShowWhileThereIsMoreToScrollTo(int pages, int offset, bool up, bool down)
    {
        var (_, _, tabs, upArrow, downArrow) = Switcher(pages);
        h.Run(() => tabs.Offset = offset);
        h.Step();
        Assert.Equal((up, down), h.Run(() => (upArrow.Active, downArrow.Active)));
    }

    [Fact]
    public void TabSlotsPastThePagesAndPagesNamedNoneAreEmpty()
    {
        var (tools, _, tabs, _, _) = Switcher(5);
        // Seven slots face five pages. Slots 0 to 3 show, slot 4 is hidden by its page's name, and
        // slots 5 and 6 have no page and report "None" as their section.
        var slots = h.Run(() => Enumerable.Range(0, 7).Select(i =>
        {
            var o = new SceneObject("Slot " + i);
            var face = new SceneObject("Face");
            face.Transform.SetParent(o.Transform, false);
            var b = o.Add<LevelEditor_Section_ShowVerticalTerrainEditModeButton>();
            (b.SectionID, b.ObjectsController, b.OffsetController, b.All) = (i, tools, tabs, face);
            return b;
        }).ToList());
        h.Step();
        Assert.Equal([true, true, true, true, false, false, false], h.Run(() => slots.Select(s => s.All!.Active).ToList()));
        Assert.Equal("None", h.Run(() => slots[6].MySection));
    }

    /// <summary>
    /// "250.7" loses its fraction instead of rounding to 251, and 99999 is held to the slider's
    /// maximum of 4000. Text that is no number leaves the slider at its 1000.
    /// </summary>
    [Theory]
    [InlineData("250.7", 250, "1000")]
    [InlineData("not a number", 1000, "1000")]
    [InlineData("99999", 4000, "1000")]
    public void TheSizeFieldTakesAWholeNumberInTheSlidersRange(string text, int size, string fieldAfter)
    {
        h.Run(() =>
        {
            var page = new SceneObject("Page").Add<LevelEditor_Section_TerrainEditor>();
            var o = new SceneObject("Width");
            var edit = o.Add<LevelEditor_ShowTerrainSizeEdit>();
            edit.Main = page;
            edit.Slider = new SceneObject("Slider").Add<Engine.UI.UiSlider>();
            edit.Slider.Min = 100f;
            edit.Slider.Max = 4000f;
            edit.Slider.SetValueSilently(1000f);
            edit.Field = new SceneObject("Field").Add<Engine.UI.UiTextField>();
            edit.Field.SetValueSilently("1000");
            edit.ChangeFromField(text);
            Assert.Equal(size, page.NewTerrainWidth);
            Assert.Equal((float)size, edit.Slider.Value);
            // The field's text is compared only for the unreadable input, where the bad text must
            // give way to the value still in force.
            if (size == 1000) Assert.Equal(fieldAfter, edit.Field.Text);
        });
    }
}

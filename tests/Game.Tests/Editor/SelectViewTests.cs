/*
 * Checks the grouped tile list: how it pools its views, folds groups, marks the chosen tile,
 * reports clicks and drags, and scrolls. Listing builds the list in a WidgetRig, gives it content
 * through Show and writes each event it raises into Events as text. The tests then move a
 * simulated pointer to canvas positions read from the pooled views, and compare the events and the
 * visible captions. Positions hold only until the layout changes, so they are read after Show has
 * stepped a frame.
 */
using Engine;
using Engine.UI;
using QuenzarStudio.SelectView;

namespace Game.Tests.Editor;

public class SelectViewTests
{
    /// <summary>The list view in a canvas, and every event it raised.</summary>
    sealed class Listing : IDisposable
    {
        public readonly WidgetRig Rig = new();
        public readonly SelectViewPanelMain View;
        public readonly List<string> Events = [];

        public Listing()
        {
            View = Rig.Run(() =>
            {
                var view = SelectViewBuilder.Build(Rig.Host, null, null);
                view.Object.Grow();
                // Groups and tiles are reported by index, so "click 1.2" means the third tile of
                // the second group.
                view.OnLabelClicked += g => Events.Add($"label {g}");
                view.OnObjectClicked += (g, t) => Events.Add($"click {g}.{t}");
                view.OnBeginDrag += (g, t) => Events.Add($"begin {g}.{t}");
                view.OnDrag += (g, t) => Events.Add($"drag {g}.{t}");
                view.OnEndDrag += (g, t) => Events.Add($"end {g}.{t}");
                return view;
            });
        }

        /// <summary>
        /// No group has index -1, so every tile can be dragged.
        /// </summary>
        public void Show(params int[] tiles) => Show(tiles, -1);

        /// <summary>One group per count, named G0, G1…, with tiles T0, T1…; the tiles of group <paramref name="fixedGroup"/> cannot be dragged.</summary>
        public void Show(int[] tiles, int fixedGroup)
        {
            Rig.Run(() => View.Containers = [.. tiles.Select((n, g) => new SelectViewContainer
            {
                Name = "G" + g,
                Containers = [.. Enumerable.Range(0, n).Select(t => new SelectViewObjectContainer { Name = "T" + t, DragDisabled = g == fixedGroup })],
            })]);
            // The views follow the new content on a frame, so without this step the tests would
            // read the old layout.
            Rig.Step();
        }

        /// <summary>
        /// Indexes the pool and not the content, so it can also return a view that is hidden at the
        /// moment.
        /// </summary>
        public SelectView_Object Tile(int group, int tile) => Rig.Run(() => View.ContentPool[group].ObjectPool[tile]);
        public Vector2 At(SelectView_Object tile) => Rig.Run(() => PointerMoves.Middle(tile.Get<UiRect>()!));
        public Vector2 LabelAt(int group) => Rig.Run(() => PointerMoves.Middle(View.ContentPool[group].LabelObject!.Get<UiRect>()!));

        /// <summary>For each pooled group: "-" when hidden, else the shown label and its shown tiles' captions.</summary>
        public List<string> Shown() => Rig.Run(() => View.ContentPool.Select(g => !g.Object.ActiveInTree ? "-"
            : g.LabelObject!.Name!.Text + ":" + string.Join(",", g.ObjectPool.Where(t => t.Object.ActiveInTree).Select(t => t.Name!.Text))).ToList());

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// The first case shrinks from five groups to three, which leaves two pooled groups hidden as
    /// "-". The second grows from one to two, so the pool has to add a view.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 3, 1, 4, 2 }, new[] { 1, 0, 3 }, "G0:T0|G1:|G2:T0,T1,T2|-|-")]
    [InlineData(new[] { 1 }, new[] { 0, 2 }, "G0:|G1:T0,T1")]
    public void NewContentReusesThePooledViewsShowsOnlyLabelsOfEmptyGroupsAndHidesTheRest(int[] first, int[] then, string shown)
    {
        using var l = new Listing();
        l.Show(first);
        var pooled = l.Rig.Run(() => l.View.ContentPool.ToList());
        l.Show(then);
        Assert.Equal(shown, string.Join("|", l.Shown()));
        var after = l.Rig.Run(() => l.View.ContentPool.ToList());
        // The views from the first content must still be there, in the same order; new ones may
        // only follow them. The pool never shrinks, so its size is the larger count: 5 in the
        // first case, 2 in the second.
        Assert.Equal(pooled, after.Take(pooled.Count));
        Assert.Equal(Math.Max(first.Length, then.Length), after.Count);
        int empty = Array.IndexOf(then, 0);
        var (label, group) = l.Rig.Run(() => (after[empty].LabelObject!.Get<UiRect>()!.CanvasRect.Height, after[empty].Get<UiRect>()!.CanvasRect.Height));
        // An empty group is just as high as its label, to within one unit, so it leaves no gap
        // where tiles would be.
        Assert.Equal(label, group, 1f);
    }

    [Fact]
    public void ClickingALabelTwiceFoldsAndUnfoldsItsGroupWhileTheLabelStaysAndBothClicksAreReported()
    {
        using var l = new Listing();
        l.Show(2, 3);
        // Read once and used for both clicks: folding group 1 changes nothing above its label, so
        // the label stays under this point.
        var label = l.LabelAt(1);
        PointerMoves.Click(l.Rig.Input, l.Rig.Step, label);
        Assert.Equal(["G0:T0,T1", "G1:"], l.Shown());
        // The fold is kept in the content's own Hide flag, not only in the view.
        Assert.True(l.Rig.Run(() => l.View.Containers[1].Hide));
        PointerMoves.Click(l.Rig.Input, l.Rig.Step, label);
        Assert.Equal(["G0:T0,T1", "G1:T0,T1,T2"], l.Shown());
        Assert.Equal(["label 1", "label 1"], l.Events);
    }

    [Fact]
    public void APressPicksTheTileAndTheChosenLookMovesToItOnTheNextFrame()
    {
        using var l = new Listing();
        l.Show(2, 3);
        var (first, picked) = (l.Tile(0, 0), l.Tile(1, 2));
        // The first tile counts as chosen before anything is clicked, so there is an old choice to
        // be cleared.
        Assert.True(l.Rig.Run(() => first.LastSelected));
        PointerMoves.Click(l.Rig.Input, l.Rig.Step, l.At(picked));
        Assert.Equal(["click 1.2"], l.Events);
        Assert.Equal((1, 2), l.Rig.Run(() => (l.View.CurrentContentID, l.View.CurrentObjectID)));
        Assert.Equal((false, true), l.Rig.Run(() => (first.LastSelected, picked.LastSelected)));
        Assert.Equal(Theme.TileChosen, l.Rig.Run(() => picked.Background!.Color));
        Assert.Equal(Theme.Card, l.Rig.Run(() => first.Background!.Color));
    }

    [Theory]
    [InlineData(false, "click 0.1,begin 0.1,drag 0.1,end 0.1")]
    [InlineData(true, "click 0.1")]
    public void DraggingATileReportsItsDragUnlessItsGroupForbidsIt(bool fixedTiles, string events)
    {
        using var l = new Listing();
        // Group 0 holds the tile to be dragged; -1 fixes no group.
        l.Show([2, 1], fixedTiles ? 0 : -1);
        var from = l.At(l.Tile(0, 1));
        PointerMoves.PressAndMove(l.Rig.Input, l.Rig.Step, from, from + new Vector2(400f, -100f));
        PointerMoves.Release(l.Rig.Input, l.Rig.Step);
        // A drag may be reported on several frames, so repeats are dropped and only the order of
        // the kinds is compared. The click comes first because the press itself raises it.
        Assert.Equal(events, string.Join(",", l.Events.Distinct()));
    }

    [Fact]
    public void TheWheelScrollsALongListWithinItsEnds()
    {
        using var l = new Listing();
        // Eight groups of six tiles, far more than fit in the view, so there is something to
        // scroll.
        l.Show([.. Enumerable.Repeat(6, 8)]);
        var scroll = l.Rig.Run(() => l.View.Get<UiScroll>()!);
        var start = l.Rig.Run(() => l.Tile(0, 0).Get<UiRect>()!.CanvasRect.Y);
        // The wheel acts on what lies under the pointer, so the pointer has to be over the list
        // first.
        l.Rig.Input.MoveMouse(l.At(l.Tile(0, 0)));
        l.Rig.Step();
        l.Rig.Input.Scroll(-2);
        l.Rig.Step(2);
        float moved = l.Rig.Run(() => l.Tile(0, 0).Get<UiRect>()!.CanvasRect.Y) - start;
        // Two notches down move the content by one tile height.
        Assert.Equal(Theme.TileHeight, moved, 1f);
        // Far more scrolling than the list is long; the position must stop at 0, its lower end,
        // and not run past it.
        for (int i = 0; i < 40; i++)
        {
            l.Rig.Input.Scroll(-2);
            l.Rig.Step();
        }
        Assert.Equal(0f, l.Rig.Run(() => scroll.VerticalNormalizedPosition), 0.001f);
    }

    [Fact]
    public void AFixedContentIsHandedOverOnceOnTheFrameThatFindsItsFlag()
    {
        using var l = new Listing();
        var fixedContent = l.Rig.Run(() =>
        {
            var c = l.View.Object.Add<SelectViewTest>();
            c.Main = l.View;
            c.Container = [new SelectViewContainer { Name = "G0", Containers = [new SelectViewObjectContainer { Name = "T0" }] }];
            return c;
        });
        l.Rig.Step();
        // The flag is still off, so a frame has handed over nothing.
        Assert.Empty(l.Rig.Run(() => l.View.Containers));
        l.Rig.Run(() => fixedContent.UpdateIt = true);
        l.Rig.Step();
        Assert.Equal(["G0:T0"], l.Shown());
        Assert.False(l.Rig.Run(() => fixedContent.UpdateIt));
        // Other content now replaces the fixed one. Were it handed over again on a later frame,
        // the list would fall back to "G0:T0".
        l.Show(2);
        l.Rig.Step(2);
        Assert.Equal(["G0:T0,T1"], l.Shown());
    }
}

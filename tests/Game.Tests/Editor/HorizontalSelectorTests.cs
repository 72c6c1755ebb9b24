/*
 * Checks the cell selector that HorizontalSelectorBuilder builds, running it on a widget rig
 * without the rest of the editor. The nested fixture logs selection and button events into one
 * list, so tests compare their order as well as their content, and it renders the pooled cells as
 * a short string. A test first fills the view with cells, then sets the selection or clicks, and
 * finally compares that string and the log. Access to the view goes through the rig's Run.
 */
using Engine;
using Engine.UI;
using QuenzarStudio.HorizontalScrollView;
using static QuenzarStudio.HorizontalScrollView.HorizontalScrollViewMain;

namespace Game.Tests.Editor;

public class HorizontalSelectorTests
{
    sealed class Selecting : IDisposable
    {
        public readonly WidgetRig Rig = new();
        public readonly HorizontalScrollViewMain View;
        public readonly List<string> Events = [];

        public Selecting()
        {
            View = Rig.Run(() =>
            {
                var view = HorizontalSelectorBuilder.Build(Rig.Host, Game.Editor.EditorGlyphs.Delete);
                view.OnSelected += i => Events.Add("selected " + i);
                view.OnButtonClicked += i => Events.Add("button " + i);
                return view;
            });
        }

        public void Show(int cells)
        {
            Rig.Run(() => View.Containers = [.. Enumerable.Range(0, cells).Select(i => new HorizontalScrollViewContainer("C" + i, null))]);
            Rig.Step();
        }

        /// <summary>"-" for a hidden cell, its caption for a shown one, in brackets when it looks selected.</summary>
        public string Shown() => Rig.Run(() => string.Join(" ", View.Pool.Select(c =>
            !c.Object.ActiveInTree ? "-" : c.LastSelected ? "[" + c.Name!.Text + "]" : c.Name!.Text)));

        public Vector2 At(int cell, string part) => Rig.Run(() =>
        {
            var o = View.Pool[cell].Object;
            var rect = part == "button" ? o.GetAllInChildren<HorizontalScrollViewCellButton>()[0].Get<UiRect>()! : o.Get<UiRect>()!;
            return PointerMoves.Middle(rect);
        });

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void FewerCellsThanBeforeHideTheRestWithoutMakingNewOnes()
    {
        using var s = new Selecting();
        s.Show(6);
        var pooled = s.Rig.Run(() => s.View.Pool.ToList());
        // The pool still holds six cells after this, so the picture ends in two hidden ones, and
        // comparing the two lists shows that the same cells were kept.
        s.Show(4);
        Assert.Equal("[C0] C1 C2 C3 - -", s.Shown());
        Assert.Equal(pooled, s.Rig.Run(() => s.View.Pool.ToList()));
    }

    /// <summary>
    /// Picking 1 twice reports twice, so an unchanged value is not swallowed. Picking 10 among
    /// three cells is still reported, and C0, marked at first, loses its brackets.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, "C0 [C1] C2", "selected 1")]
    [InlineData(new[] { 1, 1 }, "C0 [C1] C2", "selected 1,selected 1")]
    [InlineData(new[] { 10 }, "C0 C1 C2", "selected 10")]
    public void SettingTheSelectionShowsItWhereThereIsACellAndAlwaysReportsIt(int[] picks, string shown, string events)
    {
        using var s = new Selecting();
        s.Show(3);
        foreach (var i in picks) s.Rig.Run(() => s.View.CurrentSelected = i);
        Assert.Equal(shown, s.Shown());
        Assert.Equal(events, string.Join(",", s.Events));
    }

    [Fact]
    public void APressOnACellSelectsItAndItsOwnButtonReportsAClickAndLeavesTheSelection()
    {
        using var s = new Selecting();
        s.Show(4);
        PointerMoves.Click(s.Rig.Input, s.Rig.Step, s.At(1, "cell"));
        // The button lies on cell 2, so the missing "selected 2" in the log shows that the press
        // did not reach the cell as well.
        PointerMoves.Click(s.Rig.Input, s.Rig.Step, s.At(2, "button"));
        Assert.Equal("C0 [C1] C2 C3", s.Shown());
        Assert.Equal(["selected 1", "button 2"], s.Events);
        Assert.Equal(1, s.Rig.Run(() => s.View.CurrentSelected));
    }
}

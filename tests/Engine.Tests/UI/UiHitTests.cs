/*
 * Places overlapping images in a UiFixture and asks which one a point hits. HitName runs a layout
 * pass and returns the name of the topmost element, or an empty string when nothing is hit. The
 * cases cover draw order, canvas order, nested masks and group settings, and the last test shows a
 * group switching off the button below it.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class UiHitTests
{
    [Theory]
    [InlineData(50, 50, "Top")]          // later sibling over earlier
    [InlineData(15, 15, "Bottom")]
    [InlineData(95, 95, "Child")]        // children draw over their parent
    [InlineData(300, 300, "")]
    public void Topmost_in_draw_order_wins(float x, float y, string expected)
    {
        using var f = new UiFixture();
        // Bottom spans 10..110 and Top 40..70. Child is placed relative to Bottom, so it spans
        // 90..110 on the canvas, which is why (95, 95) hits it.
        var bottom = f.Image("Bottom", null, 10, 10, 100, 100);
        f.Image("Top", null, 40, 40, 30, 30);
        f.Image("Child", bottom.Object, 80, 80, 20, 20);
        Assert.Equal(expected, f.HitName(x, y));
    }

    [Fact]
    public void Higher_sort_order_canvas_is_on_top_and_inactive_canvases_miss()
    {
        using var f = new UiFixture();
        f.Image("Low", null, 0, 0, 100, 100);
        var top = new SceneObject("Top Canvas").Add<UiCanvas>();
        top.Scaler = UiScaleMode.ConstantPixelSize;
        top.SortOrder = 5;
        f.Image("High", top.Object, 0, 0, 100, 100);
        // 10 beats the second canvas's 5, so the canvas that was created first comes out on top.
        f.Canvas.SortOrder = 10;
        Assert.Equal("Low", f.HitName(50, 50));
        // One canvas is taken out through its object and the other through its component; both
        // ways must remove it from hit testing.
        f.Canvas.Object.Active = false;
        Assert.Equal("High", f.HitName(50, 50));
        top.Enabled = false;
        Assert.Equal("", f.HitName(50, 50));
    }

    [Theory]
    [InlineData(60, 60, "Inner")]
    [InlineData(150, 60, "Viewport")]    // Inner covers it, but its mask does not
    [InlineData(170, 50, "Far")]
    [InlineData(220, 50, "")]            // inside the inner mask, outside the outer one
    public void Masks_clip_hits_and_nest(float x, float y, string expected)
    {
        using var f = new UiFixture();
        var view = f.Image("Viewport", null, 0, 0, 200, 100);
        view.Object.Add<UiMask>();
        // Clip spans x 50..100, while Inner starts 50 to its left and covers 0..200. At x = 150
        // Inner is there but clipped, so the hit falls to Viewport.
        var clip = f.Box("Clip", view.Object, 50, 0, 50, 100);
        clip.Add<UiMask>();
        f.Image("Inner", clip, -50, 0, 200, 100);
        // Far Clip reaches from 160 to 260, past the Viewport's edge at 200. A point at 220 passes
        // the inner mask and fails the outer one, so nested masks must intersect.
        var far = f.Box("Far Clip", view.Object, 160, 0, 100, 100);
        far.Add<UiMask>();
        f.Image("Far", far, 0, 0, 100, 100);
        Assert.Equal(expected, f.HitName(x, y));
    }

    [Fact]
    public void Groups_let_hits_through_and_hit_targets_can_opt_out()
    {
        using var f = new UiFixture();
        f.Image("Back", null, 0, 0, 100, 100);
        var front = f.Image("Front", null, 0, 0, 100, 100);
        Assert.Equal("Front", f.HitName(50, 50));
        // Front covers Back exactly, so each switch shows directly in which name is returned.
        front.HitTarget = false;
        Assert.Equal("Back", f.HitName(50, 50));
        front.HitTarget = true;
        var g = front.Object.Add<UiGroup>();
        g.BlocksHits = false;
        Assert.Equal("Back", f.HitName(50, 50));
        g.BlocksHits = true;
        g.Alpha = 0;                      // invisible but still blocking
        Assert.Equal("Front", f.HitName(50, 50));
        // The static query follows the same rule as HitName: a fully transparent blocker still
        // counts as UI.
        Assert.True(UiSystem.IsOverUi(new Vector2(50, 50)));
        Assert.False(UiSystem.IsOverUi(new Vector2(500, 500)));
    }

    [Fact]
    public void Non_interactable_group_disables_selectables_below_it()
    {
        using var f = new UiFixture();
        var panel = f.Box("Panel", null, 0, 0, 200, 200);
        var b = f.Image("Button", panel, 0, 0, 50, 50).Object.Add<UiButton>();
        Assert.True(b.IsInteractable);
        var g = panel.Add<UiGroup>();
        g.Interactable = false;
        // The button's state is compared after a layout pass that follows the change to the group.
        f.Ui.Layout();
        Assert.False(b.IsInteractable);
        Assert.Equal(SelectState.Disabled, b.State);
        int clicks = 0;
        b.OnClick.Add(() => clicks++);
        // Press called from code obeys the group too, so the listener must not run.
        b.Press();
        Assert.Equal(0, clicks);
    }
}

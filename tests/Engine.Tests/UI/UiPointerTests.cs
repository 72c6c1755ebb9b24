/*
 * Drives the pointer through injected mouse input and checks which UI events arrive, in what order
 * and with what values. Input is queued on the harness and takes effect at the next Step, so calls
 * made between two steps are handled in the same frame. Probe writes each event it receives to a
 * log, and the Drag helper plays press, moves and release one per frame. The later tests use the
 * same input on a button, a scroll view and a slider.
 */
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiPointerTests
{
    sealed class Probe : Behaviour, IUiPointerDown, IUiPointerUp, IUiClick, IUiDragBegin, IUiDrag, IUiDragEnd,
        IUiPointerEnter, IUiPointerExit, IUiScroll
    {
        public List<string> Log = [];
        public void OnPointerDown(UiPointer p) => Log.Add("down");
        public void OnPointerUp(UiPointer p) => Log.Add("up");
        public void OnPointerClick(UiPointer p) => Log.Add("click");
        /// <summary>
        /// Logs where the button went down, not where the pointer is when the drag is recognised.
        /// </summary>
        public void OnDragBegin(UiPointer p) => Log.Add($"begin {p.PressPosition.X}");
        public void OnDrag(UiPointer p) => Log.Add($"drag {p.Delta.X}");
        public void OnDragEnd(UiPointer p) => Log.Add("end");
        public void OnPointerEnter(UiPointer p) => Log.Add("enter");
        public void OnPointerExit(UiPointer p) => Log.Add("exit");
        public void OnScroll(UiPointer p) => Log.Add($"scroll {p.ScrollDelta.Y}");
    }

    /// <summary>
    /// Handles the click only to throw, so a test can see whether the handler after it still runs.
    /// </summary>
    sealed class Thrower : Behaviour, IUiClick
    {
        public void OnPointerClick(UiPointer p) => throw new InvalidOperationException("click failed");
    }

    /// <summary>
    /// Steps after each action, so hover, press, each move and release fall into separate frames.
    /// Without any dxs it is a plain click.
    /// </summary>
    static void Drag(UiFixture f, Vector2 from, params float[] dxs)
    {
        f.H.Input.MoveMouse(from);
        f.H.Step();
        f.H.Input.Press(Key.Mouse0);
        f.H.Step();
        foreach (var dx in dxs)
        {
            f.H.Input.MoveMouseBy(new Vector2(dx, 0));
            f.H.Step();
        }
        f.H.Input.Release(Key.Mouse0);
        f.H.Step();
    }

    /// <summary>
    /// The distance is summed from the press: 5 + 3 = 8 is still a click, while 5 + 4 = 9 begins a
    /// drag. The first 5 is never reported; the frame that crosses the limit sends the begin and
    /// then its own delta of 4. A drag ends with up before end, and no click.
    /// </summary>
    [Theory]
    [InlineData(new float[0], "enter down up click")]
    [InlineData(new[] { 5f, 3f }, "enter down up click")]                       // 8 px is not yet a drag
    [InlineData(new[] { 5f, 4f, 6f }, "enter down begin 50 drag 4 drag 6 up end")]
    public void Click_only_without_a_drag(float[] moves, string expected)
    {
        using var f = new UiFixture();
        var probe = f.Image("Target", null, 0, 0, 200, 100).Object.Add<Probe>();
        Drag(f, new Vector2(50, 50), moves);
        Assert.Equal(expected, string.Join(" ", probe.Log));
    }

    [Fact]
    public void A_throwing_handler_is_logged_with_its_object_and_component_and_the_next_one_runs()
    {
        using var f = new UiFixture();
        var target = f.Image("Target", null, 0, 0, 200, 100).Object;
        // Added before the probe, so the exception comes up ahead of the probe's turn on the same
        // object.
        target.Add<Thrower>();
        var probe = target.Add<Probe>();
        Drag(f, new Vector2(50, 50));
        Assert.Contains("click", probe.Log);
        Assert.True(f.H.Log.Any(Engine.Storage.LogLevel.Error, "OnPointerClick on 'Target' (Thrower): System.InvalidOperationException: click failed"));
    }

    [Fact]
    public void Events_go_to_the_first_handler_up_the_chain_and_release_elsewhere_does_not_click_or_scroll()
    {
        using var f = new UiFixture();
        var parent = f.Image("Parent", null, 0, 0, 200, 100);
        var probe = parent.Object.Add<Probe>();
        // Label is what the pointer hits, but it has no handlers, so events climb to the probe on
        // Parent. Other is not a child of Parent and leads to no handler.
        f.Image("Label", parent.Object, 0, 0, 100, 100);
        f.Image("Other", null, 300, 0, 100, 100);
        f.H.Input.MoveMouse(new Vector2(50, 50));
        f.H.Input.Press(Key.Mouse0);
        f.H.Step();
        // Move and release share one frame, so leaving, the beginning of the drag, its delta of
        // 300 and the release all come from a single step.
        f.H.Input.MoveMouse(new Vector2(350, 50));
        f.H.Input.Release(Key.Mouse0);
        f.H.Step();
        // The pointer is now over Other, so the probe must not log a scroll.
        f.H.Input.Scroll(2);
        f.H.Step();
        Assert.Equal("enter down exit begin 50 drag 300 up end", string.Join(" ", probe.Log));
    }

    [Fact]
    public void Button_clicks_and_scroll_drag_cancels_the_click()
    {
        using var f = new UiFixture();
        var scroll = UiKitScroll(f, out var button);
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        Drag(f, new Vector2(50, 180));
        Assert.Equal(1, clicks);
        // A single move of zero leaves the pointer in place, so this counts as a second click.
        Drag(f, new Vector2(50, 180), 0);           // a vertical drag of the list
        f.H.Input.MoveMouse(new Vector2(50, 180));
        f.H.Input.Press(Key.Mouse0);
        f.H.Step();
        // Up by 60 while pressed on the button. The distance makes it a drag of the list, so the
        // release adds no click and the count stays at 2.
        f.H.Input.MoveMouse(new Vector2(50, 240));
        f.H.Step();
        f.H.Input.Release(Key.Mouse0);
        f.H.Step();
        Assert.Equal(2, clicks);
        Assert.Equal(0.4f, scroll.VerticalNormalizedPosition, 3);  // moved down 60 of 100 hidden
    }

    // A 200×200 scroll view over a 300-high content; a button at the content's top.
    static UiScroll UiKitScroll(UiFixture f, out UiButton button)
    {
        var view = f.Image("View", null, 0, 0, 200, 200);
        view.Object.Add<UiMask>();
        var scroll = view.Object.Add<UiScroll>();
        var content = f.Box("Content", view.Object, 0, 0, 0, 0).Get<UiRect>()!;
        // Anchored by its top-left corner to that of the view, so 100 of the 300 units hang below
        // the visible part. The position is 1 at the top and 0 when those 100 are scrolled
        // through.
        content.Place(new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(200, 300));
        scroll.Content = content;
        var b = f.Box("Button", content.Object, 0, 0, 0, 0);
        b.Get<UiRect>()!.Place(new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(200, 40));
        b.Add<UiImage>();
        button = b.Add<UiButton>();
        return scroll;
    }

    /// <summary>
    /// One notch moves 20 units. Three give 60, a position of 1 - 60/100 = 0.4; nine would give 180
    /// and stop at 100. A scroll that moves nothing must not raise the change event.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0.4f, 1)]      // toward the user: 60 of the 100 hidden units down
    [InlineData(-9f, 0f, 1)]        // clamped at the bottom
    [InlineData(2f, 1f, 0)]         // already at the top
    public void Wheel_scrolls_by_step_within_the_content(float notches, float position, int changes)
    {
        using var f = new UiFixture();
        var scroll = UiKitScroll(f, out _);
        var seen = new List<Vector2>();
        scroll.OnValueChanged.Add(seen.Add);
        f.H.Input.MoveMouse(new Vector2(100, 100));
        f.H.Input.Scroll(notches);
        f.H.Step();
        Assert.Equal(position, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(changes, seen.Count);
    }

    [Fact]
    public void Pointer_over_ui_follows_the_mouse()
    {
        using var f = new UiFixture();
        f.Image("Panel", null, 0, 0, 100, 100);
        // The flag is read after a Step, which is when the moved mouse is processed.
        f.H.Input.MoveMouse(new Vector2(50, 50));
        f.H.Step();
        Assert.True(UiSystem.PointerOverUi);
        f.H.Input.MoveMouse(new Vector2(500, 50));
        f.H.Step();
        Assert.False(UiSystem.PointerOverUi);
    }

    [Fact]
    public void Slider_jumps_to_the_press_and_follows_the_drag()
    {
        using var f = new UiFixture();
        var s = f.Box("Slider", null, 0, 0, 228, 28).Add<UiSlider>();   // handle radius 14: track 14..214
        s.Max = 10;
        s.WholeNumbers = true;
        var values = new List<float>();
        s.OnValueChanged.Add(values.Add);
        // The track is 200 pixels for 10 whole steps, 20 pixels each. The press at 114 is 100
        // along it, so 5; two moves of 40 add 2 each; the last goes far past the end and is
        // clamped to 10.
        Drag(f, new Vector2(114, 14), 40, 40, 500);
        Assert.Equal([5f, 7f, 9f, 10f], values);
    }
}

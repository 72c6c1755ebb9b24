/*
 * Checks that a dropdown opens, reports a choice and closes, using simulated mouse clicks. Build
 * places it over a button, and Click moves, taps and steps the fixture so that each click is
 * handled before the test looks at the state. The list of seen values records change events, and
 * the button's click count reveals any click that passes through the open list.
 */
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiDropdownTests
{
    /// <summary>
    /// The position is set before the tap, and the step then processes both; without it the asserts
    /// would see the old state.
    /// </summary>
    static void Click(UiFixture f, float x, float y)
    {
        f.H.Input.MoveMouse(new Vector2(x, y));
        f.H.Input.Tap(Key.Mouse0);
        f.H.Step();
    }

    // A 200×40 dropdown with its lower edge at y 500: rows of 40 open below it, the list starting 10 lower.
    static (UiFixture, UiDropdown, List<int>, UiButton) Build()
    {
        var f = new UiFixture();
        var d = f.Box("Quality", null, 100, 500, 200, 40).Add<UiDropdown>();
        d.AddOptions(["Low", "Medium", "High"]);
        var seen = new List<int>();
        d.OnValueChanged.Add(seen.Add);
        // Spans y 300 to 500, exactly where the list opens, so it would catch a click the list
        // failed to take.
        var under = f.Image("Under", null, 100, 300, 200, 200).Object.Add<UiButton>();
        return (f, d, seen, under);
    }

    [Fact]
    public void Choosing_an_entry_sets_the_value_and_closes()
    {
        var (f, d, seen, under) = Build();
        // Build hands over the fixture, so each test must dispose it; this does so even when an
        // assert fails.
        using var _ = f;
        int underClicks = 0;
        under.OnClick.Add(() => underClicks++);
        Click(f, 150, 520);
        Assert.True(d.IsExpanded);
        Assert.True(UiSystem.PointerOverUi);
        // Down 10 to the first row, past its 40 and half of the second: y 430.
        Click(f, 150, 500 - 4 - 6 - 40 - 20);     // second row
        Assert.False(d.IsExpanded);
        Assert.Equal(1, d.Value);
        Assert.Equal([1], seen);
        Assert.Equal(0, underClicks);              // the list was on top of the button
    }

    [Fact]
    public void Clicking_outside_closes_without_a_change()
    {
        var (f, d, seen, under) = Build();
        using var _ = f;
        int underClicks = 0;
        under.OnClick.Add(() => underClicks++);
        Click(f, 150, 520);
        // This point lies outside the dropdown, its list and the button, so nothing else reacts.
        Click(f, 900, 100);
        Assert.False(d.IsExpanded);
        Click(f, 150, 520);
        // At y 470 the click hits the first row, whose value 0 is already set, so no change event
        // may be raised.
        Click(f, 150, 500 - 4 - 6 - 20);          // the chosen row again
        Assert.Equal(0, d.Value);
        Assert.Empty(seen);
        Assert.Equal(0, underClicks);
    }
}

/*
 * Checks how value-holding UI controls treat changes made from code: when they notify, how they
 * clamp or filter, and how related objects follow. Each test builds a UiFixture, adds controls to
 * boxes in it and disposes it at the end. Exercise runs a scripted series of assignments for one
 * kind of control and returns the log, which the notification test joins with bars and compares.
 * The other tests set properties and read them back, and the toggle group test also clicks by
 * calling OnPointerClick.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class UiValueTests
{
    /// <summary>Sets a value twice and silently once; returns the events raised.</summary>
    static List<string> Exercise(string control, UiFixture f)
    {
        // Handlers are added before the first value is assigned, so no notification is missed. An
        // unknown control name gives an empty log.
        var log = new List<string>();
        var o = f.Box(control, null, 0, 0, 100, 30);
        switch (control)
        {
            // Max must be 10 before the assignments: 3 is logged, its repeat is not, 7 is already
            // there from the silent call, and 12 is clamped and logged as 10.
            case "slider":
                var s = o.Add<UiSlider>();
                s.Max = 10;
                s.OnValueChanged.Add(v => log.Add(v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                s.Value = 3; s.Value = 3; s.SetValueSilently(7); s.Value = 7; s.Value = 12;
                break;
            // After the silent switch to off, assigning off is a repeat, so the log holds two True
            // entries and no False.
            case "toggle":
                var t = o.Add<UiToggle>();
                t.OnValueChanged.Add(v => log.Add(v.ToString()));
                t.IsOn = true; t.IsOn = true; t.SetValueSilently(false); t.IsOn = false; t.IsOn = true;
                break;
            // Index 9 is past the three options; assigned while 2 is selected, it logs nothing,
            // and the entries are 1 and then 0.
            case "dropdown":
                var d = o.Add<UiDropdown>();
                d.AddOptions(["a", "b", "c"]);
                d.OnValueChanged.Add(v => log.Add(v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                d.Value = 1; d.Value = 1; d.SetValueSilently(2); d.Value = 2; d.Value = 9; d.Value = 0;
                break;
            case "field":
                var x = o.Add<UiTextField>();
                x.OnValueChanged.Add(v => log.Add(v));
                x.Text = "a"; x.Text = "a"; x.SetValueSilently("b"); x.Text = "b"; x.Text = "c";
                break;
            case "picker":
                var p = o.Add<UiColorPicker>();
                p.OnColorChanged.Add(v => log.Add(v.ToString()));
                p.Color = new Color(0, 0, 1); p.Color = new Color(0, 0, 1); p.SetValueSilently(new Color(0, 1, 0));
                p.Color = new Color(0, 1, 0); p.Color = new Color(1, 1, 1);
                break;
        }
        return log;
    }

    [Theory]
    [InlineData("slider", "3|10")]
    [InlineData("toggle", "True|True")]
    [InlineData("dropdown", "1|0")]
    [InlineData("field", "a|c")]
    [InlineData("picker", "RGBA(0, 0, 1, 1)|RGBA(1, 1, 1, 1)")]
    public void Code_changes_notify_only_when_the_value_changes(string control, string events)
    {
        using var f = new UiFixture();
        Assert.Equal(events, string.Join("|", Exercise(control, f)));
    }

    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-1f, 0f)]
    [InlineData(99f, 10f)]
    [InlineData(7.49f, 7f)]
    public void Whole_number_slider_rounds_half_to_even_and_clamps(float set, float expected)
    {
        using var f = new UiFixture();
        var s = f.Box("S", null, 0, 0, 100, 20).Add<UiSlider>();
        s.Max = 10;
        // Max and WholeNumbers are set before Value so that the assignment obeys them: 2.5 goes to
        // 2 and 3.5 to 4, the even neighbours, while -1 stops at 0 and 99 at 10.
        s.WholeNumbers = true;
        s.Value = set;
        Assert.Equal(expected, s.Value);
    }

    [Fact]
    public void Toggle_group_keeps_one_on()
    {
        using var f = new UiFixture();
        var group = f.Root.Add<UiToggleGroup>();
        var log = new List<string>();
        // ToArray runs the lambda once per toggle; a lazy sequence would build new boxes each time
        // it was read.
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var t = f.Box("T" + i, null, 0, 40 * i, 100, 30).Add<UiToggle>();
            t.Group = group;
            t.OnValueChanged.Add(v => log.Add($"{i}:{v}"));
            return t;
        }).ToArray();
        toggles[0].IsOn = true;
        // Switching 2 on turns 0 off, and the event of 0 comes before that of 2.
        toggles[2].IsOn = true;
        Assert.Equal("0:True 0:False 2:True", string.Join(" ", log));
        Assert.Equal([toggles[2]], group.ActiveToggles());
        // A silent change still keeps the group's rule: 2 goes off, and neither toggle logs
        // anything.
        toggles[1].SetValueSilently(true);
        Assert.False(toggles[2].IsOn);
        Assert.Equal(3, log.Count);
        // The user may not switch the only active toggle off.
        toggles[1].OnPointerClick(new UiPointer());
        Assert.True(toggles[1].IsOn);
        Assert.Equal(3, log.Count);
        // With this set, the click that was refused above works, notifies once and leaves the
        // group with none on.
        group.AllowSwitchOff = true;
        toggles[1].OnPointerClick(new UiPointer());
        Assert.False(group.AnyOn);
        Assert.Equal("1:False", log[^1]);
        Assert.Equal(4, log.Count);
    }

    [Theory]
    [InlineData(ContentType.Integer, 0, "12ab-3", "123")]
    [InlineData(ContentType.Standard, 4, "abcdef", "abcd")]
    [InlineData(ContentType.Pin, 3, "12345", "123")]
    public void Field_text_from_code_follows_limit_and_type(ContentType type, int limit, string set, string expected)
    {
        using var f = new UiFixture();
        var x = f.Box("F", null, 0, 0, 200, 40).Add<UiTextField>();
        // Type and limit are set before Text so that the assignment is filtered: for Integer,
        // "12ab-3" loses its letters and the inner minus, and the limit of 0 cuts nothing.
        x.ContentType = type;
        x.CharacterLimit = limit;
        x.Text = set;
        Assert.Equal(expected, x.Text);
    }

    [Fact]
    public void Dropdown_options_can_be_replaced()
    {
        using var f = new UiFixture();
        var d = f.Box("D", null, 0, 0, 200, 40).Add<UiDropdown>();
        var caption = f.Box("Caption", d.Object, 0, 0, 200, 40).Add<UiText>();
        d.CaptionText = caption;
        d.AddOptions(["Low", "High"]);
        d.Value = 1;
        Assert.Equal("High", caption.Text);
        // The selection was 1, an index the one-option list does not have. It must end at 0, with
        // the caption following, without another assignment to Value.
        d.ClearOptions();
        d.AddOptions([new DropdownOption("Only")]);
        Assert.Equal(0, d.Value);
        Assert.Equal("Only", caption.Text);
    }
}

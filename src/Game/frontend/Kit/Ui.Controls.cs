/*
 * Builds the interactive pieces of the kit (buttons, text fields, toggles, chips, dropdowns,
 * sliders, progress bars) as new nodes under a given parent, styled from Theme. The button
 * builders start from ButtonFace and then adjust the returned face, while both chip builders go
 * through ChipRow and Chip and add only a caption or an icon. Starting values are set silently and
 * before the caller's callback is attached, so building a screen does not report a change. Nothing
 * is kept here between calls: the caller gets the control, or the list of toggles, and works with
 * it from there.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Frontend;

public static partial class Ui
{
    /// <summary>A rounded button as wide as its translated caption (at least the theme's minimum), with the click sound.</summary>
    public static UiButton Button(SceneObject parent, string en, string ru, Action? click = null, ButtonKind kind = ButtonKind.Secondary,
        string name = "Button")
    {
        // The kind picks face and caption colour together: dark AccentText on the accent face,
        // normal text on the plain one. Changing only one of the two would cost contrast.
        var primary = kind == ButtonKind.Primary;
        var (b, face) = ButtonFace(parent, name, primary ? Theme.Accent : Theme.Button);
        var caption = Label(face, en, ru, TextStyle.Button, primary ? Tone.OnAccent : Tone.Normal, UiAlignment.MiddleCenter);
        caption.HorizontalOverflow = HorizontalOverflow.Overflow;
        // The minimum goes on the caption, not the face, so the face's side padding has to come
        // off first: 200 - 2 * 40 = 120 for the caption, and 120 + 40 + 40 gives the 200 wide
        // button again.
        caption.Object.Get<UiLayoutHint>()!.MinWidth = Theme.ButtonMinWidth - 2 * Theme.ButtonPadX;
        if (click != null) b.OnClick.Add(click);
        return b;
    }

    public static UiButton PrimaryButton(SceneObject parent, string en, string ru, Action? click = null, string name = "Button") =>
        Button(parent, en, ru, click, ButtonKind.Primary, name);

    /// <summary>A compact button for the rows of lists and tables, as wide as its caption.</summary>
    public static UiButton SmallButton(SceneObject parent, string en, string ru, Action? click = null, ButtonKind kind = ButtonKind.Secondary,
        string name = "Button")
    {
        var primary = kind == ButtonKind.Primary;
        var (b, face) = ButtonFace(parent, name, primary ? Theme.Accent : Theme.Button);
        // Replaces the side padding of 40 that ButtonFace set with 20, and the next line lowers
        // its height from 78 to 52. Both must come after ButtonFace, which adds the row and sets
        // the full-size values.
        face.Get<UiRow>()!.Padding = new UiPadding(Theme.PadSmall, Theme.PadSmall, 0, 0);
        face.Height(Theme.SmallButtonHeight);
        var caption = Label(face, en, ru, TextStyle.Small, primary ? Tone.OnAccent : Tone.Normal, UiAlignment.MiddleCenter);
        caption.Font = Theme.Bold;
        caption.HorizontalOverflow = HorizontalOverflow.Overflow;
        if (click != null) b.OnClick.Add(click);
        return b;
    }

    /// <summary>A square button whose caption is a sign, not a word.</summary>
    public static UiButton GlyphButton(SceneObject parent, string glyph, Action? click = null, string name = "Glyph")
    {
        var (b, face) = ButtonFace(parent, name, Theme.Button);
        // The usual padding would take 2 * 40 = 80 units, more than the 78 wide square, so it is
        // cleared to leave room for the sign.
        face.Get<UiRow>()!.Padding = default;
        face.Width(Theme.ButtonHeight);
        // The sign is the same in both languages, so it is written straight into a Text and not
        // passed through Label as a translated pair.
        Text(face, TextStyle.Button, Tone.Normal, UiAlignment.MiddleCenter).Text = glyph;
        if (click != null) b.OnClick.Add(click);
        return b;
    }

    /// <summary>
    /// Returns the button together with its object, because callers still add a caption to the face
    /// and may override its padding, width or height.
    /// </summary>
    static (UiButton, SceneObject) ButtonFace(SceneObject parent, string name, Color color)
    {
        var face = Surface(parent, name, color, Theme.Radius);
        var o = face.Object;
        var row = o.Add<UiRow>();
        Linear(row, 0, UiAlignment.MiddleCenter);
        row.Padding = new UiPadding(Theme.ButtonPadX, Theme.ButtonPadX, 0, 0);
        var hint = o.Get<UiLayoutHint>()!;
        // Content size is kept across the width only while the hint's preferred width is negative,
        // that is, not set; a width of 0 or more turns it off for that axis. The height axis has
        // it on in either case.
        hint.KeepContentSize = new UiAxes(hint.PreferredWidth < 0, true);
        o.Height(Theme.ButtonHeight);
        var b = o.Add<UiButton>();
        o.Add<UI_ButtonSound>();
        return (b, o);
    }

    /// <summary>A one-line text field with a translated placeholder; <paramref name="limit"/> 0 = no limit.</summary>
    public static UiTextField Field(SceneObject parent, string placeholderEn, string placeholderRu, int limit = 0, string name = "Field")
    {
        var f = Node(parent, name).Height(Theme.FieldHeight).Add<UiTextField>();
        f.FontSize = Theme.BodySize;
        f.CharacterLimit = limit;
        // The English text alone decides: when it is empty no placeholder is made, even if a
        // Russian one was passed.
        if (placeholderEn.Length > 0) f.Placeholder = Words(f.Object, placeholderEn, placeholderRu, "Placeholder").LastText;
        return f;
    }

    /// <summary>A check box with a translated label after it.</summary>
    public static UiToggle Toggle(SceneObject parent, string en, string ru, bool on = false, Action<bool>? changed = null, string name = "Toggle")
    {
        var o = Node(parent, name).Height(Theme.ToggleHeight);
        var row = o.Add<UiRow>();
        Linear(row, 0, UiAlignment.MiddleLeft);
        // The left padding of 52 keeps the label clear of the check box, as the toggle and its
        // label share this one node.
        row.Padding = new UiPadding(Theme.CheckSpace, 0, 0, 0);
        var t = o.Add<UiToggle>();
        t.SetValueSilently(on);
        Label(o, en, ru).Grow();
        if (changed != null) t.OnValueChanged.Add(changed);
        return t;
    }

    /// <summary>A row of choice chips filling its width, one on at a time; each carries its value to <paramref name="choose"/>.</summary>
    public static List<UiToggle> Chips(SceneObject parent, (string En, string Ru, int Value)[] values, int current, Action<int> choose,
        string name = "Chips")
    {
        var (row, group) = ChipRow(parent, name);
        var chips = new List<UiToggle>();
        foreach (var (en, ru, value) in values)
        {
            var (t, caption) = Chip(row, group, value, current, choose);
            // Equal texts, such as a number, need no translation and are set directly; differing
            // ones go through Label.
            var text = en == ru ? Text(caption, TextStyle.Button, Tone.Normal, UiAlignment.MiddleCenter)
                : Label(caption, en, ru, TextStyle.Button, Tone.Normal, UiAlignment.MiddleCenter);
            if (en == ru) text.Text = en;
            text.UiRect.Stretch();
            chips.Add(t);
        }
        return chips;
    }

    /// <summary>Choice chips that show an icon each (alignments, tools), for rows too narrow for words.</summary>
    public static List<UiToggle> IconChips(SceneObject parent, (Sprite Icon, int Value)[] values, int current, Action<int> choose,
        string name = "Chips")
    {
        var (row, group) = ChipRow(parent, name);
        var chips = new List<UiToggle>();
        foreach (var (icon, value) in values)
        {
            var (t, face) = Chip(row, group, value, current, choose);
            Linear(face.Add<UiRow>(), 0, UiAlignment.MiddleCenter);
            var picture = Picture(face, icon, "Icon");
            picture.Color = Theme.Text;
            // Picture sets no size of its own, so the icon is fixed at 40 by 40 inside the 78 high
            // chip.
            picture.Object.Size(Theme.ToolIcon, Theme.ToolIcon);
            chips.Add(t);
        }
        return chips;
    }

    /// <summary>
    /// The group sits on the row itself, and each chip of the row must be given this same group for
    /// the one-at-a-time choice to work.
    /// </summary>
    static (SceneObject, UiToggleGroup) ChipRow(SceneObject parent, string name)
    {
        var row = EqualRow(parent, Theme.GapSmall, name);
        return (row, row.Add<UiToggleGroup>());
    }

    /// <summary>One chip's face and toggle; the returned node takes its caption or icon.</summary>
    static (UiToggle, SceneObject) Chip(SceneObject row, UiToggleGroup group, int value, int current, Action<int> choose)
    {
        var face = Surface(row, "Chip " + value, Theme.Button, Theme.Radius).Object.Height(Theme.ButtonHeight);
        var t = face.Add<UiToggle>();
        face.Add<UI_ButtonSound>();
        var on = Layer(face, "On").Add<UiImage>();
        on.Color = Theme.Accent;
        on.CornerRadius = Theme.Radius;
        on.HitTarget = false;
        t.Graphic = on;
        // Only a chip whose value equals current starts on, so a current value missing from the
        // list leaves the whole row off.
        t.SetValueSilently(value == current);
        t.Group = group;
        int v = value;
        // A chip's change to off is ignored: going from value 2 to value 3 calls choose with 3 and
        // not again for the chip that was left.
        t.OnValueChanged.Add(isOn => { if (isOn) choose(v); });
        return (t, Layer(face, "Caption"));
    }

    public static UiDropdown Dropdown(SceneObject parent, string name = "Dropdown")
    {
        // Comes without options or a listener; the caller fills both in on the returned control.
        var d = Node(parent, name).Height(Theme.FieldHeight).Add<UiDropdown>();
        d.FontSize = Theme.BodySize;
        return d;
    }

    public static UiSlider Slider(SceneObject parent, float min, float max, float value, Action<float>? changed = null, string name = "Slider")
    {
        var s = Node(parent, name).Height(Theme.ToggleHeight).Add<UiSlider>();
        // The range is set before the value, so that the value is applied against the final limits
        // and not the control's initial ones.
        s.Min = min;
        s.Max = max;
        s.SetValueSilently(value);
        if (changed != null) s.OnValueChanged.Add(changed);
        return s;
    }

    /// <summary>A thin track with an accent fill; set the returned fill's <see cref="UiImage.FillAmount"/>.</summary>
    public static UiImage ProgressBar(SceneObject parent, string name = "Track")
    {
        // Half of the 14 unit height as radius gives fully round ends; the fill below repeats the
        // 7 so that its ends match the track.
        var track = Surface(parent, name, Theme.Track, Theme.TrackHeight / 2).Object.Height(Theme.TrackHeight);
        track.Get<UiImage>()!.HitTarget = false;
        var fill = Layer(track, "Fill").Add<UiImage>();
        fill.Color = Theme.Accent;
        fill.CornerRadius = Theme.TrackHeight / 2;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.HitTarget = false;
        return fill;
    }

    /// <summary>A picture kept at its aspect; give it a size or let it grow.</summary>
    public static UiImage Picture(SceneObject parent, Sprite? sprite, string name = "Picture")
    {
        var img = Node(parent, name).Add<UiImage>();
        img.Sprite = sprite;
        img.PreserveAspect = true;
        // Pictures do not take the pointer, so a press on a chip's icon reaches the toggle
        // underneath.
        img.HitTarget = false;
        return img;
    }
}

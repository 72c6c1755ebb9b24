/*
 * Keeps an inspector panel and the selected 3D text object in step in both directions. Mirror
 * copies the object's text and alignments into the widgets when they differ from the Last* values,
 * and the Change* methods write the user's input to obj. Both directions update the Last* values,
 * so a value the panel wrote itself is not mirrored back as a change.
 */
using Engine.UI;

namespace Game.Editor;

/// <summary>A 3D text's words and alignment.</summary>
public class LevelEditor_TextObjectSettings : LevelEditor_KindPanel<LevelEditor_TextObject>
{
    public UiTextField? TextField;
    /// <summary>
    /// Starts as a null character so that even an empty first text differs from it and gets
    /// mirrored.
    /// </summary>
    public string LastText = "\0";
    public UiToggle? AlignmentHorizontalLeft, AlignmentHorizontalCenter, AlignmentHorizontalRight;
    public UiToggle? AlignmentVerticalTop, AlignmentVerticalMiddle, AlignmentVerticalBottom;
    public AlignmentHorizontal LastHorizontal = AlignmentHorizontal.None;
    public AlignmentVertical LastVertical = AlignmentVertical.None;

    protected override void Mirror(LevelEditor_TextObject o)
    {
        if (o.AlignmentVertical != LastVertical) SetVertical(LastVertical = o.AlignmentVertical);
        if (o.AlignmentHorizontal != LastHorizontal) SetHorizontal(LastHorizontal = o.AlignmentHorizontal);
        // While the field is focused LastText stays untouched as well, so a text changed elsewhere
        // is still picked up once focus leaves.
        if (TextField == null || TextField.IsFocused || o.Text == LastText) return;
        LastText = o.Text;
        if (TextField.Text != o.Text) TextField.Text = o.Text;
    }

    void SetHorizontal(AlignmentHorizontal v)
    {
        // None matches no toggle, so the toggles keep their state instead of all going off.
        if (v == AlignmentHorizontal.None) return;
        // Set silently so that showing a value does not run the toggles' change handlers.
        AlignmentHorizontalLeft?.SetValueSilently(v == AlignmentHorizontal.Left);
        AlignmentHorizontalCenter?.SetValueSilently(v == AlignmentHorizontal.Center);
        AlignmentHorizontalRight?.SetValueSilently(v == AlignmentHorizontal.Right);
    }

    void SetVertical(AlignmentVertical v)
    {
        if (v == AlignmentVertical.None) return;
        AlignmentVerticalTop?.SetValueSilently(v == AlignmentVertical.Top);
        AlignmentVerticalMiddle?.SetValueSilently(v == AlignmentVertical.Middle);
        AlignmentVerticalBottom?.SetValueSilently(v == AlignmentVertical.Bottom);
    }

    /// <summary>
    /// Moving from left to center can report off for one toggle and on for the other; only the on
    /// report carries a choice.
    /// </summary>
    public void ChangeAlignmentHorizontalLeft(bool on) { if (on) ChangeAlignmentHorizontal(AlignmentHorizontal.Left); }
    public void ChangeAlignmentHorizontalCenter(bool on) { if (on) ChangeAlignmentHorizontal(AlignmentHorizontal.Center); }
    public void ChangeAlignmentHorizontalRight(bool on) { if (on) ChangeAlignmentHorizontal(AlignmentHorizontal.Right); }
    public void ChangeAlignmentVerticalTop(bool on) { if (on) ChangeAlignmentVertical(AlignmentVertical.Top); }
    public void ChangeAlignmentVerticalMiddle(bool on) { if (on) ChangeAlignmentVertical(AlignmentVertical.Middle); }
    public void ChangeAlignmentVerticalBottom(bool on) { if (on) ChangeAlignmentVertical(AlignmentVertical.Bottom); }

    public void ChangeText(string text)
    {
        if (obj == null || text == obj.Text) return;
        // The assignment yields the typed text, so the next Mirror finds nothing new to show.
        LastText = obj.Text = text;
    }

    public void ChangeAlignmentHorizontal(AlignmentHorizontal value)
    {
        if (obj == null || obj.AlignmentHorizontal == value) return;
        obj.AlignmentHorizontal = LastHorizontal = value;
        SetHorizontal(value);
    }

    public void ChangeAlignmentVertical(AlignmentVertical value)
    {
        if (obj == null || obj.AlignmentVertical == value) return;
        obj.AlignmentVertical = LastVertical = value;
        SetVertical(value);
    }
}

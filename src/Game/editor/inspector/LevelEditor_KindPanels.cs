/*
 * Carries values both ways between the selected object and the widgets of its kind's panel.
 * UpdateIt remembers the object in obj and has Mirror write changed values into the widgets; an
 * edit comes back through a Change method, which writes the field of obj. Most values have a Last
 * copy that both directions update, so a value just edited is not written over its own widget. A
 * new kind derives from the base that covers its fields and supplies Mirror or Hole.
 */
using Engine;
using Engine.UI;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>Shared steps of the kind panels: mirror a value into its widget when it changed, read a widget edit back.</summary>
public abstract class LevelEditor_KindPanel<T> : LevelEditor_AdditiveInspectorBase where T : LevelEditor_Object
{
    /// <summary>
    /// A static of a generic class exists once per T, so each kind has its own tag. The controller
    /// compares tags for equality; inheritance does not count.
    /// </summary>
    static readonly Type tag = typeof(T);

    /// <summary>
    /// The object mirrored last, null before the first one, which is why the Change methods check
    /// it. Hiding the panel does not clear it.
    /// </summary>
    public T? obj;

    public override Type MyType => tag;

    public override void UpdateIt(LevelEditor_Object o)
    {
        if (o is T kind)
        {
            obj = kind;
            Mirror(kind);
        }
        // Shown after Mirror, so the panel does not appear with the previous object's values.
        base.UpdateIt(o);
    }

    protected abstract void Mirror(T o);

    protected static void ShowInt(int value, ref int last, UiSlider? slider, UiText? label)
    {
        if (value == last) return;
        last = value;
        // Set silently, so that mirroring does not come back as an edit through the slider's
        // handler.
        slider?.SetValueSilently(value);
        if (label != null) label.Text = InspectorNumbers.Text(value);
    }

    protected static void ShowField(string text, ref string last, UiTextField? field)
    {
        // A focused box is left alone so that typing is not overwritten. The last text is not
        // updated either, so a change made meanwhile is written once the focus has gone.
        if (field == null || field.IsFocused || text == last) return;
        last = text;
        if (field.Text != text) field.Text = text;
    }

    /// <summary>A slider value for an integer field (truncated); true when it changes the field.</summary>
    protected static bool SliderInt(float v, ref int field, ref int last, UiText? label)
    {
        // The cast drops the fraction: 3.9 gives 3, and if the field already holds 3 nothing is
        // written.
        int i = (int)v;
        if (i == field) return false;
        // Field and last value move together, so the next ShowInt finds no difference and leaves
        // the slider where the user put it.
        field = last = i;
        if (label != null) label.Text = InspectorNumbers.Text(i);
        return true;
    }

    /// <summary>Typed text for an integer field; text that does not parse changes nothing.</summary>
    protected static void TextInt(string text, ref int field, ref string last)
    {
        if (!InspectorNumbers.TryInt(text, out var i) || i == field) return;
        field = i;
        // Keeps the text as typed, not as formatted. If "04" is read as 4, ShowField later finds
        // that "4" differs from "04" and tidies the box after it loses focus.
        last = text;
    }

    /// <summary>
    /// The same steps as TextInt for a field that takes fractions.
    /// </summary>
    protected static void TextFloat(string text, ref float field, ref string last)
    {
        if (!InspectorNumbers.TryFloat(text, out var f) || f == field) return;
        field = f;
        last = text;
    }
}

/// <summary>A hole number on a slider with its label.</summary>
public abstract class LevelEditor_HoleNumberPanel<T> : LevelEditor_KindPanel<T> where T : LevelEditor_Object
{
    public UiSlider? HoleNumber;
    public UiText? HoleNumberText;
    /// <summary>
    /// Lies outside the slider's range, so the first hole number from 1 up is written to the
    /// widgets.
    /// </summary>
    public int LastHoleNumber = -1;

    /// <summary>
    /// Returned by reference, so one override serves both the reading in Mirror and the writing in
    /// ChangeHoleNumber.
    /// </summary>
    protected abstract ref int Hole(T o);

    protected override void Mirror(T o) => ShowInt(Hole(o), ref LastHoleNumber, HoleNumber, HoleNumberText);

    public void ChangeHoleNumber(float v)
    {
        if (obj != null) SliderInt(v, ref Hole(obj), ref LastHoleNumber, HoleNumberText);
    }
}

public class LevelEditor_BallSpawnPointSettings : LevelEditor_HoleNumberPanel<LevelEditor_BallSpawn>
{
    protected override ref int Hole(LevelEditor_BallSpawn o) => ref o.HoleNumber;
}

public class LevelEditor_PlayAreaSettings : LevelEditor_HoleNumberPanel<LevelEditor_PlayArea>
{
    protected override ref int Hole(LevelEditor_PlayArea o) => ref o.HoleNumber;
}

/// <summary>Hole number, par and stroke limit of a hole.</summary>
public abstract class LevelEditor_HoleDataPanel<T> : LevelEditor_HoleNumberPanel<T> where T : LevelEditor_FlagData
{
    public UiTextField? ParField, MaxStrokesField;
    public string LastPAR = "", LastMaxStrokes = "";

    /// <summary>
    /// Covers all flag data, so the panels derived from here need no override of their own.
    /// </summary>
    protected override ref int Hole(T o) => ref o.HoleNumber;

    protected override void Mirror(T o)
    {
        base.Mirror(o);
        ShowField(InspectorNumbers.Text(o.PAR), ref LastPAR, ParField);
        ShowField(InspectorNumbers.Text(o.MaxStrokes), ref LastMaxStrokes, MaxStrokesField);
    }

    public void ChangePar(string text)
    {
        if (obj != null) TextInt(text, ref obj.PAR, ref LastPAR);
    }

    public void ChangeMaxStrokes(string text)
    {
        if (obj != null) TextInt(text, ref obj.MaxStrokes, ref LastMaxStrokes);
    }
}

public class LevelEditor_HoleZoneSettings : LevelEditor_HoleDataPanel<LevelEditor_HoleZone>;

public class LevelEditor_BoostAreaSettings : LevelEditor_KindPanel<LevelEditor_BoostArea>
{
    public UiTextField? ForceField;
    public string LastForce = "";

    protected override void Mirror(LevelEditor_BoostArea o) => ShowField(InspectorNumbers.Text(o.Force), ref LastForce, ForceField);

    public void ChangeForce(string text)
    {
        if (obj != null) TextFloat(text, ref obj.Force, ref LastForce);
    }
}

/// <summary>Entry or exit, the teleporter's own id and, for an entry, the id it sends to.</summary>
public class LevelEditor_TeleporterSettings : LevelEditor_KindPanel<LevelEditor_Teleporter>
{
    /// <summary>
    /// Easily confused with the toggles below: these are the parts of the panel shown for an entry
    /// or an exit, the toggles are the chips that choose between them.
    /// </summary>
    public SceneObject? IsTeleporterEnter, IsTeleporterOuter;
    public UiToggle? IsTeleportEnter, IsTeleportOuter;
    public UiTextField? MyTeleportIDField, TargetTeleportIDField;
    public string LastID = "", LastTarget = "";

    protected override void Mirror(LevelEditor_Teleporter o)
    {
        LevelEditor_DeleteMapUI.SetShown(IsTeleporterEnter, o.IsEnter);
        LevelEditor_DeleteMapUI.SetShown(IsTeleporterOuter, !o.IsEnter);
        if (IsTeleportEnter != null && IsTeleportEnter.IsOn != o.IsEnter) IsTeleportEnter.SetValueSilently(o.IsEnter);
        // The exit chip shows the opposite of IsEnter, so it is wrong exactly when the two are
        // equal.
        if (IsTeleportOuter != null && IsTeleportOuter.IsOn == o.IsEnter) IsTeleportOuter.SetValueSilently(!o.IsEnter);
        ShowField(InspectorNumbers.Text(o.MyTeleporterID), ref LastID, MyTeleportIDField);
        ShowField(InspectorNumbers.Text(o.MyTeleporterTarget), ref LastTarget, TargetTeleportIDField);
    }

    public void ChangeMyTeleporterID(string text)
    {
        if (obj != null) TextInt(text, ref obj.MyTeleporterID, ref LastID);
    }

    public void ChangeMyTeleporterTarget(string text)
    {
        if (obj != null) TextInt(text, ref obj.MyTeleporterTarget, ref LastTarget);
    }

    public void ChangeIsTeleportEnter(bool v)
    {
        if (obj != null && obj.IsEnter != v) obj.IsEnter = v;
    }

    /// <summary>
    /// The exit chip reports the opposite of the stored flag: false here means IsEnter becomes
    /// true.
    /// </summary>
    public void ChangeIsTeleportExit(bool v)
    {
        if (obj != null && obj.IsEnter != !v) obj.IsEnter = !v;
    }
}

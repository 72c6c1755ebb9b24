/*
 * Connects the inspector's number fields to the selected object's position, rotation and scale and
 * to the editor's snapping steps. Each frame a row formats its Shown vector into the fields
 * without focus, while typed text goes through Changed, is parsed and reaches Write for one axis.
 * Transform rows read from the selected object but write to the gizmo's target; snapping rows read
 * and write settings on the selection component. The Last* strings tell new input from text a row
 * has already handled. Separate small behaviours lock a field when the object forbids that
 * operation.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>Number text of the inspector: invariant, up to 7 significant digits.</summary>
public static class InspectorNumbers
{
    /// <summary>Negative zero shows as "0".</summary>
    public static string Text(float v) => (v == 0f ? 0f : v).ToString("G7", CultureInfo.InvariantCulture);
    public static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Accepts a sign, a decimal point and an exponent, but no thousands separators, so "1,5"
    /// fails. The finite check also rejects NaN, infinities and numbers too large for a float.
    /// </summary>
    public static bool TryFloat(string? text, out float v) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    public static bool TryInt(string? text, out int v) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);
}

/// <summary>Makes a field editable exactly while the selected object allows its operation.</summary>
public class LevelEditor_TransformInteractable : Behaviour
{
    public UiTextField? Field;
    public LevelEditor_SelectObject? Selection;

    /// <summary>
    /// False here, so a field stays locked unless a subclass finds a selected object that permits
    /// the operation; with no selection the subclasses' patterns fail too.
    /// </summary>
    public virtual bool Allowed => false;

    protected LevelEditor_Object? Selected => Selection != null ? Selection.CurrentSelected : null;

    protected override void OnFrame()
    {
        if (Field != null && Field.Interactable != Allowed) Field.Interactable = Allowed;
    }
}

public class LevelEditor_PositionInteractable : LevelEditor_TransformInteractable
{
    public override bool Allowed => Selected is { AllowTransform: true };
}

public class LevelEditor_RotationInteractable : LevelEditor_TransformInteractable
{
    public override bool Allowed => Selected is { AllowRotate: true };
}

public class LevelEditor_ScaleInteractable : LevelEditor_TransformInteractable
{
    public override bool Allowed => Selected is { AllowScale: true };
}

/// <summary>
/// Three number fields for one vector: the rows show a value each frame (a focused field keeps what the
/// player types) and hand typed components to <see cref="Write"/>.
/// </summary>
public abstract class LevelEditor_VectorRow : Behaviour
{
    public LevelEditor_SelectObject? Selected;
    public UiTextField? X, Y, Z;
    /// <summary>
    /// Text last shown or handled per axis; Changed ignores input equal to it.
    /// </summary>
    public string LastX = "", LastY = "", LastZ = "";

    protected LevelEditor_Object? Current => Selected != null ? Selected.CurrentSelected : null;

    /// <summary>The value shown; none while nothing is selected.</summary>
    protected abstract Vector3? Shown { get; }

    /// <summary>Takes a typed component (0, 1, 2 for x, y, z).</summary>
    protected abstract void Write(int axis, float value);

    protected override void OnCreated()
    {
        Bind(X, XChanged);
        Bind(Y, YChanged);
        Bind(Z, ZChanged);
        ReDraw();
    }

    static void Bind(UiTextField? field, Action<string> changed) => field?.OnValueChanged.Add(changed);

    /// <summary>
    /// Writes all three fields regardless of focus and shows "0" when there is no value, unlike
    /// OnFrame, which then leaves the fields as they are.
    /// </summary>
    public virtual void ReDraw()
    {
        var v = Shown;
        LastX = Put(X, v?.X);
        LastY = Put(Y, v?.Y);
        LastZ = Put(Z, v?.Z);
    }

    static string Put(UiTextField? field, float? value)
    {
        var text = value is { } f ? InspectorNumbers.Text(f) : "0";
        if (field != null && field.Text != text) field.Text = text;
        return text;
    }

    protected override void OnFrame()
    {
        if (Shown is not { } v) return;
        Follow(X, v.X, ref LastX);
        Follow(Y, v.Y, ref LastY);
        Follow(Z, v.Z, ref LastZ);
    }

    static void Follow(UiTextField? field, float value, ref string last)
    {
        // Rewriting a focused field would replace half-typed input such as "1." with the formatted
        // number.
        if (field == null || field.IsFocused) return;
        var text = InspectorNumbers.Text(value);
        // Stored before the field is written, so a change event raised by that write is ignored by
        // Changed and the rounded text is not written back to the object.
        last = text;
        if (field.Text != text) field.Text = text;
    }

    public void XChanged(string text) => Changed(0, text, ref LastX);
    public void YChanged(string text) => Changed(1, text, ref LastY);
    public void ZChanged(string text) => Changed(2, text, ref LastZ);

    void Changed(int axis, string text, ref string last)
    {
        if (text == last) return;
        // Unfinished input such as "-" does not parse and leaves the value alone; typing "-2" then
        // writes -2 at the second character.
        if (InspectorNumbers.TryFloat(text, out var value) && Current != null) Write(axis, value);
        // Recorded even when nothing was written, so the same text is not tried again.
        last = text;
    }

    /// <summary>
    /// Replaces one component and keeps the others: (1, 2, 3) with axis 1 and value 5 gives (1, 5,
    /// 3). Any axis other than 0 or 1 means z.
    /// </summary>
    protected static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => new Vector3(value, v.Y, v.Z),
        1 => new Vector3(v.X, value, v.Z),
        _ => new Vector3(v.X, v.Y, value),
    };

    /// <summary>
    /// Null when the selection, its cursor or the cursor's target is missing; the transform rows
    /// then drop the typed value.
    /// </summary>
    protected Transform? CursorTarget => Selected?.Cursor?.Target;
}

/// <summary>World position; a typed value moves the gizmo's target, which the selection follows with snapping.</summary>
public class LevelEditor_PositionEditor : LevelEditor_VectorRow
{
    protected override Vector3? Shown => Current is { } o ? (o.tr ?? o.Transform).Position : null;

    protected override void Write(int axis, float value)
    {
        // The other two components come from the target itself, not from the object, so typing x
        // does not move the target in y or z.
        if (CursorTarget is { } t) t.Position = With(t.Position, axis, value);
    }
}

/// <summary>World rotation as Euler angles in degrees.</summary>
public class LevelEditor_RotationEditor : LevelEditor_VectorRow
{
    protected override Vector3? Shown => Current is { } o ? (o.tr ?? o.Transform).EulerAngles : null;

    protected override void Write(int axis, float value)
    {
        if (CursorTarget is { } t) t.EulerAngles = With(t.EulerAngles, axis, value);
    }
}

/// <summary>Local scale.</summary>
public class LevelEditor_ScaleEditor : LevelEditor_VectorRow
{
    protected override Vector3? Shown => Current is { } o ? (o.tr ?? o.Transform).LocalScale : null;

    protected override void Write(int axis, float value)
    {
        if (CursorTarget is { } t) t.LocalScale = With(t.LocalScale, axis, value);
    }
}

/// <summary>A snapping row: its on/off toggle and its grid steps, editable while snapping is on and an object is selected.</summary>
public abstract class LevelEditor_SnapRow : LevelEditor_VectorRow
{
    public UiToggle? SnapEnabled;
    public bool LastSnapEnabled;

    /// <summary>
    /// Flag and Step are read through Selected in the subclasses, so callers must check that
    /// Selected is set first.
    /// </summary>
    protected abstract bool Flag { get; set; }
    protected abstract Vector3 Step { get; set; }

    /// <summary>
    /// The step belongs to the selection component and is shared by all objects, yet it is shown
    /// only while one is selected.
    /// </summary>
    protected override Vector3? Shown => Current != null && Selected != null ? Step : null;

    protected override void Write(int axis, float value) => Step = With(Step, axis, value);

    protected override void OnCreated()
    {
        // Added before the base call, whose ReDraw already runs the override below and may set the
        // toggle.
        SnapEnabled?.OnValueChanged.Add(ChangeSnapEnabled);
        base.OnCreated();
    }

    public override void ReDraw()
    {
        // The comparison ends the loop ReDraw, toggle event, ChangeSnapEnabled, ReDraw: on the
        // second pass toggle and flag agree.
        if (SnapEnabled != null && Selected != null && SnapEnabled.IsOn != Flag) SnapEnabled.IsOn = Flag;
        LastSnapEnabled = SnapEnabled != null && SnapEnabled.IsOn;
        foreach (var f in new[] { X, Y, Z })
            if (f != null) f.Interactable = LastSnapEnabled;
        base.ReDraw();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Catches a flag that was switched somewhere other than this row's toggle.
        if (Selected != null && Flag != LastSnapEnabled) ReDraw();
    }

    public void ChangeSnapEnabled(bool state)
    {
        if (Selected == null) return;
        Flag = state;
        ReDraw();
    }
}

public class LevelEditor_SnapPositionEditor : LevelEditor_SnapRow
{
    protected override bool Flag { get => Selected!.SnapPositionEnabled; set => Selected!.SnapPositionEnabled = value; }
    protected override Vector3 Step { get => Selected!.SnapPosition; set => Selected!.SnapPosition = value; }
}

public class LevelEditor_SnapRotationEditor : LevelEditor_SnapRow
{
    protected override bool Flag { get => Selected!.SnapRotationEnabled; set => Selected!.SnapRotationEnabled = value; }
    protected override Vector3 Step { get => Selected!.SnapRotation; set => Selected!.SnapRotation = value; }
}

using Engine;
using Engine.Rendering;
using Engine.UI;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>Shared steps of the kind panels: mirror a value into its widget when it changed, read a widget edit back.</summary>
public abstract class LevelEditor_KindPanel<T> : LevelEditor_AdditiveInspectorBase where T : LevelEditor_Object
{
    static readonly Type tag = typeof(T);

    public T? obj;

    public override Type MyType => tag;

    public override void UpdateIt(LevelEditor_Object o)
    {
        if (o is T kind)
        {
            obj = kind;
            Mirror(kind);
        }
        base.UpdateIt(o);
    }

    protected abstract void Mirror(T o);

    protected static void ShowInt(int value, ref int last, UiSlider? slider, UiText? label)
    {
        if (value == last) return;
        last = value;
        slider?.SetValueSilently(value);
        if (label != null) label.Text = InspectorNumbers.Text(value);
    }

    protected static void ShowField(string text, ref string last, UiTextField? field)
    {
        if (field == null || field.IsFocused || text == last) return;
        last = text;
        if (field.Text != text) field.Text = text;
    }

    /// <summary>A slider value for an integer field (truncated); true when it changes the field.</summary>
    protected static bool SliderInt(float v, ref int field, ref int last, UiText? label)
    {
        int i = (int)v;
        if (i == field) return false;
        field = last = i;
        if (label != null) label.Text = InspectorNumbers.Text(i);
        return true;
    }

    /// <summary>Typed text for an integer field; text that does not parse changes nothing.</summary>
    protected static void TextInt(string text, ref int field, ref string last)
    {
        if (!InspectorNumbers.TryInt(text, out var i) || i == field) return;
        field = i;
        last = text;
    }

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
    public int LastHoleNumber = -1;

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
    public SceneObject? IsTeleporterEnter, IsTeleporterOuter;
    public UiToggle? IsTeleportEnter, IsTeleportOuter;
    public UiTextField? MyTeleportIDField, TargetTeleportIDField;
    public string LastID = "", LastTarget = "";

    protected override void Mirror(LevelEditor_Teleporter o)
    {
        LevelEditor_DeleteMapUI.SetShown(IsTeleporterEnter, o.IsEnter);
        LevelEditor_DeleteMapUI.SetShown(IsTeleporterOuter, !o.IsEnter);
        if (IsTeleportEnter != null && IsTeleportEnter.IsOn != o.IsEnter) IsTeleportEnter.SetValueSilently(o.IsEnter);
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

    public void ChangeIsTeleportExit(bool v)
    {
        if (obj != null && obj.IsEnter != !v) obj.IsEnter = !v;
    }
}

/// <summary>
/// A placed camera's field of view and its live view: while the panel shows a camera, that camera draws
/// into a small picture the panel paints. A live view the camera still draws for an earlier panel ends
/// when another camera is shown; otherwise it ends 3 seconds after the panel's last look.
/// </summary>
public class LevelEditor_CameraSettings : LevelEditor_KindPanel<LevelEditor_Camera>
{
    public const int PreviewWidth = 250, PreviewHeight = 141, PreviewDepth = 24;

    public UiSlider? FOV;
    public UiText? FOVText;
    public UiRawImage? MyImage;
    public float LastFOV = -1f;

    protected override void Mirror(LevelEditor_Camera o)
    {
        if (o.LastFOV != LastFOV)
        {
            LastFOV = o.LastFOV;
            FOV?.SetValueSilently(o.LastFOV);
            if (FOVText != null) FOVText.Text = InspectorNumbers.Text((int)o.LastFOV);
        }
    }

    public override void UpdateIt(LevelEditor_Object o)
    {
        if (obj != null && obj != o && EngineObject.Exists(obj) && obj.CurrentRenderEnabled) obj.DisableRendering();
        base.UpdateIt(o);
        if (o is not LevelEditor_Camera camera) return;
        if (!camera.CurrentRenderEnabled) camera.EnableRendering(PreviewWidth, PreviewHeight, PreviewDepth, RenderTargetFormat.Argb32);
        if (MyImage == null) return;
        MyImage.Texture = camera.GetMyRenderTexture();
        MyImage.Color = new Color(1f, 1f, 1f, EngineObject.Exists(MyImage.Texture) ? 1f : 0f);
    }

    public void ChangeFOV(float v)
    {
        if (obj == null || (int)v == (int)obj.LastFOV) return;
        LastFOV = obj.LastFOV = v;
        if (FOVText != null) FOVText.Text = InspectorNumbers.Text((int)v);
    }

    public override void Hide(LevelEditor_Object o)
    {
        if (o is LevelEditor_Camera c && c.CurrentRenderEnabled) c.DisableRendering();
        Hide();
    }
}

/// <summary>A light's strength, bounce, cone and reach; the cone shows for a spot light, the reach for a point light.</summary>
public class LevelEditor_LightSettings : LevelEditor_KindPanel<LevelEditor_Light>
{
    public UiSlider? Intensity, BounceIntensity, SpotAngle;
    public UiText? IntensityText, BounceIntensityText, SpotAngleText;
    public UiTextField? RangeField;
    public UiColorPicker? LightColor;
    public SceneObject?[] SpotObjects = [], PointObjects = [];
    public float LastIntensity = -1f, LastBounce = -1f, LastSpotAngle = -1f;
    public string LastRange = "";
    public LightType LastType = LightType.Area;
    bool typeShown;

    protected override void Mirror(LevelEditor_Light o)
    {
        if (o.LightType != LastType || !typeShown)
        {
            LastType = o.LightType;
            typeShown = true;
            Groups(SpotObjects, o.LightType == LightType.Spot);
            Groups(PointObjects, o.LightType == LightType.Point);
        }
        Show(o.Intensity, ref LastIntensity, Intensity, IntensityText);
        Show(o.IndirectMultiplier, ref LastBounce, BounceIntensity, BounceIntensityText);
        Show(o.SpotAngle, ref LastSpotAngle, SpotAngle, SpotAngleText);
        ShowField(InspectorNumbers.Text(o.Range), ref LastRange, RangeField);
        if (LightColor != null && LightColor.Color != o.LightColor) LightColor.SetValueSilently(o.LightColor);
    }

    public void ChangeColor(Color c)
    {
        if (obj != null && obj.LightColor != c) obj.LightColor = c;
    }

    static void Groups(SceneObject?[] objects, bool on)
    {
        foreach (var o in objects) LevelEditor_DeleteMapUI.SetShown(o, on);
    }

    static void Show(float value, ref float last, UiSlider? slider, UiText? label)
    {
        if (value == last) return;
        last = value;
        slider?.SetValueSilently(value);
        if (label != null) label.Text = InspectorNumbers.Text((int)value);
    }

    static void Set(float v, ref float field, ref float last, UiText? label)
    {
        if (v == field) return;
        field = last = v;
        if (label != null) label.Text = InspectorNumbers.Text((int)v);
    }

    public void ChangeIntensity(float v) { if (obj != null) Set(v, ref obj.Intensity, ref LastIntensity, IntensityText); }
    public void ChangeBounceIntensity(float v) { if (obj != null) Set(v, ref obj.IndirectMultiplier, ref LastBounce, BounceIntensityText); }
    public void ChangeSpotAngle(float v) { if (obj != null) Set(v, ref obj.SpotAngle, ref LastSpotAngle, SpotAngleText); }

    public void ChangeRange(string text)
    {
        if (obj != null) TextFloat(text, ref obj.Range, ref LastRange);
    }
}

/// <summary>A 3D text's words and alignment.</summary>
public class LevelEditor_TextObjectSettings : LevelEditor_KindPanel<LevelEditor_TextObject>
{
    public UiTextField? TextField;
    public string LastText = "\0";
    public UiToggle? AlignmentHorizontalLeft, AlignmentHorizontalCenter, AlignmentHorizontalRight;
    public UiToggle? AlignmentVerticalTop, AlignmentVerticalMiddle, AlignmentVerticalBottom;
    public AlignmentHorizontal LastHorizontal = AlignmentHorizontal.None;
    public AlignmentVertical LastVertical = AlignmentVertical.None;

    protected override void Mirror(LevelEditor_TextObject o)
    {
        if (o.AlignmentVertical != LastVertical) SetVertical(LastVertical = o.AlignmentVertical);
        if (o.AlignmentHorizontal != LastHorizontal) SetHorizontal(LastHorizontal = o.AlignmentHorizontal);
        if (TextField == null || TextField.IsFocused || o.Text == LastText) return;
        LastText = o.Text;
        if (TextField.Text != o.Text) TextField.Text = o.Text;
    }

    void SetHorizontal(AlignmentHorizontal v)
    {
        if (v == AlignmentHorizontal.None) return;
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

    public void ChangeAlignmentHorizontalLeft(bool on) { if (on) ChangeAlignmentHorizontal(AlignmentHorizontal.Left); }
    public void ChangeAlignmentHorizontalCenter(bool on) { if (on) ChangeAlignmentHorizontal(AlignmentHorizontal.Center); }
    public void ChangeAlignmentHorizontalRight(bool on) { if (on) ChangeAlignmentHorizontal(AlignmentHorizontal.Right); }
    public void ChangeAlignmentVerticalTop(bool on) { if (on) ChangeAlignmentVertical(AlignmentVertical.Top); }
    public void ChangeAlignmentVerticalMiddle(bool on) { if (on) ChangeAlignmentVertical(AlignmentVertical.Middle); }
    public void ChangeAlignmentVerticalBottom(bool on) { if (on) ChangeAlignmentVertical(AlignmentVertical.Bottom); }

    public void ChangeText(string text)
    {
        if (obj == null || text == obj.Text) return;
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

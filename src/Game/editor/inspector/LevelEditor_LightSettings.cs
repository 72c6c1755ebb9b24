/*
 * Mirrors a light into its panel and writes edits back to it. The sliders use Show and Set, which
 * do for fractions what the base class does for integers; the reach is typed and uses the base
 * class's text steps. The light's type is only read here, to choose which group of widgets shows.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Editor;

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
    /// <summary>
    /// Forces the first pass through the groups even for an area light, whose type equals the
    /// starting LastType.
    /// </summary>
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
        // The colour has no last copy; the picker itself is compared, and set silently so that no
        // edit comes back.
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
        // The label drops the fraction while the slider keeps it: 1.7 reads 1.
        if (label != null) label.Text = InspectorNumbers.Text((int)value);
    }

    static void Set(float v, ref float field, ref float last, UiText? label)
    {
        if (v == field) return;
        // The full value is stored in both, so the next Show finds nothing to do.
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

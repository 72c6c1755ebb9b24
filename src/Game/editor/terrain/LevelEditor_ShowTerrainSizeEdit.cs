/*
 * Binds the create panel's widgets to the settings that CreateTerrain later reads from the section
 * page. The page holds the values: user edits are written to it through the Change and OnSelected
 * handlers, and each frame the widgets are pulled back to whatever it holds. The size subclasses
 * override only the two value properties, so the base class's handlers serve all three dimensions.
 * Widgets are updated with silent setters or only when they differ.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using QuenzarStudio.HorizontalScrollView;

namespace QuenzarStudio.LevelEditor;

/// <summary>A slider and a field editing the width of the next new terrain; the two subclasses edit its height and length.</summary>
public class LevelEditor_ShowTerrainSizeEdit : Behaviour
{
    public UiSlider? Slider;
    public UiTextField? Field;
    public LevelEditor_Section_TerrainEditor? Main;

    /// <summary>
    /// Without Main it reads 0 and drops writes. Writing cuts the fraction toward zero, so 12.7 is
    /// stored as 12.
    /// </summary>
    public virtual float MainValue
    {
        get => Main == null ? 0f : Main.NewTerrainWidth;
        set { if (Main != null) Main.NewTerrainWidth = (int)value; }
    }

    public virtual int MainValueInt
    {
        get => Main == null ? 0 : Main.NewTerrainWidth;
        set { if (Main != null) Main.NewTerrainWidth = value; }
    }

    protected override void OnFrame()
    {
        if (Slider != null && Slider.Value != MainValue) Slider.SetValueSilently(MainValue);
        // A focused field is left alone so typing is not overwritten; text that is no number also
        // stays.
        if (Field != null && !Field.IsFocused && TryNumber(Field.Text, out var v) && v != MainValue) Field.SetValueSilently(IntText);
    }

    public void ChangeFromSlider(float newValue)
    {
        // The unrounded slider value is compared: at 12.7 with 12 stored, 12 is stored again and
        // the next frame moves the slider back to 12.
        if (MainValue == newValue) return;
        MainValue = (int)newValue;
        if (Field != null) Field.SetValueSilently(IntText);
    }

    public void ChangeFromField(string text)
    {
        if (TryNumber(text, out var v))
        {
            // The range comes from the slider; without one the number is not clamped.
            if (Slider != null) v = Math.Clamp(v, Slider.Min, Slider.Max);
            if (MainValue != v)
            {
                if (Slider != null) Slider.SetValueSilently((int)v);
                MainValue = (int)v;
                // The typed text stays for now: with a maximum of 2000, "5000" stores 2000 and
                // OnFrame rewrites the field once it loses focus.
                return;
            }
        }
        // Reached when the text is no number or equals the stored value; restores the plain
        // integer form.
        if (Field != null) Field.SetValueSilently(IntText);
    }

    string IntText => MainValueInt.ToString(CultureInfo.InvariantCulture);

    /// <summary>Number text in the invariant culture.</summary>
    internal static bool TryNumber(string text, out float v) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
}

/// <summary>Edits the height range of the next new terrain.</summary>
public class LevelEditor_ShowTerrainHeight : LevelEditor_ShowTerrainSizeEdit
{
    public override float MainValue
    {
        get => Main == null ? 0f : Main.NewTerrainHeight;
        set { if (Main != null) Main.NewTerrainHeight = (int)value; }
    }

    public override int MainValueInt
    {
        get => Main == null ? 0 : Main.NewTerrainHeight;
        set { if (Main != null) Main.NewTerrainHeight = value; }
    }
}

/// <summary>Edits the length of the next new terrain.</summary>
public class LevelEditor_ShowTerrainLength : LevelEditor_ShowTerrainSizeEdit
{
    public override float MainValue
    {
        get => Main == null ? 0f : Main.NewTerrainLength;
        set { if (Main != null) Main.NewTerrainLength = (int)value; }
    }

    public override int MainValueInt
    {
        get => Main == null ? 0 : Main.NewTerrainLength;
        set { if (Main != null) Main.NewTerrainLength = value; }
    }
}

/// <summary>The create panel's list of terrain textures; the chosen one becomes the new terrain's first layer.</summary>
public class LevelEditor_TerrainCreateTexturelist : Behaviour
{
    public HorizontalScrollViewMain? ScrollView;
    public LevelEditor_Section_TerrainEditor? Main;

    protected override void OnStarted()
    {
        // Both must be set before start, otherwise the list is neither filled nor listened to.
        if (ScrollView == null || Main == null) return;
        ScrollView.OnSelected += OnSelected;
        ScrollView.Containers = TerrainToolCells.Of(Main.TerrainTextureDB);
    }

    protected override void OnFrame()
    {
        if (ScrollView != null && Main != null && ScrollView.CurrentSelected != Main.SelectedCreateTexture) ScrollView.CurrentSelected = Main.SelectedCreateTexture;
    }

    public void OnSelected(int id)
    {
        // The id is used as an index into the texture catalogue, and CreateTerrain refuses one out
        // of range.
        if (Main != null) Main.SelectedCreateTexture = id;
    }
}

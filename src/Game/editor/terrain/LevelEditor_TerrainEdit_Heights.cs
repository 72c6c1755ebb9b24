/*
 * Three height brushes: one raises or lowers, one pulls toward a target height, one smooths. The
 * base page runs the frame loop, calling Step while the left button is held and Released
 * otherwise, so these classes supply the step, the limits and their extra controls. Each step
 * hands the page's current values to the shared TerrainCursor, which adds the frame time and the
 * place on the terrain. Change handlers store the new value and call UpdateBrush, which ends in
 * Refreshed.
 */
using Engine;
using Engine.UI;

namespace QuenzarStudio.LevelEditor;

/// <summary>
/// The numbers are signs that Step multiplies the strength by, so they must stay 1 and -1.
/// </summary>
public enum RaiseLowerMode { Raise = 1, Lower = -1 }

/// <summary>Raises or lowers the terrain under the brush.</summary>
public class LevelEditor_TerrainEdit_RaiseLower : LevelEditor_TerrainEditPage
{
    public RaiseLowerMode CurrentMode = RaiseLowerMode.Raise;

    public override float MaxSize => 1f;
    public override float MaxAmount => 0.35f;
    /// <summary>
    /// Strength as a share of the 0.35 limit: 0.175 shows as 50%. The 0.35 repeats MaxAmount, so
    /// change both together.
    /// </summary>
    protected override float AmountPercent => CurrentAmount / 0.35f * 100f;

    public void EnableRaise(bool enable)
    {
        // Only true acts, so a toggle reporting that it went off cannot undo the mode another
        // toggle has just set.
        if (enable) CurrentMode = RaiseLowerMode.Raise;
    }

    public void EnableLower(bool enable)
    {
        if (enable) CurrentMode = RaiseLowerMode.Lower;
    }

    protected override void Step() => BrushCursor?.ChangeHeight(CurrentAmount * (int)CurrentMode, CurrentBrushTexture, CurrentSize);
}

/// <summary>Moves the terrain under the brush toward a height, which a picker can take from the terrain.</summary>
public class LevelEditor_TerrainEdit_PaintHeight : LevelEditor_TerrainEditPage
{
    public const float MinTargetHeight = 0f, MaxTargetHeight = 1f;

    public float CurrentTargetHeight = 0.5f;
    public UiSlider? TargetHeightSlider;
    public UiText? TargetHeightValue;
    public bool readHeightActive;
    /// <summary>
    /// Set by a successful pick and cleared on release. While it is set, Step keeps picking instead
    /// of painting, so the press that took the height does not also paint with it.
    /// </summary>
    public bool LockDown;
    public SceneObject? ReadTargetAll;

    public override float MaxSize => 1f;
    public override float MaxAmount => 0.35f;
    protected override float AmountPercent => CurrentAmount / 0.35f * 100f;

    protected override void Created() => TargetHeightSlider?.SetValueSilently(CurrentTargetHeight);

    protected override void Refreshed()
    {
        if (TargetHeightValue != null) TargetHeightValue.Text = Percent(CurrentTargetHeight * 100f);
        base.Refreshed();
    }

    public void ChangeTargetHeight(float NewValue)
    {
        if (NewValue == CurrentTargetHeight) return;
        CurrentTargetHeight = NewValue;
        UpdateBrush();
    }

    /// <summary>Arms the picker, or disarms it.</summary>
    public void EnableReadCurrentTarget()
    {
        readHeightActive = !readHeightActive;
        LevelEditor_Section_TerrainEditor.SetActive(ReadTargetAll, !readHeightActive);
    }

    protected override void OnFrame()
    {
        // Repeated each frame because Pick disarms the picker without touching this object, which
        // therefore comes back on the frame after the pick.
        LevelEditor_Section_TerrainEditor.SetActive(ReadTargetAll, !readHeightActive);
        base.OnFrame();
    }

    protected override void Step()
    {
        if (readHeightActive || LockDown)
        {
            Pick();
            return;
        }
        BrushCursor?.ChangeHeight(CurrentAmount, CurrentTargetHeight, CurrentBrushTexture, CurrentSize);
    }

    /// <summary>The target becomes the terrain's height under the cursor; painting waits for the button to be released once.</summary>
    void Pick()
    {
        var terrain = Terrain;
        // A miss leaves readHeightActive set, so the picker stays armed and tries again on the
        // next held frame.
        if (terrain == null || BrushCursor == null || !BrushCursor.HitedLastFrame() || terrain.MyTerrain == null || terrain.myData == null) return;
        float range = terrain.myData.Size.Y;
        // Height divided by the terrain's vertical size: 50 on a terrain 200 high gives 0.25.
        CurrentTargetHeight = Math.Clamp(terrain.MyTerrain.HeightAt(BrushCursor.hit.Point) / range, 0f, 1f);
        TargetHeightSlider?.SetValueSilently(CurrentTargetHeight);
        readHeightActive = false;
        LockDown = true;
        UpdateBrush();
    }

    protected override void Released() => LockDown = false;
}

/// <summary>Smooths the terrain under the brush, optionally only along one direction.</summary>
public class LevelEditor_TerrainEdit_SmoothHeight : LevelEditor_TerrainEditPage
{
    public const float MaxSmoothAngle = 1f;

    public bool CurrentIsDirected;
    /// <summary>The direction as a fraction of a full turn.</summary>
    public float CurrentSmoothAngle;
    public SceneObject? AngleObject;
    public UiToggle? IsDirected;
    public UiSlider? SmoothAngleSlider;
    public UiText? SmoothAngleValue;

    public override float MaxSize => 1f;
    public override float MaxAmount => 1f;
    protected override float AmountPercent => CurrentAmount * 100f;

    protected override void Created()
    {
        SmoothAngleSlider?.SetValueSilently(CurrentSmoothAngle);
        IsDirected?.SetValueSilently(CurrentIsDirected);
        LevelEditor_Section_TerrainEditor.SetActive(AngleObject, CurrentIsDirected);
    }

    protected override void Refreshed()
    {
        // The direction reads in degrees, not as a percentage.
        if (SmoothAngleValue != null) SmoothAngleValue.Text = ((int)(CurrentSmoothAngle * 360f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "°";
        // Stands in for the base call, whose two-argument Activate would hide the cursor's angle
        // object. The angle is passed in degrees: 0.25 of a turn becomes 90.
        BrushCursor?.Activate(CurrentBrushTexture, CurrentSize, CurrentIsDirected, CurrentSmoothAngle * 360f);
        LevelEditor_Section_TerrainEditor.SetActive(AngleObject, CurrentIsDirected);
    }

    public void ChangeSmoothAngle(float NewValue)
    {
        if (NewValue == CurrentSmoothAngle) return;
        CurrentSmoothAngle = NewValue;
        UpdateBrush();
    }

    public void ChangeIsDirected(bool NewValue)
    {
        if (NewValue == CurrentIsDirected) return;
        CurrentIsDirected = NewValue;
        UpdateBrush();
    }

    protected override void Step() =>
        BrushCursor?.ChangeSmoothness(CurrentAmount, CurrentBrushTexture, CurrentSize, CurrentIsDirected, CurrentSmoothAngle * 360f);
}

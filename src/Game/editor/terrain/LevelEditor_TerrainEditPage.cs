using System.Globalization;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Editor;
using QuenzarStudio.HorizontalScrollView;

namespace QuenzarStudio.LevelEditor;

/// <summary>
/// What the five terrain tool pages share: brush shape, size and strength with their sliders and texts,
/// the brush shown on the terrain cursor, and one brush step each frame the left button is held. The
/// frame the button is up again ends the press, which becomes one undo record.
/// </summary>
public abstract class LevelEditor_TerrainEditPage : LevelEditor_Section_Base
{
    public const float MinSize = -3.4028235e38f, MinAmount = -3.4028235e38f;

    public int CurrentBrush;
    public float CurrentSize = 1f;
    public float CurrentAmount = 26f;
    public UiSlider? SizeSlider, AmountSlider;
    public UiText? SizeValue, AmountValue;
    public HorizontalScrollViewMain? BrushesHorizontal;
    public TerrainCursor? BrushCursor;
    public LevelEditor_Section_ObjectsDB? BrushTextureDB;

    public abstract float MaxSize { get; }
    public abstract float MaxAmount { get; }

    /// <summary>The strength as its text shows it, before the "%".</summary>
    protected abstract float AmountPercent { get; }

    protected Texture2D? CurrentBrushTexture =>
        BrushTextureDB != null && CurrentBrush >= 0 && CurrentBrush < BrushTextureDB.Objects.Count && BrushTextureDB.Objects[CurrentBrush] is LevelEditor_Texture t
            ? t.MyTexture : null;

    protected LevelEditor_Section_TerrainEditor? TerrainPage => BrushCursor != null ? BrushCursor.Main : null;
    protected LevelEditor_TerrainController? Terrain => TerrainPage != null ? TerrainPage.TerrainController : null;

    protected override void OnStarted()
    {
        CurrentSize = MathF.Min(CurrentSize, MaxSize);
        CurrentAmount = MathF.Min(CurrentAmount, MaxAmount);
        SizeSlider?.SetValueSilently(CurrentSize);
        AmountSlider?.SetValueSilently(CurrentAmount);
        Created();
        if (BrushesHorizontal != null)
        {
            BrushesHorizontal.currentSelected = CurrentBrush;
            BrushesHorizontal.Containers = TerrainToolCells.Of(BrushTextureDB);
            BrushesHorizontal.OnSelected += BrushChanged;
        }
        UpdateBrush();
    }

    /// <summary>The page's own setup when it is created: its other sliders and lists.</summary>
    protected virtual void Created() { }

    protected override void OnEnabled() => UpdateBrush();

    public override void PageOpened() => UpdateBrush();

    public override void PageClosed() { }

    protected override void OnFrame()
    {
        if (Input.MouseHeld(0)) Step();
        else
        {
            Released();
            if (BrushCursor != null) BrushCursor.EndStroke();
        }
    }

    /// <summary>One brush step through the cursor.</summary>
    protected abstract void Step();

    /// <summary>The frame the button is up.</summary>
    protected virtual void Released() { }

    public void ChangeSize(float NewValue)
    {
        if (NewValue == CurrentSize) return;
        CurrentSize = NewValue;
        UpdateBrush();
    }

    public void ChangeAmount(float NewValue)
    {
        if (NewValue == CurrentAmount) return;
        CurrentAmount = NewValue;
        UpdateBrush();
    }

    public void BrushChanged(int id)
    {
        if (id == CurrentBrush) return;
        CurrentBrush = id;
        UpdateBrush();
    }

    /// <summary>Writes the texts and shows the brush on the cursor.</summary>
    public void UpdateBrush()
    {
        if (SizeValue != null) SizeValue.Text = Percent(CurrentSize * 100f);
        if (AmountValue != null) AmountValue.Text = Percent(AmountPercent);
        Refreshed();
    }

    /// <summary>The page's own texts and the cursor's brush.</summary>
    protected virtual void Refreshed()
    {
        if (BrushCursor != null) BrushCursor.Activate(CurrentBrushTexture, CurrentSize);
    }

    /// <summary>A value truncated to a whole number, then "%".</summary>
    protected static string Percent(float value) => ((int)value).ToString(CultureInfo.InvariantCulture) + "%";
}

/// <summary>Cells of catalogue entries for the icon selectors: each entry's name and icon.</summary>
static class TerrainToolCells
{
    public static HorizontalScrollViewMain.HorizontalScrollViewContainer[] Of(LevelEditor_Section_ObjectsDB? db) =>
        db == null ? [] : [.. db.Objects.Select(o => o is LevelEditor_Texture t ? Of(t) : new HorizontalScrollViewMain.HorizontalScrollViewContainer(EngineObject.Exists(o) ? o.Name : "", null))];

    public static HorizontalScrollViewMain.HorizontalScrollViewContainer Of(LevelEditor_Texture t) => new(t.Name, t.MySprite);
}

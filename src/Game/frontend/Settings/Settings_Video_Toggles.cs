/*
 * Keeps on/off video settings as bool preferences and applies them. The base class carries out
 * loading, presets, saving and reverting, while a subclass supplies the key, default, preset rule
 * and effect. Steps that change SavedState do so before running Effect, because an effect may read
 * Shown or SavedState. A player's flip only marks a change; SaveAllSetting stores it, and
 * ReturnSetting puts the toggle back.
 */
using Engine.Rendering;
using Engine.UI;
using QuenzarStudio.Extensions;

namespace Game.Frontend;

/// <summary>An on/off video setting stored as a bool preference.</summary>
public abstract class Settings_Video_ToggleBase : Settings_Video_WorkBase
{
    public UiToggle? toggle;
    public bool SavedState;

    protected abstract string Key { get; }
    protected abstract bool Default { get; }
    protected abstract bool PresetValue(int qualityPreset);
    protected abstract void Effect();

    /// <summary>
    /// Falls back to SavedState without a toggle, so the setting still loads, applies and saves.
    /// </summary>
    public bool Shown => toggle != null ? toggle.IsOn : SavedState;

    protected void Show(bool on)
    {
        // Set silently so that a value from code does not reach SetNewSetting as a player's
        // change.
        if (toggle != null) toggle.SetValueSilently(on);
    }

    public override void DoAwake() => LoadFromSave();

    public override void LoadFromSave()
    {
        SavedState = MonoExtensions.GetBool(Key, Default);
        Show(SavedState);
        ApplySetting();
    }

    public override void SetToPreset(int qualityPreset)
    {
        // A preset is stored at once, without waiting for SaveAllSetting.
        SavedState = PresetValue(qualityPreset);
        Show(SavedState);
        MonoExtensions.SetBool(Key, SavedState);
        ApplySetting();
    }

    public override bool ApplySetting()
    {
        Effect();
        return hasChanges && IsGlobalSetting;
    }

    public override void SaveAllSetting()
    {
        MonoExtensions.SetBool(Key, Shown);
        // Must precede ApplySetting: the screen-space shadow effect writes SavedState to the same
        // key, so an old value would overwrite the one just stored.
        SavedState = Shown;
        hasChanges = false;
        ApplySetting();
    }

    public override void ReturnSetting()
    {
        MonoExtensions.SetBool(Key, SavedState);
        Show(SavedState);
        ApplySetting();
    }

    /// <summary>The toggle's change.</summary>
    public void SetNewSetting(bool value) => MarkChanged();
}

/// <summary>Vertical sync: frames wait for the display while on. Every preset turns it off.</summary>
public class Settings_Video_VSync : Settings_Video_ToggleBase
{
    protected override string Key => "VSync";
    protected override bool Default => false;
    protected override bool PresetValue(int qualityPreset) => false;
    protected override void Effect() => Quality.VSyncCount = Shown ? 1 : 0;
}

/// <summary>Screen-space shadows: the stored switch that the shadow effect reads. Only the high preset turns them on.</summary>
public class Settings_Video_ScreenSpaceShadows : Settings_Video_ToggleBase
{
    protected override string Key => "ScreenSpaceShadows";
    protected override bool Default => true;
    protected override bool PresetValue(int qualityPreset) => qualityPreset == 2;
    /// <summary>
    /// Writes SavedState, not Shown, so applying an unsaved flip leaves the stored value as it was.
    /// </summary>
    protected override void Effect() => MonoExtensions.SetBool(Key, SavedState);
}

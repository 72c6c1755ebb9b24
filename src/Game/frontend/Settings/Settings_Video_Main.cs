using Engine;
using Engine.Storage;
using Engine.UI;
using Game.Shell;

namespace Game.Frontend;

/// <summary>
/// The video page: quality presets, hand-made changes applied with a 15-second confirm for the display
/// settings (reverted when not kept), and every setting stored in the preferences.
/// </summary>
public class Settings_Video_Main : Behaviour
{
    public const int Custom = 3;
    public const float ConfirmSeconds = 15;

    public List<Settings_Video_WorkBase> AllSettings = [];
    public UiDropdown? PresetDrop;
    public List<Translator> PresetNames = [];
    /// <summary>The preset in force; 3 is custom.</summary>
    public int LockedPreset;
    /// <summary>The confirm panel.</summary>
    public SceneObject? ReturnToLastSetting;
    public bool returnToLastActive, HasLastSettings, hasAnyChanges;
    public bool Awaked;

    protected override void OnCreated() => Initialize();

    /// <summary>Loads and applies the stored settings, once.</summary>
    public void Initialize()
    {
        if (Awaked) return;
        if (PresetDrop != null)
        {
            PresetDrop.ClearOptions();
            PresetDrop.AddOptions(PresetNames.Select(n => n == null ? "" : n.LastText));
        }
        LockedPreset = Prefs.GetInt("ActivePreset", 0);
        if (PresetDrop != null) PresetDrop.SetValueSilently(LockedPreset);
        foreach (var s in AllSettings) s.DoAwake();
        LoadSettingsFromSave();
        Awaked = true;
        hasAnyChanges = false;
        foreach (var s in AllSettings) s.hasChanges = false;
    }

    public void LoadSettingsFromSave()
    {
        foreach (var s in AllSettings) s.LoadFromSave();
        PrepareSettings();
    }

    public void PrepareSettings()
    {
        foreach (var s in AllSettings) s.PrepareSetting();
    }

    /// <summary>The preset dropdown: presets 0 to 2 set every setting and store it over the next frames; custom changes nothing.</summary>
    public void ApplyPreset(int id)
    {
        if (id is >= 0 and < Custom && id != LockedPreset)
        {
            foreach (var s in AllSettings)
            {
                s.SetToPreset(id);
                Queue(() => s.ApplySetting());
                Queue(s.SaveAllSetting);
            }
            Queue(() => Prefs.Save());
        }
        LockedPreset = id;
        Prefs.SetInt("ActivePreset", id);
    }

    /// <summary>The apply button: a changed display setting waits for the confirm, anything else is stored at once.</summary>
    public void ShowReturnMessage()
    {
        if (returnToLastActive || !hasAnyChanges) return;
        if (DoApplySettings())
        {
            if (ReturnToLastSetting != null) ReturnToLastSetting.Active = true;
            returnToLastActive = true;
            HasLastSettings = true;
            CallLater(nameof(DoReturnSettings), ConfirmSeconds);
        }
        else DoSaveSettings();
        Prefs.SetInt("ActivePreset", Custom);
        LockedPreset = Custom;
        if (PresetDrop != null) PresetDrop.SetValueSilently(Custom);
    }

    /// <summary>The revert button and the end of the wait: every setting goes back to its stored value.</summary>
    public void DoReturnSettings()
    {
        CancelCalls(nameof(DoReturnSettings));
        foreach (var s in AllSettings) Queue(s.ReturnSetting);
        Queue(DoCloseReturnSettings);
    }

    /// <summary>The keep button, and the last step of a revert.</summary>
    public void DoCloseReturnSettings()
    {
        CancelCalls(nameof(DoReturnSettings));
        if (ReturnToLastSetting != null) ReturnToLastSetting.Active = false;
        returnToLastActive = false;
        DoSaveSettings();
        HasLastSettings = false;
        hasAnyChanges = false;
    }

    /// <summary>Applies every setting; true when one of them waits for confirmation.</summary>
    public bool DoApplySettings()
    {
        bool confirm = false;
        foreach (var s in AllSettings) confirm |= s.ApplySetting();
        return confirm;
    }

    public void DoSaveSettings()
    {
        foreach (var s in AllSettings) s.SaveAllSetting();
        Prefs.Save();
    }

    /// <summary>Spread over frames by the task queue (at once where there is none).</summary>
    static void Queue(Action a)
    {
        var queue = TaskOnFrame.instance;
        if (queue != null) queue.AddTask(a);
        else a();
    }
}

using System.Globalization;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using QuenzarStudio.Extensions;

namespace Game.Frontend;

/// <summary>Full screen (a borderless window over the monitor) or a window.</summary>
public class Settings_Video_ScreenMode : Settings_Video_WorkBase
{
    public const string Key = "Screenmanager Is Fullscreen mode";

    public bool currentState = true;
    public bool SavedState;

    public override void LoadFromSave()
    {
        SavedState = currentState = MonoExtensions.GetBool(Key, true);
        ApplySetting();
    }

    /// <summary>A quality preset leaves the screen mode alone.</summary>
    public override void SetToPreset(int qualityPreset) { }

    public override bool ApplySetting()
    {
        Display.FullScreen = currentState;
        return hasChanges && IsGlobalSetting;
    }

    public override void SaveAllSetting()
    {
        MonoExtensions.SetBool(Key, currentState);
        SavedState = currentState;
        hasChanges = false;
    }

    public override void ReturnSetting()
    {
        MonoExtensions.SetBool(Key, SavedState);
        currentState = SavedState;
        ApplySetting();
    }

    /// <summary>The screen-mode buttons.</summary>
    public void SetNewSetting(bool value)
    {
        if (value == currentState) return;
        currentState = value;
        MarkChanged();
    }
}

/// <summary>
/// The window's size, from the display's sizes. It applies while windowed (full screen covers the monitor)
/// and is stored for the next start.
/// </summary>
public class Settings_Video_ScreenResolution : Settings_Video_WorkBase
{
    public const string WidthKey = "Screenmanager Resolution Width", HeightKey = "Screenmanager Resolution Height", HzKey = "ResolutionHz";

    public UiDropdown? Drop;
    public List<Resolution> ResolutionList = [];
    /// <summary>The stored entry; -1 while none is stored (the last entry stands for it).</summary>
    public int SavedID = -1;
    public Resolution NewSetting;
    public int width, height, hz;
    /// <summary>The screen mode beside it: the size can be chosen only for a window.</summary>
    public Settings_Video_ScreenMode? Mode;

    public static bool CompareResolution(Resolution a, Resolution b) => a.Width == b.Width && a.Height == b.Height;

    /// <summary>The display's sizes; the stored size is the stored entry, the window's own is shown when none is stored.</summary>
    public override void DoAwake()
    {
        ResolutionList = [.. Display.Resolutions];
        if (Drop != null)
        {
            Drop.ClearOptions();
            Drop.AddOptions(ResolutionList.Select(SizeText));
        }
        var stored = new Resolution(Prefs.GetInt(WidthKey, 0), Prefs.GetInt(HeightKey, 0), Prefs.GetInt(HzKey, 0));
        SavedID = ResolutionList.FindIndex(r => CompareResolution(r, stored));
        int shown = SavedID >= 0 ? SavedID : ResolutionList.FindIndex(r => CompareResolution(r, new Resolution(Display.Width, Display.Height, 0)));
        Take(shown >= 0 ? shown : ResolutionList.Count - 1);
    }

    public static string SizeText(Resolution r) => r.Width.ToString(CultureInfo.InvariantCulture) + " × " + r.Height.ToString(CultureInfo.InvariantCulture);

    void Take(int index)
    {
        if (index < 0 || index >= ResolutionList.Count) return;
        var r = ResolutionList[index];
        (width, height, hz) = (r.Width, r.Height, r.RefreshRate);
        if (Drop != null) Drop.SetValueSilently(index);
    }

    /// <summary>A quality preset leaves the window's size alone.</summary>
    public override void SetToPreset(int qualityPreset) { }

    public override bool ApplySetting()
    {
        if (width > 0 && height > 0 && !Display.FullScreen) Display.SetResolution(width, height, false);
        return hasChanges && IsGlobalSetting;
    }

    public override void SaveAllSetting()
    {
        Store();
        SavedID = Drop == null ? SavedID : Drop.Value;
        hasChanges = false;
    }

    public override void ReturnSetting()
    {
        Take(SavedID >= 0 ? SavedID : ResolutionList.Count - 1);
        Store();
        ApplySetting();
    }

    void Store()
    {
        if (width <= 0 || height <= 0) return;
        Prefs.SetInt(WidthKey, width);
        Prefs.SetInt(HeightKey, height);
        Prefs.SetInt(HzKey, hz);
    }

    /// <summary>The dropdown's change.</summary>
    public void SetNewSetting(int id)
    {
        if (id == SavedID || id < 0 || id >= ResolutionList.Count) return;
        NewSetting = ResolutionList[id];
        (width, height, hz) = (NewSetting.Width, NewSetting.Height, NewSetting.RefreshRate);
        MarkChanged();
    }

    protected override void OnFrame()
    {
        if (Drop != null && Mode != null) Drop.Interactable = !Mode.currentState;
    }
}

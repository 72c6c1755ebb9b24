using Engine;
using Engine.Storage;
using Engine.UI;
using Game.Shell;

namespace Game.Frontend;

/// <summary>One video setting of <see cref="Settings_Video_Main"/>. Values set from code never count as the player's change.</summary>
public class Settings_Video_WorkBase : Behaviour
{
    /// <summary>A change of this setting waits for the player's confirmation.</summary>
    public bool IsGlobalSetting;
    /// <summary>The player changed the control since it was last stored.</summary>
    public bool hasChanges;
    public Settings_Video_Main? Main;

    public virtual void DoAwake() { }
    public virtual void PrepareSetting() { }
    public virtual void LoadFromSave() { }
    public virtual void ReturnSetting() { }
    public virtual void SetAutomatic() { }
    public virtual void SetToPreset(int qualityPreset) => PrepareSetting();

    /// <summary>Applies the control's value; true when the change waits for confirmation.</summary>
    public virtual bool ApplySetting() => hasChanges && IsGlobalSetting;

    public virtual void SaveAllSetting()
    {
        if (IsGlobalSetting && Main != null) Main.ShowReturnMessage();
    }

    protected void MarkChanged()
    {
        if (Main != null) Main.hasAnyChanges = true;
        hasChanges = true;
    }
}

/// <summary>The choices of one platform.</summary>
[Serializable]
public class QualityPack<T>
{
    public GamePlatform Platform;
    public List<T> Containers = [];
}

/// <summary>Per-platform choice lists: the first pack of the running platform, else the first pack, found once.</summary>
[Serializable]
public class QualityContainer<T>
{
    public List<QualityPack<T>> Packs = [];
    int inUse = -1;

    public IReadOnlyList<T> Choices
    {
        get
        {
            if (Packs.Count == 0) return [];
            if (inUse < 0)
            {
                inUse = Packs.FindIndex(p => p.Platform == Virtual.Platform);
                if (inUse < 0) inUse = 0;
            }
            return Packs[inUse].Containers;
        }
    }
}

/// <summary>A choice of a list setting: its shown name.</summary>
[Serializable]
public class VideoChoice
{
    public Translator? Name;
}

/// <summary>
/// A setting chosen from a list, stored as the choice's index under <see cref="Key"/>. A preset's number
/// picks the same index (the last choice when the list is shorter).
/// </summary>
public abstract class Settings_Video_ListBase<T> : Settings_Video_WorkBase where T : VideoChoice
{
    public UiDropdown? Drop;
    /// <summary>The stored choice.</summary>
    public int SavedID;
    public QualityContainer<T> QualityContainer = new();

    protected abstract string Key { get; }
    protected abstract void Apply(T choice);

    IReadOnlyList<T> Choices => QualityContainer.Choices;
    int Fit(int index) => Choices.Count == 0 ? 0 : Math.Clamp(index, 0, Choices.Count - 1);

    /// <summary>The shown choice.</summary>
    public int Chosen => Drop == null ? SavedID : Drop.Value;

    void Show(int index)
    {
        if (Drop != null) Drop.SetValueSilently(Fit(index));
    }

    public override void DoAwake()
    {
        if (Drop != null)
        {
            Drop.ClearOptions();
            Drop.AddOptions(Choices.Select(c => c.Name == null ? "" : c.Name.LastText));
        }
        SavedID = Fit(Prefs.GetInt(Key, 0));
        Show(SavedID);
        LoadFromSave();
    }

    public override void LoadFromSave()
    {
        SavedID = Fit(Prefs.GetInt(Key, 0));
        Show(SavedID);
        ApplySetting();
    }

    public override void SetToPreset(int qualityPreset) => Show(qualityPreset);

    public override bool ApplySetting()
    {
        if (Choices.Count > 0) Apply(Choices[Fit(Chosen)]);
        return hasChanges && IsGlobalSetting;
    }

    public override void SaveAllSetting()
    {
        Prefs.SetInt(Key, Fit(Chosen));
        SavedID = Fit(Chosen);
        hasChanges = false;
    }

    public override void ReturnSetting()
    {
        Show(SavedID);
        ApplySetting();
    }

    /// <summary>The dropdown's change.</summary>
    public void SetNewSetting(int value) => MarkChanged();
}

using Engine;
using Engine.Audio;
using Engine.Storage;
using Engine.UI;
using Game.Shell;
using QuenzarStudio.Extensions;

namespace Game.Frontend;

/// <summary>The global volume, stored as "AudioVolume".</summary>
public class Settings_Sound : Behaviour
{
    public UiSlider? MySlider;

    protected override void OnCreated()
    {
        if (MySlider != null) MySlider.OnValueChanged.Add(SensChanged);
    }

    protected override void OnEnabled()
    {
        if (MySlider != null) MySlider.SetValueSilently(AudioListener.Volume);
    }

    public void SensChanged(float value)
    {
        AudioListener.Volume = value;
        Prefs.SetFloat("AudioVolume", value);
    }
}

/// <summary>A mouse sensitivity: the slider shows the stored value × 4 and stores a quarter of what it is moved to.</summary>
public class ChangeSensetivity : Behaviour
{
    public string MySensName = "Sensitivity X";
    public UiSlider? MySlider;

    public const float Default = 0.5f;

    protected override void OnCreated()
    {
        if (MySlider != null) MySlider.OnValueChanged.Add(SensChanged);
    }

    protected override void OnEnabled()
    {
        if (MySlider != null) MySlider.SetValueSilently(Prefs.GetFloat(MySensName, Default) * 4);
    }

    public void SensChanged(float value) => Prefs.SetFloat(MySensName, value * 0.25f);
}

/// <summary>A bool preference named by <see cref="Variable"/>, shown from the store each time the widget shows.</summary>
public class Settings_ShowBool : Behaviour
{
    public UiToggle? toggle;
    public string Variable = "";
    public bool DefaultValue = true;

    protected override void OnCreated()
    {
        if (toggle != null) toggle.OnValueChanged.Add(Seted);
    }

    protected override void OnEnabled()
    {
        if (toggle != null) toggle.SetValueSilently(MonoExtensions.GetBool(Variable, DefaultValue));
    }

    public void Seted(bool value) => MonoExtensions.SetBool(Variable, value);
}

/// <summary>The saved game's blood switch.</summary>
public class Settings_ShowBlood : Behaviour
{
    public UiToggle? toggle;

    static SaveData? Data => SaveController.instance == null ? null : SaveController.instance.Data;

    protected override void OnCreated()
    {
        if (toggle != null) toggle.OnValueChanged.Add(Seted);
    }

    protected override void OnEnabled()
    {
        if (toggle != null && Data is { } data) toggle.SetValueSilently(data.BloodEnabled);
    }

    public void Seted(bool value)
    {
        if (Data is not { } data) return;
        data.BloodEnabled = value;
        SettingsSave.Now();
    }
}

/// <summary>The saved game's voice switch: on turns the voice chat off.</summary>
public class Settings_Gameplay_VoiceChat : Behaviour
{
    public UiToggle? toggle;

    static SaveData? Data => SaveController.instance == null ? null : SaveController.instance.Data;

    protected override void OnCreated()
    {
        if (toggle == null) return;
        if (Data is { } data) toggle.SetValueSilently(data.VoiceDisabled);
        toggle.OnValueChanged.Add(StateChanged);
    }

    public void StateChanged(bool b)
    {
        if (Data is not { } data) return;
        data.VoiceDisabled = b;
        SettingsSave.Now();
    }
}

/// <summary>The player's name, stored as typed (an empty name is replaced by the platform's name when next read).</summary>
public class ChangePlayerName : Behaviour
{
    public UiTextField? NameField;

    protected override void OnCreated()
    {
        if (NameField != null) NameField.OnEndEdit.Add(NameChanged);
    }

    protected override void OnStarted()
    {
        if (NameField != null) NameField.SetValueSilently(Virtual.GetMyName);
    }

    public void NameChanged(string newNick)
    {
        Virtual.GetMyName = newNick;
        SettingsSave.Now();
    }
}

/// <summary>The own avatar's address and the avatar switch, with the errors of a failed download of the own avatar.</summary>
public class ChangeAvatarURL : Behaviour
{
    public UiTextField? URL;
    public UiToggle? LoadAvatars;
    public SceneObject? Error_WrongURL, Error_WrondSize;
    [NonCloned] SpriteDatabase? subscribed;

    protected override void OnCreated()
    {
        subscribed = SpriteDatabase.instance;
        if (subscribed != null) subscribed.OnError += CatchError;
        CloseError();
        if (subscribed != null)
        {
            if (URL != null) URL.SetValueSilently(subscribed.GetMyAvatarURL);
            if (LoadAvatars != null) LoadAvatars.SetValueSilently(subscribed.LoadAvatars);
        }
        if (URL != null) URL.OnEndEdit.Add(URL_Replace);
        if (LoadAvatars != null) LoadAvatars.OnValueChanged.Add(ChangeLoadAvatars);
    }

    protected override void OnDestroyed()
    {
        if (subscribed != null) subscribed.OnError -= CatchError;
    }

    public void URL_Replace(string newURL)
    {
        var db = SpriteDatabase.instance;
        if (db == null) return;
        db.LoadAvatars = true;
        if (LoadAvatars != null) LoadAvatars.SetValueSilently(true);
        db.GetMyAvatarURL = newURL;
        SettingsSave.Now();
    }

    public void ChangeLoadAvatars(bool v)
    {
        var db = SpriteDatabase.instance;
        if (db != null) db.LoadAvatars = v;
    }

    /// <summary>Only a failed download of the own avatar shows here.</summary>
    public void CatchError(string url, SpriteLoadingError error)
    {
        var db = SpriteDatabase.instance;
        if (db == null || ExtendMethods.CalculateSum(url) != ExtendMethods.CalculateSum(db.GetMyAvatarURL)) return;
        if (error == SpriteLoadingError.WrongSize)
        {
            if (URL != null) URL.SetValueSilently("");
            if (Error_WrondSize != null) Error_WrondSize.Active = true;
        }
        else if (Error_WrongURL != null) Error_WrongURL.Active = true;
    }

    public void CloseError()
    {
        if (Error_WrongURL != null) Error_WrongURL.Active = false;
        if (Error_WrondSize != null) Error_WrondSize.Active = false;
    }
}

/// <summary>A setting kept in the saved game is stored when it changes: the game makes no save when it quits.</summary>
static class SettingsSave
{
    public static void Now()
    {
        if (SaveController.instance != null) SaveController.instance.SaveAll();
    }
}

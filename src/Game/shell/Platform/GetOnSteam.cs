using System.Globalization;
using Engine;
using Engine.Input;
using Engine.Storage;
using Game.Frontend;

namespace Game.Shell;

/// <summary>A panel pointing to the desktop edition, shown at most once a day after the tutorial.</summary>
public class GetOnSteam : Behaviour
{
    public SceneObject? All;
    /// <summary>Text preference holding the seconds since 0001-01-01 of the last showing.</summary>
    public string Key = "GetOnSteam";
    public string URL = PlatformContent.StoreFrontGameURL;
    public bool Showed;

    protected override void OnCreated()
    {
        var save = SaveController.instance;
        if (save == null || save.Data == null || !save.Data.TutorialEnded) return;
        var last = DateTime.MinValue + TimeSpan.FromSeconds(StoredSeconds());
        var now = Clock.UtcNow;
        if ((now - last).TotalDays <= 1) return;
        Prefs.SetString(Key, (now - DateTime.MinValue).TotalSeconds.ToString(CultureInfo.InvariantCulture));
        Show();
    }

    /// <summary>The stored seconds; text that is not a usable number counts as 0.</summary>
    double StoredSeconds()
    {
        var text = Prefs.GetString(Key, "0");
        bool usable = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            && seconds >= 0 && seconds <= (DateTime.MaxValue - DateTime.MinValue).TotalSeconds - 1;
        return usable ? seconds : 0;
    }

    protected override void OnFrame()
    {
        if (Showed && Input.KeyPressed(Engine.Input.Key.Escape)) Close();
    }

    public void Show()
    {
        if (All != null) All.Active = true;
        Showed = true;
    }

    public void Close()
    {
        if (All != null) All.Active = false;
        Showed = false;
    }

    public void Open() => Application.OpenUrl(URL);
}

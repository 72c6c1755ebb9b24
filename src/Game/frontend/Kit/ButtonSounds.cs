using Engine;
using Engine.Audio;
using Engine.UI;
using QuenzarStudio.Extensions;

namespace Game.Frontend;

/// <summary>Clicks of its button play through the scene's <see cref="UI_ButtonSoundMain"/>: its own clip or the default.</summary>
public class UI_ButtonSound : Behaviour
{
    public bool useLocalSound;
    public AudioClip? Clip;

    protected override void OnCreated()
    {
        var button = Get<UiButton>();
        if (button != null) button.OnClick.Add(OnClick);
    }

    public void OnClick()
    {
        var main = UI_ButtonSoundMain.instance;
        if (main == null) return;
        if (useLocalSound) main.DoClick(Clip);
        else main.DoClick();
    }
}

/// <summary>The scene's click player (the last one created wins); silent while "MenuButtonClickEnabled" is off.</summary>
public class UI_ButtonSoundMain : Behaviour
{
    static readonly ContextStatic<UI_ButtonSoundMain?> current = new();

    public AudioClip? DefaultClick;
    public AudioSource? Source;

    public static UI_ButtonSoundMain? instance { get => current.Value; set => current.Value = value; }

    protected override void OnCreated() => instance = this;

    public void DoClick() => DoClick(DefaultClick);

    public void DoClick(AudioClip? clip)
    {
        if (clip == null || Source == null || !MonoExtensions.GetBool("MenuButtonClickEnabled", true)) return;
        Source.PlayOnce(clip);
    }
}

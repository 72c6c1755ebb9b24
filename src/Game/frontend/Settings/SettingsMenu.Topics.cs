/*
 * Builds the audio, controls and gameplay pages of the settings. Each builder takes a two-column
 * card from TopicCard, fills the columns and returns the card's layer. The controls hold no
 * setting logic here: a behaviour is added to each control's object and handed the references it
 * works on. Sensitivity, BoolToggle and ValueSlider are the shared row builders, and SliderReadout
 * keeps the number beside a slider current while the page runs.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.Frontend;

public static partial class SettingsMenu
{
    static SceneObject BuildAudio(SceneObject content)
    {
        var (layer, _, left, right) = TopicCard(content, "Audio");
        Section(left, "Volume", "Громкость");
        var (slider, _) = ValueSlider(left, "Game volume", "Громкость игры", 0, 1, v => Percent(v));
        var sound = slider.Object.Add<Settings_Sound>();
        sound.MySlider = slider;
        Section(right, "Interface", "Интерфейс");
        BoolToggle(right, "Button clicks", "Щелчки кнопок", "MenuButtonClickEnabled", true);
        BoolToggle(right, "Coin sounds", "Звук монет", "AddCoinSoundEnabled", true);
        return layer;
    }

    static SceneObject BuildControls(SceneObject content, SettingSwitcher pages)
    {
        // The last argument depends on the same test as the Keys section below, so change the two
        // together.
        var (layer, _, left, right) = TopicCard(content, "Controls", keyBindings.Value == null ? 1 : 1.5f);
        Section(left, "Mouse", "Мышь");
        Sensitivity(left, "Sensitivity X", "Look left and right", "Чувствительность по горизонтали");
        Sensitivity(left, "Sensitivity Y", "Look up and down", "Чувствительность по вертикали");
        BoolToggle(left, "Invert left and right", "Инвертировать по горизонтали", "InvertX", false);
        BoolToggle(left, "Invert up and down", "Инвертировать по вертикали", "InvertY", false);
        // Without a registered builder the right column stays empty and WaitsForKey is left as it
        // was.
        if (keyBindings.Value is { } build)
        {
            Section(right, "Keys", "Клавиши");
            // Counted after the heading is added, so only what the builder adds is stretched: with
            // 1 child before and 3 after, children 1 and 2 grow and the heading keeps its height.
            int before = right.Transform.ChildCount;
            // The builder returns the test for a binding that is waiting for a key.
            // SettingSwitcher asks it before acting on Escape, so the press does not also leave
            // the page.
            pages.WaitsForKey = build(right);
            // The list takes the column's height and scrolls within it.
            for (int i = before; i < right.Transform.ChildCount; i++)
            {
                var added = right.Transform.GetChild(i).Object;
                added.Grow();
                foreach (var list in added.GetAllInChildren<UiScroll>(includeInactive: true)) list.Object.Grow();
            }
        }
        return layer;
    }

    static SceneObject BuildGameplay(SceneObject content)
    {
        var (layer, _, left, right) = TopicCard(content, "Gameplay");
        Section(left, "Profile", "Профиль");
        Caption(left, "Nickname", "Никнейм");
        var name = Ui.Field(left, "Your nickname", "Ваш никнейм", name: "Nickname");
        name.Object.Add<ChangePlayerName>().NameField = name;

        Caption(left, "Avatar picture address", "Адрес картинки аватара");
        var url = Ui.Field(left, "A link to a PNG or JPEG picture", "Ссылка на картинку PNG или JPEG", name: "AvatarURL");
        var wrongUrl = Ui.Label(left, "The picture could not be loaded from this address.", "Не удалось загрузить картинку по этому адресу.",
            TextStyle.Small, Tone.Warning, name: "Error_WrongURL");
        var wrongSize = Ui.Label(left, "The picture is too large (at most 1024 × 1024).", "Картинка слишком большая (не больше 1024 × 1024).",
            TextStyle.Small, Tone.Warning, name: "Error_WrondSize");
        var load = Ui.Toggle(left, "Show players' avatars", "Показывать аватары игроков", name: "LoadAvatars");
        // One behaviour serves the address field, the avatar toggle and both error labels, so all
        // four must exist before it is wired up. It sits on the field's object.
        var avatar = url.Object.Add<ChangeAvatarURL>();
        avatar.URL = url;
        avatar.LoadAvatars = load;
        avatar.Error_WrongURL = wrongUrl.Object;
        avatar.Error_WrondSize = wrongSize.Object;

        Section(right, "Game", "Игра");
        BoolToggle(right, "Show the frame rate", "Показывать частоту кадров", "ShowFPS", false);
        // Blood and voice chat have their own behaviours, so they use a plain toggle instead of
        // BoolToggle, which binds a named variable.
        var blood = Ui.Toggle(right, "Blood effects", "Эффекты крови", name: "Blood");
        blood.Object.Add<Settings_ShowBlood>().toggle = blood;
        var voice = Ui.Toggle(right, "Turn off the voice chat", "Выключить голосовой чат", name: "VoiceChat");
        voice.Object.Add<Settings_Gameplay_VoiceChat>().toggle = voice;
        return layer;
    }

    /// <summary>
    /// The key goes to the behaviour as the setting's name, while the two texts are only labels.
    /// The slider runs from 0.4 to 4 and shows one decimal with a point in every system language,
    /// so 2.46 reads "2.5".
    /// </summary>
    static void Sensitivity(SceneObject parent, string key, string en, string ru)
    {
        var (slider, _) = ValueSlider(parent, en, ru, 0.4f, 4f, v => v.ToString("0.0", CultureInfo.InvariantCulture));
        var sens = slider.Object.Add<ChangeSensetivity>();
        sens.MySensName = key;
        sens.MySlider = slider;
    }

    /// <summary>
    /// The key names both the toggle's object and the variable, so renaming it changes which
    /// setting is used. The default goes to the toggle and to the behaviour, which keeps the two in
    /// agreement.
    /// </summary>
    static Settings_ShowBool BoolToggle(SceneObject parent, string en, string ru, string key, bool byDefault)
    {
        var toggle = Ui.Toggle(parent, en, ru, byDefault, name: key);
        var widget = toggle.Object.Add<Settings_ShowBool>();
        widget.toggle = toggle;
        widget.Variable = key;
        widget.DefaultValue = byDefault;
        return widget;
    }

    /// <summary>A caption with the slider's value at its right, and the slider under it.</summary>
    static (UiSlider Slider, UiText Value) ValueSlider(SceneObject parent, string en, string ru, float min, float max, Func<float, string> show)
    {
        var line = Ui.Row(parent, Theme.Gap, "Line");
        Ui.Label(line, en, ru, TextStyle.Caption, Tone.Dim, name: "Caption").Grow();
        var value = Ui.Text(line, TextStyle.Body, Tone.Accent, UiAlignment.MiddleRight, "Value");
        value.Font = Theme.Bold;
        value.HorizontalOverflow = HorizontalOverflow.Overflow;
        // The slider starts at its minimum; a caller that needs another value sets it afterwards,
        // and the readout follows.
        var slider = Ui.Slider(parent, min, max, min);
        slider.Object.Add<SliderReadout>().Set(slider, value, show);
        return (slider, value);
    }

    /// <summary>
    /// Rounds to a whole percent, so 0.996 gives "100%". An exact half goes to the even number:
    /// 0.125 gives "12%".
    /// </summary>
    static string Percent(float v) => ((int)MathF.Round(v * 100)).ToString(CultureInfo.InvariantCulture) + "%";
}

/// <summary>Keeps a slider's value text in step with it, also when code sets the value.</summary>
public class SliderReadout : Behaviour
{
    UiSlider? slider;
    UiText? text;
    Func<float, string>? show;
    /// <summary>
    /// NaN equals no value, so the first frame writes the text even when the slider stands at 0.
    /// </summary>
    float last = float.NaN;

    /// <summary>
    /// Nothing is shown until this has been called. It does not reset the last value, so a later
    /// call with a new format shows only once the slider's value differs.
    /// </summary>
    public void Set(UiSlider s, UiText t, Func<float, string> format) => (slider, text, show) = (s, t, format);

    protected override void OnFrame()
    {
        // Comparing on each frame needs no change event, and the text is formatted only when the
        // value has moved.
        if (slider == null || text == null || show == null || slider.Value == last) return;
        last = slider.Value;
        text.Text = show(last);
    }
}

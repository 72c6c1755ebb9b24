/*
 * Builds the video topic of the settings page: a preset and memory row, screen and quality
 * columns, and the confirm dialog for display changes. Controls are wired to setting components,
 * and those made through Setting join the AllSettings list of one Settings_Video_Main, which
 * loads, applies, stores and reverts them by walking that list. A control's change is only marked
 * as pending; the Apply button puts it into force, and a display change then waits for Keep or
 * Return. The frame rate buttons stay outside that list, so presets, Apply and Return do not reach
 * them through it.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Shell;

namespace Game.Frontend;

public static partial class SettingsMenu
{
    static SceneObject BuildVideo(SceneObject content, UiScreen screen, Parts parts)
    {
        var (layer, card, left, right) = TopicCard(content, "Video");
        var main = parts.Video = layer.Add<Settings_Video_Main>();

        // The preset and the apply button head the card.
        var top = Ui.Row(card, Theme.Gap, "Top");
        // TopicCard has already put the columns into the card, so this later row must be moved to
        // stand above them.
        top.Transform.MoveToFirst();
        var presetItem = Ui.Column(top, Theme.GapTight, "Preset").Share();
        Caption(presetItem, "Quality preset", "Набор качества");
        var preset = main.PresetDrop = Ui.Dropdown(presetItem, "PresetDrop");
        // The order is a contract: the chosen index reaches ApplyPreset as the preset id. Ids 0 to
        // 2 set every registered setting, while 3 is Custom and is only recorded, so the fourth
        // name has to be the custom one.
        main.PresetNames = [.. VideoChoices.Presets.Select(p => Ui.Words(preset.Object, p.En, p.Ru, "Preset"))];
        preset.OnValueChanged.Add(main.ApplyPreset);
        var memoryItem = Ui.Column(top, Theme.GapTight, "Memory").Share();
        var memoryLine = Ui.Row(memoryItem, Theme.Gap, "Line");
        Ui.Label(memoryLine, "Texture memory, MiB", "Память текстур, МиБ", TextStyle.Caption, Tone.Dim, name: "Caption").Grow();
        // Kept in parts because Open refreshes the estimate each time it opens the video topic.
        var memory = parts.Memory = memoryItem.Add<Settings_Video_VRAM_Info>();
        memory.Info = Ui.Text(memoryLine, TextStyle.Small, Tone.Normal, UiAlignment.MiddleRight, "Info");
        memory.Fill = Ui.ProgressBar(memoryItem, "MemoryBar");
        // ShowReturnMessage does nothing while a confirm is pending or nothing has changed.
        // Otherwise it applies all settings, opens the confirm or stores them at once, and moves
        // the preset to Custom.
        var apply = parts.Apply = Ui.PrimaryButton(top, "Apply", "Применить", main.ShowReturnMessage, "Apply");
        apply.Object.Get<UiLayoutHint>()!.FlexibleHeight = 0;

        Section(left, "Screen", "Экран");
        // The mode must be registered before the window size. Both are applied in list order, and
        // the size is set only if Display.FullScreen is already false; the other way round, a
        // switch from full screen to a window would skip the chosen size.
        var mode = Setting<Settings_Video_ScreenMode>(left, main, global: true);
        var modes = Ui.Row(left, Theme.GapSmall, "ScreenMode");
        ScreenModeButton(modes, mode, true, "Full screen", "Весь экран");
        ScreenModeButton(modes, mode, false, "Window", "Окно");

        Caption(left, "Window size", "Размер окна");
        var size = Ui.Dropdown(left, "Resolution");
        var resolution = Setting<Settings_Video_ScreenResolution>(size.Object, main, global: true);
        resolution.Drop = size;
        // The size list follows the mode's chosen state, not the applied one, so picking "Window"
        // unlocks it before Apply is pressed.
        resolution.Mode = mode;
        size.OnValueChanged.Add(resolution.SetNewSetting);

        Caption(left, "Frame rate limit", "Ограничение частоты кадров");
        var caps = Ui.Row(left, Theme.GapSmall, "FrameCaps");
        foreach (int cap in VideoChoices.FrameCaps) FrameCap(caps, cap);
        var vsync = Ui.Toggle(left, "Vertical sync", "Вертикальная синхронизация", name: "VSync");
        var sync = Setting<Settings_Video_VSync>(vsync.Object, main);
        sync.toggle = vsync;
        vsync.OnValueChanged.Add(sync.SetNewSetting);

        Section(right, "Quality", "Качество");
        ListSetting<Settings_Video_Antialiasing, AntialiasingChoice>(right, main, "Anti-aliasing", "Сглаживание",
            VideoChoices.Antialiasing.Select(c => (c.En, c.Ru, new AntialiasingChoice { Antialiasing = c.Samples })));
        Ui.Label(right, "Anti-aliasing changes at the next start.", "Сглаживание изменится при следующем запуске.", TextStyle.Small, Tone.Dim, name: "Restart");
        ListSetting<Settings_Video_AnisotropicTextures, AnisotropicChoice>(right, main, "Texture filtering", "Фильтрация текстур",
            VideoChoices.Anisotropic.Select(c => (c.En, c.Ru, new AnisotropicChoice { Anisotropic = c.Value })));
        // Distance is cut to a whole number when applied, so 40.5 would act as 40.
        ListSetting<Settings_Video_ShadowQuality, ShadowChoice>(right, main, "Shadows", "Тени",
            VideoChoices.Shadows.Select(c => (c.En, c.Ru, new ShadowChoice { Distance = c.Distance, Resolution = c.Resolution, Quality = c.Quality, Cascades = c.Cascades })));
        var contact = Ui.Toggle(right, "Screen-space shadows", "Экранные тени", name: "ScreenSpaceShadows");
        var shadows = Setting<Settings_Video_ScreenSpaceShadows>(contact.Object, main);
        shadows.toggle = contact;
        contact.OnValueChanged.Add(shadows.SetNewSetting);


        BuildConfirm(screen, main, parts);
        return layer;
    }

    /// <summary>
    /// Adds a setting and registers it with main; one left out of AllSettings would miss loading,
    /// presets, saving and reverting. With global true, a pending change makes ApplySetting return
    /// true, which opens the 15-second confirm; with only other settings changed, Apply stores at
    /// once.
    /// </summary>
    static T Setting<T>(SceneObject on, Settings_Video_Main main, bool global = false) where T : Settings_Video_WorkBase, new()
    {
        var setting = on.Add<T>();
        setting.Main = main;
        setting.IsGlobalSetting = global;
        main.AllSettings.Add(setting);
        return setting;
    }

    static void ListSetting<T, TChoice>(SceneObject parent, Settings_Video_Main main, string en, string ru, IEnumerable<(string En, string Ru, TChoice Choice)> choices)
        where T : Settings_Video_ListBase<TChoice>, new() where TChoice : VideoChoice
    {
        var line = Ui.Row(parent, Theme.Gap, "Line");
        Ui.Label(line, en, ru, name: "Caption").Share();
        var drop = Ui.Dropdown(line, typeof(T).Name).Share();
        var setting = Setting<T>(drop.Object, main);
        setting.Drop = drop;
        var pack = new QualityPack<TChoice> { Platform = GamePlatform.PC };
        // The choices come from a lazy Select, so they are walked just once: a second pass would
        // create new objects without the names set here.
        foreach (var (cen, cru, choice) in choices)
        {
            choice.Name = Ui.Words(drop.Object, cen, cru, "Choice");
            pack.Containers.Add(choice);
        }
        setting.QualityContainer.Packs.Add(pack);
        drop.OnValueChanged.Add(setting.SetNewSetting);
    }

    static void ScreenModeButton(SceneObject row, Settings_Video_ScreenMode mode, bool fullScreen, string en, string ru)
    {
        // SetNewSetting ignores the value already chosen, so pressing "Full screen" while it is
        // selected marks no change. "Window" then sets the state to false and marks it, but the
        // display changes only on Apply.
        var button = Ui.Button(row, en, ru, () => mode.SetNewSetting(fullScreen), name: fullScreen ? "FullScreen" : "Windowed").Share();
        var show = button.Object.Add<Settings_Video_ShowScreenMode>();
        show.Image = button.Object.Get<UiImage>();
        show.MyText = button.Object.GetInChildren<UiText>(includeInactive: true);
        show.MyActive = fullScreen;
        show.Main = mode;
    }

    static void FrameCap(SceneObject row, int cap)
    {
        var face = Ui.Surface(row, "Cap " + cap, Theme.Button).Object.Height(Theme.ButtonHeight).Share();
        face.Add<UiButton>();
        face.Add<UI_ButtonSound>();
        var text = Ui.Text(Ui.Layer(face, "Caption"), TextStyle.Button, align: UiAlignment.MiddleCenter);
        text.Text = cap.ToString(CultureInfo.InvariantCulture);
        text.UiRect.Stretch();
        var button = face.Add<MaxFramerate>();
        button.Image = face.Get<UiImage>();
        button.MyText = text;
        button.myValue = cap;
        button.Normal = Theme.Button;
        button.Hightlight = Theme.Accent;
    }

    /// <summary>The confirm panel of display changes, with its countdown.</summary>
    static void BuildConfirm(UiScreen screen, Settings_Video_Main main, Parts parts)
    {
        var (root, card) = Ui.Dialog(screen, "ReturnToLastSetting", "Keep these display settings?", "Оставить эти настройки экрана?",
            "If you do nothing, the previous settings come back.", "Если ничего не делать, вернутся прежние настройки.");
        var line = Ui.Row(card, Theme.GapSmall, "Countdown");
        line.Get<UiRow>()!.ChildAlignment = UiAlignment.MiddleCenter;
        Ui.Spacer(line);
        Ui.Label(line, "Returning in", "Возврат через", TextStyle.Lead, Tone.Dim, name: "Before");
        var seconds = Ui.Text(line, TextStyle.Heading, Tone.Accent, UiAlignment.MiddleCenter, "Seconds");
        Ui.Label(line, "s", "с", TextStyle.Lead, Tone.Dim, name: "After");
        Ui.Spacer(line);
        root.Add<Settings_Video_ResetTimer>().Text = seconds;
        var buttons = Ui.ButtonRow(card);
        // Keep cancels the timed revert, hides the panel and stores the values now in force.
        parts.Keep = Ui.PrimaryButton(buttons, "Keep", "Оставить", main.DoCloseReturnSettings, "Keep");
        // Return runs the same method as the timeout: it queues each setting's return to its
        // stored value, then the closing step that Keep uses, so the panel closes after the values
        // are back.
        parts.Revert = Ui.Button(buttons, "Return", "Вернуть", main.DoReturnSettings, name: "Revert");
        // ShowReturnMessage activates this root; without it the timed revert would still run, but
        // with no panel to keep the change.
        main.ReturnToLastSetting = parts.Confirm = root;
    }
}

/*
 * Checks that settings reach the disk and are used again at the next start. The long test changes
 * values in one SettingsRig, quits it, boots a second one on the same folder and compares widgets,
 * live values and the saved game. Two shorter tests look at when a changed switch is written and
 * at how VideoStartup.Apply turns stored preferences into EngineOptions. OnDisk opens a new
 * PrefsStore on the file, so it sees what was written and not what the running game holds; the
 * in-match tests use it too.
 */
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.Storage;

namespace Game.Tests.Frontend.Settings;

/// <summary>Every setting survives a restart: a second start on the same data folder shows and applies it.</summary>
public class SettingsPersistenceTests
{
    [Fact]
    public void ASecondStartOnTheSameDataShowsAndAppliesEverySetting()
    {
        // A new Guid gives each run its own folder, so values left by another run cannot make the
        // test pass.
        var root = Path.Combine(Path.GetTempPath(), "pg-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block ends the first game before the second starts on the same folder. The
            // sign-in is needed for the changes to the saved game, such as the name, to reach the
            // slot.
            using (var first = new SettingsRig(root: root, signIn: true))
            {
                first.Open(SettingsMenuPage.Audio);
                first.Run(() => first.Widget<Settings_Sound>(SettingsMenuPage.Audio).MySlider!.Value = 0.4f);
                first.Open(SettingsMenuPage.Controls);
                first.Run(() =>
                {
                    first.Widget<ChangeSensetivity>(SettingsMenuPage.Controls, w => w.MySensName == "Sensitivity Y").MySlider!.Value = 3f;
                    first.Widget<Settings_ShowBool>(SettingsMenuPage.Controls, w => w.Variable == "InvertX").toggle!.IsOn = true;
                });
                first.Open(SettingsMenuPage.Gameplay);
                first.Run(() =>
                {
                    first.Widget<Settings_ShowBool>(SettingsMenuPage.Gameplay, w => w.Variable == "ShowFPS").toggle!.IsOn = true;
                    first.Widget<Settings_ShowBlood>(SettingsMenuPage.Gameplay).toggle!.IsOn = false;
                    first.Widget<Settings_Gameplay_VoiceChat>(SettingsMenuPage.Gameplay).toggle!.IsOn = true;
                    var name = first.Widget<ChangePlayerName>(SettingsMenuPage.Gameplay).NameField!;
                    name.Text = "Cleo";
                    // Setting Text alone does not stand for a finished edit, so the end of the
                    // edit is raised by hand with the new name.
                    name.OnEndEdit.Invoke(name.Text);
                });
                first.Open(SettingsMenuPage.Video);
                // Choosing preset 2 is what later shows up as shadow quality 2, although the
                // second start lists the preset itself as Custom.
                first.Run(() => first.Video.PresetDrop!.Value = 2);
                first.Step(30);
                first.Run(() =>
                {
                    ((Settings_Video_ScreenMode)first.Video.AllSettings.First(x => x is Settings_Video_ScreenMode)).SetNewSetting(false);
                    first.Video.AllSettings.OfType<Settings_Video_VSync>().Single().toggle!.IsOn = true;
                    // Mode and sync are set first, then applied, then kept. The frame cap is a
                    // separate button, pressed after that.
                    first.Parts.Apply.Press();
                    first.Parts.Keep.Press();
                    Engine.UI.UiButton cap = first.Parts.Content[SettingsMenuPage.Video].GetAllInChildren<MaxFramerate>(includeInactive: true)
                        .First(c => c.myValue == 60).Get<Engine.UI.UiButton>()!;
                    cap.Press();
                });
                first.Step(3);
                first.Rig.G.H.Quit();
            }

            // Boots through the start-up scenes, which sign in and read the saved game, as a
            // player's next start would.
            using var second = new SettingsRig(root: root, boot: true);
            Assert.Equal(MainMenuPage.Options, second.Rig.Page);
            second.Open(SettingsMenuPage.Controls);
            second.Open(SettingsMenuPage.Gameplay);
            second.Open(SettingsMenuPage.Video);
            // The Audio page is not opened in this run, so the volume of 0.4 must have been
            // applied by the start itself. The sensitivity is stored as a quarter of the slider: 3
            // / 4 = 0.75.
            Assert.Equal((0.4f, 0.75f, true, true), second.Run(() => (AudioListener.Volume, Prefs.GetFloat("Sensitivity Y"),
                second.Widget<Settings_ShowBool>(SettingsMenuPage.Controls, w => w.Variable == "InvertX").toggle!.IsOn,
                second.Widget<Settings_ShowBool>(SettingsMenuPage.Gameplay, w => w.Variable == "ShowFPS").toggle!.IsOn)));
            var save = second.Rig.Save;
            Assert.Equal((false, true, "Cleo"), (save.BloodEnabled, save.VoiceDisabled, save.Profile!.PlayerName));
            Assert.Equal((Settings_Video_Main.Custom, 2, false, 1, 60), second.Run(() => (second.Video.PresetDrop!.Value,
                second.Video.AllSettings.OfType<Settings_Video_ShadowQuality>().Single().Chosen, Display.FullScreen, Quality.VSyncCount, Prefs.GetInt("MaxFPS"))));

            var start = new EngineOptions { DataRoot = root, ConfigRoot = Path.Combine(root, "Config") };
            // Runs on fresh options, apart from the running rig. Msaa has to come from a stored
            // value, since Apply gives false when none is stored.
            VideoStartup.Apply(start);
            Assert.Equal((false, true, true), (start.FullScreen, start.VSync, start.Msaa));
        }
        finally
        {
            // A folder that cannot be deleted yet must not hide the result of the test.
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    /// <summary>The value under that key in the preferences file as it is on disk now (0 when it is not there).</summary>
    internal static int OnDisk(string file, string key) => File.Exists(file) ? new PrefsStore(file).GetInt(key, 0) : 0;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASettingChangedInTheMenuIsOnDiskOnceTheSettingsAreLeft(bool byEscape)
    {
        using var s = new SettingsRig();
        string file = s.Run(() => Folders.Config + "/" + Prefs.FileName);
        s.Open(SettingsMenuPage.Gameplay);
        s.Run(() => s.Widget<Settings_ShowBool>(SettingsMenuPage.Gameplay, w => w.Variable == "ShowFPS").toggle!.IsOn = true);
        s.Step();
        // After a frame the change is still missing from the file; leaving the settings is what
        // writes it.
        Assert.Equal(0, OnDisk(file, "ShowFPSB"));
        if (byEscape)
            for (int i = 0; i < 2; i++) { s.Rig.G.H.Input.Tap(Engine.Input.Key.Escape); s.Step(); }
        else s.Run(() => s.Parts.Switcher.Back());
        s.Step();
        Assert.Equal(MainMenuPage.Menu, s.Rig.Page);
        Assert.Equal(1, OnDisk(file, "ShowFPSB"));
    }

    /// <summary>
    /// With nothing stored the window is 1280 x 720, full screen, with sync and sampling off. In
    /// the last row the width of 100 is refused and the valid height of 900 is dropped with it, so
    /// both return to the default. An antialiasing value of 7 turns sampling on just as 1 does.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, 1280, 720, true, false, false)]
    [InlineData(1600, 900, 0, 1, 1600, 900, false, true, true)]
    [InlineData(100, 900, 1, 7, 1280, 720, true, false, true)]
    public void TheWindowOpensWithTheStoredModeSizeSyncAndSampling(int? width, int? height, int? fullScreen, int? antialiasing,
        int shownWidth, int shownHeight, bool full, bool vsync, bool msaa)
    {
        var prefs = new PrefsStore(Path.Combine(Path.GetTempPath(), "pg-start-" + Guid.NewGuid().ToString("N"), "prefs.json"));
        if (width is { } w) prefs.SetInt(Settings_Video_ScreenResolution.WidthKey, w);
        if (height is { } h) prefs.SetInt(Settings_Video_ScreenResolution.HeightKey, h);
        if (fullScreen is { } f) prefs.SetInt(Settings_Video_ScreenMode.Key + "B", f);
        if (antialiasing is { } a) prefs.SetInt("Antialiasing", a);
        // The key is written for the true case alone, so the false rows also cover a missing key.
        if (vsync) prefs.SetInt("VSyncB", 1);
        // Msaa starts as the opposite of the expected value, so an Apply that left it alone would
        // fail.
        var o = new EngineOptions { Msaa = !msaa };
        VideoStartup.Apply(o, prefs);
        Assert.Equal((shownWidth, shownHeight, full, vsync, msaa), (o.ScreenWidth, o.ScreenHeight, o.FullScreen, o.VSync, o.Msaa));
    }
}

/*
 * Drives the widgets of the sound, controls and gameplay pages in a SettingsRig, as well as
 * stepping back and the lit tab. A typical test opens a topic, finds a widget by type and key,
 * compares what it shows, sets it as a player would, and reads the result from Prefs, the live
 * engine value or the saved game. Most accesses go through s.Run, and s.Step lets a frame pass
 * where input or a redraw is involved. Each test makes its own rig, so one test's changes are not
 * carried over to the next through it.
 */
using Engine.Audio;
using Engine.Storage;
using Engine.UI;
using QuenzarStudio.Extensions;

namespace Game.Tests.Frontend.Settings;

/// <summary>The sound, controls and gameplay pages: each widget shows its stored value and stores what the player sets.</summary>
public class SettingsWidgetTests
{
    [Fact]
    public void TheVolumeSliderSetsTheVolumeAndStoresIt()
    {
        using var s = new SettingsRig();
        s.Open(SettingsMenuPage.Audio);
        var widget = s.Widget<Settings_Sound>(SettingsMenuPage.Audio);
        Assert.Equal(1f, s.Run(() => widget.MySlider!.Value));
        s.Run(() => widget.MySlider!.Value = 0.3f);
        // Volume and preference are read with no frame in between, so the slider has to update
        // both at once.
        Assert.Equal((0.3f, 0.3f), s.Run(() => (AudioListener.Volume, Prefs.GetFloat("AudioVolume"))));
    }

    /// <summary>
    /// Sensitivity X: the default 0.5 shows as 2, and moving to 1 stores 0.25. Sensitivity Y: the
    /// stored 0.8 shows as 3.2, and moving to 4 stores 1.
    /// </summary>
    [Theory]
    [InlineData("Sensitivity X", 0.5f, 2f, 1f, 0.25f)]
    [InlineData("Sensitivity Y", 0.8f, 3.2f, 4f, 1f)]
    public void ASensitivitySliderShowsFourTimesTheStoredValueAndStoresAQuarter(string key, float stored, float shown, float moved, float kept)
    {
        // Seeds Y but not X, so one row covers a stored value and the other covers
        // ChangeSensetivity.Default.
        using var s = new SettingsRig(() => Prefs.SetFloat("Sensitivity Y", 0.8f));
        s.Open(SettingsMenuPage.Controls);
        var widget = s.Widget<ChangeSensetivity>(SettingsMenuPage.Controls, w => w.MySensName == key);
        Assert.Equal(stored, s.Run(() => Prefs.GetFloat(key, ChangeSensetivity.Default)));
        // Compared to three decimals because multiplying a float by four and dividing it again
        // need not be exact.
        Assert.Equal(shown, s.Run(() => widget.MySlider!.Value), 3);
        s.Run(() => widget.MySlider!.Value = moved);
        Assert.Equal(kept, s.Run(() => Prefs.GetFloat(key)), 3);
    }

    [Theory]
    [InlineData(SettingsMenuPage.Audio, "MenuButtonClickEnabled", true)]
    [InlineData(SettingsMenuPage.Audio, "AddCoinSoundEnabled", true)]
    [InlineData(SettingsMenuPage.Controls, "InvertX", false)]
    [InlineData(SettingsMenuPage.Controls, "InvertY", false)]
    [InlineData(SettingsMenuPage.Gameplay, "ShowFPS", false)]
    public void ABoolSettingNeverStoredShowsItsDefaultAndSwitchingStoresOneOrZero(SettingsMenuPage page, string key, bool byDefault)
    {
        using var s = new SettingsRig();
        s.Open(page);
        var widget = s.Widget<Settings_ShowBool>(page, w => w.Variable == key);
        // The key must still be missing here, otherwise the next check would show a stored value
        // and not the default. It also proves that opening the page does not write it.
        Assert.False(s.Run(() => Prefs.HasKey(key + "B")));
        Assert.Equal(byDefault, s.Run(() => widget.toggle!.IsOn));
        s.Run(() => widget.toggle!.IsOn = !byDefault);
        // The fallback of -1 is neither 0 nor 1, so a key that was not written fails.
        Assert.Equal(byDefault ? 0 : 1, s.Run(() => Prefs.GetInt(key + "B", -1)));
        // GetBool takes the name without the "B". The stored value is the opposite of the default
        // passed in, so this shows that the stored one wins.
        Assert.Equal(!byDefault, s.Run(() => MonoExtensions.GetBool(key, byDefault)));
    }

    [Fact]
    public void TheGameplayPageChangesTheSavedGame()
    {
        using var s = new SettingsRig();
        s.Open(SettingsMenuPage.Gameplay);
        var blood = s.Widget<Settings_ShowBlood>(SettingsMenuPage.Gameplay);
        var voice = s.Widget<Settings_Gameplay_VoiceChat>(SettingsMenuPage.Gameplay);
        var name = s.Widget<ChangePlayerName>(SettingsMenuPage.Gameplay);
        var avatar = s.Widget<ChangeAvatarURL>(SettingsMenuPage.Gameplay);
        // "Ann" is the nickname the rig confirms when the menu asks for one.
        Assert.Equal((true, false, "Ann"), s.Run(() => (blood.toggle!.IsOn, voice.toggle!.IsOn, name.NameField!.Text)));
        s.Run(() =>
        {
            // Starts from 0 so that the 1 expected below can only come from ending the edit of the
            // avatar address, which switches avatar loading on.
            Prefs.SetInt("LoadAvatars", 0);
            blood.toggle!.IsOn = false;
            // The switch works in reverse of its title in the save: on means VoiceDisabled is
            // true.
            voice.toggle!.IsOn = true;
            // The field's Text is left alone, so the new name has to be taken from the event's
            // argument.
            name.NameField!.OnEndEdit.Invoke("Bea");
            avatar.URL!.OnEndEdit.Invoke("https://example.org/me.png");
        });
        var save = s.Rig.Save;
        Assert.Equal((false, true, "Bea", "https://example.org/me.png"), (save.BloodEnabled, save.VoiceDisabled, save.Profile!.PlayerName, save.AvatarURL));
        Assert.Equal(1, s.Run(() => Prefs.GetInt("LoadAvatars")));
        Assert.True(s.Run(() => avatar.LoadAvatars!.IsOn));
    }

    [Fact]
    public void OnlyAFailedDownloadOfTheOwnAvatarShowsItsError()
    {
        using var s = new SettingsRig();
        s.Open(SettingsMenuPage.Gameplay);
        var avatar = s.Widget<ChangeAvatarURL>(SettingsMenuPage.Gameplay);
        s.Run(() =>
        {
            // Text is set as well as the event raised, because the checks below read the field: it
            // keeps the address after a foreign error and is emptied by its own.
            avatar.URL!.Text = "https://example.org/me.png";
            avatar.URL.OnEndEdit.Invoke(avatar.URL.Text);
        });
        // An error for another address must change nothing here; the same error for the player's
        // own address then shows the size message, not the address one.
        s.Run(() => SpriteDatabase.instance!.InvokeOnError("https://example.org/other.png", SpriteLoadingError.WrongSize));
        Assert.Equal((false, false, "https://example.org/me.png"), s.Run(() => (avatar.Error_WrongURL!.Active, avatar.Error_WrondSize!.Active, avatar.URL!.Text)));
        s.Run(() => SpriteDatabase.instance!.InvokeOnError("https://example.org/me.png", SpriteLoadingError.WrongSize));
        Assert.Equal((false, true, ""), s.Run(() => (avatar.Error_WrongURL!.Active, avatar.Error_WrondSize!.Active, avatar.URL!.Text)));
        s.Run(avatar.CloseError);
        Assert.False(s.Run(() => avatar.Error_WrondSize!.Active));
    }

    [Fact]
    public void EscapeStepsBackToTheSelectionThenToTheMainPage()
    {
        using var s = new SettingsRig();
        s.Open(SettingsMenuPage.Audio);
        Assert.Equal(SettingsMenuPage.Audio, s.Parts.Pages.CurrentPage);
        s.Rig.G.H.Input.Tap(Engine.Input.Key.Escape);
        s.Step();
        Assert.Equal((SettingsMenuPage.Select, MainMenuPage.Options), (s.Parts.Pages.CurrentPage, s.Rig.Page));
        // On the selection page none of the topic contents may stay active.
        Assert.True(s.Run(() => s.Parts.Content.Values.All(c => !c.Active)));
        s.Rig.G.H.Input.Tap(Engine.Input.Key.Escape);
        s.Step();
        Assert.Equal(MainMenuPage.Menu, s.Rig.Page);
        // The main menu's options open on the selection again, and this is read without a step, so
        // the page must be reset at the moment of opening.
        s.Run(() => s.Rig.Menu.Switcher.OpenPage(nameof(MainMenuPage.Options)));
        Assert.Equal(SettingsMenuPage.Select, s.Parts.Pages.CurrentPage);
    }

    [Fact]
    public void TheTabOfTheOpenTopicIsLit()
    {
        using var s = new SettingsRig();
        s.Open(SettingsMenuPage.Video);
        // Open has already stepped one frame; this second one gives the tabs time to take their
        // colours.
        s.Step();
        var faces = s.Run(() => s.Parts.Tabs.ToDictionary(t => t.Key, t => t.Value.Object.Get<UiImage>()!.Color));
        Assert.Equal(Theme.Controls.ControlHover, faces[SettingsMenuPage.Video]);
        Assert.All(faces.Where(f => f.Key != SettingsMenuPage.Video), f => Assert.Equal(Theme.Button, f.Value));
    }

    /// <summary>
    /// Escape normally steps back a page. While a row waits for a key it must be taken as the key
    /// itself and shown as "Esc", with the Controls page still open.
    /// </summary>
    [Theory]
    [InlineData(Engine.Input.Key.K, "K")]
    [InlineData(Engine.Input.Key.Escape, "Esc")]
    public void TheControlsPageKeyListTakesTheNextKeyEscapeIncludedWithoutLeavingThePage(Engine.Input.Key key, string shown)
    {
        using var s = new SettingsRig();
        s.Open(SettingsMenuPage.Controls);
        s.Step();
        var rows = s.Run(() => s.Parts.Content[SettingsMenuPage.Controls].GetAllInChildren<Game.Player.InputHelper>().ToList());
        Assert.Equal(Game.Player.KeyBindings.Rows.Count, rows.Count);
        // The widgets are expected in the same order as KeyBindings.Rows, so the index of
        // "Forward" in one finds its row in the other. The count check above guards that pairing.
        var forward = rows[Game.Player.KeyBindings.Rows.ToList().FindIndex(r => r.Action == "Forward")];
        Assert.Equal("W", s.Run(() => forward.Key!.Text));
        s.Run(() => forward.Get<UiButton>()!.Press());
        // The press makes the row wait for a key, and a frame passes before the tap so that the
        // two do not fall together.
        s.Step();
        s.Rig.G.H.Input.Tap(key);
        s.Step();
        // Label and saved binding are compared together, so a row that changes its text without
        // storing the key fails.
        Assert.Equal((shown, key), s.Run(() => (forward.Key!.Text, s.Rig.Save.Input!.InputSaved["Forward"])));
        Assert.Equal((SettingsMenuPage.Controls, MainMenuPage.Options), (s.Parts.Pages.CurrentPage, s.Rig.Page));
    }
}

using Engine.Rendering;
using Engine.Storage;
using QuenzarStudio.Extensions;

namespace Game.Tests.Frontend.Settings;

/// <summary>The video page: presets, the apply pass with its 15-second confirm and revert, and what each choice applies.</summary>
public class VideoSettingsTests
{
    static SettingsRig Video(Action? before = null)
    {
        var s = new SettingsRig(before);
        s.Open(SettingsMenuPage.Video);
        return s;
    }

    static T Setting<T>(SettingsRig s) where T : Settings_Video_WorkBase => (T)s.Video.AllSettings.First(x => x is T);

    /// <summary>The shown state: preset, anti-aliasing, filtering and shadow choices, vertical sync, screen-space shadows, full screen.</summary>
    static (int, int, int, int, bool, bool, bool) Shown(SettingsRig s) => s.Run(() => (s.Video.PresetDrop!.Value,
        Setting<Settings_Video_Antialiasing>(s).Chosen, Setting<Settings_Video_AnisotropicTextures>(s).Chosen, Setting<Settings_Video_ShadowQuality>(s).Chosen,
        Setting<Settings_Video_VSync>(s).Shown, Setting<Settings_Video_ScreenSpaceShadows>(s).Shown, Setting<Settings_Video_ScreenMode>(s).currentState));

    [Fact]
    public void WithNothingStoredTheMenuAppliesTheDefaults()
    {
        using var s = Video();
        Assert.Equal((0, 0, 0, 0, false, true, true), Shown(s));
        Assert.Equal((0, AnisotropicFiltering.Off, 0, true), s.Run(() => (Quality.AntiAliasing, Quality.Anisotropic, Quality.VSyncCount, Display.FullScreen)));
        Assert.True(s.Run(() => s.Video.Awaked && !s.Video.hasAnyChanges && s.Video.AllSettings.All(x => !x.hasChanges)));
    }

    [Theory]
    [InlineData(0, 0, 0, 0, false)]
    [InlineData(1, 1, 1, 1, false)]
    [InlineData(2, 1, 2, 2, true)]
    public void APresetSetsEveryQualityChoiceAndStoresItOverTheNextFrames(int preset, int aa, int filtering, int shadows, bool screenSpace)
    {
        using var s = Video(() =>
        {
            Prefs.SetInt("ActivePreset", Settings_Video_Main.Custom);
            MonoExtensions.SetBool("VSync", true);
        });
        s.Run(() => s.Video.PresetDrop!.Value = preset);
        s.Step(30);
        Assert.Equal((preset, aa, filtering, shadows, false, screenSpace, true), Shown(s));
        Assert.Equal((preset, aa, filtering, shadows, 0, screenSpace ? 1 : 0), s.Run(() => (Prefs.GetInt("ActivePreset"), Prefs.GetInt("Antialiasing"),
            Prefs.GetInt("Anisotropic"), Prefs.GetInt("ShadowQuality"), Prefs.GetInt("VSyncB"), Prefs.GetInt("ScreenSpaceShadowsB"))));
        Assert.Equal((VideoChoices.Anisotropic[filtering].Value, VideoChoices.Shadows[shadows].Quality, 0),
            s.Run(() => (Quality.Anisotropic, Quality.Shadows, Quality.VSyncCount)));
        Assert.False(s.Run(() => s.Video.ReturnToLastSetting!.Active), "a preset never waits for the confirm");
    }

    [Fact]
    public void ThePresetInForceAndCustomChangeNoSetting()
    {
        using var s = Video(() => Prefs.SetInt("Anisotropic", 2));
        s.Run(() => s.Video.ApplyPreset(0));
        s.Step(10);
        Assert.Equal(2, Setting<Settings_Video_AnisotropicTextures>(s).Chosen);
        s.Run(() => s.Video.ApplyPreset(Settings_Video_Main.Custom));
        s.Step(10);
        Assert.Equal((2, 2, Settings_Video_Main.Custom), s.Run(() => (Setting<Settings_Video_AnisotropicTextures>(s).Chosen, Prefs.GetInt("Anisotropic"), Prefs.GetInt("ActivePreset"))));
    }

    [Fact]
    public void ApplyingAChangeThatNeedsNoConfirmStoresItAtOnceAndTheCustomPresetShows()
    {
        using var s = Video();
        s.Run(() => s.Video.ShowReturnMessage());
        Assert.Equal(0, s.Run(() => Prefs.GetInt("ActivePreset")));
        s.Run(() => Setting<Settings_Video_AnisotropicTextures>(s).Drop!.Value = 2);
        s.Run(() => s.Parts.Apply.Press());
        Assert.False(s.Run(() => s.Parts.Confirm.Active));
        Assert.Equal((2, Settings_Video_Main.Custom, Settings_Video_Main.Custom, AnisotropicFiltering.Forced),
            s.Run(() => (Prefs.GetInt("Anisotropic"), Prefs.GetInt("ActivePreset"), s.Video.PresetDrop!.Value, Quality.Anisotropic)));
    }

    [Fact]
    public void AWindowChangeNotKeptWithinFifteenSecondsReturns()
    {
        using var s = Video();
        var mode = Setting<Settings_Video_ScreenMode>(s);
        s.Run(() => mode.SetNewSetting(false));
        s.Run(() => s.Parts.Apply.Press());
        s.Step();
        var countdown = s.Run(() => s.Parts.Confirm.Get<Settings_Video_ResetTimer>()!.Text!.Text);
        Assert.Equal(("15", true, false), (countdown, s.Run(() => s.Parts.Confirm.Active), s.Run(() => Display.FullScreen)));
        Assert.Equal(1, s.Run(() => Prefs.GetInt(Settings_Video_ScreenMode.Key + "B", 1)));
        s.Run(() => s.Video.ShowReturnMessage());
        s.Rig.G.H.StepSeconds(14.5);
        Assert.Equal("1", s.Run(() => s.Parts.Confirm.Get<Settings_Video_ResetTimer>()!.Text!.Text));
        Assert.False(s.Run(() => Display.FullScreen));
        s.Rig.G.H.StepSeconds(1);
        Assert.Equal((false, true, true, 1), s.Run(() => (s.Parts.Confirm.Active, mode.currentState, Display.FullScreen, Prefs.GetInt(Settings_Video_ScreenMode.Key + "B", -1))));
        Assert.False(s.Run(() => s.Video.hasAnyChanges || s.Video.HasLastSettings));
    }

    [Fact]
    public void KeepingAWindowChangeStoresTheModeAndTheSize()
    {
        using var s = Video();
        var mode = Setting<Settings_Video_ScreenMode>(s);
        var size = Setting<Settings_Video_ScreenResolution>(s);
        Assert.Equal(["800 × 600", "1280 × 720"], s.Run(() => size.Drop!.Options.Select(o => o.Text).ToList()));
        s.Run(() =>
        {
            mode.SetNewSetting(false);
            size.Drop!.Value = 0;
            s.Parts.Apply.Press();
        });
        Assert.Equal((800, 600), s.Run(() => (Display.Width, Display.Height)));
        s.Run(() => s.Parts.Keep.Press());
        s.Rig.G.H.StepSeconds(16);
        Assert.Equal((0, 800, 600, false), s.Run(() => (Prefs.GetInt(Settings_Video_ScreenMode.Key + "B", -1), Prefs.GetInt(Settings_Video_ScreenResolution.WidthKey),
            Prefs.GetInt(Settings_Video_ScreenResolution.HeightKey), Display.FullScreen)));
    }

    [Fact]
    public void ReturningASizeThatWasNeverStoredTakesTheLastSize()
    {
        using var s = Video();
        var mode = Setting<Settings_Video_ScreenMode>(s);
        var size = Setting<Settings_Video_ScreenResolution>(s);
        Assert.Equal(-1, size.SavedID);
        s.Run(() =>
        {
            mode.SetNewSetting(false);
            size.Drop!.Value = 0;
            s.Video.ShowReturnMessage();
        });
        s.Run(() => s.Parts.Revert.Press());
        s.Step(10);
        Assert.Equal((1, 1280, 720, 1), s.Run(() => (size.Drop!.Value, Prefs.GetInt(Settings_Video_ScreenResolution.WidthKey),
            Prefs.GetInt(Settings_Video_ScreenResolution.HeightKey), size.SavedID)));
        Assert.True(s.Run(() => Display.FullScreen));
    }

    [Fact]
    public void VerticalSyncAndScreenSpaceShadowsApplyWhenApplied()
    {
        using var s = Video();
        s.Run(() =>
        {
            Setting<Settings_Video_VSync>(s).toggle!.IsOn = true;
            Setting<Settings_Video_ScreenSpaceShadows>(s).toggle!.IsOn = false;
        });
        Assert.Equal(0, s.Run(() => Quality.VSyncCount));
        s.Run(() => s.Video.ShowReturnMessage());
        Assert.Equal((1, 1, 0), s.Run(() => (Quality.VSyncCount, Prefs.GetInt("VSyncB"), Prefs.GetInt("ScreenSpaceShadowsB"))));
    }

    [Theory]
    [InlineData(TextureKind.Texture2D, 256, TextureFormat.RGBA32, false, 262144)]
    [InlineData(TextureKind.Texture2D, 4, TextureFormat.RGB24, true, 48 + 12 + 3)]
    [InlineData(TextureKind.Texture2D, 64, TextureFormat.DXT1, false, 2048)]
    [InlineData(TextureKind.Cube, 16, TextureFormat.RGBA32, true, 16 * 16 * 32 * 6 / 8)]
    [InlineData(TextureKind.Render, 64, TextureFormat.RGBA32, false, 0)]
    public void TheTextureMemoryEstimateCountsMipLevelsAndCubeFaces(TextureKind kind, int size, TextureFormat format, bool mips, long bytes)
    {
        using var s = new SettingsRig();
        Assert.Equal(bytes, s.Run(() =>
        {
            Texture t = kind switch
            {
                TextureKind.Texture2D => new Texture2D(size, size, format, mips),
                TextureKind.Cube => new Cubemap(size, format, mips),
                _ => new RenderTarget(size, size),
            };
            return Settings_Video_VRAM_Info.CalculateTextureSizeBytes(t);
        }));
    }

    [Fact]
    public void TheMemoryBarShowsTheEstimateAgainstTheGraphicsMemory()
    {
        using var s = Video();
        s.Run(() =>
        {
            Engine.Platform.Device.GraphicsMemoryMb = 100;
            s.Parts.Memory.AddMemory = 50L * 1048576 - Texture.AllLoaded.Sum(Settings_Video_VRAM_Info.CalculateTextureSizeBytes);
            s.Parts.Memory.Refresh();
        });
        Assert.Equal(("50 / 100", 0.5f), s.Run(() => (s.Parts.Memory.Info!.Text, s.Parts.Memory.Fill!.FillAmount)));
    }
}

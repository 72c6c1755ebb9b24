using Engine;
using Engine.Rendering;

namespace Game.Tests.Frontend.Settings;

/// <summary>The video page in a real window (Xvfb in CI): applying a window size really resizes it, and returning brings full screen back.</summary>
[Collection("GameWindow")]
public class VideoWindowTests
{
    sealed class Script : Behaviour
    {
        public int Frames;
        public readonly List<(int Frame, Action Step)> Steps = [];
        public readonly List<(bool Full, int Width, int Height)> Seen = [];

        protected internal override void OnFrame()
        {
            Frames++;
            foreach (var (frame, step) in Steps) if (frame == Frames) step();
            if (Frames > Steps[^1].Frame + 5) Application.Quit();
        }

        public void Look() => Seen.Add((Display.FullScreen, Display.Width, Display.Height));
    }

    [WindowFact]
    public void AppliedWindowSizeResizesTheWindowAndReturningRestoresFullScreen()
    {
        var script = GameWindow.Run<Script>(script =>
        {
            SettingsMenu.Parts Parts() => MenuScene.Built!.Settings;
            Settings_Video_Main Video() => Parts().Video;
            script.Steps.AddRange([
                (5, () =>
                {
                    SaveController.instance!.Data!.NameWriteEnded = true;
                    MenuScene.Built!.Switcher.OpenPage(nameof(MainMenuPage.Options));
                    Parts().Tabs[SettingsMenuPage.Video].Press();
                }),
                (10, () =>
                {
                    script.Look();
                    Video().AllSettings.OfType<Settings_Video_ScreenMode>().Single().SetNewSetting(false);
                    Video().AllSettings.OfType<Settings_Video_ScreenResolution>().Single().Drop!.Value = 0;
                    Parts().Apply.Press();
                }),
                (20, () => { script.Look(); Parts().Revert.Press(); }),
                (30, script.Look),
            ]);
        });
        var seen = script.Seen;
        Assert.Equal(3, seen.Count);
        Assert.True(seen[0].Full, "the menu applies the stored (default) full screen");
        Assert.Equal((false, 800, 600), seen[1]);
        Assert.True(seen[2].Full);
        Assert.Equal((seen[0].Width, seen[0].Height), (seen[2].Width, seen[2].Height));
    }
}

/*
 * Runs platform-facing scene components in a headless engine and checks what they show, store and
 * record: sharing, the daily desktop panel, objects switched by platform, and objects hidden with
 * their feature. Scene objects are built inside h.Run, time moves only when the test steps the
 * harness, and the result is read back afterwards. Where a component needs its fields at start-up,
 * its object is made inactive, filled in and then activated. Panel does this for the desktop panel
 * and can reuse a harness, so that several panels share one save and one set of preferences.
 */
using System.Globalization;
using Engine;
using Engine.Input;
using Engine.Platform;
using Engine.Storage;
using Engine.Testing;

namespace Game.Tests.Shell.Platform;

public class PlatformButtonTests
{
    [Fact]
    public void ASecondShareDuringTheWaitDoesNothing()
    {
        using var h = HeadlessHarness.Create(TestOptions.Fresh());
        var share = h.Run(() =>
        {
            new SceneObject("Platform", typeof(PlaySystemController));
            return new SceneObject("Share", typeof(ShareButton)).Get<ShareButton>()!;
        });
        share.Text = "Play with me!";
        share.ShareIt = "Share";
        h.Run(share.Share);
        // The second Share call comes 0.1 s after the first, while the first is still waiting. One
        // record after a further 0.5 s, with Progress back to false, shows that the repeated call
        // was dropped and not queued.
        h.StepSeconds(0.1);
        h.Run(share.Share);
        h.StepSeconds(0.5);

        var shared = Assert.Single(h.Run(() => Share.Recorded));
        Assert.Equal(new ShareRecord("Play with me! " + PlatformContent.GlobalGameURL, "", "Share"), shared);
        Assert.False(share.Progress);
    }

    /// <summary>
    /// Returns the harness with the panel, and the caller must dispose it. A null stored value
    /// leaves the preference as it is, which lets a later call on a reused harness see what an
    /// earlier panel wrote.
    /// </summary>
    static (HeadlessHarness, GetOnSteam) Panel(string? stored, bool tutorialEnded = true, HeadlessHarness? reuse = null)
    {
        var h = reuse ?? HeadlessHarness.Create(TestOptions.Fresh());
        var panel = h.Run(() =>
        {
            // A reused harness already has a SaveController, so only its TutorialEnded flag
            // changes.
            if (SaveController.instance == null) new SceneObject("Save", typeof(SaveController));
            SaveController.instance!.Data!.TutorialEnded = tutorialEnded;
            if (stored != null) Prefs.SetString("SteamPanel", stored);
            var o = new SceneObject("Panel");
            // Key and All must be set before the panel wakes, because activation is the moment it
            // decides whether to show.
            o.Active = false;
            var p = o.Add<GetOnSteam>();
            p.Key = "SteamPanel";
            p.All = new SceneObject("All") { Active = false };
            o.Active = true;
            return p;
        });
        return (h, panel);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("abc", true)]
    [InlineData("1e300", true)]
    [InlineData("recent", false)]
    [InlineData("day ago", true)]
    public void TheDesktopPanelShowsAtMostOnceADay(string? stored, bool shown)
    {
        // The preference holds seconds counted from DateTime.MinValue. Taking noon on 1 January
        // 2024 as now, "recent" is one hour old and "day ago" is 86401 s old, one second past a
        // full day of 86400. Text that is no number, or a number as far off as 1e300, must count
        // as no earlier showing.
        var seconds = (new DateTime(2024, 1, 1, 12, 0, 0) - DateTime.MinValue).TotalSeconds;
        var text = stored switch
        {
            "recent" => (seconds - 3600).ToString(CultureInfo.InvariantCulture),
            "day ago" => (seconds - 86401).ToString(CultureInfo.InvariantCulture),
            _ => stored,
        };
        var (h, panel) = Panel(text);
        using (h)
        {
            Assert.Equal(shown, panel.Showed);
            Assert.Equal(shown, panel.All!.Active);
            var now = (h.Clock.UtcNow - DateTime.MinValue).TotalSeconds.ToString(CultureInfo.InvariantCulture);
            // Showing overwrites the preference with the current time; staying hidden leaves the
            // old text untouched.
            Assert.Equal(shown ? now : text ?? "", h.Run(() => Prefs.GetString("SteamPanel", "")));
        }
    }

    [Fact]
    public void ThePanelWaitsForTheTutorialShowsOnceAndClosesOnEscape()
    {
        var (h, before) = Panel(null, tutorialEnded: false);
        using (h)
        {
            Assert.False(before.Showed);
            // The panel held back by the tutorial must not use up the day's showing, so the first
            // one after it still appears. That one stores the time, which keeps the next hidden.
            var (_, first) = Panel(null, reuse: h);
            var (_, again) = Panel(null, reuse: h);
            Assert.True(first.Showed);
            Assert.False(again.Showed);

            h.StepFrames(2);
            h.Input.Tap(Key.Escape);
            h.StepFrames(2);
            Assert.False(first.Showed);
            Assert.False(first.All!.Active);
        }
    }

    /// <summary>
    /// Without the touch edition EnableOnPC decides, with it EnableOnMobile does. The two flags
    /// differ in all four cases, so reading the wrong one would fail.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, false, false)]
    public void PlatformObjectsShowWhereTheyAreEnabled(bool touch, bool onPc, bool onMobile, bool shown)
    {
        var options = TestOptions.Fresh();
        options.TouchEdition = touch;
        using var h = HeadlessHarness.Create(options);
        var target = h.Run(() =>
        {
            var go = new SceneObject("Target");
            // Starting in the opposite state proves that the component set the result.
            go.Active = !shown;
            var o = new SceneObject("Switch");
            o.Active = false;
            var s = o.Add<SetActiveByPlatform>();
            (s.go, s.EnableOnPC, s.EnableOnMobile) = (go, onPc, onMobile);
            o.Active = true;
            return go;
        });
        Assert.Equal(shown, target.Active);
    }

    [Fact]
    public void SwitchedOffFeaturesHideTheirObjects()
    {
        using var h = HeadlessHarness.Create(TestOptions.Fresh());
        var (record, start, video) = h.Run(() =>
        {
            var o = new SceneObject("Record");
            o.Active = false;
            var r = o.Add<SetActiveByEveryplay>();
            r.StartRecord = new SceneObject("Start");
            o.Active = true;
            var v = new SceneObject("Video", typeof(OpenEveryplay));
            return (r, r.StartRecord, v);
        });
        Assert.False(record.Enabled);
        Assert.False(start.Active);
        Assert.False(video.Active);
    }
}

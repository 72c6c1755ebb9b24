/*
 * Tests the NativeController facade over the platform service, and the rate popup, on a single
 * headless client. A FailingController stands behind the facade to show that errors are logged and
 * replaced by fallback values instead of reaching the caller. The popup tests go through
 * NativeController.RateUs and a button handler, then read the saved flags and the recorded
 * analytics events. AddDeferred builds the popup in the order its created hook needs.
 */
using Engine;
using Engine.Platform;
using Engine.Storage;
using Engine.Testing;

namespace Game.Tests.Shell.Platform;

public class FacadeTests : IDisposable
{
    readonly HeadlessHarness h = HeadlessHarness.Create(TestOptions.Fresh());

    public void Dispose() => h.Dispose();

    [Fact]
    public void AFailingServiceIsLoggedAndAnsweredWithFallbacks()
    {
        h.Run(() =>
        {
            NativeController.Controller = new FailingController();
            NativeController.Connect();
            NativeController.UnlockAchievement("Golf_Out");
            NativeController.AddScoreToLeaderboard(PlatformContent.GolfLeaderboard, 3);
            NativeController.OpenLeaderboardUI();
            NativeController.UpdateData("SaveController", [1]);
            NativeController.SaveNaw(false);

            Assert.False(NativeController.Connected);
            // Accepts Player0 to Player999 without leading zeros: one digit, or a first digit from
            // 1 to 9 followed by one or two more.
            Assert.Matches("^Player([0-9]|[1-9][0-9]{1,2})$", NativeController.PlayerName());
            // A failed load returns false and still fills the out value with an empty array, so
            // callers get no null.
            Assert.False(NativeController.LoadData("SaveController", out var bytes));
            Assert.Empty(bytes);
            Assert.Equal("", NativeController.ConvertLocalToGlobal("Golf_Out"));
            Assert.Equal("", NativeController.ConvertGlobalToLocal("achievement_golf_out"));
            Assert.Equal("", NativeController.GetMyAvatarURL());
        });
        Assert.True(h.Log.Contains(LogLevel.Info, "New save created!"));
        // The block above uses twelve facade members, and the failure of at least ten must show up
        // as its own error entry.
        Assert.True(h.Log.Texts(LogLevel.Error).Count(t => t == "service down") >= 10);
    }

    [Fact]
    public void AFailingAvatarAddressFallsBackToTheOneInTheSavedGame()
    {
        h.Run(() =>
        {
            NativeController.Controller = new FailingController();
            // The test above has no saved game and gets an empty address; here the saved one is
            // used when the service fails.
            var save = new SceneObject("Save", typeof(SaveController)).Get<SaveController>()!;
            save.Data!.AvatarURL = "https://a.example/me.png";
        });
        Assert.Equal("https://a.example/me.png", h.Run(NativeController.GetMyAvatarURL));
    }

    [Fact]
    public void ALaterFacadeRemovesItsObjectButStillReportsTheVersion()
    {
        var (first, second) = h.Run(() => (new SceneObject("A", typeof(NativeController)), new SceneObject("B", typeof(NativeController))));
        // The duplicate is gone only after a step, so its existence is checked afterwards.
        h.Step();

        Assert.True(EngineObject.Exists(first));
        Assert.False(EngineObject.Exists(second));
        Assert.Same(first.Get<NativeController>(), h.Run(() => NativeController.instance));
        var versions = h.Run(() => Analytics.Recorded).Where(e => e.Name == "GameVersion").ToArray();
        // One event from each facade, including the one that was removed.
        Assert.Equal(2, versions.Length);
        Assert.All(versions, v => Assert.Equal(Virtual.GameVersion, v["Version"]));
    }

    [Theory]
    [InlineData("Yes", true, "RateUsYES")]
    [InlineData("No", true, "RateUsNO")]
    [InlineData("Later", false, "RateUsLater")]
    public void RateAnswersSetTheSavedFlagsAndReportThemselves(string answer, bool disabled, string reported)
    {
        var (popup, save) = h.Run(() =>
        {
            var o = new SceneObject("Popup");
            var all = new SceneObject("All");
            all.Transform.Parent = o.Transform;
            // The popup must exist before RateUs is called, since a request without one is only
            // logged and dropped.
            var rate = o.AddDeferred(all);
            return (rate, new SceneObject("Save", typeof(SaveController)).Get<SaveController>()!);
        });
        h.Run(() => NativeController.RateUs());
        Assert.True(popup.All!.Active);

        // The cast gives the switch a delegate type, as bare method names have none in common.
        h.Run(() => (answer switch { "Yes" => (Action)popup.ClickYes, "No" => popup.ClickNo, _ => popup.ClickLater })());

        Assert.False(popup.All.Active);
        // Yes and No stop further requests while Later does not; all three answers clear
        // ReadyForRateUs.
        Assert.Equal((disabled, false), (save.Data!.RateUsDisabled, save.Data.ReadyForRateUs));
        var events = h.Run(() => Analytics.Recorded).Select(e => e.Name).Where(n => n.StartsWith("RateUs", StringComparison.Ordinal));
        // One event when the popup is shown, then one for the answer, in that order.
        Assert.Equal(["RateUs", reported], events);
    }

    [Fact]
    public void ARateRequestWithoutAPopupIsLoggedAndDropped()
    {
        h.Run(() => NativeController.RateUs());
        Assert.True(h.Log.Contains(LogLevel.Warning, "RateUs: no rate popup is loaded"));
    }
}

static class PopupBuilder
{
    /// <summary>Adds the popup with its root set before the created hook hides it.</summary>
    public static RateUsController AddDeferred(this SceneObject o, SceneObject all)
    {
        // Add on an active object would run the hook while All is still null. Switching the object
        // off first delays the hook until it is active again.
        o.Active = false;
        var rate = o.Add<RateUsController>();
        rate.All = all;
        o.Active = true;
        return rate;
    }
}

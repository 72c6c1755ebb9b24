/*
 * Checks the platform services inside a running engine context instead of on their own. Run
 * executes code within a harness's context, where the static services find that context's state,
 * and stepping the harness delivers the callbacks they have queued. Time comes from the harness as
 * well, so frames and the wall clock are under the test's control.
 */
using Engine.Platform;
using Engine.Testing;
using Engine.Tests.Storage;

namespace Engine.Tests.Platform;

public class PlatformContextTests
{
    [Fact]
    public void SignInAnswersOnTheNextFrame()
    {
        using var dir = new TempDir();
        using var h = HeadlessHarness.Create(new EngineOptions { DataRoot = dir.Path });
        h.Step();
        int? answeredIn = null;
        // Run returns the frame in which the question was asked, so the answer can be pinned to
        // exactly one frame later.
        int askedIn = h.Run(() =>
        {
            GamesService.Authenticate(ok => { Assert.True(ok); answeredIn = Time.FrameCount; });
            return Time.FrameCount;
        });
        Assert.Null(answeredIn);
        h.Step();
        Assert.Equal(askedIn + 1, answeredIn);
        Assert.True(h.Run(() => GamesService.IsAuthenticated));
    }

    [Fact]
    public void SavedGameLandsUnderThePersistentFolder()
    {
        using var dir = new TempDir();
        using var h = HeadlessHarness.Create(new EngineOptions { DataRoot = dir.Path });
        SavedGameStatus? committed = null;
        // The commit starts only inside the callback of Open, so the two answers come one after
        // the other; two frames are stepped to let both arrive.
        h.Run(() => GamesService.Open("Savecontainer", (_, game) =>
            GamesService.Commit(game!, new SaveMeta(TimeSpan.FromSeconds(3), "Saved game at noon"), [7], s => committed = s)));
        h.StepFrames(2);
        Assert.Equal(SavedGameStatus.Success, committed);
        Assert.Equal([7], File.ReadAllBytes(dir.Path + "/Persistent/games/saves/Savecontainer.bin"));
    }

    [Fact]
    public async Task NoTimeHostsGiveTheContextWallClock()
    {
        using var h = HeadlessHarness.Create();
        // The harness clock is set to a date far from the machine's, so a result taken from the
        // system clock could not pass.
        h.Clock.UtcNow = new DateTime(2030, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        Assert.Equal(h.Clock.UtcNow, h.Run(() => NetworkClock.GetUtc()));
        Assert.Equal(h.Clock.UtcNow, await h.Run(() => NetworkClock.GetUtcAsync()));
    }

    [Fact]
    public void ToastRunsDownWithFramesAndStateIsPerContext()
    {
        using var a = HeadlessHarness.Create();
        using var b = HeadlessHarness.Create();
        // Only context a is changed; b must still have no toast, the default reachability and no
        // recorded events.
        a.Run(() => { Toast.Show("Saved", 0.5f); Reachability.Current = NetworkReachability.None; Analytics.Event("OnlyInA"); });
        Assert.Null(b.Run(() => Toast.Current));
        Assert.Equal(NetworkReachability.ViaLocalNetwork, b.Run(() => Reachability.Current));
        Assert.Empty(b.Run(() => Analytics.Recorded));
        Assert.True(a.Log.Contains(Engine.Storage.LogLevel.Info, "toast: Saved"));
        // 0.4 s is inside the toast's 0.5 s, and the further 0.2 s takes the total to 0.6 s and
        // ends it.
        a.StepSeconds(0.4);
        Assert.Equal("Saved", a.Run(() => Toast.Current?.Text));
        a.StepSeconds(0.2);
        Assert.Null(a.Run(() => Toast.Current));
        Assert.False(a.Run(() => PlatformSettings.AllowOpenUrl));
    }
}

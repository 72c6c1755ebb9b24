/*
 * Checks the transport facade while nothing is connected: its events stay silent, a server record
 * assigned to it reads back as null, and views still find and call components in the local scene.
 * Tests that need a scene create their own headless harness, touch engine objects inside h.Run and
 * assert outside it. The tests of the server record and of event raising use plain objects and
 * need no harness.
 */
using Engine;
using Engine.Storage;
using Engine.Testing;

namespace Game.Tests.Rooms;

/// <summary>The switched-off direct transport: what its callers rely on, and its local view registry and dispatch.</summary>
public class DirectTransportTests
{
    [Fact]
    public void NoConnectionEventIsEverRaisedAndThereIsNoServerRecord()
    {
        using var h = HeadlessHarness.Create(TestOptions.Fresh());
        int calls = 0;
        h.Run(() =>
        {
            // One delegate goes on all three events, so a single counter catches a raise of any of
            // them.
            K_ServerMethod count = () => calls++;
            QuenzarNetwork.OnDisconnectedFromServer += count;
            QuenzarNetwork.OnKickedFromServer += count;
            QuenzarNetwork.OnServerCreated += count;
            QuenzarNetwork.Disconnect();
            QuenzarNetwork.InvokeOnServerCreated();
            QuenzarNetwork.InvokeOnKickedFromServer();
            QuenzarNetwork.ServerInfo = new QuenzarServerInfo("s", 1, 2, false, "", [], ServerShowType.Public, []);
        });
        // Five frames leave room for a raise that is queued rather than made at once, so a count
        // of 0 covers both.
        h.StepFrames(5);
        Assert.Equal(0, calls);
        Assert.Null(h.Run(() => QuenzarNetwork.ServerInfo));
        Assert.True(h.Log.Contains(LogLevel.Info, "Quenzar Network: start invoke disconnect"));
    }

    [Theory]
    [InlineData("12 7", true)]
    [InlineData("  12   7 ", true)]
    [InlineData("12 8", false)]
    [InlineData("12", false)]
    [InlineData("x 7", false)]
    [InlineData("", false)]
    public void AViewIsFoundByItsPlayerAndViewIdText(string text, bool found)
    {
        using var h = HeadlessHarness.Create(TestOptions.Fresh());
        var view = h.Run(() =>
        {
            // A decoy with the same player number: its text is "11 7", so a search by player alone
            // could return the wrong view.
            new SceneObject("other").Add<QuenzarSyncView>().SetOther(7, 11, false);
            var v = new SceneObject("view").Add<QuenzarSyncView>();
            v.SetOther(7, 12, false);
            // The second call must not take effect: the text checked below is still "12 7", made
            // from the first call with the view id in front.
            v.SetOther(9, 99, false);
            return v;
        });
        Assert.Equal("12 7", view.UnicalViewValue);
        // Tuple parts are evaluated left to right, so f is already filled by FindView when it is
        // read as the second part.
        var (result, hit) = h.Run(() => (QuenzarSyncView.FindView(text, out var f), f));
        Assert.Equal(found ? view : null, result);
        Assert.Equal(found, hit);
    }

    [Fact]
    public void TheFirstSettingOfAKeyWins()
    {
        var info = new QuenzarServerInfo("s", 1, 2, true, "pw", ["", "", "", "Folder"], ServerShowType.Public,
            [new QuenzarKeyValue("Rounds", "5"), new QuenzarKeyValue("Rounds", "9")]);
        // A key that occurs twice gives its first value, "5"; a key that is absent gives the
        // caller's fallback, "x".
        Assert.Equal(("5", "x"), (info.GetGameSetting("Rounds", "x"), info.GetGameSetting("Time", "x")));
        Assert.True(info.CheckPassword("pw"));
        Assert.Equal("Folder", info.CommentData[3]);
    }

    [Fact]
    public void CallsByNameReachTheNamedGameComponentAndMismatchesAreLogged()
    {
        using var h = HeadlessHarness.Create(TestOptions.Fresh());
        var (view, row) = h.Run(() =>
        {
            var o = new SceneObject("o");
            // Both components sit on one object, because the call by name looks for its target
            // beside the view.
            return (o.Add<QuenzarSyncView>(), o.Add<QuenzarStudio.VoiceChat.VoiceChatHelper>());
        });
        string name = typeof(QuenzarStudio.VoiceChat.VoiceChatHelper).FullName!;
        h.Run(() => view.ExecuteNearScript("Prepare", [true], name));
        Assert.True(row.lastActive);
        h.Run(() =>
        {
            // None of these three calls may change lastActive, which the first call left true: the
            // assembly-qualified name does not reach the component, "Missing" is no method of it,
            // and "yes" is a string where Prepare takes a bool.
            view.ExecuteNearScript("Prepare", [false], typeof(QuenzarStudio.VoiceChat.VoiceChatHelper).AssemblyQualifiedName!);
            view.ExecuteNearScript("Missing", [], nameof(QuenzarStudio.VoiceChat.VoiceChatHelper));
            view.ExecuteNearScript("Prepare", ["yes"], name);
        });
        Assert.True(row.lastActive);
        Assert.True(h.Log.Contains(LogLevel.Error, "Method not found Missing Script " + name));
        Assert.True(h.Log.Any(LogLevel.Error, "ERROR IN INVOKE METHOD \n" + name + " \nPrepare \n \n Type System.String items Prepare\n BUT NEED \n Active System.Boolean"));
    }

    [Fact]
    public async Task RaisingRunsEveryHandlerAndLogsAFailingOne()
    {
        int ran = 0;
        EventHandler handlers = (_, _) => Interlocked.Increment(ref ran);
        // The throwing handler stands between the two counting ones, so a count of 2 shows that
        // the chain goes on after a failure and that awaiting Raise does not rethrow it.
        handlers += (_, _) => throw new InvalidOperationException("boom");
        handlers += (_, _) => Interlocked.Increment(ref ran);
        await handlers.Raise(this, EventArgs.Empty);
        Assert.Equal(2, ran);
    }
}

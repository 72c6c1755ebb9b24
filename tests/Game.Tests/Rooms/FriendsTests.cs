/*
 * Drives the friends panel on three clients of one server: token checks, saved tokens, presence
 * rows, joining a friend's room, removal, and when the panel may be open. xUnit builds the class
 * anew for each test case, so every case starts with a fresh rig and no saved friends, and Dispose
 * ends it. Most tests open the panel on client 0, enter tokens of the other clients through Type,
 * step the cluster and then read Rows or Saved.
 */
using Engine.Net;

namespace Game.Tests.Rooms;

public class FriendsTests : IDisposable
{
    readonly LobbyRig rig = new(3);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The static instance is read inside client i, so each client yields its own panel.
    /// </summary>
    FriendsSystem Panel(int i) => rig.Get(i, () => FriendsSystem.instance!);
    string Token(int i) => rig.Get(i, () => FriendsSystem.MyGlobalToken);
    string[] Saved(int i) => rig.Get(i, () => FriendsSystem.SavedFriends!.GetFriendsTokenList().Select(t => t!).ToArray());

    void Type(int i, string text) => rig.Run(i, () =>
    {
        var panel = FriendsSystem.instance!;
        // The dialog is opened only when it is closed, so Type can be called repeatedly whether
        // the last entry closed it or left it open.
        if (!panel.AddTokenActive) panel.ShowAddTokenDialog();
        panel.AddToken!.Text = text;
        panel.AddPlayerByToken();
    });

    /// <summary>
    /// Helpers may hold rows whose object is switched off, so only the active ones count as shown.
    /// </summary>
    List<FriendsHelper> Rows(int i) => rig.Get(i, () => Panel(i).Helpers.Where(h => h.All!.Active).ToList());

    [Fact]
    public void TheServiceNameIsTheFriendTokenAndASecondConnectionWithALiveTokenIsRefused()
    {
        // The rig sets "p1" before connecting; equality here shows that the token has since
        // replaced that name.
        Assert.Equal(Token(1), rig.Get(1, () => Net.NickName));
        var live = Token(1);
        var errors = new List<NetErrorCode>();
        var reasons = new List<DisconnectReason>();
        // Client 2 leaves first so that it can connect again under the token client 1 is still
        // using.
        rig.Run(2, Net.Disconnect);
        rig.StepSeconds(0.1);
        rig.Run(2, () =>
        {
            Net.AddEvents(new Probe(errors, reasons));
            Net.NickName = live;
            Net.Connect(NetSettings.LocalRegion);
        });
        rig.Cluster.RunUntil(() => reasons.Count > 0, 120);
        Assert.Equal([DisconnectReason.Refused], reasons);
        Assert.Contains(NetErrorCode.NickNameTaken, errors);
    }

    sealed class Probe(List<NetErrorCode> errors, List<DisconnectReason> reasons) : INetEvents
    {
        void INetEvents.OnError(NetErrorCode code) => errors.Add(code);
        void INetEvents.OnDisconnected(DisconnectReason reason) => reasons.Add(reason);
    }

    [Theory]
    [InlineData("spaced", true)]
    [InlineData("short", false)]
    [InlineData("wrongcheck", false)]
    [InlineData("nodash", false)]
    [InlineData("own", false)]
    public void TypedTokensAreCheckedBeforeTheyAreSaved(string kind, bool added)
    {
        var other = Token(1);
        // Whitespace inside or around a token is dropped, so "spaced" is saved as the plain token.
        // The next three kinds each spoil the token in one way, and the last is the client's own
        // token.
        var typed = kind switch
        {
            "spaced" => " " + other[..5] + "\t " + other[5..] + " ",
            "short" => "297-abc",
            "wrongcheck" => "1" + other,
            "nodash" => other.Replace("-", ""),
            _ => Token(0),
        };
        rig.Run(0, () => Panel(0).ChangeShow());
        Type(0, typed);
        Assert.Equal(added ? [other] : [], Saved(0));
        // The client's own token is not saved either, but it closes the dialog without the error
        // mark; only the three malformed kinds keep the dialog open with CheckID showing.
        bool refused = kind is "short" or "wrongcheck" or "nodash";
        Assert.Equal((refused, refused), rig.Get(0, () => (Panel(0).CheckID!.Active, Panel(0).AddPlayerByTokenMenu!.Active)));
    }

    [Fact]
    public void ASavedTokenClosesTheDialogWithoutAddingAndTheButtonOpensItAgain()
    {
        rig.Run(0, () => Panel(0).ChangeShow());
        Type(0, Token(1));
        Type(0, Token(1));
        Assert.Single(Saved(0));
        Assert.False(rig.Get(0, () => Panel(0).AddPlayerByTokenMenu!.Active));
        rig.Run(0, () => Panel(0).ShowAddTokenDialog());
        Assert.True(rig.Get(0, () => Panel(0).AddPlayerByTokenMenu!.Active));
    }

    [Fact]
    public void PresenceShowsAFriendInARoomAndTheJoinButtonFollowsIt()
    {
        rig.Run(0, () => Panel(0).ChangeShow());
        Type(0, Token(1));
        Type(0, Token(2));
        rig.Cluster.RunUntil(() => Rows(0).Count == 2, 60);
        Assert.Equal("Player", rig.Get(0, () => Rows(0)[0].PlayerName!.Text));
        rig.Create(1, "hideout", LobbyRig.Golf, 0);
        // 330 frames pass with no call to refresh, so the panel has to notice the new room by
        // itself.
        rig.StepSeconds(5.5);
        var rows = Rows(0);
        // Rows follow the order of adding: rows[0] is client 1, now in a room, and rows[1] is
        // client 2, online but in none, so it has no join button.
        Assert.Equal((true, true, false), rig.Get(0, () => (rows[0].Container!.isOnServer, rows[0].JoinButton!.Active, rows[1].JoinButton!.Active)));
        Assert.Equal(("2", "2"), rig.Get(0, () => (Panel(0).Online!.Text, Panel(0).AllFriends!.Text)));
        rig.Run(0, () => rows[0].Connect());
        rig.Cluster.RunUntil(() => rig.Get(0, () => Virtual.onServer && Net.Room.Name == "hideout"), 120);
        rig.Cluster.RunUntil(() => rig.Get(0, () => !Panel(0).isOpenned), 10);
    }

    [Fact]
    public void RemovingAFriendMidQueryDropsItsRowAndSkipsItsReply()
    {
        rig.Run(0, () => Panel(0).ChangeShow());
        Type(0, Token(1));
        rig.StepSeconds(0.5);
        Assert.Single(Rows(0));
        rig.Run(0, () =>
        {
            // The query starts and the row is removed in the same call, before any frame runs, so
            // the reply arrives for a friend who is already gone. The list is checked both before
            // and after that reply could land.
            Panel(0).LoadFriends(true);
            Rows(0)[0].Remove();
        });
        Assert.Empty(Rows(0));
        rig.StepSeconds(0.5);
        Assert.Empty(Rows(0));
        Assert.Empty(Saved(0));
    }

    [Fact]
    public void ThePanelStaysClosedInARoomAndClosesOnASceneChange()
    {
        rig.Run(0, () => Panel(0).ChangeShow());
        Assert.True(rig.Get(0, () => Panel(0).isOpenned && Panel(0).ActiveObject!.Active));
        rig.Create(0, "room", LobbyRig.Golf, 0);
        Assert.False(rig.Get(0, () => Panel(0).isOpenned));
        // Inside a room the same toggle that opened the panel in the menu must leave it closed.
        rig.Run(0, () => Panel(0).ChangeShow());
        rig.StepSeconds(0.1);
        Assert.False(rig.Get(0, () => Panel(0).isOpenned || Panel(0).ActiveObject!.Active));
    }
}

/*
 * Checks the player list in a match of three clients, acting on one client with rig.Run and
 * reading results from any of them with rig.Get. Open hands over the rig once every client has a
 * name for each player it knows. Tests then step a little over a second after a change before
 * reading the rows. Pool and LastFrame_Playerlist share their indexes, which is how a test gets
 * from a player's ViewID to the row whose button it presses.
 */
using Game.Tests.Modes;
using static Game.Tests.Modes.MatchRig;

namespace Game.Tests.Rooms;

public class PlayerlistTests
{
    static Playerlist List => Playerlist.instance!;

    static List<string> Rows => [.. List.Pool.Where(r => r.Object.Active).Select(r => r.PlayerName!.Text + " " + r.Score!.Text)];

    static MatchRig Open()
    {
        // The minimum of 9 is above the three clients here, so the required number of players is
        // never reached.
        var rig = new MatchRig(3, new ModeSetup { MinimalPlayers = 9 });
        rig.Open();
        rig.Cluster.RunUntil(() => rig.All(() => Players.All(p => p.Name != "")), 60);
        return rig;
    }

    [Fact]
    public void RowsShowTheLowestScoreFirstAndMoveUpWhenAPlayerLeaves()
    {
        using var rig = Open();
        var ids = Enumerable.Range(0, 3).Select(i => rig.Get(i, () => Me.ViewID)).ToList();
        // The scores are set on client 0 but read on client 1, so the test also covers their way
        // across the network. Scores 5, 9 and 1 must come out as 1, 5, 9.
        rig.Run(0, () =>
        {
            PlayerOf(ids[0]).Score = 5;
            PlayerOf(ids[1]).AddScore(9);
            PlayerOf(ids[2]).Score = 1;
        });
        rig.StepSeconds(1.1);
        Assert.Equal(["Player 2 1", "Player 0 5", "Player 1 9"], rig.Get(1, () => Rows));
        Assert.Equal(8, rig.Get(1, () => List.Pool.Count));
        // The equality checks both directions: a shown row has its dead mark on, and a spare row
        // has it off.
        Assert.True(rig.Get(1, () => List.Pool.All(r => r.isDead!.Active == r.Object.Active && r.BackgroundImage!.Color == List.DefaultColor)));
        rig.Run(2, () => Virtual.Disconnect(false));
        rig.StepSeconds(1.2);
        Assert.Equal(["Player 0 5", "Player 1 9"], rig.Get(1, () => Rows));
        Assert.Equal("2/8", rig.Get(1, () => List.Players!.Text));
    }

    [Fact]
    public void RowButtonsMuteLocallyAndOfferFriendshipButNotForOneselfOrALeaver()
    {
        using var rig = Open();
        // Read now because the token is compared at the end, after client 2 has left.
        var token2 = rig.Get(2, () => MyToken);
        rig.StepSeconds(1.1);
        // FindIndex gives -1 for a player not yet listed, and indexing the pool with it would
        // throw, hence the wait before the first use.
        int Row(int client, int owner) => rig.Get(client, () => Array.FindIndex(List.LastFrame_Playerlist, p => p.ViewID == rig.Get(owner, () => Me.ViewID)));
        var own = Row(0, 0);
        var other = Row(0, 1);
        var leaver = Row(0, 2);
        rig.Run(0, () =>
        {
            List.Pool[own].AddToFriends();
            Assert.False(List.AddToFriendsDialog!.Active || List.AlreadyInFriendsDialog!.Active);
            List.Pool[other].ChangeVoiceState();
            List.Pool[other].AddToFriends();
        });
        rig.StepSeconds(1.1);
        Assert.True(rig.Get(0, () => List.LastFrame_Playerlist[other].VoiceLocalDisabled && List.Pool[other].VoiceDisabled!.Active));
        // Muting is local to the client that did it, so client 1 must see nobody as muted.
        Assert.False(rig.Get(1, () => Players.Any(p => p.VoiceLocalDisabled)));
        Assert.True(rig.Get(0, () => List.AddToFriendsDialog!.Active && List.AddToFriendsPlayerName!.Text == "Player 1"));
        rig.Run(0, () => List.YesAddToFriends());
        Assert.True(rig.Get(0, () => !List.AddToFriendsDialog!.Active && SaveController.instance!.Data!.FriendsHander!.AreWeFriends(rig.Get(1, () => MyToken))));
        rig.Run(0, () => List.Pool[other].AddToFriends());
        Assert.True(rig.Get(0, () => List.AlreadyInFriendsDialog!.Active));
        rig.Run(0, () => List.CloseAlreadyInFriends());

        rig.Run(2, () => Virtual.Disconnect(false));
        rig.Cluster.RunUntil(() => rig.Get(0, () => Players.Count == 2), 60);
        rig.Run(0, () =>
        {
            // The index dates from when three players were listed, so this presses the row of
            // someone who has gone. It must neither open the dialog nor make a friend.
            List.Pool[leaver].AddToFriends();
            List.Pool[leaver].ChangeVoiceState();
        });
        Assert.False(rig.Get(0, () => List.AddToFriendsDialog!.Active || SaveController.instance!.Data!.FriendsHander!.AreWeFriends(token2)));
    }

    /// <summary>The friend dialog belongs to the list: past the list the cursor may be captured and the dialog out of reach.</summary>
    [Fact]
    public void ClosingTheListClosesAFriendDialogOpenedFromIt()
    {
        using var rig = Open();
        // The rig's match gets its CurrentMenu by hand, because the list has to be opened and
        // closed through it for this test.
        rig.Run(0, () => new Engine.SceneObject("In-match menu").Add<CurrentMenu>());
        rig.StepSeconds(1.1);
        var other = rig.Get(0, () => Array.FindIndex(List.LastFrame_Playerlist, p => p.ViewID == rig.Get(1, () => Me.ViewID)));
        rig.Run(0, () => CurrentMenu.instance!.OpenPlayerlist());
        rig.StepSeconds(0.1);
        rig.Run(0, () => List.Pool[other].AddToFriends());
        rig.StepSeconds(0.1);
        Assert.True(rig.Get(0, () => List.Panel!.Active && List.AddToFriendsDialog!.Active));
        rig.Run(0, () => CurrentMenu.instance!.ClosePlayerlist());
        rig.StepSeconds(0.1);
        Assert.False(rig.Get(0, () => List.Panel!.Active || List.AddToFriendsDialog!.Active));
    }
}

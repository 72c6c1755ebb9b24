/*
 * Covers the map vote from choosing the winner to loading its scene, along with the chat vote that
 * brings the change forward, refused votes and players who leave. Most tests play a single short
 * round, wait until the vote is open on the clients, click cards as different clients and step
 * time so that the counts spread.
 */
using Engine;
using Engine.Net;
using static Game.Tests.Modes.MatchRig;

namespace Game.Tests.Modes;

public class MapVoteTests
{
    static MapChanger Changer => MapChanger.instance!;

    /// <summary>
    /// One two-second round and a short delay bring the vote on quickly.
    /// </summary>
    static ModeSetup OneRound() => new() { RoundsOnMap = 1, RoundTime = 2, TimeBeforeStartMapChange = 1 };

    /// <summary>
    /// The clients listed in dead are left out of the check, since a stopped client would never
    /// meet the condition.
    /// </summary>
    static void WaitVote(MatchRig rig, params int[] dead) =>
        rig.Cluster.RunUntil(() => rig.All(() => MapChanger.instance != null && Changer.MapChangeInProgress, dead), 1500);

    static void Click(MatchRig rig, int client, int card) => rig.Run(client, () => Changer.Votes[card].Controller!.Vote());

    /// <summary>
    /// Cards 0 and 2 tie on two votes in the first row, and the later one wins. Without votes the
    /// random number counts through the enabled cards only: with card 1 disabled, 1 means the
    /// second of cards 0 and 2, so card 2 wins.
    /// </summary>
    [Theory]
    [InlineData("2,0,2", "1,1,1", 0, 2)]
    [InlineData("1,3,3,0", "1,1,1,1", 0, 2)]
    [InlineData("0,0,0", "1,1,1", 1, 1)]
    [InlineData("0,0,0", "1,0,1", 1, 2)]
    public void MostVotesWinTiesGoToTheLaterCardAndNoVotesDrawsAtRandom(string votes, string enabled, int random, int winner)
    {
        var v = votes.Split(',').Select(int.Parse).ToArray();
        var e = enabled.Split(',').Select(x => x == "1").ToArray();
        Assert.Equal(winner, MapChanger.PickWinner(v, e, random));
    }

    [Fact]
    public void LastRoundEndsInAVoteOverFiveMapsAndEveryClientLoadsTheWinner()
    {
        using var rig = new MatchRig(3, OneRound(), maps: 7);
        rig.Open();
        WaitVote(rig);
        var cards = rig.Get(0, () => Changer.SelectMapList.Select(m => m.GlobalName).ToList());
        Assert.Equal(5, cards.Count);
        // Filtering the full map list by the chosen cards keeps its order, so equality shows that
        // the five of seven maps are offered in that order.
        Assert.Equal(cards, MatchContent.Maps.Where(cards.Contains));
        Assert.All(rig.Alive(), i => Assert.Equal(cards, rig.Get(i, () => Changer.SelectMapList.Select(m => m.GlobalName).ToList())));
        Assert.True(rig.All(() => Changer.Votes.Count(c => c.MainObject!.Active && c.Enabled) == 5 && !Players.Any(p => p.PlayerAlive)));

        // Client 0's click on card 3 has no effect while its vote is on card 1, so the counts are
        // 1 and 2. Clicking card 1 again takes the vote back, and only then does card 3 accept it
        // and reach 3.
        Click(rig, 0, 1);
        Click(rig, 0, 3);
        Click(rig, 1, 3);
        Click(rig, 2, 3);
        rig.StepSeconds(0.2);
        Assert.Equal([0, 1, 0, 2, 0], rig.Get(2, () => Changer.Votes.Select(c => c.howMuchVote).ToList()));
        Click(rig, 0, 1);
        Click(rig, 0, 3);
        rig.StepSeconds(0.2);
        Assert.Equal([0, 0, 0, 3, 0], rig.Get(1, () => Changer.Votes.Select(c => c.howMuchVote).ToList()));
        Assert.Equal("3", rig.Get(1, () => Changer.Votes[3].Controller!.VoteText!.Text));

        rig.Cluster.RunUntil(() => rig.All(() => Scenes.Active.Name == cards[3] && Root != null), 1500);
        Assert.Equal(cards[3], rig.Get(1, () => Virtual.ServerMapName));
        rig.WaitRegistries();
    }

    [Fact]
    public void RockTheVoteNeedsMoreThanHalfAndCountsEachPlayerOnce()
    {
        using var rig = new MatchRig(3);
        rig.Open();
        var id1 = rig.Get(1, () => Me.ViewID);
        // The repeated command gets a reply only its sender sees, and the direct call with the
        // same player's id adds nothing. One of three is not more than half, so RoundsOnMap stays
        // above zero; client 2's vote makes it two of three and sets it to 0 on all clients.
        rig.Run(1, () => Chat.DoSendMessage("/rtv"));
        rig.Run(1, () => Chat.DoSendMessage("/rtv"));
        rig.Run(1, () => Changer.View!.Call("SyncPlayerRTVVote", CallTarget.All, id1));
        rig.StepSeconds(0.2);
        Assert.Equal(["Player 1 wants to change the map", "You have already voted to change the map"], rig.Get(1, () => Lines.Where(l => l.Contains("map")).ToList()));
        Assert.Equal(["Player 1 wants to change the map"], rig.Get(0, () => Lines.Where(l => l.Contains("map")).ToList()));
        Assert.NotEqual(0, rig.Get(0, () => Mode!.RoundsOnMap));
        rig.Run(2, () => Chat.DoSendMessage("/rtv"));
        rig.StepSeconds(0.2);
        Assert.True(rig.All(() => Mode!.RoundsOnMap == 0 && Lines[^1] == "The map will change after this round"));
    }

    [Fact]
    public void BadVotesAreDroppedAndALeaversVoteGoesBeforeTheDecision()
    {
        using var rig = new MatchRig(3, OneRound());
        rig.Open();
        WaitVote(rig);
        var id2 = rig.Get(2, () => Me.ViewID);
        // The first call names a card that does not exist, and the second has client 1 vote with
        // client 2's id. Neither counts, and client 2's own vote for card 2 is still accepted.
        rig.Run(1, () =>
        {
            Changer.View!.Call("SyncVote", CallTarget.All, 9, 1, Me.ViewID);
            Changer.View!.Call("SyncVote", CallTarget.All, 0, 1, id2);
        });
        Click(rig, 2, 2);
        rig.StepSeconds(0.2);
        Assert.Equal([0, 0, 1], rig.Get(0, () => Changer.Votes.Take(3).Select(c => c.howMuchVote).ToList()));
        Assert.True(rig[0].Log.Any(Engine.Storage.LogLevel.Warning, "vote for card 9 dropped"));
        // The leaver's vote must be taken off the count while the vote is still open, and the text
        // on the remaining client has to follow.
        rig.Run(2, () => Virtual.Disconnect(false));
        rig.Cluster.RunUntil(() => rig.Get(0, () => Changer.Votes[2].howMuchVote == 0), 120);
        Assert.Equal("0", rig.Get(1, () => Changer.Votes[2].Controller!.VoteText!.Text));
    }

    [Fact]
    public void MasterLeavingDuringTheCountdownLeavesTheNewMasterToRunANewVote()
    {
        using var rig = new MatchRig(3, OneRound());
        rig.Open();
        WaitVote(rig);
        // All three clients are alive here, so list position equals client number. After the kill,
        // a different Root object on a client is the sign that a map has been loaded anew.
        var roots = rig.Alive().Select(i => rig.Get(i, () => Root!)).ToList();
        rig.StepSeconds(2);
        rig.Cluster.Kill(0);
        rig.Cluster.RunUntil(() => rig.Alive(0).All(i => rig.Get(i, () => Root != null && Root != roots[i])), 2400);
        Assert.True(rig.Get(1, () => Virtual.isServer));
    }
}

/*
 * Checks who may change a score and that the copies of the board agree, by calling the network
 * methods from chosen clients and reading records and logs afterwards. Each test first plays hole
 * 0 to its end, since only then is there a score to protect or a missed hole to charge.
 */
using Engine.Net;
using Engine.Storage;
using QuenzarStudio.Golf;

namespace Game.Tests.Golf;

/// <summary>Scores reach every copy only from the record's owner or the master, as the room server saw them when sent.</summary>
public class GolfScoreTrustTests
{
    /// <summary>
    /// Flattens one client's whole board into text such as "5 0 0 | 3 0 0", so two clients' views
    /// can be compared in a single assert.
    /// </summary>
    static string Board(GolfMatchRig rig, int client) =>
        rig.Get(client, () => string.Join(" | ", GolfMatchRig.Records.Select(r => string.Join(" ", r.HoleScore))));

    [Fact]
    public void OnlyTheOwnerCanAskTheMasterToChargeItsRecord()
    {
        using var rig = new GolfMatchRig(3);
        rig.Open();
        for (int i = 0; i < 3; i++) rig.HoleOut(i, 1);
        rig.WaitHole(1);
        // Client 2 makes the call on client 1's record. The master must refuse it and log that,
        // leaving the score at 1.
        rig.Run(2, () => GolfMatchRig.Records[1].View!.Call("CheckMyScoreOnServer", CallTarget.Master));
        rig.StepSeconds(1);
        Assert.True(rig.All(() => GolfMatchRig.Records[1].HoleScore[0] == 1));
        Assert.True(rig[0].Log.Any(LogLevel.Warning, "Refused CheckMyScoreOnServer"));
    }

    [Fact]
    public void ALateJoinersChargeIsSentOnceAndRefusedNowhere()
    {
        using var rig = new GolfMatchRig(3);
        rig.Open();
        for (int i = 0; i < 3; i++) rig.HoleOut(i, 1);
        rig.WaitHole(1);
        // Two players join one after the other, so the second join also shows whether the first
        // joiner's charge is sent again and refused.
        for (int joiner = 0; joiner < 2; joiner++)
        {
            rig.Join(rig.AddClient());
            rig.WaitHole(1);
            rig.StepSeconds(1);
        }
        Assert.True(rig.All(() => GolfMatchRig.Records[3].HoleScore.SequenceEqual([4, 0, 0]) && GolfMatchRig.Records[4].HoleScore.SequenceEqual([4, 0, 0])));
        for (int i = 0; i < rig.Count; i++)
            Assert.False(rig[i].Log.Any(LogLevel.Warning, "Refused SyncHoleScore"), "client " + i);
    }

    [Fact]
    public void AJoinerAfterTheMasterLeftSeesTheBoardTheOthersSee()
    {
        using var rig = new GolfMatchRig(3);
        rig.Open();
        rig.HoleOut(0, 2);
        rig.HoleOut(2, 3);
        rig.Run(1, () => Golf_Ball_Controller.MyBall!.SyncStroke(1));
        rig.Run(0, () => GolfMatchRig.Mode!.EndRound());
        rig.WaitHole(1);
        rig.Cluster.Kill(0);
        rig.Cluster.RunUntil(() => rig.Get(1, () => Net.IsMaster), 600);
        int late = rig.AddClient();
        rig.Join(late);
        rig.Cluster.RunUntil(() => rig.Get(late, () => GolfMatchRig.Records.Count == 3), 1200);
        rig.StepSeconds(1);
        // Client 0's record left with it, so the rows are clients 1 and 2 and the newcomer. Client
        // 1's unfinished hole stands at the limit of 5, and the newcomer has no charge.
        Assert.Equal("5 0 0 | 3 0 0 | 0 0 0", Board(rig, 1));
        // The joiner was absent when these scores were sent, so it must have received them on
        // joining.
        Assert.Equal(Board(rig, 1), Board(rig, late));
    }
}

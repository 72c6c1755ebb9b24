/*
 * Checks that a match carries on when its master is killed, during a round or in the pause after
 * it, and that clients refuse calls from a sender not entitled to make them. Client 0 is the first
 * master and client 1 takes over, so after the kill the checks leave out client 0 and wait for
 * client 1 to become server.
 */
using Engine.Net;
using static Game.Tests.Modes.MatchRig;

namespace Game.Tests.Modes;

public class MasterSwitchTests
{
    [Fact]
    public void MasterKilledMidRoundTheNewMasterEndsItAndStartsTheNext()
    {
        // The round has to outlast the takeover, because it is expected to be still running once
        // client 1 is master.
        using var rig = new MatchRig(3, new ModeSetup { MinimalPlayers = 2, RoundTime = 16, TimeBeforeNextRound = 2 });
        rig.Open();
        rig.WaitRound(9);
        var starts = 0;
        // Counted on client 2, which survives without becoming master. Exactly one start means the
        // takeover neither skips the next round nor starts an extra one.
        rig.Run(2, () => Mode!.OnStartingNewRound += () => starts++);
        rig.StepSeconds(1);
        rig.Cluster.Kill(0);
        rig.Cluster.RunUntil(() => rig.Get(1, () => Virtual.isServer), 1200);
        Assert.True(rig.All(() => Mode!.RoundInProgress, 0));
        rig.WaitRound(8, 1200, 0);
        Assert.Equal(1, starts);
        rig.Cluster.RunUntil(() => rig.All(() => Players.Count == 2 && Players.All(p => p.PlayerAlive && p.Team >= 0), 0), 120);
    }

    [Fact]
    public void MasterKilledInThePauseStillStartsTheNextRound()
    {
        using var rig = new MatchRig(3, new ModeSetup { MinimalPlayers = 2, RoundTime = 3, TimeBeforeNextRound = 15 });
        rig.Open();
        rig.WaitRound(9);
        // The master is killed only when every client has seen the round end and the pause begin,
        // so the new master inherits a pending restart.
        rig.Cluster.RunUntil(() => rig.All(() => !Mode!.RoundInProgress && Mode.ReStartInProgress), 300);
        rig.Cluster.Kill(0);
        rig.Cluster.RunUntil(() => rig.Get(1, () => Virtual.isServer), 1200);
        rig.WaitRound(8, 1500, 0);
    }

    [Fact]
    public void CallsFromTheWrongSenderAreRefused()
    {
        // Nine players are needed and three are present, so no round starts and neither the round
        // counter nor the teams change by themselves.
        using var rig = new MatchRig(3, new ModeSetup { MinimalPlayers = 9, DefaultTeam = 1 });
        rig.Open();
        rig.Cluster.RunUntil(() => rig.All(() => Players.All(p => p.Name != "")), 60);
        var victim = rig.Get(2, () => Me.ViewID);
        // Client 1 is neither the master nor the owner of client 2's player, yet tries to change
        // the round counter and that player's team and name, and to destroy it.
        rig.Run(1, () =>
        {
            Mode!.View!.Call("syncRBCM", CallTarget.Others, 0);
            PlayerOf(victim).View!.Call("SyncTeam", CallTarget.Others, 0);
            PlayerOf(victim).View!.Call("SyncName", CallTarget.Others, "Impostor");
            PlayerOf(victim).View!.Call("destroyPlayer", CallTarget.Others);
        });
        // A client setting its own team changes only its own view: client 2 then reads 0, while
        // the master keeps the default team 1.
        rig.Run(2, () => Me.Team = 0);
        rig.StepSeconds(0.2);
        foreach (var i in new[] { 0, 2 })
        {
            Assert.Equal(10, rig.Get(i, () => Mode!.RoundsOnMap));
            Assert.Equal("Player 2", rig.Get(i, () => PlayerOf(victim).Name));
        }
        Assert.Equal(0, rig.Get(2, () => Me.Team));
        Assert.Equal(1, rig.Get(0, () => PlayerOf(victim).Team));
        // The log gives the sender's actor number, which is 2 for client 1.
        Assert.True(rig[0].Log.Any(Engine.Storage.LogLevel.Warning, "Refused syncRBCM from 2"));
        Assert.True(rig[2].Log.Any(Engine.Storage.LogLevel.Warning, "Refused destroyPlayer from 2"));
        Assert.True(rig[0].Log.Any(Engine.Storage.LogLevel.Warning, "Refused SyncName from 2"));
    }
}

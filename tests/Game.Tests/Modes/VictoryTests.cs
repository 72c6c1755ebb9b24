/*
 * Checks who is declared winner, when, and on whose word, in a networked match. HiddenRole builds
 * a Mafia mode with CheckVictoryBase attached; the course test uses SurfGamemode, where a finisher
 * reports itself. Tests open the rig, wait for the round, subscribe with Wins, then kill bodies or
 * send calls and compare what each client was shown. The number in a win list is a team index in
 * the Mafia mode and a player's view id in the course mode.
 */
using Engine.Net;
using Engine.Storage;
using QuenzarStudio.Gamemode.Mafia;
using static Game.Tests.Modes.MatchRig;

namespace Game.Tests.Modes;

public class VictoryTests
{
    /// <summary>Two sides, each a priority role: one mafioso for a room of three, the rest innocent.</summary>
    static RoleInfo[] Sides() =>
    [
        new RoleInfo { Name = "Innocent", isPriority = true, PlayerResource = MatchContent.BodyResource, VoiceNumber = 1 },
        new RoleInfo { Name = "Mafia", isPriority = true, PersentOfAll = 0.34f, hasMaximal = true, TeamMaximal = 1, PlayerResource = MatchContent.BodyResource, VoiceNumber = 2 },
    ];

    /// <summary>
    /// The victory check is a separate component that has to be told which mode it watches, so it
    /// is added and linked once the mode exists.
    /// </summary>
    static ModeSetup HiddenRole(float prepare) => new()
    {
        Roles = Sides,
        NeedRoundPrepare = true,
        RoundPrepareTime = prepare,
        Build = ctx => GameModeTemplate.Build<Gamemode_Mafia>(ctx, "GameMode"),
        Dress = mode => mode.Object.Add<CheckVictoryBase>().GameMode = mode,
    };

    /// <summary>
    /// Gives one list per client, indexed like the clients, that records each win shown from now
    /// on. Clients named in dead are not subscribed and keep an empty list. Mode must already exist
    /// on the others, so call it after the round is up.
    /// </summary>
    static List<int>[] Wins(MatchRig rig, params int[] dead)
    {
        var wins = Enumerable.Range(0, rig.Count).Select(_ => new List<int>()).ToArray();
        foreach (var i in rig.Alive(dead))
        {
            var list = wins[i];
            rig.Run(i, () => Mode!.OnWinTeamShowed += list.Add);
        }
        return wins;
    }

    static int ClientOfTeam(MatchRig rig, int team) => Enumerable.Range(0, rig.Count).First(i => rig.Get(i, () => Me.Team) == team);

    /// <summary>
    /// Runs on the client whose player dies, so the body is destroyed by its own side.
    /// </summary>
    static void Kill(MatchRig rig, int client) => rig.Run(client, () => Virtual.Destroy(Me.SpawnedPlayer!));

    [Fact]
    public void TheLastLivingSideWinsButNotBeforeThePreparePhaseEnds()
    {
        using var rig = new MatchRig(3, HiddenRole(prepare: 15));
        rig.Open();
        rig.WaitRound(9);
        var wins = Wins(rig);
        // The times add up against a preparation of 15 seconds: 12 here, 14.5 after the kill with
        // still no winner, then 16.5, when the innocents have won.
        rig.StepSeconds(12);
        Assert.All(wins, Assert.Empty);

        Kill(rig, ClientOfTeam(rig, 1));
        rig.StepSeconds(2.5);
        Assert.All(wins, Assert.Empty);
        Assert.False(rig.Get(0, () => Mode!.RoundPrepareEnded));

        rig.StepSeconds(2);
        Assert.All(wins, w => Assert.Equal([0], w));
        Assert.True(rig.All(() => !Mode!.RoundInProgress));
    }

    [Fact]
    public void BothSidesAliveIsNoVictoryUntilTheLastInnocentFalls()
    {
        using var rig = new MatchRig(3, HiddenRole(prepare: 1));
        rig.Open();
        rig.WaitRound(9);
        var wins = Wins(rig);
        // Well past the one-second preparation, so it is the two living sides that hold back a
        // winner and not the phase.
        rig.StepSeconds(14);
        Assert.All(wins, Assert.Empty);
        var innocents = Enumerable.Range(0, 3).Where(i => rig.Get(i, () => Me.Team) == 0).ToList();
        Assert.Equal(2, innocents.Count);
        // One innocent remains, so both sides still live. Only the second death leaves team 1
        // alone.
        Kill(rig, innocents[0]);
        rig.StepSeconds(2);
        Assert.All(wins, Assert.Empty);
        Kill(rig, innocents[1]);
        rig.StepSeconds(1.2);
        Assert.All(wins, w => Assert.Equal([1], w));
        Assert.True(rig.All(() => !Mode!.RoundInProgress && Mode.RoundsOnMap == 9));
    }

    [Fact]
    public void ACourseFinisherIsAnnouncedToEveryoneAndTheRoundRunsOn()
    {
        using var rig = new MatchRig(3, new ModeSetup { MinimalPlayers = 1, SpawnType = GamemodeSpawnType.Always, Build = ctx => GameModeTemplate.Build<SurfGamemode>(ctx, "GameMode") });
        rig.Open();
        rig.WaitRound(9);
        var wins = Wins(rig);
        var finisher = rig.Get(1, () => Me.ViewID);
        // The finisher reports its own view id, and each client is shown it exactly once.
        rig.Run(1, () => Mode!.ShowVictory(Me.ViewID));
        rig.StepSeconds(0.5);
        Assert.All(wins, w => Assert.Equal([finisher], w));
        Assert.True(rig.All(() => Mode!.RoundInProgress));

        // Client 2 now names someone else's id, first as a request to the master and then as a
        // direct announcement to everyone. Clients 0 and 1 must still have their single entry.
        rig.Run(2, () => Mode!.View!.Call("RequestShowVictory", CallTarget.Master, finisher));
        rig.Run(2, () => Mode!.View!.Call("ShowWinTeam", CallTarget.All, finisher));
        rig.StepSeconds(0.5);
        Assert.Equal([finisher], wins[0]);
        Assert.Equal([finisher], wins[1]);
        Assert.True(rig[0].Log.Contains(LogLevel.Warning, $"Refused RequestShowVictory from {rig.Get(2, () => Net.LocalPlayer!.ActorId)}: names player {finisher}"));
    }

    [Fact]
    public void OnlyCourseModesTakeAFinishersReport()
    {
        using var rig = new MatchRig(3, HiddenRole(prepare: 1));
        rig.Open();
        rig.WaitRound(9);
        var wins = Wins(rig);
        // Client 1 names itself, so the sender is honest; the master refuses because the Mafia
        // mode is not one that takes finishers.
        rig.Run(1, () => Mode!.View!.Call("RequestShowVictory", CallTarget.Master, Me.ViewID));
        rig.StepSeconds(0.5);
        Assert.All(wins, Assert.Empty);
        Assert.True(rig[0].Log.Contains(LogLevel.Warning, $"Refused RequestShowVictory from {rig.Get(1, () => Net.LocalPlayer!.ActorId)}: not a course mode"));
    }

    [Fact]
    public void ANewMasterTakesOverTheVictoryCheck()
    {
        var setup = HiddenRole(prepare: 1);
        setup.MinimalPlayers = 2;
        using var rig = new MatchRig(4, setup);
        rig.Open();
        rig.WaitRound(9);
        rig.StepSeconds(12);
        rig.Cluster.Kill(0);
        // Client 1 has to have become the server before the check can be expected to run again.
        rig.Cluster.RunUntil(() => rig.Get(1, () => Virtual.isServer), 1200);
        // Client 0 is gone, so it is skipped here and in the checks below.
        var wins = Wins(rig, 0);
        var left = Enumerable.Range(1, 3).ToList();
        var teams = left.Select(i => rig.Get(i, () => Me.Team)).ToList();
        // Roles are random, and the lost client may have been the only mafioso. Then the three
        // left are all innocent and team 0 wins without a kill. Otherwise the innocents are killed
        // and team 1 wins; n is the position in left, so teams[n] belongs to client n + 1.
        if (teams.Contains(1))
            foreach (var i in left.Where((_, n) => teams[n] == 0)) Kill(rig, i);
        rig.StepSeconds(2.5);
        var winner = teams.Contains(1) ? 1 : 0;
        Assert.All(left, i => Assert.Equal([winner], wins[i]));
    }
}

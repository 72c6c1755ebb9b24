/*
 * Checks how a match begins and how players come to life, with three clients and, in one test, a
 * fourth who joins late. `MatchRig` supplies the statically imported helpers such as `Players`,
 * `Me` and `Mode`, which must be read inside a delegate run on the client in question. The tests
 * bring the match to a known point, then compare what different clients hold, since teams,
 * identities and living bodies have to agree across the network.
 */
using Engine;
using static Game.Tests.Modes.MatchRig;

namespace Game.Tests.Modes;

public class RoundStartTests
{
    [Fact]
    public void FirstRoundWaitsForTheThirdPlayerThenFillsRolesAndSpawnsEveryBodyAtItsRolesPoint()
    {
        // (Each body a short step of its own aside, so two on one point do not overlap whole.)
        using var rig = new MatchRig(3);
        var shortfalls = new List<int>();
        rig.Run(0, () => Virtual.CreateServer(true, "room", 8, 0, 0, "Alpha", "", "", false, [], ServerShowType.Public));
        rig.Cluster.RunUntil(() => rig.Get(0, () => Virtual.onServer));
        rig.Join(1);
        rig.Cluster.RunUntil(() => rig.Get(0, () => Mode != null && Root!.SyncAllWeAreReady), 900);
        // The handler is attached only after two players are in and ready, so earlier notices are
        // not recorded. Each value is the number of players still missing: 3 needed minus 2
        // present gives 1, reported twice within the 21 seconds.
        rig.Run(0, () => Mode!.OnWaitPlayersToStart += shortfalls.Add);
        rig.StepSeconds(21);
        Assert.Equal([1, 1], shortfalls);
        Assert.False(rig.Get(0, () => Mode!.RoundInProgress));

        rig.Join(2);
        rig.WaitRound(9);
        rig.Cluster.RunUntil(() => rig.All(() => Players.Count == 3 && Players.All(p => p.PlayerAlive)), 120);
        for (var i = 0; i < 3; i++)
        {
            // Three players must split into one on team 0 and two on team 1, whoever is chosen, so
            // the counts are checked and not the names.
            var teams = rig.Get(i, () => Players.Select(p => p.Team).ToList());
            Assert.Equal(1, teams.Count(t => t == 0));
            Assert.Equal(2, teams.Count(t => t == 1));
            Assert.True(rig.Get(i, () => Players.All(p => Vector3.Distance(p.SpawnedPlayerTransform!.Position, MatchContent.TeamSpawns[p.Team]) < SpawnSpots.Step + 0.001f
                && p.Role == Mode!.Teams[p.Team])));
        }
        // The right counts could still hide different assignments, so the lists of two clients are
        // compared in order.
        Assert.Equal(rig.Get(0, () => Players.Select(p => p.Team).ToList()), rig.Get(2, () => Players.Select(p => p.Team).ToList()));
    }

    [Fact]
    public void EveryCopyCarriesTheOwnersIdentity()
    {
        using var rig = new MatchRig(3);
        rig.Open();
        // Tokens arrive after the players do; comparing earlier could meet empty strings.
        rig.Cluster.RunUntil(() => rig.All(() => Players.All(p => p.UnicalGlobalToken != "")), 60);
        var tokens = Enumerable.Range(0, 3).Select(i => rig.Get(i, () => MyToken)).ToList();
        for (var i = 0; i < 3; i++)
        {
            var seen = rig.Get(i, () => Players.Select(p => (p.Name, p.UnicalGlobalToken, Channels: string.Join(",", p.CurrentVoiceChannels))).ToList());
            Assert.Equal([("Player 0", tokens[0], "0"), ("Player 1", tokens[1], "0"), ("Player 2", tokens[2], "0")], seen);
            Assert.True(rig.Get(i, () => Me.View!.IsMine && Me.Name == "Player " + i));
        }
    }

    [Fact]
    public void JoinerKeepsTheAssignedTeamsAndSeesTheRoundState()
    {
        // The default team is 1, so a team 0 among the first three players proves that the round
        // assigned teams. A joiner who merely gave everyone the default would then fail the
        // comparison below.
        using var rig = new MatchRig(3, new ModeSetup { DefaultTeam = 1 });
        rig.Open();
        rig.WaitRound(9);
        var joiner = rig.AddClient();
        rig.Join(joiner);
        rig.WaitRegistries();
        var teams = rig.Get(0, () => Players.Take(3).Select(p => p.Team).ToList());
        Assert.Contains(0, teams);
        Assert.Equal(teams, rig.Get(joiner, () => Players.Take(3).Select(p => p.Team).ToList()));
        Assert.Equal(1, rig.Get(joiner, () => Me.Team));
        Assert.True(rig.Get(joiner, () => Mode!.RoundInProgress && !Mode.ReStartInProgress && Mode.RoundsOnMap == 9));
        Assert.True(rig.Get(joiner, () => Players.Take(3).All(p => p.PlayerAlive)));
    }

    [Theory]
    [InlineData(GamemodeSpawnType.Always)]
    [InlineData(GamemodeSpawnType.NotSpawn)]
    public void SpawnTypeDecidesWhenBodiesComeBack(GamemodeSpawnType type)
    {
        // Nine players are required and three are present, so no round start can supply the
        // bodies: whatever appears comes from the spawn type.
        using var rig = new MatchRig(3, new ModeSetup { SpawnType = type, MinimalPlayers = 9 });
        rig.Open();
        rig.StepSeconds(1.2);
        Assert.Equal(type == GamemodeSpawnType.Always, rig.Get(1, () => Me.PlayerAlive));
        // With `NotSpawn` there is no body to destroy, so the respawn steps apply only to
        // `Always`.
        if (type == GamemodeSpawnType.NotSpawn) return;
        rig.Run(1, () => Virtual.Destroy(Me.SpawnedPlayer!));
        rig.StepSeconds(0.2);
        Assert.False(rig.Get(1, () => Me.PlayerAlive));
        // The inner call reads the view id on client 1, and the outer one uses it to find client
        // 0's copy of that same player.
        Assert.False(rig.Get(0, () => PlayerOf(rig.Get(1, () => Me.ViewID)).PlayerAlive));
        rig.StepSeconds(5);
        Assert.True(rig.Get(1, () => Me.PlayerAlive));
        Assert.True(rig.Get(0, () => PlayerOf(rig.Get(1, () => Me.ViewID)).PlayerAlive));
    }
}

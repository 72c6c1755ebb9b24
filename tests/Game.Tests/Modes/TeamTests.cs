/*
 * Tests how a game mode deals out roles, counts teams, collects spawn points and compares players.
 * The tests share one OfflineMatch through the class fixture, so each sets the Teams or fake
 * players it depends on instead of relying on what an earlier test left. Fake players are plain
 * entries in a list; a test gives them a team, score or body and then asks the mode or the player
 * for the result.
 */
using System.Globalization;
using Engine;

namespace Game.Tests.Modes;

public class TeamTests : IClassFixture<TeamTests.Match>
{
    public sealed class Match() : IDisposable
    {
        /// <summary>
        /// The tests add ten players at most, far below this minimum of 99.
        /// </summary>
        public readonly OfflineMatch M = new(new ModeSetup { MinimalPlayers = 99 });
        public void Dispose() => M.Dispose();
    }

    readonly OfflineMatch m;

    public TeamTests(Match fixture) => m = fixture.M;

    /// <summary>Roles as "P|N:share:max" separated by "|" (max -1 for none).</summary>
    static RoleInfo[] Roles(string spec) => [.. spec.Split('|').Select((r, i) =>
    {
        // For example "P:0.25:1" is a priority role with a quarter of the players and at most one
        // member. A maximum of -1 turns the limit off, while 0 keeps hasMaximal true with a
        // TeamMaximal of 0.
        var f = r.Split(':');
        var max = int.Parse(f[2], CultureInfo.InvariantCulture);
        return new RoleInfo
        {
            Name = "R" + i,
            isPriority = f[0] == "P",
            PersentOfAll = float.Parse(f[1], CultureInfo.InvariantCulture),
            hasMaximal = max >= 0,
            TeamMaximal = Math.Max(0, max),
        };
    })];

    /// <summary>
    /// Shares round down but give at least one: 10 × 0.25 = 2.5 gives 2, and 3 × 0.2 = 0.6 gives 1.
    /// A maximum of 1 cuts the 2 to 1, yet a maximum of 0 still leaves one player. In the last case
    /// each role gets one, and the two players left over land in the first role.
    /// </summary>
    [Theory]
    [InlineData(10, "P:0.25:-1|N:1:-1", "2,8")]
    [InlineData(10, "P:0.25:1|N:1:-1", "1,9")]
    [InlineData(3, "P:0.2:-1|N:1:-1", "1,2")]
    [InlineData(3, "P:0.5:0|N:0:0|N:0:-1", "1,1,1")]
    [InlineData(4, "N:0.75:-1|N:0.75:-1", "3,1")]
    [InlineData(5, "P:0.2:-1|P:0.2:-1|N:0:-1", "3,1,1")]
    public void RoundStartFillsRolesByPriorityShareAndMaximum(int players, string roles, string counts)
    {
        var list = m.FakePlayers(players);
        m.Run(() =>
        {
            OfflineMatch.Mode.Teams = Roles(roles);
            OfflineMatch.Mode.GenerateStartRoundAllPlayersTeam();
        });
        var teams = OfflineMatch.Mode.Teams;
        Assert.Equal(counts, string.Join(",", Enumerable.Range(0, teams.Length).Select(t => list.Count(p => p.Team == t))));
        // The totals per role would not reveal a player who was left without one.
        Assert.DoesNotContain(list, p => p.Team < 0);
    }

    [Fact]
    public void CountsFollowPriorityLinksOnlyForAllPlayers()
    {
        var list = m.FakePlayers(5);
        var body = m.Run(() => new SceneObject("body"));
        m.Run(() =>
        {
            var mode = OfflineMatch.Mode;
            mode.Teams =
            [
                new RoleInfo { Name = "Hunter", isPriority = true },
                new RoleInfo { Name = "Helper", MyTeamNameInPriority = "Hunter", MyPriorityTeamID = 7 },
                new RoleInfo { Name = "Solo", MyTeamNameInPriority = "hunter", MyPriorityTeamID = 5 },
            ];
            // Links are resolved here by name. "Hunter" matches role 0, so Helper's 7 becomes 0;
            // "hunter" differs in case, finds nothing and keeps its 5.
            mode.AwakeMe();
            // One hunter, two helpers, one solo and one player without a role, who must not appear
            // in any count.
            int[] teams = [0, 1, 1, 2, -1];
            for (var i = 0; i < 5; i++) list[i].team = teams[i];
            // Only the first hunter and the first helper have a body, so only these two count as
            // alive.
            list[1].SpawnedPlayer = body;
            list[0].SpawnedPlayer = body;
        });
        var mode = OfflineMatch.Mode;
        Assert.Equal([0, 5], new[] { mode.Teams[1].MyPriorityTeamID, mode.Teams[2].MyPriorityTeamID });
        // Role 0 counts its own player plus the two helpers linked to it, which makes 3. The other
        // roles have nobody linked to them and count just their own.
        Assert.Equal([3, 2, 1], new[] { mode.CountTeam(0, false), mode.CountTeam(1, false), mode.CountTeam(2, false) });
        // Here the link is not followed: role 0 has one living player although a linked helper is
        // alive too.
        Assert.Equal([1, 1, 0], new[] { mode.CountAliveTeam(0, true), mode.CountAliveTeam(1, true), mode.CountAliveTeam(2, true) });
    }

    [Fact]
    public void SpawnPointsForAllPlayersServeEveryRole()
    {
        m.Run(() =>
        {
            var shared = new SceneObject("shared");
            shared.Add<SpawnPointIndificator>().ForAllPlayers = true;
            // Three roles for a scene with points for only the first two, so the third depends
            // entirely on the shared one.
            OfflineMatch.Mode.Teams = [new RoleInfo(), new RoleInfo(), new RoleInfo()];
            OfflineMatch.Mode.PrepareSpawnPoints();
        });
        var points = OfflineMatch.Mode.Teams.Select(t => string.Join(",", t.SpawnPoints.Select(p => p.Object.Name))).ToList();
        Assert.Equal(["Spawn 0,shared", "Spawn 1,shared", "shared"], points);
    }

    [Theory]
    [InlineData(3, 5, -1)]
    [InlineData(5, 5, 0)]
    [InlineData(7, 5, 1)]
    public void PlayersCompareByScoreAndListenOnlyToTheirChannels(int mine, int other, int expected)
    {
        var list = m.FakePlayers(2);
        list[0].score = mine;
        list[1].score = other;
        Assert.Equal(expected, list[0].CompareTo(list[1]));
        // A missing player sorts below an existing one, whatever the score.
        Assert.Equal(1, list[0].CompareTo(null!));
        list[0]._CurrentVoiceChannels = [0, 2];
        // The second player was given no channels, so it must not hear channel 0 either.
        Assert.True(list[0].ListenThisChannel(2) && !list[0].ListenThisChannel(1) && !list[1].ListenThisChannel(0));
    }
}

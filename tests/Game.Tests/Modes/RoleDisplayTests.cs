/*
 * Checks what tells a player their role: the badge, the round-start banner and the sign reserved
 * for one role. The first test covers the banner's text alone; the second takes two clients
 * through preparation, reveal, banner timeout and round end, in that order. The static helpers
 * look at whichever client is current, so they belong inside the rig's Get, All or Run.
 */
using Engine;
using Game.Tests.Player;

namespace Game.Tests.Modes;

public class RoleDisplayTests
{
    static SceneObject Badge => Virtual.instance!.MyPlayer!.SpawnedPlayer!.GetInChildren<ShowRole>(includeInactive: true)!.All!;
    static ShowRoundStartRole Banner => Virtual.instance!.MyPlayer!.SpawnedPlayer!.GetInChildren<ShowRoundStartRole>(includeInactive: true)!;
    /// <summary>
    /// Single also asserts that the scene holds exactly one such object; a second one would throw
    /// here.
    /// </summary>
    static bool SignShown => World.FindAll<SetActiveByRole>().Single().EnableObject!.Active;

    [Fact]
    public void TheBannerNamesTheRoleInItsColour()
    {
        var red = new RoleInfo { Name = "Mafia", color = new Color(1, 0, 0) };
        Assert.Equal("Your role: <color=#FF0000> Mafia </color>", ShowRoundStartRole.BannerText("Your role:", red));
    }

    [Fact]
    public void BadgeAndBannerWaitForThePreparePhaseAndOnlyTheMafiaSeesItsSign()
    {
        using var rig = new ArenaRig(2, scene: "Mafia_Villa");
        rig.Open();
        rig.Cluster.RunUntil(() => rig.All(() => Virtual.instance!.GameModeBase is { RoundInProgress: true }), 900);
        // The round is already running here but preparation is not over, so neither badge nor
        // banner may show yet.
        rig.StepSeconds(2);
        Assert.True(rig.All(() => !Badge.Active && !Banner.All!.Active));
        rig.Cluster.RunUntil(() => rig.All(() => Virtual.instance!.GameModeBase!.RoundPrepareEnded), 1200);
        rig.StepSeconds(0.2);
        // Roles are dealt by the game, so the expectations follow from the role each client
        // reports rather than from its index.
        for (int i = 0; i < 2; i++)
        {
            var (role, badge, name, banner, sign) = rig.Get(i, () => (Virtual.instance!.MyPlayer!.getMyRole!.Name, Badge.Active,
                Virtual.instance!.MyPlayer!.SpawnedPlayer!.GetInChildren<ShowRole>(includeInactive: true)!.Name!.Text,
                Banner.Info!.Text, SignShown));
            Assert.True(badge);
            // Any role other than "Mafia" is labelled "Innocent", so a player with a special role
            // learns no more than that from the badge.
            Assert.Equal(role == "Mafia" ? "Mafia" : "Innocent", name);
            Assert.Contains("> " + name + " </color>", banner);
            Assert.Equal(role == "Mafia", sign);
        }
        // About 5.4 seconds after preparation ended, the banner has timed out while the badge
        // stays until the round ends.
        rig.StepSeconds(5.2);
        Assert.True(rig.All(() => Badge.Active && !Banner.All!.Active));
        rig.Run(0, () => Virtual.instance!.GameModeBase!.EndRound());
        rig.StepSeconds(0.3);
        Assert.True(rig.All(() => !Badge.Active));
    }
}

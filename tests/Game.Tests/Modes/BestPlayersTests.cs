/*
 * Plays three-client matches to check how award amounts reported by players gather per category
 * and end up as lines on the victory panel. WithCategories gives the mode its categories and a
 * panel with a chosen number of lines, and Report files an amount as one client. Each test waits
 * for a running round, reports, then steps time so that the calls arrive before it reads the
 * entries or fills the panel.
 */
using Engine;
using Engine.Net;
using Engine.Storage;
using static Game.Tests.Modes.MatchRig;

namespace Game.Tests.Modes;

public class BestPlayersTests
{
    /// <summary>
    /// The order matters: tests read BestList by index, so 0 is runner, 1 is firstdeath and 2 is
    /// enddeath.
    /// </summary>
    static readonly string[] Codes = ["runner", "firstdeath", "enddeath"];

    static ModeSetup WithCategories(int lines) => new()
    {
        MinimalPlayers = 3,
        Dress = mode =>
        {
            var list = new List<BestBase>();
            foreach (var code in Codes)
            {
                var o = new SceneObject("Best " + code);
                o.Transform.SetParent(mode.Transform, false);
                var best = o.Add<BestBase>();
                best.BestCode = code;
                best.VictoryText = Translator.Add(o, "Title " + code, "Титул " + code);
                list.Add(best);
            }
            mode.Get<BestPlayersData>()!.BestList = [.. list];
            VictoryPanel.Build<ShowVictoryBase>(mode.Object, mode, lines);
        },
    };

    /// <summary>
    /// Looked up through the running client's own instance, so it has to be read inside a rig
    /// callback.
    /// </summary>
    static BestPlayersData Data => Virtual.instance!.GlobalInGameEvents.BestPlayersData!;
    static ShowVictoryBase Panel => Mode!.Get<ShowVictoryBase>()!;
    static List<(int, int)> Entries(int category) => [.. Data.BestList[category].PlayersInPretending.Select(p => (p.PlayerID, p.Value))];

    static void Report(MatchRig rig, int client, string code, int amount) => rig.Run(client, () => Data.AddMyPretendent(code, amount));

    [Fact]
    public void ReportsAddUpOnEveryClientTheFirstOfEqualAmountsIsNamedAndARoundStartClears()
    {
        using var rig = new MatchRig(3, WithCategories(3), maps: 1);
        rig.Open();
        rig.WaitRound(9);
        var ids = Enumerable.Range(0, 3).Select(i => rig.Get(i, () => Me.ViewID)).ToArray();
        // Client 1's 3 and 4 add up to 7, which equals client 2's single report. The code "nobody"
        // matches no category and leaves no entry. The direct call has client 2 claim 90 for
        // client 1's player; it is refused, so that entry stays at 7.
        Report(rig, 1, "runner", 3);
        Report(rig, 1, "runner", 4);
        Report(rig, 2, "runner", 7);
        Report(rig, 2, "nobody", 50);
        rig.Run(2, () => Data.PView!.Call(nameof(BestPlayersData.SyncPlayerBest), CallTarget.AllBufferedViaServer, ids[1], 0, 90));
        rig.StepSeconds(0.5);
        Assert.True(rig.All(() => Entries(0).SequenceEqual([(ids[1], 7), (ids[2], 7)]) && Entries(1).Count == 0));
        Assert.True(rig[0].Log.Contains(LogLevel.Warning, $"Refused SyncPlayerBest from {rig.Get(2, () => Net.LocalPlayer!.ActorId)}: names player {ids[1]}"));

        rig.Run(0, () => Panel.OnShowVictory(0));
        Assert.Equal(("Title runner", "Player 1"), rig.Get(0, () => (Panel.BestPlayers[0].Info!.Text, Panel.BestPlayers[0].Nickname!.Text)));

        rig.Run(0, () => Mode!.EndRound());
        rig.WaitRound(8, 1500);
        Assert.True(rig.All(() => Entries(0).Count == 0));
    }

    [Fact]
    public void TitleLinesGoFromTheSmallestWinningAmountAndSpareLinesStayEmpty()
    {
        using var rig = new MatchRig(3, WithCategories(4), maps: 1);
        rig.Open();
        rig.WaitRound(9);
        rig.Run(0, () => Panel.DoPretendents(Data.BestList));
        Assert.True(rig.Get(0, () => Panel.BestPlayers.All(l => l.Info!.Text == "" && l.Nickname!.Text == "")));

        // The winners are 5 for enddeath (client 2 beats client 0's 2), 12 for runner and 40 for
        // firstdeath. Sorted upwards they fill three lines, and the fourth stays blank because
        // there are only three categories.
        Report(rig, 0, "runner", 12);
        Report(rig, 1, "firstdeath", 40);
        Report(rig, 2, "enddeath", 5);
        Report(rig, 0, "enddeath", 2);
        rig.StepSeconds(0.5);
        rig.Run(0, () => Panel.DoPretendents(Data.BestList));
        var lines = rig.Get(0, () => Panel.BestPlayers.Select(l => (l.Info!.Text, l.Nickname!.Text)).ToList());
        Assert.Equal([("Title enddeath", "Player 2"), ("Title runner", "Player 0"), ("Title firstdeath", "Player 1"), ("", "")], lines);
    }
}

/*
 * Checks how a typed line travels and how it is drawn: the role's chat type and a leading marker
 * decide its form, long text is cut into pieces, and oversized or flooding input is bounded. Open
 * readies three clients that share the role built by Setup; Type sends a line and NewLines returns
 * what a client has received since a count taken earlier, so that count must be read before
 * typing. Some tests call the chat's remote methods directly, which passes by the checks made on
 * typed text.
 */
using Engine.Input;
using Engine.Net;
using Game.Tests.Modes;
using static Game.Tests.Modes.MatchRig;

namespace Game.Tests.Rooms;

public class ChatTests
{
    /// <summary>
    /// There is a single role, so the chat type under test applies to all three players, and the
    /// minimum of 3 matches the clients that Open starts.
    /// </summary>
    static ModeSetup Setup(ChatType role, GamemodeSpawnType spawn = GamemodeSpawnType.Always) => new()
    {
        MinimalPlayers = 3,
        SpawnType = spawn,
        Roles = () => [new RoleInfo { Name = "Crew", ChatType = role, VoiceNumber = 3, color = new(0, 1, 0, 1), PlayerResource = MatchContent.BodyResource }],
    };

    static MatchRig Open(ModeSetup setup, Action<MatchRig>? before = null)
    {
        var rig = new MatchRig(3, setup);
        // Runs before the room opens, so a changed profile name is in place when the players join.
        before?.Invoke(rig);
        rig.Open();
        // Chat lines show the sender's name, so each client must know all names before a test
        // compares text.
        rig.Cluster.RunUntil(() => rig.All(() => Players.All(p => p.Name != "")), 60);
        // With NotSpawn nobody gets a body, and waiting for living players would only use up the
        // limit.
        if (setup.SpawnType == GamemodeSpawnType.Always)
            rig.Cluster.RunUntil(() => rig.All(() => Players.All(p => p.PlayerAlive)), 120);
        return rig;
    }

    static void Type(MatchRig rig, int client, string text)
    {
        rig.Run(client, () => Chat.DoSendMessage(text));
        rig.StepSeconds(0.1);
    }

    static List<string> NewLines(MatchRig rig, int client, int before) => rig.Get(client, () => Lines.Skip(before).ToList());

    /// <summary>
    /// Removing a marker keeps the space after it, so "/team hi" gives " hi", and under OnlyGlobal
    /// two spaces follow the name. Team lines carry no name. A lone slash is ordinary text, while a
    /// bare "/team" or an unknown command sends nothing; null stands for no line.
    /// </summary>
    [Theory]
    [InlineData(ChatType.GlobalAndTeam, "hi", "Player 1: hi")]
    [InlineData(ChatType.GlobalAndTeam, "/team hi", " hi")]
    [InlineData(ChatType.GlobalAndTeam, ". hi", " hi")]
    [InlineData(ChatType.GlobalAndTeam, "/", "Player 1: /")]
    [InlineData(ChatType.OnlyGlobal, "/team hi", "Player 1:  hi")]
    [InlineData(ChatType.OnlyTeam, "hi", "hi")]
    [InlineData(ChatType.No, "hi", null)]
    [InlineData(ChatType.No, "/team hi", null)]
    [InlineData(ChatType.GlobalAndTeam, "/team", null)]
    [InlineData(ChatType.GlobalAndTeam, "/unknown word", null)]
    public void RoleChatTypeAndMarkersDecideTheLine(ChatType role, string typed, string? seen)
    {
        using var rig = Open(Setup(role));
        var before = rig.Get(2, () => Lines.Count);
        Type(rig, 1, typed);
        Assert.Equal(seen is null ? [] : [seen], NewLines(rig, 2, before));
        // The sender must see the same lines: as many are taken from the end of its list as client
        // 2 received. When that is none, the whole list is skipped and both sides are empty.
        Assert.Equal(NewLines(rig, 2, before), NewLines(rig, 1, rig.Get(1, () => Lines.Count) - NewLines(rig, 2, before).Count));
    }

    /// <summary>The chat key (Y) and Return both open a field that takes what is typed; Return sends it.
    /// A real key press also types its letter, so the Y press brings a "y" in the same frame.</summary>
    [Theory]
    [InlineData(Key.Y, "y")]
    [InlineData(Key.Return, "")]
    public void EitherChatKeyOpensAFieldThatTakesTheTypedLineAndReturnSendsIt(Key opener, string typedWithIt)
    {
        using var rig = Open(Setup(ChatType.GlobalAndTeam));
        rig.Run(1, () => Virtual.instance!.MyPlayer!.SpawnedPlayer!.Add<Mobile>());
        rig.StepSeconds(0.1);
        var before = rig.Get(2, () => Lines.Count);
        rig.Run(1, () =>
        {
            rig[1].Input.Tap(opener);
            rig[1].Input.TypeText(typedWithIt);
        });
        rig.StepSeconds(0.1);
        Assert.True(rig.Get(1, () => Chat.Opened));
        rig.Run(1, () => rig[1].Input.TypeText("hey you"));
        rig.StepSeconds(0.1);
        rig.Run(1, () => rig[1].Input.Tap(Key.Return));
        rig.StepSeconds(0.2);
        // No "y" stands before the text, so the letter typed by the opening key must not end up in
        // the field.
        Assert.Equal(["Player 1: hey you"], NewLines(rig, 2, before));
        Assert.False(rig.Get(1, () => Chat.Opened));
    }

    [Fact]
    public void BodilessTeamLinesUseTheSpectatorChannelAndColour()
    {
        using var rig = Open(Setup(ChatType.GlobalAndTeam, GamemodeSpawnType.NotSpawn));
        var before = rig.Get(0, () => Lines.Count);
        // The dot needs no space after it: ".psst" arrives as "psst".
        Type(rig, 1, ".psst");
        Assert.Equal(["psst"], NewLines(rig, 0, before));
        var color = rig.Get(0, () => Chat.Helpers.Select(h => h.Helper!).Last(h => h.CurrentActive).Background!.Color);
        Assert.Equal((1f, 235f / 255f, 0.5f), (color.R, color.G, color.A));
    }

    [Fact]
    public void PeerNamesAndLinesShowLiterallyAndAClaimedSystemLineShowsItsSender()
    {
        using var rig = Open(Setup(ChatType.GlobalAndTeam), r => r.Run(1, () => SaveController.instance!.Data!.Profile!.PlayerName = "<color=red>x"));
        var before = rig.Get(0, () => Lines.Count);
        Type(rig, 1, "<b>hi</b>");
        // Client 2 imitates a system line with a blank name; the receiver must put the real
        // sender's name in front.
        rig.Run(2, () => Chat.PView!.Call("NewMessage", CallTarget.All, " ", "fake notice", "-1"));
        rig.StepSeconds(0.1);
        // Views are reused, so their order in Helpers need not be the order on screen; sorting by
        // sibling index restores it before the older lines are skipped.
        var shown = rig.Get(0, () => Chat.Helpers.Select(h => h.Helper!).Where(h => h.CurrentActive)
            .OrderBy(h => h.Transform.SiblingIndex).Skip(before).Select(h => h.text!.ShownText).ToList());
        Assert.Equal(["<color=red>x: <b>hi</b>", "Player 2: fake notice"], shown);
    }

    [Fact]
    public void LongLinesAreCutIntoPiecesUnderAHeader()
    {
        using var rig = Open(Setup(ChatType.GlobalAndTeam));
        var before = rig.Get(0, () => Lines.Count);
        var forty = new string('a', 40);
        Type(rig, 1, forty);
        Type(rig, 1, new string('b', 100));
        // The limit of 40 counts the text without the name, so forty characters stay on one line,
        // while 100 become a header and pieces of 40, 40 and 20.
        Assert.Equal(["Player 1: " + forty, "Player 1:", new string('b', 40), new string('b', 40), new string('b', 20)], NewLines(rig, 0, before));
        // The emoji takes two UTF-16 units, and a cut at 40 would split them, so the first piece
        // ends at 39 and the pair moves on whole.
        Assert.Equal([new string('c', 39), "\uD83D\uDE00c"], ChatControl.Pieces(new string('c', 39) + "\uD83D\uDE00c"));
    }

    [Fact]
    public void Lines_over_the_field_length_are_dropped_on_both_ends_and_a_flood_reuses_the_oldest_views()
    {
        using var rig = Open(Setup(ChatType.GlobalAndTeam));
        var before = rig.Get(0, () => Lines.Count);
        Type(rig, 1, new string('x', ChatControl.MaxLineLength + 1));
        rig.Run(2, () =>
        {
            // These calls skip the sender's length check, so the receiving side has to drop them
            // by itself.
            for (int i = 0; i < 20; i++) Chat.PView!.Call("NewMessage", CallTarget.Others, "", new string('y', 16_000), "");
            Chat.PView!.Call("TeamMessage", CallTarget.Others, "", new string('z', 16_000), "", 3, new Engine.Color(0, 1, 0, 1));
            Chat.PView!.Call("ShowConnected", CallTarget.Others, new string('n', 16_000));
        });
        rig.StepSeconds(0.2);
        Assert.Empty(NewLines(rig, 0, before));
        // Twenty-two oversized calls reach client 0 but leave one log entry, so a flood cannot
        // fill the log as well.
        Assert.Equal(1, rig[0].Log.Lines.Count(l => l.Text.Contains("received lines over 200 characters dropped")));
        Assert.True(rig[1].Log.Any(Engine.Storage.LogLevel.Warning, "typed lines over 200 characters dropped"));

        Type(rig, 1, new string('w', ChatControl.MaxLineLength));
        // A line of exactly the maximum, 200, still passes: a header and five pieces of 40 make 6.
        Assert.Equal(6, NewLines(rig, 0, before).Count);
        rig.Run(2, () =>
        {
            // Each of these yields at least five pieces, 500 or more in all, so views have to be
            // reused.
            for (int i = 0; i < 100; i++) Chat.PView!.Call("NewMessage", CallTarget.Others, "", new string('v', 200), "");
        });
        rig.StepSeconds(0.2);
        Assert.Equal(ChatControl.MaxLineViews, rig.Get(0, () => Chat.Helpers.Count));
        // The newest piece is still the last line, which shows that reuse takes old views and does
        // not discard new text.
        Assert.Equal(new string('v', 40), rig.Get(0, () => Lines[^1]));
    }
}

/*
 * Checks the lines the chat writes by itself and the state it shares: joins, leaves, missing
 * players, mutes, commands and how long a line stays visible. Most tests run several clients in a
 * MatchRig, act on one and read another; Chat and Lines mean the chat of whichever client the
 * surrounding rig.Run or rig.Get selects. The last test needs no network and runs a single offline
 * match.
 */
using Engine.Net;
using Game.Tests.Modes;
using static Game.Tests.Modes.MatchRig;

namespace Game.Tests.Rooms;

public class ChatSystemTests
{
    [Fact]
    public void JoinersAnnounceThemselvesTheMasterAnnouncesLeaversAndMissingPlayers()
    {
        using var rig = new MatchRig(3);
        rig.Run(0, () => Virtual.CreateServer(true, "room", 8, 0, 0, "Alpha", "", "", false, [], ServerShowType.Public));
        rig.Cluster.RunUntil(() => rig.Get(0, () => Virtual.onServer));
        rig.Join(1);
        // The line reports the gap while two players are in the room, so client 2 may join only
        // after it has appeared; an earlier join would close the gap.
        rig.Cluster.RunUntil(() => rig.Get(1, () => Lines.Contains("Players still needed: 1")), 900);
        rig.Join(2);
        rig.WaitRegistries();
        rig.Run(2, () => Virtual.Disconnect(false));
        rig.Cluster.RunUntil(() => rig.Get(1, () => Lines.Contains("Player 2 left the game")), 120);
        var seen = rig.Get(0, () => Lines);
        Assert.Contains("Player 1 joined the game", seen);
        Assert.Contains("Player 2 joined the game", seen);
        // The creator was in the room from the start, so no join line may name it.
        Assert.DoesNotContain("Player 0 joined the game", seen);
        Assert.Contains("Players still needed: 1", seen);
        Assert.Contains("Player 2 left the game", seen);
    }

    [Fact]
    public void AMapChangeShowsNoJoinOrLeaveLinesAndALaterLeaverIsAnnounced()
    {
        // One round of two seconds brings the map change about quickly.
        using var rig = new MatchRig(3, new ModeSetup { RoundsOnMap = 1, RoundTime = 2, TimeBeforeStartMapChange = 1 }, maps: 7);
        rig.Open();
        var first = rig.Alive().Select(i => rig.Get(i, () => Root)).ToList();
        // A client has reached the new map once its Root exists and is another object than the one
        // remembered; the null check covers the time between maps. Indexing first by client number
        // works because all three clients are alive.
        rig.Cluster.RunUntil(() => rig.Alive().All(i => rig.Get(i, () => Root != null && !ReferenceEquals(Root, first[i]))), 3000);
        rig.WaitRegistries();
        rig.StepSeconds(1);
        Assert.All(rig.Alive(), i => Assert.DoesNotContain(rig.Get(i, () => Lines), l => l.Contains("left the game") || l.Contains("joined the game")));

        // The map change's mark lives with the old map's registry: a real leave on the new map is announced.
        rig.Run(2, () => Virtual.Disconnect(false));
        rig.Cluster.RunUntil(() => rig.Get(1, () => Lines.Contains("Player 2 left the game")), 300);
        Assert.Contains("Player 2 left the game", rig.Get(0, () => Lines));
    }

    [Fact]
    public void AMuteBoughtByAnyoneMutesTheRoomUntilThirtySecondsAfterTheLastOne()
    {
        // Three clients cannot meet a minimum of nine, so the match keeps waiting and does not
        // disturb the timing.
        using var rig = new MatchRig(3, new ModeSetup { MinimalPlayers = 9 });
        rig.Open();
        rig.Run(1, () => Chat.MuteCommuticate());
        rig.StepSeconds(0.2);
        Assert.True(rig.All(() => Chat.MuteActive && Chat.MuteActiveObject!.Active));
        rig.StepSeconds(20);
        rig.Run(2, () => Chat.MuteCommuticate());
        // About 49 seconds after the first purchase its own thirty are long over, so a mute still
        // active proves that the second one restarted the time.
        rig.StepSeconds(29);
        Assert.True(rig.All(() => Chat.MuteActive));
        var joiner = rig.AddClient();
        rig.Join(joiner);
        // The joiner was absent at both purchases and has to learn of the running mute on
        // entering.
        rig.Cluster.RunUntil(() => rig.Get(joiner, () => ChatControl.instance != null && Chat.MuteActive), 120);
        rig.Run(1, () => { Chat.Field!.Text = "blocked"; Chat.Send(); });
        // Text still in the field shows that Send declined it rather than sending and clearing it.
        Assert.Equal("blocked", rig.Get(1, () => Chat.Field!.Text));
        rig.StepSeconds(1.5);
        Assert.False(rig.All(() => Chat.MuteActive));
    }

    [Fact]
    public void SystemCallsFromANonMasterAreRefused()
    {
        using var rig = new MatchRig(3, new ModeSetup { MinimalPlayers = 9 });
        rig.Open();
        rig.Run(1, () =>
        {
            // Client 1 is not the master, so it calls the receivers directly; "Bob" and 7 are
            // markers that would show up in the lines if a call were accepted.
            Chat.PView!.Call("ShowDisconnected", CallTarget.Others, "Bob");
            Chat.PView!.Call("SetMute", CallTarget.Others, true);
            Chat.PView!.Call("WaitPlayersMessage", CallTarget.Others, 7);
        });
        rig.StepSeconds(0.2);
        Assert.False(rig.Get(2, () => Chat.MuteActive));
        Assert.DoesNotContain(rig.Get(2, () => Lines), l => l.Contains("Bob") || l.Contains('7'));
        // Actor ids are one above client numbers here, so client 1 is logged as 2.
        Assert.True(rig[2].Log.Any(Engine.Storage.LogLevel.Warning, "Refused SetMute from 2"));
    }

    [Fact]
    public void CommandsStayOnTheSenderAndReachEveryHandlerLowerCased()
    {
        using var rig = new MatchRig(3);
        rig.Open();
        var heard = new List<string>();
        var before = rig.Get(0, () => Lines.Count);
        rig.Run(1, () =>
        {
            // The handler gets the command without its slash and the rest of the line, both
            // lower-cased: "/PROBE Now Please" arrives as "probe" and "now please". It also hears
            // /help, which is not its own command.
            Chat.RegisterCommand("/probe", null, (c, v) => heard.Add(c + "|" + v));
            Chat.DoSendMessage("/PROBE Now Please");
            Chat.DoSendMessage("/probe");
            Chat.DoSendMessage("/help");
        });
        rig.StepSeconds(0.2);
        Assert.Equal(["probe|now please", "probe|", "help|"], heard);
        // A command registered with a null description is listed with nothing after its name but
        // the space.
        Assert.Equal(["/help show the chat commands", "/rtv vote to change the map", "/probe "], rig.Get(1, () => Lines.TakeLast(3).ToList()));
        Assert.Equal(before, rig.Get(0, () => Lines.Count));
    }

    [Fact]
    public void ClosedPanelHidesALineAfterTenSecondsAndOpeningShowsItUntilSixty()
    {
        using var m = new OfflineMatch(new ModeSetup { MinimalPlayers = 1 });
        m.H.StepFrames(10);
        Assert.Empty(m.Run(() => Chat.Helpers));
        m.Run(() => Chat.ShowSystemMessage("note", false));
        var line = m.Run(() => Chat.Helpers[0].Helper!);
        Assert.Equal(2, m.Run(() => Chat.Helpers.Count));
        Assert.True(line.Object.Active);
        // Just past the ten seconds a line stays visible while the panel is closed.
        m.StepSeconds(10.1);
        Assert.False(line.Object.Active);
        m.Run(() => Chat.OpenChat());
        Assert.True(line.Object.Active && m.Run(() => Chat.All!.Active));
        // 10.1 and 50 seconds make 60.1, so the line must go although the panel is still open.
        m.StepSeconds(50);
        Assert.False(line.Object.Active || line.CurrentActive);
    }
}

/*
 * Checks room, lobby and connection behaviour from several clients' points of view in a
 * ClusterRig. Each test issues requests inside Run, lets the cluster settle or step a number of
 * frames so that the answers arrive, and then reads the state through Get or the event lines
 * logged per client. Many checks look only at the newest line, so anything that logs a further
 * event in between changes what they see. Rigs made with inRoom: false start in the lobby, the
 * others in a shared room.
 */
using Engine.Net;
using Engine.Storage;
using N = Engine.Net.Net;

namespace Engine.Tests.Net;

public class NetRoomTests
{
    /// <summary>
    /// Overrides a single callback and throws from it, standing in for a faulty component among the
    /// registered listeners.
    /// </summary>
    sealed class ThrowingListener : Behaviour, INetEvents
    {
        public void OnPlayerJoined(NetPlayer p) => throw new InvalidOperationException("listener failed");
    }

    [Fact]
    public void A_throwing_callback_is_logged_with_its_object_and_component_and_the_others_still_run()
    {
        using var rig = new ClusterRig(1);
        rig.Run(0, () => new SceneObject("Listener").Add<ThrowingListener>());
        int late = rig.AddClient();
        rig.Join(late);
        // The rig's own log is a second listener on client 0. Its line shows that the exception
        // didn't stop the remaining listeners.
        Assert.Equal("player joined 2", rig.Logs[0].Lines[^1]);
        Assert.True(rig.Log(0).Any(LogLevel.Error, "Net callback on 'Listener' (ThrowingListener): System.InvalidOperationException: listener failed"));
    }

    [Fact]
    public void Lobby_and_app_statistics_reach_lobby_clients_and_follow_changes()
    {
        using var rig = new ClusterRig(2);
        // Connected by hand and left in the lobby, because the test needs a client outside the
        // room with both statistics switches set before it connects.
        int c = rig.Cluster.AddClient();
        rig.Run(c, () =>
        {
            N.LobbyStatsEnabled = true;
            N.Statistics.Enabled = true;
            N.NickName = "watcher";
            N.Connect(NetSettings.LocalRegion);
        });
        rig.Settle();
        Assert.Equal(new LobbyStatistics("default", 1, 3), rig.Get(c, () => N.LobbyStats));
        Assert.Equal(new AppStatistics(3, 1, 2), rig.Get(c, () => N.AppStats));
        Assert.Null(rig.Get(0, () => N.LobbyStats));
        rig.Run(1, () => N.LeaveRoom());
        rig.Cluster.StepFrames(90);
        // Client 1 left the room but stayed connected, so only the last figure drops, from 2 to 1,
        // while the first stays at 3.
        Assert.Equal(new AppStatistics(3, 1, 1), rig.Get(c, () => N.AppStats));
        Assert.True(rig.Get(c, () => N.Statistics.MessagesReceived) > 0);
        rig.Run(c, () => N.Statistics.Reset());
        Assert.Equal((0L, 0L), rig.Get(c, () => (N.Statistics.MessagesReceived, N.Statistics.BytesSent)));
        // Client 0 never enabled statistics, so its counter stays at zero although it has
        // exchanged messages.
        Assert.Equal(0L, rig.Get(0, () => N.Statistics.MessagesReceived));
    }

    [Fact]
    public void Callbacks_follow_the_connection_create_leave_and_disconnect_order()
    {
        using var rig = new ClusterRig(2);
        // Gives client 0 one object to lose on leaving, hence "left objects=1". That ball is gone
        // from client 1 once its owner has left, so client 1 later reports 0.
        rig.Run(0, () => N.Spawn("Ball", Vector3.Zero, Quaternion.Identity));
        rig.Settle();
        rig.Run(0, () => N.LeaveRoom());
        rig.Settle();
        rig.Run(1, () => N.Disconnect());
        rig.Settle();
        Assert.Equal(["connected", "lobby", "created", "joined", "player joined 2", "left objects=1", "lobby"], rig.Logs[0].Lines);
        // Lines starting with "master" are filtered out, so this comparison says nothing about
        // when the master role changes.
        Assert.Equal(["connected", "lobby", "joined", "player left 1", "left objects=0", "disconnected ClientRequest"],
            rig.Logs[1].Lines.Where(l => !l.StartsWith("master", StringComparison.Ordinal)));
        Assert.False(rig.Get(1, () => N.InRoom));
        Assert.Equal(NetState.Disconnected, rig.Get(1, () => N.State));
    }

    [Theory]
    [InlineData("taken", null, "create failed NameTaken name taken")]
    [InlineData("locked", "bad", "join failed WrongPassword password")]
    [InlineData("missing", null, "join failed NotFound not found")]
    public void Failed_room_operations_report_code_and_text_and_change_nothing(string room, string? password, string expected)
    {
        using var rig = new ClusterRig(3, inRoom: false);
        // Clients 1 and 2 hold the rooms "taken" and "locked", and client 0 makes the failing
        // attempt; nobody creates "missing". The differing map values, 1 and 2, would reveal a
        // refused create that overwrote the existing room.
        rig.Run(1, () => N.CreateRoom("taken", new RoomOptions { Properties = { ["map"] = "1" } }));
        rig.Run(2, () => N.CreateRoom("locked", new RoomOptions { Password = "pw" }));
        rig.Settle();
        rig.Run(0, () =>
        {
            if (expected.StartsWith("create", StringComparison.Ordinal)) N.CreateRoom(room, new RoomOptions { Properties = { ["map"] = "2" } });
            else N.JoinRoom(room, password);
        });
        rig.Settle();
        Assert.Equal(expected, rig.Logs[0].Lines[^1]);
        Assert.Equal(NetState.InLobby, rig.Get(0, () => N.State));
        Assert.Equal(1, rig.Get(1, () => N.Room.PlayerCount));
        Assert.Equal(1, rig.Get(2, () => N.Room.PlayerCount));
        Assert.Equal("1", rig.Get(1, () => N.Room.Properties["map"]));
    }

    [Fact]
    public void Lobby_lists_rooms_with_listed_properties_and_join_random_filters()
    {
        using var rig = new ClusterRig(3, inRoom: false);
        // Only gamemode is named in LobbyKeys, so the lobby list must omit map. It becomes
        // readable after joining, as the last assertion checks.
        rig.Run(0, () => N.CreateRoom("golf", new RoomOptions { MaxPlayers = 4, Properties = { ["gamemode"] = "2", ["map"] = "5" }, LobbyKeys = { "gamemode" } }));
        rig.Run(1, () => N.CreateRoom("secret", new RoomOptions { Password = "x", Properties = { ["gamemode"] = "2" } }));
        rig.Cluster.StepFrames(90);
        var list = rig.Get(2, () => N.RoomList.OrderBy(r => r.Name).ToList());
        Assert.Equal(["golf", "secret"], list.Select(r => r.Name));
        Assert.Equal(["gamemode"], list[0].Properties.Keys);
        Assert.True(list[1].HasPassword);
        rig.Run(2, () => N.JoinRandom(new Dictionary<string, object?> { ["gamemode"] = "3" }));
        rig.Settle();
        Assert.Equal("random failed NoMatch no match", rig.Logs[2].Lines[^1]);
        // Both rooms carry gamemode 2, but "secret" needs a password and the second argument
        // matches golf's limit of 4, so golf is the expected match.
        rig.Run(2, () => N.JoinRandom(new Dictionary<string, object?> { ["gamemode"] = "2" }, 4));
        rig.Settle();
        Assert.Equal("golf", rig.Get(2, () => N.Room.Name));
        Assert.Equal("5", rig.Get(2, () => N.Room.Properties["map"]));
    }

    /// <summary>20 values of 4000 bytes: each within its own limit, together over one packet.</summary>
    static Dictionary<string, object?> HugeProperties() =>
        Enumerable.Range(0, 20).ToDictionary(i => "k" + i, _ => (object?)new byte[4000]);

    [Theory]
    [InlineData("create")]
    [InlineData("random")]
    [InlineData("set")]
    public void Property_tables_too_large_to_send_are_refused_on_the_sender_and_change_nothing(string operation)
    {
        // Setting properties needs a room to act on, while creating and random joining start from
        // the lobby.
        using var rig = new ClusterRig(2, inRoom: operation == "set");
        rig.Run(0, () =>
        {
            Assert.False(operation switch
            {
                "create" => N.CreateRoom("big", new RoomOptions { Properties = HugeProperties() }),
                "random" => N.JoinRandom(HugeProperties()),
                _ => SetAndReport(HugeProperties()),
            });
        });
        rig.Settle();
        Assert.True(rig.Log(0).Any(LogLevel.Error, "refused: properties over 49152 bytes"));
        Assert.Equal(operation == "set" ? NetState.InRoom : NetState.InLobby, rig.Get(0, () => N.State));
        Assert.Empty(rig.Get(0, () => N.Room.Properties));
        Assert.DoesNotContain(rig.Logs[1].Lines, l => l.StartsWith("props", StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives SetProperties a bool result so that it fits the switch. Accepted values are merged
    /// locally at once, so a table that is still empty right after the call means refusal.
    /// </summary>
    static bool SetAndReport(Dictionary<string, object?> props)
    {
        N.Room.SetProperties(props);
        return N.Room.Properties.Count > 0;
    }

    [Fact]
    public void A_used_nickname_is_refused_and_the_old_one_kept()
    {
        using var rig = new ClusterRig(2, inRoom: false);
        rig.Run(1, () => N.NickName = "p0");
        rig.Settle();
        Assert.Equal("error NickNameTaken", rig.Logs[1].Lines[^1]);
        Assert.Equal("p1", rig.Get(1, () => N.NickName));

        var late = rig.Cluster.AddClient();
        var log = new EventLog();
        // Here the name is set before connecting, so there is no older one to fall back on and the
        // client is disconnected. A client already in the lobby merely keeps its old name.
        rig.Run(late, () => { N.AddEvents(log); N.NickName = "p1"; N.Connect(NetSettings.LocalRegion); });
        rig.Settle();
        Assert.Equal(["error NickNameTaken", "disconnected Refused"], log.Lines);
    }

    [Fact]
    public void A_nickname_cannot_change_inside_a_room()
    {
        using var rig = new ClusterRig(2);
        rig.Run(1, () => N.NickName = "someone else");
        rig.Settle();
        Assert.Equal("error NotAllowed", rig.Logs[1].Lines[^1]);
        Assert.Equal("p1", rig.Get(1, () => N.NickName));
        Assert.Equal("p1", rig.Get(0, () => N.Others.Single().NickName));
    }

    [Fact]
    public void Properties_merge_locally_at_once_and_reach_the_others_only_from_the_master()
    {
        using var rig = new ClusterRig(2);
        rig.Run(0, () =>
        {
            N.Room.SetProperties(new Dictionary<string, object?> { ["map"] = "3", ["n"] = 7 });
            // Read before any step, which proves that the master sees its own change without
            // waiting for the server.
            Assert.Equal("3", N.Room.Properties["map"]);
        });
        rig.Settle();
        // A null value removes the key. The others see it as "props n=", and the key is missing
        // from both final tables.
        rig.Run(0, () => N.Room.SetProperties(new Dictionary<string, object?> { ["n"] = null }));
        rig.Run(1, () => N.Room.SetProperties(new Dictionary<string, object?> { ["map"] = "hack" }));
        rig.Settle();
        Assert.Equal(["props map=3,n=7", "props n="], rig.Logs[1].Lines.Where(l => l.StartsWith("props", StringComparison.Ordinal)));
        Assert.Equal(new Dictionary<string, object?> { ["map"] = "3" }, rig.Get(1, () => N.Room.Properties.ToDictionary()));
        Assert.Equal(new Dictionary<string, object?> { ["map"] = "3" }, rig.Get(0, () => N.Room.Properties.ToDictionary()));
    }

    [Fact]
    public void Room_flags_from_the_master_reach_everyone_and_decide_listing_and_joining()
    {
        using var rig = new ClusterRig(3);
        // Puts client 2 in the lobby, where it can watch the room appear in the list and then
        // vanish from it.
        rig.Run(2, () => N.LeaveRoom());
        rig.Cluster.StepFrames(90);
        Assert.Equal(["r"], rig.Get(2, () => N.RoomList.Select(r => r.Name).ToArray()));
        // Client 1 isn't the master, so this is refused with a warning and IsOpen is still true
        // below.
        rig.Run(1, () => N.Room.SetOpen(false));
        rig.Run(0, () => { N.Room.SetMaxPlayers(5); N.Room.SetVisible(false); });
        rig.Cluster.StepFrames(90);
        Assert.True(rig.Log(1).Any(LogLevel.Warning, "refused: only the master changes the room"));
        Assert.Equal((true, false, 5), rig.Get(1, () => (N.Room.IsOpen, N.Room.IsVisible, N.Room.MaxPlayers)));
        Assert.Empty(rig.Get(2, () => N.RoomList));
        // A hidden room is only missing from the list and can still be joined; it takes
        // SetOpen(false) to turn client 2 away.
        rig.Join(2);
        Assert.Equal(3, rig.Get(2, () => N.Room.PlayerCount));
        rig.Run(0, () => N.Room.SetOpen(false));
        rig.Run(2, () => N.LeaveRoom());
        rig.Settle();
        rig.Run(2, () => N.JoinRoom("r"));
        rig.Settle();
        Assert.Equal("join failed Closed closed", rig.Logs[2].Lines[^1]);
    }

    [Fact]
    public void Friends_are_found_in_asked_order()
    {
        using var rig = new ClusterRig(3);
        rig.Run(2, () => N.LeaveRoom());
        rig.Settle();
        // Each answer reads name, found or not, and room. The unknown "ghost" comes first and p1
        // before p0, so a sorted or filtered answer would fail.
        rig.Run(2, () => N.FindFriends(["ghost", "p1", "p0"]));
        rig.Settle();
        Assert.Equal("friends ghost:False:,p1:True:r,p0:True:r", rig.Logs[2].Lines[^1]);
    }

    [Fact]
    public void Best_region_picks_the_only_reachable_one_and_none_reports_no_region()
    {
        using var rig = new ClusterRig(1, inRoom: false);
        int c = rig.Cluster.AddClient();
        var log = new EventLog();
        rig.Run(c, () =>
        {
            N.AddEvents(log);
            // Inserted at the front of the list, so simply taking the first region would pick the
            // unreachable one.
            N.Regions.Insert(0, new NetRegion("far", "Nowhere", "127.0.0.1:1"));
            N.ConnectToBestRegion();
        });
        rig.Cluster.RunUntil(() => rig.Get(c, () => N.IsReady), 400);
        Assert.Equal(NetSettings.LocalRegion, rig.Get(c, () => N.Region!.Code));

        int d = rig.Cluster.AddClient();
        var none = new EventLog();
        rig.Run(d, () =>
        {
            N.AddEvents(none);
            // With no regions left to try, the attempt must end in a single disconnect event, with
            // no "connected" before it.
            N.Regions.Clear();
            N.ConnectToBestRegion();
        });
        rig.Settle();
        Assert.Equal(["disconnected NoRegionReachable"], none.Lines);
    }
}

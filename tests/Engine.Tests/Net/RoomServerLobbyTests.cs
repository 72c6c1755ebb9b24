/*
 * Exercises how the room server admits players, compares names, creates and fills rooms, picks
 * random rooms and publishes its lobby list. A test connects clients through ServerFixture, sends
 * raw requests, steps the server and decodes a recorded reply with WireReader, whose reads must
 * follow the wire order field by field; starting at offset 1 skips the message type byte. Time is
 * the fixture's simulated clock, so the once-a-second room list is tested by advancing it instead
 * of waiting. Folded rebuilds a client's view of that list from the snapshots and deltas it
 * received.
 */
using System.Text;
using Engine.Net;
using Engine.Net.Server;
using Engine.Net.Wire;

namespace Engine.Tests.Net;

public class RoomServerLobbyTests
{
    /// <summary>
    /// The name "taken" is in use in each row. Names that differ from it only by case, a trailing
    /// space or full-width letters count as the same name, while hidden characters or nothing but
    /// spaces make a name invalid. The "2" row gets past the connection key, because Connect keeps
    /// the default key, and is turned down at Hello.
    /// </summary>
    [Theory]
    [InlineData("2", "pg", DisconnectReason.VersionMismatch, NetErrorCode.None)]
    [InlineData(NetDefaults.AppVersion, "taken", DisconnectReason.Refused, NetErrorCode.NickNameTaken)]
    [InlineData(NetDefaults.AppVersion, "bad\nname", DisconnectReason.Refused, NetErrorCode.InvalidNickName)]
    [InlineData(NetDefaults.AppVersion, "TAKEN", DisconnectReason.Refused, NetErrorCode.NickNameTaken)]
    [InlineData(NetDefaults.AppVersion, "taken ", DisconnectReason.Refused, NetErrorCode.NickNameTaken)]
    [InlineData(NetDefaults.AppVersion, "\uFF54\uFF41\uFF4B\uFF45\uFF4E", DisconnectReason.Refused, NetErrorCode.NickNameTaken)]
    [InlineData(NetDefaults.AppVersion, "tak\u200Ben", DisconnectReason.Refused, NetErrorCode.InvalidNickName)]
    [InlineData(NetDefaults.AppVersion, "\u202Etaken", DisconnectReason.Refused, NetErrorCode.InvalidNickName)]
    [InlineData(NetDefaults.AppVersion, "tak\u00ADen", DisconnectReason.Refused, NetErrorCode.InvalidNickName)]
    [InlineData(NetDefaults.AppVersion, "\u3164", DisconnectReason.Refused, NetErrorCode.InvalidNickName)]
    [InlineData(NetDefaults.AppVersion, "   ", DisconnectReason.Refused, NetErrorCode.InvalidNickName)]
    public void Hello_is_refused_with_reason(string version, string nick, DisconnectReason reason, NetErrorCode code)
    {
        using var f = new ServerFixture();
        var first = f.Connect("taken");
        var c = f.Connect(nick, version: version);
        f.Step();
        // Refused carries the disconnect reason first and the error code second.
        var r = new WireReader(c.Last(MessageType.Refused).AsSpan(1));
        Assert.Equal(reason, (DisconnectReason)r.U8());
        Assert.Equal(code, (NetErrorCode)r.U8());
        Assert.NotNull(c.Ended);
        Assert.True(first.IsConnected);
        Assert.Equal(1, f.Server.PlayerCount);
    }

    [Fact]
    public void Wrong_connection_key_never_reaches_the_server()
    {
        using var f = new ServerFixture();
        // The key is checked while connecting, so the client ends with a reason while the server
        // holds no connection for it.
        var c = f.Connect("a", key: NetProtocol.ConnectionKey("other"));
        Assert.Equal(DisconnectReason.VersionMismatch, c.Ended);
        Assert.Equal(0, f.Server.ConnectionCount);
    }

    [Fact]
    public void Nickname_change_to_a_used_name_keeps_the_old_one_and_frees_on_disconnect()
    {
        using var f = new ServerFixture();
        var a = f.Connect("a");
        var b = f.Connect("b");
        b.Send(ClientPackets.SetNickName("a"));
        f.Step();
        var r = new WireReader(b.Last(MessageType.NickNameResult).AsSpan(1));
        Assert.Equal(NetErrorCode.NickNameTaken, (NetErrorCode)r.U8());
        // The result carries the name now in force, so a failed change returns the old "b".
        Assert.Equal("b", r.Str());

        a.Transport.Disconnect();
        // The server has to process the disconnect before the name "a" is free for the second
        // request.
        f.Step();
        b.Send(ClientPackets.SetNickName("a"));
        f.Step();
        r = new WireReader(b.Last(MessageType.NickNameResult).AsSpan(1));
        Assert.Equal(NetErrorCode.None, (NetErrorCode)r.U8());
        Assert.Equal("a", r.Str());
    }

    [Fact]
    public void Creating_a_taken_name_fails_and_changes_nothing()
    {
        using var f = new ServerFixture();
        var host = f.Host("h", "room", props: [Val.P("map", Val.Str("1"))]);
        var other = f.Connect("o");
        other.Send(ClientPackets.CreateRoom("room", 4, true, true, false, [Val.P("map", Val.Str("2"))], [], null));
        f.Step();
        Assert.Equal((NetErrorCode.NameTaken, "name taken"), other.Failure(MessageType.CreateFailed));
        Assert.Equal(1, f.Server.RoomCount);
        // The host may have one PlayerJoined for its own entry; a second would mean the failed
        // create had put the other client into this room.
        Assert.Empty(host.Of(MessageType.PlayerJoined).Skip(1));
    }

    [Fact]
    public void Look_alike_names_collide_and_hidden_characters_are_refused_in_room_names_too()
    {
        using var f = new ServerFixture();
        f.Connect("alice");
        var b = f.Connect("bob");
        b.Send(ClientPackets.SetNickName("Alice"));
        b.Send(ClientPackets.FindFriends(["ALICE "]));
        b.Send(ClientPackets.CreateRoom("\u202Emoor", 4, true, true, false, [], [], null));
        f.Step();
        Assert.Equal(NetErrorCode.NickNameTaken, (NetErrorCode)b.Last(MessageType.NickNameResult)[1]);
        var r = new WireReader(b.Last(MessageType.Friends).AsSpan(1));
        // Skips the number of friends. The answer repeats the spelling that was asked for,
        // trailing space included, although it matched "alice".
        r.U16();
        Assert.Equal(("ALICE ", true), (r.Str(), r.Bool()));
        Assert.Equal((NetErrorCode.InvalidRequest, "invalid name"), b.Failure(MessageType.CreateFailed));
        Assert.Equal(0, f.Server.RoomCount);
    }

    [Theory]
    [InlineData("full", NetErrorCode.Full)]
    [InlineData("closed", NetErrorCode.Closed)]
    public void Full_and_closed_rooms_refuse_joiners(string why, NetErrorCode code)
    {
        using var f = new ServerFixture();
        var host = f.Host("h", "room", max: 2);
        // The host and "second" fill the two places. In the other row, SetFlags with 1 and false
        // closes the room. The value of why is also the exact failure text expected.
        if (why == "full") f.Connect("second").Send(ClientPackets.JoinRoom("room", null));
        else host.Send(ClientPackets.SetFlags(1, false, true, 2));
        f.Step();
        var late = f.Connect("late");
        late.Send(ClientPackets.JoinRoom("room", null));
        f.Step();
        Assert.Equal((code, why), late.Failure(MessageType.JoinFailed));
        Assert.Empty(late.Of(MessageType.Joined));
    }

    [Fact]
    public void Server_caps_on_rooms_and_players_refuse_with_a_reason()
    {
        using var f = new ServerFixture(new NetLimits { MaxRooms = 1, MaxPlayers = 2 });
        f.Host("a", "one");
        var b = f.Connect("b");
        b.Send(ClientPackets.CreateRoom("two", 0, true, true, false, [], [], null));
        f.Step();
        Assert.Equal((NetErrorCode.ServerFull, "too many rooms"), b.Failure(MessageType.CreateFailed));
        var c = f.Connect("c");
        // Clients a and b already use both player places. Connect steps after sending Hello, so
        // the refusal has arrived without another Step.
        Assert.Equal((NetErrorCode.ServerFull, "server full"), c.Failure(MessageType.Refused));
        Assert.False(c.IsConnected);
        Assert.Equal(1, f.Server.RoomCount);
    }

    [Fact]
    public void Password_is_checked_and_never_sent_to_any_client()
    {
        const string secret = "s3cret-pass";
        using var f = new ServerFixture();
        var host = f.Host("h", "room", password: secret);
        var wrong = f.Connect("w");
        wrong.Send(ClientPackets.JoinLobby(true));
        wrong.Send(ClientPackets.JoinRoom("room", "nope"));
        f.Step();
        Assert.Equal((NetErrorCode.WrongPassword, "password"), wrong.Failure(MessageType.JoinFailed));
        wrong.Send(ClientPackets.JoinRoom("room", null));
        var right = f.Connect("r");
        right.Send(ClientPackets.JoinRoom("room", secret));
        f.Step(3);
        // One failure answers "nope" and one answers the missing password.
        Assert.Equal(2, wrong.Of(MessageType.JoinFailed).Count());
        // The host came first, and the two failed joins used up no actor id, so this client gets
        // 2.
        Assert.Equal(2, right.Actor);

        var list = new WireReader(wrong.Last(MessageType.RoomList).AsSpan(1));
        // Skips the final flag and room count, then the room's name, player count, another byte
        // and its first flag. The second flag, read next, is true for this password-protected
        // room.
        list.Bool(); list.U16(); list.Str(); list.U8(); list.U8(); list.Bool();
        Assert.True(list.Bool());
        // Searching the raw bytes finds the password in whatever message carries it as UTF-8,
        // without decoding each type.
        var bytes = Encoding.UTF8.GetBytes(secret);
        foreach (var c in new[] { host, wrong, right })
            Assert.DoesNotContain(c.Packets, p => p.AsSpan().IndexOf(bytes) >= 0);
    }

    /// <summary>
    /// With map "1" and max 0, the older closed, hidden and password rooms are passed over and "b"
    /// wins. A max of 8 rules out "b", which has 4, and leaves "d", since "c" has moved to map "2".
    /// No room has map "3", so that row expects a failure.
    /// </summary>
    [Theory]
    [InlineData("1", 0, "b")]
    [InlineData("2", 0, "c")]
    [InlineData("1", 8, "d")]
    [InlineData("3", 0, null)]
    public void Join_random_takes_the_oldest_open_visible_matching_room(string map, byte max, string? expected)
    {
        using var f = new ServerFixture();
        f.Host("h0", "closed", props: [Val.P("map", Val.Str("1"))]).Send(ClientPackets.SetFlags(1, false, true, 0));
        f.Host("h1", "hidden", props: [Val.P("map", Val.Str("1"))]).Send(ClientPackets.SetFlags(2, true, false, 0));
        f.Host("h2", "locked", password: "x", props: [Val.P("map", Val.Str("1"))]);
        f.Host("h3", "b", max: 4, props: [Val.P("map", Val.Str("1"))]);
        // The map changes after creation, so the "2" row passes only if matching uses the current
        // properties.
        f.Host("h4", "c", max: 8, props: [Val.P("map", Val.Str("1"))]).Send(ClientPackets.SetProps([Val.P("map", Val.Str("2"))]));
        f.Host("h5", "d", max: 8, props: [Val.P("map", Val.Str("1"))]);
        f.Step();
        var c = f.Connect("joiner");
        c.Send(ClientPackets.JoinRandom([Val.P("map", Val.Str(map))], max));
        f.Step();
        if (expected == null)
            Assert.Equal((NetErrorCode.NoMatch, "no match"), c.Failure(MessageType.RandomFailed));
        else
            Assert.Equal(expected, new WireReader(c.Last(MessageType.Joined).AsSpan(1)).Str());
    }

    [Fact]
    public void Lobby_lists_only_open_visible_rooms_with_listed_properties_at_most_once_a_second()
    {
        using var f = new ServerFixture();
        var watcher = f.Connect("w");
        watcher.Send(ClientPackets.JoinLobby(false));
        f.Step();
        f.Host("h1", "shown", props: [Val.P("map", Val.Str("1")), Val.P("secretProp", Val.Int(7))], lobbyKeys: ["map"]);
        f.Host("h2", "hidden").Send(ClientPackets.SetFlags(2, true, false, 0));
        // The two Host calls take three frames each and this adds five, so 11 × 16 = 176 ms pass,
        // inside the 1000 ms list interval and too soon for a delta.
        f.Step(5);
        Assert.Single(watcher.Of(MessageType.RoomList));
        Assert.Empty(watcher.Of(MessageType.RoomListDelta));
        f.AdvanceMs(1000);
        f.Step();
        var r = new WireReader(watcher.Last(MessageType.RoomListDelta).AsSpan(1));
        // A delta starts with the count of removed names, followed by the count of added or
        // changed rooms. "hidden" was created and hidden within one interval, so it appears in
        // neither.
        Assert.Equal(0, r.U16());
        Assert.Equal(1, r.U16());
        Assert.Equal("shown", r.Str());
        Assert.Equal(1, r.U8());
        r.U8(); r.Bool(); r.Bool();
        // Only "map" is among the lobby keys, so "secretProp" must not be counted or sent.
        Assert.Equal(1, r.U16());
        Assert.Equal("map", r.Str());
    }

    [Fact]
    public void Friends_are_answered_in_asked_order_with_their_rooms()
    {
        using var f = new ServerFixture();
        f.Host("inroom", "r1");
        var asker = f.Connect("asker");
        asker.Send(ClientPackets.FindFriends(["nobody", "inroom", "asker"]));
        f.Step();
        var r = new WireReader(asker.Last(MessageType.Friends).AsSpan(1));
        Assert.Equal(3, r.U16());
        // C# evaluates tuple elements left to right, so these reads follow the wire order: name,
        // online, in a room, room name. An unknown name still gets an entry.
        Assert.Equal(("nobody", false, false, ""), (r.Str(), r.Bool(), r.Bool(), r.Str()));
        Assert.Equal(("inroom", true, true, "r1"), (r.Str(), r.Bool(), r.Bool(), r.Str()));
        Assert.Equal(("asker", true, false, ""), (r.Str(), r.Bool(), r.Bool(), r.Str()));
    }

    /// <summary>The room list a client has been sent: snapshots replace, deltas remove then upsert; name → "players/value".</summary>
    static Dictionary<string, string> Folded(FakeClient c, out int lastDeltaEntries)
    {
        // The list in force is kept in rooms, while parts gathers a snapshot that may span several
        // packets and replaces it only when the one flagged final has been read.
        var rooms = new Dictionary<string, string>();
        var parts = new Dictionary<string, string>();
        // Stays -1 if the client got no delta. Later it holds the added or changed rooms of the
        // last delta, not its removals.
        lastDeltaEntries = -1;
        foreach (var p in c.Packets.Where(p => p[0] is (byte)MessageType.RoomList or (byte)MessageType.RoomListDelta))
        {
            var r = new WireReader(p.AsSpan(1));
            bool snapshot = p[0] == (byte)MessageType.RoomList;
            bool final = snapshot && r.Bool();
            if (!snapshot) for (int i = r.U16(); i > 0; i--) rooms.Remove(r.Str());
            int n = r.U16();
            if (!snapshot) lastDeltaEntries = n;
            for (int i = 0; i < n; i++)
            {
                var name = r.Str();
                int players = r.U8();
                r.U8(); r.Bool(); r.Bool();
                string value = "";
                // Keeps only the encoded length of the last property, which is enough for rooms
                // that list a single one.
                for (int k = r.U16(); k > 0; k--) { r.Str(); value = r.RawValue(NetLimits.Default).Length.ToString(System.Globalization.CultureInfo.InvariantCulture); }
                (snapshot ? parts : rooms)[name] = players + "/" + value;
            }
            if (final) { rooms = parts; parts = new(); }
        }
        return rooms;
    }

    [Fact]
    public void A_lobby_client_gets_changes_as_deltas_within_its_byte_allowance()
    {
        using var f = new ServerFixture(budgets: new ServerBudgets { LobbyBytesPerSecond = 16 * 1024 });
        // Encodes the tag, the high and low byte of the length, then n zero bytes. The value is
        // therefore n + 3 bytes long, and n must fit in 16 bits.
        static byte[] Blob(int n) => [(byte)ValueTag.ByteArray, (byte)(n >> 8), (byte)n, .. new byte[n]];
        var hosts = Enumerable.Range(0, 20).Select(i => f.Host("h" + i, "room" + i, props: [Val.P("big", Blob(3000))], lobbyKeys: ["big"])).ToList();
        var watcher = f.Connect("w");
        watcher.Send(ClientPackets.JoinLobby(false));
        // Each pass takes 16 + 84 = 100 ms, so 100 passes cover ten seconds. Twenty rooms of about
        // 3 kB change in each pass, far more than 16 KiB per second can carry.
        for (int step = 0; step < 100; step++)
        {
            foreach (var h in hosts) h.Send(ClientPackets.SetProps([Val.P("big", Blob(2990 + step % 7))]));
            f.Step();
            f.AdvanceMs(84);
        }
        long bytes = watcher.Packets.Where(p => p[0] is (byte)MessageType.RoomList or (byte)MessageType.RoomListDelta).Sum(p => (long)p.Length);
        // The lower bound, 163,840 bytes, is ten full seconds of allowance, so the server must
        // keep using it. The upper bound, 245,760 bytes, is eleven seconds plus 64 KiB.
        Assert.InRange(bytes, 10 * 16 * 1024, 16 * 1024 * 11 + 64 * 1024);

        // Six seconds without changes allow 96 KiB, more than the roughly 60 kB of a complete
        // list, so the client can catch up.
        for (int s = 0; s < 6; s++)
        {
            f.AdvanceMs(1000);
            f.Step();
        }
        var rooms = Folded(watcher, out _);
        Assert.Equal(20, rooms.Count);
        // The last pass was step 99, and 99 % 7 is 1, so each blob has 2991 bytes and its encoded
        // value 2994, giving "1/2994".
        Assert.All(rooms.Values, v => Assert.Equal("1/" + (3 + 2990 + 99 % 7), v));

        hosts[3].Send(ClientPackets.Leave());
        hosts[5].Send(ClientPackets.SetProps([Val.P("big", Blob(10))]));
        f.AdvanceMs(1000);
        f.Step(2);
        rooms = Folded(watcher, out int entries);
        // Only room5 is sent as an entry. The departed room3 travels as a removal, and the 18
        // unchanged rooms are not sent again.
        Assert.Equal(1, entries);
        Assert.Equal(19, rooms.Count);
        Assert.Equal("1/13", rooms["room5"]);
    }
}

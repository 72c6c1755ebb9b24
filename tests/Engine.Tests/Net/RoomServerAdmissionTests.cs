/*
 * Checks what a server admits: connections that never introduce themselves, too many connections
 * or rooms from one address, and repeated wrong passwords. Each test sets small ServerBudgets,
 * gives its clients chosen host addresses and moves the fixture's clock with AdvanceMs, so that
 * timeouts and waits run out at known points. Step must follow for the server to act on the new
 * time. The captured log is checked too, since a burst of refusals should leave one line and not
 * one per attempt.
 */
using Engine.Net;
using Engine.Net.Server;
using Engine.Net.Wire;
using Engine.Storage;

namespace Engine.Tests.Net;

public class RoomServerAdmissionTests
{
    static int Warnings(CaptureLogSink sink, string fragment) => sink.Texts(LogLevel.Warning).Count(t => t.Contains(fragment));

    [Fact]
    public void Connections_without_a_hello_are_dropped_in_time_and_logged_once_per_burst()
    {
        using var log = CaptureLogSink.Attach();
        using var f = new ServerFixture(new NetLimits { MaxPlayers = 2 }, new ServerBudgets { HelloTimeoutMs = 3000 });
        // Open connects without a hello, unlike Connect. Six of them fit although MaxPlayers is 2,
        // so they do not count as players.
        var silent = Enumerable.Range(0, 6).Select(_ => f.Open("10.0.0.9")).ToList();
        var prober = f.Open("10.0.0.8");
        // A ping is answered before the hello but does not replace it: this client is dropped
        // along with the silent ones.
        prober.Send(ClientPackets.Ping(1));
        f.Step();
        Assert.Single(prober.Of(MessageType.Pong));
        f.AdvanceMs(2700);
        f.Step();
        Assert.All(silent, c => Assert.True(c.IsConnected));
        // 2700 + 400 = 3100 ms, just past the 3000 ms allowed.
        f.AdvanceMs(400);
        f.Step(2);
        Assert.All(silent.Append(prober), c => Assert.Equal(DisconnectReason.Refused, c.Ended));
        Assert.Equal(0, f.Server.ConnectionCount);
        Assert.Equal(1, Warnings(log.Sink, "Dropped connections from 10.0.0.9 that said no hello"));
        // The address that was just dropped may connect again at once if it says hello.
        f.Connect("real", host: "10.0.0.9");
        Assert.Equal(1, f.Server.PlayerCount);
    }

    [Fact]
    public void One_address_holds_only_so_many_connections_and_rooms()
    {
        using var log = CaptureLogSink.Attach();
        using var f = new ServerFixture(budgets: new ServerBudgets { MaxConnectionsPerAddress = 3, MaxRoomsPerAddress = 2 });
        // The third host keeps its connection but gets no room, because the address already holds
        // two.
        var mine = Enumerable.Range(0, 3).Select(i => f.Host("p" + i, "room" + i, host: "10.0.0.5")).ToList();
        var extra = Enumerable.Range(0, 3).Select(i => f.Connect("x" + i, host: "10.0.0.5")).ToList();
        Assert.All(mine, c => Assert.True(c.IsConnected));
        Assert.All(extra, c => Assert.Equal(NetErrorCode.ServerFull, (NetErrorCode)c.Last(MessageType.Refused)[2]));
        Assert.Equal(1, Warnings(log.Sink, "Refused connections from 10.0.0.5: over 3 at once"));
        Assert.Equal((NetErrorCode.ServerFull, "too many rooms from this address"), mine[2].Failure(MessageType.CreateFailed));
        Assert.True(f.Connect("other", host: "10.0.0.6").IsConnected);

        // The only player leaves room0, which frees a room for this address. RoomCount then reads
        // 2 again: room1 and the new room2.
        mine[0].Send(ClientPackets.Leave());
        f.Step();
        mine[2].Send(ClientPackets.CreateRoom("room2", 0, true, true, false, [], [], null));
        f.Step();
        Assert.Equal(2, f.Server.RoomCount);
        Assert.Single(mine[2].Of(MessageType.Joined));
    }

    /// <summary>
    /// Clears earlier packets first, so the answer belongs to this attempt alone. A caller may
    /// still read the failure text afterwards.
    /// </summary>
    static NetErrorCode JoinResult(ServerFixture f, FakeClient c, string password)
    {
        c.Clear();
        c.Send(ClientPackets.JoinRoom("locked", password));
        f.Step();
        return c.Of(MessageType.Joined).Any() ? NetErrorCode.None : c.Failure(MessageType.JoinFailed).Code;
    }

    [Fact]
    public void Wrong_passwords_back_off_per_address_and_per_room_with_one_line_per_burst()
    {
        using var log = CaptureLogSink.Attach();
        using var f = new ServerFixture(budgets: new ServerBudgets { PasswordFreeTries = 2, PasswordFreeTriesPerRoom = 4, PasswordBackoffMs = 1000 });
        f.Host("owner", "locked", password: "right");
        var guesser = f.Connect("g", host: "10.0.0.66");
        for (int i = 0; i < 2; i++) Assert.Equal(NetErrorCode.WrongPassword, JoinResult(f, guesser, "w" + i));
        Assert.Equal(NetErrorCode.WrongPassword, JoinResult(f, guesser, "w2")); // the first wait starts
        // During the wait even the right password is answered with WrongPassword, so a guesser
        // cannot tell a hit from a miss.
        for (int i = 0; i < 50; i++) Assert.Equal(NetErrorCode.WrongPassword, JoinResult(f, guesser, "right"));
        Assert.Contains("too many wrong tries", guesser.Failure(MessageType.JoinFailed).Text);
        f.AdvanceMs(1000);
        // The first wait is over, so this try is checked, found wrong and starts a wait of 2000
        // ms. That is why the right password still fails 1000 ms later.
        Assert.Equal(NetErrorCode.WrongPassword, JoinResult(f, guesser, "w3"));
        f.AdvanceMs(1000);
        Assert.Equal(NetErrorCode.WrongPassword, JoinResult(f, guesser, "right")); // the wait doubled
        f.AdvanceMs(1000);

        var friend = f.Connect("friend", host: "10.0.0.70");
        Assert.Equal(NetErrorCode.None, JoinResult(f, friend, "right"));
        // Each address makes a single wrong try, within its own two free ones. Added to the
        // guesser's tries they take the room past its four, so a newcomer with the right password
        // has to wait as well.
        var others = Enumerable.Range(0, 4).Select(i => f.Connect("o" + i, host: "10.0.1." + i)).ToList();
        foreach (var o in others) Assert.Equal(NetErrorCode.WrongPassword, JoinResult(f, o, "nope"));
        var late = f.Connect("late", host: "10.0.0.71");
        Assert.Equal(NetErrorCode.WrongPassword, JoinResult(f, late, "right")); // the room waits for everyone
        f.AdvanceMs(1000);
        Assert.Equal(NetErrorCode.None, JoinResult(f, late, "right"));
        Assert.Equal(1, Warnings(log.Sink, "from 10.0.0.66"));
    }
}

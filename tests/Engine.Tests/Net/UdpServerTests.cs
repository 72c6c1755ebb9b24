/*
 * Tests the standalone server's options, the server over real UDP sockets on loopback, LAN play
 * through the in-process host, and the transport's log lines. Unlike tests on the memory network,
 * these run in real time, so they poll in short sleeps until a condition holds or a deadline
 * passes. Servers listen on port 0, which lets the system choose a free port that the test then
 * reads back. FakeClient serves here as a recorder, with a separate LiteNetClientTransport doing
 * the sending.
 */
using Engine.Net;
using Engine.Net.Server;
using Engine.Net.Transport;
using Engine.Net.Wire;
using Engine.Storage;
using Engine.Testing;
using N = Engine.Net.Net;

namespace Engine.Tests.Net;

public class UdpServerTests
{
    [Theory]
    [InlineData(new string[0], 47800, "127.0.0.1", 1000, NetDefaults.AppVersion)]
    [InlineData(new[] { "--port", "5000", "--bind", "0.0.0.0", "--max-players", "8", "--app-version", "v2" }, 5000, "0.0.0.0", 8, "v2")]
    public void Standalone_options_default_to_port_47800_on_loopback(string[] args, int port, string bind, int max, string version)
    {
        Assert.True(StandaloneOptions.TryParse(args, out var o, out _));
        Assert.Equal(new StandaloneOptions(port, bind, max, version), o);
    }

    [Fact]
    public void Standalone_options_set_the_admission_limits_and_budgets()
    {
        string[] args = ["--hello-timeout-ms", "2000", "--max-connections-per-address", "3", "--max-rooms-per-address", "2", "--max-buffer-mb", "64",
            "--password-tries", "5", "--password-tries-per-room", "20", "--lobby-bytes-per-second", "8192"];
        Assert.True(StandaloneOptions.TryParse(args, out var o, out _));
        // The whole budget object is compared, so settings without an option here must keep their
        // defaults. The 64 given in megabytes becomes 64 << 20 = 67,108,864 bytes.
        Assert.Equal(new ServerBudgets
        {
            HelloTimeoutMs = 2000, MaxConnectionsPerAddress = 3, MaxRoomsPerAddress = 2, MaxTotalBufferBytes = 64L << 20,
            PasswordFreeTries = 5, PasswordFreeTriesPerRoom = 20, LobbyBytesPerSecond = 8192,
        }, o.Budgets);
    }

    /// <summary>
    /// Rows cover values out of range, a host name where an address is needed, a line break in the
    /// version, an option without its value and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--hello-timeout-ms", "5")]
    [InlineData("--max-connections-per-address", "0")]
    [InlineData("--lobby-bytes-per-second", "10")]
    [InlineData("--port", "70000")]
    [InlineData("--port", "-1")]
    [InlineData("--bind", "example.org")]
    [InlineData("--max-players", "0")]
    [InlineData("--app-version", "bad\nversion")]
    [InlineData("--port")]
    [InlineData("--verbose", "1")]
    public void Bad_standalone_options_are_refused_with_a_reason(params string[] args)
    {
        Assert.False(StandaloneOptions.TryParse(args, out _, out var error));
        // The message has to name the offending option, which is the first argument in each row.
        Assert.Contains(args[0], error);
    }

    [Fact]
    public void Lan_players_join_rooms_of_the_in_process_host_until_it_stops_listening()
    {
        using var host = HeadlessHarness.Create();
        using var guest = HeadlessHarness.Create();
        // Both sides must be stepped in the same loop, since each waits for packets from the
        // other. The five-second limit turns a hang into a failure.
        void Until(Func<bool> done)
        {
            var end = DateTime.UtcNow.AddSeconds(5);
            while (!done())
            {
                Assert.True(DateTime.UtcNow < end, "timed out");
                host.Step();
                guest.Step();
                Thread.Sleep(1);
            }
        }
        // N is static, so Run selects whether the host's or the guest's state is read or changed.
        host.Run(() =>
        {
            N.Host.LanBind = "127.0.0.1";
            N.Host.LanPort = 0;
            N.Host.ListenOnLan = true;
            N.NickName = "host";
            N.Connect(NetSettings.LocalRegion);
        });
        // With port 0 the real port is known only after listening starts, so it is taken from the
        // log line, after the last colon.
        var line = host.Log.Texts(LogLevel.Info).Single(t => t.StartsWith("Host listening for LAN players on 127.0.0.1:", StringComparison.Ordinal));
        int port = int.Parse(line[(line.LastIndexOf(':') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        Until(() => host.Run(() => N.IsReady));
        host.Run(() => N.CreateRoom("lan"));
        guest.Run(() =>
        {
            N.NickName = "guest";
            N.Regions.Add(new NetRegion("lan", "LAN", $"127.0.0.1:{port}"));
            N.Connect("lan");
        });
        // The room must exist before the guest asks to join it, so this also waits for the host to
        // be inside.
        Until(() => guest.Run(() => N.IsReady) && host.Run(() => N.InRoom));
        guest.Run(() => N.JoinRoom("lan"));
        Until(() => host.Run(() => N.Room.PlayerCount) == 2 && guest.Run(() => N.InRoom));
        // Sorting makes the comparison independent of the order in which players are listed.
        Assert.Equal(["guest", "host"], guest.Run(() => N.Players.Select(p => p.NickName).Order().ToArray()));
        host.Run(() => N.Host.ListenOnLan = false);
        // Ending LAN listening disconnects the guest but leaves the host in its room, alone.
        Until(() => guest.Run(() => N.State) == NetState.Disconnected && host.Run(() => N.Room.PlayerCount) == 1);
    }

    [Fact]
    public void Standalone_server_relays_over_udp_and_refuses_another_version()
    {
        using var server = StandaloneServer.Start(new StandaloneOptions(Port: 0));
        Assert.NotNull(server);
        var key = NetProtocol.ConnectionKey(NetDefaults.AppVersion);
        using var ta = new LiteNetClientTransport("127.0.0.1", server.Port);
        using var tb = new LiteNetClientTransport("127.0.0.1", server.Port);
        using var tw = new LiteNetClientTransport("127.0.0.1", server.Port);
        FakeClient a = new(null!), b = new(null!), wrong = new(null!);
        var all = new (IClientTransport T, FakeClient C)[] { (ta, a), (tb, b), (tw, wrong) };
        void PollUntil(Func<bool> done)
        {
            var end = DateTime.UtcNow.AddSeconds(4);
            while (!done())
            {
                Assert.True(DateTime.UtcNow < end, "timed out");
                // Poll delivers received events to the recorder and Flush pushes out what was
                // queued, so both belong in each round.
                foreach (var (t, c) in all) { t.Poll(c); t.Flush(); }
                Thread.Sleep(1);
            }
        }
        ta.Connect(key);
        tb.Connect(key);
        // A key made from another version is refused while connecting, before any Hello is sent.
        tw.Connect(NetProtocol.ConnectionKey("old"));
        PollUntil(() => a.IsConnected && b.IsConnected && wrong.Ended != null);
        Assert.Equal(DisconnectReason.VersionMismatch, wrong.Ended);

        ta.Send(ClientPackets.Hello(NetDefaults.AppVersion, "a"), NetChannel.Reliable);
        tb.Send(ClientPackets.Hello(NetDefaults.AppVersion, "b"), NetChannel.Reliable);
        ta.Send(ClientPackets.CreateRoom("udp", 4, true, true, false, [], [], null), NetChannel.Reliable);
        // Packets from two clients have no order between them, so b may ask to join only after a
        // is known to be in the room.
        PollUntil(() => a.Of(MessageType.Joined).Any() && b.Of(MessageType.Welcome).Any());
        tb.Send(ClientPackets.JoinRoom("udp", null), NetChannel.Reliable);
        // The first PlayerJoined is a's own and the second is b's, after which relays can reach
        // both.
        PollUntil(() => a.Of(MessageType.PlayerJoined).Count() == 2);
        tb.Send(ClientPackets.Call(3, 0, (byte)CallTarget.Others, 0, [], "Hi", new byte[3000]), NetChannel.Reliable);
        ta.Send(ClientPackets.State(3, 0, [7]), NetChannel.State);
        PollUntil(() => a.Of(MessageType.RelayCall).Any() && b.Of(MessageType.RelayState).Any());
        // The relay replaces the request's type byte with its own and adds 4 + 8 bytes, so the
        // length also proves that the 3000-byte payload arrived whole.
        Assert.Equal(1 + 4 + 8 + ClientPackets.Call(3, 0, 1, 0, [], "Hi", new byte[3000]).Length - 1, a.Last(MessageType.RelayCall).Length);
    }

    [Fact]
    public void Udp_connections_from_one_address_are_capped_and_silent_ones_dropped()
    {
        // Three clients connect and none says Hello: one exceeds the cap of two, and the others
        // run into the 500 ms timeout.
        var o = new StandaloneOptions(Port: 0) { Budgets = new ServerBudgets { MaxConnectionsPerAddress = 2, HelloTimeoutMs = 500 } };
        using var server = StandaloneServer.Start(o);
        Assert.NotNull(server);
        var all = Enumerable.Range(0, 3).Select(_ => (T: new LiteNetClientTransport("127.0.0.1", server.Port), C: new FakeClient(null!))).ToList();
        try
        {
            foreach (var (t, _) in all) t.Connect(NetProtocol.ConnectionKey(NetDefaults.AppVersion));
            var end = DateTime.UtcNow.AddSeconds(6);
            while (all.Any(x => x.C.Ended == null) && DateTime.UtcNow < end)
            {
                foreach (var (t, c) in all) { t.Poll(c); t.Flush(); }
                Thread.Sleep(1);
            }
            // Byte 2 is the error code, after the type and the reason. Sorting is needed because
            // any of the three may be the one over the cap. A client without a Refused packet
            // makes Last throw.
            var codes = all.Select(x => (NetErrorCode)x.C.Last(MessageType.Refused)[2]).OrderBy(c => c).ToList();
            Assert.Equal([NetErrorCode.None, NetErrorCode.None, NetErrorCode.ServerFull], codes);
            Assert.Equal(0, server.Server.ConnectionCount);
        }
        finally { foreach (var (t, _) in all) t.Dispose(); }
    }
}

public class TransportLogTests
{
    [Fact]
    public void TheTransportsOwnLinesAboutBadDatagramsReachTheLogRateLimited()
    {
        using var capture = CaptureLogSink.Attach();
        using var server = LiteNetServerTransport.Start("127.0.0.1", 0)!;
        using var udp = new System.Net.Sockets.UdpClient();
        var events = new NullEvents();
        // Sends 80 malformed datagrams, half with a single byte and half empty, so that unlimited
        // logging would repeat the same lines.
        for (int i = 0; i < 40; i++)
        {
            udp.Send(new byte[] { 0xFF }, 1, "127.0.0.1", server.Port);
            udp.Send(new byte[] { }, 0, "127.0.0.1", server.Port);
        }
        // Polls for about 200 ms, giving the datagrams time to arrive and be reported.
        for (int i = 0; i < 20; i++) { server.Poll(events); Thread.Sleep(10); }
        var lines = capture.Sink.Lines.Where(l => l.Text.Contains("[NM]", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(lines);
        Assert.All(lines, l => Assert.StartsWith("Transport: ", l.Text));
        // No two lines may be equal, which shows that repeats were held back.
        Assert.Equal(lines.Count, lines.Select(l => l.Text).Distinct().Count());
    }

    /// <summary>
    /// Ignores the events, because only the log output matters in this test.
    /// </summary>
    sealed class NullEvents : IServerTransportEvents
    {
        public void PeerConnected(IServerTransport t, int peer, string address) { }
        public void PeerDisconnected(IServerTransport t, int peer, DisconnectReason reason) { }
        public void Received(IServerTransport t, int peer, ReadOnlySpan<byte> packet, NetChannel channel) { }
    }
}

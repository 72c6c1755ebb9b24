/*
 * Measures how fast calls pass through a relay to all other clients in the same process, once with
 * the project's server and once with plain LiteNetLib. Run alternates the two and compares
 * medians; Measure sets up one side, connects the clients, drives them from a few threads and
 * turns the delivery counts into a rate. Flow control needs no acknowledgement messages: receivers
 * count arrivals per sender in From, and InFlight reads those counts directly from shared memory.
 * Every argument carries its sender, sequence and send time in its last 16 bytes, which both kinds
 * of client rely on.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Engine.Net;
using Engine.Net.Server;
using Engine.Net.Transport;
using Engine.Net.Wire;
using LiteNetLib;

namespace Bench;

/// <summary>
/// Loopback UDP relay benchmark: 16 clients in one room send reliable ordered Others calls with 32-byte
/// arguments, each sender keeping at most a window of calls that not every other client has received
/// yet (1: ping-pong, 8: windowed). Ours: the project's clients through the room server. Bare: LiteNetLib
/// with the library's defaults, a relay that forwards each packet to every other peer and triggers the
/// send right after, polled without sleeps, and clients likewise. Alternating rounds; prints calls per
/// second and send-to-receipt latency (medians of the rounds) with the ratios.
/// </summary>
internal static class NetRelayBench
{
    public static int Run(string[] args)
    {
        int clients = Arg(args, "--clients", 16), seconds = Arg(args, "--seconds", 4), rounds = Arg(args, "--rounds", 5);
        Engine.Storage.ConsoleLogSink.MinLevel = Engine.Storage.LogLevel.Warning;
        foreach (int window in new[] { 1, 8 })
        {
            var bare = new List<Result>();
            var ours = new List<Result>();
            for (int i = 0; i < rounds; i++)
            {
                // Even rounds run bare first and odd rounds run the project first, so slow drift
                // of the machine does not favour one side.
                if (i % 2 == 0) { bare.Add(Measure(clients, seconds, window, ours: false)); ours.Add(Measure(clients, seconds, window, ours: true)); }
                else { ours.Add(Measure(clients, seconds, window, ours: true)); bare.Add(Measure(clients, seconds, window, ours: false)); }
            }
            var b = Median(bare);
            var o = Median(ours);
            Console.WriteLine($"relay, {clients} clients, window {window}: project {o.PerSecond:F0} calls/s (p50 {o.P50:F2} ms, p99 {o.P99:F2} ms), bare {b.PerSecond:F0} calls/s (p50 {b.P50:F2} ms, p99 {b.P99:F2} ms); ratio {o.PerSecond / b.PerSecond:F2}x calls/s, p99 {o.P99 / b.P99:F2}x (medians of {rounds} alternating rounds)");
        }
        return 0;
    }

    /// <summary>
    /// Takes the median of each figure separately, so the three values can come from different
    /// rounds.
    /// </summary>
    static Result Median(List<Result> l) => new(Rounds.Median(l.Select(r => r.PerSecond).ToList()),
        Rounds.Median(l.Select(r => r.P50).ToList()), Rounds.Median(l.Select(r => r.P99).ToList()));

    /// <summary>
    /// Returns the integer after the named option. The fallback is used when the name is absent, is
    /// the last argument, or is followed by something that does not parse.
    /// </summary>
    internal static int Arg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
    }

    internal record Result(double PerSecond, double P50, double P99);

    /// <summary>Counts deliveries per sender and records send-to-receipt latency from the stamped argument.</summary>
    internal abstract class Client(int index, int count)
    {
        public readonly int Index = index;
        /// <summary>Calls received from each sender index.</summary>
        public readonly long[] From = new long[count];
        /// <summary>
        /// Both are advanced on the worker thread that owns the client once the run has started:
        /// Sent by the send loop in Measure, Received by Arrived.
        /// </summary>
        public long Sent, Received;
        /// <summary>
        /// Milliseconds per received call, gathered only while Recording is set, so the warm-up
        /// second stays out of the percentiles.
        /// </summary>
        public readonly List<double> Latencies = new(1 << 16);
        public volatile bool Recording;
        public bool Connected, Joined;
        public int Players;

        public abstract void Poll();
        public abstract void SendCall(int seq);
        public abstract void Flush();
        public abstract void Dispose();

        /// <summary>A call's argument ends with sender (int), sequence (int) and stamp (long), big-endian.</summary>
        protected void Arrived(ReadOnlySpan<byte> p)
        {
            // Fields are read from the end, so the same code works on a bare argument and on a
            // call packet with a header in front. The stamp can be compared with the local clock
            // because sender and receiver share one process.
            long sent = BinaryPrimitives.ReadInt64BigEndian(p[^8..]);
            int from = BinaryPrimitives.ReadInt32BigEndian(p[^16..]);
            // The unsigned comparison rejects negative and too large indexes at once: -1 becomes
            // 4294967295. The increment is interlocked because other workers read this count in
            // InFlight.
            if ((uint)from < (uint)From.Length) Interlocked.Increment(ref From[from]);
            Received++;
            if (Recording) Latencies.Add((Stopwatch.GetTimestamp() - sent) * 1000.0 / Stopwatch.Frequency);
        }
    }

    /// <summary>The project's client transport speaking the room protocol.</summary>
    sealed class ProjectClient : Client, IClientTransportEvents
    {
        public readonly LiteNetClientTransport Transport;

        public ProjectClient(int port, int index, int count) : base(index, count)
        {
            Transport = new LiteNetClientTransport("127.0.0.1", port);
            // This only starts the connection; Connected is set later, when Poll passes the event
            // to this object.
            Transport.Connect(NetProtocol.ConnectionKey(NetDefaults.AppVersion));
        }

        void IClientTransportEvents.Connected() => Connected = true;
        void IClientTransportEvents.Disconnected(Engine.Net.DisconnectReason reason) => Connected = false;

        void IClientTransportEvents.Received(ReadOnlySpan<byte> p, NetChannel channel)
        {
            // The first byte holds the message type. In the last branch the length check applies
            // to Call and RelayCall alike, so Arrived has its 16 tail bytes.
            var type = (MessageType)p[0];
            if (type == MessageType.Joined) Joined = true;
            else if (type == MessageType.PlayerJoined) Players++;
            else if (type is MessageType.Call or MessageType.RelayCall && p.Length >= 32) Arrived(p);
        }

        public override void Poll() => Transport.Poll(this);

        /// <summary>The call encoded once; each send copies it and stamps sequence and time into the argument's tail.</summary>
        byte[]? _template;

        public override void SendCall(int seq)
        {
            _template ??= CallPacket(0, 0, Index);
            // Each send gets its own array, leaving the template untouched. The offsets from the
            // end hold only while the encoded argument is the last thing in the packet; the sender
            // index is already in the template.
            var p = (byte[])_template.Clone();
            BinaryPrimitives.WriteInt32BigEndian(p.AsSpan(p.Length - 12), seq);
            BinaryPrimitives.WriteInt64BigEndian(p.AsSpan(p.Length - 8), Stopwatch.GetTimestamp());
            Transport.Send(p, NetChannel.Reliable);
        }
        public override void Flush() => Transport.Flush();
        public override void Dispose() => Transport.Dispose();
    }

    /// <summary>A LiteNetLib client with the library's defaults sending the bare 32-byte argument.</summary>
    sealed class BareClient : Client
    {
        readonly EventBasedNetListener _listener = new();
        readonly NetManager _net;
        readonly NetPeer _peer;

        public BareClient(int port, int index, int count) : base(index, count)
        {
            _net = new NetManager(_listener);
            _listener.PeerConnectedEvent += _ => Connected = true;
            _listener.NetworkReceiveEvent += (_, reader, _, _) =>
            {
                // The packet is the argument itself, with no header, so anything under 32 bytes is
                // ignored.
                if (reader.AvailableBytes >= 32) Arrived(reader.GetRemainingBytesSpan());
            };
            _net.Start();
            _peer = _net.Connect("127.0.0.1", port, BareRelay.Key);
        }

        public override void Poll() => _net.PollEvents();

        public override void SendCall(int seq)
        {
            // Bytes 0 to 15 stay zero as padding; sender is at 16, sequence at 20 and stamp at 24.
            // This must match CallPacket and the offsets in Arrived.
            var args = new byte[32];
            BinaryPrimitives.WriteInt64BigEndian(args.AsSpan(24), Stopwatch.GetTimestamp());
            BinaryPrimitives.WriteInt32BigEndian(args.AsSpan(20), seq);
            BinaryPrimitives.WriteInt32BigEndian(args.AsSpan(16), Index);
            _peer.Send(args, DeliveryMethod.ReliableOrdered);
        }

        /// <summary>
        /// Wakes LiteNetLib's own thread to send now instead of at its next update interval.
        /// </summary>
        public override void Flush() => _net.TriggerUpdate();
        public override void Dispose() => _net.Stop();
    }

    /// <summary>
    /// Builds an encoded Others call whose only argument is a 32-byte array with the tail layout
    /// Arrived expects. The soak run uses it too, and reads the sequence 12 bytes from the end.
    /// </summary>
    internal static byte[] CallPacket(long stamp, int seq = 0, int sender = 0)
    {
        var args = new byte[32];
        BinaryPrimitives.WriteInt64BigEndian(args.AsSpan(24), stamp);
        BinaryPrimitives.WriteInt32BigEndian(args.AsSpan(20), seq);
        BinaryPrimitives.WriteInt32BigEndian(args.AsSpan(16), sender);
        var w = new WireWriter(48);
        ValueCodec.WriteArgs(w, [args], new NetTypeRegistry(), NetLimits.Default);
        return ClientPackets.Call(1, 0, (byte)CallTarget.Others, 0, [], "Bench", w.Written);
    }

    /// <summary>
    /// Runs one side for a warm-up second plus the given seconds. It needs at least two clients,
    /// since a call counts as delivered only when others receive it.
    /// </summary>
    static Result Measure(int n, int seconds, int window, bool ours)
    {
        // Lifts the message rate limit, so the window and not the server's budget sets the pace.
        var limits = new NetLimits { MaxMessagesPerSecond = int.MaxValue };
        // Every bench client connects from the loopback address: let them all in.
        var options = new StandaloneOptions(Port: 0) { Budgets = ServerBudgets.Default with { MaxConnectionsPerAddress = n + 4 } };
        // Exactly one of server and bare is created, and using skips the null one. Port 0 lets the
        // system choose a port, which is then read back for the clients.
        using var server = ours ? StandaloneServer.Start(options, null, limits) : null;
        using var bare = ours ? null : new BareRelay();
        int port = server?.Port ?? bare!.Port;
        Client[] all = ours
            ? Enumerable.Range(0, n).Select(i => (Client)new ProjectClient(port, i, n)).ToArray()
            : Enumerable.Range(0, n).Select(i => (Client)new BareClient(port, i, n)).ToArray();
        PollUntil(all, () => all.All(c => c.Connected), "connect");
        if (ours)
        {
            // Clients enter one at a time because client 0 creates the room and must be in it
            // before the others ask to join.
            for (int i = 0; i < n; i++)
            {
                var t = ((ProjectClient)all[i]).Transport;
                t.Send(ClientPackets.Hello(NetDefaults.AppVersion, "b" + i), NetChannel.Reliable);
                t.Send(i == 0 ? ClientPackets.CreateRoom("bench", 0, true, true, false, [], [], null) : ClientPackets.JoinRoom("bench", null), NetChannel.Reliable);
                PollUntil(all, () => all[i].Joined, "join");
            }
            // Client 0 has been in the room longest, so its PlayerJoined count shows when
            // everybody is there. Calls sent earlier would miss late players and the window would
            // never drain.
            PollUntil(all, () => all[0].Players >= n, "players");
        }
        else PollUntil(all, () => bare!.Peers >= n, "relay peers");

        var watch = Stopwatch.StartNew();
        int threads = Math.Min(4, n);
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            // Deals the clients out by index, so each is polled and sent from by one thread only.
            // With 16 clients and 4 threads, thread 1 has 1, 5, 9 and 13.
            var mine = all.Where((_, i) => i % threads == t).ToArray();
            while (watch.Elapsed.TotalSeconds < 1 + seconds)
            {
                foreach (var c in mine)
                {
                    c.Poll();
                    bool sent = false;
                    // Refills the window after polling. With window 1 the next call waits until
                    // every other client has the previous one; with 8, up to eight are
                    // outstanding.
                    while (InFlight(all, c) < window) { c.SendCall((int)c.Sent); c.Sent++; sent = true; }
                    if (sent) c.Flush();
                }
                // The first client's flag stands for the whole group, since they are switched on
                // together.
                if (watch.Elapsed.TotalSeconds >= 1 && !mine[0].Recording) foreach (var c in mine) c.Recording = true;
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        while (watch.Elapsed.TotalSeconds < 1) Thread.Sleep(1);
        // Snapshot at the end of the warm-up, taken while the workers run, so earlier deliveries
        // can be subtracted.
        long receivedAtStart = all.Sum(c => Interlocked.Read(ref c.Received));
        workers.ForEach(w => w.Join());
        long delivered = all.Sum(c => c.Received) - receivedAtStart;
        var lat = all.SelectMany(c => c.Latencies).Order().ToArray();
        foreach (var c in all) c.Dispose();
        // Each call is delivered n - 1 times, so dividing turns deliveries back into calls. With
        // 16 clients over 4 s, 600,000 deliveries make 10,000 calls per second.
        double perSecond = delivered / (double)(n - 1) / seconds;
        return new Result(perSecond, Pct(lat, 0.50), Pct(lat, 0.99));
    }

    /// <summary>Calls of this sender that some other client has not received yet.</summary>
    static long InFlight(Client[] all, Client sender)
    {
        // The slowest receiver decides. If 8 were sent and the others have 8, 7 and 5, three calls
        // are still in flight.
        long min = long.MaxValue;
        foreach (var c in all) if (c != sender) min = Math.Min(min, Interlocked.Read(ref c.From[sender.Index]));
        return sender.Sent - min;
    }

    /// <summary>
    /// Expects ascending input. With 200 samples p50 reads index 100 and p99 index 198; the clamp
    /// keeps q = 1 inside the array, and no samples give NaN.
    /// </summary>
    static double Pct(double[] sorted, double q) => sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];

    /// <summary>
    /// Polls and flushes all clients on the calling thread until done returns true, because
    /// connecting and joining progress only through polling. Throws TimeoutException when the time
    /// runs out.
    /// </summary>
    internal static void PollUntil(IEnumerable<Client> clients, Func<bool> done, string what, int timeoutMs = 10_000)
    {
        var sw = Stopwatch.StartNew();
        while (!done())
        {
            if (sw.ElapsedMilliseconds > timeoutMs) throw new TimeoutException("bench: " + what);
            foreach (var c in clients) { c.Poll(); c.Flush(); }
            Thread.Sleep(1);
        }
    }

    /// <summary>LiteNetLib with its defaults: forwards every packet to every other peer, sends at once, polls without sleeping.</summary>
    sealed class BareRelay : IDisposable
    {
        public const string Key = "bench";
        readonly EventBasedNetListener _listener = new();
        readonly NetManager _net;
        /// <summary>
        /// Touched only on the relay thread, as LiteNetLib raises these events from PollEvents, so
        /// it needs no lock.
        /// </summary>
        readonly List<NetPeer> _peers = new();
        readonly Thread _thread;
        volatile bool _stop;

        public BareRelay()
        {
            _net = new NetManager(_listener);
            _listener.ConnectionRequestEvent += r => r.AcceptIfKey(Key);
            _listener.PeerConnectedEvent += p => _peers.Add(p);
            _listener.PeerDisconnectedEvent += (p, _) => _peers.Remove(p);
            _listener.NetworkReceiveEvent += (from, reader, channel, method) =>
            {
                var data = reader.GetRemainingBytesSpan();
                foreach (var p in _peers) if (p != from) p.Send(data, DeliveryMethod.ReliableOrdered);
                _net.TriggerUpdate();
            };
            _net.Start(System.Net.IPAddress.Loopback, System.Net.IPAddress.IPv6None, 0);
            _thread = new Thread(Loop) { IsBackground = true };
            _thread.Start();
        }

        public int Port => _net.LocalPort;
        public int Peers => Volatile.Read(ref _peerCount);
        int _peerCount;

        void Loop()
        {
            while (!_stop)
            {
                _net.PollEvents();
                // Publishes the count after each poll, so that Measure can wait for all peers
                // without reading the list from another thread.
                _peerCount = _peers.Count;
            }
        }

        public void Dispose()
        {
            // The loop must have ended before the manager is stopped, so that no poll runs during
            // the stop.
            _stop = true;
            _thread.Join();
            _net.Stop();
        }
    }
}

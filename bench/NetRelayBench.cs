using System.Buffers.Binary;
using System.Diagnostics;
using Engine.Net;
using Engine.Net.Server;
using Engine.Net.Transport;
using Engine.Net.Wire;
using LiteNetLib;
using LiteNetLib.Layers;

namespace Bench;

/// <summary>
/// Loopback UDP relay benchmark: N clients in one room send reliable Others calls with 32-byte
/// arguments as fast as the channel allows (each sender keeps at most a window of calls that not
/// every other client has received yet), through our room server and through a bare LiteNetLib
/// relay that forwards the same packets. Prints calls per second and send-to-receipt latency.
/// </summary>
internal static class NetRelayBench
{
    public static int Run(string[] args)
    {
        int clients = Arg(args, "--clients", 16), seconds = Arg(args, "--seconds", 5), window = Arg(args, "--window", 8), rounds = Arg(args, "--rounds", 3);
        Engine.Storage.ConsoleLogSink.MinLevel = Engine.Storage.LogLevel.Warning;
        var bare = new List<Result>();
        var ours = new List<Result>();
        for (int i = 0; i < rounds; i++)
        {
            bare.Add(Measure("bare LiteNetLib relay", clients, seconds, window, ours: false));
            ours.Add(Measure("room server", clients, seconds, window, ours: true));
        }
        Result Median(List<Result> l) => new(l.Select(r => r.PerSecond).Order().ElementAt(l.Count / 2),
            l.Select(r => r.P50).Order().ElementAt(l.Count / 2), l.Select(r => r.P99).Order().ElementAt(l.Count / 2));
        var b = Median(bare);
        var o = Median(ours);
        Console.WriteLine($"median of {rounds}: bare {b.PerSecond:F0} calls/s p50 {b.P50:F2} ms p99 {b.P99:F2} ms; room server {o.PerSecond:F0} calls/s p50 {o.P50:F2} ms p99 {o.P99:F2} ms");
        Console.WriteLine($"ratio (room server / bare relay): {o.PerSecond / b.PerSecond:F2}x calls per second");
        return 0;
    }

    internal static int Arg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
    }

    internal record Result(double PerSecond, double P50, double P99);

    /// <summary>A bench client: counts deliveries and records send-to-receipt latency from the stamped argument.</summary>
    internal sealed class Client(LiteNetClientTransport transport, int index, int count) : IClientTransportEvents
    {
        public readonly LiteNetClientTransport Transport = transport;
        public readonly int Index = index;
        /// <summary>Calls received from each sender index.</summary>
        public readonly long[] From = new long[count];
        public long Sent;
        public readonly List<double> Latencies = new(1 << 16);
        public bool Connected, Joined, Recording;
        public long Received;
        public int Players;

        void IClientTransportEvents.Connected() => Connected = true;
        void IClientTransportEvents.Disconnected(Engine.Net.DisconnectReason reason) => Connected = false;

        void IClientTransportEvents.Received(ReadOnlySpan<byte> p, NetChannel channel)
        {
            var type = (MessageType)p[0];
            if (type == MessageType.Joined) Joined = true;
            else if (type == MessageType.PlayerJoined) Players++;
            else if (type is MessageType.Call or MessageType.RelayCall && p.Length >= 32)
            {
                long sent = BinaryPrimitives.ReadInt64BigEndian(p[^8..]);
                int from = BinaryPrimitives.ReadInt32BigEndian(p[^16..]);
                if ((uint)from < (uint)From.Length) Interlocked.Increment(ref From[from]);
                Received++;
                if (Recording) Latencies.Add((Stopwatch.GetTimestamp() - sent) * 1000.0 / Stopwatch.Frequency);
            }
        }
    }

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

    static Result Measure(string name, int n, int seconds, int window, bool ours)
    {
        var limits = new NetLimits { MaxMessagesPerSecond = int.MaxValue };
        using var server = ours ? StandaloneServer.Start(new StandaloneOptions(Port: 0), null, limits) : null;
        using var bare = ours ? null : new BareRelay();
        int port = server?.Port ?? bare!.Port;
        var all = Enumerable.Range(0, n).Select(i => new Client(new LiteNetClientTransport("127.0.0.1", port), i, n)).ToArray();
        foreach (var c in all) c.Transport.Connect(NetProtocol.ConnectionKey(NetDefaults.AppVersion));
        PollUntil(all, () => all.All(c => c.Connected), "connect");
        if (ours)
        {
            for (int i = 0; i < n; i++)
            {
                all[i].Transport.Send(ClientPackets.Hello(NetDefaults.AppVersion, "b" + i), NetChannel.Reliable);
                all[i].Transport.Send(i == 0 ? ClientPackets.CreateRoom("bench", 0, true, true, false, [], [], null) : ClientPackets.JoinRoom("bench", null), NetChannel.Reliable);
                PollUntil(all, () => all[i].Joined, "join");
            }
            PollUntil(all, () => all[0].Players >= n, "players");
        }

        long sentTotal = 0;
        var watch = Stopwatch.StartNew();
        long receivedAtStart;
        int threads = Math.Min(4, n);
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            var mine = all.Where((_, i) => i % threads == t).ToArray();
            long sent = 0;
            while (ElapsedSeconds(watch) < 1 + seconds)
            {
                foreach (var c in mine)
                {
                    c.Transport.Poll(c);
                    while (InFlight(all, c) < window) { c.Transport.Send(CallPacket(Stopwatch.GetTimestamp(), 0, c.Index), NetChannel.Reliable); c.Sent++; sent++; }
                    c.Transport.Flush();
                }
                if (ElapsedSeconds(watch) >= 1 && !mine[0].Recording) foreach (var c in mine) c.Recording = true;
            }
            Interlocked.Add(ref sentTotal, sent);
        })).ToList();
        workers.ForEach(w => w.Start());
        while (ElapsedSeconds(watch) < 1) Thread.Sleep(1);
        receivedAtStart = all.Sum(c => Interlocked.Read(ref c.Received));
        workers.ForEach(w => w.Join());
        long delivered = all.Sum(c => c.Received) - receivedAtStart;
        var lat = all.SelectMany(c => c.Latencies).OrderBy(x => x).ToArray();
        foreach (var c in all) c.Transport.Dispose();
        double perSecond = delivered / (double)(n - 1) / seconds;
        var r = new Result(perSecond, Pct(lat, 0.50), Pct(lat, 0.99));
        Console.WriteLine($"{name}: {n} clients, window {window}: {perSecond:F0} calls/s relayed ({delivered / (double)seconds:F0} deliveries/s), latency p50 {r.P50:F2} ms, p99 {r.P99:F2} ms");
        return r;
    }

    /// <summary>Calls of this sender that some other client has not received yet.</summary>
    static long InFlight(Client[] all, Client sender)
    {
        long min = long.MaxValue;
        foreach (var c in all) if (c != sender) min = Math.Min(min, Interlocked.Read(ref c.From[sender.Index]));
        return sender.Sent - min;
    }

    static double ElapsedSeconds(Stopwatch w) => w.Elapsed.TotalSeconds;
    static double Pct(double[] sorted, double q) => sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];

    internal static void PollUntil(IEnumerable<Client> clients, Func<bool> done, string what, int timeoutMs = 10_000)
    {
        var sw = Stopwatch.StartNew();
        while (!done())
        {
            if (sw.ElapsedMilliseconds > timeoutMs) throw new TimeoutException("bench: " + what);
            foreach (var c in clients) { c.Transport.Poll(c); c.Transport.Flush(); }
            Thread.Sleep(1);
        }
    }

    /// <summary>Forwards every received packet unchanged to every other peer, polled and woken like our server.</summary>
    sealed class BareRelay : IDisposable
    {
        readonly EventBasedNetListener _listener = new();
        readonly NetManager _net;
        readonly List<NetPeer> _peers = new();
        readonly Thread _thread;
        readonly ManualResetEventSlim _stop = new();
        int _handled;

        public BareRelay()
        {
            _net = new NetManager(_listener, new Crc32cLayer()) { ChannelsCount = 2, UnsyncedEvents = false, AutoRecycle = true, UpdateTime = 15, IPv6Enabled = false };
            _listener.ConnectionRequestEvent += r => r.AcceptIfKey(NetProtocol.ConnectionKey(NetDefaults.AppVersion));
            _listener.PeerConnectedEvent += p => _peers.Add(p);
            _listener.PeerDisconnectedEvent += (p, _) => _peers.Remove(p);
            _listener.NetworkReceiveEvent += (from, reader, channel, method) =>
            {
                _handled++;
                var data = reader.GetRemainingBytesSpan();
                foreach (var p in _peers) if (p != from) p.Send(data, 0, DeliveryMethod.ReliableOrdered);
            };
            _net.Start(System.Net.IPAddress.Loopback, System.Net.IPAddress.IPv6None, 0);
            _thread = new Thread(Loop) { IsBackground = true };
            _thread.Start();
        }

        public int Port => _net.LocalPort;

        void Loop()
        {
            while (!_stop.IsSet)
            {
                _handled = 0;
                _net.PollEvents();
                if (_handled > 0) _net.TriggerUpdate();
                else _stop.Wait(1);
            }
        }

        public void Dispose()
        {
            _stop.Set();
            _thread.Join();
            _net.Stop();
        }
    }
}

/*
 * Checks that reliable calls survive a long run on a lossy, slow link, and that memory does not
 * keep growing. Run starts a server and its clients in one process, puts them in one room, and
 * then polls, sends and samples memory from a single thread. Each Peer compares incoming sequence
 * numbers with the last one it holds for that sender and counts the mismatches. After sending
 * stops, Run waits for the last calls to arrive and turns errors and memory growth into the exit
 * code.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Engine.Net;
using Engine.Net.Server;
using Engine.Net.Transport;
using Engine.Net.Wire;

namespace Bench;

/// <summary>
/// Long run over loopback UDP with LiteNetLib's loss and latency simulation: every client sends
/// numbered reliable Others calls at a steady rate; every receiver checks that each sender's
/// numbers arrive complete and in order, and the process memory is sampled every minute.
/// </summary>
internal static class NetSoak
{
    sealed class Peer(LiteNetClientTransport t) : IClientTransportEvents
    {
        public readonly LiteNetClientTransport T = t;
        /// <summary>
        /// Maps a sender's actor number to the last sequence number received from it.
        /// </summary>
        public readonly Dictionary<int, int> Last = new();
        public bool Connected, Joined;
        public int Actor, Players, Errors;
        public long Received;
        public int Sent;

        void IClientTransportEvents.Connected() => Connected = true;
        /// <summary>
        /// Only the loss of an established connection counts as an error; a failed attempt to
        /// connect does not.
        /// </summary>
        void IClientTransportEvents.Disconnected(DisconnectReason r) { if (Connected) Errors++; Connected = false; }

        void IClientTransportEvents.Received(ReadOnlySpan<byte> p, NetChannel channel)
        {
            switch ((MessageType)p[0])
            {
                case MessageType.Joined:
                    Joined = true;
                    var r = new WireReader(p[1..]);
                    // Skips a string and a 16-bit value to reach the actor number, which later
                    // identifies this peer as a sender.
                    r.Str(); r.U16();
                    Actor = r.I32();
                    break;
                case MessageType.PlayerJoined: Players++; break;
                case MessageType.RelayCall:
                    int sender = BinaryPrimitives.ReadInt32BigEndian(p[1..]);
                    int seq = BinaryPrimitives.ReadInt32BigEndian(p[^12..]);
                    // Numbering starts at 1, so an unknown sender's default of 0 already gives the
                    // right expectation.
                    int expected = Last.GetValueOrDefault(sender) + 1;
                    // Errors rises on each mismatch, but only the first ten print. As Last then
                    // takes the number received, a gap counts once: after 4, receiving 6 is an
                    // error and 7 is not.
                    if (seq != expected && Errors++ < 10) Console.WriteLine($"actor {Actor}: call {seq} from actor {sender}, expected {expected}");
                    Last[sender] = seq;
                    Received++;
                    break;
            }
        }
    }

    public static int Run(string[] args)
    {
        int n = NetRelayBench.Arg(args, "--clients", 64), seconds = NetRelayBench.Arg(args, "--seconds", 600);
        int rate = NetRelayBench.Arg(args, "--rate", 10), lossPercent = NetRelayBench.Arg(args, "--loss", 5), latency = NetRelayBench.Arg(args, "--latency", 50);
        Engine.Storage.ConsoleLogSink.MinLevel = Engine.Storage.LogLevel.Warning;
        // LiteNetLib applies half of its simulated round trip per direction.
        var sim = new LiteNetOptions { SimulatedLoss = lossPercent / 100.0, SimulatedLatencyMs = 2 * latency };
        // The simulation options go to the server here and to each client below, so both
        // directions are affected.
        using var server = StandaloneServer.Start(new StandaloneOptions(Port: 0) { Budgets = ServerBudgets.Default with { MaxConnectionsPerAddress = n + 4 } }, sim, new NetLimits())!;
        var peers = Enumerable.Range(0, n).Select(_ => new Peer(new LiteNetClientTransport("127.0.0.1", server.Port, sim))).ToArray();
        foreach (var p in peers) p.T.Connect(NetProtocol.ConnectionKey(NetDefaults.AppVersion));
        Wait(peers, () => peers.All(p => p.Connected), 60);
        for (int i = 0; i < n; i++)
        {
            peers[i].T.Send(ClientPackets.Hello(NetDefaults.AppVersion, "soak" + i), NetChannel.Reliable);
            peers[i].T.Send(i == 0 ? ClientPackets.CreateRoom("soak", 0, true, true, false, [], [], null) : ClientPackets.JoinRoom("soak", null), NetChannel.Reliable);
            Wait(peers, () => peers[i].Joined, 30);
        }
        Console.WriteLine($"soak: {n} clients, {seconds} s, {rate} calls/s each, {lossPercent}% loss, {latency} ms latency");
        var memory = new List<long>();
        var watch = Stopwatch.StartNew();
        long nextSample = 0;
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            // Read once per pass, so all peers aim for the same count. At 2.05 s and 10 calls per
            // second each peer sends up to number 21, catching up if a pass was slow.
            double t = watch.Elapsed.TotalSeconds;
            foreach (var p in peers)
            {
                p.T.Poll(p);
                while (p.Sent < t * rate) p.T.Send(NetRelayBench.CallPacket(Stopwatch.GetTimestamp(), ++p.Sent), NetChannel.Reliable);
                p.T.Flush();
            }
            if (watch.ElapsedMilliseconds >= nextSample)
            {
                nextSample += 60_000;
                // Forces a full collection so that the sample shows live managed memory, not
                // garbage. It covers server and clients together.
                memory.Add(GC.GetTotalMemory(forceFullCollection: true));
                Console.WriteLine($"{t:F0} s: memory {memory[^1] / 1024} KiB, deliveries {peers.Sum(p => p.Received)}, connections {server.Server.ConnectionCount}, errors {peers.Sum(p => p.Errors)}");
            }
            Thread.Sleep(1);
        }
        // Sent no longer changes, so this waits until each peer holds the final number of every
        // other peer. Calls still missing after 60 s end the run with an exception.
        Wait(peers, () => peers.All(p => peers.Where(o => o != p).All(o => p.Last.GetValueOrDefault(o.Actor) == o.Sent)), 60);
        memory.Add(GC.GetTotalMemory(forceFullCollection: true));
        int errors = peers.Sum(p => p.Errors);
        // With more than two samples the baseline is the second, taken after about a minute, which
        // leaves out start-up growth.
        long first = memory.Count > 2 ? memory[1] : memory[0];
        // Allows a quarter more plus 4 MiB: from 100 MiB, up to 129 MiB still counts as flat.
        bool flat = memory[^1] <= first * 1.25 + 4 * 1024 * 1024;
        Console.WriteLine($"soak done: {peers.Sum(p => (long)p.Sent)} calls sent, {peers.Sum(p => p.Received)} delivered, {errors} lost or out of order, memory {first / 1024} -> {memory[^1] / 1024} KiB ({(flat ? "flat" : "GROWING")})");
        foreach (var p in peers) p.T.Dispose();
        return errors == 0 && flat ? 0 : 1;
    }

    /// <summary>
    /// Keeps all peers polled and flushed while waiting, since their traffic moves only through
    /// these calls.
    /// </summary>
    static void Wait(Peer[] peers, Func<bool> done, int seconds)
    {
        var sw = Stopwatch.StartNew();
        while (!done())
        {
            if (sw.Elapsed.TotalSeconds > seconds) throw new TimeoutException("soak: peers did not settle");
            foreach (var p in peers) { p.T.Poll(p); p.T.Flush(); }
            Thread.Sleep(1);
        }
    }
}

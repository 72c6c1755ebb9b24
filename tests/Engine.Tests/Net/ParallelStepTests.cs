using Engine.Net;
using Engine.Testing;
using N = Engine.Net.Net;

namespace Engine.Tests.Net;

/// <summary>Clients stepped on threads of their own play every frame as clients stepped one after another.</summary>
public class ParallelStepTests
{
    static void Step(ClusterRig rig, bool parallel)
    {
        if (parallel) rig.Cluster.StepParallel();
        else rig.Cluster.Step();
    }

    /// <summary>With state packets lost, clients stepped in parallel lose the ones clients stepped in turn lose.</summary>
    [Fact]
    public void State_packets_lost_in_parallel_are_the_ones_lost_in_turn()
    {
        const int Clients = 6;
        List<Vector3> Play(bool parallel)
        {
            using var rig = new ClusterRig(Clients);
            rig.Cluster.ParallelThreads = Clients;
            for (int i = 0; i < Clients; i++)
                rig.Run(i, () => Assets.RegisterPrefab("Mover", ctx =>
                {
                    var o = ctx.Create("Mover");
                    o.Add<NetView>().Sync = NetSync.UnreliableOnChange;
                    o.Add<NetTransformSync>();
                    return o;
                }));
            int[] ids = [.. Enumerable.Range(0, Clients).Select(c => rig.Get(c, () => N.Spawn("Mover", Vector3.Zero, Quaternion.Identity)!.Get<NetView>()!.ViewId))];
            rig.Settle();
            rig.Cluster.DropRate = 0.5;
            var seen = new List<Vector3>();
            for (int frame = 1; frame <= 60; frame++)
            {
                for (int c = 0; c < Clients; c++)
                {
                    int f = frame, id = ids[c];
                    rig.Run(c, () => N.FindView(id)!.Transform.Position = new Vector3(f, 0, 0));
                }
                Step(rig, parallel);
                for (int c = 0; c < Clients; c++)
                    foreach (int id in ids) seen.Add(rig.Get(c, () => N.FindView(id)!.Transform.Position));
            }
            return seen;
        }
        var inTurn = Play(parallel: false);
        Assert.Equal(inTurn, Play(parallel: true));
    }

    /// <summary>
    /// A client that drops its connection, connects again and rejoins while the frames run in parallel
    /// (the server pumping alongside the clients when packets take a frame or more) sees and causes
    /// what it would in turn: the calls, the room's events, the buffered replay on rejoining.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Leaving_and_rejoining_in_parallel_frames_plays_as_in_turn(int latency)
    {
        List<string>[] Play(bool parallel)
        {
            using var rig = new ClusterRig(4, latency: latency);
            rig.Cluster.ParallelThreads = 3;
            int id = rig.Get(0, () => N.Spawn("Ball", Vector3.Zero, Quaternion.Identity)!.Get<NetView>()!.ViewId);
            rig.Settle();
            for (int frame = 0; frame < 80; frame++)
            {
                for (int c = 0; c < 4; c++)
                {
                    int sender = c, n = frame;
                    rig.Run(c, () => { if (N.FindView(id) is { } v) v.Call("Say", CallTarget.AllBufferedViaServer, $"{sender}:{n}"); });
                }
                if (frame == 10) rig.Run(3, N.Disconnect);
                if (frame == 20) rig.Run(3, () => N.Connect(NetSettings.LocalRegion));
                if (frame == 40) rig.Run(3, () => N.JoinRoom("r"));
                Step(rig, parallel);
            }
            rig.Settle();
            return [.. Enumerable.Range(0, 4).SelectMany(c => new[] { rig.ProbeOf(c, id)?.Calls.ToList() ?? [], rig.Logs[c].Lines.ToList() })];
        }
        var inTurn = Play(parallel: false);
        Assert.Contains("joined", inTurn[7]);
        Assert.Contains(inTurn[6], s => s.StartsWith("Say 3:", StringComparison.Ordinal));
        var atOnce = Play(parallel: true);
        for (int i = 0; i < inTurn.Length; i++) Assert.Equal(inTurn[i], atOnce[i]);
    }

    /// <summary>Drives a client from inside its own frames, so it runs wherever and whenever the frame runs.</summary>
    sealed class Driver : Behaviour
    {
        public int Me;
        public readonly List<string> Heard = [];
        int _frame;
        Random _random = null!;
        SceneObject? _mine;

        protected internal override void OnStarted() => _random = new Random(Me);

        protected internal override void OnFrame()
        {
            int f = ++_frame;
            // Frames of uneven length, so that the threads take the clients in another order every run.
            Thread.SpinWait(_random.Next(1, 20_000));
            if (N.InRoom && _mine == null) _mine = N.Spawn("Talker", Vector3.Zero, Quaternion.Identity);
            if (_mine != null)
            {
                _mine.Transform.Position = new Vector3(f, Me, 0);
                _mine.Get<NetView>()!.Call("Say", CallTarget.AllBufferedViaServer, $"{Me}:{f}");
            }
            foreach (var t in World.FindAll<Talker>())
                if (t.Get<NetView>() is { IsMine: false } v) Heard.Add($"saw {v.ViewId} at {t.Transform.Position.X} in {Time.FrameCount}");
            if (Me < 2) return;
            if (f == 15) N.Disconnect();
            if (f == 25) N.Connect(NetSettings.LocalRegion);
            if (f == 45) N.JoinRoom("r");
        }
    }

    /// <summary>Notes each call it hears, with the hearer's frame, on the client's driver.</summary>
    sealed class Talker : Behaviour
    {
        [RemoteReceiver]
        void Say(string s, CallInfo info) => World.FindAll<Driver>()[0].Heard.Add($"{s} from {info.SenderActorId} in {Time.FrameCount}");
    }

    /// <summary>
    /// Many frames stepped at once, the clients up to a frame apart on several threads, each talking,
    /// moving its synced object and (clients 2 and 3, in the same frames) leaving, reconnecting and
    /// rejoining from inside its frames with state packets lost: every client hears and sees the same
    /// things at the same frames of its own as stepped in turn, the server numbers the new connections
    /// alike, and the run stops at the frame the in-turn run stops at. With <paramref name="busy"/> the
    /// threads are told they were interrupted in every unit, so they stop stepping one by one in the middle
    /// of the run.
    /// </summary>
    [Theory]
    [InlineData(0, 3, false)]
    [InlineData(1, 2, false)]
    [InlineData(1, 5, false)]
    [InlineData(2, 5, false)]
    [InlineData(1, 5, true)]
    public void Frames_stepped_apart_hand_each_client_what_it_is_handed_in_turn(int latency, int threads, bool busy)
    {
        const int Clients = 4, Limit = 400;
        long reads = 0;
        int fewest = threads;
        BusyGauge? gauge = null;
        // Every unit interrupted: a thread fewer steps after each window of units, down to three.
        long Interruptions()
        {
            if (gauge!.Active < fewest) fewest = gauge.Active;
            return Interlocked.Increment(ref reads);
        }
        (List<string>[] Seen, int Frames) Play(bool apart)
        {
            using var rig = new ClusterRig(Clients, latency: latency);
            rig.Cluster.ParallelThreads = threads;
            if (busy) rig.Cluster.Gauge = gauge = new BusyGauge(threads, 3, Interruptions);
            for (int i = 0; i < Clients; i++)
            {
                int me = i;
                rig.Run(i, () =>
                {
                    Assets.RegisterPrefab("Talker", ctx =>
                    {
                        var o = ctx.Create("Talker");
                        o.Add<NetView>().Sync = NetSync.UnreliableOnChange;
                        o.Add<NetTransformSync>();
                        o.Add<Talker>();
                        return o;
                    });
                    new SceneObject("Driver").Add<Driver>().Me = me;
                });
            }
            rig.Cluster.DropRate = 0.3;
            // Client 0 has heard what client 3 said well after rejoining.
            bool HeardRejoined() => World.FindAll<Driver>()[0].Heard.Exists(h => h.StartsWith("3:70 ", StringComparison.Ordinal));
            int frames = 0;
            if (apart) frames = rig.Cluster.StepParallel(Limit, HeardRejoined);
            else for (; frames < Limit && !rig.Get(0, HeardRejoined); frames++) rig.Cluster.Step();
            rig.Cluster.DropRate = 0;
            rig.Settle();
            var connected = Enumerable.Range(0, Clients).SelectMany(c => rig.Log(c).Lines).Select(l => l.Text).Where(t => t.StartsWith("Connected client", StringComparison.Ordinal)).ToList();
            return ([.. Enumerable.Range(0, Clients).SelectMany(c => new[] { rig.Get(c, () => World.FindAll<Driver>()[0].Heard.ToList()), rig.Logs[c].Lines.ToList() }), connected], frames);
        }
        var inTurn = Play(apart: false);
        Assert.InRange(inTurn.Frames, 1, Limit - 1);
        Assert.Equal(2, inTurn.Seen[7].Count(l => l == "joined"));
        Assert.Equal(Clients + 2, inTurn.Seen[^1].Count);
        var apart = Play(apart: true);
        if (busy) Assert.Equal(3, fewest);
        Assert.Equal(inTurn.Frames, apart.Frames);
        for (int i = 0; i < inTurn.Seen.Length; i++) Assert.Equal(inTurn.Seen[i], apart.Seen[i]);
    }
}

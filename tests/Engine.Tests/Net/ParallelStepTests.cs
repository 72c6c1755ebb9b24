using Engine.Net;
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
}

/*
 * Exercises remote calls between clients that run together in one process under a ClusterRig. A
 * typical test spawns a ball on one client, settles the rig so that the others hold the same view,
 * sends calls from inside Run or Get, settles again and compares the calls each client's Probe
 * recorded. Settling between the steps matters, because a call can only be checked on another
 * client after its message has been delivered. Other tests measure allocations, compare parallel
 * with sequential stepping, or look at the receiver cache directly without a rig.
 */
using Engine.Storage;
using N = Engine.Net.Net;

namespace Engine.Tests.Net;

/// <summary>
/// Rig clients are numbered from 0 and actor ids from 1, so client 2 shows up as actor 3 in logs
/// and player lists. Client 0 is the master in the rigs used here.
/// </summary>
public class NetCallTests
{
    /// <summary>
    /// Returns only after the rig has settled, so callers may look the view up by this id on any
    /// client that was in the room. The spawning client becomes the view's owner, which the owner
    /// tests depend on.
    /// </summary>
    static int SpawnBall(ClusterRig rig, int client)
    {
        var id = rig.Get(client, () => N.Spawn("Ball", Vector3.Zero, Quaternion.Identity)!.Get<global::Engine.Net.NetView>()!.ViewId);
        rig.Settle();
        return id;
    }

    [Theory]
    [InlineData(global::Engine.Net.CallTarget.All, "Hit 1", "Hit 1", "Hit 1")]
    [InlineData(global::Engine.Net.CallTarget.Others, "", "Hit 1", "Hit 1")]
    [InlineData(global::Engine.Net.CallTarget.Master, "Hit 1", "", "")]
    [InlineData(global::Engine.Net.CallTarget.AllBuffered, "Hit 1", "Hit 1", "Hit 1")]
    [InlineData(global::Engine.Net.CallTarget.OthersBuffered, "", "Hit 1", "Hit 1")]
    [InlineData(global::Engine.Net.CallTarget.AllBufferedViaServer, "Hit 1", "Hit 1", "Hit 1")]
    public void Each_target_reaches_exactly_its_players_once(global::Engine.Net.CallTarget target, string onMaster, string onB, string onC)
    {
        // The master is also the sender here, so Master gives one local run and nothing elsewhere,
        // while the two Others targets leave the sender's list empty. Joined lists make a
        // duplicate visible: two deliveries would read "Hit 1;Hit 1".
        using var rig = new ClusterRig(3);
        int id = SpawnBall(rig, 0);
        string ranAtOnce = "";
        rig.Run(0, () =>
        {
            N.FindView(id)!.Call("Hit", target, 1);
            // Read inside the same Run, before any step, so it holds only what ran before Call
            // returned.
            ranAtOnce = string.Join(";", N.FindView(id)!.Get<Probe>()!.Calls);
        });
        rig.Settle();
        // AllBufferedViaServer is left out although the sender does run it: its own run comes back
        // through the server, so nothing has run yet when Call returns. For the Others targets the
        // sender's expected text is empty at both moments.
        bool synchronous = target is global::Engine.Net.CallTarget.All or global::Engine.Net.CallTarget.AllBuffered or global::Engine.Net.CallTarget.Master;
        Assert.Equal(synchronous ? onMaster : "", ranAtOnce);
        Assert.Equal(onMaster, string.Join(";", rig.ProbeOf(0, id)!.Calls));
        Assert.Equal(onB, string.Join(";", rig.ProbeOf(1, id)!.Calls));
        Assert.Equal(onC, string.Join(";", rig.ProbeOf(2, id)!.Calls));
    }

    [Fact]
    public void Master_target_from_a_non_master_runs_only_on_the_master()
    {
        using var rig = new ClusterRig(3);
        // Client 1 owns the ball and sends the call, so a Master target that wrongly ran on the
        // owner or the sender would show up in its list.
        int id = SpawnBall(rig, 1);
        rig.Run(1, () => N.FindView(id)!.Call("Hit", global::Engine.Net.CallTarget.Master, 7));
        rig.Settle();
        Assert.Equal(["Hit 7"], rig.ProbeOf(0, id)!.Calls);
        Assert.Empty(rig.ProbeOf(1, id)!.Calls);
        Assert.Empty(rig.ProbeOf(2, id)!.Calls);
    }

    [Fact]
    public void Via_server_gives_one_order_everywhere_for_two_interleaved_senders()
    {
        using var rig = new ClusterRig(3);
        int id = SpawnBall(rig, 0);
        for (int k = 0; k < 5; k++)
        {
            rig.Run(0, () => N.FindView(id)!.Call("Say", global::Engine.Net.CallTarget.AllBufferedViaServer, "a" + k));
            rig.Run(1, () => N.FindView(id)!.Call("Say", global::Engine.Net.CallTarget.AllBufferedViaServer, "b" + k));
            // Stepping only after even k varies how the sends are batched: those of k = 0 go out
            // alone, those of k = 1 and k = 2 share one step, and so do those of k = 3 and k = 4.
            if (k % 2 == 0) rig.Cluster.Step();
        }
        rig.Settle();
        var order = rig.ProbeOf(0, id)!.Calls;
        // Two senders times five rounds gives 10. The test fixes no particular order, only that
        // the three clients agree on one.
        Assert.Equal(10, order.Count);
        Assert.Equal(order, rig.ProbeOf(1, id)!.Calls);
        Assert.Equal(order, rig.ProbeOf(2, id)!.Calls);
    }

    [Fact]
    public void One_senders_messages_keep_their_order_across_views_spawns_and_despawns()
    {
        using var rig = new ClusterRig(2);
        // Spawns, calls and the despawn are queued in a single Run with no step between them, so
        // the receiver has to replay them in sending order: a call handled before its view's spawn
        // would be lost.
        rig.Run(1, () =>
        {
            var a = N.Spawn("Ball", Vector3.Zero, Quaternion.Identity)!.Get<global::Engine.Net.NetView>()!;
            var b = N.Spawn("Ball", Vector3.Zero, Quaternion.Identity)!.Get<global::Engine.Net.NetView>()!;
            a.Call("Hit", global::Engine.Net.CallTarget.Others, 1);
            b.Call("Hit", global::Engine.Net.CallTarget.Others, 2);
            a.Call("Hit", global::Engine.Net.CallTarget.Others, 3);
            N.Despawn(b);
            a.Call("Hit", global::Engine.Net.CallTarget.Others, 4);
        });
        rig.Settle();
        // Client 1's first ball has id 200_001 and its second 200_002. "Hit 2" went to the second,
        // which is despawned by now, so only the first ball's 1, 3 and 4 can still be read.
        Assert.Equal(["Hit 1", "Hit 3", "Hit 4"], rig.ProbeOf(0, 200_001)!.Calls);
        Assert.Null(rig.ProbeOf(0, 200_002));
    }

    [Fact]
    public void Receivers_run_on_every_component_of_the_own_object_enabled_or_not_with_exact_types()
    {
        using var rig = new ClusterRig(2);
        int id = 0;
        rig.Run(0, () =>
        {
            var o = N.Spawn("Ball", Vector3.Zero, Quaternion.Identity)!;
            id = o.Get<global::Engine.Net.NetView>()!.ViewId;
        });
        rig.Settle();
        rig.Run(1, () =>
        {
            // Added on the receiving client alone and after the spawn, then disabled, so the
            // lookup must cover components that joined the object later and must ignore Enabled.
            var too = N.FindView(id)!.Object.Add<ProbeToo>();
            too.Enabled = false;
        });
        rig.Run(0, () =>
        {
            var v = N.FindView(id)!;
            v.Call("Hit", global::Engine.Net.CallTarget.Others, 5);
            // Sends a String where Hit was just called with an int. The receiver must log the
            // mismatch instead of converting or throwing, and must still handle the call that
            // follows.
            v.Call("Hit", global::Engine.Net.CallTarget.Others, "wrong type");
            v.Call("NotAReceiver", global::Engine.Net.CallTarget.Others, 1);
        });
        rig.Settle();
        Assert.Equal(["Hit 5"], rig.ProbeOf(1, id)!.Calls);
        Assert.Equal(["Hit 5"], rig.Get(1, () => N.FindView(id)!.Get<ProbeToo>()!.Calls));
        Assert.True(rig.Log(1).Any(LogLevel.Warning, $"Remote call 'Hit' for view {id} on 'Ball (Clone)': no receiver takes (String)"));
        Assert.True(rig.Log(1).Any(LogLevel.Warning, $"Remote call 'NotAReceiver' for view {id} on 'Ball (Clone)': no receiver"));
    }

    [Fact]
    public void Local_run_gets_a_decoded_copy_and_unknown_views_are_dropped_with_a_log()
    {
        using var rig = new ClusterRig(2);
        int id = SpawnBall(rig, 0);
        var arg = new[] { 9 };
        // The collection expression passes the array as one argument. With target All the local
        // receiver has run by the time Call returns, so a write to a shared array would already
        // show in arg[0].
        rig.Run(0, () => N.FindView(id)!.Call("Mutate", global::Engine.Net.CallTarget.All, [arg]));
        Assert.Equal(9, arg[0]);
        // Destroys the object on client 1 only. Client 0 still has the view and can send, which
        // makes the id unknown just at the receiving end.
        rig.Run(1, () => World.DestroyNow(N.FindView(id)!.Object));
        rig.Run(0, () => N.FindView(id)!.Call("Hit", global::Engine.Net.CallTarget.Others, 1));
        rig.Settle();
        Assert.True(rig.Log(1).Contains(LogLevel.Warning, $"Remote call 'Hit' for unknown view {id}"));
    }

    [Fact]
    public void From_rules_use_the_server_stamped_sender()
    {
        using var rig = new ClusterRig(3);
        int id = SpawnBall(rig, 1);
        // Client 2 is actor 3, neither master nor owner, so both its calls must be refused
        // wherever they arrive. The next two calls come from the real master and the real owner
        // and must pass.
        rig.Run(2, () =>
        {
            N.FindView(id)!.Call("MasterOnly", global::Engine.Net.CallTarget.Others, 1);
            N.FindView(id)!.Call("OwnerOnly", global::Engine.Net.CallTarget.Others, 2);
        });
        rig.Run(0, () => N.FindView(id)!.Call("MasterOnly", global::Engine.Net.CallTarget.Others, 3));
        rig.Run(1, () => N.FindView(id)!.Call("OwnerOnly", global::Engine.Net.CallTarget.Others, 4));
        rig.Settle();
        // A sender doesn't receive its own Others call. The owner therefore lists only the
        // master's 3, while client 2 lists the master's 3 and the owner's 4.
        Assert.Equal(["MasterOnly 3"], rig.ProbeOf(1, id)!.Calls);
        Assert.Equal(["MasterOnly 3", "OwnerOnly 4"], rig.ProbeOf(2, id)!.Calls);
        Assert.True(rig.Log(1).Contains(LogLevel.Warning, "Refused MasterOnly from 3"));
        Assert.True(rig.Log(0).Contains(LogLevel.Warning, "Refused OwnerOnly from 3"));
    }

    [Fact]
    public void Call_to_players_and_to_the_owner()
    {
        using var rig = new ClusterRig(3);
        int id = SpawnBall(rig, 2);
        rig.Run(0, () =>
        {
            var v = N.FindView(id)!;
            // Leaving out actor 2 keeps actors 1 and 3, that is clients 0 and 2. The sender is on
            // its own list, so it must run the call too; CallOwner then adds a second call on
            // client 2 alone.
            v.CallTo(N.Players.Where(p => p.ActorId != 2).ToList(), "Hit", 1);
            v.CallOwner("Hit", 2);
        });
        rig.Settle();
        Assert.Equal(["Hit 1"], rig.ProbeOf(0, id)!.Calls);
        Assert.Empty(rig.ProbeOf(1, id)!.Calls);
        Assert.Equal(["Hit 1", "Hit 2"], rig.ProbeOf(2, id)!.Calls);
    }

    [Fact]
    public void Oversize_arguments_are_refused_on_the_sender()
    {
        using var rig = new ClusterRig(2);
        int id = SpawnBall(rig, 0);
        // 4100 ints are 16,400 bytes of data. Target All would normally run on the sender at once,
        // so its empty list shows that the refusal comes before the local run.
        rig.Run(0, () => N.FindView(id)!.Call("Mutate", global::Engine.Net.CallTarget.All, [new int[4100]]));
        rig.Settle();
        Assert.True(rig.Log(0).Any(LogLevel.Error, $"Remote call 'Mutate' on view {id} on 'Ball (Clone)' refused: arguments of"));
        Assert.Empty(rig.ProbeOf(0, id)!.Calls);
        Assert.Empty(rig.ProbeOf(1, id)!.Calls);
    }

    [Fact]
    public void Unknown_method_names_from_the_wire_are_not_kept()
    {
        var names = new List<WeakReference>();
        // The name is built at run time, so it isn't an interned literal, and it lives in a
        // separate method so that no local of the test keeps it reachable. Only the weak
        // references remain, and a surviving one means that something else holds the string.
        void Look(int i)
        {
            var name = new string('m', 8) + i;
            names.Add(new WeakReference(name));
            Assert.Empty(Engine.Net.ReceiverCache.For(typeof(PointProbe), name));
        }
        for (int i = 0; i < 1000; i++) Look(i);
        // A real receiver name on the same type must be found, otherwise the empty results above
        // would prove nothing.
        Assert.Single(Engine.Net.ReceiverCache.For(typeof(PointProbe), "Take"));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.DoesNotContain(names, w => w.IsAlive);
    }

    /// <summary>Calls <see cref="Probe"/>'s point receiver on the others every frame, with the frame's number.</summary>
    sealed class PointStreamer : Behaviour
    {
        /// <summary>
        /// Serves as the next payload number and as the count of calls made; after n frames the
        /// payloads were 0 to n - 1.
        /// </summary>
        public int Sent;

        protected internal override void OnFrame()
        {
            Object.Get<global::Engine.Net.NetView>()!.Call("Point", global::Engine.Net.CallTarget.Others, new Vector3(Sent, 1, -Sent));
            Sent++;
        }
    }

    /// <summary>Only the test below uses it, so its first call is the first in the process.</summary>
    sealed class FirstCallProbe : Behaviour
    {
        /// <summary>
        /// Adds up the arguments, so two calls with 1 leave 2 and prove that both measured calls
        /// really ran.
        /// </summary>
        public int Pings;
        [global::Engine.Net.RemoteReceiver] void Ping(int n) => Pings += n;
    }

    /// <summary>The receiver lookup and its compiled call are made when the view registers: a first call mid-game costs what any call costs.</summary>
    [Fact]
    public void A_receivers_first_call_allocates_no_more_than_its_second()
    {
        using var rig = new ClusterRig(1);
        var view = rig.Get(0, () =>
        {
            Assets.RegisterPrefab("FirstCall", ctx =>
            {
                var o = ctx.Create("FirstCall");
                o.Add<global::Engine.Net.NetView>();
                o.Add<FirstCallProbe>();
                return o;
            });
            return N.Spawn("FirstCall", Vector3.Zero, Quaternion.Identity)!.Get<global::Engine.Net.NetView>()!;
        });
        rig.Settle();
        // Both readings are taken inside the lambda, around the call itself, so what the rig
        // allocates to get there isn't counted.
        long Call() => rig.Get(0, () =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            view.Call("Ping", global::Engine.Net.CallTarget.All, 1);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
        long first = Call(), second = Call();
        Assert.Equal(2, rig.Get(0, () => view.Get<FirstCallProbe>()!.Pings));
        // The 512 bytes allow for small noise between the two calls; a lookup or compile left for
        // the first call is meant to exceed them.
        Assert.True(first <= second + 512, $"first call {first} B, second {second} B");
    }

    /// <summary>A value streamed every frame (a ball's velocity) is sent, relayed and received without allocating.</summary>
    [Fact]
    public void A_plain_value_streamed_every_frame_allocates_nothing_in_steady_state()
    {
        using var rig = new ClusterRig(3);
        int id = SpawnBall(rig, 1);
        // The counter covers the current thread only, so the frames must be stepped on this
        // thread, which is why StepParallel would not do here.
        long Allocated(int frames)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            rig.Cluster.StepFrames(frames);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Warms up before the idle baseline is taken. The same is done again once the streamer is
        // added, so that one-time allocations fall outside both measured spans.
        rig.Cluster.StepFrames(120);
        long idle = Allocated(120);
        var streamer = rig.Get(1, () => N.FindView(id)!.Object.Add<PointStreamer>());
        rig.Cluster.StepFrames(120);
        long allocated = Allocated(120) - idle;
        // Stops the sending first and then settles, so calls still under way arrive before Sent is
        // compared with what was received.
        rig.Run(1, () => streamer.Enabled = false);
        rig.Settle();
        int n = rig.Get(1, () => streamer.Sent);
        foreach (int client in new[] { 0, 2 })
        {
            var probe = rig.ProbeOf(client, id)!;
            Assert.Equal(n, probe.Points);
            // The x values 0 to n - 1 add up to (n - 1) * n / 2, y adds 1 per call and z mirrors
            // x. For n = 4 that is (6, 4, -6). A lost or repeated call would upset the sums.
            Assert.Equal(new Vector3((n - 1) * n / 2, n, -(n - 1) * n / 2), probe.PointSum);
        }
        Assert.True(allocated < 256, $"{allocated} bytes over 120 frames more than idle ({idle})");
    }

    /// <summary>Clients stepped on threads of their own play the frames exactly as clients stepped one after another.</summary>
    [Fact]
    public void Clients_stepped_in_parallel_see_what_clients_stepped_in_turn_see()
    {
        List<string>[] Play(bool parallel)
        {
            using var rig = new ClusterRig(4);
            int id = SpawnBall(rig, 0);
            for (int frame = 0; frame < 30; frame++)
            {
                for (int c = 0; c < 4; c++)
                {
                    // A lambda captures a for variable itself, not its current value, so each one
                    // gets its own copies.
                    int sender = c, n = frame;
                    rig.Run(c, () => N.FindView(id)!.Call("Say", global::Engine.Net.CallTarget.AllBufferedViaServer, $"{sender}:{n}"));
                }
                if (parallel) rig.Cluster.StepParallel();
                else rig.Cluster.Step();
            }
            rig.Settle();
            // Copies the lists before the rig is disposed on return, so the two plays can be
            // compared afterwards.
            return [.. Enumerable.Range(0, 4).Select(c => rig.ProbeOf(c, id)!.Calls.ToList())];
        }
        var inTurn = Play(parallel: false);
        var atOnce = Play(parallel: true);
        // 4 clients times 30 frames. Without this count, two plays that delivered nothing would
        // also compare equal.
        Assert.Equal(120, inTurn[0].Count);
        for (int c = 0; c < 4; c++) Assert.Equal(inTurn[c], atOnce[c]);
    }

    /// <summary>However many threads step the clients, and with a client joining between parallel frames, the frames play as in turn.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(16)]
    public void Any_number_of_stepping_threads_and_a_late_joiner_play_as_clients_stepped_in_turn(int threads)
    {
        List<string>[] Play(bool parallel)
        {
            using var rig = new ClusterRig(3);
            rig.Cluster.ParallelThreads = threads;
            int id = SpawnBall(rig, 0);
            // The starting number lets the second batch continue at 10, so every text stays unique
            // across the join.
            void Frames(int count, int first)
            {
                for (int frame = first; frame < first + count; frame++)
                {
                    // Count is read again in each frame, so the client that joined after the first
                    // batch sends in the second.
                    for (int c = 0; c < rig.Cluster.Count; c++)
                    {
                        int sender = c, n = frame;
                        rig.Run(c, () => N.FindView(id)!.Call("Say", global::Engine.Net.CallTarget.AllBufferedViaServer, $"{sender}:{n}"));
                    }
                    if (parallel) rig.Cluster.StepParallel();
                    else rig.Cluster.Step();
                }
            }
            Frames(10, 0);
            rig.Join(rig.AddClient());
            Frames(10, 10);
            rig.Settle();
            return [.. Enumerable.Range(0, rig.Cluster.Count).Select(c => rig.ProbeOf(c, id)!.Calls.ToList())];
        }
        var inTurn = Play(parallel: false);
        var atOnce = Play(parallel: true);
        // Index 3 is the late joiner. It must hold the 30 buffered calls from before it joined as
        // well as the 40 made with four clients.
        Assert.Equal(3 * 10 + 4 * 10, inTurn[3].Count);
        for (int c = 0; c < 4; c++) Assert.Equal(inTurn[c], atOnce[c]);
    }
}
